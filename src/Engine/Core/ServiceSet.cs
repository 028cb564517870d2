namespace Seedling.Engine;

/// <summary>The device services a world runs with.</summary>
public sealed class ServiceSet
{
    public const ulong DecorSeed = 0x5EED1E5;

    public required IKeyValueStore Store { get; init; }
    public required IRemoteConfig RemoteConfig { get; init; }
    public required IAnalytics Analytics { get; init; }
    public required IRewardedVideo RewardedVideo { get; init; }
    public required INotifications Notifications { get; init; }
    public required IDevice Device { get; init; }
    public required IRandomSource Random { get; init; }
    /// <summary>
    /// Draws of pure decoration (a ray's speed, a bob's height): a stream of its own, so dressing the scene never
    /// shifts the draws that decide play. Its seed is fixed, so every run replays it the same.
    /// </summary>
    public IRandomSource DecorRandom { get; init; } = new SeededRandom(DecorSeed);
    public required ILog Log { get; init; }
    public ISoundOutput Sound { get; init; } = new RecordingSound();
    public ISettings Settings { get; init; } = new MemorySettings();

    /// <summary>Tests set this so a fault in a component fails the test instead of being logged.</summary>
    public bool RethrowErrors { get; init; }
}
