using Seedling.Engine;
using Seedling.Game.startup;

namespace Seedling.Game.Tests.play;

/// <summary>Plays a script of tools/scripts from the loading screen, as the desktop's headless scripted play does.</summary>
internal static class ScriptRuns
{
    public static string PathOf(string file)
    {
        // Climbs from the test binaries to the first folder holding the solution file. The script
        // itself is not checked for here, so a wrong name fails only when it is read.
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir is not null; dir = dir.Parent)
            if (File.Exists(Path.Combine(dir.FullName, "SeedlingIsles.slnx")))
                return Path.Combine(dir.FullName, "tools", "scripts", file);
        throw new FileNotFoundException("repository root not found");
    }

    /// <summary>A store holding the keys of a script's seed file (as --seed-store writes them).</summary>
    public static MemoryStore Seeded(string seedFile)
    {
        var store = new MemoryStore();
        using var seed = System.Text.Json.JsonDocument.Parse(File.ReadAllText(PathOf(seedFile)));
        foreach (var p in seed.RootElement.EnumerateObject()) store.SetInt(p.Name, p.Value.GetInt32());
        return store;
    }

    /// <summary>
    /// A save just past the tutorial, the tutorial completed with the diamonds and fertilizer a new player holds during
    /// it: the board, energy and level scripts play from here; the tutorial has its own.
    /// </summary>
    public static MemoryStore PastTutorial() => Seeded("past-tutorial.seed.json");

    /// <param name="values">The balancing values; the default balancing when null.</param>
    public static (ScriptResult Result, HeadlessHost Host) Play(string script, ulong seed, float step, bool dev,
        IReadOnlyDictionary<string, string>? values = null, IKeyValueStore? store = null, DateTime? utcNow = null)
    {
        var config = new StaticRemoteConfig(new Dictionary<string, string>(values ?? BalancingBootstrap.ReadJson(BalancingBootstrap.DefaultPath)));
        var g = new TestGame(store, scene: new FullStartScene(seed, step, dev), config: config, utcNow: utcNow, firstFrame: false);
        return (new ScriptPlayer(g.Host).Run(File.ReadAllLines(PathOf(script))), g.Host);
    }
}
