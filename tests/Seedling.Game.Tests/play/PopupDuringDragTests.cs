/*
 * Checks that an item being dragged stays consistent when a popup or a second finger interrupts
 * the drag. The first test brings on a real level-up in the full game. The other two set up a
 * small board through BoardPlay, and one of them opens and closes the popup directly on
 * tapManager. Press and Release turn one gesture into mouse or touch input and run a frame after
 * each change, so the game sees the phases one by one.
 */
using System.Numerics;
using Seedling.Engine;
using Seedling.Game.board;
using Seedling.Game.orders;
using Seedling.Game.progression;
using Seedling.Game.startup;
using Seedling.Game.Tests.board;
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
        var g = new TestGame(tune: w =>
        {
            if (!unlockPopup) holderLookup.Record<unlockData>(w)!.mainImages[1] = "";
        });
        g.Host.Tap("spawner_0");
        g.Host.RunSeconds(1);
        g.Host.Tap("spawner_0");
        g.Host.RunSeconds(1);
        // The two taps put one carrot each on tiles 1 and 2; both are kept to compare by identity
        // later.
        var carried = g.Tile("tile0_1").itemIn!;
        var other = g.Tile("tile0_2").itemIn!;
        var boat = g.World.FindAny(orderManager.BoatPrefix + 0)!;
        // The amount is the whole requirement at index 1, enough for the level-up. The token is
        // sent before the drag starts, so its credit arrives while the carrot is in hand.
        g.Manager<rewardTokenManager>().CoinSpawn(g.Record<xpBalancing>().xpRequirements[1], boat, 0, "xp");

        // The carrot is carried over the empty tile 5 and let go while the level-up is on screen.
        var xp = g.Manager<xpManager>();
        var over = g.Host.PointOf("tile0_5");
        g.Host.SetPointer(g.Host.PointOf("tile0_1"), true);
        g.Host.Frame();
        g.Host.SetPointer(over, true);
        // Holds the carrot over tile 5 until the level-up sequence begins. The limit of 600 frames
        // keeps a missing level-up from hanging the test, and the next line tells the two endings
        // apart.
        for (var i = 0; i < 600 && xp.SequencesRunning == 0; i++) g.Host.Frame();
        Assert.True(xp.SequencesRunning > 0);
        // The release happens while the level-up is running, which is the moment under test.
        g.Host.SetPointer(over, false);
        g.Host.Frame();
        g.Host.RunSeconds(12);
        if (unlockPopup) g.Host.Tap("unlockCloseButton");
        g.Host.RunSeconds(3);

        // The next thing the player does is carry the other carrot.
        g.Host.Drag(g.Host.PointOf("tile0_2"), g.Host.PointOf("tile0_6"));
        g.Host.RunSeconds(1);

        var c = carried.GetComponent<itemController>()!;
        Assert.False(c.isMoving);
        // Tile and item point at each other, so both links are checked, then the position on the
        // ground to three decimals.
        Assert.Same(carried, g.Tile("tile0_5").itemIn);
        Assert.Same(g.Tile("tile0_5").GameObject, c.currentTile);
        Assert.Equal(g.Tile("tile0_5").Transform.Position.X, carried.Transform.Position.X, 3);
        Assert.Equal(g.Tile("tile0_5").Transform.Position.Z, carried.Transform.Position.Z, 3);
        Assert.Same(other, g.Tile("tile0_6").itemIn);
        Assert.Null(g.Tile("tile0_1").itemIn);
        // The store must agree with the board: carrots on tiles 5 and 6 only, with both starting
        // tiles saved as empty.
        Assert.Equal(("", "carrots", "", "carrots"),
            (g.SavedFamily("tile0_1"), g.SavedFamily("tile0_5"), g.SavedFamily("tile0_2"), g.SavedFamily("tile0_6")));
        Assert.Null(g.Manager<tapManager>().draggingObject);
    }

    // mouse or finger
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Picking_up_another_item_after_a_popup_first_drops_the_one_still_held(bool touch)
    {
        var w = BoardPlay.Start();
        if (touch)
        {
            ((FakeDevice)w.World.Services.Device).IsDevelopment = false;
            // Only the touch cases change the device and input flags, and they do so before the
            // first press.
            w.World.Input.TouchSupported = true;
        }
        var held = w.Spawn(BoardPlay.Tile0(0, 0), "apple", 1);
        var next = w.Spawn(BoardPlay.Tile0(1, 0), "carrots", 0);
        var taps = w.Manager<tapManager>();

        Press(w, touch, TouchPhase.Began, w.PointOf(BoardPlay.Tile0(0, 0)));
        Press(w, touch, TouchPhase.Moved, w.PointOf(BoardPlay.Tile0(2, 1)));
        // The popup opens with the apple carried over tile (2, 1). The finger or button is let go
        // while it is still open, so the drag's end falls inside the popup.
        taps.OpenPopup();
        Press(w, touch, TouchPhase.Ended, w.PointOf(BoardPlay.Tile0(2, 1)));
        Release(w, touch);
        taps.ClosePopup();

        var from = w.PointOf(BoardPlay.Tile0(1, 0));
        var to = w.PointOf(BoardPlay.Tile0(3, 1));
        // This new press, on the carrot, comes while the apple may still be held: the apple must
        // be put down first, on the tile it was carried to.
        Press(w, touch, TouchPhase.Began, from);
        // Five moves at 0.2, 0.4 and so on up to 1 end exactly on the target tile.
        for (var i = 1; i <= 5; i++) Press(w, touch, TouchPhase.Moved, Vector2.Lerp(from, to, i / 5f));
        Press(w, touch, TouchPhase.Ended, to);
        Release(w, touch);
        w.Host.RunSeconds(1);

        Assert.Same(held, w.ItemOn(BoardPlay.Tile0(2, 1)));
        Assert.Same(next, w.ItemOn(BoardPlay.Tile0(3, 1)));
        Assert.Null(w.ItemOn(BoardPlay.Tile0(0, 0)));
        Assert.False(held.isMoving);
        // The saved board is checked too: the apple is stored at its new tile with its tier, and
        // its old tile is empty.
        Assert.Equal(("apple", 1), (w.SavedItem(2, 1).family, w.SavedItem(2, 1).tier));
        Assert.Equal("", w.SavedItem(0, 0).family);
        var at = w.TileObject(BoardPlay.Tile0(2, 1)).Transform.Position;
        Assert.Equal(at.X, held.Transform.Position.X, 3);
        Assert.Equal(at.Z, held.Transform.Position.Z, 3);
    }

    [Fact]
    public void A_second_finger_joining_a_drag_does_not_drop_the_item()
    {
        var w = BoardPlay.Start();
        ((FakeDevice)w.World.Services.Device).IsDevelopment = false;
        w.World.Input.TouchSupported = true;
        var held = w.Spawn(BoardPlay.Tile0(0, 0), "apple", 1);
        var from = w.PointOf(BoardPlay.Tile0(0, 0));
        var to = w.PointOf(BoardPlay.Tile0(3, 1));
        var other = w.PointOf(BoardPlay.Tile0(2, 0));
        w.World.Input.SetTouches([new Touch(0, TouchPhase.Began, from)]);
        w.Host.Frame();
        // Finger 1 lands on another tile while finger 0 is halfway through its drag; the item must
        // stay with finger 0.
        w.World.Input.SetTouches([new Touch(0, TouchPhase.Moved, Vector2.Lerp(from, to, 0.5f)), new Touch(1, TouchPhase.Began, other)]);
        w.Host.Frame();
        Assert.True(held.isMoving);
        w.World.Input.SetTouches([new Touch(0, TouchPhase.Moved, to), new Touch(1, TouchPhase.Stationary, other)]);
        w.Host.Frame();
        // Finger 1 is no longer in the list, so only finger 0's end decides where the item lands.
        w.World.Input.SetTouches([new Touch(0, TouchPhase.Ended, to)]);
        w.Host.Frame();
        w.World.Input.SetTouches([]);
        w.Host.RunSeconds(1);
        Assert.Same(held, w.ItemOn(BoardPlay.Tile0(3, 1)));
    }

    private static void Press(TestGame w, bool touch, TouchPhase phase, Vector2 at)
    {
        // A finger reports its phase as it is, with id 0 throughout. A mouse has only a button, so
        // Began and Moved both mean down and Ended means up.
        if (touch) w.World.Input.SetTouches([new Touch(0, phase, at)]);
        else w.Host.SetPointer(at, phase != TouchPhase.Ended);
        w.Host.Frame();
    }

    private static void Release(TestGame w, bool touch)
    {
        // The mouse button is already up after Ended. Touches need one more frame with an empty
        // list, so that no finger is left over for the next gesture.
        if (!touch) return;
        w.World.Input.SetTouches([]);
        w.Host.Frame();
    }
}
