using Seedling.Engine;
using Seedling.Game.startup;

namespace Seedling.Game.Tests;

/// <summary>The game from its loading screen, as the desktop starts it, the device clock moving with game time.
/// Its records are whatever the configuration source answers.</summary>
internal sealed class FullStartScene(ulong seed, float step, bool development) : TestScene
{
    private string first = "loading";

    public override string Name => first;
    public override float Step => step;
    public override ulong Seed => seed;
    public override bool Development => development;
    public override bool ClockFollowsFrames => true;

    public override void Register(TestGame game, Action<World>? tune)
    {
        if (tune is not null) throw new ArgumentException("The loading screen makes the records from the answer; tune the answer instead.", nameof(tune));
        first = GameSetup.Register(game.World);
    }
}
