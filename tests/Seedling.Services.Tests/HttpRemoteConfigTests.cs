using Seedling.Engine;

namespace Seedling.Services.Tests;

public sealed class HttpRemoteConfigTests : IDisposable
{
    private const string Good = """{ "tilesData": "1,2|3", "xpData": "10|20" }""";
    private readonly TempFolder dir = new();
    private readonly ListLog log = new();
    private readonly HeadlessHost host = new(HeadlessHost.TestServices());
    private readonly LocalHttpServer server = new();

    public void Dispose()
    {
        server.Dispose();
        dir.Dispose();
    }

    private string Cache => dir.File("balancing-cache.json");

    // Short only where the time-out is the case under test: a server that answers gets all the time a loaded
    // machine may need, so a slow run never reads as a time-out.
    private TimeSpan TimeOut => server.Hang ? TimeSpan.FromMilliseconds(300) : TimeSpan.FromSeconds(20);

    [Fact]
    public void A_good_answer_is_remote_and_kept_for_the_next_run()
    {
        server.Reply = (200, Good);
        var (answer, config) = Fetch();

        Assert.Equal(ConfigOrigin.Remote, answer.Origin);
        Assert.Equal(["tilesData=1,2|3", "xpData=10|20"], Values(config));
        Assert.Empty(log.Lines);

        server.Reply = (503, "busy");
        var (later, cached) = Fetch();
        Assert.Equal(ConfigOrigin.Cached, later.Origin);
        Assert.Equal(["tilesData=1,2|3", "xpData=10|20"], Values(cached));
    }

    public static TheoryData<string> Failures => new() { "500", "404", "bad JSON", "not an object", "refused", "time-out" };

    [Theory]
    [MemberData(nameof(Failures))]
    public void A_failed_fetch_answers_from_the_cache_or_with_nothing(string failure)
    {
        Arrange(failure);
        var (bare, empty) = Fetch();
        Assert.Equal(ConfigOrigin.Default, bare.Origin);
        Assert.Empty(empty.Keys);
        Assert.False(File.Exists(Cache));
        Assert.Contains(log.Lines, l => l.StartsWith("warn:"));

        File.WriteAllText(Cache, """{ "tilesData": "from an earlier run" }""");
        Arrange(failure);
        var (fallback, cached) = Fetch();
        Assert.Equal(ConfigOrigin.Cached, fallback.Origin);
        Assert.Equal(["tilesData=from an earlier run"], Values(cached));
        // A bad answer never replaces a good cache.
        Assert.Equal("""{ "tilesData": "from an earlier run" }""", File.ReadAllText(Cache));
    }

    [Fact]
    public void An_unreadable_cache_counts_as_none()
    {
        File.WriteAllText(Cache, "{ torn");
        server.Reply = (500, "");
        var (answer, config) = Fetch();

        Assert.Equal(ConfigOrigin.Default, answer.Origin);
        Assert.Empty(config.Keys);
    }

    [Theory]
    [InlineData(false, ConfigOrigin.Remote)]
    [InlineData(true, ConfigOrigin.Default)]
    public void A_fixed_step_host_takes_the_answer_at_the_next_frame_however_long_it_takes(bool hang, ConfigOrigin origin)
    {
        server.Reply = (200, Good);
        server.Hang = hang;
        var config = new HttpRemoteConfig(server.Url, Cache, host.World.MainThread, log, TimeOut);
        ConfigResponse? answer = null;
        config.FetchCompleted += r => answer = r;

        config.FetchConfigs(new object(), new object());
        host.Frame();

        Assert.Equal(origin, answer?.Origin);
        Assert.Equal(0, host.World.MainThread.WorkAside);
    }

    [Theory]
    [InlineData("https://config.example.org/balancing.json", true)]
    [InlineData("http://localhost:8080/balancing.json", true)]
    [InlineData("http://127.0.0.1:8080/balancing.json", true)]
    [InlineData("http://[::1]:8080/balancing.json", true)]
    [InlineData("http://config.example.org/balancing.json", false)]
    [InlineData("http://10.0.0.1/balancing.json", false)]
    [InlineData("http://localhost.example.org/balancing.json", false)]
    [InlineData("ftp://localhost/balancing.json", false)]
    [InlineData("file:///tmp/balancing.json", false)]
    public void Only_https_or_this_machine_over_http(string url, bool allowed)
    {
        HttpRemoteConfig Make() => new(new Uri(url), Cache, host.World.MainThread, log, TimeSpan.FromSeconds(1));
        if (allowed) Make().Dispose();
        else Assert.Throws<ArgumentException>(Make);
    }

    private void Arrange(string failure)
    {
        server.Hang = false;
        switch (failure)
        {
            case "500": server.Reply = (500, Good); break;
            case "404": server.Reply = (404, ""); break;
            case "bad JSON": server.Reply = (200, """{ "tilesData": """); break;
            case "not an object": server.Reply = (200, "42"); break;
            case "refused": server.Stop(); break;
            case "time-out": server.Hang = true; break;
        }
    }

    private (ConfigResponse, HttpRemoteConfig) Fetch()
    {
        var config = new HttpRemoteConfig(server.Url, Cache, host.World.MainThread, log, TimeOut);
        ConfigResponse? answer = null;
        config.FetchCompleted += r => answer = r;
        config.FetchConfigs(new object(), new object());
        // A guard against a hang, not a speed check.
        var deadline = DateTime.UtcNow.AddSeconds(30);
        while (answer is null && DateTime.UtcNow < deadline)
        {
            host.Frame();
            Thread.Sleep(5);
        }
        Assert.NotNull(answer);
        return (answer.Value, config);
    }

    private static string[] Values(IRemoteConfig config) =>
        config.Keys.Order(StringComparer.Ordinal).Select(k => k + "=" + config.GetString(k)).ToArray();
}
