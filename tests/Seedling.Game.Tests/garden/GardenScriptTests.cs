using Seedling.Game.board;
using Seedling.Game.garden;
using Seedling.Game.Tests.play;

namespace Seedling.Game.Tests.garden;

/// <summary>The garden's QA script: two sales, the garden, the first decoration bought, the level-up, back to the island.</summary>
public class GardenScriptTests
{
    [Theory]
    [InlineData(7UL, 1f / 60f)]
    [InlineData(3UL, 0.05f)]
    public void The_garden_script_buys_the_first_decoration_and_comes_back(ulong seed, float step)
    {
        var (result, host) = ScriptRuns.Play("garden.play", seed, step, dev: false);
        Assert.True(result.ExitCode == 0, result.Message);
        var world = host.World;
        Assert.False(holderLookup.Manager<tapManager>(world)!.isGardenFocus);
        Assert.Equal(0, holderLookup.Manager<gardenManager>(world)!.mapObject!.Transform.Position.Z);
        Assert.NotNull(world.Find("gardenButton"));
        Assert.True(world.FindAny("decoration_0")!.FindDeep("option2")!.ActiveSelf);
    }
}
