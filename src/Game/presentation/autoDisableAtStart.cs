using Seedling.Engine;

namespace Seedling.Game.presentation;

/// <summary>Switches its own object off once it has started.</summary>
public sealed class autoDisableAtStart : Component
{
    protected override void Start() => GameObject.SetActive(false);
}
