using Seedling.Engine;
using Tmds.DBus.Protocol;

namespace Seedling.Services;

/// <summary>
/// Desktop notifications through the freedesktop notification interface on the session bus (Linux desktops).
/// The bus is reached aside from the main thread; until it answers, or without one, nothing is taken and the
/// game shows its own card instead.
/// </summary>
public sealed class FreedesktopNotifier : IDesktopNotifier, IDisposable
{
    public const string Service = "org.freedesktop.Notifications";
    public const string ObjectPath = "/org/freedesktop/Notifications";
    public const string AppName = "Seedling Isles";
    /// <summary>A freedesktop icon name: themes ship it, so the bubble has an icon without a file of ours.</summary>
    public const string Icon = "applications-games";

    private readonly DBusConnection? connection;
    private readonly ILog log;
    private volatile bool connected;
    private readonly List<Task<uint>> shown = new();

    /// <param name="address">The bus address; null or empty means there is no session bus.</param>
    public FreedesktopNotifier(string? address, ILog log)
    {
        this.log = log ?? throw new ArgumentNullException(nameof(log));
        if (string.IsNullOrEmpty(address)) return;
        connection = new DBusConnection(address);
        Connected = Connect();
    }

    /// <summary>The session bus on Linux; null elsewhere.</summary>
    public static FreedesktopNotifier? ForSession(ILog log) =>
        OperatingSystem.IsLinux() && DBusAddress.Session is { Length: > 0 } address ? new FreedesktopNotifier(address, log) : null;

    /// <summary>Completes once the bus answered (true) or could not be reached (false).</summary>
    public Task<bool> Connected { get; } = Task.FromResult(false);

    private async Task<bool> Connect()
    {
        try
        {
            await connection!.ConnectAsync().ConfigureAwait(false);
            connected = true;
            return true;
        }
        catch (Exception e)
        {
            log.Info("No desktop notifications (the session bus cannot be reached): " + e.Message);
            return false;
        }
    }

    public bool TryShow(string title, string text, Action failed)
    {
        if (!connected || connection is null) return false;
        MessageBuffer message;
        using (var w = connection.GetMessageWriter())
        {
            w.WriteMethodCallHeader(destination: Service, path: ObjectPath, @interface: Service, member: "Notify", signature: "susssasa{sv}i");
            w.WriteString(AppName);
            w.WriteUInt32(0);
            w.WriteString(Icon);
            w.WriteString(title);
            w.WriteString(text);
            w.WriteArray(Array.Empty<string>());
            w.WriteDictionaryEnd(w.WriteDictionaryStart());
            // The desktop's own display time.
            w.WriteInt32(-1);
            message = w.CreateMessage();
        }
        var call = Call(message, failed);
        lock (shown) shown.Add(call);
        return true;
    }

    /// <summary>The desktop's id of the bubble; 0 when the desktop did not take it.</summary>
    private async Task<uint> Call(MessageBuffer message, Action failed)
    {
        try
        {
            return await connection!.CallMethodAsync(message, (Message m, object? _) => m.GetBodyReader().ReadUInt32(), null)
                .ConfigureAwait(false);
        }
        catch (Exception e)
        {
            log.Info("The desktop did not take a notification: " + e.Message);
            failed();
            return 0;
        }
    }

    /// <summary>Takes back every bubble shown so far (the game has focus again), also those whose answer is still on its way.</summary>
    public void CloseShown()
    {
        Task<uint>[] calls;
        lock (shown)
        {
            calls = shown.ToArray();
            shown.Clear();
        }
        foreach (var call in calls) _ = Close(call);
    }

    private async Task Close(Task<uint> call)
    {
        var id = await call.ConfigureAwait(false);
        if (id == 0 || connection is null) return;
        MessageBuffer message;
        using (var w = connection.GetMessageWriter())
        {
            w.WriteMethodCallHeader(destination: Service, path: ObjectPath, @interface: Service, member: "CloseNotification", signature: "u");
            w.WriteUInt32(id);
            message = w.CreateMessage();
        }
        try
        {
            await connection.CallMethodAsync(message).ConfigureAwait(false);
        }
        catch (Exception e)
        {
            log.Info("The desktop did not close a notification: " + e.Message);
        }
    }

    public void Dispose() => connection?.Dispose();
}
