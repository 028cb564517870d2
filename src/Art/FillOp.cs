/*
 * Blends one shape into a float buffer of premultiplied colour, four floats per pixel starting at
 * index i. Visit takes a signed distance d, negative inside the shape, turns it into coverage for
 * the fill and for the outline ring around it, then composites both over what is there. Reach
 * tells how far beyond the edge a pixel can still be touched.
 */
namespace Seedling.Desktop.Art;

/// <summary>A feathered fill with an optional outline, composited over the premultiplied buffer.</summary>
internal struct FillOp : IPixelOp
{
    private readonly float[] buf;
    private readonly Brush fill;
    private readonly Rgba line;
    private readonly float lw, opacity, invF, la;
    private readonly bool outlined;

    public FillOp(float[] buf, Brush fill, Rgba line, float lw, float opacity, float feather)
    {
        this.buf = buf; this.fill = fill; this.line = line; this.lw = lw; this.opacity = opacity;
        invF = 1f / MathF.Max(feather, 1e-3f);
        outlined = lw > 0 && line.A > 0;
        la = line.A * opacity;
        Reach = (outlined ? lw : 0) + feather * 0.5f + 0.5f;
    }

    public float Reach { get; }

    public void Visit(float px, float py, float d, int i)
    {
        // Coverage falls from 1 at half a feather inside the edge to 0 at half a feather outside;
        // at d 0 it is 0.5.
        float inner = Math.Clamp(0.5f - d * invF, 0, 1);
        float outer = outlined ? Math.Clamp(0.5f - (d - lw) * invF, 0, 1) : inner;
        if (outer <= 0) return;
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
        if (sa <= 0) return;
        float k = 1 - sa;
        buf[i] = sr + buf[i] * k;
        buf[i + 1] = sg + buf[i + 1] * k;
        buf[i + 2] = sb + buf[i + 2] * k;
        buf[i + 3] = sa + buf[i + 3] * k;
    }
}
