/*
 * Checks which notifications are planned when the game loses focus, read back from an in-memory
 * notification service. Game builds a game past its tutorial, SpendAndTakeFreePack makes the
 * energy and free-energy notices due, and Focus switches focus and runs a frame so the game can
 * react. Leaving replaces the earlier plan and coming back clears the displayed notices, so the
 * order of Focus calls matters in these tests. BrokenNotifications stands in where the service
 * must fail without disturbing play.
 */
using Seedling.Engine;
using Seedling.Game.resources;
using Seedling.Game.services;
using Seedling.Game.startup;
using Seedling.Game.Tests.resources;

namespace Seedling.Game.Tests.services;

/// <summary>What leaving the game schedules: energy full, the three reminders, free energy — replaced at every loss of focus.</summary>
public class NotificationScheduleTests
{
    /// <summary>
    /// The game clock starts here, so expected fire times are written as offsets from it.
    /// </summary>
    private static readonly DateTime Noon = TestGame.Start;
    private static readonly string[] RetentionOnly = ["retentionChannel_1_id", "retentionChannel_2_id", "retentionChannel_3_id"];

    private static TestGame Game(Action<MemoryStore>? seed = null, INotifications? notifications = null)
    {
        var store = new MemoryStore();
        store.SetInt(resourcesManager.TutorialCompletedKey, 1);
        // Runs after the tutorial key is set and before the game is built, so a test can override
        // the key and the game starts from the seeded values.
        seed?.Invoke(store);
        var g = new TestGame(store, notifications: notifications);
        g.Host.Frame();
        return g;
    }

    /// <summary>
    /// Works only with the in-memory service; the cast would throw in the test that passes
    /// BrokenNotifications.
    /// </summary>
    private static MemoryNotifications Notes(TestGame g) => (MemoryNotifications)g.World.Services.Notifications;

    private static void Focus(TestGame g, bool on)
    {
        g.World.SetFocus(on);
        g.Host.Frame();
    }

    /// <summary>A spawn (energy below full) and the free pack taken, at noon.</summary>
    private static void SpendAndTakeFreePack(TestGame g)
    {
        // One spawn puts energy below full and so makes the energy notice due; taking the free
        // pack starts the wait for the next one. Without these two steps only the reminders are
        // planned.
        g.Manager<resourcesManager>().SpendEnergy();
        g.Manager<iapStoreManager>().GetFreeEnergy(iapStoreManager.FreePack);
        g.Host.Frame();
    }

    [Fact]
    public void With_energy_full_and_free_energy_waiting_to_be_taken_only_the_reminders_are_scheduled()
    {
        var g = Game();
        Focus(g, false);
        var sent = Notes(g).Scheduled;
        Assert.Equal(RetentionOnly, sent.Select(n => n.ChannelId));
        // The reminders come 1, 3 and 7 days after leaving.
        Assert.Equal([Noon.AddHours(24), Noon.AddHours(72), Noon.AddHours(168)], sent.Select(n => n.FireTimeUtc));
        // Texts as the default data words them in English, with the notification's icons.
        Assert.Equal("Your carrots miss you!", sent[0].Title);
        Assert.All(sent, n => Assert.Equal((notificationManager.SmallIcon, notificationManager.LargeIcon), (n.SmallIcon, n.LargeIcon)));
    }

    [Fact]
    public void Leaving_twice_leaves_one_set_with_energy_full_and_free_energy_at_their_moments()
    {
        var g = Game(s => s.SetInt(saveManager.CurrentLanguageKey, 1));
        SpendAndTakeFreePack(g);
        // Read before leaving, because the energy notice has to fire this many seconds after noon.
        var energyFull = g.Manager<resourcesManager>().timeLeftToMax;
        Assert.True(energyFull > 0);

        // Leaves, returns and leaves again. If the second leaving added to the first plan there
        // would be ten entries instead of five.
        Focus(g, false);
        Focus(g, true);
        Assert.True(Notes(g).DisplayedCancels >= 2); // at start and on coming back
        Focus(g, false);

        // Sorted by channel id with ordinal comparison, so the check does not depend on the order
        // of scheduling.
        var sent = Notes(g).Scheduled.OrderBy(n => n.ChannelId, StringComparer.Ordinal).ToList();
        Assert.Equal(["energyChannel_id", "freeEnergyChannel_id", .. RetentionOnly], sent.Select(n => n.ChannelId));
        Assert.Equal(Noon.AddSeconds(energyFull), sent[0].FireTimeUtc);
        // 14400 seconds are the four hours until free energy can be taken again.
        Assert.Equal(Noon.AddSeconds(14400), sent[1].FireTimeUtc);
        Assert.Equal(["energyChannel_id", "retentionChannel_1_id", "retentionChannel_2_id", "retentionChannel_3_id", "freeEnergyChannel_id"],
            ((MemoryNotifications)g.World.Services.Notifications).Channels.Keys);
    }

    [Fact]
    public void With_notifications_blocked_leaving_cancels_the_last_schedule_and_plans_nothing()
    {
        var g = Game();
        SpendAndTakeFreePack(g);
        Focus(g, false);
        // Three reminders, energy full and free energy: there must be a plan first, or the empty
        // list below would prove nothing.
        Assert.Equal(5, Notes(g).Scheduled.Count);
        Focus(g, true);

        // Blocked while the game is running, so the next loss of focus has to remove the five
        // entries planned before.
        g.Store.SetInt(notificationManager.NotificationBlockedKey, 1);
        Focus(g, false);
        Assert.Empty(Notes(g).Scheduled);
    }

    [Fact]
    public void A_failing_notification_service_changes_nothing_in_the_game()
    {
        var g = Game(notifications: new BrokenNotifications());
        SpendAndTakeFreePack(g);
        Focus(g, false);
        Focus(g, true);
        // Gives the pack's energy time to land in the counter.
        g.Host.RunSeconds(4);
        // The free pack's energy landed over the spent unit: 99 + 20, above full, where the schedule is cancelled.
        Assert.Equal("119", g.Text("energyLeft"));
        // The failures are caught but leave a trace in the log under this prefix.
        Assert.Contains(((ListLog)g.World.Services.Log).Lines, l => l.Contains("Notifications:"));
    }

    /// <summary>
    /// Throws even when the schedule is only read, so no path through the service succeeds.
    /// </summary>
    private sealed class BrokenNotifications : INotifications
    {
        public IReadOnlyList<NotificationRequest> Scheduled => throw new IOException("no service");
        public void RegisterChannel(string id, string name, string description, int importance) => throw new IOException("no service");
        public void Send(NotificationRequest notification) => throw new IOException("no service");
        public void CancelAllDisplayed() => throw new IOException("no service");
        public void CancelAllScheduled() => throw new IOException("no service");
    }
}
