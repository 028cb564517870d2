using Seedling.Engine;
using Seedling.Game.board;
using Seedling.Game.garden;
using Seedling.Game.resources;
using Seedling.Game.startup;
using Seedling.Game.Tests.midgame;
using Seedling.Game.Tests.resources;

namespace Seedling.Game.Tests.garden;

public class BirdTests
{
    private static readonly long Now = new DateTimeOffset(TestGame.Start).ToUnixTimeSeconds();

    /// <summary>A game past the tutorial at a fixed energy (the device clock stands still), with its own bird table.</summary>
    private static TestGame Start(int energy, int[] thresholds, int[] progress, int maxBirds, IRandomSource? random = null)
    {
        var store = MidGame.Save(MidGame.XpOf(5));
        var max = new TestGame().Record<energyBalancing>();
        store.SetInt(resourcesManager.TimeToMaxEnergyKey, (int)(Now + (long)(max.energyMax - energy) * max.energyRefillRate));
        var g = new TestGame(store, random, w =>
        {
            var b = holderLookup.Record<birdBalancing>(w)!;
            b.energyThresholds = thresholds;
            b.progressToAdd = progress;
            b.maxBirds = maxBirds;
        });
        g.Host.Frame();
        Assert.Equal(energy, g.Res.currentEnergy);
        return g;
    }

    private static List<birdController> Flying(TestGame g) =>
        g.World.ComponentsOf<birdController>().Where(b => b.GameObject.ActiveInHierarchy).ToList();

    /// <summary>Game times at which a flock set off, over <paramref name="seconds"/>.</summary>
    private static List<float> Launches(TestGame g, float seconds)
    {
        var times = new List<float>();
        var seen = new HashSet<birdController>(Flying(g));
        for (var t = 0f; t < seconds; t += g.Host.StepSeconds)
        {
            g.Host.Frame();
            var now = Flying(g);
            if (now.Any(b => !seen.Contains(b))) times.Add(g.World.Time.Clock);
            seen = [.. now];
        }
        return times;
    }

    [Theory]
    // Thresholds 10 and 50 adding 100 and 20 a tick: 10 ticks of half a second at energy 5, 50 at 30, none above 50.
    [InlineData(5, 5f)]
    [InlineData(30, 25f)]
    [InlineData(60, 0f)]
    public void The_lower_the_energy_the_more_often_a_flock_comes(int energy, float every)
    {
        var g = Start(energy, [10, 50], [100, 20], 3);
        var launches = Launches(g, 56);
        if (every == 0)
        {
            Assert.Empty(launches);
            return;
        }
        Assert.Equal((int)(56 / every), launches.Count);
        var gaps = launches.Zip(launches.Skip(1), (a, b) => b - a).Prepend(launches[0]);
        Assert.All(gaps, gap => Assert.InRange(gap, every - 0.1f, every + 0.5f));
    }

    [Fact]
    public void A_flock_crosses_from_left_to_right_each_bird_deeper_than_the_one_before()
    {
        var g = Start(5, [10], [1000], 3, new ScriptedRandom { Next = 99 });
        g.Host.RunSeconds(0.6f);
        var flock = Flying(g);
        Assert.Equal(3, flock.Count);
        var depths = flock.Select(b => b.startPos.Z).ToList();
        Assert.True(depths[0] < depths[1] && depths[1] < depths[2], string.Join(", ", depths));
        Assert.All(flock, b => Assert.Equal(birdManager.LaunchPoint.X, b.startPos.X));
        Assert.All(flock, b => Assert.Equal(b.startPos.X + b.maxX, b.targetPos.X));

        g.Record<birdBalancing>().progressToAdd = [0];
        g.Host.RunSeconds(2);
        Assert.All(flock, b => Assert.InRange(b.Transform.Position.X, b.startPos.X + 0.5f, b.targetPos.X - 0.5f));
        // The approach slows down but ends: the birds go back to the pool at their target.
        g.Host.RunSeconds(120);
        Assert.Empty(Flying(g));
        Assert.Equal(Math.Max(flock.Count, 6), ObjectPool.Of(g.World)!.IdleCount(birdManager.BirdName));
    }

    [Fact]
    public void A_bird_tapped_in_flight_pays_one_energy_once()
    {
        var g = Start(50, [60], [1000], 1);
        g.Host.RunSeconds(0.6f);
        g.Record<birdBalancing>().progressToAdd = [0];
        g.Host.RunSeconds(1);
        var bird = Assert.Single(Flying(g));
        var where = g.World.ScreenPointOf(bird.GameObject)!.Value;

        g.Host.Tap(where);
        Assert.Empty(Flying(g));
        // A second press on the same bird (a second finger in the same frame) and a press where it was.
        bird.TapBird();
        g.Host.Tap(where);
        Assert.Contains(g.World.AllActive(), o => o.Name == birdManager.BirdExplosionName);
        g.Host.RunSeconds(4);
        Assert.Equal(51, g.Res.currentEnergy);
        g.Host.RunSeconds(4);
        Assert.Equal(51, g.Res.currentEnergy);
    }

    [Fact]
    public void No_bird_comes_while_the_view_is_on_the_garden_and_the_count_goes_on_after()
    {
        var g = Start(5, [10], [100], 3);
        g.Host.RunSeconds(3);
        g.Host.Tap("gardenButton");
        Assert.True(g.Manager<tapManager>().isGardenFocus);
        Assert.Empty(Launches(g, 20));
        g.Host.Tap("islandButton");
        // Six ticks were counted in the first three seconds; four more after the garden bring the flock.
        var launches = Launches(g, 4);
        Assert.Single(launches);
    }

    [Theory]
    // A largest flock of no bird, or a table whose lists do not pair up: the game runs on.
    [InlineData(new[] { 10 }, new[] { 1000 }, 0)]
    [InlineData(new[] { 10 }, new[] { 1000 }, -2)]
    [InlineData(new[] { 10, 50 }, new int[0], 3)]
    public void A_broken_bird_table_sends_no_bird(int[] thresholds, int[] progress, int maxBirds)
    {
        var g = Start(5, thresholds, progress, maxBirds);
        Assert.Empty(Launches(g, 6));
    }
}
