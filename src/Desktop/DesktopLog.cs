using Seedling.Engine;
using Seedling.Services;

namespace Seedling.Desktop;

/// <summary>
/// The log file in the data folder; warnings and errors are also shown on the console (everything in
/// development mode). Without a writable log file the console alone keeps the lines.
/// </summary>
public sealed class DesktopLog : ILog, IDisposable
{
    private readonly FileLog? file;
    private readonly ConsoleLog console;

    public DesktopLog(string folder, bool dev)
    {
        console = new ConsoleLog { Quiet = !dev };
        try
        {
            file = new FileLog(folder, echo: false);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            console.Warn($"No log file in the data folder ({e.Message}); logging to the console only.");
            console.Quiet = false;
        }
    }

    public void Info(string message)
    {
        file?.Info(message);
        console.Info(message);
    }

    public void Warn(string message)
    {
        file?.Warn(message);
        console.Warn(message);
    }

    public void Error(string message)
    {
        file?.Error(message);
        console.Error(message);
    }

    public void Dispose() => file?.Dispose();
}
