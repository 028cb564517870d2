using System.Globalization;
using Seedling.Engine;
using Seedling.Game;
using Seedling.Game.board;
using Seedling.Game.orders;
using Seedling.Game.progression;
using Seedling.Game.resources;

namespace Seedling.Tools.StressRuns;

/// <summary>
/// The soak: generated steps (presses, drags, button clicks, waits, clock jumps, closing and reopening)
/// on the real main scene, checking after every step that every item stands on exactly one bought tile,
/// that no counter is negative, that the saved tiles match the board, and that what is owed is exactly
/// what is still flying.
/// </summary>
public sealed class SoakRun
{
    /// <param name="Reopens">Whether closing and reopening the game is among the steps (a script for one process has none).</param>
    /// <param name="SeedStore">A JSON file of keys written into the save before the game starts (a save past the tutorial, say).</param>
    public sealed record Options(long Frames, ulong Seed, string Balancing, long Clock, bool Reopens = true, string? SeedStore = null);

    public sealed class Report
    {
        public long Frames;
        public int Steps;
        public int Reopens;
        public int Sales;
        public int Merges;
        public int LevelUps;
        public long Earned;
        public string? Failure;
        public readonly Queue<string> LastSteps = new();
        /// <summary>Every step played, as script lines.</summary>
        public readonly List<string> Script = new();

        public string Summary() =>
            $"{Frames} frames, {Steps} steps, {Reopens} reopenings; orders sold {Sales}, merges {Merges}, level-ups {LevelUps}" +
            Environment.NewLine + (Failure is null ? "every check held" :
                "FAILED: " + Failure + Environment.NewLine + "last steps:" + Environment.NewLine + string.Join(Environment.NewLine, LastSteps));
    }

    private static readonly string[] CounterKeys =
    [
        coinManager.CoinsKey, xpManager.CurrentXpKey, resourcesManager.CurrentWaterKey, resourcesManager.CurrentSunKey,
        resourcesManager.CurrentDiamondsKey, resourcesManager.CurrentFertilizerKey,
    ];

    private readonly Options o;
    private readonly SeededRandom random;
    private readonly MemoryStore store = new();
    private readonly ScriptedGame game;
    private readonly Report report = new();
    private readonly HashSet<itemController> looseBefore = new();

    public SoakRun(Options options)
    {
        o = options;
        random = new SeededRandom(options.Seed ^ 0x5eed);
        ScriptedGame.SeedStore(store, options.SeedStore);
        game = new ScriptedGame(store, ScriptedGame.ReadBalancing(options.Balancing), options.Seed, DateTime.UnixEpoch.AddSeconds(options.Clock));
    }

    private World World => game.World;

    public Report Run(TextWriter? progress = null)
    {
        report.Script.Add("wait 3");
        game.Play(report.Script);
        var nextNote = 100_000L;
        while (game.FrameCount < o.Frames && report.Failure is null)
        {
            var step = NextStep();
            report.LastSteps.Enqueue(step);
            if (report.LastSteps.Count > 30) report.LastSteps.Dequeue();
            report.Steps++;
            if (step != "reopen") report.Script.Add(step);
            if (step == "reopen")
            {
                report.Reopens++;
                World.LoadSceneNow("main");
                game.Frame();
            }
            else
            {
                // A step whose object went away in the meantime is simply skipped.
                var r = game.Play([step]);
                if (r.ExitCode == 1 || r.ExitCode == 3) report.Failure = "the step failed: " + r.Message;
            }
            report.Failure ??= Check();
            if (progress is not null && game.FrameCount >= nextNote)
            {
                progress.WriteLine($"{game.FrameCount} frames, {report.Steps} steps");
                nextNote += 100_000;
            }
        }
        report.Frames = game.FrameCount;
        report.Sales = store.GetInt(orderManager.OrderCompletedKey);
        report.Merges = store.GetInt(itemManager.MergeCountKey);
        report.LevelUps = holderLookup.Manager<xpManager>(World)?.currentLevel ?? 0;
        return report;
    }

    private string NextStep()
    {
        var roll = random.Range(0, 100);
        var tiles = World.ComponentsOf<tileController>().Where(t => t.GameObject.ActiveInHierarchy && !t.isOrder && !t.isTrash).ToList();
        var withItems = tiles.Where(t => t.itemIn is not null).ToList();
        // A popup blocks the board: now and then a player closes it.
        if (roll < 25 && holderLookup.Manager<tapManager>(World) is { popupOpen: true } && Closer() is { } close) return "click " + close;
        if (roll < 30) return "press spawner_" + random.Range(0, 3);
        if (roll < 42 && Wanted(withItems) is { } sale) return sale;
        if (roll < 62 && withItems.Count > 0)
        {
            var from = withItems[random.Range(0, withItems.Count)].GameObject.Name;
            var to = random.Range(0, 10) switch
            {
                < 6 => SameItem(withItems, from) ?? tiles[random.Range(0, tiles.Count)].GameObject.Name,
                < 9 => "boatZone" + random.Range(0, 3),
                _ => tiles[random.Range(0, tiles.Count)].GameObject.Name,
            };
            return $"drag {from} {to}";
        }
        if (roll < 70 && tiles.Count > 0) return "press " + tiles[random.Range(0, tiles.Count)].GameObject.Name;
        if (roll < 82)
        {
            var buttons = World.ComponentsOf<UIButton>().Where(b => b.IsActiveAndEnabled && b.Interactable).Select(b => b.GameObject.Name)
                .Where(n => !n.Contains("clear", StringComparison.OrdinalIgnoreCase)).Distinct().ToList();
            // Views away from the board (the garden, the other island) are visited now and then, not half the run.
            if (random.Range(0, 10) > 0) buttons.RemoveAll(n => n.Contains("garden", StringComparison.OrdinalIgnoreCase) || n.Contains("island", StringComparison.OrdinalIgnoreCase));
            if (buttons.Count > 0) return "click " + buttons[random.Range(0, buttons.Count)];
        }
        if (roll < 86) return "clock " + (random.Range(0, 10) < 8 ? random.Range(1, 4000) : -random.Range(1, 600)).ToString(CultureInfo.InvariantCulture);
        if (roll < 87 && o.Reopens) return "reopen";
        return "wait " + (random.Range(1, 40) / 10f).ToString(CultureInfo.InvariantCulture);
    }

    /// <summary>An active button that closes something, if any.</summary>
    private string? Closer()
    {
        var closers = World.ComponentsOf<UIButton>()
            .Where(b => b.IsActiveAndEnabled && b.Interactable && (b.GameObject.Name.Contains("close", StringComparison.OrdinalIgnoreCase)
                || b.GameObject.Name.Contains("ok", StringComparison.OrdinalIgnoreCase) || b.GameObject.Name.Contains("continue", StringComparison.OrdinalIgnoreCase)))
            .Select(b => b.GameObject.Name).Distinct().ToList();
        return closers.Count == 0 ? null : closers[random.Range(0, closers.Count)];
    }

    /// <summary>A drag of a board item onto the boat whose order asks for it, when there is one.</summary>
    private string? Wanted(List<tileController> withItems)
    {
        foreach (var (zone, family, tier) in OpenOrders.Of(World))
        {
            var tile = withItems.FirstOrDefault(t => t.itemInFamily == family && t.itemInTier == tier);
            if (tile is not null) return $"drag {tile.GameObject.Name} {zone}";
        }
        return null;
    }

    /// <summary>Another tile holding the same item as <paramref name="from"/>, so that merges happen.</summary>
    private string? SameItem(List<tileController> withItems, string from)
    {
        var src = withItems.First(t => t.GameObject.Name == from);
        var same = withItems.Where(t => t != src && t.itemInFamily == src.itemInFamily && t.itemInTier == src.itemInTier).ToList();
        return same.Count == 0 ? null : same[random.Range(0, same.Count)].GameObject.Name;
    }

    private string? Check()
    {
        var tiles = World.ComponentsOf<tileController>().Where(t => t.GameObject.ActiveInHierarchy && !t.isOrder && !t.isTrash).ToList();
        var held = new Dictionary<GameObject, tileController>();
        foreach (var t in tiles)
        {
            var savedFamily = store.GetString(t.tileId + tileController.FamilySuffix);
            if (t.itemIn is not { } item)
            {
                if (savedFamily.Length > 0) return $"{t.tileId} is empty but saved as holding {savedFamily}";
                continue;
            }
            if (held.TryGetValue(item, out var other)) return $"{item.Name} stands on both {other.tileId} and {t.tileId}";
            held[item] = t;
            if (!item.ActiveInHierarchy) return $"{t.tileId} holds an item that is not on the board";
            if (!t.isPurchased && !t.defaultTile) return $"{t.tileId} holds {t.itemInFamily} but is not bought";
            var ic = item.GetComponent<itemController>();
            if (ic is null) return $"{t.tileId} holds something that is not an item";
            if (savedFamily != ic.itemFamily || store.GetInt(t.tileId + tileController.TierSuffix) != ic.itemTier)
                return $"{t.tileId} shows {ic.itemFamily} {ic.itemTier} but saved {savedFamily} {store.GetInt(t.tileId + tileController.TierSuffix)}";
        }
        // An item on the board and on no tile: lost to the save. One step of grace for items still animating.
        var loose = World.ComponentsOf<itemController>()
            .Where(i => i.GameObject.ActiveInHierarchy && !i.isBomb && !held.ContainsKey(i.GameObject))
            .ToHashSet();
        foreach (var i in loose)
            if (looseBefore.Contains(i)) return $"{i.itemFamily} {i.itemTier} stands on the board on no tile";
        looseBefore.Clear();
        looseBefore.UnionWith(loose);

        foreach (var key in CounterKeys)
            if (store.GetLong(key) < 0) return $"{key} is {store.GetLong(key)}";
        var res = holderLookup.Manager<resourcesManager>(World);
        if (res is not null)
        {
            if (res.currentEnergy < 0) return $"energy shows {res.currentEnergy}";
            for (var s = 0; s < res.seedsCurrent.Length; s++)
                if (res.seedsCurrent[s] < 0) return $"seed {s} shows {res.seedsCurrent[s]}";
        }
        return OwedMatchesFlight();
    }

    /// <summary>What is owed is what flies: world tokens still to land and UI tokens on their way.</summary>
    private string? OwedMatchesFlight()
    {
        var xp = holderLookup.Manager<xpManager>(World);
        // A level-up owes its rewards from its first moment and launches them one by one.
        var levelUpShowing = xp is not null && xp.SequencesRunning > 0;
        var flying = rewardTokenManager.RewardTypes.ToDictionary(t => t, _ => 0L);
        foreach (var t in World.ComponentsOf<coin_positionAnim>())
            if (t.toCollect && t.GameObject.ActiveInHierarchy) flying[t.type] += t.coinsAssociated;
        foreach (var t in World.ComponentsOf<resourceUiFeedback>())
            if (t.GameObject.ActiveInHierarchy && rewardTokenManager.UiTokenPays(t.resourceType)) flying[t.resourceType] += t.rewardAmount;
        foreach (var type in rewardTokenManager.RewardTypes)
        {
            var owed = store.GetLong(rewardTokenManager.OwedKey(type));
            if (owed < 0) return $"{type}: {owed} owed";
            if (levelUpShowing && type is "energy" or "fertilizer" or "diamonds" ? owed < flying[type] : owed != flying[type])
                return $"{type}: {owed} owed while {flying[type]} flies";
        }
        return null;
    }
}
