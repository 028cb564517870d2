using Seedling.Engine;

namespace Seedling.Services.Tests;

public sealed class FileNotificationsTests : IDisposable
{
    private static readonly DateTime T0 = new(2026, 5, 1, 18, 0, 0, DateTimeKind.Utc);
    private static readonly Color Accent = new(0.2f, 0.6f, 0.35f, 0.9f);
    private readonly TempFolder dir = new();
    private readonly ListLog log = new();
    private DateTime now = T0;

    public void Dispose() => dir.Dispose();

    private FileNotifications Open() => new(dir.Path, () => now, log);

    private static NotificationRequest At(string title, double seconds) =>
        new("energyChannel_id", title, "Your energy is full", "icon_energy_small", "icon_energy_large", Accent, T0.AddSeconds(seconds));

    [Fact]
    public void Due_notifications_are_taken_once_earliest_first()
    {
        var n = Open();
        n.RegisterChannel("energyChannel_id", "energyChannel", "Energy notifs", 3);
        n.Send(At("b", 600));
        n.Send(At("c", 86400));
        n.Send(At("a", 60));

        Assert.Empty(n.TakeDue());
        now = T0.AddSeconds(600);
        Assert.Equal(["a", "b"], n.TakeDue().Select(x => x.Title));
        Assert.Equal(["c"], n.Scheduled.Select(x => x.Title));
        Assert.Empty(n.TakeDue());
        now = T0.AddDays(2);
        Assert.Equal(["c"], n.TakeDue().Select(x => x.Title));
        Assert.Empty(n.Scheduled);
        Assert.Empty(log.Lines);
    }

    [Fact]
    public void Channels_and_the_schedule_survive_a_restart()
    {
        var n = Open();
        n.RegisterChannel("energyChannel_id", "energyChannel", "Energy notifs", 3);
        n.RegisterChannel("retentionChannel_1_id", "retentionChannel_1", "Retention 24h", 3);
        n.Send(At("Énergie pleine !", 3600));
        n.Send(At("later", 7200) with { ChannelId = "retentionChannel_1_id" });

        var again = Open();
        Assert.Equal(n.Channels, again.Channels);
        Assert.Equal(n.Scheduled, again.Scheduled);

        again.CancelAllScheduled();
        Assert.Empty(Open().Scheduled);
        Assert.Equal(2, Open().Channels.Count);
    }

    [Fact]
    public void What_fell_due_while_the_game_was_closed_is_not_shown_late()
    {
        var n = Open();
        n.RegisterChannel("energyChannel_id", "energyChannel", "Energy notifs", 3);
        n.Send(At("while closed", 60));
        n.Send(At("still ahead", 7200));

        now = T0.AddSeconds(3600);
        var restarted = Open();
        Assert.Empty(restarted.TakeDue());
        Assert.Equal(["while closed"], restarted.Displayed.Select(x => x.Title));
        Assert.Equal(["still ahead"], restarted.Scheduled.Select(x => x.Title));

        restarted.CancelAllDisplayed();
        Assert.Empty(Open().Displayed);
    }

    [Fact]
    public void A_torn_schedule_file_starts_empty_and_is_rewritten()
    {
        File.WriteAllText(dir.File("notifications.json"), """{ "channels": [ { "id": """);
        var n = Open();
        Assert.Empty(n.Scheduled);
        Assert.Single(log.Lines, l => l.StartsWith("warn:"));

        n.RegisterChannel("energyChannel_id", "energyChannel", "Energy notifs", 3);
        n.Send(At("fresh", 60));
        Assert.Equal(["fresh"], Open().Scheduled.Select(x => x.Title));
    }
}
