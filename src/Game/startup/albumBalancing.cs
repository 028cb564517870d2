using Seedling.Engine;

namespace Seedling.Game.startup;

/// <summary>Discoveries needed for each album milestone.</summary>
public sealed class albumBalancing : Component
{
    public int[] rewardsMilestones = [];
}
