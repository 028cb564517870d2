namespace Seedling.Engine;

/// <summary>A service delivering text values by key, saying whether they were freshly fetched.
/// Completion is reported on the main thread (through the world's queue).</summary>
public interface IRemoteConfig
{
    event Action<ConfigResponse>? FetchCompleted;
    void SetCustomUserId(string id);
    void SetEnvironmentId(string id);
    /// <summary>Asks for all values; the attribute records are sent as they are (the game sends empty ones).</summary>
    void FetchConfigs(object userAttributes, object appAttributes);
    string GetString(string key, string defaultValue = "");
    /// <summary>Keys of the last answer.</summary>
    IReadOnlyCollection<string> Keys { get; }
}
