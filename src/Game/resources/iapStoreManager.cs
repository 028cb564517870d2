using System.Collections;
using System.Numerics;
using Seedling.Engine;
using Seedling.Game.board;
using Seedling.Game.orders;
using Seedling.Game.progression;
using Seedling.Game.startup;

namespace Seedling.Game.resources;

/// <summary>
/// The diamond store: energy and fertilizer packs bought with diamonds, and a free energy pack that comes back
/// after a fixed stretch of real time, with its countdown and its markers.
/// </summary>
public sealed class iapStoreManager : Component
{
    public const string NextFreeEnergyTimeKey = "nextFreeEnergyTime";
    public const string OpenAnimation = "store_popup_open";
    public const string CloseAnimation = "store_popup_close";
    /// <summary>Energy pack 0 is the free one.</summary>
    public const int FreePack = 0;
    /// <summary>Game seconds between two checks of the free pack.</summary>
    public const float CheckSeconds = 3f;
    // Localized units of the countdown.
    public const int SecondsTextId = 82, MinutesTextId = 121, HoursTextId = 198;

    private static readonly DateTime Epoch = new(1970, 1, 1, 0, 0, 0, DateTimeKind.Utc);

    public iapBalancing? iapBalancing;
    public resourcesManager? resourcesManager;
    public tapManager? tapManager;
    public xpManager? xpManager;
    public saveManager? saveManager;
    public localizationData? localizationData;
    public GameObject? storePopup;
    public Color diamondsOk = Color.White;
    public Color diamondsNotOk = new(0.95f, 0.3f, 0.25f);
    /// <summary>Per energy pack, its price and reward texts in the store; index 0 is the free pack.</summary>
    public List<UIText?> energyPrices = new();
    public List<UIText?> energyRewards = new();
    /// <summary>Price and reward of energy pack 3 in the no-energy popup.</summary>
    public UIText? energyPopupPrice;
    public UIText? energyPopupReward;
    public List<UIText?> fertilizerPrices = new();
    public List<UIText?> fertilizerRewards = new();
    public List<UIText?> fertilizerPricesPopup = new();
    public List<UIText?> fertilizerRewardsPopup = new();
    public bool freeEnergyAvailable;
    public bool popupIsOpen;
    public GameObject? freeEnergyButtonOn;
    public GameObject? freeEnergyButtonOff;
    public GameObject? freeEnergyNotifMain;
    public GameObject? freeEnergyNotifCard;
    public GameObject? timeLeftObject;
    public UIText? timeLeftText;
    /// <summary>UTC second from which the next free pack can be taken; 0 (never written) means now.</summary>
    public long nextFreeEnergyTime;
    /// <summary>Seconds until then, refreshed while the store is open.</summary>
    public long nextFreeEnergyTimeLeft;

    private Routine? timer;
    private bool started;

    private saveManager Save => saveManager ??= GetComponent<saveManager>()
        ?? throw new InvalidOperationException("iapStoreManager needs saveManager on " + holderLookup.GameProperties + ".");

    private iapBalancing Iap => iapBalancing ??= holderLookup.Record<iapBalancing>(World) ?? new iapBalancing();

    protected override void Awake() => saveManager ??= GetComponent<saveManager>();

    protected override void Start() => InitializeStore();

    public void InitializeStore()
    {
        iapBalancing ??= holderLookup.Record<iapBalancing>(World) ?? new iapBalancing();
        localizationData ??= holderLookup.Record<localizationData>(World);
        resourcesManager ??= GetComponent<resourcesManager>();
        tapManager ??= GetComponent<tapManager>();
        xpManager ??= GetComponent<xpManager>();
        InitEnergy();
        InitFertilizer();
        InitFreeEnergy();
        CheckDiamondsColors();
        started = true;
    }

    private void InitEnergy()
    {
        for (var i = 0; i < Math.Max(energyPrices.Count, energyRewards.Count); i++)
        {
            // The free pack keeps its own label ("Free") in place of a price.
            if (i != FreePack) Fit(At(energyPrices, i), At(Iap.energy_prices, i));
            Fit(At(energyRewards, i), At(Iap.energy_rewards, i));
        }
        Fit(energyPopupPrice, At(Iap.energy_prices, resourcesManager.PremiumEnergyPack));
        Fit(energyPopupReward, "+" + At(Iap.energy_rewards, resourcesManager.PremiumEnergyPack));
    }

    private void InitFertilizer()
    {
        var packs = Math.Max(Math.Max(fertilizerPrices.Count, fertilizerRewards.Count), Math.Max(fertilizerPricesPopup.Count, fertilizerRewardsPopup.Count));
        for (var i = 0; i < packs; i++)
        {
            Fit(At(fertilizerPrices, i), At(Iap.fertilizer_prices, i));
            Fit(At(fertilizerPricesPopup, i), At(Iap.fertilizer_prices, i));
            Fit(At(fertilizerRewards, i), At(Iap.fertilizer_rewards, i));
            Fit(At(fertilizerRewardsPopup, i), At(Iap.fertilizer_rewards, i));
        }
    }

    // ---- popup ----------------------------------------------------------------

    /// <summary>The store button; it does nothing until the tutorial is completed.</summary>
    public void ShowPopup()
    {
        if (!TutorialOk() || popupIsOpen) return;
        PopupView.Play(storePopup, OpenAnimation);
        PopupView.SetInput(storePopup, true);
        tapManager?.OpenPopup();
        popupIsOpen = true;
        // The countdown is right from the first frame, not at the next check.
        if (!freeEnergyAvailable) ShowTimeLeft();
    }

    public void HidePopup()
    {
        if (!popupIsOpen) return;
        PopupView.Play(storePopup, CloseAnimation);
        PopupView.SetInput(storePopup, false);
        tapManager?.ClosePopup();
        popupIsOpen = false;
    }

    /// <summary>Whether the tutorial is completed: its manager says so, or the saved key where there is none.</summary>
    private bool TutorialOk() =>
        GetComponent<tutorialManager>()?.Completed ?? Save.GetSavedInt(tutorialManager.TutorialCompletedKey) != 0;

    // ---- purchases ------------------------------------------------------------

    public void TryPurchase(iapStoreController productDef)
    {
        switch (productDef.productType)
        {
            case iapStoreController.Energy: TryPurchaseEnergy(productDef.productIndex); break;
            case iapStoreController.Fertilizer: TryPurchaseFertilizer(productDef.productIndex); break;
        }
    }

    private void TryPurchaseEnergy(int productIndex)
    {
        if (productIndex == FreePack)
        {
            GetFreeEnergy(FreePack);
            return;
        }
        Buy(Iap.energy_prices, Iap.energy_rewards, productIndex, iapStoreController.Energy);
    }

    private void TryPurchaseFertilizer(int productIndex) =>
        Buy(Iap.fertilizer_prices, Iap.fertilizer_rewards, productIndex, iapStoreController.Fertilizer);

    /// <summary>
    /// The diamonds go at once, the reward flies to its counter and is credited as it lands. The saved count is
    /// read afresh, so a second purchase in the same frame sees the first one's spend.
    /// </summary>
    private void Buy(int[] prices, int[] rewards, int i, string kind)
    {
        if (i < 0 || i >= prices.Length || i >= rewards.Length) return;
        var price = prices[i];
        var reward = rewards[i];
        // Bad data must not hand out diamonds (a negative price) or take them for nothing.
        if (price < 0 || reward < 0)
        {
            World.Log.Warn($"The {kind} pack {i} has a negative price or reward ({price}, {reward}); it is not sold.");
            return;
        }
        if (Save.GetSavedInt(resourcesManager.CurrentDiamondsKey) < price)
        {
            GetComponent<necManager>()?.ShowNec("diamonds");
            return;
        }
        presentation.SoundBoard.Play(World, presentation.SoundEvent.Purchase);
        Reward(reward, kind, "iapPurchase");
        Resources.SpendDiamonds(kind, price);
    }

    private void Reward(int amount, string kind, string source)
    {
        var tokens = GetComponent<rewardTokenManager>();
        if (tokens is null)
        {
            // Without tokens in the scene the reward is credited at once.
            if (kind == iapStoreController.Energy) Resources.AddEnergy(amount);
            else Resources.AddFertilizer(amount);
            return;
        }
        var tap = TapPosition();
        var start = new Vector2(tap.X / Math.Max(1, World.Screen.Width), tap.Y / Math.Max(1, World.Screen.Height));
        tokens.UiReward(amount, start, kind, source);
    }

    /// <summary>The no-energy popup's premium offer: the popup closes (opening the no-diamond popup when short), then pack 3 is bought if affordable.</summary>
    public void BuyPremiumEnergy()
    {
        Resources.CloseNoEnergyPopup("premium");
        if (Affordable(Iap.energy_prices, resourcesManager.PremiumEnergyPack))
            TryPurchaseEnergy(resourcesManager.PremiumEnergyPack);
    }

    /// <summary>A pack of the no-fertilizer popup: the popup closes (opening the no-diamond popup when short), then the pack is bought if affordable.</summary>
    public void BuyFertilizerFromPopup(int pack)
    {
        Resources.CloseNoFertilizerPopup(pack);
        if (Affordable(Iap.fertilizer_prices, pack)) TryPurchaseFertilizer(pack);
    }

    private bool Affordable(int[] prices, int i) =>
        i >= 0 && i < prices.Length && Save.GetSavedInt(resourcesManager.CurrentDiamondsKey) >= prices[i];

    /// <summary>Every price in the store coloured by whether the saved diamonds cover it.</summary>
    public void CheckDiamondsColors()
    {
        var d = Save.GetSavedInt(resourcesManager.CurrentDiamondsKey);
        Colour(energyPrices, Iap.energy_prices, d);
        Colour(fertilizerPrices, Iap.fertilizer_prices, d);
    }

    private void Colour(List<UIText?> texts, int[] prices, int diamonds)
    {
        for (var i = 0; i < texts.Count && i < prices.Length; i++)
            if (texts[i] is { } t)
            {
                t.Color = diamonds < prices[i] ? diamondsNotOk : diamondsOk;
                presentation.PriceLock.Show(t, diamonds < prices[i]);
            }
    }

    // ---- free energy ------------------------------------------------------------

    private void InitFreeEnergy()
    {
        freeEnergyAvailable = false;
        UpdateFreeEnergy(false);
        nextFreeEnergyTime = LoadNextFreeEnergy();
        timer = StartRoutine(CheckFreeEnergyRoutine());
    }

    private IEnumerator CheckFreeEnergyRoutine()
    {
        // One frame first: every manager has started by then, the level included.
        yield return null;
        while (!freeEnergyAvailable)
        {
            // A clock moved back can put the moment many timers away: it is held at one timer from now.
            var now = TimeNow();
            if (nextFreeEnergyTime - now > Timer)
            {
                World.Log.Info($"{NextFreeEnergyTimeKey} lay {nextFreeEnergyTime - now} s ahead (the clock moved back); held at one timer.");
                nextFreeEnergyTime = now + Timer;
                SaveNextFreeEnergy(nextFreeEnergyTime);
            }
            if (nextFreeEnergyTime < now)
            {
                freeEnergyAvailable = true;
                UpdateFreeEnergy(true);
                yield break;
            }
            if (popupIsOpen) ShowTimeLeft();
            yield return new WaitSeconds(CheckSeconds);
        }
    }

    private void ShowTimeLeft()
    {
        nextFreeEnergyTimeLeft = Math.Max(0, nextFreeEnergyTime - TimeNow());
        Fit(timeLeftText, TimeLeft(nextFreeEnergyTimeLeft));
    }

    /// <summary>Seconds until the free pack can be taken, 0 once it can; from the saved moment, store open or not.</summary>
    public long FreeEnergyTimeLeft() => freeEnergyAvailable || !started ? 0 : Math.Clamp(nextFreeEnergyTime - TimeNow(), 0, Timer);

    public void GetFreeEnergy(int productIndex)
    {
        // The off-state button never leads here; a second press in the same frame must not pay twice.
        if (!freeEnergyAvailable) return;
        freeEnergyAvailable = false;
        nextFreeEnergyTime = TimeNow() + Timer;
        SaveNextFreeEnergy(nextFreeEnergyTime);
        UpdateFreeEnergy(false);
        StopRoutine(timer);
        timer = StartRoutine(CheckFreeEnergyRoutine());
        var reward = At(Iap.energy_rewards, productIndex);
        if (reward > 0) Reward(reward, iapStoreController.Energy, "freeEnergy");
    }

    /// <summary>The waiting-state button: nothing to give.</summary>
    public void NoFreeEnergy() { }

    private void UpdateFreeEnergy(bool enabled)
    {
        freeEnergyButtonOn?.SetActive(enabled);
        freeEnergyButtonOff?.SetActive(!enabled);
        if (Level > 2) ShowMarkers();
        timeLeftObject?.SetActive(!enabled);
    }

    /// <summary>The markers follow the free pack from level 3; below it they are left as they are.</summary>
    public void CheckNotifs()
    {
        if (Level > 2) ShowMarkers();
    }

    private void ShowMarkers()
    {
        freeEnergyNotifMain?.SetActive(freeEnergyAvailable);
        freeEnergyNotifCard?.SetActive(freeEnergyAvailable);
    }

    private int Level => (xpManager ??= GetComponent<xpManager>())?.currentLevel ?? 0;

    /// <summary>Seconds between free packs; a timer below one second is held at one.</summary>
    private long Timer => Math.Max(1, Iap.freeEnergyTimer);

    /// <summary>The countdown: "1h 2min", "1min 1s" or "59 s", with the units in the saved language.</summary>
    public string TimeLeft(long time)
    {
        var h = time / 3600;
        var m = (time - 3600 * h) / 60;
        var s = time - 3600 * h - 60 * m;
        if (time >= 3600) return h + LocalizedText(HoursTextId) + " " + m + LocalizedText(MinutesTextId);
        if (time >= 60) return m + LocalizedText(MinutesTextId) + " " + s + LocalizedText(SecondsTextId);
        return s + " " + LocalizedText(SecondsTextId);
    }

    private void SaveNextFreeEnergy(long time) => Save.SaveLong(NextFreeEnergyTimeKey, time);

    private long LoadNextFreeEnergy() => Save.GetSavedLong(NextFreeEnergyTimeKey);

    /// <summary>Whole UTC seconds since 1970, halves to even, computed on each call.</summary>
    private long TimeNow()
    {
        var now = World.Services.Device.UtcNow;
        if (now.Kind == DateTimeKind.Local) now = now.ToUniversalTime();
        return (long)Math.Round((now - Epoch).TotalSeconds, MidpointRounding.ToEven);
    }

    /// <summary>The mouse on the desktop, the first touch on a touch screen, (0, 0) without one.</summary>
    private Vector2 TapPosition()
    {
        var input = World.Input;
        if (World.Services.Device.IsDevelopment || !input.TouchSupported) return input.MousePosition;
        return input.TouchCount > 0 ? input.Touches[0].Position : Vector2.Zero;
    }

    // ---- shared ---------------------------------------------------------------

    private resourcesManager Resources => resourcesManager ??= GetComponent<resourcesManager>()
        ?? throw new InvalidOperationException("iapStoreManager needs resourcesManager on " + holderLookup.GameProperties + ".");

    private string LocalizedText(int id) =>
        services.localizerManager.SavedText(this, localizationData, id);

    private static int At(int[] list, int i) => i >= 0 && i < list.Length ? list[i] : 0;

    private static T? At<T>(List<T?> list, int i) where T : class => i >= 0 && i < list.Count ? list[i] : null;

    private static void Fit(UIText? text, int value) => Fit(text, value.ToString(System.Globalization.CultureInfo.InvariantCulture));

    private static void Fit(UIText? text, string value)
    {
        if (text is null) return;
        text.Text = value;
        text.GetComponent<presentation.autoSizeText>()?.RedoFontSize();
    }
}
