namespace Seedling.Engine;

/// <summary>The device services a world runs with.</summary>
public sealed class ServiceSet
{
    public required IKeyValueStore Store { get; init; }
    public required IRemoteConfig RemoteConfig { get; init; }
    public required IAnalytics Analytics { get; init; }
    public required IRewardedVideo RewardedVideo { get; init; }
    public required INotifications Notifications { get; init; }
    public required IDevice Device { get; init; }
    public required IRandomSource Random { get; init; }
    public required ILog Log { get; init; }
    public ISoundOutput Sound { get; init; } = new RecordingSound();
    public ISettings Settings { get; init; } = new MemorySettings();

    /// <summary>Tests set this so a fault in a component fails the test instead of being logged.</summary>
    public bool RethrowErrors { get; init; }
}
