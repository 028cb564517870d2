namespace Seedling.Game.Tests.orders;

/// <summary>The QA script of a new game's first order, played from the loading screen on the default balancing.</summary>
public class FirstOrderScriptTests
{
    [Theory]
    [InlineData(1UL, 1f / 60f)]
    [InlineData(42UL, 0.05f)]
    public void The_first_order_script_holds_from_the_loading_screen(ulong seed, float step)
    {
        var (result, host) = play.ScriptRuns.Play("first-order.play", seed, step, dev: false);
        Assert.True(result.ExitCode == 0, result.Message);
        Assert.Equal("main", host.World.CurrentScene);
    }
}
