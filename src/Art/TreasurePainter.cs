/*
 * Draws one metal treasure picture per tier on the caller's canvas. Paint turns the family into a
 * metal and an emblem number, then composes the picture from Coin, Flat, Stack and Chest, with
 * Decor adding the sack and the crown. Coin, Flat and Chest move the canvas origin to their piece
 * with At and restore it with Pop, so their inner coordinates are relative to the piece. Later
 * calls paint over earlier ones, so the order of calls decides what stands in front.
 */
namespace Seedling.Desktop.Art;

/// <summary>Metal treasures (bronze, silver, gold): a coin, stacks, a pouch, then chests that fill and overflow.</summary>
public static class TreasurePainter
{
    /// <summary>
    /// Names without an arm of their own fall through to gold, so gold, gold1 and an unknown family
    /// share one metal.
    /// </summary>
    public static Rgba MetalOf(string family) => family switch
    {
        "bronze" => Palette.Bronze,
        "silver" or "silver1" => Palette.Silver,
        _ => Palette.Gold,
    };

    public static void Paint(Canvas c, int tier, string family)
    {
        var m = MetalOf(family);
        int emblem = family == "bronze" ? 0 : family == "silver" ? 1 : 2;
        // Tiers outside 0..9 take the nearest end, so tier 12 paints the tier 9 picture.
        switch (Math.Clamp(tier, 0, 9))
        {
            case 0: Coin(c, 50, 52, 1.5f, m, emblem); break;
            case 1: Coin(c, 50, 50, 1.45f, m, emblem); break;
            case 2:
                Coin(c, 36, 58, 1.15f, m, emblem);
                Coin(c, 62, 46, 1.2f, m, emblem);
                break;
            case 3:
                Stack(c, 38, 74, 5, 1.35f, m);
                Coin(c, 66, 60, 1.0f, m, emblem);
                break;
            case 4:
                Stack(c, 30, 70, 5, 1.15f, m);
                Stack(c, 56, 78, 7, 1.2f, m);
                Coin(c, 75, 70, 0.8f, m, emblem);
                break;
            case 5:
                Decor.Sack(c, 50, 54, 54, 56, Palette.Sack);
                Flat(c, 50, 32, 0.9f, m);
                Coin(c, 30, 70, 0.6f, m, emblem);
                Coin(c, 70, 72, 0.65f, m, emblem);
                break;
            case 6:
                Chest(c, 50, 56, 0.9f, m, false, 0);
                Coin(c, 22, 76, 0.55f, m, emblem);
                Stack(c, 80, 84, 3, 0.6f, m);
                break;
            default:
                // Tiers 7, 8 and 9 pass riches 1, 2 and 3, which sets the number of heaped coins,
                // the gems and, at 3, the chest's own colours.
                Chest(c, 50, tier == 7 ? 56 : 55, tier == 7 ? 0.95f : 1.05f, m, true, tier - 6);
                if (tier >= 8)
                {
                    Coin(c, 21, 78, 0.55f, m, emblem);
                    Coin(c, 80, 80, 0.5f, m, emblem);
                }
                if (tier == 9)
                    Decor.Crown(c, 50, 20, 1.2f);
                break;
        }
    }

    /// <summary>A coin seen face-on with a rim edge showing below.</summary>
    public static void Coin(Canvas c, float x, float y, float k, Rgba m, int emblem)
    {
        c.At(x, y, k);
        // The darker disc sits 3 units lower and is painted first, so the face leaves a sliver of
        // it showing as the rim.
        c.Body(c.Ellipse(0, 3, 17, 17), m.Darker(0.3f), 1, 0.3f);
        c.Body(c.Ellipse(0, 0, 17, 17), m);
        c.Fill(c.Ring(0, 0, 12.5f, 1.6f), m.Darker(0.25f), 0.7f);
        var mark = m.Darker(0.3f);
        switch (emblem)
        {
            case 0:
                c.Fill(c.Ellipse(0, 0, 4.5f, 8, 30), mark, 0.8f);
                c.Fill(c.Line(-2.5f, 5, 2.5f, -5, 1), m.Lighter(0.3f), 0.8f);
                break;
            case 1:
                c.Fill(c.Circle(0, 0, 7).Minus(c.Circle(3, -2.5f, 6)), mark, 0.8f);
                break;
            default:
                c.Fill(c.Star(0, 0, 5, 8, 3.4f), mark, 0.8f);
                break;
        }
        c.Shine(-7, -7, 2.5f, 5, 45, 0.75f);
        c.Pop();
    }

    /// <summary>A coin lying flat, as in a stack or heap.</summary>
    public static void Flat(Canvas c, float x, float y, float k, Rgba m)
    {
        c.At(x, y, k);
        c.Body(c.Rect(0, 1.5f, 30, 5, 2.5f), m.Darker(0.25f), 0.8f, 0.3f);
        c.Body(c.Ellipse(0, -1, 15, 4.5f), m.Lighter(0.1f), 0.8f, 0.2f);
        c.Pop();
    }

    public static void Stack(Canvas c, float x, float bottom, int n, float k, Rgba m)
    {
        // Coins go from the bottom up so that each overlaps the one below. The sideways shift
        // repeats as -0.8, 0 and 0.8 times k; five coins at k 1.35 from bottom 74 put the top one
        // at about 45.9.
        for (int i = 0; i < n; i++)
            Flat(c, x + ((i * 7) % 3 - 1) * 0.8f * k, bottom - i * 5.2f * k, k, m);
    }

    /// <summary>A wooden chest with metal bands; open ones show a heap of coins, richer with <paramref name="riches"/>.</summary>
    public static void Chest(Canvas c, float x, float y, float k, Rgba m, bool open, int riches)
    {
        c.At(x, y, k);
        var wood = riches >= 3 ? Palette.Berry.Darker(0.25f) : Palette.Wood;
        var band = riches >= 3 ? Palette.Gold : m;
        if (open)
        {
            // The lid stands up behind the heap.
            c.Body(c.Rect(0, -22, 60, 18, 5), wood.Darker(0.15f));
            c.Body(c.Rect(0, -22, 60, 4, 1), band, 0.7f, 0.3f);
            c.Body(c.Ellipse(0, -8, 27, 8), m.Darker(0.15f), 0.8f, 0.4f);
            int heap = 4 + riches * 2;
            for (int i = 0; i < heap; i++)
            {
                // The remainder scatters coins without randomness, so repaints match: hx runs -22,
                // 15, 7, -1 and stays within -22..22. Heights cycle through three rows, and from
                // riches 2 on each fourth coin is lifted by 4 more.
                float hx = -22 + (i * 37 % 45), hy = -10 - (i % 3) * 3 - (riches >= 2 && i % 4 == 0 ? 4 : 0);
                c.Body(c.Ellipse(hx, hy, 6, 3), m.Lighter(0.12f), 0.6f, 0.3f);
            }
            if (riches >= 2)
            {
                c.Body(c.Ngon(-10, -16, 6, 5), Palette.Diamond, 0.7f);
                c.Shine(-11.5f, -17.5f, 1.2f, 2, -30);
                c.Body(c.Ngon(12, -14, 4, 5, 0), Palette.Berry, 0.7f);
            }
            if (riches >= 3)
                c.Body(c.Ngon(2, -20, 5, 6), Palette.Purple, 0.7f);
        }
        // The front is painted after the heap and hides its lower part, so the coins seem to lie
        // inside the chest.
        var body = c.Rect(0, 8, 60, 30, 4);
        c.Body(body, wood);
        c.Fill(c.Line(-28, 2, 28, 2, 0.9f), wood.Darker(0.35f), 0.5f);
        c.Fill(c.Line(-28, 14, 28, 14, 0.9f), wood.Darker(0.35f), 0.5f);
        if (!open)
        {
            var lid = c.Ellipse(0, -7, 30, 12).And(c.Rect(0, -11, 62, 20, 0));
            c.Body(lid.Or(c.Rect(0, -5, 60, 4, 1)), wood.Lighter(0.08f));
        }
        // Straps on an open chest span y -7 to 23, the height of the front; on a closed one they
        // span -18 to 22, up over the lid.
        foreach (float sx in new[] { -20f, 20f })
            c.Body(c.Rect(sx, open ? 8 : 2, 6, open ? 30 : 40, 1.5f), band, 0.7f, 0.5f);
        c.Body(c.Rect(0, open ? -6 : -5, 64, 4, 2), band, 0.7f, 0.4f);
        c.Body(c.Rect(0, open ? -1 : 0, 9, 11, 2), band.Lighter(0.1f), 0.8f, 0.4f);
        c.Fill(c.Circle(0, open ? -2 : -1, 1.8f).Or(c.Rect(0, open ? 1 : 2, 1.6f, 4, 0.5f)), band.Darker(0.6f));
        c.Pop();
    }
}
