namespace Seedling.Engine;

/// <summary>The frame clock: seconds since the program started, advanced by the host one frame at a time.</summary>
public sealed class FrameTime
{
    private double clock;

    /// <summary>Seconds since start, as the game reads it.</summary>
    public float Clock => (float)clock;

    /// <summary>Same clock at full precision, for comparisons that must not drift.</summary>
    public double ClockPrecise => clock;

    public float DeltaTime { get; private set; }
    public long FrameCount { get; private set; }

    internal void Advance(float dt)
    {
        if (dt < 0 || float.IsNaN(dt)) dt = 0;
        DeltaTime = dt;
        clock += dt;
        FrameCount++;
    }
}
