/*
 * Checks the settings popup and the language switch through the buttons a player presses,
 * comparing labels with the localization data and choices with the save store. English supplies a
 * game that is past its first start and set to English, unless a test's seed says otherwise. The
 * path under test runs from a flag or toggle through settingsManager to the store, and from there
 * through localizerManager to the registered texts. Language 0 is French and 1 is English
 * throughout.
 */
using Seedling.Engine;
using Seedling.Game.scenes;
using Seedling.Game.services;
using Seedling.Game.startup;
using Seedling.Game.Tests.play;
using Seedling.Game.Tests.resources;

namespace Seedling.Game.Tests.services;

/// <summary>The settings popup and the language switch, on the real main scene.</summary>
public class SettingsTests
{
    /// <summary>
    /// The seed runs last, so it can replace the language set here, and before the game is built,
    /// so the game starts from it.
    /// </summary>
    private static TestGame English(Action<MemoryStore>? seed = null)
    {
        var store = new MemoryStore();
        store.SetInt(saveManager.FirstStartKey, 1);
        store.SetInt(saveManager.CurrentLanguageKey, 1);
        seed?.Invoke(store);
        return new TestGame(store);
    }

    private static settingsManager Settings(TestGame w) => w.Manager<settingsManager>();
    private static localizerManager Localizer(TestGame w) => w.Manager<localizerManager>();
    /// <summary>
    /// Expected texts come from the game's own data by id, so rewording a text does not break these
    /// tests.
    /// </summary>
    private static string En(TestGame w, int id) => w.Record<localizationData>().localizationsKeys_en[id];
    private static string Fr(TestGame w, int id) => w.Record<localizationData>().localizationsKeys_fr[id];

    [Fact]
    public void Picking_french_refreshes_every_registered_text_at_once_and_leaves_composed_ones_until_composed_again()
    {
        var w = English();
        // A fixed label of each kind of builder: the top of a popup, a button caption, the tutorial's tip, the store.
        (string name, int id)[] fixedTexts = [("settings_title", 12), ("store_title", 15), ("noDiamond_title", 29), ("noDiamond_okLabel", 0)];
        foreach (var (name, id) in fixedTexts) Assert.Equal(En(w, id), w.Text(name));
        var composed = w.World.FindAny("playerIdText")!.GetComponent<UIText>()!;
        composed.Text = "composed in English";

        w.Click(SettingsScene.ButtonName);
        // Taken before the switch: refreshing must reuse the registered texts, and registering
        // them again would make the list grow.
        var before = Localizer(w).textList.Count;
        w.Click(SettingsScene.FlagPrefix + "0");

        Assert.Equal(0, w.Store.GetInt(saveManager.CurrentLanguageKey));
        foreach (var (name, id) in fixedTexts) Assert.Equal(Fr(w, id), w.Text(name));
        Assert.Equal(before, Localizer(w).textList.Count);
        // The toggle's word is composed by the settings themselves as they show the flags.
        Assert.Equal(Fr(w, SettingsScene.OnText), w.Text(SettingsScene.ToggleName + "_state"));
        // The language held in memory must follow the saved one.
        Assert.Equal(0, w.Res.currentLanguage);
    }

    [Fact]
    public void Picking_the_flag_of_the_language_in_use_saves_nothing_and_refreshes_nothing_but_sets_the_outlines()
    {
        var w = English();
        w.Click(SettingsScene.ButtonName);
        var title = w.World.FindAny("settings_title")!.GetComponent<UIText>()!;
        // A marker no refresh would write. If the press refreshed the texts, the title would be
        // set back to its localized words.
        title.Text = "untouched";
        var writes = w.Store.Snapshot().Count;
        // Lights the wrong outline by hand, so the press has something to correct even though the
        // language stays the same.
        w.World.FindAny("flag_0")!.FindChild("flagOutline")!.SetActive(true);

        w.Click("flag_1");

        Assert.Equal("untouched", title.Text);
        Assert.Equal(writes, w.Store.Snapshot().Count);
        Assert.False(w.World.FindAny("flag_0")!.FindChild("flagOutline")!.ActiveSelf);
        Assert.True(w.World.FindAny("flag_1")!.FindChild("flagOutline")!.ActiveSelf);
    }

    // French agrees the switch's word with its row's label; only the notifications take the feminine plural.
    [Theory]
    [InlineData(0, "notificationToggle", "Activées", "Désactivées")]
    [InlineData(0, "soundToggle", "Activé", "Désactivé")]
    [InlineData(0, "colourBlindToggle", "Désactivé", "Activé")]
    [InlineData(0, "keyboardPlayToggle", "Désactivé", "Activé")]
    [InlineData(0, "tierNumbersToggle", "Non", "Oui")]
    [InlineData(0, "reducedMotionToggle", "Non", "Oui")]
    [InlineData(1, "soundToggle", "On", "Off")]
    [InlineData(1, "tierNumbersToggle", "Off", "On")]
    public void EachSwitchShowsWordsThatFitItsRowAndSwapsThemOnAPress(int language, string toggle, string shown, string afterPress)
    {
        // The language is seeded rather than picked by a flag, so the words are checked as the
        // popup first shows them.
        var w = English(s => s.SetInt(saveManager.CurrentLanguageKey, language));
        w.Click(SettingsScene.ButtonName);
        Assert.Equal(shown, w.Text(toggle + "_state"));

        w.Click(toggle);
        Assert.Equal(afterPress, w.Text(toggle + "_state"));
    }

    /// <summary>
    /// The saved value is the opposite of the switch: 1 means blocked and shows as off, 0 shows as
    /// on. A press on the first row therefore turns the switch on and saves 0.
    /// </summary>
    [Theory]
    [InlineData(1, false, 0)]
    [InlineData(0, true, 1)]
    public void The_toggle_shows_the_saved_setting_without_flipping_it_and_a_press_flips_it(int blocked, bool shownOn, int afterPress)
    {
        var w = English(s => s.SetInt(settingsManager.NotificationBlockedKey, blocked));
        w.Click(SettingsScene.ButtonName);
        var toggle = w.World.FindAny(SettingsScene.ToggleName)!.GetComponent<Seedling.Game.presentation.toggleControl>()!;
        Assert.Equal(shownOn, toggle.isOn);
        // Opening the popup sets the switch to the saved state, and that must not count as a press
        // and write the opposite value.
        Assert.Equal(blocked, w.Store.GetInt(settingsManager.NotificationBlockedKey));

        w.Click(SettingsScene.ToggleName);
        Assert.Equal(afterPress, w.Store.GetInt(settingsManager.NotificationBlockedKey));
        Assert.Equal(!shownOn, toggle.isOn);
    }

    [Fact]
    public void The_settings_do_not_open_over_another_popup_and_block_the_board_while_open()
    {
        var w = English();
        var taps = w.World.Find("gameProperties")!.GetComponent<Seedling.Game.board.tapManager>()!;
        // Takes the board lock the way another open popup would, without needing a real one.
        taps.OpenPopup();
        Settings(w).OpenSettings();
        w.Host.Frame();
        Assert.False(Settings(w).IsOpen);

        // The lock has to be given back first, or the settings button would be refused as well.
        taps.ClosePopup();
        w.Click(SettingsScene.ButtonName);
        Assert.True(Settings(w).IsOpen);
        Assert.True(taps.popupOpen);
        w.Click(SettingsScene.CloseName);
        Assert.False(taps.popupOpen);
        Assert.False(Settings(w).IsOpen);
    }

    [Theory]
    [InlineData("", "~")]
    [InlineData("ab12", "UID: ab12")]
    public void The_profile_line_shows_the_version_and_the_saved_id_the_same_each_time(string id, string second)
    {
        // An empty id is left out of the store altogether, and the line then shows "~" in place of
        // the UID.
        var w = English(s => { if (id.Length > 0) s.SetString(settingsManager.PlayerIdKey, id); });
        var expected = "v" + w.World.Services.Device.Version + "\n" + second;
        // The second round shows that the line is written anew on opening and not added to what is
        // already there.
        for (var i = 0; i < 2; i++)
        {
            w.Click(SettingsScene.ButtonName);
            Assert.Equal(expected, w.Text("playerIdText"));
            w.Click(SettingsScene.CloseName);
        }
    }

    /// <summary>
    /// Language 7 is unknown and falls back to the English text. Id 100000 lies past the end of the
    /// list and gives an empty text, which the -1 stands for.
    /// </summary>
    [Theory]
    [InlineData(1, 66, 1, null)]
    [InlineData(0, 66, 0, null)]
    [InlineData(7, 66, 1, "is neither French")]
    [InlineData(1, 100000, -1, "no text 100000")]
    public void Texts_by_id_show_english_for_an_unknown_language_and_nothing_past_the_end_each_logged_once(
        int language, int id, int shownLanguage, string? warning)
    {
        var w = English(s => s.SetInt(saveManager.CurrentLanguageKey, language));
        var loc = Localizer(w);
        var expected = shownLanguage switch { 0 => Fr(w, id), 1 => En(w, id), _ => "" };

        Assert.Equal(expected, loc.LocalizedText(id));
        // Asked a second time on purpose: the text must be the same, and the warning must still be
        // in the log only once.
        Assert.Equal(expected, loc.LocalizedText(id));

        // The saved value is left as it is.
        Assert.Equal(language, w.Store.GetInt(saveManager.CurrentLanguageKey));
        if (warning is not null) Assert.Single(w.Log.Lines, l => l.StartsWith("warn: language:") && l.Contains(warning));
    }

    [Fact]
    public void The_settings_script_plays_through()
    {
        // Starts from a save past the tutorial and steps at 60 frames a second; a non-zero exit
        // code fails the test with the script's own message.
        var (result, _) = ScriptRuns.Play("settings.play", 1, 1f / 60f, dev: false, store: ScriptRuns.PastTutorial());
        Assert.True(result.ExitCode == 0, result.Message);
    }
}
