using Seedling.Tools.StressRuns;

namespace Seedling.Services.Tests;

/// <summary>The kill test with a small number of kills; 300 kills is a documented command (README, "Kill test and soak").</summary>
public sealed class KillRunTests : IDisposable
{
    private readonly TempFolder dir = new();

    public void Dispose() => dir.Dispose();

    private static string Scripts()
    {
        for (var d = new DirectoryInfo(AppContext.BaseDirectory); d is not null; d = d.Parent)
            if (File.Exists(Path.Combine(d.FullName, "SeedlingIsles.slnx"))) return Path.Combine(d.FullName, "tools", "scripts");
        throw new DirectoryNotFoundException("repository root not found");
    }

    [Fact]
    public void A_game_killed_at_random_moments_reopens_on_a_whole_frame_of_the_uninterrupted_run()
    {
        var report = KillRun.Run(new KillRun.Options(4, Path.Combine(Scripts(), "first-levels.play"),
            Path.Combine(Scripts(), "first-levels.balancing.json"), 7, 1767268800, 3, dir.Path,
            SeedStore: Path.Combine(Scripts(), "past-tutorial.seed.json")), TextWriter.Null);
        Assert.True(report.Passed, report.Summary());
        Assert.Equal(4, report.Kills);
        Assert.True(report.ReferenceStates > 50, report.Summary());
    }
}
