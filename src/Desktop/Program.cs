/*
 * Runs the game from the command line and turns the outcome into the process exit code. Main
 * parses the arguments and hands over to Run, which settles the data folder, takes its lock, reads
 * any script, opens the log and then picks one mode: benchmark, start timing, headless or window.
 * The headless and window modes share one path: build services, build a driver or host around
 * them, Start the world, Play, Finish. Clean-up runs in the reverse order of set-up, so services
 * close after the host that uses them, and the lock goes after the log.
 */
using Seedling.Engine;

namespace Seedling.Desktop;

/// <summary>The executable: the game in a window, scripted play, screenshots and the frame-time measurement.</summary>
public static class Program
{
    public const int ExitOk = 0;
    public const int ExitFailure = 1;
    /// <summary>
    /// Returned for arguments that don't parse and also for a script file that can't be read.
    /// </summary>
    public const int ExitUsage = 2;
    /// <summary>
    /// Applies only to a screenshot without a script and without a frame count.
    /// </summary>
    private const int DefaultScreenshotFrames = 60;

    public static int Main(string[] args)
    {
        var options = LaunchOptions.Parse(args, out var error);
        if (options is null)
        {
            Console.Error.WriteLine("SeedlingIsles: " + error);
            Console.Error.WriteLine(LaunchOptions.ShortUsage);
            return ExitUsage;
        }
        if (options.Help)
        {
            Console.WriteLine(LaunchOptions.Usage);
            return ExitOk;
        }

        var scratch = ScratchFolder(options);
        try
        {
            return Run(options, scratch);
        }
        finally
        {
            // Run has already disposed its log and released its lock when this deletes the folder.
            if (scratch is not null) Directory.Delete(scratch, recursive: true);
        }
    }

    /// <summary>
    /// A frame benchmark fills the board it measures: without --data-dir it plays in a new scratch folder of its own,
    /// never in the player's save. Null when the run uses its data folder as usual.
    /// </summary>
    internal static string? ScratchFolder(LaunchOptions options) =>
        options.BenchFrames is not null && options.DataDir is null ? Directory.CreateTempSubdirectory("seedling-bench-").FullName : null;

    private static int Run(LaunchOptions options, string? scratch)
    {
        string folder;
        try
        {
            // A scratch folder wins, so ResolveFolder is not called for a benchmark that has one.
            folder = scratch ?? DesktopServices.ResolveFolder(options.DataDir);
        }
        catch (Services.DataFolderException e)
        {
            Console.Error.WriteLine($"SeedlingIsles: cannot use the data folder. {e.Message}");
            return ExitFailure;
        }

        // Held until Run returns, whichever mode is played. A null lock ends the run before the
        // log or any services are created on the folder.
        using var hold = Services.InstanceLock.TryTake(folder);
        if (hold is null)
        {
            Console.Error.WriteLine("SeedlingIsles: the game is already running on this data folder; this copy leaves it alone and exits.");
            return ExitFailure;
        }

        string[]? script = null;
        if (options.PlayFile is { } playFile)
        {
            try
            {
                // Read before anything opens, so a bad path fails early. An empty file gives an
                // empty array, not null, and still counts as a scripted run.
                script = File.ReadAllLines(playFile);
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                Console.Error.WriteLine($"SeedlingIsles: cannot read the script '{playFile}': {e.Message}");
                return ExitUsage;
            }
        }

        var log = DesktopServices.CreateLog(folder, options.Dev);
        try
        {
            // The order sets precedence: a benchmark wins over start timing, and both win over
            // headless.
            if (options.BenchFrames is int benchFrames) return FrameBench.Run(options, folder, log, benchFrames);
            if (options.TimeStart) return TimeStart(options, folder, log);
            return options.Headless ? RunHeadless(options, folder, log, script) : RunWindow(options, folder, log, script);
        }
        catch (WindowClosedException)
        {
            Console.Error.WriteLine("SeedlingIsles: the window was closed before the run ended.");
            return ExitFailure;
        }
        catch (Exception e) when (e is InvalidOperationException or IOException or UnauthorizedAccessException or InvalidDataException)
        {
            Console.Error.WriteLine("SeedlingIsles: " + e.Message);
            return ExitFailure;
        }
        finally
        {
            (log as IDisposable)?.Dispose();
        }
    }

    /// <summary>
    /// Uses the script services even when no script is given; with neither a script nor a frame
    /// count it starts the world, plays nothing and finishes.
    /// </summary>
    private static int RunHeadless(LaunchOptions options, string folder, ILog log, string[]? script)
    {
        var services = DesktopServices.ForScript(options, folder, log);
        try
        {
            var driver = new HeadlessDriver(services, log, options.Step);
            Start(driver.World, services, options.SeedStoreFile, options.Recording);
            var code = Play(driver, script, options.Frames);
            // Reached after a failed script too, so the dump shows the store as it was when the
            // script stopped; an exception skips it.
            Finish(options, driver.World);
            return code;
        }
        finally
        {
            services.Close();
        }
    }

    private static int RunWindow(LaunchOptions options, string folder, ILog log, string[]? script)
    {
        ArtAtlas.Prepare(log, folder);
        FontSet.Prepare();
        SceneWarmup.Start();
        var scripted = script is not null;
        // Such a run ends by itself instead of waiting for the window to be closed.
        var timed = options.ScreenshotFile is not null || options.Frames is not null;
        // A script, a screenshot, a frame count or an explicit size each turns this off, leaving
        // it for ordinary play.
        var remember = !scripted && !timed && options.WindowSize is null;
        var services = WhileWindowOpens(() => scripted ? DesktopServices.ForScript(options, folder, log) : DesktopServices.ForPlayer(options, folder, log),
            folder, remember, options);
        var host = new WindowHost(services, log, options.Step, scripted || timed, rememberPlacement: remember);
        try
        {
            host.Open(options.WindowSize?.Width, options.WindowSize?.Height);
            Start(host.World, services, options.SeedStoreFile, options.Recording);
            int code;
            if (scripted || timed)
            {
                // An explicit count wins. Otherwise a screenshot alone gives 60 frames, while a
                // script with a screenshot gives 0 more, so the picture shows where the script
                // ended.
                var frames = options.Frames ?? (options.ScreenshotFile is not null && !scripted ? DefaultScreenshotFrames : 0);
                code = Play(host, script, frames);
                if (options.ScreenshotFile is { } shot) host.Screenshot(shot);
            }
            else
            {
                host.RunUntilClosed();
                code = ExitOk;
            }
            Finish(options, host.World);
            return code;
        }
        finally
        {
            host.Dispose();
            services.Close();
        }
    }

    /// <summary>A player's start, with the fixed balancing: prints when the first loading frame and the first frame of "main" were drawn.</summary>
    private static int TimeStart(LaunchOptions options, string folder, ILog log)
    {
        // Counts from the process start, so runtime loading before Main is included. Both times
        // are UTC; mixing in local time would shift the result by the zone offset.
        var launched = System.Diagnostics.Process.GetCurrentProcess().StartTime.ToUniversalTime();
        double Since() => (DateTime.UtcNow - launched).TotalSeconds;
        ArtAtlas.Prepare(log, folder);
        FontSet.Prepare();
        SceneWarmup.Start();
        var services = WhileWindowOpens(() => DesktopServices.ForScript(options, folder, log), folder, false, options);
        var host = new WindowHost(services, log, options.Step, scripted: false, rememberPlacement: false);
        try
        {
            host.Open(options.WindowSize?.Width, options.WindowSize?.Height);
            Start(host.World, services);
            host.Frame();
            var firstLoading = Since();
            var frames = 1;
            // Starts at 1 for the loading frame already drawn: if "main" shows after three more, 4
            // is printed. The cap of 6000 ends a run that never gets there, which then returns
            // ExitFailure.
            for (; host.ShownScene != "main" && frames < 6000; frames++) host.Frame();
            var main = Since();
            // The frame after shows whether the first one left work behind.
            var watch = System.Diagnostics.Stopwatch.StartNew();
            host.Frame();
            var next = watch.Elapsed.TotalMilliseconds;
            Console.WriteLine(string.Create(System.Globalization.CultureInfo.InvariantCulture,
                $"first loading frame {firstLoading:F3} s, first frame of main {main:F3} s after launch ({frames} frames), next frame {next:F1} ms"));
            return host.ShownScene == "main" ? ExitOk : ExitFailure;
        }
        finally
        {
            host.Dispose();
            services.Close();
        }
    }

    /// <summary>
    /// Builds the services on a worker while this thread opens the window (the display's set-up is the slowest step of
    /// a start); a failure of either closes what the other made.
    /// </summary>
    private static DesktopServices WhileWindowOpens(Func<DesktopServices> build, string folder, bool rememberPlacement, LaunchOptions options)
    {
        var building = Task.Run(build);
        try
        {
            WindowHost.OpenWindow(folder, rememberPlacement, options.WindowSize?.Width, options.WindowSize?.Height);
        }
        catch
        {
            // Waits for the worker even though the window failed, since its services would
            // otherwise stay open. A build failure of the listed kinds is swallowed so that the
            // window's own error is rethrown.
            try { building.GetAwaiter().GetResult().Close(); }
            catch (Exception e) when (e is InvalidOperationException or IOException or UnauthorizedAccessException or InvalidDataException) { }
            throw;
        }
        try
        {
            // GetResult rethrows the build's own exception, not an AggregateException, which the
            // type filter in Run would not match.
            return building.GetAwaiter().GetResult();
        }
        catch
        {
            // No WindowHost exists yet to dispose of the window, so it is closed here.
            WindowHost.CloseEarlyWindow();
            throw;
        }
    }

    /// <summary>Connects the balancing source, registers the game and loads its first scene.</summary>
    public static void Start(World world, DesktopServices services, string? seedStore = null, bool recording = false)
    {
        // Seeds the store before the config is attached and the game registered, so both start
        // with the seeded values in place.
        if (seedStore is not null) StoreDump.Seed(world.Services.Store, File.ReadAllText(seedStore));
        services.AttachConfig(world.MainThread);
        var first = Game.GameSetup.Register(world);
        world.LoadSceneNow(first);
        // Set once the first scene is loaded; a world without this mode is left as it is.
        if (recording && Game.presentation.videoRecordingMode.Of(world) is { } mode) mode.recordingOn = true;
    }

    /// <summary>Plays the script (if any), then any further frames asked for; the script's code is the exit code.</summary>
    private static int Play(IFrameDriver driver, string[]? script, int? frames)
    {
        if (script is not null)
        {
            var result = new ScriptPlayer(driver).Run(script);
            if (result.ExitCode != 0)
            {
                Console.Error.WriteLine("SeedlingIsles: script stopped at " + result.Message);
                // A failed script returns here, so the further frames are not played.
                return result.ExitCode;
            }
        }
        // Null or zero plays no frames.
        for (var i = 0; i < (frames ?? 0); i++) driver.Frame();
        return ExitOk;
    }

    private static void Finish(LaunchOptions options, World world)
    {
        if (options.DumpStoreFile is { } dump) StoreDump.Write(world.Services.Store.Snapshot(), dump);
    }
}
