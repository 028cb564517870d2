/*
 * Searches the font folders for known file names and returns the paths of a regular and a bold
 * face. Find first indexes the files of the folders that Folders yields, then walks the two name
 * lists in step. Both orders shape the result: the name lists rank the families, while the folder
 * order only settles which copy of the same file name is used.
 */
namespace Seedling.Desktop;

/// <summary>Finds a TTF with the Latin-1 letters in the usual font folders of Linux, Windows and macOS.</summary>
public static class FontLocator
{
    private static readonly string[] RegularNames =
    [
        "DejaVuSans.ttf", "LiberationSans-Regular.ttf", "NotoSans-Regular.ttf", "Arial.ttf", "arial.ttf", "segoeui.ttf",
    ];

    /// <summary>
    /// Entry i must be the bold face of RegularNames[i], because Find uses one index for both
    /// lists.
    /// </summary>
    private static readonly string[] BoldNames =
    [
        "DejaVuSans-Bold.ttf", "LiberationSans-Bold.ttf", "NotoSans-Bold.ttf", "Arial Bold.ttf", "arialbd.ttf", "segoeuib.ttf",
    ];

    /// <summary>The regular and bold faces found (either may be null), preferring one family for both.</summary>
    public static (string? Regular, string? Bold) Find()
    {
        var files = new Dictionary<string, string>(StringComparer.OrdinalIgnoreCase);
        foreach (var dir in Folders())
        {
            if (!Directory.Exists(dir)) continue;
            try
            {
                var options = new EnumerationOptions { RecurseSubdirectories = true, IgnoreInaccessible = true, MaxRecursionDepth = 5 };
                // TryAdd keeps the first path for a name, so earlier folders win. If reading a
                // folder fails part-way, the files already indexed stay and the search moves on.
                foreach (var f in Directory.EnumerateFiles(dir, "*.tt?", options))
                    files.TryAdd(Path.GetFileName(f), f);
            }
            catch (IOException) { }
            catch (UnauthorizedAccessException) { }
        }
        for (var i = 0; i < RegularNames.Length; i++)
        {
            if (!files.TryGetValue(RegularNames[i], out var regular)) continue;
            // A missing bold stays null even if another family's bold was found, so two families
            // are not mixed.
            files.TryGetValue(BoldNames[i], out var bold);
            return (regular, bold);
        }
        // Without any listed regular face, the highest-ranked bold is still returned.
        var anyBold = BoldNames.Select(n => files.GetValueOrDefault(n)).FirstOrDefault(p => p is not null);
        return (null, anyBold);
    }

    private static IEnumerable<string> Folders()
    {
        // A font shipped beside the game wins over the system's.
        yield return Path.Combine(AppContext.BaseDirectory, "fonts");
        var home = Environment.GetFolderPath(Environment.SpecialFolder.UserProfile);
        if (OperatingSystem.IsWindows())
        {
            yield return Environment.GetFolderPath(Environment.SpecialFolder.Fonts);
            yield return Path.Combine(Environment.GetFolderPath(Environment.SpecialFolder.LocalApplicationData), "Microsoft", "Windows", "Fonts");
        }
        else if (OperatingSystem.IsMacOS())
        {
            yield return Path.Combine(home, "Library", "Fonts");
            yield return "/Library/Fonts";
            yield return "/System/Library/Fonts/Supplemental";
            yield return "/System/Library/Fonts";
        }
        else
        {
            var dataHome = Environment.GetEnvironmentVariable("XDG_DATA_HOME");
            if (!string.IsNullOrEmpty(dataHome)) yield return Path.Combine(dataHome, "fonts");
            yield return Path.Combine(home, ".local", "share", "fonts");
            yield return Path.Combine(home, ".fonts");
            yield return "/usr/local/share/fonts";
            yield return "/usr/share/fonts";
        }
    }
}
