using BenchmarkDotNet.Attributes;
using Seedling.Engine;
using Seedling.Services;

namespace Seedling.Bench;

/// <summary>One durable store write: a committed, synced WAL transaction, as every saved counter costs.</summary>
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
    }

    [Benchmark]
    public void SaveInt() => store.SetInt("currentCoins", value++);

    [Benchmark]
    public int GetInt() => store.GetInt("currentCoins");

    [GlobalCleanup]
    public void Cleanup()
    {
        store.Dispose();
        Directory.Delete(folder, recursive: true);
    }
}
