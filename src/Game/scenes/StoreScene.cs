using System.Numerics;
using Seedling.Engine;
using Seedling.Game.resources;
using Seedling.Game.services;
using Seedling.Game.startup;

namespace Seedling.Game.scenes;

/// <summary>
/// The diamond store: its button on the main screen with the free-energy marker, and the popup with the energy
/// packs (the free one first) and the fertilizer bags, each a card that is its own buy button.
/// </summary>
public static class StoreScene
{
    // Text ids of the store's fixed labels.
    public const int TitleText = 15, FreeText = 8, EnergyPacksText = 46, FertilizerBagsText = 47;

    public const string ButtonName = "storeButton";
    public const string CloseName = "storeCloseButton";
    public const string EnergyPackPrefix = "energyPack_";
    public const string FertilizerPackPrefix = "fertilizerPack_";
    /// <summary>The free pack's card while it waits: pressing it gives nothing.</summary>
    public const string FreeWaitingName = "energyPack_0_waiting";

    /// <summary>Size of the store card and of one pack card (reference units).</summary>
    public static readonly Vector2 PopupSize = new(680, 900);
    /// <summary>The card sits below the screen's middle so the top bar, with the diamonds, stays in sight.</summary>
    public const float PopupDrop = 40;
    public static readonly Vector2 PackSize = new(196, 220);
    public const float PackSpacing = 18;
    /// <summary>The store button: its size and where it sits below the top bar, on the left.</summary>
    public const float ButtonSize = 104;
    public static readonly Vector2 ButtonAt = new(70, -230);
    public const float MarkerSize = 38;
    public static readonly Color MarkerColor = Color.FromHex("#e8453c");
    public static readonly Color PriceStrip = new(0.14f, 0.08f, 0.05f, 0.5f);
    public static readonly Color EnergyCard = UiTheme.BlueButton;
    public static readonly Color FertilizerCard = UiTheme.PurpleButton;

    public static iapStoreManager Build(MainSceneContext ctx)
    {
        var world = ctx.World;
        var store = ctx.GameProperties.GetComponent<iapStoreManager>() ?? ctx.GameProperties.AddComponent<iapStoreManager>();
        // Notifications read the store's and the energy's clocks, so they come with the store.
        if (ctx.GameProperties.GetComponent<notificationManager>() is null) ctx.GameProperties.AddComponent<notificationManager>();
        var iap = holderLookup.Record<iapBalancing>(world) ?? new iapBalancing();
        string T(int id, string fallback) => SceneTexts.Fixed(world, id, fallback);

        store.diamondsOk = UiTheme.PriceOk;
        store.diamondsNotOk = UiTheme.TooExpensive;
        BuildButton(ctx.MainCanvas, store);

        var card = UiKit.Popup(ctx.PopupCanvas, "storePopup", PopupSize)
            .OpenClip(iapStoreManager.OpenAnimation).CloseClips(iapStoreManager.CloseAnimation).Lift(-PopupDrop);
        store.storePopup = card.Root;
        ctx.Popups[card.Root.Name] = card;
        PopupView.SetInput(card.Root, false);
        var panel = card.Panel;
        UiKit.Title(panel, "store_title", T(TitleText, "Store"));

        var energyCount = Math.Min(iap.energy_prices.Length, iap.energy_rewards.Length);
        var fertilizerCount = Math.Min(iap.fertilizer_prices.Length, iap.fertilizer_rewards.Length);
        UiKit.Label(panel, "store_energyHeader", T(EnergyPacksText, "Energy packs"), UiTheme.BodySize, UiTheme.Title).Box(0, 330, 600, 40);
        // Three packs to a row, the free one first.
        var rows = new[] { UiKit.Row(panel, "store_energyRow0", PackSpacing).Box(0, 190, 640, PackSize.Y),
                           UiKit.Row(panel, "store_energyRow1", PackSpacing).Box(0, -42, 640, PackSize.Y) };
        for (var i = 0; i < energyCount && i < 6; i++)
        {
            var row = rows[i / 3].GameObject;
            var name = T(At(iap.energy_TID, i), "");
            if (i == iapStoreManager.FreePack) FreePack(row, store, name, T(FreeText, "Free"));
            else Pack(row, store, iapStoreController.Energy, i, name, "UI/icons/energy", EnergyCard, store.energyPrices, store.energyRewards);
        }
        foreach (var r in rows) r.Arranged();
        foreach (var r in rows) KeepSpacing(r);

        UiKit.Label(panel, "store_fertilizerHeader", T(FertilizerBagsText, "Fertilizer bags"), UiTheme.BodySize, UiTheme.Title).Box(0, -182, 600, 40);
        var fRow = UiKit.Row(panel, "store_fertilizerRow", PackSpacing).Box(0, -320, 640, PackSize.Y);
        for (var i = 0; i < fertilizerCount && i < 3; i++)
            Pack(fRow.GameObject, store, iapStoreController.Fertilizer, i, T(At(iap.fertilizer_TID, i), ""), "UI/icons/fertilizer",
                FertilizerCard, store.fertilizerPrices, store.fertilizerRewards);
        fRow.Arranged();
        KeepSpacing(fRow);

        UiKit.CloseCross(panel, CloseName, store.HidePopup);
        return store;
    }

    /// <summary>The packs' gap as a share of the screen's width, in whole pixels.</summary>
    private static void KeepSpacing(UIStack row) =>
        row.GameObject.AddComponent(new presentation.paddingDistance { spacing = PackSpacing * PixelsPerUnitAtReference });

    /// <summary>Screen pixels per UI unit on the 1440-pixel-wide screen the padding helper is tuned for.</summary>
    private const float PixelsPerUnitAtReference = 1440f / MainScene.UiReferenceWidth;

    /// <summary>The round store button under the top bar, with the marker that says free energy is waiting.</summary>
    private static void BuildButton(GameObject canvas, iapStoreManager store)
    {
        var button = UiKit.Button(canvas, ButtonName, UiTheme.OrangeButton, store.ShowPopup)
            .Anchor(0, 1).Box(ButtonAt.X, ButtonAt.Y, ButtonSize, ButtonSize);
        var img = button.GetComponent<UIImage>()!;
        img.CornerRadius = ButtonSize / 2;
        UiKit.Icon(button.GameObject, "storeButton_icon", "UI/icons/store", ButtonSize * 0.66f).At(0, 2);
        store.freeEnergyNotifMain = Marker(button.GameObject, "freeEnergyNotifMain");
    }

    private static GameObject Marker(GameObject parent, string name)
    {
        var dot = UiKit.Panel(parent, name, MarkerColor, MarkerSize / 2, shadow: true).Anchor(1, 1).Box(4, 4, MarkerSize, MarkerSize);
        UiKit.Label(dot.GameObject, name + "_mark", "!", 26, UiTheme.OnButton).Fill();
        dot.GameObject.SetActive(false);
        return dot.GameObject;
    }

    /// <summary>A pack card: its name, the reward with its icon, and the price on a strip; the whole card buys it.</summary>
    private static void Pack(GameObject row, iapStoreManager store, string kind, int index, string title, string icon, Color color,
        List<UIText?> prices, List<UIText?> rewards)
    {
        var prefix = kind == iapStoreController.Energy ? EnergyPackPrefix : FertilizerPackPrefix;
        var product = new iapStoreController { productType = kind, productIndex = index };
        var button = UiKit.Button(row, prefix + index, color, () => store.TryPurchase(product)).Sized(PackSize.X, PackSize.Y);
        button.GameObject.AddComponent(product);
        var strip = Face(button.GameObject, prefix + index, title, icon);
        var reward = Reward(button.GameObject, prefix + index);
        var price = UiKit.Label(strip, prefix + index + "_price", "", 30, UiTheme.PriceOk).Fill(left: 16, right: 56);
        UiKit.Icon(strip, prefix + index + "_diamond", "UI/icons/diamond", 36).Anchor(1, 0.5f).At(-14, 0);
        Grow(prices, index, price);
        Grow(rewards, index, reward);
    }

    /// <summary>The free pack: a green card that gives it, a grey one with the countdown while it waits.</summary>
    private static void FreePack(GameObject row, iapStoreManager store, string title, string free)
    {
        var holder = UiKit.Node(row, "energyCard_0").Sized(PackSize.X, PackSize.Y).GameObject;
        var product = new iapStoreController { productType = iapStoreController.Energy, productIndex = iapStoreManager.FreePack };
        var on = UiKit.Button(holder, EnergyPackPrefix + 0, UiTheme.GreenButton, () => store.TryPurchase(product)).Fill();
        on.GameObject.AddComponent(product);
        var strip = Face(on.GameObject, EnergyPackPrefix + 0, title, "UI/icons/energy");
        UiKit.Label(strip, "energyPack_0_free", free, 30, UiTheme.OnButton).Fill(left: 8, right: 8);

        var off = UiKit.Button(holder, FreeWaitingName, UiTheme.GreyButton, store.NoFreeEnergy).Fill();
        var waitStrip = Face(off.GameObject, FreeWaitingName, title, "UI/icons/energy");
        var left = UiKit.Node(waitStrip, "timeLeftObject").Fill();
        var time = UiKit.Label(left.GameObject, "timeLeftText", "", 28, UiTheme.OnButton).Fill(left: 8, right: 8);
        time.Wrap = false;

        store.freeEnergyButtonOn = on.GameObject;
        store.freeEnergyButtonOff = off.GameObject;
        store.timeLeftObject = left.GameObject;
        store.timeLeftText = time;
        store.freeEnergyNotifCard = Marker(holder, "freeEnergyNotifCard");
        Grow(store.energyPrices, 0, null);
        // One amount over whichever card shows: texts take no presses, so it never hides a card's button.
        Grow(store.energyRewards, 0, Reward(holder, EnergyPackPrefix + 0));
    }

    /// <summary>A card's face: name at the top, icon in the middle, an empty strip at the bottom for the price.</summary>
    private static GameObject Face(GameObject card, string prefix, string title, string icon)
    {
        var name = UiKit.Label(card, prefix + "_name", title, 20, UiTheme.OnButton).Anchor(0.5f, 1).Box(0, -8, PackSize.X - 20, 28);
        name.Wrap = false;
        UiKit.Icon(card, prefix + "_icon", icon, 72).At(0, 28);
        return UiKit.Panel(card, prefix + "_strip", PriceStrip, 18).Anchor(0.5f, 0).Box(0, 8, PackSize.X - 20, 48).GameObject;
    }

    /// <summary>The amount under a card's icon.</summary>
    private static UIText Reward(GameObject card, string prefix)
    {
        var reward = UiKit.Label(card, prefix + "_reward", "", 30, UiTheme.OnButton).At(0, -30).Sized(PackSize.X - 20, 36);
        reward.Outline = UiTheme.CounterOutline;
        reward.OutlineWidth = 2;
        return reward;
    }

    private static void Grow(List<UIText?> list, int index, UIText? text)
    {
        while (list.Count <= index) list.Add(null);
        list[index] = text;
    }

    private static int At(int[] list, int i) => i < list.Length ? list[i] : -1;
}
