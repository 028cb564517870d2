using Seedling.Engine;
using Seedling.Game.resources;
using Seedling.Game.services;

namespace Seedling.Game.scenes;

/// <summary>The settings popup's rows for sound and accessibility, under the language and notification rows.</summary>
public static class PlayerSettingsScene
{
    // Text ids of the rows' labels.
    public const int SoundText = 260, EffectsText = 261, AmbienceText = 262, TierNumbersText = 263, ReducedMotionText = 264;
    public const int ColourBlindText = 266, UiScaleText = 267, KeyboardText = 268;
    // The switches' words: "activé" for a thing switched on (the sound, a mode), "oui" for a choice (tier numbers, reduced motion).
    public const int SwitchedOnText = 277, SwitchedOffText = 278, YesText = 279, NoText = 280;

    public const string SoundToggleName = "soundToggle", TierNumbersToggleName = "tierNumbersToggle";
    public const string ColourBlindToggleName = "colourBlindToggle", ReducedMotionToggleName = "reducedMotionToggle";
    public const string KeyboardToggleName = "keyboardPlayToggle";
    public const string EffectsPrefix = "effectsVolume", AmbiencePrefix = "ambienceVolume", UiScalePrefix = "uiScale";
    /// <summary>The minus and plus of a volume, and the width of the value between them.</summary>
    public const float StepButtonSize = 60, ValueWidth = 110;
    /// <summary>These rows hold one small control each, so they are lower than the popup's first rows (and all of
    /// them still fit a 1280-high screen).</summary>
    public const float RowHeight = 72;

    public static playerSettingsManager Build(MainSceneContext ctx)
    {
        var settings = ctx.GameProperties.AddComponent<playerSettingsManager>();
        ctx.GameProperties.AddComponent<presentation.shortcutKeys>();
        settings.soundToggle = SettingsScene.Toggle(SettingsScene.AddRow(ctx, "soundRow", SoundText, "Sound", RowHeight), settings.ToggleSound, SoundToggleName, SwitchedOnText, SwitchedOffText);
        settings.effectsValue = Stepper(SettingsScene.AddRow(ctx, "effectsRow", EffectsText, "Effects", RowHeight), EffectsPrefix, settings.StepEffects);
        settings.ambienceValue = Stepper(SettingsScene.AddRow(ctx, "ambienceRow", AmbienceText, "Ambience", RowHeight), AmbiencePrefix, settings.StepAmbience);
        settings.tierNumbersToggle = SettingsScene.Toggle(SettingsScene.AddRow(ctx, "tierNumbersRow", TierNumbersText, "Tier numbers", RowHeight),
            settings.ToggleTierNumbers, TierNumbersToggleName, YesText, NoText);
        settings.colourBlindToggle = SettingsScene.Toggle(SettingsScene.AddRow(ctx, "colourBlindRow", ColourBlindText, "Colour-blind palette", RowHeight),
            settings.ToggleColourBlind, ColourBlindToggleName, SwitchedOnText, SwitchedOffText);
        settings.uiScaleValue = Stepper(SettingsScene.AddRow(ctx, "uiScaleRow", UiScaleText, "UI scale", RowHeight), UiScalePrefix, settings.StepUiScale);
        settings.reducedMotionToggle = SettingsScene.Toggle(SettingsScene.AddRow(ctx, "reducedMotionRow", ReducedMotionText, "Reduced motion", RowHeight),
            settings.ToggleReducedMotion, ReducedMotionToggleName, YesText, NoText);
        settings.keyboardToggle = SettingsScene.Toggle(SettingsScene.AddRow(ctx, "keyboardPlayRow", KeyboardText, "Keyboard play", RowHeight),
            settings.ToggleKeyboardPlay, KeyboardToggleName, SwitchedOnText, SwitchedOffText);
        settings.Show();
        var palette = ctx.GameProperties.AddComponent(new presentation.paletteManager { mergeMark = PoolScene.MarkerColor, premerge = PoolScene.PremergeColor });
        settings.Changed += s => palette.Apply(s.ColourBlind);
        // The settings answer the back key themselves.
        var cross = ctx.Popups[SettingsScene.PopupName].Panel.FindChild(SettingsScene.CloseName)?.GetComponent<presentation.backCloses>();
        if (cross is not null) cross.Enabled = false;
        // The popup opens with its input off, like the rows above.
        PopupView.SetInput(ctx.Popups[SettingsScene.PopupName].Root, false);
        return settings;
    }

    /// <summary>[−] value [+] at the right of a row; the buttons are named prefix + "Down" and "Up".</summary>
    private static UIText Stepper(GameObject area, string prefix, Action<int> step)
    {
        var up = UiKit.Button(area, prefix + "Up", UiTheme.BlueButton, () => step(1)).Anchor(1, 0.5f).Box(-10, 0, StepButtonSize, StepButtonSize);
        UiKit.Label(up.GameObject, prefix + "Up_sign", "+", UiTheme.BodySize + 8, UiTheme.OnButton).Fill();
        var value = UiKit.Label(area, prefix + "_value", "", UiTheme.BodySize, UiTheme.Title).Anchor(1, 0.5f)
            .Box(-10 - StepButtonSize - 8, 0, ValueWidth, StepButtonSize);
        var down = UiKit.Button(area, prefix + "Down", UiTheme.BlueButton, () => step(-1)).Anchor(1, 0.5f)
            .Box(-10 - StepButtonSize - 16 - ValueWidth, 0, StepButtonSize, StepButtonSize);
        // A bar, not a hyphen: it stays centred and the same weight as the plus.
        UiKit.Panel(down.GameObject, prefix + "Down_sign", UiTheme.OnButton, 3).Sized(24, 6);
        return value;
    }
}
