using System.Diagnostics;
using Seedling.Engine;
using Tmds.DBus.Protocol;

namespace Seedling.Services.Tests;

/// <summary>Where a due notification is seen: a card in the game, or the desktop's own bubble while the game is away.</summary>
public class DesktopNotificationTests
{
    /// <summary>How long a step on the bus may take before the test gives up (a hung bus, not a measure).</summary>
    private static readonly TimeSpan Limit = TimeSpan.FromSeconds(20);

    private static readonly NotificationRequest Due = new("energyChannel_id", "Energy is full!", "Come back", "s", "l", Color.White, DateTime.UnixEpoch);

    /// <summary>A desktop notifier that takes, refuses at once, or takes and fails later.</summary>
    private sealed class FakeDesktop(string behaviour) : IDesktopNotifier
    {
        public List<string> Shown { get; } = new();
        public Action? Fail { get; private set; }

        public bool TryShow(string title, string text, Action failed)
        {
            if (behaviour == "refuses") return false;
            Shown.Add(title);
            if (behaviour == "fails later") Fail = failed;
            return true;
        }

        public void CloseShown() => Shown.Clear();
    }

    [Theory]
    [InlineData(true, "takes", 1, 0, 0)]           // focused: a card at once, the desktop is not bothered
    [InlineData(false, "takes", 0, 1, 0)]          // away: the desktop's bubble, no card later
    [InlineData(false, "refuses", 0, 0, 1)]        // away without a service: a card at the next focus
    [InlineData(false, "fails later", 0, 1, 1)]    // the service took it and then failed: a card at the next focus
    [InlineData(false, null, 0, 0, 1)]             // no notifier at all
    public void A_due_notification_is_seen_once_in_the_right_place(bool focused, string? desktop, int cardsNow, int bubbles, int cardsAtFocus)
    {
        var fake = desktop is null ? null : new FakeDesktop(desktop);
        var cards = new NotificationCards(fake);

        Assert.Equal(cardsNow, cards.Take([Due], focused).Count);
        fake?.Fail?.Invoke();
        Assert.Equal(bubbles, fake?.Shown.Count ?? 0);
        if (focused) return;
        Assert.Empty(cards.Take([], focused: false));
        var later = cards.Take([], focused: true);
        Assert.Equal(cardsAtFocus, later.Count);
        Assert.All(later, c => Assert.Equal(("Energy is full!", "Come back"), c));
        Assert.Empty(cards.Take([], focused: true));
    }

    [Fact]
    public async Task Without_a_session_bus_nothing_is_taken()
    {
        using var notifier = new FreedesktopNotifier(null, new ListLog());
        Assert.False(await notifier.Connected);
        Assert.False(notifier.TryShow("t", "x", () => { }));
    }

    [Fact]
    public async Task On_a_session_bus_the_notification_reaches_the_freedesktop_service_and_a_missing_service_reports_a_failure()
    {
        using var bus = PrivateBus.Start();
        var log = new ListLog();

        // No notification service on the bus yet: the call fails and says so.
        using (var alone = new FreedesktopNotifier(bus.Address, log))
        {
            Assert.True(await alone.Connected.WaitAsync(Limit));
            var failed = new TaskCompletionSource(TaskCreationOptions.RunContinuationsAsynchronously);
            Assert.True(alone.TryShow("t", "x", () => failed.TrySetResult()));
            await failed.Task.WaitAsync(Limit);
        }

        using var service = new DBusConnection(bus.Address);
        await service.ConnectAsync().AsTask().WaitAsync(Limit);
        var received = new TaskCompletionSource<string[]>(TaskCreationOptions.RunContinuationsAsynchronously);
        var closed = new TaskCompletionSource<uint>(TaskCreationOptions.RunContinuationsAsynchronously);
        service.AddMethodHandler(new NotificationService(received, closed));
        await service.RequestNameAsync(FreedesktopNotifier.Service).WaitAsync(Limit);

        using var notifier = new FreedesktopNotifier(bus.Address, log);
        Assert.True(await notifier.Connected.WaitAsync(Limit));
        Assert.True(notifier.TryShow("Energy is full!", "Come back", () => { }));
        Assert.Equal([FreedesktopNotifier.AppName, FreedesktopNotifier.Icon, "Energy is full!", "Come back"], await received.Task.WaitAsync(Limit));
        // Coming back takes the bubble off the desktop, by the id the desktop gave it.
        notifier.CloseShown();
        Assert.Equal(NotificationService.Id, await closed.Task.WaitAsync(Limit));
    }

    /// <summary>Answers Notify with <see cref="Id"/> and hands over app name, icon, title and text; hands over the id it is asked to close.</summary>
    private sealed class NotificationService(TaskCompletionSource<string[]> received, TaskCompletionSource<uint> closed) : IPathMethodHandler
    {
        public const uint Id = 41;
        public string Path => FreedesktopNotifier.ObjectPath;
        public bool HandlesChildPaths => false;

        public ValueTask HandleMethodAsync(MethodContext context)
        {
            var request = context.Request;
            if (request.MemberAsString == "CloseNotification")
            {
                var id = request.GetBodyReader().ReadUInt32();
                using (var w = context.CreateReplyWriter(null))
                    context.Reply(w.CreateMessage());
                closed.TrySetResult(id);
                return ValueTask.CompletedTask;
            }
            if (request.MemberAsString != "Notify")
            {
                context.ReplyUnknownMethodError();
                return ValueTask.CompletedTask;
            }
            var r = request.GetBodyReader();
            var app = r.ReadString();
            r.ReadUInt32();
            var icon = r.ReadString();
            var title = r.ReadString();
            var body = r.ReadString();
            using (var w = context.CreateReplyWriter("u"))
            {
                w.WriteUInt32(Id);
                context.Reply(w.CreateMessage());
            }
            received.TrySetResult([app, icon, title, body]);
            return ValueTask.CompletedTask;
        }
    }

    /// <summary>A session bus of the test's own, ended with it.</summary>
    private sealed class PrivateBus : IDisposable
    {
        private readonly Process process;

        private PrivateBus(Process process, string address)
        {
            this.process = process;
            Address = address;
        }

        public string Address { get; }

        public static PrivateBus Start()
        {
            // CI installs the bus daemon; a machine without it cannot run this test.
            var p = Process.Start(new ProcessStartInfo("dbus-daemon", "--session --nofork --print-address=1")
            {
                RedirectStandardOutput = true,
                RedirectStandardError = true,
                UseShellExecute = false,
            }) ?? throw new InvalidOperationException("dbus-daemon did not start");
            p.ErrorDataReceived += (_, _) => { };
            p.BeginErrorReadLine();
            var address = p.StandardOutput.ReadLine();
            if (string.IsNullOrEmpty(address)) throw new InvalidOperationException("dbus-daemon gave no address");
            return new PrivateBus(p, address.Trim());
        }

        public void Dispose()
        {
            try { process.Kill(); }
            catch (InvalidOperationException) { }
            process.WaitForExit(5000);
            process.Dispose();
        }
    }
}
