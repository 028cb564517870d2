using System.Collections.Concurrent;

namespace Seedling.Engine;

/// <summary>Work handed over from other threads (network answers), run at the start of the next frame.</summary>
public sealed class MainThreadQueue
{
    private readonly ConcurrentQueue<Action> queue = new();
    private readonly object gate = new();
    private int aside;

    public void Post(Action action) => queue.Enqueue(action);

    /// <summary>Work running off the main thread right now whose result is still to be posted.</summary>
    public int WorkAside
    {
        get { lock (gate) return aside; }
    }

    /// <summary>Runs <paramref name="work"/> on a background task and posts the action it returns.
    /// The work must not throw: it reports its own failures through the action.</summary>
    public void RunAside(Func<Task<Action>> work)
    {
        ArgumentNullException.ThrowIfNull(work);
        lock (gate) aside++;
        _ = Task.Run(async () =>
        {
            try
            {
                queue.Enqueue(await work().ConfigureAwait(false));
            }
            finally
            {
                lock (gate)
                {
                    aside--;
                    Monitor.PulseAll(gate);
                }
            }
        });
    }

    /// <summary>Blocks until no work runs aside, or the limit passes; fixed-step hosts call it before a frame
    /// so a scripted run sees a network answer at the same frame however fast the network is.</summary>
    /// <returns>False when work was still running at the limit.</returns>
    public bool WaitForWorkAside(TimeSpan limit)
    {
        var until = Environment.TickCount64 + (long)limit.TotalMilliseconds;
        lock (gate)
        {
            while (aside > 0)
            {
                var left = until - Environment.TickCount64;
                if (left <= 0) return false;
                Monitor.Wait(gate, TimeSpan.FromMilliseconds(left));
            }
            return true;
        }
    }

    /// <summary>Runs what was posted; a failing action is handed to <paramref name="failed"/> (when given) and the rest still run.</summary>
    internal void RunPending(Action<Exception>? failed)
    {
        while (queue.TryDequeue(out var a))
        {
            if (failed is null)
            {
                a();
                continue;
            }
            try { a(); }
            catch (Exception e) { failed(e); }
        }
    }
}
