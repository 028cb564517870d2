/*
 * Checks what garden decorations show when the scene starts from a given level, coin count and
 * saved state, and how they react as coins change. GardenPlay.Start takes those values, a callback
 * for further save keys and another that alters the balancing data before play. The tests then
 * read the decoration's feedback objects, the price card and the purchase popup. They also cover
 * balancing lists that are too short and saved values out of range, where the decoration falls
 * back to a defined state and the log names the cause.
 */
using System.Numerics;
using Seedling.Engine;
using Seedling.Game.board;
using Seedling.Game.garden;
using Seedling.Game.startup;

namespace Seedling.Game.Tests.garden;

/// <summary>What a decoration shows by level, coins and its saved state, and how its price card and the popup fit the price.</summary>
public class DecorationStateTests
{
    /// <summary>
    /// The four looks exclude one another. A saved state of 1 to 3 gives Purchased whatever the
    /// coins; with 0 saved, the level decides first and the coins second.
    /// </summary>
    public enum Look { Locked, NotPurchasable, Purchasable, Purchased }

    [Theory]
    // Decoration 1 of the default data opens at level 2 for 80 coins.
    [InlineData(1, 500, 0, Look.Locked)]
    [InlineData(2, 79, 0, Look.NotPurchasable)]
    [InlineData(2, 80, 0, Look.Purchasable)]
    [InlineData(2, 0, 3, Look.Purchased)]
    [InlineData(6, 5000, 1, Look.Purchased)]
    public void A_decoration_shows_the_state_its_level_coins_and_saved_look_give(int level, int coins, int saved, Look look)
    {
        // The limit is exact: at level 2, 79 coins are one short and 80 are enough.
        var g = GardenPlay.Start(level, coins, s => s.SetInt("decorationState_1", saved));
        var d = g.Deco(1);
        // Feedback objects may be absent, so null counts as not shown. ActiveInHierarchy also
        // turns false when a parent is off, which matches what the player sees.
        bool On(GameObject? go) => go is { ActiveInHierarchy: true };
        // Open means unlocked but not yet bought, the only span in which the card, the outline and
        // the feedback collider may show.
        var open = look is Look.NotPurchasable or Look.Purchasable;
        Assert.Equal(open, On(d.purchaseCard));
        Assert.Equal(open, On(d.feedbackCollider));
        Assert.Equal(open, On(d.selectionOutlines[0]));
        Assert.Equal(look == Look.Purchasable, On(d.purchasableFeedback));
        Assert.Equal(look == Look.NotPurchasable, On(d.notPurchasableFeedback));
        Assert.Equal(look == Look.Locked, On(d.lockedFeedback));
        // Only an unlocked decoration answers a tap; a bought one keeps its colliders for its looks.
        Assert.Equal(look != Look.Locked, On(d.colliders));
        Assert.Equal(look == Look.Purchased ? saved : 0, g.ShownLook(1));
        if (open) Assert.Equal(look == Look.Purchasable ? d.purchaseTextOk : d.purchaseTextNotOk, d.purchaseText!.Color);
        // Feedback objects exist only between the unlock and the purchase.
        Assert.Equal(open, d.HasFeedback);
    }

    [Fact]
    public void A_locked_plots_level_stands_over_its_sign_clear_of_the_post()
    {
        var g = GardenPlay.Start(1, 0);
        var d = g.Deco(1);
        Assert.Equal("Lv 2", d.lockedText!.Text);
        var sign = d.lockedFeedback!;
        var cam = g.World.MainCamera!;
        var foot = cam.WorldToScreenPoint(sign.Transform.Position);
        var text = cam.WorldToScreenPoint(d.lockedText.Transform.Position);
        var height = sign.GetComponent<SpriteRenderer>()!.Size.Y / cam.UnitsPerPixel;
        // The text must stand about one sign height from the foot: for a sign of 100 pixels,
        // between 80 and 120.
        Assert.InRange(MathF.Abs(text.Y - foot.Y), height * 0.8f, height * 1.2f);
    }

    [Fact]
    public void Each_coin_change_rechecks_the_decorations_and_the_badge_tells_the_island_one_can_be_bought()
    {
        // Decoration 0 is saved as bought, so the badge can only answer to others; decoration 1
        // costs 80, one coin more than the wallet holds.
        var g = GardenPlay.Start(level: 2, coins: 79, save: s => s.SetInt("decorationState_0", 1));
        var coins = g.Manager<coinManager>();
        Assert.False(g.Shows("gardenNotification"));
        coins.AddCoins(1);
        Assert.True(g.Deco(1).purchasableFeedback!.ActiveInHierarchy);
        Assert.True(g.Shows("gardenNotification"));
        // The garden is already centred on it for the next visit.
        g.Host.RunSeconds(1);
        // The anchor is compared with the decoration's view centre on the ground plane only, as x
        // and z.
        var anchor = g.Garden.anchorCenter!.Transform.Position;
        var centre = g.Deco(1).centerViewTransform!.Position;
        Assert.True(Vector2.Distance(new(anchor.X, anchor.Z), new(centre.X, centre.Z)) < 0.01f);
        // In the garden the badge has nothing more to say.
        g.EnterGarden();
        // The wallet now holds 85, still enough for decoration 1, so it is the view and not the
        // price that keeps the badge away.
        coins.AddCoins(5);
        Assert.False(g.Shows("gardenNotification"));
        coins.SpendCoins(100);
        Assert.True(g.Deco(1).notPurchasableFeedback!.ActiveInHierarchy);
    }

    [Theory]
    [InlineData(99, 0, 0.47f, 0.53f)]
    [InlineData(100, 1, 0.42f, 0.48f)]
    [InlineData(999, 1, 0.42f, 0.48f)]
    [InlineData(1000, 2, 0.35f, 0.38f)]
    public void The_card_and_the_popup_layout_follow_the_digits_of_the_price(int price, int card, float coinMaxX, float priceMinX)
    {
        // The price has to be replaced before the scene starts, since the card is fitted to it at
        // that point. The 5000 coins cover every price in the list.
        var g = GardenPlay.Start(level: 1, coins: 5000, tune: w => w.FindAny(holderLookup.BalancingData)!.GetComponent<gardenData>()!.unlockPrice[0] = price);
        var d = g.Deco(0);
        // Collects the indexes of all active cards, so the comparison fails both on a wrong card
        // and on two showing at once.
        var sizes = Enumerable.Range(0, d.textPos.Count).Where(k => d.purchaseCard!.FindChild("card_" + k)!.ActiveSelf).ToList();
        Assert.Equal([card], sizes);
        Assert.Equal(d.textPos[card], d.purchaseText!.Transform.LocalPosition.X);
        Assert.Equal(price.ToString(), d.purchaseText.Text);

        g.EnterGarden();
        g.Press("decoration_0");
        // More digits need more room, so the icon's right anchor and the price's left anchor both
        // move left: 0.47 and 0.53 for two digits, 0.35 and 0.38 for four.
        Assert.Equal(coinMaxX, g.Garden.coinIcon!.GetComponent<UIRect>()!.AnchorMax.X);
        Assert.Equal(priceMinX, g.Garden.purchasePriceText!.GetComponent<UIRect>()!.AnchorMin.X);
        Assert.Equal(price.ToString(), g.Garden.purchasePriceText!.Text);
    }

    /// <summary>
    /// The result counts the thresholds 100, 1000, 10000 and so on that the price has reached: 9999
    /// passes two, 10000 passes three. With 4 sizes the valid indexes are 0 to 3, so a result of 4
    /// means that the price is past the largest card.
    /// </summary>
    [Theory]
    [InlineData(99, 4, 0)]
    [InlineData(100, 4, 1)]
    [InlineData(9_999, 4, 2)]
    [InlineData(10_000, 4, 3)]
    // Past the largest card: the checker warns and the scene shows the largest one.
    [InlineData(100_000, 4, 4)]
    [InlineData(5, 0, 0)]
    public void Card_size_counts_the_price_thresholds_from_100_by_tens(int price, int sizes, int expected) =>
        Assert.Equal(expected, gardenDecorationControler.CardSize(price, sizes));

    [Fact]
    public void A_price_past_the_largest_card_shows_on_the_largest_and_is_logged()
    {
        // 250000 passes the thresholds up to 100000, more than there are cards. The scene has to
        // fall back to the last index, and the log must name the price.
        var g = GardenPlay.Start(level: 1, tune: w => w.FindAny(holderLookup.BalancingData)!.GetComponent<gardenData>()!.unlockPrice[0] = 250_000);
        var d = g.Deco(0);
        Assert.True(d.purchaseCard!.FindChild("card_" + (d.textPos.Count - 1))!.ActiveSelf);
        Assert.Contains(Log(g), l => l.Contains("250000") && l.Contains("largest"));
    }

    [Fact]
    public void Decorations_past_the_end_of_short_balancing_lists_stay_locked_and_say_why()
    {
        // The cuts leave level rows 0 to 4 and price rows 0 to 3. Decoration 4 therefore has a
        // level but no price, while 10 and 17 have neither; a gap in one list is enough to lock.
        // Level and coins are set high so that neither can be the reason.
        var g = GardenPlay.Start(level: 40, coins: 100_000, save: s => s.SetInt("decorationState_3", 2), tune: w =>
        {
            var data = w.FindAny(holderLookup.BalancingData)!.GetComponent<gardenData>()!;
            data.decorationLevelUnlock = data.decorationLevelUnlock[..5];
            data.unlockPrice = data.unlockPrice[..4];
        });
        // Decoration 3 keeps its saved look although its price row is gone.
        Assert.Equal(2, g.ShownLook(3));
        // The stored value must stay as it was, so starting with short lists does not cost the
        // player a purchase.
        Assert.Equal(2, g.Store.GetInt("decorationState_3"));
        Assert.True(g.Deco(2).purchasableFeedback!.ActiveInHierarchy);
        foreach (var id in new[] { 4, 10, 17 })
        {
            // Without a row the decoration builds no feedback and takes no taps, but the scene
            // still starts.
            Assert.False(g.Deco(id).HasFeedback);
            Assert.False(g.Deco(id).colliders!.ActiveSelf);
            Assert.Contains(Log(g), l => l.Contains($"decoration {id} has no row"));
        }
    }

    [Theory]
    [InlineData(7)]
    [InlineData(-2)]
    public void A_saved_state_outside_0_to_3_restores_as_look_1_and_is_logged(int saved)
    {
        // Both sides of the range are tried. The decoration still counts as bought and takes look
        // 1, and the log has to quote the raw value.
        var g = GardenPlay.Start(level: 2, save: s => s.SetInt("decorationState_0", saved));
        Assert.Equal(1, g.ShownLook(0));
        Assert.Equal(1, g.Deco(0).currentState);
        Assert.Contains(Log(g), l => l.Contains("decoration 0") && l.Contains(saved.ToString()));
    }

    /// <summary>
    /// Relies on the test services using ListLog; with another logger the cast throws.
    /// </summary>
    private static List<string> Log(TestGame g) => ((ListLog)g.World.Services.Log).Lines;
}
