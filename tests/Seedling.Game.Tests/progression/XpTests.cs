/*
 * Checks how an experience total becomes a level, a bar fill and level-up rewards. A test starts
 * its own scene with BoatsScene.Start, optionally seeding the store through saved or changing the
 * balancing through tune, and takes xpManager from it. GetLevel is called directly for the curve,
 * while AddXp drives the whole path: stored total, level, popup sequence, reward tokens and newly
 * opened boats. Sequences and delays advance only as the host runs frames, so the order of AddXp,
 * RunSeconds and the assertions matters.
 */
using Seedling.Engine;
using Seedling.Game.orders;
using Seedling.Game.progression;
using Seedling.Game.resources;
using Seedling.Game.startup;
using Seedling.Game.Tests.orders;

namespace Seedling.Game.Tests.progression;

public class XpTests
{
    /// <summary>
    /// GetLevel also sets currentXpShown and progressPercent, so it must run before they are read.
    /// With 25 experience the level starts at 10 and the next at 30, which gives 15 within the
    /// level and 15 / 20 = 0.75. A total equal to an entry already belongs to the new level.
    /// </summary>
    [Theory]
    // requirements 0, 10, 30, 60
    [InlineData(0, 1, 0, 0f)]
    [InlineData(9, 1, 9, 0.9f)]
    [InlineData(10, 2, 0, 0f)]
    [InlineData(25, 2, 15, 0.75f)]
    [InlineData(30, 3, 0, 0f)]
    [InlineData(59, 3, 29, 29f / 30f)]
    public void Level_and_progress_come_from_the_requirement_list(int xp, int level, int within, float progress)
    {
        var f = BoatsScene.Start();
        var m = f.Manager<xpManager>();
        Assert.Equal(level, m.GetLevel(xp));
        Assert.Equal(within, m.currentXpShown);
        Assert.Equal(progress, m.progressPercent, 5);
    }

    /// <summary>
    /// Past the last entry, 60, there is no next requirement to divide by, so the bar is held at 1
    /// and a warning is logged. The total is seeded before the start, so the loading path is
    /// covered too.
    /// </summary>
    [Theory]
    [InlineData(60)]
    [InlineData(100_000)]
    public void A_total_at_or_past_the_end_of_the_curve_holds_at_the_last_level_with_a_full_bar(int xp)
    {
        var f = BoatsScene.Start(saved: s => s.SetInt(xpManager.CurrentXpKey, xp));
        var m = f.Manager<xpManager>();
        Assert.Equal(4, m.currentLevel);
        Assert.Equal(1f, m.progressPercent);
        Assert.Equal("4", m.levelText!.Text);
        Assert.Equal(1f, m.progress!.FillAmount);
        Assert.Contains(f.Log.Lines, l => l.StartsWith("warn:") && l.Contains("last level"));
    }

    [Fact]
    public void Below_the_first_entry_the_level_is_zero_and_progress_is_untouched()
    {
        // With entries 5 and 10, a total of 7 gives 2 within the level and 2 / 5 = 0.4. The later
        // call with 3 returns 0 but must leave those two values alone, which is why the order of
        // the calls matters.
        var f = BoatsScene.Start(tune: w => holderLookup.Record<xpBalancing>(w)!.xpRequirements = [5, 10]);
        var m = f.Manager<xpManager>();
        m.GetLevel(7);
        Assert.Equal(0, m.GetLevel(3));
        Assert.Equal(2, m.currentXpShown);
        Assert.Equal(0.4f, m.progressPercent, 5);
    }

    /// <summary>
    /// At 15 the level began at 10 and the next begins at 30. The text pairs the 5 gained within
    /// the level with the whole total 30, not with the level's span of 20, and 30 − 15 leaves 15.
    /// </summary>
    [Fact]
    public void The_tooltip_shows_experience_within_the_level_over_the_next_total_and_what_is_left()
    {
        var f = BoatsScene.Start(saved: s => s.SetInt(xpManager.CurrentXpKey, 15));
        var m = f.Manager<xpManager>();
        Assert.False(m.tooltip!.ActiveSelf);
        m.ShowTooltip();
        Assert.Equal("5/30", m.values!.Text);
        Assert.Equal("15", m.xpLeft!.Text);
        Assert.True(m.tooltip.ActiveSelf);
        f.Host.RunSeconds(Game.scenes.ProgressionScene.TooltipTime + 0.2f);
        Assert.False(m.tooltip.ActiveSelf);
    }

    [Fact]
    public void An_addition_within_the_level_only_moves_the_badge_and_bar()
    {
        // Level 2 runs from 10 to 30, so 5 more fills 5 / 20 = 0.25 of the bar and starts no
        // sequence.
        var f = BoatsScene.Start(saved: s => s.SetInt(xpManager.CurrentXpKey, 10));
        var m = f.Manager<xpManager>();
        m.AddXp(5);
        Assert.Equal(15, f.Store.GetInt(xpManager.CurrentXpKey));
        Assert.Equal(0.25f, m.progress!.FillAmount, 5);
        Assert.Equal(0, m.SequencesRunning);
        Assert.False(m.levelupPopup!.ActiveSelf);
    }

    /// <summary>
    /// The index is held at the last entry: level 9 would give 7 but reads 2.
    /// </summary>
    [Theory]
    // Reaching level L pays entry L − 2; the lists hold three entries (levels 2 to 4).
    [InlineData(2, 0)]
    [InlineData(4, 2)]
    [InlineData(9, 2)]
    public void Level_up_rewards_are_read_by_level(int level, int index)
    {
        var f = BoatsScene.Start();
        Assert.Equal(index, f.Manager<xpManager>().RewardIndex(level));
    }

    [Fact]
    public void A_two_level_jump_runs_one_sequence_counting_from_the_level_before_with_that_level_rewards()
    {
        var f = BoatsScene.Start();
        var m = f.Manager<xpManager>();
        var res = f.Manager<resourcesManager>();
        var before = (res.currentEnergy, res.currentFertilizer, res.currentDiamonds);
        // A jump from 0 to 35 skips level 2. The badge shows 3 at once, while the popup counts
        // from 2 to 3 and pays entry 1 alone, so entry 0 is not paid.
        m.AddXp(35);
        Assert.Equal(3, m.currentLevel);
        Assert.Equal("3", m.levelText!.Text);
        Assert.Equal(1, m.SequencesRunning);
        Assert.True(m.levelupPopup!.ActiveSelf);
        Assert.Equal("2", m.levelupText!.Text);
        Assert.Equal((6, 2, 3), (m.energyRewardValue, m.diamondsRewardValue, m.fertilizerRewardValue));
        Assert.Equal("+6", m.energyRewardText!.Text);
        f.Host.RunSeconds(m.levelNumberChangeTime + 0.1f);
        Assert.Equal("3", m.levelupText.Text);

        // Tokens are gathered frame by frame because one may be gone before the sequence ends, and
        // the set keeps a token seen in several frames from being summed twice. The 8 second limit
        // stops the loop if the sequence does not finish.
        var tokens = new HashSet<resourceUiFeedback>();
        for (var t = 0f; t < 8 && m.SequencesRunning > 0; t += f.Host.StepSeconds)
        {
            f.Host.Frame();
            tokens.UnionWith(f.World.ComponentsOf<resourceUiFeedback>());
        }
        Assert.Equal(0, m.SequencesRunning);
        var paid = tokens.GroupBy(t => t.resourceType).ToDictionary(g => g.Key, g => g.Sum(t => t.rewardAmount));
        Assert.Equal(new Dictionary<string, int> { ["energy"] = 6, ["fertilizer"] = 3, ["diamonds"] = 2 }, paid);
        f.LandAllTokens();
        Assert.Equal((before.currentEnergy + 6, before.currentFertilizer + 3, before.currentDiamonds + 2),
            (res.currentEnergy, res.currentFertilizer, res.currentDiamonds));
    }

    [Fact]
    public void A_level_up_opens_the_boats_of_that_level_after_their_sell_delay()
    {
        var f = BoatsScene.Start();
        // A total of 30 reaches level 3. The unlock flag is saved immediately, but the order's
        // contents follow later: they are still missing after 0.5 s and present after 1.1 s in
        // total.
        f.Manager<xpManager>().AddXp(30);
        Assert.Equal(1, f.Store.GetInt("boatOrder1_isUnlocked"));
        Assert.Equal(0, f.Store.GetInt("boatOrder0_isUnlocked"));
        f.Host.RunSeconds(0.5f);
        Assert.Equal("", f.Store.GetString("boatOrder1_family_0"));
        f.Host.RunSeconds(0.6f);
        Assert.Equal("carrots", f.Store.GetString("boatOrder1_family_0"));
    }

    [Fact]
    public void A_level_up_during_a_level_up_runs_a_second_sequence_and_each_pays_its_own_level()
    {
        var f = BoatsScene.Start();
        var m = f.Manager<xpManager>();
        var res = f.Manager<resourcesManager>();
        var before = (res.currentEnergy, res.currentFertilizer, res.currentDiamonds);
        m.AddXp(10);
        // The short run leaves the first sequence unfinished when 20 more experience lifts the
        // total from 10 to 30. Unlike a single jump, two separate level-ups pay both entries: 5 +
        // 6 energy, 2 + 3 fertilizer and 1 + 2 diamonds.
        f.Host.RunSeconds(0.2f);
        m.AddXp(20);
        Assert.Equal(3, m.currentLevel);
        Assert.Equal(2, m.SequencesRunning);
        for (var t = 0f; t < 10 && m.SequencesRunning > 0; t += f.Host.StepSeconds) f.Host.Frame();
        f.LandAllTokens();
        // Level 2 pays entry 0 (5, 2, 1), level 3 entry 1 (6, 3, 2).
        Assert.Equal((before.currentEnergy + 11, before.currentFertilizer + 5, before.currentDiamonds + 3),
            (res.currentEnergy, res.currentFertilizer, res.currentDiamonds));
    }
}
