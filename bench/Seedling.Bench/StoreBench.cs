using BenchmarkDotNet.Attributes;
using Seedling.Engine;
using Seedling.Services;

namespace Seedling.Bench;

/// <summary>The store: reads and writes (memory only) and the end-of-frame commit that makes a frame's writes durable
/// (one WAL transaction, synced).</summary>
[MemoryDiagnoser]
[MedianColumn]
public class StoreBench
{
    private string folder = null!;
    private SqliteStore store = null!;
    private int value;

    [GlobalSetup]
    public void Setup()
    {
        folder = Path.Combine(Path.GetTempPath(), "seedling-bench-" + Guid.NewGuid().ToString("N"));
        store = SqliteStore.Open(folder, new ListLog());
        // A store of realistic size: a full board of tiles and the counters.
        for (var i = 0; i < 400; i++) store.SetInt("tile_" + i + "_tier", i % 9);
        store.Commit();
    }

    [Benchmark]
    public void SaveInt() => store.SetInt("currentCoins", value++);

    [Benchmark]
    public int GetInt() => store.GetInt("currentCoins");

    /// <summary>A frame that changed one counter.</summary>
    [Benchmark]
    public bool CommitOneWrite()
    {
        store.SetInt("currentCoins", value++);
        return store.Commit();
    }

    /// <summary>A merge frame: two tiles of three keys each, the merge count and the xp.</summary>
    [Benchmark]
    public bool CommitMergeFrame()
    {
        value++;
        for (var t = 0; t < 2; t++)
        {
            store.SetString("tile_0_" + t + "_0_family", (value + t) % 2 == 0 ? "carrots" : "");
            store.SetInt("tile_0_" + t + "_0_familyId", value + t);
            store.SetInt("tile_0_" + t + "_0_tier", value - t);
        }
        store.SetInt("mergeCount", value);
        store.SetInt("currentXp", value * 2);
        return store.Commit();
    }

    [GlobalCleanup]
    public void Cleanup()
    {
        store.Dispose();
        Directory.Delete(folder, recursive: true);
    }
}
