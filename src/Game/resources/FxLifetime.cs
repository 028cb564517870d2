using Seedling.Engine;

namespace Seedling.Game.resources;

/// <summary>Removes a short effect once its time is up; one made by <see cref="Spawn"/> is switched off and reused.</summary>
public sealed class FxLifetime : Component
{
    public float lifetime = 1f;
    private double endTime;
    private bool recycled;
    private string? clip;

    protected override void OnEnable() => endTime = World.Time.ClockPrecise + lifetime;

    protected override void Update()
    {
        if (World.Time.ClockPrecise <= endTime) return;
        if (recycled) GameObject.SetActive(false);
        else World.Destroy(GameObject);
    }

    /// <summary>A copy of <paramref name="template"/> under <paramref name="parent"/>: an idle one from an earlier gain
    /// started again, or a new one. Gains come with every landed token, and a new copy each time costs its components,
    /// curves and clips.</summary>
    public static GameObject Spawn(World world, string template, GameObject parent)
    {
        var children = parent.Transform.Children;
        for (var i = 0; i < children.Count; i++)
        {
            var go = children[i].GameObject;
            if (go.ActiveSelf || go.IsDestroyed || go.Name != template || go.GetComponent<FxLifetime>() is not { recycled: true } idle) continue;
            go.SetActive(true);
            if (idle.clip is { } name && go.GetComponent<AnimationPlayer>() is { } anim) anim.Play(name);
            return go;
        }
        var copy = world.Instantiate(template, parent);
        if (copy.GetComponent<FxLifetime>() is { } life)
        {
            life.recycled = true;
            life.clip = copy.GetComponent<AnimationPlayer>()?.Playing;
        }
        return copy;
    }
}
