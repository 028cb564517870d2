/*
 * Plays the decoration popup in the real main scene through simulated presses, then compares what
 * is on screen with what the store holds. GardenPlay.Start fills the store before the scene is
 * built, and EnterGarden lets the map's travel end before a decoration is touched. Look 0 is the
 * plot of a decoration not yet bought, and looks 1 to 3 are its options. Until the purchase a
 * picked option changes the shown look but not decorationState_0, so reading both tells a preview
 * from a sale.
 */
using Seedling.Engine;
using Seedling.Game.board;
using Seedling.Game.garden;

namespace Seedling.Game.Tests.garden;

/// <summary>The options popup played through input: buying, previewing, picking a look, closing.</summary>
public class GardenPurchaseTests
{
    [Fact]
    public void Buying_spends_the_coins_saves_the_previewed_look_and_pays_experience_as_tokens_from_the_decoration()
    {
        var g = GardenPlay.Start(level: 1, coins: 45);
        g.EnterGarden();
        g.Press("decoration_0");
        Assert.True(g.Garden.popupIsOpen);
        Assert.True(g.Shows("purchaseButton"));
        Assert.True(g.Shows("closeButton"));
        Assert.False(g.Shows("selectButton"));
        // A not-bought decoration previews look 1; picking another previews that one.
        Assert.Equal(1, g.ShownLook(0));
        g.Press("optionButton_2", 0.2f);
        Assert.Equal(2, g.ShownLook(0));
        Assert.Equal(0, g.Store.GetInt("decorationState_0"));

        g.Press("purchaseButton", 0.1f);
        // The first decoration costs 30: 45 coins leave 15 here, and the 29 coins of the next test
        // are one short.
        Assert.Equal(15, g.Store.GetInt(coinManager.CoinsKey));
        Assert.Equal(2, g.Store.GetInt("decorationState_0"));
        Assert.Equal(2, g.ShownLook(0));
        Assert.False(g.Deco(0).HasFeedback);
        // The experience is owed until its tokens land.
        Assert.Equal(0, g.Store.GetInt("currentXp"));
        // Four seconds let the tokens land. Their 10 experience is enough to take level 1 to level
        // 2, and the popup has to be closed by then.
        g.Host.RunSeconds(4);
        Assert.Equal(10, g.Store.GetInt("currentXp"));
        Assert.Equal(2, g.Xp.currentLevel);
        Assert.False(g.Garden.popupIsOpen);
    }

    [Fact]
    public void Without_the_coins_the_purchase_shows_the_not_enough_tooltip_and_buys_nothing()
    {
        var g = GardenPlay.Start(level: 1, coins: 29);
        g.EnterGarden();
        g.Press("decoration_0");
        Assert.Equal(g.Garden.priceTextNotOk, g.Garden.purchasePriceText!.Color);
        g.Press("purchaseButton", 0.1f);
        Assert.True(g.World.FindAny("necCoinsPanel")!.GetComponent<AnimationPlayer>()!.IsPlayingAny);
        Assert.Equal(29, g.Store.GetInt(coinManager.CoinsKey));
        Assert.Equal(0, g.Store.GetInt("decorationState_0"));
        Assert.True(g.Garden.popupIsOpen);
        Assert.True(g.Shows("purchaseButton"));
    }

    [Fact]
    public void A_bought_decoration_opens_on_its_look_with_the_select_button_and_a_new_look_is_saved_at_once()
    {
        // The look is in the store before the scene starts, so the decoration loads as bought.
        // Having no coins shows that changing its look costs nothing.
        var g = GardenPlay.Start(level: 3, coins: 0, save: s => s.SetInt("decorationState_0", 2));
        g.EnterGarden();
        g.Press("decoration_0");
        Assert.True(g.Shows("selectButton"));
        Assert.False(g.Shows("purchaseButton"));
        Assert.False(g.Shows("closeButton"));
        Assert.True(g.Shows("optionSelection_2"));
        Assert.Equal(2, g.ShownLook(0));

        g.Press("optionButton_3", 0.2f);
        // The store holds the new look before selectButton is pressed.
        Assert.Equal(3, g.Store.GetInt("decorationState_0"));
        Assert.True(g.Shows("optionSelection_3"));
        Assert.False(g.Shows("optionSelection_2"));
        g.Press("selectButton");
        Assert.False(g.Garden.popupIsOpen);
        Assert.Equal(3, g.ShownLook(0));
    }

    [Fact]
    public void Closing_drops_the_preview_and_brings_back_the_plot()
    {
        // Five coins are below the price of 30, so the plot has to come back with
        // notPurchasableFeedback showing.
        var g = GardenPlay.Start(level: 1, coins: 5);
        g.EnterGarden();
        g.Press("decoration_0");
        g.Press("optionButton_3", 0.2f);
        Assert.Equal(3, g.ShownLook(0));
        g.Press("closeButton");
        Assert.Equal(0, g.ShownLook(0));
        Assert.Equal(0, g.Store.GetInt("decorationState_0"));
        Assert.False(g.Garden.popupIsOpen);
        Assert.True(g.Deco(0).notPurchasableFeedback!.ActiveInHierarchy);
        // The camera is back at its normal size.
        Assert.Equal(g.Garden.defaultCamSize, g.Camera.OrthographicSize, 3);
    }

    [Fact]
    public void The_back_key_closes_the_popup_like_its_close_button()
    {
        var g = GardenPlay.Start(level: 1, coins: 5);
        g.EnterGarden();
        g.Press("decoration_0");
        g.World.SendAction("back");
        g.Host.RunSeconds(0.5f);
        Assert.False(g.Garden.popupIsOpen);
        Assert.Equal(0, g.ShownLook(0));
    }

    [Fact]
    public void Tapping_another_decoration_switches_the_popup_and_the_first_one_drops_its_preview()
    {
        // The saved look 3 makes decoration 4 a bought one, while 1000 coins keep decoration 0
        // affordable. The switch therefore goes from a preview to a saved look, and ends on
        // selectButton.
        var g = GardenPlay.Start(level: 7, coins: 1000, save: s => s.SetInt("decorationState_4", 3));
        g.EnterGarden();
        g.Press("decoration_0");
        g.Press("optionButton_2", 0.2f);
        Assert.Equal(2, g.ShownLook(0));
        // Decoration 4 stands a little further up the lawn, above the popup.
        g.Press("decoration_4");
        Assert.Equal(0, g.ShownLook(0));
        Assert.Equal(3, g.ShownLook(4));
        Assert.Equal(4, g.Garden.currentlySelectedDecoration);
        Assert.True(g.Garden.popupIsOpen);
        Assert.True(g.Shows("selectButton"));
        Assert.True(g.Deco(0).purchasableFeedback!.ActiveInHierarchy);
    }

    [Fact]
    public void A_locked_decoration_only_hides_its_feedback_when_tapped()
    {
        var g = GardenPlay.Start(level: 1, coins: 1000);
        g.EnterGarden();
        // Decoration 2 opens at level 3, so it is locked at level 1, and 1000 coins rule out a
        // lack of money as the reason. The tap is called directly, without a pointer.
        g.Deco(2).TapDecoration();
        g.Host.RunSeconds(0.5f);
        Assert.False(g.Garden.popupIsOpen);
        Assert.False(g.Shows("purchaseButton"));
    }

    [Fact]
    public void A_press_that_moves_pans_instead_of_opening_the_decoration()
    {
        var g = GardenPlay.Start(level: 1, coins: 1000);
        g.EnterGarden();
        var at = g.Host.PointOf("decoration_0");
        // The drag starts on the decoration and covers 3% of the screen width, about 22 pixels on
        // a 720-wide screen, which already has to count as a pan.
        g.Host.Drag(at, at + new System.Numerics.Vector2(0.03f * g.World.Screen.Width, 0), 2);
        g.Host.RunSeconds(0.5f);
        Assert.False(g.Garden.popupIsOpen);
    }
}
