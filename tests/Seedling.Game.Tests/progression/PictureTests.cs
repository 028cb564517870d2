/*
 * Exercises the picture gallery: buying, browsing, the badge and the close control. Each test
 * starts a game from a store that already holds the coins and the bought pictures, since the badge
 * is worked out at start-up. Purchases are then checked in the store, in the covers and buttons on
 * screen, and in the coins left. Some tests tap the real controls and others call the manager
 * directly, where the controls themselves are not the point.
 */
using Seedling.Engine;
using Seedling.Game.board;
using Seedling.Game.progression;
using Seedling.Game.resources;
using Seedling.Game.startup;
using Seedling.Game.Tests.resources;

namespace Seedling.Game.Tests.progression;

/// <summary>The gallery on the default data: prices 400, 900, 1600...</summary>
public class PictureTests
{
    /// <summary>
    /// The store is filled before the game is built, so start-up sees the coins and purchases. With
    /// no pictures named, none is bought.
    /// </summary>
    private static (TestGame g, pictureManager pictures) Gallery(int coins, params int[] bought)
    {
        var store = new MemoryStore();
        store.SetInt(coinManager.CoinsKey, coins);
        foreach (var b in bought) store.SetInt(pictureManager.UnlockedKey(b), 1);
        var g = new TestGame(store);
        return (g, g.Manager<pictureManager>());
    }

    /// <summary>
    /// The rows sit on both sides of the price: 400 coins buy the first picture and leave 0, while
    /// 399 buy nothing. The last row browses one picture on and pays 900 out of 5000.
    /// </summary>
    [Theory]
    [InlineData(500, 0, true, 100)]
    [InlineData(400, 0, true, 0)]
    [InlineData(399, 0, false, 399)]
    [InlineData(5000, 1, true, 4100)]
    public void Buying_a_picture_spends_its_price_only_when_the_coins_are_there(int coins, int picture, bool bought, int coinsAfter)
    {
        var (g, pictures) = Gallery(coins);
        g.Host.Tap("picturesButton");
        g.Host.RunSeconds(0.5f);
        // A picture's buy button is tapped on its own page, so the gallery is first moved there,
        // one slide at a time.
        for (var i = 0; i < picture; i++)
        {
            g.Host.Tap("pictureArrowRight");
            g.Host.RunSeconds(1);
        }
        g.Host.Tap("pictureBuyButton" + picture);
        g.Host.RunSeconds(0.3f);

        Assert.Equal(bought ? 1 : 0, g.Store.GetInt(pictureManager.UnlockedKey(picture)));
        Assert.Equal(coinsAfter, g.Store.GetInt(coinManager.CoinsKey));
        Assert.Equal(!bought, pictures.picturesLocked[picture].ActiveSelf);
        Assert.Equal(!bought, pictures.pictureButtons[picture].ActiveSelf);
        // Short of coins, the not-enough tooltip pops by the finger.
        var tooltip = g.Manager<necManager>().necCoinsPanel!.GetComponent<AnimationPlayer>()!;
        Assert.Equal(!bought, tooltip.IsPlaying(necManager.PopAnimation));

        // Buying it again changes nothing.
        pictures.TryUnlockPicture(picture);
        // This holds for both outcomes: a bought picture is not charged twice, and one out of
        // reach is refused again.
        Assert.Equal(coinsAfter, g.Store.GetInt(coinManager.CoinsKey));
    }

    [Fact]
    public void Opening_the_gallery_refreshes_locks_and_prices_from_the_save()
    {
        var (g, pictures) = Gallery(1000);
        // Written after start-up, so the cover can only be gone if opening the gallery reads the
        // store again.
        g.Store.SetInt(pictureManager.UnlockedKey(2), 1);
        pictures.ShowPicture();

        Assert.False(pictures.picturesLocked[2].ActiveSelf);
        Assert.True(pictures.picturesLocked[1].ActiveSelf);
        Assert.Equal("900", pictures.picturePriceTexts[1].Text);
        // With 1000 coins, picture 1 at 900 is within reach and gets the unlocked colour although
        // it is not bought yet; picture 3 is out of reach.
        Assert.Equal(pictures.unlockedColor, pictures.pictureButtonsColored[1].Color);
        Assert.Equal(pictures.lockedColor, pictures.pictureButtonsColored[3].Color);
        Assert.Equal(pictures.lockedColorText, pictures.picturePriceTexts[3].Color);
    }

    /// <summary>The badge, set at start-up: some picture not bought yet costs no more than the coins held.</summary>
    [Theory]
    [InlineData(0, new int[0], false)]
    [InlineData(400, new int[0], true)]
    [InlineData(400, new[] { 0 }, false)]
    [InlineData(900, new[] { 0 }, true)]
    [InlineData(100000, new[] { 0, 1, 2, 3, 4, 5, 6, 7, 8, 9, 10, 11, 12, 13 }, false)]
    public void The_badge_at_start_up_says_whether_a_picture_can_be_bought(int coins, int[] bought, bool badge)
    {
        // Bought pictures do not count: 400 coins light the badge for picture 0, but once it is
        // bought the next costs 900 and the badge stays off.
        var (_, pictures) = Gallery(coins, bought);
        Assert.Equal(badge, pictures.notificationFeedback!.ActiveSelf);
    }

    [Fact]
    public void The_arrows_browse_within_the_row_and_a_second_tap_during_a_slide_starts_from_the_same_picture()
    {
        var (g, pictures) = Gallery(0);
        pictures.ShowPicture();
        // An arrow with nowhere to go is hidden by a scale of 0, as the left one is on the first
        // picture.
        Assert.Equal((0f, 1f), (pictures.arrowLeft!.LocalScale.X, pictures.arrowRight!.LocalScale.X));

        pictures.TapArrow("left");
        g.Host.RunSeconds(1);
        Assert.Equal(0, pictures.currentSeenPicture);

        pictures.TapArrow("right");
        g.Host.Frame();
        // One frame after the first tap the slide is still under way. Both taps aim from picture
        // 0, so the gallery ends on picture 1 and not 2.
        pictures.TapArrow("right");
        g.Host.RunSeconds(1);
        Assert.Equal(1, pictures.currentSeenPicture);
        Assert.Equal((1f, 1f), (pictures.arrowLeft.LocalScale.X, pictures.arrowRight.LocalScale.X));
        var page = pictures.pictureParts[1].GetComponent<UIRect>()!.ScreenRect;
        Assert.InRange(page.Center.X, g.World.Screen.Width * 0.45f, g.World.Screen.Width * 0.55f);

        // Starting from picture 1, this makes one tap more than is needed to reach the last
        // picture, so it also shows that the row does not run past its end.
        for (var i = 1; i < pictures.pictureCount; i++)
        {
            pictures.TapArrow("right");
            g.Host.RunSeconds(1);
        }
        Assert.Equal((pictures.pictureCount - 1, 0f), (pictures.currentSeenPicture, pictures.arrowRight.LocalScale.X));
    }

    /// <summary>The gallery closes unless a tutorial step in progress needs it open.</summary>
    [Theory]
    [InlineData(false, false)]
    [InlineData(true, true)]
    public void The_close_control_closes_unless_the_tutorial_holds_the_gallery(bool tutorialHolds, bool staysOpen)
    {
        var (g, pictures) = Gallery(0);
        // The gallery asks this callback whether a tutorial step needs it, so the test can play
        // the tutorial's part without running one.
        pictures.TutorialKeepsOpen = () => tutorialHolds;
        g.Host.Tap("picturesButton");
        g.Host.RunSeconds(0.5f);
        g.Host.Tap("picturesCloseButton");
        g.Host.RunSeconds(0.5f);

        Assert.Equal(staysOpen, pictures.IsOpen);
        Assert.Equal(staysOpen, g.PopupShows("picturePopup"));
        Assert.Equal(staysOpen, g.Manager<tapManager>().popupOpen);
    }

    [Fact]
    public void Pictures_beyond_the_price_list_stay_covered_and_cannot_be_bought()
    {
        var (g, pictures) = Gallery(100000);
        // The list is cut to two prices after start-up, so opening the gallery has to work out
        // again how many pictures it handles.
        g.Record<pictureBalancing>().picturePrices = [400, 900];
        pictures.ShowPicture();

        Assert.Equal(2, pictures.Handled);
        Assert.True(pictures.picturesLocked[5].ActiveSelf);
        Assert.False(pictures.pictureButtons[5].ActiveSelf);
        // With 100000 coins held, the refusal comes from the missing price and not from a lack of
        // money. Picture 1, the last with a price, can still be bought.
        pictures.TryUnlockPicture(5);
        Assert.Equal(0, g.Store.GetInt(pictureManager.UnlockedKey(5)));
        pictures.TryUnlockPicture(1);
        Assert.Equal((1, 100000 - 900), (g.Store.GetInt(pictureManager.UnlockedKey(1)), g.Store.GetInt(coinManager.CoinsKey)));
    }
}
