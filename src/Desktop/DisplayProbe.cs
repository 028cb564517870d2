using System.Runtime.InteropServices;

namespace Seedling.Desktop;

/// <summary>
/// Checks that a window can be opened before raylib tries: when its windowing layer cannot reach a display,
/// raylib goes on and crashes the process instead of reporting the failure.
/// </summary>
public static partial class DisplayProbe
{
    /// <summary>Null when a window can be opened (or nothing can be said), else why not.</summary>
    public static string? Problem()
    {
        if (!OperatingSystem.IsLinux()) return null;
        var display = Environment.GetEnvironmentVariable("DISPLAY");
        if (string.IsNullOrEmpty(display))
            return "No display to open the window on (DISPLAY is not set); use --headless, or run under xvfb-run.";
        try
        {
            var handle = XOpenDisplay(null);
            if (handle == IntPtr.Zero) return $"The display '{display}' cannot be reached; use --headless, or run under xvfb-run.";
            _ = XCloseDisplay(handle);
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            // No X library to ask: let the window setup try.
        }
        return null;
    }

    [LibraryImport("libX11.so.6", StringMarshalling = StringMarshalling.Utf8)]
    private static partial IntPtr XOpenDisplay(string? name);

    [LibraryImport("libX11.so.6")]
    private static partial int XCloseDisplay(IntPtr display);
}
