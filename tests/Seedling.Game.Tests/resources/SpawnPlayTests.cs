using Seedling.Game.board;
using Seedling.Game.resources;
using Seedling.Game.startup;

namespace Seedling.Game.Tests.resources;

public class SpawnPlayTests
{
    [Fact]
    public void Two_taps_on_the_first_spawner_put_carrots_on_the_first_two_tiles()
    {
        var g = new MainWorld();
        var max = g.Record<energyBalancing>().energyMax;
        g.Host.Tap("spawner_0");
        g.Host.RunSeconds(1);
        g.Host.Tap("spawner_0");
        g.Host.RunSeconds(1);

        Assert.Equal("carrots", g.SavedFamily("tile0_1"));
        Assert.Equal("carrots", g.SavedFamily("tile0_2"));
        Assert.Equal(0, g.Store.GetInt(g.Tile("tile0_1").tileId + tileController.TierSuffix));
        Assert.Equal(2, g.Store.GetInt(resourcesManager.EnergySpentKey));
        Assert.Equal(max - 2, g.Res.currentEnergy);
    }

    [Fact]
    public void Energy_spent_comes_back_while_the_game_is_closed()
    {
        var g = new MainWorld();
        var rate = g.Record<energyBalancing>().energyRefillRate;
        for (var i = 0; i < 4; i++)
        {
            g.Host.Tap("spawner_0");
            g.Host.RunSeconds(1);
        }
        var before = g.Res.currentEnergy;

        g.Reopen(3 * rate);
        Assert.Equal(before + 3, g.Res.currentEnergy);
        Assert.Equal((before + 3).ToString(), g.World.Find("energyLeft")!.GetComponent<Seedling.Engine.UIText>()!.Text);
    }
}
