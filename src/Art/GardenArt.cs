/*
 * Paints the garden's decorations, ground pieces and signs, and registers them by path. Register
 * stores a callback per key; a decoration's callback goes through Paint, which draws either the
 * empty plot or a ground shadow followed by the painter found in the Decorations table. Paint
 * turns looks 1 to 3 into 0 to 2, and the painters use that number to index the shared colour
 * tables and to choose shapes, so it must stay in that range. Painters work back to front in a
 * picture of about 100 by 100 units with y pointing down, so call order matters.
 */
namespace Seedling.Desktop.Art;

/// <summary>
/// The garden: its ground pieces and its decorations. "garden/deco_N_0" is the plot that waits for decoration N,
/// "garden/deco_N_1" to "_3" its three looks, each of another material or palette (a fountain in stone, marble or
/// gold; a bench in three woods; a flower bed in three palettes). "garden/deco_N" is the first look.
/// </summary>
public static class GardenArt
{
    /// <summary>
    /// Register loops up to Count while Paint wraps n by the table length, so the two must match:
    /// with Count at 19 and no new entry, deco_18 would repeat the FlowerBench.
    /// </summary>
    public const int Count = 18;

    /// <summary>
    /// The position in this table is the N of the key, from 0 for FlowerBench to 17 for Statue, so
    /// reordering entries changes what existing keys show.
    /// </summary>
    private static readonly Action<Canvas, int>[] Decorations =
    {
        FlowerBench, Birdhouse, Well, Scarecrow, TulipBed, Wheelbarrow, Fountain, Beehive, Swing,
        SeedlingHouse, Gazebo, Windmill, Bridge, DuckPond, RoseArch, TreeHouse, Lighthouse, Statue,
    };

    // Three woods: pale birch, warm oak, dark walnut.
    private static readonly Rgba[] Woods = { Rgba.Hex(0xe8c48e), Rgba.Hex(0xc07a3e), Rgba.Hex(0x7a4a2a) };
    // Stone, marble, gold.
    private static readonly Rgba[] Stones = { Rgba.Hex(0xa9a39b), Rgba.Hex(0xf3efe8), Rgba.Hex(0xffcb2b) };
    // Flower palettes: warm reds and yellows, cool blues and whites, soft pinks and peach.
    private static readonly Rgba[][] Blooms =
    {
        new[] { Rgba.Hex(0xec3b2f), Rgba.Hex(0xffd83a), Rgba.Hex(0xff8a1c) },
        new[] { Rgba.Hex(0x5b7cf0), Rgba.Hex(0xffffff), Rgba.Hex(0x9b5cf0) },
        new[] { Rgba.Hex(0xff8fb8), Rgba.Hex(0xffc89a), Rgba.Hex(0xffe9f2) },
    };
    // Painted colours: red, blue, green.
    private static readonly Rgba[] Paints = { Rgba.Hex(0xd9443a), Rgba.Hex(0x3f86d8), Rgba.Hex(0x4aa84a) };

    /// <summary>
    /// Fills the dictionary by indexer, so a key that is already present gets replaced rather than
    /// raising an error. Nothing is painted here.
    /// </summary>
    public static void Register(IDictionary<string, Action<Canvas>> art)
    {
        for (int i = 0; i < Count; i++)
        {
            // The callbacks run after the loops have moved on, so they need copies of the
            // counters. Capturing i itself would leave it at 18 for the lot, and 18 % 18 would
            // draw the FlowerBench under each decoration key.
            int n = i;
            art["garden/deco_" + n] = c => Paint(c, n, 1);
            for (int o = 0; o <= 3; o++)
            {
                int look = o;
                art["garden/deco_" + n + "_" + o] = c => Paint(c, n, look);
            }
        }
        art["garden/lawn"] = Lawn;
        art["garden/beach"] = Beach;
        art["garden/path"] = Path;
        art["garden/plaza"] = Plaza;
        art["garden/stream"] = Stream;
        art["garden/selection"] = Selection;
        art["garden/lock_sign"] = LockSign;
        art["garden/price_card"] = PriceCard;
        art["icons/island"] = IslandIcon;
    }

    /// <summary>
    /// Look 0 or less is the plot. Looks from 1 up wrap in threes: 1, 2 and 3 give 0, 1 and 2, and
    /// 4 gives 0 again. n must not be negative, since it indexes the table.
    /// </summary>
    public static void Paint(Canvas c, int n, int look)
    {
        if (look <= 0)
        {
            Plot(c);
            return;
        }
        c.GroundShadow(50, 86, 36, 7, 0.3f);
        Decorations[n % Decorations.Length](c, (look - 1) % 3);
    }

    // ---- ground -----------------------------------------------------------------------------------

    private static void Lawn(Canvas c)
    {
        var blob = c.Lobes(new float[] { 50, 50, 44, 28, 30, 22, 72, 30, 22, 28, 70, 22, 72, 72, 22, 50, 16, 20, 50, 86, 20 }, 1, 50, 50);
        c.Fill(blob.Offset(0, c.Scale1 * 2), Palette.GrassDark.Darker(0.25f), 0.8f, 2);
        c.Fill(blob, c.Radial(46, 44, 60, Palette.Grass.Lighter(0.12f), Palette.GrassDark));
        // Mown stripes and a few tufts so the lawn reads as grass, not paint.
        c.Fill(blob, c.Pattern((x, y) =>
        {
            // Maps the sine to 0 to 1, giving soft stripes about 11.4 units apart (2 * pi / 0.55)
            // with an alpha of at most 0.12. Filling the same blob keeps them within the lawn's
            // outline.
            float s = MathF.Sin(y * 0.55f) * 0.5f + 0.5f;
            return Palette.GrassDark.Darker(0.1f).WithA(0.12f * s);
        }));
        // Pairs of x and y. A tuft is three blades whose feet are 1.2 apart and tips 2 apart, so
        // they fan out.
        float[] tufts = { 20, 30, 78, 26, 30, 62, 70, 70, 44, 16, 58, 84, 14, 48, 86, 50, 36, 40, 64, 44 };
        for (int i = 0; i < tufts.Length; i += 2)
            for (int k = -1; k <= 1; k++)
                c.Fill(c.Line(tufts[i] + k * 1.2f, tufts[i + 1], tufts[i] + k * 2f, tufts[i + 1] - 2.6f, 0.8f), Palette.LeafDeep, 0.55f);
    }

    private static void Beach(Canvas c)
    {
        var blob = c.Lobes(new float[] { 50, 50, 46, 28, 28, 24, 72, 28, 24, 26, 72, 24, 74, 72, 24, 50, 12, 22, 50, 88, 22 }, 1, 50, 50);
        // The third number of each triple is 2 larger here than in the sand's list, and the sand
        // goes on top, so this remains as a pale, blurred border.
        c.Fill(c.Lobes(new float[] { 50, 50, 48, 28, 28, 26, 72, 28, 26, 26, 72, 26, 74, 72, 26, 50, 12, 24, 50, 88, 24 }, 1.03f, 50, 50), Rgba.White, 0.35f, c.Scale1 * 3);
        c.Fill(blob, c.Radial(50, 50, 60, Palette.Sand.Lighter(0.1f), Palette.Sand.Darker(0.08f)));
    }

    /// <summary>Stepping stones along the length of the picture; it is stretched along its path.</summary>
    private static void Path(Canvas c)
    {
        c.Fill(c.Rect(50, 50, 80, 104, 0), Rgba.Hex(0xd9c08a), 0.5f, c.Scale1 * 4);
        for (int i = 0; i < 2; i++)
        {
            // The stones sit at y 25 and 75, so pictures laid end to end keep the same 50-unit
            // step, and they alternate 7 units left and right of the middle.
            float y = 25 + i * 50, x = 50 + (i == 0 ? -7 : 7);
            c.Body(c.Ellipse(x, y, 30, 19, i == 0 ? 8 : -8), Palette.Stone.Lighter(0.15f), 0.6f, 0.5f);
        }
    }

    private static void Plaza(Canvas c)
    {
        c.Fill(c.Circle(50, 50, 48), Rgba.Hex(0xd9c08a), 0.8f, c.Scale1 * 2);
        c.Body(c.Circle(50, 50, 44), Palette.Stone.Lighter(0.2f), 0.6f, 0.4f);
        for (int i = 0; i < 12; i++)
        {
            float a = i * MathF.PI / 6;
            c.Fill(c.Line(50 + MathF.Cos(a) * 18, 50 + MathF.Sin(a) * 18, 50 + MathF.Cos(a) * 43, 50 + MathF.Sin(a) * 43, 1), Palette.Stone.Darker(0.2f), 0.5f);
        }
        c.Fill(c.Ring(50, 50, 18, 1.2f).Or(c.Ring(50, 50, 31, 1.2f)), Palette.Stone.Darker(0.2f), 0.5f);
    }

    private static void Stream(Canvas c)
    {
        // Bank and water follow the same curve; the water's two width values are 8 lower, which
        // leaves a sandy margin on both sides.
        var bed = c.Curve(0, 52, 50, 30, 100, 50, 34, 44, 12);
        c.Fill(bed, Palette.Sand.Darker(0.1f), 0.9f, 2);
        c.Fill(c.Curve(0, 52, 50, 30, 100, 50, 26, 36, 12), c.Linear(0, 30, 0, 70, Palette.Water.Lighter(0.2f), Palette.Sea));
        foreach (var (x, y) in new[] { (22f, 44f), (58f, 42f), (82f, 50f) })
            c.Fill(c.Ellipse(x, y, 7, 1.4f), Rgba.White, 0.6f);
    }

    /// <summary>A soft oval ring on the ground, tinted by the scene: the selection outline and the can't-buy mark.</summary>
    private static void Selection(Canvas c)
    {
        c.Fill(c.Ring(50, 50, 42, 6), Rgba.White, 0.9f, c.Scale1 * 3);
        c.Fill(c.Circle(50, 50, 40), Rgba.White, 0.18f, c.Scale1 * 6);
    }

    /// <summary>A little wooden sign with a padlock; the scene writes the unlock level under it.</summary>
    private static void LockSign(Canvas c)
    {
        c.GroundShadow(50, 92, 16, 4);
        c.Body(c.Line(50, 92, 50, 50, 6), Palette.Wood, 0.8f, 0);
        c.Body(c.Rect(50, 44, 60, 44, 6), Palette.WoodLight, 1, 0.5f);
        c.Fill(c.Rect(50, 44, 52, 36, 4), Palette.Cream, 0.35f);
        // The shackle's ends come down at y 34, exactly where the lock body begins (40 - 12 / 2),
        // so moving one means moving the other.
        c.Body(c.Arc(50, 34, 8, 3.2f, 180, 180), Palette.Stone.Darker(0.2f), 0.6f, 0);
        c.Body(c.Rect(50, 40, 20, 12, 2.5f), Palette.Gold, 0.7f, 0.4f);
        c.Fill(c.Circle(50, 39, 2), Palette.Ink, 0.8f);
    }

    private static void PriceCard(Canvas c)
    {
        c.Fill(c.Rect(50, 52, 96, 90, 40), Rgba.Hex(0x3a2a1a), 0.25f, c.Scale1 * 3);
        c.Body(c.Rect(50, 48, 94, 86, 40), Rgba.Hex(0x6b4a2e), 0.8f, 0.35f);
        c.Fill(c.Rect(50, 40, 84, 30, 20), Rgba.White, 0.12f);
    }

    /// <summary>The island button's picture: a little island with a palm in the sea.</summary>
    private static void IslandIcon(Canvas c)
    {
        c.Fill(c.Ellipse(50, 70, 44, 16), Palette.Sea.Lighter(0.2f), 0.9f, c.Scale1 * 2);
        c.Body(c.Ellipse(50, 66, 32, 11), Palette.Sand, 1, 0.5f);
        c.Body(c.Ellipse(46, 62, 20, 6), Palette.Grass, 0.7f, 0.4f);
        c.Body(c.Curve(56, 64, 50, 40, 58, 22, 5, 3.5f), Palette.Wood.Mix(Palette.Sand, 0.3f), 0.8f, 0);
        // Five fronds leave the crown at (58, 22). The middle point is lifted by 6 and the tip
        // lowered by 6, so they droop: at -160 degrees the frond is pulled up towards y 12.6 and
        // ends at about (35.4, 23.2).
        foreach (float f in new[] { -160f, -115f, -65f, -20f, 25f })
        {
            float a = f * MathF.PI / 180f;
            c.Body(c.Curve(58, 22, 58 + MathF.Cos(a) * 12, 22 + MathF.Sin(a) * 10 - 6, 58 + MathF.Cos(a) * 24, 28 + MathF.Sin(a) * 14, 6, 1.5f), Palette.Leaf, 0.8f, 0.4f);
        }
        c.Fill(c.Ellipse(30, 76, 8, 1.6f).Or(c.Ellipse(72, 78, 7, 1.4f)), Rgba.White, 0.7f);
    }

    /// <summary>Raked soil with a stake sign bearing a sprout: a spot waiting for something to be bought.</summary>
    private static void Plot(Canvas c)
    {
        var soil = Rgba.Hex(0xb98c5c);
        c.Fill(c.Ellipse(50, 78, 42, 14), soil.Darker(0.2f), 0.6f, c.Scale1 * 3);
        c.Body(c.Ellipse(50, 76, 40, 12), soil, 0.7f, 0.4f);
        for (int i = -1; i <= 1; i++)
            c.Fill(c.Line(22, 76 + i * 5, 78, 76 + i * 5, 1.5f).And(c.Ellipse(50, 76, 37, 10)), soil.Darker(0.3f), 0.5f);
        foreach (var (x, y) in new[] { (18f, 70f), (82f, 70f), (30f, 86f), (70f, 86f) })
            c.Body(c.Line(x, y, x, y - 10, 2.4f), Palette.WoodLight, 0.6f, 0);
        c.Body(c.Line(50, 76, 50, 36, 4.5f), Palette.Wood, 0.8f, 0);
        // The board spans y 21 to 43 and covers the post's upper end at 36; the sprout goes on top
        // of it.
        c.Body(c.Rect(50, 32, 34, 22, 4), Palette.Cream, 1, 0.4f);
        c.Body(c.Curve(50, 40, 49, 34, 50, 27, 2.2f, 1.6f), Palette.LeafDeep, 0.6f, 0);
        c.Body(c.Ellipse(44, 28, 5, 2.6f, 25), Palette.Leaf, 0.6f, 0.3f);
        c.Body(c.Ellipse(56, 27, 5, 2.6f, -25), Palette.Leaf, 0.6f, 0.3f);
    }

    // ---- decorations ------------------------------------------------------------------------------

    private static void Flowers(Canvas c, float x, float y, float r, Rgba[] palette, int count, int seed)
    {
        // Scatters count five-petalled flowers round (x, y) without a random source, so the same
        // arguments repeat the same picture while another seed rearranges it.
        for (int i = 0; i < count; i++)
        {
            // The remainders spread the flowers up to 1.2 * r sideways and 0.4 * r up or down.
            // With r 5 and seed 0 the first three offsets are (-6, -2), (3.6, 2) and (0.6, 1.5).
            // The seed must not be negative, or the palette index below could be too.
            float fx = x + ((i * 37 + seed * 11) % 21 - 10) * r * 0.12f, fy = y + ((i * 53 + seed * 7) % 9 - 4) * r * 0.1f;
            var col = palette[(i + seed) % palette.Length];
            for (int p = 0; p < 5; p++)
            {
                float a = p * MathF.PI * 0.4f;
                c.Body(c.Circle(fx + MathF.Cos(a) * r * 0.38f, fy + MathF.Sin(a) * r * 0.38f, r * 0.34f), col, 0.4f, 0.2f);
            }
            c.Fill(c.Circle(fx, fy, r * 0.24f), Palette.Banana);
        }
    }

    private static void FlowerBench(Canvas c, int look)
    {
        var wood = Woods[look];
        var iron = Rgba.Hex(0x4c5266);
        // Birch has plain posts, oak curled iron arms, walnut a tall carved back.
        foreach (float x in new[] { 22f, 78f })
            c.Body(c.Line(x, 62, x, 84, 5), look == 1 ? iron : wood.Darker(0.2f), 0.8f, 0.3f);
        int slats = look == 2 ? 4 : 3;
        // The tall back starts 8 units higher and has one slat more: its slats sit at y 20, 29, 38
        // and 47, against 28, 37 and 46 for the others.
        for (int i = 0; i < slats; i++)
            c.Body(c.Rect(50, 28 + i * 9 - (look == 2 ? 8 : 0), 70, 6, 2), wood, 0.9f, 0.5f);
        if (look == 2) c.Body(c.Arc(50, 24, 34, 4, 200, 140), wood.Darker(0.1f), 0.8f, 0.4f);
        c.Body(c.Rect(50, 60, 80, 8, 2.5f), wood.Lighter(0.05f), 1, 0.5f);
        if (look == 1)
            foreach (float x in new[] { 14f, 86f })
                c.Body(c.Curve(x, 70, x, 52, x + (x < 50 ? -4 : 4), 46, 3.5f, 3), iron, 0.8f, 0.3f);
        foreach (float x in new[] { 10f, 90f })
        {
            c.Body(c.Rect(x, 74, 16, 14, 2), wood.Darker(0.15f), 0.8f, 0.4f);
            // x doubles as the seed, 10 on the left and 90 on the right, so the two boxes differ:
            // the first flower takes palette entry 1 on the left and 0 on the right.
            Flowers(c, x, 64, 8, Blooms[look], 3, (int)x);
        }
    }

    private static void Birdhouse(Canvas c, int look)
    {
        var wood = Woods[1];
        // Look 0 leaves the wood bare, so only the blue and green paints, entries 1 and 2, are
        // reached here.
        var body = look == 0 ? Woods[0] : Paints[look];
        c.Body(c.Line(50, 88, 50, 52, 5), wood.Darker(0.2f), 0.8f, 0);
        c.Body(c.Rect(50, 42, 30, 28, 3), body, 1, 0.5f);
        c.Fill(c.Circle(50, 40, 5), Palette.Ink, 0.85f);
        c.Body(c.Line(50, 48, 50, 52, 2), wood.Darker(0.3f), 0.6f, 0);
        switch (look)
        {
            case 0: c.Body(c.Poly(30, 30, 70, 30, 50, 12), Palette.Apple, 1, 0.5f); break;
            // The rectangle ends at y 31 and cuts the ellipse there, which turns it into a dome
            // with a flat base.
            case 1: c.Body(c.Ellipse(50, 28, 22, 10).And(c.Rect(50, 24, 50, 14, 0)), Rgba.Hex(0x2f5fa0), 1, 0.5f); break;
            default:
                c.Body(c.Poly(28, 30, 72, 30, 50, 10), Palette.LeafDeep, 1, 0.5f);
                c.Body(c.Rect(62, 16, 6, 10, 1), Palette.Cream, 0.6f, 0.3f);
                break;
        }
        // Draws a complete bird picture at a reduced scale beside the house; Pop has to follow so
        // that later drawing returns to full size.
        c.Inset(70, 62, 0.22f);
        BirdArt.Paint(c, look % 3, 1);
        c.Pop();
    }

    private static void Well(Canvas c, int look)
    {
        var wall = look switch { 0 => Rgba.Hex(0xa9a39b), 1 => Rgba.Hex(0xc8553d), _ => Stones[1] };
        var roof = look switch { 0 => Woods[1], 1 => Rgba.Hex(0x8b3a2a), _ => Rgba.Hex(0x4c5266) };
        c.Body(c.Rect(50, 72, 56, 26, 4), wall);
        // Look 1 uses smaller units, 9 by 6.5, as bricks: exactly four courses fit the wall's 26
        // units. The other looks use 12 by 8.5 blocks.
        float rowH = look == 1 ? 6.5f : 8.5f, colW = look == 1 ? 9 : 12;
        c.Fill(c.Rect(50, 72, 56, 26, 4), c.Pattern((lx, ly) =>
        {
            // 59 and 22 are the wall's top and left edges, so the joints are counted from there.
            // Odd rows shift by half a unit, and d is the distance to the nearest joint: in the
            // brick look y 65.5 gives row 1 and fy 0, right on a joint.
            float row = MathF.Floor((ly - 59) / rowH);
            float fy = (ly - 59) / rowH - row;
            float fx = (lx - 22) / colW + (row % 2) * 0.5f;
            float d = MathF.Min(MathF.Abs(fy - MathF.Round(fy)) * rowH, MathF.Abs(fx - MathF.Round(fx)) * colW);
            return wall.Darker(0.35f).WithA(d < 0.7f ? 0.45f : 0);
        }));
        c.Body(c.Ellipse(50, 59, 28, 5), wall.Lighter(0.1f), 0.9f, 0.4f);
        c.Fill(c.Ellipse(50, 59, 22, 3.2f), Palette.Sea.Darker(0.3f));
        c.Body(c.Rect(26, 40, 5, 38, 1).Or(c.Rect(74, 40, 5, 38, 1)), look == 2 ? roof : Woods[1], 0.8f, 0.4f);
        if (look == 2) c.Body(c.Arc(50, 30, 26, 3, 180, 180), roof, 0.8f, 0.3f);
        else c.Body(c.Poly(16, 26, 84, 26, 50, 8), roof, 1, 0.5f);
        c.Body(c.Rect(50, 36, 44, 4, 1.5f), Woods[2], 0.7f, 0.3f);
        c.Body(c.Rect(50, 46, 10, 10, 2), Woods[0], 0.7f, 0.4f);
    }

    private static void Scarecrow(Canvas c, int look)
    {
        var shirt = look switch { 0 => Rgba.Hex(0x3f86d8), 1 => Rgba.Hex(0xc8372d), _ => Rgba.Hex(0x4aa84a) };
        c.Body(c.Line(50, 90, 50, 24, 4), Woods[1].Darker(0.1f), 0.8f, 0);
        c.Body(c.Line(18, 44, 82, 44, 4), Woods[1].Darker(0.1f), 0.8f, 0);
        c.Body(c.Poly(32, 40, 68, 40, 64, 70, 36, 70), shirt, 1, 0.5f);
        // A check of 6-unit squares: the shirt is darkened where the column and row numbers add up
        // to an even sum. At (37, 41) that is 6 + 6, dark; at (33, 41) it is 5 + 6, clear.
        if (look == 1)
            c.Fill(c.Poly(32, 40, 68, 40, 64, 70, 36, 70), c.Pattern((x, y) => ((int)(x / 6) + (int)(y / 6)) % 2 == 0 ? Rgba.Hex(0x7a1d18).WithA(0.35f) : Rgba.Clear));
        c.Body(c.Rect(22, 46, 12, 8, 2).Or(c.Rect(78, 46, 12, 8, 2)), shirt.Darker(0.1f), 0.8f, 0.4f);
        foreach (float x in new[] { 14f, 86f }) c.Body(c.Star(x, 46, 5, 5, 2.5f), Palette.Banana, 0.5f, 0);
        if (look == 2)
        {
            c.Body(c.Ellipse(50, 30, 13, 11), Palette.Carrot, 1, 0.6f);
            c.Fill(c.Poly(44, 28, 48, 28, 46, 24).Or(c.Poly(52, 28, 56, 28, 54, 24)).Or(c.Rect(50, 35, 10, 2.4f, 1)), Palette.Ink, 0.8f);
            c.Body(c.Line(50, 19, 52, 14, 2.5f), Palette.LeafDeep, 0.6f, 0);
        }
        else
        {
            c.Body(c.Circle(50, 30, 10), Palette.Sack, 1, 0.6f);
            c.Fill(c.Circle(46, 29, 1.4f).Or(c.Circle(54, 29, 1.4f)), Palette.Ink, 0.8f);
            c.Fill(c.Arc(50, 32, 4, 1, 20, 140), Palette.Ink, 0.7f);
            if (look == 0)
            {
                c.Body(c.Ellipse(50, 22, 20, 4), Palette.Wicker, 0.8f, 0.4f);
                c.Body(c.Ellipse(50, 18, 10, 6).And(c.Rect(50, 16, 30, 12, 0)), Palette.Wicker, 0.8f, 0.4f);
            }
            else
            {
                c.Body(c.Ellipse(50, 22, 17, 3.5f), Palette.Ink.Lighter(0.1f), 0.8f, 0.3f);
                c.Body(c.Rect(50, 13, 18, 16, 1.5f), Palette.Ink.Lighter(0.1f), 0.8f, 0.3f);
                c.Fill(c.Rect(50, 19, 18, 3, 0), Palette.Apple, 0.9f);
            }
        }
    }

    private static void TulipBed(Canvas c, int look)
    {
        var edge = look switch { 0 => Woods[1], 1 => Palette.Stone, _ => Rgba.Hex(0xe0703f) };
        c.Body(c.Ellipse(50, 74, 44, 15), edge, 1, 0.5f);
        c.Fill(c.Ellipse(50, 72, 38, 11), Rgba.Hex(0x8a5a36));
        var pal = Blooms[look];
        // The first six tulips form the back row and the last five the front row, moved half a
        // step of 6.4 to stand in the gaps. Odd ones are 3 higher: i 7 gives x 18 + 12.8 + 6.4 =
        // 37.2 and y 70 + 6 - 3 = 73.
        for (int i = 0; i < 11; i++)
        {
            float x = 18 + (i % 6) * 12.8f + (i / 6) * 6.4f, y = 70 + (i / 6) * 6 - (i % 2) * 3;
            c.Body(c.Line(x, y, x, y - 18, 2), Palette.LeafDeep, 0.6f, 0);
            c.Body(c.Ellipse(x - 4, y - 7, 4.5f, 1.8f, -40), Palette.Leaf, 0.5f, 0.2f);
            var col = pal[i % pal.Length];
            c.Body(c.Ellipse(x, y - 22, 5, 6).Or(c.Poly(x - 5, y - 24, x - 3, y - 30, x, y - 25, x + 3, y - 30, x + 5, y - 24)), col, 0.6f, 0.4f);
        }
    }

    private static void Wheelbarrow(Canvas c, int look)
    {
        var tub = look switch { 0 => Woods[1], 1 => Paints[0], _ => Paints[2] };
        c.Body(c.Circle(24, 74, 11), Rgba.Hex(0x4c5266), 1, 0.4f);
        c.Fill(c.Circle(24, 74, 4), Palette.Stone);
        c.Body(c.Line(62, 62, 94, 76, 4), Woods[1].Darker(0.2f), 0.8f, 0.3f);
        c.Body(c.Line(66, 64, 68, 88, 4), Woods[1].Darker(0.3f), 0.8f, 0.3f);
        if (look == 0)
            for (int i = 0; i < 5; i++)
            {
                float x = 24 + i * 9, y = 44 - (i % 2) * 4;
                c.Body(c.Poly(x - 4, y, x + 4, y, x, y + 12), Palette.Carrot, 0.6f, 0.4f);
                c.Body(c.Line(x, y, x - 2, y - 7, 2).Or(c.Line(x, y, x + 2, y - 7, 2)), Palette.Leaf, 0.5f, 0);
            }
        else if (look == 1)
            Flowers(c, 42, 42, 9, Blooms[2], 6, 3);
        else
            for (int i = 0; i < 3; i++)
            {
                float x = 28 + i * 14;
                // Body and stem share the (i % 2) * 4 lift, so the stem stays attached to the
                // raised middle pumpkin.
                c.Body(c.Ellipse(x, 42 - (i % 2) * 4, 8, 6.5f), Palette.Carrot.Mix(Palette.Juice, 0.3f), 0.7f, 0.6f);
                c.Body(c.Line(x, 36 - (i % 2) * 4, x + 1, 32 - (i % 2) * 4, 2), Palette.LeafDeep, 0.5f, 0);
            }
        // The tub follows its load so that its front hides the lower part: the carrots hang down
        // to y 52 or 56 while the tub begins at 46.
        c.Body(c.Poly(12, 46, 70, 46, 62, 70, 22, 70), tub, 1.1f);
        if (look == 0) c.Fill(c.Line(16, 54, 66, 54, 1).Or(c.Line(19, 62, 64, 62, 1)), tub.Darker(0.35f), 0.6f);
    }

    private static void Fountain(Canvas c, int look)
    {
        var stone = Stones[look];
        c.Body(c.Ellipse(50, 74, 44, 14), stone, 1, 0.6f);
        // Marble veins: thin slanting lines where the sine is close to 0, about 4.5 units apart
        // vertically (pi / 0.7). The water comes after and covers those in the basin.
        if (look == 1)
            c.Fill(c.Ellipse(50, 74, 44, 14), c.Pattern((x, y) => MathF.Abs(MathF.Sin(x * 0.3f + y * 0.7f)) < 0.06f ? Rgba.Hex(0x9aa0aa).WithA(0.5f) : Rgba.Clear));
        c.Fill(c.Ellipse(50, 71, 36, 9), Palette.Water);
        c.Fill(c.Ellipse(40, 70, 10, 2.5f), Rgba.White, 0.5f);
        // Stone has a plain column, marble a fluted one, gold a fish that spouts.
        if (look == 2)
        {
            c.Body(c.Ellipse(50, 52, 9, 14), stone, 0.9f, 0.6f);
            c.Body(c.Poly(44, 40, 56, 40, 50, 30), stone, 0.8f, 0.5f);
        }
        else
        {
            c.Body(c.Rect(50, 56, 10, 28, 3), stone.Lighter(0.1f), 0.9f, 0.5f);
            if (look == 1) c.Fill(c.Line(47, 44, 47, 68, 0.8f).Or(c.Line(53, 44, 53, 68, 0.8f)), stone.Darker(0.3f), 0.6f);
        }
        c.Body(c.Ellipse(50, 40, 20, 6), stone, 0.9f, 0.5f);
        c.Fill(c.Ellipse(50, 39, 15, 3.5f), Palette.Water);
        var jet = Palette.Water.Lighter(0.45f);
        c.Fill(c.Curve(50, 38, 50, 10, 34, 30, 3, 2), jet, 0.9f);
        c.Fill(c.Curve(50, 38, 50, 10, 66, 30, 3, 2), jet, 0.9f);
        c.Fill(c.Circle(50, 14, 4), jet, 0.9f);
        if (look == 2) c.Shine(40, 70, 4, 2);
    }

    private static void Beehive(Canvas c, int look)
    {
        c.Body(c.Rect(50, 86, 44, 6, 2), Woods[1], 0.8f, 0.4f);
        if (look == 0)
        {
            for (int i = 0; i < 5; i++)
            {
                // The widths come out as 36, 44, 44, 36 and 28 from bottom to top, which gives the
                // rounded hive. Coils are 12 high on an 11-unit step, so they overlap by 1 and
                // leave no gap.
                float w = 48 - MathF.Abs(i - 1.5f) * 8;
                c.Body(c.Rect(50, 76 - i * 11, w, 12, 6), Palette.Wicker);
            }
            c.Fill(c.Ellipse(50, 76, 5, 4), Palette.Ink, 0.8f);
        }
        else
        {
            var box = look == 1 ? Palette.Cream : Rgba.Hex(0x5b9ad8);
            for (int i = 0; i < 3; i++) c.Body(c.Rect(50, 74 - i * 15, 44, 14, 1.5f), box, 0.9f, 0.5f);
            c.Body(c.Poly(24, 30, 76, 30, 50, 16), look == 1 ? Palette.Stone.Darker(0.1f) : Palette.Cream, 0.9f, 0.4f);
            c.Fill(c.Rect(50, 80, 14, 3, 1), Palette.Ink, 0.8f);
        }
        foreach (var (x, y) in new[] { (82f, 36f), (20f, 48f), (74f, 18f) })
        {
            c.Body(c.Ellipse(x, y, 5, 3.6f), Palette.Energy, 0.6f, 0.3f);
            c.Fill(c.Line(x, y - 3.5f, x, y + 3.5f, 1.4f).Or(c.Line(x + 2.3f, y - 3, x + 2.3f, y + 3, 1.2f)), Palette.Ink, 0.9f);
            c.Fill(c.Ellipse(x - 1, y - 5, 3, 2), Rgba.White, 0.7f);
        }
    }

    private static void Swing(Canvas c, int look)
    {
        // The inner choice is between looks 0 and 2 only, oak for 0 and birch for 2, as look 1 has
        // already taken iron.
        var frame = look == 1 ? Rgba.Hex(0x4c5266) : Woods[look == 0 ? 1 : 0];
        c.Body(c.Line(14, 90, 26, 16, 4.5f).Or(c.Line(86, 90, 74, 16, 4.5f)), frame, 0.8f, 0.3f);
        c.Body(c.Rect(50, 16, 66, 6, 2), frame, 0.9f, 0.4f);
        var rope = Palette.Sack.Darker(0.2f);
        switch (look)
        {
            case 0:
                c.Body(c.Line(40, 18, 40, 64, 1.6f).Or(c.Line(60, 18, 60, 64, 1.6f)), rope, 0.5f, 0);
                c.Body(c.Rect(50, 66, 28, 5, 1.5f), Woods[2], 0.8f, 0.4f);
                break;
            case 1:
                c.Body(c.Line(50, 18, 50, 50, 1.8f), rope, 0.5f, 0);
                // The ring has radius 12 round y 62, so its top meets the rope's end at y 50.
                c.Body(c.Ring(50, 62, 12, 6), Rgba.Hex(0x33363d), 0.8f, 0.4f);
                break;
            default:
                c.Body(c.Line(30, 18, 30, 56, 1.6f).Or(c.Line(70, 18, 70, 56, 1.6f)), rope, 0.5f, 0);
                c.Body(c.Rect(50, 62, 46, 6, 2).Or(c.Rect(50, 50, 46, 4, 1.5f)), Woods[1], 0.8f, 0.4f);
                // Clipping at y 13 keeps only the upper part of the ellipse, an awning with a
                // level lower edge.
                c.Body(c.Ellipse(50, 12, 40, 8).And(c.Rect(50, 8, 90, 10, 0)), Paints[1], 0.9f, 0.5f);
                Flowers(c, 50, 46, 5, Blooms[2], 3, 1);
                break;
        }
    }

    private static void SeedlingHouse(Canvas c, int look)
    {
        switch (look)
        {
            case 0:
                c.Body(c.Rect(50, 64, 56, 40, 2), Woods[1], 1, 0.5f);
                c.Fill(c.Rect(50, 64, 56, 40, 2), c.Pattern((x, y) => ((int)(x / 7)) % 2 == 0 ? Woods[1].Darker(0.2f).WithA(0.3f) : Rgba.Clear));
                c.Body(c.Poly(16, 46, 84, 46, 50, 18), Woods[2], 1, 0.5f);
                c.Body(c.Rect(50, 72, 14, 24, 2), Woods[2], 0.8f, 0.4f);
                break;
            case 1:
                var glass = Palette.Sky.Lighter(0.35f).WithA(0.85f);
                c.Body(c.Rect(50, 64, 60, 40, 2), glass, 0.8f, 0.2f);
                c.Body(c.Poly(18, 46, 82, 46, 50, 20), glass, 0.8f, 0.2f);
                c.Fill(c.Line(30, 46, 30, 84, 1.2f).Or(c.Line(50, 20, 50, 84, 1.2f)).Or(c.Line(70, 46, 70, 84, 1.2f)).Or(c.Line(20, 64, 80, 64, 1.2f)), Palette.Cream, 0.9f);
                c.Shine(36, 56, 6, 3);
                // The plants go over the translucent glass rather than behind it, so they keep
                // their full colour.
                for (int i = 0; i < 4; i++) c.Body(c.Circle(28 + i * 15, 78, 4), Palette.Leaf, 0.5f, 0.3f);
                break;
            default:
                c.Body(c.Rect(50, 64, 56, 40, 2), Rgba.Hex(0xc8553d), 1, 0.5f);
                c.Body(c.Poly(14, 46, 86, 46, 50, 16), Palette.Stone.Darker(0.25f), 1, 0.5f);
                c.Body(c.Rect(50, 72, 14, 24, 6), Paints[2], 0.8f, 0.4f);
                c.Body(c.Rect(70, 22, 8, 14, 1), Rgba.Hex(0xc8553d).Darker(0.1f), 0.7f, 0.3f);
                break;
        }
        // The window and the flowers are shared by the three looks and have to follow the switch,
        // since the walls would cover the window.
        c.Body(c.Rect(30, 60, 10, 10, 1.5f), Palette.Sky.Lighter(0.3f), 0.6f, 0.2f);
        Flowers(c, 74, 84, 5, Blooms[look], 3, look);
    }

    private static void Gazebo(Canvas c, int look)
    {
        var post = look switch { 0 => Palette.Cream, 1 => Rgba.Hex(0x2f6b4a), _ => Stones[0] };
        var roof = look switch { 0 => Palette.Cream.Darker(0.05f), 1 => Rgba.Hex(0x3a8a5e), _ => Rgba.Hex(0xb8443a) };
        c.Body(c.Ellipse(50, 80, 42, 10), Palette.Stone, 0.9f, 0.5f);
        foreach (float x in new[] { 16f, 38f, 62f, 84f })
            c.Body(c.Rect(x, 58, look == 2 ? 7 : 4.5f, 44, 1.5f), post, 0.8f, 0.5f);
        c.Body(c.Rect(50, 66, 70, 3, 1), post.Darker(0.1f), 0.6f, 0.3f);
        // The rectangle ends at y 38, so the dome gets a flat base at the same height as the
        // pointed roof's, and the trim below fits both.
        var shape = look == 1 ? c.Ellipse(50, 38, 46, 26).And(c.Rect(50, 24, 100, 28, 0)) : c.Poly(6, 38, 94, 38, 50, 8);
        c.Body(shape, roof, 1.1f);
        // Seven half rings of radius 6.3 on a step of 12.6 touch one another and run from x 5.7 to
        // 93.9, about the width of the pointed roof.
        for (int i = 0; i < 7; i++)
            c.Body(c.Arc(12 + i * 12.6f, 38, 6.3f, 2.6f, 0, 180), roof.Darker(0.15f), 0.6f, 0.3f);
        c.Body(c.Circle(50, look == 1 ? 12 : 8, 3.5f), Palette.Gold, 0.7f, 0.3f);
    }

    private static void Windmill(Canvas c, int look)
    {
        var tower = look switch { 0 => Woods[1], 1 => Stones[0], _ => Palette.Cream };
        var cap = look switch { 0 => Woods[2], 1 => Rgba.Hex(0x6b4a2e), _ => Paints[1] };
        c.Body(c.Poly(34, 88, 66, 88, 58, 30, 42, 30), tower);
        if (look == 1)
            c.Fill(c.Poly(34, 88, 66, 88, 58, 30, 42, 30), c.Pattern((x, y) => MathF.Abs(y % 9 - 4.5f) < 0.5f ? Rgba.Hex(0x6e6862).WithA(0.5f) : Rgba.Clear));
        if (look == 0) c.Fill(c.Poly(34, 88, 66, 88, 58, 30, 42, 30), c.Pattern((x, y) => ((int)(x / 5)) % 2 == 0 ? Woods[2].WithA(0.22f) : Rgba.Clear));
        c.Body(c.Rect(50, 78, 10, 18, 4), Woods[2], 0.8f, 0.4f);
        c.Body(c.Circle(50, 52, 4), Palette.Sky, 0.7f, 0.3f);
        c.Body(c.Poly(38, 32, 62, 32, 50, 16), cap, 0.9f, 0.5f);
        var sail = look == 2 ? Paints[1].Lighter(0.5f) : Palette.Cream;
        for (int i = 0; i < 4; i++)
        {
            // Moves the origin to the hub and turns by 20, 110, 200 and 290 degrees, so the same
            // upright sail can be drawn four times. Pop within the loop keeps the turns from
            // adding up.
            c.At(50, 28, 1, 20 + i * 90);
            c.Body(c.Rect(0, -20, 10, 30, 1.5f), sail, 0.8f, 0.3f);
            c.Fill(c.Line(0, -34, 0, -5, 1.2f), Woods[2], 0.8f);
            c.Pop();
        }
        c.Body(c.Circle(50, 28, 3.5f), cap, 0.7f, 0.3f);
    }

    private static void Bridge(Canvas c, int look)
    {
        var wood = look == 2 ? Rgba.Hex(0xc8372d) : Woods[look == 0 ? 0 : 2];
        c.Fill(c.Ellipse(50, 80, 46, 8), Palette.Water, 0.8f);
        var arch = c.Arc(50, 84, 40, 8, 180, 180);
        c.Body(arch, wood.Darker(0.05f));
        for (int i = 0; i < 9; i++)
        {
            // Nine plank joints in the upper half of the circle, from 190 to 350 degrees in steps
            // of 20. They run from radius 36 to 44, the full 8-unit thickness of the arch round
            // 40.
            float a = MathF.PI * (1 + (i + 0.5f) / 9f);
            c.Fill(c.Line(50 + MathF.Cos(a) * 36, 84 + MathF.Sin(a) * 36, 50 + MathF.Cos(a) * 44, 84 + MathF.Sin(a) * 44, 0.9f), wood.Darker(0.4f), 0.6f);
        }
        // Railings: plain posts, a lattice, or the red bridge's rounded caps.
        foreach (float x in new[] { 14f, 32f, 50f, 68f, 86f })
        {
            // Finds the arch's height at x from the circle and goes 12 above it: x 50 gives 84 -
            // 40 - 12 = 32, x 14 about 54.6. The Max keeps the root valid for an x more than 40
            // from the middle.
            float top = 84 - MathF.Sqrt(MathF.Max(0, 40 * 40 - (x - 50) * (x - 50))) - 12;
            c.Body(c.Line(x, top + 12, x, top, 3), wood, 0.7f, 0.3f);
            if (look == 2) c.Body(c.Circle(x, top, 2.6f), Palette.Gold, 0.5f, 0.3f);
        }
        // The handrail's radius is the arch's 40 plus the posts' 12, so it meets the middle post
        // at y 32.
        c.Body(c.Arc(50, 84, 52, 2.4f, 196, 148), wood.Lighter(0.1f), 0.7f, 0.3f);
        if (look == 1)
            for (int i = 0; i < 4; i++)
                c.Fill(c.Line(20 + i * 18, 40, 30 + i * 18, 28, 0.9f), wood.Darker(0.3f), 0.7f);
    }

    private static void DuckPond(Canvas c, int look)
    {
        var edge = look switch { 0 => Palette.Stone, 1 => Palette.Sand.Darker(0.15f), _ => Stones[1] };
        c.Body(c.Ellipse(50, 66, 46, 22), edge, 1, 0.6f);
        c.Fill(c.Ellipse(50, 66, 38, 16), c.Radial(46, 60, 38, Palette.Water.Lighter(0.2f), Palette.Sea));
        c.Fill(c.Ellipse(60, 58, 9, 1.6f), Rgba.White, 0.6f);
        if (look == 1)
            foreach (var (x, y) in new[] { (30f, 64f), (64f, 72f), (48f, 58f) })
            {
                // A wedge from the centre to the right is cut out of the circle, which makes the
                // notch of a lily pad.
                c.Body(c.Circle(x, y, 6).Minus(c.Poly(x, y, x + 8, y - 4, x + 8, y + 2)), Palette.Leaf, 0.7f, 0.3f);
                c.Body(c.Circle(x - 1, y - 1, 2.5f), Blooms[2][0], 0.5f, 0.3f);
            }
        // Ducks: yellow, white swans on marble, a brown mallard family.
        var bird = look switch { 0 => Palette.Banana, 1 => Rgba.Hex(0x8a6a4a), _ => Rgba.White };
        // k scales a bird's size and the offsets of its head and beak together, so the smaller one
        // at 0.7 keeps its proportions.
        foreach (var (x, y, k) in new[] { (40f, 66f, 1f), (58f, 70f, 0.7f) })
        {
            c.Body(c.Ellipse(x, y, 7 * k, 4.5f * k), bird, 0.7f, 0.4f);
            c.Body(c.Circle(x + 5 * k, y - 6 * k, 3.2f * k), look == 1 ? Palette.LeafDeep : bird, 0.7f, 0.4f);
            c.Fill(c.Poly(x + 8 * k, y - 6.5f * k, x + 11 * k, y - 5.5f * k, x + 8 * k, y - 4.5f * k), Palette.Carrot);
        }
        c.Body(c.Line(86, 64, 84, 40, 2), Palette.LeafDeep, 0.6f, 0);
        c.Body(c.Ellipse(84, 38, 2.5f, 6), Woods[2], 0.6f, 0.3f);
    }

    private static void RoseArch(Canvas c, int look)
    {
        var frame = look == 1 ? Rgba.Hex(0x4c5266) : look == 0 ? Woods[0] : Palette.Cream;
        // The legs start at y 46 at x 20 and 80, where the half ring of radius 30 ends, and
        // joining them in one shape avoids an outline across the joints.
        c.Body(c.Arc(50, 46, 30, 6, 180, 180).Or(c.Rect(20, 66, 6, 40, 1)).Or(c.Rect(80, 66, 6, 40, 1)), frame);
        c.Fill(c.Arc(50, 46, 30, 3, 190, 160), Palette.LeafDeep, 0.8f);
        var pal = Blooms[look];
        float[] roses = { 22, 62, 20, 40, 30, 24, 50, 16, 70, 24, 80, 40, 78, 62, 24, 80, 76, 80 };
        for (int i = 0; i < roses.Length; i += 2)
        {
            // i moves in steps of 2, so i / 2 is the rose's number: even roses take palette entry
            // 0 and odd ones entry 2, and the middle entry is left out.
            var col = pal[(i / 2) % 2 == 0 ? 0 : 2];
            c.Body(c.Ellipse(roses[i] - 4, roses[i + 1] + 3, 3.5f, 2, 30), Palette.Leaf, 0.5f, 0.3f);
            c.Body(c.Circle(roses[i], roses[i + 1], 4.5f), col, 0.6f, 0.5f);
            c.Fill(c.Arc(roses[i], roses[i + 1], 2, 1, 0, 270), col.Darker(0.35f), 0.7f);
        }
    }

    private static void TreeHouse(Canvas c, int look)
    {
        c.Body(c.Rect(50, 70, 12, 40, 3), Woods[2], 0.9f, 0.4f);
        c.Body(c.Circle(30, 26, 18).Or(c.Circle(68, 24, 20)).Or(c.Circle(50, 14, 16)), Palette.LeafDeep, 1, 0.6f);
        var wall = look switch { 0 => Woods[1], 1 => Paints[1], _ => Woods[2].Lighter(0.1f) };
        c.Body(c.Rect(50, 46, 40, 22, 2), wall, 1, 0.5f);
        if (look == 2)
            for (int i = 0; i < 4; i++) c.Fill(c.Line(30, 38 + i * 5.5f, 70, 38 + i * 5.5f, 1), Woods[2].Darker(0.4f), 0.6f);
        c.Body(c.Poly(26, 36, 74, 36, 50, 22), look == 1 ? Palette.Cream : Palette.Apple.Darker(0.1f), 0.9f, 0.5f);
        c.Body(c.Rect(50, 48, 10, 10, 1.5f), Palette.Sky.Lighter(0.2f), 0.6f, 0.2f);
        c.Body(c.Rect(50, 58, 50, 4, 1), Woods[1].Darker(0.2f), 0.7f, 0.3f);
        // A rope ladder, or a flag on the painted house.
        c.Fill(c.Line(64, 60, 64, 88, 1).Or(c.Line(72, 60, 72, 88, 1)), Palette.Sack.Darker(0.3f), 0.9f);
        // Rungs at 5.5-unit steps from y 64 to 86, within the ropes that end at 88. The ladder
        // appears in the three looks; only the flag below depends on look.
        for (int i = 0; i < 5; i++) c.Fill(c.Line(64, 64 + i * 5.5f, 72, 64 + i * 5.5f, 1.4f), Woods[1], 0.9f);
        if (look == 1)
        {
            c.Body(c.Line(72, 36, 72, 14, 1.5f), Woods[2], 0.6f, 0);
            c.Body(c.Poly(72, 14, 86, 18, 72, 22), Palette.Ribbon, 0.6f, 0.3f);
        }
    }

    private static void Lighthouse(Canvas c, int look)
    {
        var stripe = look switch { 0 => Palette.Apple, 1 => Paints[1], _ => Paints[2] };
        var tower = c.Poly(38, 86, 62, 86, 57, 30, 43, 30);
        c.Body(c.Ellipse(50, 88, 22, 5), Palette.Stone, 0.8f, 0.4f);
        c.Body(tower, Palette.Cream);
        // Stripes 11 units high, counted from the tower's top at y 30: coloured from 30 to 41, 52
        // to 63 and 74 to 85. The clear parts let the cream body show.
        c.Fill(tower, c.Pattern((x, y) => ((int)((y - 30) / 11)) % 2 == 0 ? stripe : Rgba.Clear));
        c.Body(c.Rect(50, 28, 22, 4, 1), Palette.Ink.Lighter(0.2f), 0.7f, 0.3f);
        c.Glow(50, 20, 18, Palette.Glow, 0.8f);
        c.Body(c.Rect(50, 20, 12, 12, 2), Palette.Glow.Lighter(0.3f), 0.7f, 0.2f);
        c.Body(c.Poly(40, 14, 60, 14, 50, 4), look == 2 ? Palette.Banana : stripe.Darker(0.1f), 0.8f, 0.4f);
        c.Body(c.Rect(50, 76, 7, 12, 3), Woods[2], 0.6f, 0.3f);
    }

    private static void Statue(Canvas c, int look)
    {
        var metal = look switch { 0 => Palette.Bronze, 1 => Palette.Silver, _ => Palette.Gold };
        var plinth = Stones[look == 2 ? 1 : 0];
        c.Body(c.Rect(50, 78, 40, 18, 3), plinth.Darker(0.1f));
        c.Body(c.Rect(50, 68, 46, 5, 2), plinth, 0.8f, 0.4f);
        // A sitting rabbit holding a carrot, in bronze, silver or gold.
        c.Body(c.Ellipse(50, 52, 16, 14), metal);
        c.Body(c.Circle(50, 34, 10), metal);
        c.Body(c.Ellipse(44, 18, 3.5f, 10, -10), metal, 0.9f, 0.5f);
        c.Body(c.Ellipse(56, 18, 3.5f, 10, 10), metal, 0.9f, 0.5f);
        c.Fill(c.Circle(46, 33, 1.3f).Or(c.Circle(54, 33, 1.3f)), metal.Darker(0.55f), 0.7f);
        c.Body(c.Poly(58, 48, 66, 46, 60, 62), metal.Darker(0.08f), 0.7f, 0.5f);
        c.Shine(44, 46, 4, 6);
        // Count 3 and seed 2 select the places (84, 60), (16, 64) and (50, 15), beside and above
        // the figure.
        if (look == 2) Decor.Sparkles(c, 3, 2);
    }
}
