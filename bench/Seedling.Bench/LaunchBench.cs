using System.Diagnostics;
using System.Globalization;

namespace Seedling.Bench;

/// <summary>
/// Launch to the first frame of "main", against a console hello-world, in one run: each launch is timed from
/// the process start to its first line of output, the two kinds taking turns.
/// </summary>
public static class LaunchBench
{
    /// <param name="warm">One data folder for every launch, filled by a first launch that is not counted: the start of a
    /// player who has played before, with the painted art cached on disk.</param>
    public static int Run(string game, string hello, int runs, bool warm = false)
    {
        var dataRoot = Path.Combine(Path.GetTempPath(), "seedling-launch-" + Environment.ProcessId);
        var gameTimes = new List<double>();
        var helloTimes = new List<double>();
        var reported = new List<string>();
        try
        {
            if (warm) TimeToFirstLine(game, $"--time-start --data-dir \"{Path.Combine(dataRoot, "warm")}\"", GameLine, out _);
            for (var i = 0; i < runs; i++)
            {
                helloTimes.Add(TimeToFirstLine(hello, "", "Hello", out _));
                // Else a fresh data folder each time: a first start, as a new player has it.
                var data = Path.Combine(dataRoot, warm ? "warm" : i.ToString(CultureInfo.InvariantCulture));
                gameTimes.Add(TimeToFirstLine(game, $"--time-start --data-dir \"{data}\"", GameLine, out var line));
                reported.Add(line);
            }
        }
        finally
        {
            if (Directory.Exists(dataRoot)) Directory.Delete(dataRoot, true);
        }
        foreach (var line in reported) Console.WriteLine("game: " + line);
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"hello-world to its line: median {Median(helloTimes):F3} s ({string.Join(", ", helloTimes.Select(t => t.ToString("F3", CultureInfo.InvariantCulture)))})"));
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"game to first frame of main: median {Median(gameTimes):F3} s ({string.Join(", ", gameTimes.Select(t => t.ToString("F3", CultureInfo.InvariantCulture)))})"));
        return 0;
    }

    /// <summary>How the game's --time-start report begins; raylib may print warnings before it.</summary>
    private const string GameLine = "first loading frame";
    private const int Attempts = 3;

    /// <summary>Seconds from the start to the line beginning with <paramref name="marker"/>; a run whose window could not open is tried again.</summary>
    private static double TimeToFirstLine(string dll, string args, string marker, out string line)
    {
        for (var attempt = 1; ; attempt++)
        {
            var seconds = TryOnce(dll, args, marker, out line);
            if (seconds is { } s) return s;
            if (attempt == Attempts) throw new InvalidOperationException($"{Path.GetFileName(dll)} {args} never printed '{marker}'");
            Console.Error.WriteLine($"{Path.GetFileName(dll)}: no '{marker}' line, trying again");
        }
    }

    private static double? TryOnce(string dll, string args, string marker, out string line)
    {
        var info = new ProcessStartInfo("dotnet", $"\"{dll}\" {args}")
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        var watch = Stopwatch.StartNew();
        using var process = Process.Start(info) ?? throw new InvalidOperationException("could not start " + dll);
        string? read;
        while ((read = process.StandardOutput.ReadLine()) is not null && !read.StartsWith(marker, StringComparison.Ordinal)) { }
        var elapsed = watch.Elapsed.TotalSeconds;
        line = read ?? "";
        process.StandardOutput.ReadToEnd();
        process.StandardError.ReadToEnd();
        process.WaitForExit();
        if (read is null) return null;
        if (process.ExitCode != 0) Console.Error.WriteLine($"{Path.GetFileName(dll)} {args} exited with {process.ExitCode} after its line");
        return elapsed;
    }

    private static double Median(List<double> times)
    {
        var sorted = times.Order().ToList();
        return sorted[sorted.Count / 2];
    }
}
