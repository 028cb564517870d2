/*
 * Computes a colour for a pixel position from a small immutable value. The factories reduce a
 * gradient to an origin and precomputed factors, which At turns into a clamped 0..1 mix of two
 * colours; a custom brush calls its function instead. Coordinates are pixels, so Canvas maps local
 * units before building a brush.
 */
namespace Seedling.Desktop.Art;

/// <summary>A fill colour source in pixel space: solid, linear or radial between two colours.</summary>
public readonly struct Brush
{
    private readonly BrushKind kind;
    private readonly Rgba c0, c1;
    /// <summary>
    /// Linear keeps its start and its axis divided by squared length; Radial keeps its centre and,
    /// in dx, 1 / radius.
    /// </summary>
    private readonly float x0, y0, dx, dy;
    private readonly Func<float, float, Rgba>? fn;

    private Brush(BrushKind kind, Rgba c0, Rgba c1, float x0, float y0, float dx, float dy, Func<float, float, Rgba>? fn = null)
    {
        this.kind = kind; this.c0 = c0; this.c1 = c1; this.x0 = x0; this.y0 = y0; this.dx = dx; this.dy = dy; this.fn = fn;
    }

    /// <summary>Any colour per pixel: stripes, weaves, rays. The function takes pixel coordinates.</summary>
    public static Brush Custom(Func<float, float, Rgba> fn) => new(BrushKind.Custom, Rgba.Clear, Rgba.Clear, 0, 0, 0, 0, fn);

    public static Brush Solid(Rgba c) => new(BrushKind.Solid, c, c, 0, 0, 0, 0);

    public static Brush Linear(float x1, float y1, float x2, float y2, Rgba from, Rgba to)
    {
        // The floor avoids dividing by zero when both points coincide. From x = 10 to 30, dx
        // becomes 20 / 400 = 0.05, so x = 20 mixes at 0.5.
        float ex = x2 - x1, ey = y2 - y1, l2 = MathF.Max(ex * ex + ey * ey, 1e-6f);
        return new(BrushKind.Linear, from, to, x1, y1, ex / l2, ey / l2);
    }

    public static Brush Radial(float x, float y, float r, Rgba inner, Rgba outer) =>
        new(BrushKind.Radial, inner, outer, x, y, 1f / MathF.Max(r, 1e-3f), 0);

    public static implicit operator Brush(Rgba c) => Solid(c);

    public Rgba At(float x, float y)
    {
        switch (kind)
        {
            case BrushKind.Linear:
                return c0.Mix(c1, Math.Clamp((x - x0) * dx + (y - y0) * dy, 0, 1));
            case BrushKind.Radial:
            {
                float ex = x - x0, ey = y - y0;
                return c0.Mix(c1, Math.Clamp(MathF.Sqrt(ex * ex + ey * ey) * dx, 0, 1));
            }
            case BrushKind.Custom:
                return fn!(x, y);
            default:
                return c0;
        }
    }
}
