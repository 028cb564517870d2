using Seedling.Engine;

namespace Seedling.Game;

/// <summary>
/// The one way to reach the two holders: the managers on "gameProperties" and the balancing records on
/// "balancingData", active or not. A manager that cannot work without another asks with <see cref="Require{T}"/>
/// when it starts, so a missing piece stops the scene with its name instead of doing nothing quietly.
/// </summary>
public static class holderLookup
{
    /// <summary>The holder of the main scene's managers.</summary>
    public const string GameProperties = "gameProperties";
    /// <summary>The holder of the balancing records, kept across scenes.</summary>
    public const string BalancingData = "balancingData";

    public static GameObject? Holder(World world, string holder) => Named(world, holder);

    /// <summary>The object called <paramref name="name"/>, an active one first, else an inactive one.</summary>
    public static GameObject? Named(World world, string name) => world.Find(name) ?? world.FindAny(name);

    public static T? Record<T>(World world) where T : class => Holder(world, BalancingData)?.GetComponent<T>();

    public static T? Manager<T>(World world) where T : class => Holder(world, GameProperties)?.GetComponent<T>();

    /// <summary>The manager <typeparamref name="T"/> that <paramref name="requester"/> needs; throws naming both when it is missing.</summary>
    public static T Require<T>(Component requester) where T : class => Require<T>(requester, GameProperties);

    /// <summary>The record <typeparamref name="T"/> that <paramref name="requester"/> needs; throws naming both when it is missing.</summary>
    public static T RequireRecord<T>(Component requester) where T : class => Require<T>(requester, BalancingData);

    private static T Require<T>(Component requester, string holder) where T : class
    {
        var go = Holder(requester.World, holder)
            ?? throw new MissingManagerException($"{requester.GetType().Name} needs {typeof(T).Name} on \"{holder}\", and there is no \"{holder}\" in the scene");
        return go.GetComponent<T>()
            ?? throw new MissingManagerException($"{requester.GetType().Name} needs {typeof(T).Name} on \"{holder}\", which has none");
    }

    /// <summary>Row <paramref name="level"/> − 1 of a per-level table, held inside the table so a level past its end reads the last row.</summary>
    public static int LevelRow(int level, int rows) => rows <= 0 ? 0 : Math.Clamp(level - 1, 0, rows - 1);
}
