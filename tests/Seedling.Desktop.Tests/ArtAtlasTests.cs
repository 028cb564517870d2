using System.Runtime.InteropServices;

namespace Seedling.Desktop.Tests;

public class ArtAtlasTests
{
    [Theory]
    [InlineData(1)]
    [InlineData(4)]
    [InlineData(8)]
    public unsafe void Mipmaps_keep_each_cell_to_itself_and_edges_keep_their_hue(int level)
    {
        // Two cells side by side: opaque red beside transparent black.
        const int w = 2 * ArtAtlas.Cell, h = ArtAtlas.Cell, levels = 9;
        long bytes = 0;
        for (int i = 0, lw = w, lh = h; i < levels; i++, lw = Math.Max(1, lw / 2), lh = Math.Max(1, lh / 2)) bytes += (long)lw * lh * 4;
        var data = (byte*)NativeMemory.AllocZeroed((nuint)bytes);
        try
        {
            for (var y = 0; y < h; y++)
                for (var x = 0; x < ArtAtlas.Cell; x++)
                    ((uint*)data)[y * w + x] = 0xFF0000FFu;
            ArtAtlas.BuildMipmaps((nint)data, w, h, levels, new ParallelOptions());
            var p = data;
            int cw = w, ch = h;
            for (var i = 0; i < level; i++) { p += (long)cw * ch * 4; cw /= 2; ch /= 2; }
            var red = ((uint*)p)[(ch - 1) * cw + cw / 2 - 1];
            var clear = ((uint*)p)[cw / 2];
            Assert.Equal(0xFF0000FFu, red);
            Assert.Equal(0u, clear);
        }
        finally
        {
            NativeMemory.Free(data);
        }
    }

    [Fact]
    public void A_half_covered_edge_keeps_its_colour_at_half_alpha_instead_of_darkening()
    {
        // Red over transparent black, two by two: full red at half alpha (a plain average would give dark red).
        Assert.Equal(0x800000FFu, Halve(0xFF0000FFu, 0u, 0xFF0000FFu, 0u));
        Assert.Equal(0u, Halve(0u, 0u, 0u, 0u));
    }

    private static unsafe uint Halve(uint a, uint b, uint c, uint d)
    {
        const int w = 2 * ArtAtlas.Cell;
        var data = (uint*)NativeMemory.AllocZeroed((nuint)(w * ArtAtlas.Cell * 4 * 2));
        try
        {
            data[0] = a;
            data[1] = b;
            data[w] = c;
            data[w + 1] = d;
            ArtAtlas.BuildMipmaps((nint)data, w, ArtAtlas.Cell, 2, new ParallelOptions());
            return data[w * ArtAtlas.Cell];
        }
        finally
        {
            NativeMemory.Free(data);
        }
    }
}
