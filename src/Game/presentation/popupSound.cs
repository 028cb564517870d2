using Seedling.Engine;

namespace Seedling.Game.presentation;

/// <summary>On a popup's content: a swoosh when it shows and when it hides.</summary>
public sealed class popupSound : Component
{
    /// <summary>Popups switched off while the scene settles are not heard.</summary>
    public const float SettleTime = 0.5f;

    protected override void OnEnable()
    {
        if (World.Time.Clock >= SettleTime) SoundBoard.Play(World, SoundEvent.PopupOpen);
    }

    protected override void OnDisable()
    {
        if (World.Time.Clock >= SettleTime) SoundBoard.Play(World, SoundEvent.PopupClose);
    }
}
