/*
 * Answers balancing requests from a JSON file on disk. FetchConfigs reads and parses on the
 * calling thread, then posts an action to the queue that logs the problems, swaps in the new
 * values and raises FetchCompleted. GetString and Keys show the previous values until that action
 * runs.
 */
using System.Text.Json;
using Seedling.Engine;

namespace Seedling.Services;

/// <summary>The balancing values from a local JSON file, answered as a fresh fetch on the next frame.</summary>
public sealed class FileRemoteConfig : IRemoteConfig
{
    private readonly string path;
    private readonly MainThreadQueue queue;
    private readonly ILog log;
    private Dictionary<string, string> values = new(StringComparer.Ordinal);

    public FileRemoteConfig(string path, MainThreadQueue queue, ILog log)
    {
        this.path = path ?? throw new ArgumentNullException(nameof(path));
        this.queue = queue ?? throw new ArgumentNullException(nameof(queue));
        this.log = log ?? throw new ArgumentNullException(nameof(log));
    }

    public event Action<ConfigResponse>? FetchCompleted;
    public string? UserId { get; private set; }
    public string? EnvironmentId { get; private set; }
    public IReadOnlyCollection<string> Keys => values.Keys;

    public void SetCustomUserId(string id) => UserId = id;
    public void SetEnvironmentId(string id) => EnvironmentId = id;

    /// <summary>Reads the file now (it is small and local) and answers through the queue, like a network source would.</summary>
    public void FetchConfigs(object userAttributes, object appAttributes)
    {
        // Problems are gathered here and logged only in the posted action, ahead of the answer.
        var warnings = new List<string>();
        Dictionary<string, string> read;
        ConfigResponse response;
        string? error = null;
        try
        {
            read = BalancingJson.Parse(File.ReadAllText(path), warnings);
            response = new ConfigResponse(ConfigOrigin.Remote, "ok");
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or JsonException)
        {
            // A failed read replaces earlier values with an empty set, so GetString then returns
            // the caller's default.
            read = new Dictionary<string, string>(StringComparer.Ordinal);
            var why = e is JsonException ? "malformed JSON" : "unreadable file";
            error = $"The balancing file '{path}' could not be used ({why}): {e.Message}";
            response = new ConfigResponse(ConfigOrigin.Default, $"{why}: {e.Message}");
        }
        queue.Post(() =>
        {
            foreach (var w in warnings) log.Warn(w);
            if (error is not null) log.Error(error);
            // Assigned before the event so that handlers calling GetString see the new values. The
            // dictionary is replaced whole and not merged, so keys absent from the new file
            // disappear.
            values = read;
            FetchCompleted?.Invoke(response);
        });
    }

    public string GetString(string key, string defaultValue = "") =>
        values.TryGetValue(key, out var v) ? v : defaultValue;
}
