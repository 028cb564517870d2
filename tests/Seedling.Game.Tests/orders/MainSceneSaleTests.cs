using Seedling.Engine;
using Seedling.Game.board;
using Seedling.Game.orders;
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
        var items = host.World.FindAny(itemManager.HolderName)!.GetComponent<itemManager>()!;
        foreach (var tile in new[] { "tile0_1", "tile0_2" })
            items.CreateItem(items.FamilyId("carrots"), host.World.FindAny(tile)!, "carrots", 0, false);
        host.RunSeconds(0.5f);
        host.Drag(host.PointOf("tile0_1"), host.PointOf("tile0_2"), 20);
        host.RunSeconds(0.5f);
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
}
