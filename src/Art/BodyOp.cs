namespace Seedling.Desktop.Art;

/// <summary>
/// The house body style in one sweep: gradient fill and outline, then a shaded crescent at the lower
/// right and a pale rim at the upper left, both found from the shape's distance at shifted points.
/// </summary>
internal struct BodyOp : IPixelOp
{
    private readonly float[] buf;
    private readonly Shape sh;
    private readonly Brush fill;
    private readonly Rgba line, dark;
    private readonly float lw, k, fs, fr, invFs, invFr, shadeA, rimA;

    public BodyOp(float[] buf, Shape sh, Brush fill, Rgba line, Rgba dark, float lw, float k, float shade)
    {
        this.buf = buf; this.sh = sh; this.fill = fill; this.line = line; this.dark = dark; this.lw = lw; this.k = k;
        fs = MathF.Max(1, k * 0.7f);
        fr = MathF.Max(1, k * 0.6f);
        invFs = 1f / fs;
        invFr = 1f / fr;
        shadeA = 0.42f * shade;
        rimA = 0.32f * shade;
        Reach = MathF.Max(lw, MathF.Max(fs, fr)) + 1;
        Deep = 1.42f * k + MathF.Max(fs, fr) + 1;
    }

    public float Reach { get; }

    /// <summary>Deeper inside than this, only the fill shows.</summary>
    public float Deep { get; }

    public void Visit(float px, float py, float d, int i)
    {
        float inner = Math.Clamp(0.5f - d, 0, 1);
        float outer = Math.Clamp(0.5f - (d - lw), 0, 1);
        if (inner > 0)
        {
            var c = fill.At(px, py);
            Over(i, c.R, c.G, c.B, c.A * inner);
        }
        if (outer > inner)
            Over(i, line.R, line.G, line.B, line.A * (outer - inner));
        if (shadeA <= 0 || d >= 0.5f * fs || d < -Deep) return;
        float dc = MathF.Max(d, -sh.Dist(px + k, py + k));
        float cs = Math.Clamp(0.5f - dc * invFs, 0, 1);
        if (cs > 0) Over(i, dark.R, dark.G, dark.B, cs * shadeA);
        float dr = d + k * 0.3f;
        if (dr >= 0.5f * fr) return;
        dr = MathF.Max(dr, -sh.Dist(px - k * 0.8f, py - k * 0.8f));
        float cr = Math.Clamp(0.5f - dr * invFr, 0, 1);
        if (cr > 0) Over(i, 1, 1, 1, cr * rimA);
    }

    private void Over(int i, float r, float g, float b, float a)
    {
        if (a <= 0) return;
        float q = 1 - a;
        buf[i] = r * a + buf[i] * q;
        buf[i + 1] = g * a + buf[i + 1] * q;
        buf[i + 2] = b * a + buf[i + 2] * q;
        buf[i + 3] = a + buf[i + 3] * q;
    }
}
