/*
 * Sends key actions to a started board and checks, once enough frames have run, which popup is
 * open or whether the garden has the focus.
 */
using Seedling.Game.board;
using Seedling.Game.presentation;
using Seedling.Game.Tests.board;

namespace Seedling.Game.Tests.services;

/// <summary>The keyboard's shortcuts to the bottom panel and the back key closing what is open.</summary>
public class ShortcutKeyTests
{
    /// <summary>
    /// Runs 45 frames after the action, so an opening or closing that takes several frames is over
    /// before the caller asserts.
    /// </summary>
    private static void Press(TestGame w, string action)
    {
        w.World.SendAction(action);
        for (var i = 0; i < 45; i++) w.Host.Frame();
    }


    [Theory]
    [InlineData(shortcutKeys.StoreAction, "storePopup")]
    [InlineData(shortcutKeys.AlbumAction, "albumPopup")]
    public void AKeyOpensItsPopupAndBackClosesIt(string action, string popup)
    {
        var w = BoardPlay.Start();

        Press(w, action);
        Assert.True(w.PopupShows(popup));

        Press(w, backCloses.BackAction);
        Assert.False(w.PopupShows(popup));
    }

    [Fact]
    public void AShortcutDoesNothingWhileAPopupIsOpen()
    {
        var w = BoardPlay.Start();
        Press(w, shortcutKeys.StoreAction);

        // The store from the first press is still open, so this key must neither open the album
        // nor close the store.
        Press(w, shortcutKeys.AlbumAction);

        Assert.False(w.PopupShows("albumPopup"));
        Assert.True(w.PopupShows("storePopup"));
    }

    [Fact]
    public void GGoesToTheGardenAndBackToTheIsland()
    {
        var w = BoardPlay.Start(s => s.SetInt(Seedling.Game.garden.gardenManager.DecorationStateKey + 0, 1));
        var taps = w.Manager<tapManager>();

        Press(w, shortcutKeys.GardenAction);
        Assert.True(taps.isGardenFocus);

        // With the 45 frames inside Press, the way back starts 105 frames after the first key.
        for (var i = 0; i < 60; i++) w.Host.Frame();
        Press(w, shortcutKeys.GardenAction);
        Assert.False(taps.isGardenFocus);
    }
}
