namespace Seedling.Desktop.Art;

/// <summary>
/// The tier ladder shared by fruit and vegetables: one small piece, a bigger one, a pair, a bunch,
/// a basket, a big basket with a handle, a crate, a crate with a bow, a heaped crate, and a golden basket.
/// The unit is drawn around the origin and spans about 40 units.
/// </summary>
public static class ProduceShowcase
{
    // x, y, scale, degrees per piece, drawn in order (back first).
    private static readonly float[][] Layouts =
    {
        new float[] { 50, 54, 0.78f, 0 },
        new float[] { 50, 52, 1.08f, 0 },
        new float[] { 38, 55, 0.95f, -14, 62, 53, 0.95f, 14 },
        new float[] { 50, 42, 0.95f, 0, 32, 58, 0.92f, -20, 68, 58, 0.92f, 20 },
        new float[] { 36, 50, 0.72f, -18, 64, 50, 0.72f, 18, 50, 46, 0.78f, 0 },
        new float[] { 30, 50, 0.66f, -24, 70, 50, 0.66f, 24, 41, 42, 0.7f, -8, 59, 42, 0.7f, 8, 50, 50, 0.72f, 0 },
        new float[] { 30, 50, 0.64f, -20, 70, 50, 0.64f, 20, 42, 42, 0.68f, -6, 58, 42, 0.68f, 6, 50, 52, 0.7f, 0 },
        new float[] { 27, 50, 0.62f, -24, 73, 50, 0.62f, 24, 38, 40, 0.66f, -10, 62, 40, 0.66f, 10, 50, 34, 0.68f, 0, 50, 52, 0.68f, 0 },
        new float[] { 26, 50, 0.6f, -26, 74, 50, 0.6f, 26, 37, 38, 0.64f, -12, 63, 38, 0.64f, 12, 50, 28, 0.66f, 0, 40, 52, 0.66f, -6, 60, 52, 0.66f, 6 },
        new float[] { 27, 50, 0.6f, -26, 73, 50, 0.6f, 26, 37, 38, 0.64f, -12, 63, 38, 0.64f, 12, 50, 28, 0.66f, 0, 40, 52, 0.66f, -6, 60, 52, 0.66f, 6 },
    };

    public static void Paint(Canvas c, int tier, Action<Canvas> unit, float unitScale = 1)
    {
        tier = Math.Clamp(tier, 0, 9);
        switch (tier)
        {
            case 4:
                Decor.BasketBack(c, 50, 62, 58, false);
                break;
            case 5:
                Decor.BasketBack(c, 50, 62, 70, true);
                break;
            case 6:
            case 7:
            case 8:
                Decor.CrateBack(c, 50, 62, tier == 6 ? 68 : 76);
                break;
            case 9:
                Decor.BasketBack(c, 50, 62, 78, true);
                break;
        }

        var lay = Layouts[tier];
        for (int i = 0; i < lay.Length; i += 4)
        {
            c.At(lay[i], lay[i + 1], lay[i + 2] * unitScale, lay[i + 3]);
            unit(c);
            c.Pop();
        }

        switch (tier)
        {
            case 4:
                Decor.BasketFront(c, 50, 62, 58, 22);
                break;
            case 5:
                Decor.BasketFront(c, 50, 62, 70, 26);
                break;
            case 6:
                Decor.CrateFront(c, 50, 60, 68, 26);
                break;
            case 7:
                Decor.CrateFront(c, 50, 60, 76, 28);
                Decor.Bow(c, 50, 72, 1.1f);
                break;
            case 8:
                Decor.CrateFront(c, 50, 60, 76, 30, Palette.Wood.Mix(Palette.Ribbon, 0.25f));
                Decor.Bow(c, 50, 73, 1.3f);
                break;
            case 9:
                Decor.BasketFront(c, 50, 62, 78, 28, Palette.Gold);
                Decor.Bow(c, 50, 74, 1.3f);
                break;
        }
    }
}
