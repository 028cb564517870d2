using Seedling.Engine;
using Seedling.Game.garden;
using Seedling.Game.progression;
using Seedling.Game.scenes;
using Seedling.Game.resources;
using Seedling.Game.startup;
using Seedling.Game.Tests.resources;

namespace Seedling.Game.Tests.midgame;

/// <summary>A saved game past the tutorial, at a given experience total, with the first boat in service.</summary>
internal static class MidGame
{
    public static MemoryStore Save(int xp)
    {
        var store = new MemoryStore();
        store.SetInt(xpManager.CurrentXpKey, xp);
        store.SetInt(resourcesManager.TutorialCompletedKey, 1);
        store.SetInt("orderCompleted", 40);
        store.SetInt(resourcesManager.EnergySpentKey, 300);
        store.SetInt("boatOrder0_isUnlocked", 1);
        return store;
    }

    private static readonly Lazy<int[]> Requirements = new(() => new TestGame().Record<xpBalancing>().xpRequirements);

    /// <summary>The experience total at the start of a level of the default curve.</summary>
    public static int XpOf(int level) => Requirements.Value[level - 1];

    /// <summary>Brings island <paramref name="island"/> into view through the arrows, one switch at a time, each run to its end.</summary>
    public static void ViewIsland(TestGame g, int island)
    {
        var islands = g.Manager<islandManager>();
        while (islands.currentIsland != island)
        {
            g.Host.Tap(islands.currentIsland < island ? IslandScene.ArrowRightName : IslandScene.ArrowLeftName);
            g.Host.RunSeconds(SwitchSeconds);
        }
    }

    /// <summary>Long enough for a whole switch, a first welcome included.</summary>
    public const float SwitchSeconds = IslandScene.ArrowOutTime + IslandScene.LockBannerOutTime + IslandScene.IslandMoveTime
        + IslandScene.WelcomeShowTime + IslandScene.ArrowShowTime + 0.5f;

    public static TestGame Start(int level, Action<MemoryStore>? more = null)
    {
        var store = Save(XpOf(level));
        more?.Invoke(store);
        var g = new TestGame(store);
        g.Host.RunSeconds(3);
        return g;
    }
}
