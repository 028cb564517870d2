/*
 * Turns lines of text into pointer, touch, key, focus and clock input, and runs frames on the host
 * so the world can react. Run cleans and splits each line, then RunStep carries it out through
 * small gesture helpers. A malformed line or missing object is thrown as a ScriptLineException,
 * which Run turns into code 2, while an unmet expectation comes back as a result with code 3. The
 * first failure ends the script. Input state such as the pointer position, focus and pointer
 * presence lives in the world and carries over from one step to the next.
 */
using System.Globalization;
using System.Numerics;

namespace Seedling.Engine;

/// <summary>
/// Plays a script of input steps through a host, one step per line ('#' starts a comment):
/// press NAME, hold NAME SECONDS, drag FROM TO, click NAME, tap X Y, wait SECONDS, frames N,
/// clock SECONDS, blur, focus, expect KEY VALUE, screenshot FILE, pinch NAME FACTOR, wheel NAME STEPS, key NAME [TIMES],
/// hover NAME, move X Y, leave, minimise, restore.
/// </summary>
public sealed class ScriptPlayer
{
    private const int DragFrames = 12;
    /// <summary>A pinch moves its two fingers over this many frames, from this far apart (pixels).</summary>
    private const int PinchFrames = 20;
    private const float PinchSpread = 200f;
    /// <summary>Frames from one wheel notch to the next.</summary>
    private const int WheelNotchFrames = 3;
    /// <summary>How a script writes the empty text in <c>expect</c>.</summary>
    private const string Empty = "\"\"";
    private readonly IFrameDriver host;

    public ScriptPlayer(IFrameDriver host) => this.host = host;

    private World World => host.World;

    public ScriptResult Run(IEnumerable<string> lines)
    {
        var n = 0;
        foreach (var raw in lines)
        {
            // Counted before blank and comment lines are skipped, so the number in a message is
            // the line's place in the script, from 1.
            n++;
            // The cut is made at the first '#' wherever it stands, so an expected value cannot
            // contain one: "expect name a#b" compares with "a".
            var hash = raw.IndexOf('#');
            var line = (hash >= 0 ? raw[..hash] : raw).Trim();
            if (line.Length == 0) continue;
            // A null separator splits on any white space. The line is trimmed and not empty here,
            // so there is at least one part and p[0] exists.
            var parts = line.Split((char[]?)null, StringSplitOptions.RemoveEmptyEntries);
            // Only script mistakes are caught; an exception thrown by the game during a frame
            // passes through to the caller.
            try
            {
                var r = RunStep(parts);
                if (r.ExitCode != 0) return new ScriptResult(r.ExitCode, $"line {n}: {r.Message}");
            }
            catch (ScriptLineException e)
            {
                return new ScriptResult(2, $"line {n}: {e.Message} ({line})");
            }
        }
        return ScriptResult.Ok;
    }

    private ScriptResult RunStep(string[] p)
    {
        switch (p[0])
        {
            case "press":
                Need(p, 2);
                Tap(PointOf(p[1]));
                break;
            case "click":
                Need(p, 2);
                var go = World.Find(p[1]) ?? throw new ScriptLineException($"no active object '{p[1]}'");
                // This check is what sets click apart from press, which taps any object that has a
                // screen point.
                if (go.GetComponent<UIButton>() is null) throw new ScriptLineException($"'{p[1]}' is not a button");
                Tap(PointOf(p[1]));
                break;
            case "hold":
                Need(p, 3);
                var at = PointOf(p[1]);
                host.SetPointer(at, true);
                host.Frame();
                // The pointer is down for one frame more than the wait: at 60 frames a second,
                // holding for 0.5 gives 1 + 30 frames down, then 1 for the release.
                Wait(Seconds(p[2]));
                host.SetPointer(at, false);
                host.Frame();
                break;
            case "drag":
                Need(p, 3);
                var from = PointOf(p[1]);
                // Both ends are looked up before the press, so a missing target fails the step
                // without leaving the pointer down.
                var to = PointOf(p[2]);
                host.SetPointer(from, true);
                host.Frame();
                for (var i = 1; i <= DragFrames; i++)
                {
                    // At i = 12 the fraction is 1, so the pointer is already at the target before
                    // the release; the whole drag takes 1 + 12 + 1 = 14 frames.
                    host.SetPointer(Vector2.Lerp(from, to, i / (float)DragFrames), true);
                    host.Frame();
                }
                host.SetPointer(to, false);
                host.Frame();
                break;
            case "tap":
                Need(p, 3);
                var fx = Fraction(p[1]);
                var fy = Fraction(p[2]);
                // Fractions keep a script independent of the screen size: 0.5 0.25 on a 720 by
                // 1280 screen is the point (360, 320).
                Tap(new Vector2(fx * World.Screen.Width, fy * World.Screen.Height));
                break;
            case "wait":
                Need(p, 2);
                Wait(Seconds(p[1]));
                break;
            case "frames":
                Need(p, 2);
                if (!int.TryParse(p[1], NumberStyles.Integer, CultureInfo.InvariantCulture, out var frames) || frames < 0)
                    throw new ScriptLineException($"bad frame count '{p[1]}'");
                for (var i = 0; i < frames; i++) host.Frame();
                break;
            case "clock":
                Need(p, 2);
                // Whole days and years of seconds must move the clock exactly, so not through a float.
                host.MoveClock(double.TryParse(p[1], NumberStyles.Float, CultureInfo.InvariantCulture, out var by) && double.IsFinite(by)
                    ? by : throw new ScriptLineException($"not a number: '{p[1]}'"));
                break;
            case "blur":
            case "focus":
                Need(p, 1);
                // Delivered at the start of the next frame, as a window's focus change is.
                World.SetFocus(p[0] == "focus");
                host.Frame();
                break;
            case "expect":
                if (p.Length < 3) throw new ScriptLineException("expect needs a key and a value");
                // The value is rejoined with single spaces, so a stored text with two spaces in a
                // row cannot be matched.
                var expected = string.Join(' ', p.Skip(2));
                var snapshot = World.Services.Store.Snapshot();
                snapshot.TryGetValue(p[1], out var actual);
                // Numbers are compared by value, so 007 matches a stored 7, while texts must match
                // exactly. An unset key gives null and falls to the last arm, where it passes as
                // either 0 or the empty text.
                var ok = actual switch
                {
                    int i => int.TryParse(expected, NumberStyles.Integer, CultureInfo.InvariantCulture, out var e) && e == i,
                    long l => long.TryParse(expected, NumberStyles.Integer, CultureInfo.InvariantCulture, out var el) && el == l,
                    string s => s == expected || (s.Length == 0 && expected == Empty),
                    _ => expected is "0" or Empty,
                };
                if (!ok) return new ScriptResult(3, $"expected {p[1]} = {expected}, found {actual ?? "(unset)"}");
                break;
            case "pinch":
                Need(p, 3);
                var factor = Number(p[2]);
                if (factor <= 0) throw new ScriptLineException($"a pinch factor must be above 0, not '{p[2]}'");
                Pinch(PointOf(p[1]), factor);
                break;
            case "wheel":
                Need(p, 3);
                if (!int.TryParse(p[2], NumberStyles.Integer, CultureInfo.InvariantCulture, out var notches))
                    throw new ScriptLineException($"bad wheel step count '{p[2]}'");
                var over = PointOf(p[1]);
                // Puts the pointer over the object with no button held before the first notch is
                // added.
                host.SetPointer(over, false);
                for (var i = 0; i < Math.Abs(notches); i++)
                {
                    // Notches go in one at a time with the sign as direction: -2 sends -1 twice
                    // over 6 frames, and 0 moves the pointer but runs no frame.
                    World.Input.AddWheelNotches(Math.Sign(notches));
                    for (var f = 0; f < WheelNotchFrames; f++) host.Frame();
                }
                break;
            case "hover":
                Need(p, 2);
                Hover(PointOf(p[1]));
                break;
            case "move":
                Need(p, 3);
                var mx = Fraction(p[1]);
                var my = Fraction(p[2]);
                Hover(new Vector2(mx * World.Screen.Width, my * World.Screen.Height));
                break;
            case "leave":
                Need(p, 1);
                // Within this class only Hover sets this back to true.
                World.Input.PointerPresent = false;
                host.Frame();
                break;
            case "minimise":
            case "restore":
                Need(p, 1);
                // A minimised window has lost its focus too.
                var restoring = p[0] == "restore";
                World.Minimised = !restoring;
                World.SetFocus(restoring);
                host.Frame();
                break;
            case "key":
                if (p.Length is not (2 or 3)) throw new ScriptLineException("'key' takes a key name and an optional count");
                var times = 1;
                if (p.Length == 3 && (!int.TryParse(p[2], NumberStyles.Integer, CultureInfo.InvariantCulture, out times) || times < 1))
                    throw new ScriptLineException($"bad key count '{p[2]}'");
                for (var i = 0; i < times; i++)
                {
                    World.Input.PressKey(p[1]);
                    host.Frame();
                    // A second frame delivers what the key sent on (an action reaches its listeners a frame later).
                    host.Frame();
                }
                break;
            case "screenshot":
                Need(p, 2);
                // Skipped without failing where the host cannot draw, so the same script also runs
                // on HeadlessHost, whose Screenshot throws.
                if (host.CanScreenshot) host.Screenshot(p[1]);
                break;
            default:
                throw new ScriptLineException($"unknown step '{p[0]}'");
        }
        return ScriptResult.Ok;
    }

    /// <summary>The mouse comes to rest over a point with no button held; it stays in the view until <c>leave</c>.</summary>
    private void Hover(Vector2 at)
    {
        World.Input.PointerPresent = true;
        host.SetPointer(at, false);
        host.Frame();
    }

    private void Tap(Vector2 at)
    {
        host.SetPointer(at, true);
        host.Frame();
        host.SetPointer(at, false);
        host.Frame();
    }

    /// <summary>Two fingers either side of <paramref name="at"/> that move apart until their distance is times <paramref name="factor"/>, then lift.</summary>
    private void Pinch(Vector2 at, float factor)
    {
        // Each finger sits half the spread to the left or right of the centre. The ids 0 and 1
        // stay the same through all phases, so the moves belong to the touches that began.
        void Fingers(TouchPhase phase, float spread)
        {
            var half = new Vector2(spread / 2f, 0);
            World.Input.SetTouches([new Touch(0, phase, at - half), new Touch(1, phase, at + half)]);
            host.Frame();
        }
        Fingers(TouchPhase.Began, PinchSpread);
        // The spread grows linearly from 200: with factor 2 it is 300 at i = 10 and 400 at i = 20.
        // A factor below 1 brings the fingers together, 0.5 ending at 100.
        for (var i = 1; i <= PinchFrames; i++) Fingers(TouchPhase.Moved, PinchSpread * (1 + (factor - 1) * i / PinchFrames));
        Fingers(TouchPhase.Ended, PinchSpread * factor);
        // Replaces the ended touches with none and runs a frame, so the next step starts with no
        // fingers on the screen.
        World.Input.SetTouches([]);
        host.Frame();
    }

    private void Wait(float seconds)
    {
        // Rounds up to whole frames: 0.01 seconds at 60 frames a second is 0.6 of a frame and runs
        // 1. The small subtraction keeps a quotient that float error puts just above a whole
        // number from costing an extra frame. Zero runs none.
        var n = (int)Math.Ceiling(seconds / host.StepSeconds - 1e-6);
        for (var i = 0; i < n; i++) host.Frame();
    }

    private Vector2 PointOf(string name)
    {
        var go = World.Find(name) ?? throw new ScriptLineException($"no active object '{name}'");
        return World.ScreenPointOf(go) ?? throw new ScriptLineException($"'{name}' has no place on the screen");
    }

    private static void Need(string[] p, int count)
    {
        // The count includes the step's own name, so Need(p, 3) asks for two arguments and the
        // message reports 2.
        if (p.Length != count) throw new ScriptLineException($"'{p[0]}' takes {count - 1} argument(s)");
    }

    private static float Number(string s) =>
        float.TryParse(s, NumberStyles.Float, CultureInfo.InvariantCulture, out var v) ? v : throw new ScriptLineException($"not a number: '{s}'");

    private static float Fraction(string s)
    {
        var v = Number(s);
        // NaN fails both comparisons and is rejected along with values out of range; 0 and 1
        // themselves are allowed.
        return v is >= 0 and <= 1 ? v : throw new ScriptLineException($"'{s}' is not a fraction of the screen (0 to 1)");
    }

    private static float Seconds(string s)
    {
        var v = Number(s);
        return v < 0 ? throw new ScriptLineException($"negative time '{s}'") : v;
    }

    /// <summary>
    /// Carries a message without a line number, which Run adds along with the text of the line.
    /// </summary>
    private sealed class ScriptLineException(string message) : Exception(message);
}
