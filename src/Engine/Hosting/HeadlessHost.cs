using System.Numerics;

namespace Seedling.Engine;

/// <summary>Runs a world without a window: fixed frame step, injected pointer, fake clock, seeded random.</summary>
public sealed class HeadlessHost : IFrameDriver
{
    public HeadlessHost(ServiceSet services, int width = 720, int height = 1280, float step = 1f / 60f)
    {
        World = new World(services, new ScreenInfo(width, height));
        StepSeconds = step;
    }

    public World World { get; }
    public float StepSeconds { get; }
    /// <summary>When set, the fake device clock moves with game time (headless play).</summary>
    public bool ClockFollowsFrames { get; set; }
    public FakeDevice? Device => World.Services.Device as FakeDevice;
    public bool CanScreenshot => false;

    /// <summary>Services for a test: memory store (unless given), fake device at the given time, seeded random (unless given).</summary>
    public static ServiceSet TestServices(ulong seed = 1, DateTime? utcNow = null, IKeyValueStore? store = null,
        IRemoteConfig? config = null, ILog? log = null, bool rethrow = true, IRandomSource? random = null) => new()
    {
        Store = store ?? new MemoryStore(),
        RemoteConfig = config ?? new StaticRemoteConfig(new Dictionary<string, string>()),
        Analytics = new RecordingAnalytics(),
        RewardedVideo = new ScriptedRewardedVideo(),
        Notifications = new MemoryNotifications(),
        Device = new FakeDevice(utcNow ?? new DateTime(2026, 1, 1, 12, 0, 0, DateTimeKind.Utc)),
        Random = random ?? new SeededRandom(seed),
        Log = log ?? new ListLog(),
        RethrowErrors = rethrow,
    };

    /// <summary>How long a frame waits for work running aside (a network fetch) before it goes on without it.</summary>
    public TimeSpan WorkAsideLimit { get; set; } = TimeSpan.FromSeconds(30);

    public void Frame()
    {
        // A fixed step means the game cannot tell how fast the machine or the network is.
        World.MainThread.WaitForWorkAside(WorkAsideLimit);
        World.Step(StepSeconds);
        if (ClockFollowsFrames) Device?.Advance(StepSeconds);
    }

    public void Frames(int n)
    {
        for (var i = 0; i < n; i++) Frame();
    }

    /// <summary>Runs frames until at least that much game time has passed.</summary>
    public void RunSeconds(float seconds)
    {
        var n = (int)Math.Ceiling(seconds / StepSeconds - 1e-6);
        Frames(Math.Max(n, 0));
    }

    public void SetPointer(Vector2 screen, bool down) => World.Input.SetMouse(screen, down);

    public void MoveClock(double seconds) => Device?.Advance(seconds);

    public void Screenshot(string path) => throw new NotSupportedException("Screenshots need a window.");

    /// <summary>Press and release at a screen point, one frame each.</summary>
    public void Tap(Vector2 screen)
    {
        SetPointer(screen, true);
        Frame();
        SetPointer(screen, false);
        Frame();
    }

    public void Tap(string objectName) => Tap(PointOf(objectName));

    /// <summary>Press at one point, move over <paramref name="frames"/> frames to another, release.</summary>
    public void Drag(Vector2 from, Vector2 to, int frames = 10)
    {
        SetPointer(from, true);
        Frame();
        for (var i = 1; i <= frames; i++)
        {
            SetPointer(Vector2.Lerp(from, to, i / (float)frames), true);
            Frame();
        }
        SetPointer(to, false);
        Frame();
    }

    public Vector2 PointOf(string objectName)
    {
        var go = World.Find(objectName) ?? throw new ArgumentException($"No active object '{objectName}'.");
        return World.ScreenPointOf(go) ?? throw new ArgumentException($"'{objectName}' has no screen point.");
    }
}
