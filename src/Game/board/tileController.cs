/*
 * Takes a board square from closed to bought and keeps its progress in the key-value store. Start
 * resolves the managers, then InitiateTile reads price and level from the balancing, recreates the
 * saved item and calls CheckState, which works out the square's state again from saved keys, level
 * and coins. TryPurchase leads to PurchaseTile, which saves the purchase and rechecks the four
 * neighbours, so buying one square opens those beside it. Squares learn of each other's purchase
 * through the saved key, so that key has to be written before a neighbour is checked. Order and
 * trash squares skip the balancing, item and state setup.
 */
using System.Numerics;
using Seedling.Engine;
using Seedling.Game.progression;
using Seedling.Game.resources;
using Seedling.Game.startup;

namespace Seedling.Game.board;

/// <summary>
/// One square of a grid (or a boat's drop zone, or the trash tile): its state — closed, level-locked, for sale,
/// bought — with its cards, fences and trees, the item on it, and its saved keys.
/// </summary>
public sealed class tileController : Component
{
    public const string TileTag = "tile";
    public const string PurchasedSuffix = "_isPurchased";
    public const string FamilySuffix = "_family";
    public const string FamilyIdSuffix = "_familyID";
    public const string TierSuffix = "_tier";
    public const string TileTutorialKey = "tutorialTileProgress";
    public const string AwakeClip = "tile_Awake";
    public const string PopClip = "tile_Pop";
    public const string OutClip = "tile_out";
    public const string LockedFeedbackClip = "a_lockedFeedback";
    public const string CardPivotName = "cardPivot";
    public const string FirstSpawnerName = "spawner_0";

    public tileBalancing? tileBalancing;
    public saveManager? saveManager;
    public spawnerController? spawnerController;
    public necManager? necManager;
    public xpManager? xpManager;
    public coinManager? coinManager;
    public itemManager? itemManager;
    public bool isOrder;
    public bool isTrash;
    public List<Color> tilesColors = new() { Color.White, Color.White };
    public bool defaultTile;
    public int gridId;
    public int posX;
    public int posY;
    /// <summary>
    /// Prefix of the saved keys: a tileId of t5 keeps its purchase under t5_isPurchased. Changing
    /// an id cuts the square off from its saved item and purchase.
    /// </summary>
    public string tileId = "";
    /// <summary>
    /// Turns true once a neighbour or the square itself is bought; CheckState never sets it back to
    /// false.
    /// </summary>
    public bool isOpen;
    public bool isUnlocked;
    /// <summary>
    /// Whether the coins covered the price at the last check. TryPurchase relies on it and does not
    /// count the coins again.
    /// </summary>
    public bool canBePurchased;
    public bool isPurchased;
    public GameObject? itemIn;
    public string itemInFamily = "";
    public int itemInTier;
    public int unlockLevel;
    public int currentLevel;
    public TextRenderer? lockText;
    public GameObject? lockObject;
    public int unlockPrice;
    public Color notPurchasableColor = new(1f, 0.42f, 0.35f);
    public TextRenderer? priceText;
    public GameObject? purchaseObject;
    public GameObject? levelLockFeedback;
    public TextRenderer? levelLockFeedbackText;
    public GameObject? notEnoughCoinsFeedback;
    /// <summary>
    /// A side left null counts as not bought and gets no fence.
    /// </summary>
    public GameObject? tileLeft, tileRight, tileUp, tileDown;
    public GameObject? treeParent;
    public GameObject? fenceLeft, fenceRight, fenceUp, fenceDown;
    public Transform? cardPivot;
    public GameObject? gameProperties;
    /// <summary>The coloured surface of the checkerboard.</summary>
    public Renderer? surface;

    private IKeyValueStore Store => World.Services.Store;

    protected override void Start()
    {
        // Has to be found before InitiateTile runs, because CheckState tilts this pivot.
        if (lockObject is not null) cardPivot = lockObject.FindChild(CardPivotName)?.Transform;
        gameProperties = holderLookup.Holder(World, holderLookup.GameProperties);
        if (!isOrder && !isTrash)
        {
            // Resolved once, and loudly: a board tile without them would show wrong prices and never save.
            saveManager = holderLookup.Require<saveManager>(this);
            xpManager = holderLookup.Require<xpManager>(this);
            coinManager = holderLookup.Require<coinManager>(this);
            necManager = holderLookup.Require<necManager>(this);
        }
        InitiateTile();
    }

    public void InitiateTile()
    {
        if (isOrder || isTrash) return;
        tileBalancing = holderLookup.RequireRecord<tileBalancing>(this);
        unlockPrice = Cell(tileBalancing?.tilePrices);
        if (priceText is not null) priceText.Text = unlockPrice.ToString();
        unlockLevel = Cell(tileBalancing?.tilesLevelUnlock);
        if (lockText is not null) presentation.LevelTag.Show(lockText, unlockLevel);
        // Two colours alternate like a checkerboard: the square at (2, 3) takes index 5 % 2 = 1,
        // the second colour. An empty list leaves the surface as it is.
        if (surface is not null && tilesColors.Count > 0) surface.Color = tilesColors[(posX + posY) % tilesColors.Count];
        InitiateItem(posX, posY);
        CheckState(false);
    }

    /// <summary>
    /// Reads one value from a table indexed by grid, then row (posY), then column (posX). A missing
    /// table or an index past the end gives 0, which acts as a free square with no level
    /// requirement: a count of 0 coins covers it and PurchaseTile spends nothing.
    /// </summary>
    private int Cell(int[,,]? cube)
    {
        if (cube is null || gridId >= cube.GetLength(0) || posY >= cube.GetLength(1) || posX >= cube.GetLength(2)) return 0;
        return cube[gridId, posY, posX];
    }

    // ---- state -----------------------------------------------------------------------------

    public void CheckState(bool initialCheck)
    {
        var saved = Store.GetInt(tileId + PurchasedSuffix);
        currentLevel = Level();
        // Without a saveManager the raw saved count is used, with a negative count raised to 0.
        var coins = saveManager?.GetSavedCount(coinManager.CoinsKey) ?? Math.Max(0, Store.GetInt(coinManager.CoinsKey));
        if (CheckOpenState()) SetOpenState(true);
        isUnlocked = currentLevel >= unlockLevel;
        TiltLockCard();
        // A default tile becomes bought without a saved key; SetPurchased then writes the key for
        // it.
        if (saved > 0 || defaultTile) SetPurchased();
        else SetPurchaseState(coins >= unlockPrice);

        // This block has the last word on which card shows, over what SetPurchaseState just did.
        // With a price of 50 and 20 coins, SetPurchaseState hides the purchase card, and the
        // unlocked branch shows it again with the price in notPurchasableColor.
        if (!isOpen || isPurchased)
        {
            lockObject?.SetActive(false);
            purchaseObject?.SetActive(false);
        }
        else if (isUnlocked)
        {
            lockObject?.SetActive(false);
            purchaseObject?.SetActive(true);
        }
        else
        {
            lockObject?.SetActive(true);
            purchaseObject?.SetActive(false);
        }
        UpdateFences();
    }

    /// <summary>
    /// Works the level out from the saved XP at each call, and gives 1 when there is no xpManager.
    /// </summary>
    private int Level()
    {
        return xpManager?.GetLevel(Store.GetInt(xpManager.CurrentXpKey)) ?? 1;
    }

    private void TiltLockCard()
    {
        if (cardPivot is not null) cardPivot.LocalEulerAngles = new Vector3(0, 0, World.Services.Random.Range(-15f, 15f));
    }

    /// <summary>Whether a neighbour is bought, from the neighbours' saved keys.</summary>
    public bool CheckOpenState() =>
        IsBought(tileLeft) || IsBought(tileRight) || IsBought(tileUp) || IsBought(tileDown);

    /// <summary>
    /// Reads the neighbour's saved key rather than its isPurchased field, so the answer does not
    /// depend on the neighbour having run Start. A default tile counts as bought even before its
    /// key is written.
    /// </summary>
    private bool IsBought(GameObject? neighbour)
    {
        var t = neighbour?.GetComponent<tileController>();
        return t is not null && (Store.GetInt(t.tileId + PurchasedSuffix) == 1 || t.defaultTile);
    }

    /// <summary>
    /// The clips and the removal of the trees belong to the change from closed to open, so repeated
    /// CheckState calls do not replay them.
    /// </summary>
    public void SetOpenState(bool openState)
    {
        var was = isOpen;
        isOpen = openState;
        if (was || !isOpen) return;
        PlayOn(lockObject, AwakeClip);
        PlayOn(purchaseObject, AwakeClip);
        RemoveTrees();
    }

    public void SetLockState(bool lockState)
    {
        isUnlocked = lockState;
        lockObject?.SetActive(lockState);
        TiltLockCard();
    }

    /// <summary>
    /// Updates the price colour and lock at each call, but tilts and pops the card only when the
    /// square goes from unaffordable to affordable. The earlier value is kept in a local because
    /// the field is overwritten first.
    /// </summary>
    public void SetPurchaseState(bool can)
    {
        var was = canBePurchased;
        canBePurchased = can;
        purchaseObject?.SetActive(can);
        if (!can)
        {
            if (priceText is not null) priceText.Color = notPurchasableColor;
            presentation.PriceLock.Show(priceText, true);
            return;
        }
        if (priceText is not null) priceText.Color = Color.White;
        presentation.PriceLock.Show(priceText, false);
        if (was) return;
        if (purchaseObject?.FindChild(CardPivotName) is { } pivot)
            pivot.Transform.LocalEulerAngles = new Vector3(0, 0, World.Services.Random.Range(-15f, 15f));
        PlayOn(purchaseObject, PopClip);
    }

    /// <summary>
    /// Serves both a new purchase and a square loaded as bought, so it runs again at each
    /// CheckState and has to bear repetition: trees and collider are removed only if found, and the
    /// key is rewritten with the same 1.
    /// </summary>
    public void SetPurchased()
    {
        isOpen = isUnlocked = canBePurchased = isPurchased = true;
        lockObject?.SetActive(false);
        purchaseObject?.SetActive(false);
        RemoveTrees();
        if (GetComponent<Collider>() is { } col) World.Destroy(col);
        SaveTilePurchase(tileId, 1);
    }

    private void RemoveTrees()
    {
        if (treeParent is null) return;
        World.Destroy(treeParent);
        // Cleared so that a later call does not destroy the same object again.
        treeParent = null;
    }

    public void UpdateFences()
    {
        Fence(fenceLeft, tileLeft);
        Fence(fenceRight, tileRight);
        Fence(fenceUp, tileUp);
        Fence(fenceDown, tileDown);
    }

    /// <summary>
    /// A fence stands only between a bought square and an existing unbought neighbour, and it is
    /// the bought side that shows it. When the neighbour is bought too, the fence goes, which is
    /// why a purchase refreshes both sides.
    /// </summary>
    private void Fence(GameObject? fence, GameObject? neighbour)
    {
        if (fence is null) return;
        var t = neighbour?.GetComponent<tileController>();
        var show = isPurchased && t is not null && Store.GetInt(t.tileId + PurchasedSuffix) == 0 && !t.defaultTile;
        fence.SetActive(show);
    }

    private static void PlayOn(GameObject? target, string clip)
    {
        if (target?.GetComponent<AnimationPlayer>() is not { } anim) return;
        anim.Stop();
        anim.Play(clip);
    }

    // ---- the item on the tile ----------------------------------------------------------------

    /// <summary>
    /// Recreates the saved item; a plainly corrupt record (a family the balancing does not hold, a tier outside the
    /// family's tiers) empties the tile: an item of no family would have no art, take the tile and never merge.
    /// </summary>
    public void InitiateItem(int posX, int posY)
    {
        var family = Store.GetString(tileId + FamilySuffix);
        if (family.Length == 0) return;
        var familyId = Store.GetInt(tileId + FamilyIdSuffix);
        var tier = Store.GetInt(tileId + TierSuffix);
        var items = itemManager ??= holderLookup.Require<itemManager>(this);
        if (!items.IsFamily(family))
        {
            World.Log.Warn($"{tileId}: saved item {family} tier {tier} is of no family this balancing holds; the tile is emptied.");
            SaveTile(tileId, "", 0, 0);
            return;
        }
        // Tiers count from 0 and the top one is included: with a top of 6, tier 6 is kept and tier
        // 7 empties the square.
        var top = items.TopTier(items.FamilyId(family));
        if (tier < 0 || tier > top)
        {
            World.Log.Warn($"{tileId}: saved item {family} tier {tier} is outside tiers 0..{top} of its family; the tile is emptied.");
            SaveTile(tileId, "", 0, 0);
            return;
        }
        items.CreateItem(familyId, GameObject, family, tier, true);
    }

    /// <summary>
    /// Keeps the fields and the saved keys in step, so the next load recreates what the square
    /// holds now.
    /// </summary>
    public void AssignItem(string family, int familyID, int tier, GameObject? item)
    {
        itemIn = item;
        itemInFamily = family;
        itemInTier = tier;
        SaveTile(tileId, family, familyID, tier);
    }

    /// <summary>
    /// InitiateItem reads these three keys back and takes an empty family name as an empty square,
    /// whatever the id and tier say.
    /// </summary>
    public void SaveTile(string tileName, string itemFamily, int itemFamilyID, int itemTier)
    {
        Store.SetString(tileName + FamilySuffix, itemFamily);
        Store.SetInt(tileName + FamilyIdSuffix, itemFamilyID);
        Store.SetInt(tileName + TierSuffix, itemTier);
    }

    public void SaveTilePurchase(string tileId, int purchaseCode) => Store.SetInt(tileId + PurchasedSuffix, purchaseCode);

    public void SaveTileTutorialProgress() => Store.SetInt(TileTutorialKey, 2);

    // ---- purchase --------------------------------------------------------------------------

    /// <summary>A tap on an unbought tile: the level banner, the purchase, or the missing-coins tooltip.</summary>
    public void TryPurchase()
    {
        if (isOrder || !isOpen) return;
        // Level comes before coins, so a square that fails both shows the level banner and not the
        // missing-coins tooltip.
        if (!isUnlocked) FeedbackLocked();
        else if (canBePurchased) PurchaseTile(unlockPrice);
        else necManager?.ShowNec("coins");
    }

    public void PurchaseTile(int unlockTilePrice)
    {
        if (unlockTilePrice > 0) coinManager?.SpendCoins(unlockTilePrice);
        PlayOn(purchaseObject, OutClip);
        // Writes the saved key that the neighbours read in the loop below. If it ran after the
        // loop, they would still see this square as unbought and a closed one would stay closed.
        SetPurchased();
        UpdateFences();
        foreach (var n in new[] { tileRight, tileLeft, tileUp, tileDown })
        {
            if (n?.GetComponent<tileController>() is not { } t) continue;
            t.UpdateFences();
            t.CheckState(false);
        }
        spawnerController = holderLookup.Named(World, FirstSpawnerName)?.GetComponent<spawnerController>();
        // A saved progress of 2 marks this tutorial step as done, so later purchases skip the
        // block. The old value is read before it is overwritten, because the hint is hidden only
        // if progress stood at 1.
        if (Store.GetInt(TileTutorialKey) != 2)
        {
            var old = Store.GetInt(TileTutorialKey);
            SaveTileTutorialProgress();
            if (spawnerController is not null) spawnerController.tutorialTileProgress = 2;
            if (old == 1) gameProperties?.GetComponent<progression.tutorialManager>()?.HideTutoTile();
        }
    }

    /// <summary>The shared level banner over this tile, showing the level it needs.</summary>
    public void FeedbackLocked()
    {
        if (levelLockFeedback is null) return;
        var p = Transform.Position;
        // The shared banner moves to this square in X and Z but keeps its own height.
        levelLockFeedback.Transform.Position = new Vector3(p.X, levelLockFeedback.Transform.Position.Y, p.Z);
        if (levelLockFeedbackText is not null) presentation.LevelTag.Show(levelLockFeedbackText, unlockLevel);
        PlayOn(levelLockFeedback, LockedFeedbackClip);
    }
}
