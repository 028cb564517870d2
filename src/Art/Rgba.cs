/*
 * Holds a colour and derives others from it without changing it. Mix and Lighter work straight on
 * the channels, while Darker and HueShift go through ToHsv and back through Hsv. Nothing clamps
 * the channels on construction, so callers must keep amounts within 0..1 to stay in range.
 */
namespace Seedling.Desktop.Art;

/// <summary>A straight-alpha colour with float channels in 0..1.</summary>
public readonly struct Rgba
{
    public readonly float R, G, B, A;

    public Rgba(float r, float g, float b, float a = 1f)
    {
        R = r; G = g; B = b; A = a;
    }

    public static Rgba Hex(uint rgb, float a = 1f) =>
        new(((rgb >> 16) & 255) / 255f, ((rgb >> 8) & 255) / 255f, (rgb & 255) / 255f, a);

    public static readonly Rgba White = new(1, 1, 1);
    public static readonly Rgba Black = new(0, 0, 0);
    public static readonly Rgba Clear = new(0, 0, 0, 0);

    public Rgba WithA(float a) => new(R, G, B, a);

    public Rgba Mix(Rgba o, float t) =>
        new(R + (o.R - R) * t, G + (o.G - G) * t, B + (o.B - B) * t, A + (o.A - A) * t);

    public Rgba Lighter(float t) => new(R + (1 - R) * t, G + (1 - G) * t, B + (1 - B) * t, A);

    /// <summary>Darker and a little more saturated, so outlines keep the hue instead of going grey.</summary>
    public Rgba Darker(float t)
    {
        ToHsv(out float h, out float s, out float v);
        // Saturation moves half as far as t towards 1: with t = 0.5, s = 0.6 becomes 0.7 while v
        // halves.
        return Hsv(h, MathF.Min(1f, s + (1 - s) * t * 0.5f), v * (1 - t), A);
    }

    public Rgba HueShift(float degrees)
    {
        ToHsv(out float h, out float s, out float v);
        return Hsv(h + degrees, s, v, A);
    }

    public void ToHsv(out float h, out float s, out float v)
    {
        float max = MathF.Max(R, MathF.Max(G, B)), min = MathF.Min(R, MathF.Min(G, B));
        v = max;
        float d = max - min;
        s = max <= 0 ? 0 : d / max;
        // Greys have no hue, and leaving here avoids dividing by a d of zero.
        if (d <= 1e-6f) { h = 0; return; }
        if (max == R) h = 60 * (((G - B) / d) % 6);
        else if (max == G) h = 60 * ((B - R) / d + 2);
        else h = 60 * ((R - G) / d + 4);
        // The remainder keeps its sign in C#, so reds leaning to blue come out negative: (1, 0,
        // 0.5) gives -30, then 330.
        if (h < 0) h += 360;
    }

    public static Rgba Hsv(float h, float s, float v, float a = 1f)
    {
        // Wraps any angle into 0..360, including negative ones from HueShift: -30 becomes 330.
        h = ((h % 360) + 360) % 360;
        float c = v * s, x = c * (1 - MathF.Abs((h / 60) % 2 - 1)), m = v - c;
        (float r, float g, float b) = h switch
        {
            < 60 => (c, x, 0f),
            < 120 => (x, c, 0f),
            < 180 => (0f, c, x),
            < 240 => (0f, x, c),
            < 300 => (x, 0f, c),
            _ => (c, 0f, x),
        };
        return new Rgba(r + m, g + m, b + m, a);
    }
}
