using System.Text.Json;
using Seedling.Engine;

namespace Seedling.Game.Tests.play;

/// <summary>The QA script of the diamond store, from its seeded save: purchases, the free pack's clock, leaving and coming back.</summary>
public class StoreScriptTests
{
    [Fact]
    public void The_store_script_holds_from_its_seeded_save()
    {
        var store = new MemoryStore();
        using (var seed = JsonDocument.Parse(File.ReadAllText(ScriptRuns.PathOf("store.seed.json"))))
            foreach (var p in seed.RootElement.EnumerateObject()) store.SetInt(p.Name, p.Value.GetInt32());

        var (result, host) = ScriptRuns.Play("store.play", 1, 1f / 60f, dev: false, store: store,
            utcNow: DateTime.UnixEpoch.AddSeconds(1767268800));
        Assert.True(result.ExitCode == 0, result.Message);
        Assert.Equal("main", host.World.CurrentScene);
    }
}
