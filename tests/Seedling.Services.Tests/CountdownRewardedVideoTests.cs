using Seedling.Engine;

namespace Seedling.Services.Tests;

public sealed class CountdownRewardedVideoTests
{
    // Steps: "show", "tick:SECONDS", "skip". Expected: the reports in order.
    [Theory]
    [InlineData(true, true, "show tick:2 tick:2 tick:0.9", "")]
    [InlineData(true, true, "show tick:2 tick:2 tick:1", "Finished")]
    [InlineData(true, true, "show tick:60 tick:1", "Finished")]
    [InlineData(true, true, "show tick:1 skip tick:10", "Skipped")]
    [InlineData(true, true, "skip tick:10", "")]
    [InlineData(true, true, "show show tick:5", "Failed Finished")]
    [InlineData(true, true, "show tick:-3 tick:NaN tick:4.5 tick:0.5", "Finished")]
    [InlineData(true, true, "show tick:5 show skip", "Finished Skipped")]
    [InlineData(false, true, "show tick:5", "Failed")]
    [InlineData(true, false, "show tick:5", "Failed")]
    public void Reports_how_the_video_ended(bool initialized, bool available, string steps, string expected)
    {
        var video = new CountdownRewardedVideo(5f, available);
        if (initialized) video.Initialize("1234567", testMode: true);
        var reports = new List<AdResult>();
        foreach (var step in steps.Split(' '))
        {
            if (step == "show") video.Show("refillEnergy", reports.Add);
            else if (step == "skip") video.Skip();
            else video.Tick(float.Parse(step[5..], System.Globalization.CultureInfo.InvariantCulture));
        }
        Assert.Equal(expected, string.Join(' ', reports));
    }

    [Fact]
    public void Shows_its_countdown_and_lets_the_report_start_the_next_video()
    {
        var video = new CountdownRewardedVideo(5f);
        video.Initialize("1234567", testMode: false);
        Assert.True(video.IsReady("refillEnergy"));

        var reports = new List<AdResult>();
        video.Show("refillEnergy", r =>
        {
            reports.Add(r);
            video.Show("again", reports.Add);
        });
        video.Tick(1.5f);
        Assert.Equal((true, 3.5f, "refillEnergy", false), (video.IsShowing, video.SecondsLeft, video.Placement, video.IsReady("refillEnergy")));

        video.Tick(3.5f);
        Assert.Equal([AdResult.Finished], reports);
        Assert.Equal((true, 5f, "again"), (video.IsShowing, video.SecondsLeft, video.Placement));
        video.Skip();
        Assert.Equal([AdResult.Finished, AdResult.Skipped], reports);
        Assert.Equal((false, 0f, (string?)null), (video.IsShowing, video.SecondsLeft, video.Placement));
    }
}
