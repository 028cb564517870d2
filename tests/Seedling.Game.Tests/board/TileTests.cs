/*
 * Plays the board's land tiles through a started game and checks how they move from closed to
 * level-locked, for sale and bought. BoardPlay.Start takes an optional callback that fills the
 * save before the scene starts; tests then tap, drag, add coins or call a check, and read the
 * tile's flags, its cards and fences, and the stored keys. Grid 0 has four tiles to a row, so
 * tile0_13 is column 1 of row 3, and the tile below any other is its number plus 4.
 */
using Seedling.Engine;
using Seedling.Game.board;
using static Seedling.Game.Tests.BoardPlay;

namespace Seedling.Game.Tests.board;

public class TileTests
{
    public enum State { Closed, LevelLocked, ForSale, Bought }

    /// <summary>
    /// The order of the tests matters: a purchase wins over the other flags, and the unlock flag
    /// counts only once the tile is open. A tile that is unlocked but not open therefore reads as
    /// Closed.
    /// </summary>
    private static State StateOf(tileController t) =>
        t.isPurchased ? State.Bought : !t.isOpen ? State.Closed : t.isUnlocked ? State.ForSale : State.LevelLocked;

    [Theory]
    [InlineData("tile0_0", State.Bought)]
    [InlineData("tile0_7", State.Bought)]
    [InlineData("tile0_8", State.ForSale)]   // row 2, next to the bought rows
    [InlineData("tile0_11", State.LevelLocked)]
    [InlineData("tile0_12", State.Closed)]   // row 3
    [InlineData("tile0_23", State.Closed)]
    [InlineData("tile1_0", State.Bought)]
    [InlineData("tile1_5", State.ForSale)]
    [InlineData("tile1_8", State.Closed)]
    public void FreshStartStates(string tile, State expected)
    {
        var w = BoardPlay.Start();
        var t = w.Tile(tile);
        Assert.Equal(expected, StateOf(t));
        // Each state shows its own object and none of the others: the price card for sale, the
        // lock card when level-locked, the trees when closed. A bought tile shows none of the
        // three.
        Assert.Equal(expected == State.ForSale, t.purchaseObject!.ActiveSelf);
        Assert.Equal(expected == State.LevelLocked, t.lockObject!.ActiveSelf);
        Assert.Equal(expected == State.Closed, t.treeParent is not null);
        Assert.Null(t.itemIn);
    }

    [Fact]
    public void FreshStartShowsCardTextsAndFencesTowardUnboughtRows()
    {
        var w = BoardPlay.Start();
        Assert.Equal("100", w.Tile("tile0_8").priceText!.Text);
        Assert.Equal("Lv 4", w.Tile("tile0_11").lockText!.Text);
        // Row 1 looks down onto unbought row 2; row 0 has bought neighbours only.
        Assert.True(w.Tile("tile0_5").fenceDown!.ActiveSelf);
        Assert.False(w.Tile("tile0_5").fenceUp!.ActiveSelf);
        Assert.False(w.Tile("tile0_1").fenceDown!.ActiveSelf);
        // A grid edge has no neighbour and so no fence.
        Assert.False(w.Tile("tile0_4").fenceLeft!.ActiveSelf);
        // No coins: the price shows in the not-affordable colour, a free tile in white.
        Assert.Equal(w.Tile("tile0_8").notPurchasableColor, w.Tile("tile0_8").priceText!.Color);
        Assert.Equal(Color.White, w.Tile("tile0_10").priceText!.Color);
    }

    [Theory]
    [InlineData(100, true)]
    [InlineData(99, false)]
    public void BuyingWithEnoughOrTooFewCoins(int coins, bool bought)
    {
        // The tile costs 100, so the two cases sit on either side of the limit: exactly enough
        // buys and leaves 0, one short changes nothing.
        var w = BoardPlay.Start(s => s.SetInt("currentCoins", coins));
        w.Tap("tile0_8");
        w.Host.Frame();
        var t = w.Tile("tile0_8");
        Assert.Equal(bought, t.isPurchased);
        // The key holds grid 0, column 0, row 2, which is tile0_8. The purchase has to be in the
        // store at once, as the next start restores tiles from it.
        Assert.Equal(bought ? 1 : 0, w.Store.GetInt("tile_0_0_2_isPurchased"));
        Assert.Equal(bought ? 0 : coins, w.Store.GetInt("currentCoins"));
        Assert.Equal(bought ? "0" : coins.ToString(), w.Manager<coinManager>().coinsText!.Text);
        // The tile below opens on the spot only when bought.
        Assert.Equal(bought, w.Tile("tile0_12").isOpen);
        // The hint about missing coins plays only on the refused purchase.
        var tooltip = w.World.FindAny("necCoinsPanel")!.GetComponent<AnimationPlayer>()!;
        Assert.Equal(!bought, tooltip.IsPlaying("nec_text_pop"));
        if (bought)
        {
            // Fences: the bought tile fences its unbought neighbours; the bought one above loses its fence toward it.
            Assert.True(t.fenceDown!.ActiveSelf);
            Assert.True(t.fenceRight!.ActiveSelf);
            Assert.False(t.fenceUp!.ActiveSelf);
            Assert.False(w.Tile("tile0_4").fenceDown!.ActiveSelf);
            Assert.True(w.Tile("tile0_5").fenceDown!.ActiveSelf);
            // The neighbour opened for sale shows no fence of its own.
            Assert.False(w.Tile("tile0_12").fenceUp!.ActiveSelf);
            // Other for-sale tiles now read the empty wallet.
            Assert.Equal(w.Tile("tile0_9").notPurchasableColor, w.Tile("tile0_9").priceText!.Color);
        }
    }

    [Fact]
    public void ASavedPurchaseOpensItsNeighboursAtStartWhateverOrderTheTilesStartIn()
    {
        // Row 3 bought in a previous session; row 4 starts after or before it, and opens from the saved key.
        var w = BoardPlay.Start(s => SaveBought(s, 1, 3));
        var bought = w.Tile("tile0_13");
        Assert.Equal(State.Bought, StateOf(bought));
        Assert.Null(bought.treeParent);
        Assert.Null(bought.GetComponent<Collider>());
        // Opening spreads to direct neighbours: 17 lies below the bought tile and 12 to its left,
        // while 16 touches it only at a corner and stays closed.
        Assert.Equal(State.ForSale, StateOf(w.Tile("tile0_17")));
        Assert.Equal(State.ForSale, StateOf(w.Tile("tile0_12")));
        Assert.Equal(State.Closed, StateOf(w.Tile("tile0_16")));
        Assert.True(bought.fenceDown!.ActiveSelf);
        Assert.True(bought.fenceLeft!.ActiveSelf);
        Assert.True(bought.fenceUp!.ActiveSelf);   // row 2 above is still for sale
        Assert.False(w.Tile("tile0_17").fenceUp!.ActiveSelf);
    }

    [Fact]
    public void ABoughtTileTakesNoTapsButStillTakesItems()
    {
        var w = BoardPlay.Start(s => s.SetInt("currentCoins", 100));
        w.Tap("tile0_8");
        w.Host.Frame();
        var a = w.Spawn(Tile0(0, 1), "apple", 1);
        // With the wallet now at 0, a second tap treated as a purchase would start the
        // missing-coins hint, so its silence below shows that the tap was not taken.
        w.Tap("tile0_8");
        w.Host.Frame();
        Assert.Equal(0, w.Store.GetInt("currentCoins"));
        Assert.False(w.World.FindAny("necCoinsPanel")!.GetComponent<AnimationPlayer>()!.IsPlaying("nec_text_pop"));
        w.Drag(Tile0(0, 1), "tile0_8");
        // The very same object must arrive, and the save must hold it at column 0, row 2, the
        // place of tile0_8.
        Assert.Same(a, w.ItemOn("tile0_8"));
        Assert.Equal(("apple", 1, 1), w.SavedItem(0, 2));
    }

    [Fact]
    public void AFreeTileIsBoughtWithoutSpendingAndOpensItsNeighbours()
    {
        var w = BoardPlay.Start(s => s.SetInt("currentCoins", 7));
        w.Tap("tile0_10");
        w.Host.Frame();
        Assert.True(w.Tile("tile0_10").isPurchased);
        // The 7 coins stay whole, which tells a free purchase apart from one that empties the
        // wallet.
        Assert.Equal(7, w.Store.GetInt("currentCoins"));
        Assert.True(w.Tile("tile0_14").isOpen);
        Assert.Equal(2, w.Store.GetInt("tutorialTileProgress"));
    }

    [Fact]
    public void ALevelLockedTapShowsTheBannerWithTheLevelAndBuysNothing()
    {
        // Plenty of coins, so that the level alone can be what stops the purchase.
        var w = BoardPlay.Start(s => s.SetInt("currentCoins", 1000));
        w.Tap("tile0_11");
        var banner = w.World.FindAny("levelLockFeedback")!;
        Assert.True(banner.FindChild("visual")!.ActiveSelf);
        Assert.Equal("Lv 4", banner.FindDeep("levelLockFeedbackText")!.GetComponent<TextRenderer>()!.Text);
        // The banner is a single object moved to the tapped tile; only the ground axes are
        // compared, leaving its height free.
        var tile = w.TileObject("tile0_11").Transform.Position;
        Assert.Equal(tile.X, banner.Transform.Position.X, 3);
        Assert.Equal(tile.Z, banner.Transform.Position.Z, 3);
        Assert.False(w.Tile("tile0_11").isPurchased);
        Assert.Equal(1000, w.Store.GetInt("currentCoins"));
    }

    [Fact]
    public void TheBannersLockAndTextStandInTheMiddleOfItsCardOnScreen()
    {
        var w = BoardPlay.Start();
        w.Tap("tile0_11");
        w.Run(0.7f);   // past the pop and the shake, before the fade
        var visual = w.World.FindAny("levelLockFeedback")!.FindChild("visual")!;
        var bottom = w.World.ScreenPointOf(visual)!.Value;
        // Dividing world units by the camera's units per pixel gives the card's size in pixels,
        // the unit of the screen points it is compared with.
        var card = visual.GetComponent<SpriteRenderer>()!.Size / w.World.MainCamera!.UnitsPerPixel;
        foreach (var part in new[] { "icon", "levelLockFeedbackText" })
        {
            var at = w.World.ScreenPointOf(visual.FindChild(part)!)!.Value;
            // On a card 100 pixels high each part must stand 40 to 60 pixels from its foot, and
            // sideways no more than 40 percent of the width from its middle.
            Assert.InRange(MathF.Abs(at.Y - bottom.Y), card.Y * 0.4f, card.Y * 0.6f);
            Assert.InRange(MathF.Abs(at.X - bottom.X), 0, card.X * 0.4f);
        }
    }

    [Theory]
    [InlineData("tile0_11", "lockObject")]
    [InlineData("tile0_8", "purchaseObject")]
    public void ACardsNumberStandsClearOfItsBottomEdgeOnScreen(string tileName, string cardName)
    {
        var w = BoardPlay.Start();
        w.Run(1);   // past the cards' pop
        var card = w.TileObject(tileName).FindChild(cardName)!.FindChild(tileController.CardPivotName)!;
        var art = card.GetComponent<SpriteRenderer>()!;
        var cam = w.World.MainCamera!;
        var height = art.Size.Y / cam.UnitsPerPixel;
        // The sprite's position is its pivot, so the bottom edge lies that share of the height
        // below it: with a pivot of 0.5, a card 120 pixels high has its foot 60 pixels under the
        // point.
        var foot = cam.WorldToScreenPoint(card.Transform.Position).Y - art.Pivot.Y * height;
        var number = cam.WorldToScreenPoint(card.FindChild("number")!.Transform.Position).Y;
        // The letters are a third of the card high: their middle a quarter up keeps them inside.
        Assert.InRange(MathF.Abs(number - foot), height * 0.25f, height * 0.5f);
    }

    [Fact]
    public void ALevelUpReachingTheUnlockLevelPutsTheTileForSale()
    {
        var w = BoardPlay.Start();
        w.Store.SetInt("currentXp", 60);
        // The level is passed straight to the check. Level 3 is one short of the tile's "Lv 4" and
        // must change nothing.
        w.World.Find("grid0")!.GetComponent<gridController>()!.CheckTilesLock(3);
        Assert.False(w.Tile("tile0_11").isUnlocked);
        w.World.Find("grid0")!.GetComponent<gridController>()!.CheckTilesLock(4);
        Assert.True(w.Tile("tile0_11").isUnlocked);
        Assert.True(w.Tile("tile0_11").purchaseObject!.ActiveSelf);
    }

    [Fact]
    public void CoinsGainedTurnAPriceAffordableAndPopItsCard()
    {
        var w = BoardPlay.Start();
        var card = w.Tile("tile0_9").purchaseObject!.GetComponent<AnimationPlayer>()!;
        // The checks follow within this same call, with no frame run between. 50 coins reach the
        // price of tile0_9 but not the 100 of tile0_8, whose text keeps its colour.
        w.Manager<coinManager>().AddCoins(50);
        Assert.Equal(Color.White, w.Tile("tile0_9").priceText!.Color);
        Assert.True(card.IsPlaying("tile_Pop"));
        Assert.Equal(w.Tile("tile0_8").notPurchasableColor, w.Tile("tile0_8").priceText!.Color);
        Assert.Equal(50, w.Store.GetInt("currentCoins"));
    }

    [Fact]
    public void TheLockCardTiltsAnewAtEveryCheckThePriceCardOnlyWhenItBecomesAffordable()
    {
        var w = BoardPlay.Start();
        var locked = w.Tile("tile0_11");
        var lockTilt = locked.cardPivot!.LocalEulerAngles.Z;
        // The level has not changed, yet the lock card must take a new angle: its tilt is drawn at
        // each check.
        locked.CheckState(false);
        Assert.NotEqual(lockTilt, locked.cardPivot.LocalEulerAngles.Z);

        var forSale = w.Tile("tile0_9");
        var pivot = forSale.purchaseObject!.FindChild("cardPivot")!.Transform;
        var card = forSale.purchaseObject.GetComponent<AnimationPlayer>()!;
        var coins = w.Manager<coinManager>();
        var tilt = pivot.LocalEulerAngles.Z;
        // 10 coins are too few for this tile, so the check runs without touching the price card.
        // The next 40 make 50 and cross the price, the one step that tilts and pops it.
        coins.AddCoins(10);
        Assert.Equal(tilt, pivot.LocalEulerAngles.Z);
        Assert.False(card.IsPlaying("tile_Pop"));
        coins.AddCoins(40);
        Assert.NotEqual(tilt, pivot.LocalEulerAngles.Z);
        Assert.True(card.IsPlaying("tile_Pop"));
        tilt = pivot.LocalEulerAngles.Z;
        // Lets the pop finish; otherwise IsPlaying would still be true from the earlier crossing
        // and the last check could not tell.
        w.Host.RunSeconds(1f);
        // From 50 to 60 the tile was affordable already, so neither a tilt nor a pop may follow.
        coins.AddCoins(10);
        Assert.Equal(tilt, pivot.LocalEulerAngles.Z);
        Assert.False(card.IsPlaying("tile_Pop"));
        // Falling short again turns the text only.
        coins.SpendCoins(40);
        Assert.Equal(tilt, pivot.LocalEulerAngles.Z);
        Assert.Equal(forSale.notPurchasableColor, forSale.priceText!.Color);
        Assert.True(forSale.purchaseObject.ActiveSelf);
    }
}
