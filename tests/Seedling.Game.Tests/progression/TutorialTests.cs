/*
 * Follows the tutorial from the welcome card to completion and checks what each step shows, saves
 * and blocks. NewGame starts a TestGame on a memory store; the start itself decides whether a save
 * is erased, resumed as completed or led through the steps. Some tests play through taps and drags
 * with Press and Drag, while others call ShowTuto and HideTuto to jump to one step. The manager's
 * currentTuto tells the step shown last in this run, and the store's progress key what a restart
 * would find, so many checks compare both.
 */
using System.Numerics;
using Seedling.Engine;
using Seedling.Game.board;
using Seedling.Game.orders;
using Seedling.Game.progression;
using Seedling.Game.resources;
using Seedling.Game.scenes;
using Seedling.Game.startup;
using Seedling.Game.Tests.resources;

namespace Seedling.Game.Tests.progression;

public class TutorialTests
{
    private static tutorialManager Tuto(TestGame g) => g.Manager<tutorialManager>();

    private static TestGame NewGame(MemoryStore? store = null) => new(store ?? new MemoryStore(), newGame: true);

    /// <summary>
    /// A step without a text box counts as not shown. Boxes open and close by scaling, so a caller
    /// lets some time run before asking.
    /// </summary>
    private static bool Shows(TestGame g, int step) =>
        Tuto(g).tutorialObjectsTextBoxes[step] is { } box && box.Transform.LocalScale.X > 0.5f;

    [Fact]
    public void An_unfinished_tutorial_erases_the_game_and_starts_again_at_the_welcome_card()
    {
        var store = new MemoryStore();
        // A save with progress but no completion mark, and too little played to count as past the
        // tutorial, is what the start erases.
        store.SetInt(tutorialManager.TutorialProgressKey, 8);
        store.SetInt(coinManager.CoinsKey, 10);
        store.SetInt(resourcesManager.EnergySpentKey, 1);
        store.SetInt(orderManager.OrderCompletedKey, 1);
        store.SetString("tile_0_1_0_family", "carrots");
        var g = NewGame(store);

        Assert.Equal((0, 0, 0, ""), (store.GetInt(coinManager.CoinsKey), store.GetInt(resourcesManager.EnergySpentKey),
            store.GetInt(orderManager.OrderCompletedKey), store.GetString("tile_0_1_0_family")));
        Assert.Null(g.Tile("tile0_1").itemIn);
        Assert.Equal(tutorialManager.WelcomeStep, Tuto(g).currentTuto);
        Assert.Equal(tutorialManager.WelcomeStep, store.GetInt(tutorialManager.TutorialProgressKey));
        Assert.True(g.World.Find(TutorialScene.StartButton) is not null);
        // The erase comes before the first-start defaults: the device's language (English here) is kept, not French.
        Assert.Equal((1, 1), (store.GetInt(saveManager.FirstStartKey), store.GetInt(saveManager.CurrentLanguageKey)));
        Assert.Equal(20, store.GetInt(resourcesManager.CurrentDiamondsKey));

        g.Host.Tap(TutorialScene.StartButton);
        g.Host.RunSeconds(0.5f);
        // Leaving the welcome card shows step 1 and saves it at once, so the screen and the store
        // agree.
        Assert.Equal((1, 1), (Tuto(g).currentTuto, store.GetInt(tutorialManager.TutorialProgressKey)));
        Assert.Null(g.World.Find(TutorialScene.StartButton));
        Assert.True(Shows(g, 1));
        Assert.False(Shows(g, tutorialManager.WelcomeStep));
    }

    [Fact]
    public void Completion_is_saved_by_the_last_step_once_and_survives_every_restart()
    {
        var g = NewGame();
        var tuto = Tuto(g);
        // Step 17 is the last one waiting for the player; showing it must not complete anything
        // yet.
        tuto.ShowTuto(17, true);
        Assert.Equal(0, g.Store.GetInt(tutorialManager.TutorialCompletedKey));
        // A tap on the open screen ends step 17. Step 18 then follows and writes both completion
        // marks.
        g.Host.Tap(new Vector2(0.5f * g.World.Screen.Width, 0.6f * g.World.Screen.Height));
        Assert.Equal((18, 1, 1), (tuto.currentTuto, g.Store.GetInt(tutorialManager.TutorialCompletedKey),
            g.Store.GetInt(tutorialManager.IslandMigrationDoneKey)));
        // A marker value: had the restart erased the game, these coins would be gone.
        g.Store.SetInt(coinManager.CoinsKey, 55);

        g.Reopen(60);
        Assert.Equal((1, 55), (g.Store.GetInt(tutorialManager.TutorialCompletedKey), g.Store.GetInt(coinManager.CoinsKey)));
        // A fresh manager stands at 0 until a step is shown, so 0 means that the restart showed
        // none.
        Assert.Equal(0, Tuto(g).currentTuto);
        Assert.Null(g.World.Find(TutorialScene.StartButton));
        // The step checks stay quiet after completion: a spawn at no energy spent shows nothing and is not gated.
        g.Host.Tap("spawner_0");
        g.Host.Tap("spawner_0");
        g.Host.Tap("spawner_0");
        Assert.Equal(3, g.Store.GetInt(resourcesManager.EnergySpentKey));
        Assert.Equal(0, Tuto(g).currentTuto);
    }

    /// <summary>
    /// The rows mark the border. Three sales are enough alone, two sales need 10 experience (9 gets
    /// the save erased), and decoration state 2 is enough with no sales at all. Saved progress does
    /// not change the outcome: 13 with one sale is erased, 15 with two sales and 10 experience is
    /// kept.
    /// </summary>
    [Theory]
    // orders sold, experience, decoration 0's state, a tutorial progress saved → kept (marked completed) or erased
    [InlineData(3, 0, 0, 0, true)]
    [InlineData(2, 10, 0, 0, true)]
    [InlineData(0, 0, 2, 0, true)]
    [InlineData(2, 9, 0, 0, false)]
    [InlineData(1, 0, 0, 13, false)]
    // Killed after the purchase, in the tutorial's last seconds: the game is past what it teaches and is kept.
    [InlineData(2, 10, 1, 15, true)]
    public void A_save_past_what_the_tutorial_teaches_is_marked_completed_instead_of_erased(int sold, int xp, int decoration, int progress, bool kept)
    {
        var store = new MemoryStore();
        store.SetInt(orderManager.OrderCompletedKey, sold);
        store.SetInt(xpManager.CurrentXpKey, xp);
        // The index is appended to the key, which gives the entry of decoration 0.
        store.SetInt(tutorialManager.DecorationStateKey + 0, decoration);
        store.SetInt(tutorialManager.TutorialProgressKey, progress);
        // The 77 coins show the outcome: they survive when the save is kept and read 0 after an
        // erase.
        store.SetInt(coinManager.CoinsKey, 77);
        store.SetInt(orderManager.OrderTutoShownKey, 3);
        store.SetString(orderManager.OrderTutoKey + 0, "carrots_3");
        var g = NewGame(store);

        Assert.Equal(kept ? 1 : 0, store.GetInt(tutorialManager.TutorialCompletedKey));
        Assert.Equal(kept ? 77 : 0, store.GetInt(coinManager.CoinsKey));
        // A kept save shows no step, while an erased one is back at the welcome card.
        Assert.Equal(kept ? 0 : tutorialManager.WelcomeStep, Tuto(g).currentTuto);
        // Info hints counted before the tutorial existed start again (the first order may use some at once); a save the
        // tutorial wrote keeps its count.
        if (kept && progress != 0) Assert.True(store.GetInt(orderManager.OrderTutoShownKey) >= 3);
        else Assert.NotEqual("carrots_3", store.GetString(orderManager.OrderTutoKey + 0));
    }

    /// <summary>
    /// Steps 2 and 3 hold the spawner at two energy spent until the carrots are merged and sold.
    /// Step 12 lets the press at 5 through and holds the one at 6, because by then the board has
    /// what the second order needs. Step 14, the welcome card, refuses spawns from the start.
    /// </summary>
    [Theory]
    // the step shown last, energy spent, orders sold, something on the board can merge → the press spawns
    [InlineData(14, 0, 0, true, false)]
    [InlineData(2, 2, 0, true, false)]
    [InlineData(3, 2, 0, true, false)]
    [InlineData(1, 0, 0, true, true)]
    [InlineData(4, 2, 1, true, true)]
    [InlineData(12, 5, 1, true, true)]
    // Before the second sale, while the board can still make the order.
    [InlineData(12, 6, 1, true, false)]
    // A merge step with nothing left to merge or sell (the carrot bombed): lifted rather than locked.
    [InlineData(2, 2, 0, false, true)]
    public void Spawns_wait_for_what_the_step_asks_first(int step, int spent, int sold, bool mergeable, bool spawns)
    {
        var store = new MemoryStore();
        var g = NewGame(store);
        // The counters are written after the game is up, because starting an unfinished tutorial
        // would erase them.
        store.SetInt(resourcesManager.EnergySpentKey, spent);
        store.SetInt(orderManager.OrderCompletedKey, sold);
        var items = g.Manager<itemManager>();
        if (mergeable)
        {
            var free = g.World.FindAny("grid0")!.GetComponent<gridController>()!.Tiles().Where(t => t.isPurchased && t.itemIn is null).ToList();
            // Two carrots of tier 1, the second order's item once merged: the gate before the second sale can be passed.
            items.CreateItem(0, free[^1].GameObject, "carrots", 1, true);
            items.CreateItem(0, free[^2].GameObject, "carrots", 1, true);
            var boat = g.World.FindAny("boatOrder0")!;
            boat.GetComponent<boatOrderController>()!.UnlockOrder();
            g.Manager<orderManager>().CreatePremadeOrder(boat, 1);
        }
        // A new game opens on the welcome step, so that is put away before the tested step is
        // shown.
        Tuto(g).HideTuto(tutorialManager.WelcomeStep);
        Tuto(g).ShowTuto(step, true);
        g.Host.Tap("spawner_0");
        // Energy spent is the measure of a spawn: a press that goes through raises it by one, a
        // refused one leaves it alone.
        Assert.Equal(spawns ? spent + 1 : spent, store.GetInt(resourcesManager.EnergySpentKey));
    }

    [Fact]
    public void The_garden_step_refuses_spawns_only_while_there_is_a_garden_to_go_to()
    {
        var g = NewGame();
        var tuto = Tuto(g);
        tuto.HideTuto(tutorialManager.WelcomeStep);
        // Eight energy and two sales put the game where the garden step is due as soon as the
        // coins suffice.
        g.Store.SetInt(resourcesManager.EnergySpentKey, 8);
        g.Store.SetInt(orderManager.OrderCompletedKey, 2);

        // Without a garden, enough coins do not send the player there, and a step 5 shown anyway does not lock the board.
        var button = g.World.FindAny(tutorialManager.GardenButtonName)!;
        // The garden button is looked up by name, so renaming it makes the garden missing without
        // removing the object.
        button.Name = "elsewhere";
        g.Manager<coinManager>().AddCoins(30);
        Assert.NotEqual(5, tuto.currentTuto);
        tuto.ShowTuto(5, true);
        g.Host.Tap("spawner_0");
        Assert.Equal(9, g.Store.GetInt(resourcesManager.EnergySpentKey));
        // The lifted gate leaves one line in the log that names the step.
        Assert.Single(g.Log.Lines, l => l.Contains("step 5"));

        button.Name = tutorialManager.GardenButtonName;
        // With the name restored, a single coin is enough to bring step 5: adding coins repeats
        // the check, and the 30 from before still count.
        g.Manager<coinManager>().AddCoins(1);
        Assert.Equal((5, 5), (tuto.currentTuto, g.Store.GetInt(tutorialManager.TutorialProgressKey)));
        g.Host.Tap("spawner_0");
        Assert.Equal(9, g.Store.GetInt(resourcesManager.EnergySpentKey));
        // The bottom panel with the garden button opens with this step, for good.
        Assert.Equal(1, g.Store.GetInt(tutorialManager.BottomPanelOpenKey));
        // A bought first decoration ends it.
        g.Store.SetInt(tutorialManager.DecorationStateKey + 0, 1);
        tuto.HideTuto(5);
        tuto.ShowTuto(13, false);
        g.Manager<coinManager>().AddCoins(5);
        Assert.Equal(13, tuto.currentTuto);
    }

    /// <summary>
    /// The pause after the tap lets boxes and panels finish moving. Callers pass more where a
    /// screen change or a level-up has to play out.
    /// </summary>
    private static void Press(TestGame g, string name, float settle = 0.4f)
    {
        g.Host.Tap(name);
        g.Host.RunSeconds(settle);
    }

    /// <summary>
    /// Both names are turned into screen points before the drag, and the 0.6 s afterwards let the
    /// drop settle.
    /// </summary>
    private static void Drag(TestGame g, string from, string to)
    {
        g.Host.Drag(g.Host.PointOf(from), g.Host.PointOf(to));
        g.Host.RunSeconds(0.6f);
    }

    /// <summary>From the welcome card through the first two sales, checking each step on the way.</summary>
    private static void PlayTheFirstTwoOrders(TestGame g)
    {
        var store = g.Store;
        int Progress() => store.GetInt(tutorialManager.TutorialProgressKey);
        Press(g, TutorialScene.StartButton);
        Press(g, "spawner_0");
        // The steps are not numbered in playing order: the first spawn saves 8 and the second one
        // 2.
        Assert.Equal(8, Progress());
        Press(g, "spawner_0");
        Assert.Equal((2, 2), (Progress(), Tuto(g).currentTuto));
        // Step 2 wants the merge first, so this third press is refused and the energy stays at 2.
        Press(g, "spawner_0");
        Assert.Equal(2, store.GetInt(resourcesManager.EnergySpentKey));
        // The first two spawns lie on these tiles, and merging them makes the tier-1 carrot the
        // first order asks for.
        Drag(g, "tile0_1", "tile0_2");
        Assert.False(Shows(g, 2));
        // Closing the first tier-1 carrot's popup sends the slow-drag hand from a board item to the first boat.
        Press(g, "newItemCloseButton");
        Assert.Equal(2, Tuto(g).currentTuto);
        Drag(g, "tile0_2", "boatZone0");
        Assert.Equal((1, 4), (store.GetInt(orderManager.OrderCompletedKey), Progress()));
        // Lets the sale play out and the boat come round to its second order before the next
        // spawns.
        g.Host.RunSeconds(8);
        // Energy goes from 2 to 6 here, one step for each spawn. The press after the loop is
        // refused, since four carrots are now enough for the second order.
        foreach (var step in new[] { 9, 10, 11, 12 })
        {
            Press(g, "spawner_0");
            Assert.Equal(step, Progress());
        }
        Press(g, "spawner_0");
        Assert.Equal(6, store.GetInt(resourcesManager.EnergySpentKey));
        // The four carrots lie on tiles 4 to 7. Two merges leave tier-1 carrots on 5 and 7, and
        // merging those gives the tier-2 carrot; step 12 stays up until that last merge.
        Drag(g, "tile0_4", "tile0_5");
        Drag(g, "tile0_6", "tile0_7");
        Assert.True(Shows(g, 12));
        Drag(g, "tile0_5", "tile0_7");
        Assert.False(Shows(g, 12));
        // The first tier-2 carrot's popup closes on the quick-tap step, saved.
        Press(g, "newItemCloseButton");
        Assert.Equal(13, Progress());
        Drag(g, "tile0_7", "boatZone0");
        g.Host.RunSeconds(8);
        // The two sales together bring 30 coins, the sum the garden step is waiting for.
        Assert.Equal((2, 30), (store.GetInt(orderManager.OrderCompletedKey), store.GetInt(coinManager.CoinsKey)));
    }

    [Fact]
    public void A_new_player_is_led_from_the_welcome_to_completion_through_input()
    {
        var g = NewGame();
        var store = g.Store;
        int Progress() => store.GetInt(tutorialManager.TutorialProgressKey);
        PlayTheFirstTwoOrders(g);
        // The coins of the second sale have already brought the garden step, which refuses the
        // spawn that follows.
        Assert.Equal(5, Progress());
        Press(g, "spawner_0");
        Assert.Equal(6, store.GetInt(resourcesManager.EnergySpentKey));

        Press(g, "gardenButton", 1.5f);
        Assert.Equal(6, Progress());
        Press(g, "decoration_0", 1);
        Assert.Equal(15, Progress());
        // Twelve seconds cover the purchase, the level-up to 2 and the opening of its unlock
        // popup. Step 15 remains current until that popup is closed.
        Press(g, "purchaseButton", 12);
        Assert.Equal((1, 2), (store.GetInt(tutorialManager.DecorationStateKey + 0), g.Manager<xpManager>().currentLevel));
        Assert.Equal(15, Tuto(g).currentTuto);
        Press(g, ProgressionScene.UnlockCloseButton, 1);
        Assert.Equal(16, Progress());
        Press(g, "islandButton", 1.5f);
        // Reaching step 17 does not complete the tutorial; the tap after it does.
        Assert.Equal((17, 0), (Progress(), store.GetInt(tutorialManager.TutorialCompletedKey)));
        g.Host.Tap(new Vector2(0.5f * g.World.Screen.Width, 0.55f * g.World.Screen.Height));
        Assert.Equal((18, 1), (Progress(), store.GetInt(tutorialManager.TutorialCompletedKey)));
        // This message belongs to a gate lifted because it could not be passed. Normal play must
        // get through without that fallback.
        Assert.DoesNotContain(g.Log.Lines, l => l.Contains("would wait for ever"));

        g.Reopen(30);
        Assert.Equal((1, 2, 0), (store.GetInt(tutorialManager.TutorialCompletedKey), store.GetInt(orderManager.OrderCompletedKey), Tuto(g).currentTuto));
    }

    [Fact]
    public void A_first_decoration_the_first_orders_cannot_pay_for_leaves_the_board_open_until_they_can()
    {
        // The price of 45 is above the 30 coins of the first two orders. The 15 added later bring
        // the purse to exactly 45, which is enough.
        var g = new TestGame(new MemoryStore(), newGame: true, tune: w => holderLookup.Record<gardenData>(w)!.unlockPrice[0] = 45);
        PlayTheFirstTwoOrders(g);
        Assert.NotEqual(5, Tuto(g).currentTuto);
        // With the garden out of reach there is nothing to wait for, so the seventh spawn goes
        // through.
        Press(g, "spawner_0");
        Assert.Equal(7, g.Store.GetInt(resourcesManager.EnergySpentKey));
        // The third order's coins pass the price: the garden step comes then.
        g.Manager<coinManager>().AddCoins(15);
        Assert.Equal(5, Tuto(g).currentTuto);
    }

    [Fact]
    public void The_slow_drag_hand_sweeps_from_the_item_to_the_boat_and_jumps_back_each_pass()
    {
        var g = NewGame();
        var tuto = Tuto(g);
        var from = g.World.CreateObject("from");
        var to = g.World.CreateObject("to");
        // Start and end differ by 4 on both X and Z, which is where the 4 * k in the checks below
        // comes from.
        from.Transform.Position = new Vector3(-2, 0, 1);
        to.Transform.Position = new Vector3(2, 0, 5);
        tuto.ShowSlowDragTuto(2, from, to);
        var hand = tuto.contextualTutorialSlowDragObject!;
        var drag = hand.GetComponent<contextualTutorial_drag>()!;
        Assert.Equal(2, tuto.currentTuto);
        Assert.True(hand.ActiveSelf);
        g.Host.RunSeconds(0.4f);
        Assert.True(Shows(g, tutorialManager.SlowDragTextStep));

        var t0 = drag.moveStart;
        // The fractions are counted in passes: 0.5 is halfway through the first, 1.5 halfway
        // through the second and 2.25 a quarter into the third. The later two prove that the hand
        // jumps back to the start instead of running on.
        foreach (var fraction in new[] { 0.5f, 1.5f, 2.25f })
        {
            while (g.World.Time.Clock - t0 < fraction * drag.moveTime) g.Host.Frame();
            // The proportion goes through the hand's own easing curve before it is compared. At k
            // = 0.5 the hand would stand at X 0 and Z 3.
            var k = drag.moveAnimation.Evaluate(drag.loopedProportion);
            Assert.InRange(drag.loopedProportion, 0.0001f, 1f);
            Assert.Equal(-2 + 4 * k, hand.Transform.Position.X, 3);
            Assert.Equal(1 + 4 * k, hand.Transform.Position.Z, 3);
        }
        // The pointer on the screen stands on the hand.
        var pointer = g.World.Find("tutorial_pointer_slowDrag")!.GetComponent<UIRect>()!;
        // The pointer is a screen element following an object in the world, so a distance below 2
        // is accepted instead of an exact match.
        Assert.True(Vector2.Distance(pointer.ScreenRect.Center, g.World.ScreenPointOf(hand)!.Value) < 2f);

        tuto.HideSlowDragTuto();
        g.Host.Frame();
        Assert.False(hand.ActiveSelf);
        Assert.False(Shows(g, tutorialManager.SlowDragTextStep));
        Assert.False(g.World.Find("tutorial_pointer_slowDrag")!.FindChild("hand")!.ActiveSelf);
    }

    [Fact]
    public void Hiding_step_13_also_hides_its_tap_marker_and_no_other_step_does()
    {
        var g = NewGame();
        var tuto = Tuto(g);
        tuto.ShowTuto(13, true);
        var marker = tuto.contextualTapItem!;
        Assert.True(marker.ActiveSelf);
        // Only step 13 owns the marker, so hiding other steps must leave it on.
        tuto.HideTuto(12);
        tuto.HideTuto(20);
        Assert.True(marker.ActiveSelf);
        tuto.HideTuto(13);
        Assert.False(marker.ActiveSelf);
    }

    [Fact]
    public void Steps_out_of_range_and_missing_objects_are_skipped()
    {
        var store = new MemoryStore();
        // The completion mark keeps the start from erasing the save and showing the welcome card,
        // so the stored 999 is met as it is.
        store.SetInt(tutorialManager.TutorialCompletedKey, 1);
        store.SetInt(tutorialManager.TutorialProgressKey, 999);
        var g = NewGame(store);
        var tuto = Tuto(g);
        // Step 9 loses both its object and its text box, yet showing it still makes it current and
        // saves it; only the drawing is left out.
        tuto.tutorialObjects[9] = null;
        tuto.tutorialObjectsTextBoxes[9] = null;
        tuto.ShowTuto(9, true);
        tuto.HideTuto(9);
        tuto.ShowTuto(-1, true);
        // StepCount is the first index past the end, the closest invalid one above, as -1 is
        // below.
        tuto.ShowTuto(tutorialManager.StepCount, true);
        tuto.HideTuto(400);
        // The calls with invalid steps changed neither value, so both still hold 9.
        Assert.Equal(9, tuto.currentTuto);
        Assert.Equal(9, store.GetInt(tutorialManager.TutorialProgressKey));
    }

    [Fact]
    public void A_purchase_that_raises_no_level_still_sends_the_player_back_to_the_island()
    {
        var g = NewGame();
        var tuto = Tuto(g);
        tuto.HideTuto(tutorialManager.WelcomeStep);
        tuto.ShowTuto(15, true);
        // Hiding step 15 is what a purchase does. No experience follows, so no popup will ever
        // close and move the tutorial on.
        tuto.HideTuto(15);
        // One second before the delay runs out the step still holds; the two seconds after that
        // pass the limit by one.
        g.Host.RunSeconds(tuto.stuckGateDelay - 1);
        Assert.Equal(15, tuto.currentTuto);
        g.Host.RunSeconds(2);
        Assert.Equal((16, 16), (tuto.currentTuto, g.Store.GetInt(tutorialManager.TutorialProgressKey)));
        Assert.Single(g.Log.Lines, l => l.Contains("step 15"));
    }

    [Fact]
    public void Closing_the_unlock_popup_during_step_15_shows_step_16()
    {
        var g = NewGame();
        var tuto = Tuto(g);
        tuto.HideTuto(tutorialManager.WelcomeStep);
        tuto.ShowTuto(15, true);
        tuto.HideTuto(15);
        // Ten experience reach level 2 and bring up its unlock popup.
        g.Manager<xpManager>().AddXp(10);
        g.Host.RunSeconds(7);
        Assert.Equal(15, tuto.currentTuto);
        g.Host.Tap(ProgressionScene.UnlockCloseButton);
        g.Host.Frame();
        Assert.Equal((16, 16), (tuto.currentTuto, g.Store.GetInt(tutorialManager.TutorialProgressKey)));
        // The popup's closing moved the tutorial on, so the fallback for a stuck step 15 must not
        // have written its line.
        Assert.DoesNotContain(g.Log.Lines, l => l.Contains("step 15"));
    }

    [Fact]
    public void A_stuck_board_points_at_a_tile_to_buy_and_the_purchase_puts_the_hint_away()
    {
        var store = new MemoryStore();
        // The hint belongs to the game after the tutorial, so completion is saved before the
        // start.
        store.SetInt(tutorialManager.TutorialCompletedKey, 1);
        store.SetInt(resourcesManager.EnergySpentKey, 20);
        store.SetInt(coinManager.CoinsKey, 500);
        var g = new TestGame(store);
        var items = g.Manager<itemManager>();
        var families = g.Record<itemBalancing>().familyNames;
        var free = g.World.FindAny("grid0")!.GetComponent<gridController>()!.Tiles().Where(t => t.isPurchased && t.itemIn is null).ToList();
        // A different item on every free tile: nothing merges, nothing is asked for.
        for (var i = 0; i < free.Count; i++) items.CreateItem(0, free[i].GameObject, families[0], i % 8, true);
        // The check is called directly, so the test needs no spawn on a board that is full.
        g.Spawner(0).CheckContextualTutorial();
        var tuto = Tuto(g);
        Assert.True(tuto.tileTutoArrow!.ActiveSelf);
        // State 1, saved and held by the spawner, means the hint is out; the purchase below raises
        // the saved value to 2.
        Assert.Equal((1, 1), (store.GetInt(tileController.TileTutorialKey), g.Spawner(0).tutorialTileProgress));
        // The pointer on the screen catches up with the arrow in the next frame.
        g.Host.Frame();
        var target = g.World.Find("tutorial_pointer_tile")!.GetComponent<tutorialPointer>()!;
        Assert.True(target.visual!.ActiveSelf);

        var forSale = g.World.FindAny("grid0")!.GetComponent<gridController>()!.Tiles().First(t => t.canBePurchased && !t.isPurchased);
        forSale.TryPurchase();
        // No frame runs after the purchase, so the purchase itself hides the arrow.
        Assert.False(tuto.tileTutoArrow.ActiveSelf);
        Assert.Equal(2, store.GetInt(tileController.TileTutorialKey));
    }
}
