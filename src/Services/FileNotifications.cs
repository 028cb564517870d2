/*
 * Holds channels, scheduled and displayed notifications in memory and rewrites the whole JSON file
 * whenever one of them changes. Construction loads the file and moves overdue entries to the
 * displayed list; after that, Send fills the schedule, TakeDue moves due entries across, and the
 * two cancel methods empty one list each. Fire times are brought to UTC on entry, so they compare
 * directly with Now. Read and write failures of the file are logged and play goes on with the
 * lists in memory. Nothing here locks, so calls must not overlap.
 */
using System.Globalization;
using System.Text;
using System.Text.Json;
using Seedling.Engine;

namespace Seedling.Services;

/// <summary>
/// Local notifications for the desktop, kept in notifications.json so the schedule survives a restart.
/// Nothing can fire while the game is closed: the host asks <see cref="TakeDue"/> each frame and shows what
/// comes due while it runs. A notification whose time passed while the game was closed counts as shown
/// (as on a phone, where it would have gone to the tray) and is not shown late; cancelling shown
/// notifications forgets it.
/// </summary>
public sealed class FileNotifications : INotifications
{
    public const string FileName = "notifications.json";

    private readonly string path;
    private readonly Func<DateTime> utcNow;
    private readonly ILog log;
    private readonly Dictionary<string, NotificationChannel> channels = new(StringComparer.Ordinal);
    private readonly List<NotificationRequest> scheduled = new();
    private readonly List<NotificationRequest> displayed = new();

    public FileNotifications(string folder, Func<DateTime> utcNow, ILog log)
    {
        ArgumentNullException.ThrowIfNull(folder);
        path = Path.Combine(folder, FileName);
        this.utcNow = utcNow ?? throw new ArgumentNullException(nameof(utcNow));
        this.log = log ?? throw new ArgumentNullException(nameof(log));
        // Needs path and log set, and must run before the overdue entries are split off below.
        Load();
        // Read once, so the copy and the removal below use the same limit; with two readings an
        // entry could be removed without being moved to the displayed list.
        var now = Now();
        var missed = scheduled.Where(n => n.FireTimeUtc <= now).ToList();
        if (missed.Count == 0) return;
        scheduled.RemoveAll(n => n.FireTimeUtc <= now);
        displayed.AddRange(missed);
        Save();
    }

    /// <summary>
    /// A snapshot: later changes to the schedule do not show in an array already handed out.
    /// </summary>
    public IReadOnlyList<NotificationRequest> Scheduled => scheduled.ToArray();
    /// <summary>Shown (or missed while closed) and not cancelled yet.</summary>
    public IReadOnlyList<NotificationRequest> Displayed => displayed.ToArray();
    public IReadOnlyList<NotificationChannel> Channels => channels.Values.ToArray();

    public void RegisterChannel(string id, string name, string description, int importance)
    {
        ArgumentNullException.ThrowIfNull(id);
        // Registering an id again replaces its channel. Null texts become empty because a null in
        // the file would make Text throw on the next load and empty the whole schedule.
        channels[id] = new NotificationChannel(id, name ?? "", description ?? "", importance);
        Save();
    }

    public void Send(NotificationRequest notification)
    {
        ArgumentNullException.ThrowIfNull(notification);
        if (!channels.ContainsKey(notification.ChannelId))
            log.Warn($"Notification '{notification.Title}' is sent on the unregistered channel '{notification.ChannelId}'.");
        // Stores a copy, leaving the caller's request as it was. A time already past is accepted
        // and comes out at the next TakeDue.
        scheduled.Add(notification with { FireTimeUtc = AsUtc(notification.FireTimeUtc) });
        Save();
    }

    /// <summary>Also told when the shown notifications are cancelled: the desktop's own bubbles go with them.</summary>
    public Action? DisplayedCancelled { get; set; }

    public void CancelAllDisplayed()
    {
        // Runs before the empty check, so the listener is told even when the displayed list holds
        // nothing.
        DisplayedCancelled?.Invoke();
        if (displayed.Count == 0) return;
        displayed.Clear();
        Save();
    }

    public void CancelAllScheduled()
    {
        if (scheduled.Count == 0) return;
        scheduled.Clear();
        Save();
    }

    /// <summary>The notifications whose time has come, earliest first; they leave the schedule and count as shown.</summary>
    public IReadOnlyList<NotificationRequest> TakeDue()
    {
        var now = Now();
        // Asked every frame: a plain loop, since a lambda over `now` would allocate each time.
        var any = false;
        foreach (var n in scheduled)
            if (n.FireTimeUtc <= now) { any = true; break; }
        if (!any) return Array.Empty<NotificationRequest>();
        // Copied to an array before the removal, since a lazy query would find nothing afterwards.
        // At 12:00, entries for 12:05, 11:59 and 11:58 give 11:58, 11:59, and 12:05 stays; equal
        // times keep their scheduling order.
        var due = scheduled.Where(n => n.FireTimeUtc <= now).OrderBy(n => n.FireTimeUtc).ToArray();
        scheduled.RemoveAll(n => n.FireTimeUtc <= now);
        displayed.AddRange(due);
        Save();
        return due;
    }

    private DateTime Now() => AsUtc(utcNow());

    /// <summary>
    /// DateTime comparison ignores the kind, so mixed kinds would be off by the zone offset: 14:00
    /// local at UTC+2 becomes 12:00 here. An unspecified time is taken as UTC already and only
    /// relabelled.
    /// </summary>
    private static DateTime AsUtc(DateTime t) => t.Kind switch
    {
        DateTimeKind.Local => t.ToUniversalTime(),
        DateTimeKind.Unspecified => DateTime.SpecifyKind(t, DateTimeKind.Utc),
        _ => t,
    };

    private void Load()
    {
        // No file means nothing was saved yet: the lists stay empty and no warning is logged.
        if (!File.Exists(path)) return;
        try
        {
            using var doc = JsonDocument.Parse(File.ReadAllText(path));
            var root = doc.RootElement;
            foreach (var c in root.GetProperty("channels").EnumerateArray())
            {
                var ch = new NotificationChannel(Text(c, "id"), Text(c, "name"), Text(c, "description"), c.GetProperty("importance").GetInt32());
                channels[ch.Id] = ch;
            }
            scheduled.AddRange(root.GetProperty("scheduled").EnumerateArray().Select(ReadRequest));
            displayed.AddRange(root.GetProperty("displayed").EnumerateArray().Select(ReadRequest));
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or JsonException
                                      or KeyNotFoundException or InvalidOperationException or FormatException)
        {
            // The failure may come after some lists were filled, so all three are emptied rather
            // than keeping part of a file. The file itself stays untouched until the next Save.
            channels.Clear();
            scheduled.Clear();
            displayed.Clear();
            log.Warn($"The notification schedule could not be read ({e.Message}); it starts empty.");
        }
    }

    private static NotificationRequest ReadRequest(JsonElement e)
    {
        var c = e.GetProperty("color");
        var color = new Color(c[0].GetSingle(), c[1].GetSingle(), c[2].GetSingle(), c[3].GetSingle());
        // Both flags keep the result in UTC; by default a text ending in Z would be parsed into
        // local time.
        var fire = DateTime.Parse(Text(e, "fireTimeUtc"), CultureInfo.InvariantCulture, DateTimeStyles.AdjustToUniversal | DateTimeStyles.AssumeUniversal);
        return new NotificationRequest(Text(e, "channelId"), Text(e, "title"), Text(e, "text"),
            Text(e, "smallIcon"), Text(e, "largeIcon"), color, fire);
    }

    /// <summary>
    /// A JSON null becomes a FormatException, which Load catches.
    /// </summary>
    private static string Text(JsonElement e, string name) =>
        e.GetProperty(name).GetString() ?? throw new FormatException($"'{name}' is null");

    private void Save()
    {
        using var buffer = new MemoryStream();
        // Disposing the writer flushes it, so the buffer is complete only after this block.
        using (var w = new Utf8JsonWriter(buffer, new JsonWriterOptions { Indented = true }))
        {
            w.WriteStartObject();
            w.WriteStartArray("channels");
            foreach (var c in channels.Values)
            {
                w.WriteStartObject();
                w.WriteString("id", c.Id);
                w.WriteString("name", c.Name);
                w.WriteString("description", c.Description);
                w.WriteNumber("importance", c.Importance);
                w.WriteEndObject();
            }
            w.WriteEndArray();
            WriteList(w, "scheduled", scheduled);
            WriteList(w, "displayed", displayed);
            w.WriteEndObject();
        }
        try
        {
            // GetBuffer may be longer than what was written, so Length sets the end.
            AtomicFile.Write(path, Encoding.UTF8.GetString(buffer.GetBuffer(), 0, (int)buffer.Length));
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // The lists stay ahead of the file; the next successful Save writes them in full.
            log.Warn($"The notification schedule could not be saved: {e.Message}");
        }
    }

    private static void WriteList(Utf8JsonWriter w, string name, List<NotificationRequest> list)
    {
        w.WriteStartArray(name);
        foreach (var n in list)
        {
            w.WriteStartObject();
            w.WriteString("channelId", n.ChannelId);
            w.WriteString("title", n.Title);
            w.WriteString("text", n.Text);
            w.WriteString("smallIcon", n.SmallIcon);
            w.WriteString("largeIcon", n.LargeIcon);
            w.WriteStartArray("color");
            // The order must match indexes 0 to 3 in ReadRequest. JSON has no NaN or infinity and
            // the writer throws on them, so they are saved as 0.
            foreach (var v in new[] { n.Color.R, n.Color.G, n.Color.B, n.Color.A })
                if (float.IsFinite(v)) w.WriteNumberValue(v);
                else w.WriteNumberValue(0);
            w.WriteEndArray();
            // The round-trip format keeps full precision and the UTC mark that ReadRequest parses.
            w.WriteString("fireTimeUtc", n.FireTimeUtc.ToString("O", CultureInfo.InvariantCulture));
            w.WriteEndObject();
        }
        w.WriteEndArray();
    }
}
