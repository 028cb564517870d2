using Seedling.Engine;

namespace Seedling.Game.board;

/// <summary>A grid of tiles: finds its tiles "tile" + grid + "_" + index when it is created.</summary>
public sealed class gridController : Component
{
    public int gridId;
    /// <summary>Its length is set by the scene; the entries are found when the grid is created.</summary>
    public List<GameObject?> tileList = new();

    protected override void Awake()
    {
        GameObject.Name = "grid" + gridId;
        for (var i = 0; i < tileList.Count; i++)
            tileList[i] = GameObject.FindChild("tile" + gridId + "_" + i);
    }

    public IEnumerable<tileController> Tiles()
    {
        foreach (var go in tileList)
            if (go?.GetComponent<tileController>() is { } tile) yield return tile;
    }

    /// <summary>Re-checks the open, unbought tiles whose unlock level is exactly the level just reached.</summary>
    public void CheckTilesLock(int newLevel)
    {
        for (var i = 0; i < tileList.Count; i++)
            if (Tile(i) is { } tile && !tile.isPurchased && tile.isOpen && newLevel == tile.unlockLevel) tile.CheckState(false);
    }

    /// <summary>Re-checks the affordability of the open, unlocked, unbought tiles; every coin landing asks, so it walks the list without an iterator.</summary>
    public void CheckTilesPrices()
    {
        for (var i = 0; i < tileList.Count; i++)
            if (Tile(i) is { } tile && !tile.isPurchased && tile.isOpen && tile.isUnlocked) tile.CheckState(false);
    }

    /// <summary>The tile at a place in the list, or null where none is.</summary>
    public tileController? Tile(int index) => tileList[index]?.GetComponent<tileController>();
}
