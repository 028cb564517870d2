using BenchmarkDotNet.Attributes;
using Seedling.Engine;
using Seedling.Game;
using Seedling.Game.board;
using Seedling.Game.orders;
using Seedling.Game.startup;

namespace Seedling.Bench;

/// <summary>A headless frame of the real main scene with every open tile holding an item and reward tokens flying.</summary>
[MemoryDiagnoser]
public class MainSceneFrameBench
{
    private HeadlessHost host = null!;
    private rewardTokenManager tokens = null!;
    private GameObject boat = null!;
    private int frame;

    [GlobalSetup]
    public void Setup()
    {
        host = new HeadlessHost(HeadlessHost.TestServices(), 540, 960);
        GameSetup.Register(host.World);
        BalancingBootstrap.LoadDefault(host.World);
        host.World.LoadSceneNow("main");
        host.Frames(5);
        var holder = host.World.Find("gameProperties")!;
        var items = holder.GetComponent<itemManager>()!;
        tokens = holder.GetComponent<rewardTokenManager>()!;
        var n = 0;
        foreach (var tile in host.World.ComponentsOf<tileController>().ToList())
        {
            if (tile.isOrder || tile.isTrash) continue;
            tile.isPurchased = true;
            if (tile.itemIn is null) items.CreateItem(0, tile.GameObject, "carrots", n++ % 4, false);
        }
        boat = host.World.FindAny("boatOrder0")!;
        host.Frames(60);
    }

    [Benchmark]
    public void FrameWithTokens()
    {
        // Keep a steady stream of coin and xp tokens in the air.
        if (frame++ % 30 == 0)
        {
            tokens.CoinSpawn(120, boat, 0, "coins");
            tokens.CoinSpawn(40, boat, 0, "xp");
        }
        host.Frame();
    }
}
