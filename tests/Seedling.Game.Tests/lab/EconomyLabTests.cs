using Seedling.Game.startup;
using Seedling.Tools.EconomyLab;
using Seedling.Tools.StressRuns;

namespace Seedling.Game.Tests.lab;

public class EconomyLabTests
{
    private static BoardView View(bool popup = false, int energy = 50, int coins = 0, bool bird = false, string[]? items = null,
        bool emptyTile = true, (string Family, int Tier)? order = null, int price = 0)
    {
        var v = new BoardView { PopupOpen = popup, Energy = energy, Coins = coins, BirdFlying = bird, ItemsShown = items?.Length ?? 0 };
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
        v.Buttons.AddRange(popup ? ["noEnergy_closeButton", "noEnergy_premiumButton"] : ["gardenButton", "storeButton"]);
        return v;
    }

    public static TheoryData<string, BoardView, string?> States => new()
    {
        { "a popup is open", View(popup: true, items: ["carrots:0", "carrots:0"]), "click noEnergy_closeButton" },
        { "an order can be filled", View(items: ["carrots:0", "carrots:1"], order: ("carrots", 1)), "drag tile0_1 boatZone0" },
        { "a pair and energy", View(items: ["soy:0", "carrots:2", "carrots:2"]), "drag tile0_1 tile0_2" },
        { "a tile it can afford", View(coins: 50, price: 40), "press tile0_1" },
        { "a tile too dear, energy left", View(coins: 10, price: 40), "press spawner_0" },
        { "no energy, nothing to merge", View(energy: 0, items: ["carrots:0", "soy:0"]), "clock " + SensibleBot.WaitSeconds },
        { "a full board", View(items: ["carrots:0", "soy:0"], emptyTile: false), "clock " + SensibleBot.WaitSeconds },
        { "a bird in flight", View(bird: true), "press bird" },
        { "an empty board, no energy", View(energy: 0), null },
    };

    [Theory]
    [MemberData(nameof(States))]
    public void No_bot_makes_an_illegal_move(string state, BoardView view, string? sensible)
    {
        IBot[] bots = [new SensibleBot(), new PatientBot(), new CarelessBot(3)];
        foreach (var bot in bots)
            for (var i = 0; i < 20; i++)
            {
                var step = bot.NextStep(view);
                Assert.True(view.IsLegal(step), $"{bot.Name} in '{state}': {step}");
            }
        if (sensible is not null) Assert.Equal(sensible, new SensibleBot().NextStep(view));
    }

    [Theory]
    [InlineData("spawner_0", false, 5, true)]
    [InlineData("spawner_0", true, 5, false)]
    [InlineData("spawner_0", false, 0, false)]
    [InlineData("spawner_9", false, 5, false)]
    [InlineData("tile0_0", false, 5, false)]
    public void A_press_is_legal_only_where_something_answers(string target, bool popup, int energy, bool legal) =>
        Assert.Equal(legal, View(popup: popup, energy: energy).IsLegal("press " + target));

    private static LabRun.Options Options(string dir, IReadOnlyDictionary<string, string>? values = null, string bot = "sensible",
        int games = 2, int level = 2, double deadEndHours = 72) =>
        new("balancing.json", values ?? BalancingBootstrap.ReadJson(BalancingBootstrap.DefaultPath), bot, games, level, 5,
            play.ScriptRuns.PathOf("past-tutorial.seed.json"), dir, deadEndHours * 3600, 20_000);

    [Fact]
    public void The_same_seed_writes_the_same_files_twice()
    {
        var root = Path.Combine(Path.GetTempPath(), "lab-test-" + Guid.NewGuid().ToString("N"));
        try
        {
            var first = LabRun.Run(Options(Path.Combine(root, "a")), null);
            LabRun.Run(Options(Path.Combine(root, "b")), null);
            Assert.All(first, r => Assert.Equal("done", r.Outcome));
            var files = Directory.GetFiles(Path.Combine(root, "a"), "*.csv", SearchOption.AllDirectories);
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

            var store = new Engine.MemoryStore();
            ScriptedGame.SeedStore(store, o.SeedStore);
            var replay = new ScriptedGame(store, values, result.Seed, DateTime.UnixEpoch.AddSeconds(GameRun.DefaultClock));
            Assert.Equal(0, replay.Play(File.ReadAllLines(script)).ExitCode);
            Assert.Equal(result.FinalState, SavedState.Hash(store.Snapshot()));
        }
        finally { Directory.Delete(root, true); }
    }
}
