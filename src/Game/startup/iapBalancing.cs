using Seedling.Engine;

namespace Seedling.Game.startup;

/// <summary>The diamond store's energy and fertilizer packs and the free energy timer.</summary>
public sealed class iapBalancing : Component
{
    public string[] energy_ids = [];
    public int[] energy_TID = [];
    public int[] energy_prices = [];
    public int[] energy_rewards = [];
    public string[] fertilizer_ids = [];
    public int[] fertilizer_TID = [];
    public int[] fertilizer_prices = [];
    public int[] fertilizer_rewards = [];
    public int freeEnergyTimer;
}
