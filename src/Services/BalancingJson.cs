using System.Text.Json;

namespace Seedling.Services;

/// <summary>Reads a balancing answer: one JSON object of key → text value.</summary>
internal static class BalancingJson
{
    /// <summary>The text values; keys with any other kind of value are left out and named in <paramref name="warnings"/>.
    /// Throws <see cref="JsonException"/> when the text is not a JSON object.</summary>
    public static Dictionary<string, string> Parse(string json, List<string> warnings)
    {
        using var doc = JsonDocument.Parse(json, new JsonDocumentOptions { AllowTrailingCommas = false, CommentHandling = JsonCommentHandling.Disallow });
        if (doc.RootElement.ValueKind != JsonValueKind.Object)
            throw new JsonException($"the answer is a JSON {doc.RootElement.ValueKind.ToString().ToLowerInvariant()}, not an object");
        var values = new Dictionary<string, string>(StringComparer.Ordinal);
        foreach (var p in doc.RootElement.EnumerateObject())
        {
            if (p.Value.ValueKind != JsonValueKind.String)
            {
                warnings.Add($"Balancing key '{p.Name}' holds a {p.Value.ValueKind.ToString().ToLowerInvariant()}, not a text; it is ignored.");
                values.Remove(p.Name);
                continue;
            }
            if (values.ContainsKey(p.Name)) warnings.Add($"Balancing key '{p.Name}' appears more than once; the last value is used.");
            values[p.Name] = p.Value.GetString()!;
        }
        return values;
    }
}
