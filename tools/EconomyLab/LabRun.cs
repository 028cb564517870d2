/*
 * Plays a run's games in parallel and writes their files. Run gives each index its own seed,
 * collects the results in index order whatever order they finish in, and calls Write only after
 * the last game has ended. Write leaves one CSV per game, a replayable script for each game that
 * did not end as "done", and the two summary tables.
 */
using System.Globalization;
using System.Text;

namespace Seedling.Tools.EconomyLab;

/// <summary>Many games in parallel, one world per worker, each game seeded from the run's seed and its number.</summary>
public static class LabRun
{
    public sealed record Options(string BalancingFile, IReadOnlyDictionary<string, string> Balancing, string Bot, int Games, int UntilLevel,
        ulong Seed, string? SeedStore, string Out, double DeadEndSeconds = 3 * 86400, int MaxSteps = 60_000, int Workers = 0,
        Func<ulong, IBot>? BotMaker = null);

    /// <summary>
    /// Run seed 1 gives 1,000,003, 1,000,004 and so on, and run seed 2 starts at 2,000,006, so
    /// neighbouring runs share no game seed below 1,000,003 games.
    /// </summary>
    public static ulong GameSeed(ulong runSeed, int index) => runSeed * 1_000_003UL + (ulong)index;

    public static List<GameResult> Run(Options o, TextWriter? progress)
    {
        // Each game writes only its own slot, so the array needs no lock.
        var results = new GameResult[o.Games];
        var done = 0;
        var started = DateTime.UtcNow;
        var gate = new object();
        Parallel.For(0, o.Games, new ParallelOptions { MaxDegreeOfParallelism = o.Workers > 0 ? o.Workers : Environment.ProcessorCount }, i =>
        {
            results[i] = GameRun.Play(new GameRun.Options(o.Balancing, o.Bot, o.UntilLevel, GameSeed(o.Seed, i), o.SeedStore,
                DeadEndSeconds: o.DeadEndSeconds, MaxSteps: o.MaxSteps, BotMaker: o.BotMaker), i);
            // Games finish on several threads: the count is raised atomically, and the lock keeps
            // their writes to the progress line apart.
            var n = Interlocked.Increment(ref done);
            if (progress is null) return;
            lock (gate) progress.Write("\r" + Bar(n, o.Games, DateTime.UtcNow - started));
        });
        progress?.WriteLine();
        Write(o, results);
        return results.ToList();
    }

    public static string Bar(int done, int total, TimeSpan elapsed)
    {
        const int width = 30;
        // Whole-number division rounds down: 50 of 200 games fill 7 of the 30 places. A run of no
        // games shows a full bar.
        var filled = total == 0 ? width : done * width / total;
        return $"[{new string('#', filled)}{new string('.', width - filled)}] {done}/{total} games, {elapsed.TotalSeconds:0.0} s";
    }

    public static void Write(Options o, IReadOnlyList<GameResult> results)
    {
        Directory.CreateDirectory(o.Out);
        var games = Path.Combine(o.Out, "games");
        var kept = Path.Combine(o.Out, "dead-ends");
        Directory.CreateDirectory(games);
        foreach (var r in results)
        {
            var sb = new StringBuilder(LevelRow.Header).Append('\n');
            foreach (var row in r.Levels) sb.Append(row.Csv()).Append('\n');
            File.WriteAllText(Path.Combine(games, $"game-{r.Index:000}.csv"), sb.ToString());
            if (!r.Kept) continue;
            // Made only when a game is kept, so a run where all games reach their level does not
            // create the folder.
            Directory.CreateDirectory(kept);
            File.WriteAllText(Path.Combine(kept, $"game-{r.Index:000}.play"), ScriptText(o, r));
        }
        File.WriteAllText(Path.Combine(o.Out, "summary.csv"), Summary.Csv(results));
        File.WriteAllText(Path.Combine(o.Out, "games.csv"), Summary.GamesCsv(results));
    }

    /// <summary>The steps a kept game played, as a script the game replays: its header says how to start it.</summary>
    public static string ScriptText(Options o, GameResult r)
    {
        var sb = new StringBuilder();
        sb.Append("# economy lab, bot ").Append(o.Bot).Append(", game ").Append(r.Index).Append(": ").Append(r.Outcome)
            .Append(r.Detail is null ? "" : " (" + r.Detail + ")").Append('\n');
        // The seed is the game's own, not the run's, so the script replays without the other
        // games. DefaultClock is right here because Run passes no clock of its own.
        sb.Append("# replay: --play THIS --seed ").Append(r.Seed.ToString(CultureInfo.InvariantCulture)).Append(" --clock ")
            .Append(GameRun.DefaultClock.ToString(CultureInfo.InvariantCulture)).Append(" --balancing ").Append(Path.GetFileName(o.BalancingFile))
            .Append(o.SeedStore is null ? "" : " --seed-store " + Path.GetFileName(o.SeedStore)).Append(" --headless\n");
        foreach (var line in r.Script) sb.Append(line).Append('\n');
        return sb.ToString();
    }
}
