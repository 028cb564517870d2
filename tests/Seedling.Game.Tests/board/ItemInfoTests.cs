/*
 * Checks the popup that shows an item's chain of tiers and the popup that announces a newly found
 * item, on the default balancing rather than the tiny board. The chain is opened directly through
 * ShowPopup or by tapping an order's icons. Both popups share tapManager's popupOpen state, which
 * blocks other taps until the popup closes.
 */
using Seedling.Engine;
using Seedling.Game.board;
using Seedling.Game.orders;
using Seedling.Game.startup;
using Seedling.Game.Tests.resources;
using static Seedling.Game.board.infoPopupController;

namespace Seedling.Game.Tests.board;

public class ItemInfoTests
{
    private static infoPopupController Info(TestGame g) => g.World.FindAny("infoPopup")!.GetComponent<infoPopupController>()!;

    /// <summary>
    /// Writes one letter per cell, so a whole strip compares as a string; any state other than
    /// hidden, selected or locked becomes R.
    /// </summary>
    private static string Letters(IEnumerable<CellState> states) =>
        string.Concat(states.Select(s => s switch { CellState.Hidden => 'H', CellState.Selected => 'S', CellState.Locked => 'L', _ => 'R' }));

    /// <summary>
    /// The chain of the default data: the spawner, then tiers 0 to the top, the undiscovered behind question marks,
    /// cells past the top hidden. Soy (top tier 7) is entered by branching from carrots and shows the carrots' spawner.
    /// </summary>
    [Theory]
    [InlineData("soy", 1, 1, "RRSLLLLLLHH")]
    [InlineData("soy", 0, -1, "RSLLLLLLLHH")]
    [InlineData("carrots", 2, 5, "RRRSRRRLLLL")]
    [InlineData("carrots", 7, 9, "RRRRRRRRSRR")]
    public void The_chain_shows_the_spawner_then_every_tier_hiding_what_is_not_discovered(string family, int tier, int progress, string states)
    {
        // Tier t sits in cell t + 1, after the spawner. Carrots 2 with progress 5 gives
        // RRRSRRRLLLL: the spawner and tiers 0 and 1, the selected tier 2, tiers 3 to 5 found,
        // tiers 6 to 9 locked. Selection wins over locking: soy 0 with progress -1 is still S.
        var g = new TestGame();
        g.Store.SetInt(family + "_progress", progress);
        var info = Info(g);
        info.ShowPopup(family, tier);

        Assert.Equal(states, Letters(info.States));
        var items = g.Record<itemBalancing>();
        var id = Array.IndexOf(items.familyNames, family);
        Assert.Equal("UI/icons/spawners/spawner_" + items.spawners[id], info.itemImg[0].Sprite);
        Assert.Equal("UI/icons/items/" + family + "_0", info.itemImg[1].Sprite);
        for (var k = 0; k < info.imgParent.Count; k++)
        {
            Assert.Equal(states[k] != 'H', info.imgParent[k].ActiveSelf);
            // The question mark counts only together with its parent, so its own flag does not
            // matter in a hidden cell.
            Assert.Equal(states[k] == 'L', info.questions[k].ActiveSelf && info.imgParent[k].ActiveSelf);
        }
        Assert.Equal("- " + g.Record<localizationData>().Text(1, items.localizationKey[id]) + " -", info.familyTitle!.Text);

        // Once the strip has slid, the asked tier's cell is on the screen.
        g.Host.RunSeconds(1.5f);
        // The + 1 skips the spawner's cell. Only the centre has to be on the screen, so a cell cut
        // by the edge still passes.
        var cell = info.imgParent[tier + 1].GetComponent<UIRect>()!.ScreenRect;
        Assert.InRange(cell.Center.X, 0, g.World.Screen.Width);
    }

    [Fact]
    public void Pressing_an_orders_second_icon_opens_the_chain_of_its_second_item_unless_a_popup_is_open()
    {
        var g = new TestGame();
        var boat = g.World.FindAny("boatOrder0")!.GetComponent<boatOrderController>()!;
        boat.UnlockOrder();
        boat.InitiateOrder(2, ["carrots", "soy"], [1, 2], 10, 0);
        g.Host.RunSeconds(2.5f);
        var taps = g.Manager<tapManager>();
        var info = Info(g);

        // The first tap is made with a popup open and must do nothing; the same tap after
        // ClosePopup opens the chain, which shows that the lock alone stopped it.
        taps.OpenPopup();
        g.Host.Tap("boatOrder0_item2");
        Assert.False(g.PopupShows("infoPopup"));
        taps.ClosePopup();

        g.Host.Tap("boatOrder0_item2");
        g.Host.RunSeconds(0.5f);
        Assert.True(g.PopupShows("infoPopup"));
        // Icon names count from 1 and the order's arrays from 0, so item2 is the entry at index 1:
        // soy of tier 2.
        Assert.Equal(("soy", 2), (info.itemFamily, info.itemTier));
        Assert.True(taps.popupOpen);

        g.Host.Tap("infoPopupCloseButton");
        g.Host.RunSeconds(0.5f);
        Assert.False(g.PopupShows("infoPopup"));
        Assert.False(taps.popupOpen);

        g.Host.Tap("boatOrder0_item1");
        Assert.Equal(("carrots", 1), (info.itemFamily, info.itemTier));
    }

    [Fact]
    public void Closing_the_new_item_popup_frees_the_board_and_tells_the_tutorial_which_item_it_showed()
    {
        // With the album left unfilled, creating a carrot of tier 1 counts as a discovery and
        // opens the popup.
        var g = new TestGame(albumDone: false);
        var popup = g.Manager<newItemManager>();
        var closed = new List<string>();
        // Subscribes before anything opens, so the list holds every close of the popup during the
        // test.
        popup.PopupClosed += closed.Add;
        var items = g.Manager<itemManager>();
        items.CreateItem(0, g.World.FindAny("tile0_1")!, "carrots", 1, false);
        g.Host.RunSeconds(0.5f);
        Assert.True(g.PopupShows("newItemPopup"));

        g.Host.Tap("newItemCloseButton");
        g.Host.RunSeconds(0.5f);

        Assert.False(g.PopupShows("newItemPopup"));
        Assert.False(g.Manager<tapManager>().popupOpen);
        Assert.Equal(["carrots_1"], closed);
        // Past the tutorial, the first tier-1 carrot of an old save leads to no tutorial step: the spawners stay free.
        Assert.Equal(0, g.World.Find("gameProperties")!.GetComponent<Seedling.Game.progression.tutorialManager>()!.currentTuto);
        // Counts the items before the tap, so exactly one new item shows that the closed popup no
        // longer holds the spawner.
        var before = items.itemList.Count;
        g.Host.Tap("spawner_0");
        g.Host.RunSeconds(0.3f);
        Assert.Equal(before + 1, items.itemList.Count);
    }
}
