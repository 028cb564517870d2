using System.Diagnostics;
using System.Globalization;
using Raylib_cs;
using Seedling.Engine;

namespace Seedling.Desktop;

/// <summary>
/// Frame time of the game against an empty Raylib window, both in one run and one window, without vsync.
/// The ratio says what the renderer costs over the bare swap of an empty frame. The two kinds of frame
/// take turns in blocks, so a change in the machine's load falls on both alike.
/// </summary>
public static class FrameBench
{
    private const int WarmUpFrames = 30;
    private const int MaxLoadingFrames = 600;
    // Long enough for the state's first tokens to be in the air and the board's pop-in animations to end.
    private const int SettleFrames = 60;

    public static int Run(LaunchOptions options, string folder, ILog log, int frames)
    {
        var services = DesktopServices.ForScript(options, folder, log);
        var host = new WindowHost(services, log, options.Step, scripted: true, rememberPlacement: false);
        try
        {
            host.Open(options.WindowSize?.Width, options.WindowSize?.Height, vsync: false);
            Action emptyFrame = () =>
            {
                Raylib.BeginDrawing();
                Raylib.ClearBackground(new Raylib_cs.Color(28, 104, 150, 255));
                Raylib.EndDrawing();
            };
            // Past the tutorial unless told otherwise: the welcome card and the tutorial's veil are not the board.
            if (options.SeedStoreFile is null) BenchBoard.SeedPastTutorial(services.Services.Store);
            Program.Start(host.World, services, options.SeedStoreFile);
            for (var i = 0; i < MaxLoadingFrames && host.World.CurrentScene != "main"; i++) host.Frame();
            if (host.World.CurrentScene != "main") throw new InvalidOperationException("the game did not reach its main scene");
            var keep = BenchBoard.Apply(host.World, options.BenchState, log);
            for (var i = 0; i < SettleFrames; i++) { keep(); host.Frame(); }
            BenchBoard.CloseNewItemPopups(host.World, host.Frame);
            for (var i = 0; i < SettleFrames; i++) { keep(); host.Frame(); }
            var calls = new List<double>(frames + WarmUpFrames);
            long allocated = 0;
            host.Phases.Reset();
            var (empty, game, cpu) = Measure(frames, emptyFrame, () =>
            {
                var before = GC.GetAllocatedBytesForCurrentThread();
                keep();
                host.Frame();
                allocated += GC.GetAllocatedBytesForCurrentThread() - before;
                calls.Add(host.LastDrawCalls);
            });
            var drawCalls = Summarise(calls);
            var ratio = game.Median / empty.Median;
            var vp = host.Viewport;
            Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
                $"window {Raylib.GetScreenWidth()}x{Raylib.GetScreenHeight()}, view {vp.Width}x{vp.Height}, scene '{host.World.CurrentScene}', state {options.BenchState.ToString().ToLowerInvariant()}, {frames} frames each"));
            Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
                $"empty window: median {empty.Median:F3} ms, mean {empty.Mean:F3} ms, p95 {empty.P95:F3} ms"));
            Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
                $"game frame:   median {game.Median:F3} ms, mean {game.Mean:F3} ms, p95 {game.P95:F3} ms"));
            Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"ratio (median game / median empty): {ratio:F2}"));
            Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
                $"process CPU per frame (all threads, software GL included): empty {cpu.Empty:F3} ms, game {cpu.Game:F3} ms, ratio {cpu.Game / cpu.Empty:F2}"));
            Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
                $"draw calls per game frame: median {drawCalls.Median:F0}, p95 {drawCalls.P95:F0}"));
            var p = host.Phases;
            // The game frames only: the empty ones go through none of these.
            Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
                $"game frame phases (mean ms): step {p.Milliseconds(FramePhases.Phase.Step):F3}, prepare {p.Milliseconds(FramePhases.Phase.Prepare):F3}, redraw {p.Milliseconds(FramePhases.Phase.Redraw):F3}, draw {p.Milliseconds(FramePhases.Phase.Draw):F3}, present {p.Milliseconds(FramePhases.Phase.Present):F3}"));
            // The recording of the draw calls above allocates nothing: its list was sized up front.
            Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
                $"allocated per game frame on the main thread: {allocated / (double)(frames + WarmUpFrames):F0} B"));
            var (cached, all) = host.LayerShare;
            Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"drawings taken from the cached picture at the end: {cached} of {all}"));
            // What was measured, to look at: the last frame drawn once more into the file.
            if (options.ScreenshotFile is { } shot) host.Screenshot(shot);
            return Program.ExitOk;
        }
        finally
        {
            host.Dispose();
            services.Close();
        }
    }

    private readonly record struct Stats(double Median, double Mean, double P95);

    private const int Blocks = 10;

    /// <summary>
    /// Both kinds of frame timed, and the process's CPU time each took on average: on a busy machine the CPU time
    /// says what a frame costs better than the clock, which also counts the waits for a core.
    /// </summary>
    private static (Stats Empty, Stats Game, (double Empty, double Game) Cpu) Measure(int frames, Action empty, Action game)
    {
        using var self = Process.GetCurrentProcess();
        TimeSpan cpuEmpty = default, cpuGame = default;
        for (var i = 0; i < WarmUpFrames; i++) empty();
        for (var i = 0; i < WarmUpFrames; i++) game();
        var a = new List<double>(frames);
        var b = new List<double>(frames);
        var watch = new Stopwatch();
        for (var block = 0; block < Blocks; block++)
        {
            var n = frames * (block + 1) / Blocks - frames * block / Blocks;
            var start = CpuTime(self);
            for (var i = 0; i < n; i++)
            {
                watch.Restart();
                empty();
                a.Add(watch.Elapsed.TotalMilliseconds);
            }
            var middle = CpuTime(self);
            for (var i = 0; i < n; i++)
            {
                watch.Restart();
                game();
                b.Add(watch.Elapsed.TotalMilliseconds);
            }
            cpuEmpty += middle - start;
            cpuGame += CpuTime(self) - middle;
        }
        return (Summarise(a), Summarise(b), (cpuEmpty.TotalMilliseconds / frames, cpuGame.TotalMilliseconds / frames));
    }

    private static TimeSpan CpuTime(Process self)
    {
        self.Refresh();
        return self.TotalProcessorTime;
    }

    private static Stats Summarise(List<double> times)
    {
        times.Sort();
        var n = times.Count;
        // Indexes into the sorted list, so at least one time is needed. With 10 times the median
        // is index 5, the upper of the middle two, and p95 is index 9.
        return new Stats(times[n / 2], times.Average(), times[Math.Min(n - 1, (int)(n * 0.95))]);
    }
}
