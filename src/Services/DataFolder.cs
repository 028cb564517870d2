/*
 * Picks the folder for the player's files, makes sure it exists and returns it as an absolute
 * path. The public Resolve supplies the real environment and operating system to the internal
 * Resolve, which takes both as arguments so that each platform's branch can be run elsewhere.
 * DefaultFor chooses the platform folder, and a folder that cannot be determined or created
 * surfaces as DataFolderException.
 */
using System.Runtime.InteropServices;

namespace Seedling.Services;

/// <summary>Where the player's save, logs and device id live.</summary>
public static class DataFolder
{
    internal enum HostOs { Linux, Windows, MacOS }

    /// <summary>The folder given on the command line, else the platform's per-user data folder; created if missing.</summary>
    public static string Resolve(string? overrideDir) =>
        Resolve(overrideDir, Environment.GetEnvironmentVariable, CurrentOs());

    internal static string Resolve(string? overrideDir, Func<string, string?> env, HostOs os)
    {
        var path = string.IsNullOrWhiteSpace(overrideDir) ? DefaultFor(env, os) : overrideDir;
        try
        {
            // Reassigned inside the try so that the error message below names the absolute path
            // once it is known, or the raw text if GetFullPath itself rejects it.
            path = Path.GetFullPath(path);
            Directory.CreateDirectory(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or NotSupportedException or ArgumentException)
        {
            throw new DataFolderException($"The data folder '{path}' cannot be created: {e.Message}", e);
        }
        return path;
    }

    private static string DefaultFor(Func<string, string?> env, HostOs os)
    {
        switch (os)
        {
            case HostOs.Windows:
                var local = env("LOCALAPPDATA");
                if (string.IsNullOrEmpty(local)) local = Environment.GetFolderPath(Environment.SpecialFolder.LocalApplicationData);
                return Path.Combine(Required(local, "LOCALAPPDATA"), "SeedlingIsles");
            case HostOs.MacOS:
                return Path.Combine(Home(env), "Library", "Application Support", "SeedlingIsles");
            default:
                // A relative XDG_DATA_HOME is invalid and must be ignored.
                var xdg = env("XDG_DATA_HOME");
                // /data gives /data/seedling-isles, while an unset, empty or unrooted value falls
                // through to .local/share under the home folder.
                if (!string.IsNullOrEmpty(xdg) && Path.IsPathRooted(xdg)) return Path.Combine(xdg, "seedling-isles");
                return Path.Combine(Home(env), ".local", "share", "seedling-isles");
        }
    }

    private static string Home(Func<string, string?> env)
    {
        var home = env("HOME");
        if (string.IsNullOrEmpty(home)) home = Environment.GetFolderPath(Environment.SpecialFolder.UserProfile);
        return Required(home, "HOME");
    }

    /// <summary>
    /// Stops an empty folder from being combined into a relative path, which would land in the
    /// current directory.
    /// </summary>
    private static string Required(string? dir, string what) =>
        string.IsNullOrEmpty(dir)
            ? throw new DataFolderException($"No data folder: {what} is not set. Start the game with --data-dir DIR.")
            : dir;

    private static HostOs CurrentOs() =>
        RuntimeInformation.IsOSPlatform(OSPlatform.Windows) ? HostOs.Windows
        : RuntimeInformation.IsOSPlatform(OSPlatform.OSX) ? HostOs.MacOS
        : HostOs.Linux;
}
