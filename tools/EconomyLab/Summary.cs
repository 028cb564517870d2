/*
 * Turns finished economy games into CSV and console text. Levels regroups the games' level rows by
 * level and reduces each group through Quantile; Csv and Table both format what it returns, while
 * GamesCsv reads the results directly, one line per game. No state is kept between calls.
 */
using System.Globalization;
using System.Text;

namespace Seedling.Tools.EconomyLab;

/// <summary>Across games, per level: how many got there, and the 10 %, median and 90 % of time and effort to get there.</summary>
public static class Summary
{
    /// <summary>
    /// Column order must match the order of values joined in Csv, since nothing else ties the two
    /// together.
    /// </summary>
    public const string Header = "level,games,real_h_p10,real_h_median,real_h_p90,actions_median,play_min_median,wait_share_median,energy_spent_median,coins_earned_median,coins_spent_median,board_fill_median";

    public sealed record LevelStats(int Level, int Games, double RealP10, double RealMedian, double RealP90, double ActionsMedian,
        double PlayMedian, double WaitShare, double EnergyMedian, double EarnedMedian, double SpentMedian, double FillMedian);

    public static List<LevelStats> Levels(IReadOnlyList<GameResult> results)
    {
        var list = new List<LevelStats>();
        var top = results.Count == 0 ? 0 : results.Max(r => r.FinalLevel);
        for (var lv = 1; lv <= top; lv++)
        {
            // Games without a row for this level yield null and OfType drops them, so the count
            // and quantiles cover just the games that got there.
            var rows = results.Select(r => r.Levels.FirstOrDefault(x => x.Level == lv)).OfType<LevelRow>().ToList();
            if (rows.Count == 0) continue;
            // Builds a new list per call because Quantile sorts the one it is given.
            double M(Func<LevelRow, double> f, double q = 0.5) => Quantile(rows.Select(f).ToList(), q);
            // The wait share is divided per game before the median is taken; a game with no real
            // time counts as 0.
            list.Add(new LevelStats(lv, rows.Count, M(r => r.RealSeconds / 3600, 0.1), M(r => r.RealSeconds / 3600), M(r => r.RealSeconds / 3600, 0.9),
                M(r => r.Actions), M(r => r.PlaySeconds / 60), M(r => r.RealSeconds <= 0 ? 0 : r.WaitSeconds / r.RealSeconds),
                M(r => r.EnergySpent), M(r => r.CoinsEarned), M(r => r.CoinsSpent), M(r => r.BoardFill)));
        }
        return list;
    }

    /// <summary>
    /// Interpolates linearly between the two nearest ranks, sorting the caller's list in place. For
    /// 10, 20, 40, 80 and q 0.9, pos is 2.7, giving 40 + 40 * 0.7 = 68. An empty list gives 0.
    /// </summary>
    public static double Quantile(List<double> values, double q)
    {
        if (values.Count == 0) return 0;
        values.Sort();
        var pos = q * (values.Count - 1);
        var lo = (int)Math.Floor(pos);
        // Keeps the upper index inside the list when pos falls on the last value, as with q = 1 or
        // a single value.
        var hi = Math.Min(lo + 1, values.Count - 1);
        return values[lo] + (values[hi] - values[lo]) * (pos - lo);
    }

    public static string Csv(IReadOnlyList<GameResult> results)
    {
        var sb = new StringBuilder(Header).Append('\n');
        foreach (var s in Levels(results))
            sb.Append(string.Join(',', s.Level, s.Games, F(s.RealP10), F(s.RealMedian), F(s.RealP90), F(s.ActionsMedian), F(s.PlayMedian),
                F(s.WaitShare), F(s.EnergyMedian), F(s.EarnedMedian), F(s.SpentMedian), F(s.FillMedian))).Append('\n');
        return sb.ToString();
    }

    public static string GamesCsv(IReadOnlyList<GameResult> results)
    {
        var sb = new StringBuilder("game,seed,outcome,level,script_lines,real_h,detail\n");
        foreach (var r in results)
        {
            // Hours come from the last level row; a game without rows shows 0.
            var last = r.Levels.LastOrDefault();
            sb.Append(string.Join(',', r.Index, r.Seed.ToString(CultureInfo.InvariantCulture), r.Outcome, r.FinalLevel, r.Script.Count,
                F((last?.RealSeconds ?? 0) / 3600), "\"" + (r.Detail ?? "").Replace("\"", "'") + "\"")).Append('\n');
        }
        return sb.ToString();
    }

    public static string Table(IReadOnlyList<GameResult> results, int[]? levels = null)
    {
        var sb = new StringBuilder();
        sb.Append($"{"level",5} {"games",5} {"real h p10",10} {"median",8} {"p90",8} {"actions",8} {"wait %",7}\n");
        foreach (var s in Levels(results))
            if (levels is null || levels.Contains(s.Level))
                sb.Append($"{s.Level,5} {s.Games,5} {s.RealP10,10:0.00} {s.RealMedian,8:0.00} {s.RealP90,8:0.00} {s.ActionsMedian,8:0} {s.WaitShare * 100,7:0}\n");
        foreach (var g in results.GroupBy(r => r.Outcome).OrderBy(g => g.Key, StringComparer.Ordinal))
            sb.Append($"{g.Key}: {g.Count()}\n");
        return sb.ToString();
    }

    /// <summary>
    /// The invariant culture keeps a decimal comma from splitting a CSV column; 0.33333 becomes
    /// 0.3333 and 2 stays 2.
    /// </summary>
    private static string F(double v) => v.ToString("0.####", CultureInfo.InvariantCulture);
}
