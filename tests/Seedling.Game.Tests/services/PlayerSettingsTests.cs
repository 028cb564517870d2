/*
 * Exercises the sound and accessibility rows by pressing their buttons and reading three things:
 * the current settings, the labels on screen and what the recording sound service was told. Opened
 * starts a board, optionally with saved data, and opens the popup, which the row tests need before
 * they press anything. Two scripts play the same rows from start to end.
 */
using Seedling.Engine;
using Seedling.Game.board;
using Seedling.Game.presentation;
using Seedling.Game.Tests.board;
using Seedling.Game.Tests.play;

namespace Seedling.Game.Tests.services;

/// <summary>The sound and accessibility rows of the settings popup, on the real main scene.</summary>
public class PlayerSettingsTests
{
    /// <summary>The main scene with the settings popup open (its rows only answer then).</summary>
    private static TestGame Opened(Action<MemoryStore>? saved = null)
    {
        var w = BoardPlay.Start(saved);
        w.Click("settingsButton");
        // Thirty frames let the popup finish opening, so the presses that follow are answered.
        for (var i = 0; i < 30; i++) w.Host.Frame();
        return w;
    }

    [Fact]
    public void TheSoundSwitchMutesAndStopsTheAmbienceThenBringsItBack()
    {
        var w = Opened();
        var sound = (RecordingSound)w.World.Services.Sound;

        w.Click("soundToggle");
        Assert.True(w.World.Services.Settings.Current.Muted);
        Assert.Null(sound.Ambience);
        // Drops the sounds recorded so far, so that the list holds only what the next press plays
        // while muted.
        sound.Played.Clear();
        w.Click("effectsVolumeUp");
        Assert.Empty(sound.Played);

        w.Click("soundToggle");
        Assert.False(w.World.Services.Settings.Current.Muted);
        Assert.Equal(SoundBoard.IslandAmbience, sound.Ambience);
    }

    /// <summary>
    /// The effects volume starts at 0.8: three steps down give 0.5, while five steps up would reach
    /// 1.3 and stop at 1. Twelve steps down would pass zero and stop at 0.
    /// </summary>
    [Theory]
    [InlineData("effectsVolumeDown", 3, 0.5f, "50 %")]
    [InlineData("effectsVolumeUp", 5, 1f, "100 %")]
    [InlineData("effectsVolumeDown", 12, 0f, "0 %")]
    public void TheEffectsStepperMovesByTenthsAndStopsAtItsEnds(string button, int presses, float expected, string shown)
    {
        var w = Opened();
        for (var i = 0; i < presses; i++) w.Click(button);

        // Compared to four decimals, because repeated steps of a tenth are not exact in floating
        // point.
        Assert.Equal(expected, w.World.Services.Settings.Current.EffectsVolume, 4);
        Assert.Equal(shown, w.Text("effectsVolume_value"));
    }

    [Fact]
    public void TheAmbienceStepperSetsTheLoopsVolume()
    {
        var w = Opened();
        var sound = (RecordingSound)w.World.Services.Sound;

        w.Click("ambienceVolumeDown");

        Assert.Equal(0.4f, w.World.Services.Settings.Current.AmbienceVolume, 4);
        // The setting alone is not enough: the loop that is already playing must take the new
        // volume too.
        Assert.Equal(0.4f, sound.AmbienceVolume, 4);
    }

    [Fact]
    public void TierNumbersShowEachItemsTierCountedFromOneOnlyWhileTheSettingIsOn()
    {
        // The item is saved with tier 2, counted from zero, which the label shows as "3".
        var w = Opened(s => BoardPlay.SaveItem(s, 0, 0, "carrots", 0, 2));
        var number = w.ItemOn(BoardPlay.Tile0(0, 0))!.GameObject.GetComponentsInChildren<TextRenderer>().Single(t => t.GameObject.Name == "tierNumber");
        // The dark disc behind the figures shows with them only.
        var disc = number.GameObject.GetComponentInChildren<SpriteRenderer>()!;
        Assert.Equal(("", false), (number.Text, disc.IsActiveAndEnabled));

        w.Click("tierNumbersToggle");
        Assert.Equal(("3", true), (number.Text, disc.IsActiveAndEnabled));

        // The second press must both empty the text and hide the disc, on an item that was on the
        // board the whole time.
        w.Click("tierNumbersToggle");
        Assert.Equal(("", false), (number.Text, disc.IsActiveAndEnabled));
    }

    [Fact]
    public void TheAccessibilityScriptPlaysThrough()
    {
        var (result, host) = ScriptRuns.Play("accessibility.play", 1, 1f / 60f, dev: false, store: ScriptRuns.PastTutorial());
        Assert.True(result.ExitCode == 0, result.Message);
        var s = host.World.Services.Settings.Current;
        // The script has to leave the four switches on and the interface at its largest scale.
        Assert.Equal((true, true, true, true, PlayerSettings.MaxUiScale), (s.TierNumbers, s.ColourBlind, s.ReducedMotion, s.KeyboardPlay, s.UiScale));
    }

    [Fact]
    public void TheSoundSettingsScriptPlaysThrough()
    {
        var (result, _) = ScriptRuns.Play("sound-settings.play", 1, 1f / 60f, dev: false, store: ScriptRuns.PastTutorial());
        Assert.True(result.ExitCode == 0, result.Message);
    }
}
