using Seedling.Engine;

namespace Seedling.Game.startup;

/// <summary>The islands: count, welcome and lock texts, opening levels.</summary>
public sealed class islandBalancing : Component
{
    public int islandCount;
    public int[] islandWelcomeTextId = [];
    public int[] islandLevelUnlock = [];
    public int[] lockText = [];

    /// <summary>The islands the game builds: the count, never past what its lists describe, so a wild count
    /// (2 147 483 647 islands) cannot exhaust memory.</summary>
    public int BuiltIslands => Math.Clamp(islandCount, 0, Math.Max(islandWelcomeTextId.Length, Math.Max(islandLevelUnlock.Length, lockText.Length)));
}
