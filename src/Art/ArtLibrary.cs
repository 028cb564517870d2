using Raylib_cs;

namespace Seedling.Desktop.Art;

/// <summary>
/// Paints the picture for a resource path. Known paths get their own art; any other non-empty path
/// gets a soft neutral card, so a missing picture never shows as a hole or a crash.
/// </summary>
public static class ArtLibrary
{
    private const string ItemPrefix = "items/";
    private const string IconItemPrefix = "ui/icons/items/";
    private const string SpawnerPrefix = "spawners/";
    private const string IconSpawnerPrefix = "ui/icons/spawners/";
    private const string CommonIconPrefix = "ui/icons/common/ico_";
    private const string IconPrefix = "ui/icons/";
    /// <summary>"locked/&lt;path&gt;": the picture of the path, greyed, for map objects not open yet.</summary>
    public const string LockedPrefix = "locked/";
    /// <summary>How far a locked picture is greyed towards its luma, and then lifted towards <see cref="Palette.Stone"/>.</summary>
    public const float LockedMute = 0.7f, LockedLift = 0.14f;

    private static readonly Dictionary<string, Action<Canvas>> Named = Build();

    private static Dictionary<string, Action<Canvas>> Build()
    {
        var art = new Dictionary<string, Action<Canvas>>(StringComparer.Ordinal);
        BoardArt.Register(art);
        FxArt.Register(art);
        IconArt.Register(art);
        BoatArt.Register(art);
        BirdArt.Register(art);
        GardenArt.Register(art);
        IslandArt.Register(art);
        IslandGroundArt.Register(art);
        UiArt.Register(art);
        PictureArt.Register(art);
        CursorArt.Register(art);
        return art;
    }

    /// <summary>Largest picture painted; bigger requests get this size (the buffer is 16 bytes a pixel).</summary>
    public const int MaxSize = 2048;

    /// <summary>The picture for <paramref name="path"/>, or null only for an empty path or size.</summary>
    public static Image? Paint(string path, int size)
    {
        if (string.IsNullOrEmpty(path) || size <= 0)
            return null;
        var c = new Canvas(Math.Min(size, MaxSize));
        (Resolve(path) ?? FallbackArt.Paint)(c);
        return c.ToImage();
    }

    /// <summary>Whether the path has its own art (others get the neutral fallback).</summary>
    public static bool Knows(string path) => !string.IsNullOrEmpty(path) && Resolve(path) is not null;

    /// <summary>Every path this library paints. Aliases ("UI/icons/items/…", "UI/icons/…", spawner icons) are not repeated.</summary>
    public static IReadOnlyList<string> AllPaths()
    {
        var list = new List<string>();
        foreach (var f in ItemArt.Families)
            for (int t = 0; t < 10; t++)
                list.Add(ItemPrefix + f + "_" + t);
        foreach (var f in SpawnerArt.Names)
            list.Add(SpawnerPrefix + f);
        list.AddRange(Named.Keys);
        foreach (var name in UnlockArt.Names)
        {
            list.Add(UnlockArt.MainPrefix + name);
            list.Add(UnlockArt.DescPrefix + name);
        }
        return list;
    }

    /// <summary>
    /// The one spelling shared by every path that paints the same picture ("UI/icons/items/carrots_2.png" and
    /// "items/carrots_2" meet on the second), so a picture is painted once whatever it is asked by.
    /// </summary>
    public static string Canonical(string path)
    {
        var key = Normalize(path);
        if (Named.ContainsKey(key))
            return key;
        if (key.StartsWith(LockedPrefix, StringComparison.Ordinal))
            return LockedPrefix + Canonical(key[LockedPrefix.Length..]);
        if (StripPrefix(key, out var id, IconItemPrefix))
            return ItemPrefix + id;
        if (StripPrefix(key, out var sp, IconSpawnerPrefix, SpawnerPrefix) && SpawnerArt.Resolve(sp) is { } name)
            return SpawnerPrefix + name;
        if (StripPrefix(key, out var icon, CommonIconPrefix, IconPrefix, "icons/") && Named.ContainsKey("icons/" + IconArt.Alias(icon)))
            return "icons/" + IconArt.Alias(icon);
        return key;
    }

    /// <summary>Lower case, forward slashes, no file extension: resource paths arrive in several spellings.</summary>
    private static string Normalize(string path)
    {
        var p = path.Trim().Replace('\\', '/').ToLowerInvariant();
        int dot = p.LastIndexOf('.');
        if (dot > p.LastIndexOf('/') && p.Length - dot <= 5) p = p[..dot];
        return p.TrimStart('/');
    }

    private static bool StripPrefix(string key, out string rest, params string[] prefixes)
    {
        foreach (var pre in prefixes)
            if (key.StartsWith(pre, StringComparison.Ordinal))
            {
                rest = key[pre.Length..];
                return true;
            }
        rest = "";
        return false;
    }

    /// <summary>The painter for a path in any of its spellings, or null when it has no art.</summary>
    private static Action<Canvas>? Resolve(string path)
    {
        var key = Normalize(path);
        if (Named.TryGetValue(key, out var paint))
            return paint;
        if (StripPrefix(key, out var shown, UnlockArt.MainPrefix))
            return UnlockArt.Resolve(shown, true, Resolve);
        if (StripPrefix(key, out shown, UnlockArt.DescPrefix))
            return UnlockArt.Resolve(shown, false, Resolve);
        if (key.StartsWith(LockedPrefix, StringComparison.Ordinal) && Resolve(key[LockedPrefix.Length..]) is { } inner)
            return c => { inner(c); c.Mute(LockedMute, LockedLift); };
        if (StripPrefix(key, out var id, IconItemPrefix, ItemPrefix))
            return SplitTier(id, out var family, out int tier) ? c => ItemArt.Paint(c, family, tier) : null;
        if (StripPrefix(key, out var sp, IconSpawnerPrefix, SpawnerPrefix))
            return SpawnerArt.Resolve(sp) is { } name ? c => SpawnerArt.Paint(c, name) : null;
        if (StripPrefix(key, out var icon, CommonIconPrefix, IconPrefix, "icons/"))
            return Named.GetValueOrDefault("icons/" + IconArt.Alias(icon));
        return null;
    }

    private static bool SplitTier(string id, out string family, out int tier)
    {
        int cut = id.LastIndexOf('_');
        family = cut > 0 ? id[..cut] : "";
        tier = 0;
        return cut > 0 && int.TryParse(id.AsSpan(cut + 1), out tier) && tier >= 0;
    }
}
