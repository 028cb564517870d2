using System.Numerics;

namespace Seedling.Engine;

/// <summary>Hit-tests presses against UI elements; a press on one is consumed and never reaches the board.</summary>
public sealed class UiSystem
{
    private readonly World world;
    private UIButton? pressed;

    internal UiSystem(World world) => this.world = world;

    /// <summary>The current press (since it went down) began on an interactive UI element.</summary>
    public bool PressConsumed { get; private set; }

    /// <summary>Whether the pointer is over an interactive element right now.</summary>
    public bool IsPointerOverUi => HitTest(world.Input.PointerPosition) is not null;

    /// <summary>Canvases bottom to top.</summary>
    public List<Canvas> CanvasesInDrawOrder() =>
        world.ComponentsOf<Canvas>().Where(c => c.IsActiveAndEnabled)
            .OrderBy(c => c.SortOrder).ThenBy(c => c.GameObject.Id).ToList();

    /// <summary>UI objects of a canvas in draw order (depth first; later ones on top).</summary>
    public static IEnumerable<GameObject> DrawOrder(Canvas canvas)
    {
        return Walk(canvas.GameObject);
        static IEnumerable<GameObject> Walk(GameObject go)
        {
            if (!go.ActiveSelf || go.IsDestroyed) yield break;
            yield return go;
            foreach (var c in go.Transform.Children.ToArray())
                foreach (var d in Walk(c.GameObject)) yield return d;
        }
    }

    /// <summary>The topmost interactive element under a screen point, or null.</summary>
    public GameObject? HitTest(Vector2 point)
    {
        var canvases = CanvasesInDrawOrder();
        for (var i = canvases.Count - 1; i >= 0; i--)
        {
            var canvas = canvases[i];
            if (!canvas.HitTest) continue;
            foreach (var go in DrawOrder(canvas).Reverse())
            {
                if (!IsInteractive(go)) continue;
                var rect = go.GetComponent<UIRect>();
                if (rect is not null && rect.ScreenRect.Contains(point)) return go;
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
                if (over == b.GameObject && b.IsActiveAndEnabled) world.SafeCall(b, b.Click);
            }
        }
        else if (!input.PointerHeld && !input.PointerDown)
        {
            PressConsumed = false;
        }
    }
}
