namespace Seedling.Engine;

/// <summary>Space kept free inside a box's edges, in UI units.</summary>
public readonly record struct UIPadding(float Left, float Bottom, float Right, float Top)
{
    public static UIPadding All(float space) => new(space, space, space, space);
}
