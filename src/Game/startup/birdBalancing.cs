using Seedling.Engine;

namespace Seedling.Game.startup;

/// <summary>Bird progress by energy threshold and the largest flight.</summary>
public sealed class birdBalancing : Component
{
    public int[] energyThresholds = [];
    public int[] progressToAdd = [];
    public int maxBirds;
}
