using Seedling.Engine;
using Seedling.Game.progression;
using Seedling.Game.startup;

namespace Seedling.Game.Tests.progression;

/// <summary>
/// For tests about something else than discoveries: every tier of every family already seen, so no merge or spawn
/// opens the new-item popup and stops the board's input.
/// </summary>
internal static class AlbumSeen
{
    public static void EveryTier(World world)
    {
        var items = holderLookup.Record<itemBalancing>(world);
        if (items is null) return;
        var store = world.Services.Store;
        for (var f = 0; f < items.familyNames.Length && f < items.maxTier.Length; f++)
        {
            var key = items.familyNames[f] + albumManager.ProgressSuffix;
            if (store.GetInt(key) < items.maxTier[f]) store.SetInt(key, items.maxTier[f]);
        }
    }
}
