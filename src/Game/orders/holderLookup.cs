using Seedling.Engine;
using Seedling.Game.startup;

namespace Seedling.Game.orders;

/// <summary>Finds records on "balancingData" and managers on "gameProperties", active or not.</summary>
public static class holderLookup
{
    public const string GameProperties = "gameProperties";

    public static T? Record<T>(World world) where T : class =>
        (world.Find(BalancingHolder.HolderName) ?? world.FindAny(BalancingHolder.HolderName))?.GetComponent<T>();

    public static T? Manager<T>(World world) where T : class =>
        (world.Find(GameProperties) ?? world.FindAny(GameProperties))?.GetComponent<T>();

    /// <summary>Row <paramref name="level"/> − 1 of a per-level table, held inside the table so a level past its end reads the last row.</summary>
    public static int LevelRow(int level, int rows) => rows <= 0 ? 0 : Math.Clamp(level - 1, 0, rows - 1);
}
