/*
 * Holds the accessories that the picture painters share, such as sparkles, containers and bows.
 * They keep no state: a caller gives the canvas, a position and a size, and the parts are painted
 * back to front. Baskets and crates come in a back and a front half, called in that order so that
 * contents can be painted between them. GlowRing and BasketFront work out a colour per point
 * through a Pattern callback, and GlowRing blends its two layers with Over.
 */
namespace Seedling.Desktop.Art;

/// <summary>Shared accessories that make higher tiers richer: sparkles, glow, baskets, crates, bows, sacks.</summary>
public static class Decor
{
    public static void Sparkle(Canvas c, float x, float y, float r, Rgba? tint = null)
    {
        var col = tint ?? Rgba.White;
        c.Glow(x, y, r * 1.3f, Palette.Glow, 0.55f);
        c.Fill(c.Star(x, y, 4, r, r * 0.26f), col);
        c.Fill(c.Circle(x, y, r * 0.22f), Rgba.White);
    }

    /// <summary>A few sparkles around the picture; placement is fixed per seed so art never flickers.</summary>
    public static void Sparkles(Canvas c, int count, int seed)
    {
        // Inside the tile: a sparkle never reaches past the picture's outer tenth.
        float[] spots = { 18, 22, 82, 20, 84, 60, 16, 64, 50, 15, 30, 84, 72, 84 };
        for (int i = 0; i < count; i++)
        {
            // There are seven places, and i + seed wraps round them: seed 5 with count 3 takes
            // places 5, 6 and 0, with radii 5.5, 4.3 and 3.1. The seed must not be negative, as
            // the remainder could then be negative too and index outside the array.
            int k = (i + seed) % (spots.Length / 2);
            float r = 5.5f - (i % 3) * 1.2f;
            Sparkle(c, spots[2 * k], spots[2 * k + 1], r);
        }
    }

    /// <summary>A warm halo behind top-tier items; rays added for the very top.</summary>
    public static void GlowRing(Canvas c, Rgba col, bool rays)
    {
        float px = c.Scale1;
        var ring = col.Lighter(0.4f);
        const float R = 45;
        c.Fill(c.Circle(50, 50, R), c.Pattern((lx, ly) =>
        {
            float dx = lx - 50, dy = ly - 50, r = MathF.Sqrt(dx * dx + dy * dy) / R;
            if (r >= 1) return Rgba.Clear;
            float a = (1 - r) * 0.75f;
            if (rays)
            {
                // Scales the angle so that one turn is 12, and f is the distance to the nearest
                // whole number, or ray. At 30 degrees ang is 1 and f is 0, on a ray; at 45 degrees
                // ang is 1.5 and f is 0.5, midway between two.
                float ang = MathF.Atan2(dy, dx) * 12f / (2 * MathF.PI);
                float f = MathF.Abs(ang - MathF.Round(ang));
                // The half-width 0.02 + 0.16 * r widens the ray outwards, while the factor 1 - r
                // fades it to nothing at the rim.
                a += Math.Clamp(0.5f + (0.16f * r + 0.02f - f) * 50 * r * px * 0.4f, 0, 1) * (1 - r) * 0.5f;
            }
            var o = col.WithA(Math.Clamp(a, 0, 1));
            // A thin ring at radius 38: its alpha is 0.55 on the line, half that 1 unit away and 0
            // from 2 units on.
            float rd = MathF.Abs(r * R - 38);
            float ra = Math.Clamp((2f - rd) / 2f, 0, 1) * 0.55f;
            return ra > 0 ? Over(o, ring.WithA(ra)) : o;
        }));
    }

    /// <summary>Straight-alpha "over" of two colours.</summary>
    public static Rgba Over(Rgba under, Rgba top)
    {
        float a = top.A + under.A * (1 - top.A);
        // Guards the division by a below; two fully clear colours would otherwise give 0 / 0.
        if (a <= 1e-5f) return Rgba.Clear;
        float k = under.A * (1 - top.A);
        return new Rgba((top.R * top.A + under.R * k) / a, (top.G * top.A + under.G * k) / a, (top.B * top.A + under.B * k) / a, a);
    }

    /// <summary>
    /// Call this before BasketFront with the same x, y and w: the front's body starts at y and
    /// hides the lower half of this dark opening.
    /// </summary>
    public static void BasketBack(Canvas c, float x, float y, float w, bool handle)
    {
        var rim = Palette.Wicker;
        if (handle)
            c.Body(c.Arc(x, y, w * 0.42f, 4.5f, 180, 180), rim, 0.8f);
        c.Draw(c.Ellipse(x, y, w * 0.5f, w * 0.12f), rim.Darker(0.35f), rim.Darker(0.5f));
    }

    public static void BasketFront(Canvas c, float x, float y, float w, float h, Rgba? tint = null)
    {
        var col = tint ?? Palette.Wicker;
        float hw = w * 0.5f;
        var body = c.Poly(x - hw, y, x + hw, y, x + hw * 0.78f, y + h, x - hw * 0.78f, y + h).Grow(c.Scale1 * 1.5f);
        c.Body(body, col, 1, 0.8f);
        var dark = col.Darker(0.3f);
        // Weave: rows of offset dashes, painted as one pattern over the body.
        int rows = Math.Max(2, (int)(h / 6));
        // The row count follows the height: h 20 gives 3 rows, each 20 / 3.3 or about 6.1 high.
        float rh = h / (rows + 0.3f), cw = w / 9f, px = c.Scale1;
        c.Fill(body, c.Pattern((lx, ly) =>
        {
            float fy = (ly - y) / rh - 0.8f;
            float row = MathF.Floor(fy);
            float dy = MathF.Abs(fy - MathF.Round(fy)) * rh;
            // Odd rows shift by half a dash, like bricks. The bit test also works for row -1,
            // where fy starts, since -1 & 1 is 1.
            float fx = (lx - x) / cw - ((int)row & 1) * 0.5f;
            float dx = MathF.Abs(fx - MathF.Round(fx)) * cw;
            // The stronger of the two line alphas is taken, not their sum, so crossings do not
            // turn darker.
            float a = MathF.Max(Math.Clamp(0.5f + (0.45f - dy) * px, 0, 1) * 0.55f, Math.Clamp(0.5f + (0.55f - dx) * px, 0, 1) * 0.45f);
            return dark.WithA(a);
        }));
        c.Body(c.Rect(x, y, w + 4, 6, 3), col.Lighter(0.1f), 1, 0.6f);
    }

    public static void CrateBack(Canvas c, float x, float y, float w)
    {
        c.Draw(c.Rect(x, y - 2, w - 2, 8, 2), Palette.Wood.Darker(0.35f), Palette.Wood.Darker(0.5f));
    }

    public static void CrateFront(Canvas c, float x, float y, float w, float h, Rgba? tint = null)
    {
        var wood = tint ?? Palette.Wood;
        // Three planks above a height of 24, else two: h 30 gives a plank step of 10, h 24 one of
        // 12.
        int planks = h > 24 ? 3 : 2;
        float ph = h / planks;
        for (int i = 0; i < planks; i++)
            c.Body(c.Rect(x, y + ph * (i + 0.5f), w - 6, ph - 1.2f, 1.5f), i % 2 == 0 ? wood : wood.Mix(Palette.WoodLight, 0.35f), 0.8f, 0.7f);
        foreach (float sx in new[] { -1f, 1f })
            c.Body(c.Rect(x + sx * (w * 0.5f - 3), y + h * 0.5f, 6, h + 2, 1.5f), wood.Darker(0.12f), 0.8f, 0.6f);
        foreach (float sx in new[] { -1f, 1f })
            for (int i = 0; i < planks; i++)
                c.Fill(c.Circle(x + sx * (w * 0.5f - 3), y + ph * (i + 0.5f), 1f), wood.Darker(0.55f));
    }

    public static void Bow(Canvas c, float x, float y, float k, Rgba? tint = null)
    {
        var col = tint ?? Palette.Ribbon;
        c.Body(c.Poly(x - 1.5f * k, y, x - 6 * k, y + 9 * k, x - 3 * k, y + 8 * k, x - 1 * k, y + 10 * k), col.Darker(0.1f), 0.7f, 0.5f);
        c.Body(c.Poly(x + 1.5f * k, y, x + 6 * k, y + 9 * k, x + 3 * k, y + 8 * k, x + 1 * k, y + 10 * k), col.Darker(0.1f), 0.7f, 0.5f);
        c.Body(c.Ellipse(x - 5 * k, y - 1 * k, 5 * k, 3.4f * k, -20), col, 0.7f, 0.6f);
        c.Body(c.Ellipse(x + 5 * k, y - 1 * k, 5 * k, 3.4f * k, 20), col, 0.7f, 0.6f);
        c.Body(c.Circle(x, y, 2.4f * k), col.Lighter(0.1f), 0.7f, 0.4f);
    }

    /// <summary>A tied sack; the neck is at the top.</summary>
    public static void Sack(Canvas c, float x, float y, float w, float h, Rgba col)
    {
        float hw = w * 0.5f;
        var body = Shape.Union(
            c.Ellipse(x, y + h * 0.18f, hw, h * 0.34f),
            c.Poly(x - hw * 0.35f, y - h * 0.28f, x + hw * 0.35f, y - h * 0.28f, x + hw * 0.95f, y + h * 0.1f, x - hw * 0.95f, y + h * 0.1f));
        c.Body(body, col);
        c.Body(c.Poly(x - hw * 0.35f, y - h * 0.3f, x - hw * 0.55f, y - h * 0.5f, x - hw * 0.1f, y - h * 0.42f,
            x + hw * 0.1f, y - h * 0.5f, x + hw * 0.55f, y - h * 0.48f, x + hw * 0.35f, y - h * 0.3f), col.Lighter(0.08f), 0.8f, 0.5f);
        c.Body(c.Rect(x, y - h * 0.29f, hw * 0.85f, h * 0.07f, 1.5f), Palette.Ribbon.Mix(col, 0.5f).Darker(0.2f), 0.7f, 0.3f);
    }

    /// <summary>A small crown used as the top-tier flourish.</summary>
    public static void Crown(Canvas c, float x, float y, float k)
    {
        var crown = c.Poly(x - 9 * k, y + 5 * k, x - 10 * k, y - 5 * k, x - 5 * k, y, x, y - 7 * k, x + 5 * k, y, x + 10 * k, y - 5 * k, x + 9 * k, y + 5 * k);
        c.Body(crown, Palette.Gold, 0.8f);
        c.Fill(c.Circle(x, y + 2 * k, 1.8f * k), Palette.Berry);
        foreach (float sx in new[] { -10f, 0f, 10f })
            c.Body(c.Circle(x + sx * k * (sx == 0 ? 1 : 1f), y + (sx == 0 ? -7.5f : -5.5f) * k, 1.6f * k), Palette.Gold.Lighter(0.2f), 0.6f, 0);
    }
}
