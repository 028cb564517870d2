using System.Collections;

namespace Seedling.Engine;

/// <summary>A running routine: an iterator stepped by the frame loop. Yield null for one frame,
/// a <see cref="WaitSeconds"/>, another iterator (run to its end) or a <see cref="Routine"/> (waited for).</summary>
public sealed class Routine
{
    /// <summary>The innermost iterator running; the ones it was nested in wait in <see cref="outer"/>.</summary>
    internal IEnumerator? Top;
    // Made the first time a routine nests and kept when the routine is reused, so most routines never need one.
    private Stack<IEnumerator>? outer;

    internal Routine(Component owner, IEnumerator body, bool pooled) => Begin(owner, body, pooled);

    public Component Owner { get; private set; } = null!;
    public bool IsDone { get; internal set; }
    internal double WakeAt;
    internal long WakeFrame;
    internal Routine? WaitingFor;
    /// <summary>The tick it ended in, 0 when it ended outside one.</summary>
    internal long EndedInTick;
    /// <summary>Nobody holds this routine: once done it goes back to the scheduler to be reused.</summary>
    internal bool Pooled { get; private set; }

    internal void Begin(Component owner, IEnumerator body, bool pooled)
    {
        Owner = owner;
        Top = body;
        Pooled = pooled;
        IsDone = false;
        WakeAt = 0;
        WakeFrame = 0;
        WaitingFor = null;
    }

    internal void Push(IEnumerator nested)
    {
        (outer ??= new Stack<IEnumerator>()).Push(Top!);
        Top = nested;
    }

    /// <summary>Leaves the innermost iterator; false when it was the outermost.</summary>
    internal bool Pop()
    {
        if (outer is { Count: > 0 })
        {
            Top = outer.Pop();
            return true;
        }
        Top = null;
        return false;
    }

    /// <summary>Lets go of everything it ran, so a reused routine keeps no object alive.</summary>
    internal void Clear()
    {
        Top = null;
        outer?.Clear();
        WaitingFor = null;
        Owner = null!;
    }
}
