using Seedling.Engine;
using Seedling.Game.orders;

namespace Seedling.Tools.StressRuns;

/// <summary>What the boats in sight still ask for, each with the zone an item is dragged onto to sell it.</summary>
public static class OpenOrders
{
    public static IEnumerable<(string Zone, string Family, int Tier)> Of(World world)
    {
        foreach (var boat in world.ComponentsOf<boatOrderController>())
        {
            if (!boat.GameObject.ActiveInHierarchy || !boat.GameObject.Name.StartsWith(orderManager.BoatPrefix, StringComparison.Ordinal)) continue;
            var zone = "boatZone" + boat.GameObject.Name[orderManager.BoatPrefix.Length..];
            if (world.Find(zone) is null) continue;
            for (var slot = 0; slot < boat.itemsInOrder && slot < boat.family.Length; slot++)
                if (boat.isSold[slot] == 0) yield return (zone, boat.family[slot], boat.tier[slot]);
        }
    }
}
