/*
 * Checks the bots that play the game unattended and the lab that runs them over many seeded games.
 * The bot tests need no running game: they hand a made-up BoardView to NextStep and compare the
 * returned text, such as "press spawner_0", or ask the view whether a step is legal. The lab tests
 * play real games into a temporary folder and read back the tables and scripts written there. They
 * rest on determinism: the same seed, balancing, starting store and clock must give the same game,
 * which is what makes replays and comparisons possible.
 */
using Seedling.Game.startup;
using Seedling.Tools.EconomyLab;
using Seedling.Tools.StressRuns;

namespace Seedling.Game.Tests.lab;

public class EconomyLabTests
{
    /// <summary>
    /// Builds a view from short arguments. Items are written "family:tier" and take tile0_0,
    /// tile0_1 and so on in order; the empty tile takes the next number and the tile for sale the
    /// one after. Two items with a price of 40 thus give items on tile0_0 and tile0_1, an empty
    /// tile0_2 and tile0_3 for sale. The expected steps name tiles by these numbers, so changing
    /// the order here breaks them.
    /// </summary>
    private static BoardView View(bool popup = false, int energy = 50, int coins = 0, bool bird = false, string[]? items = null,
        bool emptyTile = true, (string Family, int Tier)? order = null, int price = 0, bool bomb = false, int? shown = null,
        bool badge = false, bool garden = false, bool album = false, string[]? decorations = null, string[]? buttons = null)
    {
        // The number of items shown follows the list unless given on its own, which lets a test
        // report new items without placing any on the board.
        var v = new BoardView { PopupOpen = popup, Energy = energy, Coins = coins, BirdFlying = bird, ItemsShown = shown ?? items?.Length ?? 0, BombReady = bomb,
            GardenBadge = badge, InGarden = garden, AlbumBadge = album };
        v.Decorations.AddRange(decorations ?? []);
        var n = 0;
        foreach (var item in items ?? [])
        {
            var parts = item.Split(':');
            v.Tiles.Add(new BoardView.Tile("tile0_" + n++, true, false, 0, parts[0], int.Parse(parts[1])));
        }
        if (emptyTile) v.Tiles.Add(new BoardView.Tile("tile0_" + n++, true, false, 0, "", 0));
        if (price > 0) v.Tiles.Add(new BoardView.Tile("tile0_" + n, false, true, price, "", 0));
        if (order is { } o) v.Orders.Add(new BoardView.Wanted("boatZone0", o.Family, o.Tier));
        v.Spawners.AddRange(["spawner_0", "spawner_1"]);
        foreach (var sp in v.Spawners) v.SpawnerGrid[sp] = 0;
        // Without an explicit list, the buttons are those of the situation, and a popup takes
        // precedence over the garden.
        v.Buttons.AddRange(buttons ?? (popup ? ["noEnergy_closeButton", "noEnergy_premiumButton"] : garden ? ["islandButton"] : ["gardenButton", "storeButton"]));
        return v;
    }

    /// <summary>
    /// Each row holds a name, a view and the step SensibleBot must choose, or null where only
    /// legality is checked. Many rows offer two possible moves to pin down which comes first: with
    /// a popup over a pair of carrots, the popup is closed before the merge. In the row with the
    /// bomb ready, carrots:1 is kept for the order and of the two soys the tier 0 one on tile0_2 is
    /// destroyed, not the tier 3 one on tile0_1.
    /// </summary>
    public static TheoryData<string, BoardView, string?> States => new()
    {
        { "a popup is open", View(popup: true, items: ["carrots:0", "carrots:0"]), "click noEnergy_closeButton" },
        { "an order can be filled", View(items: ["carrots:0", "carrots:1"], order: ("carrots", 1)), "drag tile0_1 boatZone0" },
        { "a pair and energy", View(items: ["soy:0", "carrots:2", "carrots:2"]), "drag tile0_1 tile0_2" },
        { "a tile it can afford", View(coins: 50, price: 40), "press tile0_1" },
        { "a tile too dear, energy left", View(coins: 10, price: 40), "press spawner_0" },
        // Out of energy, the store is looked into before waiting (the wait after it: the garden trip below).
        { "no energy, nothing to merge", View(energy: 0, items: ["carrots:0", "soy:0"]), "click storeButton" },
        { "a full board, no bomb", View(items: ["carrots:0", "soy:0"], emptyTile: false), "clock " + SensibleBot.WaitSeconds },
        // The order wants a tier-2 carrot: the carrot stays, the soy that nothing asks for goes.
        { "a full board, the bomb ready", View(items: ["carrots:1", "soy:3", "soy:0"], emptyTile: false, order: ("carrots", 2), bomb: true),
            "drag item_bomb tile0_2" },
        { "a full board, no energy", View(energy: 0, items: ["carrots:0", "soy:0"], emptyTile: false, bomb: true), "click storeButton" },
        { "room left, the bomb ready", View(items: ["carrots:0", "soy:0"], bomb: true), "press spawner_0" },
        { "a bird in flight", View(bird: true), "press bird" },
        { "an empty board, no energy", View(energy: 0), null },
        // In the store the free pack is taken, or the store closed.
        { "the store, its free pack ready", View(popup: true, energy: 0, buttons: ["energyPack_0", "energyPack_1", "storeCloseButton"]), "click energyPack_0" },
        { "the store, its free pack counting down", View(popup: true, energy: 0, buttons: ["energyPack_0_waiting", "energyPack_1", "storeCloseButton"]),
            "click storeCloseButton" },
        { "the album badge", View(album: true, buttons: ["albumButton", "gardenButton", "storeButton"]), "click albumButton" },
        { "the album, a milestone reached", View(popup: true, album: true, buttons: ["albumCloseButton", "albumCollectButton"]), "click albumCollectButton" },
        { "the album, its milestone collected", View(popup: true, buttons: ["albumCloseButton", "albumCollectButton"]), "click albumCloseButton" },
        // Coins for a decoration go to the garden only once no tile is left to buy.
        { "the garden badge, every tile bought", View(coins: 80, badge: true, items: ["carrots:0"]), "click gardenButton" },
        { "the garden badge, a tile to save for", View(coins: 30, badge: true, price: 40), "press spawner_0" },
        { "in the garden, a decoration to buy", View(garden: true, coins: 80, items: ["carrots:0", "carrots:0"], decorations: ["decoration_3"]),
            "press decoration_3" },
        { "the options card", View(garden: true, coins: 80, buttons: ["closeButton", "optionButton_1", "optionButton_2", "optionButton_3", "purchaseButton"]),
            "click optionButton_1" },
        { "the options card of one bought", View(garden: true, buttons: ["optionButton_1", "selectButton"]), "click selectButton" },
    };

    [Theory]
    [MemberData(nameof(States))]
    public void No_bot_makes_an_illegal_move(string state, BoardView view, string? sensible)
    {
        // Each bot is asked twenty times about the same unchanged view, so steps that depend on
        // what it remembers from earlier calls are checked too.
        IBot[] bots = [new SensibleBot(), new PatientBot(), new CarelessBot(3)];
        foreach (var bot in bots)
            for (var i = 0; i < 20; i++)
            {
                var step = bot.NextStep(view);
                Assert.True(view.IsLegal(step), $"{bot.Name} in '{state}': {step}");
            }
        // Takes a fresh bot, because the twenty calls above may have left the first one with a
        // memory that changes its answer.
        if (sensible is not null) Assert.Equal(sensible, new SensibleBot().NextStep(view));
    }

    [Fact]
    public void A_trip_to_the_garden_buys_a_look_comes_back_and_is_not_made_again_before_a_wait()
    {
        // The badge stays up after the trip (another decoration the garden does not show): going again at once would loop.
        var bot = new SensibleBot();
        var island = View(coins: 80, badge: true, energy: 0);
        // The same card is shown twice in a row, first for the option and then for the purchase,
        // so the bot must remember that it has already chosen.
        var card = View(garden: true, buttons: ["closeButton", "optionButton_1", "optionButton_2", "optionButton_3", "purchaseButton"]);
        // With no decoration to press, the bot waits three times before it goes back to the
        // island.
        var empty = View(garden: true);
        (BoardView View, string Step)[] trip =
        [
            (island, "click gardenButton"), (View(garden: true, decorations: ["decoration_2"]), "press decoration_2"),
            (card, "click optionButton_1"), (card, "click purchaseButton"),
            (empty, "wait 1"), (empty, "wait 1"), (empty, "wait 1"), (empty, "click islandButton"),
            (island, "click storeButton"), (View(popup: true, energy: 0, buttons: ["energyPack_0_waiting", "storeCloseButton"]), "click storeCloseButton"),
            (island, "clock " + SensibleBot.EnergyWaitSeconds), (island, "click gardenButton"),
        ];
        foreach (var (view, step) in trip)
        {
            // One bot goes through the whole list. The island view is identical each time, yet the
            // answers run from garden to store to waiting and, only after the wait, to the garden
            // again; the difference comes from the bot's memory alone.
            var next = bot.NextStep(view);
            Assert.True(view.IsLegal(next), next);
            Assert.Equal(step, next);
        }
    }

    [Fact]
    public void Back_from_hours_away_the_patient_bot_tries_a_spawner_that_had_refused()
    {
        // spawner_1 gives nothing during the first session (out of seeds, say): the bot leaves it alone and, with
        // energy to spare, never waits. Four hours later its seeds are back, and the bot must try it again.
        var bot = new PatientBot();
        int energy = 60, shown = 0;
        var away = false;
        var pressed = new List<string>();
        // The six extra steps leave room for the jump in time and for several presses after it.
        for (var i = 0; i < PatientBot.SessionSteps + 6; i++)
        {
            // The count of items shown is the bot's only sign that a press gave something; the
            // board itself holds just an empty tile, so there is no pair to merge.
            var step = bot.NextStep(View(energy: energy, shown: shown));
            // The long absence refills the energy and is not a press, so it is left out of the
            // recorded steps.
            if (step == "clock " + PatientBot.AwaySeconds) { away = true; energy = 100; continue; }
            if (away) pressed.Add(step);
            // && binds before ||, so spawner_0 gives an item at any time but spawner_1 only after
            // the absence. Until then a press on spawner_1 leaves energy and count unchanged,
            // which is the refusal the bot should notice.
            if (step == "press spawner_0" || step == "press spawner_1" && away) { energy--; shown++; }
        }
        Assert.True(away);
        Assert.Contains("press spawner_1", pressed);
    }

    /// <summary>
    /// The view holds only spawner_0 and spawner_1, and without a price tile0_0 is a plain empty
    /// tile, so the last two rows have nothing that answers a press.
    /// </summary>
    [Theory]
    [InlineData("spawner_0", false, 5, true)]
    [InlineData("spawner_0", true, 5, false)]
    [InlineData("spawner_0", false, 0, false)]
    [InlineData("spawner_9", false, 5, false)]
    [InlineData("tile0_0", false, 5, false)]
    public void A_press_is_legal_only_where_something_answers(string target, bool popup, int energy, bool legal) =>
        Assert.Equal(legal, View(popup: popup, energy: energy).IsLegal("press " + target));

    /// <summary>
    /// The single carrot lies on tile0_0 and tile0_1 is empty. The order is there so that boatZone0
    /// exists and is refused as a target for the bomb, not as an unknown name.
    /// </summary>
    [Theory]
    [InlineData("tile0_0", true, false, true)]
    [InlineData("tile0_1", true, false, false)] // an empty tile: the bomb would only go back
    [InlineData("tile0_0", false, false, false)] // no bomb on the trash
    [InlineData("tile0_0", true, true, false)]
    [InlineData("boatZone0", true, false, false)]
    public void The_bomb_is_dragged_only_onto_an_item(string target, bool bomb, bool popup, bool legal) =>
        Assert.Equal(legal, View(items: ["carrots:0"], bomb: bomb, popup: popup, order: ("soy", 1)).IsLegal("drag item_bomb " + target));

    /// <summary>
    /// Settings shared by the lab tests: base seed 5, the shipped balancing unless values are
    /// given, and a starting store that is past the tutorial. The dead-end limit is given in hours
    /// and passed on in seconds, so 6 becomes 21600.
    /// </summary>
    private static LabRun.Options Options(string dir, IReadOnlyDictionary<string, string>? values = null, string bot = "sensible",
        int games = 2, int level = 2, double deadEndHours = 72) =>
        new("balancing.json", values ?? BalancingBootstrap.ReadJson(BalancingBootstrap.DefaultPath), bot, games, level, 5,
            play.ScriptRuns.PathOf("past-tutorial.seed.json"), dir, deadEndHours * 3600, 20_000);

    [Fact]
    public void The_same_seed_writes_the_same_files_twice()
    {
        // A new folder name for each run keeps tests that run side by side apart, and the finally
        // block removes the folder even when a check fails.
        var root = Path.Combine(Path.GetTempPath(), "lab-test-" + Guid.NewGuid().ToString("N"));
        try
        {
            var first = LabRun.Run(Options(Path.Combine(root, "a")), null);
            LabRun.Run(Options(Path.Combine(root, "b")), null);
            Assert.All(first, r => Assert.Equal("done", r.Outcome));
            var files = Directory.GetFiles(Path.Combine(root, "a"), "*.csv", SearchOption.AllDirectories);
            // Makes sure the second game's table was written; without it the comparison below
            // would pass on an empty list.
            Assert.Contains(files, f => f.EndsWith("game-001.csv", StringComparison.Ordinal));
            foreach (var f in files)
                Assert.Equal(File.ReadAllText(f), File.ReadAllText(Path.Combine(root, "b", Path.GetRelativePath(Path.Combine(root, "a"), f))));
        }
        finally { Directory.Delete(root, true); }
    }

    [Fact]
    public void A_planted_dead_end_is_kept_as_a_script_that_plays_it_again()
    {
        // Every order asks for chocolate, which no spawner makes.
        var values = new Dictionary<string, string>(BalancingBootstrap.ReadJson(BalancingBootstrap.DefaultPath));
        // Keeps the number of rows and fields but sets every field to 0 except the one at index 6,
        // which becomes 10. A row of eight fields turns into 0/0/0/0/0/0/10/0.
        var rows = values["orderFamilyData"].Split('|').Select(row => string.Join('/', row.Split('/').Select((_, i) => i == 6 ? "10" : "0")));
        values["orderFamilyData"] = string.Join('|', rows);
        var root = Path.Combine(Path.GetTempPath(), "lab-test-" + Guid.NewGuid().ToString("N"));
        try
        {
            var o = Options(root, values, games: 1, level: 5, deadEndHours: 6);
            var result = Assert.Single(LabRun.Run(o, null));
            Assert.Equal("dead end", result.Outcome);
            var script = Path.Combine(root, "dead-ends", "game-000.play");
            Assert.Contains("dead end", File.ReadLines(script).First());

            // A replay matches only if everything the game started from is the same: the seeded
            // store, the changed balancing, the game's own seed and the clock's first moment.
            var store = new Engine.MemoryStore();
            ScriptedGame.SeedStore(store, o.SeedStore);
            var replay = new ScriptedGame(store, values, result.Seed, DateTime.UnixEpoch.AddSeconds(GameRun.DefaultClock));
            Assert.Equal(0, replay.Play(File.ReadAllLines(script)).ExitCode);
            // Compares the whole saved state through its hash, so a replay that ends without error
            // but drifted from the first run still fails.
            Assert.Equal(result.FinalState, SavedState.Hash(store.Snapshot()));
        }
        finally { Directory.Delete(root, true); }
    }

    /// <summary>Plays sensibly until its fifth step in one chosen game, then throws, as a bot with a fault would.</summary>
    private sealed class FaultyBot(bool faulty) : SensibleBot
    {
        private int steps;

        /// <summary>
        /// The count advances only in the faulty game. The fifth call throws before a step is
        /// chosen, so exactly four steps come from the bot, the number the test looks for in the
        /// script.
        /// </summary>
        public override string NextStep(BoardView view) =>
            faulty && ++steps == 5 ? throw new InvalidOperationException("bot fault") : base.NextStep(view);
    }

    [Fact]
    public void A_bot_that_throws_is_reported_with_its_seed_and_script_while_the_other_games_go_on()
    {
        var root = Path.Combine(Path.GetTempPath(), "lab-test-" + Guid.NewGuid().ToString("N"));
        try
        {
            // The bot maker is given only a seed, so the seed of game 1 under base seed 5 is
            // worked out first to recognise that game.
            var faultySeed = LabRun.GameSeed(5, 1);
            var o = Options(root, games: 3) with { BotMaker = seed => new FaultyBot(seed == faultySeed) };
            var results = LabRun.Run(o, null);
            // Results come in the order of the games, and the error in the middle shows that the
            // third game was still played.
            Assert.Equal(["done", "error", "done"], results.Select(r => r.Outcome));
            Assert.Contains("bot fault", results[1].Detail);
            var script = File.ReadAllLines(Path.Combine(root, "dead-ends", "game-001.play"));
            Assert.Contains("--seed " + faultySeed, script[1]);
            // Comment lines and waits are left out, which leaves the four steps taken before the
            // fault.
            Assert.Equal(4, script.Count(l => !l.StartsWith('#') && !l.StartsWith("wait", StringComparison.Ordinal)));
            Assert.False(File.Exists(Path.Combine(root, "dead-ends", "game-000.play")));
            Assert.Contains(File.ReadAllLines(Path.Combine(root, "games.csv")), l => l.StartsWith($"1,{faultySeed},error,", StringComparison.Ordinal));
        }
        finally { Directory.Delete(root, true); }
    }

    [Fact]
    public void A_balancing_the_checker_rejects_runs_nothing_even_beside_a_good_one()
    {
        var root = Path.Combine(Path.GetTempPath(), "lab-test-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(root);
        try
        {
            // Changes one value to a word the checker refuses; the key must then be named in the
            // error text.
            var values = new Dictionary<string, string>(BalancingBootstrap.ReadJson(BalancingBootstrap.DefaultPath)) { ["energyData"] = "lots" };
            var bad = Path.Combine(root, "bad.json");
            File.WriteAllText(bad, System.Text.Json.JsonSerializer.Serialize(values));
            var output = Path.Combine(root, "out");
            // Tries the bad file alone and then as the second of a comparison. With the good file
            // first, a command that played each file as it checked it would already have created
            // the output folder.
            foreach (var args in new[] { new[] { "--balancing", bad }, ["--compare", BalancingBootstrap.DefaultPath, bad] })
            {
                var errors = new StringWriter();
                var code = LabCommand.Run([.. args, "--games", "1", "--until-level", "2", "--out", output], new StringWriter(), errors, Root);
                Assert.Equal(1, code);
                Assert.Contains("rejects it; nothing was run", errors.ToString());
                Assert.Contains("energyData", errors.ToString());
                Assert.False(Directory.Exists(output));
            }
        }
        finally { Directory.Delete(root, true); }
    }

    [Fact]
    public void A_comparison_plays_the_same_seeds_on_both_files_and_overlays_them()
    {
        var root = Path.Combine(Path.GetTempPath(), "lab-test-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(root);
        try
        {
            // B asks three times the experience for level 2, so level 2 comes later on the same seeds.
            var values = new Dictionary<string, string>(BalancingBootstrap.ReadJson(BalancingBootstrap.DefaultPath));
            var a = Path.Combine(root, "a.json");
            var b = Path.Combine(root, "b.json");
            File.WriteAllText(a, System.Text.Json.JsonSerializer.Serialize(values));
            // Changes only the entry at index 1 of the first list and joins everything back with
            // the same separators, so the two files differ in this one threshold.
            var xp = values["xpData"].Split(',');
            var curve = xp[0].Split('|');
            curve[1] = "30";
            xp[0] = string.Join('|', curve);
            values["xpData"] = string.Join(',', xp);
            File.WriteAllText(b, System.Text.Json.JsonSerializer.Serialize(values));
            var output = Path.Combine(root, "out");
            var text = new StringWriter();
            var code = LabCommand.Run(["--compare", a, b, "--games", "2", "--until-level", "2", "--seed", "3", "--out", output], text, new StringWriter(), Root);
            Assert.True(code == 0, text.ToString());

            // Reads the hours from the fourth column of the row for level 2. Single throws if that
            // row is missing or appears twice, and the invariant culture keeps the decimal point
            // independent of the machine's settings.
            double Level2(string run) => double.Parse(File.ReadAllLines(Path.Combine(output, run, "summary.csv"))
                .Single(l => l.StartsWith("2,", StringComparison.Ordinal)).Split(',')[3], System.Globalization.CultureInfo.InvariantCulture);
            Assert.True(Level2("b") > Level2("a"), $"level 2 after {Level2("a")} h with A, {Level2("b")} h with B");
            // The second column is the seed, so equal columns show that both files were played on
            // the same games.
            Assert.Equal(File.ReadAllLines(Path.Combine(output, "a", "games.csv")).Select(l => l.Split(',')[1]),
                File.ReadAllLines(Path.Combine(output, "b", "games.csv")).Select(l => l.Split(',')[1]));
            // Skips the header and takes the first column, which names the balancing file of each
            // plotted row; both must appear in the one table.
            var plotted = File.ReadAllLines(Path.Combine(output, "plots.csv")).Skip(1).Select(l => l.Split(',')[0]).Distinct();
            Assert.Equal(["a.json", "b.json"], plotted.Order());
            Assert.True(File.Exists(Path.Combine(output, "real-time-to-level.png")));
        }
        finally { Directory.Delete(root, true); }
    }

    /// <summary>
    /// The first step up drops the file name and the next two climb two folders, so a seed file at
    /// r/a/b/name gives r.
    /// </summary>
    private static string Root => Path.GetFullPath(Path.Combine(play.ScriptRuns.PathOf("past-tutorial.seed.json"), "..", "..", ".."));
}
