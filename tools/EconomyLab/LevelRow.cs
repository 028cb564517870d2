/*
 * Holds one line of a game's CSV, taken by GameRun at the start and at each level reached; Header
 * and Csv list the columns separately and must keep the same order.
 */
namespace Seedling.Tools.EconomyLab;

/// <summary>The state of one game at the moment it reached a level.</summary>
public sealed record LevelRow(int Level, double RealSeconds, double PlaySeconds, double WaitSeconds, int Actions, long EnergySpent,
    int EnergyBought, long Coins, long CoinsEarned, long CoinsSpent, long Diamonds, long Water, long Sun, long Fertilizer, double BoardFill)
{
    public const string Header = "level,real_s,play_s,wait_s,actions,energy_spent,energy_bought,coins,coins_earned,coins_spent,diamonds,water,sun,fertilizer,board_fill";

    public string Csv() => string.Join(',', Level, F(RealSeconds), F(PlaySeconds), F(WaitSeconds), Actions, EnergySpent, EnergyBought,
        Coins, CoinsEarned, CoinsSpent, Diamonds, Water, Sun, Fertilizer, F(BoardFill));

    /// <summary>
    /// At most three decimals, always with a point: a decimal comma would split the value into two
    /// columns.
    /// </summary>
    private static string F(double v) => v.ToString("0.###", System.Globalization.CultureInfo.InvariantCulture);
}
