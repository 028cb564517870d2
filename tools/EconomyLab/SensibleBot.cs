using Seedling.Game.board;

namespace Seedling.Tools.EconomyLab;

/// <summary>
/// Plays as a careful player: closes what pops up, pops birds, fills the orders it can, buys tiles it can
/// afford, merges the best pairs, spawns while energy lasts, bombs an item when there is no room to spawn, and otherwise waits for energy by moving the clock.
/// </summary>
public class SensibleBot : IBot
{
    public const int WaitSeconds = 600;
    /// <summary>Out of energy, a player comes back in half an hour, when some has come back.</summary>
    public const int EnergyWaitSeconds = 1800;
    private readonly HashSet<(string, int)> unmergeable = new();
    private (string Family, int Tier, int Count)? lastMerge;
    private int spawnTurn;
    private (string Spawner, int Energy, int Items)? lastSpawn;
    /// <summary>Spawners whose last press gave nothing (locked, no seeds, no room on their grid), until time has passed.</summary>
    private readonly HashSet<string> refused = new();
    /// <summary>Since the last wait: the store was looked into, the garden visited; each once, so neither loops.</summary>
    private bool storeLooked, gardenVisited, albumLooked;
    private int gardenSteps, optionTurn;
    private bool optionPicked;
    public const string FreePack = "energyPack_0";

    public virtual string Name => "sensible";

    public virtual string NextStep(BoardView view)
    {
        // A merge that left the pair standing (the last tier, a swap) is not tried again.
        if (lastMerge is { } m && Count(view, m.Family, m.Tier) >= m.Count) unmergeable.Add((m.Family, m.Tier));
        lastMerge = null;
        if (lastSpawn is { } sp && view.Energy >= sp.Energy && view.ItemsShown <= sp.Items) refused.Add(sp.Spawner);
        lastSpawn = null;

        // The garden's options card: a look first, then its purchase; once bought, the look is kept.
        if (view.Buttons.Contains("purchaseButton"))
        {
            if (optionPicked) { optionPicked = false; return "click purchaseButton"; }
            optionPicked = true;
            return "click optionButton_" + (1 + optionTurn++ % 3);
        }
        if (view.Buttons.Contains("selectButton")) return "click selectButton";
        // The store's free pack, while it can be taken; the store is then closed like any popup.
        if (view.PopupOpen && view.Buttons.Contains(FreePack)) return "click " + FreePack;
        // The album's milestone, collected before the album is closed; its button stays in sight once collected,
        // so the badge (still up while a reward waits) says whether to press it.
        if (view.PopupOpen && view.AlbumBadge && view.Buttons.Contains("albumCollectButton")) return "click albumCollectButton";
        if (view.PopupOpen) return Closer(view) is { } close ? "click " + close : "wait 1";
        if (view.BirdFlying) return "press bird";
        if (view.InGarden)
        {
            if (view.Decorations.FirstOrDefault() is { } deco) return "press " + deco;
            // The view slides in for a moment before its decorations can be pressed.
            if (gardenSteps++ < 3) return "wait 1";
            return view.Buttons.Contains("islandButton") ? "click islandButton" : "wait 1";
        }
        foreach (var o in view.Orders)
            if (view.Items.FirstOrDefault(t => t.Family == o.Family && t.Tier == o.Tier) is { } have) return $"drag {have.Name} {o.Zone}";
        if (view.Tiles.Where(t => t.Purchasable && t.Price <= view.Coins).OrderBy(t => t.Price).FirstOrDefault() is { } buy) return "press " + buy.Name;
        if (view.AlbumBadge && !albumLooked && view.Buttons.Contains("albumButton"))
        {
            albumLooked = true;
            return "click albumButton";
        }
        // Coins go to decorations only once every tile the level allows is bought.
        if (view.GardenBadge && !gardenVisited && !view.Tiles.Any(t => t.Purchasable) && view.Buttons.Contains("gardenButton"))
        {
            gardenVisited = true;
            gardenSteps = 0;
            return "click gardenButton";
        }
        var pair = view.Items.GroupBy(t => (t.Family, t.Tier)).Where(g => g.Count() >= 2 && !unmergeable.Contains(g.Key))
            .OrderByDescending(g => g.Key.Tier).FirstOrDefault();
        if (pair is not null)
        {
            var two = pair.Take(2).ToList();
            lastMerge = (pair.Key.Family, pair.Key.Tier, pair.Count());
            return $"drag {two[0].Name} {two[1].Name}";
        }
        var untried = view.Spawners.Where(n => !refused.Contains(n)).ToList();
        var usable = untried.Where(view.HasRoomFor).ToList();
        if (view.Energy > 0 && usable.Count > 0)
        {
            var name = usable[spawnTurn++ % usable.Count];
            lastSpawn = (name, view.Energy, view.ItemsShown);
            return "press " + name;
        }
        // Energy to spend but no room where a spawner drops: the bomb clears a tile and pays a little.
        if (view.Energy > 0 && view.BombReady && untried.FirstOrDefault(n => !view.HasRoomFor(n)) is { } crowded
            && BombTarget(view, view.SpawnerGrid.GetValueOrDefault(crowded)) is { } victim)
            return $"drag {trashController.BombName} {victim.Name}";
        // Out of energy: a look into the store for its free pack before waiting.
        if (view.Energy == 0 && !storeLooked && view.Buttons.Contains("storeButton"))
        {
            storeLooked = true;
            return "click storeButton";
        }
        refused.Clear();
        unmergeable.Clear();
        storeLooked = gardenVisited = albumLooked = false;
        return "clock " + (view.Energy == 0 ? EnergyWaitSeconds : WaitSeconds);
    }

    /// <summary>
    /// The item a player would part with on that grid: one no order asks for (nor anything it merges into), then a pair
    /// that would not merge, then the lowest tier, which costs least to make again.
    /// </summary>
    public BoardView.Tile? BombTarget(BoardView view, int grid)
    {
        bool Needed(BoardView.Tile t) => view.Orders.Any(o => o.Family == t.Family && o.Tier >= t.Tier);
        return view.Items.Where(t => t.Grid == grid)
            .OrderBy(t => Needed(t))
            .ThenByDescending(t => unmergeable.Contains((t.Family, t.Tier)))
            .ThenBy(t => t.Tier)
            .ThenBy(t => t.Name, StringComparer.Ordinal)
            .FirstOrDefault();
    }

    /// <summary>Hours away: what the last move seemed to do is stale, and refusals may have lifted.</summary>
    protected void Forget()
    {
        lastMerge = null;
        lastSpawn = null;
        refused.Clear();
        unmergeable.Clear();
        storeLooked = gardenVisited = albumLooked = false;
    }

    private static int Count(BoardView view, string family, int tier) => view.Items.Count(t => t.Family == family && t.Tier == tier);

    /// <summary>The button that closes the open popup without spending anything.</summary>
    public static string? Closer(BoardView view) =>
        view.Buttons.FirstOrDefault(b => b.Contains("close", StringComparison.OrdinalIgnoreCase))
        ?? view.Buttons.FirstOrDefault(b => b.Contains("collect", StringComparison.OrdinalIgnoreCase) || b.EndsWith("okButton", StringComparison.OrdinalIgnoreCase)
            || b.Contains("continue", StringComparison.OrdinalIgnoreCase));
}
