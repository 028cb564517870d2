using Seedling.Game.startup;
using Seedling.Tools.StressRuns;

namespace Seedling.Game.Tests.play;

/// <summary>A short soak on the real main scene; the long one is a documented command (README, "Kill test and soak").</summary>
public class SoakTests
{
    [Theory]
    [InlineData(1UL)]
    [InlineData(2UL)]
    public void Generated_play_keeps_the_board_the_save_the_counters_and_the_owed_rewards_consistent(ulong seed)
    {
        var report = new SoakRun(new SoakRun.Options(15_000, seed, BalancingBootstrap.DefaultPath, 1767268800,
            SeedStore: ScriptRuns.PathOf("past-tutorial.seed.json"))).Run();
        Assert.True(report.Failure is null, report.Summary());
        // The run did play: it sold, merged and reopened.
        Assert.True(report.Sales > 0 && report.Merges > 0 && report.Reopens > 0, report.Summary());
    }
}
