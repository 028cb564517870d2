using Seedling.Engine;

namespace Seedling.Game.presentation;

/// <summary>A button that only notes its tap in the log.</summary>
public sealed class buttonTap : Component
{
    public void ButtonTap() => World.Log.Info("tap");
}
