using Seedling.Engine;

namespace Seedling.Game.presentation;

/// <summary>
/// Sets a row's paddings and spacing from the screen's width once, so they keep their share of it. The values are
/// screen pixels at a <see cref="refWidth"/>-wide screen; the row gets them rounded up to whole pixels.
/// </summary>
public sealed class paddingDistance : Component
{
    public float refWidth = 1440f;
    public float paddingLeft;
    public float paddingRight;
    public float spacing;

    protected override void Start()
    {
        if (GetComponent<UIStack>() is not { Axis: StackAxis.Row } row) return;
        var factor = World.Screen.Width / refWidth;
        // The row works in UI units: whole pixels turned back into them.
        var k = GetComponent<UIRect>()?.Canvas?.ScaleFactor is > 0 and var s ? s : 1f;
        row.Padding = row.Padding with
        {
            Left = MathF.Ceiling(factor * paddingLeft) / k,
            Right = MathF.Ceiling(factor * paddingRight) / k,
        };
        row.Spacing = MathF.Ceiling(factor * spacing) / k;
        row.Arrange();
    }
}
