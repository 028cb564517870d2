/*
 * Keeps numbers and texts in two dictionaries and lets a key live in just one: writing either kind
 * removes the key from the other, so the getters, HasKey and Snapshot agree on its type.
 */
namespace Seedling.Engine;

/// <summary>A store kept in memory, for tests and throw-away runs. Every write counts as committed.</summary>
public sealed class MemoryStore : IKeyValueStore
{
    private readonly Dictionary<string, long> ints = new(StringComparer.Ordinal);
    private readonly Dictionary<string, string> texts = new(StringComparer.Ordinal);

    /// <summary>
    /// A stored long outside the int range reads as the nearest limit: 3000000000 gives 2147483647.
    /// </summary>
    public int GetInt(string key) => (int)Math.Clamp(GetLong(key), int.MinValue, int.MaxValue);
    public void SetInt(string key, int value) => SetLong(key, value);

    public long GetLong(string key) => ints.TryGetValue(key, out var v) ? v : 0;

    public void SetLong(string key, long value)
    {
        texts.Remove(key);
        ints[key] = value;
    }

    public string GetString(string key) => texts.TryGetValue(key, out var s) ? s : "";

    public void SetString(string key, string value)
    {
        // Checked before the removal, so a null leaves the old number in place.
        ArgumentNullException.ThrowIfNull(value);
        ints.Remove(key);
        texts[key] = value;
    }

    public bool HasKey(string key) => ints.ContainsKey(key) || texts.ContainsKey(key);

    public void DeleteAll()
    {
        ints.Clear();
        texts.Clear();
    }

    public IReadOnlyDictionary<string, object> Snapshot()
    {
        var result = new SortedDictionary<string, object>(StringComparer.Ordinal);
        // Boxes an int when the value fits, else a long; the cast to object stops the conditional
        // from widening both to long.
        foreach (var (k, v) in ints) result[k] = v >= int.MinValue && v <= int.MaxValue ? (object)(int)v : v;
        foreach (var (k, v) in texts) result[k] = v;
        return result;
    }

    public bool Commit() => true;
    public bool CommitFailing => false;
}
