using System.Collections;
using Seedling.Engine;

namespace Seedling.Engine.Tests;

/// <summary>Routines whose bookkeeping is reused: fire-and-forget ones and handles restarted in place must step
/// exactly as fresh routines do, once a frame, and a stopped body must never step again.</summary>
public class RoutineReuseTests
{
    private sealed class Runner : Component
    {
        public readonly List<string> Log = new();

        /// <summary>Logs each frame it runs for <paramref name="frames"/> frames; at its end, starts the next link of a chain.</summary>
        public IEnumerator Link(string name, int frames, int linksLeft)
        {
            for (var i = 0; i < frames; i++)
            {
                Log.Add($"{name}{i}@{World.Time.FrameCount}");
                yield return null;
            }
            if (linksLeft > 0) RunRoutine(Link(name + "'", frames, linksLeft - 1));
        }

        public IEnumerator Steps(string name)
        {
            for (var i = 0; ; i++)
            {
                Log.Add($"{name}{i}@{World.Time.FrameCount}");
                yield return null;
            }
        }

        /// <summary>Ends in this frame's tick and, from the same tick, has a sibling restarted on its handle.</summary>
        public Routine? Ending;

        public IEnumerator EndNow(string name)
        {
            Log.Add($"{name}@{World.Time.FrameCount}");
            yield return null;
            Log.Add($"{name} ends@{World.Time.FrameCount}");
        }

        public IEnumerator RestartOther(string name)
        {
            yield return null;
            Ending = StartRoutine(Steps(name), Ending);
        }

        public IEnumerator SwitchSelfOff()
        {
            Log.Add($"off@{World.Time.FrameCount}");
            yield return null;
            Enabled = false;
            Log.Add("after off");
            yield return null;
            Log.Add("never");
        }
    }

    private static (HeadlessHost host, Runner runner) Build()
    {
        Runner? r = null;
        var host = TestWorld.Host(w => r = w.CreateObject("r").AddComponent<Runner>());
        host.Frame();
        return (host, r!);
    }

    [Fact]
    public void Chained_fire_and_forget_routines_step_once_a_frame_and_in_order()
    {
        var (host, r) = Build();
        // Two chains side by side: each link is reused by the next one of either chain.
        r.RunRoutine(r.Link("a", 2, 2));
        r.RunRoutine(r.Link("b", 1, 3));
        host.Frames(8);
        Assert.Equal(new[]
        {
            "a0@1", "b0@1", "a1@2", "b'0@2", "a'0@3", "b''0@3", "a'1@4", "b'''0@4", "a''0@5", "a''1@6",
        }, r.Log);
        Assert.Equal(0, host.World.Routines.Count);
    }

    [Fact]
    public void A_handle_restarted_in_place_stops_its_old_body_and_runs_the_new_one()
    {
        var (host, r) = Build();
        var first = r.StartRoutine(r.Steps("old"));
        host.Frame();
        var again = r.StartRoutine(r.Steps("new"), first);
        host.Frames(2);
        Assert.Same(first, again);
        Assert.False(again.IsDone);
        Assert.Equal(new[] { "old0@1", "old1@2", "new0@2", "new1@3", "new2@4" }, r.Log);
        r.StopRoutine(again);
        host.Frame();
        Assert.True(again.IsDone);
        Assert.Equal(5, r.Log.Count);
    }

    [Fact]
    public void A_handle_restarted_from_inside_a_tick_steps_once_in_that_tick()
    {
        var (host, r) = Build();
        // The restarting routine runs first in the tick; the one it restarts is later in the same tick's list.
        r.RunRoutine(r.RestartOther("fresh"));
        r.Ending = r.StartRoutine(r.Steps("old"));
        host.Frames(2);
        Assert.False(r.Ending.IsDone);
        // Each body steps once a frame: the old one is stopped before its turn in frame 2, the fresh one starts there.
        Assert.Equal(new[] { "old0@1", "fresh0@2", "fresh1@3" }, r.Log);
    }

    [Fact]
    public void A_routine_that_switches_its_own_component_off_stops_there_and_its_slot_is_reused_cleanly()
    {
        var (host, r) = Build();
        r.RunRoutine(r.SwitchSelfOff());
        host.Frames(3);
        r.Enabled = true;
        r.RunRoutine(r.Link("next", 2, 0));
        host.Frames(3);
        Assert.Equal(new[] { "off@1", "after off", "next0@4", "next1@5" }, r.Log);
    }
}
