namespace Seedling.Tools.EconomyLab;

/// <summary>How one game went: a row per level reached, how it ended, and every step it played.</summary>
public sealed class GameResult
{
    public required int Index { get; init; }
    public required ulong Seed { get; init; }
    public List<LevelRow> Levels { get; } = new();
    /// <summary>"done" (the level asked for), "dead end", "too many steps", "error", "illegal step".</summary>
    public string Outcome { get; set; } = "done";
    public string? Detail { get; set; }
    public List<string> Script { get; } = new();
    /// <summary>The fingerprint of the save when the game stopped: a replay of <see cref="Script"/> ends on the same.</summary>
    public string FinalState { get; set; } = "";
    public int FinalLevel => Levels.Count == 0 ? 0 : Levels[^1].Level;
    public bool Kept => Outcome != "done";
}
