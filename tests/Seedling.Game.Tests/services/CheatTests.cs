using Seedling.Engine;
using Seedling.Game.scenes;
using Seedling.Game.services;
using Seedling.Game.startup;
using Seedling.Game.Tests.play;
using Seedling.Game.Tests.resources;

namespace Seedling.Game.Tests.services;

/// <summary>The hidden control of the testers' panel: how many quick taps open it, and when it is switched on.</summary>
public class CheatTests
{
    private static cheatManager Cheat(TestGame w) => w.Manager<cheatManager>();

    /// <summary>Taps the hidden control, each tap <paramref name="gaps"/>[i] frames after the one before.</summary>
    private static void Taps(TestGame w, params int[] gaps)
    {
        var tap = w.World.FindAny(CheatScene.TapName)!.GetComponent<UIButton>()!;
        foreach (var gap in gaps)
        {
            w.Host.Frames(gap);
            tap.Click();
        }
        w.Host.Frame();
    }

    // 1 frame is 1/30 s, far under the half second a quick tap may wait; 30 frames is a full second.
    [Theory]
    [InlineData(new[] { 1, 1, 1, 1, 1, 1 }, true)]
    [InlineData(new[] { 1, 1, 1, 1, 1 }, false)]
    [InlineData(new[] { 1, 1, 1, 30, 1, 1, 1 }, false)]
    [InlineData(new[] { 1, 1, 1, 30, 1, 1, 1, 1, 1 }, true)]
    public void Six_quick_taps_open_the_panel_and_a_pause_starts_the_count_again(int[] gaps, bool opens)
    {
        var w = new TestGame();
        Taps(w, gaps);
        Assert.Equal(opens, Cheat(w).IsOpen);
        Assert.Equal(opens, w.PopupShows(CheatScene.PopupName));
    }

    [Theory]
    [InlineData(false, false, false)]
    [InlineData(true, false, true)]
    [InlineData(false, true, true)]
    public void The_panel_opens_only_when_the_data_switches_it_on_or_on_a_development_build(bool cheatEnabled, bool dev, bool opens)
    {
        var w = new TestGame(tune: world => holderLookup.Record<technicalData>(world)!.cheatEnabled = cheatEnabled);
        w.Host.Device!.IsDevelopment = dev;
        Taps(w, 1, 1, 1, 1, 1, 1, 1, 1, 1, 1);
        Assert.Equal(opens, Cheat(w).IsOpen);
    }

    [Fact]
    public void Clear_save_erases_the_store_without_restarting_the_game()
    {
        var w = new TestGame();
        Taps(w, 1, 1, 1, 1, 1, 1);
        w.World.FindAny("cheat_clearSave")!.GetComponent<UIButton>()!.Click();
        w.Host.Frame();
        Assert.Empty(w.Store.Snapshot());
        Assert.Equal("main", w.World.CurrentScene);
        Assert.True(Cheat(w).IsOpen);
    }

    [Fact]
    public void The_cheat_script_plays_through()
    {
        var (result, _) = ScriptRuns.Play("cheat.play", 1, 1f / 60f, dev: true, store: ScriptRuns.PastTutorial());
        Assert.True(result.ExitCode == 0, result.Message);
    }
}
