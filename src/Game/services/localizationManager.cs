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
    /// <summary>What a text's "{0}" stands for (the level of an "Lv {0}"); empty for a text shown as it is.</summary>
    public string argument = "";

    /// <summary>Puts the text on whichever text component the object has, then refits it.</summary>
    public void UpdateThisText(string newText)
    {
        if (argument.Length > 0) newText = newText.Replace("{0}", argument, StringComparison.Ordinal);
        if (GetComponent<UIText>() is { } ui) ui.Text = newText;
        else if (GetComponent<TextRenderer>() is { } world) world.Text = newText;
        GetComponent<autoSizeText>()?.RedoFontSize();
    }

    /// <summary>Does nothing.</summary>
    public void UpdateText() { }
}
