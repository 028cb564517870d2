using Seedling.Engine;
using Seedling.Game.presentation;

namespace Seedling.Game.services;

/// <summary>A text object that shows the fixed localized text <see cref="textId"/>.</summary>
public sealed class localizationManager : Component
{
    /// <summary>Not used.</summary>
    public bool updateLocaAtStart;
    /// <summary>Not used.</summary>
    public List<string> texts = new();
    public int textId;
    /// <summary>Shown when the game data has no text for the id.</summary>
    public string fallback = "";

    /// <summary>Puts the text on whichever text component the object has, then refits it.</summary>
    public void UpdateThisText(string newText)
    {
        if (GetComponent<UIText>() is { } ui) ui.Text = newText;
        else if (GetComponent<TextRenderer>() is { } world) world.Text = newText;
        GetComponent<autoSizeText>()?.RedoFontSize();
    }

    /// <summary>Does nothing.</summary>
    public void UpdateText() { }
}
