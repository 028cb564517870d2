using System.Runtime.InteropServices;

namespace Seedling.Desktop;

/// <summary>
/// Checks that a window can be opened before raylib tries: when its windowing layer cannot reach a display,
/// raylib goes on and crashes the process instead of reporting the failure.
/// </summary>
public static partial class DisplayProbe
{
    private const int Attempts = 3;

    /// <summary>Null when a window can be opened (or nothing can be said), else why not.</summary>
    public static string? Problem()
    {
        if (!OperatingSystem.IsLinux()) return null;
        var display = Environment.GetEnvironmentVariable("DISPLAY");
        if (string.IsNullOrEmpty(display))
            return "No display to open the window on (DISPLAY is not set); use --headless, or run under xvfb-run.";
        try
        {
            // An X server can drop a single connection now and then; only one that keeps refusing is unreachable.
            for (var attempt = 1; ; attempt++)
            {
                var handle = XOpenDisplay(null);
                if (handle != IntPtr.Zero)
                {
                    // A server without GLX cannot give the window its OpenGL context, and raylib would crash on that too.
                    var gl = HasGlx(handle);
                    _ = XCloseDisplay(handle);
                    if (gl == false) return $"The display '{display}' offers no OpenGL (GLX) for the window; use --headless, or run under xvfb-run.";
                    break;
                }
                if (attempt == Attempts) return $"The display '{display}' cannot be reached; use --headless, or run under xvfb-run.";
                Thread.Sleep(50);
            }
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            // No X library to ask: let the window setup try.
        }
        return null;
    }

    /// <summary>Whether the server speaks GLX; null when there is no OpenGL library to ask.</summary>
    private static bool? HasGlx(IntPtr display)
    {
        try
        {
            return glXQueryExtension(display, out _, out _) != 0;
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            return null;
        }
    }

    [LibraryImport("libGL.so.1")]
    private static partial int glXQueryExtension(IntPtr display, out int errorBase, out int eventBase);

    [LibraryImport("libX11.so.6", StringMarshalling = StringMarshalling.Utf8)]
    private static partial IntPtr XOpenDisplay(string? name);

    [LibraryImport("libX11.so.6")]
    private static partial int XCloseDisplay(IntPtr display);
}
