using System.Numerics;

namespace Seedling.Engine;

/// <summary>
/// Places its children's rectangles in a row or a column (<see cref="StackLayout"/>), each keeping its own size.
/// It arranges when asked and again whenever its box or the set of shown children changes.
/// </summary>
public sealed class UIStack : Component
{
    public StackAxis Axis { get; set; } = StackAxis.Row;
    public float Spacing { get; set; }
    public UIPadding Padding { get; set; }
    public StackAlign Align { get; set; } = StackAlign.Center;
    /// <summary>Hidden children keep their place (true) or the others close up (false).</summary>
    public bool IncludeInactive { get; set; }

    private readonly List<UIRect> placed = new();
    private readonly List<Vector2> sizes = new();
    private int lastSignature;

    /// <summary>Places the children now.</summary>
    public void Arrange()
    {
        lastSignature = Signature();
        placed.Clear();
        sizes.Clear();
        var children = Transform.Children;
        for (var i = 0; i < children.Count; i++)
        {
            var child = children[i];
            if (!IncludeInactive && !child.GameObject.ActiveSelf) continue;
            if (child.GameObject.GetComponent<UIRect>() is not { } r) continue;
            placed.Add(r);
            sizes.Add(r.SizeDelta);
        }
        var centres = StackLayout.Place(BoxSize(), sizes, Axis, Spacing, Padding, Align);
        for (var i = 0; i < placed.Count; i++)
        {
            var r = placed[i];
            r.AnchorMin = r.AnchorMax = new Vector2(0.5f, 0.5f);
            r.AnchoredPosition = centres[i] + (r.Pivot - new Vector2(0.5f, 0.5f)) * r.SizeDelta;
        }
    }

    protected internal override void LateUpdate()
    {
        if (Signature() != lastSignature) Arrange();
    }

    /// <summary>The box in UI units: the rectangle's size on screen over the canvas's scale.</summary>
    private Vector2 BoxSize()
    {
        var rect = GetComponent<UIRect>();
        if (rect is null) return Vector2.Zero;
        var k = rect.Canvas?.ScaleFactor ?? 1f;
        return rect.LayoutRect.Size / (k > 0 ? k : 1f);
    }

    private int Signature()
    {
        var h = new HashCode();
        h.Add(BoxSize());
        // Indexed: a foreach over the read-only list boxes its enumerator every frame.
        var children = Transform.Children;
        for (var i = 0; i < children.Count; i++)
        {
            var child = children[i];
            h.Add(child.GameObject.ActiveSelf);
            h.Add(child.GameObject.GetComponent<UIRect>()?.SizeDelta);
        }
        return h.ToHashCode();
    }
}
