/*
 * Draws the pineapple by handing Unit to ProduceShowcase.Paint as the drawing of one fruit; Unit
 * puts Crown down first so that the body, painted after it, covers the leaf bases.
 */
namespace Seedling.Desktop.Art;

/// <summary>Pineapples: a golden, cross-hatched oval under a spiky crown, heaped in baskets.</summary>
public static class PineapplePainter
{
    public static void Paint(Canvas c, int tier) => ProduceShowcase.Paint(c, tier, Unit, ContainerStyle.Basket, 0.95f);

    public static void Unit(Canvas c)
    {
        Crown(c, 0, -7, 1);
        var body = c.Ellipse(0, 6, 11.5f, 14.5f);
        c.Body(body, Palette.Pineapple);
        var dark = Palette.Pineapple.Darker(0.4f);
        float px = c.Scale1;
        c.Fill(body.Grow(-c.LineW * 0.6f), c.Pattern((lx, ly) =>
        {
            // Distance to the nearest whole u or v makes two crossing sets of diagonals: at (6.5,
            // 0) both are whole and the line is strongest, at (3.25, 0) both lie halfway and it is
            // faintest.
            float u = (lx + ly) / 6.5f, v = (lx - ly) / 6.5f;
            float du = MathF.Abs(u - MathF.Round(u)) * 6.5f, dv = MathF.Abs(v - MathF.Round(v)) * 6.5f;
            float a = Math.Clamp(0.5f + (0.55f - MathF.Min(du, dv)) * px, 0, 1);
            return dark.WithA(a * 0.6f);
        }));
        c.Shine(-5, 1, 2.2f, 5, 15, 0.55f);
    }

    public static void Crown(Canvas c, float x, float y, float k)
    {
        var leaf = Palette.LeafDeep;
        float[] ang = { -58, 58, -30, 30, 0 };
        float[] len = { 12, 12, 16, 16, 19 };
        for (int i = 0; i < ang.Length; i++)
        {
            // Angles count from upright, hence the 90 taken off.
            float a = (ang[i] - 90) * MathF.PI / 180f;
            float ex = x + MathF.Cos(a) * len[i] * k, ey = y + MathF.Sin(a) * len[i] * k;
            c.Body(c.Cone(x, y, ex, ey, 3.6f * k, 0.6f * k), i == 4 ? Palette.Leaf : leaf, 0.7f, 0.5f);
        }
    }
}
