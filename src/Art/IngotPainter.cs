/*
 * Draws the ten looks of the metal bars on a Canvas whose picture runs from 0 to 100 on both axes,
 * y downwards. ItemArt.Paint calls Paint with a look from its ladder, not the raw tier, and adds
 * glow and sparkles around it. Paint picks a fixed arrangement; Pyramid lays Ingots in rows, while
 * Nugget, Pallet and Decor supply the rest. Later calls cover earlier ones, so the order inside a
 * case decides what stands in front.
 */
namespace Seedling.Desktop.Art;

/// <summary>The bar variants of silver and gold: nuggets, then ingots stacked into ever taller pyramids.</summary>
public static class IngotPainter
{
    public static void Paint(Canvas c, int tier, string family)
    {
        var m = TreasurePainter.MetalOf(family);
        // Out-of-range values take the nearest look: -2 paints the single nugget of 0, and 12
        // lands in the default branch as 9.
        switch (Math.Clamp(tier, 0, 9))
        {
            case 0: Nugget(c, 50, 54, 1.3f, m); break;
            case 1:
                Nugget(c, 34, 60, 1.1f, m);
                Nugget(c, 62, 48, 1.3f, m);
                break;
            case 2: Ingot(c, 50, 54, 2.1f, m); break;
            case 3:
                Ingot(c, 50, 42, 1.8f, m);
                Ingot(c, 50, 64, 1.8f, m);
                break;
            case 4: Pyramid(c, 2, 1.4f, m, 68); break;
            case 5:
                Pyramid(c, 2, 1.25f, m, 58);
                Nugget(c, 34, 76, 0.62f, m);
                Nugget(c, 66, 77, 0.62f, m);
                Nugget(c, 50, 80, 0.7f, m);
                break;
            case 6: Pyramid(c, 3, 0.98f, m, 74); break;
            case 7:
                Pyramid(c, 3, 0.9f, m, 66);
                Nugget(c, 18, 78, 0.5f, m);
                Nugget(c, 82, 78, 0.5f, m);
                c.Body(c.Rect(50, 76, 86, 4, 1.5f).And(c.Rect(50, 76, 72, 6, 0)), Palette.Ribbon, 0.6f, 0.3f);
                Decor.Bow(c, 50, 76, 1.4f);
                break;
            case 8:
                Pallet(c, 82);
                Pyramid(c, 4, 0.72f, m, 74);
                break;
            default:
                Pallet(c, 82);
                Pyramid(c, 4, 0.72f, m, 74);
                Nugget(c, 16, 74, 0.42f, m);
                Nugget(c, 84, 74, 0.42f, m);
                Decor.Bow(c, 50, 76, 1.3f);
                Decor.Crown(c, 50, 24, 1.1f);
                break;
        }
    }

    private static void Pyramid(Canvas c, int rows, float k, Rgba m, float bottom)
    {
        // A bar is 27k wide and 15k high, so a column step of 27.5k leaves a sliver between
        // neighbours, while a row step of 13k makes each bar overlap the row below by 2k.
        float w = 27.5f * k, h = 13 * k;
        for (int r = 0; r < rows; r++)
        {
            // Each row up holds one bar fewer. The offset below centres it on 50: three bars sit
            // at -w, 0 and +w, two at -w/2 and +w/2.
            int n = rows - r;
            for (int i = 0; i < n; i++)
                Ingot(c, 50 + (i - (n - 1) * 0.5f) * w, bottom - r * h, k, m);
        }
    }

    private static void Pallet(Canvas c, float y)
    {
        c.Body(c.Rect(50, y, 80, 7, 2), Palette.Wood, 0.8f, 0.5f);
        foreach (float x in new[] { 16f, 50f, 84f })
            c.Body(c.Rect(x, y + 5, 8, 5, 1), Palette.Wood.Darker(0.2f), 0.7f, 0.3f);
    }

    /// <summary>A trapezoid bar seen from the front and a little above, stamped on its face.</summary>
    public static void Ingot(Canvas c, float x, float y, float k, Rgba m)
    {
        // At and Pop must stay paired, or later drawing would keep this bar's place and scale.
        c.At(x, y, k);
        c.Body(c.Poly(-10, -5, 10, -5, 7, -10, -7, -10), m.Lighter(0.25f), 0.8f, 0.3f);
        c.Body(c.Poly(-13.5f, 5, 13.5f, 5, 10, -5, -10, -5), m);
        c.Fill(c.Rect(0, 0, 8, 4, 1), m.Darker(0.25f), 0.6f);
        c.Shine(-5, -7.5f, 3.5f, 0.9f, 0, 0.7f);
        c.Pop();
    }

    private static void Nugget(Canvas c, float x, float y, float k, Rgba m)
    {
        c.At(x, y, k);
        var lump = c.Poly(-14, 4, -10, -8, -2, -13, 8, -10, 15, -2, 12, 9, 0, 12, -10, 10).Grow(c.Scale1 * 2.5f);
        c.Body(lump, m);
        c.Fill(c.Circle(4, 3, 2.5f), m.Darker(0.3f), 0.5f);
        c.Fill(c.Circle(-5, 5, 1.8f), m.Darker(0.3f), 0.5f);
        c.Shine(-5, -5, 2.5f, 4.5f, 40, 0.8f);
        Decor.Sparkle(c, 9, -8, 4.5f);
        c.Pop();
    }
}
