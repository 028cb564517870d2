/*
 * Builds a small in-memory game scene for tests, with values small enough to check by hand. Start
 * hands a new scene to TestGame, whose call to Register stores a callback under the scene's name.
 * When the world runs that callback, it fills the balancing records, applies the test's tweak,
 * then creates the objects that ResourcesScene.Build works on. Persistent values live in the
 * MemoryStore, apart from these records.
 */
using System.Numerics;
using Seedling.Engine;
using Seedling.Game.resources;
using Seedling.Game.scenes;
using Seedling.Game.startup;

namespace Seedling.Game.Tests.resources;

/// <summary>
/// A tiny main scene: hand-filled records, the managers' holder, the two canvases with a top bar, and the resource
/// builder. Its records are made again at each load, then the test's tweaks are applied to them.
/// </summary>
internal sealed class TopBarScene : TestScene
{
    /// <summary>Texts by id: 82 seconds, 98/99 around the next-unit time, 121 minutes.</summary>
    public static string[] Texts()
    {
        // 130 slots cover the highest id set below, 121; an id of 130 or more would be out of
        // range.
        var t = Enumerable.Repeat("", 130).ToArray();
        t[82] = "s";
        t[98] = "+1 in ";
        t[99] = "s";
        t[121] = "min";
        // Ids 110 and 111 are the ones Fill puts in noSeedTextId, so the two places must change
        // together.
        t[110] = "desc spawner 0";
        t[111] = "desc spawner 1";
        return t;
    }

    /// <summary>The game on this scene, on a fresh store unless one is given; <paramref name="tune"/> changes its records.</summary>
    public static TestGame Start(Action<World>? tune = null, MemoryStore? store = null) =>
        new(store, tune: tune, scene: new TopBarScene());

    public override float Step => 0.1f;
    public override ulong Seed => 1;
    public override bool Development => false;

    public override void Register(TestGame game, Action<World>? tune) => game.World.RegisterScene(Name, w =>
    {
        // The tweak needs the records to exist, and must run before Build so that the objects are
        // built from the changed values. It therefore finds no canvas or camera yet.
        Fill(w);
        tune?.Invoke(w);
        Build(w);
    });

    private static void Fill(World w)
    {
        var data = w.CreateObject(holderLookup.BalancingData);
        BalancingHolder.AddRecords(data);
        var e = data.GetComponent<energyBalancing>()!;
        e.energyMax = 10;
        e.energyRefillRate = 100;
        e.rewardedVideoEnergyReward = 5;
        var r = data.GetComponent<resourcesBalancing>()!;
        // These arrays run in parallel: index 1 holds at most 3 seeds, and its pack gives 2 for 4.
        r.seedsMax = [5, 3];
        r.seedsRefill = [60, 60];
        r.refillPack1Amount = [2, 2];
        r.refillPack1Price = [4, 4];
        r.seedsFullRefillPrice = [9, 9];
        r.startFertilizer = 6;
        r.startDiamonds = 40;
        var iap = data.GetComponent<iapBalancing>()!;
        // Price and reward pair by index: energy pack 3 costs 30 and gives 50, while pack 0 costs
        // nothing.
        iap.energy_prices = [0, 10, 20, 30];
        iap.energy_rewards = [5, 10, 25, 50];
        iap.fertilizer_prices = [15, 40];
        iap.fertilizer_rewards = [10, 30];
        data.GetComponent<spawnerBalancing>()!.noSeedTextId = [110, 111];
        var loc = data.GetComponent<localizationData>()!;
        // Each language gets its own array, so a tweak to one leaves the other alone.
        loc.localizationsKeys_en = Texts();
        loc.localizationsKeys_fr = Texts();
    }

    private static void Build(World w)
    {
        var props = w.CreateObject(holderLookup.GameProperties);
        props.AddComponent<saveManager>();

        var cam = w.CreateObject("mainCamera");
        cam.Transform.LocalPosition = new Vector3(0, 20, 0);
        cam.Transform.LocalEulerAngles = new Vector3(90, 0, 0);
        cam.AddComponent<Camera>().OrthographicSize = 10;

        var main = w.CreateObject("mainMenuCanvas");
        main.AddComponent<UIRect>();
        main.AddComponent<Canvas>();
        var top = w.CreateObject("topPanel", main);
        var tr = top.AddComponent<UIRect>();
        // Anchored to both top corners with the pivot on the top edge, the bar spans the full
        // width and hangs 80 units down.
        tr.AnchorMin = new Vector2(0, 1);
        tr.AnchorMax = new Vector2(1, 1);
        tr.Pivot = new Vector2(0.5f, 1);
        tr.SizeDelta = new Vector2(0, 80);
        for (var i = 0; i < ResourcesScene.SlotNames.Length; i++)
        {
            var slot = w.CreateObject(ResourcesScene.SlotNames[i], top);
            var sr = slot.AddComponent<UIRect>();
            // Each slot takes a fifth of the bar: slot 1 spans 0.2 to 0.4. A sixth name would end
            // at 1.2, beyond the bar.
            sr.AnchorMin = new Vector2(i / 5f, 0);
            sr.AnchorMax = new Vector2((i + 1) / 5f, 1);
            sr.SizeDelta = Vector2.Zero;
        }
        var popups = w.CreateObject("popupCanvas");
        popups.AddComponent<UIRect>();
        popups.AddComponent<Canvas>().SortOrder = 10;
        var board = w.CreateObject("board");

        ResourcesScene.Build(new MainSceneContext
        {
            World = w, GameProperties = props, Board = board, MainCanvas = main, PopupCanvas = popups, TopBar = top,
        });
    }
}
