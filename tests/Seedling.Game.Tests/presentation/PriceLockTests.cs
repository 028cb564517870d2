using Seedling.Engine;
using Seedling.Game.board;
using Seedling.Game.presentation;
using Seedling.Game.resources;
using Seedling.Game.Tests.garden;

namespace Seedling.Game.Tests.presentation;

/// <summary>The padlock beside a price out of reach: shown with the "cannot pay" colour, never without it, and
/// following the purse as it changes.</summary>
public class PriceLockTests
{
    [Fact]
    public void A_garden_price_card_locks_one_coin_short_and_unlocks_and_locks_again_as_the_coins_change()
    {
        // Decoration 1 of the default data opens at level 2 for 80 coins.
        var g = GardenPlay.Start(level: 2, coins: 79);
        var deco = g.Deco(1);
        var price = deco.purchaseText!;
        var coins = g.Manager<coinManager>();
        void Expect(bool locked)
        {
            Assert.Equal(locked, PriceLock.Shown(price));
            Assert.Equal(locked ? deco.purchaseTextNotOk : deco.purchaseTextOk, price.Color);
        }

        Expect(locked: true);
        coins.AddCoins(1);
        Expect(locked: false);
        coins.SpendCoins(1);
        Expect(locked: true);
    }

    [Fact]
    public void Store_prices_lock_only_the_packs_out_of_reach_and_a_purchase_locks_what_it_put_out_of_reach()
    {
        // Energy packs 1 to 4 cost 15, 35, 60 and 100 diamonds.
        var store = new MemoryStore();
        store.SetInt(resourcesManager.TutorialCompletedKey, 1);
        store.SetInt(resourcesManager.CurrentDiamondsKey, 35);
        var g = new TestGame(store);
        g.Host.Frame();
        g.Click("storeButton");
        g.Host.RunSeconds(0.5f);
        var prices = g.Manager<iapStoreManager>().energyPrices;
        bool[] Locks() => [.. Enumerable.Range(1, 4).Select(i => PriceLock.Shown(prices[i]))];

        Assert.Equal([false, false, true, true], Locks());

        g.Click("energyPack_2");
        Assert.Equal(0, g.Store.GetInt(resourcesManager.CurrentDiamondsKey));
        Assert.Equal([true, true, true, true], Locks());
    }
}
