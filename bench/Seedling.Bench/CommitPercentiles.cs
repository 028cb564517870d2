/*
 * Times commits of a SqliteStore in a throwaway temp folder and prints the median and 99th
 * percentile of each workload. Run fills the store first, then passes each workload to Measure as
 * a callback. Report indexes straight into the list it gets, so it relies on Measure having sorted
 * it.
 */
using System.Diagnostics;
using Seedling.Engine;
using Seedling.Services;

namespace Seedling.Bench;

/// <summary>Median and 99th percentile of a frame's commit, which BenchmarkDotNet does not print:
/// a frame of one write (what every single save cost when each write was its own transaction) and a merge frame.</summary>
public static class CommitPercentiles
{
    public static void Run(int n)
    {
        var folder = Path.Combine(Path.GetTempPath(), "seedling-commit-" + Guid.NewGuid().ToString("N"));
        using (var store = SqliteStore.Open(folder, new ListLog()))
        {
            for (var i = 0; i < 400; i++) store.SetInt("tile_" + i + "_tier", i % 9);
            store.Commit();
            Report("one write per commit", Measure(store, n, v => store.SetInt("currentCoins", v)));
            Report("merge frame (8 writes)", Measure(store, n, v =>
            {
                for (var t = 0; t < 2; t++)
                {
                    store.SetString("tile_0_" + t + "_0_family", (v + t) % 2 == 0 ? "carrots" : "");
                    store.SetInt("tile_0_" + t + "_0_familyId", v + t);
                    store.SetInt("tile_0_" + t + "_0_tier", v - t);
                }
                store.SetInt("currentMergeCount", v);
                store.SetInt("currentXp", v * 2);
            }));
        }
        // The using block has to end first, so that the store is disposed before its folder goes.
        Directory.Delete(folder, recursive: true);
    }

    private static List<double> Measure(SqliteStore store, int n, Action<int> writes)
    {
        var times = new List<double>(n);
        // The first n / 10 rounds are warm-up and go unrecorded: for n = 3000 the loop runs 3300
        // times and keeps the last 3000.
        for (var i = 0; i < n + n / 10; i++)
        {
            var t0 = Stopwatch.GetTimestamp();
            writes(i + 1);
            store.Commit();
            if (i >= n / 10) times.Add(Stopwatch.GetElapsedTime(t0).TotalMicroseconds);
        }
        times.Sort();
        return times;
    }

    /// <summary>
    /// The list must not be empty, as element 0 is the least it reads; 3000 times give indexes 1500
    /// and 2970.
    /// </summary>
    private static void Report(string what, List<double> t) =>
        Console.WriteLine($"{what}: median {t[t.Count / 2]:F0} us, p99 {t[(int)(t.Count * 0.99)]:F0} us over {t.Count} commits");
}
