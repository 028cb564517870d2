using Seedling.Engine;

namespace Seedling.Game.Tests.board;

/// <summary>Integer draws from a queue (clamped into the asked range), then the low end; decimals the middle.</summary>
internal sealed class QueueRandom(params int[] ints) : IRandomSource
{
    private readonly Queue<int> queue = new(ints);
    public List<(int a, int b)> IntCalls { get; } = new();

    /// <summary>Queues draws once the scene has started, so its decor's draws do not take them.</summary>
    public void Queue(params int[] more)
    {
        IntCalls.Clear();
        foreach (var i in more) queue.Enqueue(i);
    }

    public int Range(int a, int b)
    {
        IntCalls.Add((a, b));
        if (b <= a) return a;
        return queue.Count > 0 ? Math.Clamp(queue.Dequeue(), a, b - 1) : a;
    }

    public float Range(float a, float b) => (a + b) / 2;
}
