using System.Collections;
using System.Numerics;
using Seedling.Engine;
using Seedling.Game.board;
using Seedling.Game.orders;

namespace Seedling.Game.garden;

/// <summary>A pooled bird: flies to the right, slowing as it nears its end point; a tap pops it for one energy.</summary>
public sealed class birdController : Component
{
    public const string EnergyReward = "energy";
    /// <summary>The flight ends this close to its target.</summary>
    public const float ArrivalDistance = 0.05f;

    public float maxX = 30f;
    public float smoothing = 1f;
    public float animSpeed = 1f;
    public Vector3 startPos;
    public Vector3 targetPos;

    /// <summary>Between launch and the end of the flight or the pop; a bird that is not flying pays nothing.</summary>
    public bool isFlying;

    private Routine? flight;

    public void InitBird()
    {
        startPos = Transform.Position;
        targetPos = startPos + new Vector3(maxX, 0, 0);
        isFlying = true;
        StopRoutine(flight);
        flight = StartRoutine(MoveBird(targetPos));
    }

    public IEnumerator MoveBird(Vector3 targetPosition)
    {
        while (Vector3.Distance(Transform.Position, targetPosition) > ArrivalDistance)
        {
            var k = Math.Clamp(World.Time.DeltaTime * smoothing * animSpeed, 0f, 1f);
            Transform.Position += (targetPosition - Transform.Position) * k;
            yield return null;
        }
        isFlying = false;
        GiveBack();
    }

    /// <summary>Called by the input when a press lands on the bird's collider.</summary>
    public void TapBird()
    {
        // Two presses on one bird in the same frame (two fingers) must not pay twice.
        if (!isFlying) return;
        isFlying = false;
        presentation.SoundBoard.Play(World, presentation.SoundEvent.BirdPop);
        var pool = ObjectPool.Of(World);
        if (pool?.GetPooledObject(birdManager.BirdExplosionName) is { } fx)
        {
            fx.SetActive(true);
            fx.Transform.Position = Transform.Position;
        }
        holderLookup.Manager<rewardTokenManager>(World)?.CoinSpawn(1, GameObject, 0, EnergyReward);
        StopRoutine(flight);
        GiveBack();
    }

    private void GiveBack()
    {
        var pool = ObjectPool.Of(World);
        if (pool is not null) pool.ReleaseObject(GameObject); else GameObject.SetActive(false);
    }
}
