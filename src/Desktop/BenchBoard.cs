using Seedling.Engine;
using Seedling.Game.board;
using Seedling.Game.orders;

namespace Seedling.Desktop;

/// <summary>Puts the main scene into a benchmark's state; what must happen every frame to keep it there comes back.</summary>
public static class BenchBoard
{
    private const int TokensPerLaunch = 30;
    private const int FramesBetweenLaunches = 30;
    /// <summary>The control that opens the garden view, when the build has one.</summary>
    public const string GardenControl = "gardenButton";

    public static Action Apply(World world, BenchState state, ILog log)
    {
        if (state == BenchState.Fresh) return () => { };
        if (state == BenchState.Language)
        {
            var settings = world.Find("gameProperties")?.GetComponent<Game.services.settingsManager>()
                ?? throw new InvalidOperationException("the main scene has no settingsManager");
            var language = world.Services.Store.GetInt(Game.startup.saveManager.CurrentLanguageKey);
            return () => settings.PickLanguage(language = 1 - language);
        }
        var holder = world.Find("gameProperties") ?? throw new InvalidOperationException("the main scene has no gameProperties");
        FillBoard(world, holder);
        if (state == BenchState.Garden)
        {
            if (world.FindAny(GardenControl)?.GetComponent<UIButton>() is { } button) button.Click();
            else log.Warn($"No '{GardenControl}' in this build: the garden state measures the full board.");
        }
        if (state != BenchState.Tokens) return () => { };
        var tokens = holder.GetComponent<rewardTokenManager>() ?? throw new InvalidOperationException("no rewardTokenManager");
        var boat = world.FindAny("boatOrder0") ?? throw new InvalidOperationException("no boatOrder0");
        var frame = 0;
        return () =>
        {
            if (frame++ % FramesBetweenLaunches == 0) tokens.CoinSpawn(TokensPerLaunch, boat, 0, "energy");
        };
    }

    /// <summary>A save whose tutorial is over: the board as a returning player finds it.</summary>
    public static void SeedPastTutorial(IKeyValueStore store) => store.SetInt(spawnerController.TutorialCompletedKey, 1);

    /// <summary>Closes the popups that greet the filled board's new tiers, one after the other, so the board itself is measured.</summary>
    public static void CloseNewItemPopups(World world, Action frame)
    {
        const int MostPopups = 16, FramesBetween = 30;
        var popups = world.ComponentsOf<newItemManager>().FirstOrDefault();
        for (var i = 0; i < MostPopups && popups is { IsOpen: true }; i++)
        {
            popups.ClosePopup();
            for (var f = 0; f < FramesBetween; f++) frame();
        }
    }

    /// <summary>Every grid tile bought and holding an item of the first four carrot tiers.</summary>
    private static void FillBoard(World world, GameObject holder)
    {
        var items = holder.GetComponent<itemManager>() ?? throw new InvalidOperationException("no itemManager");
        var n = 0;
        foreach (var tile in world.ComponentsOf<tileController>().ToList())
        {
            if (tile.isOrder || tile.isTrash) continue;
            // Bought as a player buys it: lock, card and trees gone.
            if (!tile.isPurchased) tile.SetPurchased();
            if (tile.itemIn is null) items.CreateItem(0, tile.GameObject, "carrots", n++ % 4, false);
        }
        foreach (var tile in world.ComponentsOf<tileController>()) tile.UpdateFences();
    }
}
