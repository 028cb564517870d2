using Seedling.Engine;

namespace Seedling.Game.startup;

/// <summary>The experience curve: total experience at which each level begins.</summary>
public sealed class xpBalancing : Component
{
    public bool isInitialized;
    public int[] xpRequirements = [];
    public float xpMultiplier;
    public int[] oldXp = [];
}
