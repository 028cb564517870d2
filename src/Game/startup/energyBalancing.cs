/*
 * Holds energy tuning as plain mutable fields with no logic; the reward arrays start empty, so
 * check lengths before indexing.
 */
using Seedling.Engine;

namespace Seedling.Game.startup;

/// <summary>Energy limits, regeneration and energy rewards.</summary>
public sealed class energyBalancing : Component
{
    public bool isInitialized;
    public int energyMax;
    public int energyRefillRate;
    public int rewardedVideoEnergyReward;
    public int[] levelupReward = [];
    public int[] albumRewards = [];
    public int[] destroyRewards = [];
}
