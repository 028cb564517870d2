/*
 * Loads the default balancing, applies the test's tweaks and only then registers the build
 * callback under the name TestGame loads, so the objects it builds find tuned records.
 */
using Seedling.Engine;
using Seedling.Game.startup;

namespace Seedling.Game.Tests;

/// <summary>A scene the test builds itself, on the default balancing records.</summary>
internal sealed class TinyScene(Action<World> build) : TestScene
{
    public override string Name => "test";
    public override float Step => 1f / 60f;
    public override ulong Seed => 1;
    public override bool Development => false;

    public override void Register(TestGame game, Action<World>? tune)
    {
        BalancingBootstrap.LoadDefault(game.World);
        tune?.Invoke(game.World);
        game.World.RegisterScene(Name, build);
    }
}
