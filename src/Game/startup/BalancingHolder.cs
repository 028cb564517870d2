using Seedling.Engine;

namespace Seedling.Game.startup;

/// <summary>The holder object "balancingData": one record component per balancing record.</summary>
public static class BalancingHolder
{
    public const string HolderName = "balancingData";

    /// <summary>Adds the eighteen records; the scene adds <see cref="RemoteConfigManager"/> after them.</summary>
    public static void AddRecords(GameObject holder)
    {
        holder.AddComponent<tileBalancing>();
        holder.AddComponent<itemBalancing>();
        holder.AddComponent<spawnerBalancing>();
        holder.AddComponent<unlockData>();
        holder.AddComponent<powerupBalancing>();
        holder.AddComponent<energyBalancing>();
        holder.AddComponent<resourcesBalancing>();
        holder.AddComponent<iapBalancing>();
        holder.AddComponent<orderBalancing>();
        holder.AddComponent<orderFamilyBalancing>();
        holder.AddComponent<xpBalancing>();
        holder.AddComponent<albumBalancing>();
        holder.AddComponent<pictureBalancing>();
        holder.AddComponent<birdBalancing>();
        holder.AddComponent<gardenData>();
        holder.AddComponent<islandBalancing>();
        holder.AddComponent<technicalData>();
        holder.AddComponent<localizationData>();
    }
}
