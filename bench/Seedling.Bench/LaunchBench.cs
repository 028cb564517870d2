using System.Diagnostics;
using System.Globalization;

namespace Seedling.Bench;

/// <summary>
/// Launch to the first frame of "main", against a console hello-world, in one run: each launch is timed from
/// the process start to its first line of output, the two kinds taking turns.
/// </summary>
public static class LaunchBench
{
    public static int Run(string game, string hello, int runs)
    {
        var dataRoot = Path.Combine(Path.GetTempPath(), "seedling-launch-" + Environment.ProcessId);
        var gameTimes = new List<double>();
        var helloTimes = new List<double>();
        var reported = new List<string>();
        try
        {
            for (var i = 0; i < runs; i++)
            {
                helloTimes.Add(TimeToFirstLine(hello, "", out _));
                // A fresh data folder each time: a first start, as a new player has it.
                var data = Path.Combine(dataRoot, i.ToString(CultureInfo.InvariantCulture));
                gameTimes.Add(TimeToFirstLine(game, $"--time-start --data-dir \"{data}\"", out var line));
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

    private static double TimeToFirstLine(string dll, string args, out string line)
    {
        var info = new ProcessStartInfo("dotnet", $"\"{dll}\" {args}")
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        var watch = Stopwatch.StartNew();
        using var process = Process.Start(info) ?? throw new InvalidOperationException("could not start " + dll);
        line = process.StandardOutput.ReadLine() ?? "";
        var elapsed = watch.Elapsed.TotalSeconds;
        process.StandardOutput.ReadToEnd();
        process.StandardError.ReadToEnd();
        process.WaitForExit();
        if (process.ExitCode != 0) throw new InvalidOperationException($"{Path.GetFileName(dll)} {args} exited with {process.ExitCode}");
        return elapsed;
    }

    private static double Median(List<double> times)
    {
        var sorted = times.Order().ToList();
        return sorted[sorted.Count / 2];
    }
}
