using BenchmarkDotNet.Running;

if (args.Length > 0 && args[0] == "--commit-percentiles")
{
    Seedling.Bench.CommitPercentiles.Run(args.Length > 1 ? int.Parse(args[1], System.Globalization.CultureInfo.InvariantCulture) : 3000);
    return;
}
BenchmarkSwitcher.FromAssembly(typeof(Program).Assembly).Run(args);
