using Raylib_cs;

namespace Seedling.Desktop.Art;

/// <summary>
/// A small anti-aliased software painter over a premultiplied float buffer.
/// Painters work in local units where the whole picture spans 0..100 on each axis;
/// a similarity transform stack (translate, rotate, scale, mirror) maps them to pixels.
/// </summary>
public sealed class Canvas
{
    private readonly float[] buf;
    private readonly Stack<(float s, float rot, float tx, float ty, bool mirror)> saved = new();
    private float s, rot, tx, ty;
    private bool mirror;

    public int Size { get; }

    /// <summary>Outline width in pixels, the same for every shape in a picture.</summary>
    public float LineW { get; }

    public Canvas(int size)
    {
        Size = Math.Max(1, size);
        buf = new float[Size * Size * 4];
        s = Size / 100f;
        LineW = MathF.Max(1.1f, Size * 0.02f);
    }

    /// <summary>Local units to pixels under the current transform.</summary>
    public float Scale1 => s;

    public void Push() => saved.Push((s, rot, tx, ty, mirror));

    public void Pop() => (s, rot, tx, ty, mirror) = saved.Pop();

    public void Translate(float x, float y)
    {
        (float px, float py) = Map(x, y);
        tx = px; ty = py;
    }

    public void Rotate(float degrees) => rot += (mirror ? -degrees : degrees) * MathF.PI / 180f;

    public void Scale(float k) => s *= k;

    public void Mirror() => mirror = !mirror;

    /// <summary>Moves to (x, y), turns and scales in one step; pair with <see cref="Pop"/>.</summary>
    public void At(float x, float y, float scale = 1, float degrees = 0)
    {
        Push();
        Translate(x, y);
        Rotate(degrees);
        Scale(scale);
    }

    public (float x, float y) Map(float x, float y)
    {
        if (mirror) x = -x;
        float c = MathF.Cos(rot), sn = MathF.Sin(rot);
        return (tx + s * (c * x - sn * y), ty + s * (sn * x + c * y));
    }

    private float Ang(float degrees) => rot + (mirror ? -degrees : degrees) * MathF.PI / 180f;

    private float Len(float l) => l * s;

    // ---- shapes in local units ----

    public Shape Circle(float x, float y, float r)
    {
        var p = Map(x, y);
        return Shape.Circle(p.x, p.y, Len(r));
    }

    public Shape Ellipse(float x, float y, float rx, float ry, float degrees = 0)
    {
        var p = Map(x, y);
        return Shape.Ellipse(p.x, p.y, Len(rx), Len(ry), Ang(degrees));
    }

    /// <summary>A box of full width w and height h centred on (x, y), corner radius r.</summary>
    public Shape Rect(float x, float y, float w, float h, float r = 0, float degrees = 0)
    {
        var p = Map(x, y);
        return Shape.Box(p.x, p.y, Len(w * 0.5f), Len(h * 0.5f), Len(r), Ang(degrees));
    }

    public Shape Cone(float x1, float y1, float x2, float y2, float r1, float r2)
    {
        var a = Map(x1, y1);
        var b = Map(x2, y2);
        return Shape.Cone(a.x, a.y, b.x, b.y, Len(r1), Len(r2));
    }

    public Shape Line(float x1, float y1, float x2, float y2, float width) => Cone(x1, y1, x2, y2, width * 0.5f, width * 0.5f);

    public Shape Poly(params float[] xy)
    {
        var w = new float[xy.Length];
        for (int i = 0; i < xy.Length; i += 2)
        {
            var p = Map(xy[i], xy[i + 1]);
            w[i] = p.x; w[i + 1] = p.y;
        }
        return Shape.Polygon(w);
    }

    public Shape Ring(float x, float y, float r, float thick)
    {
        var p = Map(x, y);
        return Shape.Ring(p.x, p.y, Len(r), Len(thick * 0.5f));
    }

    /// <summary>A round-capped arc; angles in degrees, 0 pointing right, growing clockwise on screen.</summary>
    public Shape Arc(float x, float y, float r, float thick, float startDeg, float sweepDeg)
    {
        var p = Map(x, y);
        float a0 = mirror ? Ang(startDeg + sweepDeg) : Ang(startDeg);
        return Shape.Arc(p.x, p.y, Len(r), Len(thick * 0.5f), a0, sweepDeg * MathF.PI / 180f);
    }

    public Shape Star(float x, float y, int points, float rOut, float rIn, float degrees = -90)
    {
        var xy = new float[points * 4];
        for (int i = 0; i < points * 2; i++)
        {
            float a = (degrees + i * 180f / points) * MathF.PI / 180f;
            float r = (i & 1) == 0 ? rOut : rIn;
            xy[2 * i] = x + r * MathF.Cos(a);
            xy[2 * i + 1] = y + r * MathF.Sin(a);
        }
        return Poly(xy);
    }

    /// <summary>A regular polygon of n sides.</summary>
    public Shape Ngon(float x, float y, int n, float r, float degrees = -90)
    {
        var xy = new float[n * 2];
        for (int i = 0; i < n; i++)
        {
            float a = (degrees + i * 360f / n) * MathF.PI / 180f;
            xy[2 * i] = x + r * MathF.Cos(a);
            xy[2 * i + 1] = y + r * MathF.Sin(a);
        }
        return Poly(xy);
    }

    /// <summary>A stroke along a quadratic curve, width tapering from w0 to w1.</summary>
    public Shape Curve(float x0, float y0, float cx, float cy, float x1, float y1, float w0, float w1, int steps = 8)
    {
        var parts = new Shape[steps];
        float px = x0, py = y0;
        for (int i = 1; i <= steps; i++)
        {
            float t = i / (float)steps, u = 1 - t;
            float qx = u * u * x0 + 2 * u * t * cx + t * t * x1, qy = u * u * y0 + 2 * u * t * cy + t * t * y1;
            float wa = w0 + (w1 - w0) * (i - 1) / steps, wb = w0 + (w1 - w0) * t;
            parts[i - 1] = Cone(px, py, qx, qy, wa * 0.5f, wb * 0.5f);
            px = qx; py = qy;
        }
        return Shape.Union(parts);
    }

    // ---- brushes in local units ----

    public Brush Linear(float x1, float y1, float x2, float y2, Rgba from, Rgba to)
    {
        var a = Map(x1, y1);
        var b = Map(x2, y2);
        return Brush.Linear(a.x, a.y, b.x, b.y, from, to);
    }

    public Brush Radial(float x, float y, float r, Rgba inner, Rgba outer)
    {
        var p = Map(x, y);
        return Brush.Radial(p.x, p.y, Len(r), inner, outer);
    }

    /// <summary>Top-to-bottom gradient over the shape's screen bounds.</summary>
    public static Brush Vertical(Shape sh, Rgba top, Rgba bottom) =>
        Brush.Linear(0, sh.MinY, 0, sh.MaxY, top, bottom);

    // ---- painting ----

    public void Fill(Shape sh, Brush brush, float opacity = 1, float featherPx = 1) =>
        Paint(sh, brush, Rgba.Clear, 0, opacity, featherPx);

    public void Draw(Shape sh, Brush fill, Rgba line, float lineMul = 1) =>
        Paint(sh, fill, line, LineW * lineMul, 1, 1);

    /// <summary>
    /// The house style for a solid object: top-lit gradient, darker outline of the same hue,
    /// a soft shaded crescent at the lower right and a pale rim at the upper left.
    /// </summary>
    public void Body(Shape sh, Rgba col, float lineMul = 1, float shade = 1)
    {
        Paint(sh, Vertical(sh, col.Lighter(0.22f), col.Darker(0.12f)), col.Darker(0.45f), LineW * lineMul, 1, 1);
        if (shade <= 0) return;
        float k = Math.Clamp(MathF.Min(sh.Width, sh.Height) * 0.13f, 1f, Size * 0.06f);
        Paint(sh.Minus(sh.Offset(-k, -k)), col.Darker(0.4f), Rgba.Clear, 0, 0.42f * shade, MathF.Max(1, k * 0.7f));
        Paint(sh.Grow(-k * 0.3f).Minus(sh.Offset(k * 0.8f, k * 0.8f)), Rgba.White, Rgba.Clear, 0, 0.32f * shade, MathF.Max(1, k * 0.6f));
    }

    /// <summary>A glossy white highlight spot.</summary>
    public void Shine(float x, float y, float rx, float ry, float degrees = -35, float alpha = 0.75f) =>
        Fill(Ellipse(x, y, rx, ry, degrees), Rgba.White, alpha, MathF.Max(1, Len(MathF.Min(rx, ry)) * 0.5f));

    /// <summary>A soft round glow fading to nothing at radius r.</summary>
    public void Glow(float x, float y, float r, Rgba col, float alpha = 1)
    {
        var p = Map(x, y);
        float rr = Len(r);
        Paint(Shape.Circle(p.x, p.y, rr), Brush.Radial(p.x, p.y, rr, col, col.WithA(0)), Rgba.Clear, 0, alpha, 1);
    }

    private void Paint(Shape sh, Brush fill, Rgba line, float lw, float opacity, float feather)
    {
        float pad = lw + feather + 1;
        int x0 = Math.Max(0, (int)MathF.Floor(sh.MinX - pad)), y0 = Math.Max(0, (int)MathF.Floor(sh.MinY - pad));
        int x1 = Math.Min(Size - 1, (int)MathF.Ceiling(sh.MaxX + pad)), y1 = Math.Min(Size - 1, (int)MathF.Ceiling(sh.MaxY + pad));
        float invF = 1f / MathF.Max(feather, 1e-3f);
        bool outlined = lw > 0 && line.A > 0;
        float la = line.A * opacity;
        for (int y = y0; y <= y1; y++)
        {
            float py = y + 0.5f;
            int row = y * Size;
            for (int x = x0; x <= x1; x++)
            {
                float px = x + 0.5f;
                float d = sh.Dist(px, py);
                float inner = Math.Clamp(0.5f - d * invF, 0, 1);
                float outer = outlined ? Math.Clamp(0.5f - (d - lw) * invF, 0, 1) : inner;
                if (outer <= 0) continue;
                float sr = 0, sg = 0, sb = 0, sa = 0;
                if (inner > 0)
                {
                    var c = fill.At(px, py);
                    float a = c.A * inner * opacity;
                    sr = c.R * a; sg = c.G * a; sb = c.B * a; sa = a;
                }
                if (outlined && outer > inner)
                {
                    float a = la * (outer - inner);
                    sr += line.R * a; sg += line.G * a; sb += line.B * a; sa += a;
                }
                if (sa <= 0) continue;
                int i = (row + x) * 4;
                float k = 1 - sa;
                buf[i] = sr + buf[i] * k;
                buf[i + 1] = sg + buf[i + 1] * k;
                buf[i + 2] = sb + buf[i + 2] * k;
                buf[i + 3] = sa + buf[i + 3] * k;
            }
        }
    }

    /// <summary>Copies the picture into a new RGBA Raylib image with straight alpha.</summary>
    public unsafe Image ToImage()
    {
        var img = Raylib.GenImageColor(Size, Size, new Color(0, 0, 0, 0));
        byte* dst = (byte*)img.Data;
        int n = Size * Size;
        for (int i = 0; i < n; i++)
        {
            float a = buf[i * 4 + 3];
            int j = i * 4;
            if (a <= 1e-4f)
            {
                dst[j] = dst[j + 1] = dst[j + 2] = dst[j + 3] = 0;
                continue;
            }
            float inv = 1f / a;
            dst[j] = ToByte(buf[j] * inv);
            dst[j + 1] = ToByte(buf[j + 1] * inv);
            dst[j + 2] = ToByte(buf[j + 2] * inv);
            dst[j + 3] = ToByte(a);
        }
        return img;
    }

    private static byte ToByte(float v) => (byte)Math.Clamp((int)(v * 255f + 0.5f), 0, 255);
}
