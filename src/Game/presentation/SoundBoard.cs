using Seedling.Engine;

namespace Seedling.Game.presentation;

/// <summary>
/// Which effect each event plays, at what pitch and loudness, and the ambience of each place.
/// The desktop host makes the effects under these names at start.
/// </summary>
public static class SoundBoard
{
    public const string IslandAmbience = "ambience_island", GardenAmbience = "ambience_garden";

    /// <summary>Each merge tier raises the chime this much; capped so the top tiers stay pleasant.</summary>
    public const float MergePitchStep = 0.06f, MergePitchMax = 1.9f;

    private static readonly Dictionary<SoundEvent, (string Effect, float Loudness)> Table = new()
    {
        [SoundEvent.Spawn] = ("pop", 0.7f),
        [SoundEvent.Merge] = ("chime", 0.9f),
        [SoundEvent.WrongDrop] = ("thud", 0.8f),
        [SoundEvent.Sale] = ("sale", 0.9f),
        [SoundEvent.TokenLanded] = ("tick", 0.35f),
        [SoundEvent.LevelUp] = ("fanfare", 1f),
        [SoundEvent.Unlock] = ("unlock", 0.9f),
        [SoundEvent.Purchase] = ("register", 0.9f),
        [SoundEvent.PopupOpen] = ("swoosh_up", 0.5f),
        [SoundEvent.PopupClose] = ("swoosh_down", 0.45f),
        [SoundEvent.ButtonTap] = ("click", 0.5f),
        [SoundEvent.BirdPop] = ("bird", 0.8f),
        [SoundEvent.GardenTravel] = ("travel", 0.7f),
    };

    /// <summary>Every effect name the table uses, for the host to make.</summary>
    public static IEnumerable<string> Effects => Table.Values.Select(v => v.Effect).Distinct();

    /// <summary>The cue an event plays under these settings; none when muted or silenced by volume.</summary>
    public static SoundCue? Choose(SoundEvent e, int tier, PlayerSettings settings)
    {
        if (settings.Muted || settings.EffectsVolume <= 0 || !Table.TryGetValue(e, out var row)) return null;
        var pitch = e == SoundEvent.Merge ? MathF.Min(MergePitchMax, 1f + MergePitchStep * Math.Max(0, tier)) : 1f;
        return new SoundCue(row.Effect, pitch, row.Loudness * settings.EffectsVolume);
    }

    /// <summary>Plays an event's effect on the world's sound output.</summary>
    public static void Play(World world, SoundEvent e, int tier = 0)
    {
        if (Choose(e, tier, world.Services.Settings.Current) is { } cue) world.Services.Sound.Play(cue.Effect, cue.Pitch, cue.Volume);
    }

    /// <summary>Switches the loop to the place the player looks at (the island or the garden).</summary>
    public static void Ambience(World world, bool garden)
    {
        var s = world.Services.Settings.Current;
        world.Services.Sound.SetAmbience(s.Muted ? null : garden ? GardenAmbience : IslandAmbience, s.AmbienceVolume);
    }
}
