using Seedling.Engine;
using Seedling.Game.board;

namespace Seedling.Game.scenes;

/// <summary>
/// What the main scene's subsystem builders share while the scene is put together: the holders, the board's root,
/// the UI canvases and the top bar's slots, then whatever each builder made and hands on, so a later builder
/// takes it from here instead of finding it again by name. A builder fills its part once and reads the others'.
/// </summary>
public sealed class MainSceneContext
{
    public required World World { get; init; }
    /// <summary>The holder "gameProperties" carrying the managers.</summary>
    public required GameObject GameProperties { get; init; }
    /// <summary>Parent of every board object (grids, spawners, boats, decor).</summary>
    public required GameObject Board { get; init; }
    /// <summary>The parent of all islands, slid along x to bring one into view.</summary>
    public GameObject? IslandParent { get; init; }
    /// <summary>Each island's root, by index: its ground, and the grid, spawners and boats played there.</summary>
    public GameObject[] Islands { get; init; } = [];

    /// <summary>An island's root; an index past the last island gives the last one, and without islands the board.</summary>
    public GameObject Island(int index) => Islands.Length == 0 ? Board : Islands[Math.Clamp(index, 0, Islands.Length - 1)];
    /// <summary>The canvas "mainMenuCanvas": top bar, bottom buttons, banners.</summary>
    public required GameObject MainCanvas { get; init; }
    /// <summary>The canvas for popups, drawn over the main canvas.</summary>
    public required GameObject PopupCanvas { get; init; }
    /// <summary>The top bar; counters go into its named slots ("coinSlot", "energySlot", ...).</summary>
    public required GameObject TopBar { get; init; }

    /// <summary>The holder "balancingData" with the records.</summary>
    public GameObject? Records { get; set; }
    /// <summary>The board's pool of items, tokens and effects.</summary>
    public ObjectPool? Pool { get; set; }
    /// <summary>The grids, in grid id order.</summary>
    public IReadOnlyList<gridController> Grids { get; set; } = [];
    /// <summary>The boat drop zones, in order slot order.</summary>
    public IReadOnlyList<GameObject> Boats { get; set; } = [];
    /// <summary>The trash tiles, one per island.</summary>
    public IReadOnlyList<GameObject> Trash { get; set; } = [];
    /// <summary>The banner over the grids that names the level a locked row opens at.</summary>
    public GameObject? LevelBanner { get; set; }
    /// <summary>The spawners, by name ("spawner_0", ...).</summary>
    public IReadOnlyDictionary<string, spawnerController> Spawners { get; set; } = new Dictionary<string, spawnerController>();
    /// <summary>Every popup built with the kit, by its root's name.</summary>
    public Dictionary<string, PopupCard> Popups { get; } = new();

    private readonly Dictionary<string, GameObject> slots = new();

    /// <summary>The top bar's slot <paramref name="name"/>, as registered by the bar's builder or, failing that, found under the bar.</summary>
    public GameObject? Slot(string name)
    {
        if (slots.TryGetValue(name, out var slot)) return slot;
        slot = TopBar.FindDeep(name);
        if (slot is not null) slots[name] = slot;
        return slot;
    }

    /// <summary>Hands a made slot over.</summary>
    public void AddSlot(GameObject slot) => slots[slot.Name] = slot;
}
