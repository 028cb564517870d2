namespace Seedling.Game.Tests.board;

/// <summary>The QA script of the board (spawn, merge, swap, bomb, sale, purchase), played from the loading screen on the default balancing.</summary>
public class BoardScriptTests
{
    [Theory]
    [InlineData(7UL, 1f / 60f)]
    [InlineData(42UL, 0.05f)]
    public void TheBoardScriptHoldsFromTheLoadingScreen(ulong seed, float step)
    {
        var (result, _) = play.ScriptRuns.Play("board.play", seed, step, dev: false, store: play.ScriptRuns.PastTutorial());
        Assert.True(result.ExitCode == 0, result.Message);
    }
}
