using Seedling.Engine;

namespace Seedling.Game.presentation;

/// <summary>The leaderboard button: for now it announces the leaderboard as coming soon.</summary>
public sealed class leaderboardManager : Component
{
    public GameObject? popupComingSoon;

    public void TapLeaderboardButton() => ComingSoonPopup.Open(World, popupComingSoon);

    public void CloseComingSoon() => ComingSoonPopup.Close(World, popupComingSoon);
}
