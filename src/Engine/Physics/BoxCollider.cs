/*
 * Tests a ray against a box by moving the ray into the object's local space, where the box is
 * aligned with the axes. Each axis narrows the interval of t in which the ray is inside, and an
 * empty interval is a miss.
 */
using System.Numerics;

namespace Seedling.Engine;

/// <summary>A box in the object's local space (rotated and scaled with it).</summary>
public sealed class BoxCollider : Collider
{
    public Vector3 Size { get; set; } = Vector3.One;

    public override bool Intersect(Ray ray, out float distance)
    {
        distance = 0;
        var toLocal = Transform.WorldToLocal;
        var o = Vector3.Transform(ray.Origin, toLocal);
        // Left unnormalised on purpose: rescaling it would break the shared t used for the
        // distance below.
        var d = Vector3.TransformNormal(ray.Direction, toLocal);
        var min = Center - Size / 2;
        var max = Center + Size / 2;
        float tMin = float.NegativeInfinity, tMax = float.PositiveInfinity;
        for (var axis = 0; axis < 3; axis++)
        {
            var oa = axis == 0 ? o.X : axis == 1 ? o.Y : o.Z;
            var da = axis == 0 ? d.X : axis == 1 ? d.Y : d.Z;
            var mn = axis == 0 ? min.X : axis == 1 ? min.Y : min.Z;
            var mx = axis == 0 ? max.X : axis == 1 ? max.Y : max.Z;
            // A ray parallel to this pair of faces never crosses them, so it must already lie
            // between them; this also avoids dividing by zero.
            if (MathF.Abs(da) < 1e-9f)
            {
                if (oa < mn || oa > mx) return false;
                continue;
            }
            var t1 = (mn - oa) / da;
            var t2 = (mx - oa) / da;
            if (t1 > t2) (t1, t2) = (t2, t1);
            tMin = MathF.Max(tMin, t1);
            tMax = MathF.Min(tMax, t2);
            if (tMin > tMax) return false;
        }
        // The whole box lies behind the origin.
        if (tMax < 0) return false;
        // An origin inside the box counts as contact at distance 0.
        var tLocal = tMin >= 0 ? tMin : 0;
        // Parameter t is shared by local and world rays because the direction was mapped linearly.
        var worldDir = ray.Direction.Length();
        distance = tLocal * worldDir;
        return true;
    }
}
