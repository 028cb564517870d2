/*
 * Holds spawner tuning data only, with no logic; the arrays start at length zero, so indexing one
 * before it has been filled throws, and familyCount starts at 0.
 */
using Seedling.Engine;

namespace Seedling.Game.startup;

/// <summary>The spawners; per-spawner lists are indexed by spawner id.</summary>
public sealed class spawnerBalancing : Component
{
    public int[,] familyDropID = new int[0, 0];
    public int familyCount;
    public int[] weight = [];
    public int[,] dropWeight = new int[0, 0];
    public bool[] seedsRequired = [];
    public int[] seedsNeeded = [];
    public int[] noSeedTextId = [];
    public string[] spawnerIds = [];
    public int[] startId = [];
    public int[] waterPrice = [];
    public int[] gridId = [];
    public int[] sunPrice = [];
}
