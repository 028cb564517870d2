/*
 * Stands in for a remote configuration service with values held in memory. FetchConfigs never
 * changes those values; it counts the call and raises FetchCompleted, through the queue if one was
 * given and directly otherwise. GetString reads the current values whether or not a fetch has been
 * made.
 */
namespace Seedling.Engine;

/// <summary>Answers a fetch with fixed values and a chosen origin on the next frame; or never, if told so.</summary>
public sealed class StaticRemoteConfig : IRemoteConfig
{
    private readonly MainThreadQueue? queue;
    private Dictionary<string, string> values;

    public StaticRemoteConfig(IDictionary<string, string> values, ConfigOrigin origin = ConfigOrigin.Remote, MainThreadQueue? queue = null)
    {
        // Copied, so later changes to the caller's dictionary do not show here.
        this.values = new Dictionary<string, string>(values);
        Origin = origin;
        this.queue = queue;
    }

    public event Action<ConfigResponse>? FetchCompleted;
    public ConfigOrigin Origin { get; set; }
    public bool Answers { get; set; } = true;
    public int FetchCount { get; private set; }
    public string? UserId { get; private set; }
    public string? EnvironmentId { get; private set; }
    public IReadOnlyCollection<string> Keys => values.Keys;

    public void SetValues(IDictionary<string, string> v) => values = new Dictionary<string, string>(v);
    public void SetCustomUserId(string id) => UserId = id;
    public void SetEnvironmentId(string id) => EnvironmentId = id;

    public void FetchConfigs(object userAttributes, object appAttributes)
    {
        FetchCount++;
        // The call is already counted, but no event follows, which lets a caller's handling of
        // silence be exercised.
        if (!Answers) return;
        var response = new ConfigResponse(Origin, "Success");
        // Without a queue the handlers run before FetchConfigs returns; with one, the origin is
        // fixed now but the subscribers are those present when the action runs.
        if (queue is null) FetchCompleted?.Invoke(response);
        else queue.Post(() => FetchCompleted?.Invoke(response));
    }

    public string GetString(string key, string defaultValue = "") => values.TryGetValue(key, out var v) ? v : defaultValue;
}
