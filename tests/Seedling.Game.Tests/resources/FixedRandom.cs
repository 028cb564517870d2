using Seedling.Engine;

namespace Seedling.Game.Tests.resources;

/// <summary>Answers every integer draw with a set value (held inside the range) and records the ranges asked.</summary>
internal sealed class FixedRandom : IRandomSource
{
    public int Next { get; set; }
    public List<(int a, int b)> Asked { get; } = new();

    public int Range(int a, int b)
    {
        Asked.Add((a, b));
        return b <= a ? a : Math.Clamp(Next, a, b - 1);
    }

    public float Range(float a, float b) => a;
}
