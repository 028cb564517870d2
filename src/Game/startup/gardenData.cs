using Seedling.Engine;

namespace Seedling.Game.startup;

/// <summary>Garden decorations by decoration id: level, price and experience reward.</summary>
public sealed class gardenData : Component
{
    public int[] decorationLevelUnlock = [];
    public int[] unlockPrice = [];
    public int[] xpReward = [];
}
