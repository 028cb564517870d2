using Seedling.Engine;

namespace Seedling.Game.startup;

/// <summary>Reward kinds, seeds by seed index, and the fertilizer and diamonds given.</summary>
public sealed class resourcesBalancing : Component
{
    public string[] resourcesList = [];
    public int[] seedsMax = [];
    public int[] seedsRefill = [];
    public int[] refillPack1Amount = [];
    public int[] refillPack1Price = [];
    public int[] seedsFullRefillPrice = [];
    public int startFertilizer;
    public int[] freeFertilizer = [];
    public int startDiamonds;
    public int[] freeDiamonds = [];
}
