using Seedling.Engine;

namespace Seedling.Game.scenes;

/// <summary>
/// What the main scene's subsystem builders share while the scene is put together:
/// the holder of the managers, the board's root, the UI canvases and the top bar's slots.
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
}
