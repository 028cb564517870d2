using Seedling.Engine;

namespace Seedling.Services.Tests;

public sealed class FileRemoteConfigTests : IDisposable
{
    private readonly TempFolder dir = new();
    private readonly ListLog log = new();
    private readonly HeadlessHost host = new(HeadlessHost.TestServices());

    public void Dispose() => dir.Dispose();

    // null content: no file at all.
    public static TheoryData<string, string?, ConfigOrigin, string, string[], string> Cases => new()
    {
        { "text values", """{ "tilesData": "1,2|3", "localizationData_fr": "Énergie, pleine" }""",
            ConfigOrigin.Remote, "ok", ["localizationData_fr=Énergie, pleine", "tilesData=1,2|3"], "" },
        { "an empty object", "{}", ConfigOrigin.Remote, "ok", [], "" },
        { "a number value is refused", """{ "xpData": "10|20", "energyData": 5, "birdData": null }""",
            ConfigOrigin.Remote, "ok", ["xpData=10|20"], "warn:" },
        { "malformed JSON", """{ "xpData": "10|20" """, ConfigOrigin.Default, "malformed JSON", [], "error:" },
        { "not an object", """["tilesData"]""", ConfigOrigin.Default, "malformed JSON", [], "error:" },
        { "no file", null, ConfigOrigin.Default, "unreadable file", [], "error:" },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void Answers_on_the_next_frame_with_what_the_file_holds(string name, string? content, ConfigOrigin origin,
        string status, string[] values, string logged)
    {
        _ = name;
        var path = dir.File("balancing.json");
        if (content is not null) File.WriteAllText(path, content);
        var config = new FileRemoteConfig(path, host.World.MainThread, log);
        var answers = new List<ConfigResponse>();
        config.FetchCompleted += answers.Add;

        config.FetchConfigs(new object(), new object());
        Assert.Empty(answers);
        host.Frame();

        var answer = Assert.Single(answers);
        Assert.Equal(origin, answer.Origin);
        Assert.StartsWith(status, answer.Status);
        Assert.Equal(values, config.Keys.Order(StringComparer.Ordinal).Select(k => k + "=" + config.GetString(k)));
        Assert.Equal("fallback", config.GetString("missingKey", "fallback"));
        if (logged.Length == 0) Assert.Empty(log.Lines);
        else Assert.Contains(log.Lines, l => l.StartsWith(logged));
    }
}
