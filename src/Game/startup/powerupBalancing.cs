using Seedling.Engine;

namespace Seedling.Game.startup;

/// <summary>Power-ups; entry i describes power-up i. Not read at start-up: the values are the scene's, and none are set, so no power-up exists unless the scene adds one.</summary>
public sealed class powerupBalancing : Component
{
    public string[] item = [];
    public int[] itemId = [];
    public string[] source = [];
    public int[] sourceId = [];
    public string[] sourceBranching = [];
    public int[] sourceBranchingLevel = [];
    public string[] iconId = [];
    public int[] levelUnlock = [];
    public int[] price = [];
    public int[] amount = [];
}
