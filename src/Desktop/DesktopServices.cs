using Seedling.Engine;
using Seedling.Services;

namespace Seedling.Desktop;

/// <summary>
/// Builds the device services the executable runs with, and gives the host the few hooks it
/// drives each frame (due notifications, the rewarded-video stand-in, a scripted clock).
/// </summary>
public sealed class DesktopServices
{
    /// <summary>Length of the rewarded-video stand-in.</summary>
    public const float VideoSeconds = 5f;
    private static readonly TimeSpan FetchTimeout = TimeSpan.FromSeconds(10);
    /// <summary>The saved key of the chosen language (0 French, 1 English).</summary>
    private const string LanguageKey = "currentLanguage";

    private readonly LaunchOptions options;
    private readonly ILog log;
    private readonly FileNotifications notifications;
    private readonly CountdownRewardedVideo video;
    private readonly FreedesktopNotifier? desktopNotifier;
    private readonly NotificationCards cards;

    private DesktopServices(LaunchOptions options, string folder, ILog log, ServiceSet services,
        FileNotifications notifications, CountdownRewardedVideo video, FakeDevice? scriptDevice, FreedesktopNotifier? desktopNotifier)
    {
        this.desktopNotifier = desktopNotifier;
        cards = new NotificationCards(desktopNotifier);
        if (desktopNotifier is not null) notifications.DisplayedCancelled = desktopNotifier.CloseShown;
        this.options = options;
        this.log = log;
        this.notifications = notifications;
        this.video = video;
        Folder = folder;
        Services = services;
        ScriptDevice = scriptDevice;
    }

    public string Folder { get; }
    public ServiceSet Services { get; }

    /// <summary>Silent until the window host opens it.</summary>
    public RaylibSound Sound => (RaylibSound)Services.Sound;

    /// <summary>In scripted play, the device whose clock the host moves with the frames.</summary>
    public FakeDevice? ScriptDevice { get; }

    /// <summary>The player's data folder (or the one given), created if missing.</summary>
    /// <exception cref="DataFolderException">It cannot be created.</exception>
    public static string ResolveFolder(string? dir) => DataFolder.Resolve(dir);

    /// <summary>The log file in the data folder; warnings and errors also go to the console.</summary>
    public static ILog CreateLog(string folder, bool dev) => new DesktopLog(folder, dev);

    /// <summary>Services of a normal game in the window: the real clock and device, random seeded from the clock unless told.</summary>
    public static DesktopServices ForPlayer(LaunchOptions options, string folder, ILog log)
    {
        var device = new DesktopDevice(folder, options.Dev, VersionText, log);
        return Build(options, folder, log, device, null, options.Seed ?? (ulong)DateTime.UtcNow.Ticks, FreedesktopNotifier.ForSession(log));
    }

    /// <summary>Services of scripted play: a device clock that starts at --clock and moves with game time.</summary>
    public static DesktopServices ForScript(LaunchOptions options, string folder, ILog log)
    {
        var start = options.ClockUnixSeconds is double s ? DateTime.UnixEpoch.AddSeconds(s) : DateTime.UtcNow;
        var device = new FakeDevice(start) { IsDevelopment = options.Dev, Version = VersionText };
        if (options.SystemLanguage is { } language) device.SystemLanguage = language;
        // Scripted play keeps to the game window: a script's notifications come up as cards at its next focus.
        return Build(options, folder, log, device, device, options.Seed ?? (ulong)start.Ticks, null);
    }

    private static DesktopServices Build(LaunchOptions options, string folder, ILog log, IDevice device, FakeDevice? scriptDevice, ulong seed,
        FreedesktopNotifier? desktopNotifier)
    {
        Func<DateTime> clock = () => device.UtcNow;
        var notifications = new FileNotifications(folder, clock, log);
        var video = new CountdownRewardedVideo(VideoSeconds);
        var store = SqliteStore.Open(folder, log, clock);
        var set = new ServiceSet
        {
            Store = store,
            RemoteConfig = new DeferredRemoteConfig(),
            Analytics = new JsonlAnalytics(folder, clock),
            RewardedVideo = video,
            Notifications = notifications,
            Device = device,
            Random = new SeededRandom(seed),
            Log = log,
            Sound = new RaylibSound(),
            Settings = new SettingsFile(folder, log),
        };
        return new DesktopServices(options, folder, log, set, notifications, video, scriptDevice, desktopNotifier);
    }

    /// <summary>The game's version as one decimal ("0.1"), so the balancing's latest store version can be compared with it.</summary>
    public static string VersionText =>
        typeof(DesktopServices).Assembly.GetName().Version is { } v ? $"{v.Major}.{v.Minor}" : "0.0";

    /// <summary>Connects the balancing source once the world (and its main-thread queue) exists.</summary>
    public void AttachConfig(MainThreadQueue queue)
    {
        IRemoteConfig source = options.ConfigUrl is { } url
            ? new HttpRemoteConfig(url, Path.Combine(Folder, "balancing-cache.json"), queue, log, FetchTimeout)
            : new FileRemoteConfig(options.BalancingFile ?? Path.Combine(AppContext.BaseDirectory, "data", "balancing.json"), queue, log);
        ((DeferredRemoteConfig)Services.RemoteConfig).Attach(source);
    }

    /// <summary>Advances what runs on host time: the rewarded-video countdown.</summary>
    public void Tick(float dt) => video.Tick(dt);

    /// <summary>Notifications whose time has come, each once.</summary>
    public IReadOnlyList<NotificationRequest> TakeDueNotifications() => notifications.TakeDue();

    /// <summary>
    /// What the game should show as in-game cards this frame. While it is unfocused a due notification goes to
    /// the desktop's notifier; without one it waits and comes up as a card at the next focus.
    /// </summary>
    public IReadOnlyList<(string Title, string Text)> DueCards(bool focused) => cards.Take(TakeDueNotifications(), focused);

    /// <summary>The rewarded-video stand-in while it shows, else null.</summary>
    public VideoState? Video => video.IsShowing
        ? new VideoState(video.SecondsLeft, VideoSeconds, Services.Store.GetInt(LanguageKey) != 1)
        : null;

    public void SkipVideo() => video.Skip();

    private bool saveFailingShown;

    /// <summary>A short notice when saving starts failing (the game keeps the changes and tries again), once per failure.</summary>
    public (string Title, string Text)? TakeSaveNotice()
    {
        var failing = Services.Store.CommitFailing;
        if (failing == saveFailingShown) return null;
        saveFailingShown = failing;
        if (!failing) return null;
        var french = Services.Store.GetInt(LanguageKey) == 0;
        return (HostTexts.SaveFailedTitle.In(french), HostTexts.SaveFailedText.In(french));
    }

    /// <summary>Closes the services that hold files or connections open.</summary>
    public void Close()
    {
        (((DeferredRemoteConfig)Services.RemoteConfig).Source as IDisposable)?.Dispose();
        foreach (var s in new object[] { Services.Store, Services.Analytics, Services.Notifications })
            (s as IDisposable)?.Dispose();
        desktopNotifier?.Dispose();
        Sound.Dispose();
    }
}
