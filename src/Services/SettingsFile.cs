/*
 * Keeps one set of player settings in memory and mirrors it to disk as JSON. The constructor loads
 * the file once; from then on callers read Current, and Save replaces it and writes the whole set
 * again. Both a loaded and a saved set pass through Clamped before they become Current.
 */
using System.Text.Json;
using Seedling.Engine;

namespace Seedling.Services;

/// <summary>
/// The player's settings as a small JSON file beside the store. A file that is missing, empty, unreadable or
/// written by a later version gives the defaults; the next change rewrites it.
/// </summary>
public sealed class SettingsFile : ISettings
{
    public const string FileName = "settings.json";

    private static readonly JsonSerializerOptions Json = new() { WriteIndented = true };
    private readonly string path;
    private readonly ILog log;

    public SettingsFile(string folder, ILog log)
    {
        path = Path.Combine(folder, FileName);
        this.log = log;
        // Must come last, since Read uses both path and log.
        Current = Read();
    }

    public PlayerSettings Current { get; private set; }

    public void Save(PlayerSettings settings)
    {
        // Replaced before the write, so a failed write still leaves the new values in force.
        Current = settings.Clamped();
        try { AtomicFile.Write(path, JsonSerializer.Serialize(Current, Json)); }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            log.Warn($"settings: cannot be saved ({e.Message}); they hold for this session.");
        }
    }

    private PlayerSettings Read()
    {
        // A missing file, as on a first start, returns here without a warning.
        if (!File.Exists(path)) return PlayerSettings.Defaults;
        try
        {
            var read = JsonSerializer.Deserialize<PlayerSettings>(File.ReadAllText(path), Json);
            // A file holding just the JSON word null parses without error but yields no object;
            // throwing sends it to the catch below like malformed text.
            if (read is null) throw new JsonException("empty");
            if (read.Version > PlayerSettings.CurrentVersion)
            {
                log.Warn($"settings: written by a later version ({read.Version}); the defaults are used.");
                return PlayerSettings.Defaults;
            }
            return read.Clamped();
        }
        catch (Exception e) when (e is JsonException or IOException or UnauthorizedAccessException or NotSupportedException)
        {
            log.Warn($"settings: cannot be read ({e.Message}); the defaults are used.");
            return PlayerSettings.Defaults;
        }
    }
}
