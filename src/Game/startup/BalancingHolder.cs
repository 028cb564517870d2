using Seedling.Engine;

namespace Seedling.Game.startup;

/// <summary>The holder object "balancingData": one record component per balancing record.</summary>
public static class BalancingHolder
{
    /// <summary>Adds the eighteen records, skipping any the holder already carries; <see cref="RemoteConfigManager"/> goes on after them.</summary>
    public static void AddRecords(GameObject holder)
    {
        Add<tileBalancing>(holder);
        Add<itemBalancing>(holder);
        Add<spawnerBalancing>(holder);
        Add<unlockData>(holder);
        Add<powerupBalancing>(holder);
        Add<energyBalancing>(holder);
        Add<resourcesBalancing>(holder);
        Add<iapBalancing>(holder);
        Add<orderBalancing>(holder);
        Add<orderFamilyBalancing>(holder);
        Add<xpBalancing>(holder);
        Add<albumBalancing>(holder);
        Add<pictureBalancing>(holder);
        Add<birdBalancing>(holder);
        Add<gardenData>(holder);
        Add<islandBalancing>(holder);
        Add<technicalData>(holder);
        Add<localizationData>(holder);
    }

    private static void Add<T>(GameObject holder) where T : Component, new()
    {
        if (holder.GetComponent<T>() is null) holder.AddComponent<T>();
    }
}
