/*
 * Plays one bot's game from start to finish and records it in a GameResult. Play wraps PlayInto,
 * which sets up a private store and a ScriptedGame and hands them to Steps. Steps then loops: read
 * a BoardView, ask the bot for a step, check it, play it, and update the books on coins, levels
 * and progress. Every line played also goes into the result's Script in the same order, because a
 * replay must reach the same state. The result is filled in place, so what was recorded before an
 * exception survives it.
 */
using System.Globalization;
using Seedling.Engine;
using Seedling.Game;
using Seedling.Game.board;
using Seedling.Game.orders;
using Seedling.Game.progression;
using Seedling.Game.resources;
using Seedling.Tools.StressRuns;

namespace Seedling.Tools.EconomyLab;

/// <summary>
/// One game: the real main scene on a headless host with its own memory store, started from a save just past
/// the tutorial, played by a bot one scripted step at a time until the level asked for, a dead end or a fault.
/// </summary>
public sealed class GameRun
{
    /// <summary>
    /// BotMaker, when given, takes the place of the bot named by Bot. DeadEndSeconds is measured on
    /// the game's clock, skipped hours included, and defaults to three days (259,200 s).
    /// </summary>
    public sealed record Options(IReadOnlyDictionary<string, string> Balancing, string Bot, int UntilLevel, ulong Seed,
        string? SeedStore, long Clock = DefaultClock, double DeadEndSeconds = 3 * 86400, int MaxSteps = 60_000, Func<ulong, IBot>? BotMaker = null);

    public const long DefaultClock = 1767268800;

    public static IBot MakeBot(string name, ulong seed) => name switch
    {
        "sensible" => new SensibleBot(),
        "careless" => new CarelessBot(seed),
        "patient" => new PatientBot(),
        _ => throw new ArgumentException($"unknown bot '{name}' (sensible, careless, patient)"),
    };

    /// <summary>
    /// An exception becomes an "error" result instead of leaving this method, so one broken game
    /// does not stop the others that LabRun plays in parallel.
    /// </summary>
    public static GameResult Play(Options o, int index)
    {
        var result = new GameResult { Index = index, Seed = o.Seed };
        try { PlayInto(o, result); }
        catch (Exception e)
        {
            result.Outcome = "error";
            // Only the first line of the message is kept: LabRun.ScriptText puts Detail in a
            // one-line "#" header, and a line break there would spill into the steps.
            result.Detail = e.GetType().Name + ": " + e.Message.Split('\n')[0];
        }
        return result;
    }

    private static void PlayInto(Options o, GameResult result)
    {
        var store = new MemoryStore();
        ScriptedGame.SeedStore(store, o.SeedStore);
        var start = DateTime.UnixEpoch.AddSeconds(o.Clock);
        var game = new ScriptedGame(store, o.Balancing, o.Seed, start);

        // The hash is taken on every way out of Steps, early returns and exceptions included, so
        // kept games have a final state to compare a replay with.
        try { Steps(o, result, game, store, start); }
        finally { result.FinalState = SavedState.Hash(store.Snapshot()); }
    }

    /// <summary>
    /// Each early return sets its own Outcome first; leaving the loop because the level was reached
    /// keeps the default "done".
    /// </summary>
    private static void Steps(Options o, GameResult result, ScriptedGame game, MemoryStore store, DateTime start)
    {
        var bot = o.BotMaker?.Invoke(o.Seed) ?? MakeBot(o.Bot, o.Seed);
        var world = game.World;
        var device = (FakeDevice)world.Services.Device;
        // Seconds on the device's clock since the start, which "clock" steps push forward; the
        // play time in Row counts frames instead.
        double Real() => (device.UtcNow - start).TotalSeconds;

        result.Script.Add("wait 3");
        game.Play(result.Script);
        var level = holderLookup.Manager<xpManager>(world)?.currentLevel ?? 0;
        long coinsBefore = store.GetLong(coinManager.CoinsKey), earned = 0, spent = 0;
        double wait = 0;
        var actions = 0;
        var bought = 0;
        var lastProgress = Real();
        long progressMark = Progress(store, level, spent);

        // Reads the counters as they stand at the call, so it must run after the step's coins have
        // been booked.
        LevelRow Row(int lv) => new(lv, Real(), game.FrameCount * ScriptedGame.Step, wait, actions, store.GetLong(resourcesManager.EnergySpentKey),
            bought, store.GetLong(coinManager.CoinsKey), earned, spent, store.GetLong(resourcesManager.CurrentDiamondsKey),
            store.GetLong(resourcesManager.CurrentWaterKey), store.GetLong(resourcesManager.CurrentSunKey),
            store.GetLong(resourcesManager.CurrentFertilizerKey), BoardFill(world));
        result.Levels.Add(Row(level));

        while (level < o.UntilLevel)
        {
            if (actions >= o.MaxSteps) { result.Outcome = "too many steps"; result.Detail = $"{actions} steps, level {level}"; return; }
            var view = BoardView.Read(world);
            var step = bot.NextStep(view);
            if (!view.IsLegal(step)) { result.Outcome = "illegal step"; result.Detail = step; result.Script.Add("# illegal: " + step); return; }
            result.Script.Add(step);
            actions++;
            if (step.StartsWith("clock ", StringComparison.Ordinal))
            {
                // Waiting away: the clock moves, then a few frames let the game see the new time.
                var s = double.Parse(step[6..], CultureInfo.InvariantCulture);
                wait += s;
                result.Script.Add("wait 0.5");
                game.Play([step, "wait 0.5"]);
            }
            else
            {
                // Counts clicks on paid packs and premium buttons, whatever the game then does
                // with them; the free pack is left out.
                if (step.Contains("energyPack_", StringComparison.Ordinal) && !step.EndsWith(SensibleBot.FreePack, StringComparison.Ordinal)
                    || step.Contains("premium", StringComparison.Ordinal)) bought++;
                var r = game.Play([step]);
                if (r.ExitCode != 0) { result.Outcome = "error"; result.Detail = $"step '{step}': {r.Message}"; return; }
                // Drags and drops settle, rewards fly to their counters.
                result.Script.Add("wait 0.3");
                game.Play(["wait 0.3"]);
            }
            // Only the net change of a step is seen: one that earns 30 and spends 50 adds 20 to
            // spent and nothing to earned.
            var coins = store.GetLong(coinManager.CoinsKey);
            if (coins > coinsBefore) earned += coins - coinsBefore; else spent += coinsBefore - coins;
            coinsBefore = coins;

            // A step that jumps from level 4 to 6 adds two rows, 5 and 6, with otherwise equal
            // figures. If the manager is not found, the level stays as it was.
            var nowLevel = holderLookup.Manager<xpManager>(world)?.currentLevel ?? level;
            while (level < nowLevel) result.Levels.Add(Row(++level));
            // Three orders, level 4 and 250 coins spent give 3,000,009 + 31,676 + 250 = 3,031,935.
            // Only a change in the mark matters, not its size.
            var mark = Progress(store, level, spent);
            if (mark != progressMark) { progressMark = mark; lastProgress = Real(); }
            else if (Real() - lastProgress > o.DeadEndSeconds)
            {
                result.Outcome = "dead end";
                result.Detail = $"level {level}: no sale, purchase or level-up for {(Real() - lastProgress) / 3600:0} h of real time";
                return;
            }
        }
    }

    /// <summary>
    /// What only moves when the game moves on: sales, purchases (coins spent), levels. Merges alone are not enough, nor
    /// the bomb's small pay: a board that only bombs and spawns again is stuck.
    /// </summary>
    private static long Progress(IKeyValueStore store, int level, long spent) =>
        store.GetLong(orderManager.OrderCompletedKey) * 1_000_003 + level * 7919L + spent;

    /// <summary>
    /// The share of bought or default tiles that hold an item, from 0 to 1: 6 of 24 gives 0.25, and
    /// a board with no such tile gives 0.
    /// </summary>
    private static double BoardFill(World world)
    {
        var tiles = world.ComponentsOf<tileController>().Where(t => t.GameObject.ActiveInHierarchy && !t.isOrder && !t.isTrash && (t.isPurchased || t.defaultTile)).ToList();
        return tiles.Count == 0 ? 0 : tiles.Count(t => t.itemIn is not null) / (double)tiles.Count;
    }
}
