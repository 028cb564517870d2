using Seedling.Engine;

namespace Seedling.Tools.BalancingCheck;

/// <summary>What the checker found: one line per problem, and the holder with everything that could be read.</summary>
public sealed class CheckReport
{
    public List<string> Problems { get; } = new();
    public GameObject? Holder { get; set; }
    public bool Ok => Problems.Count == 0;
}
