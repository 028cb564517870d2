using Seedling.Engine;

namespace Seedling.Game.startup;

/// <summary>Weight of each family in orders, by [level − 1, family].</summary>
public sealed class orderFamilyBalancing : Component
{
    public int[,] familyDrop = new int[0, 0];
}
