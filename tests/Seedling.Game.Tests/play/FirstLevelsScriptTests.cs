using Seedling.Engine;
using Seedling.Game.startup;

namespace Seedling.Game.Tests.play;

/// <summary>The QA scripts of the first levels: a session up to level 3, then the same game opened again later.</summary>
public class FirstLevelsScriptTests
{
    private const string Balancing = "first-levels.balancing.json";

    // The orders drawn follow the seed the scripts name; the frame step must not matter.
    [Theory]
    [InlineData(1f / 60f)]
    [InlineData(0.05f)]
    public void The_first_levels_hold_and_are_all_there_after_reopening(float step)
    {
        var values = BalancingBootstrap.ReadJson(ScriptRuns.PathOf(Balancing));
        var store = ScriptRuns.PastTutorial();
        var start = new DateTime(2026, 1, 1, 12, 0, 0, DateTimeKind.Utc);

        var (first, host) = ScriptRuns.Play("first-levels.play", 7, step, dev: false, values, store, start);
        Assert.True(first.ExitCode == 0, first.Message);
        Assert.Equal("main", host.World.CurrentScene);

        var (second, _) = ScriptRuns.Play("first-levels-reopen.play", 7, step, dev: false, values, store, start.AddMinutes(10));
        Assert.True(second.ExitCode == 0, second.Message);
    }

    [Fact]
    public void The_scripts_balancing_is_the_default_one_with_experience_orders_at_level_1()
    {
        var copy = BalancingBootstrap.ReadJson(ScriptRuns.PathOf(Balancing));
        var main = BalancingBootstrap.ReadJson(BalancingBootstrap.DefaultPath);
        Assert.Equal(main.Keys.Order(), copy.Keys.Order());
        var differ = main.Keys.Where(k => main[k] != copy[k]).ToArray();
        Assert.True(differ.SequenceEqual(["orderData"]),
            $"tools/scripts/{Balancing} must follow the default balancing apart from orderData; differs in: {string.Join(", ", differ)}");
        string[] a = main["orderData"].Split(','), b = copy["orderData"].Split(',');
        Assert.Equal(a.Length, b.Length);
        Assert.Equal([7], Enumerable.Range(0, a.Length).Where(i => a[i] != b[i]));
        // Only the first boat's level-1 reward weights change: experience alone.
        string[] rowsA = a[7].Split('|'), rowsB = b[7].Split('|');
        Assert.Equal(rowsA.Skip(1), rowsB.Skip(1));
        Assert.Equal(rowsA[0].Split('/').Skip(1), rowsB[0].Split('/').Skip(1));
        Assert.Equal("0-10-0-0-0", rowsB[0].Split('/')[0]);
    }
}
