using System.Numerics;

namespace Seedling.Engine;

/// <summary>A plane by its normal and a point on it.</summary>
public readonly record struct Plane3(Vector3 Normal, Vector3 Point)
{
    public static Plane3 Horizontal(float height = 0) => new(Vector3.UnitY, new Vector3(0, height, 0));

    /// <summary>Distance along the ray to the plane; false when parallel or behind the origin.</summary>
    public bool Raycast(Ray ray, out float distance)
    {
        var denom = Vector3.Dot(Normal, ray.Direction);
        distance = 0;
        if (MathF.Abs(denom) < 1e-6f) return false;
        distance = Vector3.Dot(Point - ray.Origin, Normal) / denom;
        return distance >= 0;
    }
}
