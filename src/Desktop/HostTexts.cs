namespace Seedling.Desktop;

/// <summary>
/// Every text the desktop host draws itself rather than taking from the balancing's texts: the stand-in video
/// and the card that says a save failed.
/// </summary>
public static class HostTexts
{
    public static readonly HostText VideoTitle = new("Vidéo récompensée", "Rewarded video");
    public static readonly HostText VideoHint = new("Regarde jusqu'au bout pour ta récompense", "Watch to the end for your reward");
    public static readonly HostText VideoSkip = new("Passer", "Skip");
    public static readonly HostText SaveFailedTitle = new("Sauvegarde impossible", "Could not save");
    public static readonly HostText SaveFailedText = new("Vos progrès sont gardés ; le jeu réessaie.", "Your progress is kept; the game keeps trying.");
}
