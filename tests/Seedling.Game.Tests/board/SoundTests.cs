/*
 * Checks the choice of sound effects at two levels: SoundBoard.Choose called directly with an
 * event, a tier and settings, and a whole board whose recording sound service shows what was
 * played. The board tests start from two saved matching items and merge them with a drag, once
 * with default settings and once muted.
 */
using Seedling.Engine;
using Seedling.Game.presentation;

namespace Seedling.Game.Tests.board;

public sealed class SoundTests
{
    [Theory]
    [InlineData(SoundEvent.Spawn, "pop")]
    [InlineData(SoundEvent.Merge, "chime")]
    [InlineData(SoundEvent.WrongDrop, "thud")]
    [InlineData(SoundEvent.Sale, "sale")]
    [InlineData(SoundEvent.TokenLanded, "tick")]
    [InlineData(SoundEvent.LevelUp, "fanfare")]
    [InlineData(SoundEvent.Unlock, "unlock")]
    [InlineData(SoundEvent.Purchase, "register")]
    [InlineData(SoundEvent.PopupOpen, "swoosh_up")]
    [InlineData(SoundEvent.PopupClose, "swoosh_down")]
    [InlineData(SoundEvent.ButtonTap, "click")]
    [InlineData(SoundEvent.BirdPop, "bird")]
    [InlineData(SoundEvent.GardenTravel, "travel")]
    public void EachEventPlaysItsEffectScaledByTheVolumeAndNothingWhenSilenced(SoundEvent e, string effect)
    {
        // At half volume the cue may reach 0.5 at most, so an effect's own loudness cannot exceed
        // 1; the lower bound keeps it audible.
        var cue = SoundBoard.Choose(e, 0, PlayerSettings.Defaults with { EffectsVolume = 0.5f });
        Assert.Equal(effect, cue?.Effect);
        Assert.InRange(cue!.Value.Volume, 0.01f, 0.5f);
        Assert.Null(SoundBoard.Choose(e, 0, PlayerSettings.Defaults with { Muted = true }));
        Assert.Null(SoundBoard.Choose(e, 0, PlayerSettings.Defaults with { EffectsVolume = 0 }));
    }

    [Fact]
    public void EveryEventHasAnEffect()
    {
        // Walks the enum itself, so a new event without an effect fails here even if nobody adds
        // it to the list above.
        foreach (var e in Enum.GetValues<SoundEvent>()) Assert.NotNull(SoundBoard.Choose(e, 0, PlayerSettings.Defaults));
    }

    [Fact]
    public void TheMergeChimeRisesWithTheTierUpToACapWhileOtherEffectsKeepTheirPitch()
    {
        var pitches = Enumerable.Range(0, 30).Select(t => SoundBoard.Choose(SoundEvent.Merge, t, PlayerSettings.Defaults)!.Value.Pitch).ToList();
        // Tiers 0 to 9 must rise strictly; from there on the pitch may stay level at the cap.
        for (var t = 1; t < 10; t++) Assert.True(pitches[t] > pitches[t - 1], $"tier {t}");
        Assert.All(pitches, p => Assert.InRange(p, 1f, SoundBoard.MergePitchMax));
        Assert.Equal(1f, SoundBoard.Choose(SoundEvent.Spawn, 7, PlayerSettings.Defaults)!.Value.Pitch);
    }

    [Fact]
    public void AMergeOnTheBoardChimesAtItsTierAndTheIslandAmbiencePlays()
    {
        var w = BoardPlay.Start(s =>
        {
            BoardPlay.SaveItem(s, 0, 0, "carrots", 0, 2);
            BoardPlay.SaveItem(s, 1, 0, "carrots", 0, 2);
        });
        var sound = (RecordingSound)w.World.Services.Sound;
        Assert.Equal(SoundBoard.IslandAmbience, sound.Ambience);
        // Drops what startup played, so the chime found below comes from the drag.
        sound.Played.Clear();

        w.Drag(BoardPlay.Tile0(0, 0), BoardPlay.Tile0(1, 0));

        var chime = Assert.Single(sound.Played, p => p.Effect == "chime");
        Assert.Equal(SoundBoard.Choose(SoundEvent.Merge, 2, PlayerSettings.Defaults)!.Value.Pitch, chime.Pitch, 3);
    }

    [Fact]
    public void MutedSettingsKeepTheBoardSilentAndStopTheAmbience()
    {
        var w = BoardPlay.Start(s =>
        {
            BoardPlay.SaveItem(s, 0, 0, "carrots", 0, 2);
            BoardPlay.SaveItem(s, 1, 0, "carrots", 0, 2);
        }, tune: world => world.Services.Settings.Save(PlayerSettings.Defaults with { Muted = true }));
        // The list is not cleared here, so a sound played during startup would fail the test too.
        var sound = (RecordingSound)w.World.Services.Sound;

        w.Drag(BoardPlay.Tile0(0, 0), BoardPlay.Tile0(1, 0));

        Assert.Empty(sound.Played);
        Assert.Null(sound.Ambience);
    }
}
