/*
 * Seeds a level 24 save with one high-tier item, drags the trash's bomb onto its tile and checks
 * that the tile empties on the board and in the store. The reward is read before the drag, because
 * the item is gone afterwards, and is then compared with the coins.
 */
using Seedling.Game.board;

namespace Seedling.Game.Tests.midgame;

/// <summary>The bomb on a high-tier item of either island.</summary>
public class HighTierBombTests
{
    [Theory]
    [InlineData("tile_0_1_0", "tile0_1", "coconut", 4, 6)]
    [InlineData("tile_1_1_0", "tile1_1", "bronze", 9, 6)]
    [InlineData("tile_1_2_0", "tile1_2", "silver", 10, 7)]
    public void The_bomb_clears_the_tile_and_pays_the_items_reward_in_coins(string tileId, string tile, string family, int familyId, int tier)
    {
        var g = MidGame.Start(24, s =>
        {
            s.SetString(tileId + tileController.FamilySuffix, family);
            s.SetInt(tileId + tileController.FamilyIdSuffix, familyId);
            s.SetInt(tileId + tileController.TierSuffix, tier);
        });
        var item = g.Tile(tile).itemIn!.GetComponent<itemController>()!;
        // Confirms the item was restored with the seeded family and tier, so the reward read next
        // belongs to it.
        Assert.Equal((family, tier), (item.itemFamily, item.itemTier));
        var reward = item.energyReward;
        Assert.True(reward > 0);
        var trash = g.World.FindAny("trash")!.GetComponent<trashController>()!;
        var bomb = trash.bomb!;

        g.Host.Drag(g.World.ScreenPointOf(bomb)!.Value, g.Host.PointOf(tile));
        g.Host.RunSeconds(8);

        Assert.Null(g.Tile(tile).itemIn);
        Assert.Equal("", g.Store.GetString(tileId + tileController.FamilySuffix));
        // The save holds no coins to begin with, so the total must equal the reward alone.
        Assert.Equal(reward, g.Store.GetInt(coinManager.CoinsKey));
        Assert.Equal(reward, g.Manager<coinManager>().currentCoins);
        // A fresh bomb rests on the trash again.
        Assert.True(trash.bomb!.ActiveSelf);
        Assert.Same(trash.GameObject, trash.bomb.Transform.Parent!.GameObject);
    }
}
