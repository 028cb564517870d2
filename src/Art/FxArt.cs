/*
 * Registers the board effect pictures under "fx/" keys, as callbacks that paint only when invoked
 * with a canvas. Spawn and Move are built from Puff, a small shaded ball of cloud, Merge takes its
 * halo and sparkles from Decor, and Explosion stacks stars over smoke. Pieces are placed by angle
 * or from fixed tables, so a picture comes out the same on each run.
 */
namespace Seedling.Desktop.Art;

/// <summary>Board effects: puffs, bursts, sparkles, trails and glows, mostly white or warm so tints work.</summary>
public static class FxArt
{
    public static void Register(IDictionary<string, Action<Canvas>> art)
    {
        art["fx/spawn"] = Spawn;
        art["fx/merge"] = Merge;
        art["fx/move"] = Move;
        art["fx/explosion"] = Explosion;
        art["fx/sparkle"] = c => Decor.Sparkle(c, 50, 50, 34);
        art["fx/trail"] = c => c.Glow(50, 50, 46, Rgba.White, 0.9f);
        art["fx/glow"] = c => c.Glow(50, 50, 50, Palette.Glow, 1);
    }

    /// <summary>
    /// Three discs make one ball: a sky-tinted shade set 0.12 * r lower, the white body, and a
    /// highlight up and to the left.
    /// </summary>
    private static void Puff(Canvas c, float x, float y, float r, float alpha)
    {
        var cloud = Rgba.White;
        c.Fill(c.Circle(x, y + r * 0.12f, r), Palette.Sky.Lighter(0.6f), alpha * 0.6f, c.Scale1 * 2);
        c.Fill(c.Circle(x, y, r * 0.92f), cloud, alpha, c.Scale1 * 1.5f);
        c.Fill(c.Circle(x - r * 0.3f, y - r * 0.3f, r * 0.35f), Rgba.White, alpha * 0.8f, c.Scale1 * 2);
    }

    private static void Spawn(Canvas c)
    {
        // Eight puffs stand at 45-degree steps on a radius of 30, their size alternating between
        // 10 and 13.
        for (int i = 0; i < 8; i++)
        {
            float a = i * MathF.PI / 4;
            Puff(c, 50 + MathF.Cos(a) * 30, 50 + MathF.Sin(a) * 30, 10 + (i % 2) * 3, 0.95f);
        }
        for (int i = 0; i < 4; i++)
        {
            float a = i * MathF.PI / 2 + MathF.PI / 4;
            c.Fill(c.Star(50 + MathF.Cos(a) * 14, 50 + MathF.Sin(a) * 14, 4, 5, 1.3f), Palette.Glow);
        }
    }

    private static void Merge(Canvas c)
    {
        Decor.GlowRing(c, Palette.Glow, true);
        c.Fill(c.Star(50, 50, 8, 30, 11), c.Radial(50, 50, 30, Rgba.White, Palette.Glow), 0.95f, 1.5f);
        c.Fill(c.Ring(50, 50, 40, 2.5f), Rgba.White, 0.8f, 1.5f);
        foreach (var (x, y, r) in new[] { (20f, 24f, 6f), (80f, 30f, 5f), (76f, 80f, 6.5f), (24f, 76f, 4.5f) })
            Decor.Sparkle(c, x, y, r);
    }

    private static void Move(Canvas c)
    {
        // Triples of x, y and radius, so the length must stay a multiple of 3; later puffs lie in
        // front.
        float[] p = { 30, 66, 12, 50, 72, 15, 70, 66, 12, 40, 54, 8, 62, 55, 9 };
        for (int i = 0; i < p.Length; i += 3)
            Puff(c, p[i], p[i + 1], p[i + 2], 0.85f);
    }

    private static void Explosion(Canvas c)
    {
        for (int i = 0; i < 7; i++)
        {
            float a = i * MathF.PI * 2 / 7 + 0.3f;
            var smoke = Rgba.Hex(0x8d857e);
            c.Fill(c.Circle(50 + MathF.Cos(a) * 32, 50 + MathF.Sin(a) * 32, 12), smoke, 0.55f, c.Scale1 * 3);
        }
        // The stars shrink from radius 44 to 34 to 22 and go down in that order, so the larger
        // ones stay visible as rims of flame.
        c.Fill(c.Star(50, 50, 11, 44, 24, -80), Palette.Apple.Lighter(0.1f), 0.95f, 1.5f);
        c.Fill(c.Star(50, 50, 9, 34, 19, -70), Palette.Sun, 1, 1.5f);
        c.Fill(c.Star(50, 50, 7, 22, 13, -60), Palette.Energy.Lighter(0.3f), 1, 1.5f);
        c.Glow(50, 50, 18, Rgba.White, 0.95f);
    }
}
