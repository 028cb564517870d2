using Seedling.Engine;
using Seedling.Game.board;

namespace Seedling.Game.Tests.board;

public class CoinTests
{
    [Fact]
    public void TheStartShowsTheSavedBalanceWithTheCounterPulseButNoGainEffect()
    {
        var w = BoardPlay.Start(s => s.SetInt("currentCoins", 42));
        var coins = w.Manager<coinManager>();
        Assert.Equal("42", coins.coinsText!.Text);
        Assert.Equal(42, w.Store.GetInt("currentCoins"));
        Assert.Equal(0, w.Active("coinFX"));
    }

    [Theory]
    [InlineData(true, 15, 55, 1, true)]    // a gain pulses the counter and lights the top panel
    [InlineData(true, 0, 40, 0, true)]     // adding nothing refreshes and pulses, no effect
    [InlineData(false, 15, 25, 0, false)]  // spending: neither
    [InlineData(false, 50, 0, 0, false)]   // not refused here (callers check the balance), but never below 0
    public void GainsAndSpendsWriteTheStoreFirstAndShowOnTheCounter(bool add, int amount, int balance, int effects, bool pulse)
    {
        var w = BoardPlay.Start(s => s.SetInt("currentCoins", 40));
        var coins = w.Manager<coinManager>();
        var counter = coins.coinsText!.GetComponent<AnimationPlayer>()!;
        w.Host.RunSeconds(1f);
        Assert.False(counter.IsPlaying("rewardText_anim"));
        // Another writer changed the saved balance: the saved value, not the copy in memory, is the reference.
        w.Store.SetInt("currentCoins", 40);
        if (add) coins.AddCoins(amount); else coins.SpendCoins(amount);
        Assert.Equal(balance, w.Store.GetInt("currentCoins"));
        Assert.Equal(balance, coins.currentCoins);
        Assert.Equal(balance.ToString(), coins.coinsText.Text);
        Assert.Equal(effects, w.Active("coinFX"));
        Assert.Equal(pulse, counter.IsPlaying("rewardText_anim"));
    }

    [Fact]
    public void SpendingReChecksThePricesOfBothGrids()
    {
        var w = BoardPlay.Start(s => s.SetInt("currentCoins", 60));
        Assert.Equal(Color.White, w.Tile("tile0_9").priceText!.Color);
        Assert.Equal(Color.White, w.Tile("tile1_5").priceText!.Color);
        w.Manager<coinManager>().SpendCoins(55);
        Assert.Equal(w.Tile("tile0_9").notPurchasableColor, w.Tile("tile0_9").priceText!.Color);
        Assert.Equal(w.Tile("tile1_5").notPurchasableColor, w.Tile("tile1_5").priceText!.Color);
        // A free tile stays affordable.
        Assert.Equal(Color.White, w.Tile("tile0_10").priceText!.Color);
    }
}
