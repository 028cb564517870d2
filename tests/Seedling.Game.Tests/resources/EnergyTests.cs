/*
 * Checks energy that is spent, refilled by the clock and pushed above its maximum, along with the
 * popup that offers more. The scene has a maximum of 10 and a refill period of 100 s. Below the
 * maximum, the saved moment of being full decides the count: 10 less one for each started period
 * still to wait, never below 0. Above it, a saved overflow count takes over and the clock stands
 * still until spending brings the count under 10. Tests change energy through resourcesManager,
 * move time with Wait or Reopen, and then compare counts, texts and saved keys.
 */
using Seedling.Engine;
using Seedling.Game.resources;
using Seedling.Game.startup;

namespace Seedling.Game.Tests.resources;

public class EnergyTests
{
    private static int Saved(TestGame g, string key) => g.Store.GetInt(key);

    /// <summary>
    /// A frame follows each spend, so the spends are handled one by one as separate presses would
    /// be. Tests about several changes inside one frame call SpendEnergy directly instead.
    /// </summary>
    private static void Spend(TestGame g, int times)
    {
        for (var i = 0; i < times; i++)
        {
            g.Res.SpendEnergy();
            g.Frame();
        }
    }

    /// <summary>
    /// With nothing saved, the count starts at the maximum, and no timer is shown because nothing
    /// is waiting to refill.
    /// </summary>
    [Fact]
    public void First_start_is_full_with_no_timer()
    {
        var g = TopBarScene.Start();
        Assert.Equal(10, g.Res.currentEnergy);
        Assert.Equal("10", g.Text("energyLeft"));
        Assert.Equal("", g.Text("timeToNextEnergyText"));
        Assert.True(g.Res.HasEnergy());
    }

    /// <summary>
    /// The spend sets the full moment 100 s ahead. After 99 s one second is left, which still
    /// counts as a started period, so the energy stays at 9 until the whole 100 s have passed.
    /// Waiting far longer does not go beyond 10.
    /// </summary>
    [Theory]
    [InlineData(0, 9, "+1 in 100s")]
    [InlineData(30, 9, "+1 in 70s")]
    [InlineData(99, 9, "+1 in 1s")]
    [InlineData(100, 10, "")]
    [InlineData(5000, 10, "")]
    public void A_spend_at_full_starts_one_period_from_now(int secondsLater, int energy, string timer)
    {
        var g = TopBarScene.Start();
        g.Res.SpendEnergy();
        Assert.Equal("+1 in 100s", g.Text("timeToNextEnergyText"));
        g.Wait(secondsLater);
        Assert.Equal(energy, g.Res.currentEnergy);
        Assert.Equal(energy.ToString(), g.Text("energyLeft"));
        Assert.Equal(timer, g.Text("timeToNextEnergyText"));
    }

    /// <summary>
    /// Two spends put the full moment 200 s ahead. After 99 s there are 101 s left, which is two
    /// started periods, so 8 shows; after 100 s only one is left and 9 shows.
    /// </summary>
    [Theory]
    [InlineData(0, 8)]
    [InlineData(99, 8)]
    [InlineData(100, 9)]
    [InlineData(199, 9)]
    [InlineData(200, 10)]
    public void Spends_below_full_queue_one_period_each(int secondsLater, int energy)
    {
        var g = TopBarScene.Start();
        Spend(g, 2);
        g.Wait(secondsLater);
        Assert.Equal(energy, g.Res.currentEnergy);
    }

    [Fact]
    public void Every_spend_raises_the_spent_count_and_saves_the_full_moment()
    {
        var g = TopBarScene.Start();
        // The time is read before spending because the full moment is measured from the first
        // spend: three periods of 100 s give now + 300.
        var now = g.Res.timeNow;
        Spend(g, 3);
        Assert.Equal(3, Saved(g, resourcesManager.EnergySpentKey));
        Assert.Equal(now + 300, Saved(g, resourcesManager.TimeToMaxEnergyKey));
        Assert.Equal(0, Saved(g, resourcesManager.EnergyIsOverflowKey));
    }

    /// <summary>
    /// Three spends leave 300 s to wait. After 150 s closed, the remaining 150 s touch two periods,
    /// so 10 − 2 = 8. A day away stops at the maximum.
    /// </summary>
    [Theory]
    // Energy refills while the game is closed, and the clock rules on reopening.
    [InlineData(0, 7)]
    [InlineData(150, 8)]
    [InlineData(300, 10)]
    [InlineData(86400, 10)]
    public void Energy_refills_by_real_time_while_closed(int closedSeconds, int energy)
    {
        var g = TopBarScene.Start();
        Spend(g, 3);
        Assert.Equal(7, g.Res.currentEnergy);
        g.Reopen(closedSeconds);
        Assert.Equal(energy, g.Res.currentEnergy);
        Assert.Equal(energy.ToString(), g.Text("energyLeft"));
    }

    /// <summary>9/10 with 50 s to the next unit.</summary>
    private static TestGame NineWithFiftyLeft()
    {
        var g = TopBarScene.Start();
        Spend(g, 1);
        g.Wait(50);
        Assert.Equal(9, g.Res.currentEnergy);
        Assert.Equal(50, g.Res.timeLeftToMax);
        // This scheduled notification gives later tests something to lose: an overflow must cancel
        // it, while an ordinary addition must keep it.
        g.World.Services.Notifications.Send(new NotificationRequest("energyChannel_id", "t", "x", "", "", Color.White, TestGame.Start.AddHours(1)));
        return g;
    }

    /// <summary>
    /// Reaching exactly 10 is not an overflow; 11 is. An addition that stays at or below the
    /// maximum raises the spent count by one, even when it adds zero, whereas an overflow leaves
    /// that count alone and cancels the notifications.
    /// </summary>
    [Theory]
    // added, energy after, overflowing, notifications kept, spent count raised
    [InlineData(0, 9, false, true, true)]
    [InlineData(1, 10, false, true, true)]
    [InlineData(2, 11, true, false, false)]
    [InlineData(5, 14, true, false, false)]
    public void Additions_overflow_only_above_the_maximum(int added, int energy, bool overflow, bool notificationsKept, bool spentRaised)
    {
        var g = NineWithFiftyLeft();
        var spent = Saved(g, resourcesManager.EnergySpentKey);
        g.Res.AddEnergy(added);
        g.Frame();
        Assert.Equal(energy, g.Res.currentEnergy);
        Assert.Equal(overflow, g.Res.energyIsOverflow);
        Assert.Equal(overflow ? 1 : 0, Saved(g, resourcesManager.EnergyIsOverflowKey));
        Assert.Equal(notificationsKept, g.Notifications.Scheduled.Count == 1);
        Assert.Equal(spent + (spentRaised ? 1 : 0), Saved(g, resourcesManager.EnergySpentKey));
        // The overflow count has its own key, because a moment of being full cannot express more
        // than the maximum.
        if (overflow) Assert.Equal(energy, Saved(g, resourcesManager.CurrentOverflowEnergyKey));
    }

    /// <summary>
    /// No frame runs between the steps, so each change must build on the one before it and not on
    /// the count last drawn. From 8, three additions make 11 and overflow; two additions and a
    /// spend make 9.
    /// </summary>
    [Theory]
    // spends before the frame under test, then changes made within one frame → energy, overflowing
    [InlineData(0, "spend,add", 10, false)]
    [InlineData(0, "spend,spend", 8, false)]
    [InlineData(2, "add,add,add", 11, true)]
    [InlineData(2, "add,add,spend", 9, false)]
    public void Changes_within_one_frame_count_from_each_other(int spentBefore, string steps, int energy, bool overflow)
    {
        var g = TopBarScene.Start();
        Spend(g, spentBefore);
        foreach (var step in steps.Split(','))
        {
            if (step == "spend") g.Res.SpendEnergy();
            else g.Res.AddEnergy(1);
        }
        Assert.Equal(energy, g.Res.currentEnergy);
        g.Frame();
        Assert.Equal((energy, overflow), (g.Res.currentEnergy, g.Res.energyIsOverflow));
        // The clock state left behind keeps refilling to the maximum, never above it.
        g.Wait(10_000);
        // A count below 10 refills to 10, while an overflow of 11 stays at 11, hence the larger of
        // the two.
        Assert.Equal(Math.Max(energy, 10), g.Res.currentEnergy);
    }

    [Fact]
    public void An_overflow_drops_the_partly_refilled_unit_and_does_not_regenerate()
    {
        var g = NineWithFiftyLeft();
        // The count is 9 + 2 = 11, and the 50 s already waited for the next unit bring nothing
        // extra, however much time passes.
        g.Res.AddEnergy(2);
        g.Wait(10_000);
        Assert.Equal(11, g.Res.currentEnergy);
        Assert.Equal("", g.Text("timeToNextEnergyText"));
    }

    [Fact]
    public void Spends_in_overflow_use_the_stored_count_down_to_the_maximum_then_start_the_clock()
    {
        var g = NineWithFiftyLeft();
        g.Res.AddEnergy(3);
        g.Frame();
        Assert.Equal(12, g.Res.currentEnergy);

        // The overflow state lasts through 11 and even through 10, and ends only with the spend
        // that goes below the maximum. The clock then starts a whole new period of 100 s; the 50 s
        // left from before the overflow are not taken up again.
        Spend(g, 1);
        Assert.Equal((11, true), (g.Res.currentEnergy, g.Res.energyIsOverflow));
        Spend(g, 1);
        Assert.Equal((10, true), (g.Res.currentEnergy, g.Res.energyIsOverflow));
        Spend(g, 1);
        Assert.Equal((9, false), (g.Res.currentEnergy, g.Res.energyIsOverflow));
        Assert.Equal("+1 in 100s", g.Text("timeToNextEnergyText"));
        g.Wait(100);
        Assert.Equal(10, g.Res.currentEnergy);
    }

    [Fact]
    public void A_restart_in_overflow_keeps_the_count_and_cancels_notifications_again()
    {
        var g = NineWithFiftyLeft();
        g.Res.AddEnergy(4);
        g.Frame();
        var spent = Saved(g, resourcesManager.EnergySpentKey);
        // The overflow has already cancelled the earlier notification, so a new one is scheduled
        // here to show that starting up in overflow cancels as well.
        g.World.Services.Notifications.Send(new NotificationRequest("retention", "t", "x", "", "", Color.White, TestGame.Start.AddDays(1)));

        // An hour closed would be enough to refill from empty, yet the count stays at 9 + 4 = 13,
        // and the restart does not raise the spent count.
        g.Reopen(3600);
        Assert.Equal(13, g.Res.currentEnergy);
        Assert.True(g.Res.energyIsOverflow);
        Assert.Empty(g.Notifications.Scheduled);
        Assert.Equal(spent, Saved(g, resourcesManager.EnergySpentKey));
    }

    /// <summary>
    /// One spend leaves 100 s. Moving back 50 s makes it 150 s, two started periods, so 8 shows.
    /// Moving back 900 s makes it 1000 s, exactly ten periods, so 0 shows; larger steps would go
    /// negative and are held at 0.
    /// </summary>
    [Theory]
    // A clock set back lengthens the wait; it never shows a negative count or timer.
    [InlineData(-50, 8)]
    [InlineData(-900, 0)]
    [InlineData(-3600, 0)]
    [InlineData(-400 * 86400, 0)]
    public void A_clock_moved_back_lengthens_the_wait(int secondsMoved, int energy)
    {
        var g = TopBarScene.Start();
        Spend(g, 1);
        g.Wait(secondsMoved);
        Assert.Equal(energy, g.Res.currentEnergy);
        Assert.Equal(energy.ToString(), g.Text("energyLeft"));
        Assert.False(g.Text("timeToNextEnergyText").Contains('-'));
        Assert.False(g.Res.WaitText().Contains('-'));

        // Back to the true time, the clock carries on where it was.
        g.Wait(-secondsMoved + 100);
        // The wait undoes the move and adds 100 s, which is exactly the period owed for the one
        // spend. This holds only if the saved full moment was left unchanged while the clock was
        // back.
        Assert.Equal(10, g.Res.currentEnergy);
    }

    [Fact]
    public void At_zero_after_the_clock_went_back_the_timer_counts_to_the_first_unit()
    {
        var g = TopBarScene.Start();
        Spend(g, 1);
        g.Wait(-1000);
        // 1100 s to full; the first unit shows once 900 s are left.
        Assert.Equal(0, g.Res.currentEnergy);
        // Eleven periods are outstanding but only ten can be shown. Counting to the next period
        // boundary would give 100 s, when the energy would still be 0, so the timer aims at the
        // moment when nine periods remain: 1100 − 900 = 200.
        Assert.Equal("+1 in 200s", g.Text("timeToNextEnergyText"));
        g.Wait(200);
        Assert.Equal(1, g.Res.currentEnergy);
    }

    [Fact]
    public void A_reward_after_the_clock_went_back_still_shows_its_units()
    {
        var g = TopBarScene.Start();
        Spend(g, 1);
        g.Wait(-86400);
        Assert.Equal(0, g.Res.currentEnergy);
        // The clock leaves 86,500 s to wait. Taking five periods off that would leave 86,000 s and
        // still show 0, so the reward has to count from the shown 0 and not from the distant full
        // moment.
        g.Res.AddEnergy(5);
        g.Frame();
        Assert.Equal(5, g.Res.currentEnergy);
        Assert.False(g.Res.energyIsOverflow);
    }

    [Fact]
    public void A_device_clock_far_outside_the_range_does_not_crash()
    {
        var g = TopBarScene.Start();
        // The years 1900 and 2200 lie about 9.5 billion seconds apart, more than the whole range
        // of an int, and the full moment is saved as an int. The test asks only that the count
        // stays between 0 and 10, not for an exact value.
        g.Device.UtcNow = new DateTime(2200, 1, 1, 0, 0, 0, DateTimeKind.Utc);
        g.Frame();
        Assert.Equal(10, g.Res.currentEnergy);
        g.Res.SpendEnergy();
        g.Frame();
        g.Device.UtcNow = new DateTime(1900, 1, 1, 0, 0, 0, DateTimeKind.Utc);
        g.Frame();
        Assert.InRange(g.Res.currentEnergy, 0, 10);
    }

    [Fact]
    public void A_refill_rate_of_zero_never_divides_by_zero()
    {
        var g = TopBarScene.Start(w =>
        {
            // Zero is set for both the energy period and the seed refill times, since both are
            // used in working out a count from the time left. Right after the spends only the
            // ranges are checked; a few seconds later the energy must be full.
            holderLookup.Record<energyBalancing>(w)!.energyRefillRate = 0;
            holderLookup.Record<resourcesBalancing>(w)!.seedsRefill = [0, 0];
        });
        g.Res.SpendEnergy();
        g.Res.SpendSeed(0);
        g.Frame();
        Assert.InRange(g.Res.currentEnergy, 0, 10);
        Assert.InRange(g.Res.seedsCurrent[0], 0, 5);
        Assert.False(g.Res.WaitText().Contains('-'));
        g.Wait(5);
        Assert.Equal(10, g.Res.currentEnergy);
    }

    [Theory]
    // seconds to the next unit → wait text; 2 s or less shows a whole period
    [InlineData(1, "100 s")]
    [InlineData(2, "100 s")]
    [InlineData(3, "3 s")]
    [InlineData(70, "70 s")]
    [InlineData(100, "100 s")]
    public void Wait_text_shows_the_time_to_the_next_unit(int secondsLeft, string text)
    {
        var g = TopBarScene.Start();
        Spend(g, 1);
        // One spend from full leaves 100 s, so waiting 97 s leaves 3 s, the shortest wait still
        // shown as it is.
        g.Wait(100 - secondsLeft);
        Assert.Equal(text, g.Res.WaitText());
    }

    [Fact]
    public void The_no_energy_popup_shows_the_wait_and_the_offers()
    {
        var g = TopBarScene.Start();
        Spend(g, 1);
        // Forty seconds of the 100 s period have passed, so the popup must show the remaining 60 s
        // and not the full period.
        g.Wait(40);
        g.Res.ShowNoEnergyPopup();
        Assert.True(g.PopupShows("noEnergyPopup", settle: 0.5f));
        Assert.Equal("60 s", g.Text("waitText"));
        Assert.Equal("+5", g.Text("videoRewardText"));
        Assert.Equal("+5", g.Text("noEnergyReward"));
        Assert.Equal("5", g.Text("confirmationEnergyReward"));
        Assert.Equal("30", g.Text("energyPopupPrice"));
        Assert.Equal("+50", g.Text("energyPopupReward"));
    }

    /// <summary>
    /// Only the source premium checks the price of 30: with 29 the no-diamond popup replaces this
    /// one, and with 30 it simply closes. The source wait closes it without a check, and an unknown
    /// source leaves it open.
    /// </summary>
    [Theory]
    // diamonds, close source → no-diamond popup opened, no-energy popup still showing
    [InlineData(29, "premium", true, false)]
    [InlineData(30, "premium", false, false)]
    [InlineData(0, "wait", false, false)]
    [InlineData(0, "other", false, true)]
    public void Closing_the_no_energy_popup(int diamonds, string source, bool noDiamond, bool stillShowing)
    {
        var g = TopBarScene.Start();
        // The amount is written straight to the store after the start, so the popup has to use the
        // stored value and not the 40 diamonds loaded at the start.
        g.Store.SetInt(resourcesManager.CurrentDiamondsKey, diamonds);
        g.Res.ShowNoEnergyPopup();
        g.Host.RunSeconds(0.5f);
        g.Res.CloseNoEnergyPopup(source);
        Assert.Equal(noDiamond, g.PopupShows("noDiamondPopup", settle: 0.5f));
        Assert.Equal(stillShowing, g.PopupShows("noEnergyPopup", settle: 0.5f));
    }

    /// <summary>
    /// The colour changes at the same limit as the purchase: exactly 30 diamonds counts as enough.
    /// </summary>
    [Theory]
    [InlineData(29, true)]
    [InlineData(30, false)]
    public void The_premium_price_is_coloured_by_what_the_diamonds_cover(int diamonds, bool short_)
    {
        var g = TopBarScene.Start();
        g.Store.SetInt(resourcesManager.CurrentDiamondsKey, diamonds);
        g.Res.ShowNoEnergyPopup();
        var price = g.World.FindAny("energyPopupPrice")!.GetComponent<UIText>()!;
        Assert.Equal(short_ ? g.Res.priceNotOk : g.Res.priceOk, price.Color);
    }

    /// <summary>
    /// On a development machine the confirmation appears without a video, so the readiness and the
    /// result there do not matter. Elsewhere a video must be ready and also finish; skipping,
    /// failing or having none gives nothing.
    /// </summary>
    public static TheoryData<bool, bool, AdResult, bool> AdCases => new()
    {
        // development, ready, result → confirmation shown
        { true, false, AdResult.Failed, true },
        { false, true, AdResult.Finished, true },
        { false, true, AdResult.Skipped, false },
        { false, true, AdResult.Failed, false },
        { false, false, AdResult.Finished, false },
    };

    [Theory]
    [MemberData(nameof(AdCases))]
    public void Only_a_finished_video_or_the_development_machine_leads_to_the_confirmation(bool dev, bool ready, AdResult result, bool confirmed)
    {
        var g = TopBarScene.Start();
        g.Device.IsDevelopment = dev;
        g.Video.Ready = ready;
        g.Video.Result = result;
        Spend(g, 4);
        g.Res.ShowNoEnergyPopup();
        g.Host.RunSeconds(0.5f);
        g.Res.StartAd();
        Assert.Equal(confirmed, g.PopupShows("adConfirmationPopup", settle: 0.5f));
        // Without a reward the no-energy popup stays as it was.
        Assert.Equal(!confirmed, g.PopupShows("noEnergyPopup", settle: 0.5f));
        // Shown counts the videos really started: none in development, and otherwise one only if a
        // video was ready.
        Assert.Equal(dev ? 0 : ready ? 1 : 0, g.Video.Shown.Count);
        // Four spends leave 6, and the confirmation alone does not change that, because the energy
        // is credited when the reward is collected.
        Assert.Equal(6, g.Res.currentEnergy);
    }

    [Fact]
    public void Collecting_the_video_reward_credits_the_energy()
    {
        var g = TopBarScene.Start();
        Spend(g, 6);
        // The development setting reaches the confirmation without playing a video, which keeps
        // the test on the collect button. Six spends leave 4, and the reward of 5 brings it to 9,
        // still below the maximum and so no overflow.
        g.Device.IsDevelopment = true;
        g.Res.StartAd();
        g.Host.RunSeconds(0.5f);
        g.World.Find("adConfirmation_collectButton")!.GetComponent<UIButton>()!.Click();
        g.Frame();
        Assert.Equal(9, g.Res.currentEnergy);
        Assert.False(g.Res.energyIsOverflow);
        Assert.False(g.PopupShows("adConfirmationPopup", settle: 0.5f));
        Assert.Contains("info: Close ad confirmation popup", g.Log.Lines);
    }
}
