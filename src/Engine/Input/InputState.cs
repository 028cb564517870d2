using System.Numerics;

namespace Seedling.Engine;

/// <summary>
/// Pointer state for the current frame, in screen pixels from the bottom-left corner.
/// Hosts write it before a frame; the world clears the per-frame flags after it.
/// </summary>
public sealed class InputState
{
    private readonly List<Touch> touches = new();
    private readonly HashSet<string> keysPressed = new(StringComparer.OrdinalIgnoreCase);

    /// <summary>The primary button went down this frame.</summary>
    public bool MouseDown { get; private set; }
    /// <summary>The primary button is held (including the frame it went down).</summary>
    public bool MouseHeld { get; private set; }
    /// <summary>The primary button was released this frame.</summary>
    public bool MouseUp { get; private set; }
    public Vector2 MousePosition { get; private set; }
    /// <summary>Wheel movement this frame (positive away from the player).</summary>
    public float Wheel { get; private set; }

    /// <summary>How far two fingers spread apart this frame, in screen pixels (negative when they close).
    /// From the touches when two fingers move; a host without touches feeds it from the mouse wheel.</summary>
    public float PinchDelta { get; private set; }

    /// <summary>A mouse is over the game view, so what lies under <see cref="MousePosition"/> is hovered. Hosts set it
    /// each frame; a touch screen never hovers.</summary>
    public bool PointerPresent { get; set; }

    /// <summary>Whether the device reports touches (a phone); the desktop leaves it false.</summary>
    public bool TouchSupported { get; set; }
    public IReadOnlyList<Touch> Touches => touches;
    public int TouchCount => touches.Count;

    /// <summary>Pointer went down this frame, by mouse or first finger.</summary>
    public bool PointerDown => MouseDown || (touches.Count > 0 && touches[0].Phase == TouchPhase.Began);
    public bool PointerUp => MouseUp || (touches.Count > 0 && touches[0].Phase is TouchPhase.Ended or TouchPhase.Canceled);
    public bool PointerHeld => MouseHeld || touches.Count > 0;
    public Vector2 PointerPosition => touches.Count > 0 ? touches[0].Position : MousePosition;

    public void SetMouse(Vector2 position, bool held)
    {
        MousePosition = position;
        if (held && !MouseHeld) MouseDown = true;
        if (!held && MouseHeld) MouseUp = true;
        MouseHeld = held;
    }

    public void AddWheel(float amount) => Wheel += amount;

    /// <summary>How far one wheel notch spreads two fingers, for a host that lets the wheel stand in for a pinch.</summary>
    public const float WheelPinchPixels = 40f;

    /// <summary>Wheel notches (positive away from the player) that also count as a pinch spread.</summary>
    public void AddWheelNotches(float notches)
    {
        Wheel += notches;
        PinchDelta += notches * WheelPinchPixels;
    }

    /// <summary>A pinch from another gesture (the wheel on the desktop), in pixels of spread.</summary>
    public void AddPinch(float pixels) => PinchDelta += pixels;

    /// <summary>The fingers on the screen this frame; a host calls it every frame it has touches.</summary>
    public void SetTouches(IEnumerable<Touch> current)
    {
        var before = PairSpread();
        touches.Clear();
        touches.AddRange(current);
        // Only the same two fingers make a pinch: a finger landing or lifting is not a spread.
        if (before is { } b && PairSpread() is { } a && a.Ids == b.Ids) PinchDelta += a.Distance - b.Distance;
    }

    private ((int, int) Ids, float Distance)? PairSpread()
    {
        if (touches.Count < 2) return null;
        var (t0, t1) = (touches[0], touches[1]);
        return ((t0.FingerId, t1.FingerId), Vector2.Distance(t0.Position, t1.Position));
    }

    /// <summary>A key went down this frame (or repeated while held), by its name: "Left", "Enter", "G"...</summary>
    public void PressKey(string name) => keysPressed.Add(name);

    /// <summary>Whether the named key went down this frame; names ignore case.</summary>
    public bool KeyPressed(string name) => keysPressed.Count > 0 && keysPressed.Contains(name);

    /// <summary>Takes a key press away once something answered it, so nothing later in the frame answers it too.</summary>
    public void ConsumeKey(string name) => keysPressed.Remove(name);

    internal void EndFrame()
    {
        keysPressed.Clear();
        MouseDown = false;
        MouseUp = false;
        Wheel = 0;
        PinchDelta = 0;
    }
}
