/*
 * Pins down when a component's callbacks, routines and posted work run. Small components record
 * their own calls or the frame number, and the tests compare those records after stepping a
 * headless host. Awake and OnEnable run as soon as the object is active, Start waits for a frame
 * and precedes Update and LateUpdate, and destruction comes at the end of a frame. The start pass
 * walks in creation order, which matters where one component's start switches on another object.
 */
using System.Collections;
using Seedling.Engine;

namespace Seedling.Engine.Tests;

public class LifecycleTests
{
    private sealed class Recorder : Component
    {
        public readonly List<string> Calls = new();
        protected override void Awake() => Calls.Add("awake");
        protected override void OnEnable() => Calls.Add("enable");
        protected override void Start() => Calls.Add("start");
        protected override void Update() => Calls.Add("update");
        protected override void LateUpdate() => Calls.Add("late");
        protected override void OnDisable() => Calls.Add("disable");
        protected override void OnDestroy() => Calls.Add("destroy");
    }

    private sealed class Waiter : Component
    {
        public readonly List<(string what, long frame)> Log = new();
        public float Seconds;

        /// <summary>
        /// Passes through a zero wait, a null yield and a timed wait, logging the frame at each
        /// stop. Seconds is read only when the timed wait is reached, so a test can set it any time
        /// before then.
        /// </summary>
        public IEnumerator Body()
        {
            Log.Add(("begin", World.Time.FrameCount));
            yield return new WaitSeconds(0);
            Log.Add(("after0", World.Time.FrameCount));
            yield return null;
            Log.Add(("afterFrame", World.Time.FrameCount));
            yield return new WaitSeconds(Seconds);
            Log.Add(("afterSeconds", World.Time.FrameCount));
        }
    }

    /// <summary>A component that starts another, waiting one, from its own start: the same frame's pass has passed it.</summary>
    private sealed class Starter : Component
    {
        public GameObject? Other;
        protected override void Start() => Other?.SetActive(true);
    }

    [Theory]
    [InlineData("switched on")]
    [InlineData("enabled")]
    [InlineData("moved under an active parent")]
    [InlineData("added")]
    [InlineData("switched on by another's start")]
    public void A_component_waiting_through_quiet_frames_starts_the_frame_it_becomes_ready(string how)
    {
        GameObject holder = null!, off = null!, parked = null!, home = null!;
        Recorder? waiting = null;
        var host = TestWorld.Host(w =>
        {
            home = w.CreateObject("home");
            parked = w.CreateObject("parked");
            parked.SetActive(false);
            // Only the reparenting case begins under the inactive parent; in the others holder is
            // an active root.
            holder = w.CreateObject("holder", how == "moved under an active parent" ? parked : null);
            off = w.CreateObject("off");
            off.SetActive(false);
        });
        // The component is added before the quiet frames and is kept from starting by its inactive
        // object, its inactive parent or its own Enabled flag. The "added" case has no component
        // yet, so waiting stays null until the switch below.
        if (how != "added")
        {
            var on = how == "switched on" || how == "switched on by another's start" ? off : holder;
            waiting = on.AddComponent<Recorder>();
            if (how == "enabled") waiting.Enabled = false;
        }
        // Quiet frames: nothing can start, so nothing is looked at again.
        for (var i = 0; i < 5; i++) host.Frame();
        Assert.True(waiting is null || !waiting.Calls.Contains("start"));

        switch (how)
        {
            case "switched on": off.SetActive(true); break;
            case "enabled": waiting!.Enabled = true; break;
            case "moved under an active parent": holder.Transform.SetParent(home.Transform); break;
            case "added": waiting = holder.AddComponent<Recorder>(); break;
            case "switched on by another's start": home.AddComponent(new Starter { Other = off }); break;
        }
        host.Frame();
        // The Starter is added after the waiting Recorder, so its Start switches the object on
        // when the pass is already beyond the Recorder, which then starts one frame later.
        if (how == "switched on by another's start") host.Frame();
        Assert.Contains("start", waiting!.Calls);
    }

    /// <summary>Switches another object on or off from inside its own enabling, as pooled effects do.</summary>
    private sealed class Switcher : Component
    {
        public GameObject? Other;
        /// <summary>
        /// Read at each OnEnable, so a test can turn the same switcher from on to off between two
        /// enablings.
        /// </summary>
        public bool To;
        protected override void OnEnable() => Other?.SetActive(To);
    }

    [Fact]
    public void An_object_switched_from_inside_another_switch_gets_its_calls_and_the_outer_switch_finishes()
    {
        Recorder? outerChild = null, other = null;
        GameObject? outer = null, otherGo = null;
        Switcher? switcher = null;
        var host = TestWorld.Host(w =>
        {
            outer = w.CreateObject("outer");
            outerChild = w.CreateObject("child", outer).AddComponent<Recorder>();
            otherGo = w.CreateObject("other");
            other = w.CreateObject("grandchild", otherGo).AddComponent<Recorder>();
            // The switcher sits on outer itself, so its OnEnable runs within outer's own SetActive
            // and nests one switch inside another. Other is still null during the build, so the
            // first enabling switches nothing.
            switcher = outer.AddComponent(new Switcher());
        });
        host.Frame();
        otherGo!.SetActive(false);
        outer!.SetActive(false);
        // Drops what the build, the first frame and the switching off recorded, so the lists below
        // hold only what the nested switches cause.
        outerChild!.Calls.Clear();
        other!.Calls.Clear();
        switcher!.Other = otherGo;
        switcher.To = true;
        outer.SetActive(true);
        Assert.Equal(["enable"], other.Calls);
        Assert.Equal(["enable"], outerChild.Calls);
        // Turning outer off does not undo the switcher's work: the other object stays on until the
        // second enabling switches it off, which gives its single disable.
        switcher.To = false;
        outer.SetActive(false);
        outer.SetActive(true);
        Assert.Equal(["enable", "disable", "enable"], outerChild.Calls);
        Assert.Equal(["enable", "disable"], other.Calls);
    }

    [Fact]
    public void Components_run_their_lifecycle_in_order_and_stop_on_destroy()
    {
        Recorder? r = null;
        GameObject? go = null;
        var host = TestWorld.Host(w =>
        {
            go = w.CreateObject("a");
            r = go.AddComponent<Recorder>();
        });
        // No frame has run: adding a component to an active object wakes and enables it inside the
        // call, and only Start waits.
        Assert.Equal(new[] { "awake", "enable" }, r!.Calls);
        host.Frames(2);
        Assert.Equal(new[] { "awake", "enable", "start", "update", "late", "update", "late" }, r.Calls);

        go!.SetActive(false);
        host.Frame();
        go.SetActive(true);
        host.World.Destroy(go);
        host.Frame();
        // Seven calls came before. Switching back on gives an enable but no second awake or start.
        // Destroy takes effect at the end of the next frame, so the object still gets its update
        // and late before disable and destroy.
        Assert.Equal(new[] { "disable", "enable", "update", "late", "disable", "destroy" }, r.Calls.Skip(7));
        Assert.Null(host.World.FindAny("a"));
    }

    [Fact]
    public void Awake_waits_for_an_inactive_object_to_become_active()
    {
        Recorder? r = null;
        GameObject? child = null;
        var host = TestWorld.Host(w =>
        {
            var parent = w.CreateObject("p");
            // The child's own flag stays on; the inactive parent alone holds back its Awake, so
            // switching the parent on later is enough.
            parent.SetActive(false);
            child = w.CreateObject("c", parent);
            r = child.AddComponent<Recorder>();
        });
        host.Frame();
        Assert.Empty(r!.Calls);
        child!.Transform.Parent!.GameObject.SetActive(true);
        host.Frame();
        Assert.Equal(new[] { "awake", "enable", "start", "update", "late" }, r.Calls);
    }

    [Theory]
    [InlineData(0.5f, 0.1f, 5)]   // waits from clock 0.3, resumes at clock 0.8
    [InlineData(0.05f, 0.1f, 1)]  // shorter than a frame: the very next frame
    [InlineData(0f, 1f / 60, 1)]  // zero: next frame
    public void Routine_waits_follow_the_frame_clock(float seconds, float step, int framesAfterWaitStart)
    {
        Waiter? w = null;
        var host = TestWorld.Host(world => w = world.CreateObject("w").AddComponent<Waiter>(), step);
        w!.Seconds = seconds;
        // With this frame run, the body begins at frame 1; StartRoutine runs it to its first yield
        // before returning.
        host.Frame();
        w.StartRoutine(w.Body());
        Assert.Equal(("begin", 1L), w.Log[0]);
        host.Frames(12);
        Assert.Equal(("after0", 2L), w.Log[1]);
        Assert.Equal(("afterFrame", 3L), w.Log[2]);
        Assert.Equal(("afterSeconds", 3L + framesAfterWaitStart), w.Log[3]);
    }

    [Fact]
    public void Routines_stop_when_their_component_is_disabled()
    {
        Waiter? w = null;
        var host = TestWorld.Host(world => w = world.CreateObject("w").AddComponent<Waiter>());
        w!.Seconds = 10;
        var routine = w.StartRoutine(w.Body());
        w.Enabled = false;
        host.Frames(3);
        Assert.True(routine.IsDone);
        // The one entry is "begin", logged inside StartRoutine before the component was disabled;
        // the zero wait never resumed.
        Assert.Single(w.Log);
    }

    [Fact]
    public void Posted_work_that_fails_is_logged_and_the_rest_still_runs()
    {
        var log = new ListLog();
        // rethrow is off so that the exception ends up in the log instead of leaving Frame and
        // failing the test.
        var host = new HeadlessHost(HeadlessHost.TestServices(log: log, rethrow: false));
        var ran = new List<string>();
        host.World.MainThread.Post(() => ran.Add("first"));
        host.World.MainThread.Post(() => throw new InvalidOperationException("the answer's handler broke"));
        host.World.MainThread.Post(() => ran.Add("third"));

        host.Frame();

        Assert.Equal(["first", "third"], ran);
        Assert.Single(log.Lines, l => l.StartsWith("error:") && l.Contains("the answer's handler broke"));
        Assert.Equal(1, host.World.Time.FrameCount);
    }

    private class Counting : Component
    {
        public int Updates, Lates;
        protected override void Update() => Updates++;
        protected override void LateUpdate() => Lates++;
    }

    /// <summary>Steps only what it inherits: the frame must still find them.</summary>
    private sealed class Inheriting : Counting { }

    private sealed class Idle : Component { }

    [Fact]
    public void A_component_that_inherits_its_steps_is_stepped_and_one_without_steps_changes_nothing()
    {
        Inheriting? inheriting = null;
        Counting? counting = null;
        var host = TestWorld.Host(w =>
        {
            w.CreateObject("idle").AddComponent<Idle>();
            inheriting = w.CreateObject("i").AddComponent<Inheriting>();
            counting = w.CreateObject("c").AddComponent<Counting>();
        });
        host.Frames(3);
        Assert.Equal((3, 3), (inheriting!.Updates, inheriting.Lates));
        Assert.Equal((3, 3), (counting!.Updates, counting.Lates));
    }

    /// <summary>Switches another object on from its own start.</summary>
    private sealed class Opener : Component
    {
        public GameObject? Other;
        protected override void Start() => Other?.SetActive(true);
    }

    private sealed class FrameRecorder : Component
    {
        public readonly List<string> Calls = new();
        protected override void Start() => Calls.Add("start@" + World.Time.FrameCount);
        protected override void Update() => Calls.Add("update@" + World.Time.FrameCount);
    }

    /// <summary>A start that switches an object on: one made after the opener starts in that same pass, one made
    /// before it waits for the next frame, as a walk in creation order meets them.</summary>
    [Theory]
    [InlineData(true, "start@1", "update@1")]
    [InlineData(false, "start@2", "update@2")]
    public void An_object_switched_on_by_a_start_starts_when_the_pass_in_creation_order_reaches_it(
        bool madeAfter, string firstCall, string secondCall)
    {
        FrameRecorder? rec = null;
        var host = TestWorld.Host(w =>
        {
            GameObject MakeClosed()
            {
                var parent = w.CreateObject("closed");
                parent.SetActive(false);
                rec = w.CreateObject("inner", parent).AddComponent<FrameRecorder>();
                // The opener is given this inactive parent to switch on, while the recorder sits
                // on the child beneath it.
                return parent;
            }
            // Exactly one closed object is made, before or after the opener, and this order of
            // creation decides the frame in which it starts. Either way Other is set during the
            // build, before the first frame runs the opener's Start.
            var before = madeAfter ? null : MakeClosed();
            var opener = w.CreateObject("opener").AddComponent<Opener>();
            opener.Other = before ?? MakeClosed();
        });
        host.Frame();
        // The second frame is needed when the closed object was made first: it is switched on in
        // frame 1 but starts and updates in frame 2.
        host.Frame();
        Assert.Equal(firstCall, rec!.Calls[0]);
        Assert.Equal(secondCall, rec.Calls[1]);
    }
}
