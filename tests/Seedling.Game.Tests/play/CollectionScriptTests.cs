namespace Seedling.Game.Tests.play;

/// <summary>
/// The QA script of the collection: from a save past the tutorial, discoveries up to the album's first milestone, its energy collected, an order's
/// chain, the gallery browsed. Only carrots are spawned and merged, so the seed must not matter.
/// </summary>
public class CollectionScriptTests
{
    [Theory]
    [InlineData(7UL, 1f / 60f)]
    [InlineData(42UL, 0.05f)]
    public void The_collection_script_holds_from_a_fresh_game(ulong seed, float step)
    {
        var (result, host) = ScriptRuns.Play("collection.play", seed, step, dev: true, store: ScriptRuns.PastTutorial(),
            utcNow: new DateTime(2026, 1, 1, 12, 0, 0, DateTimeKind.Utc));
        Assert.True(result.ExitCode == 0, result.Message);
        Assert.Equal(2, host.World.Services.Store.GetInt("albumReward_milestone0"));
    }
}
