using System.Numerics;
using Seedling.Engine;

namespace Seedling.Engine.Tests;

public class StackLayoutTests
{
    private static readonly UIPadding None = default;

    // box, child sizes, axis, spacing, padding, align → expected centres (relative to the box's centre, y up)
    public static TheoryData<Vector2, Vector2[], StackAxis, float, UIPadding, StackAlign, Vector2[]> Cases => new()
    {
        // Three equal buttons in a row, centred: 100 + 10 + 100 + 10 + 100 = 320 wide.
        { new(400, 100), [new(100, 50), new(100, 50), new(100, 50)], StackAxis.Row, 10, None, StackAlign.Center,
            [new(-110, 0), new(0, 0), new(110, 0)] },
        // Unequal widths keep their own sizes; the run is centred as a whole.
        { new(400, 100), [new(60, 40), new(140, 40)], StackAxis.Row, 20, None, StackAlign.Center,
            [new(-80, 0), new(40, 0)] },
        // A column starts at the top; padding moves the start and re-centres the cross axis.
        { new(200, 400), [new(100, 60), new(100, 60)], StackAxis.Column, 10, new UIPadding(20, 0, 0, 30), StackAlign.Start,
            [new(10, 140), new(10, 70)] },
        // A column packed at its bottom end.
        { new(200, 400), [new(100, 60), new(100, 60)], StackAxis.Column, 10, None, StackAlign.End,
            [new(0, -100), new(0, -170)] },
        // A row packed to its right edge inside the padding.
        { new(300, 80), [new(50, 50), new(50, 50)], StackAxis.Row, 0, UIPadding.All(10), StackAlign.End,
            [new(65, 0), new(115, 0)] },
        // A single child sits in the middle whatever the spacing.
        { new(300, 80), [new(50, 50)], StackAxis.Row, 99, None, StackAlign.Center, [new(0, 0)] },
        // Children longer than the box overflow evenly on both sides rather than being squeezed.
        { new(100, 100), [new(80, 10), new(80, 10)], StackAxis.Row, 0, None, StackAlign.Center, [new(-40, 0), new(40, 0)] },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void Places_children_along_the_axis(Vector2 box, Vector2[] sizes, StackAxis axis, float spacing, UIPadding padding,
        StackAlign align, Vector2[] expected)
    {
        Assert.Equal(expected, StackLayout.Place(box, sizes, axis, spacing, padding, align));
    }

    [Fact]
    public void A_stack_closes_up_when_a_child_hides_and_keeps_its_own_sizes()
    {
        UIRect[] items = [];
        GameObject? stack = null;
        var host = TestWorld.Host(w =>
        {
            var canvas = w.CreateObject("canvas");
            canvas.AddComponent<UIRect>();
            canvas.AddComponent<Canvas>().ReferenceWidth = 360; // two pixels per UI unit on a 720-wide screen
            stack = w.CreateObject("row", canvas);
            stack.AddComponent<UIRect>().SizeDelta = new Vector2(300, 100);
            var s = stack.AddComponent<UIStack>();
            s.Spacing = 10;
            items = Enumerable.Range(0, 3).Select(i =>
            {
                var r = w.CreateObject("item" + i, stack).AddComponent<UIRect>();
                r.SizeDelta = new Vector2(80, 40);
                return r;
            }).ToArray();
            s.Arrange();
        }, width: 720, height: 1280);

        Assert.Equal(new[] { -90f, 0f, 90f }, items.Select(r => r.AnchoredPosition.X));
        Assert.Equal(80 * 2, items[0].ScreenRect.Width);

        items[1].GameObject.SetActive(false);
        host.Frame();
        Assert.Equal(new[] { -45f, 45f }, new[] { items[0], items[2] }.Select(r => r.AnchoredPosition.X));
    }
}
