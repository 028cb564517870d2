/*
 * Keeps the coin balance by reading the saved count, applying a change, writing it back and then
 * refreshing whatever depends on it. AddCoins and SpendCoins both follow that path: find the
 * parts, compute, save, update the counter, then have the grids and the garden check again. The
 * currentCoins field is only a copy of the last result, so assigning it directly changes neither
 * the save nor the next sum.
 */
using Seedling.Engine;
using Seedling.Game.startup;

namespace Seedling.Game.board;

/// <summary>The coin wallet: the saved balance is the reference; every change re-checks the tiles of both grids.</summary>
public sealed class coinManager : Component
{
    public const string CoinsKey = "currentCoins";
    public const string CounterAnimation = "rewardText_anim";

    public tileBalancing? tileBalancing;
    public int currentCoins;
    public UIText? coinsText;
    /// <summary>Template copied over the top panel when coins are gained.</summary>
    public string coinFX = "";
    public GameObject? topPanel;
    public gridController? grid0, grid1;
    public saveManager? saveManager;
    public GameObject? balancingData, gameProperties;
    public Color priceNotOk, priceOk;

    protected override void Start()
    {
        // Adding zero loads the saved balance into the field and the counter and runs the first
        // price checks, without the gain effect.
        FindParts();
        AddCoins(0);
    }

    private void FindParts()
    {
        // Fills only what is still null, so parts assigned beforehand are kept and a grid not
        // found earlier is looked up again at the next change.
        grid0 ??= holderLookup.Named(World, "grid0")?.GetComponent<gridController>();
        grid1 ??= holderLookup.Named(World, "grid1")?.GetComponent<gridController>();
        balancingData ??= holderLookup.Holder(World, holderLookup.BalancingData);
        gameProperties ??= GameObject;
        saveManager ??= holderLookup.Require<saveManager>(this);
        tileBalancing ??= holderLookup.RequireRecord<tileBalancing>(this);
    }

    /// <summary>
    /// Looks the manager up on first use, so SaveCoins also works before Start.
    /// </summary>
    private saveManager Save => saveManager ??= holderLookup.Require<saveManager>(this);

    public void AddCoins(int coinsToAdd)
    {
        FindParts();
        currentCoins = saveManager.Counted(Save.GetSavedCount(CoinsKey), coinsToAdd);
        SaveCoins(currentCoins);
        UpdateUI();
        CheckTilesPrices(currentCoins - coinsToAdd, currentCoins);
        if (coinsText?.GetComponent<AnimationPlayer>() is { } anim)
        {
            anim.Stop();
            anim.Play(CounterAnimation);
        }
        if (coinsToAdd > 0 && topPanel is not null && coinFX.Length > 0 && World.Templates.Has(coinFX))
        {
            var fx = resources.FxLifetime.Spawn(World, coinFX, topPanel);
            // Stretching with no margins makes the effect cover the whole panel, whatever size its
            // template has.
            if (fx.GetComponent<UIRect>() is { } r) r.Stretch();
        }
        Garden?.CheckPurchasable();
        GetComponent<progression.tutorialManager>()?.CheckCoins(currentCoins);
    }

    /// <summary>Subtracts without checking: callers check the balance first.</summary>
    public void SpendCoins(int coinsToAdd)
    {
        FindParts();
        // Widened to long before negating, because the negative of int.MinValue does not fit in an
        // int.
        currentCoins = saveManager.Counted(Save.GetSavedCount(CoinsKey), -(long)coinsToAdd);
        SaveCoins(currentCoins);
        UpdateUI();
        CheckTilesPrices(currentCoins + coinsToAdd, currentCoins);
        Garden?.CheckPurchasable();
    }

    private garden.gardenManager? Garden => GetComponent<garden.gardenManager>();

    public void CheatCoins() => AddCoins(50000);

    public void CheckTilesPrices(int oldCoins, int newCoins)
    {
        grid0?.CheckTilesPrices();
        grid1?.CheckTilesPrices();
    }

    public void UpdateUI()
    {
        if (coinsText is not null) coinsText.SetNumber(currentCoins);
    }

    public void SaveCoins(int coins) => Save.SaveInt(CoinsKey, coins);
}
