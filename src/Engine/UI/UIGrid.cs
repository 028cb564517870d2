using System.Numerics;

namespace Seedling.Engine;

/// <summary>
/// Places its shown children in cells of one size, left to right then top to bottom, as many to a row as the box
/// holds (at least one), the block centred across the box and hung from its top. Each child takes the cell's size.
/// </summary>
public sealed class UIGrid : Component
{
    /// <summary>Size of one cell, in UI units.</summary>
    public Vector2 CellSize { get; set; } = new(100, 100);
    public Vector2 Spacing { get; set; }

    private int lastSignature;

    /// <summary>Places the children now.</summary>
    public void Arrange()
    {
        lastSignature = Signature();
        var rect = GetComponent<UIRect>();
        if (rect is null) return;
        var k = rect.Canvas?.ScaleFactor ?? 1f;
        var box = rect.LayoutRect.Size / (k > 0 ? k : 1f);
        var step = CellSize + Spacing;
        var columns = step.X > 0 ? Math.Max(1, (int)MathF.Floor((box.X + Spacing.X) / step.X)) : 1;
        var shown = Transform.Children.Count(c => c.GameObject.ActiveSelf && c.GameObject.GetComponent<UIRect>() is not null);
        columns = Math.Max(1, Math.Min(columns, shown));
        var blockWidth = columns * CellSize.X + (columns - 1) * Spacing.X;
        var i = 0;
        foreach (var child in Transform.Children)
        {
            if (!child.GameObject.ActiveSelf || child.GameObject.GetComponent<UIRect>() is not { } r) continue;
            var (row, col) = (i / columns, i % columns);
            r.AnchorMin = r.AnchorMax = new Vector2(0.5f, 1f);
            r.SizeDelta = CellSize;
            var centre = new Vector2(-blockWidth / 2 + CellSize.X / 2 + col * step.X, -CellSize.Y / 2 - row * step.Y);
            r.AnchoredPosition = centre + (r.Pivot - new Vector2(0.5f, 0.5f)) * CellSize;
            i++;
        }
    }

    protected internal override void LateUpdate()
    {
        if (Signature() != lastSignature) Arrange();
    }

    private int Signature()
    {
        var h = new HashCode();
        h.Add(CellSize);
        h.Add(Spacing);
        h.Add(GetComponent<UIRect>()?.LayoutRect.Size);
        // Indexed: a foreach over the read-only list boxes its enumerator every frame.
        var children = Transform.Children;
        for (var i = 0; i < children.Count; i++) h.Add(children[i].GameObject.ActiveSelf);
        return h.ToHashCode();
    }
}
