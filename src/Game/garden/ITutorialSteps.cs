namespace Seedling.Game.garden;

/// <summary>
/// What the garden asks of the tutorial: the step shown last and the show and hide of a step. The tutorial's
/// manager on "gameProperties" answers it; without one the garden's checks see step 0 and move nothing.
/// </summary>
public interface ITutorialSteps
{
    int currentTuto { get; }
    void ShowTuto(int tutoId, bool saveProgress);
    void HideTuto(int tutoToHide);
    void HideInfoTuto();
}
