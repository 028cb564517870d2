using Seedling.Engine;

namespace Seedling.Game.presentation;

/// <summary>Keeps its object when another scene loads.</summary>
public sealed class dontDestroy : Component
{
    protected override void Start() => World.KeepAcrossScenes(GameObject);
}
