namespace Seedling.Desktop.Art;

/// <summary>
/// Garden decorations. "garden/deco_N" is the first bought look; "garden/deco_N_0" is the spot before
/// buying (a staked plot) and "garden/deco_N_1" to "_3" are the three looks, differing in their accent colour.
/// </summary>
public static class GardenArt
{
    public const int Count = 16;

    private static readonly Action<Canvas, Rgba>[] Decorations =
    {
        Bench, Fountain, FlowerBed, Lamp, Statue, Gazebo, BirdBath, Wheelbarrow,
        Topiary, Pond, RoseArch, Windmill, Beehive, Mailbox, Parasol, Well,
    };

    // The three looks' accents for each decoration: warm, cool, bright.
    private static readonly Rgba[] Accents = { Palette.Ribbon, Palette.Water, Palette.Energy };

    public static void Register(IDictionary<string, Action<Canvas>> art)
    {
        for (int i = 0; i < Count; i++)
        {
            int n = i;
            art["garden/deco_" + n] = c => Paint(c, n, 1);
            for (int o = 0; o <= 3; o++)
            {
                int opt = o;
                art["garden/deco_" + n + "_" + o] = c => Paint(c, n, opt);
            }
        }
    }

    public static void Paint(Canvas c, int n, int option)
    {
        if (option <= 0)
        {
            Plot(c);
            return;
        }
        c.GroundShadow(50, 86, 38, 8, 0.3f);
        Decorations[n % Decorations.Length](c, Accents[(option - 1) % Accents.Length]);
    }

    /// <summary>A raked patch with a little stake sign: where something will stand.</summary>
    private static void Plot(Canvas c)
    {
        var soil = Rgba.Hex(0xc39a6b);
        c.Fill(c.Ellipse(50, 72, 40, 16), soil, 0.9f, c.Scale1 * 2);
        for (int i = -1; i <= 1; i++)
            c.Fill(c.Line(24, 72 + i * 6, 76, 72 + i * 6, 1.5f).And(c.Ellipse(50, 72, 38, 14)), soil.Darker(0.25f), 0.5f);
        c.Body(c.Line(50, 72, 50, 40, 4), Palette.Wood, 0.8f, 0);
        c.Body(c.Rect(50, 36, 30, 18, 3), Palette.WoodLight, 0.9f, 0.5f);
        c.Fill(c.Star(50, 36, 5, 6, 2.6f), Palette.Wood.Darker(0.3f), 0.7f);
    }

    private static void Bench(Canvas c, Rgba a)
    {
        var wood = Palette.Wood;
        var iron = Rgba.Hex(0x5a5f70);
        foreach (float x in new[] { 20f, 80f })
            c.Body(c.Line(x, 60, x, 84, 5), iron, 0.8f, 0.3f);
        for (int i = 0; i < 3; i++)
            c.Body(c.Rect(50, 30 + i * 9, 74, 6, 2), a.Mix(wood, 0.35f), 0.9f, 0.5f);
        c.Body(c.Rect(50, 62, 84, 8, 2.5f), a.Mix(wood, 0.2f), 1, 0.5f);
        foreach (float x in new[] { 16f, 84f })
            c.Body(c.Curve(x, 70, x, 54, x + (x < 50 ? -3 : 3), 48, 3.5f, 3), iron, 0.8f, 0.3f);
    }

    private static void Fountain(Canvas c, Rgba a)
    {
        c.Body(c.Ellipse(50, 72, 42, 14), Palette.Stone, 1, 0.6f);
        c.Fill(c.Ellipse(50, 70, 35, 9), Palette.Water.Mix(a, 0.15f));
        c.Fill(c.Ellipse(42, 69, 10, 2.5f), Rgba.White, 0.5f);
        c.Body(c.Rect(50, 54, 10, 28, 3), Palette.Stone.Lighter(0.1f), 0.9f, 0.5f);
        c.Body(c.Ellipse(50, 40, 20, 6), Palette.Stone, 0.9f, 0.5f);
        c.Fill(c.Ellipse(50, 39, 15, 3.5f), Palette.Water);
        var jet = Palette.Water.Lighter(0.4f);
        c.Fill(c.Curve(50, 38, 50, 12, 36, 30, 3, 2), jet, 0.9f);
        c.Fill(c.Curve(50, 38, 50, 12, 64, 30, 3, 2), jet, 0.9f);
        c.Fill(c.Circle(50, 16, 4), jet, 0.9f);
        c.Body(c.Circle(50, 44, 2.5f), a, 0.6f, 0);
    }

    private static void FlowerBed(Canvas c, Rgba a)
    {
        c.Body(c.Ellipse(50, 72, 44, 16), Rgba.Hex(0x9a6a42), 1, 0.5f);
        for (int i = 0; i < 9; i++)
        {
            float x = 18 + (i % 5) * 16 + (i / 5) * 8, y = 64 + (i / 5) * 10 - (i % 2) * 4;
            c.Body(c.Line(x, y, x, y - 14, 2), Palette.LeafDeep, 0.6f, 0);
            c.Body(c.Ellipse(x - 4, y - 6, 4, 2, -30), Palette.Leaf, 0.6f, 0.3f);
            var petal = i % 3 == 0 ? Palette.Cream : i % 3 == 1 ? a : a.HueShift(40);
            for (int p = 0; p < 5; p++)
            {
                float an = p * MathF.PI * 0.4f;
                c.Body(c.Circle(x + MathF.Cos(an) * 3.5f, y - 16 + MathF.Sin(an) * 3.5f, 3), petal, 0.5f, 0.3f);
            }
            c.Fill(c.Circle(x, y - 16, 2), Palette.Banana);
        }
    }

    private static void Lamp(Canvas c, Rgba a)
    {
        var iron = Rgba.Hex(0x4c5266);
        c.Glow(50, 26, 30, Palette.Glow, 0.6f);
        c.Body(c.Rect(50, 84, 22, 6, 2), iron, 0.8f, 0.4f);
        c.Body(c.Line(50, 82, 50, 36, 5), iron, 0.8f, 0.3f);
        c.Body(c.Poly(38, 36, 62, 36, 58, 18, 42, 18), Palette.Glow.Lighter(0.3f), 1, 0.4f);
        c.Body(c.Poly(36, 20, 64, 20, 50, 8), a.Mix(iron, 0.4f), 0.9f, 0.4f);
        c.Body(c.Rect(50, 37, 28, 4, 1.5f), iron, 0.7f, 0.3f);
        c.Body(c.Curve(50, 60, 62, 58, 64, 50, 2, 1.5f), iron, 0.6f, 0);
        c.Body(c.Circle(66, 48, 3), a, 0.6f, 0.3f);
    }

    private static void Statue(Canvas c, Rgba a)
    {
        var stone = Palette.Stone.Lighter(0.15f);
        c.Body(c.Rect(50, 76, 40, 18, 3), stone.Darker(0.1f));
        c.Body(c.Rect(50, 66, 46, 5, 2), stone, 0.8f, 0.4f);
        // A sitting rabbit in stone, a ribbon in the look's colour.
        c.Body(c.Ellipse(50, 50, 16, 14), stone);
        c.Body(c.Circle(50, 32, 10), stone);
        c.Body(c.Ellipse(44, 16, 3.5f, 10, -10), stone, 0.9f, 0.5f);
        c.Body(c.Ellipse(56, 16, 3.5f, 10, 10), stone, 0.9f, 0.5f);
        c.Fill(c.Circle(46, 31, 1.3f).Or(c.Circle(54, 31, 1.3f)), Palette.Ink, 0.6f);
        Decor.Bow(c, 50, 42, 0.8f, a);
    }

    private static void Gazebo(Canvas c, Rgba a)
    {
        c.Body(c.Ellipse(50, 80, 42, 10), Palette.Stone, 0.9f, 0.5f);
        foreach (float x in new[] { 16f, 38f, 62f, 84f })
            c.Body(c.Rect(x, 58, 5, 44, 1.5f), Palette.Cream, 0.8f, 0.5f);
        c.Body(c.Rect(50, 66, 70, 3, 1), Palette.Cream.Darker(0.1f), 0.6f, 0.3f);
        var roof = c.Poly(6, 38, 94, 38, 50, 8);
        c.Body(roof, a.Mix(Palette.Apple, 0.2f), 1.1f);
        for (int i = 0; i < 7; i++)
            c.Body(c.Arc(12 + i * 12.6f, 38, 6.3f, 2.6f, 0, 180), a.Darker(0.1f), 0.6f, 0.3f);
        c.Body(c.Circle(50, 8, 3.5f), Palette.Gold, 0.7f, 0.3f);
    }

    private static void BirdBath(Canvas c, Rgba a)
    {
        var stone = Palette.Stone.Lighter(0.1f);
        c.Body(c.Rect(50, 84, 30, 6, 2), stone, 0.8f, 0.4f);
        c.Body(c.Poly(44, 82, 56, 82, 53, 50, 47, 50), stone);
        c.Body(c.Ellipse(50, 46, 30, 9), stone, 1, 0.5f);
        c.Fill(c.Ellipse(50, 45, 24, 5.5f), Palette.Water);
        c.Inset(64, 30, 0.38f);
        BirdArt.Paint(c, 1, 1);
        c.Pop();
        c.Body(c.Circle(32, 56, 3), a, 0.6f, 0.3f);
    }

    private static void Wheelbarrow(Canvas c, Rgba a)
    {
        c.Body(c.Circle(24, 72, 11), Rgba.Hex(0x4c5266), 1, 0.4f);
        c.Fill(c.Circle(24, 72, 4), Palette.Stone);
        c.Body(c.Line(60, 62, 92, 76, 4), Palette.Wood, 0.8f, 0.3f);
        c.Body(c.Line(64, 64, 66, 86, 4), Palette.Wood.Darker(0.1f), 0.8f, 0.3f);
        for (int i = 0; i < 6; i++)
        {
            float x = 22 + i * 8, y = 42 - (i % 2) * 5;
            c.Body(c.Circle(x, y, 6), i % 2 == 0 ? a : Palette.Cream, 0.6f, 0.4f);
            c.Fill(c.Circle(x, y, 2), Palette.Banana);
        }
        c.Body(c.Poly(12, 46, 70, 46, 62, 70, 22, 70), a.Mix(Palette.Leaf, 0.55f), 1.1f);
    }

    private static void Topiary(Canvas c, Rgba a)
    {
        c.Body(c.Poly(34, 70, 66, 70, 60, 90, 40, 90), Palette.Clay, 1, 0.6f);
        c.Body(c.Rect(50, 70, 36, 6, 2), Palette.Clay.Lighter(0.1f), 0.8f, 0.4f);
        c.Body(c.Line(50, 66, 50, 40, 4), Palette.Wood, 0.7f, 0);
        c.Body(c.Circle(50, 56, 12), Palette.LeafDeep, 0.9f);
        c.Body(c.Circle(50, 28, 20), Palette.Leaf.Darker(0.05f));
        foreach (var (x, y) in new[] { (42f, 22f), (58f, 30f), (48f, 38f) })
            c.Body(c.Circle(x, y, 2.6f), a, 0.5f, 0.3f);
    }

    private static void Pond(Canvas c, Rgba a)
    {
        var ring = Shape.Union(c.Ellipse(50, 64, 44, 22));
        c.Body(ring, Palette.Stone, 1, 0.6f);
        c.Fill(c.Ellipse(50, 64, 36, 16), c.Radial(46, 60, 38, Palette.Water.Lighter(0.2f), Palette.Sea));
        c.Body(c.Circle(36, 62, 7).Minus(c.Poly(36, 62, 44, 58, 44, 64)), Palette.Leaf, 0.7f, 0.3f);
        c.Body(c.Circle(62, 70, 6).Minus(c.Poly(62, 70, 54, 66, 54, 72)), Palette.Leaf, 0.7f, 0.3f);
        for (int p = 0; p < 5; p++)
        {
            float an = p * MathF.PI * 0.4f;
            c.Body(c.Ellipse(36 + MathF.Cos(an) * 3, 58 + MathF.Sin(an) * 3, 3, 2, p * 72), a.Lighter(0.3f), 0.5f, 0.3f);
        }
        c.Fill(c.Ellipse(58, 56, 9, 1.6f), Rgba.White, 0.6f);
        c.Body(c.Line(86, 64, 84, 40, 2), Palette.LeafDeep, 0.6f, 0);
        c.Body(c.Ellipse(84, 38, 2.5f, 6), Palette.Wood, 0.6f, 0.3f);
    }

    private static void RoseArch(Canvas c, Rgba a)
    {
        var wood = Palette.Cream;
        c.Body(c.Arc(50, 46, 30, 6, 180, 180).Or(c.Rect(20, 66, 6, 40, 1)).Or(c.Rect(80, 66, 6, 40, 1)), wood);
        var vine = Palette.LeafDeep;
        c.Fill(c.Arc(50, 46, 30, 3, 190, 160), vine, 0.8f);
        float[] roses = { 22, 62, 20, 40, 30, 24, 50, 16, 70, 24, 80, 40, 78, 62, 24, 80, 76, 80 };
        for (int i = 0; i < roses.Length; i += 2)
        {
            c.Body(c.Ellipse(roses[i] - 4, roses[i + 1] + 3, 3.5f, 2, 30), Palette.Leaf, 0.5f, 0.3f);
            c.Body(c.Circle(roses[i], roses[i + 1], 4.5f), a, 0.6f, 0.5f);
            c.Fill(c.Arc(roses[i], roses[i + 1], 2, 1, 0, 270), a.Darker(0.35f), 0.7f);
        }
    }

    private static void Windmill(Canvas c, Rgba a)
    {
        var tower = c.Poly(34, 88, 66, 88, 58, 30, 42, 30);
        c.Body(tower, Palette.Cream);
        c.Body(c.Rect(50, 78, 10, 18, 4), Palette.Wood, 0.8f, 0.4f);
        c.Body(c.Circle(50, 52, 4), Palette.Sky, 0.7f, 0.3f);
        c.Body(c.Poly(38, 32, 62, 32, 50, 16), a.Mix(Palette.Apple, 0.3f), 0.9f, 0.5f);
        for (int i = 0; i < 4; i++)
        {
            c.At(50, 28, 1, 20 + i * 90);
            c.Body(c.Rect(0, -20, 10, 30, 1.5f), Palette.WoodLight.Lighter(0.2f), 0.8f, 0.3f);
            c.Fill(c.Line(0, -34, 0, -5, 1.2f), Palette.Wood, 0.8f);
            c.Pop();
        }
        c.Body(c.Circle(50, 28, 3.5f), a, 0.7f, 0.3f);
    }

    private static void Beehive(Canvas c, Rgba a)
    {
        c.Body(c.Rect(50, 86, 40, 6, 2), Palette.Wood, 0.8f, 0.4f);
        for (int i = 0; i < 5; i++)
        {
            float w = 48 - MathF.Abs(i - 1.5f) * 8;
            c.Body(c.Rect(50, 76 - i * 11, w, 12, 6), Palette.Wicker.Mix(a, 0.15f));
        }
        c.Fill(c.Ellipse(50, 76, 5, 4), Palette.Ink, 0.8f);
        foreach (var (x, y) in new[] { (80f, 36f), (22f, 46f) })
        {
            c.Body(c.Ellipse(x, y, 5, 3.6f), Palette.Energy, 0.6f, 0.3f);
            c.Fill(c.Line(x, y - 3.5f, x, y + 3.5f, 1.4f).Or(c.Line(x + 2.3f, y - 3, x + 2.3f, y + 3, 1.2f)), Palette.Ink, 0.9f);
            c.Fill(c.Ellipse(x - 1, y - 5, 3, 2), Rgba.White, 0.7f);
        }
    }

    private static void Mailbox(Canvas c, Rgba a)
    {
        c.Body(c.Line(50, 86, 50, 50, 6), Palette.Wood, 0.8f, 0.3f);
        var box = c.Rect(50, 42, 46, 24, 3).Or(c.Ellipse(50, 30, 23, 10).And(c.Rect(50, 28, 50, 12, 0)));
        c.Body(box, a);
        c.Fill(c.Ellipse(30, 38, 4, 10), a.Darker(0.3f), 0.6f);
        c.Body(c.Line(70, 42, 70, 20, 2.5f), Palette.Apple, 0.7f, 0);
        c.Body(c.Rect(76, 22, 10, 7, 1), Palette.Apple, 0.7f, 0.3f);
        c.Body(c.Rect(44, 26, 14, 9, 1), Palette.Cream, 0.6f, 0.3f);
    }

    private static void Parasol(Canvas c, Rgba a)
    {
        c.Body(c.Ellipse(50, 72, 34, 9), Palette.WoodLight, 1, 0.5f);
        c.Body(c.Line(30, 76, 30, 88, 4).Or(c.Line(70, 76, 70, 88, 4)), Palette.Wood, 0.7f, 0);
        c.Body(c.Line(50, 70, 50, 22, 3), Palette.Stone.Darker(0.2f), 0.7f, 0);
        var canopy = c.Ellipse(50, 26, 44, 18).And(c.Rect(50, 18, 100, 18, 0));
        c.Body(canopy, a);
        for (int i = -2; i <= 2; i++)
            c.Fill(c.Poly(50, 9, 50 + i * 17 - 5, 27, 50 + i * 17 + 5, 27).And(canopy), Palette.Cream, i % 2 == 0 ? 0.85f : 0);
        c.Body(c.Circle(42, 66, 5), Palette.Apple, 0.6f, 0.3f);
        c.Body(c.Rect(58, 66, 8, 9, 2), Palette.Cream, 0.6f, 0.3f);
    }

    private static void Well(Canvas c, Rgba a)
    {
        c.Body(c.Rect(50, 72, 56, 26, 4), Palette.Stone);
        float px = c.Scale1;
        c.Fill(c.Rect(50, 72, 56, 26, 4), c.Pattern((lx, ly) =>
        {
            float row = MathF.Floor((ly - 59) / 8.5f);
            float fy = (ly - 59) / 8.5f - row;
            float fx = (lx - 22) / 12f + (row % 2) * 0.5f;
            float d = MathF.Min(MathF.Abs(fy - MathF.Round(fy)) * 8.5f, MathF.Abs(fx - MathF.Round(fx)) * 12f);
            return Palette.Stone.Darker(0.35f).WithA(Math.Clamp(0.5f + (0.6f - d) * px, 0, 1) * 0.6f);
        }));
        c.Body(c.Ellipse(50, 59, 28, 5), Palette.Stone.Lighter(0.1f), 0.9f, 0.4f);
        c.Fill(c.Ellipse(50, 59, 22, 3.2f), Palette.Sea.Darker(0.3f));
        c.Body(c.Rect(26, 40, 5, 38, 1).Or(c.Rect(74, 40, 5, 38, 1)), Palette.Wood, 0.8f, 0.4f);
        c.Body(c.Poly(16, 26, 84, 26, 50, 8), a.Mix(Palette.Wood, 0.4f), 1, 0.5f);
        c.Body(c.Rect(50, 36, 44, 4, 1.5f), Palette.Wood.Darker(0.1f), 0.7f, 0.3f);
        c.Body(c.Rect(50, 46, 10, 10, 2), Palette.WoodLight, 0.7f, 0.4f);
        c.Fill(c.Line(50, 38, 50, 41, 1), Palette.Ink, 0.7f);
    }
}
