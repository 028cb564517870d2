/*
 * Plays presses, drags and releases on the tiny board and checks where the item ends up, in the
 * scene and in the saved keys of its tile. Tests start a game with BoardPlay.Start, put items on
 * bought tiles with Spawn, then move the pointer with Drag, Hold or raw SetPointer calls. Boat
 * tests load an order into the store before the start, and those that sell by flight first run 2.5
 * seconds so the boat is ready. Bomb tests drag the trash's bomb instead of an item. Raw pointer
 * or touch input is read on a frame, so each change is followed by Host.Frame before the next.
 */
using System.Numerics;
using Seedling.Engine;
using Seedling.Game.board;
using static Seedling.Game.Tests.BoardPlay;

namespace Seedling.Game.Tests.board;

public class DragDropTests
{
    /// <summary>
    /// The third pair has equal family and tier, but soy's maxTier is 3 in this balancing, so there
    /// is no higher tier to merge into and the drop falls back to a swap.
    /// </summary>
    [Theory]
    [InlineData("carrots", 2, "carrots", 3)]   // different tier
    [InlineData("carrots", 2, "apple", 2)]     // different family
    [InlineData("soy", 3, "soy", 3)]           // twins at the top tier
    public void DroppingOnAnItemThatCannotMergeSwapsThem(string family, int tier, string otherFamily, int otherTier)
    {
        var w = BoardPlay.Start();
        var a = w.Spawn(Tile0(0, 0), family, tier);
        var b = w.Spawn(Tile0(2, 1), otherFamily, otherTier);
        w.Drag(Tile0(0, 0), Tile0(2, 1));
        // Identity is compared because the saved family and tier cannot tell the twin soy items
        // apart: in that case only these two checks show that the objects changed places.
        Assert.Same(a, w.ItemOn(Tile0(2, 1)));
        Assert.Same(b, w.ItemOn(Tile0(0, 0)));
        Assert.Equal(family, w.SavedItem(2, 1).family);
        Assert.Equal(tier, w.SavedItem(2, 1).tier);
        Assert.Equal(otherFamily, w.SavedItem(0, 0).family);
        Assert.Equal(otherTier, w.SavedItem(0, 0).tier);
        // A swap must not count as a merge, so the saved counter stays at 0.
        Assert.Equal(0, w.Store.GetInt("currentMergeCount"));
    }

    [Fact]
    public void DroppingOnAnEmptyBoughtTileMovesTheItemAndEmptiesItsOldTile()
    {
        var w = BoardPlay.Start();
        var a = w.Spawn(Tile0(0, 0), "apple", 1);
        // The target is tile1_2, in row 0 of the second grid, so the drag also crosses from one
        // grid to the other.
        w.Drag(Tile0(0, 0), Tile1(2, 0));
        Assert.Same(a, w.ItemOn(Tile1(2, 0)));
        Assert.Null(w.ItemOn(Tile0(0, 0)));
        // The family ID of an emptied tile reads 0, which is also the ID of carrots; the empty
        // family string is what marks the tile as free.
        Assert.Equal(("", 0, 0), w.SavedItem(0, 0));
        Assert.Equal(("apple", 1, 1), w.SavedItem(2, 0, grid: 1));
        var p = w.TileObject(Tile1(2, 0)).Transform.Position;
        Assert.Equal(p.X, a.Transform.Position.X, 3);
        Assert.Equal(p.Z, a.Transform.Position.Z, 3);
    }

    /// <summary>
    /// In the tiny balancing these tiles cost 100, 30 (from level 4) and 500. None is bought, so
    /// each refuses the item whatever the reason it is closed.
    /// </summary>
    [Theory]
    [InlineData(0, 2)]   // for sale
    [InlineData(3, 2)]   // level-locked
    [InlineData(1, 4)]   // closed, under trees
    public void DroppingOnAnUnboughtTileSendsTheItemBack(int x, int y)
    {
        var w = BoardPlay.Start();
        var a = w.Spawn(Tile0(1, 1), "apple", 1);
        w.Drag(Tile0(1, 1), Tile0(x, y));
        Assert.Same(a, w.ItemOn(Tile0(1, 1)));
        Assert.Null(w.ItemOn(Tile0(x, y)));
        Assert.Equal(("apple", 1, 1), w.SavedItem(1, 1));
        // The refused tile must stay empty in the store too, or the item would be on two tiles
        // after a reload.
        Assert.Equal("", w.SavedItem(x, y).family);
        var home = w.TileObject(Tile0(1, 1)).Transform.Position;
        Assert.Equal(home.Z, a.Transform.Position.Z, 3);
    }

    [Fact]
    public void DroppedAnywhereTheItemLandsOnTheNearestTile()
    {
        var w = BoardPlay.Start();
        var a = w.Spawn(Tile0(0, 0), "apple", 1);
        // The offset (8, -6) puts the release 10 units from the tile's own screen point, so the
        // item has to be matched to the nearest tile, tile0_6, rather than to an exact hit.
        var near = w.PointOf(Tile0(2, 1)) + new Vector2(8, -6);
        w.Host.Drag(w.PointOf(Tile0(0, 0)), near);
        Assert.Same(a, w.ItemOn(Tile0(2, 1)));
    }

    /// <summary>
    /// The two durations lie well to either side of the tap limit, because Hold adds a frame to the
    /// time it is given.
    /// </summary>
    [Theory]
    [InlineData(0.1f, true)]
    [InlineData(0.4f, false)]
    public void AQuickTapSendsAnOrderedItemToItsBoatALongPressDoesNot(float press, bool sold)
    {
        var w = BoardPlay.Start(ItemTests.OneItemOrder("carrots", 2));
        var a = w.Spawn(Tile0(1, 1), "carrots", 2);
        w.Host.RunSeconds(2.5f);
        // Guards the precondition: without a ready boat the long press would pass for the wrong
        // reason.
        Assert.True(w.Boat(0).orderReadyToSell);
        w.Hold(Tile0(1, 1), press);
        // The release only starts the flight. The slot, the saved keys and the item list are
        // checked a second later, once the item has had time to reach the boat.
        Assert.Equal(sold, a.isSelling);
        w.Host.RunSeconds(1f);
        Assert.Equal(sold ? 1 : 0, w.Boat(0).isSold[0]);
        Assert.Equal(sold ? 1 : 0, w.Store.GetInt("boatOrder0_isSold_0"));
        Assert.Equal(sold ? "" : "carrots", w.SavedItem(1, 1).family);
        Assert.Equal(sold, w.ItemOn(Tile0(1, 1)) is null);
        Assert.Equal(sold ? 0 : 1, w.Manager<itemManager>().itemList.Count);
    }

    [Fact]
    public void AQuickTapWithNoBoatAskingLeavesTheItemHome()
    {
        // The order wants tier 3 and the item is tier 2 of the same family, so only the tier
        // stands between the tap and a sale.
        var w = BoardPlay.Start(ItemTests.OneItemOrder("carrots", 3));
        var a = w.Spawn(Tile0(1, 1), "carrots", 2);
        w.Host.RunSeconds(2.5f);
        w.Hold(Tile0(1, 1), 0.1f);
        Assert.False(a.isSelling);
        Assert.Same(a, w.ItemOn(Tile0(1, 1)));
    }

    [Fact]
    public void TheFlightSellsOnceWithinTheSellDistanceOfTheBoat()
    {
        var w = BoardPlay.Start(ItemTests.OneItemOrder("carrots", 2));
        var a = w.Spawn(Tile0(1, 1), "carrots", 2);
        w.Host.RunSeconds(2.5f);
        w.Hold(Tile0(1, 1), 0.1f);
        // The boat's position is read once, so every frame of the flight is measured against the
        // same point.
        var boat = w.World.FindAny("boatOrder0")!.Transform.Position;
        // Each frame of the flight either ends inside the sell distance or stays on the board.
        for (var i = 0; i < 60 && a.GameObject.ActiveInHierarchy; i++)
        {
            // Squared distances order the same way as distances, which is enough to show that the
            // item gets closer on each frame.
            var before = Vector3.DistanceSquared(boat, a.Transform.Position);
            w.Host.Frame();
            if (a.GameObject.ActiveInHierarchy) Assert.True(Vector3.DistanceSquared(boat, a.Transform.Position) < before);
        }
        // The loop also stops after 60 frames; this check tells a finished flight from one that
        // never arrived.
        Assert.False(a.GameObject.ActiveInHierarchy);
        Assert.Equal(1, w.Boat(0).isSold[0]);
    }

    [Fact]
    public void TwoFlightsToOneSlotSellItOnceAndTheLaterItemGoesHome()
    {
        var w = BoardPlay.Start(ItemTests.OneItemOrder("carrots", 2));
        var first = w.Spawn(Tile0(1, 1), "carrots", 2);
        var second = w.Spawn(Tile0(3, 0), "carrots", 2);
        w.Host.RunSeconds(2.5f);
        var boat = w.World.FindAny("boatOrder0")!;
        // Both flights are started directly for slot 0, one frame apart, so the second sets off
        // while the slot is still unsold and finds it taken only on arrival.
        first.StartSellingItem(boat, 0);
        w.Host.Frame();
        second.StartSellingItem(boat, 0);
        w.Host.RunSeconds(1f);
        // The order has one item, so a second sale of the same slot would show up as a second
        // completed order.
        Assert.Equal(1, w.Store.GetInt("orderCompleted"));
        Assert.False(first.GameObject.ActiveInHierarchy);
        Assert.True(second.GameObject.ActiveInHierarchy);
        Assert.False(second.isSelling);
        Assert.Same(second, w.ItemOn(Tile0(3, 0)));
        Assert.Equal(("carrots", 0, 2), w.SavedItem(3, 0));
        var home = w.TileObject(Tile0(3, 0)).Transform.Position;
        Assert.Equal(home.Z, second.Transform.Position.Z, 3);
        Assert.Single(w.Manager<itemManager>().itemList);
    }

    [Fact]
    public void AnItemTheBoatRefusesStaysOnItsTile()
    {
        var w = BoardPlay.Start(ItemTests.OneItemOrder("carrots", 2));
        var a = w.Spawn(Tile0(1, 1), "carrots", 2);
        // The slot was filled by another delivery a moment ago.
        w.Boat(0).isSold[0] = 1;
        // SellItem is called without a flight, so the refusal comes from the slot's isSold value
        // alone and must leave tile, store and item list untouched.
        a.SellItem(w.Boat(0), 0);
        Assert.True(a.GameObject.ActiveInHierarchy);
        Assert.Same(a, w.ItemOn(Tile0(1, 1)));
        Assert.Equal(("carrots", 0, 2), w.SavedItem(1, 1));
        Assert.Single(w.Manager<itemManager>().itemList);
    }

    [Theory]
    [InlineData("carrots", 2, true)]
    [InlineData("carrots", 1, false)]
    public void DroppingOnABoatSellsOnlyWhatItAsksFor(string family, int tier, bool sold)
    {
        var w = BoardPlay.Start(ItemTests.OneItemOrder("carrots", 2));
        var a = w.Spawn(Tile0(1, 1), family, tier);
        w.Drag(Tile0(1, 1), "boatZone0");
        w.Host.Frame();
        Assert.Equal(sold ? 1 : 0, w.Boat(0).isSold[0]);
        Assert.Equal(sold, w.ItemOn(Tile0(1, 1)) is null);
        // A refused item keeps its tile reference, which is where it returns to.
        if (!sold) Assert.Equal(w.TileObject(Tile0(1, 1)), a.currentTile);
    }

    [Fact]
    public void DroppingOnABoatWithoutAnOrderSendsTheItemBack()
    {
        var w = BoardPlay.Start();
        var a = w.Spawn(Tile0(1, 0), "carrots", 2);
        // The boat has no order, yet its drop zone is active. The item is therefore turned away by
        // a boat that asks for nothing, not by a missing drop target.
        Assert.Equal(0, w.Boat(0).itemsInOrder);
        Assert.True(w.TileObject("boatZone0").ActiveInHierarchy);
        w.Drag(Tile0(1, 0), "boatZone0");
        w.Host.Frame();
        Assert.Same(a, w.ItemOn(Tile0(1, 0)));
        Assert.Equal(("carrots", 0, 2), w.SavedItem(1, 0));
        var home = w.TileObject(Tile0(1, 0)).Transform.Position;
        Assert.Equal(home.X, a.Transform.Position.X, 3);
        Assert.Equal(home.Z, a.Transform.Position.Z, 3);
    }

    [Fact]
    public void ATwoItemBoatTakesTheItemInTheSlotThatAsksForIt()
    {
        var w = BoardPlay.Start(s =>
        {
            // OneItemOrder returns an action, run here at once to write slot 0; the keys after it
            // raise the count to 2 and add carrots of tier 2 as slot 1.
            ItemTests.OneItemOrder("apple", 1)(s);
            s.SetInt("boatOrder0_itemCount", 2);
            s.SetString("boatOrder0_family_1", "carrots");
            s.SetInt("boatOrder0_tier_1", 2);
        });
        w.Spawn(Tile0(1, 1), "carrots", 2);
        w.Drag(Tile0(1, 1), "boatZone0");
        Assert.Equal(0, w.Boat(0).isSold[0]);
        Assert.Equal(1, w.Boat(0).isSold[1]);
    }

    /// <summary>
    /// Pairs of tier and coins taken from destroyRewards [0, 1, 2, 5, 0, 7, ...]: index 3 pays 5,
    /// index 4 pays nothing.
    /// </summary>
    public static TheoryData<int, int> BombRewards => new() { { 3, 5 }, { 4, 0 } };

    [Theory]
    [MemberData(nameof(BombRewards))]
    public void TheBombDestroysAnItemPaysItsRewardAndIsReplaced(int tier, int coins)
    {
        var w = BoardPlay.Start();
        w.Spawn(Tile0(2, 0), "gold", tier);
        var trash = w.World.FindAny("trash")!;
        var bomb = trash.GetComponent<trashController>()!.bomb!;
        w.Host.Drag(w.World.ScreenPointOf(bomb)!.Value, w.PointOf(Tile0(2, 0)));
        w.Host.Frame();
        Assert.Null(w.ItemOn(Tile0(2, 0)));
        Assert.Equal(("", 0, 0), w.SavedItem(2, 0));
        Assert.Empty(w.Manager<itemManager>().itemList);
        // The reward flies to the counter as tokens and is credited as they land.
        Assert.Equal(0, w.Store.GetInt("currentCoins"));
        // The field is read again because after the blast the controller may hold another object
        // than the one dragged.
        var fresh = trash.GetComponent<trashController>()!.bomb!;
        Assert.True(fresh.ActiveInHierarchy);
        Assert.Same(trash.Transform, fresh.Transform.Parent);
        Assert.Equal(1, w.Active("explosionFeedback"));
        Assert.Equal(2, w.Store.GetInt("tutorialBombProgress"));
        // The tokens start where the destroyed item stood.
        var at = w.TileObject(Tile0(2, 0)).Transform.Position;
        var tokens = w.World.AllActive().Where(g => g.Name == "coins").ToList();
        // Only the presence of tokens is tied to the reward, not their number. For tier 4 the list
        // is empty and the distance check below has nothing to test.
        Assert.Equal(coins > 0, tokens.Count > 0);
        Assert.All(tokens, t => Assert.InRange(Vector2.Distance(new(t.Transform.Position.X, t.Transform.Position.Z), new(at.X, at.Z)), 0, 0.6f));
        w.Host.RunSeconds(4);
        Assert.Equal(coins, w.Store.GetInt("currentCoins"));
    }

    [Fact]
    public void TheCarriedBombShowsTheRewardOfTheItemUnderItOnly()
    {
        var w = BoardPlay.Start();
        var paying = w.Spawn(Tile0(2, 0), "gold", 3);
        var unpaid = w.Spawn(Tile0(1, 0), "gold", 0);
        var bomb = w.World.FindAny("trash")!.GetComponent<trashController>()!.bomb!;
        w.Host.SetPointer(w.World.ScreenPointOf(bomb)!.Value, true);
        w.Host.Frame();
        // The card is shown and hidden by scale: 1 when visible, 0 when not.
        float Shown(itemController i) => i.energyRewardCard!.Transform.LocalScale.X;
        w.Host.SetPointer(w.PointOf(Tile0(2, 0)), true);
        w.Host.Frame();
        Assert.Equal(1, Shown(paying));
        // The pointer stays down throughout. Moving on to gold of tier 0, whose reward is 0, must
        // hide the first card without showing a second.
        w.Host.SetPointer(w.PointOf(Tile0(1, 0)), true);
        w.Host.Frame();
        Assert.Equal(0, Shown(paying));
        Assert.Equal(0, Shown(unpaid));
        // Shows the first card again before leaving for the empty tile, so the last check covers
        // hiding it on the way to a drop that destroys nothing.
        w.Host.SetPointer(w.PointOf(Tile0(2, 0)), true);
        w.Host.Frame();
        w.Host.SetPointer(w.PointOf(Tile0(3, 1)), true);
        w.Host.Frame();
        w.Host.SetPointer(w.PointOf(Tile0(3, 1)), false);
        w.Host.Frame();
        Assert.Equal(0, Shown(paying));
        Assert.True(paying.GameObject.ActiveInHierarchy);
    }

    [Fact]
    public void TheBombDroppedOnAnEmptyTileGoesBackToTheTrash()
    {
        var w = BoardPlay.Start();
        var trash = w.World.FindAny("trash")!;
        var bomb = trash.GetComponent<trashController>()!.bomb!;
        w.Host.Drag(w.World.ScreenPointOf(bomb)!.Value, w.PointOf(Tile0(1, 1)));
        // The bomb is not used up: the controller keeps the same object, back at the trash's
        // position, and the bomb progress stays at 0.
        Assert.Same(bomb, trash.GetComponent<trashController>()!.bomb);
        Assert.Equal(trash.Transform.Position, bomb.Transform.Position);
        Assert.Equal(0, w.Store.GetInt("tutorialBombProgress"));
    }

    [Fact]
    public void APopupOpenedDuringADragHoldsTheItemUntilInputResumes()
    {
        var w = BoardPlay.Start();
        var a = w.Spawn(Tile0(0, 0), "apple", 1);
        var taps = w.Manager<tapManager>();
        w.Host.SetPointer(w.PointOf(Tile0(0, 0)), true);
        w.Host.Frame();
        w.Host.SetPointer(w.PointOf(Tile0(1, 1)), true);
        w.Host.Frame();
        taps.OpenPopup();
        Assert.False(w.World.Find("mainMenuCanvas")!.GetComponent<Canvas>()!.HitTest);
        // This release happens while the popup locks input, so it must not drop the item: the item
        // stays in motion and still belongs to its old tile.
        w.Host.SetPointer(w.PointOf(Tile0(3, 1)), false);
        w.Host.Frame();
        Assert.Same(a, w.ItemOn(Tile0(0, 0)));
        Assert.True(a.isMoving);
        taps.ClosePopup();
        // Three different tiles tell the outcomes apart: (3, 1) would mean the locked release
        // counted, (2, 1) that the new press moved the item, and (1, 1) is the last move before
        // the popup.
        w.Host.SetPointer(w.PointOf(Tile0(2, 1)), true);
        w.Host.Frame();
        w.Host.SetPointer(w.PointOf(Tile0(2, 1)), false);
        w.Host.Frame();
        // The press after the lock lifts starts nothing new; its release drops the item where it was last moved.
        Assert.Same(a, w.ItemOn(Tile0(1, 1)));
        Assert.False(a.isMoving);
    }

    [Fact]
    public void OnATouchScreenAFingerDragMergesLikeTheMouse()
    {
        var w = BoardPlay.Start();
        ((FakeDevice)w.World.Services.Device).IsDevelopment = false;
        w.World.Input.TouchSupported = true;
        w.Spawn(Tile0(0, 0), "carrots", 1);
        w.Spawn(Tile0(2, 1), "carrots", 1);
        var from = w.PointOf(Tile0(0, 0));
        var to = w.PointOf(Tile0(2, 1));
        w.World.Input.SetTouches([new Touch(0, TouchPhase.Began, from)]);
        w.Host.Frame();
        // Moves the finger in five steps of a fifth of the way, one per frame, so the last step is
        // exactly on the target before the Ended touch.
        for (var i = 1; i <= 5; i++)
        {
            w.World.Input.SetTouches([new Touch(0, TouchPhase.Moved, Vector2.Lerp(from, to, i / 5f))]);
            w.Host.Frame();
        }
        w.World.Input.SetTouches([new Touch(0, TouchPhase.Ended, to)]);
        w.Host.Frame();
        // Clears the list so the ended touch is not presented again on the next frame.
        w.World.Input.SetTouches([]);
        w.Host.Frame();
        Assert.Equal(("carrots", 2), (w.ItemOn(Tile0(2, 1))!.itemFamily, w.ItemOn(Tile0(2, 1))!.itemTier));
        Assert.Null(w.ItemOn(Tile0(0, 0)));
        Assert.False(w.Manager<tapManager>().isTapping);
    }

    [Fact]
    public void IdleTimeCountsOnlyAfterTheFirstFiveSeconds()
    {
        var w = BoardPlay.Start();
        var taps = w.Manager<tapManager>();
        w.Host.RunSeconds(4.9f);
        // The value is a running count of seconds, not a time stamp. It reads 0 at about 4.9 s, is
        // above 5 a second later, so the first five seconds are included, and restarts from a tap.
        Assert.Equal(0, taps.lastTapTime);
        w.Host.RunSeconds(1f);
        Assert.True(taps.lastTapTime > 5f);
        w.Tap(Tile0(0, 0));
        w.Host.RunSeconds(0.5f);
        Assert.InRange(taps.lastTapTime, 0.4f, 0.6f);
    }

    [Fact]
    public void ScriptedPlayDragsAnItemFromOneNamedTileToAnother()
    {
        var w = BoardPlay.Start(s => SaveItem(s, 0, 0, "apple", 1, 2));
        // The drag names scene objects and the expectations name saved keys: tile0_6 is row 1 × 4
        // + column 2, hence tile_0_2_1.
        var result = new ScriptPlayer(w.Host).Run(["drag tile0_0 tile0_6", "wait 0.2", "expect tile_0_2_1_family apple", "expect tile_0_0_0_tier 0", "expect tile_0_2_1_tier 2"]);
        Assert.True(result.ExitCode == 0, result.Message);
    }
}
