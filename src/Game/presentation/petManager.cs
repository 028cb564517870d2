using Seedling.Engine;

namespace Seedling.Game.presentation;

/// <summary>The pet button: for now it announces pets as coming soon.</summary>
public sealed class petManager : Component
{
    public GameObject? popupComingSoon;

    public void TapPetButton() => ComingSoonPopup.Open(World, popupComingSoon);

    public void CloseComingSoon() => ComingSoonPopup.Close(World, popupComingSoon);
}
