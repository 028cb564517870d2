/*
 * Maps "board/…" keys to painters, which ArtLibrary looks up and runs on a fresh canvas. Each
 * painter works from back to front, so the order of its calls decides what covers what. Shapes are
 * placed on a square of about 100 units centred on 50, 50, while the distances given to Offset and
 * Grow are multiplied by Scale1 first. Nothing is kept between paints; the pictures are tied only
 * by shared helpers such as Tile and Blob, and by the island outline that Island and Shallows both
 * use.
 */
namespace Seedling.Desktop.Art;

/// <summary>The board's own pieces: tiles, the price card, fences, trees, trash, bomb, drop zones, shadows and the island ground.</summary>
public static class BoardArt
{
    /// <summary>
    /// Keys must be lower case, with forward slashes and no extension, because ArtLibrary
    /// normalizes a path that way before an ordinal lookup.
    /// </summary>
    public static void Register(IDictionary<string, Action<Canvas>> art)
    {
        art["board/tile_light"] = c => Tile(c, Palette.Grass.Lighter(0.32f));
        art["board/tile_dark"] = c => Tile(c, Palette.Grass.Darker(0.1f));
        art["board/tile_locked"] = TileLocked;
        art["board/card"] = Card;
        art["board/fence"] = Fence;
        art["board/tree"] = c => Tree(c, 0);
        for (int i = 0; i < 4; i++)
        {
            // Each lambda needs its own copy: a for loop has a single i, which is 4 by the time a
            // painter runs, so every tree would fall to the default variant.
            int k = i;
            art["board/tree_" + i] = c => Tree(c, k);
        }
        art["board/trash"] = Trash;
        art["board/bomb"] = Bomb;
        art["board/boat_zone"] = BoatZone;
        art["board/premerge"] = Premerge;
        art["board/tier_badge"] = TierBadge;
        art["board/shadow"] = c => c.GroundShadow(50, 50, 46, 30, 0.55f);
        art["board/island"] = Island;
        art["board/shallows"] = Shallows;
        for (int i = 0; i < 2; i++)
        {
            // Copied for the same reason as in the tree loop; a shared i would end at 2 and give
            // both keys the second ripple layout.
            int k = i;
            art["board/sea_" + i] = c => SeaRipples(c, k);
        }
    }

    /// <summary>The disc under an item's tier number: near-black in a white rim, so white figures read on any item and grass.</summary>
    private static void TierBadge(Canvas c)
    {
        var disc = c.Circle(50, 50, 46);
        c.Fill(disc.Offset(0, c.Scale1 * 3), Rgba.Hex(0x10161c), 0.35f, 2);
        c.Fill(disc, Rgba.White);
        // Radius 38 on top of 46 leaves a white rim 8 units wide.
        c.Fill(c.Circle(50, 50, 38), Rgba.Hex(0x1f2a36));
    }

    private static void Tile(Canvas c, Rgba col)
    {
        var tile = c.Rect(50, 50, 95, 95, 14);
        c.Fill(tile.Offset(0, c.Scale1 * 2.5f), col.Darker(0.3f), 0.8f, 2);
        c.Fill(tile, c.Linear(0, 2, 0, 98, col.Lighter(0.1f), col.Darker(0.05f)));
        // A bevel made by subtraction: the tile shrunk by 3 units and moved 1.5 right and down
        // leaves a band about 4.5 wide at the top and left but only 1.5 at the bottom and right.
        // The next line mirrors the offset for the dark side, so the light seems to come from the
        // top left.
        c.Fill(tile.Minus(tile.Grow(-c.Scale1 * 3).Offset(c.Scale1 * 1.5f, c.Scale1 * 1.5f)), Rgba.White, 0.28f, 2);
        c.Fill(tile.Minus(tile.Grow(-c.Scale1 * 3).Offset(-c.Scale1 * 1.5f, -c.Scale1 * 1.5f)), col.Darker(0.3f), 0.3f, 2);
        // A few blades so the tile reads as grass, not plastic.
        var blade = col.Darker(0.12f);
        // Pairs of x and y, one per clump of three blades; Or joins the blades into one shape, so
        // a clump is filled in a single pass.
        float[] spots = { 24, 30, 70, 26, 36, 72, 76, 68, 52, 48 };
        for (int i = 0; i < spots.Length; i += 2)
        {
            float x = spots[i], y = spots[i + 1];
            c.Fill(c.Line(x - 2, y + 2, x - 3, y - 2, 1.3f).Or(c.Line(x, y + 2, x + 0.5f, y - 3, 1.3f)).Or(c.Line(x + 2, y + 2, x + 3.5f, y - 1.5f, 1.3f)), blade, 0.6f);
        }
    }

    private static void TileLocked(Canvas c)
    {
        var soil = Rgba.Hex(0xb98a5a);
        var tile = c.Rect(50, 50, 95, 95, 14);
        c.Fill(tile.Offset(0, c.Scale1 * 2.5f), soil.Darker(0.35f), 0.8f, 2);
        c.Fill(tile, c.Linear(0, 2, 0, 98, soil.Lighter(0.08f), soil.Darker(0.08f)));
        c.Fill(tile.Minus(tile.Grow(-c.Scale1 * 3).Offset(c.Scale1 * 1.5f, c.Scale1 * 1.5f)), Rgba.White, 0.2f, 2);
        // Furrows and pebbles: ground not yet worked.
        for (int i = 0; i < 4; i++)
            c.Fill(c.Line(16, 22 + i * 19, 84, 22 + i * 19, 2.4f), soil.Darker(0.2f), 0.45f, 2);
        // Triples of x, y and radius; the width is 1.3 times the radius, so the pebbles lie flat.
        // The array length must stay a multiple of three.
        float[] pebbles = { 28, 31, 3, 66, 50, 2.5f, 42, 70, 2.2f, 75, 84, 2.8f, 20, 62, 2 };
        for (int i = 0; i < pebbles.Length; i += 3)
            c.Body(c.Ellipse(pebbles[i], pebbles[i + 1], pebbles[i + 2] * 1.3f, pebbles[i + 2]), Palette.Stone, 0.5f, 0.5f);
        c.Body(c.Ellipse(80, 20, 3, 5, 20), Palette.Leaf, 0.5f, 0.3f);
        c.Body(c.Ellipse(84, 22, 2.5f, 4.5f, 50), Palette.LeafDeep, 0.5f, 0.3f);
    }

    private static void Card(Canvas c)
    {
        var card = c.Rect(50, 52, 92, 78, 14);
        c.Fill(card.Offset(0, c.Scale1 * 3), Palette.Ink, 0.25f, c.Scale1 * 3);
        c.Draw(card, c.Linear(0, 14, 0, 90, Palette.Cream, Palette.Paper), Palette.Wood.Darker(0.3f), 1.2f);
        c.Fill(card.Grow(-c.Scale1 * 4).Minus(card.Grow(-c.Scale1 * 5.5f)), Palette.Wicker, 0.6f);
        c.Body(c.Circle(50, 14, 5), Palette.Ribbon, 0.8f);
        c.Shine(48.5f, 12.5f, 1.3f, 1.8f, 30, 0.8f);
    }

    private static void Fence(Canvas c)
    {
        var wood = Palette.WoodLight;
        // The rails span the full 100 units, so they run on without a gap when fences stand side
        // by side.
        c.Body(c.Rect(50, 44, 100, 9, 2.5f), wood.Darker(0.15f), 1, 0.6f);
        c.Body(c.Rect(50, 72, 100, 9, 2.5f), wood.Darker(0.15f), 1, 0.6f);
        for (int i = 0; i < 4; i++)
        {
            // Centres fall at 12.5, 37.5, 62.5 and 87.5. The half step at each end keeps the
            // spacing of 25 across the seam to a neighbouring fence.
            float x = 12.5f + i * 25;
            var picket = c.Poly(x - 7.5f, 92, x + 7.5f, 92, x + 7.5f, 26, x, 16, x - 7.5f, 26).Grow(c.Scale1 * 1);
            c.Fill(picket.Offset(c.Scale1 * 2, c.Scale1 * 2), Palette.Ink, 0.2f, 2);
            c.Body(picket, wood);
            c.Fill(c.Circle(x, 44, 1.4f), wood.Darker(0.5f));
            c.Fill(c.Circle(x, 72, 1.4f), wood.Darker(0.5f));
            c.Fill(c.Line(x + 2, 34, x + 3, 58, 0.8f), wood.Darker(0.3f), 0.4f);
        }
    }

    /// <summary>A round leafy tree; variants change the leaf tone and add fruit or blossom.</summary>
    public static void Tree(Canvas c, int variant)
    {
        c.GroundShadow(50, 88, 30, 7, 0.35f);
        c.Body(c.Poly(44, 90, 56, 90, 54, 56, 46, 56).Grow(c.Scale1 * 1.5f), Palette.Wood.Darker(0.15f));
        c.Fill(c.Line(48, 84, 47, 64, 1), Palette.Wood.Darker(0.5f), 0.5f);
        // Variant 0 and any number outside 1 to 3 take the plain leaf colour, so an unexpected
        // variant still paints a tree.
        var leaf = variant switch { 1 => Palette.LeafDeep, 2 => Palette.Leaf.Mix(Palette.Banana, 0.2f), 3 => Palette.Leaf.HueShift(-10), _ => Palette.Leaf };
        // Six circles as x, y and radius. They are merged into one crown so that Body treats it as
        // a single shape, and painted after the trunk to cover its top.
        float[] blobs = { 50, 30, 24, 30, 48, 18, 70, 48, 18, 38, 56, 16, 62, 58, 15, 50, 46, 22 };
        var crown = Shape.Union(
            c.Circle(blobs[0], blobs[1], blobs[2]), c.Circle(blobs[3], blobs[4], blobs[5]), c.Circle(blobs[6], blobs[7], blobs[8]),
            c.Circle(blobs[9], blobs[10], blobs[11]), c.Circle(blobs[12], blobs[13], blobs[14]), c.Circle(blobs[15], blobs[16], blobs[17]));
        c.Body(crown, leaf);
        var light = leaf.Lighter(0.25f);
        c.Fill(c.Circle(40, 22, 8).Or(c.Circle(30, 38, 6)).Or(c.Circle(56, 18, 5)), light, 0.5f, c.Scale1 * 4);
        float[] dots = { 38, 40, 60, 30, 66, 50, 46, 58, 28, 52, 54, 44 };
        for (int i = 0; i < dots.Length; i += 2)
        {
            // Variant 1 differs from the plain tree only in leaf tone and shares its leaf arcs
            // through the default case.
            switch (variant)
            {
                case 2:
                    c.Body(c.Circle(dots[i], dots[i + 1], 3.4f), Palette.Apple, 0.6f, 0.4f);
                    break;
                case 3:
                    c.Body(c.Circle(dots[i], dots[i + 1], 2.8f), Palette.CactusFlower.Lighter(0.3f), 0.5f, 0.3f);
                    break;
                default:
                    c.Fill(c.Arc(dots[i], dots[i + 1], 3.5f, 1.1f, 200, 110), leaf.Darker(0.3f), 0.55f);
                    break;
            }
        }
    }

    private static void Trash(Canvas c)
    {
        // A whole grey tile comes first, so the picture brings its own ground and needs no tile
        // beneath it.
        Tile(c, Palette.Stone.Lighter(0.2f));
        var metal = Rgba.Hex(0x8fa6b8);
        c.GroundShadow(50, 84, 24, 5, 0.3f);
        var bin = c.Poly(30, 34, 70, 34, 65, 84, 35, 84).Grow(c.Scale1 * 1.5f);
        c.Body(bin, metal);
        // The ribs start 10 units apart and end 8.5 apart, following the sides of the bin as it
        // narrows.
        for (int i = -1; i <= 1; i++)
            c.Fill(c.Line(50 + i * 10, 42, 50 + i * 8.5f, 78, 2.2f), metal.Darker(0.3f), 0.6f);
        c.Body(c.Rect(50, 30, 48, 8, 3), metal.Lighter(0.1f));
        // The cut-out reaches just past the handle's lower edge (26.25 against 26), so the handle
        // is an arch whose opening is closed by the lid below.
        c.Body(c.Rect(50, 23, 14, 6, 2.5f).Minus(c.Rect(50, 24.5f, 7, 3.5f, 1)), metal.Darker(0.1f), 0.8f, 0.4f);
        c.Shine(36, 50, 1.6f, 8, 0, 0.45f);
    }

    private static void Bomb(Canvas c)
    {
        c.GroundShadow(50, 88, 26, 6, 0.3f);
        var ink = Rgba.Hex(0x3a3f52);
        c.Body(c.Circle(48, 58, 28), ink);
        c.Body(c.Rect(62, 32, 14, 12, 3, 40), ink.Lighter(0.2f), 0.9f, 0.5f);
        c.Fill(c.Curve(66, 28, 72, 16, 82, 18, 2.4f, 2), Palette.Wicker.Darker(0.2f));
        c.Glow(83, 17, 12, Palette.Sun, 0.9f);
        c.Fill(c.Star(83, 17, 8, 9, 4), Palette.Energy);
        c.Fill(c.Circle(83, 17, 3), Rgba.White);
        c.Shine(36, 46, 4, 8, 40, 0.55f);
    }

    private static void BoatZone(Canvas c)
    {
        var zone = c.Rect(50, 50, 92, 92, 18);
        c.Fill(zone, Palette.Water.Lighter(0.5f), 0.3f, 2);
        // Dashed border: a ring of short strokes around the rounded box.
        float px = c.Scale1;
        c.Fill(zone.Minus(zone.Grow(-px * 3.5f)), c.Pattern((lx, ly) =>
        {
            // Turns the angle around the centre into a range from -24 to 24, one whole number per
            // dash, which makes 48 dashes. Both ends of the range are whole numbers, so the
            // pattern meets itself without a break on the left side.
            float a = MathF.Atan2(ly - 50, lx - 50) * 24f / MathF.PI;
            float f = MathF.Abs(a - MathF.Round(a));
            // f runs from 0 in the middle of a dash to 0.5 midway between two. At f = 0 the clamp
            // gives 1 and an alpha of 0.9, at 0.2 it gives 0.6 and 0.54, and from 0.3 on the gap
            // is clear.
            return Rgba.White.WithA(Math.Clamp((0.3f - f) * 6, 0, 1) * 0.9f);
        }));
        c.Fill(c.Poly(50, 70, 36, 54, 44, 54, 44, 32, 56, 32, 56, 54, 64, 54), Rgba.White, 0.75f, 2);
    }

    private static void Premerge(Canvas c)
    {
        var box = c.Rect(50, 50, 90, 90, 16);
        c.Glow(50, 50, 52, Palette.Glow, 0.5f);
        c.Fill(box.Minus(box.Grow(-c.Scale1 * 5)), Palette.Glow, 0.9f, 2);
        c.Fill(box.Grow(-c.Scale1 * 5).Minus(box.Grow(-c.Scale1 * 9)), Palette.Glow, 0.35f, c.Scale1 * 4);
        foreach (var (x, y) in new[] { (12f, 12f), (88f, 12f), (12f, 88f), (88f, 88f) })
            c.Fill(c.Star(x, y, 4, 7, 1.8f), Rgba.White, 0.9f);
    }

    /// <summary>Grass on a sand rim with foam where it meets the sea; fills the picture.</summary>
    internal static void Island(Canvas c)
    {
        // Seven circles as x, y and radius. Shallows holds the same list and has to change with
        // this one, or its water no longer follows the coast.
        float[] lobes = { 50, 50, 38, 28, 36, 24, 72, 36, 24, 30, 68, 22, 70, 68, 24, 50, 24, 20, 50, 76, 20 };
        var land = Blob(c, lobes, 1);
        c.Fill(Blob(c, lobes, 1.08f), Rgba.White, 0.35f, c.Scale1 * 4);
        c.Fill(land.Offset(0, c.Scale1 * 2.5f), Palette.Sand.Darker(0.35f), 1, 1.5f);
        c.Fill(land, c.Radial(50, 50, 50, Palette.Sand.Lighter(0.15f), Palette.Sand.Darker(0.05f)));
        // Foam at 1.08, sand at 1 and grass at 0.84 are the same outline in three sizes, painted
        // from the largest in, so each leaves a rim of the one before.
        var grass = Blob(c, lobes, 0.84f);
        c.Fill(grass.Offset(0, c.Scale1 * 1.5f), Palette.GrassDark.Darker(0.2f), 0.7f, 1.5f);
        c.Fill(grass, c.Radial(46, 42, 48, Palette.Grass.Lighter(0.12f), Palette.GrassDark));
        // Small tufts scattered on a fixed pattern; the island is shown large, so they stay fine.
        var tuft = Palette.GrassDark.Darker(0.2f);
        for (int i = 0; i < 22; i++)
        {
            float x = 22 + (i * 37 % 57), y = 24 + (i * 53 % 53);
            // And(grass) clips the blades to the grass, so none is painted on the sand.
            c.Fill(c.Line(x - 0.6f, y + 0.8f, x - 1.1f, y - 0.8f, 0.5f).Or(c.Line(x, y + 0.8f, x + 0.2f, y - 1.2f, 0.5f)).Or(c.Line(x + 0.6f, y + 0.8f, x + 1.3f, y - 0.6f, 0.5f)).And(grass),
                tuft, 0.45f);
        }
        c.Body(c.Ellipse(80, 70, 3, 2.2f), Palette.Stone, 0.4f, 0.5f);
        c.Body(c.Ellipse(20, 40, 2.4f, 1.8f), Palette.Stone, 0.4f, 0.5f);
        foreach (var (x, y, col) in new[] { (36f, 48f, Palette.Banana), (64f, 40f, Palette.CactusFlower), (58f, 66f, Rgba.White) })
            c.Fill(c.Circle(x, y, 1.4f), col);
    }

    internal static Shape Blob(Canvas c, float[] lobes, float k) => c.Lobes(lobes, k, 50, 50);

    /// <summary>The island's outline inside the shallows picture (the quad is this much larger than the island).</summary>
    public const float ShallowsInner = 0.75f;

    /// <summary>Clear shallow water ringing the island: pale in the middle, fading out into the open sea.</summary>
    private static void Shallows(Canvas c)
    {
        float[] lobes = { 50, 50, 38, 28, 36, 24, 72, 36, 24, 30, 68, 22, 70, 68, 24, 50, 24, 20, 50, 76, 20 };
        for (int i = 0; i < 5; i++)
        {
            // The layers grow from 0.765 to 0.93 while their alpha falls from 0.22 to 0.10. The
            // middle lies under all five and the outer edge under one, which gives the fade.
            float k = ShallowsInner * (1.02f + i * 0.055f);
            c.Fill(Blob(c, lobes, k), Rgba.Hex(0x9ee7f0), 0.22f - i * 0.03f, c.Scale1 * 5);
        }
        c.Fill(Blob(c, lobes, ShallowsInner * 1.05f).Minus(Blob(c, lobes, ShallowsInner)), Rgba.White, 0.25f, c.Scale1 * 2);
    }

    /// <summary>Sparse white ripples on transparent ground, laid over the sea in tiles; two layouts break the repeat.</summary>
    private static void SeaRipples(Canvas c, int variant)
    {
        float[] spots = variant == 0
            ? [18, 20, 9, 66, 30, 7, 34, 62, 8, 78, 80, 9]
            : [40, 14, 8, 84, 46, 7, 16, 56, 9, 56, 86, 8];
        // Triples of x, y and half-width: 18, 20, 9 makes a ripple from x = 9 to 27. Both layouts
        // stay between 7 and 91 across, clear of the sides, so no ripple is cut where tiles meet.
        for (int i = 0; i < spots.Length; i += 3)
        {
            float x = spots[i], y = spots[i + 1], w = spots[i + 2];
            c.Fill(c.Curve(x - w, y + 1.5f, x - w * 0.5f, y - 2.5f, x, y, 1.1f, 1.6f), Rgba.White, 0.24f, 1.5f);
            // Starts where the left half ends and at the same thickness of 1.6, so the two read as
            // one wave that rises and then dips.
            c.Fill(c.Curve(x, y, x + w * 0.5f, y + 2.5f, x + w, y - 1f, 1.6f, 0.8f), Rgba.White, 0.24f, 1.5f);
        }
    }
}
