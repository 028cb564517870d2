namespace Seedling.Engine;

/// <summary>
/// The player's presentation choices: sound and accessibility. Kept beside the store, not in it,
/// so erasing a game keeps them.
/// </summary>
public sealed record PlayerSettings
{
    public const int CurrentVersion = 1;
    public const int MinUiScale = 100, MaxUiScale = 150, UiScaleStep = 10;

    public int Version { get; init; } = CurrentVersion;
    public float EffectsVolume { get; init; } = 0.8f;
    public float AmbienceVolume { get; init; } = 0.5f;
    public bool Muted { get; init; }
    public bool TierNumbers { get; init; }
    public bool ColourBlind { get; init; }
    public bool ReducedMotion { get; init; }
    public int UiScale { get; init; } = MinUiScale;
    /// <summary>The keyboard cursor shows at all times, not only after an arrow key.</summary>
    public bool KeyboardPlay { get; init; }

    public static PlayerSettings Defaults { get; } = new();

    /// <summary>The same choices with every number brought into its range (a hand-edited file can hold anything).</summary>
    public PlayerSettings Clamped() => this with
    {
        Version = CurrentVersion,
        EffectsVolume = Clamp01(EffectsVolume),
        AmbienceVolume = Clamp01(AmbienceVolume),
        UiScale = Math.Clamp(UiScale, MinUiScale, MaxUiScale),
    };

    private static float Clamp01(float v) => float.IsFinite(v) ? Math.Clamp(v, 0f, 1f) : 0f;
}
