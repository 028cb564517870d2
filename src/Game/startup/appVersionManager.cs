using System.Globalization;
using Seedling.Engine;
using Seedling.Game.board;
using Seedling.Game.progression;
using Seedling.Game.resources;

namespace Seedling.Game.startup;

/// <summary>
/// Compares the running version with the latest published one (both read as one decimal, like "1.4") and, when an
/// update is forced and they differ, blocks the game with the update popup until the running version matches.
/// </summary>
public sealed class appVersionManager : Component
{
    public const string OpenAnimation = "update_open";
    public const int WelcomeStep = 14;

    public float playerVersion;
    public float latestVersion;
    public bool forceUpdate;
    public bool popupIsOpen;
    public GameObject? forceUpdatePopup;
    public technicalData? technicalData;

    private readonly HashSet<string> loggedTexts = new();

    protected override void Start()
    {
        technicalData ??= holderLookup.Record<technicalData>(World);
        CheckVersion();
    }

    protected override void OnApplicationFocus(bool hasFocus)
    {
        if (hasFocus) CheckVersion();
    }

    public void CheckVersion()
    {
        if (technicalData is null) return;
        if (!Decimal(technicalData.latestStoreVersion, "latest store version", out latestVersion)) return;
        if (!Decimal(World.Services.Device.Version, "running version", out playerVersion)) return;
        forceUpdate = technicalData.forceUpdate;
        if (!popupIsOpen)
        {
            if (forceUpdate && playerVersion != latestVersion) ShowUpdatePopup();
        }
        else if (playerVersion == latestVersion)
        {
            HideUpdatePopup();
        }
    }

    public void ShowUpdatePopup()
    {
        holderLookup.Manager<tutorialManager>(World)?.HideTuto(WelcomeStep);
        popupIsOpen = true;
        holderLookup.Manager<tapManager>(World)?.OpenPopup();
        PopupView.SetInput(forceUpdatePopup, true);
        PopupView.Play(forceUpdatePopup, OpenAnimation);
    }

    public void HideUpdatePopup() => World.LoadScene("loading");

    /// <summary>Opens the store's page; anything but an absolute http(s) address is never opened.</summary>
    public void OpenStore()
    {
        var link = technicalData?.ggpLink ?? "";
        if (Uri.TryCreate(link, UriKind.Absolute, out var uri) && (uri.Scheme == Uri.UriSchemeHttp || uri.Scheme == Uri.UriSchemeHttps))
            World.Services.Device.OpenUrl(uri.AbsoluteUri);
        else
            World.Log.Warn($"version: the store link \"{link}\" is not an http(s) address; not opened");
    }

    // One decimal with '.' whatever the system's language; anything else stops this check (logged once per text).
    private bool Decimal(string text, string what, out float value)
    {
        if (float.TryParse(text, NumberStyles.AllowDecimalPoint, CultureInfo.InvariantCulture, out value)) return true;
        if (loggedTexts.Add(text)) World.Log.Warn($"version: the {what} \"{text}\" is not one decimal; the version check is skipped");
        return false;
    }
}
