/*
 * Checks that AtlasCache gives back written pages only under the same key and page shape, that it
 * refuses missing or damaged files, and which inputs change its key. Pages allocates unmanaged
 * pixel blocks and records them in blocks, Bytes views one as a span, and the tests read into
 * fresh pages to compare. xUnit builds a new instance for each test case, so each has its own
 * folder, which Dispose removes after freeing the blocks.
 */
using System.Runtime.InteropServices;
using Seedling.Desktop;

namespace Seedling.Desktop.Tests;

public sealed unsafe class AtlasCacheTests : IDisposable
{
    private const int Width = 8;
    private readonly string folder = Directory.CreateTempSubdirectory("atlas-cache").FullName;
    private readonly List<nint> blocks = new();
    /// <summary>
    /// Hides System.IO.File inside this class, which is why the file calls below spell out the full
    /// name.
    /// </summary>
    private string File => Path.Combine(folder, AtlasCache.FileName);

    public void Dispose()
    {
        foreach (var b in blocks) NativeMemory.Free((void*)b);
        Directory.Delete(folder, recursive: true);
    }

    private List<(nint Data, int Height)> Pages(params int[] heights)
    {
        var pages = new List<(nint, int)>();
        foreach (var h in heights)
        {
            // Four bytes a pixel: a page of height 4 takes 8 * 4 * 4 = 128 bytes. Zeroed memory
            // cannot pass for the filled pages if a read copies nothing.
            var data = (nint)NativeMemory.AllocZeroed((nuint)(Width * h * 4));
            blocks.Add(data);
            pages.Add((data, h));
        }
        return pages;
    }

    private static Span<byte> Bytes((nint Data, int Height) page) => new((void*)page.Data, Width * page.Height * 4);

    [Fact]
    public void Pages_come_back_as_written_under_their_key_only()
    {
        var written = Pages(4, 2);
        // The 128 values all differ, wrapping at 256 (i = 37 gives 259, stored as 3), so a shifted
        // or swapped row shows.
        for (var i = 0; i < Bytes(written[0]).Length; i++) Bytes(written[0])[i] = (byte)(i * 7);
        Bytes(written[1]).Fill(0xAB);
        Assert.True(AtlasCache.TryWrite(File, "k1", Width, written));

        var read = Pages(4, 2);
        Assert.True(AtlasCache.TryRead(File, "k1", Width, read));
        Assert.True(Bytes(read[0]).SequenceEqual(Bytes(written[0])) && Bytes(read[1]).SequenceEqual(Bytes(written[1])));

        // Another key, or pages of another shape, are not served from this file.
        Assert.False(AtlasCache.TryRead(File, "k2", Width, Pages(4, 2)));
        Assert.False(AtlasCache.TryRead(File, "k1", Width, Pages(4)));
        Assert.False(AtlasCache.TryRead(File, "k1", Width, Pages(4, 3)));
        Assert.False(AtlasCache.TryRead(File, "k1", Width, Pages(4, 1)));
    }

    public static TheoryData<string> Damages => new() { "missing", "empty", "cut short", "garbage body" };

    [Theory]
    [MemberData(nameof(Damages))]
    public void A_missing_or_damaged_file_is_not_cached(string damage)
    {
        var pages = Pages(4);
        Bytes(pages[0]).Fill(3);
        AtlasCache.TryWrite(File, "k", Width, pages);
        var bytes = System.IO.File.ReadAllBytes(File);
        switch (damage)
        {
            case "missing": System.IO.File.Delete(File); break;
            case "empty": System.IO.File.WriteAllBytes(File, []); break;
            case "cut short": System.IO.File.WriteAllBytes(File, bytes[..(bytes.Length - 6)]); break;
            default:
                // XOR with a nonzero value changes each of the last eight bytes, and the length
                // stays as written.
                for (var i = bytes.Length - 8; i < bytes.Length; i++) bytes[i] ^= 0x5A;
                for (var i = 80; i < bytes.Length - 8; i++) bytes[i] = 0xFF;
                System.IO.File.WriteAllBytes(File, bytes);
                break;
        }
        Assert.False(AtlasCache.TryRead(File, "k", Width, Pages(4)));
    }

    [Fact]
    public void The_key_follows_the_art_build_and_the_layout_but_not_its_order()
    {
        var build = Guid.NewGuid();
        var key = AtlasCache.Key(build, 4096, [512], ["a:0:0:0", "b:0:1:0"]);
        Assert.Equal(key, AtlasCache.Key(build, 4096, [512], ["b:0:1:0", "a:0:0:0"]));
        Assert.NotEqual(key, AtlasCache.Key(Guid.NewGuid(), 4096, [512], ["a:0:0:0", "b:0:1:0"]));
        Assert.NotEqual(key, AtlasCache.Key(build, 4096, [768], ["a:0:0:0", "b:0:1:0"]));
        // The same names and numbers, but a and b have swapped theirs.
        Assert.NotEqual(key, AtlasCache.Key(build, 4096, [512], ["a:0:1:0", "b:0:0:0"]));
    }
}
