/*
 * Turns the command line into one file path, has BalancingChecker build a report from it, then
 * maps that report to printed lines and an exit code.
 */
using Seedling.Tools.BalancingCheck;

var dump = args.Contains("--dump");
var files = args.Where(a => a != "--dump").ToArray();
// A lone unknown option such as --help also ends here with exit code 2, rather than being opened
// as a file.
if (files.Length != 1 || files[0].StartsWith("--"))
{
    Console.Error.WriteLine("usage: BalancingCheck FILE [--dump]");
    Console.Error.WriteLine("  Reads a balancing JSON (key → text) with the game's own parser and checks it.");
    Console.Error.WriteLine("  Prints \"ok\" and exits 0 when sound; one line per problem and exit 1 otherwise.");
    Console.Error.WriteLine("  Warnings (a trap for the player, such as a resource that can run out for good) are printed first; they do not fail.");
    Console.Error.WriteLine("  --dump prints every record as the game understood it, as JSON on standard output;");
    Console.Error.WriteLine("         the verdict then goes to standard error.");
    return 2;
}

var report = BalancingChecker.CheckFile(files[0]);
var verdict = dump ? Console.Error : Console.Out;
// Without a start-up holder, --dump leaves standard output empty and the verdict still follows.
if (dump && report.StartupHolder is not null) Console.Out.WriteLine(RecordDump.ToJson(report.StartupHolder));
foreach (var w in report.Warnings) verdict.WriteLine("warning: " + w);
if (report.Ok) verdict.WriteLine("ok");
else foreach (var p in report.Problems) verdict.WriteLine(p);
return report.Ok ? 0 : 1;
