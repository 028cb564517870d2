/*
 * Plays the real main scene from a new game with drags, taps and simulated time, then checks the
 * saved values and the state of the boats. NewGame brings each test past the welcome card. From
 * there the tests cover the first sale, the opening of the second boat at level 2, two carrots
 * sent to one order, and a press on a boat that is still locked. The waits matter: popups,
 * deliveries and payments finish over several frames, so an assertion placed earlier can see the
 * state before them.
 */
using Seedling.Engine;
using Seedling.Game.board;
using Seedling.Game.orders;
using Seedling.Game.progression;
using Seedling.Game.startup;

namespace Seedling.Game.Tests.orders;

public class MainSceneSaleTests
{
    /// <summary>
    /// The fixed seed and step make every run play out the same way.
    /// </summary>
    private static TestGame NewGame()
    {
        var g = new TestGame(random: new SeededRandom(3), step: 1f / 60f,
            scene: new RealMainScene(newGame: true, albumDone: false, development: false));
        g.Frames(2);
        // A new player starts at the welcome card.
        g.Tap(Seedling.Game.scenes.TutorialScene.StartButton);
        g.Frames(3);
        return g;
    }

    [Fact]
    public void A_new_game_merges_and_sells_the_first_carrot_to_the_first_boat()
    {
        var g = NewGame();
        var store = g.World.Services.Store;
        var boat = g.World.FindAny("boatOrder0")!.GetComponent<boatOrderController>()!;
        Assert.False(g.World.FindAny("boatOrder0")!.FindChild("visual")!.ActiveSelf);

        // Two fresh carrots where the first two spawns land.
        var items = g.World.FindAny(holderLookup.GameProperties)!.GetComponent<itemManager>()!;
        // Both carrots are tier 0, so dragging one onto the other makes the tier 1 carrot that the
        // first order wants.
        foreach (var tile in new[] { "tile0_1", "tile0_2" })
            items.CreateItem(items.FamilyId("carrots"), g.World.FindAny(tile)!, "carrots", 0, false);
        g.Run(0.5f);
        g.Host.Drag(g.Host.PointOf("tile0_1"), g.Host.PointOf("tile0_2"), 20);
        g.Run(0.5f);
        // The first tier-1 carrot is a discovery: its popup holds the board until it is closed.
        g.Tap("newItemCloseButton");
        // Once the discovery popup is closed, boat 0 is unlocked and already holds its fixed first
        // order: one tier 1 carrot for 10 coins.
        Assert.Equal(1, store.GetInt("boatOrder0_isUnlocked"));
        Assert.Equal(("carrots", 1, 10), (boat.family[0], boat.tier[0], boat.price));

        // Having an order is not enough to sell: this wait lets it become ready, which the next
        // two assertions confirm for the boat and for the item.
        g.Run(2.1f);
        Assert.True(boat.orderReadyToSell);
        // Single also checks the merge, since it throws if there is no tier 1 carrot or more than
        // one.
        var item = g.World.FindAllWithTag("item").Select(g => g.GetComponent<itemController>()!)
            .Single(i => i.itemFamily == "carrots" && i.itemTier == 1);
        Assert.True(item.canSellItem);

        var coinsBefore = store.GetInt(coinManager.CoinsKey);
        // The drop counts the order as completed at once, while the coins arrive later. The
        // balance is therefore compared twice: unchanged here, and 10 higher after four seconds.
        g.Host.Drag(g.World.ScreenPointOf(item.GameObject)!.Value, g.Host.PointOf("boatOrder0"));
        Assert.Equal(1, store.GetInt(orderManager.OrderCompletedKey));
        Assert.Equal(coinsBefore, store.GetInt(coinManager.CoinsKey));
        g.Run(4f);
        Assert.Equal(coinsBefore + 10, store.GetInt(coinManager.CoinsKey));
    }

    [Fact]
    public void Reaching_level_2_holds_the_board_through_both_popups_then_opens_the_second_boat_with_an_order()
    {
        var g = NewGame();
        var world = g.World;
        var taps = world.FindAny(holderLookup.GameProperties)!.GetComponent<tapManager>()!;
        var xp = world.FindAny(holderLookup.GameProperties)!.GetComponent<xpManager>()!;
        var unlocks = world.FindAny(holderLookup.GameProperties)!.GetComponent<unlockManager>()!;
        var boat = world.FindAny("boatOrder1")!;
        var lockCtl = boat.GetComponent<unlockController>()!;
        Assert.True(lockCtl.isLocked);

        // Entry 1 is the xp needed for level 2, so this gives exactly enough to cross it.
        xp.AddXp(xp.xpBalancing!.xpRequirements[1]);
        Assert.Equal(2, xp.currentLevel);
        Assert.True(taps.popupOpen);
        // Steps frame by frame because the moment the unlock popup appears is not fixed here. The
        // 15 simulated seconds only bound the wait, and the assertion after the loop fails if the
        // popup never came.
        for (var t = 0f; t < 15 && !unlocks.PopupShown; t += g.Host.StepSeconds) g.Frame();
        Assert.True(unlocks.PopupShown);
        Assert.True(taps.popupOpen);

        g.Run(0.5f);
        g.Tap(world.ScreenPointOf(world.Find("unlockCloseButton")!)!.Value);
        Assert.False(unlocks.PopupShown);
        Assert.False(taps.popupOpen);
        // Closing the popup frees the board at once, but the lock needs this further time to open.
        g.Run(1.6f);
        Assert.False(lockCtl.isLocked);
        Assert.False(boat.FindChild("locked")!.ActiveSelf);

        // Entry 1 belongs to the second boat. Reading it from the balancing keeps the wait right
        // when the data changes.
        var sellTime = world.FindAny(holderLookup.BalancingData)!.GetComponent<orderBalancing>()!.sellTime[1];
        g.Run(sellTime);
        var order = boat.GetComponent<boatOrderController>()!;
        Assert.NotEqual("", order.family[0]);
        Assert.True(boat.FindChild("visual")!.ActiveSelf);
    }

    /// <summary>
    /// The first order wants one carrot for 10 coins. If the second carrot were also accepted, the
    /// test would end with two completed orders or more than 10 coins.
    /// </summary>
    [Fact]
    public void Two_quick_taps_sending_two_carrots_to_one_slot_pay_the_order_once()
    {
        var g = NewGame();
        var store = g.World.Services.Store;
        var items = g.World.FindAny(holderLookup.GameProperties)!.GetComponent<itemManager>()!;
        foreach (var tile in new[] { "tile0_1", "tile0_2" })
            items.CreateItem(items.FamilyId("carrots"), g.World.FindAny(tile)!, "carrots", 0, false);
        g.Run(0.5f);
        g.Host.Drag(g.Host.PointOf("tile0_1"), g.Host.PointOf("tile0_2"), 20);
        g.Run(0.5f);
        g.Tap("newItemCloseButton");
        // Two more tier-1 carrots, then wait for the boat's first order to be ready.
        foreach (var tile in new[] { "tile0_3", "tile0_4" })
            items.CreateItem(items.FamilyId("carrots"), g.World.FindAny(tile)!, "carrots", 1, false);
        g.Run(2.5f);

        // Both taps land before the first carrot reaches the boat.
        g.Tap(g.Host.PointOf("tile0_3"));
        g.Tap(g.Host.PointOf("tile0_4"));
        // Long enough for both carrots to arrive and the payment to finish, so a late second
        // payment would be caught.
        g.Run(5f);
        Assert.Equal(1, store.GetInt(orderManager.OrderCompletedKey));
        Assert.Equal(10, store.GetInt(coinManager.CoinsKey));
    }

    [Fact]
    public void A_press_on_a_locked_boat_plays_its_lock_feedback()
    {
        var g = NewGame();
        var boat = g.World.FindAny("boatOrder1")!;
        Assert.True(boat.GetComponent<unlockController>()!.isLocked);
        // The checks follow the tap with no further wait, while the animation is still playing.
        g.Tap("boatOrder1");
        var feedback = boat.FindDeep("unlock_tapFeedback")!;
        Assert.True(feedback.ActiveInHierarchy);
        Assert.Equal("a_lockedFeedback", feedback.GetComponent<AnimationPlayer>()!.Playing);
    }
}
