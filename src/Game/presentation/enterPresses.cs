using Seedling.Engine;

namespace Seedling.Game.presentation;

/// <summary>
/// On a popup's main button (its "OK", its "Let's go!"): Enter presses it, so a popup with no close cross can be
/// answered from the keyboard too. Only the front-most ready one answers a press.
/// </summary>
public sealed class enterPresses : Component
{
    public const string EnterKey = "Enter";

    private UIButton? Button => GetComponent<UIButton>();

    /// <summary>Pressable now: its popup is showing and takes input.</summary>
    public bool Ready => IsActiveAndEnabled && Button is { Enabled: true, Interactable: true, IsActiveAndEnabled: true } && TakesInput();

    protected override void Update()
    {
        if (!World.Input.KeyPressed(EnterKey) || !Ready) return;
        // The button made last belongs to the popup drawn on top.
        if (World.ComponentsOf<enterPresses>().Where(b => b.Ready).MaxBy(b => b.Order) != this) return;
        World.Input.ConsumeKey(EnterKey);
        Button!.Click();
    }

    private bool TakesInput()
    {
        for (var t = Transform; t is not null; t = t.Parent)
            if (t.GameObject.GetComponent<Canvas>() is { HitTest: false }) return false;
        return true;
    }
}
