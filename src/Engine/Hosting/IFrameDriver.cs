using System.Numerics;

namespace Seedling.Engine;

/// <summary>What scripted play needs from a host: frames at a fixed step and a pointer.</summary>
public interface IFrameDriver
{
    World World { get; }
    float StepSeconds { get; }
    /// <summary>Runs one frame (and draws it, in a window).</summary>
    void Frame();
    void SetPointer(Vector2 screen, bool down);
    /// <summary>Moves the device's UTC clock.</summary>
    void MoveClock(double seconds);
    bool CanScreenshot { get; }
    void Screenshot(string path);
}
