using System.Numerics;
using Seedling.Engine;
using Seedling.Game.startup;

namespace Seedling.Game.resources;

/// <summary>
/// Energy, seeds, water, sun, diamonds and fertilizer. Energy and seeds are never stored as counts:
/// the store keeps the moment each is full again, and the counts are derived from the real-time clock every frame.
/// </summary>
public sealed class resourcesManager : Component
{
    public const string TimeToMaxEnergyKey = "timeToMaxEnergy";
    public const string EnergyIsOverflowKey = "energyIsOverflow";
    public const string CurrentOverflowEnergyKey = "currentOverflowEnergy";
    public const string EnergySpentKey = "energySpent";
    public const string CurrentWaterKey = "currentWater";
    public const string CurrentSunKey = "currentSun";
    public const string CurrentDiamondsKey = "currentDiamonds";
    public const string CurrentFertilizerKey = "currentFertilizer";
    public const string TutorialCompletedKey = "tutorialCompleted";

    public const string OpenAnimation = "a_spawn";
    // Text ids of the timers: "+1 in 45s" is before + seconds + after; the units of a wait.
    public const int NextUnitBeforeTextId = 98, NextUnitAfterTextId = 99, SecondsUnitTextId = 82, MinutesUnitTextId = 121;
    public const string RefillFxName = "refillFx";
    public const string CounterAnimation = "rewardText_anim";
    /// <summary>The energy pack the no-energy popup offers for diamonds.</summary>
    public const int PremiumEnergyPack = 3;
    /// <summary>Close argument of the no-fertilizer popup's plain close button.</summary>
    public const int PlainClose = 99;

    public static string SeedTimeToMaxKey(int seed) => "seed" + seed + "_timeToMax";

    private static readonly DateTime Epoch = new(1970, 1, 1, 0, 0, 0, DateTimeKind.Utc);

    // ---- energy ---------------------------------------------------------
    public energyBalancing? energyBalancing;
    public resourcesBalancing? resourcesBalancing;
    public spawnerBalancing? spawnerBalancing;
    public iapBalancing? iapBalancing;
    public saveManager? saveManager;
    public board.tapManager? tapManager;
    public localizationData? localizationData;
    public int currentLanguage;
    public GameObject? topPanel;
    public UIText? logText;
    public Color priceOk = Color.White;
    public Color priceNotOk = new(0.95f, 0.3f, 0.25f);
    public int maxEnergy;
    public int energyRefreshRate;
    public int currentEnergy;
    /// <summary>Moments and spans on the real-time clock, in 64-bit seconds.</summary>
    public long timeToMaxEnergy;
    public long timeLeftToMax;
    public long timeNow;
    public bool energyIsOverflow;
    public bool energyFirstInit;
    public UIText? energyLeft;
    public UIText? timeToNextEnergyText;
    public GameObject? energyFx;
    public GameObject? noEnergyPopup;
    public GameObject? adAvailableGroup;
    public GameObject? noAdAvailableGroup;
    public GameObject? adConfirmationPopup;
    public UIText? waitText;
    public UIText? videoRewardText;
    public UIText? confirmationEnergyReward;
    public UIText? noEnergyReward;
    public UIText? energyPriceText;

    // ---- water, sun, diamonds ---------------------------------------------
    public int currentWater;
    public UIText? waterText;
    /// <summary>Template copied onto the top bar on a gain.</summary>
    public string waterFX = "";
    public int currentSun;
    public UIText? sunText;
    public string sunFX = "";
    public int currentDiamonds;
    public UIText? diamondsText;
    public string diamondsFX = "";
    public GameObject? noDiamondPopup;
    public UIRect? necFertilizer;

    // ---- seeds ---------------------------------------------------------
    public GameObject? noSeedsPopup;
    public UIImage? spawnerIcon;
    public UIText? noSeedsDescText;
    public UIText? noSeedsWaitText;
    public UIText? noSeedsRefill1AmountText;
    public UIText? noSeedsRefill1PriceText;
    public UIText? noSeedsFullRefillAmountText;
    public UIText? noSeedsFullRefillPriceText;
    public int[] noSeedTextId = [];
    public int currentSeedSelected;
    public int currentSpawnerId;
    /// <summary>Per seed kind, the count shown on the board by the spawner; entries may be null.</summary>
    public List<TextRenderer?> seedsLeftText = new();
    /// <summary>Per seed kind, a bar scaled vertically by the progress to the next seed; entries may be null.</summary>
    public List<GameObject?> seedsRefillBar = new();

    // ---- fertilizer ---------------------------------------------------
    public int currentFertilizer;
    public UIText? fertilizerText;
    public GameObject? noFertilizerPopup;
    public List<UIText> noFertilizerPrices = new();

    public int differentSeeds;
    public int[] seedsMax = [];
    public int[] refillPack1Amount = [];
    public int[] refillPack1Price = [];
    public int[] seedsFullRefillPrice = [];
    public int[] seedsRefill = [];
    public int[] seedsCurrent = [];
    public long[] seeds_timeToMax = [];
    public long[] seeds_timeLeftToMax = [];
    public int[] seeds_timeToNext = [];

    private necManager? nec;
    private board.spawnerManager? spawners;
    private bool started;

    private saveManager Save => saveManager ??= GameObject.GetComponent<saveManager>()
        ?? throw new InvalidOperationException("resourcesManager needs saveManager on its holder.");

    // ---- start-up and frame ---------------------------------------------

    protected override void Start()
    {
        var data = World.FindAny(holderLookup.BalancingData);
        energyBalancing ??= data?.GetComponent<energyBalancing>() ?? new energyBalancing();
        resourcesBalancing ??= data?.GetComponent<resourcesBalancing>() ?? new resourcesBalancing();
        spawnerBalancing ??= data?.GetComponent<spawnerBalancing>() ?? new spawnerBalancing();
        iapBalancing ??= data?.GetComponent<iapBalancing>() ?? new iapBalancing();
        localizationData ??= data?.GetComponent<localizationData>();
        saveManager ??= GameObject.GetComponent<saveManager>();
        nec = GameObject.GetComponent<necManager>();
        spawners = GameObject.GetComponent<board.spawnerManager>();

        currentLanguage = Save.GetSavedInt(startup.saveManager.CurrentLanguageKey);
        InitialEnergy();
        InitialSeeds();
        InitializeNoEnergyPopup();
        InitialCounters();
        started = true;

        // The counters are right from the first frame drawn.
        RefreshClock();
    }

    protected override void Update()
    {
        if (!started) return;
        RefreshClock();
    }

    private void RefreshClock()
    {
        timeNow = TimeNow();
        EnergyUpdate();
        for (var s = 0; s < differentSeeds; s++) SeedUpdate(s);
    }

    /// <summary>Whole UTC seconds since 1970 in 64 bits, halves to even.</summary>
    private long TimeNow()
    {
        var now = World.Services.Device.UtcNow;
        if (now.Kind == DateTimeKind.Local) now = now.ToUniversalTime();
        return (long)Math.Round((now - Epoch).TotalSeconds, MidpointRounding.ToEven);
    }

    /// <summary>Seconds per unit, never below 1: a rate of 0 is refused by the balancing checker and must not divide here.</summary>
    private static int SafeRate(int rate) => rate < 1 ? 1 : rate;

    /// <summary>Count on a refill clock: full once its moment has passed, one unit short per period still to run.</summary>
    private static int ClockCount(int max, long now, long timeToMax, int rate)
    {
        if (now >= timeToMax) return max;
        var left = timeToMax - now;
        var r = SafeRate(rate);
        var missing = left / r + (left % r == 0 ? 0 : 1);
        // A clock moved back can put the full moment many periods away; the count never shows below 0.
        return (int)Math.Max(0, max - missing);
    }

    private static long Left(long timeToMax, long now) => timeToMax - now;

    // ---- energy -----------------------------------------------------------

    private void InitialEnergy()
    {
        timeToMaxEnergy = Save.GetSavedLong(TimeToMaxEnergyKey);
        maxEnergy = energyBalancing!.energyMax;
        energyRefreshRate = energyBalancing.energyRefillRate;
        energyIsOverflow = Save.GetSavedInt(EnergyIsOverflowKey) != 0;
        if (energyIsOverflow) AddEnergy(0);
    }

    private void EnergyUpdate()
    {
        timeLeftToMax = Left(timeToMaxEnergy, timeNow);
        currentEnergy = energyIsOverflow
            ? Math.Max(0, Save.GetSavedInt(CurrentOverflowEnergyKey))
            : ClockCount(maxEnergy, timeNow, timeToMaxEnergy, energyRefreshRate);
        ShowCount(energyLeft, ref shownEnergy, currentEnergy);
        ShowEnergyWait(currentEnergy < maxEnergy ? SecondsToNextEnergy() : NoWait);
    }

    /// <summary>The next-unit text; <see cref="NoWait"/> clears it.</summary>
    private void ShowEnergyWait(int seconds)
    {
        if (timeToNextEnergyText is null || !Changed(ref shownEnergyWait, seconds)) return;
        timeToNextEnergyText.Text = seconds == NoWait ? "" : NextUnitText(seconds);
    }

    /// <summary>Seconds until the counter shows one more unit.</summary>
    private int SecondsToNextEnergy()
    {
        var rate = SafeRate(energyRefreshRate);
        // Shown as 0 after the clock went back: the wait is until the first unit appears, not the next hidden one.
        if (!energyIsOverflow && currentEnergy == 0 && timeLeftToMax > (long)maxEnergy * rate)
            return (int)Math.Min(int.MaxValue, timeLeftToMax - (long)(maxEnergy - 1) * rate);
        var r = (int)(timeLeftToMax % rate);
        if (r <= 0) r += rate;
        return r;
    }

    private string NextUnitText(int seconds) => LocalizedText(NextUnitBeforeTextId) + seconds + LocalizedText(NextUnitAfterTextId);

    public bool HasEnergy() => currentEnergy > 0;

    public void SpendEnergy()
    {
        // Counted afresh: an addition or a spend earlier in this frame already moved the clock.
        var count = EnergyNow();
        if (count == maxEnergy)
        {
            energyIsOverflow = false;
            timeToMaxEnergy = timeNow + energyRefreshRate;
            SaveEnergyOverflowBool(0);
            ShowEnergyWait(energyRefreshRate);
        }
        else if (count > maxEnergy)
        {
            SaveEnergyOverflow(Save.GetSavedInt(CurrentOverflowEnergyKey) - 1);
            SaveEnergyOverflowBool(1);
        }
        else
        {
            timeToMaxEnergy += energyRefreshRate;
            SaveEnergyOverflowBool(0);
        }
        SaveEnergy(timeToMaxEnergy);
        EnergyUpdate();
        holderLookup.Manager<progression.tutorialManager>(World)?.CheckEnergySpent();
    }

    /// <summary>The count at <see cref="timeNow"/> from the state in memory, whatever changed since the frame began.</summary>
    private int EnergyNow() => energyIsOverflow
        ? Math.Max(0, Save.GetSavedInt(CurrentOverflowEnergyKey))
        : ClockCount(maxEnergy, timeNow, timeToMaxEnergy, energyRefreshRate);

    public void AddEnergy(int energyAdded)
    {
        if (!energyIsOverflow)
        {
            // From the clock as it stands now: several tokens, or a spawn and a token, can land in one frame.
            timeLeftToMax = Left(timeToMaxEnergy, timeNow);
            // A clock moved back can hold the count below zero; a reward still shows its units.
            var longest = timeNow + (long)maxEnergy * energyRefreshRate;
            if (energyAdded > 0 && timeToMaxEnergy > longest)
            {
                timeToMaxEnergy = longest;
                timeLeftToMax = Left(timeToMaxEnergy, timeNow);
            }
        }
        var before = EnergyNow();
        var a = (long)energyAdded * energyRefreshRate;
        timeToMaxEnergy -= a;
        timeLeftToMax -= a;
        // Only a count above the maximum overflows: landing on it keeps the clock.
        var overflows = energyIsOverflow || (timeLeftToMax < 0 && before + energyAdded > maxEnergy);
        if (!overflows)
        {
            SaveEnergy(timeToMaxEnergy);
            SaveEnergyOverflowBool(0);
        }
        else
        {
            var b = energyIsOverflow ? Save.GetSavedInt(CurrentOverflowEnergyKey) : before;
            currentEnergy = b + energyAdded;
            energyIsOverflow = true;
            SaveEnergyOverflow(b + energyAdded);
            SaveEnergyOverflowBool(1);
            // Nothing to announce while energy is above full.
            GetComponent<services.notificationManager>()?.CancelAllNotifications();
        }
        if (started) EnergyUpdate();
        else ShowCount(energyLeft, ref shownEnergy, currentEnergy);
        PopupView.Replay(energyLeft, CounterAnimation);
    }

    /// <summary>Time until the next unit for the no-energy popup; a remainder of 2 s or less shows a whole period.</summary>
    public string WaitText()
    {
        var rate = SafeRate(energyBalancing?.energyRefillRate ?? 1);
        int r;
        if (!energyIsOverflow && currentEnergy == 0 && timeLeftToMax > (long)maxEnergy * rate)
            r = SecondsToNextEnergy();
        else
        {
            r = (int)(timeLeftToMax % rate);
            if (r <= 2) r = rate;
        }
        return r + " " + LocalizedText(SecondsUnitTextId);
    }

    private void SaveEnergy(long t)
    {
        Save.SaveInt(EnergySpentKey, Save.GetSavedInt(EnergySpentKey) + 1);
        Save.SaveLong(TimeToMaxEnergyKey, t);
    }

    private void SaveEnergyOverflow(int energy) => Save.SaveInt(CurrentOverflowEnergyKey, energy);
    private void SaveEnergyOverflowBool(int isOverflow) => Save.SaveInt(EnergyIsOverflowKey, isOverflow);

    private void InitializeNoEnergyPopup()
    {
        var reward = energyBalancing!.rewardedVideoEnergyReward;
        SetFitted(waitText, "99s");
        SetFitted(videoRewardText, "+" + reward);
        SetFitted(confirmationEnergyReward, reward.ToString());
        SetFitted(noEnergyReward, "+" + reward);
    }

    private int PremiumPrice =>
        iapBalancing is { energy_prices.Length: > PremiumEnergyPack } iap ? iap.energy_prices[PremiumEnergyPack] : int.MaxValue;

    public void ShowNoEnergyPopup()
    {
        if (energyPriceText is not null)
        {
            var tooDear = Save.GetSavedCount(CurrentDiamondsKey) < PremiumPrice;
            energyPriceText.Color = tooDear ? priceNotOk : priceOk;
            presentation.PriceLock.Show(energyPriceText, tooDear);
        }
        PopupView.Play(noEnergyPopup, OpenAnimation);
        PopupView.SetInput(noEnergyPopup, true);
        OpenPopupLock();
        SetText(waitText, WaitText());
    }

    public void CloseNoEnergyPopup(string closeSource)
    {
        PopupView.SetInput(noEnergyPopup, false);
        ClosePopupLock();
        if (closeSource == "wait") PopupView.Play(noEnergyPopup, "a_close_1");
        else if (closeSource == "premium")
        {
            PopupView.Play(noEnergyPopup, "a_close_3");
            if (Save.GetSavedCount(CurrentDiamondsKey) < PremiumPrice) ShowNoDiamondPopup();
        }
    }

    public void StartAd()
    {
        if (World.Services.Device.IsDevelopment)
        {
            ShowAdConfirmation();
            return;
        }
        GetComponent<services.adManager>()?.ShowRewardedVideo();
    }

    public void ShowAdConfirmation()
    {
        PopupView.Play(noEnergyPopup, "a_hardClose");
        PopupView.Play(adConfirmationPopup, OpenAnimation);
        PopupView.SetInput(adConfirmationPopup, true);
        OpenPopupLock();
    }

    public void CollectAdReward()
    {
        World.Log.Info("Close ad confirmation popup");
        PopupView.Play(adConfirmationPopup, "a_close");
        var reward = energyBalancing?.rewardedVideoEnergyReward ?? 0;
        var tokens = GameObject.GetComponent<orders.rewardTokenManager>();
        if (tokens is not null)
        {
            // Tokens fly from the finger to the counter and credit the energy as they land.
            var tap = TapPosition();
            var start = new Vector2(tap.X / Math.Max(1, World.Screen.Width), tap.Y / Math.Max(1, World.Screen.Height));
            tokens.UiReward(reward, start, "energy", "videoAd");
        }
        else AddEnergy(reward);
        PopupView.SetInput(adConfirmationPopup, false);
        ClosePopupLock();
    }

    /// <summary>The mouse on the desktop, the first touch on a touch screen, (0, 0) without one.</summary>
    public Vector2 TapPosition()
    {
        var input = World.Input;
        if (World.Services.Device.IsDevelopment || !input.TouchSupported) return input.MousePosition;
        return input.TouchCount > 0 ? input.Touches[0].Position : Vector2.Zero;
    }

    // ---- seeds ----------------------------------------------------------

    private void InitialSeeds()
    {
        var rb = resourcesBalancing!;
        differentSeeds = rb.seedsMax.Length;
        var n = differentSeeds;
        seedsMax = new int[n];
        refillPack1Amount = new int[n];
        refillPack1Price = new int[n];
        seedsFullRefillPrice = new int[n];
        seedsRefill = new int[n];
        seedsCurrent = new int[n];
        seeds_timeToMax = new long[n];
        seeds_timeLeftToMax = new long[n];
        seeds_timeToNext = new int[n];
        noSeedTextId = new int[n];
        shownSeeds = new int[n];
        Array.Fill(shownSeeds, NotShown);
        for (var s = 0; s < n; s++)
        {
            seedsMax[s] = rb.seedsMax[s];
            refillPack1Amount[s] = At(rb.refillPack1Amount, s);
            refillPack1Price[s] = At(rb.refillPack1Price, s);
            seedsFullRefillPrice[s] = At(rb.seedsFullRefillPrice, s);
            seedsRefill[s] = At(rb.seedsRefill, s);
            seeds_timeToMax[s] = Save.GetSavedLong(SeedTimeToMaxKey(s));
            noSeedTextId[s] = At(spawnerBalancing!.noSeedTextId, s);
            seedsCurrent[s] = seedsMax[s];
        }
    }

    private static int At(int[] list, int i) => i < list.Length ? list[i] : 0;

    private bool IsSeed(int s) => s >= 0 && s < differentSeeds;

    private void SeedUpdate(int s)
    {
        seeds_timeLeftToMax[s] = Left(seeds_timeToMax[s], timeNow);
        seedsCurrent[s] = ClockCount(seedsMax[s], timeNow, seeds_timeToMax[s], seedsRefill[s]);
        if (s < seedsLeftText.Count && seedsLeftText[s] is { } text && Changed(ref shownSeeds[s], seedsCurrent[s]))
            text.Text = seedsCurrent[s].ToString();
        var rate = SafeRate(seedsRefill[s]);
        var next = (int)(seeds_timeLeftToMax[s] % rate);
        seeds_timeToNext[s] = next < 0 ? 0 : next;
        if (s < seedsRefillBar.Count && seedsRefillBar[s] is { } bar)
            bar.Transform.LocalScale = new Vector3(1, 1 - seeds_timeToNext[s] / (float)rate, 1);
    }

    /// <summary>Seconds until the stock shows one more seed; after a clock set back, until the first one shows.</summary>
    private int SecondsToNextSeed(int s)
    {
        var rate = SafeRate(seedsRefill[s]);
        if (seedsCurrent[s] == 0 && seeds_timeLeftToMax[s] > (long)seedsMax[s] * rate)
            return (int)Math.Min(int.MaxValue, seeds_timeLeftToMax[s] - (long)(seedsMax[s] - 1) * rate);
        return seeds_timeToNext[s];
    }

    /// <summary>A kind the balancing does not list never runs out.</summary>
    public bool HasSeed(int seedId) => !IsSeed(seedId) || seedsCurrent[seedId] > 0;

    public void SpendSeed(int seedId)
    {
        if (!IsSeed(seedId)) return;
        var from = seedsCurrent[seedId] == seedsMax[seedId] ? timeNow : seeds_timeToMax[seedId];
        seeds_timeToMax[seedId] = from + seedsRefill[seedId];
        SaveSeed(seeds_timeToMax[seedId], seedId);
    }

    /// <summary>Moves the full moment back; seeds above the maximum are lost.</summary>
    public void AddSeed(int seedId, int seedToAdd)
    {
        if (!IsSeed(seedId)) return;
        seeds_timeToMax[seedId] -= (long)seedToAdd * seedsRefill[seedId];
        SaveSeed(seeds_timeToMax[seedId], seedId);
    }

    public void RefillSeed(int seedId)
    {
        if (!IsSeed(seedId)) return;
        seeds_timeToMax[seedId] = timeNow;
        SaveSeed(timeNow, seedId);
    }

    public void RefillAllSeeds()
    {
        for (var s = 0; s < differentSeeds; s++) RefillSeed(s);
    }

    public void SaveSeed(long timeToMaxSeed, int seedId) => Save.SaveLong(SeedTimeToMaxKey(seedId), timeToMaxSeed);

    public void ShowSeedRefillPopup(int seedSelected, int spawnerId)
    {
        PopupView.Play(noSeedsPopup, OpenAnimation);
        PopupView.SetInput(noSeedsPopup, true);
        OpenPopupLock();
        currentFertilizer = Save.GetSavedCount(CurrentFertilizerKey);
        currentSeedSelected = seedSelected;
        currentSpawnerId = spawnerId;
        spawners ??= GameObject.GetComponent<board.spawnerManager>();
        if (spawnerIcon is not null && spawners is not null && spawnerId >= 0 && spawnerId < spawners.spawnerImages.Count)
            spawnerIcon.Sprite = spawners.spawnerImages[spawnerId];
        if (!IsSeed(seedSelected)) return;

        var t = SecondsToNextSeed(seedSelected);
        string unit;
        if (t >= 120)
        {
            t /= 60;
            unit = LocalizedText(MinutesUnitTextId);
        }
        else unit = LocalizedText(SecondsUnitTextId);
        SetFitted(noSeedsWaitText, t + " " + unit);
        // Descriptions are listed for the first spawners only; any other shows none.
        SetFitted(noSeedsDescText, spawnerId >= 0 && spawnerId < noSeedTextId.Length ? LocalizedText(noSeedTextId[spawnerId]) : "");
        SetFitted(noSeedsRefill1AmountText, "+" + refillPack1Amount[seedSelected]);
        SetFitted(noSeedsRefill1PriceText, "x" + refillPack1Price[seedSelected]);
        SetFitted(noSeedsFullRefillAmountText, "(+" + seedsMax[seedSelected] + ")");
        SetFitted(noSeedsFullRefillPriceText, "x" + seedsFullRefillPrice[seedSelected]);
    }

    public void CloseSeedRefillPopup(int closeId)
    {
        PopupView.Play(noSeedsPopup, "a_close_" + closeId);
        PopupView.SetInput(noSeedsPopup, false);
        ClosePopupLock();
    }

    public void RefillPack1() => BuySeedPack(refillPack1Price, 2, s => refillPack1Amount[s]);

    public void RefillPackFull() => BuySeedPack(seedsFullRefillPrice, 3, s => seedsMax[s]);

    private void BuySeedPack(int[] prices, int closeId, Func<int, int> amount)
    {
        var s = currentSeedSelected;
        CloseSeedRefillPopup(closeId);
        if (!IsSeed(s)) return;
        var price = prices[s];
        if (currentFertilizer < price)
        {
            ShowNoFertilizerPopup();
            nec ??= GameObject.GetComponent<necManager>();
            nec?.ShowNec("fertilizer");
            return;
        }
        // A clock moved back can hold the stock below zero; a bought pack still shows its seeds.
        var longest = timeNow + (long)seedsMax[s] * seedsRefill[s];
        if (seeds_timeToMax[s] > longest) seeds_timeToMax[s] = longest;
        AddSeed(s, amount(s));
        SpendFertilizer(price);

        var fx = board.ObjectPool.Of(World)?.GetPooledObject(RefillFxName);
        var spawner = World.FindAny("spawner_" + currentSpawnerId);
        if (fx is null || spawner is null) return;
        fx.SetActive(true);
        fx.Transform.Position = spawner.Transform.Position;
    }

    // ---- water, sun, diamonds, fertilizer ---------------------------------

    private void InitialCounters()
    {
        // The start amounts belong to a new game only: a store that already holds an amount keeps it, so
        // diamonds and fertilizer earned or spent before the tutorial is completed are not undone at the next start.
        if (Save.GetSavedInt(TutorialCompletedKey) == 0)
        {
            if (!World.Services.Store.HasKey(CurrentFertilizerKey))
                Save.SaveInt(CurrentFertilizerKey, resourcesBalancing!.startFertilizer);
            if (!World.Services.Store.HasKey(CurrentDiamondsKey))
                Save.SaveInt(CurrentDiamondsKey, resourcesBalancing!.startDiamonds);
        }
        AddWater(0);
        AddSun(0);
        AddFertilizer(0);
        AddDiamonds(0, "init");
    }

    public void AddWater(int waterToAdd)
    {
        currentWater = saveManager.Counted(Save.GetSavedCount(CurrentWaterKey), waterToAdd);
        SaveWater(currentWater);
        UpdateWaterUI();
        Gain(waterToAdd, waterFX, waterText);
    }

    public void AddSun(int sunToAdd)
    {
        currentSun = saveManager.Counted(Save.GetSavedCount(CurrentSunKey), sunToAdd);
        SaveSun(currentSun);
        UpdateSunUI();
        Gain(sunToAdd, sunFX, sunText);
    }

    public void AddDiamonds(int diamondsToAdd, string source)
    {
        currentDiamonds = saveManager.Counted(Save.GetSavedCount(CurrentDiamondsKey), diamondsToAdd);
        SaveDiamonds(currentDiamonds);
        UpdateDiamondsUI();
        Gain(diamondsToAdd, diamondsFX, diamondsText);
        GetComponent<iapStoreManager>()?.CheckDiamondsColors();
        services.analyticsManager.Of(World)?.TrackDiamondsEarned(source, diamondsToAdd);
    }

    public void AddFertilizer(int fertilizertoAdd)
    {
        currentFertilizer = saveManager.Counted(Save.GetSavedCount(CurrentFertilizerKey), fertilizertoAdd);
        SaveFertilizer(currentFertilizer);
        fertilizerText?.SetNumber(currentFertilizer);
    }

    public void SpendWater(int waterSpent)
    {
        currentWater = saveManager.Counted(Save.GetSavedCount(CurrentWaterKey), -(long)waterSpent);
        SaveWater(currentWater);
        UpdateWaterUI();
    }

    public void SpendSun(int sunSpent)
    {
        currentSun = saveManager.Counted(Save.GetSavedCount(CurrentSunKey), -(long)sunSpent);
        SaveSun(currentSun);
        UpdateSunUI();
    }

    public void SpendDiamonds(string source, int diamondsSpent)
    {
        currentDiamonds = saveManager.Counted(Save.GetSavedCount(CurrentDiamondsKey), -(long)diamondsSpent);
        SaveDiamonds(currentDiamonds);
        UpdateDiamondsUI();
        GetComponent<iapStoreManager>()?.CheckDiamondsColors();
        services.analyticsManager.Of(World)?.TrackDiamondsSpent(source, diamondsSpent);
    }

    public void SpendFertilizer(int fertilizertoSpend)
    {
        currentFertilizer = saveManager.Counted(Save.GetSavedCount(CurrentFertilizerKey), -(long)fertilizertoSpend);
        SaveFertilizer(currentFertilizer);
        fertilizerText?.SetNumber(currentFertilizer);
    }

    public void CheatWater() => AddWater(10);
    public void CheatSun() => AddSun(10);
    public void CheatDiamonds() => AddDiamonds(100, "cheat");

    /// <summary>A gain puts a copy of its effect over the top bar; every change replays the counter.</summary>
    private void Gain(int amount, string fx, UIText? counter)
    {
        if (amount > 0 && topPanel is not null && fx.Length > 0 && World.Templates.Has(fx))
        {
            var copy = FxLifetime.Spawn(World, fx, topPanel);
            copy.Transform.LocalPosition = Vector3.Zero;
            copy.Transform.LocalRotation = Quaternion.Identity;
            copy.GetComponent<UIRect>()?.Stretch();
        }
        PopupView.Replay(counter, CounterAnimation);
    }

    private void UpdateWaterUI() => waterText?.SetNumber(currentWater);
    private void UpdateSunUI() => sunText?.SetNumber(currentSun);
    private void UpdateDiamondsUI() => diamondsText?.SetNumber(currentDiamonds);
    private void SaveWater(int m_waterToSave) => Save.SaveInt(CurrentWaterKey, m_waterToSave);
    private void SaveSun(int m_sunToSave) => Save.SaveInt(CurrentSunKey, m_sunToSave);
    private void SaveDiamonds(int m_diamondsToSave) => Save.SaveInt(CurrentDiamondsKey, m_diamondsToSave);
    private void SaveFertilizer(int m_currentFertilizer) => Save.SaveInt(CurrentFertilizerKey, m_currentFertilizer);

    public void ShowNoDiamondPopup()
    {
        PopupView.Play(noDiamondPopup, OpenAnimation);
        PopupView.SetInput(noDiamondPopup, true);
        OpenPopupLock();
    }

    public void CloseNoDiamondPopup()
    {
        PopupView.Play(noDiamondPopup, "a_close");
        PopupView.SetInput(noDiamondPopup, false);
        ClosePopupLock();
    }

    public void ShowNoFertilizerPopup()
    {
        var diamonds = Save.GetSavedCount(CurrentDiamondsKey);
        var prices = iapBalancing?.fertilizer_prices ?? [];
        for (var i = 0; i < noFertilizerPrices.Count; i++)
        {
            var payable = i < prices.Length && diamonds >= prices[i];
            noFertilizerPrices[i].Color = payable ? priceOk : priceNotOk;
            presentation.PriceLock.Show(noFertilizerPrices[i], !payable);
        }
        PopupView.Play(noFertilizerPopup, OpenAnimation);
        PopupView.SetInput(noFertilizerPopup, true);
        OpenPopupLock();
    }

    public void CloseNoFertilizerPopup(int fertilizerPack)
    {
        PopupView.Play(noFertilizerPopup, "a_close");
        PopupView.SetInput(noFertilizerPopup, false);
        ClosePopupLock();
        if (fertilizerPack == PlainClose) return;
        var prices = iapBalancing?.fertilizer_prices ?? [];
        var price = fertilizerPack >= 0 && fertilizerPack < prices.Length ? prices[fertilizerPack] : int.MaxValue;
        if (Save.GetSavedCount(CurrentDiamondsKey) < price) ShowNoDiamondPopup();
    }

    // ---- shared -------------------------------------------------------------

    /// <summary>Text by id in the saved language; an id outside the texts gives "".</summary>
    private string LocalizedText(int id) => localizationData?.Text(currentLanguage, id) ?? "";

    // What the per-frame counters last wrote, so that a frame with nothing new writes (and formats) nothing.
    private const int NotShown = int.MinValue;
    private const int NoWait = int.MinValue + 1;
    private int shownEnergy = NotShown;
    private int shownEnergyWait = NotShown;
    private int[] shownSeeds = [];

    private static bool Changed(ref int shown, int value)
    {
        if (shown == value) return false;
        shown = value;
        return true;
    }

    /// <summary>A number on a counter, written only when it differs from the last one written there.</summary>
    private static void ShowCount(UIText? text, ref int shown, int value)
    {
        if (text is not null && Changed(ref shown, value)) text.SetNumber(value);
    }

    private static void SetText(UIText? text, string value)
    {
        if (text is not null) text.Text = value;
    }

    /// <summary>A popup text refitted to its box after it changed.</summary>
    private static void SetFitted(UIText? text, string value)
    {
        SetText(text, value);
        text?.GetComponent<presentation.autoSizeText>()?.RedoFontSize();
    }

    private void OpenPopupLock() => Taps?.OpenPopup();

    private void ClosePopupLock() => Taps?.ClosePopup();

    private board.tapManager? Taps => tapManager ??= GameObject.GetComponent<board.tapManager>();
}
