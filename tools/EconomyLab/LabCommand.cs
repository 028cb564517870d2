/*
 * Turns the command line into one or two lab runs and prints their results. Run reads the options,
 * Prepare checks a balancing file and builds the run's options from it, RunOne plays the games and
 * prints the table, and Plots.Draw writes the combined data at the end. Prepare and RunOne are
 * local functions that share the parsed values, so parsing has to come first. Results go to output
 * and refusals to errors.
 */
using System.Diagnostics;
using System.Globalization;
using Seedling.Tools.BalancingCheck;
using Seedling.Tools.StressRuns;

namespace Seedling.Tools.EconomyLab;

/// <summary>
/// The lab's command line: one run of a balancing, or two side by side with --compare. A balancing the checker
/// rejects runs nothing. Exit codes: 0 done, 1 a balancing refused or missing, 2 a bad command line.
/// </summary>
public static class LabCommand
{
    public static int Run(string[] args, TextWriter output, TextWriter errors, string root)
    {
        var options = new Dictionary<string, string>();
        string? compareA = null, compareB = null;
        for (var i = 0; i < args.Length; i++)
        {
            // Takes two values, unlike the other options, so it is handled before the name and
            // value pairs below.
            if (args[i] == "--compare" && i + 2 < args.Length) { compareA = args[++i]; compareB = args[++i]; continue; }
            if (i + 1 >= args.Length || !args[i].StartsWith("--", StringComparison.Ordinal))
            {
                errors.WriteLine($"bad option '{args[i]}'");
                return 2;
            }
            // A repeated option keeps its last value.
            options[args[i]] = args[++i];
        }
        string Opt(string name, string fallback) => options.TryGetValue(name, out var v) ? v : fallback;

        var seedStoreOpt = Opt("--seed-store", Path.Combine(root, "tools", "scripts", "past-tutorial.seed.json"));
        // The word "none" gives a null seed store; anything else is taken as a path, relative to
        // the current directory.
        var seedStore = seedStoreOpt == "none" ? null : Path.GetFullPath(seedStoreOpt);
        var bot = Opt("--bot", "sensible");
        // The bot is built only to have its name checked, so a wrong one is reported before any
        // game starts; the games make their own.
        try { GameRun.MakeBot(bot, 0); }
        catch (ArgumentException e) { errors.WriteLine(e.Message); return 2; }
        var outDir = Path.GetFullPath(Opt("--out", "economy-lab-out"));
        int games, level, maxSteps, workers;
        ulong seed;
        double deadEndHours;
        try
        {
            games = int.Parse(Opt("--games", "200"), CultureInfo.InvariantCulture);
            level = int.Parse(Opt("--until-level", "15"), CultureInfo.InvariantCulture);
            seed = ulong.Parse(Opt("--seed", "1"), CultureInfo.InvariantCulture);
            deadEndHours = double.Parse(Opt("--dead-end-hours", "72"), CultureInfo.InvariantCulture);
            maxSteps = int.Parse(Opt("--max-steps", "60000"), CultureInfo.InvariantCulture);
            workers = int.Parse(Opt("--workers", "0"), CultureInfo.InvariantCulture);
        }
        catch (FormatException e) { errors.WriteLine("bad number: " + e.Message); return 2; }

        // Returns null once the reason has been written to errors; the caller turns that into exit
        // code 1.
        LabRun.Options? Prepare(string file, string dir)
        {
            var path = Path.GetFullPath(file);
            if (!File.Exists(path)) { errors.WriteLine($"no balancing file '{file}'"); return null; }
            var check = BalancingChecker.CheckFile(path);
            if (!check.Ok)
            {
                errors.WriteLine($"{file}: the balancing checker rejects it; nothing was run:");
                foreach (var p in check.Problems) errors.WriteLine("  " + p);
                return null;
            }
            // Hours become seconds here: the default 72 gives 259,200.
            return new LabRun.Options(path, ScriptedGame.ReadBalancing(path), bot, games, level, seed, seedStore, dir,
                deadEndHours * 3600, maxSteps, workers);
        }

        List<GameResult> RunOne(LabRun.Options o, string title)
        {
            // The same rule as in LabRun.Run, so the number printed is the limit used there; the
            // two must change together.
            var n = o.Workers > 0 ? o.Workers : Environment.ProcessorCount;
            output.WriteLine($"{title}: {o.Games} games of the {o.Bot} bot to level {o.UntilLevel}, seed {o.Seed}, {n} workers");
            var clock = Stopwatch.StartNew();
            var results = LabRun.Run(o, output);
            clock.Stop();
            // Divides by the workers that can have been busy: 200 games in 100 s on 8 workers give
            // 0.250, while 3 games on 8 workers divide by 3. The inner Max keeps the divisor at 1
            // when there are no games.
            output.WriteLine($"{clock.Elapsed.TotalSeconds:0.0} s, {results.Count / clock.Elapsed.TotalSeconds / Math.Min(n, Math.Max(results.Count, 1)):0.000} games per second per core");
            output.Write(Summary.Table(results, [2, 5, 10, 15, 20]));
            // This path is built the same way as in LabRun.Write; a change to the folder or file
            // name there must be made here too.
            foreach (var r in results.Where(r => r.Kept))
                output.WriteLine($"  game {r.Index} (seed {r.Seed}): {r.Outcome}: {r.Detail} -> {Path.Combine(o.Out, "dead-ends", $"game-{r.Index:000}.play")}");
            return results;
        }

        if (compareA is not null && compareB is not null)
        {
            // Both files are checked before either runs.
            var a = Prepare(compareA, Path.Combine(outDir, "a"));
            // Prepared even if the first file was refused, so the problems of both show up in one
            // go.
            var b = Prepare(compareB, Path.Combine(outDir, "b"));
            if (a is null || b is null) return 1;
            // The runs follow one another, each with all the workers. Both use the same seed, so
            // game 7 of A and game 7 of B start from equal game seeds.
            var ra = RunOne(a, "A " + compareA);
            var rb = RunOne(b, "B " + compareB);
            Plots.Draw(outDir, [(Path.GetFileName(compareA), ra), (Path.GetFileName(compareB), rb)], output);
            return 0;
        }

        var single = Prepare(Opt("--balancing", Path.Combine(root, "src", "Game", "data", "balancing.json")), outDir);
        if (single is null) return 1;
        var all = RunOne(single, Path.GetFileName(single.BalancingFile));
        Plots.Draw(outDir, [(Path.GetFileName(single.BalancingFile), all)], output);
        return 0;
    }
}
