using Raylib_cs;

namespace Seedling.Desktop.Art;

/// <summary>Figures about painted pictures, for the preview tool and the tests that keep the tier ladder readable.</summary>
public static unsafe class PictureMeasure
{
    /// <summary>
    /// How unlike two same-sized pictures are at a glance, 0 (the same) to 1: both are shrunk to
    /// <paramref name="cells"/>×<paramref name="cells"/> blocks, as an eye reads a small tile, and the mean
    /// difference of their colour over black and their cover is taken.
    /// </summary>
    public static float Difference(Image a, Image b, int cells = 16)
    {
        if (a.Width != b.Width || a.Height != b.Height)
            throw new ArgumentException("pictures of different sizes");
        var pa = Blocks(a, cells);
        var pb = Blocks(b, cells);
        double sum = 0;
        for (int i = 0; i < pa.Length; i++) sum += Math.Abs(pa[i] - pb[i]);
        return (float)(sum / pa.Length);
    }

    /// <summary>The share of the picture's opaque pixels (alpha at least half) lying outside the middle square that
    /// keeps <paramref name="margin"/> (a share of the side) free on every edge.</summary>
    public static float OpaqueOutside(Image img, float margin)
    {
        byte* px = (byte*)img.Data;
        int w = img.Width, h = img.Height;
        int x0 = (int)MathF.Ceiling(w * margin), x1 = w - x0, y0 = (int)MathF.Ceiling(h * margin), y1 = h - y0;
        long opaque = 0, outside = 0;
        for (int y = 0; y < h; y++)
            for (int x = 0; x < w; x++)
            {
                if (px[(y * w + x) * 4 + 3] < 128) continue;
                opaque++;
                if (x < x0 || x >= x1 || y < y0 || y >= y1) outside++;
            }
        return opaque == 0 ? 0 : outside / (float)opaque;
    }

    /// <summary>Mean premultiplied red, green, blue and alpha (0..1) per block.</summary>
    private static float[] Blocks(Image img, int cells)
    {
        byte* px = (byte*)img.Data;
        int w = img.Width, h = img.Height;
        var sums = new float[cells * cells * 4];
        var counts = new int[cells * cells];
        for (int y = 0; y < h; y++)
            for (int x = 0; x < w; x++)
            {
                int cell = (y * cells / h) * cells + x * cells / w;
                int j = (y * w + x) * 4;
                float a = px[j + 3] / 255f;
                for (int k = 0; k < 3; k++) sums[cell * 4 + k] += px[j + k] / 255f * a;
                sums[cell * 4 + 3] += a;
                counts[cell]++;
            }
        for (int i = 0; i < sums.Length; i++) sums[i] /= Math.Max(1, counts[i / 4]);
        return sums;
    }
}
