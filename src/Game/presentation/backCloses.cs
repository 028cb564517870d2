using Seedling.Engine;

namespace Seedling.Game.presentation;

/// <summary>
/// On a popup's close cross: the back key (Esc) presses it. Only the front-most open popup closes, so a popup
/// opened over another goes first.
/// </summary>
public sealed class backCloses : Component
{
    public const string BackAction = "back";

    private UIButton? Button => GetComponent<UIButton>();
    private long pressedAtFrame = -1;

    /// <summary>Pressable now: its popup is showing and takes input.</summary>
    public bool Ready => IsActiveAndEnabled && Button is { Enabled: true, Interactable: true, IsActiveAndEnabled: true };

    protected override void OnAction(string action)
    {
        if (action != BackAction || !Ready) return;
        var all = World.ComponentsOf<backCloses>().ToList();
        // One press closes one popup, even when the next one behind becomes front-most as this one closes.
        if (all.Any(b => b.pressedAtFrame == World.Time.FrameCount)) return;
        // The cross made last belongs to the popup drawn on top.
        if (all.Where(b => b.Ready).MaxBy(b => b.Order) != this) return;
        pressedAtFrame = World.Time.FrameCount;
        Button!.Click();
    }
}
