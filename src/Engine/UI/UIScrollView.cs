using System.Numerics;

namespace Seedling.Engine;

/// <summary>
/// Scrolls a content rectangle inside this one along one axis, by dragging with the pointer or turning the
/// mouse wheel over it. The content is anchored to the view's top edge (vertical) or left edge (horizontal);
/// its offset stays between 0 and how much longer than the view it is.
/// </summary>
public sealed class UIScrollView : Component
{
    public UIRect? Content { get; set; }
    public bool Vertical { get; set; } = true;
    /// <summary>UI units moved by one notch of the wheel.</summary>
    public float WheelStep { get; set; } = 90;
    /// <summary>Pointer travel (pixels) before a press counts as a drag.</summary>
    public float DragThreshold { get; set; } = 6;

    private bool pressedInside;
    private bool dragging;
    private Vector2 pressPoint;
    private float pressOffset;

    /// <summary>How far the content is scrolled, in UI units from its start.</summary>
    public float Offset
    {
        get
        {
            if (Content is null) return 0;
            return Vertical ? Content.AnchoredPosition.Y : -Content.AnchoredPosition.X;
        }
        set
        {
            if (Content is null) return;
            var v = Math.Clamp(value, 0, MaxOffset);
            Content.AnchoredPosition = Vertical ? new Vector2(Content.AnchoredPosition.X, v) : new Vector2(-v, Content.AnchoredPosition.Y);
        }
    }

    /// <summary>How much longer than the view the content is (0 when it fits).</summary>
    public float MaxOffset
    {
        get
        {
            var view = GetComponent<UIRect>();
            if (Content is null || view is null) return 0;
            var k = view.Canvas?.ScaleFactor ?? 1f;
            if (k <= 0) return 0;
            var length = Vertical ? Content.LayoutRect.Height - view.LayoutRect.Height : Content.LayoutRect.Width - view.LayoutRect.Width;
            return MathF.Max(0, length / k);
        }
    }

    /// <summary>Whether a drag is under way (a press that moved past the threshold).</summary>
    public bool IsDragging => dragging;

    protected internal override void Update()
    {
        var view = GetComponent<UIRect>();
        if (Content is null || view is null) return;
        var input = World.Input;
        var k = view.Canvas?.ScaleFactor ?? 1f;
        var inside = view.ScreenRect.Contains(input.PointerPosition);
        if (input.PointerDown)
        {
            pressedInside = inside;
            dragging = false;
            pressPoint = input.PointerPosition;
            pressOffset = Offset;
        }
        else if (input.PointerHeld && pressedInside)
        {
            var moved = input.PointerPosition - pressPoint;
            var along = Vertical ? moved.Y : -moved.X;
            if (!dragging && MathF.Abs(along) >= DragThreshold) dragging = true;
            if (dragging && k > 0) Offset = pressOffset + along / k;
        }
        if (input.PointerUp || !input.PointerHeld)
        {
            pressedInside = false;
            dragging = false;
        }
        // Wheel up (away from the player) shows what is above or to the left.
        if (inside && input.Wheel != 0) Offset -= input.Wheel * WheelStep;
    }
}
