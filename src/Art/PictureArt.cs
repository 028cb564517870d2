/*
 * Paints the gallery's landscapes and its button icon in a 0 to 100 square, y downwards. Register
 * binds each entry of Paintings to a path, and Paint builds that entry from back to front: sky,
 * then sea or fields, the subject, the season's weather, the evening wash and the darkened edges.
 * Subjects are composed from small pieces such as Tree, Boat and Island, which take the sky so
 * that Tint can pull their colours towards its light. Scattered details get their places from Hash
 * instead of a random source, so nothing has to be stored between paints.
 */
namespace Seedling.Desktop.Art;

/// <summary>
/// The gallery's paintings: the isles, their boats and their gardens at different seasons and times of day,
/// each a small landscape (sky, sea or fields, a subject, the season's touch). Paths "pictures/picture_&lt;n&gt;".
/// </summary>
public static class PictureArt
{
    /// <summary>
    /// Followed by the zero-based index into Paintings, so the first picture is pictures/picture_0.
    /// </summary>
    public const string Prefix = "pictures/picture_";

    /// <summary>
    /// Sky sets light and colour, Season sets foliage and weather, and the two combine freely: a
    /// painting may pair Sky.Night with Season.Winter. Sky.Winter is a pale daylight, not a season.
    /// </summary>
    public enum Sky { Dawn, Day, Sunset, Night, Winter }
    public enum Season { Spring, Summer, Autumn, Winter }
    public enum Subject { HomeIsland, Boats, Garden, Lighthouse, Palms, Orchard, Harbour, Desert, Windmill }

    /// <summary>The gallery in order: what each painting shows.</summary>
    public static readonly (Subject subject, Sky sky, Season season)[] Paintings =
    {
        (Subject.HomeIsland, Sky.Day, Season.Summer),
        (Subject.Boats, Sky.Sunset, Season.Summer),
        (Subject.Garden, Sky.Dawn, Season.Spring),
        (Subject.Lighthouse, Sky.Night, Season.Summer),
        (Subject.Palms, Sky.Day, Season.Summer),
        (Subject.Orchard, Sky.Day, Season.Autumn),
        (Subject.Garden, Sky.Winter, Season.Winter),
        (Subject.Harbour, Sky.Dawn, Season.Summer),
        (Subject.Desert, Sky.Sunset, Season.Summer),
        (Subject.Windmill, Sky.Day, Season.Spring),
        (Subject.HomeIsland, Sky.Night, Season.Winter),
        (Subject.Boats, Sky.Night, Season.Autumn),
        (Subject.Garden, Sky.Sunset, Season.Autumn),
        (Subject.Orchard, Sky.Dawn, Season.Spring),
    };

    /// <summary>
    /// Height where sky meets ground. Sky gradient, stars, sunset sun, sea and hills are placed
    /// from it, but most subjects use fixed heights, so moving it alone would pull the scenes
    /// apart.
    /// </summary>
    private const float Horizon = 58;

    public static void Register(IDictionary<string, Action<Canvas>> art)
    {
        for (int i = 0; i < Paintings.Length; i++)
        {
            // A captured i would be 14 for each picture once the loop ends, and Paint would wrap
            // that to painting 0 for the whole gallery.
            int k = i;
            art[Prefix + i] = c => Paint(c, k);
        }
        art["icons/pictures"] = Icon;
    }

    public static void Paint(Canvas c, int n)
    {
        // The double remainder wraps negative numbers too: -1 gives -1, then 13, and 13 stays 13.
        // The seed passed on below is the unwrapped n, so 15 shows the same scene as 1 with
        // different clouds and flakes.
        var (subject, sky, season) = Paintings[((n % Paintings.Length) + Paintings.Length) % Paintings.Length];
        SkyBand(c, sky, n);
        // Subjects not named here stand on the sea, the desert included, which is painted as an
        // island of sand. A new subject needs a decision here as well as a case below, or it
        // paints as the windmill.
        bool land = subject is Subject.Garden or Subject.Orchard or Subject.Windmill;
        if (land) Fields(c, sky, season); else Sea(c, sky);
        switch (subject)
        {
            case Subject.HomeIsland: HomeIsland(c, sky, season); break;
            case Subject.Boats: Boats(c, sky); break;
            case Subject.Garden: Garden(c, sky, season); break;
            case Subject.Lighthouse: Lighthouse(c, sky); break;
            case Subject.Palms: Palms(c, sky); break;
            case Subject.Orchard: Orchard(c, sky, season); break;
            case Subject.Harbour: Harbour(c, sky); break;
            case Subject.Desert: Desert(c, sky); break;
            default: Windmill(c, sky, season); break;
        }
        // Weather comes before Dusk so that flakes and leaves take on the evening colour with the
        // rest of the scene.
        Weather(c, season, n);
        Dusk(c, sky);
        // A soft darkening at the edges, as under varnish.
        c.Fill(c.Rect(50, 50, 100, 100).Minus(c.Ellipse(50, 50, 62, 60)), Rgba.Hex(0x2a1a10), 0.18f, c.Scale1 * 14);
    }

    // ---- sky --------------------------------------------------------------------

    private static (Rgba top, Rgba low) SkyColours(Sky sky) => sky switch
    {
        Sky.Dawn => (Rgba.Hex(0x86a9e6), Rgba.Hex(0xffc9a6)),
        Sky.Sunset => (Rgba.Hex(0x5a4aa0), Rgba.Hex(0xff9448)),
        Sky.Night => (Rgba.Hex(0x0c1634), Rgba.Hex(0x2e4476)),
        Sky.Winter => (Rgba.Hex(0x9cbfe0), Rgba.Hex(0xeef4fa)),
        _ => (Rgba.Hex(0x48aef8), Rgba.Hex(0xd4f0ff)),
    };

    private static void SkyBand(Canvas c, Sky sky, int n)
    {
        var (top, low) = SkyColours(sky);
        // Fills the whole square, so it has to come first. The gradient ends at 62, a little under
        // the horizon, where the ground hides its end.
        c.Fill(c.Rect(50, 50, 100, 100), c.Linear(0, 0, 0, Horizon + 4, top, low));
        var (sx, sy, r) = SunPlace(sky);
        switch (sky)
        {
            case Sky.Night:
                for (int i = 0; i < 40; i++)
                {
                    // Stars stop at y 50, clear of the horizon at 58. The last Hash argument gives
                    // x, y, size and brightness separate values; sharing one would line them up.
                    float x = Hash(n, i, 0) * 100, y = Hash(n, i, 1) * (Horizon - 8);
                    float size = 0.35f + Hash(n, i, 2) * 0.7f;
                    c.Fill(c.Circle(x, y, size), Rgba.White, 0.5f + Hash(n, i, 3) * 0.5f);
                }
                // The disc that cuts the crescent must match the sky behind it. The moon stands at
                // y 16 of a gradient 62 long, about a quarter of the way down, hence the 0.25 mix;
                // moving the moon means changing that mix.
                c.Glow(sx, sy, r * 3.2f, Rgba.Hex(0xcfe0ff), 0.35f);
                c.Fill(c.Circle(sx, sy, r), Rgba.Hex(0xfff6d8));
                // The crescent: a disc of night sky over the moon's side.
                c.Fill(c.Circle(sx + r * 0.45f, sy - r * 0.25f, r * 0.88f), top.Mix(low, 0.25f));
                break;
            case Sky.Sunset:
                c.Glow(sx, sy, r * 4, Rgba.Hex(0xffd070), 0.6f);
                c.Fill(c.Circle(sx, sy, r), c.Linear(0, sy - r, 0, sy + r, Rgba.Hex(0xffe08a), Rgba.Hex(0xff6a3a)));
                break;
            case Sky.Dawn:
                c.Glow(sx, sy, r * 3.5f, Rgba.Hex(0xffe2b0), 0.55f);
                c.Fill(c.Circle(sx, sy, r), Rgba.Hex(0xfff0c0));
                break;
            case Sky.Winter:
                c.Glow(sx, sy, r * 3, Rgba.White, 0.5f);
                c.Fill(c.Circle(sx, sy, r), Rgba.Hex(0xfffbe8), 0.85f);
                break;
            default:
                c.Glow(sx, sy, r * 3.2f, Rgba.Hex(0xfff4b0), 0.6f);
                c.Fill(c.Circle(sx, sy, r), Palette.Energy.Lighter(0.35f));
                break;
        }
        // Clouds are painted after the sun and may cross it. The seed shifts the left one within x
        // 18 to 38 and the right one within 58 to 78, so their centres stay apart.
        if (sky != Sky.Night)
        {
            var cloud = sky switch { Sky.Sunset => Rgba.Hex(0xffb0a0), Sky.Dawn => Rgba.Hex(0xfff0f0), _ => Rgba.White };
            Cloud(c, 18 + Hash(n, 1, 4) * 20, 14 + Hash(n, 1, 5) * 10, 1f, cloud);
            Cloud(c, 58 + Hash(n, 2, 4) * 20, 26 + Hash(n, 2, 5) * 10, 0.75f, cloud);
        }
    }

    /// <summary>
    /// Shared by SkyBand and Sea, which keeps the glitter on the water under the sun or moon. At
    /// sunset the disc is centred at 55 with radius 9 and reaches 64, so the ground painted later
    /// covers its lower part and it appears to be setting.
    /// </summary>
    private static (float x, float y, float r) SunPlace(Sky sky) => sky switch
    {
        Sky.Dawn => (24, 46, 6),
        Sky.Sunset => (62, Horizon - 3, 9),
        Sky.Night => (76, 16, 6),
        Sky.Winter => (70, 22, 6),
        _ => (78, 16, 6.5f),
    };

    private static void Cloud(Canvas c, float x, float y, float k, Rgba col)
    {
        // Joined into one shape so that the fill, which is slightly transparent, shows no darker
        // patches where the puffs overlap.
        var puff = Shape.Union(c.Ellipse(x, y, 11 * k, 4.5f * k), c.Circle(x - 4 * k, y - 2.5f * k, 4.5f * k),
            c.Circle(x + 3 * k, y - 3.5f * k, 5.5f * k));
        c.Fill(puff, c.Linear(0, y - 8 * k, 0, y + 4 * k, col, col.Darker(0.08f)), 0.9f, c.Scale1 * 1.5f);
    }

    // ---- ground -------------------------------------------------------------------

    private static void Sea(Canvas c, Sky sky)
    {
        var (top, low) = sky switch
        {
            Sky.Night => (Rgba.Hex(0x1f3766), Rgba.Hex(0x0e1d3e)),
            Sky.Sunset => (Rgba.Hex(0xd8846a), Rgba.Hex(0x2e5a8a)),
            Sky.Dawn => (Rgba.Hex(0x8fb8e0), Rgba.Hex(0x2f7fb8)),
            Sky.Winter => (Rgba.Hex(0x8fb3cc), Rgba.Hex(0x4f7c9c)),
            _ => (Rgba.Hex(0x5cc8f0), Palette.Sea.Darker(0.15f)),
        };
        // The centre works out at 80 and the height at 44, so the water runs from exactly 58 to
        // 102, just past the bottom edge.
        c.Fill(c.Rect(50, (Horizon + 100) / 2 + 1, 100, 100 - Horizon + 2), c.Linear(0, Horizon, 0, 100, top, low));
        var (sx, _, _) = SunPlace(sky);
        var shine = sky == Sky.Night ? Rgba.Hex(0xfff6d8) : Rgba.Hex(0xfff0c0);
        // The sun's or moon's path on the water, broken into ripples.
        for (int i = 0; i < 9; i++)
        {
            // Nine ripples from y 61 down to 94.6, their half-width growing from 3 to 15.8, so the
            // path widens towards the viewer.
            float y = Horizon + 3 + i * 4.2f;
            float w = 3 + i * 1.6f;
            // The path is fainter by day and in winter light, stronger under a low sun or the
            // moon.
            c.Fill(c.Line(sx - w, y, sx + w, y, 0.9f), shine, sky is Sky.Day or Sky.Winter ? 0.35f : 0.6f);
        }
        for (int i = 0; i < 14; i++)
        {
            // The seed is a constant 7, not the painting's number, so the small waves sit in the
            // same places in each sea picture.
            float x = Hash(7, i, 0) * 100, y = Horizon + 5 + Hash(7, i, 1) * 38;
            c.Fill(c.Arc(x, y, 2.4f, 0.6f, 200, 140), Rgba.White, 0.35f);
        }
    }

    private static void Fields(Canvas c, Sky sky, Season season)
    {
        var (far, near) = GroundColours(season);
        // For day and winter the tint is white, so mixing it in does not leave colours alone; it
        // pales them a little.
        var tint = Tint(sky);
        // The two hills show only as low crests, topping out at 52 and 53, because the field
        // rectangle below starts at 57 and covers the rest.
        c.Fill(c.Ellipse(20, Horizon + 6, 46, 12), far.Darker(0.1f).Mix(tint, 0.25f));
        c.Fill(c.Ellipse(80, Horizon + 8, 50, 13), far.Mix(tint, 0.2f));
        // The gradient starts with the same colour as the right-hand hill, so that hill runs into
        // the field without a seam.
        c.Fill(c.Rect(50, 82, 100, 50), c.Linear(0, Horizon + 6, 0, 100, far.Mix(tint, 0.2f), near.Mix(tint, 0.15f)));
    }

    private static (Rgba far, Rgba near) GroundColours(Season season) => season switch
    {
        Season.Autumn => (Rgba.Hex(0xb9b052), Rgba.Hex(0x8c9a3a)),
        Season.Winter => (Rgba.Hex(0xf2f6fa), Rgba.Hex(0xdbe6f0)),
        Season.Spring => (Palette.LeafLight, Palette.Grass),
        _ => (Palette.Grass, Palette.GrassDark),
    };

    /// <summary>The light's colour cast over the land.</summary>
    private static Rgba Tint(Sky sky) => sky switch
    {
        Sky.Sunset => Rgba.Hex(0xff8a50),
        Sky.Dawn => Rgba.Hex(0xffc0a0),
        Sky.Night => Rgba.Hex(0x1a2a5a),
        _ => Rgba.White,
    };

    /// <summary>An island on the water: sand rim, grassy hump.</summary>
    private static void Island(Canvas c, float x, float y, float w, float h, Sky sky, Season season, Rgba? top = null)
    {
        var tint = Tint(sky);
        c.Fill(c.Ellipse(x, y + h * 0.15f, w * 0.56f, h * 0.3f), Rgba.White, 0.35f, c.Scale1 * 2);
        c.Fill(c.Ellipse(x, y, w * 0.5f, h * 0.32f), Palette.Sand.Mix(tint, 0.2f));
        // Without an explicit top the hump takes the season's near ground colour; Palms passes
        // sand instead, to get a bare beach.
        var grass = top ?? GroundColours(season).near;
        // The rectangle cuts the ellipse flat just above y, so the hump rests on the sand. For the
        // home island, with y 74 and h 30, the grass runs from 57.8 to 73.25.
        var hump = c.Ellipse(x, y - h * 0.12f, w * 0.42f, h * 0.42f).And(c.Rect(x, y - h * 0.4f, w, h * 0.75f));
        c.Fill(hump, c.Linear(0, y - h * 0.55f, 0, y, grass.Lighter(0.15f).Mix(tint, 0.2f), grass.Darker(0.1f).Mix(tint, 0.2f)));
    }

    // ---- subjects -----------------------------------------------------------------

    private static void HomeIsland(Canvas c, Sky sky, Season season)
    {
        Island(c, 50, 74, 84, 30, sky, season);
        Tree(c, 24, 66, 0.9f, season, sky);
        Tree(c, 76, 67, 0.8f, season, sky);
        House(c, 50, 64, 1.2f, sky);
        // Painted after the house because it stands nearer, with its foot at 70, in front of the
        // wall's lower edge.
        Tree(c, 66, 70, 0.65f, season, sky);
        Boat(c, 14, 88, 0.7f, Palette.Ribbon, sky);
    }

    private static void Boats(Canvas c, Sky sky)
    {
        // The island is fixed to summer since Boats gets no season; the autumn painting shows its
        // season only through the leaves that Weather adds.
        Island(c, 80, Horizon + 2, 30, 8, sky, Season.Summer);
        Boat(c, 30, 74, 1.3f, Rgba.White, sky);
        Boat(c, 66, 68, 0.9f, Palette.Carrot.Lighter(0.3f), sky);
        Boat(c, 50, 88, 1.6f, Palette.Ribbon.Lighter(0.4f), sky);
        Gull(c, 40, 30, 1);
        Gull(c, 48, 26, 0.7f);
    }

    private static void Garden(Canvas c, Sky sky, Season season)
    {
        Tree(c, 12, 60, 0.8f, season, sky);
        Tree(c, 88, 61, 0.9f, season, sky);
        Fence(c, season, sky);
        // The fountain in the middle, flower beds at its sides, a bench in front.
        Decoration(c, 1, 1, 50, 66, 0.42f, sky);
        // Autumn swaps the left bed to another option of the same decoration; the right bed keeps
        // its own all year.
        Decoration(c, 2, season == Season.Autumn ? 3 : 1, 22, 80, 0.34f, sky);
        Decoration(c, 2, 2, 78, 80, 0.34f, sky);
        Decoration(c, 0, 1, 50, 90, 0.3f, sky);
        // Snow goes on after the decorations so that the drift covers whatever reaches the bottom
        // edge.
        if (season == Season.Winter)
        {
            c.Fill(c.Ellipse(50, 96, 60, 8), Rgba.White, 0.9f, c.Scale1 * 3);
            Snowman(c, 84, 88, 0.8f);
        }
    }

    private static void Lighthouse(Canvas c, Sky sky)
    {
        bool night = sky == Sky.Night;
        var rock = Palette.Rock.Mix(Tint(sky), 0.3f);
        c.Fill(Shape.Union(c.Ellipse(62, 80, 26, 9), c.Ellipse(50, 84, 18, 7), c.Ellipse(76, 84, 14, 6)), c.Linear(0, 72, 0, 90, rock.Lighter(0.15f), rock.Darker(0.3f)));
        float x = 62, bottom = 76, top = 36;
        // Beam and glow come before the tower, which then hides the point where the beam starts.
        // The beam fades out towards the left edge, reached at x 0.
        if (night)
        {
            // The beam swept out over the sea.
            c.Fill(c.Poly(x, top + 2, 0, top - 12, 0, top + 14), c.Linear(x, 0, 0, 0, Rgba.Hex(0xfff3b0), Rgba.Hex(0xfff3b0).WithA(0)), 0.5f, c.Scale1 * 2);
            c.Glow(x, top + 2, 14, Rgba.Hex(0xfff1a0), 0.8f);
        }
        var tower = c.Poly(x - 7, bottom, x + 7, bottom, x + 4.5f, top + 6, x - 4.5f, top + 6);
        c.Body(tower, Rgba.White.Mix(Tint(sky), 0.15f), 0.8f, 0.6f);
        for (int i = 0; i < 3; i++)
        {
            // Bands at 70, 59 and 48, each 20 wide and trimmed to the tapering tower. A fourth
            // would fall at 37, above the tower's top at 42, and leave nothing.
            float y = bottom - 6 - i * 11;
            c.Fill(tower.And(c.Rect(x, y, 20, 5)), Palette.Apple.Mix(Tint(sky), 0.15f));
        }
        c.Body(c.Rect(x, top + 2, 9, 7, 1), night ? Rgba.Hex(0xfff1a0) : Rgba.Hex(0xbfe6ff), 0.7f, 0.3f);
        c.Body(c.Poly(x - 6.5f, top - 1.5f, x + 6.5f, top - 1.5f, x, top - 8), Palette.Apple.Darker(0.1f), 0.7f, 0.4f);
        // The gallery rail is painted last because it covers the joint between tower and lamp
        // room.
        c.Body(c.Rect(x, top + 6.5f, 13, 2), Palette.Ink.Lighter(0.3f), 0.5f, 0);
        Boat(c, 24, 82, 1, Rgba.White, sky);
    }

    private static void Palms(Canvas c, Sky sky)
    {
        Island(c, 48, 76, 74, 24, sky, Season.Summer, Palette.Sand.Darker(0.05f));
        Palm(c, 36, 74, 1.1f, -8, sky);
        Palm(c, 58, 75, 0.85f, 10, sky);
        c.Body(c.Ellipse(70, 76, 4, 2), Palette.Coconut, 0.5f, 0.3f);
        c.Body(c.Ellipse(74, 77, 3.5f, 1.8f), Palette.Coconut, 0.5f, 0.3f);
        Boat(c, 82, 88, 0.8f, Palette.Sky.Lighter(0.4f), sky);
        Gull(c, 24, 28, 0.8f);
    }

    private static void Orchard(Canvas c, Sky sky, Season season)
    {
        for (int row = 0; row < 2; row++)
            for (int i = 0; i < 4; i++)
            {
                // The back row comes first at y 66; the front row stands at 80, larger, and
                // shifted by 12, half the spacing, so its trees fill the gaps.
                float x = 14 + i * 24 + row * 12, y = 66 + row * 14;
                Tree(c, x, y, 0.7f + row * 0.2f, season, sky, fruit: season is Season.Autumn or Season.Summer);
            }
        Decor.BasketFront(c, 50, 94, 18, 8, null);
        // The apples sit at 44, 48, 52 and 56, centred on the basket at 50; changing their number
        // needs a new start to keep that.
        for (int i = 0; i < 4; i++) c.Body(c.Circle(44 + i * 4, 89, 2.6f), Palette.Apple, 0.5f, 0.3f);
    }

    private static void Harbour(Canvas c, Sky sky)
    {
        Island(c, 20, Horizon + 3, 40, 10, sky, Season.Summer);
        var wood = Palette.Wood.Mix(Tint(sky), 0.25f);
        // The jetty reaching out from the left, on its posts.
        for (int i = 0; i < 5; i++) c.Body(c.Rect(8 + i * 12, 86, 3, 14, 0.5f), wood.Darker(0.25f), 0.5f, 0.2f);
        // The deck spans 78 to 82 and follows the posts, which start at 79, so their tops vanish
        // under the boards.
        c.Body(c.Poly(0, 78, 64, 78, 62, 82, 0, 82), wood, 0.6f, 0.4f);
        for (int i = 0; i < 8; i++) c.Fill(c.Line(i * 8, 78.3f, i * 8, 81.7f, 0.4f), wood.Darker(0.4f), 0.6f);
        c.Body(c.Rect(14, 74, 8, 7, 0.6f), Palette.WoodLight.Mix(Tint(sky), 0.2f), 0.6f, 0.4f);
        c.Body(c.Rect(23, 75, 7, 5, 0.6f), Palette.Wood.Mix(Tint(sky), 0.2f), 0.6f, 0.4f);
        Decor.Sack(c, 32, 74, 7, 8, Palette.Sack);
        Boat(c, 76, 80, 1.4f, Rgba.White, sky);
        Boat(c, 46, 92, 1.1f, Palette.Banana.Lighter(0.3f), sky);
        Gull(c, 60, 30, 0.9f);
    }

    private static void Desert(Canvas c, Sky sky)
    {
        var sand = Palette.Sand.Mix(Tint(sky), 0.25f);
        c.Fill(c.Ellipse(50, 82, 48, 18), Rgba.White, 0.3f, c.Scale1 * 2);
        // The dunes lie over the sea that Paint has already drawn, with a soft white edge beneath
        // them as surf. The cacti are rooted at 74 and 77, inside the sand.
        c.Fill(c.Ellipse(38, 80, 34, 14), c.Linear(0, 66, 0, 90, sand.Lighter(0.1f), sand.Darker(0.15f)));
        c.Fill(c.Ellipse(66, 82, 30, 11), c.Linear(0, 70, 0, 90, sand, sand.Darker(0.2f)));
        Cactus(c, 36, 74, 1.1f, sky);
        Cactus(c, 62, 77, 0.75f, sky);
        c.Body(c.Ellipse(48, 79, 3, 1.6f), Palette.Rock, 0.5f, 0.3f);
    }

    private static void Windmill(Canvas c, Sky sky, Season season)
    {
        // Rows of a field running to the hills.
        for (int i = 0; i < 6; i++)
            c.Fill(c.Line(-10 + i * 24, 100, 30 + i * 8, Horizon + 8, 1.6f), GroundColours(season).near.Darker(0.2f), 0.35f);
        // The furrows above are 24 apart at the bottom edge and 8 apart at the hills, which gives
        // the field its depth; the mill is painted over them.
        Decoration(c, 11, 1, 62, 62, 0.5f, sky);
        Tree(c, 18, 70, 0.9f, season, sky);
        Decoration(c, 12, 1, 28, 88, 0.22f, sky);
        Flowers(c, season, 8);
    }

    // ---- pieces -----------------------------------------------------------------

    private static void Tree(Canvas c, float x, float y, float k, Season season, Sky sky, bool fruit = false)
    {
        var tint = Tint(sky);
        // The tree's x and y mark the foot of the trunk, and the other measures scale with k, so a
        // caller places a tree by where it stands.
        c.Fill(c.Ellipse(x, y + 1, 9 * k, 2 * k), Palette.Ink, 0.18f, c.Scale1 * 2);
        c.Body(c.Poly(x - 1.6f * k, y, x + 1.6f * k, y, x + 1 * k, y - 10 * k, x - 1 * k, y - 10 * k), Palette.Wood.Darker(0.2f).Mix(tint, 0.2f), 0.6f, 0.3f);
        var leaf = season switch
        {
            Season.Autumn => Rgba.Hex(0xe8832a),
            Season.Spring => Palette.Leaf.Lighter(0.1f),
            Season.Winter => Rgba.Hex(0x6f8f6a),
            _ => Palette.Leaf,
        };
        // Night pulls the leaves halfway to dark blue; a lighter mix would leave the crown glowing
        // against the scene.
        leaf = leaf.Mix(tint, sky == Sky.Night ? 0.5f : 0.18f);
        // One joined outline, kept in a variable because the winter snow below is cut to it.
        var crown = Shape.Union(c.Circle(x, y - 15 * k, 7.5f * k), c.Circle(x - 5.5f * k, y - 11 * k, 5.5f * k), c.Circle(x + 5.5f * k, y - 11 * k, 5.5f * k),
            c.Circle(x, y - 20 * k, 5 * k));
        c.Body(crown, leaf, 0.6f, 0.7f);
        switch (season)
        {
            case Season.Winter:
                // The white band reaches down to y - 19.5k while the crown tops out at y - 25k, so
                // the upper 5.5k turns white.
                c.Fill(crown.And(c.Rect(x, y - 24 * k, 20 * k, 9 * k)), Rgba.White, 0.95f, c.Scale1);
                c.Fill(c.Circle(x - 5.5f * k, y - 15 * k, 3 * k).And(crown), Rgba.White, 0.85f);
                break;
            case Season.Spring:
                // Blossoms are seeded by the whole-number part of x, so trees standing apart
                // differ, while two with the same whole x would bloom alike.
                for (int i = 0; i < 7; i++)
                    c.Fill(c.Circle(x + (Hash(3, i, (int)x) - 0.5f) * 14 * k, y - 10 * k - Hash(4, i, (int)x) * 13 * k, 1.2f * k), Palette.CactusFlower.Lighter(0.45f));
                break;
            case Season.Autumn:
                c.Fill(c.Circle(x + 3 * k, y - 17 * k, 3.5f * k), Palette.Apple.Lighter(0.1f), 0.5f, c.Scale1 * 2);
                break;
        }
        // Fruit uses seeds 5 and 6 where blossom uses 3 and 4, so the two patterns do not
        // coincide. It is off unless the caller asks for it.
        if (fruit)
            for (int i = 0; i < 5; i++)
                c.Body(c.Circle(x + (Hash(5, i, (int)x) - 0.5f) * 12 * k, y - 9 * k - Hash(6, i, (int)x) * 11 * k, 1.3f * k), Palette.Apple, 0.4f, 0.3f);
    }

    private static void House(Canvas c, float x, float y, float k, Sky sky)
    {
        var tint = Tint(sky);
        bool night = sky == Sky.Night;
        c.Body(c.Rect(x, y, 18 * k, 12 * k, 1), Palette.Cream.Mix(tint, 0.25f), 0.7f, 0.5f);
        c.Body(c.Poly(x - 11.5f * k, y - 5 * k, x + 11.5f * k, y - 5 * k, x, y - 15 * k), Palette.Apple.Mix(tint, 0.2f), 0.7f, 0.5f);
        c.Body(c.Rect(x + 5 * k, y - 13 * k, 3 * k, 5 * k), Palette.Stone.Mix(tint, 0.2f), 0.5f, 0.3f);
        c.Body(c.Rect(x - 3 * k, y + 2 * k, 4 * k, 8 * k, 0.6f), Palette.Wood.Mix(tint, 0.2f), 0.5f, 0.3f);
        var window = night ? Rgba.Hex(0xffd966) : Rgba.Hex(0xaee0ff);
        // The glow goes under the pane, so the window itself keeps a crisp edge.
        if (night) c.Glow(x + 4.5f * k, y, 8 * k, Rgba.Hex(0xffd966), 0.5f);
        c.Body(c.Rect(x + 4.5f * k, y, 5 * k, 4.5f * k, 0.5f), window, 0.5f, 0.2f);
        if (night) c.Fill(c.Line(x + 4.5f * k, y - 2.2f * k, x + 4.5f * k, y + 2.2f * k, 0.5f), Palette.Wood.Darker(0.3f), 0.8f);
        // Smoke from the chimney.
        for (int i = 0; i < 3; i++)
            c.Fill(c.Circle(x + 6.5f * k + i * 2 * k, y - 17 * k - i * 3.5f * k, (1.4f + i * 0.6f) * k), Rgba.White, 0.5f - i * 0.12f, c.Scale1 * 1.5f);
    }

    private static void Boat(Canvas c, float x, float y, float k, Rgba sail, Sky sky)
    {
        var tint = Tint(sky);
        var hull = c.Poly(x - 9 * k, y - 2 * k, x + 9 * k, y - 2 * k, x + 6 * k, y + 2.5f * k, x - 6 * k, y + 2.5f * k);
        // Its reflection first, broken by the water.
        c.Fill(c.Ellipse(x, y + 4 * k, 8 * k, 1.4f * k), Palette.Ink, 0.18f, c.Scale1 * 2);
        c.Body(hull, Palette.Wood.Mix(tint, 0.25f), 0.6f, 0.5f);
        c.Fill(c.Line(x - 8.5f * k, y - 1.2f * k, x + 8.5f * k, y - 1.2f * k, 0.7f * k), Rgba.White.Mix(tint, 0.3f), 0.8f);
        c.Fill(c.Line(x, y - 2 * k, x, y - 19 * k, 0.8f * k), Palette.Wood.Darker(0.4f));
        // The sails start 0.8k to either side of x, leaving the mast visible between them; the
        // left one is smaller and slightly darker.
        c.Body(c.Poly(x + 0.8f * k, y - 18 * k, x + 0.8f * k, y - 3.5f * k, x + 9 * k, y - 3.5f * k), sail.Mix(tint, 0.3f), 0.5f, 0.5f);
        c.Body(c.Poly(x - 0.8f * k, y - 15 * k, x - 0.8f * k, y - 3.5f * k, x - 7 * k, y - 3.5f * k), sail.Darker(0.08f).Mix(tint, 0.3f), 0.5f, 0.5f);
        c.Fill(c.Poly(x, y - 19 * k, x + 3.5f * k, y - 18 * k, x, y - 17 * k), Palette.Ribbon);
        // By night each boat carries a small lantern glow near its left end.
        if (sky == Sky.Night) c.Glow(x - 6 * k, y - 3 * k, 3.5f * k, Rgba.Hex(0xffd966), 0.9f);
    }

    private static void Palm(Canvas c, float x, float y, float k, float lean, Sky sky)
    {
        var tint = Tint(sky);
        // The crown's position: lean shifts it sideways and may be negative. A palm at 36, 74 with
        // k 1.1 and lean -8 has its top at 27.2, 41, where fronds and nuts are attached.
        float tx = x + lean * k, ty = y - 30 * k;
        c.Body(c.Curve(x, y, x + lean * 0.2f * k, y - 16 * k, tx, ty, 3.2f * k, 1.8f * k), Palette.Wood.Mix(Palette.Sand, 0.3f).Mix(tint, 0.2f), 0.6f, 0.4f);
        foreach (float f in new[] { -170f, -130f, -90f, -50f, -10f, 30f, 150f })
        {
            // Angles point up when negative. The middle of a frond is lifted by 4k and its tip
            // lowered by 3k, so even the steep ones droop.
            float a = f * MathF.PI / 180f;
            c.Body(c.Curve(tx, ty, tx + MathF.Cos(a) * 9 * k, ty + MathF.Sin(a) * 7 * k - 4 * k, tx + MathF.Cos(a) * 17 * k, ty + MathF.Sin(a) * 10 * k + 3 * k, 3.6f * k, 0.8f * k),
                Palette.Leaf.Mix(tint, 0.25f), 0.5f, 0.5f);
        }
        c.Body(c.Circle(tx - 1.2f * k, ty + 1.5f * k, 1.6f * k).Or(c.Circle(tx + 1.4f * k, ty + 1.8f * k, 1.6f * k)), Palette.Coconut, 0.4f, 0.3f);
    }

    private static void Cactus(Canvas c, float x, float y, float k, Sky sky)
    {
        var green = Palette.Cactus.Mix(Tint(sky), 0.2f);
        // Trunk and arms are joined first, so shading and outline run round the whole plant
        // instead of crossing where an arm begins.
        var body = Shape.Union(c.Line(x, y, x, y - 20 * k, 5.5f * k),
            c.Curve(x, y - 8 * k, x - 7 * k, y - 8 * k, x - 7 * k, y - 15 * k, 3.6f * k, 3.2f * k),
            c.Curve(x, y - 11 * k, x + 7 * k, y - 11 * k, x + 7 * k, y - 18 * k, 3.6f * k, 3.2f * k));
        c.Body(body, green, 0.6f, 0.6f);
        c.Fill(c.Circle(x, y - 22 * k, 1.8f * k), Palette.CactusFlower);
    }

    private static void Fence(Canvas c, Season season, Sky sky)
    {
        var wood = Palette.WoodLight.Mix(Tint(sky), 0.25f);
        c.Fill(c.Rect(50, 66, 100, 1.2f), wood.Darker(0.2f));
        c.Fill(c.Rect(50, 70, 100, 1.2f), wood.Darker(0.2f));
        for (int i = 0; i < 14; i++)
        {
            // Fourteen posts from 3.5 to 97.1 span the picture; fewer posts need a wider step to
            // reach the right edge.
            float x = 3.5f + i * 7.2f;
            c.Body(c.Poly(x - 1.4f, 73, x + 1.4f, 73, x + 1.4f, 64, x, 62.5f, x - 1.4f, 64), wood, 0.4f, 0.3f);
            if (season == Season.Winter) c.Fill(c.Circle(x, 63, 1.3f), Rgba.White);
        }
    }

    /// <summary>A garden decoration painted small on the picture.</summary>
    private static void Decoration(Canvas c, int n, int option, float x, float y, float k, Sky sky)
    {
        // The height works out as y - 12k: the fountain at 66 with k 0.42 is set at 60.96. The
        // wash below uses the same centre.
        c.Inset(x, y - 50 * k + 38 * k, k);
        GardenArt.Paint(c, n, option);
        c.Pop();
        // GardenArt is not told the sky, so the evening colour is added on top here. It follows
        // Pop because its coordinates are the picture's own.
        if (sky == Sky.Night || sky == Sky.Sunset)
            c.Fill(c.Rect(x, y, 100 * k, 100 * k).And(c.Circle(x, y - 12 * k, 40 * k)), Tint(sky), 0.12f, c.Scale1 * 6);
    }

    private static void Snowman(Canvas c, float x, float y, float k)
    {
        c.Body(c.Circle(x, y, 6 * k), Rgba.White, 0.5f, 0.6f);
        // Head and body overlap by 1.7k, since the centres are 8.5k apart and the radii add up to
        // 10.2k; the scarf lies across that overlap.
        c.Body(c.Circle(x, y - 8.5f * k, 4.2f * k), Rgba.White, 0.5f, 0.6f);
        c.Fill(c.Poly(x, y - 8.5f * k, x + 4 * k, y - 8 * k, x, y - 7.5f * k), Palette.Carrot);
        c.Fill(c.Circle(x - 1.4f * k, y - 9.6f * k, 0.5f * k).Or(c.Circle(x + 1.2f * k, y - 9.8f * k, 0.5f * k)), Palette.Ink);
        c.Fill(c.Rect(x, y - 5.2f * k, 8 * k, 1.4f * k, 0.6f), Palette.Ribbon);
    }

    private static void Flowers(Canvas c, Season season, int seed)
    {
        // Nothing blooms in autumn or winter, so the caller need not check the season.
        if (season is Season.Winter or Season.Autumn) return;
        var colours = new[] { Palette.CactusFlower, Palette.Banana, Rgba.White, Palette.Purple.Lighter(0.3f) };
        for (int i = 0; i < 26; i++)
        {
            float x = Hash(seed, i, 0) * 100, y = 80 + Hash(seed, i, 1) * 18;
            c.Fill(c.Circle(x, y, 0.9f + Hash(seed, i, 2) * 0.6f), colours[i % colours.Length]);
        }
    }

    private static void Gull(Canvas c, float x, float y, float k)
    {
        c.Fill(c.Arc(x - 2.2f * k, y, 2.4f * k, 0.7f * k, 200, 130).Or(c.Arc(x + 2.2f * k, y, 2.4f * k, 0.7f * k, 210, 130)), Palette.Ink.Lighter(0.2f), 0.85f);
    }

    /// <summary>Snow, falling leaves or petals over the whole picture.</summary>
    private static void Weather(Canvas c, Season season, int n)
    {
        // Summer has no case and stays clear. The Hash slots 8 to 10 differ from those for stars
        // and clouds, which share the seed n, so flakes do not copy their places.
        switch (season)
        {
            case Season.Winter:
                for (int i = 0; i < 46; i++)
                    c.Fill(c.Circle(Hash(n, i, 8) * 100, Hash(n, i, 9) * 100, 0.5f + Hash(n, i, 10) * 0.7f), Rgba.White, 0.85f);
                break;
            case Season.Autumn:
                // The turn stops at 180 degrees because an ellipse looks the same after half a
                // turn.
                for (int i = 0; i < 12; i++)
                    c.Fill(c.Ellipse(Hash(n, i, 8) * 100, 20 + Hash(n, i, 9) * 70, 1.3f, 0.6f, Hash(n, i, 10) * 180),
                        i % 2 == 0 ? Rgba.Hex(0xe8832a) : Rgba.Hex(0xc9482a), 0.9f);
                break;
            case Season.Spring:
                for (int i = 0; i < 10; i++)
                    c.Fill(c.Ellipse(Hash(n, i, 8) * 100, 10 + Hash(n, i, 9) * 80, 1f, 0.55f, Hash(n, i, 10) * 180),
                        Palette.CactusFlower.Lighter(0.5f), 0.9f);
                break;
        }
    }

    /// <summary>Night and evening lie over the whole scene as a soft wash.</summary>
    private static void Dusk(Canvas c, Sky sky)
    {
        // Covers 58 to 102, the ground below the horizon, leaving moon and stars bright. Apart
        // from night and sunset, no sky gets a wash.
        if (sky == Sky.Night) c.Fill(c.Rect(50, 80, 100, 44), Rgba.Hex(0x0a1430), 0.28f, c.Scale1 * 8);
        // Fully transparent down to 40 and deepening towards the bottom, so the upper sky keeps
        // its own colours.
        if (sky == Sky.Sunset) c.Fill(c.Rect(50, 50, 100, 100), c.Linear(0, 40, 0, 100, Rgba.Hex(0xff9050).WithA(0), Rgba.Hex(0x6a2a50)), 0.25f);
    }

    /// <summary>The gallery's button: a small framed landscape.</summary>
    private static void Icon(Canvas c)
    {
        c.Fill(c.Rect(52, 54, 80, 66, 6), Palette.Ink, 0.25f, c.Scale1 * 3);
        c.Body(c.Rect(50, 50, 80, 66, 6), Palette.Wood, 1.1f, 0.6f);
        // Each part of the little scene is cut to this shape, since hills and sun would otherwise
        // spill over the frame.
        var inside = c.Rect(50, 50, 64, 50, 2);
        c.Fill(inside, c.Linear(0, 25, 0, 60, Rgba.Hex(0x48aef8), Rgba.Hex(0xd4f0ff)));
        c.Fill(inside.And(c.Circle(68, 34, 6)), Palette.Energy.Lighter(0.3f));
        c.Fill(inside.And(c.Ellipse(34, 78, 34, 18)), Palette.Grass);
        c.Fill(inside.And(c.Ellipse(70, 80, 32, 20)), Palette.LeafDeep.Lighter(0.15f));
        c.Fill(inside.And(c.Poly(28, 62, 40, 50, 52, 62)), Palette.Apple);
        c.Fill(inside.And(c.Rect(40, 66, 18, 10)), Palette.Cream);
        // Last, so the 2 wide inner edge covers the cut ends of the landscape.
        c.Fill(c.Rect(50, 50, 64, 50, 2).Minus(c.Rect(50, 50, 60, 46, 2)), Palette.WoodLight, 0.9f);
    }

    /// <summary>A fixed spread in 0..1 for placing stars, ripples and flakes: the same painting every time.</summary>
    private static float Hash(int a, int b, int d)
    {
        // Relies on integer overflow wrapping round: with d as a tree's x of 26 or more, the
        // product already exceeds an int. In a checked context this would throw instead.
        uint h = (uint)(a * 73856093) ^ (uint)(b * 19349663) ^ (uint)(d * 83492791);
        h ^= h >> 13;
        h *= 0x5bd1e995;
        h ^= h >> 15;
        // Keeps 24 bits, which a float holds exactly, so the result can be 0 but never reaches 1;
        // the largest is 16777215 / 16777216.
        return (h & 0xffffff) / (float)0x1000000;
    }
}
