using Seedling.Engine;

namespace Seedling.Game.board;

/// <summary>Picks the item art's animation: "a_spawn" for a moment after it appears, then "a_canSell" or "a_idle".</summary>
public sealed class itemAnimationController : Component
{
    public const string SpawnClip = "a_spawn";
    public const string IdleClip = "a_idle";
    public const string CanSellClip = "a_canSell";
    public const string ArtChildName = "art";

    public AnimationPlayer? itemAnimation;
    public bool canSell;
    public float spawnAnimationTime = 0.45f;
    public float animationTimeEnd;
    public GameObject? artObject;
    public bool spawnAnimationPlaying;
    private string? lastClip;

    protected override void OnEnable()
    {
        itemAnimation = GameObject.FindChild(ArtChildName)?.GetComponentInChildren<AnimationPlayer>();
        if (itemAnimation is not null) animationTimeEnd = World.Time.Clock + spawnAnimationTime;
        lastClip = null;
    }

    /// <summary>The item's art changed (creation): its animation player now drives the look.</summary>
    public void TakeArt(GameObject art)
    {
        artObject = art;
        itemAnimation = art.GetComponentInChildren<AnimationPlayer>();
        lastClip = null;
    }

    public void RestartSpawnAnimation()
    {
        animationTimeEnd = World.Time.Clock + spawnAnimationTime;
        lastClip = null;
    }

    protected override void Update()
    {
        var now = World.Time.Clock;
        string clip;
        if (now <= animationTimeEnd)
        {
            clip = SpawnClip;
            spawnAnimationPlaying = true;
        }
        else
        {
            spawnAnimationPlaying = false;
            clip = canSell ? CanSellClip : IdleClip;
        }
        // Started on a change only, so a clip plays through instead of restarting each frame.
        if (itemAnimation is null || clip == lastClip) return;
        lastClip = clip;
        itemAnimation.Play(clip);
    }
}
