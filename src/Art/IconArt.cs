namespace Seedling.Desktop.Art;

/// <summary>Counter and button icons: resources, seeds, status marks and the menu buttons.</summary>
public static class IconArt
{
    private static readonly Rgba[] SeedColours = { Palette.Carrot, Palette.Leaf.Darker(0.1f), Palette.Berry, Palette.Purple };

    public static void Register(IDictionary<string, Action<Canvas>> art)
    {
        art["icons/coin"] = c => TreasurePainter.Coin(c, 50, 48, 2.5f, Palette.Gold, 2);
        art["icons/xp"] = Xp;
        art["icons/energy"] = Energy;
        art["icons/water"] = Water;
        art["icons/sun"] = Sun;
        art["icons/diamond"] = Diamond;
        art["icons/fertilizer"] = Fertilizer;
        for (int i = 0; i < SeedColours.Length; i++)
        {
            int k = i;
            art["icons/seed_" + i] = c => Seed(c, SeedColours[k], k);
        }
        art["icons/lock"] = Lock;
        art["icons/star"] = c => Star(c, Palette.Gold);
        art["icons/gift"] = Gift;
        art["icons/video"] = Video;
        art["icons/settings"] = Settings;
        art["icons/album"] = Album;
        art["icons/garden"] = Garden;
        art["icons/store"] = Store;
        art["icons/close"] = c => Round(c, Palette.Apple, Cross);
        art["icons/check"] = c => Round(c, Palette.LeafDeep.Lighter(0.1f), Check);
        art["icons/plus"] = c => Round(c, Palette.LeafDeep.Lighter(0.1f), Plus);
        art["icons/timer"] = Timer;
        art["icons/bird"] = c => BirdArt.Paint(c, 0, 1.25f);
        art["icons/arrow"] = Arrow;
    }

    /// <summary>A fat rounded arrow pointing right (turned for the other ways).</summary>
    private static void Arrow(Canvas c)
    {
        var arrow = c.Poly(14, 38, 52, 38, 52, 18, 88, 50, 52, 82, 52, 62, 14, 62).Grow(c.Scale1 * 4);
        c.Fill(arrow.Offset(0, c.Scale1 * 4), Palette.Ink, 0.2f, c.Scale1 * 2);
        c.Body(arrow, Palette.Cream, 1.2f, 0.5f);
    }

    /// <summary>The game's names for resources ("coins", "diamonds", …) onto icon names.</summary>
    public static string Alias(string name) => name switch
    {
        "coins" or "gold" => "coin",
        "diamonds" or "gems" or "gem" => "diamond",
        "seed" or "seeds" => "seed_0",
        "experience" or "level" => "xp",
        "lightning" => "energy",
        _ => name,
    };

    private static void Xp(Canvas c)
    {
        var blue = Rgba.Hex(0x5b8cff);
        c.Body(c.Circle(50, 50, 40), blue.Lighter(0.15f), 1.2f);
        c.Body(c.Star(50, 53, 5, 27, 12), Palette.Gold, 1);
        c.Shine(34, 30, 5, 9, 40, 0.55f);
    }

    private static void Energy(Canvas c)
    {
        var bolt = c.Poly(58, 6, 20, 56, 46, 56, 38, 94, 80, 40, 54, 40, 66, 6).Grow(c.Scale1 * 2);
        c.Fill(bolt.Offset(0, c.Scale1 * 3), Palette.Ink, 0.2f, c.Scale1 * 2);
        c.Body(bolt, Palette.Energy, 1.3f);
        c.Shine(50, 22, 3, 9, 30, 0.6f);
    }

    public static void Water(Canvas c)
    {
        var drop = c.Circle(50, 60, 28).Or(c.Poly(50, 6, 25.5f, 46, 74.5f, 46));
        c.Body(drop, Palette.Water, 1.2f);
        c.Shine(38, 56, 5, 11, 20, 0.7f);
        c.Fill(c.Circle(40, 76, 3), Rgba.White, 0.6f);
    }

    public static void Sun(Canvas c)
    {
        for (int i = 0; i < 12; i++)
        {
            float a = i * MathF.PI / 6;
            float r = i % 2 == 0 ? 46 : 40;
            c.Body(c.Cone(50 + MathF.Cos(a) * 24, 50 + MathF.Sin(a) * 24, 50 + MathF.Cos(a) * r, 50 + MathF.Sin(a) * r, 6, 2.5f), Palette.Sun, 0.9f, 0.3f);
        }
        c.Body(c.Circle(50, 50, 26), Palette.Energy, 1.2f);
        c.Fill(c.Circle(41, 49, 2.6f).Or(c.Circle(59, 49, 2.6f)), Palette.Ink, 0.8f);
        c.Fill(c.Arc(50, 52, 8, 2.4f, 30, 120), Palette.Ink, 0.8f);
        c.Shine(40, 38, 4, 7, 40, 0.5f);
    }

    public static void Diamond(Canvas c)
    {
        var gem = c.Poly(28, 22, 72, 22, 90, 42, 50, 88, 10, 42);
        c.Body(gem, Palette.Diamond, 1.2f);
        var facet = Palette.Diamond.Darker(0.3f);
        c.Fill(c.Poly(10, 42, 90, 42, 88, 45, 12, 45), facet, 0.5f);
        c.Fill(c.Poly(36, 42, 50, 88, 64, 42), Palette.Diamond.Lighter(0.3f), 0.6f);
        c.Fill(c.Poly(28, 22, 40, 42, 50, 22), Palette.Diamond.Lighter(0.5f), 0.7f);
        c.Fill(c.Poly(50, 22, 60, 42, 72, 22), Palette.Diamond.Lighter(0.2f), 0.5f);
        c.Shine(34, 30, 3, 6, 40, 0.9f);
        Decor.Sparkle(c, 80, 20, 8);
    }

    private static void Fertilizer(Canvas c)
    {
        var bag = Rgba.Hex(0x7bbf4a);
        c.Body(c.Poly(24, 22, 76, 22, 82, 88, 18, 88).Grow(c.Scale1 * 3), bag, 1.2f);
        c.Body(c.Poly(24, 22, 34, 12, 44, 20, 56, 12, 66, 20, 76, 12, 76, 24, 24, 24).Grow(c.Scale1 * 1), bag.Lighter(0.15f), 0.9f, 0.4f);
        c.Body(c.Circle(50, 56, 19), Palette.Cream, 0.9f, 0.4f);
        c.Body(c.Ellipse(44, 56, 6, 10, -35), Palette.Leaf, 0.7f, 0.3f);
        c.Body(c.Ellipse(57, 53, 6, 11, 35), Palette.LeafDeep, 0.7f, 0.3f);
        c.Fill(c.Line(50, 70, 50, 56, 2), Palette.LeafDeep);
    }

    /// <summary>A seed packet: paper with a torn zigzag top, a coloured band and a sprout, seeds spilling out.</summary>
    private static void Seed(Canvas c, Rgba col, int kind)
    {
        c.At(46, 50, 1, -8);
        var zig = new List<float> { -26, 40, 26, 40, 26, -30 };
        for (int i = 0; i <= 8; i++)
            zig.AddRange(new[] { 26 - i * 6.5f, i % 2 == 0 ? -30 : -36 });
        var packet = c.Poly(zig.ToArray());
        c.Fill(packet.Offset(c.Scale1 * 2, c.Scale1 * 3), Palette.Ink, 0.2f, c.Scale1 * 2);
        c.Body(packet, Palette.Cream, 1.1f, 0.5f);
        c.Fill(c.Rect(0, 22, 52, 18, 0).And(packet), col);
        c.Fill(c.Rect(0, -24, 52, 4, 0).And(packet), col, 0.8f);
        c.Body(c.Circle(0, -2, 14), col.Lighter(0.55f), 0.8f, 0.3f);
        c.Fill(c.Curve(0, 9, -1, 2, 1, -6, 2.6f, 2), Palette.LeafDeep);
        c.Body(c.Ellipse(-6, -7, 6, 3.2f, -25), Palette.Leaf, 0.7f, 0.3f);
        c.Body(c.Ellipse(6, -9, 6, 3.2f, 25), Palette.Leaf, 0.7f, 0.3f);
        for (int i = 0; i <= kind; i++)
            c.Fill(c.Circle(-12 + i * 8, 22, 2.4f), Rgba.White, 0.9f);
        c.Pop();
        var seed = col.Darker(0.25f);
        foreach (var (x, y, a) in new[] { (80f, 84f, 30f), (70f, 90f, -20f) })
        {
            c.Body(c.Ellipse(x, y, 4.5f, 6.5f, a), seed, 0.7f, 0.4f);
            c.Fill(c.Circle(x - 1.2f, y - 2, 1.1f), Rgba.White, 0.6f);
        }
    }

    public static void Lock(Canvas c)
    {
        var metal = Rgba.Hex(0xb0bccb);
        c.Body(c.Arc(50, 42, 18, 8, 180, 180).Or(c.Rect(32, 50, 8, 18, 0)).Or(c.Rect(68, 50, 8, 18, 0)), metal, 1);
        c.Body(c.Rect(50, 64, 64, 46, 9), Palette.Gold, 1.2f);
        c.Fill(c.Circle(50, 60, 6).Or(c.Cone(50, 60, 50, 75, 3, 3.5f)), Palette.Gold.Darker(0.6f));
        c.Shine(30, 52, 2.5f, 6, 0, 0.6f);
    }

    public static void Star(Canvas c, Rgba col)
    {
        var star = c.Star(50, 53, 5, 44, 20).Grow(c.Scale1 * 2.5f);
        c.Fill(star.Offset(0, c.Scale1 * 3), Palette.Ink, 0.2f, c.Scale1 * 2);
        c.Body(star, col, 1.2f);
        c.Shine(38, 38, 4, 8, 40, 0.6f);
    }

    private static void Gift(Canvas c)
    {
        c.At(50, 52, 1.9f);
        c.Body(c.Rect(0, 8, 36, 26, 3), Palette.Ribbon);
        c.Body(c.Rect(0, -8, 42, 10, 3), Palette.Ribbon.Lighter(0.1f));
        c.Body(c.Rect(0, 8, 7, 26, 1), Palette.Gold, 0.7f, 0.4f);
        c.Body(c.Rect(0, -8, 7, 10, 1), Palette.Gold, 0.7f, 0.4f);
        Decor.Bow(c, 0, -14, 1.3f, Palette.Gold);
        c.Pop();
    }

    private static void Video(Canvas c)
    {
        var screen = c.Rect(50, 52, 84, 64, 12);
        c.Body(screen, Palette.Purple, 1.2f);
        c.Fill(c.Rect(50, 52, 70, 50, 8), Palette.Purple.Darker(0.35f));
        c.Body(c.Poly(42, 38, 64, 52, 42, 66).Grow(c.Scale1 * 2), Rgba.White, 0.8f, 0.3f);
        c.Body(c.Line(36, 10, 46, 20, 4).Or(c.Line(64, 10, 54, 20, 4)), Palette.Purple.Darker(0.2f), 0.7f, 0);
    }

    private static void Settings(Canvas c)
    {
        var steel = Rgba.Hex(0x9fb1c4);
        var teeth = new Shape[9];
        for (int i = 0; i < 8; i++)
            teeth[i] = c.Rect(50 + MathF.Cos(i * MathF.PI / 4) * 34, 50 + MathF.Sin(i * MathF.PI / 4) * 34, 16, 14, 3, i * 45);
        teeth[8] = c.Circle(50, 50, 34);
        c.Body(Shape.Union(teeth).Minus(c.Circle(50, 50, 13)), steel, 1.2f);
        c.Fill(c.Ring(50, 50, 22, 2), steel.Darker(0.3f), 0.5f);
    }

    private static void Album(Canvas c)
    {
        var cover = Rgba.Hex(0x3f9fd8);
        c.Body(c.Rect(54, 52, 64, 80, 6), Palette.Cream, 1, 0.4f);
        c.Body(c.Rect(48, 50, 64, 80, 6), cover, 1.2f);
        c.Body(c.Rect(20, 50, 8, 80, 3), cover.Darker(0.25f), 0.8f, 0.3f);
        c.Body(c.Rect(50, 44, 36, 30, 5), Palette.Cream, 0.8f, 0.3f);
        c.Body(c.Ellipse(45, 46, 6, 10, -35), Palette.Leaf, 0.7f, 0.3f);
        c.Body(c.Ellipse(56, 43, 6, 11, 35), Palette.LeafDeep, 0.7f, 0.3f);
        c.Fill(c.Line(50, 58, 50, 46, 1.8f), Palette.LeafDeep);
        c.Body(c.Star(50, 76, 5, 7, 3), Palette.Gold, 0.7f, 0);
    }

    private static void Garden(Canvas c)
    {
        c.Fill(c.Curve(50, 90, 48, 66, 52, 44, 4.5f, 3.5f), Palette.LeafDeep);
        c.Body(c.Ellipse(36, 70, 13, 6, -30), Palette.Leaf, 0.8f, 0.4f);
        c.Body(c.Ellipse(64, 62, 13, 6, 30), Palette.Leaf, 0.8f, 0.4f);
        for (int i = 0; i < 6; i++)
        {
            float a = i * MathF.PI / 3 - MathF.PI / 2;
            c.Body(c.Ellipse(52 + MathF.Cos(a) * 16, 32 + MathF.Sin(a) * 16, 11, 8, i * 60 + 90), Palette.CactusFlower, 0.9f, 0.4f);
        }
        c.Body(c.Circle(52, 32, 10), Palette.Banana, 0.9f);
        c.Shine(48, 28, 2.5f, 3.5f, 40, 0.6f);
    }

    private static void Store(Canvas c)
    {
        c.Body(c.Rect(50, 66, 70, 44, 4), Palette.Cream, 1, 0.6f);
        c.Body(c.Rect(50, 72, 24, 32, 3), Palette.Wood, 0.9f, 0.5f);
        var awning = c.Poly(8, 48, 92, 48, 82, 22, 18, 22);
        c.Body(awning, Palette.Ribbon, 1.2f);
        float px = c.Scale1;
        c.Fill(awning.Grow(-c.LineW * 0.6f), c.Pattern((lx, ly) =>
        {
            float f = (lx - 50 + (ly - 35) * 0.28f * MathF.Sign(lx - 50)) / 14f;
            float d = MathF.Abs(f - MathF.Round(f)) * 14f;
            return Rgba.White.WithA(Math.Clamp(0.5f + (3.5f - d) * px, 0, 1) * 0.9f);
        }));
        for (int i = 0; i < 6; i++)
            c.Body(c.Arc(15 + i * 14, 48, 7, 3, 0, 180), i % 2 == 0 ? Palette.Ribbon : Palette.Cream, 0.7f, 0.3f);
    }

    private static void Round(Canvas c, Rgba col, Action<Canvas> mark)
    {
        var disc = c.Circle(50, 50, 42);
        c.Fill(disc.Offset(0, c.Scale1 * 3), col.Darker(0.5f), 0.5f, 2);
        c.Body(disc, col, 1.2f);
        c.Shine(34, 30, 6, 10, 40, 0.45f);
        mark(c);
    }

    private static void Cross(Canvas c) =>
        c.Body(c.Line(34, 34, 66, 66, 11).Or(c.Line(66, 34, 34, 66, 11)), Rgba.White, 0.6f, 0.3f);

    private static void Check(Canvas c) =>
        c.Body(c.Line(30, 52, 44, 66, 11).Or(c.Line(44, 66, 70, 36, 11)), Rgba.White, 0.6f, 0.3f);

    private static void Plus(Canvas c) =>
        c.Body(c.Line(50, 30, 50, 70, 11).Or(c.Line(30, 50, 70, 50, 11)), Rgba.White, 0.6f, 0.3f);

    private static void Timer(Canvas c)
    {
        var steel = Rgba.Hex(0xb0bccb);
        c.Body(c.Rect(50, 10, 16, 8, 2), steel, 0.9f, 0.4f);
        c.Body(c.Line(50, 12, 50, 20, 5), steel.Darker(0.1f), 0.8f, 0);
        c.Body(c.Circle(50, 56, 38), Palette.Water.Darker(0.1f), 1.2f);
        c.Fill(c.Circle(50, 56, 30), Palette.Cream);
        c.Fill(c.Arc(50, 56, 15, 30, -90, 110), Palette.Water.Lighter(0.4f), 0.8f);
        for (int i = 0; i < 12; i++)
        {
            float a = i * MathF.PI / 6;
            c.Fill(c.Line(50 + MathF.Cos(a) * 25, 56 + MathF.Sin(a) * 25, 50 + MathF.Cos(a) * 28, 56 + MathF.Sin(a) * 28, i % 3 == 0 ? 2.6f : 1.5f), Palette.Ink, 0.7f);
        }
        c.Fill(c.Line(50, 56, 50, 36, 4).Or(c.Line(50, 56, 63, 62, 3.5f)), Palette.Ink);
        c.Fill(c.Circle(50, 56, 3.5f), Palette.Apple);
    }
}
