using System.Numerics;
using Seedling.Engine;

namespace Seedling.Game.scenes;

/// <summary>
/// A popup made by <see cref="UiKit.Popup"/>: a root covering the screen, its hidden "content" (the veil
/// and the card "panel"), and the root's named clips that show and hide the content.
/// </summary>
public sealed class PopupCard
{
    public required GameObject Root { get; init; }
    public required GameObject Content { get; init; }
    public required UIImage Veil { get; init; }
    public required GameObject Panel { get; init; }
    public required AnimationPlayer Player { get; init; }

    private const string ContentPath = "content", VeilPath = "content/veil", PanelPath = "content/panel";

    /// <summary>A clip that shows the content: the veil fades in and the card pops, after <paramref name="delay"/> seconds.</summary>
    public PopupCard OpenClip(string name, float delay = 0)
    {
        var t = UiTheme.OpenTime;
        var pop = delay > 0
            ? Curve.Smooth((0, 0), (delay, 0), (delay + t * 0.65f, UiTheme.OpenOvershoot), (delay + t, 1))
            : Curve.Smooth((0, UiTheme.OpenFrom), (t * 0.65f, UiTheme.OpenOvershoot), (t, 1));
        Player.Add(new AnimationClip(name, delay + t, false,
            new AnimationTrack(ContentPath, TrackProperty.Active, Curve.Constant(1)),
            new AnimationTrack(VeilPath, TrackProperty.Alpha, Curve.EaseInOut(0, 0, delay + t * 0.6f, UiTheme.Veil.A)),
            new AnimationTrack(PanelPath, TrackProperty.Scale, pop, pop, Curve.Constant(1))));
        return this;
    }

    /// <summary>Clips that hide the content: the card shrinks, the veil fades, then the content switches off.</summary>
    public PopupCard CloseClips(params string[] names)
    {
        foreach (var name in names) Player.Add(Close(name, UiTheme.CloseTime));
        return this;
    }

    /// <summary>A close that is over at once (the game closes a popup under another one).</summary>
    public PopupCard HardCloseClip(string name)
    {
        Player.Add(Close(name, UiTheme.HardCloseTime));
        return this;
    }

    /// <summary>Moves the card off the screen's middle.</summary>
    public PopupCard Lift(float up)
    {
        Panel.GetComponent<UIRect>()!.AnchoredPosition = new Vector2(0, up);
        return this;
    }

    private static AnimationClip Close(string name, float time) =>
        new(name, time, false,
            new AnimationTrack(VeilPath, TrackProperty.Alpha, Curve.EaseInOut(0, UiTheme.Veil.A, time, 0)),
            new AnimationTrack(PanelPath, TrackProperty.Scale,
                Curve.EaseInOut(0, 1, time, UiTheme.CloseTo), Curve.EaseInOut(0, 1, time, UiTheme.CloseTo), Curve.Constant(1)),
            new AnimationTrack(ContentPath, TrackProperty.Active, Curve.Polyline((0, 1), (time * 0.99f, 1), (time, 0))));
}
