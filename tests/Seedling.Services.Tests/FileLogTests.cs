namespace Seedling.Services.Tests;

public sealed class FileLogTests : IDisposable
{
    private readonly TempFolder dir = new();

    public void Dispose() => dir.Dispose();

    [Fact]
    public void Entries_are_appended_one_per_line_with_time_and_level()
    {
        using (var log = new FileLog(dir.Path, echo: false))
        {
            log.Info("Tuto step: mainTutorial_v3_step_merge1");
            log.Warn("two\nlines");
        }
        using (var log = new FileLog(dir.Path, echo: false)) log.Error("after a restart");

        var lines = File.ReadAllLines(dir.File("game.log"));
        Assert.Equal(4, lines.Length);
        Assert.Matches(@"^\d{4}-\d\d-\d\dT\d\d:\d\d:\d\d\.\d{3}Z INFO Tuto step: mainTutorial_v3_step_merge1$", lines[0]);
        Assert.EndsWith(" WARN two", lines[1]);
        Assert.Equal("    lines", lines[2]);
        Assert.EndsWith(" ERROR after a restart", lines[3]);
    }

    [Theory]
    [InlineData("fetch https://cfg.example.org/b.json?access_token=abc123&env=prod failed",
                "fetch https://cfg.example.org/b.json?access_token=***&env=prod failed")]
    [InlineData("GET https://bob:hunter2@cfg.example.org/b.json", "GET https://***@cfg.example.org/b.json")]
    [InlineData("Authorization: Bearer eyJhbGciOi.payload.sig", "Authorization: Bearer ***")]
    [InlineData("password = letmein; api_key:XYZ", "password = ***; api_key:***")]
    [InlineData("Balancing key 'xpData' holds a number", "Balancing key 'xpData' holds a number")]
    [InlineData("tokens: 4, design: 2, author=me", "tokens: 4, design: 2, author=me")]
    public void Secrets_never_reach_the_file(string message, string written)
    {
        Assert.Equal(written, FileLog.Redact(message));
    }
}
