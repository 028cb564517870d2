using Seedling.Engine;
using Seedling.Game.board;
using Seedling.Game.resources;

namespace Seedling.Game.services;

/// <summary>Connects the game to the rewarded-video service: the "refillEnergy" placement and its reports.</summary>
public sealed class adManager : Component
{
    public const string NotReadyMessage = "Rewarded video is not ready at the moment! Please try again later!";
    public const string FailedMessage = "The ad did not finish due to an error.";
    public const string OpenAnimation = "adCheat_open", CloseAnimation = "adCheat_close";

    public GameObject? adCheatPopup;
    /// <summary>The game's identifier at the video service; a deployment setting, not a secret.</summary>
    public string gameId = "5123456";
    public bool testMode = true;
    private readonly string placementId = "refillEnergy";

    private IRewardedVideo Video => World.Services.RewardedVideo;

    protected override void Start() => Video.Initialize(gameId, testMode);

    public bool AdAvailable() => Video.IsReady(placementId);

    public void ShowRewardedVideo()
    {
        if (!AdAvailable())
        {
            World.Log.Info(NotReadyMessage);
            return;
        }
        if (holderLookup.Manager<startup.startupManager>(World) is { } startup) startup.isWatchingAd = true;
        Video.Show(placementId, OnVideoFinished);
    }

    // The placement in the report is not compared: the game has only one.
    private void OnVideoFinished(AdResult result)
    {
        switch (result)
        {
            case AdResult.Failed: World.Log.Warn(FailedMessage); break;
            case AdResult.Finished: GetComponent<resourcesManager>()?.ShowAdConfirmation(); break;
            // Skipped: no reward.
        }
    }

    /// <summary>Opens the test popup like the other popups: the lock, its own buttons on, its open clip.</summary>
    public void ShowAdPopup()
    {
        if (GetComponent<tapManager>() is { } tap) tap.popupOpen = true;
        PopupView.SetInput(adCheatPopup, true);
        PopupView.Play(adCheatPopup, OpenAnimation);
    }

    public void CloseAdPopup()
    {
        // The test panel it opens from is still up: the lock stays until that one closes.
        if (GetComponent<tapManager>() is { } tap) tap.popupOpen = GetComponent<cheatManager>()?.IsOpen ?? false;
        PopupView.SetInput(adCheatPopup, false);
        PopupView.Play(adCheatPopup, CloseAnimation);
    }

    public void StartCheatAd() => ShowRewardedVideo();
}
