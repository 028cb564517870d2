using System.Numerics;
using Seedling.Engine;
using Seedling.Game;
using Seedling.Game.startup;

namespace Seedling.Tools.StressRuns;

/// <summary>
/// The real game from its loading screen on a headless host, as the desktop's scripted play runs it: the
/// clock moves with the frames, a fixed step, a seeded random source. After every frame whose commit wrote
/// something, <see cref="Committed"/> is told.
/// </summary>
public sealed class ScriptedGame : IFrameDriver
{
    public const float Step = 1f / 60f;

    /// <summary>The desktop's headless screen: presses land on the same points there, so a script played here replays the same.</summary>
    public const int Width = 540, Height = 960;

    private readonly Func<long> commitCount;
    private long lastCommits;

    public ScriptedGame(IKeyValueStore store, IReadOnlyDictionary<string, string> balancing, ulong seed, DateTime clock,
        Func<long>? commitCount = null, ILog? log = null)
    {
        var config = new QueuedRemoteConfig(balancing);
        Host = new HeadlessHost(HeadlessHost.TestServices(seed, clock, store, config, log ?? new ListLog(), rethrow: true), Width, Height, Step)
        {
            ClockFollowsFrames = true,
        };
        config.Queue = Host.World.MainThread;
        this.commitCount = commitCount ?? (() => 0);
        Host.World.LoadSceneNow(GameSetup.Register(Host.World));
    }

    public HeadlessHost Host { get; }
    public World World => Host.World;
    public float StepSeconds => Host.StepSeconds;
    public long FrameCount { get; private set; }
    public bool CanScreenshot => false;

    /// <summary>After a frame whose commit wrote something: the number of that frame.</summary>
    public Action<long>? Committed { get; set; }

    /// <summary>After every frame.</summary>
    public Action<long>? AfterFrame { get; set; }

    public void Frame()
    {
        Host.Frame();
        FrameCount++;
        var c = commitCount();
        if (c != lastCommits)
        {
            lastCommits = c;
            Committed?.Invoke(FrameCount);
        }
        AfterFrame?.Invoke(FrameCount);
    }

    public void SetPointer(Vector2 screen, bool down) => Host.SetPointer(screen, down);
    public void MoveClock(double seconds) => Host.MoveClock(seconds);
    public void Screenshot(string path) { }

    public ScriptResult Play(IEnumerable<string> lines) => new ScriptPlayer(this).Run(lines);

    public static IReadOnlyDictionary<string, string> ReadBalancing(string path) => BalancingBootstrap.ReadJson(path);

    /// <summary>Writes the keys of a JSON object (as the desktop's --seed-store reads it) into the store; none without a file.</summary>
    public static void SeedStore(IKeyValueStore store, string? file)
    {
        if (string.IsNullOrEmpty(file)) return;
        using var doc = System.Text.Json.JsonDocument.Parse(File.ReadAllText(file));
        foreach (var p in doc.RootElement.EnumerateObject())
            if (p.Value.ValueKind == System.Text.Json.JsonValueKind.Number) store.SetLong(p.Name, p.Value.GetInt64());
            else store.SetString(p.Name, p.Value.GetString() ?? "");
        store.Commit();
    }
}
