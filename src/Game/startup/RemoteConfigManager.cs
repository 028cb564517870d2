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
    public static readonly IReadOnlyList<string> SequenceKeys = BalancingRecords.Sequence.Select(l => l.Key).ToArray();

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

    /// <summary>The parse operation of one key (the texts, a sequence key or "powerupData"): the key's layout fills its record.</summary>
    public void ApplySettings(string key)
    {
        if (key is LocalizationFrKey or LocalizationEnKey)
        {
            ReadLocalizationTexts();
            return;
        }
        var layout = BalancingRecords.Find(key) ?? throw new ArgumentException($"No balancing record reads \"{key}\".", nameof(key));
        layout.Fill(GameObject, Value(key));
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

    // ---- the texts ---------------------------------------------------------------------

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

    // The request's attribute records: the game sends both empty.
    private sealed class userAttributes;
    private sealed class appAttributes;
}
