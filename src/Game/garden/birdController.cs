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
        flight = StartRoutine(MoveBird(targetPos), flight);
    }

    /// <summary>Eases the bird to <paramref name="targetPosition"/> a step a frame, then gives it back. A pooled bird
    /// flies again and again: its one flight is replayed rather than made anew.</summary>
    public IEnumerator MoveBird(Vector3 targetPosition) => (moves ??= new BirdFlight(this)).Towards(targetPosition);

    private BirdFlight? moves;

    private sealed class BirdFlight(birdController bird) : IEnumerator
    {
        private Vector3 target;

        public object? Current => null;

        public BirdFlight Towards(Vector3 targetPosition)
        {
            target = targetPosition;
            return this;
        }

        public bool MoveNext()
        {
            var t = bird.Transform;
            if (Vector3.Distance(t.Position, target) > ArrivalDistance)
            {
                var k = Math.Clamp(bird.World.Time.DeltaTime * bird.smoothing * bird.animSpeed, 0f, 1f);
                t.Position += (target - t.Position) * k;
                return true;
            }
            bird.isFlying = false;
            bird.GiveBack();
            return false;
        }

        public void Reset() { }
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
