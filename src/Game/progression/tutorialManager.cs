using System.Numerics;
using Seedling.Engine;
using Seedling.Game.board;
using Seedling.Game.startup;

namespace Seedling.Game.progression;

/// <summary>
/// Shows and hides the numbered tutorial steps (a pointer and a text box each) when the board, the orders, the energy,
/// the garden and the popups ask; keeps no plan of the flow itself. Erases an unfinished game at start, so every new
/// player starts at the welcome card. Also owns the info, slow-drag, bomb and tile hints and the bottom panel's first opening.
/// </summary>
public sealed class tutorialManager : Component, garden.ITutorialSteps
{
    public const string TutorialCompletedKey = "tutorialCompleted";
    public const string IslandMigrationDoneKey = "islandMigrationDone";
    public const string TutorialProgressKey = "tutorialProgress";
    public const string BottomPanelOpenKey = "bottomPanelOpen";
    public const string TextBoxAnimation = "tutorial_textBox";
    public const string BottomPanelShow = "bottomPanel_show";
    public const string BottomPanelHide = "bottomPanel_hide";
    public const string MainFunnel = "mainTutorial";
    public const string TapMarkerTarget = "carrots_2";
    /// <summary>Step ids run from 0 to 20.</summary>
    public const int StepCount = 21;
    public const int WelcomeStep = 14;
    public const int SlowDragTextStep = 3;

    /// <summary>The step shown last; tested as a gate by the board, the garden and the popups.</summary>
    public int currentTuto { get; set; }
    /// <summary>Showing this step completes the tutorial: the player is back on the island, told it is their turn.</summary>
    public int lastTutorialId = 18;
    public List<GameObject?> tutorialObjects = new(new GameObject?[StepCount]);
    public List<GameObject?> tutorialObjectsTextBoxes = new(new GameObject?[StepCount]);
    public GameObject? contextualTutorialObject;
    public GameObject? contextualTutorialSlowDragObject;
    public GameObject? contextualPointObject;
    public GameObject? contextualTapItem;
    public GameObject? orderTuto;
    public GameObject? orderTutoText;
    public bool isIdle;
    /// <summary>The garden button sits in the bottom panel: it opens with the step that asks for it.</summary>
    public int tutorialToOpenBottomPanel = 5;
    public GameObject? bottomPanel;
    public saveManager? saveManager;
    public spawnerController? spawnerController;
    public GameObject? bombTutoArrow, bombTutoText;
    public GameObject? tileTutoArrow, tileTutoText;

    /// <summary>Seconds a gate that nothing else will lift may hold before it is lifted (the garden after a purchase without a level-up).</summary>
    public float stuckGateDelay = 6f;

    /// <summary>Whether this start erased an unfinished game (the welcome card shows).</summary>
    public bool Restarted { get; private set; }
    /// <summary>Whether this start found a save from before the tutorial and marked it completed.</summary>
    public bool OldSaveKept { get; private set; }

    private bool setUp;
    private float purchaseHiddenAt = -1;
    private readonly HashSet<string> liftsLogged = new();

    private IKeyValueStore Store => World.Services.Store;

    /// <summary>
    /// Creation, before any manager's start reads the store: an unfinished tutorial is never resumed, so the whole
    /// store is erased. A save from before the tutorial existed, which has gone past everything it teaches, is
    /// marked completed instead.
    /// </summary>
    protected override void Awake()
    {
        if (Store.GetInt(TutorialCompletedKey) != 0) return;
        if (ProgressedPastTutorial(World))
        {
            MarkOldSaveCompleted();
            return;
        }
        Store.DeleteAll();
        Restarted = true;
    }

    /// <summary>
    /// A store that has sold more orders than the tutorial's two, reached level 2 or bought a decoration, while it
    /// says the tutorial never completed: written before the tutorial existed (or killed in its last seconds).
    /// </summary>
    public static bool ProgressedPastTutorial(World world)
    {
        var store = world.Services.Store;
        if (store.GetInt(orders.orderManager.OrderCompletedKey) > 2) return true;
        var req = holderLookup.Record<xpBalancing>(world)?.xpRequirements ?? [];
        var xp = store.GetInt(xpManager.CurrentXpKey);
        if (req.Length > 1 ? xp >= req[1] : xp > 0) return true;
        var decorations = Math.Max(holderLookup.Record<gardenData>(world)?.unlockPrice.Length ?? 0, 1);
        for (var i = 0; i < decorations; i++)
            if (store.GetInt(DecorationStateKey + i) != 0) return true;
        return false;
    }

    public const string DecorationStateKey = "decorationState_";
    // Asked at every coin landing: one key, not a new string each time.
    private const string FirstDecorationStateKey = DecorationStateKey + "0";

    private void MarkOldSaveCompleted()
    {
        OldSaveKept = true;
        var tutorialRan = Store.GetInt(TutorialProgressKey) != 0;
        Store.SetInt(TutorialCompletedKey, 1);
        Store.SetInt(IslandMigrationDoneKey, 1);
        if (!tutorialRan)
        {
            // Counted before the tutorial could show them: the info hints start afresh, and a hint never shown is not waiting.
            var shown = Store.GetInt(orders.orderManager.OrderTutoShownKey);
            for (var k = 0; k < shown; k++) Store.SetString(orders.orderManager.OrderTutoKey + k, "");
            Store.SetInt(orders.orderManager.OrderTutoShownKey, 0);
            foreach (var key in new[] { itemController.BombTutorialKey, tileController.TileTutorialKey })
                if (Store.GetInt(key) == 1) Store.SetInt(key, 0);
        }
        World.Log.Info("tutorialManager: a save from before the tutorial, past what it teaches, is marked completed.");
    }

    protected override void Start() => Setup();

    /// <summary>The visible half of creation, once the step objects exist: the welcome card or nothing, and the bottom panel.</summary>
    public void Setup()
    {
        if (setUp) return;
        setUp = true;
        saveManager ??= GetComponent<saveManager>();
        spawnerController ??= World.FindAny("spawner_0")?.GetComponent<spawnerController>();
        bottomPanel ??= World.FindAny("bottomPanel");
        // The tutorial leads to the second sale, so the spawners wait for it after the sixth carrot.
        foreach (var spawner in World.ComponentsOf<spawnerController>()) spawner.tutorialGateOn = true;
        if (!Restarted) HideTuto(WelcomeStep);
        else
        {
            ShowTuto(WelcomeStep, true);
            // A new player discovers everything afresh.
            holderLookup.Manager<albumManager>(World)?.RestartFamilyProgress();
            ReportFunnel("startTutorial");
            ReportStartLevel(1);
        }
        if (Store.GetInt(BottomPanelOpenKey) == 1) OpenBottomPanel();
        else Play(bottomPanel, BottomPanelHide);
    }

    // ---- steps -------------------------------------------------------------------------------

    public void ShowTuto(int tutoId, bool saveProgress)
    {
        if (!ValidStep(tutoId)) return;
        currentTuto = tutoId;
        if (Entry(tutorialObjects, tutoId) is { } pointer) pointer.SetActive(true);
        if (Entry(tutorialObjectsTextBoxes, tutoId) is { } box) PopTextBox(box);
        if (saveProgress) Store.SetInt(TutorialProgressKey, tutoId);
        if (tutoId == lastTutorialId && Store.GetInt(TutorialCompletedKey) == 0)
        {
            Store.SetInt(TutorialCompletedKey, 1);
            Store.SetInt(IslandMigrationDoneKey, 1);
        }
        if (tutoId == tutorialToOpenBottomPanel) OpenBottomPanel();
        if (tutoId == 13 && contextualTapItem is not null)
        {
            if (World.Find(TapMarkerTarget) is { } carrot) contextualTapItem.Transform.Position = carrot.Transform.Position;
            contextualTapItem.SetActive(true);
        }
        if (tutoId == 15) purchaseHiddenAt = -1;
    }

    public void HideTuto(int tutoToHide)
    {
        if (!ValidStep(tutoToHide)) return;
        if (Entry(tutorialObjects, tutoToHide) is { } pointer) pointer.SetActive(false);
        if (Entry(tutorialObjectsTextBoxes, tutoToHide) is { } box) FoldTextBox(box);
        if (tutoToHide == 13) contextualTapItem?.SetActive(false);
        if (tutoToHide == 15 && currentTuto == 15) purchaseHiddenAt = World.Time.Clock;
    }

    /// <summary>The welcome card's button.</summary>
    public void TapTuto0()
    {
        ShowTuto(1, true);
        HideTuto(WelcomeStep);
        ReportFunnel("tapLetsGo");
    }

    /// <summary>Whether the tutorial has been completed (saved).</summary>
    public bool Completed => Store.GetInt(TutorialCompletedKey) != 0;

    private static bool ValidStep(int id) => id >= 0 && id < StepCount;

    private static GameObject? Entry(List<GameObject?> list, int id) => id >= 0 && id < list.Count ? list[id] : null;

    private static void PopTextBox(GameObject box)
    {
        box.SetActive(true);
        box.Transform.LocalScale = Vector3.One;
        PlayFresh(box, TextBoxAnimation);
    }

    private static void FoldTextBox(GameObject box)
    {
        box.GetComponent<AnimationPlayer>()?.Stop();
        box.Transform.LocalScale = Vector3.Zero;
    }

    private static void PlayFresh(GameObject? go, string clip)
    {
        var anim = go?.GetComponent<AnimationPlayer>();
        if (anim is null || !anim.Has(clip)) return;
        anim.Stop();
        anim.Play(clip);
    }

    private static void Play(GameObject? go, string clip)
    {
        var anim = go?.GetComponent<AnimationPlayer>();
        if (anim is not null && anim.Has(clip)) anim.Play(clip);
    }

    // ---- free-standing hints ------------------------------------------------------------------

    /// <summary>Hangs the info hint on an order item the player has not discovered yet.</summary>
    public void ShowInfoTuto(GameObject orderItem)
    {
        if (orderTuto is null) return;
        orderTuto.SetActive(true);
        if (orderTutoText is not null) PopTextBox(orderTutoText);
        orderTuto.Transform.SetParent(orderItem.Transform);
        orderTuto.Transform.LocalPosition = Vector3.Zero;
        orderTuto.Transform.LocalScale = new Vector3(0.1f, 0.1f, 0.1f);
    }

    public void HideInfoTuto()
    {
        orderTuto?.SetActive(false);
        if (orderTutoText is not null) FoldTextBox(orderTutoText);
    }

    /// <summary>The hand that drags slowly from <paramref name="item1"/> to <paramref name="item2"/>, again and again.</summary>
    public void ShowSlowDragTuto(int tutoId, GameObject item1, GameObject item2)
    {
        currentTuto = tutoId;
        var hand = contextualTutorialSlowDragObject;
        hand?.SetActive(true);
        if (Entry(tutorialObjectsTextBoxes, SlowDragTextStep) is { } box) PopTextBox(box);
        hand?.GetComponent<contextualTutorial_drag>()?.StartAnimation(item1.Transform.Position, item2.Transform.Position);
    }

    /// <summary>
    /// The new-item popup closed: after the first tier-1 carrot the hand shows the way to the boat, after the first
    /// tier-2 carrot the quick-tap step follows.
    /// </summary>
    public void NewItemClosed(string itemId)
    {
        // A finished tutorial leads nowhere: a save from before the album meets these carrots again as new.
        if (Completed) return;
        if (itemId == "carrots_1" && World.Find(orders.orderManager.BoatPrefix + 0) is { } boat && World.Find(itemController.ItemTag) is { } item)
        {
            ReportFunnel("newItemConfirm1");
            ShowSlowDragTuto(2, item, boat);
        }
        else if (itemId == "carrots_2")
        {
            ShowTuto(13, true);
            ReportFunnel("newItemConfirm2");
        }
    }

    public void HideSlowDragTuto()
    {
        contextualTutorialSlowDragObject?.SetActive(false);
        if (Entry(tutorialObjectsTextBoxes, SlowDragTextStep) is { } box) box.Transform.LocalScale = Vector3.Zero;
    }

    public void TileTuto()
    {
        tileTutoArrow?.SetActive(true);
        if (tileTutoText is not null) PopTextBox(tileTutoText);
        Store.SetInt(tileController.TileTutorialKey, 1);
        if (SpawnerZero() is { } s) s.tutorialTileProgress = 1;
    }

    public void BombTuto()
    {
        bombTutoArrow?.SetActive(true);
        if (bombTutoText is not null) PopTextBox(bombTutoText);
        Store.SetInt(itemController.BombTutorialKey, 1);
        if (SpawnerZero() is { } s) s.tutorialBombProgress = 1;
    }

    public void HideTutoTile()
    {
        tileTutoArrow?.SetActive(false);
        if (tileTutoText is not null) FoldTextBox(tileTutoText);
    }

    public void HideTutoBomb()
    {
        bombTutoArrow?.SetActive(false);
        if (bombTutoText is not null) FoldTextBox(bombTutoText);
    }

    private spawnerController? SpawnerZero() =>
        spawnerController ??= World.FindAny("spawner_0")?.GetComponent<spawnerController>();

    // ---- the bottom panel and the saved keys -------------------------------------------------------

    public void OpenBottomPanel()
    {
        Store.SetInt(BottomPanelOpenKey, 1);
        bottomPanel ??= World.FindAny("bottomPanel");
        Play(bottomPanel, BottomPanelShow);
    }

    public void SaveTutorialProgress(int tutoId) => Store.SetInt(TutorialProgressKey, tutoId);

    public void SaveBottomPanelOpen() => Store.SetInt(BottomPanelOpenKey, 1);

    public void SaveCompleteTutorial()
    {
        Store.SetInt(TutorialCompletedKey, 1);
        Store.SetInt(IslandMigrationDoneKey, 1);
    }

    public void CompleteTutorial() => SaveCompleteTutorial();

    // ---- analytics ----------------------------------------------------------------------------

    /// <summary>A step of the "mainTutorial" funnel, reported only before completion.</summary>
    public void ReportFunnel(string step)
    {
        if (Completed) return;
        services.analyticsManager.Of(World)?.ContinueFunnel(MainFunnel, step);
    }

    /// <summary>The end of a funnel.</summary>
    public void CompleteFunnel(string funnel) => services.analyticsManager.Of(World)?.CompleteFunnel(funnel);

    /// <summary>The start of a level.</summary>
    public void ReportStartLevel(int level) => services.analyticsManager.Of(World)?.StartLevel(level);

    // ---- the checks other parts run -----------------------------------------------------------
    // Once the tutorial is completed its numbered steps never come back: a save of a finished game with few spends
    // (one marked completed from before the tutorial) must not walk into the merge step's spawn gate.

    /// <summary>The first spawn of a game moves the tutorial from "tap the patch" to "once more".</summary>
    public void CheckFirstSpawn()
    {
        if (Completed) return;
        if (Store.GetInt(resources.resourcesManager.EnergySpentKey) != 0) return;
        HideTuto(1);
        ShowTuto(8, true);
        ReportFunnel("getCarrot1");
    }

    /// <summary>After each energy spend, with the spent count already raised.</summary>
    public void CheckEnergySpent()
    {
        if (Completed) return;
        var s = Store.GetInt(resources.resourcesManager.EnergySpentKey);
        if (s >= 2 && Store.GetInt(itemManager.MergeCountKey) == 0)
        {
            HideTuto(8);
            ShowTuto(2, true);
            ReportFunnel("getCarrot2");
            return;
        }
        switch (s)
        {
            case 3: Move(4, 9, "getCarrot3"); break;
            case 4: Move(9, 10, "getCarrot4"); break;
            case 5: Move(10, 11, "getCarrot5"); break;
            case 6: Move(11, 12, "getCarrot6"); break;
            case 7:
                HideTuto(7);
                ReportFunnel("getCarrot7");
                break;
            default:
                if (currentTuto == 17) Leave17(MainFunnel);
                break;
        }
    }

    private void Move(int hide, int show, string funnel)
    {
        HideTuto(hide);
        ShowTuto(show, true);
        ReportFunnel(funnel);
    }

    private void Leave17(string funnel)
    {
        CompleteFunnel(funnel);
        HideTuto(17);
        ShowTuto(18, true);
    }

    /// <summary>After a merge, with the merge count already raised.</summary>
    public void CheckMerge()
    {
        if (Completed) return;
        var sold = Store.GetInt(orders.orderManager.OrderCompletedKey);
        var merges = Store.GetInt(itemManager.MergeCountKey);
        if (sold == 0 && merges == 1)
        {
            ReportFunnel("merge1");
            HideTuto(2);
        }
        if (merges == 4 && sold == 1)
        {
            ReportFunnel("merge2");
            HideTuto(12);
        }
    }

    /// <summary>After every sale of an order, with the sold count already raised.</summary>
    public void CheckSale()
    {
        HideSlowDragTuto();
        if (Completed) return;
        var sold = Store.GetInt(orders.orderManager.OrderCompletedKey);
        if (sold == 1 && Store.GetInt(resources.resourcesManager.EnergySpentKey) <= 4)
        {
            ReportFunnel("sellItem1");
            HideTuto(3);
            ShowTuto(4, true);
        }
        if (sold == 2 && Store.GetInt(TutorialProgressKey) == 13) HideTuto(13);
    }

    /// <summary>
    /// After every coin gain: enough for the first decoration, which is not bought yet, points at the garden. Without
    /// a garden to go to the step would refuse spawns for good, so it is not shown then.
    /// </summary>
    public void CheckCoins(int coins)
    {
        if (Completed) return;
        var price = holderLookup.Record<gardenData>(World)?.unlockPrice ?? [];
        if (price.Length == 0 || coins < price[0] || Store.GetInt(FirstDecorationStateKey) != 0) return;
        if (World.FindAny(GardenButtonName) is null)
        {
            LogLift("step 5", "there is no garden button to press");
            return;
        }
        ReportFunnel("enoughMoney");
        ShowTuto(5, true);
    }

    public const string GardenButtonName = "gardenButton";

    /// <summary>The unlock popup closed: during step 15 (the purchase raised the level) the player is sent back to the island.</summary>
    public void CheckUnlockPopupClosed()
    {
        if (currentTuto != 15 || Completed) return;
        ShowTuto(16, true);
        ReportFunnel("levelupDone");
    }

    /// <summary>At every press start, before it is routed.</summary>
    public void CheckPress()
    {
        switch (currentTuto)
        {
            case 17: Leave17("mainTutorial_v2"); break;
            case 19: HideTuto(19); break;
            case 20: HideTuto(20); break;
        }
    }

    /// <summary>
    /// Whether a spawn tap may go on: refused while the welcome card, the merge, the first delivery or the garden is
    /// asked for (the wait before the second sale is the spawner's own gate, switched on by <see cref="Setup"/>). A
    /// refusal the board cannot end (nothing on it can merge or be sold, so only a spawn could move the game on) is
    /// lifted, and the log says so; so is the garden step when there is no garden button.
    /// </summary>
    public bool SpawnAllowed(Func<bool> boardBlocked)
    {
        var t = currentTuto;
        if (t == WelcomeStep) return false;
        if (t == 5)
        {
            if (World.FindAny(GardenButtonName) is not null) return false;
            LogLift("step 5", "there is no garden button to press");
            return true;
        }
        if (t is not (2 or 3)) return true;
        if (!boardBlocked()) return false;
        LogLift("step " + t, "nothing on the board can merge or be sold");
        return true;
    }

    private void LogLift(string gate, string why)
    {
        if (liftsLogged.Add(gate)) World.Log.Warn($"tutorialManager: {gate} would wait for ever ({why}); lifted.");
    }

    protected override void Update()
    {
        // A purchase during step 15 that raised no level shows no unlock popup: step 16 would never come and the
        // garden would keep the player. Once nothing of the level-up is left running, the step is shown anyway.
        if (currentTuto != 15 || purchaseHiddenAt < 0) return;
        if (World.Time.Clock - purchaseHiddenAt < stuckGateDelay) return;
        var xp = holderLookup.Manager<xpManager>(World);
        var unlocks = holderLookup.Manager<unlockManager>(World);
        if (xp is { SequencesRunning: > 0 } || unlocks is { PopupShown: true }) return;
        if (holderLookup.Manager<tapManager>(World) is { popupOpen: true }) return;
        LogLift("step 15", "the purchase brought no unlock popup");
        purchaseHiddenAt = -1;
        ShowTuto(16, true);
    }
}
