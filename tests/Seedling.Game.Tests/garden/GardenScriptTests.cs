using System.Text.Json;
using Seedling.Engine;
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

    [Fact]
    public void The_looks_script_holds_from_its_seeded_save()
    {
        var store = new MemoryStore();
        using (var seed = JsonDocument.Parse(File.ReadAllText(ScriptRuns.PathOf("garden-looks.seed.json"))))
            foreach (var p in seed.RootElement.EnumerateObject()) store.SetInt(p.Name, p.Value.GetInt32());
        var (result, host) = ScriptRuns.Play("garden-looks.play", 1, 1f / 60f, dev: false, store: store);
        Assert.True(result.ExitCode == 0, result.Message);
        var garden = holderLookup.Manager<gardenManager>(host.World)!;
        // Back on the island the camera is at its normal size again, whatever the zoom in the garden.
        Assert.Equal(garden.defaultCamSize, host.World.MainCamera!.OrthographicSize, 3);
        Assert.All(garden.decorations, d => Assert.NotEqual(0, d.currentState));
    }
}
