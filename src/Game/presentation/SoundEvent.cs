namespace Seedling.Game.presentation;

/// <summary>What just happened that the player should hear.</summary>
public enum SoundEvent
{
    Spawn,
    Merge,
    WrongDrop,
    Sale,
    TokenLanded,
    LevelUp,
    Unlock,
    Purchase,
    PopupOpen,
    PopupClose,
    ButtonTap,
    BirdPop,
    GardenTravel,
}
