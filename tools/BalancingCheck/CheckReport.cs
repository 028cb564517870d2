using Seedling.Engine;

namespace Seedling.Tools.BalancingCheck;

/// <summary>
/// What the checker found: one line per problem, the holder with everything that could be read (the power-ups
/// included, for their checks), and the records as the game holds them after its start-up, for the dump.
/// </summary>
public sealed class CheckReport
{
    public List<string> Problems { get; } = new();
    /// <summary>Sound to read, but a trap for the player (a resource that can run out for good): said, not failed.</summary>
    public List<string> Warnings { get; } = new();
    public GameObject? Holder { get; set; }
    /// <summary>The records after the game's own start-up parse: what <c>--dump</c> shows.</summary>
    public GameObject? StartupHolder { get; set; }
    public bool Ok => Problems.Count == 0;
}
