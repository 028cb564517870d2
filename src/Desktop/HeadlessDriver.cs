/*
 * Plays the game for a script with no window, by wrapping a HeadlessHost and adding the work the
 * desktop services need each frame. Frame moves the host first, then the services, then logs the
 * cards that fell due; pointer, clock and screenshot calls pass straight to the host.
 */
using System.Numerics;
using Seedling.Engine;

namespace Seedling.Desktop;

/// <summary>Scripted play without a window: the headless host plus what the desktop runs on host time.</summary>
public sealed class HeadlessDriver : IFrameDriver
{
    private readonly HeadlessHost host;
    private readonly DesktopServices services;
    private readonly ILog log;

    public HeadlessDriver(DesktopServices services, ILog log, float step)
    {
        this.services = services;
        this.log = log;
        host = new HeadlessHost(services.Services, WindowHost.DefaultWidth, WindowHost.DefaultHeight, step)
        {
            ClockFollowsFrames = true,
        };
    }

    public World World => host.World;
    public float StepSeconds => host.StepSeconds;
    public bool CanScreenshot => false;

    public void Frame()
    {
        host.Frame();
        // Given the same step as the host, not measured time, so the services advance in game time
        // however fast frames run.
        services.Tick(host.StepSeconds);
        foreach (var (title, text) in services.DueCards(host.World.HasFocus)) log.Info($"Notification: {title} — {text}");
    }

    public void SetPointer(Vector2 screen, bool down) => host.SetPointer(screen, down);
    public void MoveClock(double seconds) => host.MoveClock(seconds);
    public void Screenshot(string path) => host.Screenshot(path);
}
