using System.Collections;

namespace Seedling.Engine;

/// <summary>Steps every running routine after the frame's updates, in the order they were started.</summary>
public sealed class RoutineScheduler
{
    // Waits end within this margin so that sums of fixed steps are not cheated by rounding.
    private const double Epsilon = 1e-6;
    private readonly World world;
    private readonly List<Routine> running = new();

    internal RoutineScheduler(World world) => this.world = world;

    public int Count => running.Count;

    internal Routine Start(Component owner, IEnumerator body)
    {
        var r = new Routine(owner, body);
        if (!owner.IsActiveAndEnabled)
        {
            r.IsDone = true;
            return r;
        }
        running.Add(r);
        Advance(r);
        return r;
    }

    internal void Stop(Routine r)
    {
        r.IsDone = true;
        running.Remove(r);
    }

    internal void StopAll(Component owner)
    {
        // Backwards and without a query: objects going back to the pool stop their routines every frame.
        for (var i = running.Count - 1; i >= 0; i--)
        {
            if (running[i].Owner != owner) continue;
            running[i].IsDone = true;
            running.RemoveAt(i);
        }
    }

    private readonly List<Routine> tickList = new();

    internal void Tick()
    {
        var now = world.Time.ClockPrecise;
        var frame = world.Time.FrameCount;
        tickList.Clear();
        tickList.AddRange(running);
        foreach (var r in tickList)
        {
            if (r.IsDone) continue;
            if (r.WaitingFor is { IsDone: false }) continue;
            if (frame < r.WakeFrame || now + Epsilon < r.WakeAt) continue;
            Advance(r);
        }
        running.RemoveAll(r => r.IsDone);
    }

    private void Advance(Routine r)
    {
        r.WaitingFor = null;
        while (!r.IsDone)
        {
            var top = r.Stack.Peek();
            bool moved;
            try { moved = top.MoveNext(); }
            catch (Exception e) when (!world.Services.RethrowErrors)
            {
                world.Log.Error($"Routine on '{r.Owner.GameObject.Name}' failed: {e}");
                Finish(r);
                return;
            }
            if (!moved)
            {
                r.Stack.Pop();
                if (r.Stack.Count == 0) { Finish(r); return; }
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
                    r.Stack.Push(nested);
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

    private void Finish(Routine r)
    {
        r.IsDone = true;
        running.Remove(r);
    }
}
