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

    /// <summary>Places a whole 0..100 picture with its centre at (x, y), scaled by k; pair with <see cref="Pop"/>.</summary>
    public void Inset(float x, float y, float k)
    {
        At(x, y, k);
        Translate(-50, -50);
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

    /// <summary>Circles given as (x, y, r) triples, scaled by <paramref name="k"/> about (cx, cy), joined into one shape.</summary>
    public Shape Lobes(float[] lobes, float k, float cx, float cy)
    {
        var parts = new Shape[lobes.Length / 3];
        for (int i = 0; i < parts.Length; i++)
            parts[i] = Circle(cx + (lobes[3 * i] - cx) * k, cy + (lobes[3 * i + 1] - cy) * k, lobes[3 * i + 2] * k);
        return Shape.Union(parts);
    }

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

    /// <summary>A brush defined in local units under the current transform.</summary>
    public Brush Pattern(Func<float, float, Rgba> local)
    {
        float c = MathF.Cos(rot), sn = MathF.Sin(rot), inv = 1f / s, ox = tx, oy = ty;
        bool m = mirror;
        return Brush.Custom((px, py) =>
        {
            float dx = px - ox, dy = py - oy;
            float lx = (c * dx + sn * dy) * inv, ly = (-sn * dx + c * dy) * inv;
            return local(m ? -lx : lx, ly);
        });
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
    /// Painted in one sweep so each pixel evaluates the shape at most three times.
    /// </summary>
    public void Body(Shape sh, Rgba col, float lineMul = 1, float shade = 1)
    {
        if (shade <= 0)
        {
            Paint(sh, Vertical(sh, col.Lighter(0.22f), col.Darker(0.12f)), col.Darker(0.45f), LineW * lineMul, 1, 1);
            return;
        }
        float lw = LineW * lineMul;
        float k = Math.Clamp(MathF.Min(sh.Width, sh.Height) * 0.13f, 1f, Size * 0.06f);
        var op = new BodyOp(buf, sh, Vertical(sh, col.Lighter(0.22f), col.Darker(0.12f)), col.Darker(0.45f), col.Darker(0.4f), lw, k, shade);
        Sweep(sh, op.Reach, op.Deep, ref op);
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

    /// <summary>A soft shadow blob on the ground: an ellipse fading out from its middle.</summary>
    public void GroundShadow(float x, float y, float rx, float ry, float alpha = 0.28f)
    {
        var p = Map(x, y);
        var e = Ellipse(x, y, rx, ry);
        var ink = Rgba.Hex(0x3a2a1a);
        Paint(e, Brush.Radial(p.x, p.y, Len(MathF.Max(rx, ry)), ink, ink.WithA(0.15f)), Rgba.Clear, 0, alpha, MathF.Max(1, Len(ry) * 0.6f));
    }

    private const int Block = 8;

    /// <summary>
    /// Visits every pixel within <paramref name="reach"/> of the shape, skipping 8×8 blocks whose centre
    /// is provably far outside (distances are Lipschitz, so the centre bounds the whole block).
    /// Blocks lying wholly deeper inside than <paramref name="deep"/> skip the per-pixel distance
    /// and are handed a very negative one.
    /// </summary>
    private void Sweep<T>(Shape sh, float reach, float deep, ref T op) where T : struct, IPixelOp
    {
        int x0 = Math.Max(0, (int)MathF.Floor(sh.MinX - reach)), y0 = Math.Max(0, (int)MathF.Floor(sh.MinY - reach));
        int x1 = Math.Min(Size - 1, (int)MathF.Ceiling(sh.MaxX + reach)), y1 = Math.Min(Size - 1, (int)MathF.Ceiling(sh.MaxY + reach));
        for (int by = y0; by <= y1; by += Block)
        {
            int ey = Math.Min(by + Block - 1, y1);
            for (int bx = x0; bx <= x1; bx += Block)
            {
                int ex = Math.Min(bx + Block - 1, x1);
                float hw = (ex - bx + 1) * 0.5f, hh = (ey - by + 1) * 0.5f;
                float cd = sh.Dist(bx + hw, by + hh);
                // A little slack covers the approximate ellipse distance.
                float slack = MathF.Sqrt(hw * hw + hh * hh) * 1.2f + 1;
                if (cd > slack + reach) continue;
                if (cd < -(slack + deep))
                {
                    for (int y = by; y <= ey; y++)
                        for (int x = bx; x <= ex; x++)
                            op.Visit(x + 0.5f, y + 0.5f, -1e6f, (y * Size + x) * 4);
                    continue;
                }
                for (int y = by; y <= ey; y++)
                {
                    float py = y + 0.5f;
                    int row = y * Size;
                    for (int x = bx; x <= ex; x++)
                    {
                        float px = x + 0.5f;
                        float d = sh.Dist(px, py);
                        if (d >= reach) continue;
                        op.Visit(px, py, d, (row + x) * 4);
                    }
                }
            }
        }
    }

    private void Paint(Shape sh, Brush fill, Rgba line, float lw, float opacity, float feather)
    {
        var op = new FillOp(buf, fill, line, lw, opacity, feather);
        Sweep(sh, op.Reach, feather * 0.5f + 0.5f, ref op);
    }

    /// <summary>
    /// Drains most of the colour and lifts it toward a cool stone grey: the look of something not open yet.
    /// Works on the premultiplied buffer, so edges stay soft.
    /// </summary>
    public void Mute(float amount = 0.78f, float lift = 0.18f)
    {
        var tone = Palette.Stone;
        for (int i = 0; i < buf.Length; i += 4)
        {
            float a = buf[i + 3];
            if (a <= 1e-4f) continue;
            float r = buf[i], g = buf[i + 1], b = buf[i + 2];
            float y = 0.3f * r + 0.59f * g + 0.11f * b;
            float yr = y * (0.85f + 0.15f * tone.R), yg = y * (0.85f + 0.15f * tone.G), yb = y * (0.85f + 0.15f * tone.B);
            r += (yr - r) * amount; g += (yg - g) * amount; b += (yb - b) * amount;
            buf[i] = r + (a * tone.R - r) * lift;
            buf[i + 1] = g + (a * tone.G - g) * lift;
            buf[i + 2] = b + (a * tone.B - b) * lift;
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
