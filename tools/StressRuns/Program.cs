// The kill test and the soak, on the real game headless.
//   kill  [--kills N] [--script FILE | --soak-frames N] [--balancing FILE] [--seed S] [--clock UNIX] [--kill-seed S] [--work DIR]
//   soak  [--frames N] [--seed S] [--balancing FILE] [--clock UNIX]
//   both take --seed-store FILE|none: keys written into the save first (default: a save just past the tutorial)
//   child DIR SCRIPT BALANCING SEED CLOCK SEEDSTORE [RECORD]   (run by kill)
using System.Globalization;
using Seedling.Tools.StressRuns;

if (args.Length == 0)
{
    Console.Error.WriteLine("usage: StressRuns kill|soak [options]");
    return 2;
}
if (args[0] == "child")
    return KillRun.Child(args[1], args[2], args[3], ulong.Parse(args[4], CultureInfo.InvariantCulture),
        long.Parse(args[5], CultureInfo.InvariantCulture), args[6], args.Length > 7 ? args[7] : null);

var options = new Dictionary<string, string>();
for (var i = 1; i + 1 < args.Length; i += 2) options[args[i]] = args[i + 1];
string Opt(string name, string fallback) => options.TryGetValue(name, out var v) ? v : fallback;

var root = RepositoryRoot();
var scripts = Path.Combine(root, "tools", "scripts");
string? SeedStore()
{
    var f = Opt("--seed-store", Path.Combine(scripts, "past-tutorial.seed.json"));
    return f == "none" ? null : Path.GetFullPath(f);
}
switch (args[0])
{
    case "kill":
    {
        var o = new KillRun.Options(
            int.Parse(Opt("--kills", "20"), CultureInfo.InvariantCulture),
            Path.GetFullPath(Opt("--script", Path.Combine(scripts, "first-levels.play"))),
            Path.GetFullPath(Opt("--balancing", Path.Combine(scripts, "first-levels.balancing.json"))),
            ulong.Parse(Opt("--seed", "7"), CultureInfo.InvariantCulture),
            long.Parse(Opt("--clock", "1767268800"), CultureInfo.InvariantCulture),
            ulong.Parse(Opt("--kill-seed", "1"), CultureInfo.InvariantCulture),
            Path.GetFullPath(Opt("--work", Path.Combine(Path.GetTempPath(), "seedling-kill-" + Environment.ProcessId))),
            long.Parse(Opt("--soak-frames", "0"), CultureInfo.InvariantCulture),
            SeedStore());
        var report = KillRun.Run(o, Console.Out);
        Console.WriteLine(report.Summary());
        return report.Passed ? 0 : 1;
    }
    case "soak":
    {
        var o = new SoakRun.Options(
            long.Parse(Opt("--frames", "100000"), CultureInfo.InvariantCulture),
            ulong.Parse(Opt("--seed", "1"), CultureInfo.InvariantCulture),
            Path.GetFullPath(Opt("--balancing", Path.Combine(root, "src", "Game", "data", "balancing.json"))),
            long.Parse(Opt("--clock", "1767268800"), CultureInfo.InvariantCulture),
            SeedStore: SeedStore());
        var report = new SoakRun(o).Run(Console.Out);
        Console.WriteLine(report.Summary());
        return report.Failure is null ? 0 : 1;
    }
    default:
        Console.Error.WriteLine($"unknown command '{args[0]}'");
        return 2;
}

static string RepositoryRoot()
{
    for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir is not null; dir = dir.Parent)
        if (File.Exists(Path.Combine(dir.FullName, "SeedlingIsles.slnx"))) return dir.FullName;
    return Directory.GetCurrentDirectory();
}
