/*
 * Turns the holder's components into one indented JSON object, with a property per component named
 * after its runtime type. Reflection supplies the fields, Write picks the JSON form from each
 * value's runtime type, and WriteArray calls back into Write for array elements, so nested arrays
 * work too.
 */
using System.Reflection;
using System.Text;
using System.Text.Json;
using Seedling.Engine;
using Seedling.Game.startup;

namespace Seedling.Tools.BalancingCheck;

/// <summary>Every record on the holder as JSON: public fields by name, tables and cubes as nested arrays.</summary>
public static class RecordDump
{
    public static string ToJson(GameObject holder)
    {
        using var stream = new MemoryStream();
        // The writer buffers its output, so this block must end and flush it before the stream is
        // read below.
        using (var w = new Utf8JsonWriter(stream, new JsonWriterOptions { Indented = true, Encoder = System.Text.Encodings.Web.JavaScriptEncoder.UnsafeRelaxedJsonEscaping }))
        {
            w.WriteStartObject();
            foreach (var record in holder.Components.Where(c => c is not RemoteConfigManager))
            {
                w.WriteStartObject(record.GetType().Name);
                // DeclaredOnly leaves out fields inherited from base classes.
                foreach (var f in record.GetType().GetFields(BindingFlags.Public | BindingFlags.Instance | BindingFlags.DeclaredOnly))
                {
                    w.WritePropertyName(f.Name);
                    Write(w, f.GetValue(record));
                }
                w.WriteEndObject();
            }
            w.WriteEndObject();
        }
        return Encoding.UTF8.GetString(stream.ToArray());
    }

    private static void Write(Utf8JsonWriter w, object? value)
    {
        switch (value)
        {
            case null: w.WriteNullValue(); break;
            case string s: w.WriteStringValue(s); break;
            case bool b: w.WriteBooleanValue(b); break;
            case int i: w.WriteNumberValue(i); break;
            case float f: w.WriteNumberValue(f); break;
            case Array a: WriteArray(w, a, 0, new int[a.Rank]); break;
            // Strings and arrays are enumerable too, so their cases must come first. Items here
            // become text: a list of 1 and 2 gives ["1","2"].
            case System.Collections.IEnumerable e:
                w.WriteStartArray();
                foreach (var item in e) w.WriteStringValue(item?.ToString());
                w.WriteEndArray();
                break;
            default: w.WriteStringValue(value.ToString()); break;
        }
    }

    private static void WriteArray(Utf8JsonWriter w, Array a, int dim, int[] index)
    {
        w.WriteStartArray();
        for (var i = 0; i < a.GetLength(dim); i++)
        {
            index[dim] = i;
            // Only the last dimension holds values; a 2 by 3 table gives two inner arrays of
            // three.
            if (dim == a.Rank - 1) Write(w, a.GetValue(index));
            else WriteArray(w, a, dim + 1, index);
        }
        w.WriteEndArray();
    }
}
