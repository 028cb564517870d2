using System.Numerics;

namespace Seedling.Engine;

/// <summary>Hit-tests presses against UI elements; a press on one is consumed and never reaches the board.</summary>
public sealed class UiSystem
{
    private readonly World world;
    private readonly List<Canvas> hitCanvases = new();
    private readonly List<GameObject> hitObjects = new();
    private UIButton? pressed;

    internal UiSystem(World world) => this.world = world;

    /// <summary>The current press (since it went down) began on an interactive UI element.</summary>
    public bool PressConsumed { get; private set; }

    /// <summary>Told of every button the pointer pressed and released (the game's tap sound listens here).</summary>
    public Action<UIButton>? Clicked { get; set; }

    /// <summary>Whether the pointer is over an interactive element right now.</summary>
    public bool IsPointerOverUi => HitTest(world.Input.PointerPosition) is not null;

    /// <summary>Canvases bottom to top, into <paramref name="into"/> (cleared first).</summary>
    public void CanvasesInDrawOrder(List<Canvas> into)
    {
        into.Clear();
        foreach (var c in world.ComponentsInOrder)
            if (c is Canvas { IsDestroyed: false, IsActiveAndEnabled: true } canvas) into.Add(canvas);
        into.Sort(BottomToTop);
    }

    // Creation order breaks the remaining ties, so two canvases on one object keep theirs.
    private static readonly Comparison<Canvas> BottomToTop = (a, b) =>
    {
        var c = a.SortOrder.CompareTo(b.SortOrder);
        if (c == 0) c = a.GameObject.Id.CompareTo(b.GameObject.Id);
        return c != 0 ? c : a.Order.CompareTo(b.Order);
    };

    /// <summary>UI objects of a canvas in draw order (depth first; later ones on top), into <paramref name="into"/> (cleared first).</summary>
    public static void DrawOrder(Canvas canvas, List<GameObject> into)
    {
        into.Clear();
        Walk(canvas.GameObject, into);

        static void Walk(GameObject go, List<GameObject> into)
        {
            if (!go.ActiveSelf || go.IsDestroyed) return;
            into.Add(go);
            var children = go.Transform.Children;
            for (var i = 0; i < children.Count; i++) Walk(children[i].GameObject, into);
        }
    }

    /// <summary>The topmost interactive element under a screen point, or null.</summary>
    public GameObject? HitTest(Vector2 point)
    {
        CanvasesInDrawOrder(hitCanvases);
        for (var i = hitCanvases.Count - 1; i >= 0; i--)
        {
            var canvas = hitCanvases[i];
            if (!canvas.HitTest) continue;
            DrawOrder(canvas, hitObjects);
            for (var j = hitObjects.Count - 1; j >= 0; j--)
            {
                var go = hitObjects[j];
                if (!IsInteractive(go)) continue;
                var rect = go.GetComponent<UIRect>();
                if (rect is null || !rect.ScreenRect.Contains(point)) continue;
                // Under a mask only the part inside it can be pressed.
                if (UIMask.ClipOf(go) is { } clip && !clip.Contains(point)) continue;
                return go;
            }
        }
        return null;
    }

    private static bool IsInteractive(GameObject go) =>
        (go.GetComponent<UIButton>() is { } b && b.Enabled) || (go.GetComponent<UIImage>() is { RaycastTarget: true } img && img.Enabled);

    internal void ProcessPointer()
    {
        var input = world.Input;
        if (input.PointerDown)
        {
            var hit = HitTest(input.PointerPosition);
            PressConsumed = hit is not null;
            pressed = hit?.GetComponent<UIButton>();
            if (pressed is { Interactable: true }) pressed.IsPressed = true;
            else pressed = null;
        }
        if (input.PointerUp)
        {
            var b = pressed;
            pressed = null;
            if (b is not null)
            {
                b.IsPressed = false;
                var over = HitTest(input.PointerPosition);
                if (over == b.GameObject && b.IsActiveAndEnabled)
                {
                    world.SafeCall(b, b.Click);
                    Clicked?.Invoke(b);
                }
            }
        }
        else if (!input.PointerHeld && !input.PointerDown)
        {
            PressConsumed = false;
        }
    }
}
