using Seedling.Engine;
using Seedling.Game.board;

namespace Seedling.Game.presentation;

/// <summary>Hands its pooled object back to the pool a fixed time after each time it is switched on.</summary>
public sealed class autoDestroy : Component
{
    public float destroyTime = 1f;
    public float nextDestroy;

    protected override void OnEnable() => nextDestroy = World.Time.Clock + destroyTime;

    protected override void Update()
    {
        if (World.Time.Clock <= nextDestroy) return;
        var pool = ObjectPool.Of(World);
        if (pool is not null) pool.ReleaseObject(GameObject); else GameObject.SetActive(false);
    }
}
