using System.Numerics;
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

    [Theory]
    // A dot at (4..5, 2..3) of a 10-pixel picture placed at (3, 1) of a 16-wide page, kept with a margin of 1.
    [InlineData(4, 2, 2, 1, 0.3f, 0.1f, 0.7f, 0.5f)]
    // Against the picture's edge the box stops at the edge.
    [InlineData(0, 0, 1, 2, 0f, 0f, 0.3f, 0.3f)]
    // Nothing painted: the whole picture.
    [InlineData(-1, -1, 0, 1, 0f, 0f, 1f, 1f)]
    public void A_pictures_opaque_part_is_found_inside_its_own_square_only(int dotX, int dotY, int dot, int margin, float x0, float y0, float x1, float y1)
    {
        const int Stride = 16, Size = 10, AtX = 3, AtY = 1;
        var page = new uint[Stride * 12];
        // Opaque pixels just outside the picture's square belong to its neighbours and must not count.
        page[0] = page[AtY * Stride + AtX + Size] = 0xFF000000u;
        // Colour without alpha counts as transparent.
        page[(AtY + 8) * Stride + AtX + 8] = 0x00FFFFFFu;
        for (var y = 0; y < dot; y++)
            for (var x = 0; x < dot; x++) page[(AtY + dotY + y) * Stride + AtX + dotX + x] = 0x80102030u;
        var box = ArtAtlas.OpaqueBox(page, Stride, AtX, AtY, Size, margin);
        Assert.Equal(new Vector4(x0, y0, x1, y1), box, new VectorNear());
    }

    [Theory]
    [InlineData(false, 10f, 110f)]
    [InlineData(true, 90f, 190f)]
    public void A_cut_quad_covers_only_the_opaque_part_and_a_flipped_one_mirrors_it(bool flip, float left, float right)
    {
        // The picture's left half is opaque; the quad spans 0..200 across and 0..100 down.
        var sprite = new Sprite(default, Vector2.Zero, Vector2.One, Opaque: new Vector4(0.05f, 0.25f, 0.55f, 0.75f));
        Span<Vector2> points = stackalloc Vector2[4];
        Span<Vector2> uvs = stackalloc Vector2[4];
        sprite.Cut(new(0, 0), new(0, 100), new(200, 100), new(200, 0), flip, points, uvs);
        var xs = new[] { points[0].X, points[1].X, points[2].X, points[3].X };
        Assert.Equal(left, xs.Min(), 3);
        Assert.Equal(right, xs.Max(), 3);
        Assert.Equal(25f, MathF.Min(points[0].Y, points[1].Y), 3);
        Assert.Equal(75f, MathF.Max(points[0].Y, points[1].Y), 3);
        // Each corner still shows the picture point that lands there.
        for (var i = 0; i < 4; i++)
        {
            var u = flip ? 1 - points[i].X / 200 : points[i].X / 200;
            Assert.Equal(u, uvs[i].X, 3);
            Assert.Equal(points[i].Y / 100, uvs[i].Y, 3);
        }
    }

    private sealed class VectorNear : IEqualityComparer<Vector4>
    {
        public bool Equals(Vector4 a, Vector4 b) => Vector4.Distance(a, b) < 1e-4f;
        public int GetHashCode(Vector4 v) => 0;
    }
}
