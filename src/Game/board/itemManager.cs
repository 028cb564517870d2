using System.Numerics;
using Seedling.Engine;
using Seedling.Game.orders;
using Seedling.Game.progression;
using Seedling.Game.startup;

namespace Seedling.Game.board;

/// <summary>
/// Creates items, merges them (with branching), and keeps every board item marked as mergeable or sellable.
/// </summary>
public sealed class itemManager : Component
{
    public const string ItemShellName = "item";
    public const string MergeCountKey = "currentMergeCount";
    public const string OrderCompletedKey = "orderCompleted";
    public const int UnknownFamilyId = 3;

    /// <summary>The fixed branching table: merged family and tier, and the balancing list of result families.</summary>
    public static readonly (string family, int tier, Func<itemBalancing, int[]> list)[] BranchingTable =
    [
        ("carrots", 0, b => b.carrotBranchingFamilies),
        ("soy", 0, b => b.soyBranchingFamilies),
        ("apple", 1, b => b.appleBranchingFamilies),
        ("raspberry", 0, b => b.raspberryBranchingFamilies),
        ("coconut", 1, b => b.bananaBranchingFamilies),
        ("avocado", 1, b => b.chocolateBranchingFamilies),
        ("chocolate", 2, b => b.coffeeBranchingFamilies),
        ("bronze", 0, b => b.bronzeBranchingFamilies),
        ("silver", 3, b => b.silver1BranchingFamilies),
        ("gold", 3, b => b.gold1BranchingFamilies),
        ("cactus", 1, b => b.cactus1BranchingFamilies),
        ("cactus1", 2, b => b.cactus2BranchingFamilies),
        ("pineapple", 2, b => b.pineapple1BranchingFamilies),
    ];

    public itemBalancing? itemBalancing;
    public powerupBalancing? powerupBalancing;
    public saveManager? saveManager;
    public powerupManager? powerupManager;
    public bool mergePossible;
    public GameObject? mergeItem1, mergeItem2;
    public List<GameObject> orderBoats = new();
    public int m_familyId;
    public int itemFamilIdAfterBranching;
    public tapManager? tapManager;
    public GameObject? poolParent;
    public ObjectPool? objectPool;
    public List<GameObject> itemList = new();

    protected override void Start() => FindParts();

    private void FindParts()
    {
        var records = World.FindAny(holderLookup.BalancingData);
        itemBalancing ??= records?.GetComponent<itemBalancing>();
        powerupBalancing ??= records?.GetComponent<powerupBalancing>();
        saveManager ??= GetComponent<saveManager>();
        powerupManager ??= GetComponent<powerupManager>();
        tapManager ??= GetComponent<tapManager>();
        poolParent ??= World.FindAny(ObjectPool.PoolObjectName);
        objectPool ??= poolParent?.GetComponent<ObjectPool>();
    }

    /// <summary>The boat slots of <see cref="orderManager"/>, in slot order.</summary>
    public List<GameObject> OrderBoats()
    {
        var boats = GetComponent<orderManager>()?.boats;
        if (boats is not null && boats.Count != orderBoats.Count)
        {
            orderBoats.Clear();
            foreach (var b in boats)
                if (b is not null) orderBoats.Add(b);
        }
        return orderBoats;
    }

    private int Saved(string key) => saveManager?.GetSavedInt(key) ?? World.Services.Store.GetInt(key);

    private void Save(string key, int value)
    {
        if (saveManager is not null) saveManager.SaveInt(key, value); else World.Services.Store.SetInt(key, value);
    }

    private feedbackManager? Feedback => GetComponent<feedbackManager>();

    // ---- creation and merging --------------------------------------------------------------------

    /// <summary>Puts a new item of that family and tier on the tile; a restored item shows no spawn effect.</summary>
    public GameObject? CreateItem(int itemFamilyId, GameObject tileToAssign, string itemFamily, int itemTier, bool initialItem)
    {
        FindParts();
        var go = objectPool?.GetPooledObject(ItemShellName);
        if (go is null) return null;
        go.SetActive(true);
        Place(go, tileToAssign);
        var item = go.GetComponent<itemController>()!;
        item.currentTile = tileToAssign;
        item.initialItem = initialItem;
        tileToAssign.GetComponent<tileController>()?.AssignItem(itemFamily, itemFamilyId, itemTier, go);
        item.itemFamily = itemFamily;
        item.itemFamilyId = itemFamilyId;
        item.itemTier = itemTier;
        item.itemMaxTier = TopTier(FamilyId(itemFamily));
        item.InitiateItem();
        if (!initialItem) Feedback?.SpawnFeedback(go);
        itemList.Add(go);
        CheckItemsSell(item);
        CheckMergeable();
        return go;
    }

    /// <summary>
    /// Merges <paramref name="item1"/> (dragged from <paramref name="currentTile"/>) with <paramref name="item2"/>
    /// (on <paramref name="newTile"/>); the next tier, of the branching family, appears on <paramref name="newTile"/>.
    /// </summary>
    public GameObject? CreateItemMerge(int itemFamilyId, string itemFamily, int itemTier, itemController item1, itemController item2,
        GameObject currentTile, GameObject newTile)
    {
        FindParts();
        var go = objectPool?.GetPooledObject(ItemShellName);
        if (go is null) return null;
        go.SetActive(true);
        m_familyId = itemFamilyId;
        var family = CheckBranching(itemFamily, itemTier);
        var names = itemBalancing?.familyNames ?? [];
        for (var i = 0; i < names.Length; i++)
            if (names[i] == family) m_familyId = i;

        item1.DestroyItem(false, false);
        item2.DestroyItem(false, false);

        Place(go, newTile);
        var result = go.GetComponent<itemController>()!;
        result.currentTile = newTile;
        newTile.GetComponent<tileController>()?.AssignItem(family, m_familyId, itemTier + 1, go);
        currentTile.GetComponent<tileController>()?.AssignItem("", 0, 0, null);
        result.itemFamily = family;
        result.itemFamilyId = m_familyId;
        result.itemTier = itemTier + 1;
        result.itemMaxTier = TopTier(FamilyId(family));
        result.initialItem = false;
        result.InitiateItem();
        Feedback?.MergeFeedback(go, itemTier);

        var mergesBefore = Saved(MergeCountKey);
        if (mergesBefore == 0) FirstMerge();
        Save(MergeCountKey, mergesBefore + 1);
        holderLookup.Manager<progression.tutorialManager>(World)?.CheckMerge();

        itemList.Add(go);
        CheckItemsSell(result);
        CheckMergeable();
        return go;
    }

    /// <summary>The first merge of the game opens the first boat and gives it its order.</summary>
    private void FirstMerge()
    {
        var boats = OrderBoats();
        if (boats.Count == 0) return;
        boats[0].GetComponent<boatOrderController>()?.UnlockOrder();
        GetComponent<orderManager>()?.CreateOrder(boats[0], 0);
    }

    private static void Place(GameObject item, GameObject tile)
    {
        item.Transform.SetParent(tile.Transform);
        var p = tile.Transform.Position;
        item.Transform.Position = new Vector3(p.X, 0, p.Z);
    }

    // ---- the board list and its marks ----------------------------------------------------------

    public void AddItemToList(GameObject item)
    {
        if (!itemList.Contains(item)) itemList.Add(item);
        CheckMergeable();
    }

    public void RemoveItemFromList(GameObject item)
    {
        itemList.Remove(item);
        CheckMergeable();
    }

    /// <summary>Marks the item sellable when a boat slot asks for it (first matching boat; slot 1 when both match).</summary>
    public void CheckItemsSell(itemController item)
    {
        var matched = false;
        foreach (var boat in OrderBoats())
        {
            var order = boat.GetComponent<boatOrderController>();
            if (order is null) continue;
            var slot = -1;
            for (var s = 0; s < 2 && s < order.family.Length; s++)
                if (order.isSold[s] == 0 && order.tier[s] == item.itemTier && order.family[s] == item.itemFamily) slot = s;
            if (slot < 0) continue;
            item.canSellItem = true;
            item.orderToCanSell = boat;
            item.slotToSell = slot;
            matched = true;
            break;
        }
        if (!matched) item.canSellItem = false;
        if (item.GetComponent<itemAnimationController>() is { } anim) anim.canSell = item.canSellItem;
    }

    public void CheckAllItemsSell()
    {
        foreach (var go in itemList.ToArray())
            if (go.GetComponent<itemController>() is { } item) CheckItemsSell(item);
    }

    /// <summary>Marks every pair of equal items below their top tier; each ends pointing at the last match in the list.</summary>
    public void CheckMergeable()
    {
        var items = new List<itemController>(itemList.Count);
        foreach (var go in itemList)
            if (go.GetComponent<itemController>() is { } it) items.Add(it);
        foreach (var it in items)
        {
            it.canMerge = false;
            it.mergeFeedback?.SetActive(false);
            it.mergeableItem = null;
        }
        if (items.Count < 2) return;
        for (var i = 0; i < items.Count; i++)
        {
            var a = items[i];
            for (var j = i + 1; j < items.Count; j++)
            {
                var b = items[j];
                if (a.itemFamily != b.itemFamily || a.itemTier != b.itemTier || a.itemTier >= a.itemMaxTier) continue;
                a.canMerge = b.canMerge = true;
                a.mergeableItem = b.GameObject;
                b.mergeableItem = a.GameObject;
                if (!a.isMoving) a.mergeFeedback?.SetActive(true);
                if (!b.isMoving) b.mergeFeedback?.SetActive(true);
            }
        }
    }

    // ---- branching ------------------------------------------------------------------------------

    /// <summary>The family of the result of merging two items of that family and tier.</summary>
    public string CheckBranching(string itemFamily, int itemTier)
    {
        FindParts();
        var level = Level();
        if (powerupManager is { powerupLeft: > 0 } pm && powerupBalancing is { } pb)
        {
            var p = pm.currentPowerup;
            if (p >= 0 && p < pb.source.Length && p < pb.sourceBranching.Length && p < pb.sourceBranchingLevel.Length && p < pb.item.Length
                && pb.source[p] == "branching" && pb.sourceBranching[p] == itemFamily && pb.sourceBranchingLevel[p] == itemTier)
                return pb.item[p];
        }
        var b = itemBalancing;
        if (b is null) return itemFamily;
        int[]? list = null;
        foreach (var (family, tier, pick) in BranchingTable)
            if (family == itemFamily && tier == itemTier) list = pick(b);
        if (list is null) return itemFamily;

        var sum = 0;
        foreach (var f in list) sum += Weight(b, f, level);
        var draw = sum > 0 ? World.Services.Random.Range(0, sum) : 0;
        var running = 0;
        foreach (var f in list)
        {
            running += Weight(b, f, level);
            if (running > draw && f >= 0 && f < b.familyNames.Length) return b.familyNames[f];
        }
        return itemFamily;
    }

    /// <summary>A branching candidate's weight at that level: its first-level weight, its regular weight, or 0 while locked.</summary>
    public static int Weight(itemBalancing b, int family, int level)
    {
        if (family < 0 || family >= b.levelUnlock.Length) return 0;
        var unlock = b.levelUnlock[family];
        if (unlock == level) return At(b.branchingWeight_lv1, family);
        return unlock < level ? At(b.branchingWeight_regular, family) : 0;
    }

    private static int At(int[] list, int i) => i >= 0 && i < list.Length ? list[i] : 0;

    /// <summary>The player's level as the level manager derived it.</summary>
    private int Level() => GetComponent<xpManager>()?.currentLevel ?? 1;

    // ---- look-ups -------------------------------------------------------------------------------

    /// <summary>Whether the balancing holds a family of that name.</summary>
    public bool IsFamily(string familyName)
    {
        FindParts();
        return Array.IndexOf(itemBalancing?.familyNames ?? [], familyName) >= 0;
    }

    /// <summary>The family id of a name (the last match); 3 when the name is not a family.</summary>
    public int FamilyId(string familyName)
    {
        FindParts();
        var id = UnknownFamilyId;
        var names = itemBalancing?.familyNames ?? [];
        for (var i = 0; i < names.Length; i++)
            if (names[i] == familyName) id = i;
        return id;
    }

    /// <summary>A family's top tier; −1 for an id the balancing does not hold, so nothing of it can exist.</summary>
    public int TopTier(int familyId)
    {
        FindParts();
        var max = itemBalancing?.maxTier ?? [];
        return familyId >= 0 && familyId < max.Length ? max[familyId] : -1;
    }

    /// <summary>The last item on the board (tagged "item") of that family and tier, or null.</summary>
    public GameObject? SpecificItem(string itemFamily, int itemTier)
    {
        GameObject? found = null;
        foreach (var go in World.FindAllWithTag(itemController.ItemTag))
            if (go.GetComponent<itemController>() is { isBomb: false } it && it.itemFamily == itemFamily && it.itemTier == itemTier)
                found = go;
        return found;
    }

    public void SaveMergeCount() => Save(MergeCountKey, Saved(MergeCountKey) + 1);
}
