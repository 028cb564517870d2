using Seedling.Engine;

namespace Seedling.Game.services;

/// <summary>A language's flag in the settings; its outline shows while that language is selected.</summary>
public sealed class flagController : Component
{
    public const string SelectAnimation = "selectFlag";

    public GameObject? flagOutline;

    public void SelectLanguage()
    {
        flagOutline?.SetActive(true);
        resources.PopupView.Play(GameObject, SelectAnimation);
    }

    public void UnselectLanguage() => flagOutline?.SetActive(false);
}
