/*
 * Turns each analytics call into one JSON object on a line of its own and appends it to a log file
 * in the given folder. The event methods supply only a type name and a callback that writes their
 * own fields; Append puts the shared fields in front, builds the whole line in memory and then
 * writes it to disk under a lock. An id given to SetCustomUserId appears in the lines appended
 * after it. Events do not depend on Initialize, which only writes a line of its own.
 */
using System.Globalization;
using System.Text.Json;
using Seedling.Engine;

namespace Seedling.Services;

/// <summary>Analytics events appended as JSON lines to analytics.jsonl. A failing write is dropped: results are never looked at.</summary>
public sealed class JsonlAnalytics : IAnalytics
{
    public const string FileName = "analytics.jsonl";

    /// <summary>
    /// Held only around the file write, so lines are built in parallel but reach the file one at a
    /// time.
    /// </summary>
    private readonly object gate = new();
    private readonly string path;
    private readonly Func<DateTime> utcNow;
    private string? userId;

    public JsonlAnalytics(string folder, Func<DateTime> utcNow)
    {
        ArgumentNullException.ThrowIfNull(folder);
        path = Path.Combine(folder, FileName);
        this.utcNow = utcNow ?? throw new ArgumentNullException(nameof(utcNow));
    }

    public bool IsInitialized { get; private set; }

    public void Initialize()
    {
        if (IsInitialized) return;
        // Set before the append, so a dropped write is not tried again by a second call.
        IsInitialized = true;
        Append("initialize", _ => { });
    }

    public void SetCustomUserId(string id) => userId = id;

    public void ProgressionEvent(string status, string progressionId, int score) =>
        Append("progression", w =>
        {
            w.WriteString("status", status);
            w.WriteString("progressionId", progressionId);
            w.WriteNumber("score", score);
        });

    public void ResourceEvent(string flow, string currency, float amount, string itemType, string itemId) =>
        Append("resource", w =>
        {
            w.WriteString("flow", flow);
            w.WriteString("currency", currency);
            Number(w, "amount", amount);
            w.WriteString("itemType", itemType);
            w.WriteString("itemId", itemId);
        });

    public void DesignEvent(string eventId, float value) =>
        Append("design", w =>
        {
            w.WriteString("eventId", eventId);
            Number(w, "value", value);
        });

    // JSON has no NaN or infinity.
    private static void Number(Utf8JsonWriter w, string name, float value)
    {
        // WriteNumber throws on a value that is not finite, so NaN becomes the text "NaN" while
        // 0.5 stays a number.
        if (float.IsFinite(value)) w.WriteNumber(name, value);
        else w.WriteString(name, value.ToString(CultureInfo.InvariantCulture));
    }

    private void Append(string type, Action<Utf8JsonWriter> fields)
    {
        using var buffer = new MemoryStream();
        using (var w = new Utf8JsonWriter(buffer))
        {
            w.WriteStartObject();
            var now = utcNow();
            // Only a Local time is converted; an Unspecified one is written unchanged, as if
            // already UTC.
            if (now.Kind == DateTimeKind.Local) now = now.ToUniversalTime();
            w.WriteString("utc", now.ToString("yyyy-MM-dd'T'HH:mm:ss.fff'Z'", CultureInfo.InvariantCulture));
            w.WriteString("type", type);
            if (userId is not null) w.WriteString("userId", userId);
            fields(w);
            w.WriteEndObject();
        }
        // Must follow the inner using block: disposing the writer flushes the JSON into the
        // buffer, and an earlier newline would land in front of it.
        buffer.WriteByte((byte)'\n');
        lock (gate)
        {
            try
            {
                // Opened anew for each event, so no handle stays open between events. A missing
                // folder raises an IOException and the event is dropped.
                using var file = new FileStream(path, FileMode.Append, FileAccess.Write, FileShare.ReadWrite);
                // GetBuffer returns the whole backing array, so the length keeps its unused tail
                // out of the file.
                file.Write(buffer.GetBuffer(), 0, (int)buffer.Length);
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                // Analytics must never disturb the game.
            }
        }
    }
}
