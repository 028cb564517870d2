using System.Numerics;
using Seedling.Engine;
using Seedling.Game.resources;
using Seedling.Game.scenes;
using Seedling.Game.startup;

namespace Seedling.Game.Tests.resources;

/// <summary>
/// A tiny main scene: hand-filled records, the managers' holder, the two canvases with a top bar, and the resource
/// builder. Its records are made again at each load from <see cref="Data"/>.
/// </summary>
internal sealed class TopBarScene(TopBarScene.Balancing data) : TestScene
{
    /// <summary>Texts by id: 82 seconds, 98/99 around the next-unit time, 121 minutes.</summary>
    public static string[] Texts()
    {
        var t = Enumerable.Repeat("", 130).ToArray();
        t[82] = "s";
        t[98] = "+1 in ";
        t[99] = "s";
        t[121] = "min";
        t[110] = "desc spawner 0";
        t[111] = "desc spawner 1";
        return t;
    }

    public sealed class Balancing
    {
        public int EnergyMax = 10;
        public int EnergyRate = 100;
        public int VideoReward = 5;
        public int[] SeedsMax = [5, 3];
        public int[] SeedsRefill = [60, 60];
        public int[] Pack1Amount = [2, 2];
        public int[] Pack1Price = [4, 4];
        public int[] FullPrice = [9, 9];
        public int StartFertilizer = 6;
        public int StartDiamonds = 40;
        public int[] EnergyPrices = [0, 10, 20, 30];
        public int[] EnergyRewards = [5, 10, 25, 50];
        public int[] FertilizerPrices = [15, 40];
        public int[] FertilizerRewards = [10, 30];
    }

    /// <summary>The game on this scene, on a fresh store unless one is given.</summary>
    public static TestGame Start(Balancing? data = null, MemoryStore? store = null) =>
        new(store, scene: new TopBarScene(data ?? new Balancing()));

    public Balancing Data { get; } = data;
    public override float Step => 0.1f;
    public override ulong Seed => 1;
    public override bool Development => false;

    public override void Register(TestGame game, Action<World>? tune) => game.World.RegisterScene(Name, w =>
    {
        Fill(w);
        tune?.Invoke(w);
        Build(w);
    });

    private void Fill(World w)
    {
        var data = w.CreateObject(holderLookup.BalancingData);
        BalancingHolder.AddRecords(data);
        var d = Data;
        var e = data.GetComponent<energyBalancing>()!;
        e.energyMax = d.EnergyMax;
        e.energyRefillRate = d.EnergyRate;
        e.rewardedVideoEnergyReward = d.VideoReward;
        var r = data.GetComponent<resourcesBalancing>()!;
        r.seedsMax = d.SeedsMax;
        r.seedsRefill = d.SeedsRefill;
        r.refillPack1Amount = d.Pack1Amount;
        r.refillPack1Price = d.Pack1Price;
        r.seedsFullRefillPrice = d.FullPrice;
        r.startFertilizer = d.StartFertilizer;
        r.startDiamonds = d.StartDiamonds;
        var iap = data.GetComponent<iapBalancing>()!;
        iap.energy_prices = d.EnergyPrices;
        iap.energy_rewards = d.EnergyRewards;
        iap.fertilizer_prices = d.FertilizerPrices;
        iap.fertilizer_rewards = d.FertilizerRewards;
        data.GetComponent<spawnerBalancing>()!.noSeedTextId = [110, 111];
        var loc = data.GetComponent<localizationData>()!;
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
        tr.AnchorMin = new Vector2(0, 1);
        tr.AnchorMax = new Vector2(1, 1);
        tr.Pivot = new Vector2(0.5f, 1);
        tr.SizeDelta = new Vector2(0, 80);
        for (var i = 0; i < ResourcesScene.SlotNames.Length; i++)
        {
            var slot = w.CreateObject(ResourcesScene.SlotNames[i], top);
            var sr = slot.AddComponent<UIRect>();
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
