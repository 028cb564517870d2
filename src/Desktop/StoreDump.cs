/*
 * Writes a snapshot of the store to a file as indented JSON. ToJson builds the text in memory with
 * the keys in ordinal order, so equal states give equal text whatever order the dictionary yields.
 * Write creates the target folder if needed and replaces an existing file.
 */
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

    public static void Write(IReadOnlyDictionary<string, object> snapshot, string path)
    {
        var dir = Path.GetDirectoryName(Path.GetFullPath(path));
        if (!string.IsNullOrEmpty(dir)) Directory.CreateDirectory(dir);
        File.WriteAllText(path, ToJson(snapshot));
    }
}
