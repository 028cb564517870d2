using System.Collections;

namespace Seedling.Engine;

/// <summary>A running routine: an iterator stepped by the frame loop. Yield null for one frame,
/// a <see cref="WaitSeconds"/>, another iterator (run to its end) or a <see cref="Routine"/> (waited for).</summary>
public sealed class Routine
{
    internal readonly Stack<IEnumerator> Stack = new();

    internal Routine(Component owner, IEnumerator body)
    {
        Owner = owner;
        Stack.Push(body);
    }

    public Component Owner { get; }
    public bool IsDone { get; internal set; }
    internal double WakeAt;
    internal long WakeFrame;
    internal Routine? WaitingFor;
}
