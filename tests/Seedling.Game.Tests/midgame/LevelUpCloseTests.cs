using Seedling.Game.orders;
using Seedling.Game.progression;
using Seedling.Game.resources;
using Seedling.Game.Tests.resources;

namespace Seedling.Game.Tests.midgame;

/// <summary>Closing the game while the level-up popup pays its rewards: the next start pays what was left, once.</summary>
public class LevelUpCloseTests
{
    private static (int Energy, int Fertilizer, int Diamonds, int Seeds) Counters(TestGame g) =>
        (g.Res.currentEnergy, g.Store.GetInt(resourcesManager.CurrentFertilizerKey), g.Store.GetInt(resourcesManager.CurrentDiamondsKey), g.Res.seedsCurrent.Sum());

    /// <summary>Level 5 with three seeds of the orchard spent, so the level-up's refill shows.</summary>
    private static TestGame SeedsSpent()
    {
        var g = MidGame.Start(5);
        for (var i = 0; i < 3; i++) g.Res.SpendSeed(1);
        g.Host.Frame();
        return g;
    }

    private static TestGame LevelUp()
    {
        var g = SeedsSpent();
        g.Manager<xpManager>().AddXp(MidGame.XpOf(6) - MidGame.XpOf(5));
        return g;
    }

    [Theory]
    // seconds of the popup before the close: at once, after the energy left, after everything left
    [InlineData(0.05f)]
    [InlineData(2.2f)]
    [InlineData(4f)]
    [InlineData(12f)]
    public void A_close_during_the_level_up_pays_the_same_as_the_whole_popup(float secondsBeforeClose)
    {
        var whole = LevelUp();
        whole.Host.RunSeconds(30);
        var expected = Counters(whole);
        var before = Counters(SeedsSpent());
        Assert.True(before.Fertilizer < expected.Fertilizer && before.Diamonds < expected.Diamonds && before.Seeds < expected.Seeds);

        var g = LevelUp();
        g.Host.RunSeconds(secondsBeforeClose);
        g.Reopen(0);
        g.Host.RunSeconds(30);
        Assert.Equal(expected, Counters(g));
        foreach (var type in rewardTokenManager.RewardTypes) Assert.Equal(0, g.Store.GetInt(rewardTokenManager.OwedKey(type)));
        Assert.Equal(0, g.Store.GetInt(xpManager.OwedSeedRefillKey));
    }
}
