using Seedling.Engine;

namespace Seedling.Game.startup;

/// <summary>Coin price of each picture.</summary>
public sealed class pictureBalancing : Component
{
    public int[] picturePrices = [];
}
