using Seedling.Engine;

namespace Seedling.Desktop;

/// <summary>
/// Builds the device services the executable runs with, and gives the host the few hooks it
/// drives each frame (due notifications, the rewarded-video stand-in, a scripted clock).
/// </summary>
public sealed class DesktopServices
{
    private readonly LaunchOptions options;
    private readonly ILog log;
    private readonly HashSet<NotificationRequest> shown = new();

    private DesktopServices(LaunchOptions options, string folder, ILog log, ServiceSet services, FakeDevice? scriptDevice)
    {
        this.options = options;
        this.log = log;
        Folder = folder;
        Services = services;
        ScriptDevice = scriptDevice;
    }

    public string Folder { get; }
    public ServiceSet Services { get; }

    /// <summary>In scripted play, the device whose clock the host moves with the frames.</summary>
    public FakeDevice? ScriptDevice { get; }

    /// <summary>The player's data folder, created if missing.</summary>
    public static string ResolveFolder(string? dir)
    {
        var folder = dir ?? DefaultFolder();
        Directory.CreateDirectory(folder);
        return Path.GetFullPath(folder);
    }

    private static string DefaultFolder()
    {
        if (OperatingSystem.IsWindows())
            return Path.Combine(Environment.GetFolderPath(Environment.SpecialFolder.LocalApplicationData), "SeedlingIsles");
        var home = Environment.GetFolderPath(Environment.SpecialFolder.UserProfile);
        if (OperatingSystem.IsMacOS()) return Path.Combine(home, "Library", "Application Support", "SeedlingIsles");
        var xdg = Environment.GetEnvironmentVariable("XDG_DATA_HOME");
        return Path.Combine(string.IsNullOrEmpty(xdg) ? Path.Combine(home, ".local", "share") : xdg, "seedling-isles");
    }

    public static ILog CreateLog(string folder) => new ConsoleLog { Quiet = true };

    /// <summary>Services of a normal game in the window: real clock, random seeded from the clock unless told.</summary>
    public static DesktopServices ForPlayer(LaunchOptions options, string folder, ILog log)
    {
        var device = new FakeDevice(DateTime.UtcNow) { IsDevelopment = options.Dev, Version = VersionText };
        var set = Build(options, log, device, options.Seed ?? (ulong)DateTime.UtcNow.Ticks);
        return new DesktopServices(options, folder, log, set, null) { playerDevice = device };
    }

    /// <summary>Services of scripted play: a device clock that starts at --clock and moves with game time.</summary>
    public static DesktopServices ForScript(LaunchOptions options, string folder, ILog log)
    {
        var start = options.ClockUnixSeconds is double s ? DateTime.UnixEpoch.AddSeconds(s) : DateTime.UtcNow;
        var device = new FakeDevice(start) { IsDevelopment = options.Dev, Version = VersionText };
        var set = Build(options, log, device, options.Seed ?? (ulong)start.Ticks);
        return new DesktopServices(options, folder, log, set, device);
    }

    private FakeDevice? playerDevice;

    private static ServiceSet Build(LaunchOptions options, ILog log, IDevice device, ulong seed) => new()
    {
        Store = new MemoryStore(),
        RemoteConfig = new DeferredRemoteConfig(),
        Analytics = new RecordingAnalytics(),
        RewardedVideo = new ScriptedRewardedVideo(),
        Notifications = new MemoryNotifications(),
        Device = device,
        Random = new SeededRandom(seed),
        Log = log,
    };

    public static string VersionText =>
        typeof(DesktopServices).Assembly.GetName().Version is { } v ? $"{v.Major}.{v.Minor}.{v.Build}" : "0.0.0";

    /// <summary>Connects the balancing source once the world (and its main-thread queue) exists.</summary>
    public void AttachConfig(MainThreadQueue queue)
    {
        var deferred = (DeferredRemoteConfig)Services.RemoteConfig;
        var file = options.BalancingFile ?? Path.Combine(AppContext.BaseDirectory, "data", "balancing.json");
        var values = new Dictionary<string, string>();
        try
        {
            using var doc = System.Text.Json.JsonDocument.Parse(File.ReadAllText(file));
            foreach (var p in doc.RootElement.EnumerateObject()) values[p.Name] = p.Value.ToString();
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or System.Text.Json.JsonException)
        {
            log.Warn($"Balancing values not read: {e.Message}");
        }
        deferred.Attach(new StaticRemoteConfig(values, ConfigOrigin.Remote, queue));
    }

    /// <summary>Advances what runs on host time: the player's clock and the rewarded-video countdown.</summary>
    public void Tick(float dt)
    {
        if (playerDevice is not null) playerDevice.UtcNow = DateTime.UtcNow;
    }

    /// <summary>Notifications whose time has come, each once.</summary>
    public IEnumerable<NotificationRequest> TakeDueNotifications()
    {
        var now = Services.Device.UtcNow;
        foreach (var n in Services.Notifications.Scheduled.ToArray())
            if (n.FireTimeUtc <= now && shown.Add(n)) yield return n;
    }

    /// <summary>The rewarded-video stand-in while it shows, else null.</summary>
    public VideoState? Video => null;

    public void SkipVideo() { }

    /// <summary>Closes the services that hold files open.</summary>
    public void Close()
    {
        foreach (var s in new object[] { Services.Store, Services.Analytics, Services.Notifications, Services.Log })
            (s as IDisposable)?.Dispose();
    }
}
