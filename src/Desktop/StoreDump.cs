using System.Text;
using System.Text.Json;

namespace Seedling.Desktop;

/// <summary>Writes every saved key and value as one JSON object: integers as numbers, strings as strings.</summary>
public static class StoreDump
{
    public static string ToJson(IReadOnlyDictionary<string, object> snapshot)
    {
        using var buffer = new MemoryStream();
        using (var w = new Utf8JsonWriter(buffer, new JsonWriterOptions { Indented = true }))
        {
            w.WriteStartObject();
            foreach (var (key, value) in snapshot.OrderBy(p => p.Key, StringComparer.Ordinal))
            {
                switch (value)
                {
                    case int i: w.WriteNumber(key, i); break;
                    case long l: w.WriteNumber(key, l); break;
                    // Values other than int and long become invariant strings: a double 1.5 is
                    // written as "1.5" and true as "True".
                    default: w.WriteString(key, Convert.ToString(value, System.Globalization.CultureInfo.InvariantCulture)); break;
                }
            }
            w.WriteEndObject();
        }
        // Read only after the writer is disposed, since it holds back output until it is flushed.
        return Encoding.UTF8.GetString(buffer.ToArray()) + "\n";
    }

    /// <summary>
    /// Writes the keys of a JSON object as <see cref="ToJson"/> makes it into the store: whole numbers as integers,
    /// texts as strings. Anything else is refused, naming the key, before a key is written.
    /// </summary>
    /// <exception cref="InvalidDataException">The file is not such an object.</exception>
    public static void Seed(Seedling.Engine.IKeyValueStore store, string json)
    {
        var values = new List<(string Key, long? Number, string? Text)>();
        try
        {
            using var doc = JsonDocument.Parse(json);
            if (doc.RootElement.ValueKind != JsonValueKind.Object) throw new InvalidDataException("the saved state to seed must be one JSON object");
            foreach (var p in doc.RootElement.EnumerateObject())
                values.Add(p.Value.ValueKind switch
                {
                    JsonValueKind.Number when p.Value.TryGetInt64(out var n) => (p.Name, n, null),
                    JsonValueKind.String => (p.Name, null, p.Value.GetString()),
                    _ => throw new InvalidDataException($"the seeded key '{p.Name}' is neither a whole number nor a text"),
                });
        }
        catch (JsonException e)
        {
            throw new InvalidDataException("the saved state to seed is not JSON: " + e.Message);
        }
        foreach (var (key, number, text) in values)
        {
            if (text is not null) store.SetString(key, text);
            else if (number is >= int.MinValue and <= int.MaxValue) store.SetInt(key, (int)number.Value);
            else store.SetLong(key, number!.Value);
        }
    }

    public static void Write(IReadOnlyDictionary<string, object> snapshot, string path)
    {
        var dir = Path.GetDirectoryName(Path.GetFullPath(path));
        if (!string.IsNullOrEmpty(dir)) Directory.CreateDirectory(dir);
        File.WriteAllText(path, ToJson(snapshot));
    }
}
