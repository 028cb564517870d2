using Seedling.Engine;

namespace Seedling.Tools.StressRuns;

/// <summary>
/// A fixed balancing that answers through the world's main-thread queue, as the desktop's file source does:
/// the answer lands a frame later than a direct call would, so a script's frames line up with the desktop's.
/// The queue is given once the world that owns it exists.
/// </summary>
public sealed class QueuedRemoteConfig(IReadOnlyDictionary<string, string> values) : IRemoteConfig
{
    private readonly Dictionary<string, string> values = new(values, StringComparer.Ordinal);

    public event Action<ConfigResponse>? FetchCompleted;
    public MainThreadQueue? Queue { get; set; }
    public IReadOnlyCollection<string> Keys => values.Keys;

    public void SetCustomUserId(string id) { }
    public void SetEnvironmentId(string id) { }

    public void FetchConfigs(object userAttributes, object appAttributes)
    {
        var queue = Queue ?? throw new InvalidOperationException("The queue is not given yet.");
        queue.Post(() => FetchCompleted?.Invoke(new ConfigResponse(ConfigOrigin.Remote, "ok")));
    }

    public string GetString(string key, string defaultValue = "") => values.TryGetValue(key, out var v) ? v : defaultValue;
}
