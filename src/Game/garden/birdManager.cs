using System.Collections;
using System.Numerics;
using Seedling.Engine;
using Seedling.Game.board;
using Seedling.Game.orders;
using Seedling.Game.resources;
using Seedling.Game.startup;

namespace Seedling.Game.garden;

/// <summary>
/// Sends small flocks of birds across the island view: a counter fills every tick while the view is on the islands,
/// faster the lower the energy, and a full counter launches a flock of 1 to <c>maxBirds</c> birds.
/// </summary>
public sealed class birdManager : Component
{
    public const string BirdName = "bird";
    public const string BirdExplosionName = "birdExplosion";
    public const string FlyClip = "a_bird_fly";
    /// <summary>The counter value that launches a flock.</summary>
    public const float FlockProgress = 1000f;
    /// <summary>Where every flock sets off (its depth comes from <see cref="posZ"/>).</summary>
    public static readonly Vector3 LaunchPoint = new(-3.27f, 4.01f, 0);

    public birdBalancing? birdBalancing;
    public tapManager? tapManager;
    public GameObject? birdPrefab;
    public Vector2 posZ = new(-1f, 1f);
    public Vector2 animationSpeed = new(0.8f, 1.2f);
    public float minDispersion = 0.3f;
    public float maxDispersion = 0.8f;
    public float tickRate = 0.5f;
    public float nextTick;
    public float currentProgress;
    public bool debugOn;
    public float birdsSpeed = 0.1f;

    private resourcesManager? resources;

    protected override void Start()
    {
        birdBalancing = holderLookup.RequireRecord<birdBalancing>(this);
        tapManager = holderLookup.Require<tapManager>(this);
        resources = holderLookup.Require<resourcesManager>(this);
        nextTick = World.Time.Clock + tickRate;
        currentProgress = 0;
        StartRoutine(ContinueProgress());
    }

    private readonly WaitSeconds tick = new(0);

    private IEnumerator ContinueProgress()
    {
        while (true)
        {
            yield return tick.For(tickRate);
            if (tapManager is { isGardenFocus: true }) continue;
            AddProgress();
            if (currentProgress < FlockProgress) continue;
            currentProgress = 0;
            CreateBirds();
        }
    }

    private void AddProgress()
    {
        var b = birdBalancing;
        if (b is null || resources is null) return;
        var energy = resources.currentEnergy;
        // A list longer than its partner pairs only as far as both go.
        var n = Math.Min(b.energyThresholds.Length, b.progressToAdd.Length);
        for (var i = 0; i < n; i++)
        {
            if (b.energyThresholds[i] < energy) continue;
            currentProgress += b.progressToAdd[i];
            return;
        }
    }

    private void CreateBirds()
    {
        // No birds at all when the largest flock is not a positive number.
        if (birdBalancing is not { maxBirds: > 0 } b || ObjectPool.Of(World) is not { } pool) return;
        var random = World.Services.Random;
        var count = random.Range(1, b.maxBirds + 1);
        var z = random.Range(posZ.X, posZ.Y);
        for (var i = 0; i < count; i++)
        {
            var go = pool.GetPooledObject(BirdName);
            if (go is null) return;
            go.SetActive(true);
            z += random.Range(minDispersion, maxDispersion);
            go.Transform.Position = LaunchPoint with { Z = z };
            var speed = random.Range(animationSpeed.X, animationSpeed.Y);
            if (go.GetComponentInChildren<AnimationPlayer>() is { } anim)
            {
                anim.Speed = speed;
                anim.Play(FlyClip);
            }
            if (go.GetComponent<birdController>() is not { } bird) continue;
            bird.animSpeed = speed * birdsSpeed;
            bird.InitBird();
        }
    }
}
