using System.Collections;
using Seedling.Engine;

namespace Seedling.Game.startup;

/// <summary>
/// On "balancingData": asks the configuration service for the balancing values once, parses them one key
/// per frame into the records on the same holder, moves the loading bar, then loads "main".
/// </summary>
/// <remarks>
/// Entering "loading" again in the same run (after the save is cleared, or from the version check) builds a
/// second holder. That one makes no request: it hands the new screen to the holder that survived from the
/// first start and removes itself. The survivor keeps the records it parsed and, when they are complete,
/// goes straight on to "main"; if it is still waiting or stopped on an unreadable value, the new screen
/// shows that instead.
/// </remarks>
public sealed class RemoteConfigManager : Component
{
    public const string LocalizationFrKey = "localizationData_fr";
    public const string LocalizationEnKey = "localizationData_en";
    public const string MainScene = "main";
    public const int LoadingTitleTextId = 66;

    /// <summary>The keys after the texts, in the order the start-up parses them, one per frame.</summary>
    public static readonly IReadOnlyList<string> SequenceKeys =
    [
        "tilesData", "energyData", "xpData", "itemsData", "pictureData", "orderData", "orderFamilyData",
        "resourcesData", "albumData", "spawnerData", "birdData", "technicalData", "unlockData", "gardenData",
        "storeData", "islandData",
    ];

    public const string PowerupKey = "powerupData";

    // Shown before any localized text can exist, so the game carries them itself.
    private const string WaitingFr = "En attente des données du jeu… Nouvel essai dans quelques secondes.";
    private const string WaitingEn = "Waiting for the game data… Trying again in a few seconds.";
    private const string UnreadableFr = "Les données du jeu sont illisibles : « {0} ».";
    private const string UnreadableEn = "The game data cannot be read: \"{0}\".";
    private const string FromCacheFr = "Hors ligne : le jeu démarre avec les dernières données reçues.";
    private const string FromCacheEn = "Offline: starting with the game data received last time.";

    public string environmentId = "";
    public UIText? loadingTitle;
    public UIText? loadingDesc;
    public UIText? logText;
    public UIText? playerIdText;
    public UIText? gameVersionText;
    /// <summary>The line that tells the player the game is waiting for its values, or which value is unreadable.</summary>
    public UIText? statusText;

    /// <summary>True once this run's request has been issued. Held by the surviving holder rather than in a
    /// static, so every world (each test) starts fresh.</summary>
    public bool created;
    public string playerId = "";
    public UIImage? loadingBar;
    public UIImage? loadingBarOverlay;
    public UIImage? filter;
    public Curve fadeOutAnim = Curve.Linear(0, 0, 1, 1);
    public float animTime = 0.5f;
    public float animStartTime;

    /// <summary>Seconds without a fresh answer before the screen says it is waiting.</summary>
    public float waitMessageDelay = 3f;
    /// <summary>Seconds between two requests while no fresh answer has come.</summary>
    public float retryInterval = 5f;

    /// <summary>
    /// Seconds from the start during which only a fresh answer starts the game; after them a cached answer
    /// (the last good one) does, and the requests go on in the background for the next start.
    /// </summary>
    public float cacheStartDelay = 10f;

    /// <summary>The game started from the cached answer; the requests go on until a fresh one comes.</summary>
    public bool StartedFromCache { get; private set; }
    private bool cacheHeld;
    private bool freshArrived;
    private float startTime;

    /// <summary>The value that stopped the sequence, if one did.</summary>
    public BalancingFormatException? lastError;

    private float refSizeMin = 40f;
    private float refSizeMax = 648f;
    private float refScreenWidth = 1440f;
    private float maxProgress = 17f;
    private float currentProgress;
    private float sizeProportion;
    private float refSizeOverlay = 600f;
    private bool subscribed;

    public enum Phase { Waiting, Parsing, Done, Failed }

    public Phase State { get; private set; } = Phase.Waiting;
    public float CurrentProgress => currentProgress;
    public float SizeProportion => sizeProportion;
    /// <summary>Requests issued so far, the first one included.</summary>
    public int RequestCount { get; private set; }

    /// <summary>When set before the component is added, values are read from here and no request is made.</summary>
    public IReadOnlyDictionary<string, string>? Values { get; set; }

    private IKeyValueStore Store => World.Services.Store;

    protected override void Awake()
    {
        sizeProportion = World.Screen.Width / refScreenWidth;
        AddLoadingProgress(0);
        if (playerIdText is not null) playerIdText.Text = World.Services.Device.DeviceId;
        if (gameVersionText is not null) gameVersionText.Text = "v" + World.Services.Device.Version;
        World.KeepAcrossScenes(GameObject);

        var survivor = World.ComponentsOf<RemoteConfigManager>().FirstOrDefault(m => m != this && m.created);
        if (survivor is not null)
        {
            survivor.AdoptScreen(this);
            Enabled = false;
            World.Destroy(GameObject);
            return;
        }

        if (created) return;
        created = true;
        if (Values is not null) return;
        startTime = World.Time.Clock;
        ReloadData();
        StartRoutine(WatchForAnswer());
        StartRoutine(CacheFallback());
    }

    protected override void OnDestroy()
    {
        if (subscribed) World.Services.RemoteConfig.FetchCompleted -= ApplyRemoteSettings;
        subscribed = false;
    }

    public void AddLoadingProgress(int progressAdded)
    {
        currentProgress += progressAdded;
        var f = currentProgress / maxProgress;
        loadingBar?.GetComponent<UIRect>()?.SetSize(sizeProportion * (refSizeMin + f * (refSizeMax - refSizeMin)), 12);
        loadingBarOverlay?.GetComponent<UIRect>()?.SetSize(sizeProportion * f * refSizeOverlay, 0);
    }

    public void ReloadData()
    {
        var config = World.Services.RemoteConfig;
        if (!subscribed)
        {
            config.FetchCompleted += ApplyRemoteSettings;
            subscribed = true;
        }
        config.SetCustomUserId("some-user-id");
        config.SetEnvironmentId(environmentId);
        Fetch();
    }

    private void Fetch()
    {
        RequestCount++;
        World.Services.RemoteConfig.FetchConfigs(new userAttributes(), new appAttributes());
    }

    /// <summary>
    /// Freshly delivered values start the parse. A cached answer starts it only once <see cref="cacheStartDelay"/>
    /// has passed without a fresh one; default answers leave the screen waiting.
    /// </summary>
    public void ApplyRemoteSettings(ConfigResponse response)
    {
        if (IsDestroyed) return;
        if (response.Origin == ConfigOrigin.Remote && StartedFromCache && !freshArrived)
        {
            freshArrived = true;
            World.Log.Info("A fresh balancing answer came after the start from the cached one; it is kept for the next start.");
        }
        // A retried request can be answered twice; the records are filled once.
        if (State != Phase.Waiting) return;
        if (response.Origin == ConfigOrigin.Cached)
        {
            cacheHeld = true;
            if (World.Time.Clock - startTime >= cacheStartDelay) StartFromCache();
            return;
        }
        if (response.Origin != ConfigOrigin.Remote) return;
        State = Phase.Parsing;
        StartRoutine(FetchAllBalancing());
    }

    private IEnumerator CacheFallback()
    {
        yield return new WaitSeconds(cacheStartDelay);
        if (State == Phase.Waiting && cacheHeld) StartFromCache();
    }

    private void StartFromCache()
    {
        StartedFromCache = true;
        State = Phase.Parsing;
        World.Log.Warn($"No fresh balancing answer after {cacheStartDelay:0} s; starting from the cached answer and asking again in the background.");
        StartRoutine(FetchAllBalancing());
    }

    public IEnumerator FetchAllBalancing()
    {
        State = Phase.Parsing;
        ShowStatus(!StartedFromCache ? "" : LoadingLanguage() == 0 ? FromCacheFr : FromCacheEn);
        ApplyLocalizationSettings();
        yield return new WaitSeconds(0);
        foreach (var key in SequenceKeys)
        {
            AddLoadingProgress(1);
            if (!TryApply(key)) yield break;
            yield return new WaitSeconds(0);
        }
        AddLoadingProgress(1);
        yield return null;
        State = Phase.Done;
        LoadGame();
    }

    public void LoadGame()
    {
        if (!World.HasScene(MainScene))
        {
            World.Log.Error($"The scene \"{MainScene}\" is not registered; staying on the loading screen.");
            return;
        }
        World.Log.Info($"Balancing ready after {World.Time.FrameCount} frames; entering \"{MainScene}\".");
        World.LoadScene(MainScene);
    }

    public IEnumerator HideClouds()
    {
        if (filter is not null)
        {
            filter.Color = filter.Color.WithAlpha(0);
            filter.GetComponent<AnimationPlayer>()?.Play("a_hide");
        }
        yield return null;
    }

    public IEnumerator FadeOut()
    {
        animStartTime = World.Time.Clock;
        while (World.Time.Clock - animStartTime < animTime)
        {
            if (filter is not null)
            {
                filter.GetComponent<AnimationPlayer>()?.Play("a_show");
                filter.Color = filter.Color.WithAlpha(fadeOutAnim.Evaluate((World.Time.Clock - animStartTime) / animTime));
            }
            yield return null;
        }
    }

    /// <summary>Parses every start-up key now, texts first; the first unreadable value throws.</summary>
    public void ParseAllNow()
    {
        ReadLocalizationTexts();
        foreach (var key in SequenceKeys)
        {
            try { ApplySettings(key); }
            catch (BalancingFormatException e)
            {
                Fail(e);
                throw;
            }
        }
        State = Phase.Done;
    }

    /// <summary>The parse operation of one key (the texts, a sequence key or "powerupData").</summary>
    public void ApplySettings(string key)
    {
        switch (key)
        {
            case LocalizationFrKey or LocalizationEnKey: ReadLocalizationTexts(); break;
            case "tilesData": ApplyTileSettings(); break;
            case "energyData": ApplyEnergySettings(); break;
            case "xpData": ApplyXpSettings(); break;
            case "itemsData": ApplyItemsSettings(); break;
            case "pictureData": ApplyPictureSettings(); break;
            case "orderData": ApplyOrdersSettings(); break;
            case "orderFamilyData": ApplyOrderFamilySettings(); break;
            case "resourcesData": ApplyResourcesSettings(); break;
            case "albumData": ApplyAlbumSettings(); break;
            case "spawnerData": ApplySpawnerSettings(); break;
            case "birdData": ApplyBirdSettings(); break;
            case "technicalData": ApplyTechnicalSettings(); break;
            case "unlockData": ApplyUnlockSettings(); break;
            case "gardenData": ApplyGardenSettings(); break;
            case "storeData": ApplyStoreSettings(); break;
            case "islandData": ApplyIslandSettings(); break;
            case PowerupKey: ApplyPowerupSettings(); break;
            default: throw new ArgumentException($"No balancing record reads \"{key}\".", nameof(key));
        }
    }

    private bool TryApply(string key)
    {
        try
        {
            ApplySettings(key);
            return true;
        }
        catch (BalancingFormatException e)
        {
            Fail(e);
            return false;
        }
    }

    private void Fail(BalancingFormatException e)
    {
        lastError = e;
        State = Phase.Failed;
        World.Log.Error($"Balancing value \"{e.Key}\" cannot be read at field {e.Field}: piece \"{e.Piece}\" {e.Reason}.");
        ShowStatus(string.Format(LoadingLanguage() == 0 ? UnreadableFr : UnreadableEn, e.Key));
        // A turning spinner would promise progress that will not come.
        foreach (var spinner in World.ComponentsOf<loadingAnimation>()) spinner.Enabled = false;
    }

    private IEnumerator WatchForAnswer()
    {
        yield return new WaitSeconds(waitMessageDelay);
        if (State != Phase.Waiting) yield break;
        ShowStatus(LoadingLanguage() == 0 ? WaitingFr : WaitingEn);
        yield return new WaitSeconds(Math.Max(0, retryInterval - waitMessageDelay));
        while (State == Phase.Waiting || (StartedFromCache && !freshArrived))
        {
            World.Log.Warn($"No fresh balancing answer yet; asking again (request {RequestCount + 1}).");
            Fetch();
            yield return new WaitSeconds(retryInterval);
        }
    }

    private void ShowStatus(string text)
    {
        if (statusText is not null) statusText.Text = text;
    }

    /// <summary>A second holder built by re-entering "loading" hands its screen over to this one.</summary>
    private void AdoptScreen(RemoteConfigManager fresh)
    {
        loadingTitle = fresh.loadingTitle;
        loadingDesc = fresh.loadingDesc;
        logText = fresh.logText;
        playerIdText = fresh.playerIdText;
        gameVersionText = fresh.gameVersionText;
        statusText = fresh.statusText;
        loadingBar = fresh.loadingBar;
        loadingBarOverlay = fresh.loadingBarOverlay;
        filter = fresh.filter;
        sizeProportion = fresh.sizeProportion;
        AddLoadingProgress(0);
        switch (State)
        {
            case Phase.Done:
                LoadGame();
                break;
            case Phase.Failed when lastError is not null:
                ShowStatus(string.Format(LoadingLanguage() == 0 ? UnreadableFr : UnreadableEn, lastError.Key));
                break;
        }
    }

    /// <summary>0 French, 1 English: the saved choice once the main scene has stored its defaults, else the system's.</summary>
    public int LoadingLanguage() =>
        Store.GetInt(saveManager.FirstStartKey) != 0
            ? Store.GetInt(saveManager.CurrentLanguageKey)
            : saveManager.IsFrench(World.Services.Device.SystemLanguage) ? 0 : 1;

    private string Value(string key)
    {
        if (Values is not null) return Values.TryGetValue(key, out var v) ? v : "";
        return World.Services.RemoteConfig.GetString(key, "");
    }

    private BalancingReader Reader(string key) => new(key, Value(key));

    // ---- the parse operations ---------------------------------------------------------

    /// <summary>The texts, and the loading screen's title and a random description in the player's language.
    /// Without the "loading" object nothing is done.</summary>
    public void ApplyLocalizationSettings()
    {
        var screen = World.Find("loading")?.GetComponent<loading>();
        var texts = GetComponent<localizationData>();
        if (screen is null || texts is null) return;
        var language = LoadingLanguage();
        // An empty pool gives no description rather than a failed draw.
        int? description = screen.descriptionsIds.Length > 0
            ? screen.descriptionsIds[World.Services.Random.Range(0, screen.descriptionsIds.Length)]
            : null;
        texts.localizationsKeys_fr = BalancingReader.SplitTexts(Value(LocalizationFrKey));
        if (language == 0) ShowLoadingTexts(texts.localizationsKeys_fr, description);
        texts.localizationsKeys_en = BalancingReader.SplitTexts(Value(LocalizationEnKey));
        if (language == 1) ShowLoadingTexts(texts.localizationsKeys_en, description);
    }

    /// <summary>Both text lists, without touching any screen.</summary>
    public void ReadLocalizationTexts()
    {
        var texts = GetComponent<localizationData>();
        if (texts is null) return;
        texts.localizationsKeys_fr = BalancingReader.SplitTexts(Value(LocalizationFrKey));
        texts.localizationsKeys_en = BalancingReader.SplitTexts(Value(LocalizationEnKey));
    }

    private void ShowLoadingTexts(string[] list, int? description)
    {
        if (loadingTitle is not null && LoadingTitleTextId < list.Length) loadingTitle.Text = list[LoadingTitleTextId];
        if (loadingDesc is not null && description is int d && d >= 0 && d < list.Length) loadingDesc.Text = list[d];
    }

    public void ApplyTileSettings()
    {
        if (GetComponent<tileBalancing>() is not { } r) return;
        var v = Reader("tilesData");
        r.tilePrices = v.IntCube(0);
        r.tilesLevelUnlock = v.IntCube(1);
    }

    public void ApplyEnergySettings()
    {
        if (GetComponent<energyBalancing>() is not { } r) return;
        var v = Reader("energyData");
        r.energyMax = v.Int(0);
        r.energyRefillRate = v.Int(1);
        r.rewardedVideoEnergyReward = v.Int(2);
        r.levelupReward = v.IntList(3);
        r.albumRewards = v.IntList(4);
        r.destroyRewards = v.IntList(5);
    }

    public void ApplyXpSettings()
    {
        if (GetComponent<xpBalancing>() is not { } r) return;
        var v = Reader("xpData");
        r.xpRequirements = v.IntList(0);
        r.xpMultiplier = v.Float(1);
        r.oldXp = v.IntList(0);
    }

    public void ApplyItemsSettings()
    {
        if (GetComponent<itemBalancing>() is not { } r) return;
        var v = Reader("itemsData");
        r.maxTier = v.IntList(0);
        r.familyNames = v.TextList(1, trimEntries: true);
        r.carrotBranchingFamilies = v.IntList(2);
        r.appleBranchingFamilies = v.IntList(3);
        r.raspberryBranchingFamilies = v.IntList(4);
        r.spawners = v.IntList(8);
        r.localizationKey = v.IntList(9);
        r.familyColors = v.TextList(10, trimEntries: true);
        r.soyBranchingFamilies = v.IntList(11);
        r.chocolateBranchingFamilies = v.IntList(13);
        r.coffeeBranchingFamilies = v.IntList(15);
        r.bronzeBranchingFamilies = v.IntList(17);
        r.silver1BranchingFamilies = v.IntList(19);
        r.gold1BranchingFamilies = v.IntList(21);
        r.cactus1BranchingFamilies = v.IntList(23);
        r.cactus2BranchingFamilies = v.IntList(25);
        r.pineapple1BranchingFamilies = v.IntList(27);
        r.bananaBranchingFamilies = v.IntList(29);
        r.itemIsland = v.IntList(31);
        r.itemResourceInOrder = v.BoolTable(32);
        r.levelUnlock = v.IntList(33);
        r.isBranchItem = v.BoolList(34);
        r.spawnerWeight_lv1 = v.IntList(35);
        r.spawnerWeight = v.IntList(36);
        r.branchingWeight_lv1 = v.IntList(37);
        r.branchingWeight_regular = v.IntList(38);
    }

    public void ApplyPictureSettings()
    {
        if (GetComponent<pictureBalancing>() is not { } r) return;
        r.picturePrices = Reader("pictureData").IntList(0);
    }

    public void ApplyOrdersSettings()
    {
        if (GetComponent<orderBalancing>() is not { } r) return;
        var v = Reader("orderData");
        r.priceVariation = v.Float(0);
        r.startingPrices = v.FloatTable(1);
        r.tierMultiplier = v.FloatList(2);
        r.itemCountWeight = v.IntTable(3);
        r.sellTime = v.FloatList(4);
        r.minTier = v.IntTable(5);
        r.maxTier = v.IntTable(6);
        r.rewardDropRate = v.IntCube(7);
        r.ordersUnlock = v.IntList(8);
        r.coinMultiplier = v.FloatList(9);
        r.boatOrderIsland = v.IntList(10);
    }

    public void ApplyOrderFamilySettings()
    {
        if (GetComponent<orderFamilyBalancing>() is not { } r) return;
        r.familyDrop = Reader("orderFamilyData").IntTable(0);
    }

    public void ApplyResourcesSettings()
    {
        if (GetComponent<resourcesBalancing>() is not { } r) return;
        var v = Reader("resourcesData");
        r.resourcesList = v.TextList(0);
        r.seedsMax = v.IntList(1);
        r.seedsRefill = v.IntList(2);
        r.refillPack1Amount = v.IntList(3);
        r.refillPack1Price = v.IntList(4);
        r.seedsFullRefillPrice = v.IntList(5);
        r.startFertilizer = v.Int(6);
        r.freeFertilizer = v.IntList(7);
        r.startDiamonds = v.Int(8);
        r.freeDiamonds = v.IntList(9);
    }

    public void ApplyAlbumSettings()
    {
        if (GetComponent<albumBalancing>() is not { } r) return;
        r.rewardsMilestones = Reader("albumData").IntList(0);
    }

    public void ApplySpawnerSettings()
    {
        if (GetComponent<spawnerBalancing>() is not { } r) return;
        var v = Reader("spawnerData");
        r.familyDropID = v.IntTable(0, trimField: false);
        r.familyCount = v.Int(1);
        r.seedsRequired = v.BoolList(4);
        r.seedsNeeded = v.IntList(5);
        r.noSeedTextId = v.IntList(6);
        r.spawnerIds = v.TextList(7);
        r.startId = v.IntList(8);
        r.waterPrice = v.IntList(9);
        r.gridId = v.IntList(10);
        r.sunPrice = v.IntList(11);
    }

    public void ApplyBirdSettings()
    {
        if (GetComponent<birdBalancing>() is not { } r) return;
        var v = Reader("birdData");
        r.energyThresholds = v.IntList(0);
        r.progressToAdd = v.IntList(1);
        r.maxBirds = v.Int(2);
    }

    public void ApplyTechnicalSettings()
    {
        if (GetComponent<technicalData>() is not { } r) return;
        var v = Reader("technicalData");
        r.latestStoreVersion = v.Text(0);
        r.forceUpdate = v.Bool(1);
        r.cheatEnabled = v.Bool(2);
        r.ggpLink = v.Text(3);
        r.restartId = v.Text(4);
        r.xpMultiplier = v.Float(5);
        r.forceRestart = v.Bool(6);
    }

    public void ApplyUnlockSettings()
    {
        if (GetComponent<unlockData>() is not { } r) return;
        var v = Reader("unlockData");
        r.objectsOnMap = v.TextList(0);
        r.objectsOnMap2 = v.TextList(1);
        r.colliderBlock = v.BoolList(2);
        r.mainImages = v.TextList(3);
        r.descImages = v.TextList(4);
        r.titleTexts = v.IntList(5);
        r.descriptionTitleTexts = v.IntList(6);
        r.descriptionTexts = v.IntList(7);
    }

    public void ApplyGardenSettings()
    {
        if (GetComponent<gardenData>() is not { } r) return;
        var v = Reader("gardenData");
        r.decorationLevelUnlock = v.IntList(0);
        r.unlockPrice = v.IntList(1);
        r.xpReward = v.IntList(2);
    }

    public void ApplyStoreSettings()
    {
        if (GetComponent<iapBalancing>() is not { } r) return;
        var v = Reader("storeData");
        // Fields 0 to 2 are unused here but must still read.
        v.TextList(0);
        v.IntList(1);
        v.IntList(2);
        r.energy_ids = v.TextList(3);
        r.energy_TID = v.IntList(4);
        r.energy_prices = v.IntList(5);
        r.energy_rewards = v.IntList(6);
        r.fertilizer_ids = v.TextList(7);
        r.fertilizer_TID = v.IntList(8);
        r.fertilizer_prices = v.IntList(9);
        r.fertilizer_rewards = v.IntList(10);
        r.freeEnergyTimer = v.Int(11);
    }

    public void ApplyIslandSettings()
    {
        if (GetComponent<islandBalancing>() is not { } r) return;
        var v = Reader("islandData");
        r.islandCount = v.Int(0);
        r.islandWelcomeTextId = v.IntList(1);
        r.islandLevelUnlock = v.IntList(2);
        r.lockText = v.IntList(3);
    }

    /// <summary>Not part of the start-up: the power-ups keep the scene's values unless something asks for this.</summary>
    public void ApplyPowerupSettings()
    {
        if (GetComponent<powerupBalancing>() is not { } r) return;
        var v = Reader(PowerupKey);
        r.item = v.TextList(0, trimEntries: true);
        r.itemId = v.IntList(1);
        r.source = v.TextList(2, trimEntries: true);
        r.sourceId = v.IntList(3);
        r.sourceBranching = v.TextList(4, trimEntries: true);
        r.sourceBranchingLevel = v.IntList(5);
        r.iconId = v.TextList(6, trimEntries: true);
        r.levelUnlock = v.IntList(7);
        r.price = v.IntList(8);
        r.amount = v.IntList(9);
    }

    // The request's attribute records: the game sends both empty.
    private sealed class userAttributes;
    private sealed class appAttributes;
}
