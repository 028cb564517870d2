/*
 * Follows a boat's order through its life: restored from the store or newly made, ready after a
 * delay, delivered slot by slot, paid out by tokens and replaced by the next. Most tests write a
 * record for boat 0 with SavedOrder, start the scene on it and then call the boat's controller
 * directly. The store is checked beside the live objects because a restart rebuilds the boats from
 * it. A reward stays owed in the store until its tokens land, which is what the tests that reopen
 * the game rely on. The tests with level locks change the unlock record before the scene starts.
 */
using Seedling.Engine;
using Seedling.Game.board;
using Seedling.Game.orders;
using Seedling.Game.progression;
using Seedling.Game.startup;

namespace Seedling.Game.Tests.orders;

public class BoatTests
{
    /// <summary>
    /// Returns a writer for boat 0's record, to be run on the store before the scene restores it. A
    /// sold flag of 1 marks that slot as delivered. Left at their defaults, the last arguments give
    /// an undelivered order worth 30 of reward type 0, which pays coins.
    /// </summary>
    private static Action<MemoryStore> SavedOrder(string f0, int t0, string f1, int t1, int items, int sold0 = 0, int sold1 = 0,
        int price = 30, int priceType = 0) => s =>
    {
        s.SetInt("boatOrder0_isUnlocked", 1);
        s.SetInt("boatOrder0_itemCount", items);
        s.SetString("boatOrder0_family_0", f0);
        s.SetInt("boatOrder0_tier_0", t0);
        s.SetString("boatOrder0_family_1", f1);
        s.SetInt("boatOrder0_tier_1", t1);
        s.SetInt("boatOrder0_isSold_0", sold0);
        s.SetInt("boatOrder0_isSold_1", sold1);
        s.SetInt("boatOrder0_price", price);
        s.SetInt("boatOrder0_priceType", priceType);
    };

    [Fact]
    public void A_restored_two_item_order_with_item_0_delivered_arrives_showing_item_1_and_takes_only_it()
    {
        var f = BoatsScene.Start(saved: SavedOrder("carrots", 1, "apples", 2, 2, sold0: 1));
        var boat = f.Boat(0);
        Assert.Equal("boat_in_item2", f.BoatObject(0).GetComponent<AnimationPlayer>()!.Playing);
        // SlotFor gives -1 when no open slot wants that family and tier; slot 0 does match carrots
        // 1 but is already sold.
        Assert.Equal(-1, boat.SlotFor("carrots", 1));
        Assert.Equal(1, boat.SlotFor("apples", 2));
        Assert.True(f.BoatObject(0).FindChild("visual")!.ActiveSelf);
        // The item objects are checked a second into the arrival clip, not at its first frame.
        f.Host.RunSeconds(1f);
        Assert.False(f.BoatObject(0).FindDeep("orderItem0")!.ActiveSelf);
        Assert.True(f.BoatObject(0).FindDeep("orderItem1")!.ActiveSelf);
    }

    [Theory]
    // An unknown family counts as delivered; the rest of the order stays.
    [InlineData("pumpkins", 2, "carrots", 3, 2, "carrots", 3, 1, "unknown family")]
    // A tier above the family's top is held at the top (carrots top out at 7).
    [InlineData("carrots", 9, "", 0, 1, "carrots", 7, 0, "outside 0..7")]
    [InlineData("apples", -2, "", 0, 1, "apples", 0, 0, "outside 0..6")]
    public void A_record_from_another_balancing_restores_what_it_can_and_says_what_was_odd(
        string f0, int t0, string f1, int t1, int items, string openFamily, int openTier, int openSlot, string logged)
    {
        // In the first row slot 0 is closed by its unknown family, so the carrots are still found
        // at slot 1. In the second, tier 9 is restored as 7, so SlotFor("carrots", 7) finds slot
        // 0.
        var f = BoatsScene.Start(saved: SavedOrder(f0, t0, f1, t1, items));
        var boat = f.Boat(0);
        Assert.Equal(openSlot, boat.SlotFor(openFamily, openTier));
        Assert.Contains(f.Log.Lines, l => l.StartsWith("warn:") && l.Contains("boatOrder0") && l.Contains(logged));
    }

    [Fact]
    public void A_record_with_nothing_deliverable_left_is_replaced_by_a_new_order()
    {
        // The only item has an unknown family and so counts as delivered, which leaves nothing to
        // ask for. The stored price of 30 and reward type 17 must go as well: the new order is
        // carrots 1 for 10 of type 0.
        var f = BoatsScene.Start(saved: SavedOrder("pumpkins", 1, "", 0, 1, priceType: 17));
        var boat = f.Boat(0);
        Assert.Equal(0, boat.SlotFor("carrots", 1));
        Assert.Equal(10, boat.price);
        Assert.Equal(0, boat.priceType);
        // The new order must also replace the old record in the store, not just show on the boat.
        Assert.Equal("carrots", f.Store.GetString("boatOrder0_family_0"));
        Assert.Contains(f.Log.Lines, l => l.Contains("pumpkins"));
    }

    [Fact]
    public void Delivering_the_first_of_two_items_keeps_the_boat_ready_and_the_second_sells_the_order()
    {
        var f = BoatsScene.Start(saved: SavedOrder("carrots", 1, "apples", 2, 2));
        var boat = f.Boat(0);
        var anim = f.BoatObject(0).GetComponent<AnimationPlayer>()!;
        // Just past the two seconds in which a new order takes no items.
        f.Host.RunSeconds(2.1f);
        Assert.True(boat.orderReadyToSell);

        boat.SellItem(0);
        Assert.Equal("a_item_sell1", anim.Playing);
        Assert.True(boat.orderReadyToSell);
        Assert.Equal(1, f.Store.GetInt("boatOrder0_isSold_0"));
        // The completed count goes up once per order, not per item, so the first delivery leaves
        // it at 0.
        Assert.Equal(0, f.Store.GetInt(orderManager.OrderCompletedKey));

        boat.SellItem(1);
        Assert.Equal("boat_out", anim.Playing);
        Assert.False(boat.orderReadyToSell);
        Assert.Equal(1, f.Store.GetInt(orderManager.OrderCompletedKey));
        // The waiting flag is stored at the moment of sale, so a game closed now still knows at
        // its next start that this boat is due an order.
        Assert.Equal(1, f.Store.GetInt("boatOrder0_isWaiting"));
        f.Host.RunSeconds(3f);
        Assert.False(boat.orderReadyToSell);
    }

    [Fact]
    public void A_new_order_takes_no_items_for_two_seconds()
    {
        var f = BoatsScene.Start(saved: SavedOrder("carrots", 1, "", 0, 1));
        var boat = f.Boat(0);
        // 1.9 seconds and then 2.1 seconds in total bracket the two-second delay from both sides.
        f.Host.RunSeconds(1.9f);
        Assert.False(boat.orderReadyToSell);
        f.Host.RunSeconds(0.2f);
        Assert.True(boat.orderReadyToSell);
    }

    [Fact]
    public void A_boat_that_was_waiting_when_the_game_stopped_gets_its_order_at_once()
    {
        var f = BoatsScene.Start(saved: s =>
        {
            s.SetInt("boatOrder0_isUnlocked", 1);
            s.SetInt("boatOrder0_isWaiting", 1);
            // One completed order makes the next the second of the fixed ones, carrots of tier 2.
            s.SetInt(orderManager.OrderCompletedKey, 1);
        });
        Assert.Equal(("carrots", 2), (f.Boat(0).family[0], f.Boat(0).tier[0]));
        Assert.Equal(0, f.Store.GetInt("boatOrder0_isWaiting"));
    }

    [Theory]
    [InlineData(5, 0)]
    [InlineData(50, 1)]
    [InlineData(500, 2)]
    public void The_price_holder_moves_to_the_first_milestone_above_the_price(int price, int position)
    {
        var f = BoatsScene.Start();
        var boat = f.Boat(0);
        // Positions pair with milestones by index. A price of 50 is not below 10 but is below 100,
        // so it takes index 1 and the holder moves to 0.2.
        boat.pricePositionMilestones = [10, 100, 1000];
        boat.pricePositions = [0.3f, 0.2f, 0.1f];
        boat.InitiateOrder(1, ["carrots", ""], [1, 0], price, 0);
        Assert.Equal(boat.pricePositions[position], boat.priceParent!.LocalPosition.X);
        Assert.Equal(price.ToString(), boat.priceText!.Text);
        Assert.True(boat.priceIcons[0].ActiveSelf);
        Assert.False(boat.priceIcons[1].ActiveSelf);
    }

    [Fact]
    public void A_price_above_every_milestone_leaves_the_holder_where_it_was()
    {
        var f = BoatsScene.Start();
        var boat = f.Boat(0);
        boat.pricePositionMilestones = [10, 100, 1000];
        boat.pricePositions = [0.3f, 0.2f, 0.1f];
        // The order at 50 first puts the holder at 0.2. No milestone lies above 5000, so the
        // second order must leave it there.
        boat.InitiateOrder(1, ["carrots", ""], [1, 0], 50, 0);
        boat.InitiateOrder(1, ["carrots", ""], [1, 0], 5000, 0);
        Assert.Equal(0.2f, boat.priceParent!.LocalPosition.X);
    }

    [Fact]
    public void A_boat_behind_a_level_lock_stays_hidden_and_takes_no_order_until_it_opens()
    {
        // The index in objectsOnMap sets the level: index 2 locks the boat until level 3, as the
        // label below shows.
        var f = BoatsScene.Start(tune: w => holderLookup.Record<unlockData>(w)!.objectsOnMap = ["", "", "boatOrder1"]);
        var boat = f.BoatObject(1);
        var orders = f.Manager<orderManager>();
        Assert.True(boat.GetComponent<unlockController>()!.isLocked);
        // Asking for an order directly must have no effect while the lock holds, neither on the
        // boat nor in the store.
        orders.CreateOrder(boat, 1);
        Assert.Equal("", f.Boat(1).family[0]);
        Assert.Equal("", f.Store.GetString("boatOrder1_family_0"));
        Assert.False(boat.FindChild("visual")!.ActiveSelf);
        Assert.True(boat.FindChild("locked")!.ActiveSelf);
        Assert.Equal("Lv 3", boat.FindDeep("unlockLevel")!.GetComponent<TextRenderer>()!.Text);
    }

    [Fact]
    public void A_sale_credits_its_reward_only_when_the_tokens_land()
    {
        var f = BoatsScene.Start(saved: SavedOrder("carrots", 1, "", 0, 1, price: 37, priceType: 1));
        f.Boat(0).SellItem(0);
        Assert.Equal(0, f.Store.GetInt(xpManager.CurrentXpKey));
        // The price is split over several tokens, so their shares are summed; toCollect picks out
        // those still on their way.
        var inFlight = f.World.ComponentsOf<coin_positionAnim>().Where(t => t.toCollect).ToList();
        Assert.Equal(37, inFlight.Sum(t => t.coinsAssociated));
        Assert.All(inFlight, t => Assert.Equal("xp", t.type));
        f.LandAllTokens();
        Assert.Equal(37, f.Store.GetInt(xpManager.CurrentXpKey));
        // The experience starts at 0, and 37 is enough to pass two levels, so the level goes from
        // 1 to 3.
        Assert.Equal(3, f.Manager<xpManager>().currentLevel);
    }

    /// <summary>
    /// The clip follows what is still open, not the item count alone: two items with the second
    /// sold arrive with the same clip as a one-item order.
    /// </summary>
    [Theory]
    [InlineData(2, 0, 0, "boat_in_2items")]
    [InlineData(2, 0, 1, "boat_in_item1")]
    [InlineData(1, 0, 0, "boat_in_item1")]
    public void A_restored_order_arrives_with_the_clip_of_its_open_items(int items, int sold0, int sold1, string clip)
    {
        var f = BoatsScene.Start(saved: SavedOrder("carrots", 1, items == 2 ? "apples" : "", items == 2 ? 2 : 0, items, sold0, sold1));
        Assert.Equal(clip, f.BoatObject(0).GetComponent<AnimationPlayer>()!.Playing);
    }

    [Fact]
    public void A_second_delivery_to_a_slot_already_sold_changes_nothing()
    {
        // Two quick taps can send two carrots flying to the same slot before the first lands.
        var f = BoatsScene.Start(saved: SavedOrder("carrots", 1, "", 0, 1, price: 12));
        var boat = f.Boat(0);
        Assert.True(boat.SellItem(0));
        // The return value tells the caller whether the delivery counted. The refused one must not
        // raise the completed count or send out a second set of tokens.
        Assert.False(boat.SellItem(0));
        Assert.Equal(1, f.Store.GetInt(orderManager.OrderCompletedKey));
        Assert.Equal(12, f.World.ComponentsOf<coin_positionAnim>().Where(t => t.toCollect).Sum(t => t.coinsAssociated));
        // Slot 1 is not part of a one-item order, so it is refused too.
        Assert.False(boat.SellItem(1));
        f.LandAllTokens();
        Assert.Equal(12, f.Store.GetInt(coinManager.CoinsKey));
    }

    [Fact]
    public void A_second_delivery_to_the_sold_half_of_a_two_item_order_does_not_complete_it()
    {
        // Both slots want the same item, and slot 1 is sold first. A repeat on slot 1 must not
        // stand in for slot 0, which stays open and is what SlotFor still returns.
        var f = BoatsScene.Start(saved: SavedOrder("carrots", 1, "carrots", 1, 2));
        var boat = f.Boat(0);
        Assert.True(boat.SellItem(1));
        Assert.False(boat.SellItem(1));
        Assert.Equal(0, f.Store.GetInt(orderManager.OrderCompletedKey));
        Assert.Equal(0, boat.SlotFor("carrots", 1));
    }

    [Fact]
    public void A_one_item_record_with_a_stray_second_family_asks_only_for_its_item()
    {
        // The item count of 1 decides; the family stored for the second slot is dropped on
        // restore.
        var f = BoatsScene.Start(saved: SavedOrder("carrots", 1, "apples", 2, 1));
        var boat = f.Boat(0);
        Assert.Equal(-1, boat.SlotFor("apples", 2));
        Assert.Equal("", boat.family[1]);
    }

    [Fact]
    public void Tokens_in_flight_when_the_game_closes_are_owed_and_paid_once_at_the_next_start()
    {
        var f = BoatsScene.Start(saved: SavedOrder("carrots", 1, "", 0, 1, price: 25));
        f.Boat(0).SellItem(0);
        // Two frames are too few for a token to land, so the full 25 is still owed and no coins
        // are credited.
        f.Host.Frames(2);
        Assert.Equal(0, f.Store.GetInt(coinManager.CoinsKey));
        Assert.Equal(25, f.Store.GetInt(rewardTokenManager.OwedKey("coins")));

        f.Reopen();
        // The debt is paid at start, before any tokens are landed. Landing them afterwards must
        // change nothing, or the reward would be paid twice.
        Assert.Equal(25, f.Store.GetInt(coinManager.CoinsKey));
        Assert.Equal(0, f.Store.GetInt(rewardTokenManager.OwedKey("coins")));
        f.LandAllTokens();
        Assert.DoesNotContain(f.World.ComponentsOf<coin_positionAnim>(), t => t.toCollect);
        Assert.Equal(25, f.Store.GetInt(coinManager.CoinsKey));
        Assert.Equal(1, f.Store.GetInt(orderManager.OrderCompletedKey));
        // The boat was waiting: its next order (the second fixed one) comes at once.
        Assert.Equal(("carrots", 2), (f.Boat(0).family[0], f.Boat(0).tier[0]));
    }

    [Theory]
    // frames flown before the close: none, some landed, all landed
    [InlineData(1)]
    [InlineData(70)]
    [InlineData(400)]
    public void A_close_at_any_moment_of_a_flight_pays_exactly_what_the_whole_flight_pays(int framesBeforeClose)
    {
        var f = BoatsScene.Start(saved: SavedOrder("carrots", 1, "", 0, 1, price: 260));
        f.Boat(0).SellItem(0);
        f.Host.Frames(framesBeforeClose);
        // Coins credited and coins owed must add up to the price at every moment: each landing
        // moves its share from one to the other. If the two got out of step, a close in between
        // would lose or repeat part of the reward.
        Assert.Equal(260, f.Store.GetInt(coinManager.CoinsKey) + f.Store.GetInt(rewardTokenManager.OwedKey("coins")));

        f.Reopen();
        f.LandAllTokens();
        Assert.Equal(260, f.Store.GetInt(coinManager.CoinsKey));
        Assert.Equal(0, f.Store.GetInt(rewardTokenManager.OwedKey("coins")));
    }

    [Fact]
    public void A_restored_reward_type_the_balancing_no_longer_has_pays_coins()
    {
        // Type 9 falls back to type 0, so the icon, the warning and the payout must all agree on
        // coins.
        var f = BoatsScene.Start(saved: SavedOrder("carrots", 2, "", 0, 1, price: 8, priceType: 9));
        var boat = f.Boat(0);
        Assert.Equal(0, boat.priceType);
        Assert.True(boat.priceIcons[0].ActiveSelf);
        Assert.Contains(f.Log.Lines, l => l.StartsWith("warn:") && l.Contains("reward type 9"));
        boat.SellItem(0);
        f.LandAllTokens();
        Assert.Equal(8, f.Store.GetInt(coinManager.CoinsKey));
    }

    [Fact]
    public void A_waiting_boat_now_behind_a_level_lock_gets_its_order_once_the_lock_opens()
    {
        var f = BoatsScene.Start(saved: s =>
        {
            // The record says the boat was already unlocked and waiting, but the lock set below at
            // index 1 holds until level 2. The lock wins, so the boat starts hidden and without an
            // order.
            s.SetInt("boatOrder1_isUnlocked", 1);
            s.SetInt("boatOrder1_isWaiting", 1);
        }, tune: w =>
        {
            var d = holderLookup.Record<unlockData>(w)!;
            d.objectsOnMap = ["", "boatOrder1"];
            d.mainImages = ["", "boat"];
        });
        var boat = f.BoatObject(1);
        Assert.False(boat.FindChild("visual")!.ActiveSelf);
        Assert.Equal("", f.Boat(1).family[0]);

        // Ten experience reaches level 2, where the lock opens.
        f.Manager<xpManager>().AddXp(10);
        var unlocks = f.Manager<unlockManager>();
        // Steps frame by frame until the unlock popup shows, giving up after ten seconds, because
        // the popup can only be closed once it is there.
        for (var t = 0f; t < 10 && !unlocks.PopupShown; t += f.Host.StepSeconds) f.Host.Frame();
        unlocks.ClosePopup();
        // The order arrives some time after the popup closes, so the checks wait for it.
        f.Host.RunSeconds(1.7f);
        Assert.False(boat.GetComponent<unlockController>()!.isLocked);
        Assert.Equal("carrots", f.Boat(1).family[0]);
        Assert.True(boat.FindChild("visual")!.ActiveSelf);
    }

    [Fact]
    public void A_boat_whose_lock_level_was_passed_opens_at_start_even_if_it_started_before_the_locks()
    {
        // The saved 10 experience already passes level 2, the level of index 1, so no level-up
        // happens in this run to open the lock. It has to open during the start itself.
        var f = BoatsScene.Start(saved: s => s.SetInt(xpManager.CurrentXpKey, 10),
            tune: w => holderLookup.Record<unlockData>(w)!.objectsOnMap = ["", "boatOrder1"],
            // The boat's controller exists before the lock manager, so it starts first.
            extraObjects: w => w.FindAny("boatOrder1")!.AddComponent<boatOrderController>().orderSlot = 1);
        Assert.Equal(1, f.Store.GetInt("boatOrder1_isUnlocked"));
        Assert.Equal("carrots", f.Boat(1).family[0]);
        Assert.True(f.BoatObject(1).FindChild("visual")!.ActiveSelf);
    }
}
