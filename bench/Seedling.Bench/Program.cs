using BenchmarkDotNet.Running;
using Seedling.Bench;

// "launch GAME.dll HELLO.dll [runs] [warm]" times start-ups (warm: with the art cached by an earlier launch); "--commit-percentiles [n]" times store commits;
// anything else goes to BenchmarkDotNet.
if (args.Length >= 3 && args[0] == "launch")
    return LaunchBench.Run(args[1], args[2], args.Length > 3 ? int.Parse(args[3], System.Globalization.CultureInfo.InvariantCulture) : 5,
        args.Length > 4 && args[4] == "warm");
if (args.Length > 0 && args[0] == "--commit-percentiles")
{
    CommitPercentiles.Run(args.Length > 1 ? int.Parse(args[1], System.Globalization.CultureInfo.InvariantCulture) : 3000);
    return 0;
}
BenchmarkSwitcher.FromAssembly(typeof(LaunchBench).Assembly).Run(args);
return 0;
