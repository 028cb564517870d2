using System.Numerics;
using Seedling.Engine;

namespace Seedling.Game.presentation;

/// <summary>
/// Sizes a picture's frame from the screen's width once: <see cref="widthPercent"/> of it wide, twice that tall,
/// centred <see cref="heightOffset"/> screen widths above its anchor, with grid cells half the width square.
/// </summary>
public sealed class picturePosition : Component
{
    public float widthPercent = 0.5f;
    public float heightOffset;

    protected override void Start()
    {
        if (GetComponent<UIRect>() is not { } rect) return;
        // Worked out in screen pixels, then turned into the canvas's units.
        var k = rect.Canvas?.ScaleFactor is > 0 and var s ? s : 1f;
        var sw = World.Screen.Width;
        var w = widthPercent * sw;
        var low = new Vector2(-w / 2, heightOffset * sw - w) / k;
        var high = new Vector2(w / 2, heightOffset * sw + w) / k;
        // The two corners' offsets from the anchors, as a size and a pivot's place.
        rect.SizeDelta = high - low;
        rect.AnchoredPosition = low + rect.SizeDelta * rect.Pivot;
        if (GetComponent<UIGrid>() is { } grid) grid.CellSize = new Vector2(w / 2, w / 2) / k;
    }
}
