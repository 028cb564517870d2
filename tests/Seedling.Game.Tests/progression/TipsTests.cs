/*
 * Drives a running TestGame through tip occurrences and checks how they are counted, shown and
 * saved. Level2 seeds a store and starts the game from it, Occur triggers one tip repeatedly while
 * letting each showing play out, and Board adds an order and items so that real drags and taps can
 * cause the occurrences. The counts live in the store under tipsManager.Key, which lets the tests
 * tell a counted occurrence from a shown one.
 */
using Seedling.Engine;
using Seedling.Game.board;
using Seedling.Game.orders;
using Seedling.Game.progression;
using Seedling.Game.resources;
using Seedling.Game.Tests.resources;

namespace Seedling.Game.Tests.progression;

public class TipsTests
{
    /// <summary>A game past the tutorial at level 2 (10 experience), well past the two fixed first spawns.</summary>
    private static TestGame Level2()
    {
        // The counters go in before the TestGame is built, so its managers start from them.
        var store = new MemoryStore();
        store.SetInt(xpManager.CurrentXpKey, 10);
        store.SetInt(resourcesManager.EnergySpentKey, 30);
        store.SetInt(orderManager.OrderCompletedKey, 3);
        return new TestGame(store);
    }

    private static tipsManager Tips(TestGame g) => g.Manager<tipsManager>();

    /// <summary>Counts an occurrence of the tip <paramref name="times"/> times, letting each showing play out; the occurrences that showed it.</summary>
    private static List<int> Occur(TestGame g, int tip, int times)
    {
        var tips = Tips(g);
        var shown = new List<int>();
        for (var i = 1; i <= times; i++)
        {
            tips.TriggerTip(tip);
            // An occurrence that opens nothing needs no waiting, so the loop goes straight to the
            // next.
            if (!tips.tipIsShowing) continue;
            shown.Add(i);
            // Delay, unfolding, waiting and folding add up to one whole showing, and 0.3 s is
            // margin. Without the wait the next occurrence would meet a tip still on screen and be
            // dropped uncounted.
            g.Host.RunSeconds(tips.showDelay + tips.tipOpenTime + tips.popupWaitTime[tip] + tips.tipCloseTime + 0.3f);
            Assert.False(tips.tipIsShowing);
        }
        return shown;
    }

    [Theory]
    // most showings, every n-th occurrence → the occurrences shown among the first nine
    [InlineData(2, 3, new[] { 3, 6 })]
    [InlineData(0, 4, new[] { 4, 8 })]
    [InlineData(1, 1, new[] { 1 })]
    public void A_tip_shows_on_every_nth_occurrence_up_to_its_limit(int max, int frequency, int[] expected)
    {
        // With a limit of 2 and a frequency of 3, occurrences 3 and 6 show and the ninth would be
        // a third showing, so it stays hidden. A limit of 0 means no limit: 4 and 8 both show.
        var g = Level2();
        var tips = Tips(g);
        tips.maxShowCount[0] = max;
        tips.tipShowFrequency[0] = frequency;
        Assert.Equal(expected, Occur(g, 0, 9));
        // Counting goes on after the limit is used up, so all nine occurrences are in the store.
        Assert.Equal(9, g.Store.GetInt(tipsManager.Key(0)));
    }

    [Fact]
    public void Below_its_level_a_tip_neither_counts_nor_shows()
    {
        var g = Level2();
        var tips = Tips(g);
        tips.showTipsMinLevel[1] = 3;
        // A frequency of 1 would show the first occurrence, which leaves level 2 against the
        // required 3 as the only thing holding it back.
        tips.tipShowFrequency[1] = 1;
        Assert.Empty(Occur(g, 1, 3));
        Assert.Equal(0, g.Store.GetInt(tipsManager.Key(1)));
    }

    [Fact]
    public void One_tip_at_a_time_and_its_panel_unfolds_waits_and_folds()
    {
        var g = Level2();
        var tips = Tips(g);
        tips.tipShowFrequency[2] = 1;
        tips.TriggerTip(2);
        tips.TriggerTip(0);
        tips.TriggerTip(2);
        // Only the first call counts. While tip 2 is showing, neither another tip nor a repeat of
        // the same one adds to its count.
        Assert.Equal((1, 0), (g.Store.GetInt(tipsManager.Key(2)), g.Store.GetInt(tipsManager.Key(0))));

        var panel = tips.tipsRects[2]!;
        // This stops 0.1 s into the waiting phase, when the panel stands at full height; the next
        // run covers the rest of the wait and the folding.
        g.Host.RunSeconds(tips.showDelay + tips.tipOpenTime + 0.1f);
        Assert.True(panel.GameObject.ActiveSelf);
        Assert.Equal(1f, panel.LocalScale.Y, 2);
        Assert.NotEqual("", panel.GameObject.FindChild("text")!.GetComponent<UIText>()!.Text);
        g.Host.RunSeconds(tips.popupWaitTime[2] + tips.tipCloseTime + 0.1f);
        Assert.False(panel.GameObject.ActiveSelf);
        Assert.Equal(0f, panel.LocalScale.Y);
        Assert.False(tips.tipIsShowing);
    }

    [Fact]
    public void The_counts_are_kept_across_a_restart()
    {
        var g = Level2();
        Tips(g).TriggerTip(3);
        Tips(g).TriggerTip(3);
        g.Reopen(10);
        Assert.Equal(2, Tips(g).tipTotalCount[3]);
    }

    /// <summary>The board with a boat asking for one tier-1 carrot, a tier-1 and a tier-0 carrot and a soy on the first free tiles.</summary>
    private static (TestGame g, List<tileController> tiles) Board()
    {
        var g = Level2();
        var boat = g.World.FindAny("boatOrder0")!;
        boat.GetComponent<boatOrderController>()!.UnlockOrder();
        g.Manager<orderManager>().CreatePremadeOrder(boat, 0);
        var items = g.Manager<itemManager>();
        // The list is a snapshot: its indexes keep naming the same tiles after the items below
        // fill them.
        var free = g.World.FindAny("grid0")!.GetComponent<gridController>()!.Tiles().Where(t => t.isPurchased && t.itemIn is null).ToList();
        items.CreateItem(0, free[0].GameObject, "carrots", 1, true);
        items.CreateItem(0, free[1].GameObject, "carrots", 0, true);
        items.CreateItem(1, free[2].GameObject, "soy", 0, true);
        g.Host.RunSeconds(2);
        return (g, free);
    }

    [Theory]
    // what the player does → the tip it counts
    [InlineData("sale", tipsManager.SaleByDrop)]
    [InlineData("swap", tipsManager.Swap)]
    [InlineData("wrong boat", tipsManager.WrongBoat)]
    [InlineData("last free tile", tipsManager.LastFreeTile)]
    public void Each_trick_counts_its_own_tip(string action, int tip)
    {
        var (g, tiles) = Board();
        void Drag(tileController from, string to) => g.Host.Drag(g.Host.PointOf(from.GameObject.Name), g.Host.PointOf(to));
        switch (action)
        {
            // tiles[0] holds the tier-1 carrot the boat asks for, so dropping it there is a sale.
            case "sale": Drag(tiles[0], "boatZone0"); break;
            // A carrot and a soy cannot merge, so the drop exchanges them.
            case "swap": Drag(tiles[1], tiles[2].GameObject.Name); break;
            // This carrot is tier 0 while the order wants tier 1, so the boat refuses it.
            case "wrong boat": Drag(tiles[1], "boatZone0"); break;
            case "last free tile":
                var items = g.Manager<itemManager>();
                // The first three tiles already hold items and the last is left empty, so the tap
                // on the spawner takes the last free tile.
                foreach (var t in tiles.Skip(3).SkipLast(1)) items.CreateItem(0, t.GameObject, "carrots", 5, true);
                g.Host.Tap("spawner_0");
                break;
        }
        g.Host.RunSeconds(1);
        // Checking all four counts also catches an action that sets off a neighbouring tip.
        for (var i = 0; i < 4; i++) Assert.Equal(i == tip ? 1 : 0, g.Store.GetInt(tipsManager.Key(i)));
    }

    [Fact]
    public void The_bomb_retires_the_last_tile_tip_for_good()
    {
        var (g, tiles) = Board();
        var tips = Tips(g);
        g.Host.Drag(g.Host.PointOf("item_bomb"), g.Host.PointOf(tiles[2].GameObject.Name));
        g.Host.RunSeconds(1);
        // The count jumps to where the allowance is used up: a limit of 2 at a frequency of 3
        // would give 6, the occurrence of the last showing. Twelve further occurrences therefore
        // show nothing.
        Assert.Equal(tips.maxShowCount[3] * tips.tipShowFrequency[3], g.Store.GetInt(tipsManager.Key(3)));
        Assert.Empty(Occur(g, 3, 12));
    }
}
