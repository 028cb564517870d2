// The economy lab: bots play the real game headless, many games in parallel; tables and plots of how the economy plays out.
//   --balancing FILE --bot sensible|careless|patient --games N --until-level L --seed S --out DIR
//   [--seed-store FILE|none] [--dead-end-hours H] [--max-steps N]
//   --compare A B: the same seeds on two balancing files, both written under DIR/a and DIR/b, plots overlaid.
using System.Diagnostics;
using System.Globalization;
using Seedling.Tools.BalancingCheck;
using Seedling.Tools.EconomyLab;
using Seedling.Tools.StressRuns;

var options = new Dictionary<string, string>();
string? compareA = null, compareB = null;
for (var i = 0; i < args.Length; i++)
{
    if (args[i] == "--compare" && i + 2 < args.Length) { compareA = args[++i]; compareB = args[++i]; continue; }
    if (i + 1 >= args.Length || !args[i].StartsWith("--", StringComparison.Ordinal))
    {
        Console.Error.WriteLine($"bad option '{args[i]}'");
        return 2;
    }
    options[args[i]] = args[++i];
}
string Opt(string name, string fallback) => options.TryGetValue(name, out var v) ? v : fallback;

var root = RepositoryRoot();
var seedStoreOpt = Opt("--seed-store", Path.Combine(root, "tools", "scripts", "past-tutorial.seed.json"));
var seedStore = seedStoreOpt == "none" ? null : Path.GetFullPath(seedStoreOpt);
var bot = Opt("--bot", "sensible");
try { GameRun.MakeBot(bot, 0); }
catch (ArgumentException e) { Console.Error.WriteLine(e.Message); return 2; }
var outDir = Path.GetFullPath(Opt("--out", "economy-lab-out"));

LabRun.Options? Prepare(string file, string dir)
{
    var path = Path.GetFullPath(file);
    if (!File.Exists(path)) { Console.Error.WriteLine($"no balancing file '{file}'"); return null; }
    var check = BalancingChecker.CheckFile(path);
    if (!check.Ok)
    {
        Console.Error.WriteLine($"{file}: the balancing checker rejects it; nothing was run:");
        foreach (var p in check.Problems) Console.Error.WriteLine("  " + p);
        return null;
    }
    return new LabRun.Options(path, ScriptedGame.ReadBalancing(path), bot,
        int.Parse(Opt("--games", "200"), CultureInfo.InvariantCulture), int.Parse(Opt("--until-level", "15"), CultureInfo.InvariantCulture),
        ulong.Parse(Opt("--seed", "1"), CultureInfo.InvariantCulture), seedStore, dir,
        double.Parse(Opt("--dead-end-hours", "72"), CultureInfo.InvariantCulture) * 3600,
        int.Parse(Opt("--max-steps", "60000"), CultureInfo.InvariantCulture));
}

List<GameResult> RunOne(LabRun.Options o, string title)
{
    Console.WriteLine($"{title}: {o.Games} games of the {o.Bot} bot to level {o.UntilLevel}, seed {o.Seed}, {Environment.ProcessorCount} workers");
    var clock = Stopwatch.StartNew();
    var results = LabRun.Run(o, Console.Out);
    clock.Stop();
    Console.WriteLine($"{clock.Elapsed.TotalSeconds:0.0} s, {results.Count / clock.Elapsed.TotalSeconds / Environment.ProcessorCount:0.000} games per second per core");
    Console.Write(Summary.Table(results, [2, 5, 10, 15, 20]));
    foreach (var r in results.Where(r => r.Kept))
        Console.WriteLine($"  game {r.Index} (seed {r.Seed}): {r.Outcome}: {r.Detail} -> {Path.Combine(o.Out, "dead-ends", $"game-{r.Index:000}.play")}");
    return results;
}

if (compareA is not null && compareB is not null)
{
    var a = Prepare(compareA, Path.Combine(outDir, "a"));
    var b = Prepare(compareB, Path.Combine(outDir, "b"));
    if (a is null || b is null) return 1;
    var ra = RunOne(a, "A " + compareA);
    var rb = RunOne(b, "B " + compareB);
    Plots.Draw(outDir, [(Path.GetFileName(compareA), ra), (Path.GetFileName(compareB), rb)], Console.Out);
    return 0;
}

var single = Prepare(Opt("--balancing", Path.Combine(root, "src", "Game", "data", "balancing.json")), outDir);
if (single is null) return 1;
var all = RunOne(single, Path.GetFileName(single.BalancingFile));
Plots.Draw(outDir, [(Path.GetFileName(single.BalancingFile), all)], Console.Out);
return 0;

static string RepositoryRoot()
{
    for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir is not null; dir = dir.Parent)
        if (File.Exists(Path.Combine(dir.FullName, "SeedlingIsles.slnx"))) return dir.FullName;
    return Directory.GetCurrentDirectory();
}
