using Seedling.Engine;

namespace Seedling.Game.orders;

/// <summary>A pooled effect that plays "a_play" each time it is switched on and goes back after its life time.</summary>
public sealed class oneShotEffect : Component
{
    public float lifeTime = 1f;
    private float endTime;

    protected override void OnEnable()
    {
        endTime = World.Time.Clock + lifeTime;
        GetComponent<AnimationPlayer>()?.Play("a_play");
    }

    protected override void Update()
    {
        if (World.Time.Clock < endTime) return;
        var tokens = holderLookup.Manager<rewardTokenManager>(World);
        if (tokens is not null) tokens.GivePooled(GameObject); else World.Destroy(GameObject);
    }
}
