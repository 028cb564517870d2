using Seedling.Engine;
using Seedling.Game.presentation;

namespace Seedling.Game.services;

/// <summary>
/// The settings popup's sound and accessibility rows: shows the player's settings and saves each change at once
/// (beside the store, so erasing a game keeps them).
/// </summary>
public sealed class playerSettingsManager : Component
{
    /// <summary>One press of a volume's minus or plus moves it by this much.</summary>
    public const float VolumeStep = 0.1f;

    public toggleControl? soundToggle, tierNumbersToggle, colourBlindToggle, reducedMotionToggle, keyboardToggle;
    public UIText? effectsValue, ambienceValue, uiScaleValue;

    /// <summary>Told after every change, so what shows a setting follows it at once.</summary>
    public event Action<PlayerSettings>? Changed;

    private ISettings Settings => World.Services.Settings;
    public PlayerSettings Current => Settings.Current;

    protected override void Start() => Show();

    private int shownLanguage = -1;

    // The switches' words ("On", "Off") are composed when shown: a language change shows them again.
    protected override void Update()
    {
        if (holderLookup.Manager<localizerManager>(World) is { } texts && texts.currentLanguage != shownLanguage) Show();
    }

    public void Show()
    {
        shownLanguage = holderLookup.Manager<localizerManager>(World)?.currentLanguage ?? -1;
        var s = Current;
        soundToggle?.Show(!s.Muted);
        tierNumbersToggle?.Show(s.TierNumbers);
        colourBlindToggle?.Show(s.ColourBlind);
        reducedMotionToggle?.Show(s.ReducedMotion);
        keyboardToggle?.Show(s.KeyboardPlay);
        if (uiScaleValue is not null) uiScaleValue.Text = $"{s.UiScale} %";
        if (effectsValue is not null) effectsValue.Text = Percent(s.EffectsVolume);
        if (ambienceValue is not null) ambienceValue.Text = Percent(s.AmbienceVolume);
    }

    public void ToggleSound() => Change(Current with { Muted = !Current.Muted });
    public void ToggleTierNumbers() => Change(Current with { TierNumbers = !Current.TierNumbers });
    public void StepEffects(int direction) => Change(Current with { EffectsVolume = Stepped(Current.EffectsVolume, direction) });
    public void ToggleColourBlind() => Change(Current with { ColourBlind = !Current.ColourBlind });
    public void ToggleReducedMotion() => Change(Current with { ReducedMotion = !Current.ReducedMotion });
    public void ToggleKeyboardPlay() => Change(Current with { KeyboardPlay = !Current.KeyboardPlay });
    public void StepUiScale(int direction) => Change(Current with
    {
        UiScale = Math.Clamp(Current.UiScale + direction * PlayerSettings.UiScaleStep, PlayerSettings.MinUiScale, PlayerSettings.MaxUiScale),
    });
    public void StepAmbience(int direction) => Change(Current with { AmbienceVolume = Stepped(Current.AmbienceVolume, direction) });

    private void Change(PlayerSettings next)
    {
        Settings.Save(next);
        SoundBoard.Ambience(World, garden: holderLookup.Manager<board.tapManager>(World) is { isGardenFocus: true });
        Show();
        Changed?.Invoke(Current);
    }

    // Rounded to whole steps so ten presses always reach the end exactly.
    private static float Stepped(float v, int direction) => Math.Clamp(MathF.Round(v / VolumeStep + direction) * VolumeStep, 0f, 1f);

    private static string Percent(float v) => $"{MathF.Round(v * 100):0} %";
}
