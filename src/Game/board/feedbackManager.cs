/*
 * Plays the board's short-lived effects: other board code calls in with the item, tile or spawner
 * concerned, and a pooled effect is fetched by name, switched on and moved there. The spawn, move
 * and merge calls also restart the item's own spawn animation. The spawner squash works
 * differently: TapSpawner only records the spawner and a start time, and Update computes its scale
 * from those each frame. Premerge markers stay up until StopPremergeFeedback collects them by tag.
 * Two searches pick an item already flagged as mergeable or sellable, and rewards are passed on to
 * the reward token component on the same object.
 */
using System.Numerics;
using Seedling.Engine;

namespace Seedling.Game.board;

/// <summary>
/// The board's feedback: pooled effects where something happened (spawn, move, merge, premerge markers, explosion)
/// and the squash of the last pressed spawner.
/// </summary>
public sealed class feedbackManager : Component
{
    public const string SpawnFeedbackName = "spawnFeedback";
    public const string MergeFeedbackPrefix = "mergeFeedback";
    /// <summary>
    /// Serves both as the pool name of a marker and as the tag StopPremergeFeedback searches for,
    /// so the pooled marker must carry this very tag or it is never collected.
    /// </summary>
    public const string PremergeFeedbackName = "premergeFeedback";
    public const string ExplosionFeedbackName = "explosionFeedback";
    public const int TopMergeEffect = 5;

    public float dragDestroyTime, timeToDestroy;
    public GameObject? lineCreated;
    public Curve tapSpawnerAnimation = Curve.Smooth((0, 0), (0.3f, 1), (1, 0));
    public float spawnerStartSize = 1f;
    public float tapScale = 0.2f;
    public float animationTime = 0.25f;
    public float startTapTime;
    public GameObject? spawnerTapped;
    public Color picturePriceNotOk = new(1f, 0.42f, 0.35f);
    public Color tilePriceNotOk = new(1f, 0.42f, 0.35f);
    public Color priceOk = Color.White;
    public GameObject? explosionFeedabck;
    public float spawnPace;

    /// <summary>
    /// Looked up at each use. When it gives null the effect is skipped, but sounds and item
    /// animations still run.
    /// </summary>
    private ObjectPool? Pool => ObjectPool.Of(World);

    protected override void Update()
    {
        if (spawnerTapped is null || spawnerTapped.IsDestroyed) return;
        // Elapsed time becomes a fraction of animationTime. With the defaults, 0.075 s after the
        // tap gives 0.075 / 0.25 = 0.3, where the curve peaks at 1, so the height is 1 - 1 * 0.2 =
        // 0.8; at fraction 1 the curve is back at 0 and the height at spawnerStartSize.
        var c = tapSpawnerAnimation.Evaluate((World.Time.Clock - startTapTime) / MathF.Max(0.0001f, animationTime));
        spawnerTapped.Transform.LocalScale = new Vector3(spawnerStartSize, spawnerStartSize - c * tapScale, spawnerStartSize);
    }

    public void SpawnFeedback(GameObject objectFollow)
    {
        presentation.SoundBoard.Play(World, presentation.SoundEvent.Spawn);
        var fx = Pool?.GetPooledObject(SpawnFeedbackName);
        if (fx is not null)
        {
            // Placed before it is switched on, so the effect already starts at the item's
            // position.
            fx.Transform.Position = objectFollow.Transform.Position;
            fx.SetActive(true);
        }
        objectFollow.GetComponent<itemAnimationController>()?.RestartSpawnAnimation();
    }

    public void MoveFeedback(GameObject objectFollow)
    {
        var fx = Pool?.GetPooledObject(SpawnFeedbackName);
        if (fx is not null)
        {
            fx.SetActive(true);
            fx.Transform.Position = objectFollow.Transform.Position;
        }
        objectFollow.GetComponent<itemAnimationController>()?.RestartSpawnAnimation();
    }

    /// <summary>The merge effect sized by the merged tier (the largest from tier 5 up).</summary>
    public void MergeFeedback(GameObject objectFollow, int mergeTier)
    {
        presentation.SoundBoard.Play(World, presentation.SoundEvent.Merge, mergeTier);
        // The pool needs the names mergeFeedback0 to mergeFeedback5: tier 3 asks for
        // mergeFeedback3, tier 8 is clamped to mergeFeedback5.
        var fx = Pool?.GetPooledObject(MergeFeedbackPrefix + Math.Clamp(mergeTier, 0, TopMergeEffect));
        if (fx is not null)
        {
            fx.SetActive(true);
            fx.Transform.Position = objectFollow.Transform.Position;
        }
        objectFollow.GetComponent<itemAnimationController>()?.RestartSpawnAnimation();
    }

    /// <summary>Marks every other item that the pressed one could merge with.</summary>
    public void CreatePremergeFeedabck(GameObject objectFollow)
    {
        var pressed = objectFollow.GetComponent<itemController>();
        if (pressed is null) return;
        foreach (var go in World.FindAllWithTag(itemController.ItemTag))
        {
            if (go == objectFollow || go.GetComponent<itemController>() is not { } it) continue;
            // A partner needs the same family and the same tier. The marker is placed once at the
            // partner's position and does not follow it.
            if (it.itemFamily != pressed.itemFamily || it.itemTier != pressed.itemTier) continue;
            var fx = Pool?.GetPooledObject(PremergeFeedbackName);
            if (fx is null) continue;
            fx.SetActive(true);
            fx.Transform.Position = go.Transform.Position;
        }
    }

    /// <summary>
    /// Finds the markers by tag, since CreatePremergeFeedabck keeps no list of them; without a pool
    /// they are only switched off.
    /// </summary>
    public void StopPremergeFeedback()
    {
        var pool = Pool;
        foreach (var go in World.FindAllWithTag(PremergeFeedbackName))
            if (pool is not null) pool.ReleaseObject(go); else go.SetActive(false);
    }

    public void TrashItem(GameObject tilePlacement)
    {
        var fx = Pool?.GetPooledObject(ExplosionFeedbackName);
        if (fx is null) return;
        fx.SetActive(true);
        fx.Transform.Position = tilePlacement.Transform.Position;
    }

    /// <summary>
    /// The time must come from World.Time.Clock, because Update subtracts it from that clock.
    /// </summary>
    public void TapSpawner(float tapTime, GameObject tappedSpawner)
    {
        spawnerTapped = tappedSpawner;
        startTapTime = tapTime;
    }

    public void DragFeedbackStart(GameObject objectFollow) { }

    public void DragFeedbackStop() { }

    public void LockedTileFeedback(GameObject tileUnlocked) => World.Log.Warn("Tile is locked");

    public void CheckPriceTile(TextRenderer textToCheck, int textPrice, int currentCoins)
    {
        // Having exactly the price is enough: 50 coins for a price of 50 shows priceOk and no
        // lock, 49 shows tilePriceNotOk and the lock.
        textToCheck.Color = currentCoins >= textPrice ? priceOk : tilePriceNotOk;
        presentation.PriceLock.Show(textToCheck, currentCoins < textPrice);
    }

    /// <summary>
    /// Relies on the canMerge flags the items already hold and compares nothing itself. The search
    /// runs to the end, so the last flagged item wins; null means none is flagged.
    /// </summary>
    public GameObject? MergeableItem()
    {
        GameObject? found = null;
        foreach (var go in World.FindAllWithTag(itemController.ItemTag))
            if (go.GetComponent<itemController>() is { canMerge: true }) found = go;
        return found;
    }

    public (Transform item, Transform boat)? SoldableItem()
    {
        itemController? found = null;
        foreach (var go in World.FindAllWithTag(itemController.ItemTag))
            if (go.GetComponent<itemController>() is { canSellItem: true } it) found = it;
        // Only the last flagged item is considered; if it has no order attached the result is
        // null.
        if (found?.orderToCanSell is not { } boat) return null;
        return (found.Transform, boat.Transform);
    }

    /// <summary>A reward earned on the board flies to its counter as tokens and is credited as they land.</summary>
    public void CoinSpawn(int price, GameObject from, float delay, string rewardType) =>
        GetComponent<orders.rewardTokenManager>()?.CoinSpawn(price, from, delay, rewardType);

    /// <summary>A reward earned in a popup flies from <paramref name="startPos"/> (screen fractions) as UI tokens.</summary>
    public void UiReward(int rewardGiven, Vector2 startPos, string rewardType, string source) =>
        GetComponent<orders.rewardTokenManager>()?.UiReward(rewardGiven, startPos, rewardType, source);
}
