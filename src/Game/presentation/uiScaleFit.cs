using System.Numerics;
using Seedling.Engine;

namespace Seedling.Game.presentation;

/// <summary>
/// Sizes a popup's content by the player's UI scale, only as far as it stays inside the safe area: a card that
/// would leave it is scaled less, and one too big for it even at 100 % (a short, wide window) is shrunk to fit.
/// </summary>
public sealed class uiScaleFit : Component
{
    /// <summary>The object scaled about its pivot (the popup's content, which fills the safe area).</summary>
    public GameObject? content;
    /// <summary>A child of the content that may reach past the screen (the veil) and is left out of the fit.</summary>
    public GameObject? ignore;

    public float AppliedScale { get; private set; } = 1f;

    protected override void Start() => Fit();

    // Every frame: a card can grow (a row added, a text refitted) and the window can change shape at any time.
    protected override void Update() => Fit();

    public void Fit()
    {
        if (content?.GetComponent<UIRect>() is not { } rect) return;
        var wanted = World.Services.Settings.Current.UiScale / 100f;
        var s = MathF.Min(wanted, FitScale(rect));
        AppliedScale = s;
        content.Transform.LocalScale = new Vector3(s, s, 1);
    }

    /// <summary>The largest scale about the content's pivot that keeps every part of it inside the safe area.</summary>
    private float FitScale(UIRect rect)
    {
        var area = World.Screen.SafeArea;
        var pivot = rect.PivotPoint;
        var fit = float.PositiveInfinity;
        // By index: a foreach over the read-only list boxes its enumerator, every popup every frame.
        var children = content!.Transform.Children;
        for (var i = 0; i < children.Count; i++)
        {
            var child = children[i];
            if (child.GameObject == ignore || child.GameObject.GetComponent<UIRect>() is not { } r) continue;
            var box = r.LayoutRect;
            fit = MathF.Min(fit, Room(pivot.X - area.X, pivot.X - box.X));
            fit = MathF.Min(fit, Room(area.XMax - pivot.X, box.XMax - pivot.X));
            fit = MathF.Min(fit, Room(pivot.Y - area.Y, pivot.Y - box.Y));
            fit = MathF.Min(fit, Room(area.YMax - pivot.Y, box.YMax - pivot.Y));
        }
        return fit;
    }

    // How far a reach from the pivot can grow before it passes the room there.
    private static float Room(float room, float reach) => reach > 0.01f ? MathF.Max(0, room) / reach : float.PositiveInfinity;
}
