namespace Seedling.Engine;

/// <summary>Persistent integers and strings by key. A key never written reads 0 or "".
/// Every write is durable before the call returns.</summary>
public interface IKeyValueStore
{
    int GetInt(string key);
    void SetInt(string key, int value);
    string GetString(string key);
    void SetString(string key, string value);
    bool HasKey(string key);
    void DeleteAll();
    /// <summary>Every key with its value (int or string), sorted by key.</summary>
    IReadOnlyDictionary<string, object> Snapshot();
}
