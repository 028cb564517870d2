/*
 * Builds a small main scene from plain numbers, so that resource tests can reckon exact results by
 * hand. The constructor registers Build as the scene "main", loads it and runs one frame; Reopen
 * loads it again on the same host and store, which is how saved values outlive the scene. Wait and
 * Reopen both move the fake device clock before a frame runs, since the counts are derived from
 * that clock. The lookups search the current world at each call, because a reload replaces the
 * objects they find.
 */
using System.Numerics;
using Seedling.Engine;
using Seedling.Game.resources;
using Seedling.Game.scenes;
using Seedling.Game.startup;

namespace Seedling.Game.Tests.resources;

/// <summary>
/// A tiny main scene: hand-filled records, the managers' holder, the two canvases with a top bar,
/// and the resource builder. Reloading the scene is closing and reopening the game on the same store.
/// </summary>
internal sealed class ResourcesWorld
{
    /// <summary>
    /// A fixed UTC start keeps runs independent of the machine's clock and time zone.
    /// </summary>
    public static readonly DateTime Start = new(2026, 1, 1, 12, 0, 0, DateTimeKind.Utc);

    /// <summary>Texts by id: 82 seconds, 98/99 around the next-unit time, 121 minutes.</summary>
    public static string[] Texts()
    {
        // 130 entries reach past the highest id used here, 121; ids not set below read as empty
        // text.
        var t = Enumerable.Repeat("", 130).ToArray();
        t[82] = "s";
        t[98] = "+1 in ";
        t[99] = "s";
        t[121] = "min";
        t[110] = "desc spawner 0";
        t[111] = "desc spawner 1";
        return t;
    }

    /// <summary>
    /// Figures that Build copies onto the balancing records. Arrays by seed kind hold two entries,
    /// so kind 0 has a maximum of 5 and kind 1 of 3, and arrays that describe the same thing must
    /// stay equally long.
    /// </summary>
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
        /// <summary>
        /// Runs on the holder after the figures above are set, so it can override them or fill
        /// records they don't cover.
        /// </summary>
        public Action<GameObject>? More { get; set; }
    }

    public HeadlessHost Host { get; }
    public Balancing Data { get; }
    public MemoryStore Store { get; }
    public Action<MainSceneContext>? ExtraBuild { get; init; }

    public ResourcesWorld(Balancing? data = null, MemoryStore? store = null, Action<MainSceneContext>? extra = null)
    {
        // Data, Store and ExtraBuild must be set before the scene loads below, because Build reads
        // Data and ExtraBuild while loading.
        Data = data ?? new Balancing();
        Store = store ?? new MemoryStore();
        ExtraBuild = extra;
        Host = new HeadlessHost(HeadlessHost.TestServices(utcNow: Start, store: Store), 720, 1280, 0.1f);
        Host.World.RegisterScene("main", Build);
        Host.World.LoadSceneNow("main");
        Host.Frame();
    }

    public World World => Host.World;
    public FakeDevice Device => Host.Device!;
    /// <summary>
    /// Found afresh at each call: a manager kept from before Reopen would belong to the scene that
    /// was closed.
    /// </summary>
    public resourcesManager Res => World.FindAny("gameProperties")!.GetComponent<resourcesManager>()!;
    public MemoryNotifications Notifications => (MemoryNotifications)World.Services.Notifications;
    public ScriptedRewardedVideo Video => (ScriptedRewardedVideo)World.Services.RewardedVideo;
    public ListLog Log => (ListLog)World.Services.Log;

    /// <summary>Closes the game, moves the device clock, and starts it again on the same store.</summary>
    public void Reopen(double secondsLater)
    {
        // The clock moves before the load, so the new scene's first reading already includes the
        // time spent closed.
        Device.Advance(secondsLater);
        World.LoadSceneNow("main");
        Host.Frame();
    }

    /// <summary>Moves the real clock and lets one frame derive the counts.</summary>
    public void Wait(double seconds)
    {
        // Unlike Reopen, this keeps the scene, so the managers go on with the state they hold in
        // memory.
        Device.Advance(seconds);
        Host.Frame();
    }

    public void Frame() => Host.Frame();

    public string Text(string name) => World.FindAny(name)!.GetComponent<UIText>()!.Text;

    /// <summary>Whether the popup's content shows after its clips have run.</summary>
    public bool Shows(string popup)
    {
        // Half a second of frames lets the opening or closing clip finish; the call therefore also
        // moves the game on.
        Host.RunSeconds(0.5f);
        return World.FindAny(popup)!.FindChild("content")!.ActiveSelf;
    }

    private void Build(World w)
    {
        var data = w.CreateObject(holderLookup.BalancingData);
        BalancingHolder.AddRecords(data);
        // Read at each load, so a change made to Data takes effect at the next Reopen.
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
        // These ids point at the two descriptions in Texts, one for spawner 0 and one for spawner
        // 1.
        data.GetComponent<spawnerBalancing>()!.noSeedTextId = [110, 111];
        var loc = data.GetComponent<localizationData>()!;
        loc.localizationsKeys_en = Texts();
        loc.localizationsKeys_fr = Texts();
        d.More?.Invoke(data);

        var props = w.CreateObject("gameProperties");
        props.AddComponent<saveManager>();

        var cam = w.CreateObject("mainCamera");
        // The camera stands 20 units up and is turned 90 degrees about X to look straight down on
        // the board.
        cam.Transform.LocalPosition = new Vector3(0, 20, 0);
        cam.Transform.LocalEulerAngles = new Vector3(90, 0, 0);
        cam.AddComponent<Camera>().OrthographicSize = 10;

        var main = w.CreateObject("mainMenuCanvas");
        main.AddComponent<UIRect>();
        main.AddComponent<Canvas>();
        var top = w.CreateObject("topPanel", main);
        var tr = top.AddComponent<UIRect>();
        // Both anchors sit on the top edge and span its width; with the pivot on that edge, the
        // bar hangs 80 units down.
        tr.AnchorMin = new Vector2(0, 1);
        tr.AnchorMax = new Vector2(1, 1);
        tr.Pivot = new Vector2(0.5f, 1);
        tr.SizeDelta = new Vector2(0, 80);
        for (var i = 0; i < ResourcesScene.SlotNames.Length; i++)
        {
            var slot = w.CreateObject(ResourcesScene.SlotNames[i], top);
            var sr = slot.AddComponent<UIRect>();
            // Slot i takes one fifth of the bar: slot 1 runs from 0.2 to 0.4. The division is by a
            // fixed 5, so a sixth name would land beyond the right edge.
            sr.AnchorMin = new Vector2(i / 5f, 0);
            sr.AnchorMax = new Vector2((i + 1) / 5f, 1);
            sr.SizeDelta = Vector2.Zero;
        }
        var popups = w.CreateObject("popupCanvas");
        popups.AddComponent<UIRect>();
        // The higher sort order puts popups over the main canvas.
        popups.AddComponent<Canvas>().SortOrder = 10;
        var board = w.CreateObject("board");

        var ctx = new MainSceneContext
        {
            World = w, GameProperties = props, Board = board, MainCanvas = main, PopupCanvas = popups, TopBar = top,
        };
        ResourcesScene.Build(ctx);
        // Comes after the resource builder, so an extra step can look up what that builder made.
        ExtraBuild?.Invoke(ctx);
    }
}
