/*
 * Covers the leaderboard and pet buttons, which open one shared coming-soon popup. The test
 * presses a button, lets the popup appear, closes it and checks that tapManager holds the board
 * exactly while it is shown; a recorded script then plays through the same feature.
 */
using Seedling.Engine;
using Seedling.Game.board;
using Seedling.Game.scenes;
using Seedling.Game.Tests.play;
using Seedling.Game.Tests.resources;

namespace Seedling.Game.Tests.services;

/// <summary>The leaderboard and pet buttons and their coming-soon popup.</summary>
public class ComingSoonTests
{
    /// <summary>
    /// The two rows pair the two opening buttons with the two ways out, the OK button and the close
    /// button.
    /// </summary>
    [Theory]
    [InlineData(ComingSoonScene.LeaderboardName, "comingSoon_okButton")]
    [InlineData(ComingSoonScene.PetName, ComingSoonScene.CloseName)]
    public void Each_button_opens_the_popup_that_holds_the_board_until_closed(string button, string close)
    {
        var w = new TestGame();
        var taps = w.Manager<tapManager>();
        w.World.FindAny(button)!.GetComponent<UIButton>()!.Click();
        // Fifteen frames let the popup finish appearing before it is checked and closed.
        w.Host.Frames(15);
        Assert.True(w.PopupShows(ComingSoonScene.PopupName));
        Assert.True(taps.popupOpen);

        w.World.FindAny(close)!.GetComponent<UIButton>()!.Click();
        w.Host.Frames(15);
        Assert.False(w.PopupShows(ComingSoonScene.PopupName));
        Assert.False(taps.popupOpen);
    }

    [Fact]
    public void The_coming_soon_script_plays_through()
    {
        var (result, _) = ScriptRuns.Play("coming-soon.play", 1, 1f / 60f, dev: false, store: ScriptRuns.PastTutorial());
        Assert.True(result.ExitCode == 0, result.Message);
    }
}
