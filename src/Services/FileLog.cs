using System.Globalization;
using System.Text;
using System.Text.RegularExpressions;
using Seedling.Engine;

namespace Seedling.Services;

/// <summary>The game's diagnostic log: game.log in the data folder, one entry per line with UTC time and level.</summary>
public sealed partial class FileLog : ILog, IDisposable
{
    public const string FileName = "game.log";
    // A longer log is moved to game.log.1 at start, so the file never grows without end.
    private const long RollOverBytes = 4 * 1024 * 1024;

    private readonly object gate = new();
    private readonly bool echo;
    private StreamWriter? writer;

    public FileLog(string folder, bool echo)
    {
        ArgumentNullException.ThrowIfNull(folder);
        this.echo = echo;
        var path = Path.Combine(folder, FileName);
        Directory.CreateDirectory(folder);
        var info = new FileInfo(path);
        if (info.Exists && info.Length > RollOverBytes) File.Move(path, path + ".1", overwrite: true);
        var stream = new FileStream(path, FileMode.Append, FileAccess.Write, FileShare.ReadWrite);
        writer = new StreamWriter(stream, new UTF8Encoding(false)) { AutoFlush = true };
    }

    public void Info(string message) => Write("INFO", message);
    public void Warn(string message) => Write("WARN", message);
    public void Error(string message) => Write("ERROR", message);

    public void Dispose()
    {
        lock (gate)
        {
            writer?.Dispose();
            writer = null;
        }
    }

    /// <summary>The line as written: secrets masked, continuation lines indented so every entry starts with its time.</summary>
    internal static string Format(DateTime utc, string level, string? message)
    {
        var text = Redact(message ?? "").Replace("\r\n", "\n").Replace('\r', '\n').Replace("\n", "\n    ");
        return utc.ToString("yyyy-MM-dd'T'HH:mm:ss.fff'Z'", CultureInfo.InvariantCulture) + " " + level + " " + text;
    }

    internal static string Redact(string message)
    {
        var s = UserInfo().Replace(message, "${scheme}***@");
        s = SecretParameter().Replace(s, m => m.Groups["name"].Value + m.Groups["sep"].Value + "***");
        return Bearer().Replace(s, "${word} ***");
    }

    private void Write(string level, string message)
    {
        var line = Format(DateTime.UtcNow, level, message);
        lock (gate)
        {
            try
            {
                writer?.WriteLine(line);
                if (echo) Console.Error.WriteLine(line);
            }
            catch (IOException)
            {
                // A full disk must not stop the game.
            }
        }
    }

    [GeneratedRegex(@"(?<scheme>\b[a-z][a-z0-9+.-]*://)[^/\s@]+@", RegexOptions.IgnoreCase)]
    private static partial Regex UserInfo();

    [GeneratedRegex(@"(?<name>\b(?:(?:[a-z0-9]+[_-])?(?:token|secret|password|passwd|apikey|signature|auth)|[a-z0-9]+[_-]key))(?<sep>\s*[=:]\s*)(?<value>[^\s&;,""']+)", RegexOptions.IgnoreCase)]
    private static partial Regex SecretParameter();

    [GeneratedRegex(@"(?<word>\b(?:Bearer|Basic))\s+[A-Za-z0-9._~+/=-]+", RegexOptions.IgnoreCase)]
    private static partial Regex Bearer();
}
