/*
 * Runs text scripts through ScriptPlayer against a small headless scene and checks what the game
 * saw. CounterScene builds a crate, a button and a camera, and its private components write each
 * press, key, focus change and hover into the world's store. Tests read that store directly or
 * through the script's own expect lines, then compare exit codes: 2 for a line that cannot be run,
 * 3 for a failed expectation. Two clocks are involved, the world's frame clock and the device's
 * UtcNow, and several tests depend on how they move apart.
 */
using System.Numerics;
using Seedling.Engine;

namespace Seedling.Engine.Tests;

public class ScriptPlayerTests
{
    /// <summary>A button that counts clicks into the store, and a box that counts presses.</summary>
    private static HeadlessHost CounterScene()
    {
        // The camera hangs above the ground and is pitched 90° to look straight down, so the crate
        // can be pressed from the screen; its offset of 3 on x and z keeps it clear of the button
        // in the middle.
        var host = TestWorld.Host(w =>
        {
            var cam = w.CreateObject("cam");
            cam.Transform.LocalPosition = new Vector3(0, 10, 0);
            cam.Transform.LocalEulerAngles = new Vector3(90, 0, 0);
            cam.AddComponent<Camera>().OrthographicSize = 10;
            var crate = w.CreateObject("crate");
            crate.Transform.LocalPosition = new Vector3(3, 0, 3);
            crate.AddComponent<BoxCollider>();
            crate.AddComponent<StoreCounter>().Key = "cratePresses";
            crate.AddComponent<FocusLog>();
            crate.AddComponent<KeyLog>();
            crate.AddComponent<HoverLog>();

            var canvas = w.CreateObject("canvas");
            canvas.AddComponent<UIRect>();
            canvas.AddComponent<Canvas>();
            var button = w.CreateObject("plus", canvas);
            button.AddComponent<UIRect>().SizeDelta = new Vector2(100, 100);
            // The handler reads the count and writes it back one higher, so the first click relies
            // on a missing key reading as 0.
            button.AddComponent<UIButton>().AddClick(() =>
                w.Services.Store.SetInt("clicks", w.Services.Store.GetInt("clicks") + 1));
            button.AddComponent<HoverLog>();
        });
        // The elapsed-time checks need this: waiting and tapping must move the device clock along
        // with the frames.
        host.ClockFollowsFrames = true;
        return host;
    }

    private sealed class StoreCounter : Component
    {
        /// <summary>
        /// Set right after AddComponent, before any press can arrive, so that presses are counted
        /// under the intended key.
        /// </summary>
        public string Key = "";
        protected override void OnPress() => World.Services.Store.SetInt(Key, World.Services.Store.GetInt(Key) + 1);
    }

    /// <summary>Writes each focus change it hears into the store: "focus" grows by a digit, 0 lost and 1 regained.</summary>
    private sealed class FocusLog : Component
    {
        /// <summary>
        /// Appending instead of overwriting keeps the order and number of changes, so a repeated or
        /// missing notice shows up in the string.
        /// </summary>
        protected override void OnApplicationFocus(bool hasFocus) =>
            World.Services.Store.SetString("focus", World.Services.Store.GetString("focus") + (hasFocus ? "1" : "0"));
    }

    /// <summary>Counts the frames on which Enter was down into the store; the press lasts its frame only.</summary>
    private sealed class KeyLog : Component
    {
        protected override void Update()
        {
            // At most one is added per Update, so a count of 3 proves three separate frames on
            // which the key was newly pressed.
            if (World.Input.KeyPressed("enter")) World.Services.Store.SetInt("enters", World.Services.Store.GetInt("enters") + 1);
        }
    }

    /// <summary>
    /// The count after the key name must be at least 1 and the name is required, so "key Enter 0"
    /// and a bare "key" exit with 2 and press nothing. Another key runs without error but leaves
    /// the Enter count at 0.
    /// </summary>
    [Theory]
    [InlineData("key Enter", 0, 1)]
    [InlineData("key Enter 3", 0, 3)]
    [InlineData("key Left", 0, 0)]
    [InlineData("key Enter 0", 2, 0)]
    [InlineData("key", 2, 0)]
    public void A_key_step_reaches_the_game_as_one_press_a_time(string step, int exitCode, int enters)
    {
        var host = CounterScene();
        var result = new ScriptPlayer(host).Run([step]);
        Assert.Equal(exitCode, result.ExitCode);
        Assert.Equal(enters, host.World.Services.Store.GetInt("enters"));
    }

    /// <summary>Writes hover changes into the store: "+name" as the pointer comes to rest, "-name" as it leaves.</summary>
    private sealed class HoverLog : Component
    {
        protected override void OnHoverEnter() => Log("+");
        protected override void OnHoverExit() => Log("-");
        /// <summary>
        /// The crate and the button append to the same string, so it also records order: moving
        /// from one to the other must write the exit before the enter.
        /// </summary>
        private void Log(string sign) => World.Services.Store.SetString("hover", World.Services.Store.GetString("hover") + sign + GameObject.Name);
    }

    /// <summary>
    /// Each row gives a script, the full hover log it must leave, and the name of the object still
    /// hovered at the end, or null for none.
    /// </summary>
    [Theory]
    // Presses alone never hover: a touch screen has no pointer at rest.
    [InlineData("press crate\npress plus", "", null)]
    [InlineData("hover crate", "+crate", "crate")]
    [InlineData("hover crate\nhover plus", "+crate-crate+plus", "plus")]
    // A held button ends the hover; after the release the pointer rests where it was let go.
    [InlineData("hover plus\nhold crate 0.3", "+plus-plus+crate", "crate")]
    [InlineData("hover crate\nleave", "+crate-crate", null)]
    [InlineData("hover crate\nleave\npress plus", "+crate-crate", null)]
    // The button sits at the middle of the screen; the top right corner holds nothing.
    [InlineData("move 0.5 0.5\nmove 0.99 0.99", "+plus-plus", null)]
    public void The_pointer_at_rest_hovers_the_topmost_thing_under_it(string script, string log, string? hovered)
    {
        var host = CounterScene();
        Assert.Equal(ScriptResult.Ok, new ScriptPlayer(host).Run(script.Split('\n')));
        Assert.Equal(log, host.World.Services.Store.GetString("hover"));
        Assert.Equal(hovered, host.World.Hovered?.Name);
        // The button's own flag must agree with the world's Hovered in both directions: set when
        // the button is hovered, clear otherwise.
        Assert.Equal(hovered == "plus", host.World.Find("plus")!.GetComponent<UIButton>()!.IsHovered);
    }

    [Fact]
    public void While_minimised_the_frame_clock_stands_still_and_the_device_clock_runs_on()
    {
        var host = CounterScene();
        // One player serves all three runs, so the minimised state from the second run is still in
        // force when the third begins with restore.
        var player = new ScriptPlayer(host);
        Assert.Equal(ScriptResult.Ok, player.Run(["wait 1"]));
        // Both clocks are sampled after a second of normal running, giving the later comparisons a
        // starting point.
        var (frameClock, utc) = (host.World.Time.ClockPrecise, host.Device!.UtcNow);
        Assert.Equal(ScriptResult.Ok, player.Run(["minimise", "wait 60", "expect focus 0"]));
        // The 60-second wait must add nothing here, so the frame clock is compared for exact
        // equality, while the focus loss is still delivered.
        Assert.Equal(frameClock, host.World.Time.ClockPrecise);
        Assert.True((host.Device.UtcNow - utc).TotalSeconds >= 60);
        Assert.Equal(ScriptResult.Ok, player.Run(["restore", "wait 1", "expect focus 01"]));
        Assert.True(host.World.Time.ClockPrecise > frameClock);
    }

    [Fact]
    public void Blur_and_focus_reach_the_game_as_the_window_losing_and_regaining_focus()
    {
        var host = CounterScene();
        // Only real changes are heard: the second blur and the second focus add nothing, so five
        // commands before the last blur's check leave 0, 1, 0.
        var result = new ScriptPlayer(host).Run(["blur", "expect focus 0", "blur", "focus", "focus", "blur", "expect focus 010"]);
        Assert.Equal(ScriptResult.Ok, result);
        Assert.False(host.World.HasFocus);
        // The command takes no argument, so an extra word is a bad line and not something to
        // ignore.
        Assert.Equal(2, new ScriptPlayer(host).Run(["blur now"]).ExitCode);
    }

    [Fact]
    public void A_script_drives_the_real_input_path_and_checks_the_store()
    {
        var host = CounterScene();
        var start = host.Device!.UtcNow;
        // Both "click plus" and "press plus" raise the click count, giving 2, while the crate gets
        // one press. A key that was never written satisfies an expectation of 0.
        var result = new ScriptPlayer(host).Run(new[]
        {
            "# two clicks and a press",
            "click plus",
            "press plus   # a press on a button is a click too",
            "press crate",
            "wait 2",
            "clock -30",
            "expect clicks 2",
            "expect cratePresses 1",
            "expect neverWritten 0",
        });
        Assert.Equal(ScriptResult.Ok, result);
        var elapsed = (host.Device.UtcNow - start).TotalSeconds;
        // The bounds come to -27.5 and -27.0, leaving the taps between 0.5 and 1.0 seconds, or 5
        // to 10 frames of 0.1 seconds.
        Assert.InRange(elapsed, 2 - 30 + 0.5, 2 - 30 + 1.0); // wait 2 plus the taps' frames, minus 30
    }

    [Theory]
    [InlineData("click plus\njump 3", 2, "line 2")]
    [InlineData("press nobody", 2, "line 1")]
    [InlineData("click crate", 2, "not a button")]
    [InlineData("wait soon", 2, "not a number")]
    [InlineData("frames 1\ntap 0.5 1.5", 2, "line 2")]
    [InlineData("tap -0.1 0.5", 2, "fraction")]
    [InlineData("clock soon", 2, "not a number")]
    [InlineData("hover", 2, "argument")]
    [InlineData("move 0.5 2", 2, "fraction")]
    [InlineData("click plus\nexpect clicks \"\"", 3, "clicks")]
    [InlineData("\n\nexpect clicks 5", 3, "line 3")]
    public void Bad_lines_and_failed_expectations_stop_the_run(string script, int exitCode, string messagePart)
    {
        var result = new ScriptPlayer(CounterScene()).Run(script.Split('\n'));
        Assert.Equal(exitCode, result.ExitCode);
        Assert.Contains(messagePart, result.Message);
    }

    /// <summary>
    /// The rows cover a long jump, a step back followed by one forward (-86401 + 1 = -86400), and
    /// two halves that must add up to 1 without being rounded away.
    /// </summary>
    [Theory]
    [InlineData("clock 31536001", 31536001)]
    [InlineData("clock -86401\nclock 1", -86400)]
    [InlineData("clock 0.5\nclock 0.5", 1)]
    public void The_clock_moves_by_exactly_the_seconds_given(string script, double seconds)
    {
        var host = CounterScene();
        var start = host.Device!.UtcNow;
        Assert.Equal(ScriptResult.Ok, new ScriptPlayer(host).Run(script.Split('\n')));
        // Equality is exact, so a clock command may not spend even one 0.1-second frame of its
        // own.
        Assert.Equal(seconds, (host.Device.UtcNow - start).TotalSeconds);
    }
}
