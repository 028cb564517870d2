using System.Text.Json;

namespace Seedling.Services.Tests;

public sealed class JsonlAnalyticsTests : IDisposable
{
    private readonly TempFolder dir = new();

    public void Dispose() => dir.Dispose();

    [Fact]
    public void Every_event_is_one_json_line_with_its_time_type_and_user()
    {
        var t = new DateTime(2026, 1, 1, 11, 59, 30, 250, DateTimeKind.Utc);
        var analytics = new JsonlAnalytics(dir.Path, () => t);
        analytics.Initialize();
        analytics.ProgressionEvent("start", "mainTutorial_v3_step_startTutorial", 1);
        analytics.SetCustomUserId("0b4c6f1e-device");
        analytics.Initialize();
        analytics.ResourceEvent("sink", "diamonds", 12.5f, "energy", "energy");
        analytics.DesignEvent("playedToday", 20454f);
        analytics.ResourceEvent("source", "diamonds", float.NaN, "levelup", "levelup \"é\"\n");

        var lines = File.ReadAllLines(dir.File("analytics.jsonl"));
        Assert.Equal(
        [
            """{"utc":"2026-01-01T11:59:30.250Z","type":"initialize"}""",
            """{"utc":"2026-01-01T11:59:30.250Z","type":"progression","status":"start","progressionId":"mainTutorial_v3_step_startTutorial","score":1}""",
            """{"utc":"2026-01-01T11:59:30.250Z","type":"resource","userId":"0b4c6f1e-device","flow":"sink","currency":"diamonds","amount":12.5,"itemType":"energy","itemId":"energy"}""",
            """{"utc":"2026-01-01T11:59:30.250Z","type":"design","userId":"0b4c6f1e-device","eventId":"playedToday","value":20454}""",
        ], lines[..4]);
        var odd = JsonDocument.Parse(lines[4]).RootElement;
        Assert.Equal(("NaN", "levelup \"é\"\n"), (odd.GetProperty("amount").GetString(), odd.GetProperty("itemId").GetString()));
        Assert.Equal(5, lines.Length);
    }

    [Fact]
    public void A_folder_that_cannot_be_written_changes_nothing_for_the_game()
    {
        var analytics = new JsonlAnalytics(dir.File("missing-folder"), () => DateTime.UnixEpoch);
        analytics.Initialize();
        analytics.DesignEvent("playedToday", 1);
        Assert.False(Directory.Exists(dir.File("missing-folder")));
    }
}
