/*
 * Compares the game with reduced motion off and on, using the game clock and not real time. Reward
 * flights are timed from launch until the counter has changed and no token is left in the air.
 * Idle motion is sampled frame by frame through the scale of an item's art. Each measurement
 * starts a game of its own, so no token or saved amount carries over from one to the next.
 */
using System.Numerics;
using Seedling.Engine;
using Seedling.Game.board;
using Seedling.Game.orders;

namespace Seedling.Game.Tests.presentation;

/// <summary>Reduced motion on the real main scene: reward flights take less time, idle motion rests.</summary>
public class ReducedMotionTests
{
    /// <summary>
    /// One frame runs after the setting is saved, so whatever the caller launches comes later than
    /// the change.
    /// </summary>
    private static TestGame Game(bool reduced, Action<MemoryStore>? saved = null)
    {
        var g = new TestGame(saved: saved);
        var settings = g.World.Services.Settings;
        settings.Save(settings.Current with { ReducedMotion = reduced });
        g.Frame();
        return g;
    }

    /// <summary>Game seconds from the launch of a reward until all of it is on its counter.</summary>
    private static float LandingTime(bool reduced, Action<TestGame> launch, string key)
    {
        var g = Game(reduced);
        var before = g.Store.GetInt(key);
        var start = g.World.Time.Clock;
        launch(g);
        // The cap of 600 frames turns a reward that never lands into a failed assertion instead of
        // an endless loop.
        for (var i = 0; i < 600 && g.Store.GetInt(key) == before; i++) g.Frame();
        Assert.NotEqual(before, g.Store.GetInt(key));
        // Every token of the reward has landed, not only the first.
        for (var i = 0; i < 600 && InFlight(g); i++) g.Frame();
        return g.World.Time.Clock - start;
    }

    /// <summary>
    /// Rewards fly as two kinds of token, and both must be looked for: coin tokens count while
    /// still to be collected, interface tokens for as long as they are active.
    /// </summary>
    private static bool InFlight(TestGame g) =>
        g.World.ComponentsOf<coin_positionAnim>().Any(c => c.IsActiveAndEnabled && c.toCollect)
        || g.World.ComponentsOf<resourceUiFeedback>().Any(c => c.IsActiveAndEnabled);

    public static TheoryData<string, string> Flights => new()
    {
        { "coins", coinManager.CoinsKey },
        { "diamonds", Seedling.Game.resources.resourcesManager.CurrentDiamondsKey },
    };

    [Theory]
    [MemberData(nameof(Flights))]
    public void Reduced_motion_shortens_a_rewards_flight_to_its_counter(string type, string key)
    {
        void Launch(TestGame g)
        {
            // Coins start from a board tile and diamonds from the point (0.5, 0.5), so the two
            // cases go through different spawn methods.
            var tokens = g.Manager<rewardTokenManager>();
            if (type == "coins") tokens.CoinSpawn(30, g.Object(BoardPlay.Tile0(1, 0)), 0, type);
            else tokens.UiReward(30, new Vector2(0.5f, 0.5f), type, "test");
        }

        var normal = LandingTime(false, Launch, key);
        var reduced = LandingTime(true, Launch, key);

        // The limit is relative: a normal flight of 1.00 s requires a reduced one below 0.60 s.
        Assert.True(reduced < normal * 0.6f, $"reduced {reduced:0.00} s, normal {normal:0.00} s");
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void An_items_idle_breathing_rests_with_reduced_motion(bool reduced)
    {
        var g = Game(reduced, s => BoardPlay.SaveItem(s, 0, 0, "carrots", 0, 1));
        var art = g.Object(BoardPlay.Tile0(0, 0)).GetComponent<tileController>()!.itemIn!.FindChild("art")!
            .GetComponentInChildren<AnimationPlayer>()!;
        g.Run(1f);
        // One whole idle loop after the spawn: the breath comes somewhere in it.
        var scales = new List<float>();
        var end = g.World.Time.Clock + Seedling.Game.scenes.PoolScene.IdleClipTime;
        while (g.World.Time.Clock < end)
        {
            g.Frame();
            scales.Add(art.Transform.LocalScale.X);
        }

        // With reduced motion no sampled frame may leave scale 1 by 0.0001 or more; without it, a
        // single frame that does is enough.
        Assert.Equal(reduced, scales.All(s => MathF.Abs(s - 1) < 1e-4f));
    }
}
