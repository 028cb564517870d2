using Seedling.Engine;

namespace Seedling.Game.startup;

/// <summary>Every localized text; the position is the text id.</summary>
public sealed class localizationData : Component
{
    public string[] localizationsKeys_fr = [];
    public string[] localizationsKeys_en = [];

    /// <summary>Text <paramref name="id"/> in a language (0 French, 1 English); "" for an id or language it lacks.</summary>
    public string Text(int language, int id)
    {
        var list = language switch { 0 => localizationsKeys_fr, 1 => localizationsKeys_en, _ => [] };
        return id >= 0 && id < list.Length ? list[id] : "";
    }
}
