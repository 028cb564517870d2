using Raylib_cs;
using Seedling.Engine;

namespace Seedling.Desktop;

/// <summary>The regular and bold faces, rasterised once at a large size and scaled down when drawn.</summary>
public sealed unsafe class FontSet : IDisposable
{
    public const int BaseSize = 64;

    private readonly bool ownsRegular;
    private readonly bool ownsBold;

    private FontSet(Font regular, bool ownsRegular, Font bold, bool ownsBold, bool hasRealBold, string description)
    {
        Regular = regular;
        Bold = bold;
        this.ownsRegular = ownsRegular;
        this.ownsBold = ownsBold;
        HasRealBold = hasRealBold;
        Description = description;
    }

    /// <summary>The files the faces came from; null for raylib's built-in face.</summary>
    public string? RegularPath { get; private init; }
    public string? BoldPath { get; private init; }
    public Font Regular { get; }
    public Font Bold { get; }
    /// <summary>False when the bold face is the regular one (drawn twice, a pixel apart).</summary>
    public bool HasRealBold { get; }
    public string Description { get; }

    public Font For(bool bold) => bold ? Bold : Regular;

    /// <summary>Latin-1 plus the typographic marks French texts use.</summary>
    public static int[] Codepoints()
    {
        var list = new List<int>();
        // Control codes 127 to 159 are left out; the two ranges and the 18 extra marks make 209
        // code points. A character outside this list has no glyph in the atlas.
        for (var c = 32; c <= 126; c++) list.Add(c);
        for (var c = 160; c <= 255; c++) list.Add(c);
        list.AddRange([0x152, 0x153, 0x178, 0x2013, 0x2014, 0x2018, 0x2019, 0x201C, 0x201D, 0x2022, 0x2026, 0x20AC, 0x2192, 0x2190, 0x2605, 0x2713, 0x2715, 0x2665]);
        return list.ToArray();
    }

    /// <summary>A face's letters rasterised and packed into one image, ready to become a texture.</summary>
    private sealed class Packed
    {
        public required nint Glyphs;
        public required nint Recs;
        public required Image Sheet;
        public required int Count;
    }

    private static Task<(string? RegularPath, string? BoldPath, Packed? Regular, Packed? Bold)>? preparing;

    /// <summary>Finds and rasterises the faces on a worker, so only their textures are left for when the window is open.</summary>
    public static void Prepare() => preparing ??= Task.Run(Rasterise);

    private static (string?, string?, Packed?, Packed?) Rasterise()
    {
        var (regularPath, boldPath) = FontLocator.Find();
        var codepoints = Codepoints();
        return (regularPath, boldPath, regularPath is null ? null : Pack(regularPath, codepoints), boldPath is null ? null : Pack(boldPath, codepoints));
    }

    /// <summary>What raylib's font loading does short of the texture: the letters at the base size, packed with a 4-pixel gap.</summary>
    private static Packed? Pack(string path, int[] codepoints)
    {
        byte[] file;
        try
        {
            file = File.ReadAllBytes(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return null;
        }
        GlyphInfo* glyphs;
        fixed (byte* data = file)
        fixed (int* cps = codepoints)
            glyphs = Raylib.LoadFontData(data, file.Length, BaseSize, cps, codepoints.Length, FontType.Default);
        if (glyphs is null) return null;
        Rectangle* recs = null;
        var sheet = Raylib.GenImageFontAtlas(glyphs, &recs, codepoints.Length, BaseSize, Padding, 0);
        // Mipmaps keep small text crisp when the sheet is scaled down. Made here: the driver's own would need the
        // window, and a software driver compiles a program for them on first use.
        if (sheet.Data is not null) Raylib.ImageMipmaps(&sheet);
        return new Packed { Glyphs = (nint)glyphs, Recs = (nint)recs, Sheet = sheet, Count = codepoints.Length };
    }

    private const int Padding = 4;

    public static FontSet Load(ILog log)
    {
        var (regularPath, boldPath, regularPacked, boldPacked) = (preparing ?? Task.Run(Rasterise)).Result;
        preparing = null;
        Font? regular = regularPath is null ? null : Upload(regularPath, regularPacked, log);
        Font? bold = boldPath is null ? null : Upload(boldPath, boldPacked, log);
        if (regular is null)
        {
            log.Warn("No TTF font found; accents will not show. Install DejaVu Sans (fonts-dejavu-core).");
            var builtIn = Raylib.GetFontDefault();
            return new FontSet(bold ?? builtIn, bold is not null, bold ?? builtIn, false, bold is not null, "raylib built-in");
        }
        return new FontSet(regular.Value, true, bold ?? regular.Value, bold is not null, bold is not null,
            Path.GetFileName(regularPath!) + (bold is not null ? " + " + Path.GetFileName(boldPath!) : ""))
        {
            RegularPath = regularPath,
            BoldPath = bold is not null ? boldPath : null,
        };
    }

    private static Font? Upload(string path, Packed? packed, ILog log)
    {
        if (packed is null || packed.Sheet.Data is null)
        {
            if (packed is not null) Raylib.UnloadFontData((GlyphInfo*)packed.Glyphs, packed.Count);
            log.Warn($"Could not load the font {Path.GetFileName(path)}.");
            return null;
        }
        var font = new Font
        {
            BaseSize = BaseSize,
            GlyphCount = packed.Count,
            GlyphPadding = Padding,
            Glyphs = (GlyphInfo*)packed.Glyphs,
            Recs = (Rectangle*)packed.Recs,
            Texture = Raylib.LoadTextureFromImage(packed.Sheet),
        };
        Raylib.UnloadImage(packed.Sheet);
        if (font.Texture.Id == 0)
        {
            Raylib.UnloadFont(font);
            log.Warn($"Could not load the font {Path.GetFileName(path)}.");
            return null;
        }
        Raylib.SetTextureFilter(font.Texture, TextureFilter.Trilinear);
        return font;
    }

    /// <summary>
    /// Each letter of the face in <paramref name="path"/> as coverage, rasterised as <see cref="Load"/> does, so its
    /// places and advances are those text is measured with. Needs no window; null when the file cannot be read.
    /// </summary>
    public static List<SdfSheet.Coverage>? Letters(string path)
    {
        byte[] file;
        try
        {
            file = File.ReadAllBytes(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return null;
        }
        var codepoints = Codepoints();
        GlyphInfo* glyphs;
        fixed (byte* data = file)
        fixed (int* cps = codepoints)
            glyphs = Raylib.LoadFontData(data, file.Length, BaseSize, cps, codepoints.Length, FontType.Default);
        if (glyphs is null) return null;
        try
        {
            var letters = new List<SdfSheet.Coverage>(codepoints.Length);
            for (var i = 0; i < codepoints.Length; i++)
            {
                var g = glyphs[i];
                var image = g.Image;
                var blank = g.Value is ' ' or 0xA0 || image.Data is null || image.Width <= 0 || image.Height <= 0;
                var stride = image.Format switch
                {
                    PixelFormat.UncompressedGrayscale => 1,
                    PixelFormat.UncompressedGrayAlpha => 2,
                    _ => 0,
                };
                if (blank || stride == 0)
                {
                    letters.Add(new SdfSheet.Coverage(g.Value, 0, 0, [], g.OffsetX, g.OffsetY, g.AdvanceX != 0 ? g.AdvanceX : image.Width));
                    continue;
                }
                var pixels = new byte[image.Width * image.Height];
                var src = (byte*)image.Data;
                for (var p = 0; p < pixels.Length; p++) pixels[p] = src[p * stride + stride - 1];
                letters.Add(new SdfSheet.Coverage(g.Value, image.Width, image.Height, pixels, g.OffsetX, g.OffsetY,
                    g.AdvanceX != 0 ? g.AdvanceX : image.Width));
            }
            return letters;
        }
        finally
        {
            Raylib.UnloadFontData(glyphs, codepoints.Length);
        }
    }

    public void Dispose()
    {
        if (ownsRegular) Raylib.UnloadFont(Regular);
        if (ownsBold) Raylib.UnloadFont(Bold);
    }
}
