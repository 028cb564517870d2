/*
 * Checks which items a new order records as hints for the player. Each test prepares a save,
 * starts the boats scene, sets the hint limits on the order manager and creates an order for boat
 * 0. The outcome is read from the store, where a count and one numbered entry per hint are kept.
 */
using Seedling.Engine;
using Seedling.Game.orders;
using Seedling.Game.startup;

namespace Seedling.Game.Tests.orders;

public class InfoHintTests
{
    /// <summary>
    /// The limits are set on the running manager, so they apply to orders created after this
    /// returns. A new player is level 1, which meets the minimum of 1.
    /// </summary>
    private static TestGame Start(int completed, int hintsShown = 0, int carrotProgress = 0, string[]? hinted = null)
    {
        var f = BoatsScene.Start(saved: s =>
        {
            s.SetInt(orderManager.OrderCompletedKey, completed);
            s.SetInt(orderManager.OrderTutoShownKey, hintsShown);
            s.SetInt("carrots_progress", carrotProgress);
            for (var k = 0; k < (hinted?.Length ?? 0); k++) s.SetString(orderManager.OrderTutoKey + k, hinted![k]);
        });
        var orders = f.Manager<orderManager>();
        orders.infoPopupMinLevel = 1;
        orders.infoPopupRepeatCount = 2;
        return f;
    }

    /// <summary>
    /// Reads only as many entries as the saved count says, so a hint written without raising the
    /// count would not appear.
    /// </summary>
    private static string[] Hints(TestGame f) =>
        Enumerable.Range(0, f.Store.GetInt(orderManager.OrderTutoShownKey)).Select(k => f.Store.GetString(orderManager.OrderTutoKey + k)).ToArray();

    /// <summary>
    /// The completed count picks the fixed order: 0 asks for carrots_1, 1 for carrots_2, and 2 for
    /// both. In the last case one hint was shown, below the limit of 2, so the check starts and
    /// adds both items, ending at three.
    /// </summary>
    [Theory]
    // A new tier-1 carrot is hinted.
    [InlineData(0, 0, 0, new string[0], new[] { "carrots_1" })]
    // Never twice for the same item.
    [InlineData(0, 1, 0, new[] { "carrots_1" }, new[] { "carrots_1" })]
    // Never for an item already discovered.
    [InlineData(1, 0, 2, new string[0], new string[0])]
    // Stops once the count is reached when the check starts.
    [InlineData(1, 2, 0, new[] { "apples_2", "apples_3" }, new[] { "apples_2", "apples_3" })]
    // Two new items may take the count one past the limit.
    [InlineData(2, 1, 0, new[] { "apples_2" }, new[] { "apples_2", "carrots_1", "carrots_2" })]
    public void A_new_order_hints_each_undiscovered_item_once(int completed, int shown, int progress, string[] before, string[] after)
    {
        var f = Start(completed, shown, progress, before);
        f.Manager<orderManager>().CreateOrder(f.BoatObject(0), 0);
        Assert.Equal(after, Hints(f));
    }

    [Fact]
    public void Tier_0_items_are_never_hinted()
    {
        // Three completed orders lead to a drawn order, which follows the tier bounds below. The
        // fixed ones would ask for tier 1 or higher.
        var f = BoatsScene.Start(saved: s => s.SetInt(orderManager.OrderCompletedKey, 3), tune: w =>
        {
            var ob = holderLookup.Record<orderBalancing>(w)!;
            ob.minTier = new[,] { { 0, 0, 0 } };
            ob.maxTier = new[,] { { 0, 0, 0 } };
        });
        var orders = f.Manager<orderManager>();
        orders.infoPopupMinLevel = 1;
        orders.CreateOrder(f.BoatObject(0), 0);
        // Proves that a tier 0 item was really ordered, as the empty hint list would otherwise say
        // nothing about tier 0.
        Assert.Equal(0, f.Boat(0).tier[0]);
        Assert.Empty(Hints(f));
    }

    [Fact]
    public void Below_the_minimum_level_no_hint_is_counted()
    {
        // The same start hints carrots_1 when the minimum level is 1, so the raised minimum is the
        // only thing that can keep the list empty.
        var f = Start(0);
        f.Manager<orderManager>().infoPopupMinLevel = 2;
        f.Manager<orderManager>().CreateOrder(f.BoatObject(0), 0);
        Assert.Empty(Hints(f));
    }
}
