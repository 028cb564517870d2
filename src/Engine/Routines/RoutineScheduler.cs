using System.Collections;

namespace Seedling.Engine;

/// <summary>Steps every running routine after the frame's updates, in the order they were started.</summary>
public sealed class RoutineScheduler
{
    // Waits end within this margin so that sums of fixed steps are not cheated by rounding.
    private const double Epsilon = 1e-6;
    private readonly World world;
    private readonly List<Routine> running = new();
    // Pooled routines that ended, held until the end of a tick so that one still in this tick's list is not reused
    // under it; then free to be taken again.
    private readonly List<Routine> ended = new();
    private readonly Stack<Routine> free = new();

    internal RoutineScheduler(World world) => this.world = world;

    public int Count => running.Count;

    internal Routine Start(Component owner, IEnumerator body) => Start(owner, body, false);

    /// <summary>Starts a routine; a <paramref name="pooled"/> one is never handed out, so it is reused once it ends.</summary>
    internal Routine Start(Component owner, IEnumerator body, bool pooled)
    {
        Routine r;
        if (pooled && free.Count > 0)
        {
            r = free.Pop();
            r.Begin(owner, body, true);
        }
        else r = new Routine(owner, body, pooled);
        return Run(r);
    }

    /// <summary>Stops <paramref name="old"/> and starts <paramref name="body"/> on the same routine when that is safe:
    /// not when it ended during this tick, as it may still be waiting its turn in this tick's list.</summary>
    internal Routine Restart(Component owner, IEnumerator body, Routine? old)
    {
        if (old is null) return Start(owner, body);
        Stop(old);
        if (old.Pooled || old.Owner != owner || (ticking && old.EndedInTick == tickSerial)) return Start(owner, body);
        old.Begin(owner, body, false);
        return Run(old);
    }

    /// <summary>Runs a routine just begun up to its first wait; one whose owner is switched off ends at once.</summary>
    private Routine Run(Routine r)
    {
        if (!r.Owner.IsActiveAndEnabled)
        {
            End(r);
            return r;
        }
        running.Add(r);
        Advance(r);
        return r;
    }

    internal void Stop(Routine r)
    {
        if (r.IsDone) return;
        running.Remove(r);
        End(r);
    }

    internal void StopAll(Component owner)
    {
        // Backwards and without a query: objects going back to the pool stop their routines every frame.
        for (var i = running.Count - 1; i >= 0; i--)
        {
            var r = running[i];
            if (r.Owner != owner) continue;
            running.RemoveAt(i);
            End(r);
        }
    }

    private readonly List<Routine> tickList = new();
    private bool ticking;
    private long tickSerial;

    internal void Tick()
    {
        var now = world.Time.ClockPrecise;
        var frame = world.Time.FrameCount;
        tickList.Clear();
        tickList.AddRange(running);
        tickSerial++;
        ticking = true;
        try
        {
            foreach (var r in tickList)
            {
                if (r.IsDone) continue;
                if (r.WaitingFor is { IsDone: false }) continue;
                if (frame < r.WakeFrame || now + Epsilon < r.WakeAt) continue;
                Advance(r);
            }
        }
        finally { ticking = false; }
        running.RemoveAll(r => r.IsDone);
        foreach (var r in ended)
        {
            r.Clear();
            free.Push(r);
        }
        ended.Clear();
    }

    private void Advance(Routine r)
    {
        r.WaitingFor = null;
        while (!r.IsDone)
        {
            var top = r.Top!;
            bool moved;
            try { moved = top.MoveNext(); }
            catch (Exception e) when (!world.Services.RethrowErrors)
            {
                world.Log.Error($"Routine on '{r.Owner.GameObject.Name}' failed: {e}");
                Stop(r);
                return;
            }
            // A step that disabled or destroyed its own component has stopped it already.
            if (r.IsDone) return;
            if (!moved)
            {
                if (!r.Pop()) { Stop(r); return; }
                continue;
            }
            var nextFrame = world.Time.FrameCount + 1;
            switch (top.Current)
            {
                case null:
                    r.WakeFrame = nextFrame;
                    r.WakeAt = 0;
                    return;
                case WaitSeconds w:
                    r.WakeFrame = nextFrame;
                    r.WakeAt = world.Time.ClockPrecise + Math.Max(0, w.Seconds);
                    return;
                case IEnumerator nested:
                    r.Push(nested);
                    continue;
                case Routine other:
                    r.WaitingFor = other;
                    r.WakeFrame = nextFrame;
                    r.WakeAt = 0;
                    return;
                default:
                    r.WakeFrame = nextFrame;
                    r.WakeAt = 0;
                    return;
            }
        }
    }

    private void End(Routine r)
    {
        r.IsDone = true;
        r.EndedInTick = ticking ? tickSerial : 0;
        if (r.Pooled) ended.Add(r);
    }
}
