using Seedling.Engine;

namespace Seedling.Game.resources;

/// <summary>
/// What a popup is to the managers: an object with a named-animation player (its clips show and
/// hide its content) and a switch for its own touch input (its buttons).
/// </summary>
public static class PopupView
{
    /// <summary>Restarts a named clip on the popup's player; a missing popup or clip does nothing.</summary>
    public static void Play(GameObject? popup, string animation)
    {
        var player = popup?.GetComponent<AnimationPlayer>();
        if (player is null) return;
        player.Stop();
        player.Play(animation);
    }

    /// <summary>Switches the popup's own buttons on or off.</summary>
    public static void SetInput(GameObject? popup, bool on)
    {
        if (popup is null) return;
        foreach (var b in popup.GetComponentsInChildren<UIButton>(includeInactive: true)) b.Enabled = on;
    }

    /// <summary>Whether the popup's own input is switched on.</summary>
    public static bool InputOn(GameObject? popup) =>
        popup?.GetComponentsInChildren<UIButton>(includeInactive: true).Any(b => b.Enabled) ?? false;

    /// <summary>Restarts a named clip on a text's object (the counters' "rewardText_anim").</summary>
    public static void Replay(Component? target, string animation) => Play(target?.GameObject, animation);
}
