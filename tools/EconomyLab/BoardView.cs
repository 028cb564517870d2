using Seedling.Engine;
using Seedling.Game;
using Seedling.Game.board;
using Seedling.Game.garden;
using Seedling.Game.progression;
using Seedling.Game.resources;
using Seedling.Tools.StressRuns;

namespace Seedling.Tools.EconomyLab;

/// <summary>
/// What a player can see on the screen, read from the live scene: the board's tiles and items, the boats'
/// orders, the counters of the top bar, the buttons that can be pressed. A bot reads only this.
/// </summary>
public sealed class BoardView
{
    public sealed record Tile(string Name, bool Bought, bool Purchasable, int Price, string Family, int Tier, int Grid = 0)
    {
        public bool Empty => Family.Length == 0;
    }

    public sealed record Wanted(string Zone, string Family, int Tier);

    public List<Tile> Tiles { get; } = new();
    public List<Wanted> Orders { get; } = new();
    public List<string> Spawners { get; } = new();
    /// <summary>The grid beside each spawner, which its items land on.</summary>
    public Dictionary<string, int> SpawnerGrid { get; } = new();
    public List<string> Buttons { get; } = new();
    public int Energy { get; init; }
    public int Coins { get; init; }
    public int Level { get; init; }
    public bool PopupOpen { get; set; }
    public bool BirdFlying { get; init; }
    /// <summary>Every item in sight, on a tile or still flying to one.</summary>
    public int ItemsShown { get; init; }
    /// <summary>The bomb rests on the trash, ready to be dragged onto an item.</summary>
    public bool BombReady { get; init; }
    /// <summary>The garden fills the screen (the island button stands where the garden button was).</summary>
    public bool InGarden { get; init; }
    /// <summary>The badge on the garden button: a decoration there can be bought with the coins held.</summary>
    public bool GardenBadge { get; init; }
    /// <summary>The badge on the album button: a milestone's reward waits to be collected.</summary>
    public bool AlbumBadge { get; init; }
    /// <summary>Decorations in sight that show they can be bought now.</summary>
    public List<string> Decorations { get; } = new();

    public const string AlbumBadgeName = "albumButton_badge";

    public static BoardView Read(World world)
    {
        var res = holderLookup.Manager<resourcesManager>(world);
        var view = new BoardView
        {
            Energy = res?.currentEnergy ?? 0,
            Coins = holderLookup.Manager<coinManager>(world)?.currentCoins ?? 0,
            Level = holderLookup.Manager<xpManager>(world)?.currentLevel ?? 0,
            PopupOpen = holderLookup.Manager<tapManager>(world) is { popupOpen: true },
            BirdFlying = BirdInReach(world),
            ItemsShown = world.ComponentsOf<itemController>().Count(i => i.GameObject.ActiveInHierarchy && !i.isBomb),
            BombReady = world.Find(trashController.BombName) is { } bomb && world.ScreenPointOf(bomb) is not null,
            InGarden = holderLookup.Manager<tapManager>(world) is { isGardenFocus: true },
            GardenBadge = holderLookup.Manager<gardenManager>(world)?.purchaseNotification is { ActiveInHierarchy: true },
            AlbumBadge = world.Find(AlbumBadgeName) is { ActiveInHierarchy: true },
        };
        foreach (var d in world.ComponentsOf<gardenDecorationControler>())
            if (d.purchasableFeedback is { ActiveInHierarchy: true } && OnScreenUncovered(world, d.GameObject))
                view.Decorations.Add(d.GameObject.Name);
        view.Decorations.Sort(StringComparer.Ordinal);
        foreach (var t in world.ComponentsOf<tileController>())
        {
            if (!t.GameObject.ActiveInHierarchy || t.isOrder || t.isTrash) continue;
            var bought = t.isPurchased || t.defaultTile;
            view.Tiles.Add(new Tile(t.GameObject.Name, bought, !bought && t.isOpen && t.isUnlocked && t.canBePurchased, t.unlockPrice,
                t.itemIn is null ? "" : t.itemInFamily, t.itemInTier, t.gridId));
        }
        foreach (var (zone, family, tier) in OpenOrders.Of(world)) view.Orders.Add(new Wanted(zone, family, tier));
        foreach (var s in world.ComponentsOf<spawnerController>())
            if (s.GameObject.ActiveInHierarchy && world.ScreenPointOf(s.GameObject) is not null)
            {
                view.Spawners.Add(s.GameObject.Name);
                view.SpawnerGrid[s.GameObject.Name] = s.gridId;
            }
        view.Spawners.Sort(StringComparer.Ordinal);
        foreach (var b in world.ComponentsOf<UIButton>())
            if (b.IsActiveAndEnabled && b.Interactable && InSight(world, b.GameObject) && !view.Buttons.Contains(b.GameObject.Name))
                view.Buttons.Add(b.GameObject.Name);
        view.Buttons.Sort(StringComparer.Ordinal);
        // A popup's close button in sight is a popup open: one closed over another (a level-up over the store)
        // leaves the lower one on the screen while the game's popup flag is already down.
        if (view.Buttons.Any(b => b.EndsWith("CloseButton", StringComparison.Ordinal))) view.PopupOpen = true;
        return view;
    }

    /// <summary>A button a press would reach: nothing above it (another popup, its veil) takes the press at its centre.</summary>
    private static bool InSight(World world, GameObject button)
    {
        if (world.ScreenPointOf(button) is not { } at || world.Ui.HitTest(at) is not { } hit) return false;
        for (var t = hit.Transform; t is not null; t = t.Parent)
            if (t.GameObject == button) return true;
        return false;
    }

    /// <summary>A bird a press would pop: on the screen and not under a button, where the press would go to the button.</summary>
    private static bool BirdInReach(World world) => world.Find("bird") is { } bird && OnScreenUncovered(world, bird);

    /// <summary>A board or garden object a press would reach: on the screen, no button or popup over it.</summary>
    private static bool OnScreenUncovered(World world, GameObject thing)
    {
        if (world.ScreenPointOf(thing) is not { } at) return false;
        return at.X >= 0 && at.Y >= 0 && at.X < world.Screen.Width && at.Y < world.Screen.Height && world.Ui.HitTest(at) is null;
    }

    public IEnumerable<Tile> Items => Tiles.Where(t => !t.Empty);
    public bool HasEmptyTile => Tiles.Any(t => t.Bought && t.Empty);

    /// <summary>Whether the spawner's grid has a bought tile free; a spawner of unknown grid looks at every grid.</summary>
    public bool HasRoomFor(string spawner) =>
        SpawnerGrid.TryGetValue(spawner, out var grid) ? Tiles.Any(t => t.Bought && t.Empty && t.Grid == grid) : HasEmptyTile;

    /// <summary>The steps a player could sensibly call legal here: none aims at a tile that is not there or a button that is off.</summary>
    public bool IsLegal(string step)
    {
        var parts = step.Split(' ');
        bool TileOrZone(string n) => Tiles.Any(t => t.Name == n) || Orders.Any(o => o.Zone == n);
        return parts[0] switch
        {
            "wait" or "clock" => parts.Length == 2 && double.TryParse(parts[1], System.Globalization.CultureInfo.InvariantCulture, out var s) && s > 0,
            "click" => parts.Length == 2 && Buttons.Contains(parts[1]),
            "press" => parts.Length == 2 && (Spawners.Contains(parts[1]) && !PopupOpen && !InGarden && Energy > 0 && HasEmptyTile
                || Tiles.Any(t => t.Name == parts[1] && t.Purchasable && t.Price <= Coins) && !InGarden || parts[1] == "bird" && BirdFlying
                || Decorations.Contains(parts[1]) && InGarden && !PopupOpen),
            "drag" when parts.Length == 3 && parts[1] == trashController.BombName => !PopupOpen && !InGarden && BombReady && Items.Any(t => t.Name == parts[2]),
            "drag" => parts.Length == 3 && !PopupOpen && !InGarden && Items.Any(t => t.Name == parts[1]) && TileOrZone(parts[2]) && parts[1] != parts[2],
            _ => false,
        };
    }
}
