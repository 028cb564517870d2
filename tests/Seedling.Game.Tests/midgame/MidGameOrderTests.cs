/*
 * Draws many random orders for each boat that a level has opened and checks them against the
 * balancing records. Every order must ask for one or two items, of families from the boat's own
 * island that the level has unlocked. The reward kinds seen are gathered over the whole run and
 * compared at the end, since one order shows only one of them.
 */
using Seedling.Game.orders;
using Seedling.Game.progression;
using Seedling.Game.startup;

namespace Seedling.Game.Tests.midgame;

/// <summary>The orders the boats of both islands bring in the middle of the game, with the default balancing.</summary>
public class MidGameOrderTests
{
    [Theory]
    [InlineData(9)]
    [InlineData(21)]
    [InlineData(24)]
    [InlineData(26)]
    [InlineData(30)]
    public void Every_boat_asks_only_for_families_of_its_island_that_the_level_has_opened(int level)
    {
        var g = MidGame.Start(level);
        var orders = g.Manager<orderManager>();
        var items = g.Record<itemBalancing>();
        var unlock = g.Record<orderBalancing>().ordersUnlock;
        var island = g.Record<orderBalancing>().boatOrderIsland;
        // Pairs of island and reward name, filled by all slots and read after the loops.
        var paid = new HashSet<(int Island, string Reward)>();
        for (var slot = 0; slot < unlock.Length; slot++)
        {
            if (unlock[slot] > level) continue;
            var boatObject = g.World.FindAny(orderManager.BoatPrefix + slot)!;
            var boat = boatObject.GetComponent<boatOrderController>()!;
            for (var n = 0; n < 40; n++)
            {
                // Each call overwrites the boat's previous order, so the checks must run before
                // the next one.
                orders.CreateOrder(boatObject, slot);
                Assert.InRange(boat.itemsInOrder, 1, 2);
                Assert.True(boat.price > 0);
                paid.Add((island[slot], orders.RewardName(boat.priceType)));
                for (var i = 0; i < boat.itemsInOrder; i++)
                {
                    var f = Array.IndexOf(items.familyNames, boat.family[i]);
                    Assert.True(f >= 0, boat.family[i]);
                    Assert.Equal(island[slot], items.itemIsland[f]);
                    Assert.True(items.levelUnlock[f] <= level, $"{boat.family[i]} at level {level}");
                    // Both ends are included: a family with a top tier of 7 may be asked for at
                    // tiers 1 to 6.
                    Assert.InRange(boat.tier[i], 1, items.maxTier[f] - 1);
                }
            }
        }
        // Water comes from the first island's boats, sun from the second's once the sun spawner opens.
        Assert.DoesNotContain((1, "water"), paid);
        // Sun must turn up at levels 26 and 30 and be absent at 9, 21 and 24.
        Assert.Equal(level >= 26, paid.Contains((1, "sun")));
        Assert.DoesNotContain((0, "sun"), paid);
        Assert.Equal(level >= 9, paid.Contains((0, "water")));
    }
}
