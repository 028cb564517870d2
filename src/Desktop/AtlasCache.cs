using System.IO.Compression;
using System.Security.Cryptography;
using System.Text;

namespace Seedling.Desktop;

/// <summary>
/// The painted atlas pages (their full-size level) kept on disk, so a start after the first skips the painting. The file
/// holds a key made from the art code's build and the page layout; any other key, a short or damaged file or a read
/// error means "not cached", and the pages are painted again.
/// </summary>
public static unsafe class AtlasCache
{
    public const string FileName = "art-atlas.cache";
    private const uint Magic = 0x53414C54; // "SALT": Seedling atlas

    /// <summary>A key that changes whenever a picture could come out differently: the art assembly's build, the page
    /// sizes and where every picture sits.</summary>
    public static string Key(Guid artBuild, int pageWidth, IReadOnlyList<int> pageHeights, IEnumerable<string> layout)
    {
        var text = new StringBuilder().Append(artBuild).Append('|').Append(pageWidth);
        foreach (var h in pageHeights) text.Append('|').Append(h);
        foreach (var line in layout.Order(StringComparer.Ordinal)) text.Append('\n').Append(line);
        return Convert.ToHexString(SHA256.HashData(Encoding.UTF8.GetBytes(text.ToString())));
    }

    /// <summary>Fills each page's first <c>width × height × 4</c> bytes from the file; false (pages left in an unknown
    /// state) when the file is missing, damaged or made for another key.</summary>
    public static bool TryRead(string file, string key, int pageWidth, IReadOnlyList<(nint Data, int Height)> pages)
    {
        try
        {
            if (!File.Exists(file)) return false;
            using var stream = new FileStream(file, FileMode.Open, FileAccess.Read, FileShare.Read, 1 << 16);
            using var header = new BinaryReader(stream, Encoding.UTF8, leaveOpen: true);
            if (header.ReadUInt32() != Magic || header.ReadString() != key || header.ReadInt32() != pages.Count) return false;
            using var body = new ZLibStream(stream, CompressionMode.Decompress);
            foreach (var (data, height) in pages)
            {
                var span = new Span<byte>((void*)data, pageWidth * height * 4);
                while (span.Length > 0)
                {
                    var n = body.Read(span);
                    if (n <= 0) return false;
                    span = span[n..];
                }
            }
            // Anything after the pages means the file is not what its key says.
            return body.ReadByte() < 0;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or InvalidDataException or EndOfStreamException)
        {
            return false;
        }
    }

    /// <summary>Writes the pages under <paramref name="key"/> through a temporary file, so a crash mid-write leaves no
    /// half file behind; a failure to write only costs the next start its shortcut.</summary>
    public static bool TryWrite(string file, string key, int pageWidth, IReadOnlyList<(nint Data, int Height)> pages)
    {
        var temp = file + ".tmp";
        try
        {
            using (var stream = new FileStream(temp, FileMode.Create, FileAccess.Write, FileShare.None, 1 << 16))
            {
                using (var header = new BinaryWriter(stream, Encoding.UTF8, leaveOpen: true))
                {
                    header.Write(Magic);
                    header.Write(key);
                    header.Write(pages.Count);
                }
                using var body = new ZLibStream(stream, CompressionLevel.Fastest);
                foreach (var (data, height) in pages) body.Write(new ReadOnlySpan<byte>((void*)data, pageWidth * height * 4));
            }
            File.Move(temp, file, overwrite: true);
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            try { File.Delete(temp); } catch (Exception d) when (d is IOException or UnauthorizedAccessException) { }
            return false;
        }
    }
}
