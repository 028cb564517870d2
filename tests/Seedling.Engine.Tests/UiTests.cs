/*
 * Checks UI placement, press routing and text values on a headless host. Layout tests build
 * rectangles under a canvas and compare ScreenRect in pixels, with the origin at the bottom left
 * and y upwards. Press tests lay a collider floor under the canvases and tap screen points, so a
 * press the UI does not take reaches the floor's PressCounter; counters and lists captured by the
 * handlers record who got it. Scene objects are created inside the callback given to
 * TestWorld.Host, which has run by the time Host returns, so captured variables can be used
 * straight after.
 */
using System.Numerics;
using Seedling.Engine;

namespace Seedling.Engine.Tests;

public class UiTests
{
    [Fact]
    public void Anchors_and_offsets_place_nested_rectangles()
    {
        UIRect? inner = null, stretched = null;
        var host = TestWorld.Host(w =>
        {
            var canvasGo = w.CreateObject("canvas");
            canvasGo.AddComponent<UIRect>();
            canvasGo.AddComponent<Canvas>();
            // A 400×200 panel anchored to the top-right corner, 20 px in.
            var panel = w.CreateObject("panel", canvasGo).AddComponent<UIRect>();
            // With anchors and pivot all at (1, 1), the panel's top-right corner is placed
            // relative to the screen's top-right corner.
            panel.AnchorMin = panel.AnchorMax = panel.Pivot = new Vector2(1, 1);
            panel.AnchoredPosition = new Vector2(-20, -20);
            // The corner lands at (980, 1980), so the panel covers x 580 to 980 and y 1780 to
            // 1980.
            panel.SizeDelta = new Vector2(400, 200);
            // Left half of the panel, 10 px margins.
            inner = w.CreateObject("inner", panel.GameObject).AddComponent<UIRect>();
            inner.AnchorMin = Vector2.Zero;
            inner.AnchorMax = new Vector2(0.5f, 1);
            // Where the anchors span a range, SizeDelta is added to that span: 200 - 20 = 180 wide
            // and 200 - 20 = 180 high, centred to leave 10 on each side.
            inner.SizeDelta = new Vector2(-20, -20);
            stretched = w.CreateObject("full", panel.GameObject).AddComponent<UIRect>();
            stretched.Stretch(5, 5, 5, 5);
        }, width: 1000, height: 2000);

        Assert.Equal(new RectF(590, 1790, 180, 180), inner!.ScreenRect);
        // Margins of 5 inside the panel give 580 + 5, 1780 + 5, 400 - 10 and 200 - 10.
        Assert.Equal(new RectF(585, 1785, 390, 190), stretched!.ScreenRect);

        // A scaled parent scales its children about its pivot (the top-right corner).
        inner.Transform.Parent!.LocalScale = new Vector3(0.5f, 0.5f, 1);
        // Distances from the pivot at (980, 1980) are halved: the left edge goes from 590 to 980 -
        // 195 = 785, the bottom from 1790 to 1980 - 95 = 1885. No frame runs in between, so the
        // rectangle must follow the change when read.
        Assert.Equal(new RectF(785, 1885, 90, 90), inner.ScreenRect);
    }

    [Fact]
    public void A_press_on_a_button_is_consumed_before_the_board()
    {
        var clicks = 0;
        var boardPresses = 0;
        var host = TestWorld.Host(w =>
        {
            var cam = w.CreateObject("cam");
            cam.Transform.LocalPosition = new Vector3(0, 10, 0);
            cam.Transform.LocalEulerAngles = new Vector3(90, 0, 0);
            cam.AddComponent<Camera>().OrthographicSize = 10;
            var floor = w.CreateObject("floor");
            // The floor extends far beyond the camera's view, so a tap that misses the UI lands on
            // it.
            floor.AddComponent<BoxCollider>().Size = new Vector3(100, 1, 100);
            floor.AddComponent<PressCounter>().OnPressed = () => boardPresses++;

            var canvas = w.CreateObject("canvas");
            canvas.AddComponent<UIRect>();
            canvas.AddComponent<Canvas>();
            var button = w.CreateObject("button", canvas);
            var rect = button.AddComponent<UIRect>();
            // Centred on the 720×1280 screen, the button covers x 260 to 460 and y 590 to 690, so
            // (360, 640) hits it and (100, 100) misses.
            rect.SizeDelta = new Vector2(200, 100);
            button.AddComponent<UIButton>().AddClick(() => clicks++);
        });

        host.Tap(new Vector2(360, 640));
        // Clicks and board presses are checked as a pair, so a tap that reached both would fail.
        Assert.Equal((1, 0), (clicks, boardPresses));

        host.Tap(new Vector2(100, 100));
        Assert.Equal((1, 1), (clicks, boardPresses));

        // Hit-testing switched off for the canvas: the press falls through to the board.
        host.World.Find("canvas")!.GetComponent<Canvas>()!.HitTest = false;
        host.Tap(new Vector2(360, 640));
        Assert.Equal((1, 2), (clicks, boardPresses));

        // Pressed on the button, released elsewhere: no click.
        host.World.Find("canvas")!.GetComponent<Canvas>()!.HitTest = true;
        host.Drag(new Vector2(360, 640), new Vector2(100, 100), 3);
        // The board count stays at 2 as well: the press began on the button, and letting go over
        // the floor is not a press there.
        Assert.Equal((1, 2), (clicks, boardPresses));
    }

    private sealed class PressCounter : Component
    {
        public Action? OnPressed;
        /// <summary>
        /// Presses are ignored while no handler is set.
        /// </summary>
        protected override void OnPress() => OnPressed?.Invoke();
    }

    [Theory]
    [InlineData(true, 30, 100)]
    [InlineData(false, 0, 0)]
    public void A_canvas_is_rooted_in_the_safe_area_unless_told_otherwise(bool useSafeArea, float left, float bottom)
    {
        UIRect? corner = null, full = null;
        var host = TestWorld.Host(w =>
        {
            // Set before the canvas is made. On the 720×1280 screen it leaves 30 at the left and
            // right, 100 at the bottom and 60 at the top.
            w.Screen.SafeArea = new RectF(30, 100, 660, 1120);
            var canvasGo = w.CreateObject("canvas");
            canvasGo.AddComponent<UIRect>();
            canvasGo.AddComponent<Canvas>().UseSafeArea = useSafeArea;
            // A 100-unit square in the bottom-left corner, and a panel over everything.
            corner = w.CreateObject("corner", canvasGo).AddComponent<UIRect>();
            // Anchors and pivot at zero put the square's bottom-left corner on the root's own, so
            // its position shows directly where the canvas is rooted.
            corner.AnchorMin = corner.AnchorMax = corner.Pivot = Vector2.Zero;
            full = w.CreateObject("full", canvasGo).AddComponent<UIRect>();
            full.Stretch();
        });
        _ = host;

        Assert.Equal(new RectF(left, bottom, 100, 100), corner!.ScreenRect);
        // Stretch without margins fills the root exactly, so this also checks the root's size,
        // which the corner square cannot show.
        Assert.Equal(useSafeArea ? new RectF(30, 100, 660, 1120) : new RectF(0, 0, 720, 1280), full!.ScreenRect);
    }

    // Two canvases each with a button over the same point; "top" draws above "under".
    [Theory]
    [InlineData(true, true, "top")]
    [InlineData(false, true, "under")]
    [InlineData(true, false, "top")]
    [InlineData(false, false, "board")]
    public void The_topmost_canvas_that_tests_hits_takes_the_press(bool topTests, bool underTests, string expected)
    {
        // A list is used instead of a flag so that a press delivered twice, or to two targets, is
        // visible.
        var pressed = new List<string>();
        var host = TestWorld.Host(w =>
        {
            var cam = w.CreateObject("cam");
            cam.Transform.LocalPosition = new Vector3(0, 10, 0);
            cam.Transform.LocalEulerAngles = new Vector3(90, 0, 0);
            cam.AddComponent<Camera>().OrthographicSize = 10;
            var floor = w.CreateObject("floor");
            floor.AddComponent<BoxCollider>().Size = new Vector3(100, 1, 100);
            floor.AddComponent<PressCounter>().OnPressed = () => pressed.Add("board");
            // Created first but sorted above, so the order of creation is not what decides.
            foreach (var (name, order, tests) in new[] { ("top", 5, topTests), ("under", 1, underTests) })
            {
                // Each button has a canvas of its own, so sort order and hit-testing can differ
                // between the two while both cover the same point.
                var canvasGo = w.CreateObject(name + "Canvas");
                canvasGo.AddComponent<UIRect>();
                var canvas = canvasGo.AddComponent<Canvas>();
                canvas.SortOrder = order;
                canvas.HitTest = tests;
                var button = w.CreateObject(name, canvasGo);
                button.AddComponent<UIRect>().SizeDelta = new Vector2(300, 300);
                // The loop variables are new on each pass, so each handler adds its own button's
                // name.
                button.AddComponent<UIButton>().AddClick(() => pressed.Add(name));
            }
        });

        host.Tap(new Vector2(360, 640));

        // The list must hold exactly one name: a canvas that does not test hits lets the press
        // through to the next one down, and to the floor when neither tests.
        Assert.Equal([expected], pressed);
    }

    /// <summary>A number set on a text reads back as its digits, and whichever of a number or a text was set last wins.</summary>
    [Theory]
    [InlineData(new object[] { 1250 }, "1250")]
    [InlineData(new object[] { -3 }, "-3")]
    [InlineData(new object[] { 5, "full" }, "full")]
    [InlineData(new object[] { "full", 7 }, "7")]
    [InlineData(new object[] { 5, 6, 6 }, "6")]
    public void A_text_shows_the_last_number_or_text_set(object[] sets, string shown)
    {
        UIText? made = null;
        // The text needs no canvas here, since its stored value is read and nothing is drawn.
        TestWorld.Host(w => made = w.CreateObject("t").AddComponent<UIText>());
        var text = made!;
        // The values arrive boxed: an int goes through SetNumber, anything else is cast to string
        // and assigned to Text. The row 5, 6, 6 also covers setting the same number twice.
        foreach (var s in sets)
            if (s is int n) text.SetNumber(n);
            else text.Text = (string)s;
        Assert.Equal(shown, text.Text);
        // The second read must match the first, so reading the text may not alter what it holds.
        Assert.Equal(shown, text.Text);
    }
}
