using System.Numerics;

namespace Seedling.Engine;

/// <summary>
/// A UI rectangle placed inside its parent rectangle by anchors (fractions of the parent), a pivot,
/// an anchored position and a size delta, all in UI units; the object's local scale scales it about its pivot.
/// </summary>
public sealed class UIRect : Component
{
    public Vector2 AnchorMin { get; set; } = new(0.5f, 0.5f);
    public Vector2 AnchorMax { get; set; } = new(0.5f, 0.5f);
    public Vector2 Pivot { get; set; } = new(0.5f, 0.5f);
    public Vector2 AnchoredPosition { get; set; }
    public Vector2 SizeDelta { get; set; } = new(100, 100);

    public Canvas? Canvas
    {
        get
        {
            for (var t = Transform; t is not null; t = t.Parent)
                if (t.GameObject.GetComponent<Canvas>() is { } c) return c;
            return null;
        }
    }

    private UIRect? ParentRect => Transform.Parent?.GameObject.GetComponent<UIRect>();

    /// <summary>The rectangle in screen pixels before any scale is applied.</summary>
    public RectF LayoutRect
    {
        get
        {
            var canvas = Canvas;
            var screen = new RectF(0, 0, World.Screen.Width, World.Screen.Height);
            if (canvas is not null && canvas.GameObject == GameObject) return canvas.RootRect;
            var parent = ParentRect?.LayoutRect ?? canvas?.RootRect ?? screen;
            var k = canvas?.ScaleFactor ?? 1f;
            var offsetMin = AnchoredPosition - SizeDelta * Pivot;
            var offsetMax = AnchoredPosition + SizeDelta * (Vector2.One - Pivot);
            var min = parent.Min + AnchorMin * parent.Size + offsetMin * k;
            var max = parent.Min + AnchorMax * parent.Size + offsetMax * k;
            return RectF.FromMinMax(min, max);
        }
    }

    public Vector2 PivotPoint
    {
        get
        {
            var r = LayoutRect;
            return r.Min + r.Size * Pivot;
        }
    }

    /// <summary>The rectangle on screen, with this object's and its UI ancestors' scales applied.</summary>
    public RectF ScreenRect
    {
        get
        {
            var r = LayoutRect;
            for (var t = Transform; t is not null; t = t.Parent)
            {
                var ui = t.GameObject.GetComponent<UIRect>();
                if (ui is null) break;
                var s = t.LocalScale;
                if (s.X != 1 || s.Y != 1) r = r.ScaledAbout(ui.PivotPoint, new Vector2(s.X, s.Y));
            }
            return r;
        }
    }

    /// <summary>Sets the size delta, the rectangle size when both anchors coincide.</summary>
    public void SetSize(float width, float height) => SizeDelta = new Vector2(width, height);

    /// <summary>Stretches over the whole parent with the given margins.</summary>
    public void Stretch(float left = 0, float bottom = 0, float right = 0, float top = 0)
    {
        AnchorMin = Vector2.Zero;
        AnchorMax = Vector2.One;
        Pivot = new Vector2(0.5f, 0.5f);
        SizeDelta = new Vector2(-(left + right), -(bottom + top));
        AnchoredPosition = new Vector2((left - right) / 2, (bottom - top) / 2);
    }
}
