/*
 * Supplies the game with a lasting device id, a language code, the version, a UTC clock and a way
 * to open web pages. The constructor does the file and culture work once, so the id and language
 * stay fixed for the object's lifetime. OpenUrl runs on demand: IsWebAddress filters the address,
 * OpenerFor builds the platform's process description and Launch starts it, with refusals and the
 * expected failures logged and returned as false.
 */
using System.ComponentModel;
using System.Diagnostics;
using System.Globalization;
using System.Runtime.InteropServices;
using Seedling.Engine;

namespace Seedling.Services;

/// <summary>Facts and facilities of the desktop the game runs on.</summary>
public sealed class DesktopDevice : IDevice
{
    public const string IdFileName = "device-id";

    private readonly ILog log;
    private readonly Func<DateTime> utcNow;

    public DesktopDevice(string folder, bool dev, string version, ILog log, Func<DateTime>? utcNow = null)
    {
        ArgumentNullException.ThrowIfNull(folder);
        this.log = log ?? throw new ArgumentNullException(nameof(log));
        this.utcNow = utcNow ?? (() => DateTime.UtcNow);
        Version = version ?? throw new ArgumentNullException(nameof(version));
        IsDevelopment = dev;
        // Touches the disk during construction; the folder need not exist yet, because
        // AtomicFile.Write creates it.
        DeviceId = LoadOrCreateId(Path.Combine(folder, IdFileName), log);
        SystemLanguage = LanguageOf(CultureInfo.CurrentUICulture, Environment.GetEnvironmentVariable,
            RuntimeInformation.IsOSPlatform(OSPlatform.Linux));
    }

    public string DeviceId { get; }
    public string SystemLanguage { get; }
    public string Version { get; }
    public bool IsDevelopment { get; }
    /// <summary>
    /// Only the kind is relabelled here, with no shift of the hour, so a clock passed to the
    /// constructor must already return UTC.
    /// </summary>
    public DateTime UtcNow => DateTime.SpecifyKind(utcNow(), DateTimeKind.Utc);

    /// <summary>Starts the system opener; replaced in tests so nothing is launched.</summary>
    internal Func<ProcessStartInfo, bool> Launch { get; set; } = StartProcess;

    public bool OpenUrl(string url)
    {
        if (!IsWebAddress(url, out var uri))
        {
            log.Warn($"Refused to open an address ({Describe(url)}): only absolute http and https addresses are opened.");
            return false;
        }
        // AbsoluteUri is the parsed and escaped form, so the opener receives what was checked and
        // not the raw input.
        var start = OpenerFor(uri.AbsoluteUri);
        try
        {
            if (Launch(start)) return true;
            // GetLeftPart(UriPartial.Path) stops before the query and fragment, so a query such as
            // ?k=1 stays out of the log.
            log.Warn($"The system opener did not start for '{uri.GetLeftPart(UriPartial.Path)}'.");
        }
        catch (Exception e) when (e is Win32Exception or InvalidOperationException or PlatformNotSupportedException or IOException)
        {
            log.Warn($"The system opener '{start.FileName}' failed for '{uri.GetLeftPart(UriPartial.Path)}': {e.Message}");
        }
        return false;
    }

    /// <summary>
    /// On false the out value is null despite its non-nullable type, so callers may use it only
    /// after true.
    /// </summary>
    internal static bool IsWebAddress(string? url, out Uri uri)
    {
        uri = null!;
        if (string.IsNullOrWhiteSpace(url) || !Uri.TryCreate(url, UriKind.Absolute, out var u)) return false;
        if (u.Scheme != Uri.UriSchemeHttp && u.Scheme != Uri.UriSchemeHttps) return false;
        // An address with a user part, as in name@host, is refused even when its scheme is
        // allowed.
        if (string.IsNullOrEmpty(u.Host) || !string.IsNullOrEmpty(u.UserInfo)) return false;
        uri = u;
        return true;
    }

    /// <summary>The opener and its single argument; never a command line for a shell to interpret.</summary>
    internal static ProcessStartInfo OpenerFor(string absoluteUri)
    {
        if (RuntimeInformation.IsOSPlatform(OSPlatform.Windows))
            return new ProcessStartInfo(absoluteUri) { UseShellExecute = true };
        var start = new ProcessStartInfo(RuntimeInformation.IsOSPlatform(OSPlatform.OSX) ? "open" : "xdg-open")
        {
            UseShellExecute = false,
            RedirectStandardOutput = false,
            RedirectStandardError = false,
        };
        start.ArgumentList.Add(absoluteUri);
        return start;
    }

    /// <summary>Two-letter language code; on Linux an invariant culture falls back to the locale variables.</summary>
    internal static string LanguageOf(CultureInfo culture, Func<string, string?> env, bool linux)
    {
        // The invariant culture has an empty name, so only that case goes on to the environment
        // variables.
        if (!string.IsNullOrEmpty(culture.Name)) return culture.TwoLetterISOLanguageName.ToLowerInvariant();
        if (linux)
            foreach (var name in new[] { "LC_ALL", "LC_MESSAGES", "LANG" })
            {
                var value = env(name);
                if (string.IsNullOrEmpty(value)) continue;
                // pt_BR.UTF-8 splits to pt and is returned; C.UTF-8 yields c, which is too short,
                // so the loop ends and the result is en even if a later variable names a language.
                var code = value.Split('_', '.', '@', '-')[0].ToLowerInvariant();
                if (code.Length is 2 or 3 && code.All(char.IsAsciiLetterLower)) return code;
                // "C" or "POSIX": the variable is set but names no language.
                break;
            }
        return "en";
    }

    private static string LoadOrCreateId(string path, ILog log)
    {
        try
        {
            if (File.Exists(path))
            {
                var text = File.ReadAllText(path).Trim();
                // TryParse also accepts forms such as braces or no hyphens; formatting with D
                // gives the same lower-case hyphenated text for them all.
                if (Guid.TryParse(text, out var existing)) return existing.ToString("D");
                log.Warn("The device id file is unreadable; a new device id was made.");
            }
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            log.Warn($"The device id file cannot be read ({e.Message}); a new device id was made.");
        }
        var id = Guid.NewGuid().ToString("D");
        try
        {
            // A failed write costs only persistence: the new id is still returned and serves this
            // run.
            AtomicFile.Write(path, id + "\n");
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            log.Warn($"The device id cannot be kept ({e.Message}); it will change at the next start.");
        }
        return id;
    }

    private static bool StartProcess(ProcessStartInfo start)
    {
        using var process = Process.Start(start);
        // Shell-execute may hand the address to a running browser and start no process of its own.
        return process is not null || start.UseShellExecute;
    }

    // Says what kind of address was refused without writing it out: it may carry private data.
    private static string Describe(string? url) =>
        string.IsNullOrWhiteSpace(url) ? "empty"
        : Uri.TryCreate(url, UriKind.Absolute, out var u) ? "scheme '" + u.Scheme + "'"
        : "not absolute";
}
