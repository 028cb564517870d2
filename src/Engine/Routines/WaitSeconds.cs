namespace Seedling.Engine;

/// <summary>Yielded from a routine: resume once this many seconds of the frame clock have passed (0 = next frame).</summary>
public sealed class WaitSeconds
{
    public WaitSeconds(float seconds) => Seconds = seconds;
    public float Seconds { get; }
}
