using Seedling.Engine;

namespace Seedling.Game.presentation;

/// <summary>
/// Refits a screen text to its box after its content changed. The window fits a text with fitting on at every
/// draw, so a refit keeps fitting on rather than freezing one computed size.
/// </summary>
public sealed class autoSizeText : Component
{
    public bool deactivateScript;
    public bool autoSizeAtStart;
    public UIText? uiText;
    public TextRenderer? worldText;
    /// <summary>Hidden after the first refit, once.</summary>
    public GameObject? parentObject;
    public bool debug;

    protected override void Start()
    {
        if (autoSizeAtStart) RedoFontSize();
    }

    public void RedoFontSize()
    {
        if (debug) World.Log.Info("redo size of " + GameObject.Name);
        if (deactivateScript || GetComponent<UIText>() is not { } text) return;
        uiText = text;
        text.FitToBox = true;
        if (debug) World.Log.Info("Text size: " + text.FontSize);
        if (parentObject is null) return;
        parentObject.SetActive(false);
        parentObject = null;
    }
}
