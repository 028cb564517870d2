using Seedling.Engine;

namespace Seedling.Game.presentation;

/// <summary>Switches each listed object on and at once off again, so each runs its own set-up while staying hidden.</summary>
public sealed class autoDisableObjectAtStart : Component
{
    public List<GameObject?> objectList = new();

    protected override void Start()
    {
        foreach (var go in objectList)
        {
            if (go is null || go.IsDestroyed) continue;
            go.SetActive(true);
            go.SetActive(false);
        }
    }
}
