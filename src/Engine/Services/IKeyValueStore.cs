namespace Seedling.Engine;

/// <summary>Persistent integers and strings by key. A key never written reads 0 or "".
/// Writes are seen by every later read at once and become durable together at the next <see cref="Commit"/>,
/// which the world calls at the end of every frame: one frame's writes are kept whole or not at all.</summary>
public interface IKeyValueStore
{
    /// <summary>A value saved as 64 bits reads here held at the 32-bit ends.</summary>
    int GetInt(string key);
    void SetInt(string key, int value);
    /// <summary>The same integers as <see cref="GetInt"/>, in 64 bits (moments in seconds, for one).</summary>
    long GetLong(string key);
    void SetLong(string key, long value);
    string GetString(string key);
    void SetString(string key, string value);
    bool HasKey(string key);
    void DeleteAll();
    /// <summary>Every key with its value (int, long past the 32-bit range, or string), sorted by key.</summary>
    IReadOnlyDictionary<string, object> Snapshot();

    /// <summary>Makes every write since the last commit durable as one transaction; nothing to write costs nothing.
    /// False when it failed: the writes are kept and sent again with the next commit.</summary>
    bool Commit();

    /// <summary>The last commit failed and its writes wait for the next one.</summary>
    bool CommitFailing { get; }
}
