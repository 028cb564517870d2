using System.Diagnostics;

namespace Seedling.Desktop;

/// <summary>Where the frames' time went, summed phase by phase since the last <see cref="Reset"/>, for the frame benchmark.</summary>
public sealed class FramePhases
{
    public enum Phase { Step, Prepare, Redraw, Draw, Present }

    private readonly long[] ticks = new long[5];
    private long last;

    public int Frames { get; private set; }

    public void Reset()
    {
        Array.Clear(ticks);
        Frames = 0;
    }

    /// <summary>Starts timing; each <see cref="Lap"/> then ends one phase and starts the next.</summary>
    public void Start() => last = Stopwatch.GetTimestamp();

    public void Lap(Phase phase)
    {
        var now = Stopwatch.GetTimestamp();
        ticks[(int)phase] += now - last;
        last = now;
        if (phase == Phase.Present) Frames++;
    }

    /// <summary>Milliseconds per frame spent in a phase.</summary>
    public double Milliseconds(Phase phase) => Frames == 0 ? 0 : ticks[(int)phase] * 1000.0 / Stopwatch.Frequency / Frames;
}
