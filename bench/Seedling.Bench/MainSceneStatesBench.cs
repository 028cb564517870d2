using System.Numerics;
using BenchmarkDotNet.Attributes;
using Seedling.Engine;
using Seedling.Game;
using Seedling.Game.board;
using Seedling.Game.garden;
using Seedling.Game.orders;
using Seedling.Game.resources;
using Seedling.Game.startup;

namespace Seedling.Bench;

/// <summary>Headless frames of the real main scene in the busy states players meet.</summary>
[MemoryDiagnoser]
public class MainSceneStatesBench
{
    private HeadlessHost host = null!;
    private rewardTokenManager tokens = null!;
    private GameObject boat = null!;
    private Vector2 dragFrom, dragTo;
    private int frame;

    /// <summary>The test services with outputs that keep nothing (see <see cref="DiscardingOutputs"/>).</summary>
    private static ServiceSet Services()
    {
        var s = HeadlessHost.TestServices();
        var quiet = new DiscardingOutputs();
        return new ServiceSet
        {
            Store = s.Store,
            RemoteConfig = s.RemoteConfig,
            Analytics = quiet,
            RewardedVideo = s.RewardedVideo,
            Notifications = s.Notifications,
            Device = s.Device,
            Random = s.Random,
            Log = quiet,
            Sound = quiet,
            Settings = s.Settings,
            RethrowErrors = s.RethrowErrors,
        };
    }

    private void Build(bool fullBoard, Action<IKeyValueStore>? save = null, Action<World>? tune = null)
    {
        host = new HeadlessHost(Services(), 540, 960);
        save?.Invoke(host.World.Services.Store);
        GameSetup.Register(host.World);
        BalancingBootstrap.LoadDefault(host.World);
        tune?.Invoke(host.World);
        host.World.LoadSceneNow("main");
        host.Frames(5);
        var holder = host.World.Find("gameProperties")!;
        tokens = holder.GetComponent<rewardTokenManager>()!;
        boat = host.World.FindAny("boatOrder0")!;
        if (fullBoard)
        {
            var items = holder.GetComponent<itemManager>()!;
            var n = 0;
            foreach (var tile in host.World.ComponentsOf<tileController>().ToList())
            {
                if (tile.isOrder || tile.isTrash) continue;
                tile.isPurchased = true;
                if (tile.itemIn is null) items.CreateItem(0, tile.GameObject, "carrots", n++ % 4, false);
            }
        }
        host.Frames(60);
    }

    [GlobalSetup(Target = nameof(FullBoardWithDrag))]
    public void SetupDrag()
    {
        Build(fullBoard: true);
        dragFrom = host.PointOf("tile0_1");
        dragTo = host.PointOf("tile0_6");
        // The pointer is pressed here and held for ten frames, so measuring starts with the drag
        // already under way.
        host.SetPointer(dragFrom, true);
        host.Frames(10);
    }

    /// <summary>Every open tile holds an item and one is being carried back and forth.</summary>
    [Benchmark]
    public void FullBoardWithDrag()
    {
        // t climbs from 0 to just under 1 over 120 calls, and the Lerp folds it into a
        // there-and-back path: call 30 gives 0.5, call 60 gives 1 and call 90 gives 0.5 again, so
        // the pointer never jumps.
        var t = (frame++ % 120) / 120f;
        host.SetPointer(Vector2.Lerp(dragFrom, dragTo, t < 0.5f ? t * 2 : 2 - t * 2), true);
        host.Frame();
    }

    [GlobalSetup(Target = nameof(GardenPanEverythingUnlocked))]
    public void SetupGarden()
    {
        // Experience past the last decoration's level and coins for all: every decoration shows its card and glow.
        Build(fullBoard: false, s =>
        {
            s.SetInt("currentXp", 900_000);
            s.SetInt("currentCoins", 100_000);
        });
        host.World.Find("gameProperties")!.GetComponent<Seedling.Game.garden.gardenManager>()!.GoToGarden();
        host.Frames(90);
        dragFrom = new Vector2(270, 300);
        dragTo = new Vector2(270, 700);
        host.SetPointer(dragFrom, true);
        host.Frames(10);
    }

    /// <summary>The garden view with every decoration unlocked, panned back and forth.</summary>
    [Benchmark]
    public void GardenPanEverythingUnlocked()
    {
        var t = (frame++ % 120) / 120f;
        host.SetPointer(Vector2.Lerp(dragFrom, dragTo, t < 0.5f ? t * 2 : 2 - t * 2), true);
        host.Frame();
    }

    [GlobalSetup(Target = nameof(EnergyAndSeedsRefilling))]
    public void SetupRefilling()
    {
        Build(fullBoard: false);
        var res = host.World.Find("gameProperties")!.GetComponent<resourcesManager>()!;
        for (var i = 0; i < 40; i++) res.SpendEnergy();
        for (var kind = 0; kind < 5; kind++)
            for (var i = 0; i < 10; i++) res.SpendSeed(kind);
        host.Frames(5);
    }

    /// <summary>Energy and every seed kind counting back up.</summary>
    [Benchmark]
    public void EnergyAndSeedsRefilling() => host.Frame();

    [GlobalSetup(Target = nameof(TokensInFlight))]
    public void SetupTokens() => Build(fullBoard: true);

    /// <summary>Experience at the top of the curve, whose next step is out of reach: the stream never raises the
    /// level, so the frames measured are the stream's own and not a level-up's popup, a one-off event.</summary>
    [GlobalSetup(Target = nameof(CoinAndXpTokens))]
    public void SetupCoinAndXp() => Build(fullBoard: true, s => s.SetInt("currentXp", 49_760));

    /// <summary>A steady stream of coin and experience tokens from the first boat over a full board.</summary>
    [Benchmark]
    public void CoinAndXpTokens()
    {
        // The increment comes after the test, so the first call already spawns tokens, then every
        // thirtieth one.
        if (frame++ % 30 == 0)
        {
            tokens.CoinSpawn(120, boat, 0, "coins");
            tokens.CoinSpawn(40, boat, 0, "xp");
        }
        host.Frame();
    }

    /// <summary>Thirty world tokens and ten UI tokens launched every half second.</summary>
    [Benchmark]
    public void TokensInFlight()
    {
        if (frame++ % 30 == 0)
        {
            tokens.CoinSpawn(30, boat, 0, "energy");
            // (270, 480) is the middle of the 540 by 960 host made in Build.
            for (var i = 0; i < 10; i++) tokens.UiReward(1, new Vector2(270, 480), "diamonds", "bench");
        }
        host.Frame();
    }

    private islandManager islands = null!;

    [GlobalSetup(Target = nameof(FlockAndSlide))]
    public void SetupFlockAndSlide()
    {
        // A flock of up to three birds every two and a half seconds; a bird flies some fifty seconds to the end of its
        // approach, so after the first minute about forty are in flight, a few of them over the board.
        Build(fullBoard: true, s => s.SetInt(islandManager.TutorialCompletedKey, 1), w =>
        {
            var b = holderLookup.Record<birdBalancing>(w)!;
            b.energyThresholds = [1000];
            b.progressToAdd = [200];
            b.maxBirds = 3;
        });
        islands = holderLookup.Manager<islandManager>(host.World)!;
        host.Frames(3600);
    }

    /// <summary>A full board with birds crossing it while the row of islands slides back and forth without a stop.</summary>
    [Benchmark]
    public void FlockAndSlide()
    {
        if (!islands.IsSwitching) islands.TapArrow(islands.currentIsland == 0 ? islandManager.Right : islandManager.Left);
        host.Frame();
    }
}
