/*
 * Feeds touches, mouse, wheel and pinch straight into the world's input and checks what it reports
 * within a frame. Values are set first, read next, and the frame is stepped last, because stepping
 * ends the life of the one-frame values. The pinch cases are tables of frames paired with the
 * distance change expected in each.
 */
using System.Numerics;
using Seedling.Engine;

namespace Seedling.Engine.Tests;

public sealed class InputTests
{
    private static Touch T(int id, TouchPhase phase, float x, float y) => new(id, phase, new Vector2(x, y));

    /// <summary>
    /// Each case lists the touches per frame and the expected change in finger distance. In the
    /// first, the distance goes 100, 140, 200, giving 0, 40, 60. A frame gives 0 when the previous
    /// one did not hold the same two ids, so a finger landing 500 away causes no jump.
    /// </summary>
    public static TheoryData<string, Touch[][], float[]> Pinches => new()
    {
        { "two fingers spread", [[T(0, TouchPhase.Began, 100, 100), T(1, TouchPhase.Began, 200, 100)],
            [T(0, TouchPhase.Moved, 80, 100), T(1, TouchPhase.Moved, 220, 100)],
            [T(0, TouchPhase.Moved, 80, 100), T(1, TouchPhase.Moved, 280, 100)]], [0, 40, 60] },
        { "two fingers close", [[T(0, TouchPhase.Moved, 0, 0), T(1, TouchPhase.Moved, 0, 300)],
            [T(0, TouchPhase.Moved, 0, 100), T(1, TouchPhase.Moved, 0, 300)]], [0, -100] },
        { "one finger drags", [[T(0, TouchPhase.Began, 0, 0)], [T(0, TouchPhase.Moved, 300, 0)]], [0, 0] },
        { "a second finger lands far away", [[T(0, TouchPhase.Moved, 0, 0)],
            [T(0, TouchPhase.Moved, 0, 0), T(1, TouchPhase.Began, 500, 0)],
            [T(0, TouchPhase.Moved, 0, 0), T(1, TouchPhase.Moved, 510, 0)]], [0, 0, 10] },
        { "the second finger is another one", [[T(0, TouchPhase.Moved, 0, 0), T(1, TouchPhase.Moved, 100, 0)],
            [T(0, TouchPhase.Moved, 0, 0), T(2, TouchPhase.Began, 400, 0)]], [0, 0] },
    };

    [Theory]
    [MemberData(nameof(Pinches))]
    public void Two_fingers_make_a_pinch_only_while_the_same_two_move(string name, Touch[][] frames, float[] spreads)
    {
        _ = name;
        var host = TestWorld.Host(_ => { });
        var seen = new List<float>();
        foreach (var touches in frames)
        {
            host.World.Input.SetTouches(touches);
            // Read before the frame is stepped, as the value belongs to the touches just set.
            seen.Add(host.World.Input.PinchDelta);
            host.Frame();
        }
        Assert.Equal(spreads, seen);
    }

    [Fact]
    public void The_wheel_pinch_and_the_press_flags_last_one_frame()
    {
        var host = TestWorld.Host(_ => { });
        var input = host.World.Input;
        input.SetMouse(new Vector2(10, 10), true);
        input.AddWheel(1);
        input.AddPinch(40);
        Assert.Equal((true, true, false, 1f, 40f), (input.MouseDown, input.PointerHeld, input.MouseUp, input.Wheel, input.PinchDelta));

        host.Frame();
        // The button is reported as held again, so MouseDown must drop while PointerHeld stays;
        // the wheel and pinch were not fed again and read 0.
        input.SetMouse(new Vector2(10, 10), true);
        Assert.Equal((false, true, false, 0f, 0f), (input.MouseDown, input.PointerHeld, input.MouseUp, input.Wheel, input.PinchDelta));

        host.Frame();
        input.SetMouse(new Vector2(10, 10), false);
        Assert.Equal((false, false, true), (input.MouseDown, input.PointerHeld, input.MouseUp));
    }
}
