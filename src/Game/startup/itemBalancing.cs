/*
 * Keeps the item tables as bare data, with no methods to fill or check them. Carrot and apple have
 * only a family list, while the other branching sources pair one with a two-dimensional table.
 * Arrays start empty, not null, so looping over an unfilled one does nothing but indexing it
 * throws.
 */
using Seedling.Engine;

namespace Seedling.Game.startup;

/// <summary>Item families: tiers, names, spawners, branching candidates and weights; per-family lists are indexed by family index.</summary>
public sealed class itemBalancing : Component
{
    public int[] maxTier = [];
    public string[] familyNames = [];
    public int[] carrotBranchingFamilies = [];
    public int[] appleBranchingFamilies = [];
    public int[] raspberryBranchingFamilies = [];
    /// <summary>
    /// Length counts all cells, so a 3 by 4 table gives 12; take loop bounds from GetLength(0) and
    /// GetLength(1).
    /// </summary>
    public int[,] raspberryBranching = new int[0, 0];
    /// <summary>
    /// Being a list, this can grow in place, whereas the arrays must be replaced to change size.
    /// </summary>
    public List<GameObject> tiles = new();
    public int[] spawners = [];
    public int[] localizationKey = [];
    public string[] familyColors = [];
    public int[] chocolateBranchingFamilies = [];
    public int[,] chocolateBranching = new int[0, 0];
    public int[] coffeeBranchingFamilies = [];
    public int[,] coffeeBranching = new int[0, 0];
    public int[] soyBranchingFamilies = [];
    public int[,] soyBranching = new int[0, 0];
    public int[] bronzeBranchingFamilies = [];
    public int[,] bronzeBranching = new int[0, 0];
    public int[] silver1BranchingFamilies = [];
    public int[,] silver1Branching = new int[0, 0];
    public int[] gold1BranchingFamilies = [];
    public int[,] gold1Branching = new int[0, 0];
    public int[] cactus1BranchingFamilies = [];
    public int[,] cactus1Branching = new int[0, 0];
    public int[] cactus2BranchingFamilies = [];
    public int[,] cactus2Branching = new int[0, 0];
    public int[] pineapple1BranchingFamilies = [];
    public int[,] pineapple1Branching = new int[0, 0];
    public int[] bananaBranchingFamilies = [];
    public int[,] bananaBranching = new int[0, 0];
    public int[] itemIsland = [];
    /// <summary>
    /// A newly sized table reads false in all cells until they are set.
    /// </summary>
    public bool[,] itemResourceInOrder = new bool[0, 0];
    public int[] levelUnlock = [];
    public bool[] isBranchItem = [];
    public int[] spawnerWeight_lv1 = [];
    public int[] spawnerWeight = [];
    public int[] branchingWeight_lv1 = [];
    public int[] branchingWeight_regular = [];
}
