/*
 * Covers the rules a spawner follows from press to item: whether it may spawn, which error it
 * shows, which tile it targets and which family it makes. Most tests set the store or the
 * balancing first, then either tap the spawner or call one of its steps, such as ClosestTile,
 * PickRandomItem or ContextualHint. The saved count of energy spent serves two ends: it decides
 * whether the early spawns with fixed tiles are over, and a rise of one proves that a press really
 * spawned. The helpers below prepare a shortage, a filled grid, a weight table or an order.
 */
using Seedling.Engine;
using Seedling.Game.orders;
using Seedling.Game.board;
using Seedling.Game.progression;
using Seedling.Game.resources;
using Seedling.Game.startup;

namespace Seedling.Game.Tests.resources;

public class SpawnerTests
{
    /// <summary>Spawner 0 made to need a seed of kind 0, 2 water and 3 sun; past the two fixed first spawns.</summary>
    private static TestGame NeedyFirstSpawner(IRandomSource? random = null)
    {
        var store = new MemoryStore();
        // Ten spends are past the two fixed tiles and also past the gate that can hold the seventh
        // spawn, so neither disturbs these tests.
        store.SetInt(resourcesManager.EnergySpentKey, 10);
        store.SetInt(resourcesManager.TutorialCompletedKey, 1);
        return new TestGame(store, random, w =>
        {
            var sb = w.FindAny(holderLookup.BalancingData)!.GetComponent<spawnerBalancing>()!;
            sb.seedsRequired[0] = true;
            sb.seedsNeeded[0] = 0;
            sb.waterPrice[0] = 2;
            sb.sunPrice[0] = 3;
        });
    }

    /// <summary>
    /// Puts a carrot on each bought, empty tile of one grid. Tiles not yet bought stay empty, as
    /// the spawner doesn't count them as free.
    /// </summary>
    private static void FillGrid(TestGame g, int grid)
    {
        var items = g.Manager<itemManager>();
        foreach (var t in g.World.FindAny("grid" + grid)!.GetComponent<gridController>()!.Tiles())
            if (t.isPurchased && t.itemIn is null) items.CreateItem(0, t.GameObject, "carrots", 0, true);
        g.Host.Frame();
    }

    /// <summary>
    /// Gives the spawner everything it needs except what is named, as a comma-separated list. Water
    /// 1 and sun 2 are one short of the prices 2 and 3, while 5 covers either.
    /// </summary>
    private static void Lack(TestGame g, string what)
    {
        var res = g.Res;
        // Dropping empty entries makes "" an empty set, the case in which nothing lacks.
        var missing = what.Split(',', StringSplitOptions.RemoveEmptyEntries).ToHashSet();
        g.Store.SetInt(resourcesManager.CurrentWaterKey, missing.Contains("water") ? 1 : 5);
        g.Store.SetInt(resourcesManager.CurrentSunKey, missing.Contains("sun") ? 2 : 5);
        // Twice the time of a whole refill keeps the stock at zero for the length of the test; 5
        // seeds at 60 s would give 600 s.
        if (missing.Contains("seed")) res.seeds_timeToMax[0] = res.timeNow + 2 * res.seedsMax[0] * res.seedsRefill[0];
        if (missing.Contains("energy")) res.timeToMaxEnergy = res.timeNow + 2 * res.maxEnergy * res.energyRefreshRate;
        if (missing.Contains("space")) FillGrid(g, 0);
        // The stocks are derived during a frame, so the new full times have no effect on the
        // counts before it.
        g.Host.Frame();
    }

    /// <summary>
    /// Reads the five places where a lack can show, so that a test can prove the other four stayed
    /// closed.
    /// </summary>
    private static Dictionary<string, bool> Shown(TestGame g)
    {
        var s = g.Spawner(0);
        return new()
        {
            ["seed"] = g.PopupShows("noSeedsPopup"),
            ["water"] = g.BubbleShows(s, s.error_noWater),
            ["sun"] = g.BubbleShows(s, s.error_noSun),
            ["energy"] = g.PopupShows("noEnergyPopup"),
            ["space"] = g.BubbleShows(s, s.error_noSpace),
        };
    }

    /// <summary>
    /// The order is seed, water, sun, energy, space. Each row drops the lack that came first in a
    /// longer one, so that the next must come forward.
    /// </summary>
    [Theory]
    // what lacks → the one error shown ("" = the spawn happens)
    [InlineData("seed,water,sun,energy,space", "seed")]
    [InlineData("seed,water", "seed")]
    [InlineData("water,sun,energy,space", "water")]
    [InlineData("sun,energy,space", "sun")]
    [InlineData("energy,space", "energy")]
    [InlineData("space", "space")]
    [InlineData("", "")]
    public void A_press_shows_only_the_first_lack_in_order(string lacks, string error)
    {
        var g = NeedyFirstSpawner();
        Lack(g, lacks);
        // The store starts at 10, so the outcome is judged by the change and not by a fixed count.
        var spent = g.Store.GetInt(resourcesManager.EnergySpentKey);
        g.Host.Tap("spawner_0");

        foreach (var (kind, shows) in Shown(g)) Assert.Equal(kind == error, shows);
        Assert.Equal(error == "" ? spent + 1 : spent, g.Store.GetInt(resourcesManager.EnergySpentKey));
        // A spawn takes 5 − 2 = 2 + 1 = 3 water left and 5 − 3 = 2 sun left; a refused press
        // leaves what Lack stored, even of the things that were in good supply.
        Assert.Equal(error == "" ? 3 : lacks.Contains("water") ? 1 : 5, g.Store.GetInt(resourcesManager.CurrentWaterKey));
        Assert.Equal(error == "" ? 2 : lacks.Contains("sun") ? 2 : 5, g.Store.GetInt(resourcesManager.CurrentSunKey));
        // Unlike water and sun, which are read from the store, the seed count needs a frame to
        // follow the spend.
        g.Host.Frame();
        Assert.Equal(error == "" ? g.Res.seedsMax[0] - 1 : lacks.Contains("seed") ? 0 : g.Res.seedsMax[0], g.Res.seedsCurrent[0]);
    }

    /// <summary>
    /// Position in the list decides, not distance: with 3, 7 and 9 free, tile 9 is chosen and the
    /// count is 3. With none free the result is null, written as -1 here.
    /// </summary>
    [Theory]
    // bought free tiles by list position → the target position and the count
    [InlineData(new[] { 3, 7, 9 }, 9, 3)]
    [InlineData(new[] { 0 }, 0, 1)]
    [InlineData(new[] { 0, 23 }, 23, 2)]
    [InlineData(new int[0], -1, 0)]
    public void From_the_third_spawn_the_item_goes_to_the_last_free_tile_of_its_grid(int[] free, int target, int count)
    {
        var g = NeedyFirstSpawner();
        var list = g.World.FindAny("grid0")!.GetComponent<gridController>()!.tileList;
        for (var i = 0; i < list.Count; i++)
        {
            var t = list[i]!.GetComponent<tileController>()!;
            t.isPurchased = free.Contains(i);
            // Makes sure that no item stands on the grid, so that buying alone decides which tiles
            // are free.
            Assert.Null(t.itemIn);
        }
        var s = g.Spawner(0);
        // Besides returning the tile, the call leaves the number of free tiles in freeTilesCount,
        // checked below.
        var tile = s.ClosestTile();
        Assert.Equal(target < 0 ? null : list[target], tile);
        Assert.Equal(count, s.freeTilesCount);
    }

    [Fact]
    public void An_occupied_tile_is_not_free_and_each_spawner_looks_in_its_own_grid()
    {
        var g = NeedyFirstSpawner();
        FillGrid(g, 0);
        Assert.Null(g.Spawner(0).ClosestTile());
        Assert.Equal(0, g.Spawner(0).freeTilesCount);

        // Grid 0 is still full here, so a tile from grid 1 shows that the other grid's state had
        // no influence.
        var second = g.Spawner(3);
        Assert.Equal(1, second.gridId);
        var tile = second.ClosestTile();
        Assert.NotNull(tile);
        Assert.StartsWith("tile1_", tile!.Name);
    }

    /// <summary>
    /// The first spawn aims at position 1 and the second at 2. If an item stands there, the usual
    /// rule takes over: of the bought tiles 1, 2 and 9 two are free, and the last of them is 9.
    /// </summary>
    [Theory]
    // energy spent, the fixed tile holds an item → target by list position, free count after (42: untouched)
    [InlineData(0, false, 1, 42)]
    [InlineData(1, false, 2, 42)]
    [InlineData(0, true, 9, 2)]
    [InlineData(1, true, 9, 2)]
    public void The_first_two_spawns_go_to_fixed_tiles_unless_an_item_stands_there(int spent, bool taken, int target, int count)
    {
        var store = new MemoryStore();
        store.SetInt(resourcesManager.EnergySpentKey, spent);
        var g = new TestGame(store);
        var list = g.World.FindAny("grid0")!.GetComponent<gridController>()!.tileList;
        for (var i = 0; i < list.Count; i++) list[i]!.GetComponent<tileController>()!.isPurchased = i is 1 or 2 or 9;
        if (taken)
            g.Manager<itemManager>().CreateItem(0, list[1 + spent]!, "carrots", 0, true);
        var s = g.Spawner(0);
        // A marker value: if it is still 42 afterwards, the fixed tile was taken without counting
        // the free ones.
        s.freeTilesCount = 42;
        Assert.Equal(list[target], s.ClosestTile());
        Assert.Equal(count, s.freeTilesCount);
    }

    [Fact]
    public void A_producer_of_another_island_keeps_its_first_spawns_on_its_own_grid()
    {
        var store = new MemoryStore();
        // With nothing spent yet the fixed-tile rule is in force, and it must not send this
        // spawner's item to grid 0.
        store.SetInt(resourcesManager.EnergySpentKey, 0);
        var g = new TestGame(store);
        var second = g.Spawner(3);
        Assert.Equal(1, second.gridId);
        Assert.StartsWith("tile1_", second.ClosestTile()!.Name);
    }

    /// <summary>Four families: two of spawner 0 unlocking at 1, one of spawner 0 at 2, one of spawner 1 at 1.</summary>
    private static (TestGame g, ScriptedRandom random) WeightTable(int level)
    {
        // The scripted source returns the draw a test sets and records the range of each integer
        // draw.
        var random = new ScriptedRandom();
        var g = new TestGame(random: random);
        var ib = g.Record<itemBalancing>();
        ib.familyNames = ["carrots", "soy", "apple", "bronze"];
        ib.levelUnlock = [1, 1, 2, 1];
        ib.spawners = [0, 0, 0, 1];
        // The _lv1 weight counts while the player's level equals the family's unlock level; from
        // the next level on the plain weight does. Soy's 0 therefore keeps it from being picked at
        // level 1.
        ib.spawnerWeight_lv1 = [5, 0, 7, 9];
        ib.spawnerWeight = [2, 3, 4, 9];
        // Set directly, as the weights depend on the level and not on how it was reached.
        g.Manager<xpManager>().currentLevel = level;
        // Starting the game may draw too; clearing leaves the pick's own draw as the sole entry.
        random.IntCalls.Clear();
        return (g, random);
    }

    /// <summary>
    /// At level 2 the weights are carrots 2, soy 3 and apple 7, just unlocked: draws 0–1 give
    /// carrots, 2–4 soy and 5–11 apple. At level 3 apple falls to 4, so the sum is 9.
    /// </summary>
    [Theory]
    // level, draw → family picked, sum of weights drawn from
    [InlineData(1, 0, "carrots", 5)]
    [InlineData(1, 4, "carrots", 5)]
    [InlineData(2, 1, "carrots", 12)]
    [InlineData(2, 2, "soy", 12)]
    [InlineData(2, 4, "soy", 12)]
    [InlineData(2, 5, "apple", 12)]
    [InlineData(2, 11, "apple", 12)]
    [InlineData(3, 8, "apple", 9)]
    [InlineData(3, 5, "apple", 9)]
    [InlineData(3, 4, "soy", 9)]
    public void Picks_weigh_families_by_the_level_they_unlock_at(int level, int draw, string family, int sum)
    {
        var (g, random) = WeightTable(level);
        random.Next = draw;
        var s = g.Spawner(0);
        s.PickRandomItem();
        Assert.Equal(family, s.familyPicked);
        Assert.Equal(Array.IndexOf(g.Record<itemBalancing>().familyNames, family), s.familyPickedID);
        Assert.Equal(0, s.tierPicked);
        // One draw per pick, with the sum as its exclusive upper bound; bronze, of spawner 1, adds
        // nothing to it.
        Assert.Equal([(0, sum)], random.IntCalls);
    }

    [Fact]
    public void A_spawner_whose_families_all_unlock_later_makes_family_zero()
    {
        var (g, random) = WeightTable(1);
        // Moves bronze, the one family of spawner 1, to level 5 while the player is at level 1, so
        // there is no weight to draw from. The pick falls back to index 0, although that family
        // belongs to spawner 0.
        g.Record<itemBalancing>().levelUnlock = [1, 1, 2, 5];
        var s = g.Spawner(1);
        s.PickRandomItem();
        Assert.Equal(("carrots", 0), (s.familyPicked, s.familyPickedID));
    }

    [Fact]
    public void A_seeded_game_replays_the_same_spawns()
    {
        // Builds a new game and a new source with the same seed at each call, so nothing carries
        // over from one run to the next.
        string[] Play()
        {
            var g = new TestGame(random: new SeededRandom(11));
            var ib = g.Record<itemBalancing>();
            // With every family open at level 1, spawner 0 isn't held to the few a new player has.
            ib.levelUnlock = ib.levelUnlock.Select(_ => 1).ToArray();
            var s = g.Spawner(0);
            // ToArray runs the twelve picks here; left lazy, they would run again each time the
            // sequence was read.
            return Enumerable.Range(0, 12).Select(_ => { s.PickRandomItem(); return s.familyPicked; }).ToArray();
        }
        var first = Play();
        Assert.Equal(first, Play());
        // Guards against an empty proof: two runs that made one family throughout would also be
        // equal.
        Assert.True(first.Distinct().Count() > 1);
    }

    /// <summary>
    /// The source must be a spawner and its id must match this one; a power-up from "branching"
    /// forces nothing, even with the same id.
    /// </summary>
    [Theory]
    // power-up source, its spawner → what spawner 0 makes
    [InlineData("spawner", 0, "soy")]
    [InlineData("spawner", 1, "")]
    [InlineData("branching", 0, "")]
    public void A_power_up_in_force_forces_the_item_of_its_spawner(string source, int sourceId, string forced)
    {
        var g = new TestGame();
        var pb = g.Record<powerupBalancing>();
        pb.source = [source];
        pb.sourceId = [sourceId];
        pb.item = ["soy"];
        pb.itemId = [1];
        var pm = g.Manager<powerupManager>();
        // One use left puts the power-up in force; at 0, further down, ForcedItem gives None
        // again.
        pm.powerupLeft = 1;
        var s = g.Spawner(0);
        Assert.Equal(forced == "" ? spawnerController.None : forced, s.ForcedItem());

        g.Host.Tap("spawner_0");
        // The first spawn of a new game lands on tile0_1, so its saved family tells what was made;
        // without a forced item that is carrots.
        Assert.Equal(forced == "" ? "carrots" : forced, g.SavedFamily("tile0_1"));
        pm.powerupLeft = 0;
        Assert.Equal(spawnerController.None, s.ForcedItem());
    }

    /// <summary>
    /// The cases place the limit between 0.6 and 0.8 seconds. A repeat inside it shows no error,
    /// but the press is still answered by the squash.
    /// </summary>
    [Theory]
    // seconds between two presses on a full grid → the second shows its error again
    [InlineData(0.5f, false)]
    [InlineData(0.6f, false)]
    [InlineData(0.8f, true)]
    [InlineData(2f, true)]
    public void Errors_are_rate_limited_but_the_squash_always_plays(float gap, bool shownAgain)
    {
        var g = NeedyFirstSpawner();
        Lack(g, "space");
        var s = g.Spawner(0);
        var feedback = g.Manager<feedbackManager>();

        g.Host.Tap("spawner_0");
        // Both times are noted after the first press; a later value means that the error or the
        // squash started again.
        var firstError = s.tapErrorTime;
        var firstSquash = feedback.startTapTime;
        g.Host.RunSeconds(gap);
        g.Host.Tap("spawner_0");

        Assert.Equal(shownAgain, s.tapErrorTime > firstError);
        Assert.True(feedback.startTapTime > firstSquash);
        Assert.Equal(s.GameObject, feedback.spawnerTapped);
    }

    [Fact]
    public void A_press_while_a_popup_is_open_does_nothing()
    {
        var g = new TestGame();
        var taps = g.Manager<tapManager>();
        // Opens a popup as far as input is concerned, without any real one on the screen.
        taps.OpenPopup();
        g.Host.Tap("spawner_0");
        Assert.Equal(0, g.Store.GetInt(resourcesManager.EnergySpentKey));
        // No spawner noted means that the press was stopped before the squash, not merely refused
        // for a lack.
        Assert.Null(g.Manager<feedbackManager>().spawnerTapped);
        // Shows that the block ends with the popup, and that the first press failed for no other
        // reason.
        taps.ClosePopup();
        g.Host.Tap("spawner_0");
        Assert.Equal(1, g.Store.GetInt(resourcesManager.EnergySpentKey));
    }

    [Fact]
    public void A_level_locked_spawner_ignores_presses_until_it_opens()
    {
        var g = new TestGame();
        var name = g.Record<spawnerBalancing>().spawnerIds[1];
        var lockOf = g.World.FindAny(name)!.GetComponent<unlockController>();
        // Checks the starting point: without a lock on this spawner the test would prove nothing.
        Assert.True(lockOf is { isLocked: true });
        g.Host.Tap(name);
        Assert.Equal(0, g.Store.GetInt(resourcesManager.EnergySpentKey));
        Assert.Null(g.Manager<feedbackManager>().spawnerTapped);

        // Lifts the lock by hand, so that the same press differs in nothing but the lock.
        lockOf!.isLocked = false;
        g.Host.Tap(name);
        Assert.Equal(1, g.Store.GetInt(resourcesManager.EnergySpentKey));
    }

    /// <summary>
    /// The press is held when four things meet: six energy spent, one order completed, the gate on
    /// and the asked items on the board. The other rows change one or more of them, and the spawn
    /// goes ahead.
    /// </summary>
    [Theory]
    // energy spent, orders completed, the tutorial's gate on, the board holds the items asked → the press spawns
    [InlineData(6, 1, true, true, false)]
    [InlineData(6, 2, true, true, true)]
    [InlineData(6, 0, true, true, true)]
    [InlineData(5, 1, true, true, true)]
    // Without the tutorial nothing leads the player to the second sale: no gate.
    [InlineData(6, 1, false, false, true)]
    // A gate the board cannot pass (a carrot bombed after the first sale) is lifted rather than lock the game.
    [InlineData(6, 1, true, false, true)]
    public void The_seventh_spawn_of_a_new_game_waits_for_the_second_sale(int spent, int orders, bool gateOn, bool orderOnBoard, bool spawns)
    {
        var store = new MemoryStore();
        store.SetInt(resourcesManager.EnergySpentKey, spent);
        store.SetInt(orderManager.OrderCompletedKey, orders);
        // The second order, asked and saved: one carrot of tier 1.
        store.SetInt("boatOrder0_isUnlocked", 1);
        store.SetInt("boatOrder0_itemCount", 1);
        store.SetString("boatOrder0_family_0", "carrots");
        store.SetInt("boatOrder0_tier_0", 1);
        store.SetInt("boatOrder0_price", 10);
        var g = new TestGame(store);
        // Set after the start, so that each case decides the gate itself.
        g.Spawner(0).tutorialGateOn = gateOn;
        if (orderOnBoard) PutOrderOnBoard(g);
        g.Host.Tap("spawner_0");
        Assert.Equal(spawns ? spent + 1 : spent, g.Store.GetInt(resourcesManager.EnergySpentKey));
        // Lifting the gate writes a log line; a spawn that was never gated writes none.
        var lifted = g.Log.Lines.Count(l => l.Contains("spawn gate"));
        // Expects one line just where the gate would hold but the order can't be filled from the
        // board.
        Assert.Equal(gateOn && !orderOnBoard && spent == 6 && orders == 1 ? 1 : 0, lifted);
        g.Host.Tap("spawner_0");
        // A second press must add no further line.
        Assert.Equal(lifted, g.Log.Lines.Count(l => l.Contains("spawn gate")));
    }

    /// <summary>Puts on the first grid's free tiles the open items of the first boat's order.</summary>
    private static void PutOrderOnBoard(TestGame g)
    {
        var boat = g.World.FindAny("boatOrder0")!.GetComponent<boatOrderController>()!;
        // The order saved in the store must have been loaded as an open one, or there would be
        // nothing to put on the board.
        Assert.True(boat.IsAsking);
        var items = g.Manager<itemManager>();
        var families = g.Record<itemBalancing>().familyNames;
        var free = g.World.FindAny("grid0")!.GetComponent<gridController>()!.Tiles().Where(t => t.isPurchased && t.itemIn is null).ToList();
        // Item i goes to free tile i, and items already sold are skipped with their tile left
        // empty. The grid needs as many free tiles as the order has items, or the index runs out.
        for (var i = 0; i < boat.itemsInOrder; i++)
            if (boat.isSold[i] == 0)
                items.CreateItem(Array.IndexOf(families, boat.family[i]), free[i].GameObject, boat.family[i], boat.tier[i], true);
    }

    [Fact]
    public void The_board_is_blocked_until_two_items_can_merge()
    {
        var g = NeedyFirstSpawner();
        var s = g.Spawner(0);
        // An empty board counts as blocked too, since it holds no pair.
        Assert.True(s.AllItemsBlocked());
        var items = g.Manager<itemManager>();
        var free = g.World.FindAny("grid0")!.GetComponent<gridController>()!.Tiles().Where(t => t.isPurchased && t.itemIn is null).ToList();
        items.CreateItem(0, free[0].GameObject, "carrots", 0, true);
        // A second item isn't enough: carrots and soy of the same tier don't merge, so the board
        // stays blocked until the second carrot.
        items.CreateItem(1, free[1].GameObject, "soy", 0, true);
        Assert.True(s.AllItemsBlocked());
        items.CreateItem(0, free[2].GameObject, "carrots", 0, true);
        Assert.False(s.AllItemsBlocked());
    }

    /// <summary>
    /// The two amounts lie far apart, so the result doesn't hang on the exact price of a tile.
    /// </summary>
    [Theory]
    [InlineData(0, false)]
    [InlineData(100000, true)]
    public void A_tile_is_for_the_taking_when_the_coins_cover_one(int coins, bool canBuy)
    {
        var store = new MemoryStore();
        store.SetInt(coinManager.CoinsKey, coins);
        var g = new TestGame(store);
        Assert.Equal(canBuy, g.Spawner(0).CanPurchaseTile());
    }

    /// <summary>
    /// A hint needs the tutorial completed, no free tile and no pair to merge. The tile comes first
    /// if one can be bought and its progress is below 2, then the bomb if its own is below 2.
    /// Progress 1 still allows the hint.
    /// </summary>
    [Theory]
    // tutorial completed, saved bomb and tile progress, the first grid: "full" (no free tile), "free" (one free
    // tile) or "pair" (no free tile but two carrots that merge), a tile for sale → the hint spawner 0 asks for
    [InlineData(1, 0, 0, "full", true, "tile")]
    [InlineData(1, 1, 1, "full", true, "tile")]
    [InlineData(1, 0, 0, "full", false, "bomb")]
    [InlineData(1, 0, 2, "full", true, "bomb")]
    [InlineData(1, 2, 0, "full", false, "none")]
    [InlineData(1, 2, 2, "full", true, "none")]
    [InlineData(0, 0, 0, "full", true, "none")]
    [InlineData(1, 0, 0, "free", true, "none")]
    [InlineData(1, 0, 0, "free", false, "none")]
    [InlineData(1, 0, 0, "pair", true, "none")]
    public void A_stuck_player_is_pointed_at_a_tile_to_buy_or_else_at_the_bomb(int completed, int bomb, int tile, string board, bool forSale, string hint)
    {
        var store = new MemoryStore();
        store.SetInt(resourcesManager.EnergySpentKey, 10);
        store.SetInt(spawnerController.TutorialCompletedKey, completed);
        store.SetInt(itemController.BombTutorialKey, bomb);
        store.SetInt(tileController.TileTutorialKey, tile);
        // Coins alone decide here whether a tile is for sale: 0 buys none.
        store.SetInt(coinManager.CoinsKey, forSale ? 100000 : 0);
        var g = new TestGame(store);
        var s = g.Spawner(0);
        Assert.Equal((bomb, tile), (s.tutorialBombProgress, s.tutorialTileProgress));

        var tiles = g.World.FindAny("grid0")!.GetComponent<gridController>()!.Tiles().Where(t => t.isPurchased).ToList();
        var items = g.Manager<itemManager>();
        // The number of bought tiles left on the grid: none for "full", one empty for "free", two
        // for "pair", which the carrots below then fill.
        var keep = board == "full" ? 0 : board == "free" ? 1 : 2;
        // The tiles taken away are also barred from sale, or they would count as tiles to buy and
        // upset the cases without one.
        foreach (var t in tiles.Skip(keep)) t.isPurchased = t.canBePurchased = false;
        if (board == "pair")
        {
            items.CreateItem(0, tiles[0].GameObject, "carrots", 0, true);
            items.CreateItem(0, tiles[1].GameObject, "carrots", 0, true);
        }
        Assert.Equal(hint, s.ContextualHint());
    }

    [Fact]
    public void The_manager_numbers_the_spawners_and_names_their_icons()
    {
        var g = new TestGame();
        var sm = g.Manager<spawnerManager>();
        var ids = g.Record<spawnerBalancing>().spawnerIds;
        // The list follows the order of spawnerIds, so an index found in the balancing can be used
        // as the spawner's id and in the icon list.
        Assert.Equal(ids.Length, sm.spawnerList.Count);
        for (var i = 0; i < ids.Length; i++)
        {
            Assert.Equal(ids[i], sm.spawnerList[i]!.Name);
            Assert.Equal(i, sm.spawnerList[i]!.GetComponent<spawnerController>()!.spawnerId);
            Assert.Equal("UI/icons/spawners/" + ids[i], sm.spawnerImages[i]);
        }
    }
}
