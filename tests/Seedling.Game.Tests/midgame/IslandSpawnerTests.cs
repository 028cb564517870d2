/*
 * Presses the four spawners in saves past the tutorial and compares the board, the live counters
 * and the store before and after. Each test starts a game through MidGame, brings the spawner's
 * island into view, taps the spawner and lets a second pass before it looks at the result. The
 * cases cover a paid press, a press without its resource, a press without seeds and a press on a
 * spawner that a level-up has just unlocked. Counters are read just before the press under test,
 * because the expected values are differences from them.
 */
using Seedling.Game.board;
using Seedling.Game.orders;
using Seedling.Game.progression;
using Seedling.Game.resources;
using Seedling.Game.Tests.resources;

namespace Seedling.Game.Tests.midgame;

/// <summary>The spawners that need a resource, on both islands, in a game well past the tutorial.</summary>
public class IslandSpawnerTests
{
    private static int ItemsOn(TestGame g, int grid) =>
        g.World.ComponentsOf<tileController>().Count(t => t.gridId == grid && t.itemIn is not null);

    [Theory]
    // spawner, level, the grid it fills, the family it makes, the resource key it spends (or none)
    [InlineData(1, 22, 0, null, null)]
    [InlineData(2, 22, 0, null, resourcesManager.CurrentWaterKey)]
    [InlineData(3, 22, 1, "bronze", null)]
    [InlineData(4, 26, 1, "cactus", resourcesManager.CurrentSunKey)]
    public void A_press_puts_the_item_on_the_spawners_own_grid_and_pays_its_price(int spawner, int level, int grid, string? family, string? resource)
    {
        // Both resources start at 3, so the one spent must read 2 and the other must still read 3.
        var g = MidGame.Start(level, s => { s.SetInt(resourcesManager.CurrentWaterKey, 3); s.SetInt(resourcesManager.CurrentSunKey, 3); });
        MidGame.ViewIsland(g, grid);
        var energy = g.Res.currentEnergy;
        // A seedId of -1 marks a spawner that needs no seed, and the seed checks are then skipped.
        var seedId = g.Spawner(spawner).seedNeeded ? g.Spawner(spawner).seedId : -1;
        var seeds = seedId >= 0 ? g.Res.seedsCurrent[seedId] : 0;

        g.Host.Tap("spawner_" + spawner);
        g.Host.RunSeconds(1);

        // The grids are 0 and 1, so 1 - grid is the other island, which must stay empty.
        Assert.Equal((1, 0), (ItemsOn(g, grid), ItemsOn(g, 1 - grid)));
        var tile = g.World.ComponentsOf<tileController>().Single(t => t.itemIn is not null);
        if (family is not null) Assert.Equal(family, g.SavedFamily(tile.GameObject.Name));
        Assert.Equal(energy - 1, g.Res.currentEnergy);
        if (seedId >= 0) Assert.Equal(seeds - 1, g.Res.seedsCurrent[seedId]);
        foreach (var key in new[] { resourcesManager.CurrentWaterKey, resourcesManager.CurrentSunKey })
            Assert.Equal(key == resource ? 2 : 3, g.Store.GetInt(key));
        // The live counters must agree with the stored ones, or a restart would bring back a
        // different amount.
        Assert.Equal((g.Store.GetInt(resourcesManager.CurrentWaterKey), g.Store.GetInt(resourcesManager.CurrentSunKey)),
            (g.Res.currentWater, g.Res.currentSun));
    }

    [Theory]
    [InlineData(2, 22, resourcesManager.CurrentWaterKey)]
    [InlineData(4, 26, resourcesManager.CurrentSunKey)]
    public void Without_water_or_sun_a_press_makes_nothing_and_spends_nothing(int spawner, int level, string resource)
    {
        // One unit of each resource lets the first press succeed and use up the stock. Energy is
        // read after that press, so any change from there on would come from a refused one.
        var g = MidGame.Start(level, s => { s.SetInt(resourcesManager.CurrentWaterKey, 1); s.SetInt(resourcesManager.CurrentSunKey, 1); });
        MidGame.ViewIsland(g, g.Spawner(spawner).gridId);
        g.Host.Tap("spawner_" + spawner);
        g.Host.RunSeconds(1);
        var energy = g.Res.currentEnergy;
        Assert.Equal(0, g.Store.GetInt(resource));

        for (var i = 0; i < 3; i++)
        {
            g.Host.Tap("spawner_" + spawner);
            g.Host.RunSeconds(1);
        }
        // The one item is from the first press; the three refused presses add none.
        Assert.Equal(1, g.World.ComponentsOf<tileController>().Count(t => t.itemIn is not null));
        Assert.Equal((energy, 0), (g.Res.currentEnergy, g.Store.GetInt(resource)));
    }

    [Theory]
    [InlineData(1, 22)]
    [InlineData(3, 22)]
    public void Out_of_seeds_the_refill_popup_sells_a_pack_and_the_spawner_works_again(int spawner, int level)
    {
        var g = MidGame.Start(level, s =>
        {
            s.SetInt(resourcesManager.CurrentFertilizerKey, 10);
            // The stock is empty: it is full again only a whole refill from now.
            s.SetInt(resourcesManager.SeedTimeToMaxKey(spawner), (int)new DateTimeOffset(TestGame.Start).ToUnixTimeSeconds() + 100_000);
        });
        MidGame.ViewIsland(g, g.Spawner(spawner).gridId);
        var seedId = g.Spawner(spawner).seedId;
        var res = g.Res;
        Assert.Equal(0, res.seedsCurrent[seedId]);
        var energy = res.currentEnergy;

        g.Host.Tap("spawner_" + spawner);
        g.Host.RunSeconds(1);
        Assert.True(g.PopupShows("noSeedsPopup"));
        // The press that opened the popup must not have cost energy.
        Assert.Equal(energy, res.currentEnergy);

        g.Host.Tap("noSeeds_pack1Button");
        g.Host.RunSeconds(1);
        Assert.False(g.PopupShows("noSeedsPopup"));
        // The save holds 10 fertilizer, so what is left is 10 less the price of the first pack for
        // this seed.
        Assert.Equal(10 - res.refillPack1Price[seedId], g.Store.GetInt(resourcesManager.CurrentFertilizerKey));
        Assert.Equal(res.refillPack1Amount[seedId], res.seedsCurrent[seedId]);

        g.Host.Tap("spawner_" + spawner);
        g.Host.RunSeconds(1);
        Assert.Equal(res.refillPack1Amount[seedId] - 1, res.seedsCurrent[seedId]);
        // The press made without seeds left no item behind, so the count is 1 and not 2.
        Assert.Equal(1, g.World.ComponentsOf<tileController>().Count(t => t.gridId == g.Spawner(spawner).gridId && t.itemIn is not null));
    }

    [Theory]
    // The level-up that unlocks a spawner, then a press on it.
    [InlineData(9, 2, 0)]
    [InlineData(20, 3, 1)]
    [InlineData(26, 4, 1)]
    public void The_spawner_a_level_up_unlocks_works_once_the_unlock_popup_is_closed(int level, int spawner, int grid)
    {
        var g = MidGame.Start(level - 1, s =>
        {
            // This runs after the save's own experience is written and replaces it with 5 short of
            // the level. The 20 experience sent below then ends 15 past the threshold.
            s.SetInt(xpManager.CurrentXpKey, MidGame.XpOf(level) - 5);
            s.SetInt(resourcesManager.CurrentWaterKey, 3);
            s.SetInt(resourcesManager.CurrentSunKey, 3);
        });
        var name = "spawner_" + spawner;
        Assert.True(g.World.FindAny(name)!.GetComponent<unlockController>()!.isLocked);
        g.Manager<rewardTokenManager>().CoinSpawn(20, g.World.FindAny(orderManager.BoatPrefix + 0)!, 0, "xp");
        // The reward travels as tokens, so the level is checked only after they have had time to
        // land.
        g.Host.RunSeconds(12);
        Assert.Equal(level, g.Manager<xpManager>().currentLevel);

        // Under the popup the press does nothing.
        g.Host.Tap(name);
        g.Host.RunSeconds(1);
        Assert.Equal(0, g.World.ComponentsOf<tileController>().Count(t => t.itemIn is not null));

        g.Manager<unlockManager>().ClosePopup();
        // The lock is checked three seconds after the popup closes, not straight after the call.
        g.Host.RunSeconds(3);
        Assert.False(g.World.FindAny(name)!.GetComponent<unlockController>()!.isLocked);
        MidGame.ViewIsland(g, grid);
        g.Host.Tap(name);
        g.Host.RunSeconds(1);
        Assert.Equal(1, g.World.ComponentsOf<tileController>().Count(t => t.gridId == grid && t.itemIn is not null));
    }
}
