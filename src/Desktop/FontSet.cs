/*
 * Loads the two text faces as raylib fonts and releases them again. Load takes the paths from
 * FontLocator, rasterises each through TryLoad and fills a gap with the other face or raylib's
 * built-in font; callers then pick a face with For. Load and Dispose both work on textures, so
 * raylib's window must be open for both. One font may serve as both faces, which is why ownership
 * is tracked separately.
 */
using Raylib_cs;
using Seedling.Engine;

namespace Seedling.Desktop;

/// <summary>The regular and bold faces, rasterised once at a large size and scaled down when drawn.</summary>
public sealed class FontSet : IDisposable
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

    public static FontSet Load(ILog log)
    {
        var (regularPath, boldPath) = FontLocator.Find();
        var codepoints = Codepoints();
        Font? regular = regularPath is null ? null : TryLoad(regularPath, codepoints, log);
        Font? bold = boldPath is null ? null : TryLoad(boldPath, codepoints, log);
        if (regular is null)
        {
            log.Warn("No TTF font found; accents will not show. Install DejaVu Sans (fonts-dejavu-core).");
            var builtIn = Raylib.GetFontDefault();
            // With a bold but no regular, one font fills both places and only ownsRegular is set,
            // so Dispose unloads it once. The built-in font belongs to raylib and sets neither
            // flag.
            return new FontSet(bold ?? builtIn, bold is not null, bold ?? builtIn, false, bold is not null, "raylib built-in");
        }
        return new FontSet(regular.Value, true, bold ?? regular.Value, bold is not null, bold is not null,
            Path.GetFileName(regularPath!) + (bold is not null ? " + " + Path.GetFileName(boldPath!) : ""));
    }

    private static Font? TryLoad(string path, int[] codepoints, ILog log)
    {
        var font = Raylib.LoadFontEx(path, BaseSize, codepoints, codepoints.Length);
        if (font.GlyphCount == 0 || font.Texture.Id == 0)
        {
            log.Warn($"Could not load the font {Path.GetFileName(path)}.");
            return null;
        }
        // Mipmaps keep small text crisp when the large atlas is scaled down.
        var tex = font.Texture;
        Raylib.GenTextureMipmaps(ref tex);
        // Texture is a struct, so the mipmap count raylib wrote into tex must be stored back
        // before the trilinear filter is set.
        font.Texture = tex;
        Raylib.SetTextureFilter(font.Texture, TextureFilter.Trilinear);
        return font;
    }

    public void Dispose()
    {
        if (ownsRegular) Raylib.UnloadFont(Regular);
        if (ownsBold) Raylib.UnloadFont(Bold);
    }
}
