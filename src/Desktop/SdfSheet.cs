namespace Seedling.Desktop;

/// <summary>
/// A face's glyphs as a signed distance field: one byte a pixel, 128 on the outline of the letter, rising inside and
/// falling to 0 at <see cref="Spread"/> pixels outside, so one draw can fill a letter and ring it with an outline of
/// any width up to the spread, sharp at every size.
/// </summary>
public sealed class SdfSheet
{
    /// <summary>How far outside the letter the field reaches, in pixels of the face's base size.</summary>
    public const int Spread = 10;
    // Glyphs packed this far apart, so filtering never mixes two of them.
    private const int Gap = 1;

    /// <summary>A glyph's box on the sheet (spread included) and where it sits from the pen, in base-size pixels.</summary>
    public readonly record struct Glyph(int X, int Y, int Width, int Height, float OffsetX, float OffsetY, float Advance);

    private readonly Dictionary<int, Glyph> glyphs;
    private readonly Glyph fallback;

    private SdfSheet(int width, int height, byte[] field, Dictionary<int, Glyph> glyphs, int baseSize)
    {
        Width = width;
        Height = height;
        Field = field;
        this.glyphs = glyphs;
        BaseSize = baseSize;
        fallback = glyphs.GetValueOrDefault('?');
    }

    public int Width { get; }
    public int Height { get; }
    public int BaseSize { get; }
    /// <summary>Width × Height bytes, row by row.</summary>
    public byte[] Field { get; }

    /// <summary>The glyph for a code point; one the face lacks is drawn as '?', as the measuring font does.</summary>
    public Glyph For(int codepoint) => glyphs.TryGetValue(codepoint, out var g) ? g : fallback;

    /// <summary>A letter as coverage (0..255), with its place from the pen and its advance.</summary>
    public readonly record struct Coverage(int Codepoint, int Width, int Height, byte[] Pixels, float OffsetX, float OffsetY, float Advance);

    /// <summary>Packs the letters' fields into rows no wider than <paramref name="width"/>; null when they need more than <paramref name="maxHeight"/> rows of pixels.</summary>
    public static SdfSheet? Build(IReadOnlyList<Coverage> letters, int baseSize, int width, int maxHeight)
    {
        var order = Enumerable.Range(0, letters.Count).OrderByDescending(i => letters[i].Height).ToArray();
        var places = new (int X, int Y)[letters.Count];
        int x = 0, y = 0, rowHeight = 0;
        foreach (var i in order)
        {
            var w = letters[i].Width + 2 * Spread + Gap;
            var h = letters[i].Height + 2 * Spread + Gap;
            if (w > width) return null;
            if (x + w > width) { y += rowHeight; x = 0; rowHeight = 0; }
            places[i] = (x, y);
            x += w;
            rowHeight = Math.Max(rowHeight, h);
        }
        var height = y + rowHeight;
        if (height > maxHeight) return null;
        var field = new byte[width * height];
        var table = new Dictionary<int, Glyph>(letters.Count);
        Parallel.For(0, letters.Count, i =>
        {
            var l = letters[i];
            var (px, py) = places[i];
            int gw = l.Width + 2 * Spread, gh = l.Height + 2 * Spread;
            var box = LetterField(l, gw, gh);
            for (var row = 0; row < gh; row++) box.AsSpan(row * gw, gw).CopyTo(field.AsSpan((py + row) * width + px, gw));
        });
        for (var i = 0; i < letters.Count; i++)
        {
            var l = letters[i];
            table[l.Codepoint] = new Glyph(places[i].X, places[i].Y, l.Width + 2 * Spread, l.Height + 2 * Spread,
                l.OffsetX - Spread, l.OffsetY - Spread, l.Advance);
        }
        return new SdfSheet(width, height, field, table, baseSize);
    }

    /// <summary>The field of one letter over its box grown by the spread on every side.</summary>
    internal static byte[] LetterField(Coverage letter, int w, int h)
    {
        // Squared distances to the nearest inside and outside point; a partly covered pixel puts the edge inside it,
        // half a pixel from its centre at 50 % coverage.
        var outside = new float[w * h];
        var inside = new float[w * h];
        for (var y = 0; y < h; y++)
            for (var x = 0; x < w; x++)
            {
                var lx = x - Spread;
                var ly = y - Spread;
                var a = lx >= 0 && ly >= 0 && lx < letter.Width && ly < letter.Height ? letter.Pixels[ly * letter.Width + lx] / 255f : 0f;
                var i = y * w + x;
                if (a >= 1f) { outside[i] = 0; inside[i] = float.MaxValue; }
                else if (a <= 0f) { outside[i] = float.MaxValue; inside[i] = 0; }
                else
                {
                    var d = 0.5f - a;
                    outside[i] = d > 0 ? d * d : 0;
                    inside[i] = d < 0 ? d * d : 0;
                }
            }
        DistanceTransform(outside, w, h);
        DistanceTransform(inside, w, h);
        var result = new byte[w * h];
        for (var i = 0; i < result.Length; i++)
        {
            var signed = MathF.Sqrt(outside[i]) - MathF.Sqrt(inside[i]);
            result[i] = (byte)Math.Clamp(MathF.Round((0.5f - signed / (2f * Spread)) * 255f), 0f, 255f);
        }
        return result;
    }

    /// <summary>Exact squared Euclidean distance transform in place: columns, then rows (lower envelope of parabolas).</summary>
    private static void DistanceTransform(float[] grid, int w, int h)
    {
        var n = Math.Max(w, h);
        var f = new float[n];
        var d = new float[n];
        var v = new int[n];
        var z = new float[n + 1];
        for (var x = 0; x < w; x++)
        {
            for (var y = 0; y < h; y++) f[y] = grid[y * w + x];
            Transform1D(f, d, v, z, h);
            for (var y = 0; y < h; y++) grid[y * w + x] = d[y];
        }
        for (var y = 0; y < h; y++)
        {
            Array.Copy(grid, y * w, f, 0, w);
            Transform1D(f, d, v, z, w);
            Array.Copy(d, 0, grid, y * w, w);
        }
    }

    private static void Transform1D(float[] f, float[] d, int[] v, float[] z, int n)
    {
        var k = 0;
        v[0] = 0;
        z[0] = float.NegativeInfinity;
        z[1] = float.PositiveInfinity;
        for (var q = 1; q < n; q++)
        {
            // A point "infinitely" far is kept finite so the sums stay exact; z[0] is minus infinity, so k never goes below 0.
            var s = Meet(f, v[k], q);
            while (s <= z[k])
            {
                k--;
                s = Meet(f, v[k], q);
            }
            k++;
            v[k] = q;
            z[k] = s;
            z[k + 1] = float.PositiveInfinity;
        }
        k = 0;
        for (var q = 0; q < n; q++)
        {
            while (z[k + 1] < q) k++;
            var p = v[k];
            d[q] = (q - p) * (q - p) + Finite(f[p]);
        }
    }

    /// <summary>Where the parabolas rooted at p and q cross.</summary>
    private static float Meet(float[] f, int p, int q) => (Finite(f[q]) + q * q - (Finite(f[p]) + p * p)) / (2f * (q - p));

    private const float Far = 1e10f;
    private static float Finite(float value) => MathF.Min(value, Far);
}
