/*
 * Gives saved snapshots a text form that does not depend on dictionary order or culture. Hash
 * digests that text for a quick equality test, and Differences works on the snapshots themselves
 * to name the keys that disagree.
 */
using System.Globalization;
using System.Security.Cryptography;
using System.Text;

namespace Seedling.Tools.StressRuns;

/// <summary>A saved state as one comparable fingerprint: every key, its kind and its value, in key order.</summary>
public static class SavedState
{
    public static string Canonical(IReadOnlyDictionary<string, object> snapshot)
    {
        var sb = new StringBuilder();
        foreach (var (key, value) in snapshot.OrderBy(kv => kv.Key, StringComparer.Ordinal))
        {
            // The kind prefix keeps the string "5" (s:5) apart from the number 5 (i:5).
            sb.Append(key).Append('=');
            sb.Append(value switch
            {
                string s => "s:" + s,
                IFormattable f => "i:" + f.ToString(null, CultureInfo.InvariantCulture),
                _ => "?:" + value,
            });
            sb.Append('\n');
        }
        return sb.ToString();
    }

    /// <summary>
    /// Keeps 24 hex digits, the first 12 bytes of the digest; changing Canonical's format changes
    /// every hash.
    /// </summary>
    public static string Hash(IReadOnlyDictionary<string, object> snapshot) =>
        Convert.ToHexString(SHA256.HashData(Encoding.UTF8.GetBytes(Canonical(snapshot))))[..24];

    /// <summary>The keys whose values differ between two states, for a report.</summary>
    public static IEnumerable<string> Differences(IReadOnlyDictionary<string, object> a, IReadOnlyDictionary<string, object> b)
    {
        foreach (var key in a.Keys.Union(b.Keys).OrderBy(k => k, StringComparer.Ordinal))
        {
            // A key missing on one side becomes null and is reported as (none).
            var x = a.TryGetValue(key, out var va) ? va : null;
            var y = b.TryGetValue(key, out var vb) ? vb : null;
            if (!Equals(x, y)) yield return $"{key}: {x ?? "(none)"} / {y ?? "(none)"}";
        }
    }
}
