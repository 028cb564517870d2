using Seedling.Engine;

namespace Seedling.Game.startup;

/// <summary>Every localized text; the position is the text id.</summary>
public sealed class localizationData : Component
{
    public string[] localizationsKeys_fr = [];
    public string[] localizationsKeys_en = [];
}
