/*
 * Joins the summaries of one or more runs into a single plots.csv, each line led by its run's
 * label so the runs can be told apart.
 */
namespace Seedling.Tools.EconomyLab;

/// <summary>The plots' data: for now written as CSV beside the summary.</summary>
public static class Plots
{
    public static void Draw(string dir, IReadOnlyList<(string Label, List<GameResult> Results)> runs, TextWriter? log)
    {
        Directory.CreateDirectory(dir);
        // The header is written once here, so the loop skips the first line of each run's CSV.
        var sb = new System.Text.StringBuilder("run," + Summary.Header + "\n");
        foreach (var (label, results) in runs)
            foreach (var line in Summary.Csv(results).Split('\n').Skip(1).Where(l => l.Length > 0))
                sb.Append(label).Append(',').Append(line).Append('\n');
        File.WriteAllText(Path.Combine(dir, "plots.csv"), sb.ToString());
        log?.WriteLine("plot data: " + Path.Combine(dir, "plots.csv"));
    }
}
