using BenchmarkDotNet.Running;
using Seedling.Bench;

// "launch GAME.dll HELLO.dll [runs]" times start-ups; anything else goes to BenchmarkDotNet.
if (args.Length >= 3 && args[0] == "launch")
    return LaunchBench.Run(args[1], args[2], args.Length > 3 ? int.Parse(args[3], System.Globalization.CultureInfo.InvariantCulture) : 5);
BenchmarkSwitcher.FromAssembly(typeof(LaunchBench).Assembly).Run(args);
return 0;
