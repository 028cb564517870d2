/*
 * Opens, fills and closes the settings popup, sharing the board's popup state with the other
 * popups through tapManager. OpenSettings claims that state, turns input on, starts the animation,
 * then reads the switch, the language and the player id from the store again, so each visit shows
 * what is stored now. CloseSettings gives the state back, and the back key reaches it only while
 * the popup takes input. The managers are looked up at each use and may be missing, in which case
 * their step is skipped.
 */
using Seedling.Engine;
using Seedling.Game.board;
using Seedling.Game.garden;
using Seedling.Game.presentation;
using Seedling.Game.resources;
using Seedling.Game.startup;

namespace Seedling.Game.services;

/// <summary>
/// The settings popup: the language flags, the notification toggle, and the version and profile line.
/// </summary>
public sealed class settingsManager : Component
{
    public const string NotificationBlockedKey = "notificationBlocked";
    public const string NotificationAllowedKey = "notificationAllowed";
    public const string PlayerIdKey = "playerId";
    public const string OpenAnimation = "settings_open";
    public const string SlowOpenAnimation = "settings_slowOpen";
    public const string CloseAnimation = "settings_close";

    public GameObject? settingsPopup;
    /// <summary>One flag per language, in language order.</summary>
    public List<GameObject> languageFlags = new();
    /// <summary>The notification switch: on = notifications allowed.</summary>
    public toggleControl? notifictionToggle;
    public saveManager? saveManager;
    public string playerId = "";
    public UIText? playerIdText;

    private IKeyValueStore Store => World.Services.Store;
    /// <summary>
    /// A component on the same object wins over the world's holder lookup; the two properties below
    /// follow the same order.
    /// </summary>
    private tapManager? Taps => GetComponent<tapManager>() ?? holderLookup.Manager<tapManager>(World);
    private localizerManager? Localizer => GetComponent<localizerManager>() ?? holderLookup.Manager<localizerManager>(World);
    private gardenManager? Garden => GetComponent<gardenManager>() ?? holderLookup.Manager<gardenManager>(World);
    private string VersionLine => "v" + World.Services.Device.Version + "\n";

    protected override void Start()
    {
        // A saveManager assigned beforehand is kept; only a null field is filled from this object.
        saveManager ??= GetComponent<saveManager>();
        if (playerIdText is null) return;
        playerIdText.Text = VersionLine;
        playerIdText.GetComponent<autoSizeText>()?.RedoFontSize();
    }

    /// <summary>
    /// Read from the popup's input switch rather than a flag of its own, so it turns false as soon
    /// as CloseSettings runs, whatever the closing animation still shows.
    /// </summary>
    public bool IsOpen => settingsPopup is not null && PopupView.InputOn(settingsPopup);

    public void OpenSettings()
    {
        // Leaves before anything changes when a popup already holds the board's popup state.
        if (Taps is { popupOpen: true }) return;
        Taps?.OpenPopup();
        PopupView.SetInput(settingsPopup, true);
        // Looked up once, so the choice of animation and the hiding of the garden's options
        // further down rest on the same answer.
        var garden = Garden;
        var overGarden = garden is { popupIsOpen: true };
        PopupView.Play(settingsPopup, overGarden ? SlowOpenAnimation : OpenAnimation);
        notifictionToggle?.Show(Store.GetInt(NotificationBlockedKey) != 1);
        // Goes through the full language pick, so opening the popup also hands the stored language
        // to the localizer.
        PickLanguage(Store.GetInt(saveManager.CurrentLanguageKey));
        if (overGarden) garden!.HideOptionsPopup("openSettings");
        GetProfileId();
    }

    private void GetProfileId()
    {
        playerId = Store.GetString(PlayerIdKey);
        if (playerIdText is null) return;
        playerIdText.Text = VersionLine + (playerId.Length > 0 ? "UID: " + playerId : "~");
        playerIdText.GetComponent<autoSizeText>()?.RedoFontSize();
    }

    /// <summary>The player flipped the toggle.</summary>
    public void ChangeNotificationToggle()
    {
        // A stored 0 becomes 1 (blocked); any other value becomes 0.
        Store.SetInt(NotificationBlockedKey, Store.GetInt(NotificationBlockedKey) == 0 ? 1 : 0);
        World.Log.Info(" notification allowed: " + Store.GetInt(NotificationAllowedKey));
    }

    public void PickLanguage(int languageSelected)
    {
        Localizer?.SelectLanaguage(languageSelected);
        // An index outside the list leaves every flag unselected.
        for (var i = 0; i < languageFlags.Count; i++)
        {
            var flag = languageFlags[i].GetComponent<flagController>();
            if (i == languageSelected) flag?.SelectLanguage(); else flag?.UnselectLanguage();
        }
        // The switch's word is composed: it takes the language as it is shown again.
        notifictionToggle?.Show(notifictionToggle.isOn);
    }

    /// <summary>Stores the notification setting; no step calls it.</summary>
    public void SaveNotificationSettings(int newSetting) => Store.SetInt(NotificationBlockedKey, newSetting);

    public void CloseSettings()
    {
        Taps?.ClosePopup();
        PopupView.SetInput(settingsPopup, false);
        PopupView.Play(settingsPopup, CloseAnimation);
    }

    /// <summary>The back key closes the settings as the cross does.</summary>
    protected override void OnAction(string action)
    {
        // CloseSettings does not check that the popup is open, so the check here keeps a back
        // press from releasing popup state that another popup holds.
        if (action == "back" && IsOpen) CloseSettings();
    }
}
