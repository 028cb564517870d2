/*
 * Paints ten chocolate pictures, one per tier from 0 to 9, with Paint choosing the composition.
 * Squares, Bar, Truffle and HeartBox move the canvas to their own origin with At and give it back
 * with Pop, so their coordinates are local; Plate, Slice, Tier and Cake draw straight in picture
 * coordinates. Truffle is the shared piece that Plate, HeartBox and Slice place at different
 * scales. Later shapes cover earlier ones, so the order of the calls decides what lies in front.
 */
namespace Seedling.Desktop.Art;

/// <summary>Chocolate: a square, a bar in its wrapper, truffles, a heart box, then cakes of growing splendour.</summary>
public static class ChocolatePainter
{
    private static readonly Rgba Dark = Palette.Chocolate;
    private static readonly Rgba Milk = Palette.ChocolateMilk;

    /// <summary>
    /// Tiers outside 0 to 9 are clamped, so -1 draws the single square and 12 the grand cake.
    /// </summary>
    public static void Paint(Canvas c, int tier)
    {
        switch (Math.Clamp(tier, 0, 9))
        {
            case 0: Squares(c, 50, 52, 1, 1, 2.3f); break;
            case 1: Squares(c, 50, 52, 3, 2, 1.2f, -14); break;
            case 2: Bar(c, 50, 52, 1.2f, -12); break;
            case 3:
                Bar(c, 44, 58, 0.9f, -18);
                Bar(c, 58, 48, 0.9f, 10);
                break;
            case 4: Plate(c, 3); break;
            case 5: HeartBox(c, 0.8f, false); break;
            case 6: HeartBox(c, 0.9f, true); break;
            case 7: Slice(c); break;
            case 8: Cake(c, false); break;
            default: Cake(c, true); break;
        }
    }

    private static void Squares(Canvas c, float x, float y, int cols, int rows, float k, float degrees = 0)
    {
        c.At(x, y, k, degrees);
        float s = 15;
        float w = cols * s, h = rows * s;
        c.Body(c.Rect(0, 3, w + 4, h + 4, 3), Dark.Darker(0.2f), 1, 0.3f);
        for (int i = 0; i < cols; i++)
            for (int j = 0; j < rows; j++)
            {
                // Centres the grid on the local origin: with 3 columns and s at 15 the centres
                // fall at -15, 0 and 15, and with 2 rows at -7.5 and 7.5.
                float cx = (i - (cols - 1) * 0.5f) * s, cy = (j - (rows - 1) * 0.5f) * s;
                c.Body(c.Rect(cx, cy, s - 2.5f, s - 2.5f, 2.5f), Milk, 0.7f, 0.7f);
                c.Fill(c.Rect(cx - 1, cy - 1, s - 7, s - 7, 2), Milk.Lighter(0.12f), 0.7f, 2);
            }
        c.Shine(-w * 0.5f + 4, -h * 0.5f + 4, 1.6f, 3, 40, 0.6f);
        c.Pop();
    }

    private static void Bar(Canvas c, float x, float y, float k, float degrees)
    {
        c.At(x, y, k, degrees);
        c.Body(c.Rect(0, 0, 34, 50, 3), Dark, 1, 0.4f);
        // The piece rows are centred at y -16 and -4, so the lower row reaches y 1 and its end
        // slips under the wrapper, which starts about there.
        for (int i = 0; i < 2; i++)
            for (int j = 0; j < 2; j++)
                c.Body(c.Rect(-7.5f + i * 15, -16 + j * 12, 13, 10, 2), Milk, 0.6f, 0.6f);
        // The wrapper covers the lower half, its torn edge showing a strip of foil.
        var wrap = c.Poly(-18, -1, -9, 2, 0, -1, 9, 2, 18, -1, 18, 26, -18, 26);
        // The foil repeats the wrapper's zigzag 2 units higher and is painted first, so only a
        // 2-unit strip stays visible above the torn edge.
        c.Fill(c.Poly(-18, -3, -9, 0, 0, -3, 9, 0, 18, -3, 18, 4, -18, 4), Palette.Silver.Lighter(0.2f));
        c.Body(wrap, Palette.Ribbon);
        c.Body(c.Rect(0, 14, 34, 5, 0).And(wrap), Palette.Gold, 0.5f, 0.3f);
        c.Shine(-12, 16, 1.3f, 5, 0, 0.5f);
        c.Pop();
    }

    /// <summary>
    /// Kind 1 is milk chocolate with a berry dot, kind 2 is dark with a cream curl, and other
    /// values, 0 included, are dark with three cream stripes.
    /// </summary>
    private static void Truffle(Canvas c, float x, float y, float k, int kind)
    {
        c.At(x, y, k);
        c.Body(c.Rect(0, 4, 20, 8, 3), Palette.Ribbon.Darker(0.15f), 0.8f, 0.4f);
        var col = kind == 1 ? Milk : Dark;
        c.Body(c.Ellipse(0, -1, 10.5f, 9.5f), col);
        if (kind == 2)
            c.Fill(c.Curve(-6, -3, 0, -7, 6, -3, 1.6f, 1.6f), Palette.Cream, 0.9f);
        else if (kind == 1)
            c.Fill(c.Circle(0, -6, 2.5f), Palette.Berry);
        else
            for (int i = -1; i <= 1; i++) c.Fill(c.Line(i * 4 - 2, -5, i * 4 + 2, -3, 1.3f), Palette.Cream, 0.8f);
        c.Shine(-4.5f, -4.5f, 1.6f, 2.6f, 40, 0.6f);
        c.Pop();
    }

    private static void Plate(Canvas c, int n)
    {
        c.Body(c.Ellipse(50, 66, 38, 10), Palette.Cream, 1, 0.6f);
        c.Fill(c.Ellipse(50, 65, 30, 6.5f), Palette.Cream.Darker(0.08f));
        Truffle(c, 34, 56, 1, 0);
        Truffle(c, 66, 56, 1, 1);
        Truffle(c, 50, 48, 1.1f, 2);
    }

    /// <summary>
    /// Two circles make the lobes and a triangle the point: at r 40 the circles have radius 22.4 at
    /// x -20 and 20, and the triangle narrows from 81.6 wide to a tip 38 below the centre.
    /// </summary>
    private static Shape Heart(Canvas c, float x, float y, float r) => Shape.Union(
        c.Circle(x - r * 0.5f, y - r * 0.2f, r * 0.56f), c.Circle(x + r * 0.5f, y - r * 0.2f, r * 0.56f),
        c.Poly(x - r * 1.02f, y - r * 0.05f, x + r * 1.02f, y - r * 0.05f, x, y + r * 0.95f));

    private static void HeartBox(Canvas c, float k, bool bow)
    {
        c.At(50, 52, k);
        var box = Heart(c, 0, 0, 40);
        c.Body(box, Palette.Ribbon);
        c.Fill(Heart(c, 0, -1, 33), Palette.Ribbon.Darker(0.35f));
        Truffle(c, -13, -8, 0.72f, 0);
        Truffle(c, 13, -8, 0.72f, 1);
        Truffle(c, 0, 8, 0.72f, 2);
        if (bow)
        {
            Truffle(c, -22, -18, 0.55f, 1);
            Truffle(c, 22, -18, 0.55f, 0);
            Decor.Bow(c, 24, 16, 1.2f, Palette.Gold);
        }
        c.Shine(-25, -19, 2, 5, 40, 0.6f);
        c.Pop();
    }

    private static void Slice(Canvas c)
    {

        c.Body(c.Ellipse(50, 74, 34, 8), Palette.Cream, 0.9f, 0.6f);
        // A wedge seen from the side: two sponge layers, cream between, a glaze on top.
        var side = c.Poly(20, 44, 78, 34, 78, 70, 20, 72);
        c.Body(side, Milk);
        // The cream band is 64 wide, more than the wedge, and the intersection trims it to the
        // wedge's edges at x 20 and 78.
        c.Fill(c.Rect(50, 56, 64, 5, 0).And(side), Palette.Cream, 0.95f);
        c.Body(c.Poly(20, 44, 78, 34, 82, 34, 82, 40, 74, 46, 64, 42, 50, 47, 36, 44, 22, 50, 18, 46), Dark, 0.9f, 0.4f);
        c.Body(c.Circle(62, 29, 5.5f), Palette.Apple, 0.8f);
        c.Body(c.Curve(62, 24, 63, 19, 67, 16, 1.4f, 1f), Palette.LeafDeep, 0.6f, 0);
        c.Shine(60, 27, 1.2f, 2, 30, 0.8f);
        Truffle(c, 22, 78, 0.8f, 1);
        Truffle(c, 80, 78, 0.8f, 2);
    }

    /// <summary>
    /// y is the tier's middle, so its top edge is y - h / 2. For y 64 and h 24 the glaze sits at 52
    /// and the three drips run down to about 61.6, 65.2 and 59.2.
    /// </summary>
    private static void Tier(Canvas c, float y, float w, float h, Rgba sponge, bool gold)
    {
        var body = c.Rect(50, y, w, h, 4);
        c.Body(body, sponge);
        // Glaze with drips running down.
        var drip = Shape.Union(c.Ellipse(50, y - h * 0.5f, w * 0.5f, 5),
            c.Cone(50 - w * 0.3f, y - h * 0.5f, 50 - w * 0.3f, y - h * 0.1f, 2.6f, 2.2f),
            c.Cone(50 + w * 0.05f, y - h * 0.5f, 50 + w * 0.05f, y + h * 0.05f, 2.6f, 2.2f),
            c.Cone(50 + w * 0.33f, y - h * 0.5f, 50 + w * 0.33f, y - h * 0.2f, 2.6f, 2.2f));
        c.Body(drip, Dark, 0.9f, 0.5f);
        if (gold)
            c.Body(c.Rect(50, y + h * 0.5f - 2, w + 2, 4, 2), Palette.Gold, 0.7f, 0.4f);
    }

    private static void Cake(Canvas c, bool grand)
    {
        c.Body(c.Ellipse(50, 80, 39, 8), grand ? Palette.Gold : Palette.Cream, 0.9f, 0.6f);
        c.Fill(c.Ellipse(50, 79, 34, 5), (grand ? Palette.Gold : Palette.Cream).Darker(0.1f));
        if (grand)
        {
            // The lower tier goes first: its glaze spans y 47 to 57 and the upper tier ends at 50,
            // so the upper one's gold band has to cover part of that glaze.
            Tier(c, 64, 70, 24, Milk, true);
            Tier(c, 40, 46, 20, Milk.Lighter(0.1f), true);
            c.Body(c.Circle(50, 24, 5.5f), Palette.Apple, 0.8f);
            c.Body(c.Curve(50, 19, 51, 14, 55, 11, 1.4f, 1f), Palette.LeafDeep, 0.6f, 0);
            foreach (float x in new[] { 34f, 66f })
                c.Body(c.Circle(x, 28, 3.5f), Palette.Berry, 0.6f);
        }
        else
        {
            Tier(c, 60, 70, 34, Milk, false);
            foreach (float x in new[] { 32f, 50f, 68f })
            {
                c.Body(c.Circle(x, 40, 4.8f), Palette.Apple, 0.7f);
                c.Shine(x - 1.5f, 38.5f, 1, 1.6f, 30, 0.8f);
            }
        }
    }
}
