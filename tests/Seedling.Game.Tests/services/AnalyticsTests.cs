/*
 * Checks which analytics events the game writes, by starting it on a save store in memory and
 * parsing the JSON lines that JsonlAnalytics leaves in a temporary folder. A start on the same
 * store and folder stands for a new process of the same player, so day counters and events add up
 * within a test. StartGame builds the main scene at a fixed UTC time and runs frames until the
 * service is up; StartGameNoFrames stops before the first frame, for the test that needs the
 * service still down. Events and Progressions turn the log into values to compare, and
 * FailingAnalytics replaces the writer where the service has to fail.
 */
using System.Text.Json;
using Seedling.Engine;
using Seedling.Game.progression;
using Seedling.Game.resources;
using Seedling.Game.services;
using Seedling.Game.startup;
using Seedling.Services;

namespace Seedling.Game.Tests.services;

/// <summary>The analytics events as the game writes them to analytics.jsonl, read back line by line.</summary>
public sealed class AnalyticsTests : IDisposable
{
    /// <summary>
    /// The random suffix gives this instance its own folder. xUnit builds a new instance for each
    /// test case, so the log starts empty and the exact event counts below hold.
    /// </summary>
    private readonly string folder = Path.Combine(Path.GetTempPath(), "seedling-analytics-" + Guid.NewGuid().ToString("N"));
    /// <summary>
    /// Shared by the starts within one test, which is how a second start finds the day counters of
    /// the first.
    /// </summary>
    private readonly MemoryStore store = new();

    public AnalyticsTests()
    {
        Directory.CreateDirectory(folder);
        // With the tutorial marked as completed, funnel steps are not sent. The tutorial test sets
        // the key back to 0 before its start.
        store.SetInt(tutorialManager.TutorialCompletedKey, 1);
    }

    public void Dispose()
    {
        // A folder that is still held open must not turn a passed test into a failed one, so an
        // IOException here is swallowed.
        try { Directory.Delete(folder, recursive: true); } catch (IOException) { }
    }

    /// <summary>Starts the game (a new process) on the shared store at <paramref name="utc"/> and lets the service come up.</summary>
    private TestGame StartGame(DateTime utc, IAnalytics? analytics = null)
    {
        var host = StartGameNoFrames(utc, analytics);
        // The service is not initialized when the scene has just been built; eight frames are
        // enough for it to come up and send the events of the start.
        host.Frames(8);
        return host;
    }

    private static DateTime Utc(int day, int hour) => new(2026, 3, day, hour, 0, 0, DateTimeKind.Utc);

    /// <summary>
    /// Gives the parsed events in the order they were written, or only those of one type. Before
    /// the first event there may be no file, which counts as no events.
    /// </summary>
    private List<JsonElement> Events(string? type = null)
    {
        var path = Path.Combine(folder, JsonlAnalytics.FileName);
        if (!File.Exists(path)) return [];
        return File.ReadAllLines(path).Select(l => JsonDocument.Parse(l).RootElement)
            .Where(e => type is null || e.GetProperty("type").GetString() == type).ToList();
    }

    /// <summary>
    /// Joins id and score, so that a level-up to 5 with 42 energy spent reads "levelUp_5 42".
    /// </summary>
    private List<string> Progressions() =>
        Events("progression").Select(e => e.GetProperty("progressionId").GetString() + " " + e.GetProperty("score").GetInt32()).ToList();

    private static analyticsManager Manager(TestGame h) => analyticsManager.Of(h.World)!;

    [Fact]
    public void The_first_start_sets_the_day_counters_and_sends_played_today_and_a_second_start_that_day_sends_nothing_more()
    {
        // 13:00 is past the noon turn, and the second start five hours later, at 18:00, still
        // rounds to the same day number.
        var first = Utc(10, 13);
        var day = analyticsManager.DayNumber(first);
        StartGame(first);

        Assert.Equal(day, store.GetInt(analyticsManager.FirstDayKey));
        Assert.Equal(day, store.GetInt(analyticsManager.LastDayKey));
        Assert.Equal(1, store.GetInt(analyticsManager.DaysPlayedKey));
        var design = Assert.Single(Events("design"));
        Assert.Equal("playedToday", design.GetProperty("eventId").GetString());
        Assert.Equal(day, design.GetProperty("value").GetInt32());
        // The diamonds' start-up "init" report carries 0: nothing is sent.
        Assert.Empty(Events("resource"));

        StartGame(first.AddHours(5));
        Assert.Single(Events("design"));
        Assert.Equal(1, store.GetInt(analyticsManager.DaysPlayedKey));
        Assert.Equal(day, store.GetInt(analyticsManager.LastDayKey));
    }

    /// <summary>
    /// The day number is a rounded count of days. On 10 March 11:00 rounds down to 20522 and 13:00
    /// up to 20523, so the first row crosses a turn; 13:00 and 23:00 both give 20523, and 0:00 and
    /// 11:00 both give 20522.
    /// </summary>
    [Theory]
    [InlineData(11, 13, true)]   // the day number turns at 12:00 UTC
    [InlineData(13, 23, false)]
    [InlineData(0, 11, false)]
    public void Two_starts_of_one_calendar_day_are_two_days_of_play_only_across_noon(int firstHour, int secondHour, bool twoDays)
    {
        StartGame(Utc(10, firstHour));
        StartGame(Utc(10, secondHour));

        Assert.Equal(twoDays ? 2 : 1, store.GetInt(analyticsManager.DaysPlayedKey));
        Assert.Equal(twoDays ? 2 : 1, Events("design").Count);
        // "playedToday" carries the first day, both times.
        Assert.All(Events("design"), e => Assert.Equal(analyticsManager.DayNumber(Utc(10, firstHour)), e.GetProperty("value").GetInt32()));
    }

    /// <summary>
    /// Noon on 10 March is 20522.5 days and goes down to the even 20522; noon on 11 March is
    /// 20523.5 and goes up to the even 20524. One minute past noon is over the half and rounds up
    /// whatever the parity.
    /// </summary>
    [Theory]
    [InlineData(2026, 3, 10, 11, 59, 20522)]
    [InlineData(2026, 3, 10, 12, 0, 20522)]   // exactly half: to the even neighbour
    [InlineData(2026, 3, 11, 12, 0, 20524)]   // exactly half: to the even neighbour, upwards
    [InlineData(2026, 3, 10, 12, 1, 20523)]
    public void The_day_number_rounds_a_half_to_even(int y, int m, int d, int h, int min, int expected) =>
        Assert.Equal(expected, analyticsManager.DayNumber(new DateTime(y, m, d, h, min, 0, DateTimeKind.Utc)));

    [Fact]
    public void Tutorial_steps_are_sent_only_once_the_service_is_up_and_only_before_completion()
    {
        // Undoes the constructor's completed flag, since funnel steps are sent only while the
        // tutorial is running.
        store.SetInt(tutorialManager.TutorialCompletedKey, 0);
        var host = StartGameNoFrames(Utc(10, 13));
        var manager = Manager(host);
        Assert.False(manager.isInitialized);
        // Called before any frame has run, so this step is dropped. It is not queued for later
        // either: merge1 is still missing from the log after the service has come up.
        manager.ContinueFunnel(tutorialManager.MainFunnel, "merge1");
        host.Frames(8);
        Assert.True(manager.isInitialized);
        manager.ContinueFunnel(tutorialManager.MainFunnel, "merge2");
        // The flag is changed in the middle of the run, so sellItem1 shows that completion is
        // looked up in the store at the call and not just at the start.
        store.SetInt(tutorialManager.TutorialCompletedKey, 1);
        manager.ContinueFunnel(tutorialManager.MainFunnel, "sellItem1");
        manager.CompleteFunnel(tutorialManager.MainFunnel);

        var funnel = Progressions().Where(p => p.StartsWith("mainTutorial")).ToList();
        Assert.DoesNotContain("mainTutorial_v3_step_merge1 1", funnel);
        Assert.Contains("mainTutorial_v3_step_merge2 1", funnel);
        Assert.DoesNotContain("mainTutorial_v3_step_sellItem1 1", funnel);
        // The start of the game reported level 1 even before the service was up.
        Assert.Contains("levelUp_1 0", Progressions());
    }

    /// <summary>The game's main scene built, before its first frame.</summary>
    private TestGame StartGameNoFrames(DateTime utc, IAnalytics? analytics = null) =>
        new(store, new SeededRandom(3), utcNow: utc, analytics: analytics ?? new JsonlAnalytics(folder, () => utc), firstFrame: false,
            scene: new RealMainScene(albumDone: false, development: false));

    [Fact]
    public void A_level_up_to_level_5_sends_its_level_with_the_energy_spent_as_score()
    {
        var h = StartGame(Utc(10, 13));
        var xp = h.Manager<xpManager>();
        // Finds the smallest XP total that counts as level 5, so the test follows the balancing
        // data instead of fixing a number.
        var toLevel5 = Enumerable.Range(0, 100000).First(n => xp.GetLevel(n) == 5);
        store.SetInt(resourcesManager.EnergySpentKey, 42);
        // One point short of the threshold, so that AddXp(1) is exactly the step that crosses into
        // level 5.
        store.SetInt(xpManager.CurrentXpKey, toLevel5 - 1);
        xp.AddXp(1);
        h.Frames(2);

        Assert.Contains("levelUp_5 42", Progressions());
    }

    [Fact]
    public void Diamonds_earned_and_spent_are_sent_with_their_source_and_zero_is_not()
    {
        var h = StartGame(Utc(10, 13));
        var res = h.Manager<resourcesManager>();
        // The cheat grants 100 diamonds and reports "cheat" both as item type and as item id.
        res.CheatDiamonds();
        res.SpendDiamonds("energy", 35);
        res.SpendDiamonds("fertilizer", 0);

        var flows = Events("resource").Select(e =>
            $"{e.GetProperty("flow").GetString()} {e.GetProperty("currency").GetString()} {e.GetProperty("amount").GetInt32()} {e.GetProperty("itemType").GetString()} {e.GetProperty("itemId").GetString()}");
        // The whole list is compared in order, so the fertilizer purchase for 0 would show up as a
        // third entry if it were sent.
        Assert.Equal(["source diamonds 100 cheat cheat", "sink diamonds 35 energy energy"], flows);
    }

    /// <summary>
    /// Throws from each member, Initialize included, so both the start of the service and later
    /// events run into the failure.
    /// </summary>
    private sealed class FailingAnalytics : IAnalytics
    {
        public void Initialize() => throw new IOException("down");
        public void SetCustomUserId(string id) => throw new IOException("down");
        public void ProgressionEvent(string status, string progressionId, int score) => throw new IOException("down");
        public void ResourceEvent(string flow, string currency, float amount, string itemType, string itemId) => throw new IOException("down");
        public void DesignEvent(string eventId, float value) => throw new IOException("down");
    }

    [Fact]
    public void A_failing_service_changes_nothing_in_the_game()
    {
        var h = StartGame(Utc(10, 13), new FailingAnalytics());
        var res = h.Manager<resourcesManager>();
        var before = store.GetInt(resourcesManager.CurrentDiamondsKey);
        res.CheatDiamonds();

        Assert.Equal(before + 100, store.GetInt(resourcesManager.CurrentDiamondsKey));
        Assert.Equal(1, store.GetInt(analyticsManager.DaysPlayedKey));
        // The manager counts as initialized even though Initialize threw, and the day counter
        // above was still written.
        Assert.True(Manager(h).isInitialized);
    }
}
