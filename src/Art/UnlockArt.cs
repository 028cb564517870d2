/*
 * Builds painters for the unlock pictures by placing a subject on a backdrop. Resolve asks Subject
 * for the inner painter, which is either drawn here or fetched through the art lookup passed in,
 * and wraps it with a sunburst or a token. Lookups happen while resolving and the results are
 * captured, so painting does no further lookups by path. A missing ingredient makes the whole
 * result null instead of leaving a partial picture.
 */
namespace Seedling.Desktop.Art;

/// <summary>
/// Pictures of the unlock popup: what a new level brings, shown on a warm sunburst. The main picture is the
/// large one at the top; the description picture is a smaller token beside the text.
/// </summary>
public static class UnlockArt
{
    /// <summary>
    /// Resolve expects the bare name with this prefix already removed: "boat" matches, the full
    /// path does not.
    /// </summary>
    public const string MainPrefix = "ui/popups/unlockpopup/imagespopup/main/";
    public const string DescPrefix = "ui/popups/unlockpopup/imagespopup/desc/";

    /// <summary>Names with a picture of their own besides every item family, spawner_N and island_N.</summary>
    public static readonly string[] Names =
        ["boat", "tiles", "seeds", "trophy", "decoration", "water", "sun", "spawner_1", "spawner_3", "island_1", "apple", "gold1"];

    /// <summary>The painter for a picture name, or null when the name means nothing here.</summary>
    public static Action<Canvas>? Resolve(string name, bool main, Func<string, Action<Canvas>?> art)
    {
        var subject = Subject(name, art);
        if (subject is null) return null;
        return c =>
        {
            // The backdrop goes first so that the subject lands on top of it. The sparkles come
            // after Pop, so their positions refer to the whole picture and not to the shrunken
            // subject.
            if (main) Sunburst(c);
            else Token(c);
            c.Inset(50, main ? 50 : 48, main ? 0.74f : 0.7f);
            subject(c);
            c.Pop();
            if (main)
            {
                Decor.Sparkle(c, 16, 24, 5);
                Decor.Sparkle(c, 86, 18, 4);
                Decor.Sparkle(c, 84, 78, 3.5f);
            }
        };
    }

    /// <summary>What each picture name shows.</summary>
    private static Action<Canvas>? Subject(string name, Func<string, Action<Canvas>?> art)
    {
        // Exact names are tried first, then the two numbered prefixes, then the item families.
        // Matching is case-sensitive. Resolve does not consult Names, so a new name needs a branch
        // here as well as an entry there; "diamond" and "energy" resolve without being listed.
        switch (name)
        {
            case "boat": return Boat(art);
            case "tiles": return Tiles(art);
            case "seeds": return Seeds(art);
            case "trophy": return Trophy;
            case "decoration": return art("garden/deco_1");
            case "water" or "sun" or "diamond" or "energy" or "coin" or "fertilizer": return art("icons/" + name);
        }
        // The number is not checked here; whether spawner_7 exists is decided by the lookup, whose
        // null is passed on.
        if (name.StartsWith("spawner_", StringComparison.Ordinal)) return art("spawners/" + name);
        if (name.StartsWith("island_", StringComparison.Ordinal)) return art("island/" + name);
        // A family becomes an item path with a chosen tier, so "gold1" gives "items/gold1_4" when
        // it is in the family list.
        if (Array.IndexOf(ItemArt.Families, name) >= 0) return art("items/" + name + "_" + ShowTier(name));
        return null;
    }

    /// <summary>A tier rich enough to read as the family at a glance, before it turns into baskets and crates.</summary>
    private static int ShowTier(string family) => family switch
    {
        "bronze" or "silver" or "gold" => 3,
        "silver1" or "gold1" => 4,
        "chocolate" => 4,
        _ => 2,
    };

    private static void Sunburst(Canvas c)
    {
        c.Glow(50, 52, 50, Palette.Glow, 0.9f);
        var rays = Rgba.Hex(0xffe7a0);
        for (int i = 0; i < 12; i++)
        {
            // Twelve rays start 30 degrees apart and each is 0.16 radians wide, about 9 degrees,
            // leaving gaps of about 21. With the centre at y 52, the lowest tips pass the edge and
            // are clipped.
            float a = i * 30 * MathF.PI / 180f, b = a + 0.16f;
            c.Fill(c.Poly(50, 52, 50 + MathF.Cos(a) * 50, 52 + MathF.Sin(a) * 50, 50 + MathF.Cos(b) * 50, 52 + MathF.Sin(b) * 50), rays, 0.35f, 2);
        }
        c.Fill(c.Circle(50, 52, 34), Rgba.White, 0.35f, c.Scale1 * 8);
    }

    private static void Token(Canvas c)
    {
        var disc = c.Circle(50, 50, 46);
        c.Fill(disc.Offset(0, c.Scale1 * 3), Palette.Ink, 0.2f, 2);
        // The gradient's centre lies up and left of the disc's, so the token seems lit from that
        // side.
        c.Draw(disc, c.Radial(44, 40, 50, Palette.Cream, Palette.Paper), Palette.Wood.Mix(Palette.Paper, 0.3f), 1.2f);
    }

    private static Action<Canvas>? Boat(Func<string, Action<Canvas>?> art)
    {
        var boat = art("boats/boat");
        if (boat is null) return null;
        return c =>
        {
            // A patch of sea for it to float on.
            c.Fill(c.Ellipse(50, 62, 48, 22), c.Linear(0, 40, 0, 84, Palette.Water.Lighter(0.35f), Palette.Sea), 1, 2);
            c.Fill(c.Curve(14, 70, 24, 66, 34, 70, 1.5f, 1.5f).Or(c.Curve(66, 76, 76, 72, 86, 76, 1.5f, 1.5f)), Rgba.White, 0.7f);
            c.Inset(50, 50, 0.95f);
            boat(c);
            c.Pop();
        };
    }

    private static Action<Canvas>? Tiles(Func<string, Action<Canvas>?> art)
    {
        var light = art("board/tile_light");
        var dark = art("board/tile_dark");
        var soil = art("board/tile_locked");
        var card = art("board/card");
        var coin = art("icons/coin");
        // The five pictures are needed together, and checking them here lets the painter below
        // call them without null tests.
        if (light is null || dark is null || soil is null || card is null || coin is null) return null;
        return c =>
        {
            (float x, float y, Action<Canvas> p)[] grid =
                [(28, 30, light), (72, 30, dark), (28, 72, dark), (72, 72, soil)];
            foreach (var (x, y, p) in grid)
            {
                c.Inset(x, y, 0.44f);
                p(c);
                c.Pop();
            }
            // The card and then the coin are painted after the grid, so they rest on the soil tile
            // at the lower right.
            c.Inset(72, 64, 0.36f);
            card(c);
            c.Pop();
            c.Inset(72, 62, 0.2f);
            coin(c);
            c.Pop();
        };
    }

    private static Action<Canvas>? Seeds(Func<string, Action<Canvas>?> art)
    {
        var packs = new Action<Canvas>?[] { art("icons/seed_1"), art("icons/seed_0"), art("icons/seed_2") };
        // After this check the packs hold no null, which is what the packs[i]! below relies on.
        if (packs.Any(p => p is null)) return null;
        return c =>
        {
            (float x, float y, float turn)[] at = [(30, 54, -14), (70, 54, 14), (50, 48, 0)];
            for (int i = 0; i < 3; i++)
            {
                // At puts the origin on the pack's spot and turns it; the shift by -50 then brings
                // the pack's own centre there, so it tilts about its middle. The upright pack
                // comes last and stands in front.
                c.At(at[i].x, at[i].y, 0.62f, at[i].turn);
                c.Translate(-50, -50);
                packs[i]!(c);
                c.Pop();
            }
        };
    }

    /// <summary>A golden cup with two handles on a wooden plinth.</summary>
    private static void Trophy(Canvas c)
    {
        c.GroundShadow(50, 90, 30, 6, 0.3f);
        c.Body(c.Rect(50, 84, 44, 12, 3), Palette.Wood, 1, 0.6f);
        c.Fill(c.Rect(50, 84, 24, 4, 1.5f), Palette.Gold, 0.9f);
        c.Body(c.Rect(50, 72, 22, 10, 2), Palette.Gold.Darker(0.08f), 1, 0.6f);
        c.Body(c.Cone(50, 66, 50, 54, 5, 7), Palette.Gold.Darker(0.05f), 1, 0.6f);
        // The rectangle cuts both rings at x 30 and 70. The cup is painted afterwards and covers
        // the cut ends, so the handles appear to grow out of its sides.
        var handles = c.Ring(24, 32, 11, 5).Or(c.Ring(76, 32, 11, 5)).Minus(c.Rect(50, 32, 40, 40));
        c.Body(handles, Palette.Gold.Darker(0.1f), 1, 0.6f);
        var cup = c.Poly(24, 14, 76, 14, 72, 36, 62, 50, 38, 50, 28, 36);
        c.Body(cup.Grow(c.Scale1 * 2), Palette.Gold, 1.1f);
        c.Fill(c.Ellipse(50, 15, 25, 4), Palette.Gold.Darker(0.3f), 0.6f);
        c.Fill(c.Star(50, 30, 5, 9, 4), Rgba.White, 0.85f);
        c.Shine(34, 24, 3, 9, 10, 0.6f);
    }
}
