/*
 * Tests a ray against a sphere in world space by solving a quadratic for the distance along the
 * normalised direction. The nearer root in front of the origin wins.
 */
using System.Numerics;

namespace Seedling.Engine;

/// <summary>A sphere whose radius grows with the object's largest scale axis.</summary>
public sealed class SphereCollider : Collider
{
    public float Radius { get; set; } = 0.5f;

    public override bool Intersect(Ray ray, out float distance)
    {
        distance = 0;
        var s = Transform.LossyScale;
        // Absolute values keep the radius right under mirrored, negative scales.
        var r = Radius * MathF.Max(MathF.Abs(s.X), MathF.Max(MathF.Abs(s.Y), MathF.Abs(s.Z)));
        var dir = Vector3.Normalize(ray.Direction);
        var oc = ray.Origin - WorldCenter;
        var b = Vector3.Dot(oc, dir);
        var c = Vector3.Dot(oc, oc) - r * r;
        var disc = b * b - c;
        if (disc < 0) return false;
        var sq = MathF.Sqrt(disc);
        var t = -b - sq;
        // The near root is behind an origin inside the sphere, so the far side is reported, where
        // a box would give 0.
        if (t < 0) t = -b + sq;
        if (t < 0) return false;
        distance = t;
        return true;
    }
}
