using System.Numerics;
using Seedling.Engine;
using Seedling.Game.resources;

namespace Seedling.Game.Tests;

/// <summary>
/// The game on the headless host as a test plays it: a memory store that outlives closing the game, a random source,
/// the balancing records with the test's tweaks, and the real main scene or a tiny one. Reopening, waiting, pressing,
/// reading texts and asking what shows are written here once.
/// </summary>
internal sealed class TestGame
{
    /// <summary>The device clock's first moment.</summary>
    public static readonly DateTime Start = new(2026, 1, 1, 12, 0, 0, DateTimeKind.Utc);

    /// <param name="scene">What runs; the real main scene on the default balancing when null.</param>
    /// <param name="saved">Writes what a previous session left in the store.</param>
    /// <param name="tune">Changes the records before the scene's managers read them.</param>
    /// <param name="newGame">On the real main scene: start at the welcome card, as a new player.</param>
    /// <param name="albumDone">On the real main scene: every tier already discovered.</param>
    /// <param name="store">The save, a memory store unless given; a durable one lets a test kill the game.</param>
    /// <param name="utcNow">The device clock's first moment; <see cref="Start"/> unless given.</param>
    /// <param name="step">The frame step; the scene's unless given.</param>
    public TestGame(IKeyValueStore? store = null, IRandomSource? random = null, Action<World>? tune = null, int? width = null,
        int? height = null, INotifications? notifications = null, bool newGame = false, bool albumDone = true,
        TestScene? scene = null, Action<MemoryStore>? saved = null, IRemoteConfig? config = null, bool firstFrame = true,
        DateTime? utcNow = null, IAnalytics? analytics = null, float? step = null)
    {
        Scene = scene ?? new RealMainScene(newGame, albumDone);
        Store = store ?? new MemoryStore();
        Scene.Ready(Store);
        if (saved is not null) saved(Store as MemoryStore ?? throw new ArgumentException("A saved state is written on a memory store.", nameof(saved)));
        var s = HeadlessHost.TestServices(Scene.Seed, utcNow ?? Start, Store, config, random: random);
        var services = new ServiceSet
        {
            Store = s.Store, RemoteConfig = s.RemoteConfig, Analytics = analytics ?? s.Analytics, RewardedVideo = s.RewardedVideo,
            Notifications = notifications ?? s.Notifications, Device = s.Device, Random = s.Random, Log = s.Log,
            RethrowErrors = s.RethrowErrors,
        };
        Host = new HeadlessHost(services, width ?? Scene.Width, height ?? Scene.Height, step ?? Scene.Step);
        Device.IsDevelopment = Scene.Development;
        Host.ClockFollowsFrames = Scene.ClockFollowsFrames;
        Scene.Register(this, tune);
        World.LoadSceneNow(Scene.Name);
        if (firstFrame) Host.Frame();
    }

    public TestScene Scene { get; }
    public HeadlessHost Host { get; }
    public World World => Host.World;
    public IKeyValueStore Store { get; }
    public FakeDevice Device => Host.Device!;
    public ListLog Log => (ListLog)World.Services.Log;
    public MemoryNotifications Notifications => (MemoryNotifications)World.Services.Notifications;
    public ScriptedRewardedVideo Video => (ScriptedRewardedVideo)World.Services.RewardedVideo;

    public T Record<T>() where T : class =>
        holderLookup.Record<T>(World) ?? throw new InvalidOperationException($"No record {typeof(T).Name}.");

    public T Manager<T>() where T : class =>
        holderLookup.Manager<T>(World) ?? throw new InvalidOperationException($"No manager {typeof(T).Name}.");

    public resourcesManager Res => Manager<resourcesManager>();

    // ---- time ----------------------------------------------------------------------------------

    public void Frame() => Host.Frame();

    public void Frames(int n) => Host.Frames(n);

    /// <summary>Runs frames until at least that much game time has passed.</summary>
    public void Run(float seconds) => Host.RunSeconds(seconds);

    /// <summary>Moves the real clock and lets one frame derive what depends on it.</summary>
    public void Wait(double seconds)
    {
        Device.Advance(seconds);
        Host.Frame();
    }

    /// <summary>Closes the game, moves the device clock, and starts it again on the same store.</summary>
    public void Reopen(double secondsLater = 0)
    {
        Device.Advance(secondsLater);
        World.LoadSceneNow(Scene.Name);
        Host.Frame();
    }

    // ---- input ---------------------------------------------------------------------------------

    /// <summary>Press and release on a showing object, one frame each.</summary>
    public void Tap(string name) => Host.Tap(name);

    public void Tap(Vector2 screen) => Host.Tap(screen);

    /// <summary>A tap on a control, then time for what it opens or moves.</summary>
    public void Press(string name, float settle = 0.8f)
    {
        Host.Tap(name);
        Host.RunSeconds(settle);
    }

    /// <summary>Clicks a showing button directly, wherever it sits on the screen, and runs one frame.</summary>
    public void Click(string name)
    {
        var button = World.Find(name) ?? throw new InvalidOperationException($"'{name}' is not showing");
        button.GetComponent<UIButton>()!.Click();
        Host.Frame();
    }

    // ---- what shows ----------------------------------------------------------------------------

    /// <summary>The object called <paramref name="name"/>, showing or not.</summary>
    public GameObject Object(string name) => World.FindAny(name) ?? throw new InvalidOperationException($"No object '{name}'.");

    public string Text(string name) => Object(name).GetComponent<UIText>()!.Text;

    /// <summary>Whether an object of that name is active in the hierarchy.</summary>
    public bool Shows(string name) => World.Find(name) is not null;

    /// <summary>How many objects of that name are active in the hierarchy.</summary>
    public int Active(string name) => World.AllActive().Count(g => g.Name == name);

    /// <summary>Whether the popup's content is switched on, after <paramref name="settle"/> seconds for its clips to run.</summary>
    public bool PopupShows(string popup, float settle = 0)
    {
        Host.RunSeconds(settle);
        return Object(popup).FindChild("content")!.ActiveSelf;
    }
}
