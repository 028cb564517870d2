/*
 * Maps time to a value through keys held in time order, which Evaluate relies on to find the
 * segment around a time. The factories differ in the slopes they give each key, and Evaluate
 * blends the end values and slopes of that one segment.
 */
namespace Seedling.Engine;

/// <summary>A keyframed curve evaluated with cubic Hermite segments; clamped outside its keys.</summary>
public sealed class Curve
{
    private readonly Keyframe[] keys;

    public Curve(params Keyframe[] keys)
    {
        // Sorting also makes a copy, so later changes to the caller's array do not reach the
        // curve.
        this.keys = keys.OrderBy(k => k.Time).ToArray();
    }

    public IReadOnlyList<Keyframe> Keys => keys;
    public float Duration => keys.Length == 0 ? 0 : keys[^1].Time - keys[0].Time;

    public static Curve Constant(float v) => new(new Keyframe(0, v));

    public static Curve Linear(float t0, float v0, float t1, float v1)
    {
        var slope = t1 == t0 ? 0 : (v1 - v0) / (t1 - t0);
        return new Curve(new Keyframe(t0, v0, slope, slope), new Keyframe(t1, v1, slope, slope));
    }

    /// <summary>Flat at both ends: a gentle start and stop.</summary>
    public static Curve EaseInOut(float t0 = 0, float v0 = 0, float t1 = 1, float v1 = 1) =>
        new(new Keyframe(t0, v0), new Keyframe(t1, v1));

    /// <summary>Through the points with smooth slopes (Catmull-Rom style), flat at the ends.</summary>
    public static Curve Smooth(params (float t, float v)[] points)
    {
        var k = new Keyframe[points.Length];
        for (var i = 0; i < points.Length; i++)
        {
            float slope = 0;
            // Slope of the line joining the two neighbours: for (0, 0), (1, 1), (3, 4) the middle
            // key gets 4 / 3.
            if (i > 0 && i < points.Length - 1)
                slope = (points[i + 1].v - points[i - 1].v) / (points[i + 1].t - points[i - 1].t);
            k[i] = new Keyframe(points[i].t, points[i].v, slope, slope);
        }
        return new Curve(k);
    }

    /// <summary>Straight segments between the points.</summary>
    public static Curve Polyline(params (float t, float v)[] points)
    {
        var k = new Keyframe[points.Length];
        for (var i = 0; i < points.Length; i++)
        {
            var inS = i > 0 ? (points[i].v - points[i - 1].v) / (points[i].t - points[i - 1].t) : 0;
            var outS = i < points.Length - 1 ? (points[i + 1].v - points[i].v) / (points[i + 1].t - points[i].t) : 0;
            k[i] = new Keyframe(points[i].t, points[i].v, inS, outS);
        }
        return new Curve(k);
    }

    public float Evaluate(float t)
    {
        if (keys.Length == 0) return 0;
        if (t <= keys[0].Time) return keys[0].Value;
        if (t >= keys[^1].Time) return keys[^1].Value;
        // The checks above leave t strictly between the first and last key, so the search for the
        // first key at or after t stops inside the array.
        var i = 1;
        while (keys[i].Time < t) i++;
        var a = keys[i - 1];
        var b = keys[i];
        var dt = b.Time - a.Time;
        if (dt <= 0) return b.Value;
        var u = (t - a.Time) / dt;
        var u2 = u * u;
        var u3 = u2 * u;
        var h00 = 2 * u3 - 3 * u2 + 1;
        var h10 = u3 - 2 * u2 + u;
        var h01 = -2 * u3 + 3 * u2;
        var h11 = u3 - u2;
        // Slopes are per unit of time while u runs 0 to 1, hence the factor dt. The default
        // EaseInOut at t = 0.25 has zero slopes and yields h01, about 0.156, below the linear
        // 0.25.
        return h00 * a.Value + h10 * dt * a.OutTangent + h01 * b.Value + h11 * dt * b.InTangent;
    }
}
