/*
 * Plays the islands script from a store filled out of its seed file, then checks the state it ends
 * in: back on island 0, with energy one above the maximum.
 */
using System.Text.Json;
using Seedling.Engine;
using Seedling.Game.garden;
using Seedling.Game.resources;

namespace Seedling.Game.Tests.play;

public class IslandsScriptTests
{
    [Fact]
    public void The_islands_script_plays_to_its_end_and_its_bird_pays_one_energy()
    {
        var store = new MemoryStore();
        // Values are read with GetInt32, so the seed file may hold whole numbers only; anything
        // else throws before the game starts.
        using (var seed = JsonDocument.Parse(File.ReadAllText(ScriptRuns.PathOf("islands.seed.json"))))
            foreach (var p in seed.RootElement.EnumerateObject()) store.SetInt(p.Name, p.Value.GetInt32());
        var (result, host) = ScriptRuns.Play("islands.play", seed: 7, step: 1f / 30f, dev: true, store: store,
            utcNow: DateTimeOffset.FromUnixTimeSeconds(1767268800).UtcDateTime);
        Assert.True(result.ExitCode == 0, result.Message);

        var islands = holderLookup.Manager<islandManager>(host.World)!;
        Assert.Equal(0, islands.currentIsland);
        // One energy spent on the spawner, one paid back by the bird; the wait refilled the rest.
        var res = holderLookup.Manager<resourcesManager>(host.World)!;
        // The bird's energy is added beyond the cap, so a full refill alone would fall one short.
        Assert.Equal(res.maxEnergy + 1, res.currentEnergy);
    }
}
