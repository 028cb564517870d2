namespace Seedling.Game.Tests.play;

/// <summary>The QA script of energy: spends, real-time refill, a clock set back, the no-energy popup's three ways out.</summary>
public class EnergyScriptTests
{
    // The script checks saved moments to the second, which hold for scripted play's own frame step;
    // the seed must not matter: energy draws nothing at random.
    [Theory]
    [InlineData(1UL)]
    [InlineData(42UL)]
    public void The_energy_script_holds_from_the_loading_screen(ulong seed)
    {
        var (result, host) = ScriptRuns.Play("energy.play", seed, 1f / 60f, dev: true, store: ScriptRuns.PastTutorial());
        Assert.True(result.ExitCode == 0, result.Message);
        Assert.Equal("main", host.World.CurrentScene);
    }
}
