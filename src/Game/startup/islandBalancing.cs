using Seedling.Engine;

namespace Seedling.Game.startup;

/// <summary>The islands: count, welcome and lock texts, opening levels.</summary>
public sealed class islandBalancing : Component
{
    public int islandCount;
    public int[] islandWelcomeTextId = [];
    public int[] islandLevelUnlock = [];
    public int[] lockText = [];

    /// <summary>More islands than any balancing names; a wild count (2 147 483 647) would not fit in memory.</summary>
    public const int MaxIslands = 64;

    /// <summary>The islands the game builds: the count, held within 0 and <see cref="MaxIslands"/>.</summary>
    public int BuiltIslands => Math.Clamp(islandCount, 0, MaxIslands);
}
