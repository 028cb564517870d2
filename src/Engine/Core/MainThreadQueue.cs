using System.Collections.Concurrent;

namespace Seedling.Engine;

/// <summary>Work handed over from other threads (network answers), run at the start of the next frame.</summary>
public sealed class MainThreadQueue
{
    private readonly ConcurrentQueue<Action> queue = new();

    public void Post(Action action) => queue.Enqueue(action);

    internal void RunPending()
    {
        while (queue.TryDequeue(out var a)) a();
    }
}
