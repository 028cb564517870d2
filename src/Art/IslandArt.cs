/*
 * Paints the five map islands and registers a painter for each under island/island_0 to
 * island/island_4. Paint builds the ground from one row of Lobes, going from the widest layer to
 * the innermost, and then puts a landmark on top. The island number picks the lobes, the top
 * colour and the landmark, so these three choices must stay in step. Landmarks borrow trees from
 * BoardArt and plants from PotPlantPainter, shrunk between a Canvas push and its Pop.
 */
namespace Seedling.Desktop.Art;

/// <summary>Five islands for the map, each with its own shape and landmark.</summary>
public static class IslandArt
{
    private static readonly float[][] Lobes =
    {
        new float[] { 50, 54, 34, 30, 58, 20, 70, 58, 22, 46, 36, 22, 62, 40, 18 },
        new float[] { 48, 56, 30, 70, 60, 18, 28, 62, 16, 52, 40, 16 },
        new float[] { 50, 56, 36, 26, 60, 18, 74, 52, 20, 40, 40, 18, 66, 70, 16 },
        new float[] { 50, 54, 32, 28, 50, 20, 72, 50, 20, 50, 72, 20, 36, 34, 14, 66, 34, 14 },
        new float[] { 52, 58, 34, 30, 64, 18, 72, 64, 18, 50, 40, 22 },
    };

    public static void Register(IDictionary<string, Action<Canvas>> art)
    {
        for (int i = 0; i < Lobes.Length; i++)
        {
            // The lambda needs its own copy: a captured i would be 5 for each island by the time a
            // picture is painted, and Lobes[5] does not exist.
            int k = i;
            art["island/island_" + i] = c => Paint(c, k);
        }
    }

    private static Shape Blob(Canvas c, float[] lobes, float k) => c.Lobes(lobes, k, 50, 56);

    public static void Paint(Canvas c, int n)
    {
        // Throws for n outside 0 to 4, so the default landmark below stands for island 4 alone.
        var lobes = Lobes[n];
        var top = n switch
        {
            2 => Palette.Sand.Darker(0.08f),
            4 => Palette.Rock.Lighter(0.1f),
            _ => Palette.Grass,
        };
        // The layers nest by scale: a soft white rim at 1.1, sand at 1 and the coloured top at
        // 0.82. Painted in another order, the wider ones would hide the narrower.
        c.Fill(Blob(c, lobes, 1.1f), Rgba.White, 0.4f, c.Scale1 * 4);
        var land = Blob(c, lobes, 1);
        c.Fill(land.Offset(0, c.Scale1 * 4), Palette.Sand.Darker(0.4f), 1, 1.5f);
        c.Fill(land, c.Radial(50, 50, 46, Palette.Sand.Lighter(0.15f), Palette.Sand.Darker(0.05f)));
        var inner = Blob(c, lobes, 0.82f);
        c.Fill(inner.Offset(0, c.Scale1 * 1.5f), top.Darker(0.25f), 0.7f, 1.5f);
        c.Fill(inner, c.Radial(46, 46, 44, top.Lighter(0.12f), top.Darker(0.06f)));
        switch (n)
        {
            case 0: Home(c); break;
            case 1: Palms(c); break;
            case 2: Desert(c); break;
            case 3: Orchard(c); break;
            default: Lighthouse(c); break;
        }
    }

    private static void Home(Canvas c)
    {
        c.Body(c.Rect(50, 50, 22, 16, 2), Palette.Cream, 0.9f, 0.5f);
        c.Body(c.Poly(36, 44, 64, 44, 50, 30), Palette.Apple, 0.9f, 0.5f);
        c.Body(c.Rect(50, 53, 6, 10, 1), Palette.Wood, 0.7f, 0.3f);
        c.Inset(70, 48, 0.3f);
        BoardArt.Tree(c, 0);
        c.Pop();
        c.Inset(28, 52, 0.25f);
        BoardArt.Tree(c, 2);
        c.Pop();
    }

    private static void Palms(Canvas c)
    {
        foreach (var (x, y, k) in new[] { (40f, 44f, 0.42f), (62f, 52f, 0.36f) })
        {
            c.At(x, y, k);
            c.Body(c.Curve(0, 30, -6, 0, 4, -26, 8, 5), Palette.Wood.Mix(Palette.Sand, 0.3f));
            foreach (float f in new[] { -160f, -110f, -60f, -20f, 20f, 160f })
            {
                // Degrees to radians; with y pointing down, negative angles lean upwards. The
                // frond at -20 ends near x 37.8, y -23.5, measured from the palm's own origin.
                float a = f * MathF.PI / 180f;
                c.Body(c.Curve(4, -26, 4 + MathF.Cos(a) * 20, -26 + MathF.Sin(a) * 16 - 8, 4 + MathF.Cos(a) * 36, -16 + MathF.Sin(a) * 22, 9, 2), Palette.Leaf, 0.9f, 0.5f);
            }
            c.Pop();
        }
    }

    private static void Desert(Canvas c)
    {
        c.Body(c.Ellipse(34, 60, 16, 6), Palette.Sand.Darker(0.12f), 0.6f, 0.5f);
        c.Body(c.Ellipse(64, 48, 14, 5), Palette.Sand.Darker(0.12f), 0.6f, 0.5f);
        c.At(58, 50, 0.5f);
        PotPlantPainter.Plant(c, "cactus", 6);
        c.Pop();
        c.At(34, 60, 0.32f);
        PotPlantPainter.Plant(c, "cactus", 3);
        c.Pop();
        c.At(74, 64, 0.3f);
        PotPlantPainter.Plant(c, "cactus1", 4);
        c.Pop();
    }

    private static void Orchard(Canvas c)
    {
        foreach (var (x, y) in new[] { (34f, 40f), (60f, 38f), (46f, 58f), (70f, 60f) })
        {
            c.Inset(x, y, 0.26f);
            BoardArt.Tree(c, 2);
            c.Pop();
        }
    }

    private static void Lighthouse(Canvas c)
    {
        c.Body(c.Ellipse(36, 58, 10, 6), Palette.Stone, 0.7f, 0.6f);
        c.Body(c.Ellipse(66, 64, 8, 5), Palette.Stone.Darker(0.1f), 0.7f, 0.6f);
        // Kept as a shape so the stripes can be cut to it: each is 20 wide, but at y 50 the
        // tapering tower is only about 10.7 wide.
        var tower = c.Poly(44, 62, 56, 62, 54, 26, 46, 26);
        c.Body(tower, Palette.Cream, 0.9f, 0.5f);
        c.Fill(c.Rect(50, 50, 20, 6, 0).And(tower), Palette.Apple);
        c.Fill(c.Rect(50, 36, 20, 6, 0).And(tower), Palette.Apple);
        c.Body(c.Rect(50, 22, 12, 8, 2), Palette.Energy, 0.8f, 0.4f);
        c.Body(c.Poly(42, 19, 58, 19, 50, 11), Palette.Apple, 0.8f, 0.4f);
        c.Glow(50, 22, 14, Palette.Glow, 0.7f);
    }
}
