using System.Numerics;
using Seedling.Engine;

namespace Seedling.Game.progression;

/// <summary>
/// A tutorial pointer on the UI: keeps itself on the screen point of its target, a board object or a control, every
/// frame, so it stays on what the step asks for while the camera or the target moves. Its picture hides while there
/// is no target to show.
/// </summary>
public sealed class tutorialPointer : Component
{
    /// <summary>The followed object; when unset or inactive, the active object named <see cref="targetName"/>.</summary>
    public GameObject? target;
    public string targetName = "";
    /// <summary>Finds the target when it is chosen by the board's state (a tile for sale, a pair to merge).</summary>
    public Func<GameObject?>? resolve;
    /// <summary>Offset from the target's point, in UI units.</summary>
    public Vector2 offset;
    /// <summary>The picture that hides while there is no target.</summary>
    public GameObject? visual;
    /// <summary>When at least 0: the rectangle is held this many UI units inside the screen's sides.</summary>
    public float keepOnScreen = -1;
    /// <summary>The picture also hides while the target's point is off the screen (an island slid out of view).</summary>
    public bool hideOffScreen;

    protected override void LateUpdate() => Follow();

    public void Follow()
    {
        var t = Target();
        var point = t is null ? null : World.ScreenPointOf(t);
        var rect = GetComponent<UIRect>();
        if (point is not null && hideOffScreen && rect?.Canvas is { } c && !c.RootRect.Contains(point.Value)) point = null;
        visual?.SetActive(point is not null);
        if (point is null || rect?.Canvas is not { } canvas) return;
        var root = canvas.RootRect;
        rect.AnchorMin = rect.AnchorMax = Vector2.Zero;
        var at = (point.Value - root.Min) / canvas.ScaleFactor + offset;
        if (keepOnScreen >= 0)
        {
            var width = root.Size.X / canvas.ScaleFactor;
            var left = rect.SizeDelta.X * rect.Pivot.X + keepOnScreen;
            var right = width - rect.SizeDelta.X * (1 - rect.Pivot.X) - keepOnScreen;
            at.X = left <= right ? Math.Clamp(at.X, left, right) : width / 2;
        }
        rect.AnchoredPosition = at;
    }

    private GameObject? Target()
    {
        if (resolve is not null) return resolve();
        if (target is { IsDestroyed: false, ActiveInHierarchy: true }) return target;
        return targetName.Length > 0 ? World.Find(targetName) : null;
    }
}
