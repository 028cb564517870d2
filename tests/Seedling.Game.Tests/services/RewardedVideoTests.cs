/*
 * Tests the path from the no-energy popup to a rewarded video and on to the confirmation popup,
 * with a scripted video whose readiness and result are set beforehand. The second test opens the
 * testers' ad popup over the cheat panel and follows the board lock, which must last until the
 * panel itself is closed.
 */
using Seedling.Engine;
using Seedling.Game.resources;
using Seedling.Game.services;
using Seedling.Game.Tests.resources;

namespace Seedling.Game.Tests.services;

/// <summary>The video of the no-energy popup, off the development machine: only a video watched to the end pays.</summary>
public class RewardedVideoTests
{
    /// <summary>
    /// In the last row the result is Finished but the video is not ready, so it is not shown and
    /// the result has no effect.
    /// </summary>
    [Theory]
    [InlineData(true, AdResult.Finished, true, null)]
    [InlineData(true, AdResult.Skipped, false, null)]
    [InlineData(true, AdResult.Failed, false, "warn: " + adManager.FailedMessage)]
    [InlineData(false, AdResult.Finished, false, "info: " + adManager.NotReadyMessage)]
    public void Only_a_video_watched_to_the_end_opens_the_confirmation(bool ready, AdResult result, bool confirmed, string? logLine)
    {
        var g = new TestGame();
        g.Host.Device!.IsDevelopment = false;
        var video = (ScriptedRewardedVideo)g.World.Services.RewardedVideo;
        video.Ready = ready;
        video.Result = result;
        var log = (ListLog)g.World.Services.Log;
        // Start-up messages are dropped, so only lines from this attempt are examined.
        log.Lines.Clear();

        g.Manager<resourcesManager>().ShowNoEnergyPopup();
        g.Host.RunSeconds(0.5f);
        g.World.Find("noEnergy_videoButton")!.GetComponent<UIButton>()!.Click();
        g.Host.RunSeconds(0.5f);

        // A skipped or failed video was still started, so it is listed as shown; only one that was
        // not ready is missing.
        Assert.Equal(ready ? ["refillEnergy"] : [], video.Shown);
        Assert.Equal(confirmed, g.PopupShows("adConfirmationPopup"));
        // Picks lines by message and ignores the level in front; the comparison below then checks
        // that level, "warn" or "info".
        string[] said = log.Lines.Where(l => l.EndsWith(adManager.FailedMessage) || l.EndsWith(adManager.NotReadyMessage)).ToArray();
        Assert.Equal(logLine is null ? [] : [logLine], said);
    }

    [Fact]
    public void The_test_popup_opens_over_the_panel_starts_a_video_and_leaves_the_lock_to_the_panel()
    {
        var g = new TestGame();
        var taps = g.Manager<Game.board.tapManager>();
        // Six quick taps on the hidden control open the panel.
        for (var i = 0; i < 6; i++) g.Click(Game.scenes.CheatScene.TapName);
        g.Run(0.5f);

        g.Click("cheat_ad");
        Assert.True(taps.popupOpen);
        Assert.True(g.PopupShows(Game.scenes.CheatScene.AdPopupName, settle: 0.5f));
        g.Click("adCheat_startButton");
        Assert.Equal(["refillEnergy"], g.Video.Shown);
        g.Click("adCheat_closeButton");
        Assert.False(g.PopupShows(Game.scenes.CheatScene.AdPopupName, settle: 0.5f));
        // Closing the upper popup must not release the board, as the panel below still needs the
        // lock; closing the panel releases it.
        Assert.True(taps.popupOpen, "the panel under it is still open");
        g.Click(Game.scenes.CheatScene.CloseName);
        Assert.False(taps.popupOpen);
    }
}
