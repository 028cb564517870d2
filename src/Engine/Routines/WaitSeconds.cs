namespace Seedling.Engine;

/// <summary>Yielded from a routine: resume once this many seconds of the frame clock have passed (0 = next frame).</summary>
public sealed class WaitSeconds
{
    public WaitSeconds(float seconds) => Seconds = seconds;
    public float Seconds { get; private set; }

    /// <summary>This wait again, for another span. The scheduler reads the span when it is yielded, so a routine that
    /// waits often keeps one instance and allocates nothing per wait.</summary>
    public WaitSeconds For(float seconds)
    {
        Seconds = seconds;
        return this;
    }
}
