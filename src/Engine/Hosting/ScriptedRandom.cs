namespace Seedling.Engine;

/// <summary>
/// A random source a test steers: integer draws come from <see cref="Ints"/> (held inside the range asked), then
/// <see cref="Next"/> when set, else the low end; decimal draws are fractions of their range from
/// <see cref="Fractions"/>, then <see cref="DefaultFraction"/>. Every integer range asked is kept in <see cref="IntCalls"/>.
/// </summary>
public sealed class ScriptedRandom(params int[] ints) : IRandomSource
{
    public Queue<int> Ints { get; } = new(ints);
    public Queue<float> Fractions { get; } = new();
    /// <summary>The answer to every integer draw once <see cref="Ints"/> is empty; null for the low end.</summary>
    public int? Next { get; set; }
    /// <summary>Where decimal draws fall once <see cref="Fractions"/> is empty: 0 the low end, 1 the high end.</summary>
    public float DefaultFraction { get; set; }
    public List<(int a, int b)> IntCalls { get; } = new();

    /// <summary>Queues integer draws from now on (after the scene's own start-up draws) and forgets the ranges asked so far.</summary>
    public void Queue(params int[] more)
    {
        IntCalls.Clear();
        foreach (var i in more) Ints.Enqueue(i);
    }

    public int Range(int a, int b)
    {
        IntCalls.Add((a, b));
        if (b <= a) return a;
        return Ints.Count > 0 ? Math.Clamp(Ints.Dequeue(), a, b - 1) : Next is { } n ? Math.Clamp(n, a, b - 1) : a;
    }

    public float Range(float a, float b) => a + (b - a) * (Fractions.Count > 0 ? Fractions.Dequeue() : DefaultFraction);
}
