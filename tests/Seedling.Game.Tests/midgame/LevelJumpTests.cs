using Seedling.Game.orders;
using Seedling.Game.progression;

namespace Seedling.Game.Tests.midgame;

/// <summary>Experience that passes more than one level at once opens what every passed level opens.</summary>
public class LevelJumpTests
{
    [Theory]
    // From 19 to 21: the second island's row opening at 20 goes on sale.
    [InlineData(19, "tile1_4", null, -1)]
    // From 20 to 22: the corner opening at 21 goes on sale and the boat of 21 comes in.
    [InlineData(20, "tile1_8", "tile_1_0_1", 3)]
    // From 23 to 25: the corner opening at 24 goes on sale and the boat of 24 comes in.
    [InlineData(23, "tile1_12", "tile_1_0_2", 4)]
    public void The_level_skipped_by_a_two_level_jump_opens_its_tiles_and_boat(int from, string tile, string? bought, int boat)
    {
        var g = MidGame.Start(from, s => { if (bought is not null) s.SetInt(bought + "_isPurchased", 1); });
        var t = g.Tile(tile);
        Assert.False(t.isUnlocked);

        g.Manager<xpManager>().CheatLevel();
        g.Host.RunSeconds(20);

        Assert.Equal(from + 2, g.Manager<xpManager>().currentLevel);
        Assert.True(t.isUnlocked);
        Assert.False(t.lockObject!.ActiveSelf);
        if (boat < 0) return;
        // The player's OK on the unlock popup lets the boat in; its first order follows after the boat's wait.
        Assert.True(g.Manager<unlockManager>().PopupShown);
        g.Manager<unlockManager>().ClosePopup();
        g.Host.RunSeconds(15);
        Assert.Equal(1, g.Store.GetInt(orderManager.BoatPrefix + boat + "_isUnlocked"));
        Assert.NotEqual("", g.Store.GetString(orderManager.BoatPrefix + boat + "_family_0"));
        Assert.True(g.World.FindAny(orderManager.BoatPrefix + boat)!.FindChild("visual")!.ActiveSelf);
    }
}
