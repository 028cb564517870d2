/*
 * Builds a new host in each measured call and steps it from the scene that GameSetup.Register
 * returns until "main" is current. Setup reads the balancing values once, which keeps file reading
 * out of the timing.
 */
using BenchmarkDotNet.Attributes;
using Seedling.Engine;
using Seedling.Game;
using Seedling.Game.startup;

namespace Seedling.Bench;

/// <summary>Headless start-up: a fresh world through the loading scene up to the first frame of "main".</summary>
[MemoryDiagnoser]
public class StartupBench
{
    private IReadOnlyDictionary<string, string> values = null!;

    [GlobalSetup]
    public void Setup() => values = BalancingBootstrap.ReadJson(BalancingBootstrap.DefaultPath);

    [Benchmark]
    public int LoadingToMain()
    {
        var host = new HeadlessHost(HeadlessHost.TestServices(
            config: new StaticRemoteConfig(new Dictionary<string, string>(values))), 540, 960);
        host.World.LoadSceneNow(GameSetup.Register(host.World));
        var frames = 0;
        // The cap of 600 ends the loop even when "main" is never reached.
        while (host.World.CurrentScene != "main" && frames < 600) { host.Frame(); frames++; }
        host.Frame();
        return frames;
    }
}
