namespace Seedling.Engine;

/// <summary>Calls its click actions when pressed and released inside its rectangle.</summary>
public sealed class UIButton : Component
{
    private readonly List<Action> clicks = new();

    public bool Interactable { get; set; } = true;
    /// <summary>True while the pointer that pressed it is still down.</summary>
    public bool IsPressed { get; internal set; }

    /// <summary>The pointer rests over it with no button held (a mouse; touch screens never hover).</summary>
    public bool IsHovered => World.Hovered == GameObject;

    /// <summary>Whether a click does anything: a popup's veil is a button with none, there only to take presses.</summary>
    public bool HasClicks => clicks.Count > 0;

    public void AddClick(Action action) => clicks.Add(action);
    public void ClearClicks() => clicks.Clear();

    /// <summary>Runs the click actions, as a release on the button does.</summary>
    public void Click()
    {
        if (!Interactable || !IsActiveAndEnabled) return;
        foreach (var a in clicks.ToArray()) a();
    }
}
