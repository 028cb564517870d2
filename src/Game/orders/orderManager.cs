/*
 * Runs the order cycle of the boats. Each frame, Update looks for slots marked due in createOrder
 * whose sell delay has passed since lastSold, and CreateOrder gives them a fixed order at saved
 * counts 0, 1, 2 and 5, or one drawn from weighted tables at the player's level. The order goes to
 * the boat's boatOrderController and to the save under the boat's name. SellOrder raises the
 * count, launches the reward and marks the slot due again; UnlockOrders marks a slot due when its
 * level is reached. createOrder, lastSold and boats share one index, so FindBoats must have filled
 * them first.
 */
using System.Numerics;
using Seedling.Engine;
using Seedling.Game.board;
using Seedling.Game.progression;
using Seedling.Game.startup;

namespace Seedling.Game.orders;

/// <summary>Decides when each boat gets a new order and what it asks for, and sells completed orders.</summary>
public sealed class orderManager : Component
{
    public const string OrderCompletedKey = "orderCompleted";
    public const string OrderTutoShownKey = "orderTutoShown";
    public const string OrderTutoKey = "orderTuto";
    public const string BoatPrefix = "boatOrder";
    public const string SellFxName = "sellFX";

    /// <summary>
    /// True while slot i waits for an order. A sale, an unlock or a locked boat sets it, and
    /// CreateOrder clears it.
    /// </summary>
    public List<bool> createOrder = new();
    public orderBalancing? orderBalancing;
    public orderFamilyBalancing? orderFamilyBalancing;
    public itemBalancing? itemBalancing;
    public resourcesBalancing? resourcesBalancing;
    public xpBalancing? xpBalancing;
    public saveManager? saveManager;
    /// <summary>
    /// Index into resourcesList. It must be set before PickFamily and PickPrice run, because both
    /// read it from here instead of taking it as an argument.
    /// </summary>
    public int rewardTypePicked;
    public string rewardNamePicked = "";
    /// <summary>
    /// A null entry keeps its place so that later boats stay aligned with their slot; Update skips
    /// it.
    /// </summary>
    public List<GameObject?> boats = new();
    public Vector3 sellFeedbackOffset;
    public int infoPopupRepeatCount = 3;
    public int infoPopupMinLevel = 2;
    /// <summary>
    /// Clock time of the slot's last sale or unlock, the moment its sell delay counts from.
    /// </summary>
    public List<float> lastSold = new();

    /// <summary>
    /// Item count, then family and tier of each of the two items, then one price for the whole
    /// order. An unused second item is "" and 0. CreatePremadeOrder picks rows by position, so
    /// their order matters.
    /// </summary>
    private static readonly (int items, string f0, int t0, string f1, int t1, int price)[] Premade =
    [
        (1, "carrots", 1, "", 0, 10),
        (1, "carrots", 2, "", 0, 20),
        (2, "carrots", 1, "carrots", 2, 18),
        (1, "carrots", 3, "", 0, 48),
    ];

    private IRandomSource Random => World.Services.Random;

    protected override void Awake() => FindBoats();

    protected override void Start()
    {
        // Comes before the required lookup below, so a save manager on this same object is taken
        // first.
        FindRecords();
        // The managers a sale cannot do without, resolved once: a missing one stops here, named.
        saveManager ??= holderLookup.Require<saveManager>(this);
        _ = Tokens();
        _ = Feedback();
        _ = Xp();
        FindBoats();
    }

    private rewardTokenManager? tokens;
    private feedbackManager? feedback;
    private xpManager? xp;

    private rewardTokenManager Tokens() => tokens ??= holderLookup.Require<rewardTokenManager>(this);
    private feedbackManager Feedback() => feedback ??= holderLookup.Require<feedbackManager>(this);
    private xpManager Xp() => xp ??= holderLookup.Require<xpManager>(this);

    /// <summary>Fills the per-slot lists and the boats "boatOrder" + i, one per entry of the unlock levels.</summary>
    public void FindBoats()
    {
        FindRecords();
        // Without the balancing record there are no slots and boats ends up empty. boats is
        // rebuilt on each call while the other two lists only grow, so running this again in Start
        // keeps the due flags and sale times.
        var n = orderBalancing?.ordersUnlock.Length ?? 0;
        while (createOrder.Count < n) createOrder.Add(false);
        while (lastSold.Count < n) lastSold.Add(0f);
        boats.Clear();
        for (var i = 0; i < n; i++)
            boats.Add(holderLookup.Named(World, BoatPrefix + i));
    }

    protected override void Update()
    {
        if (orderBalancing is null) return;
        var now = World.Time.Clock;
        for (var i = 0; i < createOrder.Count && i < boats.Count; i++)
        {
            if (!createOrder[i] || boats[i] is not { } boat) continue;
            // With a sale at clock 100 and a sell time of 30, the order comes on the first frame
            // past 130. A slot beyond the end of sellTime has no delay.
            if (now > lastSold[i] + At(orderBalancing.sellTime, i)) CreateOrder(boat, i);
        }
    }

    public void CreateOrder(GameObject orderSelected, int orderId)
    {
        var boat = orderSelected.GetComponent<boatOrderController>();
        if (boat is null) return;
        // A boat behind a level lock takes no order; it stays due, so the per-frame step brings it once the lock opens.
        if (orderSelected.GetComponent<unlockController>() is { isLocked: true })
        {
            if (orderId >= 0 && orderId < createOrder.Count) createOrder[orderId] = true;
            return;
        }
        // Both item places are cleared, in the save and on the boat, even if the new order has one
        // item; otherwise a delivered mark from the last order would carry over.
        for (var item = 0; item < 2; item++)
        {
            SaveOrderSold(orderSelected, item, 0);
            boat.isSold[item] = 0;
            boat.family[item] = "";
        }
        // Cleared before the order is made, or Update would replace the order again on the next
        // frame.
        if (orderId >= 0 && orderId < createOrder.Count) createOrder[orderId] = false;
        var c = Saved(OrderCompletedKey);
        // The choice follows the saved count and not the slot: boats served while the count stays
        // at 1 get the same fixed order.
        switch (c)
        {
            case 0: CreatePremadeOrder(orderSelected, 0); break;
            case 1: CreatePremadeOrder(orderSelected, 1); break;
            case 2: CreatePremadeOrder(orderSelected, 2); break;
            case 5: CreatePremadeOrder(orderSelected, 5); break;
            default: CreateRandomOrder(orderSelected); break;
        }
        // 0 says the boat has an order; SellOrder writes 1, which stands until the next order is
        // made.
        SaveTempOrder(orderSelected, 0);
    }

    /// <summary>The fixed order for a player who has sold 0, 1, 2 or 5 orders.</summary>
    public void CreatePremadeOrder(GameObject orderSelected, int orderId)
    {
        // Turns the count into a row of Premade: count 5 reads row 3, one tier 3 item for 48. Any
        // other count leaves without an order.
        var index = orderId switch { 0 => 0, 1 => 1, 2 => 2, 5 => 3, _ => -1 };
        if (index < 0) return;
        var p = Premade[index];
        string[] families = [p.f0, p.f1];
        int[] tiers = [p.t0, p.t1];
        orderSelected.GetComponent<boatOrderController>()?.InitiateOrder(p.items, families, tiers, p.price, rewardTypePicked);
        SaveOrder(p.items, orderSelected, p.f0, p.t0, p.f1, p.t1, p.price, rewardTypePicked);
        CheckInfoPopupTutorial(p.items, tiers, families, orderSelected);
    }

    public void CreateRandomOrder(GameObject orderSelected)
    {
        FindRecords();
        var boat = orderSelected.GetComponent<boatOrderController>();
        if (boat is null || orderBalancing is null || itemBalancing is null) return;
        var count = ItemCount();
        var slot = boat.orderSlot;
        // Drawn before the items, since the reward type decides which families are eligible and
        // which base prices apply.
        rewardTypePicked = RewardType(slot);
        rewardNamePicked = RewardName(rewardTypePicked);
        // ItemCount gives 0 or 1, so an order has one or two items and fits the two-place arrays
        // below.
        var items = count + 1;
        var price = 0;
        var families = new[] { "", "" };
        var tiers = new[] { 0, 0 };
        var island = At(orderBalancing.boatOrderIsland, slot);
        // Both items share the island and the reward type but are drawn independently, so the same
        // family and tier can come up twice. Their prices are summed.
        for (var i = 0; i < items; i++)
        {
            var f = PickFamily(island);
            families[i] = f < itemBalancing.familyNames.Length ? itemBalancing.familyNames[f] : "";
            tiers[i] = PickTier(f);
            price += PickPrice(f, tiers[i]);
        }
        boat.InitiateOrder(items, families, tiers, price, rewardTypePicked);
        SaveOrder(items, orderSelected, families[0], tiers[0], families[1], tiers[1], price, rewardTypePicked);
        CheckInfoPopupTutorial(items, tiers, families, orderSelected);
    }

    /// <summary>0 for a one-item order, 1 for a two-item order.</summary>
    public int ItemCount()
    {
        var t = orderBalancing?.itemCountWeight ?? new int[0, 0];
        if (t.GetLength(0) == 0 || t.GetLength(1) < 2) return 0;
        var row = holderLookup.LevelRow(Level(), t.GetLength(0));
        int w0 = t[row, 0], w1 = t[row, 1];
        var r = w0 + w1 > 0 ? Random.Range(0, w0 + w1) : 0;
        // With weights 70 and 30, a roll of 69 gives one item and 70 gives two. When both weights
        // are 0 the roll is 0 and the second test fails, which leaves one item.
        return r >= w0 && r < w0 + w1 ? 1 : 0;
    }

    /// <summary>
    /// Weighted draw over the reward types for the current level and slot. Weights 60, 30, 10 and a
    /// roll of 75: the running sum goes 60, then 90, so type 1 is returned. A slot outside the
    /// table, or weights that are all 0, gives type 0.
    /// </summary>
    public int RewardType(int orderId)
    {
        var cube = orderBalancing?.rewardDropRate ?? new int[0, 0, 0];
        var types = resourcesBalancing?.resourcesList.Length ?? 0;
        if (cube.GetLength(0) == 0 || orderId < 0 || orderId >= cube.GetLength(1)) return 0;
        var row = holderLookup.LevelRow(Level(), cube.GetLength(0));
        // Stops at the shorter of the resource list and the table, so a type returned from the
        // loop exists in both.
        types = Math.Min(types, cube.GetLength(2));
        var sum = 0;
        for (var t = 0; t < types; t++) sum += cube[row, orderId, t];
        var r = sum > 0 ? Random.Range(0, sum) : 0;
        var running = 0;
        for (var t = 0; t < types; t++)
        {
            running += cube[row, orderId, t];
            if (r < running) return t;
        }
        return 0;
    }

    /// <summary>
    /// Weighted draw like RewardType, limited to families that fit the island and the picked reward
    /// type. Family 0 is the result when no eligible family has weight.
    /// </summary>
    public int PickFamily(int islandPicked)
    {
        FindRecords();
        var drop = orderFamilyBalancing?.familyDrop ?? new int[0, 0];
        if (itemBalancing is null || drop.GetLength(0) == 0) return 0;
        var row = holderLookup.LevelRow(Level(), drop.GetLength(0));
        var families = Math.Min(itemBalancing.familyNames.Length, drop.GetLength(1));
        var total = 0;
        for (var f = 0; f < families; f++)
            if (Eligible(f, islandPicked)) total += drop[row, f];
        var r = total > 0 ? Random.Range(0, total) : 0;
        var running = 0;
        for (var f = 0; f < families; f++)
        {
            // The same filter as in the total above; if the two differed, the roll would not match
            // the running sum. With drops 50, 20, 30 and family 1 not eligible, the total is 80
            // and a roll of 60 returns family 2.
            if (!Eligible(f, islandPicked)) continue;
            running += drop[row, f];
            if (r < running) return f;
        }
        return 0;
    }

    /// <summary>
    /// Relies on PickFamily having checked itemBalancing for null. A family or reward type beyond
    /// the end of a table counts as not eligible.
    /// </summary>
    private bool Eligible(int f, int island)
    {
        var ib = itemBalancing!;
        var inOrder = ib.itemResourceInOrder;
        return f < ib.itemIsland.Length && ib.itemIsland[f] == island
            && rewardTypePicked < inOrder.GetLength(0) && f < inOrder.GetLength(1) && inOrder[rewardTypePicked, f];
    }

    public int PickTier(int familyPicked)
    {
        var min = orderBalancing?.minTier ?? new int[0, 0];
        var max = orderBalancing?.maxTier ?? new int[0, 0];
        if (min.GetLength(0) == 0 || max.GetLength(0) == 0) return 0;
        var level = Level();
        var lo = Cell(min, holderLookup.LevelRow(level, min.GetLength(0)), familyPicked);
        var hi = Cell(max, holderLookup.LevelRow(level, max.GetLength(0)), familyPicked);
        // The upper bound is exclusive, hence the + 1: a minimum of 2 and a maximum of 4 can give
        // 2, 3 or 4. A family without a column reads 0 for both and gets tier 0.
        return Random.Range(lo, hi + 1);
    }

    public int PickPrice(int familyId, int tier)
    {
        var ob = orderBalancing;
        if (ob is null) return 0;
        var prices = ob.startingPrices;
        var baseP = rewardTypePicked < prices.GetLength(0) && familyId < prices.GetLength(1) ? prices[rewardTypePicked, familyId] : 0f;
        var v = ob.priceVariation;
        var p = Random.Range(baseP * (1f - v), baseP * (1f + v));
        var m = familyId < ob.tierMultiplier.Length ? ob.tierMultiplier[familyId] : 1f;
        // One multiplication per tier, so tier 1 is already above the base: a rolled price of 10
        // with multiplier 2 becomes 20 at tier 1 and 80 at tier 3.
        for (var i = 0; i < tier; i++) p *= m;
        // The level multiplier applies to reward type 0 only.
        if (rewardTypePicked == 0 && ob.coinMultiplier.Length > 0)
            p *= ob.coinMultiplier[holderLookup.LevelRow(Level(), ob.coinMultiplier.Length)];
        // Rounded up per item, before CreateRandomOrder adds them: two items at 10.2 cost 22, not
        // 21.
        return (int)MathF.Ceiling(p);
    }

    /// <summary>Pays a boat whose items are all delivered and schedules its next order.</summary>
    public void SellOrder(GameObject orderSold)
    {
        var boat = orderSold.GetComponent<boatOrderController>();
        if (boat is null) return;
        var price = boat.price;
        var priceType = boat.priceType;
        // Raised before the slot is marked due, so the next order is chosen with this sale
        // counted.
        saveManager?.SaveInt(OrderCompletedKey, Saved(OrderCompletedKey) + 1);
        presentation.SoundBoard.Play(World, presentation.SoundEvent.Sale);
        Feedback().CoinSpawn(price, orderSold, 0, RewardName(priceType));
        if (Tokens().TakePooled(SellFxName) is { } fx)
        {
            fx.SetActive(true);
            fx.Transform.Position = orderSold.Transform.Position;
        }
        // A boat that is not in the list is still paid, but no slot is scheduled for it.
        var i = boats.IndexOf(orderSold);
        if (i >= 0)
        {
            createOrder[i] = true;
            lastSold[i] = World.Time.Clock;
        }
        SaveTempOrder(orderSold, 1);
        holderLookup.Manager<tutorialManager>(World)?.CheckSale();
    }

    /// <summary>Opens the slots whose unlock level is the level just reached; their first order follows after the sell delay.</summary>
    public void UnlockOrders(int newLevel)
    {
        var unlock = orderBalancing?.ordersUnlock ?? [];
        for (var i = 0; i < unlock.Length && i < createOrder.Count; i++)
        {
            // Only an exact match opens a slot, so the caller has to report each level as it is
            // reached. Slots with an unlock level of 1 or less are never opened here.
            if (unlock[i] != newLevel || unlock[i] <= 1) continue;
            SaveUnlockOrder(i);
            createOrder[i] = true;
            // Starts the delay at the unlock; with the initial 0 the order would be due as soon as
            // the clock had passed the sell time.
            lastSold[i] = World.Time.Clock;
        }
    }

    /// <summary>
    /// Sells whatever the boat asks for now, since SellOrder does not look at what was delivered.
    /// </summary>
    public void CheatOrder(int orderId)
    {
        if (World.Find(BoatPrefix + orderId) is { } boat) SellOrder(boat);
    }

    /// <summary>
    /// Points out ordered items the player may not know yet. An item is passed over if it has no
    /// tier, was hinted before, lies within the family's saved progress, or the garden has the
    /// focus.
    /// </summary>
    private void CheckInfoPopupTutorial(int itemsInOrder, int[] tierPicked, string[] familyPicked, GameObject orderSelected)
    {
        var shown = Saved(OrderTutoShownKey);
        if (shown >= infoPopupRepeatCount) return;
        if (Level() < infoPopupMinLevel || itemsInOrder < 1) return;
        for (var i = 0; i < itemsInOrder && i < 2; i++)
        {
            // Family and tier together identify a hint, such as "carrots_2", so another tier of
            // the same family can be hinted separately.
            var name = familyPicked[i] + "_" + tierPicked[i];
            if (tierPicked[i] < 1 || AlreadyHinted(name)) continue;
            if (saveManager is not null && saveManager.GetSavedInt(familyPicked[i] + "_progress") >= tierPicked[i]) continue;
            if (holderLookup.Manager<tapManager>(World) is { isGardenFocus: true }) continue;
            var icons = orderSelected.GetComponent<boatOrderController>()?.orderItems;
            if (icons is not null && i < icons.Count) holderLookup.Manager<tutorialManager>(World)?.ShowInfoTuto(icons[i]);
            SaveOrderTuto(name);
        }
    }

    private bool AlreadyHinted(string name)
    {
        // The count is also the length of the saved list: with 2 shown, the names are under
        // orderTuto0 and orderTuto1.
        var shown = Saved(OrderTutoShownKey);
        for (var k = 0; k < shown; k++)
            if (saveManager?.GetSavedString(OrderTutoKey + k) == name) return true;
        return false;
    }

    /// <summary>Saves the order a boat now asks for, under the boat's name.</summary>
    public void SaveOrder(int itemCount, GameObject boat, string family0, int tier0, string family1, int tier1, int price, int rewardType)
    {
        if (saveManager is null) return;
        var n = boat.Name;
        saveManager.SaveInt(n + boatOrderController.ItemCountSuffix, itemCount);
        saveManager.SaveString(n + boatOrderController.FamilySuffix + 0, family0);
        saveManager.SaveInt(n + boatOrderController.TierSuffix + 0, tier0);
        // The second item is written for a one-item order too, as "" and 0, which overwrites what
        // the previous order left there.
        saveManager.SaveString(n + boatOrderController.FamilySuffix + 1, family1);
        saveManager.SaveInt(n + boatOrderController.TierSuffix + 1, tier1);
        saveManager.SaveInt(n + boatOrderController.PriceSuffix, price);
        saveManager.SaveInt(n + boatOrderController.PriceTypeSuffix, rewardType);
    }

    private void SaveTempOrder(GameObject orderSold, int sold) => saveManager?.SaveInt(orderSold.Name + boatOrderController.IsWaitingSuffix, sold);

    private void SaveOrderSold(GameObject orderSelected, int i, int value) =>
        saveManager?.SaveInt(orderSelected.Name + boatOrderController.IsSoldSuffix + i, value);

    /// <summary>
    /// Moves the count on without a sale, which also changes the order CreateOrder picks next.
    /// </summary>
    public void SaveOrderCount() => saveManager?.SaveInt(OrderCompletedKey, Saved(OrderCompletedKey) + 1);

    private void SaveUnlockOrder(int i) => saveManager?.SaveInt(BoatPrefix + i + boatOrderController.IsUnlockedSuffix, 1);

    private void SaveOrderTuto(string itemName)
    {
        var k = Saved(OrderTutoShownKey);
        // Stored at the old count before the count rises, so AlreadyHinted reads only entries that
        // have been written.
        saveManager?.SaveString(OrderTutoKey + k, itemName);
        saveManager?.SaveInt(OrderTutoShownKey, k + 1);
    }

    /// <summary>The name of a reward type, coins for a type the list does not hold.</summary>
    public string RewardName(int type)
    {
        var list = resourcesBalancing?.resourcesList ?? [];
        if (type >= 0 && type < list.Length) return list[type];
        return list.Length > 0 ? list[0] : "coins";
    }

    /// <summary>The player's level, from the saved total experience.</summary>
    public int Level()
    {
        // Worked out on each call and not cached, so table rows follow the saved experience at
        // once.
        return Xp().GetLevel(Saved(xpManager.CurrentXpKey));
    }

    /// <summary>
    /// Without a save manager each count reads as 0, which makes CreateOrder choose the first fixed
    /// order.
    /// </summary>
    private int Saved(string key) => saveManager?.GetSavedInt(key) ?? 0;

    /// <summary>
    /// Looks up only what is still null, so it can be called repeatedly and keeps records that were
    /// set beforehand.
    /// </summary>
    private void FindRecords()
    {
        orderBalancing ??= holderLookup.Record<orderBalancing>(World);
        orderFamilyBalancing ??= holderLookup.Record<orderFamilyBalancing>(World);
        itemBalancing ??= holderLookup.Record<itemBalancing>(World);
        resourcesBalancing ??= holderLookup.Record<resourcesBalancing>(World);
        xpBalancing ??= holderLookup.Record<xpBalancing>(World);
        saveManager ??= GetComponent<saveManager>();
    }

    /// <summary>
    /// Outside the list the value is 0, meaning no delay for a sell time and island 0 for a slot.
    /// </summary>
    private static float At(float[] list, int i) => i >= 0 && i < list.Length ? list[i] : 0f;
    private static int At(int[] list, int i) => i >= 0 && i < list.Length ? list[i] : 0;

    /// <summary>
    /// Checks the column only; the row must come from LevelRow on a table that has rows.
    /// </summary>
    private static int Cell(int[,] t, int row, int col) => col >= 0 && col < t.GetLength(1) ? t[row, col] : 0;
}
