/*
 * Plays the tutorial script with developer mode off, at two pairs of seed and frame step, and
 * expects it to finish in the main scene.
 */
namespace Seedling.Game.Tests.play;

public class TutorialScriptTests
{
    [Theory]
    [InlineData(7UL, 1f / 60f)]
    [InlineData(42UL, 0.05f)]
    public void The_tutorial_script_plays_a_new_game_through(ulong seed, float step)
    {
        var (result, host) = ScriptRuns.Play("tutorial.play", seed, step, dev: false);
        Assert.True(result.ExitCode == 0, result.Message);
        Assert.Equal("main", host.World.CurrentScene);
    }
}
