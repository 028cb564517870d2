namespace Seedling.Desktop.Art;

/// <summary>Bananas: a fat yellow crescent with a green stem and a brown tip, stacked in crates.</summary>
public static class BananaPainter
{
    private const float Cy = -17, Ro = 25;

    // The crescent in local units: the outer arc forward, the inner arc back, thickest in the middle.
    private static readonly float[] Outline = Build();

    public static void Paint(Canvas c, int tier) => ProduceShowcase.Paint(c, tier, Unit, ContainerStyle.Basket, 0.8f);

    private static float[] Build()
    {
        const int n = 9;
        var pts = new float[(n + 1) * 4];
        for (int i = 0; i <= n; i++)
        {
            float t = i / (float)n;
            float a = (28 + 124 * t) * MathF.PI / 180f;
            float th = 11f * MathF.Pow(MathF.Sin(MathF.PI * (0.06f + 0.88f * t)), 0.55f) + 0.8f;
            pts[2 * i] = Ro * MathF.Cos(a);
            pts[2 * i + 1] = Cy + Ro * MathF.Sin(a);
            int j = 2 * (2 * n + 1 - i);
            pts[j] = (Ro - th) * MathF.Cos(a);
            pts[j + 1] = Cy + (Ro - th) * MathF.Sin(a);
        }
        return pts;
    }

    private static void Unit(Canvas c)
    {
        var body = c.Poly(Outline).Grow(c.Scale1 * 0.8f);
        c.Body(body, Palette.Banana);
        c.Fill(c.Arc(0, Cy, Ro - 5.5f, 1.1f, 50, 80), Palette.Banana.Darker(0.3f), 0.45f);
        float ex = Ro * MathF.Cos(28 * MathF.PI / 180f) - 3, ey = Cy + Ro * MathF.Sin(28 * MathF.PI / 180f) - 3;
        c.Body(c.Cone(ex, ey, ex + 3, ey - 6, 2.6f, 1.9f), Palette.LeafDeep.Mix(Palette.Banana, 0.35f), 0.7f, 0);
        c.Fill(c.Circle(-ex - 0.5f, ey + 0.5f, 1.9f), Palette.Coconut.Darker(0.2f));
        c.Shine(-5, 4, 6, 1.3f, 8, 0.55f);
    }
}
