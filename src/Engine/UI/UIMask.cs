namespace Seedling.Engine;

/// <summary>
/// Clips its UI descendants to its own rectangle: the renderer draws nothing of them outside it and presses
/// outside it do not reach them. Masks nest; the innermost one wins.
/// </summary>
public sealed class UIMask : Component
{
    /// <summary>The clip rectangle in screen pixels that applies to <paramref name="go"/>, or null when nothing clips it.</summary>
    public static RectF? ClipOf(GameObject go)
    {
        for (var t = go.Transform.Parent; t is not null; t = t.Parent)
            if (t.GameObject.GetComponent<UIMask>() is { Enabled: true } mask && t.GameObject.GetComponent<UIRect>() is { } rect)
                return rect.ScreenRect;
        return null;
    }
}
