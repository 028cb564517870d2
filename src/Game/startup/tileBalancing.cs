using Seedling.Engine;

namespace Seedling.Game.startup;

/// <summary>Tile prices and level locks, by [grid, row (posY), column (posX)].</summary>
public sealed class tileBalancing : Component
{
    public int[,,] tilePrices = new int[0, 0, 0];
    public int[,,] tilesLevelUnlock = new int[0, 0, 0];
}
