/*
 * Paints a potted plant in layers, where later shapes cover earlier ones, so the order of calls
 * shapes the picture. Paint picks one of three settings from the look: a sand mound, a planter of
 * three, or a single pot. In a pot the plant goes between PotBack and PotFront, which makes it
 * seem to stand inside. Grow moves the origin to the soil line and scales it, then Plant picks the
 * drawing by family, and the tier decides how many arms, pads, flowers or fruits appear.
 */
namespace Seedling.Desktop.Art;

/// <summary>
/// Potted plants (the cacti and the potted pineapple): the plant grows with the tier, sprouts flowers,
/// and its pot goes from a mound of sand to clay, painted, glazed and finally gold.
/// </summary>
public static class PotPlantPainter
{
    private const float Ground = 64;

    // Single pots by look: width, height and the plant's scale; looks 6 and 7 are a planter of three.
    private static readonly float[] PotWs = { 0, 0, 30, 40, 44, 42, 0, 0, 48, 50 };
    /// <summary>
    /// Indexed by look like the widths; the zeros belong to looks 0, 1, 6 and 7, which take
    /// branches that don't read these two tables.
    /// </summary>
    private static readonly float[] PotHs = { 0, 0, 15, 18, 20, 19, 0, 0, 21, 21 };
    private static readonly float[] Grows = { 1.3f, 1.4f, 0.75f, 0.98f, 1.05f, 1.0f, 0.7f, 0.72f, 0.95f, 0.98f };

    public static void Paint(Canvas c, string family, int look)
    {
        // The tables hold ten entries each, so the clamp keeps every lookup below in range.
        look = Math.Clamp(look, 0, 9);
        switch (look)
        {
            case 0:
            case 1:
                Mound(c, look);
                Grow(c, family, look, 50, Ground + 4, Grows[look]);
                break;
            case 6:
            case 7:
            {
                // A wooden planter of three, the middle one the tallest.
                c.Draw(c.Rect(50, Ground + 1, 72, 7, 2), Palette.Coconut.Darker(0.3f), Palette.Wood.Darker(0.5f));
                // These are the tiers the three plants are drawn at, while their scale still comes
                // from the planter's own look: for look 7 the middle one gets 0.72 × 1.1 = 0.79
                // and the outer ones 0.68.
                int[] looks = look == 6 ? [2, 4, 3] : [4, 6, 5];
                float[] xs = { 28, 50, 72 };
                for (int i = 0; i < 3; i++)
                    Grow(c, family, looks[i], xs[i], Ground + 2, Grows[look] * (i == 1 ? 1.1f : 0.95f));
                // The planter of the later look is painted, with a ribbon bow.
                var wood = look == 6 ? Palette.WoodLight : Palette.Cream;
                // The box comes after the plants so that it hides their lower ends; its trim is
                // cut to its shape, and the end posts go over both.
                var box = c.Rect(50, Ground + 12, 76, 20, 2);
                c.Body(box, wood);
                if (look == 7)
                    c.Fill(c.Rect(50, Ground + 12, 76, 6, 0).And(box), Palette.Ribbon, 0.85f);
                else
                    c.Fill(c.Line(10, Ground + 12, 90, Ground + 12, 1).And(box), Palette.Wood.Darker(0.3f), 0.55f);
                foreach (float x in new[] { 15f, 85f })
                    c.Body(c.Rect(x, Ground + 12, 5, 22, 1.5f), look == 6 ? Palette.Wood : Palette.Sky, 0.7f, 0.5f);
                if (look == 7)
                    Decor.Bow(c, 50, Ground + 12, 1.2f);
                break;
            }
            default:
            {
                // Look 5 moves the main pot left to make room for the cutting: its body reaches 42
                // + 21 = 63, and the small pot begins at 76 - 10 = 66.
                float x = look == 5 ? 42 : 50;
                PotBack(c, x, Ground, PotWs[look], look);
                Grow(c, family, look, x, Ground, Grows[look]);
                PotFront(c, x, Ground, PotWs[look], PotHs[look], look);
                if (look == 5)
                {
                    // A cutting in a little pot of its own at its foot.
                    PotBack(c, 76, Ground + 10, 20, 2);
                    // Tier 0 gives the youngest form of the same family, and pot look 2 is plain
                    // clay without a saucer.
                    Grow(c, family, 0, 76, Ground + 10, 0.6f);
                    PotFront(c, 76, Ground + 10, 20, 11, 2);
                }
                break;
            }
        }
    }

    private static void Grow(Canvas c, string family, int look, float x, float ground, float k)
    {
        // Each At needs its Pop, or whatever is painted next would inherit the plant's position
        // and scale.
        c.At(x, ground, k);
        Plant(c, family, look);
        c.Pop();
    }

    /// <summary>The plant alone, its soil line at the origin, growing upward.</summary>
    public static void Plant(Canvas c, string family, int tier)
    {
        // An unknown family name is drawn as a saguaro rather than rejected.
        switch (family)
        {
            case "cactus1": Barrel(c, tier); break;
            case "cactus2": PricklyPear(c, tier); break;
            case "pineapple1": PineapplePlant(c, tier); break;
            default: Saguaro(c, tier); break;
        }
    }

    private static void Mound(Canvas c, int tier)
    {
        // The half-width is 30 for look 0 and 34 for look 1; g matches the soil height Paint gives
        // the plant, so the two must move together.
        float w = 30 + tier * 4, g = Ground + 4;
        c.Body(c.Ellipse(50, g + 3, w, 9).And(c.Rect(50, g - 2, w * 2 + 4, 20, 0)), Palette.Sand, 0.9f, 0.6f);
        c.Fill(c.Circle(50 - w * 0.5f, g + 4, 1.3f), Palette.Sand.Darker(0.3f), 0.6f);
        c.Fill(c.Circle(50 + w * 0.4f, g + 6, 1.1f), Palette.Sand.Darker(0.3f), 0.6f);
    }

    private static Rgba PotColour(int look) => look switch
    {
        9 => Palette.Gold,
        8 => Rgba.Hex(0x3fb7b0),
        4 or 5 => Palette.Cream,
        _ => Palette.Clay,
    };

    /// <summary>
    /// Call before the plant is drawn: this is the dark opening that the stem rises from.
    /// </summary>
    private static void PotBack(Canvas c, float x, float ground, float w, int look)
    {
        c.Draw(c.Ellipse(x, ground, w * 0.5f, 4.5f), Palette.Coconut.Darker(0.3f), PotColour(look).Darker(0.5f));
    }

    /// <summary>
    /// Call after the plant, with the same x, ground, width and look as PotBack, so that the rim
    /// hides the base of the stem and the colours agree.
    /// </summary>
    private static void PotFront(Canvas c, float x, float ground, float w, float h, int look)
    {
        float hw = w * 0.5f;
        var col = PotColour(look);
        // From the fourth look a pot stands on a saucer.
        if (look >= 3)
            c.Body(c.Ellipse(x, ground + h + 1, hw * 0.85f, 3), col.Darker(0.12f), 0.8f, 0.4f);
        // The sides taper from 0.9 to 0.68 of the half-width: 13.5 down to 10.2 for the 30-wide
        // pot. Bands laid over it are cut to this shape.
        var body = c.Poly(x - hw * 0.9f, ground + 3, x + hw * 0.9f, ground + 3, x + hw * 0.68f, ground + h, x - hw * 0.68f, ground + h).Grow(c.Scale1 * 1.2f);
        c.Body(body, col);
        if (look is 4 or 5)
        {
            c.Fill(c.Rect(x, ground + h * 0.55f, w, 4.5f, 0).And(body), Palette.Ribbon, 0.9f);
            for (int i = -2; i <= 2; i++)
                c.Fill(c.Circle(x + i * hw * 0.28f, ground + h * 0.55f, 1.3f), col.Darker(0.2f), 0.9f);
        }
        if (look >= 8)
            c.Fill(c.Arc(x, ground + h * 0.2f, hw * 0.55f, 1.8f, 20, 140).And(body), Rgba.White, 0.5f);
        c.Body(c.Rect(x, ground + 2.5f, w + 4, 7.5f, 2.5f), col.Lighter(0.1f), 0.9f, 0.5f);
        c.Shine(x - hw * 0.55f, ground + h * 0.6f, 1.6f, 5, 10, 0.45f);
    }

    private static void Flower(Canvas c, float x, float y, float r, Rgba petal)
    {
        for (int i = 0; i < 5; i++)
        {
            // Petals stand 72 degrees apart, the first pointing straight up.
            float a = (i * 72 - 90) * MathF.PI / 180f;
            c.Body(c.Circle(x + MathF.Cos(a) * r * 0.75f, y + MathF.Sin(a) * r * 0.75f, r * 0.55f), petal, 0.55f, 0.4f);
        }
        c.Fill(c.Circle(x, y, r * 0.4f), Palette.Banana);
    }

    private static void Spines(Canvas c, Shape body, float x0, float x1, float y0, float y1, int seed)
    {
        int n = 10;
        for (int i = 0; i < n; i++)
        {
            // Fixed arithmetic instead of a random source, so a given seed repeats the same
            // scatter. With seed 1, dot 1 lands at 0.48 across and 0.90 down the box; dots outside
            // the body are clipped away.
            float fx = ((i * 37 + seed * 11) % 100) / 100f, fy = ((i * 61 + seed * 29) % 100) / 100f;
            c.Fill(c.Circle(x0 + (x1 - x0) * fx, y0 + (y1 - y0) * fy, 0.8f).And(body), Palette.Cream, 0.9f);
        }
    }

    /// <summary>
    /// The grooves are offset sideways only, which suits the upright columns drawn here; they close
    /// in slightly to follow the narrowing top.
    /// </summary>
    private static void Column(Canvas c, float x0, float y0, float x1, float y1, float r, int seed)
    {
        var col = c.Cone(x0, y0, x1, y1, r, r * 0.92f);
        c.Body(col, Palette.Cactus);
        c.Fill(c.Line(x0 - r * 0.4f, y0, x1 - r * 0.38f, y1, 0.9f).And(col.Grow(-c.Scale1)), Palette.Cactus.Darker(0.3f), 0.5f);
        c.Fill(c.Line(x0 + r * 0.4f, y0, x1 + r * 0.38f, y1, 0.9f).And(col.Grow(-c.Scale1)), Palette.Cactus.Darker(0.3f), 0.5f);
        Spines(c, col, MathF.Min(x0, x1) - r, MathF.Max(x0, x1) + r, MathF.Min(y0, y1), MathF.Max(y0, y1), seed);
    }

    // The origin is the soil line; the plant grows upward (negative y).
    private static void Saguaro(Canvas c, int tier)
    {
        float h = 26 + tier * 1.5f;
        // Arms go down before the trunk, which then covers where they join it.
        if (tier >= 2) Arm(c, -1, -h * 0.45f, 13, tier);
        if (tier >= 4) Arm(c, 1, -h * 0.6f, 11, tier);
        if (tier >= 7) Arm(c, 1, -h * 0.3f, 7, tier);
        Column(c, 0, 0, 0, -h, 7.5f, 1);
        c.Shine(-3.5f, -h * 0.55f, 1.4f, h * 0.25f, 0, 0.4f);
        if (tier >= 3) Flower(c, 0, -h - 6, 4.5f, Palette.CactusFlower);
        // This and the next flower repeat the heights of the first two arms, so moving an arm
        // means moving its flower too.
        if (tier >= 6) Flower(c, -15, -h * 0.45f - 17, 3.6f, Palette.CactusFlower.HueShift(25));
        if (tier >= 8) Flower(c, 13, -h * 0.6f - 14, 3.6f, Palette.Banana.Mix(Palette.CactusFlower, 0.3f));
    }

    private static void Arm(Canvas c, float side, float y, float reach, int seed)
    {
        float x = side * reach;
        var elbow = c.Curve(0, y + 4, x, y + 4, x, y - 6, 8.5f, 8.5f);
        c.Body(elbow, Palette.Cactus, 1, 0.8f);
        // Starts below the elbow's end so the two overlap. The side shifts the seed, so at tier 4
        // the left arm uses 6 and the right 12, and their spines differ.
        Column(c, x, y - 3, x, y - 12, 4.2f, seed + (int)(side * 3) + 5);
    }

    private static void Barrel(Canvas c, int tier)
    {
        if (tier >= 6) Ball(c, 15, -7, 7.5f, 3);
        if (tier >= 5) Ball(c, -15, -7, 8.5f, 2);
        float r = 12.5f + tier * 0.3f;
        // Centred 0.9 of a radius up, so the ball sinks a little below the soil line and covers
        // the inner edges of the side balls.
        Ball(c, 0, -r * 0.9f, r, 1);
        // No flowers up to tier 2, then one more per tier until three; the row is centred, so two
        // sit at -3.25 and 3.25.
        int flowers = Math.Max(0, tier - 2);
        for (int i = 0; i < Math.Min(flowers, 3); i++)
            Flower(c, (i - (Math.Min(flowers, 3) - 1) * 0.5f) * 6.5f, -r * 1.8f - (i == 1 ? 1.5f : 0), 3.8f, i == 1 ? Palette.Banana.Darker(0.05f) : Palette.CactusFlower);
        if (tier >= 7) Flower(c, -15, -16, 3.2f, Palette.CactusFlower.HueShift(20));
        if (tier >= 8) Flower(c, 15, -14.5f, 3.2f, Palette.Banana);
    }

    private static void Ball(Canvas c, float x, float y, float r, int seed)
    {
        var col = Palette.Cactus.HueShift(-8).Lighter(0.05f);
        var ball = c.Ellipse(x, y, r * 1.05f, r);
        c.Body(ball, col);
        var rib = col.Darker(0.3f);
        // Each rib is a thin ring, an ellipse minus a smaller one, and narrows away from the
        // middle to suggest roundness.
        foreach (float k in new[] { -0.55f, 0f, 0.55f })
            c.Fill(c.Ellipse(x + k * r * 0.9f, y, r * (1 - MathF.Abs(k)) * 0.45f + 0.6f, r * 0.95f).Minus(c.Ellipse(x + k * r * 0.9f, y, r * (1 - MathF.Abs(k)) * 0.45f - 0.3f, r * 0.85f)).And(ball), rib, 0.5f);
        Spines(c, ball, x - r, x + r, y - r, y + r, seed);
        c.Shine(x - r * 0.45f, y - r * 0.4f, r * 0.15f, r * 0.3f, 25, 0.5f);
    }

    private static void PricklyPear(Canvas c, int tier)
    {
        // Paddles in growth order: (x, y, rx, ry, degrees).
        float[] pads = { 0, -13, 9, 13, 0, -10, -30, 7, 10, -25, 10, -31, 7, 10, 25, -17, -20, 6.5f, 9, -50, 17, -21, 6.5f, 9, 50, 0, -42, 6, 8.5f, 0, -19, -40, 5.5f, 8, -30 };
        // Whole-number division makes growth uneven: tier 3 and 4 both give 3 pads, tier 6 gives
        // 5, and tier 8 reaches all 7.
        int n = Math.Min(pads.Length / 5, 1 + tier * 2 / 3 + (tier >= 8 ? 1 : 0));
        for (int i = 0; i < n; i++)
        {
            int j = i * 5;
            var pad = c.Ellipse(pads[j], pads[j + 1], pads[j + 2], pads[j + 3], pads[j + 4]);
            c.Body(pad, Palette.Cactus.Mix(Palette.LeafLight, 0.15f));
            Spines(c, pad, pads[j] - pads[j + 2], pads[j] + pads[j + 2], pads[j + 1] - pads[j + 3], pads[j + 1] + pads[j + 3], i + 4);
        }
        int fruits = Math.Max(0, tier - 2);
        // The first pad is skipped because others grow from it; each later pad bears at most one
        // fruit.
        for (int i = 1; i < n && fruits > 0; i++, fruits--)
        {
            int j = i * 5;
            // Finds the pad's tip along its tilt: the second pad, at (-10, -30) tilted -25 degrees
            // with length 10, ends near (-14.2, -39.1).
            float a = (pads[j + 4] - 90) * MathF.PI / 180f;
            float fx = pads[j] + MathF.Cos(a) * pads[j + 3], fy = pads[j + 1] + MathF.Sin(a) * pads[j + 3];
            if (tier >= 7 && i % 2 == 0)
                Flower(c, fx, fy - 1.5f, 3.6f, Palette.Banana);
            else
            {
                c.Body(c.Ellipse(fx, fy - 2, 3, 4, pads[j + 4]), Palette.PricklyPear, 0.7f, 0.5f);
                c.Fill(c.Circle(fx - 1, fy - 3.5f, 0.8f), Rgba.White, 0.6f);
            }
        }
    }

    private static void PineapplePlant(Canvas c, int tier)
    {
        int leaves = 5 + Math.Min(tier, 4);
        for (int i = 0; i < leaves; i++)
        {
            float t = leaves == 1 ? 0.5f : i / (float)(leaves - 1);
            // Leaves fan from -160 to -20 degrees, where -90 is upright, and lengthen from 18 at
            // the sides to 26 in the middle.
            float a = (-160 + 140 * t) * MathF.PI / 180f;
            float len = 18 + 8 * MathF.Sin(MathF.PI * t);
            var leaf = c.Cone(0, -1, MathF.Cos(a) * len, -1 + MathF.Sin(a) * len, 3.4f, 0.7f);
            c.Body(leaf, i % 2 == 0 ? Palette.LeafDeep : Palette.LeafDeep.Mix(Palette.Leaf, 0.5f), 0.7f, 0.4f);
        }
        if (tier == 0) return;
        // The fruit grows from 0.375 at tier 1 to 0.75 at tier 6 and then stays.
        float k = 0.3f + Math.Min(tier, 6) * 0.075f;
        c.Body(c.Line(0, -2, 0, -10 - 8 * k, 3), Palette.LeafDeep, 0.6f, 0);
        // The origin rises with k so that the bottom of the fruit keeps overlapping the stem: at k
        // = 0.75 it hangs to about -10.6 while the stem reaches -16.
        c.At(0, -14 - 18 * k, k * 1.1f);
        PineapplePainter.Unit(c);
        c.Pop();
    }
}
