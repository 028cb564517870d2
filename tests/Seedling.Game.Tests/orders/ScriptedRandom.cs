using Seedling.Engine;

namespace Seedling.Game.Tests.orders;

/// <summary>Answers draws from given queues so a test can pick the ends of each range; empty queues answer the low end.</summary>
internal sealed class ScriptedRandom : IRandomSource
{
    public Queue<int> Ints { get; } = new();
    public Queue<float> Fractions { get; } = new();
    public List<(int a, int b)> IntCalls { get; } = new();

    public int Range(int a, int b)
    {
        IntCalls.Add((a, b));
        if (b <= a) return a;
        return Ints.Count > 0 ? Math.Clamp(Ints.Dequeue(), a, b - 1) : a;
    }

    /// <summary>Queued values are fractions of the range: 0 the low end, 1 the high end.</summary>
    public float Range(float a, float b) => Fractions.Count > 0 ? a + (b - a) * Fractions.Dequeue() : a;
}
