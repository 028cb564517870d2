using Seedling.Engine;

namespace Seedling.Game.startup;

/// <summary>How boat orders are generated and priced; level tables are indexed by level − 1.</summary>
public sealed class orderBalancing : Component
{
    public float priceVariation;
    public float[,] startingPrices = new float[0, 0];
    public float[] tierMultiplier = [];
    public int[,] itemCountWeight = new int[0, 0];
    public float[] sellTime = [];
    public int[,] minTier = new int[0, 0];
    public int[,] maxTier = new int[0, 0];
    public int[,,] rewardDropRate = new int[0, 0, 0];
    public int[] ordersUnlock = [];
    public float[] coinMultiplier = [];
    public int[] boatOrderIsland = [];
}
