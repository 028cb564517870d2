using System.Text;
using ScottPlot;

namespace Seedling.Tools.EconomyLab;

/// <summary>
/// The designer's pictures, one PNG each, every run of a comparison overlaid in its own colour: time and actions to
/// each level (median line, 10-90 % band), energy spent per level, the share of time spent waiting, coins earned
/// against spent, and how full the board is. The numbers behind them go to plots.csv too.
/// </summary>
public static class Plots
{
    private sealed record Series(string Title, string File, string YLabel, Func<LevelRow, LevelRow?, double> Value, bool Band);

    private static readonly Series[] All =
    [
        new("Real time to reach each level", "real-time-to-level.png", "hours", (r, _) => r.RealSeconds / 3600, true),
        new("Actions to reach each level", "actions-to-level.png", "actions", (r, _) => r.Actions, true),
        new("Energy spent on each level", "energy-per-level.png", "energy", (r, p) => r.EnergySpent - (p?.EnergySpent ?? 0), true),
        new("Share of time spent waiting", "waiting-share.png", "share of real time", (r, _) => r.RealSeconds <= 0 ? 0 : r.WaitSeconds / r.RealSeconds, true),
        new("Coins earned (solid) and spent (dashed)", "coins.png", "coins", (r, _) => r.CoinsEarned, false),
        new("Board fill at each level-up", "board-fill.png", "share of bought tiles holding an item", (r, _) => r.BoardFill, true),
    ];

    private static readonly Color[] Colours = [Colors.SteelBlue, Colors.OrangeRed, Colors.SeaGreen, Colors.Purple];

    public static void Draw(string dir, IReadOnlyList<(string Label, List<GameResult> Results)> runs, TextWriter? log)
    {
        Directory.CreateDirectory(dir);
        var csv = new StringBuilder("run,plot,level,games,p10,median,p90\n");
        foreach (var s in All)
        {
            var plot = new Plot();
            plot.Title(s.Title);
            plot.XLabel("level");
            plot.YLabel(s.YLabel);
            for (var k = 0; k < runs.Count; k++)
            {
                var (label, results) = runs[k];
                var colour = Colours[k % Colours.Length];
                var (levels, p10, median, p90) = Stats(results, s.Value);
                foreach (var i in Enumerable.Range(0, levels.Length))
                    csv.Append(string.Join(',', label, Path.GetFileNameWithoutExtension(s.File), levels[i], Count(results, (int)levels[i]),
                        F(p10[i]), F(median[i]), F(p90[i]))).Append('\n');
                if (levels.Length == 0) continue;
                if (s.Band && levels.Length > 1)
                {
                    var band = plot.Add.FillY(levels, p10, p90);
                    band.FillStyle.Color = colour.WithAlpha(0.2);
                    band.LineStyle.Width = 0;
                }
                var line = plot.Add.Scatter(levels, median, colour);
                line.LegendText = runs.Count > 1 || s.Band ? label + " (median" + (s.Band ? ", 10-90 % band)" : ")") : label + " earned";
                line.LineWidth = 2;
                if (s.File == "coins.png")
                {
                    var spent = Stats(results, (r, _) => r.CoinsSpent);
                    var dashed = plot.Add.Scatter(spent.Levels, spent.Median, colour);
                    dashed.LinePattern = LinePattern.Dashed;
                    dashed.LegendText = label + " spent";
                }
            }
            plot.ShowLegend(Alignment.UpperLeft);
            var path = Path.Combine(dir, s.File);
            try { plot.SavePng(path, 900, 560); }
            catch (Exception e) when (e is DllNotFoundException or TypeInitializationException)
            {
                log?.WriteLine($"cannot draw {s.File} here ({e.GetType().Name}); its numbers are in plots.csv");
            }
        }
        File.WriteAllText(Path.Combine(dir, "plots.csv"), csv.ToString());
        log?.WriteLine("plots: " + dir);
    }

    private static int Count(List<GameResult> results, int level) => results.Count(r => r.Levels.Any(x => x.Level == level));

    private static (double[] Levels, double[] P10, double[] Median, double[] P90) Stats(List<GameResult> results, Func<LevelRow, LevelRow?, double> value)
    {
        var top = results.Count == 0 ? 0 : results.Max(r => r.FinalLevel);
        var levels = new List<double>();
        var lo = new List<double>();
        var mid = new List<double>();
        var hi = new List<double>();
        for (var lv = 2; lv <= top; lv++)
        {
            var vals = new List<double>();
            foreach (var r in results)
            {
                var i = r.Levels.FindIndex(x => x.Level == lv);
                if (i >= 0) vals.Add(value(r.Levels[i], i > 0 ? r.Levels[i - 1] : null));
            }
            if (vals.Count == 0) continue;
            levels.Add(lv);
            lo.Add(Summary.Quantile(vals, 0.1));
            mid.Add(Summary.Quantile(vals, 0.5));
            hi.Add(Summary.Quantile(vals, 0.9));
        }
        return (levels.ToArray(), lo.ToArray(), mid.ToArray(), hi.ToArray());
    }

    private static string F(double v) => v.ToString("0.####", System.Globalization.CultureInfo.InvariantCulture);
}
