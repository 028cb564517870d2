using System.Numerics;
using Raylib_cs;
using Seedling.Engine;
using RColor = Raylib_cs.Color;

namespace Seedling.Desktop;

/// <summary>The UI pass: canvases by sort order, elements in the UI system's draw order.</summary>
public sealed class UiPainter
{
    private const float PressedShade = 0.85f;
    /// <summary>A hovered button: a touch lighter and a little larger.</summary>
    private const float HoverShade = 1.12f, HoverGrow = 0.04f;
    /// <summary>
    /// Size of the stack buffers in Shape. RadialFan relies on it: below full fill it uses at most
    /// 62 steps, and steps + 2 points just fit.
    /// </summary>
    private const int MaxPoints = 64;

    private readonly TextureCache textures;
    private readonly TextPainter text;
    private readonly List<Canvas> canvases = new();
    private readonly List<GameObject> objects = new();
    private Viewport vp;
    private readonly List<Entry> entries = new();

    public UiPainter(TextureCache textures, TextPainter text)
    {
        this.textures = textures;
        this.text = text;
    }

    private readonly record struct Entry(GameObject Go, UIRect Rect, UIImage? Image, UIText? Label, Canvas Canvas, RectF? Clip);

    /// <summary>Lists the elements in draw order and hands each drawing, measured and cut to its mask, to the plan as source <paramref name="source"/>.</summary>
    public void Prepare(World world, Viewport viewport, LayerPlan plan, int source)
    {
        vp = viewport;
        entries.Clear();
        world.Ui.CanvasesInDrawOrder(canvases);
        foreach (var canvas in canvases)
        {
            UiSystem.DrawOrder(canvas, objects);
            foreach (var go in objects)
            {
                var rect = go.GetComponent<UIRect>();
                if (rect is null) continue;
                // Under a mask, what lies wholly outside it is not drawn at all.
                var clip = UIMask.ClipOf(go);
                if (clip is { } c && !Overlaps(c, rect.ScreenRect)) continue;
                if (go.GetComponent<UIImage>() is { Enabled: true } image) entries.Add(new Entry(go, rect, image, null, canvas, clip));
                if (go.GetComponent<UIText>() is { Enabled: true } label) entries.Add(new Entry(go, rect, null, label, canvas, clip));
            }
        }
        var within = new PixelRect(vp.X, vp.Y, vp.X + vp.Width, vp.Y + vp.Height);
        for (var i = 0; i < entries.Count; i++)
        {
            var e = entries[i];
            Paint.BeginMeasure();
            DrawEntry(e);
            var (low, high, hash) = Paint.EndMeasure();
            PixelRect? mask = e.Clip is { } m ? Pixels(m).Intersect(within) : null;
            plan.Add(new LayerKey(e.Go, e.Image is null ? 3 : 2), hash, PixelRect.Around(low, high, mask ?? within), mask, source, i);
        }
    }

    /// <summary>Draws element drawing <paramref name="index"/> of this frame's list.</summary>
    public void Draw(int index) => DrawEntry(entries[index]);

    /// <summary>A mask's rectangle in window pixels, rounded outward.</summary>
    private PixelRect Pixels(RectF r)
    {
        var topLeft = vp.ToWindow(new Vector2(r.X, r.YMax));
        return new PixelRect((int)MathF.Floor(topLeft.X), (int)MathF.Floor(topLeft.Y),
            (int)MathF.Ceiling(topLeft.X + r.Width), (int)MathF.Ceiling(topLeft.Y + r.Height));
    }

    private static bool Overlaps(RectF a, RectF b) => a.X < b.XMax && b.X < a.XMax && a.Y < b.YMax && b.Y < a.YMax;

    private void DrawEntry(Entry e)
    {
        if (e.Image is { } image) DrawImage(e.Go, e.Rect, image, e.Canvas);
        else if (e.Label is { } label) DrawText(e.Rect, label, e.Canvas);
    }

    /// <summary>Pixels per UI unit for this element: the canvas scale times any scale animation on the way up.</summary>
    private static float UnitScale(UIRect rect, Canvas canvas, RectF screen)
    {
        var layout = rect.LayoutRect;
        // The screen-to-layout ratio isolates the animation: a layout height of 100 shown at 120
        // under a canvas scale of 2 gives 2.4. Width takes over when the height is near zero, and
        // 1 when both are, which avoids dividing by zero.
        var animated = layout.Height > 0.01f ? screen.Height / layout.Height : layout.Width > 0.01f ? screen.Width / layout.Width : 1f;
        return canvas.ScaleFactor * MathF.Abs(animated);
    }

    /// <summary>The object's turn about the screen's normal, counter-clockwise in degrees, summed over its UI ancestors.</summary>
    private static float Roll(GameObject go)
    {
        var z = Engine.Maths.MathUtil.ToEuler(go.Transform.Rotation).Z;
        // Folds angles above 180 into the negative half, so 350 becomes -10.
        return z > 180 ? z - 360 : z;
    }

    private void DrawImage(GameObject go, UIRect rect, UIImage image, Canvas canvas)
    {
        var color = image.Color;
        var button = go.GetComponent<UIButton>();
        if (button is { IsPressed: true }) color = color.Scaled(PressedShade);
        var hovered = button is { IsHovered: true, Interactable: true, IsPressed: false, HasClicks: true };
        if (hovered) color = color.Scaled(HoverShade);
        if (color.A <= 0.002f || image.FillAmount <= 0) return;
        var r = rect.ScreenRect;
        if (hovered) r = new RectF(r.X - r.Width * HoverGrow / 2, r.Y - r.Height * HoverGrow / 2, r.Width * (1 + HoverGrow), r.Height * (1 + HoverGrow));
        if (r.Width <= 0 || r.Height <= 0) return;
        var k = UnitScale(rect, canvas, r);
        var tex = textures.Get(image.Sprite);

        // Work in window pixels, top-left origin.
        var topLeft = vp.ToWindow(new Vector2(r.X, r.YMax));
        float x = topLeft.X, y = topLeft.Y, w = r.Width, h = r.Height;
        if (tex is { } t && image.PreserveAspect)
        {
            var size = (t.Uv1 - t.Uv0) * new Vector2(t.Texture.Width, t.Texture.Height);
            var aspect = size.Y > 0 ? size.X / size.Y : 1f;
            if (w / h > aspect) { var nw = h * aspect; x += (w - nw) / 2; w = nw; }
            else { var nh = w / aspect; y += (h - nh) / 2; h = nh; }
        }
        var radius = tex is null ? MathF.Min(image.CornerRadius * k, MathF.Min(w, h) / 2) : 0;
        var roll = -Roll(go) * Engine.Maths.MathUtil.Deg2Rad;
        var centre = new Vector2(x + w / 2, y + h / 2);

        if (image.Shadow)
        {
            // A few widening, fading layers below the panel read as a soft drop shadow.
            var spread = MathF.Max(3, 6 * k);
            for (var i = 3; i >= 1; i--)
            {
                var grow = spread * i / 3f;
                var shadow = new RColor(10, 25, 40, (int)(color.A * 255 * 0.11f));
                Shape(x - grow / 2, y - grow / 2 + spread * 0.6f, w + grow, h + grow, radius + grow / 2, 1f, FillMethod.Horizontal, roll, centre, shadow, null);
            }
        }
        Shape(x, y, w, h, radius, Math.Clamp(image.FillAmount, 0, 1), image.FillMethod, roll, centre, Paint.ToRaylib(color), tex);
    }

    /// <summary>A rounded rectangle (or a picture) cut to its fill amount, turned about <paramref name="pivot"/>.</summary>
    private static void Shape(float x, float y, float w, float h, float radius, float fill, FillMethod method, float roll, Vector2 pivot,
        RColor color, Sprite? tex)
    {
        Span<Vector2> a = stackalloc Vector2[MaxPoints];
        Span<Vector2> b = stackalloc Vector2[MaxPoints];
        int n;
        if (fill < 1 && method == FillMethod.Radial)
        {
            n = RadialFan(a, x, y, w, h, radius, fill);
        }
        else
        {
            n = Paint.RoundedRect(a, x, y, w, h, radius, Paint.CornerSegments(radius));
            if (fill < 1)
            {
                // Horizontal fills grow from the left, vertical ones from the bottom.
                n = method == FillMethod.Horizontal
                    ? Paint.ClipHalfPlane(a[..n], b, Vector2.UnitX, x + w * fill)
                    : Paint.ClipHalfPlane(a[..n], b, -Vector2.UnitY, -(y + h * (1 - fill)));
                b[..n].CopyTo(a);
            }
        }
        if (n < 3) return;
        Span<Vector2> uv = stackalloc Vector2[n];
        for (var i = 0; i < n; i++) uv[i] = new Vector2((a[i].X - x) / w, (a[i].Y - y) / h);
        if (MathF.Abs(roll) > 1e-4f)
        {
            var cos = MathF.Cos(roll);
            var sin = MathF.Sin(roll);
            for (var i = 0; i < n; i++) a[i] = Paint.Rotate(a[i], pivot, cos, sin);
        }
        if (tex is { } t) Paint.TexturedPolygon(t, a[..n], uv, color);
        else Paint.Polygon(a[..n], color);
    }

    /// <summary>A fan from the centre, clockwise from twelve o'clock, over the fill's share of a full turn.</summary>
    private static int RadialFan(Span<Vector2> into, float x, float y, float w, float h, float radius, float fill)
    {
        var c = new Vector2(x + w / 2, y + h / 2);
        // Steps grow with the fill to keep the edge equally fine: 0.25 gives 16 steps and 18
        // points, counting the centre.
        var steps = Math.Max(2, (int)MathF.Ceiling(fill * (MaxPoints - 2)));
        into[0] = c;
        for (var i = 0; i <= steps; i++)
        {
            // With y pointing down, -90 degrees is straight up and growing angles run clockwise.
            var angle = -MathF.PI / 2 + fill * 2 * MathF.PI * i / steps;
            into[i + 1] = Edge(c, new Vector2(MathF.Cos(angle), MathF.Sin(angle)), w / 2, h / 2, radius);
        }
        return steps + 2;
    }

    /// <summary>Where a ray from the centre leaves a rounded rectangle.</summary>
    private static Vector2 Edge(Vector2 c, Vector2 dir, float hw, float hh, float radius)
    {
        // A direction almost parallel to an axis never reaches that pair of sides; infinity lets
        // the other distance win.
        var tx = MathF.Abs(dir.X) > 1e-6f ? hw / MathF.Abs(dir.X) : float.PositiveInfinity;
        var ty = MathF.Abs(dir.Y) > 1e-6f ? hh / MathF.Abs(dir.Y) : float.PositiveInfinity;
        var p = dir * MathF.Min(tx, ty);
        if (radius > 0.5f && MathF.Abs(p.X) > hw - radius && MathF.Abs(p.Y) > hh - radius)
        {
            // Inside a corner square: meet the corner's circle instead.
            var cc = new Vector2(MathF.Sign(p.X) * (hw - radius), MathF.Sign(p.Y) * (hh - radius));
            var bq = Vector2.Dot(dir, cc);
            // Solves for the distance along the unit vector dir at which it crosses the corner
            // circle; the larger root is the outer crossing. With half sizes 50, radius 10 and a
            // diagonal ray, the distance is about 66.6, giving (47.1, 47.1) instead of the corner
            // (50, 50).
            var disc = bq * bq - (cc.LengthSquared() - radius * radius);
            if (disc >= 0) p = dir * (bq + MathF.Sqrt(disc));
        }
        return c + p;
    }

    private void DrawText(UIRect rect, UIText label, Canvas canvas)
    {
        if (label.Color.A <= 0.002f || string.IsNullOrEmpty(label.Text)) return;
        var r = rect.ScreenRect;
        if (r.Width <= 0 || r.Height <= 0) return;
        var k = UnitScale(rect, canvas, r);
        var topLeft = vp.ToWindow(new Vector2(r.X, r.YMax));
        if (label.GameObject.GetComponent<UIShadow>() is { Enabled: true } shadow && shadow.Color.A > 0.002f)
        {
            // Screen y points up, window y down.
            var shadowColor = shadow.Color.WithAlpha(shadow.Color.A * label.Color.A);
            text.DrawInBox(label.Text, topLeft.X + shadow.EffectDistance.X, topLeft.Y - shadow.EffectDistance.Y, r.Width, r.Height, label.FontSize * k,
                label.MinSize * k, label.FitToBox, label.Wrap, label.Align, label.Bold, Paint.ToRaylib(shadowColor), Raylib_cs.Color.Blank, 0);
        }
        text.DrawInBox(label.Text, topLeft.X, topLeft.Y, r.Width, r.Height, label.FontSize * k, label.MinSize * k, label.FitToBox, label.Wrap,
            label.Align, label.Bold, Paint.ToRaylib(label.Color), Paint.ToRaylib(label.Outline), label.OutlineWidth * k);
    }
}
