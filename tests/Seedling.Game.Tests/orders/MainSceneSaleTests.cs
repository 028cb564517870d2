using Seedling.Engine;
using Seedling.Game.board;
using Seedling.Game.orders;
using Seedling.Game.progression;
using Seedling.Game.startup;

namespace Seedling.Game.Tests.orders;

public class MainSceneSaleTests
{
    private static HeadlessHost NewGame()
    {
        var host = new HeadlessHost(HeadlessHost.TestServices(seed: 3));
        BalancingBootstrap.LoadDefault(host.World);
        GameSetup.Register(host.World);
        host.World.LoadSceneNow("main");
        host.Frames(3);
        // A new player starts at the welcome card.
        host.Tap(Seedling.Game.scenes.TutorialScene.StartButton);
        host.Frames(3);
        return host;
    }

    [Fact]
    public void A_new_game_merges_and_sells_the_first_carrot_to_the_first_boat()
    {
        var host = NewGame();
        var store = host.World.Services.Store;
        var boat = host.World.FindAny("boatOrder0")!.GetComponent<boatOrderController>()!;
        Assert.False(host.World.FindAny("boatOrder0")!.FindChild("visual")!.ActiveSelf);

        // Two fresh carrots where the first two spawns land.
        var items = host.World.FindAny(holderLookup.GameProperties)!.GetComponent<itemManager>()!;
        foreach (var tile in new[] { "tile0_1", "tile0_2" })
            items.CreateItem(items.FamilyId("carrots"), host.World.FindAny(tile)!, "carrots", 0, false);
        host.RunSeconds(0.5f);
        host.Drag(host.PointOf("tile0_1"), host.PointOf("tile0_2"), 20);
        host.RunSeconds(0.5f);
        // The first tier-1 carrot is a discovery: its popup holds the board until it is closed.
        host.Tap("newItemCloseButton");
        Assert.Equal(1, store.GetInt("boatOrder0_isUnlocked"));
        Assert.Equal(("carrots", 1, 10), (boat.family[0], boat.tier[0], boat.price));

        host.RunSeconds(2.1f);
        Assert.True(boat.orderReadyToSell);
        var item = host.World.FindAllWithTag("item").Select(g => g.GetComponent<itemController>()!)
            .Single(i => i.itemFamily == "carrots" && i.itemTier == 1);
        Assert.True(item.canSellItem);

        var coinsBefore = store.GetInt(coinManager.CoinsKey);
        host.Drag(host.World.ScreenPointOf(item.GameObject)!.Value, host.PointOf("boatOrder0"));
        Assert.Equal(1, store.GetInt(orderManager.OrderCompletedKey));
        Assert.Equal(coinsBefore, store.GetInt(coinManager.CoinsKey));
        host.RunSeconds(4f);
        Assert.Equal(coinsBefore + 10, store.GetInt(coinManager.CoinsKey));
    }

    [Fact]
    public void Reaching_level_2_holds_the_board_through_both_popups_then_opens_the_second_boat_with_an_order()
    {
        var host = NewGame();
        var world = host.World;
        var taps = world.FindAny(holderLookup.GameProperties)!.GetComponent<tapManager>()!;
        var xp = world.FindAny(holderLookup.GameProperties)!.GetComponent<xpManager>()!;
        var unlocks = world.FindAny(holderLookup.GameProperties)!.GetComponent<unlockManager>()!;
        var boat = world.FindAny("boatOrder1")!;
        var lockCtl = boat.GetComponent<unlockController>()!;
        Assert.True(lockCtl.isLocked);

        xp.AddXp(xp.xpBalancing!.xpRequirements[1]);
        Assert.Equal(2, xp.currentLevel);
        Assert.True(taps.popupOpen);
        for (var t = 0f; t < 15 && !unlocks.PopupShown; t += host.StepSeconds) host.Frame();
        Assert.True(unlocks.PopupShown);
        Assert.True(taps.popupOpen);

        host.RunSeconds(0.5f);
        host.Tap(world.ScreenPointOf(world.Find("unlockCloseButton")!)!.Value);
        Assert.False(unlocks.PopupShown);
        Assert.False(taps.popupOpen);
        host.RunSeconds(1.6f);
        Assert.False(lockCtl.isLocked);
        Assert.False(boat.FindChild("locked")!.ActiveSelf);

        var sellTime = world.FindAny(holderLookup.BalancingData)!.GetComponent<orderBalancing>()!.sellTime[1];
        host.RunSeconds(sellTime);
        var order = boat.GetComponent<boatOrderController>()!;
        Assert.NotEqual("", order.family[0]);
        Assert.True(boat.FindChild("visual")!.ActiveSelf);
    }

    [Fact]
    public void Two_quick_taps_sending_two_carrots_to_one_slot_pay_the_order_once()
    {
        var host = NewGame();
        var store = host.World.Services.Store;
        var items = host.World.FindAny(holderLookup.GameProperties)!.GetComponent<itemManager>()!;
        foreach (var tile in new[] { "tile0_1", "tile0_2" })
            items.CreateItem(items.FamilyId("carrots"), host.World.FindAny(tile)!, "carrots", 0, false);
        host.RunSeconds(0.5f);
        host.Drag(host.PointOf("tile0_1"), host.PointOf("tile0_2"), 20);
        host.RunSeconds(0.5f);
        host.Tap("newItemCloseButton");
        // Two more tier-1 carrots, then wait for the boat's first order to be ready.
        foreach (var tile in new[] { "tile0_3", "tile0_4" })
            items.CreateItem(items.FamilyId("carrots"), host.World.FindAny(tile)!, "carrots", 1, false);
        host.RunSeconds(2.5f);

        // Both taps land before the first carrot reaches the boat.
        host.Tap(host.PointOf("tile0_3"));
        host.Tap(host.PointOf("tile0_4"));
        host.RunSeconds(5f);
        Assert.Equal(1, store.GetInt(orderManager.OrderCompletedKey));
        Assert.Equal(10, store.GetInt(coinManager.CoinsKey));
    }

    [Fact]
    public void A_press_on_a_locked_boat_plays_its_lock_feedback()
    {
        var host = NewGame();
        var boat = host.World.FindAny("boatOrder1")!;
        Assert.True(boat.GetComponent<unlockController>()!.isLocked);
        host.Tap("boatOrder1");
        var feedback = boat.FindDeep("unlock_tapFeedback")!;
        Assert.True(feedback.ActiveInHierarchy);
        Assert.Equal("a_lockedFeedback", feedback.GetComponent<AnimationPlayer>()!.Playing);
    }
}
