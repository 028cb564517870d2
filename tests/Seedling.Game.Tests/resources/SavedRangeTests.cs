using Seedling.Engine;
using Seedling.Game.board;
using Seedling.Game.progression;
using Seedling.Game.resources;

namespace Seedling.Game.Tests.resources;

/// <summary>Saved counters outside their range are held within it when read, logged once, and never shown negative.</summary>
public class SavedRangeTests
{
    // key, what the store holds (a number or a text), the counter text that shows it, what it shows
    public static TheoryData<string, object, string, string> OutOfRange => new()
    {
        { coinManager.CoinsKey, -5, "coinsText", "0" },
        { coinManager.CoinsKey, "many", "coinsText", "0" },
        { resourcesManager.CurrentDiamondsKey, -20, "diamondsText", "0" },
        { resourcesManager.CurrentWaterKey, "lots", "waterText", "0" },
        { resourcesManager.CurrentSunKey, int.MinValue, "sunText", "0" },
        { xpManager.CurrentXpKey, -100, "levelText", "1" },
    };

    [Theory]
    [MemberData(nameof(OutOfRange))]
    public void A_saved_counter_out_of_range_reads_within_it_and_is_logged_once(string key, object saved, string text, string shown)
    {
        var store = new MemoryStore();
        store.SetInt(resourcesManager.TutorialCompletedKey, 1);
        if (saved is int n) store.SetInt(key, n); else store.SetString(key, (string)saved);
        var g = new TestGame(store);
        g.Host.Frames(3);
        Assert.Equal(shown, g.Text(text));
        Assert.DoesNotContain(g.World.ComponentsOf<UIText>(), t => t.Text.StartsWith('-'));
        // Gains and spends go on from the held value.
        g.Manager<coinManager>().AddCoins(0);
        g.Res.AddWater(0);
        g.Res.AddDiamonds(0, "test");
        g.Host.Frames(3);
        Assert.Single(g.Log.Lines, l => l.Contains($"\"{key}\""));
    }

    [Fact]
    public void Coins_at_the_top_of_the_range_stay_there_instead_of_wrapping_negative()
    {
        var store = new MemoryStore();
        store.SetInt(coinManager.CoinsKey, int.MaxValue - 5);
        var g = new TestGame(store);
        var coins = g.Manager<coinManager>();
        coins.AddCoins(10);
        Assert.Equal(int.MaxValue, store.GetInt(coinManager.CoinsKey));
        coins.SpendCoins(int.MaxValue);
        coins.SpendCoins(1);
        Assert.Equal(0, store.GetInt(coinManager.CoinsKey));
        Assert.Equal("0", g.Text("coinsText"));
    }
}
