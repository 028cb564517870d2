using System.Numerics;

namespace Seedling.Engine;

/// <summary>
/// Lines up boxes of given sizes in a row or a column, <c>spacing</c> apart, inside a box less its padding.
/// The answer is each child's centre relative to the box's centre, in UI units (y up); the cross axis centres
/// every child in the padded box.
/// </summary>
public static class StackLayout
{
    public static Vector2[] Place(Vector2 box, IReadOnlyList<Vector2> sizes, StackAxis axis, float spacing,
        UIPadding padding = default, StackAlign align = StackAlign.Center)
    {
        var centres = new Vector2[sizes.Count];
        if (sizes.Count == 0) return centres;
        var row = axis == StackAxis.Row;
        var length = -spacing;
        foreach (var s in sizes) length += (row ? s.X : s.Y) + spacing;

        // The padded box, relative to the box's centre.
        var left = -box.X / 2 + padding.Left;
        var right = box.X / 2 - padding.Right;
        var bottom = -box.Y / 2 + padding.Bottom;
        var top = box.Y / 2 - padding.Top;
        var crossCentre = row ? (bottom + top) / 2 : (left + right) / 2;

        // Rows run from the left edge, columns from the top edge; the cursor walks the main axis forward.
        var start = row ? left : -top;
        var end = row ? right : -bottom;
        var cursor = align switch
        {
            StackAlign.Start => start,
            StackAlign.End => end - length,
            _ => (start + end - length) / 2,
        };
        for (var i = 0; i < sizes.Count; i++)
        {
            var extent = row ? sizes[i].X : sizes[i].Y;
            var mid = cursor + extent / 2;
            centres[i] = row ? new Vector2(mid, crossCentre) : new Vector2(crossCentre, -mid);
            cursor += extent + spacing;
        }
        return centres;
    }
}
