using Seedling.Engine;
using Seedling.Game.board;
using Seedling.Game.orders;
using Seedling.Game.progression;
using Seedling.Game.startup;
using Seedling.Game.Tests.resources;

namespace Seedling.Game.Tests.play;

/// <summary>A level-up that opens while the player carries an item: the item ends on one tile, the one the store names.</summary>
public class PopupDuringDragTests
{
    // with or without the unlock popup after the level-up
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void An_item_carried_when_the_level_up_opens_lands_where_it_was_carried(bool unlockPopup)
    {
        var g = new MainWorld(tune: w =>
        {
            if (!unlockPopup) holderLookup.Record<unlockData>(w)!.mainImages[1] = "";
        });
        g.Host.Tap("spawner_0");
        g.Host.RunSeconds(1);
        g.Host.Tap("spawner_0");
        g.Host.RunSeconds(1);
        var carried = g.Tile("tile0_1").itemIn!;
        var other = g.Tile("tile0_2").itemIn!;
        var boat = g.World.FindAny(orderManager.BoatPrefix + 0)!;
        holderLookup.Manager<rewardTokenManager>(g.World)!.CoinSpawn(g.Record<xpBalancing>().xpRequirements[1], boat, 0, "xp");

        // The carrot is carried over the empty tile 5 and let go while the level-up is on screen.
        var xp = holderLookup.Manager<xpManager>(g.World)!;
        var over = g.Host.PointOf("tile0_5");
        g.Host.SetPointer(g.Host.PointOf("tile0_1"), true);
        g.Host.Frame();
        g.Host.SetPointer(over, true);
        for (var i = 0; i < 600 && xp.SequencesRunning == 0; i++) g.Host.Frame();
        Assert.True(xp.SequencesRunning > 0);
        g.Host.SetPointer(over, false);
        g.Host.Frame();
        g.Host.RunSeconds(12);
        if (unlockPopup) g.Host.Tap("closeButton");
        g.Host.RunSeconds(3);

        // The next thing the player does is carry the other carrot.
        g.Host.Drag(g.Host.PointOf("tile0_2"), g.Host.PointOf("tile0_6"));
        g.Host.RunSeconds(1);

        var c = carried.GetComponent<itemController>()!;
        Assert.False(c.isMoving);
        Assert.Same(carried, g.Tile("tile0_5").itemIn);
        Assert.Same(g.Tile("tile0_5").GameObject, c.currentTile);
        Assert.Equal(g.Tile("tile0_5").Transform.Position.X, carried.Transform.Position.X, 3);
        Assert.Equal(g.Tile("tile0_5").Transform.Position.Z, carried.Transform.Position.Z, 3);
        Assert.Same(other, g.Tile("tile0_6").itemIn);
        Assert.Null(g.Tile("tile0_1").itemIn);
        Assert.Equal(("", "carrots", "", "carrots"),
            (g.SavedFamily("tile0_1"), g.SavedFamily("tile0_5"), g.SavedFamily("tile0_2"), g.SavedFamily("tile0_6")));
        Assert.Null(holderLookup.Manager<tapManager>(g.World)!.draggingObject);
    }
}
