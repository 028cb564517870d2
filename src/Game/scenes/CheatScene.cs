using System.Numerics;
using Seedling.Engine;
using Seedling.Game.board;
using Seedling.Game.orders;
using Seedling.Game.progression;
using Seedling.Game.resources;
using Seedling.Game.services;

namespace Seedling.Game.scenes;

/// <summary>
/// The testers' panel: a hidden control at the screen's left edge ("cheatTap") and the popup with one button per test
/// operation of the other managers, three to a row. Its labels are for testers and stay in English.
/// </summary>
public static class CheatScene
{
    public const string TapName = "cheatTap";
    public const string PopupName = "cheatPopup";
    public const string CloseName = "cheatCloseButton";
    public const string AdPopupName = "adCheatPopup";
    /// <summary>The hidden control: an invisible square at the left edge, below the store button.</summary>
    public static readonly Vector2 TapAt = new(40, -380);
    public const float TapSize = 80;
    public static readonly Vector2 ButtonSize = new(190, 84);
    public const float Spacing = 14;
    public const int PerRow = 3;
    /// <summary>The one caption size of the panel's buttons: the longest caption fits it on two lines.</summary>
    public const float LabelSize = 24;
    public static readonly Color CheatColor = Color.FromHex("#c0504d");
    /// <summary>Experience one press of the experience button adds.</summary>
    public const int CheatXpAmount = 50;
    public const int CheatEnergyAmount = 100;
    public const int CheatFertilizerAmount = 10;

    public static cheatManager Build(MainSceneContext ctx)
    {
        var props = ctx.GameProperties;
        var cheat = props.GetComponent<cheatManager>() ?? props.AddComponent<cheatManager>();
        T? M<T>() where T : class => props.GetComponent<T>();

        var tap = UiKit.Node(ctx.MainCanvas, TapName).Anchor(0, 1).Box(TapAt.X, TapAt.Y, TapSize, TapSize);
        tap.GameObject.AddComponent<UIButton>().AddClick(cheat.TapCheat);

        (string name, string label, Action act)[] operations =
        [
            ("cheat_coins", "+50000 coins", () => M<coinManager>()?.CheatCoins()),
            ("cheat_xp", $"+{CheatXpAmount} XP", () => M<xpManager>()?.CheatXp(CheatXpAmount)),
            ("cheat_level", "Level up", () => M<xpManager>()?.CheatLevel()),
            ("cheat_order", "Order 0 done", () => M<orderManager>()?.CheatOrder(0)),
            ("cheat_water", "+10 water", () => M<resourcesManager>()?.CheatWater()),
            ("cheat_sun", "+10 sun", () => M<resourcesManager>()?.CheatSun()),
            ("cheat_energy", $"+{CheatEnergyAmount} energy", () => M<resourcesManager>()?.AddEnergy(CheatEnergyAmount)),
            ("cheat_seeds", "Refill seeds", () => M<resourcesManager>()?.RefillAllSeeds()),
            ("cheat_diamonds", "+100 diamonds", () => M<resourcesManager>()?.CheatDiamonds()),
            ("cheat_fertilizer", $"+{CheatFertilizerAmount} fertilizer", () => M<resourcesManager>()?.AddFertilizer(CheatFertilizerAmount)),
            ("cheat_ad", "Test video", () => M<adManager>()?.ShowAdPopup()),
            ("cheat_clearSave", "Clear save", cheat.ClearSave),
        ];
        var rows = (operations.Length + PerRow - 1) / PerRow;
        var gridHeight = rows * ButtonSize.Y + (rows - 1) * Spacing;
        var card = UiKit.Popup(ctx.PopupCanvas, PopupName, new Vector2(PerRow * ButtonSize.X + (PerRow - 1) * Spacing + 60, gridHeight + 140))
            .OpenClip(cheatManager.OpenAnimation).CloseClips(cheatManager.CloseAnimation);
        cheat.cheatPopup = card.Root;
        ctx.Popups[card.Root.Name] = card;
        UiKit.Title(card.Panel, "cheat_title", "Test panel");
        var grid = UiKit.Column(card.Panel, "cheat_grid", Spacing).Box(0, -40, PerRow * ButtonSize.X + (PerRow - 1) * Spacing, gridHeight);
        for (var r = 0; r < rows; r++)
        {
            var row = UiKit.Row(grid.GameObject, "cheat_row" + r, Spacing).Sized(PerRow * ButtonSize.X + (PerRow - 1) * Spacing, ButtonSize.Y);
            foreach (var (name, label, act) in operations.Skip(r * PerRow).Take(PerRow))
            {
                var b = UiKit.Button(row.GameObject, name, name == "cheat_clearSave" ? CheatColor : UiTheme.BlueButton, act).Sized(ButtonSize.X, ButtonSize.Y);
                var text = UiKit.Label(b.GameObject, name + "_label", label, LabelSize, UiTheme.OnButton);
                text.Fill(8, 8, 8, 8);
                // Every caption keeps one size (the long ones wrap) rather than each shrinking on its own.
                text.GameObject.AddComponent<presentation.autoSizeGroup>();
            }
            row.Arranged();
        }
        grid.Arranged();
        UiKit.CloseCross(card.Panel, CloseName, cheat.CloseCheat);
        PopupView.SetInput(card.Root, false);

        if (M<adManager>() is { adCheatPopup: null } ads) ads.adCheatPopup = BuildAdPopup(ctx, ads);
        return cheat;
    }

    /// <summary>The rewarded-video test: start a video, or close.</summary>
    private static GameObject BuildAdPopup(MainSceneContext ctx, adManager ads)
    {
        var card = UiKit.Popup(ctx.PopupCanvas, AdPopupName, new Vector2(520, 320)).OpenClip(adManager.OpenAnimation).CloseClips(adManager.CloseAnimation);
        ctx.Popups[card.Root.Name] = card;
        UiKit.Title(card.Panel, "adCheat_title", "Video test");
        UiKit.Button(card.Panel, "adCheat_startButton", UiTheme.GreenButton, ads.StartCheatAd).Box(0, -20, 320, 90).Caption("Start video");
        UiKit.CloseCross(card.Panel, "adCheat_closeButton", ads.CloseAdPopup);
        PopupView.SetInput(card.Root, false);
        return card.Root;
    }
}
