using Seedling.Engine;

namespace Seedling.Game.resources;

/// <summary>Removes a one-shot effect copy once it has played.</summary>
public sealed class FxLifetime : Component
{
    public float lifetime = 1f;
    private double endTime;

    protected override void OnEnable() => endTime = World.Time.ClockPrecise + lifetime;

    protected override void Update()
    {
        if (World.Time.ClockPrecise > endTime) World.Destroy(GameObject);
    }
}
