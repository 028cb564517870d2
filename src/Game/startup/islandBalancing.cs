using Seedling.Engine;

namespace Seedling.Game.startup;

/// <summary>The islands: count, welcome and lock texts, opening levels.</summary>
public sealed class islandBalancing : Component
{
    public int islandCount;
    public int[] islandWelcomeTextId = [];
    public int[] islandLevelUnlock = [];
    public int[] lockText = [];
}
