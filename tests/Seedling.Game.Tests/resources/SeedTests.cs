/*
 * Checks how seed stocks fall, refill with the clock and are bought back through the refill popup.
 * The manager keeps one moment per seed kind at which its stock will be full, and derives the
 * stock and the wait from it during a frame, which is why the tests run a frame or move the clock
 * between a spend and an assertion. The expected numbers rest on a maximum of 5 and 3 seeds, 60
 * seconds a seed, and packs that cost 4 or 9 fertilizer.
 */
using Seedling.Engine;
using Seedling.Game.resources;
using Seedling.Game.startup;

namespace Seedling.Game.Tests.resources;

public class SeedTests
{
    /// <summary>
    /// Hangs a bare object in the manager's bar list and runs a frame, so that the manager sets its
    /// height.
    /// </summary>
    private static GameObject Bar(TestGame g, int seed)
    {
        // The list is padded with nulls up to the index, since assigning past its end would throw.
        var bar = g.World.CreateObject("seedBar" + seed);
        while (g.Res.seedsRefillBar.Count <= seed) g.Res.seedsRefillBar.Add(null);
        g.Res.seedsRefillBar[seed] = bar;
        g.Frame();
        return bar;
    }

    [Fact]
    public void First_start_has_every_stock_full_and_every_bar_full()
    {
        var g = TopBarScene.Start();
        var bar = Bar(g, 1);
        Assert.Equal([5, 3], g.Res.seedsCurrent);
        Assert.Equal([0, 0], g.Res.seeds_timeToNext);
        Assert.Equal(1f, bar.Transform.LocalScale.Y);
        Assert.True(g.Res.HasSeed(0) && g.Res.HasSeed(1));
    }

    /// <summary>
    /// The bar shows the part of the current period already gone: after 31 s, 29 are left, giving 1
    /// − 29/60. Right after the spend a whole period is left, which reads as 0 s to next and a full
    /// bar, though the stock is already 4.
    /// </summary>
    [Theory]
    // seconds after a spend from full → stock, seconds to next, bar height
    [InlineData(0, 4, 0, 1f)]
    [InlineData(1, 4, 59, 1 - 59 / 60f)]
    [InlineData(31, 4, 29, 1 - 29 / 60f)]
    [InlineData(60, 5, 0, 1f)]
    public void A_seed_comes_back_one_period_after_a_spend_from_full(int secondsLater, int stock, int toNext, float bar)
    {
        var g = TopBarScene.Start();
        var b = Bar(g, 0);
        g.Res.SpendSeed(0);
        g.Wait(secondsLater);
        Assert.Equal(stock, g.Res.seedsCurrent[0]);
        Assert.Equal(toNext, g.Res.seeds_timeToNext[0]);
        Assert.Equal(bar, b.Transform.LocalScale.Y, 4);
        Assert.Equal(3, g.Res.seedsCurrent[1]);
    }

    /// <summary>
    /// Five spends put the full time 300 s ahead. After 150 s the other 150 still cover three
    /// started periods, so 5 − 3 = 2 seeds show.
    /// </summary>
    [Fact]
    public void Spends_queue_periods_and_stocks_refill_while_closed()
    {
        var g = TopBarScene.Start();
        for (var i = 0; i < 5; i++)
        {
            g.Res.SpendSeed(0);
            g.Frame();
        }
        Assert.Equal(0, g.Res.seedsCurrent[0]);
        Assert.False(g.Res.HasSeed(0));
        g.Reopen(150);
        Assert.Equal(2, g.Res.seedsCurrent[0]);
        g.Reopen(1000);
        Assert.Equal(5, g.Res.seedsCurrent[0]);
    }

    [Fact]
    public void A_clock_moved_back_never_shows_a_negative_stock()
    {
        var g = TopBarScene.Start();
        g.Res.SpendSeed(0);
        // A day back leaves 86400 + 60 s to full, or 1441 missing seeds, and the stock is held at
        // 0 instead of 5 − 1441.
        g.Wait(-86400);
        Assert.Equal(0, g.Res.seedsCurrent[0]);
        Assert.InRange(g.Res.seeds_timeToNext[0], 0, 59);
        // The popup waits for the first seed to show: 86460 s to full, the first after 86460 − 4 × 60.
        g.Res.ShowSeedRefillPopup(0, 0);
        Assert.Equal((86460 - 240) / 60 + " min", g.Text("noSeedsWaitText"));
    }

    /// <summary>
    /// The pack must count from the empty stock shown. Taking two periods off the 86460 s would
    /// leave the stock at 0 after the player had paid.
    /// </summary>
    [Theory]
    [InlineData("noSeeds_pack1Button", 2)]
    [InlineData("noSeeds_fullButton", 5)]
    public void A_pack_bought_after_the_clock_went_back_still_shows_its_seeds(string button, int stock)
    {
        var g = TopBarScene.Start();
        // Covers the price of either pack, so the press can't end in the no-fertilizer popup.
        g.Res.AddFertilizer(100);
        g.Res.SpendSeed(0);
        g.Wait(-86400);
        Assert.Equal(0, g.Res.seedsCurrent[0]);
        g.Res.ShowSeedRefillPopup(0, 0);
        g.Host.RunSeconds(0.5f);
        g.World.Find(button)!.GetComponent<UIButton>()!.Click();
        g.Frame();
        Assert.Equal(stock, g.Res.seedsCurrent[0]);
    }

    [Fact]
    public void Adding_seeds_caps_at_the_maximum_and_refills_fill_every_stock()
    {
        var g = TopBarScene.Start();
        // Three rounds leave 5 − 3 = 2 and 3 − 3 = 0.
        for (var i = 0; i < 3; i++) { g.Res.SpendSeed(0); g.Res.SpendSeed(1); g.Frame(); }
        Assert.Equal([2, 0], g.Res.seedsCurrent);
        g.Res.AddSeed(0, 10);
        g.Frame();
        Assert.Equal(5, g.Res.seedsCurrent[0]);
        // One spend from a capped stock starts a fresh period from now.
        g.Res.SpendSeed(0);
        // Had the surplus of the ten added seeds been kept, the stock would still read 5 here; one
        // second short of a period it is 4.
        g.Wait(59);
        Assert.Equal(4, g.Res.seedsCurrent[0]);

        g.Res.RefillAllSeeds();
        g.Frame();
        Assert.Equal([5, 3], g.Res.seedsCurrent);
        // A full stock is saved as a full time equal to the present moment.
        Assert.Equal(g.Res.timeNow, g.Store.GetInt(resourcesManager.SeedTimeToMaxKey(1)));
    }

    /// <summary>
    /// From 120 s on the wait is shown in minutes, rounded down, so 130 s gives "2 min"; 119 s is
    /// still shown in seconds.
    /// </summary>
    [Theory]
    // seconds to the next seed → popup wait text
    [InlineData(130, "2 min")]
    [InlineData(120, "2 min")]
    [InlineData(119, "119 s")]
    [InlineData(0, "0 s")]
    public void The_refill_popup_shows_the_wait_in_seconds_or_minutes(int toNext, string text)
    {
        // The longer period of 200 s makes room for waits over two minutes after a single spend.
        var g = TopBarScene.Start(w => holderLookup.Record<resourcesBalancing>(w)!.seedsRefill = [200, 60]);
        g.Res.SpendSeed(0);
        g.Wait(200 - toNext);
        g.Res.ShowSeedRefillPopup(0, 1);
        Assert.Equal(text, g.Text("noSeedsWaitText"));
    }

    [Fact]
    public void The_refill_popup_shows_the_spawner_and_both_packs()
    {
        var g = TopBarScene.Start();
        // The first argument is the seed kind and the second the spawner. The full pack reads
        // (+3), kind 1's maximum, although nothing is missing.
        g.Res.ShowSeedRefillPopup(1, 1);
        Assert.True(g.PopupShows("noSeedsPopup", settle: 0.5f));
        Assert.Equal("desc spawner 1", g.Text("noSeedsDescText"));
        Assert.Equal("+2", g.Text("noSeedsRefill1AmountText"));
        Assert.Equal("x4", g.Text("noSeedsRefill1PriceText"));
        Assert.Equal("(+3)", g.Text("noSeedsFullRefillAmountText"));
        Assert.Equal("x9", g.Text("noSeedsFullRefillPriceText"));
        // A spawner beyond the described ones shows no description.
        g.Res.ShowSeedRefillPopup(1, 7);
        Assert.Equal("", g.Text("noSeedsDescText"));
    }

    /// <summary>
    /// A small pack adds 2 and stops at the maximum: with one seed missing, 4 + 2 is cut to 5 and 6
    /// − 4 leaves 2 fertilizer. One fertilizer short of the price, neither stock nor fertilizer
    /// changes.
    /// </summary>
    [Theory]
    // fertilizer held, pack (1 small, 2 full), seeds missing → stock after, fertilizer after, no-fertilizer popup
    [InlineData(6, 1, 1, 5, 2, false)]
    [InlineData(4, 1, 3, 4, 0, false)]
    [InlineData(3, 1, 3, 2, 3, true)]
    [InlineData(9, 2, 5, 5, 0, false)]
    [InlineData(8, 2, 5, 0, 8, true)]
    public void Seed_packs_cost_fertilizer_or_open_the_no_fertilizer_popup(int fertilizer, int pack, int missing, int stockAfter, int fertilizerAfter, bool noFertilizer)
    {
        var g = TopBarScene.Start();
        // Adds the difference from the starting amount, which is negative when the case wants less
        // than that.
        g.Res.AddFertilizer(fertilizer - g.Res.currentFertilizer);
        for (var i = 0; i < missing; i++) { g.Res.SpendSeed(0); g.Frame(); }
        g.Res.ShowSeedRefillPopup(0, 0);
        g.Host.RunSeconds(0.5f);
        g.World.Find(pack == 1 ? "noSeeds_pack1Button" : "noSeeds_fullButton")!.GetComponent<UIButton>()!.Click();
        g.Frame();
        var tooltip = g.World.FindAny("necFertilizerPanel")!.FindChild("content")!;
        // Read before the half-second waits below, as the panel's state is checked on the frame
        // after the press.
        Assert.Equal(noFertilizer, tooltip.ActiveSelf);
        Assert.Equal(stockAfter, g.Res.seedsCurrent[0]);
        Assert.Equal(fertilizerAfter, g.Store.GetInt(resourcesManager.CurrentFertilizerKey));
        Assert.Equal(fertilizerAfter.ToString(), g.Text("fertilizerText"));
        Assert.Equal(noFertilizer, g.PopupShows("noFertilizerPopup", settle: 0.5f));
        // The seed popup gives way in both outcomes, whether the pack was bought or refused.
        Assert.False(g.PopupShows("noSeedsPopup", settle: 0.5f));
    }
}
