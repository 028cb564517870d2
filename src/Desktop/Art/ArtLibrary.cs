/*
 * Turns an item path into a finished image: the prefix is stripped, the rest is split into family
 * and tier, and ItemArt paints onto a new canvas that is then copied out.
 */
using Raylib_cs;

namespace Seedling.Desktop.Art;

/// <summary>Paints the picture for a resource path, or null when the path is unknown.</summary>
public static class ArtLibrary
{
    private const string ItemPrefix = "items/";
    private const string IconItemPrefix = "UI/icons/items/";

    /// <summary>
    /// A non-null result is a new Raylib image, which the caller must unload.
    /// </summary>
    public static Image? Paint(string path, int size)
    {
        if (string.IsNullOrEmpty(path) || size <= 0)
            return null;
        var c = new Canvas(size);
        return TryPaint(c, path) ? c.ToImage() : null;
    }

    /// <summary>Every path this library paints (item icons under "UI/icons/items/" mirror the item paths).</summary>
    public static IReadOnlyList<string> AllPaths()
    {
        var list = new List<string>();
        foreach (var f in ItemArt.Families)
            for (int t = 0; t < 10; t++)
                list.Add(ItemPrefix + f + "_" + t);
        return list;
    }

    private static bool TryPaint(Canvas c, string path)
    {
        if (path.StartsWith(IconItemPrefix, StringComparison.Ordinal))
            return PaintItem(c, path[IconItemPrefix.Length..]);
        if (path.StartsWith(ItemPrefix, StringComparison.Ordinal))
            return PaintItem(c, path[ItemPrefix.Length..]);
        return false;
    }

    private static bool PaintItem(Canvas c, string id)
    {
        // The last underscore separates the tier, so "gold1_4" gives family "gold1" and tier 4. An
        // empty family, a missing number or a negative tier is refused before anything is painted.
        int cut = id.LastIndexOf('_');
        if (cut <= 0 || !int.TryParse(id.AsSpan(cut + 1), out int tier) || tier < 0)
            return false;
        ItemArt.Paint(c, id[..cut], tier);
        return true;
    }
}
