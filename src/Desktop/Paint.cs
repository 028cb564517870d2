using System.Numerics;
using Raylib_cs;
using EColor = Seedling.Engine.Color;
using RColor = Raylib_cs.Color;

namespace Seedling.Desktop;

/// <summary>Low-level drawing in window pixels (top-left origin): convex polygons, flat or textured.</summary>
public static class Paint
{
    /// <summary>The texture the last draw used; flat colour and text follow it so the batch keeps its texture.</summary>
    public static uint LastTexture { get; set; }

    /// <summary>Where flat colour comes from: a white cell of the atlas page in use, or raylib's own white texture.</summary>
    public static ArtAtlas? Atlas { get; set; }

    public static RColor ToRaylib(EColor c) => new(
        (byte)(Math.Clamp(c.R, 0f, 1f) * 255f + 0.5f),
        (byte)(Math.Clamp(c.G, 0f, 1f) * 255f + 0.5f),
        (byte)(Math.Clamp(c.B, 0f, 1f) * 255f + 0.5f),
        (byte)(Math.Clamp(c.A, 0f, 1f) * 255f + 0.5f));

    public static RColor WithAlpha(RColor c, float alpha) => new(c.R, c.G, c.B, (byte)Math.Clamp(c.A * alpha, 0f, 255f));

    private static bool measuring;
    private static Vector2 low, high;
    private static ulong hash;

    /// <summary>From here to <see cref="EndMeasure"/> nothing is drawn: the bounds and a fingerprint of what would be are kept.</summary>
    public static void BeginMeasure()
    {
        measuring = true;
        low = new Vector2(float.PositiveInfinity);
        high = new Vector2(float.NegativeInfinity);
        hash = 14695981039346656037UL;
    }

    /// <summary>The window rectangle the measured drawing covers (empty when nothing) and its fingerprint.</summary>
    public static (Vector2 Low, Vector2 High, ulong Hash) EndMeasure()
    {
        measuring = false;
        return (low, high, hash);
    }

    public static bool Measuring => measuring;

    private static void Mix(uint v) => hash = (hash ^ v) * 1099511628211UL;
    private static void Mix(float v) => Mix(BitConverter.SingleToUInt32Bits(v));

    /// <summary>Counts a rectangle and what is drawn in it into the measure.</summary>
    public static void MeasureArea(Vector2 from, Vector2 to, ReadOnlySpan<char> text, RColor a, RColor b, float size, float outline, bool bold)
    {
        low = Vector2.Min(low, from);
        high = Vector2.Max(high, to);
        Mix(from.X); Mix(from.Y); Mix(size); Mix(outline); Mix(bold ? 1u : 0u);
        Mix(ColorBits(a)); Mix(ColorBits(b));
        foreach (var c in text) Mix(c);
    }

    private static uint ColorBits(RColor c) => (uint)(c.R | c.G << 8 | c.B << 16 | c.A << 24);

    /// <summary>
    /// A convex polygon as a triangle fan from its first point; with <paramref name="soft"/>, its edge fades out over
    /// a pixel outside it, the antialiasing that the cached picture (which has no multisampling) would lack.
    /// </summary>
    public static void Polygon(ReadOnlySpan<Vector2> points, RColor color, bool soft = true)
    {
        if (points.Length < 3 || color.A == 0) return;
        uint texture;
        Vector2 flatUv;
        if (Atlas is { Usable: true } atlas)
        {
            var white = atlas.White(LastTexture);
            texture = white.Texture.Id;
            flatUv = (white.Uv0 + white.Uv1) / 2;
        }
        else (texture, flatUv) = (Rlgl.GetTextureIdDefault(), Vector2.Zero);
        Fan(texture, points, ReadOnlySpan<Vector2>.Empty, color, flatUv);
        if (soft) Fringe(texture, points, color, flatUv);
    }

    /// <summary>How far outside a flat polygon its edge fades out, in pixels.</summary>
    private const float FringeWidth = 1f;

    /// <summary>A band of quads along the polygon's outside, from its colour at the edge to nothing a pixel out.</summary>
    private static void Fringe(uint texture, ReadOnlySpan<Vector2> p, RColor color, Vector2 flatUv)
    {
        var n = p.Length;
        var centre = Vector2.Zero;
        foreach (var q in p) centre += q;
        centre /= n;
        // Each edge's outward normal; a point repeated gives no edge and borrows its neighbour's.
        Span<Vector2> normals = stackalloc Vector2[n];
        var last = Vector2.Zero;
        for (var i = 0; i < n; i++)
        {
            var d = p[(i + 1) % n] - p[i];
            var len = d.Length();
            if (len < 1e-3f) { normals[i] = last; continue; }
            var normal = new Vector2(d.Y, -d.X) / len;
            if (Vector2.Dot(normal, (p[i] + p[(i + 1) % n]) / 2 - centre) < 0) normal = -normal;
            normals[i] = last = normal;
        }
        for (var i = 0; i < n && normals[i] == Vector2.Zero; i++) normals[i] = last;
        Span<Vector2> outer = stackalloc Vector2[n];
        for (var i = 0; i < n; i++)
        {
            var a = normals[(i + n - 1) % n];
            var b = normals[i];
            var sum = a + b;
            // The corner pushed out so both edges move by the fringe's width, capped at sharp corners.
            var k = 1 + Vector2.Dot(a, b);
            var offset = k > 0.25f ? sum / k : (sum.LengthSquared() > 1e-6f ? Vector2.Normalize(sum) * 2 : b);
            outer[i] = p[i] + offset * FringeWidth;
        }
        var clear = new RColor(color.R, color.G, color.B, (byte)0);
        if (measuring)
        {
            Mix(0xF12E6Eu);
            for (var i = 0; i < n; i++)
            {
                low = Vector2.Min(low, outer[i]);
                high = Vector2.Max(high, outer[i]);
            }
            return;
        }
        DrawCalls.Guard();
        LastTexture = texture;
        Rlgl.SetTexture(texture);
        Rlgl.Begin((int)DrawMode.Quads);
        for (var i = 0; i < n; i++)
        {
            var j = (i + 1) % n;
            Corner(p[i], color, flatUv);
            Corner(outer[i], clear, flatUv);
            Corner(outer[j], clear, flatUv);
            Corner(p[j], color, flatUv);
        }
        Rlgl.End();
        Rlgl.SetTexture(0);
    }

    private static void Corner(Vector2 at, RColor color, Vector2 uv)
    {
        Rlgl.Color4ub(color.R, color.G, color.B, color.A);
        Rlgl.TexCoord2f(uv.X, uv.Y);
        Rlgl.Vertex2f(at.X, at.Y);
    }

    /// <summary>A convex polygon with picture coordinates (0..1) per point, tinted.</summary>
    public static void TexturedPolygon(Sprite sprite, ReadOnlySpan<Vector2> points, ReadOnlySpan<Vector2> uvs, RColor tint)
    {
        if (points.Length < 3 || tint.A == 0) return;
        Span<Vector2> mapped = stackalloc Vector2[uvs.Length];
        for (var i = 0; i < uvs.Length; i++) mapped[i] = sprite.Map(uvs[i]);
        Fan(sprite.Texture.Id, points, mapped, tint, Vector2.Zero);
    }

    /// <summary>
    /// The fan as quads (first point, i, i+1, i+2: two fan triangles each), the batch mode raylib's own
    /// shapes and text use, so the batch never switches mode and never loses its texture.
    /// </summary>
    private static void Fan(uint texture, ReadOnlySpan<Vector2> p, ReadOnlySpan<Vector2> uv, RColor color, Vector2 flatUv)
    {
        var textured = uv.Length == p.Length;
        if (measuring)
        {
            Mix(texture);
            Mix(ColorBits(color));
            for (var i = 0; i < p.Length; i++)
            {
                low = Vector2.Min(low, p[i]);
                high = Vector2.Max(high, p[i]);
                Mix(p[i].X); Mix(p[i].Y);
                if (textured) { Mix(uv[i].X); Mix(uv[i].Y); }
            }
            return;
        }
        DrawCalls.Guard();
        LastTexture = texture;
        Rlgl.SetTexture(texture);
        Rlgl.Begin((int)DrawMode.Quads);
        Rlgl.Color4ub(color.R, color.G, color.B, color.A);
        for (var i = 1; i < p.Length - 1; i += 2)
        {
            var last = Math.Min(i + 2, p.Length - 1);
            Vertex(p, uv, textured, 0, flatUv);
            Vertex(p, uv, textured, i, flatUv);
            Vertex(p, uv, textured, i + 1, flatUv);
            Vertex(p, uv, textured, last, flatUv);
        }
        Rlgl.End();
        Rlgl.SetTexture(0);
    }

    private static void Vertex(ReadOnlySpan<Vector2> p, ReadOnlySpan<Vector2> uv, bool textured, int k, Vector2 flatUv)
    {
        if (textured) Rlgl.TexCoord2f(uv[k].X, uv[k].Y);
        else Rlgl.TexCoord2f(flatUv.X, flatUv.Y);
        Rlgl.Vertex2f(p[k].X, p[k].Y);
    }

    /// <summary>A textured quad; corners in the order top-left, bottom-left, bottom-right, top-right of the picture.</summary>
    public static void TexturedQuad(Sprite sprite, Vector2 tl, Vector2 bl, Vector2 br, Vector2 tr, RColor tint, bool flipX = false)
    {
        Span<Vector2> p = stackalloc Vector2[4];
        Span<Vector2> uv = stackalloc Vector2[4];
        sprite.Cut(tl, bl, br, tr, flipX, p, uv);
        TexturedPolygon(sprite, p, uv, tint);
    }

    /// <summary>Points of a rounded rectangle (top-left origin rectangle), clockwise on screen, each corner as an arc.</summary>
    public static int RoundedRect(Span<Vector2> into, float x, float y, float w, float h, float radius, int segmentsPerCorner)
    {
        radius = Math.Clamp(radius, 0, MathF.Min(w, h) / 2);
        if (radius < 0.5f || segmentsPerCorner < 1)
        {
            into[0] = new(x, y);
            into[1] = new(x + w, y);
            into[2] = new(x + w, y + h);
            into[3] = new(x, y + h);
            return 4;
        }
        var n = 0;
        // Corner centres: top-right, bottom-right, bottom-left, top-left (screen y down).
        Span<Vector2> centres = [new(x + w - radius, y + radius), new(x + w - radius, y + h - radius), new(x + radius, y + h - radius), new(x + radius, y + radius)];
        for (var c = 0; c < 4; c++)
        {
            var start = -MathF.PI / 2 + c * MathF.PI / 2;
            for (var s = 0; s <= segmentsPerCorner; s++)
            {
                var a = start + s * (MathF.PI / 2) / segmentsPerCorner;
                into[n++] = centres[c] + new Vector2(MathF.Cos(a), MathF.Sin(a)) * radius;
            }
        }
        return n;
    }

    /// <summary>Segments per corner that keep a radius smooth without wasting vertices.</summary>
    public static int CornerSegments(float radius) => radius < 1 ? 0 : Math.Clamp((int)(radius / 2.5f), 3, 12);

    /// <summary>Keeps the part of a convex polygon where dot(p, normal) ≤ limit (one clipping plane).</summary>
    public static int ClipHalfPlane(ReadOnlySpan<Vector2> src, Span<Vector2> dst, Vector2 normal, float limit)
    {
        var n = 0;
        for (var i = 0; i < src.Length; i++)
        {
            var a = src[i];
            var b = src[(i + 1) % src.Length];
            var da = Vector2.Dot(a, normal) - limit;
            var db = Vector2.Dot(b, normal) - limit;
            if (da <= 0) dst[n++] = a;
            if ((da < 0 && db > 0) || (da > 0 && db < 0))
                dst[n++] = a + (b - a) * (da / (da - db));
        }
        return n;
    }

    /// <summary>A flat rounded rectangle, top-left origin.</summary>
    public static void RoundedPanel(float x, float y, float w, float h, float radius, RColor color)
    {
        Span<Vector2> pts = stackalloc Vector2[52];
        var n = RoundedRect(pts, x, y, w, h, radius, CornerSegments(radius));
        Polygon(pts[..n], color);
    }

    /// <summary>A rounded panel with a soft shadow below it.</summary>
    public static void RoundedPanelWithShadow(float x, float y, float w, float h, float radius, RColor color, float spread)
    {
        for (var i = 3; i >= 1; i--)
        {
            var grow = spread * i / 3f;
            RoundedPanel(x - grow / 2, y - grow / 2 + spread * 0.6f, w + grow, h + grow, radius + grow / 2, new RColor(10, 25, 40, (int)(color.A * 0.11f)));
        }
        RoundedPanel(x, y, w, h, radius, color);
    }

    public static Vector2 Rotate(Vector2 p, Vector2 about, float cos, float sin)
    {
        var d = p - about;
        return about + new Vector2(d.X * cos - d.Y * sin, d.X * sin + d.Y * cos);
    }
}
