using System.Collections;
using Seedling.Engine;
using Seedling.Game.resources;
using Seedling.Game.startup;

namespace Seedling.Game.board;

/// <summary>
/// A spawner beside a grid: a press makes a tier-0 item of a weighted family on a free tile of its grid,
/// paid with one energy and, by spawner, a seed, water and sun; when something lacks it shows one error.
/// </summary>
public sealed class spawnerController : Component
{
    public const string BubbleShow = "a_spawn";
    public const string BubbleHide = "a_idle";
    public const string None = "none";
    public const string FirstTile = "tile0_1";
    public const string SecondTile = "tile0_2";
    public const string TrashName = "trash";
    public const string TutorialCompletedKey = "tutorialCompleted";
    public const string TileHint = "tile";
    public const string BombHint = "bomb";
    /// <summary>Hint progress that is over for good.</summary>
    public const int HintDone = 2;
    /// <summary>Seconds after the start before spawner 0 first looks whether the player is stuck.</summary>
    public const float StartCheckDelay = 2f;

    public int spawnerId;
    public int gridId;
    public int startId;
    public int waterPrice;
    public int sunPrice;
    public bool seedNeeded;
    public int seedId;
    public GameObject? error_noEnergy;
    public GameObject? error_noSpace;
    public GameObject? error_noWater;
    public GameObject? error_noSun;
    public TextRenderer? error_noEnergy_text;
    public TextRenderer? error_noSpace_text;
    public TextRenderer? error_noSpaceDesc_text;
    public TextRenderer? error_noSun_text;
    /// <summary>The no-space bubble's second line: what to do (merge, deliver, buy), or that the other grid has room.</summary>
    public string noSpaceDescText = "";
    public string noSpaceElsewhereText = "";
    /// <summary>Least gap (pixels) between a bubble and the screen's sides.</summary>
    public float bubbleScreenMargin = 8f;
    /// <summary>Frame-clock time of the last error shown; none yet at start.</summary>
    public float tapErrorTime = float.NegativeInfinity;
    /// <summary>Least time between two error displays (seconds).</summary>
    public float tapErrorDelay = 0.75f;
    public saveManager? saveManager;
    public itemManager? itemManager;
    public powerupManager? powerupManager;
    public resourcesManager? resourcesManager;
    public tapManager? tapManager;
    public feedbackManager? feedbackManager;
    public itemBalancing? itemBalancing;
    public spawnerBalancing? spawnerBalancing;
    public resourcesBalancing? resourcesBalancing;
    public powerupBalancing? powerupBalancing;
    public gridController? gridController;
    public int currentProgress;
    public GameObject? gameProperties;
    public GameObject? balancingData;
    public GameObject? grid;
    public string familyPicked = "";
    public int familyPickedID;
    public int tierPicked;
    public int freeTilesCount;
    /// <summary>Spawner 0 only: copies of the bomb and tile hint progress (0 never shown, 1 showing, 2 done).</summary>
    public int tutorialBombProgress;
    public int tutorialTileProgress;

    private bool ready;
    private progression.xpManager? xpManager;

    /// <summary>Reads the spawner's row of the balancing; run by <see cref="spawnerManager"/> with <see cref="spawnerId"/> set.</summary>
    public void InitData()
    {
        // Resolved once, and loudly: a spawner missing one of these would refuse or spend in silence.
        gameProperties = holderLookup.Holder(World, holderLookup.GameProperties);
        balancingData = holderLookup.Holder(World, holderLookup.BalancingData);
        saveManager = holderLookup.Require<saveManager>(this);
        itemManager = holderLookup.Require<itemManager>(this);
        powerupManager = holderLookup.Require<powerupManager>(this);
        resourcesManager = holderLookup.Require<resourcesManager>(this);
        tapManager = holderLookup.Require<tapManager>(this);
        feedbackManager = holderLookup.Require<feedbackManager>(this);
        itemBalancing = holderLookup.RequireRecord<itemBalancing>(this);
        spawnerBalancing = holderLookup.RequireRecord<spawnerBalancing>(this);
        resourcesBalancing = holderLookup.RequireRecord<resourcesBalancing>(this);
        powerupBalancing = holderLookup.RequireRecord<powerupBalancing>(this);
        gridController = World.FindAny("grid0")?.GetComponent<gridController>();

        var sb = spawnerBalancing;
        if (sb is null) return;
        gridId = Row(sb.gridId);
        seedNeeded = spawnerId < sb.seedsRequired.Length && sb.seedsRequired[spawnerId];
        seedId = Row(sb.seedsNeeded);
        startId = Row(sb.startId);
        waterPrice = Row(sb.waterPrice);
        sunPrice = Row(sb.sunPrice);
        grid = World.FindAny("grid" + gridId);
        ready = saveManager is not null && resourcesManager is not null;
        if (spawnerId == 0 && saveManager is not null)
        {
            tutorialBombProgress = Saved(itemController.BombTutorialKey);
            tutorialTileProgress = Saved(tileController.TileTutorialKey);
        }
    }

    protected override void Start() => StartRoutine(StartCheck());

    private IEnumerator StartCheck()
    {
        yield return new WaitSeconds(StartCheckDelay);
        if (ready && spawnerId == 0) CheckContextualTutorial();
        yield return null;
    }

    private int Row(int[] list) => spawnerId >= 0 && spawnerId < list.Length ? list[spawnerId] : 0;

    private int Saved(string key) => saveManager!.GetSavedInt(key);

    protected override void OnPress()
    {
        if (!ready) return;
        if (tapManager is { popupOpen: true }) return;
        if (GetComponent<progression.unlockController>() is { isLocked: true }) return;
        if (!TutorialOk()) return;
        SpawnItem();
    }

    /// <summary>
    /// Whether the spawn gate before the second sale is in force; the tutorial switches it on, as it is the tutorial
    /// that leads the player to the second sale. Without it the gate would lock a new game for good.
    /// </summary>
    public bool tutorialGateOn;
    private bool gateLiftLogged;

    /// <summary>
    /// The seventh spawn of a new game waits for the second sale, while the tutorial leads the way. A gate the
    /// board cannot pass (the items on it cannot make any order asked) is lifted, and the log says so once.
    /// </summary>
    public bool TutorialOk()
    {
        // The steps that ask for something else first: the welcome card, the merge, the first delivery, the garden.
        if (Tutorial is { } tutorial && !tutorial.SpawnAllowed(AllItemsBlocked)) return false;
        if (!tutorialGateOn) return true;
        if (!(Saved(resourcesManager.EnergySpentKey) == 6 && Saved(orders.orderManager.OrderCompletedKey) == 1)) return true;
        if (SomeOrderReachable()) return false;
        if (!gateLiftLogged)
        {
            World.Log.Warn($"{GameObject.Name}: the spawn gate before the second sale is lifted: no order asked can be made from the board.");
            gateLiftLogged = true;
        }
        return true;
    }

    /// <summary>
    /// Whether the items on the board add up to every open item of some order: an item of tier t counts as
    /// 2^t items of tier 0 of its family, as merges make it, and only items at or below the tier asked count.
    /// </summary>
    public bool SomeOrderReachable()
    {
        var items = new List<itemController>();
        foreach (var go in World.FindAllWithTag(itemController.ItemTag))
            if (go.GetComponent<itemController>() is { currentTile: not null, isBomb: false } item) items.Add(item);
        var orderManager = holderLookup.Manager<orders.orderManager>(World);
        var boats = orderManager?.boats ?? [];
        // The second order is on its way while the first boat waits out its delay after the first sale: wait for it.
        for (var i = 0; i < boats.Count && i < orderManager!.createOrder.Count; i++)
            if (orderManager.createOrder[i] && boats[i] is { } due && due.GetComponent<progression.unlockController>() is not { isLocked: true }
                && Saved(due.Name + "_isUnlocked") == 1)
                return true;
        foreach (var boat in boats)
        {
            var order = boat?.GetComponent<orders.boatOrderController>();
            if (order is null || !order.IsAsking) continue;
            var need = new Dictionary<string, (long worth, int tier)>();
            for (var i = 0; i < order.itemsInOrder && i < 2; i++)
            {
                if (order.isSold[i] != 0) continue;
                var (worth, tier) = need.GetValueOrDefault(order.family[i]);
                need[order.family[i]] = (worth + (1L << Math.Clamp(order.tier[i], 0, 40)), Math.Max(tier, order.tier[i]));
            }
            if (need.Count > 0 && need.All(n => items
                    .Where(it => it.itemFamily == n.Key && it.itemTier <= n.Value.tier)
                    .Sum(it => 1L << Math.Clamp(it.itemTier, 0, 40)) >= n.Value.worth))
                return true;
        }
        return false;
    }

    private progression.tutorialManager? Tutorial => holderLookup.Manager<progression.tutorialManager>(World);

    public void SpawnItem()
    {
        Tutorial?.CheckFirstSpawn();
        var res = resourcesManager!;
        var hasEnergy = res.HasEnergy();
        var water = Saved(resourcesManager.CurrentWaterKey);
        var sun = Saved(resourcesManager.CurrentSunKey);
        var seedOk = !seedNeeded || res.HasSeed(seedId);

        feedbackManager?.TapSpawner(World.Time.Clock, GameObject);

        var tile = ClosestTile();
        if (freeTilesCount == 1) holderLookup.Manager<progression.tipsManager>(World)?.TriggerTip(progression.tipsManager.LastFreeTile);
        if (hasEnergy && tile is not null && water >= waterPrice && seedOk && sun >= sunPrice)
        {
            if (ForcedItem() == None) PickRandomItem();
            else powerupManager?.UsePowerUp();
            itemManager?.CreateItem(familyPickedID, tile, familyPicked, tierPicked, false);
            res.SpendEnergy();
            // Spawners that cost no water or sun leave those counters unwritten.
            if (waterPrice != 0) res.SpendWater(waterPrice);
            if (sunPrice != 0) res.SpendSun(sunPrice);
            if (seedNeeded) res.SpendSeed(seedId);
            if (spawnerId == 0) CheckContextualTutorial();
            return;
        }

        var now = World.Time.Clock;
        if (now - tapErrorTime <= tapErrorDelay) return;
        tapErrorTime = now;
        if (!seedOk) ShowError_NoSeed(seedId);
        else if (water < waterPrice) ShowError_NoWater();
        else if (sun < sunPrice) ShowError_NoSun();
        else if (!hasEnergy) ShowError_NoEnergy();
        else ShowError_NoSpace();
    }

    /// <summary>
    /// The first two spawns of a game go to fixed tiles of the first grid; after that, or when the fixed
    /// tile is taken, the free tile that stands last in the spawner's own grid, or none.
    /// </summary>
    public GameObject? ClosestTile()
    {
        var spent = Saved(resourcesManager.EnergySpentKey);
        // An item moved onto a fixed tile in between would be overwritten and lost: look for another then.
        // The fixed tiles are the first grid's: another island's producer keeps to its own grid.
        if (spent is 0 or 1 && gridId == 0 && World.FindAny(spent == 0 ? FirstTile : SecondTile) is { } fixedTile && IsFree(fixedTile))
            return fixedTile;

        freeTilesCount = 0;
        GameObject? last = null;
        var list = grid?.GetComponent<gridController>()?.tileList;
        if (list is null) return null;
        foreach (var t in list)
        {
            if (t is null || !IsFree(t)) continue;
            freeTilesCount++;
            last = t;
        }
        return last;
    }

    /// <summary>Bought, empty and not the trash.</summary>
    private static bool IsFree(GameObject tile) =>
        tile.GetComponent<tileController>() is { isPurchased: true, itemIn: null } && tile.Name != TrashName;

    /// <summary>
    /// A family this spawner makes, weighted by level: a family unlocking at the player's level uses its
    /// first-level weight, an older one its regular weight, a later one none; family 0 when nothing weighs.
    /// </summary>
    public void PickRandomItem()
    {
        var ib = itemBalancing!;
        var level = CurrentLevel();
        var count = ib.levelUnlock.Length;
        var weights = new int[count];
        var sum = 0;
        for (var f = 0; f < count; f++)
        {
            if (f >= ib.spawners.Length || ib.spawners[f] != spawnerId) continue;
            var unlock = ib.levelUnlock[f];
            weights[f] = unlock == level ? At(ib.spawnerWeight_lv1, f) : unlock < level ? At(ib.spawnerWeight, f) : 0;
            sum += weights[f];
        }
        var draw = sum > 0 ? World.Services.Random.Range(0, sum) : 0;
        var picked = 0;
        var running = 0;
        for (var f = 0; f < count; f++)
        {
            running += weights[f];
            if (running > draw)
            {
                picked = f;
                break;
            }
        }
        familyPickedID = picked;
        familyPicked = picked < ib.familyNames.Length ? ib.familyNames[picked] : "";
        tierPicked = 0;
    }

    private static int At(int[] list, int i) => i < list.Length ? list[i] : 0;

    private int CurrentLevel() => (xpManager ??= holderLookup.Require<progression.xpManager>(this)).currentLevel;

    /// <summary>The item a power-up in force makes this spawner produce, or "none".</summary>
    public string ForcedItem()
    {
        var pm = powerupManager;
        var pb = powerupBalancing;
        if (pm is null || pb is null || pm.powerupLeft <= 0) return None;
        var p = pm.currentPowerup;
        if (p < 0 || p >= pb.source.Length || pb.source[p] != "spawner" || p >= pb.sourceId.Length || pb.sourceId[p] != spawnerId)
            return None;
        familyPicked = p < pb.item.Length ? pb.item[p] : "";
        familyPickedID = p < pb.itemId.Length ? pb.itemId[p] : 0;
        tierPicked = 0;
        World.Log.Info("Force item " + familyPicked);
        return familyPicked;
    }

    /// <summary>
    /// Spawner 0, after its spawns and once shortly after the start: when a player who finished the
    /// tutorial is stuck, points at a tile to buy or at the bomb.
    /// </summary>
    public void CheckContextualTutorial()
    {
        switch (ContextualHint())
        {
            case TileHint: Tutorial?.TileTuto(); break;
            case BombHint: Tutorial?.BombTuto(); break;
        }
    }

    /// <summary>
    /// Which hint a stuck player needs: <see cref="TileHint"/> when a tile of the first grid can be bought,
    /// else <see cref="BombHint"/>; either only while the spawner's grid has no free tile. <see cref="None"/> otherwise.
    /// </summary>
    public string ContextualHint()
    {
        if (tutorialBombProgress == HintDone && tutorialTileProgress == HintDone) return None;
        if (Saved(TutorialCompletedKey) != 1 || !AllItemsBlocked()) return None;
        if (CanPurchaseTile() && tutorialTileProgress != HintDone)
            return ClosestTile() is null ? TileHint : None;
        if (tutorialBombProgress != HintDone && ClosestTile() is null) return BombHint;
        return None;
    }

    /// <summary>No board item can merge or be sold (an empty board included).</summary>
    public bool AllItemsBlocked()
    {
        if (itemManager is null) return true;
        foreach (var go in itemManager.itemList)
            if (go.GetComponent<itemController>() is { } item && (item.canSellItem || item.canMerge)) return false;
        return true;
    }

    /// <summary>Some tile of the first grid is for sale at a price the coins cover.</summary>
    public bool CanPurchaseTile()
    {
        if (gridController is null) return false;
        for (var i = 0; i < gridController.tileList.Count; i++)
            if (gridController.Tile(i) is { canBePurchased: true, isPurchased: false }) return true;
        return false;
    }

    public void ShowError_NoEnergy()
    {
        Bubbles(null);
        resourcesManager!.ShowNoEnergyPopup();
    }

    /// <summary>
    /// The no-space bubble. When the spawner's own grid is full but another grid has a free tile, its second line
    /// says so, so the player is not told "no space" beside empty tiles.
    /// </summary>
    public void ShowError_NoSpace()
    {
        if (error_noSpaceDesc_text is not null)
            error_noSpaceDesc_text.Text = noSpaceElsewhereText.Length > 0 && OtherGridHasRoom() ? noSpaceElsewhereText : noSpaceDescText;
        Bubbles(error_noSpace);
    }

    private bool OtherGridHasRoom()
    {
        foreach (var g in World.ComponentsOf<gridController>())
        {
            if (g.gridId == gridId) continue;
            foreach (var t in g.tileList)
                if (t is not null && IsFree(t)) return true;
        }
        return false;
    }

    /// <summary>Slides a bubble sideways so the whole of it, pop included, stays inside the screen.</summary>
    private void KeepOnScreen(GameObject? root)
    {
        var bubble = root?.FindChild("bubble");
        if (root is null || bubble?.GetComponent<SpriteRenderer>() is not { } art || World.MainCamera is not { } cam) return;
        var local = root.Transform.LocalPosition;
        root.Transform.LocalPosition = new System.Numerics.Vector3(0, local.Y, local.Z);
        var centre = cam.WorldToScreenPoint(bubble.Transform.Position).X;
        var half = art.Size.X * BubblePopScale / 2 / cam.UnitsPerPixel + bubbleScreenMargin;
        var width = World.Screen.Width;
        var shift = centre - half < 0 ? half - centre : centre + half > width ? width - half - centre : 0;
        if (shift != 0) root.Transform.Position += cam.Transform.Right * (shift * cam.UnitsPerPixel);
    }

    /// <summary>How far a bubble swells past its size as it pops.</summary>
    public const float BubblePopScale = 1.12f;

    public void ShowError_NoWater() => Bubbles(error_noWater);

    public void ShowError_NoSun() => Bubbles(error_noSun);

    public void ShowError_NoSeed(int seedSpent)
    {
        Bubbles(null);
        resourcesManager!.ShowSeedRefillPopup(seedSpent, spawnerId);
    }

    /// <summary>Pops one bubble (or none) and hides the other two.</summary>
    private void Bubbles(GameObject? shown)
    {
        foreach (var b in new[] { error_noSpace, error_noWater, error_noSun })
            PopupView.Play(b, b == shown && b is not null ? BubbleShow : BubbleHide);
        KeepOnScreen(shown);
    }
}
