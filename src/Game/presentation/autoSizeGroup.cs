using Seedling.Engine;

namespace Seedling.Game.presentation;

/// <summary>Freezes its text at its present size, so texts of one group keep one size.</summary>
public sealed class autoSizeGroup : Component
{
    protected override void Start()
    {
        if (GetComponent<UIText>() is { } text) text.FitToBox = false;
    }
}
