using System.Numerics;
using Seedling.Engine;
using Seedling.Game.board;
using Seedling.Game.progression;
using Seedling.Game.startup;

namespace Seedling.Game.orders;

/// <summary>One boat moored beside the board: shows its order, takes delivered items, restores itself at start.</summary>
public sealed class boatOrderController : Component
{
    public const string ItemIconPath = "UI/icons/items/";

    // Saved keys of a boat: its object's name followed by one of these ("boatOrder0_isUnlocked"); the item keys end in 0 or 1.
    public const string IsUnlockedSuffix = "_isUnlocked";
    public const string IsWaitingSuffix = "_isWaiting";
    public const string ItemCountSuffix = "_itemCount";
    public const string FamilySuffix = "_family_";
    public const string TierSuffix = "_tier_";
    public const string IsSoldSuffix = "_isSold_";
    public const string PriceSuffix = "_price";
    public const string PriceTypeSuffix = "_priceType";

    public bool orderReadyToSell;
    /// <summary>
    /// Infinity means no order is waiting to become ready, as the clock can never pass it.
    /// </summary>
    public float creationStart = float.PositiveInfinity;
    /// <summary>
    /// Seconds between showing an order and marking it ready.
    /// </summary>
    public float readyDelay = 2f;
    public int orderSlot;
    public int itemsInOrder;
    public string[] family = ["", ""];
    public int[] tier = [0, 0];
    public bool checkSellDone;
    public List<GameObject> objectsToHideAtFirstStart = new();
    public List<GameObject> orderItems = new();
    public List<SpriteRenderer> itemImage = new();
    public string[] imageLoaded = ["", ""];
    public bool[] isSelling = [false, false];
    /// <summary>
    /// 0 marks an open slot; any other value counts as delivered.
    /// </summary>
    public int[] isSold = [0, 0];
    public int priceType;
    public int price;
    public TextRenderer? priceText;
    public List<GameObject> priceIcons = new();
    public List<Color> rewardTextColors = new();
    public Transform? priceParent;
    /// <summary>
    /// Price limits in ascending order, paired by index with pricePositions.
    /// </summary>
    public List<int> pricePositionMilestones = new();
    public List<float> pricePositions = new();
    public saveManager? saveManager;

    /// <summary>
    /// The object's name prefixes its saved keys, as in name_tier_0, so names must be unique among
    /// boats, and renaming a boat cuts it off from its record.
    /// </summary>
    private string Key(string suffix) => GameObject.Name + suffix;

    protected override void Start()
    {
        saveManager ??= holderLookup.Manager<saveManager>(World);
        StartingOrder();
    }

    protected override void Update()
    {
        // Fires once per order, since the flag then stays set until InitiateOrder or a completed
        // sale clears it.
        if (!orderReadyToSell && World.Time.Clock > creationStart + readyDelay)
        {
            orderReadyToSell = true;
            CheckItemSell();
        }
    }

    /// <summary>Sets the slot up from the saved state: restores its order, asks for one, or stays hidden while locked.</summary>
    public void StartingOrder()
    {
        saveManager ??= holderLookup.Manager<saveManager>(World);
        if (saveManager is null) return;
        for (var pass = 0; pass < 2; pass++)
        {
            Show(false);
            var unlocked = saveManager.GetSavedInt(Key(IsUnlockedSuffix)) >= 1;
            if (unlocked && saveManager.GetSavedInt(Key(IsWaitingSuffix)) == 0)
            {
                Show(true);
                RestoreOrder();
                return;
            }
            if (unlocked)
            {
                // Still behind its level lock (the balancing moved it), the boat stays hidden until its order comes.
                if (GetComponent<unlockController>() is not { isLocked: true }) Show(true);
                Orders()?.CreateOrder(GameObject, orderSlot);
                return;
            }
            var lockCtl = GetComponent<unlockController>();
            if (lockCtl is null || lockCtl.isLocked) return;
            SaveUnlockedOrder();
        }
    }

    private void RestoreOrder()
    {
        var s = saveManager!;
        itemsInOrder = s.GetSavedInt(Key(ItemCountSuffix));
        family[0] = s.GetSavedString(Key(FamilySuffix + 0));
        family[1] = s.GetSavedString(Key(FamilySuffix + 1));
        tier[0] = s.GetSavedInt(Key(TierSuffix + 0));
        tier[1] = s.GetSavedInt(Key(TierSuffix + 1));
        isSold[0] = s.GetSavedInt(Key(IsSoldSuffix + 0));
        isSold[1] = s.GetSavedInt(Key(IsSoldSuffix + 1));
        price = s.GetSavedInt(Key(PriceSuffix));
        priceType = s.GetSavedInt(Key(PriceTypeSuffix));
        if (family[0] == "" && family[1] == "" && tier[0] == 0)
        {
            Orders()?.CreateOrder(GameObject, orderSlot);
            return;
        }
        if (!MendRestoredOrder())
        {
            Orders()?.CreateOrder(GameObject, orderSlot);
            return;
        }
        InitiateOrder(itemsInOrder, [family[0], family[1]], [tier[0], tier[1]], price, priceType);
    }

    /// <summary>
    /// A record saved under another balancing may name a family that no longer exists or a tier above its top.
    /// The tier is held at the top; an unknown family can never be delivered, so its slot counts as delivered.
    /// Returns false when nothing deliverable is left.
    /// </summary>
    private bool MendRestoredOrder()
    {
        var items = holderLookup.Record<itemBalancing>(World);
        var log = World.Log;
        if (itemsInOrder is < 1 or > 2)
        {
            log.Warn($"{GameObject.Name}: saved order has {itemsInOrder} items; read as {Math.Clamp(itemsInOrder, 1, 2)}.");
            itemsInOrder = Math.Clamp(itemsInOrder, 1, 2);
        }
        // With no resource list the count is 0 and the reward type is left unchecked.
        var types = holderLookup.Record<resourcesBalancing>(World)?.resourcesList.Length ?? 0;
        if (types > 0 && (priceType < 0 || priceType >= types))
        {
            log.Warn($"{GameObject.Name}: saved reward type {priceType} is unknown; paid as coins.");
            priceType = 0;
        }
        // Entries past the count belong to no item; left filled, they would mark board items as sellable.
        for (var i = itemsInOrder; i < 2; i++) family[i] = "";
        // Without the item balancing there is nothing to compare with, so the order is kept as
        // saved.
        if (items is null) return true;
        var deliverable = false;
        for (var i = 0; i < itemsInOrder; i++)
        {
            // Delivered slots need no check and do not make the order deliverable; a record with
            // both slots delivered therefore returns false and a new order is requested.
            if (isSold[i] != 0) continue;
            var f = Array.IndexOf(items.familyNames, family[i]);
            if (f < 0)
            {
                log.Warn($"{GameObject.Name}: saved item {i} asks for unknown family '{family[i]}'; left out of the order.");
                // Marked in memory and not saved, so the same record is judged again at the next
                // start.
                isSold[i] = 1;
                continue;
            }
            var top = f < items.maxTier.Length ? items.maxTier[f] : tier[i];
            // If the family's top tier is 5, a saved tier 8 becomes 5 and a tier 5 stays.
            if (tier[i] > top || tier[i] < 0)
            {
                log.Warn($"{GameObject.Name}: saved item {i} asks for {family[i]} tier {tier[i]}, outside 0..{top}; asks for tier {Math.Clamp(tier[i], 0, top)}.");
                tier[i] = Math.Clamp(tier[i], 0, top);
            }
            deliverable = true;
        }
        return deliverable;
    }

    /// <summary>
    /// Displays an order and starts its ready delay. It reads isSold but does not reset it, so a
    /// caller bringing a new order needs the slots cleared beforehand. Nothing is saved here.
    /// </summary>
    public void InitiateOrder(int itemCount, string[] m_family, int[] m_tier, int m_price, int rewardType)
    {
        Show(true);
        var anim = GetComponent<AnimationPlayer>();
        // Shows just the items still open. With two items, both open gives the two-item clip; slot
        // 1 delivered gives item1; the remaining case, slot 0 delivered, gives item2. The arms are
        // tested in order, so the bare 2 must stay after the guarded ones.
        var clip = itemCount switch
        {
            2 when isSold[0] == 0 && isSold[1] == 0 => "boat_in_2items",
            2 when isSold[1] != 0 => "boat_in_item1",
            2 => "boat_in_item2",
            1 => "boat_in_item1",
            _ => isSold[1] != 0 ? "boat_in_item1" : null,
        };
        if (clip is not null) anim?.Play(clip);

        price = m_price;
        priceType = rewardType;
        if (priceText is not null)
        {
            priceText.Text = price.ToString();
            // A type without a colour of its own leaves the text's colour as it was.
            if (priceType >= 0 && priceType < rewardTextColors.Count) priceText.Color = rewardTextColors[priceType];
        }
        if (priceParent is not null)
        {
            for (var i = 0; i < pricePositionMilestones.Count && i < pricePositions.Count; i++)
            {
                // The first limit above the price wins. With limits 10 and 100, a price of 9 takes
                // position 0 and a price of 10 takes position 1; a price of 100 matches none and
                // leaves the parent where it is.
                if (price >= pricePositionMilestones[i]) continue;
                priceParent.LocalPosition = new Vector3(pricePositions[i], 0.581f, -0.153f);
                break;
            }
        }
        for (var i = 0; i < itemCount && i < 2; i++)
        {
            family[i] = m_family[i];
            tier[i] = m_tier[i];
            itemsInOrder = itemCount;
            // Builds the sprite path from family and tier: family "x" at tier 2 gives
            // UI/icons/items/x_2.
            imageLoaded[i] = ItemIconPath + family[i] + "_" + tier[i];
            if (i < itemImage.Count) itemImage[i].Sprite = imageLoaded[i];
        }
        // Shows the icon whose index equals the reward type; a type outside the list hides them
        // all.
        for (var j = 0; j < priceIcons.Count; j++) priceIcons[j].SetActive(j == priceType);
        // Restarts the delay, after which Update marks the order ready and triggers the item
        // check.
        creationStart = World.Time.Clock;
        orderReadyToSell = false;
    }

    /// <summary>
    /// The key is saved first because StartingOrder reads it to decide whether the boat may show.
    /// </summary>
    public void UnlockOrder()
    {
        SaveUnlockedOrder();
        StartingOrder();
    }

    /// <summary>
    /// Item <paramref name="itemToSell"/> (0 or 1) has been delivered. Returns false, changing nothing, when that
    /// item is not open: two quick taps can send two items flying to the same slot, and the second must not sell
    /// the order again.
    /// </summary>
    public bool SellItem(int itemToSell)
    {
        // Covers an index outside the order as well as a slot already delivered. The cap of 2
        // keeps the index within the arrays.
        if (itemToSell < 0 || itemToSell >= Math.Min(itemsInOrder, 2) || isSold[itemToSell] != 0)
        {
            World.Log.Warn($"{GameObject.Name}: item {itemToSell} delivered to an order that no longer asks for it; ignored.");
            return false;
        }
        isSold[itemToSell] = 1;
        // Saved at once, so a restart restores the order with this slot already delivered.
        SaveSoldOrder(itemToSell);
        var all = CanCompleteOrder();
        GetComponent<AnimationPlayer>()?.Play(all ? "boat_out" : itemToSell == 0 ? "a_item_sell1" : "a_item_sell2");
        if (all)
        {
            Orders()?.SellOrder(GameObject);
            orderReadyToSell = false;
            // Keeps Update from marking the finished order ready again. It is assigned after
            // SellOrder, so it would also overwrite a start time set during that call.
            creationStart = float.PositiveInfinity;
        }
        // The closed slot changes which board items match, so they are checked again after partial
        // deliveries too.
        CheckItemSell();
        return true;
    }

    /// <summary>The first open slot asking for this item, or −1.</summary>
    public int SlotFor(string itemFamily, int itemTier)
    {
        // Family and tier must both match exactly. When both slots ask for the same item, slot 0
        // is returned until SellItem closes it, then slot 1. Readiness is not tested here.
        for (var i = 0; i < itemsInOrder && i < 2; i++)
            if (isSold[i] == 0 && family[i] == itemFamily && tier[i] == itemTier) return i;
        return -1;
    }

    private void CheckItemSell() => holderLookup.Manager<itemManager>(World)?.CheckAllItemsSell();

    /// <summary>
    /// True when no slot within the count is open. A count of 0 would also give true, but SellItem
    /// rejects that before asking.
    /// </summary>
    private bool CanCompleteOrder()
    {
        for (var i = 0; i < itemsInOrder && i < 2; i++)
            if (isSold[i] == 0) return false;
        return true;
    }

    private void SaveSoldOrder(int itemToSell) => saveManager?.SaveInt(Key(IsSoldSuffix + itemToSell), 1);

    private void SaveUnlockedOrder() => saveManager?.SaveInt(Key(IsUnlockedSuffix), 1);

    /// <summary>Moored and showing an order with an item still to deliver.</summary>
    public bool IsAsking =>
        objectsToHideAtFirstStart.Count > 0 && objectsToHideAtFirstStart[0].ActiveSelf && GetComponent<unlockController>() is not { isLocked: true }
        && Enumerable.Range(0, Math.Min(itemsInOrder, 2)).Any(i => isSold[i] == 0 && family[i] != "");

    private void Show(bool on)
    {
        foreach (var o in objectsToHideAtFirstStart) o.SetActive(on);
    }

    private orderManager? Orders() => holderLookup.Manager<orderManager>(World);
}
