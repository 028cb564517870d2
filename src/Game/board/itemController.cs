/*
 * Drives one board item through its life: InitiateItem dresses it, a press starts a drag, MoveItem
 * carries it and StopMoving decides what the drop means. A drop can merge, swap, move, sell or
 * return the item, and a bomb goes to its own branch. Item and tile refer to each other, so moves
 * go through MoveItemToTile, which updates both sides. A quick tap may start a flight to a boat,
 * which Update carries on until the sale is made or refused. DestroyItem ends the item's life by
 * handing it and its art back to the pool, so state left on it can meet the next use.
 */
using System.Numerics;
using Seedling.Engine;
using Seedling.Game.orders;
using Seedling.Game.startup;

namespace Seedling.Game.board;

/// <summary>
/// One item on the board: its identity, its marks, and what it does from a press to its drop, its flight to a
/// boat or its destruction. The bomb is an item too, resting on the trash object.
/// </summary>
public sealed class itemController : Component
{
    public const string ItemTag = "item";
    public const string BombTutorialKey = "tutorialBombProgress";
    /// <summary>The family whose very first item needs no new-item popup: the tutorial introduces it.</summary>
    public const string FirstFamily = "carrots";

    public bool isBomb;
    public GameObject? associatedTrash;
    public bool initialItem;
    public string itemFamily = "";
    public int itemFamilyId;
    public int itemTier;
    public bool isMoving;
    public GameObject? currentTile;
    public GameObject? artParent;
    public int itemMaxTier;
    public bool canMerge;
    public GameObject? mergeableItem;
    public GameObject? mergeFeedback;
    public bool canSellItem;
    public GameObject? orderToCanSell;
    /// <summary>
    /// Shared by the sale mark, set in SetSell, and the flight, set in StartSellingItem; the later
    /// call wins.
    /// </summary>
    public int slotToSell;
    public bool isSelling;
    public GameObject? boatToSell;
    /// <summary>
    /// The flight aims this far above the boat, yet arrival is measured from the boat itself. Its
    /// square must stay below destroyDistance (0.36 against 1.5 by default), or the item hovers
    /// without ever arriving.
    /// </summary>
    public float quickSellHeightOffset = 0.6f;
    public GameObject? lineFeedback;
    public int energyReward;
    public GameObject? energyRewardCard;
    public TextRenderer? energyRewardText;
    /// <summary>
    /// Indexed by the reward's digit count less one: entry 0 is for one digit, entry 1 for two.
    /// </summary>
    public List<float> destructionBgWidth = new();
    public List<float> destructionRewardPosition = new();
    public GameObject? destructionBg;
    public GameObject? desctructionRewardParent;
    public energyBalancing? energyBalancing;
    public saveManager? saveManager;
    public float moveStartTime;
    /// <summary>
    /// Seconds that separate a tap from a hold when the item is released over its own tile.
    /// </summary>
    public float moveTapDelay = 0.3f;
    public GameObject? newArt;
    public float smoothTime = 0.05f;
    /// <summary>
    /// Compared with a squared distance, so 1.5 means about 1.22 units from the boat.
    /// </summary>
    public float destroyDistance = 1.5f;
    public bool DebugOn;
    public GameObject? gameProperties;

    private itemManager? Items => Manager<itemManager>();
    private feedbackManager? Feedback => Manager<feedbackManager>();

    /// <summary>
    /// The properties object is searched for once and then kept; while it is not found each call
    /// tries again and gives null, so callers must accept null.
    /// </summary>
    private T? Manager<T>() where T : class
    {
        gameProperties ??= holderLookup.Holder(World, holderLookup.GameProperties);
        return gameProperties?.GetComponent<T>();
    }

    /// <summary>
    /// A pooled item comes back with its old fields, so a leftover flight or a visible reward card
    /// is cleared here.
    /// </summary>
    protected override void OnEnable()
    {
        isSelling = false;
        if (energyRewardCard is not null) energyRewardCard.Transform.LocalScale = Vector3.Zero;
    }

    /// <summary>Dresses a new item: its art from the pool and its bomb reward card.</summary>
    public void InitiateItem()
    {
        // Family, family id, tier and initialItem must be set before this runs, since the art
        // name, the reward and the discovery check are built from them.
        gameProperties ??= holderLookup.Holder(World, holderLookup.GameProperties);
        energyBalancing ??= holderLookup.RequireRecord<energyBalancing>(this);
        saveManager ??= Manager<saveManager>();
        // A bomb has no tier art, no reward and no album entry, so it needs only the references
        // above.
        if (isBomb) return;

        var pool = ObjectPool.Of(World);
        // The pool name joins family and tier, so tier 2 of carrots asks for "carrots_2".
        newArt = pool?.GetPooledObject(itemFamily + "_" + itemTier);
        if (newArt is not null)
        {
            newArt.SetActive(true);
            var parent = artParent ?? GameObject;
            newArt.Transform.SetParent(parent.Transform);
            newArt.Transform.LocalPosition = Vector3.Zero;
            newArt.Transform.LocalRotation = Quaternion.Identity;
            GetComponent<itemAnimationController>()?.TakeArt(newArt);
        }

        var rewards = energyBalancing?.destroyRewards ?? [];
        // A tier outside the table pays 0, which also keeps the reward card hidden under the bomb.
        energyReward = itemTier >= 0 && itemTier < rewards.Length ? rewards[itemTier] : 0;
        if (energyRewardText is not null) energyRewardText.Text = energyReward.ToString();
        // Counts digits without a minus sign: 120 has three, so entry 2 of the size lists is used.
        // If the lists are too short the card keeps its present size and place.
        var digits = energyReward.ToString().TrimStart('-').Length;
        if (digits - 1 < destructionBgWidth.Count)
        {
            if (destructionBg is not null)
            {
                var s = destructionBg.Transform.LocalScale;
                destructionBg.Transform.LocalScale = new Vector3(destructionBgWidth[digits - 1], s.Y, s.Z);
            }
            if (desctructionRewardParent is not null && digits - 1 < destructionRewardPosition.Count)
            {
                var p = desctructionRewardParent.Transform.LocalPosition;
                desctructionRewardParent.Transform.LocalPosition = new Vector3(p.X, p.Y, destructionRewardPosition[digits - 1]);
            }
        }
        ReportDiscovery();
    }

    /// <summary>A tier above its family's saved progress, made during play, is a discovery for the album and the new-item popup.</summary>
    private void ReportDiscovery()
    {
        // Read before the album is updated, so DiscoverNewItem receives the progress from before
        // this find.
        var progress = saveManager?.GetSavedInt(itemFamily + progression.albumManager.ProgressSuffix) ?? 0;
        // Equal counts as known: with progress 3, tier 3 is silent and tier 4 is reported. Items
        // flagged as initial are never reported.
        if (initialItem || itemTier <= progress) return;
        if (Manager<progression.albumManager>() is { } album)
        {
            album.UpdateAlbum(itemFamilyId, itemTier);
            album.DiscoverNewItem(itemFamily, itemTier, progress);
        }
        if (itemFamily == FirstFamily && itemTier == 0) return;
        Manager<newItemManager>()?.ShowPopup(itemFamily, itemFamilyId, itemTier);
    }

    // ---- press, follow, drop -------------------------------------------------------------

    protected override void OnPress()
    {
        // An item already on its way to a boat belongs to the boat.
        if (isMoving || isSelling) return;
        // StopMoving compares this with the release time to tell a tap from a hold.
        moveStartTime = World.Time.Clock;
        isMoving = true;
        if (DebugOn) World.Log.Info("Start moving item: " + moveStartTime);
    }

    /// <summary>Follows the pointer on the board plane, right under the finger.</summary>
    public void MoveItem()
    {
        var cam = World.MainCamera;
        if (cam is null) return;
        var ray = cam.ScreenPointToRay(World.Input.PointerPosition);
        // A ray that misses the plane leaves the item where it is for this frame.
        if (Plane3.Horizontal().Raycast(ray, out var d)) Transform.Position = ray.GetPoint(d);
        // Must follow the move, because the nearest tile is measured from the bomb's new position.
        if (isBomb) ShowRewardUnderBomb();
    }

    /// <summary>
    /// The item whose card is showing now; it is remembered so the card can be hidden when the bomb
    /// moves on or is dropped.
    /// </summary>
    private itemController? rewardShown;

    /// <summary>While the bomb is carried, the item it would destroy shows what it pays.</summary>
    private void ShowRewardUnderBomb()
    {
        var tile = ClosestTile()?.GetComponent<tileController>();
        var target = tile is null || tile.isOrder ? null : tile.itemIn?.GetComponent<itemController>();
        // An item that pays nothing shows no card, though the bomb can still destroy it.
        if (target is { energyReward: <= 0 }) target = null;
        // The cards change only when the target does; the old one is hidden before the new one
        // appears.
        if (target == rewardShown) return;
        rewardShown?.ShowRewardCard(false);
        rewardShown = target;
        target?.ShowRewardCard(true);
    }

    public void ShowRewardCard(bool shown)
    {
        if (energyRewardCard is not null) energyRewardCard.Transform.LocalScale = shown ? Vector3.One : Vector3.Zero;
    }

    /// <summary>The nearest object tagged "tile"; on a tie the first in search order.</summary>
    public GameObject? ClosestTile()
    {
        GameObject? best = null;
        // Starts at infinity so the first tile is taken whatever its distance. There is no reach
        // limit: a drop far off the board still picks a tile, and null means there are no tiles at
        // all.
        var bestDistance = float.PositiveInfinity;
        var here = Transform.Position;
        foreach (var tile in World.FindAllWithTag(tileController.TileTag))
        {
            // Squared distances sort the same way as real ones and need no square root.
            var d = Vector3.DistanceSquared(tile.Transform.Position, here);
            if (d < bestDistance)
            {
                bestDistance = d;
                best = tile;
            }
        }
        return best;
    }

    /// <summary>The drop at the end of a drag.</summary>
    public void StopMoving()
    {
        if (DebugOn) World.Log.Info("stop move item");
        var closest = ClosestTile();
        var closestTile = closest?.GetComponent<tileController>();
        // Null for an empty tile and for a boat's drop zone, which sends both past the merge and
        // swap cases. Over its own tile this is normally the item itself.
        var other = closestTile is null || closestTile.isOrder ? null : closestTile.itemIn?.GetComponent<itemController>();
        isMoving = false;
        if (DebugOn)
            World.Log.Info("Stop moving. Current tile: " + currentTile?.Name + ". Closest tile: " + closest?.Name);

        // Comes before the tile checks, since a bomb neither merges nor moves to a tile.
        if (isBomb)
        {
            rewardShown?.ShowRewardCard(false);
            rewardShown = null;
            DropBomb(closest, other);
            return;
        }
        if (closest is null || closestTile is null)
        {
            BackHome();
            return;
        }

        var ownTile = closest == currentTile;
        // With the default 0.3, a press at 10.0 released at 10.2 is a tap, and one released at
        // 10.4 is a hold.
        var longPress = World.Time.Clock >= moveStartTime + moveTapDelay;
        // The own tile is excluded because the item found there is this one, which would match its
        // own family and tier and merge with itself. The top tier has nothing to merge into.
        if (other is not null && itemTier < itemMaxTier && other.itemFamily == itemFamily && other.itemTier == itemTier && !ownTile)
        {
            if (DebugOn) World.Log.Info("MERGE ITEMS");
            MergeItem(other, closest);
            return;
        }
        if (other is not null && (!ownTile || longPress))
        {
            if (DebugOn) World.Log.Info("MOVE ITEMS");
            var home = currentTile;
            // The other item goes to this one's tile first, then this one takes the target. Both
            // moves pass true: with false, the second move would empty the home tile and wipe the
            // item just written there. After a hold over its own tile both moves act on the same
            // item and simply set it back.
            if (home is not null) other.MoveItemToTile(home, true);
            MoveItemToTile(closest, true);
            Tips?.TriggerTip(progression.tipsManager.Swap);
            return;
        }
        if (other is not null)
        {
            if (DebugOn)
                World.Log.Info("Try quick sell. Timing: " + World.Time.Clock + " Tap delay:" + (moveStartTime + moveTapDelay)
                    + ". Current tile: " + currentTile?.Name + ", closest tile: " + closest.Name);
            // Reached only by a quick tap on the item's own tile. With a ready boat it leaves at
            // once; otherwise the moves below settle it back on its tile.
            if (FindReadySlot(out var boat, out var slot))
            {
                StartSellingItem(boat!, slot);
                return;
            }
            var home = currentTile;
            if (home is not null) other.MoveItemToTile(home, true);
            MoveItemToTile(closest, true);
            return;
        }
        if (closestTile.isOrder)
        {
            DropOnBoat(closest);
            return;
        }
        // Here the tile is empty and is no boat. A tile not yet bought refuses the item.
        if (closestTile.isPurchased) MoveItemToTile(closest, false);
        else BackHome();
    }

    /// <summary>
    /// Gives the item its own tile again, through the ordinary move, so its position, parent and
    /// tile content all match. An item without a tile stays where it was dropped.
    /// </summary>
    private void BackHome()
    {
        if (currentTile is not null) MoveItemToTile(currentTile, false);
    }

    /// <summary>The first slot of a ready boat asking for this item, boats and slots in order.</summary>
    private bool FindReadySlot(out GameObject? boat, out int slot)
    {
        // These values stand when nothing is found; the boat is non-null exactly when the result
        // is true.
        boat = null;
        slot = -1;
        var items = Items;
        if (items is null) return false;
        foreach (var b in items.OrderBoats())
        {
            var order = b.GetComponent<boatOrderController>();
            if (order is null || !order.orderReadyToSell) continue;
            for (var i = 0; i < order.family.Length; i++)
            {
                // A slot fits only if family and tier both match and it is still unsold, which is
                // marked by 0.
                if (order.family[i] != itemFamily || order.tier[i] != itemTier || order.isSold[i] != 0) continue;
                boat = b;
                slot = i;
                return true;
            }
        }
        return false;
    }

    private void DropOnBoat(GameObject zone)
    {
        var boat = BoatOf(zone);
        var order = boat?.GetComponent<boatOrderController>();
        if (boat is null || order is null)
        {
            BackHome();
            return;
        }
        // Looks at the first itemsInOrder slots only, and never beyond the family array. The first
        // fitting slot takes the item; when none fits it ends on its own tile, and the wrong-drop
        // sound and tip follow.
        for (var i = 0; i < order.itemsInOrder && i < order.family.Length; i++)
        {
            if (order.family[i] == itemFamily && order.tier[i] == itemTier && order.isSold[i] == 0)
            {
                SellItem(order, i);
                Tips?.TriggerTip(progression.tipsManager.SaleByDrop);
                return;
            }
            BackHome();
        }
        // An order without slots never enters the loop, so the return home has to happen here.
        if (order.itemsInOrder <= 0) BackHome();
        // A wrong delivery: the analytics have a report for it that sends nothing, so none is made.
        presentation.SoundBoard.Play(World, presentation.SoundEvent.WrongDrop);
        Tips?.TriggerTip(progression.tipsManager.WrongBoat);
    }

    /// <summary>The boat a drop zone belongs to: the nearest ancestor carrying the order.</summary>
    public static GameObject? BoatOf(GameObject zone)
    {
        // The walk begins at the zone itself, so a zone that carries the order is its own boat;
        // null means no ancestor has one.
        for (var t = zone.Transform; t is not null; t = t.Parent)
            if (t.GameObject.GetComponent<boatOrderController>() is not null) return t.GameObject;
        return null;
    }

    private void DropBomb(GameObject? closest, itemController? other)
    {
        if (other is null)
        {
            // Dropped over nothing to destroy, the bomb returns to rest exactly on its trash
            // object.
            if (associatedTrash is not null)
            {
                Transform.SetParent(associatedTrash.Transform);
                Transform.LocalPosition = Vector3.Zero;
            }
            return;
        }
        // The struck item goes first, flagged as bombed so that its tile is emptied and its reward
        // paid. The bomb then goes with both flags false, and only after that does the trash make
        // the next one.
        other.DestroyItem(true, false);
        var trash = associatedTrash;
        DestroyItem(false, false);
        trash?.GetComponent<trashController>()?.CreateNewBomb();
        if (closest is not null) Feedback?.TrashItem(closest);
        var store = World.Services.Store;
        holderLookup.Manager<progression.tipsManager>(World)?.CompleteTip(progression.tipsManager.LastFreeTile);
        // Read before the progress is saved, because the tutorial hint is hidden only when the old
        // value was 1. Once 2 is stored, later bombs skip this whole block.
        var old = store.GetInt(BombTutorialKey);
        if (old != 2)
        {
            SaveBombTutorialProgress();
            if (SpawnerZero() is { } spawner) spawner.tutorialBombProgress = 2;
            if (old == 1) holderLookup.Manager<progression.tutorialManager>(World)?.HideTutoBomb();
        }
    }

    private progression.tipsManager? Tips => holderLookup.Manager<progression.tipsManager>(World);

    private spawnerController? SpawnerZero() =>
        holderLookup.Named(World, "spawner_0")?.GetComponent<spawnerController>();

    public void MergeItem(itemController mergingItem, GameObject closestTile)
    {
        var home = currentTile;
        // Without a home tile there is nowhere to merge from, so nothing happens. The item manager
        // does the merge itself, given both items and both tiles.
        if (home is null) return;
        Items?.CreateItemMerge(itemFamilyId, itemFamily, itemTier, this, mergingItem, home, closestTile);
    }

    /// <summary>Puts the item on a tile; in a swap the old tile is not emptied first, the other item overwrites it.</summary>
    public void MoveItemToTile(GameObject targetTile, bool isSwap)
    {
        // An empty family with a null object is how a tile is told that it holds nothing.
        if (!isSwap && currentTile?.GetComponent<tileController>() is { } old) old.AssignItem("", 0, 0, null);
        targetTile.GetComponent<tileController>()?.AssignItem(itemFamily, itemFamilyId, itemTier, GameObject);
        currentTile = targetTile;
        Transform.SetParent(targetTile.Transform);
        var p = targetTile.Transform.Position;
        // Set after the parent changes, so the item ends at the tile's X and Z whatever the
        // parenting did, and at height 0 on the board plane.
        Transform.Position = new Vector3(p.X, 0, p.Z);
        // Comes last, so the effect appears at the new place.
        Feedback?.MoveFeedback(GameObject);
    }

    // ---- the quick-tap flight --------------------------------------------------------------

    public void StartSellingItem(GameObject orderToSell, int orderSlot)
    {
        // Only records the goal; Update does the flying. The item keeps its tile meanwhile, so a
        // refused sale can still bring it home.
        if (DebugOn) World.Log.Info("Start selling item");
        boatToSell = orderToSell;
        slotToSell = orderSlot;
        isSelling = true;
    }

    protected override void Update()
    {
        if (!isSelling || boatToSell is null) return;
        var boatPos = boatToSell.Transform.Position;
        var target = boatPos + new Vector3(0, quickSellHeightOffset, 0);
        // Eases toward the target independently of the frame rate. k is the share of the distance
        // left after this frame: with a 0.025 s frame and smoothTime 0.05, x is 1 and k = 2 /
        // 2.715, about 0.74. A zero-length frame gives 1, no movement, and a very long one nears
        // 0, so the item never overshoots. The boat's position is read anew each frame, so a
        // moving boat is followed.
        var x = 2f * World.Time.DeltaTime / MathF.Max(0.0001f, smoothTime);
        var k = (1f + x) / (1f + x + 0.48f * x * x + 0.235f * x * x * x);
        Transform.Position = target + (Transform.Position - target) * k;
        if (Vector3.DistanceSquared(boatPos, Transform.Position) >= destroyDistance
            || boatToSell.GetComponent<boatOrderController>() is not { } order) return;
        if (StillAsks(order, slotToSell)) SellItem(order, slotToSell);
        else
        {
            // Another item filled the slot during the flight: selling again would pay the order twice.
            isSelling = false;
            BackHome();
        }
    }

    /// <summary>
    /// The bounds are tested before the arrays are read, since the order may have changed during
    /// the flight. The tier array has no test of its own and must be at least as long as family.
    /// </summary>
    private bool StillAsks(boatOrderController order, int slot) =>
        slot >= 0 && slot < order.itemsInOrder && slot < order.family.Length && slot < order.isSold.Length
        && order.isSold[slot] == 0 && order.family[slot] == itemFamily && order.tier[slot] == itemTier;

    public void SellItem(boatOrderController boatOrder, int i)
    {
        if (DebugOn) World.Log.Info("sell item: " + itemFamily + " " + itemTier);
        // Cleared before asking the boat, so a refused item does not go on flying from its tile.
        isSelling = false;
        // A slot that no longer asks for it refuses the item: it stays on the board rather than vanish unpaid.
        if (!boatOrder.SellItem(i))
        {
            BackHome();
            return;
        }
        // The sold flag makes DestroyItem empty the tile this item still occupies.
        DestroyItem(false, true);
    }

    // ---- destruction -----------------------------------------------------------------------

    /// <summary>Takes the item off the board; with both flags false the caller rewrites the tile's saved content.</summary>
    public void DestroyItem(bool isBombDestroyed, bool isOrderDestroyed)
    {
        // Bombed and sold items leave an empty tile behind.
        if ((isBombDestroyed || isOrderDestroyed) && currentTile?.GetComponent<tileController>() is { } tile)
            tile.AssignItem("", 0, 0, null);
        var pool = ObjectPool.Of(World);
        isMoving = false;
        isSelling = false;
        if (pool is not null) pool.ReleaseObject(GameObject); else GameObject.SetActive(false);
        if (newArt is not null)
        {
            if (pool is not null) pool.ReleaseObject(newArt); else newArt.SetActive(false);
            // Forgotten once released, so this item cannot later release or move art that the pool
            // has given to another.
            newArt = null;
        }
        // Runs after the release but still works, as the reward and position are read from this
        // same object.
        if (isBombDestroyed) DestroyByBomb();
        Items?.RemoveItemFromList(GameObject);
    }

    /// <summary>The bomb's reward for this item, paid as coins.</summary>
    public void DestroyByBomb()
    {
        if (energyReward > 0) Feedback?.CoinSpawn(energyReward, GameObject, 0, "coins");
    }

    // ---- small marks -----------------------------------------------------------------------

    public void CheckMerge()
    {
        // Cleared first, so a partner that has gone does not linger when the search finds nothing.
        mergeableItem = null;
        canMerge = false;
        if (itemTier < itemMaxTier)
        {
            foreach (var go in World.FindAllWithTag(ItemTag))
            {
                // Skips itself and bombs; the first item of equal family and tier is enough.
                if (go == GameObject || go.GetComponent<itemController>() is not { isBomb: false } it) continue;
                if (it.itemTier != itemTier || it.itemFamily != itemFamily) continue;
                mergeableItem = go;
                canMerge = true;
                break;
            }
        }
        // The mark stays hidden while the item is being carried, though canMerge remains true.
        mergeFeedback?.SetActive(canMerge && !isMoving);
    }

    /// <summary>
    /// Takes the partner as given, without comparing family or tier, so the caller must pass one
    /// that matches.
    /// </summary>
    public void SetMerge(GameObject m)
    {
        mergeableItem = m;
        canMerge = true;
        mergeFeedback?.SetActive(!isMoving);
    }

    public void SetUnmerge()
    {
        mergeableItem = null;
        canMerge = false;
        mergeFeedback?.SetActive(false);
    }

    public void SetSell(GameObject order, int item)
    {
        canSellItem = true;
        orderToCanSell = order;
        slotToSell = item;
        // The animation component reads this flag each frame and switches from the idle clip to
        // the sellable one.
        if (GetComponent<itemAnimationController>() is { } anim) anim.canSell = true;
    }

    /// <summary>
    /// The order and slot stay set, so readers must test canSellItem before using them, as
    /// SoldableItem does.
    /// </summary>
    public void SetUnsell()
    {
        canSellItem = false;
        if (GetComponent<itemAnimationController>() is { } anim) anim.canSell = false;
    }

    public void CheckSell() { }

    /// <summary>
    /// Storing 2 marks the bomb tutorial as done, the value DropBomb checks for.
    /// </summary>
    public void SaveBombTutorialProgress() => World.Services.Store.SetInt(BombTutorialKey, 2);
}
