using System.Numerics;

namespace Seedling.Engine.Maths;

/// <summary>Critically damped smoothing toward a target, with the velocity carried by the caller.</summary>
public static class Smoothing
{
    /// <summary>
    /// One step of the smoothing: st = max(0.0001, smoothTime), ω = 2/st, x = ω·dt,
    /// e = 1/(1 + x + 0.48x² + 0.235x³); a result that passes the target stops on it with zero velocity.
    /// </summary>
    public static Vector3 SmoothDamp(Vector3 current, Vector3 target, ref Vector3 velocity, float smoothTime, float dt)
    {
        var st = MathF.Max(0.0001f, smoothTime);
        var omega = 2f / st;
        var x = omega * dt;
        var e = 1f / (1f + x + 0.48f * x * x + 0.235f * x * x * x);
        var change = current - target;
        var temp = (velocity + omega * change) * dt;
        velocity = (velocity - omega * temp) * e;
        var result = target + (change + temp) * e;
        if (Vector3.Dot(target - current, result - target) > 0)
        {
            result = target;
            velocity = Vector3.Zero;
        }
        return result;
    }

    public static float SmoothDamp(float current, float target, ref float velocity, float smoothTime, float dt)
    {
        var v = new Vector3(velocity, 0, 0);
        var r = SmoothDamp(new Vector3(current, 0, 0), new Vector3(target, 0, 0), ref v, smoothTime, dt);
        velocity = v.X;
        return r.X;
    }
}
