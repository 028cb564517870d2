/*
 * Covers how an order gets its item count, reward type, families, tiers and price, and how it is
 * saved. Most tests start the boats scene with a ScriptedRandom, queue the draw they want and call
 * one picking step of the order manager. The others run whole orders through the boat or
 * CreateOrder and compare the result with the balancing. Queue timing matters: a draw queued after
 * the start goes to the step under test, while one queued before it can be used by an order made
 * during start-up.
 */
using Seedling.Engine;
using Seedling.Game.orders;
using Seedling.Game.progression;
using Seedling.Game.startup;

namespace Seedling.Game.Tests.orders;

public class OrderGenerationTests
{
    /// <summary>
    /// Reads the store and not the boat, so it proves that the order was saved. A one-item order
    /// shows an empty family and tier 0 in its second place.
    /// </summary>
    private static (string f0, int t0, string f1, int t1, int items, int price) SavedOrder(TestGame f, int slot)
    {
        var n = orderManager.BoatPrefix + slot;
        var s = f.Store;
        return (s.GetString(n + "_family_0"), s.GetInt(n + "_tier_0"), s.GetString(n + "_family_1"), s.GetInt(n + "_tier_1"),
            s.GetInt(n + "_itemCount"), s.GetInt(n + "_price"));
    }

    /// <summary>
    /// Entry k of seen is the order held after k sales. The loop stores five orders, and the one
    /// that follows the fifth sale is read from the store at the end.
    /// </summary>
    [Fact]
    public void A_new_game_gets_the_fixed_orders_then_random_ones_then_the_sixth_fixed_one()
    {
        var f = BoatsScene.Start();
        var boat = f.Boat(0);
        boat.UnlockOrder();
        var seen = new List<(string, int, string, int, int, int)>();
        for (var sale = 0; sale < 5; sale++)
        {
            seen.Add(SavedOrder(f, 0));
            // The sale counts only when each item has been sold; the third order has two.
            for (var i = 0; i < boat.itemsInOrder; i++) boat.SellItem(i);
            Assert.Equal(sale + 1, f.Store.GetInt(orderManager.OrderCompletedKey));
            Assert.Equal(1, f.Store.GetInt("boatOrder0_isWaiting"));
            // The boat waits one second for its next order by sellTime, so 1.2 seconds is enough
            // for it to arrive and clear the waiting flag.
            f.Host.RunSeconds(1.2f);
            Assert.Equal(0, f.Store.GetInt("boatOrder0_isWaiting"));
        }
        Assert.Equal(("carrots", 1, "", 0, 1, 10), seen[0]);
        Assert.Equal(("carrots", 2, "", 0, 1, 20), seen[1]);
        Assert.Equal(("carrots", 1, "carrots", 2, 2, 18), seen[2]);
        // Third and fourth sales lead to drawn orders: prices follow the balancing, never the fixed 48.
        foreach (var drawn in seen.Skip(3).Take(2))
        {
            Assert.InRange(drawn.Item6, 1, 10_000);
            Assert.NotEqual(("carrots", 3, "", 0, 1, 48), drawn);
        }
        Assert.Equal(("carrots", 3, "", 0, 1, 48), SavedOrder(f, 0));
    }

    /// <summary>
    /// The result is an index, so 0 means one item and 1 means two. With weights 3 and 1, draws 0
    /// to 2 fall in the first and draw 3 in the second. A zero weight is passed over, and a row of
    /// zeros gives 0.
    /// </summary>
    [Theory]
    [InlineData(3, 1, 2, 0)]
    [InlineData(3, 1, 3, 1)]
    [InlineData(0, 5, 0, 1)]
    [InlineData(5, 0, 4, 0)]
    [InlineData(0, 0, 0, 0)]
    public void Item_count_follows_the_level_row_weights(int w0, int w1, int draw, int expected)
    {
        var rnd = new ScriptedRandom();
        var f = BoatsScene.Start(rnd, tune: w => holderLookup.Record<orderBalancing>(w)!.itemCountWeight = new[,] { { w0, w1 } });
        // Queued after the start, so that start-up cannot use up the draw.
        rnd.Ints.Enqueue(draw);
        Assert.Equal(expected, f.Manager<orderManager>().ItemCount());
    }

    [Fact]
    public void A_level_past_the_end_of_a_level_table_reads_its_last_row()
    {
        var rnd = new ScriptedRandom();
        // 5000 xp gives level 4, but the table has two rows. The last row can only give 1 and the
        // first only 0, so the result shows which row was read.
        var f = BoatsScene.Start(rnd, saved: s => s.SetInt(xpManager.CurrentXpKey, 5000),
            tune: w => holderLookup.Record<orderBalancing>(w)!.itemCountWeight = new[,] { { 1, 0 }, { 0, 1 } });
        Assert.Equal(1, f.Manager<orderManager>().ItemCount());
    }

    /// <summary>
    /// With weights 0, 2, 0, 3, 0, draws 0 and 1 land on type 1 and draws 2 to 4 on type 3. When
    /// all weights are zero the result is type 0.
    /// </summary>
    [Theory]
    [InlineData(new[] { 0, 0, 0, 0, 0 }, 0, 0)]
    [InlineData(new[] { 0, 2, 0, 3, 0 }, 1, 1)]
    [InlineData(new[] { 0, 2, 0, 3, 0 }, 2, 3)]
    [InlineData(new[] { 0, 0, 0, 0, 4 }, 3, 4)]
    public void Reward_type_walks_the_boat_weights(int[] weights, int draw, int expected)
    {
        var rnd = new ScriptedRandom();
        var f = BoatsScene.Start(rnd, tune: w =>
        {
            var ob = holderLookup.Record<orderBalancing>(w)!;
            for (var t = 0; t < 5; t++) ob.rewardDropRate[0, 1, t] = weights[t];
        });
        rnd.Ints.Enqueue(draw);
        Assert.Equal(expected, f.Manager<orderManager>().RewardType(1));
    }

    /// <summary>
    /// For coins on island 0 the weights add up to 15: draws 0 to 9 give carrots and 10 to 14 give
    /// apples.
    /// </summary>
    [Theory]
    // coins: carrots (10) and apples (5) are on island 0; shells (50) are elsewhere.
    [InlineData(0, 0, 0, 0)]
    [InlineData(0, 0, 9, 0)]
    [InlineData(0, 0, 10, 1)]
    [InlineData(0, 0, 14, 1)]
    // xp: apples may not pay xp, so carrots take every draw.
    [InlineData(1, 0, 9, 0)]
    // island 1 holds only shells.
    [InlineData(0, 1, 20, 2)]
    // no family on island 2: family 0.
    [InlineData(0, 2, 0, 0)]
    public void Families_come_from_the_boat_island_and_the_reward_type(int rewardType, int island, int draw, int expected)
    {
        var rnd = new ScriptedRandom();
        var f = BoatsScene.Start(rnd);
        var orders = f.Manager<orderManager>();
        // PickFamily reads the reward type from this field and not from an argument, so it has to
        // be set first. PickPrice does the same.
        orders.rewardTypePicked = rewardType;
        rnd.Ints.Enqueue(draw);
        // Forgets draws made during start-up, so that Single below sees only the one from
        // PickFamily.
        rnd.IntCalls.Clear();
        Assert.Equal(expected, orders.PickFamily(island));
        // The requested range shows which families were counted: 15 is carrots and apples, 10
        // carrots alone, 50 shells alone. With a total of 0 only the fallback result is checked.
        var total = (rewardType, island) switch { (0, 0) => 15, (1, 0) => 10, (_, 1) => 50, _ => 0 };
        if (total > 0) Assert.Equal((0, total), rnd.IntCalls.Single());
    }

    [Fact]
    public void Equal_tier_bounds_always_give_that_tier()
    {
        var f = BoatsScene.Start(tune: w =>
        {
            var ob = holderLookup.Record<orderBalancing>(w)!;
            ob.minTier = new[,] { { 2, 2, 2 } };
            ob.maxTier = new[,] { { 2, 2, 2 } };
        });
        var orders = f.Manager<orderManager>();
        // The draws are not scripted here, so the repeats show that no draw leaves the single
        // allowed tier.
        for (var i = 0; i < 20; i++) Assert.Equal(2, orders.PickTier(0));
    }

    /// <summary>
    /// The fraction moves the base between 0.9 and 1.1 times its value. Tier 3 for coins at
    /// fraction 0 is 10 × 0.9 × 8 × 1.5 = 108, and tier 0 is 13.5, rounded up to 14. For xp the
    /// same tier 3 item stops at 72.
    /// </summary>
    [Theory]
    // base 10, spread 0.1, tier multiplier 2, coin multiplier 1.5
    [InlineData(0, 3, 0f, 108)]
    [InlineData(0, 3, 1f, 132)]
    [InlineData(0, 0, 0f, 14)]
    [InlineData(0, 0, 0.5f, 15)]
    // experience ignores the coin multiplier
    [InlineData(1, 3, 0f, 72)]
    [InlineData(1, 3, 1f, 88)]
    public void Price_is_the_spread_base_times_tier_and_coin_factors_rounded_up(int rewardType, int tier, float spread, int expected)
    {
        var rnd = new ScriptedRandom();
        var f = BoatsScene.Start(rnd);
        var orders = f.Manager<orderManager>();
        orders.rewardTypePicked = rewardType;
        rnd.Fractions.Enqueue(spread);
        Assert.Equal(expected, orders.PickPrice(0, tier));
    }

    [Fact]
    public void A_random_order_is_the_sum_of_its_item_prices_and_saved_with_its_reward_type()
    {
        var rnd = new ScriptedRandom();
        // Queued before the start because the saved boat, unlocked and waiting, asks for its order
        // while the game starts. The later draws are not scripted and come out at the low end.
        rnd.Ints.Enqueue(3);
        var f = BoatsScene.Start(rnd, saved: s =>
        {
            // After three completed orders the next one is drawn and not fixed.
            s.SetInt(orderManager.OrderCompletedKey, 3);
            s.SetInt("boatOrder0_isUnlocked", 1);
            s.SetInt("boatOrder0_isWaiting", 1);
        }, tune: w =>
        {
            var ob = holderLookup.Record<orderBalancing>(w)!;
            // Moves boat 0's whole weight from coins to xp, so the reward type is 1.
            ob.rewardDropRate[0, 0, 0] = 0;
            ob.rewardDropRate[0, 0, 1] = 1;
        });
        // The boat asked for its order at start; draws: count (3 = two items), reward, then family, tier per item.
        var boat = f.Boat(0);
        Assert.Equal(2, boat.itemsInOrder);
        Assert.Equal(1, boat.priceType);
        Assert.Equal(("carrots", 1, "carrots", 1), (boat.family[0], boat.tier[0], boat.family[1], boat.tier[1]));
        // Each carrot tier 1 for xp at the low end: ceil(9 × 2) = 18, no coin factor.
        Assert.Equal(36, boat.price);
        Assert.Equal(1, f.Store.GetInt("boatOrder0_priceType"));
        Assert.Equal(36, f.Store.GetInt("boatOrder0_price"));
    }

    [Fact]
    public void A_random_order_at_a_level_past_every_table_reads_their_last_rows()
    {
        // Level 4 with one-row tables: count, reward, families, tiers and the coin factor all come from row 0.
        var f = BoatsScene.Start(new SeededRandom(11), saved: s =>
        {
            s.SetInt(xpManager.CurrentXpKey, 5000);
            s.SetInt(orderManager.OrderCompletedKey, 3);
        });
        var orders = f.Manager<orderManager>();
        Assert.Equal(4, orders.Level());
        // Nothing is sold between rounds, so the completed count stays at 3 and each new order is
        // a drawn one that replaces the last.
        for (var i = 0; i < 30; i++)
        {
            orders.CreateOrder(f.BoatObject(0), 0);
            var boat = f.Boat(0);
            Assert.InRange(boat.itemsInOrder, 1, 2);
            for (var k = 0; k < boat.itemsInOrder; k++)
            {
                // Shells must not appear, because boat 0 orders from island 0.
                Assert.Contains(boat.family[k], new[] { "carrots", "apples" });
                Assert.InRange(boat.tier[k], 1, 3);
            }
            // Coins at row 0's factor 1.5: each item between 10 × 0.9 × 1.5 and 10 × 1.1 × 8 × 1.5, rounded up.
            Assert.InRange(boat.price, 14 * boat.itemsInOrder, 132 * boat.itemsInOrder);
        }
    }
}
