using System.Text.Json;
using System.Text.Json.Serialization;

namespace Seedling.Desktop;

/// <summary>Where the window was and how big, kept in window.json in the data folder between runs.</summary>
public sealed record WindowPlacement(int X, int Y, int Width, int Height, bool Fullscreen)
{
    public const string FileName = "window.json";
    public const int MinWidth = 270;
    public const int MinHeight = 360;

    private static readonly JsonSerializerOptions Json = new()
    {
        WriteIndented = true,
        PropertyNamingPolicy = JsonNamingPolicy.CamelCase,
        NumberHandling = JsonNumberHandling.Strict,
    };

    /// <summary>The saved placement, or null when there is none or it cannot be read.</summary>
    public static WindowPlacement? Load(string folder)
    {
        try
        {
            var text = File.ReadAllText(Path.Combine(folder, FileName));
            var p = JsonSerializer.Deserialize<WindowPlacement>(text, Json);
            return p is { Width: >= MinWidth, Height: >= MinHeight } ? p : null;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or JsonException or NotSupportedException)
        {
            return null;
        }
    }

    /// <summary>Saves through a temporary file so a crash never leaves half a file.</summary>
    public void Save(string folder)
    {
        var path = Path.Combine(folder, FileName);
        var temp = path + ".tmp";
        try
        {
            File.WriteAllText(temp, JsonSerializer.Serialize(this, Json));
            File.Move(temp, path, overwrite: true);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException) { }
    }

    /// <summary>
    /// This placement made to fit the monitors present now: no bigger than the monitor, and moved back
    /// onto it when its title bar would be out of reach (a monitor unplugged since, say).
    /// </summary>
    public WindowPlacement FitTo(IReadOnlyList<(int X, int Y, int Width, int Height)> monitors)
    {
        if (monitors.Count == 0) return this;
        var best = monitors[0];
        var bestOverlap = -1L;
        foreach (var m in monitors)
        {
            var overlap = Overlap(m);
            if (overlap > bestOverlap) { best = m; bestOverlap = overlap; }
        }
        var w = Math.Clamp(Width, MinWidth, Math.Max(MinWidth, best.Width));
        var h = Math.Clamp(Height, MinHeight, Math.Max(MinHeight, best.Height));
        int x = X, y = Y;
        // The top strip (where the title bar is) must be reachable on some monitor.
        var reachable = monitors.Any(m => x + w - 40 > m.X && x + 40 < m.X + m.Width && y >= m.Y - 10 && y < m.Y + m.Height - 40);
        if (!reachable)
        {
            x = best.X + (best.Width - w) / 2;
            y = best.Y + (best.Height - h) / 2;
        }
        return this with { X = x, Y = y, Width = w, Height = h };
    }

    private long Overlap((int X, int Y, int Width, int Height) m)
    {
        var w = Math.Min(X + Width, m.X + m.Width) - Math.Max(X, m.X);
        var h = Math.Min(Y + Height, m.Y + m.Height) - Math.Max(Y, m.Y);
        return w > 0 && h > 0 ? (long)w * h : 0;
    }
}
