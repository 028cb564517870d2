using BenchmarkDotNet.Attributes;
using Seedling.Engine;
using Seedling.Game.startup;

namespace Seedling.Bench;

/// <summary>Parsing every start-up key of the shipped balancing into the records, as the loading screen does over 18 frames.</summary>
[MemoryDiagnoser]
public class BalancingBench
{
    private RemoteConfigManager manager = null!;

    [GlobalSetup]
    public void Setup()
    {
        var values = BalancingBootstrap.ReadJson(BalancingBootstrap.DefaultPath);
        var world = new HeadlessHost(HeadlessHost.TestServices()).World;
        manager = BalancingBootstrap.Prepare(world, values);
    }

    [Benchmark]
    public void ParseAllKeys() => manager.ParseAllNow();

    [Benchmark]
    public void ParseItems() => manager.ApplySettings("itemsData");
}
