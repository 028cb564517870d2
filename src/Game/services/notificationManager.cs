using Seedling.Engine;
using Seedling.Game.orders;
using Seedling.Game.resources;
using Seedling.Game.startup;

namespace Seedling.Game.services;

/// <summary>
/// Local notifications: energy full, three retention reminders and free energy, scheduled afresh each time the
/// game loses focus; what was shown is cleared when it comes back.
/// </summary>
public sealed class notificationManager : Component
{
    public const string NotificationBlockedKey = "notificationBlocked";
    public const string SmallIcon = "icon_energy_small";
    public const string LargeIcon = "icon_energy_large";
    /// <summary>The platform's default importance.</summary>
    public const int Importance = 3;

    /// <summary>One kind of notification: its channel and its localized title and text.</summary>
    public sealed record Kind(string ChannelId, string ChannelName, string Description, int TitleId, int TextId);

    public static readonly Kind Energy = new("energyChannel_id", "energyChannel", "Energy notifs", 67, 68);
    public static readonly Kind Retention1 = new("retentionChannel_1_id", "retentionChannel_1", "Retention 24h", 188, 189);
    public static readonly Kind Retention2 = new("retentionChannel_2_id", "retentionChannel_2", "Retention 72h", 190, 191);
    public static readonly Kind Retention3 = new("retentionChannel_3_id", "retentionChannel_3", "Retention 7days", 192, 193);
    public static readonly Kind FreeEnergy = new("freeEnergyChannel_id", "freeEnergyChannel", "Free energy notifs", 200, 201);
    public static readonly Kind Seeds = new("seedChannel_id", "seedChannel", "Seeds Notifs", 105, 106);

    /// <summary>The three reminders and how long after leaving each one comes.</summary>
    public static readonly (Kind kind, TimeSpan after)[] Retention =
    [
        (Retention1, TimeSpan.FromHours(24)), (Retention2, TimeSpan.FromHours(72)), (Retention3, TimeSpan.FromHours(168)),
    ];

    public Color notifColor = Color.FromHex("#5cb85c");
    public resourcesManager? resourcesManager;
    public iapStoreManager? iapStoreManager;
    public saveManager? saveManager;
    public localizationData? localizationData;
    public long seedDelay;

    // Title and text of each kind, in the language current when the scene started.
    private readonly Dictionary<Kind, (string title, string text)> contents = new();

    private INotifications Service => World.Services.Notifications;

    protected override void Start()
    {
        resourcesManager ??= GetComponent<resourcesManager>();
        iapStoreManager ??= GetComponent<iapStoreManager>();
        saveManager ??= GetComponent<saveManager>();
        localizationData ??= holderLookup.Record<localizationData>(World);
        StartSetup();
    }

    private void StartSetup()
    {
        foreach (var kind in new[] { Energy, Retention1, Retention2, Retention3, FreeEnergy }) Setup(kind);
        Safely(Service.CancelAllDisplayed);
    }

    private void Setup(Kind kind)
    {
        Safely(() => Service.RegisterChannel(kind.ChannelId, kind.ChannelName, kind.Description, Importance));
        contents[kind] = (LocalizedText(kind.TitleId), LocalizedText(kind.TextId));
    }

    protected override void OnApplicationFocus(bool hasFocus)
    {
        if (hasFocus) Safely(Service.CancelAllDisplayed);
        else Reschedule();
    }

    /// <summary>The whole schedule replaced: what the last loss of focus planned never doubles up.</summary>
    public void Reschedule()
    {
        CancelAllNotifications();
        LaunchNotification();
        LaunchRetentionNotification();
        LaunchFreeEnergyNotification();
    }

    // Made once: energy landing above full cancels on every token.
    private Action? cancelScheduled;

    public void CancelAllNotifications() => Safely(cancelScheduled ??= Service.CancelAllScheduled);

    private bool Blocked => (saveManager?.GetSavedInt(NotificationBlockedKey) ?? 0) != 0;

    public void LaunchNotification()
    {
        if (Blocked || resourcesManager is null) return;
        var t = resourcesManager.timeLeftToMax;
        // Above full the clock's moment is stale: nothing to announce.
        if (t < 1 || resourcesManager.energyIsOverflow) return;
        Send(Energy, TimeSpan.FromSeconds(t));
    }

    public void LaunchRetentionNotification()
    {
        if (Blocked) return;
        foreach (var (kind, after) in Retention) Send(kind, after);
    }

    public void LaunchFreeEnergyNotification()
    {
        if (Blocked || iapStoreManager is null) return;
        var t = iapStoreManager.FreeEnergyTimeLeft();
        if (t < 1) return;
        Send(FreeEnergy, TimeSpan.FromSeconds(t));
    }

    /// <summary>The smallest positive time left until a seed kind is full.</summary>
    public void GetSeedDelay()
    {
        seedDelay = 2000000;
        foreach (var left in resourcesManager?.seeds_timeLeftToMax ?? [])
            if (left > 0) seedDelay = Math.Min(seedDelay, left);
    }

    private void Send(Kind kind, TimeSpan after)
    {
        if (!contents.TryGetValue(kind, out var c)) return;
        var fire = World.Services.Device.UtcNow + after;
        Safely(() => Service.Send(new NotificationRequest(kind.ChannelId, c.title, c.text, SmallIcon, LargeIcon, notifColor, fire)));
    }

    /// <summary>The service's results are never looked at: a failing one changes nothing in the game.</summary>
    private void Safely(Action call)
    {
        try
        {
            call();
        }
        catch (Exception e) when (e is not OutOfMemoryException)
        {
            World.Log.Warn("Notifications: " + e.Message);
        }
    }

    private string LocalizedText(int id) =>
        services.localizerManager.SavedText(this, localizationData, id);
}
