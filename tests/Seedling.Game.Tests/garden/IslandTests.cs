/*
 * Plays the real main scene on the headless host and checks how the view moves along the row of
 * islands. An accepted arrow tap hides both arrows and slides the row, whose rest position for
 * island n is x = -10n; a locked island then gets its lock banner and an open one a welcome on the
 * first visit. The tests start a game at a chosen level, run game time forward and compare the
 * manager's state with what is showing. Animations advance only while frames run, so every check
 * depends on the seconds run just before it.
 */
using System.Numerics;
using Seedling.Engine;
using Seedling.Game.board;
using Seedling.Game.garden;
using Seedling.Game.scenes;
using Seedling.Game.startup;
using Seedling.Game.Tests.midgame;
using Seedling.Game.Tests.resources;

namespace Seedling.Game.Tests.garden;

/// <summary>The row of islands of the default balancing: island 1 opens at level 20, island 2 (still to come) at 99.</summary>
public class IslandTests
{
    private static islandManager Islands(TestGame g) => g.Manager<islandManager>();
    /// <summary>
    /// The position is read as well as the island index, because it alone tells a slide in progress
    /// from a row at rest.
    /// </summary>
    private static float RowX(TestGame g) => Islands(g).islandParent!.Transform.LocalPosition.X;
    /// <summary>
    /// Find sees only active objects, so null means the arrow is hidden. At the first of three
    /// islands the pair is (false, true).
    /// </summary>
    private static (bool left, bool right) Arrows(TestGame g) =>
        (g.World.Find(IslandScene.ArrowLeftName) is not null, g.World.Find(IslandScene.ArrowRightName) is not null);
    /// <summary>
    /// Takes the text in the language the save names, so the expected banner wording follows the
    /// localization record and is not spelled out in a test.
    /// </summary>
    private static string Text(TestGame g, int id) => g.Record<localizationData>().Text(g.Store.GetInt(saveManager.CurrentLanguageKey), id);

    [Fact]
    public void The_hint_on_an_order_item_leaves_with_its_island_and_comes_back_with_it()
    {
        // Level 20 with nothing discovered: the first order's carrot is hinted.
        var g = new TestGame(MidGame.Save(MidGame.XpOf(20)), albumDone: false);
        g.Host.RunSeconds(3);
        // The hint counts as showing only when its text box is active and the pointer's hand is
        // switched on. The pointer is fetched with FindAny, which also finds inactive objects.
        bool Hinted() => g.World.Find("tutorial_textBox_info") is not null && g.World.FindAny("tutorial_pointer_info")!.FindChild("hand")!.ActiveSelf;
        Assert.True(Hinted());

        g.Host.Tap(IslandScene.ArrowRightName);
        g.Host.RunSeconds(MidGame.SwitchSeconds);
        Assert.Equal(1, Islands(g).currentIsland);
        Assert.False(g.World.Find("tutorial_textBox_info") is not null);

        g.Host.Tap(IslandScene.ArrowLeftName);
        g.Host.RunSeconds(MidGame.SwitchSeconds);
        Assert.True(Hinted());
    }

    [Fact]
    public void The_lock_mist_is_drawn_under_every_control_of_the_main_canvas()
    {
        var g = MidGame.Start(5);
        var banner = g.World.FindAny(IslandScene.LockBannerName)!.Transform;
        // Sibling indices compare only among children of one parent, so this climbs from the store
        // button to the ancestor that sits beside the banner. If there is none, the climb ends at
        // the root and the Same check fails.
        var store = g.World.FindAny(StoreScene.ButtonName)!.Transform;
        while (store.Parent is { } up && up != banner.Parent) store = up;
        Assert.Same(banner.Parent, store.Parent);
        Assert.True(store.SiblingIndex > banner.SiblingIndex);
    }

    [Fact]
    public void A_locked_island_is_reached_under_its_banner_and_the_banner_goes_before_the_slide_back()
    {
        var g = MidGame.Start(5);
        Assert.Equal((false, true), Arrows(g));

        g.Host.Tap(IslandScene.ArrowRightName);
        // Stops halfway through the slide: the arrows are gone and the row is well between its
        // rests at 0 and -10, hence the range from -9 to -1.
        g.Host.RunSeconds(IslandScene.ArrowOutTime + IslandScene.IslandMoveTime / 2);
        Assert.Equal((false, false), Arrows(g));
        Assert.InRange(RowX(g), -9f, -1f);
        Assert.False(g.PopupShows(IslandScene.LockBannerName));

        g.Host.RunSeconds(MidGame.SwitchSeconds);
        Assert.Equal((1, -10f, true), (Islands(g).currentIsland, RowX(g), Islands(g).currentIslandIsLocked));
        Assert.True(g.PopupShows(IslandScene.LockBannerName));
        Assert.Equal(Text(g, 87), Islands(g).lockText!.Text);
        Assert.Equal((true, true), Arrows(g));
        // A locked island's first visit is no welcome.
        Assert.False(g.PopupShows(IslandScene.WelcomeBannerName));
        // The flag must stay at 0 as well, since a set flag would suppress the welcome once the
        // island is open.
        Assert.Equal(0, g.Store.GetInt(islandManager.WelcomeShownPrefix + 1));

        g.Host.Tap(IslandScene.ArrowLeftName);
        // The banner is down before the row starts to move.
        var frames = 0;
        while (RowX(g) == -10f && frames++ < 100) g.Host.Frame();
        // The count must cover both animations that come before the slide, with two frames of
        // slack for rounding. A row that never moves leaves the loop with frames at 101, above the
        // limit of 99, so a stuck switch fails here instead of hanging.
        Assert.InRange(frames, (int)((IslandScene.ArrowOutTime + IslandScene.LockBannerOutTime) / g.Host.StepSeconds) - 2, 99);
        Assert.False(g.PopupShows(IslandScene.LockBannerName));

        g.Host.RunSeconds(MidGame.SwitchSeconds);
        Assert.Equal((0, 0f, false), (Islands(g).currentIsland, RowX(g), Islands(g).currentIslandIsLocked));
        Assert.False(g.PopupShows(IslandScene.LockBannerName));
        Assert.False(g.PopupShows(IslandScene.WelcomeBannerName));
        Assert.Equal((false, true), Arrows(g));
    }

    /// <summary>Stands in for the tutorial's manager where the scene has none, remembering the steps shown.</summary>
    private sealed class StepsSeen : Component, ITutorialSteps
    {
        /// <summary>
        /// Keeps the last step shown. The hide methods leave it alone, so it can be read at any
        /// later time.
        /// </summary>
        public int currentTuto { get; private set; }
        public List<(int step, bool saved)> Shown { get; } = new();
        public void ShowTuto(int tutoId, bool saveProgress) { currentTuto = tutoId; Shown.Add((tutoId, saveProgress)); }
        public void HideTuto(int tutoToHide) { }
        public void HideInfoTuto() { }
    }

    [Fact]
    public void The_first_arrival_at_an_open_island_welcomes_the_player_once()
    {
        var g = MidGame.Start(20);
        var tutorial = holderLookup.Manager<ITutorialSteps>(g.World) ?? g.World.Find(holderLookup.GameProperties)!.AddComponent<StepsSeen>();
        g.Host.Tap(IslandScene.ArrowRightName);
        // Ends 0.2 seconds after the slide, early enough that the welcome is still up and the
        // arrows are not back.
        g.Host.RunSeconds(IslandScene.ArrowOutTime + IslandScene.IslandMoveTime + 0.2f);
        Assert.Equal(1, Islands(g).currentIsland);
        Assert.True(g.PopupShows(IslandScene.WelcomeBannerName));
        Assert.Equal(Text(g, 84), Islands(g).welcomeText!.Text);
        Assert.Equal(1, g.Store.GetInt(islandManager.WelcomeShownPrefix + 1));
        Assert.False(g.PopupShows(IslandScene.LockBannerName));
        // The arrows and tutorial step 20 come only once the welcome has had its time.
        Assert.Equal((false, false), Arrows(g));
        Assert.NotEqual(islandManager.WelcomeTutorialStep, tutorial.currentTuto);
        g.Host.RunSeconds(IslandScene.WelcomeShowTime + IslandScene.ArrowShowTime);
        Assert.Equal((true, true), Arrows(g));
        Assert.Equal(islandManager.WelcomeTutorialStep, tutorial.currentTuto);
        if (tutorial is StepsSeen seen) Assert.Equal([(islandManager.WelcomeTutorialStep, false)], seen.Shown);

        MidGame.ViewIsland(g, 0);
        g.Host.Tap(IslandScene.ArrowRightName);
        var welcomed = false;
        // Looks at the banner on each frame of the whole switch, because a welcome that came and
        // went would be missed by a single check at the end.
        for (var t = 0f; t < MidGame.SwitchSeconds; t += g.Host.StepSeconds)
        {
            g.Host.Frame();
            welcomed |= g.PopupShows(IslandScene.WelcomeBannerName);
        }
        Assert.Equal(1, Islands(g).currentIsland);
        Assert.False(welcomed);
        Assert.Equal(1, g.Store.GetInt(islandManager.WelcomeShownPrefix + 1));
        // Island 0 never has a welcome of its own.
        Assert.Equal(0, g.Store.GetInt(islandManager.WelcomeShownPrefix + 0));
    }

    [Fact]
    public void The_lock_banner_leaves_with_the_view_for_the_garden_and_comes_back_with_it()
    {
        var g = MidGame.Start(20);
        // Level 20 opens island 1 but not island 2, which needs 99, so this view rests on a locked
        // island.
        MidGame.ViewIsland(g, 2);
        Assert.True(g.PopupShows(IslandScene.LockBannerName));

        g.Host.Tap("gardenButton");
        g.Host.RunSeconds(3);
        Assert.False(g.PopupShows(IslandScene.LockBannerName));
        Assert.Equal((false, false), Arrows(g));

        g.Host.Tap("islandButton");
        g.Host.RunSeconds(3);
        Assert.True(g.PopupShows(IslandScene.LockBannerName));
        Assert.Equal((true, false), Arrows(g));
        Assert.True(Islands(g).currentIslandIsLocked);
    }

    [Theory]
    [InlineData(0, false, true)]
    [InlineData(1, true, true)]
    [InlineData(2, true, false)]
    public void An_arrow_shows_only_where_there_is_an_island_that_way(int island, bool left, bool right)
    {
        var g = MidGame.Start(20);
        MidGame.ViewIsland(g, island);
        Assert.Equal((left, right), Arrows(g));
        Assert.Equal(-10f * island, RowX(g));

        // Even asked directly, the manager never leaves the row.
        Islands(g).TapArrow(island == 0 ? islandManager.Left : islandManager.Right);
        // From island 1 a tap to the right is a real move to island 2. No time is run in that
        // case, so the checks below see the state before the first frame of the switch; at the two
        // ends the time is run to prove that nothing follows.
        if (island is 0 or 2) g.Host.RunSeconds(MidGame.SwitchSeconds);
        Assert.Equal(island, Islands(g).currentIsland);
        Assert.Equal(-10f * island, RowX(g));
    }

    [Fact]
    public void Before_the_tutorial_is_completed_no_arrow_ever_shows()
    {
        // A save past level 1 that says the tutorial never completed is from before it and is marked completed at
        // start; only a new game is before completion.
        var g = new TestGame(newGame: true);
        g.Host.RunSeconds(2);
        Assert.Equal((false, false), Arrows(g));
    }

    [Fact]
    public void Arrow_taps_under_a_popup_or_during_a_switch_do_nothing()
    {
        var g = MidGame.Start(20);
        var taps = g.Manager<tapManager>();
        taps.OpenPopup();
        g.Host.Tap(IslandScene.ArrowRightName);
        // Calls the manager directly as well, so the refusal is shown to hold without the button's
        // own input handling in between.
        Islands(g).TapArrow(islandManager.Right);
        g.Host.RunSeconds(MidGame.SwitchSeconds);
        Assert.Equal((0, 0f), (Islands(g).currentIsland, RowX(g)));

        taps.ClosePopup();
        g.Host.Tap(IslandScene.ArrowRightName);
        g.Host.RunSeconds(IslandScene.ArrowOutTime + 0.3f);
        // Island 2 exists to the right, so if this second tap were accepted or queued, the row
        // would end at -20 instead of -10.
        Islands(g).TapArrow(islandManager.Right);
        g.Host.RunSeconds(MidGame.SwitchSeconds);
        Assert.Equal((1, -10f), (Islands(g).currentIsland, RowX(g)));
    }

    [Theory]
    // level, island in view, spawner pressed, whether an item comes
    [InlineData(22, 0, 3, false)]
    [InlineData(22, 1, 3, true)]
    [InlineData(22, 1, 0, false)]
    [InlineData(22, 0, 0, true)]
    public void Only_the_board_of_the_island_in_view_takes_presses(int level, int island, int spawner, bool spawns)
    {
        var g = MidGame.Start(level);
        MidGame.ViewIsland(g, island);
        // Taps the point where the spawner lies, found through FindAny, so the press can also be
        // aimed at a spawner of the island that is out of view.
        g.Host.Tap(g.World.ScreenPointOf(g.World.FindAny("spawner_" + spawner)!)!.Value);
        g.Host.RunSeconds(1);
        // Counts items over the tiles of all grids, so 0 also rules out that the press landed on
        // the other board.
        Assert.Equal(spawns ? 1 : 0, g.World.ComponentsOf<tileController>().Count(t => t.itemIn is not null));
    }

    [Theory]
    [InlineData(5, false)]
    [InlineData(22, true)]
    public void An_item_kept_on_grid_1_from_an_earlier_save_is_there_and_plays_only_once_its_island_is_open(int level, bool plays)
    {
        // Writes the three values of one saved item before the scene loads; the first check below
        // shows that it is restored on tile1_0 even while the island is locked.
        var g = MidGame.Start(level, s =>
        {
            s.SetString("tile_1_0_0" + tileController.FamilySuffix, "bronze");
            s.SetInt("tile_1_0_0" + tileController.FamilyIdSuffix, 9);
            s.SetInt("tile_1_0_0" + tileController.TierSuffix, 0);
        });
        Assert.NotNull(g.Tile("tile1_0").itemIn);
        MidGame.ViewIsland(g, 1);
        Assert.Equal(!plays, Islands(g).currentIslandIsLocked);

        g.Host.Drag(g.Host.PointOf("tile1_0"), g.Host.PointOf("tile1_1"));
        g.Host.RunSeconds(1);
        // The item must be on exactly one of the two tiles: moved to tile1_1 at level 22, still on
        // tile1_0 at level 5.
        Assert.Equal(plays, g.Tile("tile1_1").itemIn is not null);
        Assert.Equal(!plays, g.Tile("tile1_0").itemIn is not null);
    }

    [Theory]
    // islandCount, unlock levels: a count below 2 is one island with no way off it; short lists read as open and blank
    [InlineData(1, new[] { 1, 20 })]
    [InlineData(0, new int[0])]
    [InlineData(3, new[] { 1 })]
    public void A_broken_island_list_still_starts_and_never_leaves_the_row(int count, int[] levels)
    {
        var g = new TestGame(MidGame.Save(MidGame.XpOf(20)), tune: w =>
        {
            // Runs before the managers read the records, so they start up on the broken lists.
            var b = holderLookup.Record<islandBalancing>(w)!;
            b.islandCount = count;
            b.islandLevelUnlock = levels;
            b.islandWelcomeTextId = [];
            b.lockText = [];
        });
        g.Host.RunSeconds(2);
        var islands = Islands(g);
        // The last index is the count less one, but not below 0: counts of 3, 1 and 0 give 2, 0
        // and 0.
        Assert.Equal(Math.Max(0, count - 1), islands.maxIsland);
        Assert.Equal((false, count >= 2), Arrows(g));
        // Four taps are more than the two moves the longest row allows, so the later ones push
        // against its end.
        for (var i = 0; i < 4; i++)
        {
            islands.TapArrow(islandManager.Right);
            g.Host.RunSeconds(MidGame.SwitchSeconds);
        }
        Assert.Equal(islands.maxIsland, islands.currentIsland);
        Assert.Equal(new Vector3(-10f * islands.maxIsland, 0, 0), islands.islandParent!.Transform.LocalPosition);
    }
}
