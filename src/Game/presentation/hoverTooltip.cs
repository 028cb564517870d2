using Seedling.Engine;

namespace Seedling.Game.presentation;

/// <summary>
/// Shows a tooltip once the mouse has rested a moment over one of its areas, and holds it open while the mouse
/// stays; after the mouse leaves, the tooltip's own clip plays on and hides it, as after a press.
/// </summary>
public sealed class hoverTooltip : Component
{
    /// <summary>The objects whose hover shows the tooltip (a counter, a badge and its bar).</summary>
    public List<GameObject> areas = new();
    /// <summary>Shows the tooltip and starts its clip, as a press does.</summary>
    public Action? show;
    /// <summary>The tooltip's clip player, on the tooltip itself: held still while the mouse stays. A clip cannot
    /// switch off its own object, so the tooltip is hidden here once the clip has played out.</summary>
    public AnimationPlayer? clip;
    /// <summary>Seconds of rest before it shows, and how long its pop takes before it is held.</summary>
    public float delay = 0.3f;
    public float popTime = 0.3f;

    private bool showing;
    private float shownAt;

    protected override void Update()
    {
        if (clip is { IsPlayingAny: false, GameObject.ActiveSelf: true }) clip.GameObject.SetActive(false);
        var over = World.Hovered is { } h && areas.Contains(h);
        if (!over)
        {
            if (clip is not null) clip.Speed = 1;
            showing = false;
            return;
        }
        var now = World.Time.Clock;
        if (!showing)
        {
            if (now - World.HoveredSince < delay) return;
            showing = true;
            shownAt = now;
            HideOthers();
            show?.Invoke();
        }
        else if (clip is not null && now - shownAt >= popTime) clip.Speed = 0;
    }

    /// <summary>A press showed it afresh: its pop plays before it is held.</summary>
    public void Restart()
    {
        HideOthers();
        if (clip is not null) clip.Speed = 1;
        shownAt = World.Time.Clock;
    }

    // The counters' cards stand side by side under the top bar: one still playing out would lie under the next.
    private void HideOthers()
    {
        foreach (var other in World.ComponentsOf<hoverTooltip>())
        {
            if (other == this || other.clip is not { } c || !c.GameObject.ActiveSelf) continue;
            c.Stop();
            c.Speed = 1;
            c.GameObject.SetActive(false);
            other.showing = false;
        }
    }

    protected override void OnDisable()
    {
        if (clip is not null) clip.Speed = 1;
        showing = false;
    }
}
