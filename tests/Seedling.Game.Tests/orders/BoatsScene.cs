/*
 * Builds a cut-down main scene in code, so that order tests run on known numbers and few objects.
 * Start wraps an instance in a TestGame, and Register gives the world a builder that fills the
 * balancing records, applies the test's changes, and then creates the managers, boats, extras and
 * canvases. The two scene builders run last, on a context that points at those same objects.
 * Expected prices, tiers and families in the order tests are worked out from the values in
 * FillBalancing, so changing one there moves their results.
 */
using System.Numerics;
using Seedling.Engine;
using Seedling.Game.board;
using Seedling.Game.orders;
using Seedling.Game.progression;
using Seedling.Game.resources;
using Seedling.Game.scenes;
using Seedling.Game.startup;

namespace Seedling.Game.Tests;

/// <summary>
/// A small scene with the orders and level managers, two boats and a tiny balancing, made again at each load:
/// carrots and apples on island 0, shells on island 1; rewards coins, xp, energy, water, sun.
/// </summary>
/// <param name="extraObjects">Adds objects after the boats, before the canvases and the builders.</param>
internal sealed class BoatsScene(Action<World>? extraObjects = null) : TestScene
{
    public override string Name => "test";
    public override float Step => 0.05f;
    public override bool Development => false;

    /// <summary>The game on this scene.</summary>
    public static TestGame Start(IRandomSource? random = null, Action<MemoryStore>? saved = null,
        Action<World>? tune = null, Action<World>? extraObjects = null, MemoryStore? store = null) =>
        new(store, random, tune, scene: new BoatsScene(extraObjects), saved: saved);

    /// <summary>
    /// The lambda keeps tune and extraObjects, so a reload applies the same changes again to newly
    /// made records and objects.
    /// </summary>
    public override void Register(TestGame game, Action<World>? tune) => game.World.RegisterScene(Name, w =>
    {
        var records = w.CreateObject(holderLookup.BalancingData);
        BalancingHolder.AddRecords(records);
        FillBalancing(w);
        // Runs after the defaults, so a test can replace a whole table or change one cell of it,
        // and before the managers are added, so they start on the changed values.
        tune?.Invoke(w);

        var cam = w.CreateObject("mainCamera");
        cam.Transform.LocalPosition = new Vector3(0, 10, 0);
        cam.Transform.LocalEulerAngles = new Vector3(90, 0, 0);
        cam.AddComponent<Camera>().OrthographicSize = 8;

        var props = w.CreateObject(holderLookup.GameProperties);
        props.AddComponent<saveManager>();
        props.AddComponent<resourcesManager>();
        props.AddComponent<coinManager>();
        var taps = props.AddComponent<tapManager>();
        props.AddComponent<feedbackManager>();
        var board = w.CreateObject("board");
        var boats = new List<GameObject>();
        for (var i = 0; i < 2; i++)
        {
            // The index in the name is the boat's slot. Saved order keys start with the same
            // prefix and number, so the loop order, the names and the Boats list must agree.
            var boat = w.CreateObject(orderManager.BoatPrefix + i, board);
            boat.Transform.LocalPosition = new Vector3(-2 + 4 * i, 0, 5);
            boat.Tag = "tile";
            boats.Add(boat);
        }
        extraObjects?.Invoke(w);
        var mainCanvas = w.CreateObject("mainMenuCanvas");
        taps.mainMenuCanvas.Add(mainCanvas.AddComponent<Canvas>());
        mainCanvas.AddComponent<UIRect>();
        var topBar = w.CreateObject("topBar", mainCanvas);
        topBar.AddComponent<UIRect>().Stretch();
        w.CreateObject("levelSlot", topBar).AddComponent<UIRect>();
        var coinSlot = w.CreateObject("coinSlot", topBar).AddComponent<UIRect>();
        // Equal anchors pin the slot to one point of the top bar, so its size comes only from
        // SetSize.
        coinSlot.AnchorMin = coinSlot.AnchorMax = new Vector2(0.7f, 0.95f);
        coinSlot.SetSize(120, 50);
        var popups = w.CreateObject("popupCanvas");
        popups.AddComponent<Canvas>().SortOrder = 10;
        popups.AddComponent<UIRect>();
        var ctx = new MainSceneContext
        {
            World = w, GameProperties = props, Board = board, MainCanvas = mainCanvas, PopupCanvas = popups, TopBar = topBar,
            Boats = boats,
        };
        // Both builders take the finished context, so each object it refers to has to exist by
        // now.
        ProgressionScene.Build(ctx);
        OrdersScene.Build(ctx);
    });

    private static void FillBalancing(World w)
    {
        // The records must already have been added, or this lookup has nothing to return.
        // Positions in familyNames are the family indexes used by the other tables: 0 carrots, 1
        // apples, 2 shells.
        var items = holderLookup.Record<itemBalancing>(w)!;
        items.familyNames = ["carrots", "apples", "shells"];
        items.maxTier = [7, 6, 5];
        items.itemIsland = [0, 0, 1];
        // reward type × family: only carrots pay xp; shells pay anything.
        items.itemResourceInOrder = new bool[,]
        {
            { true, true, true }, { true, false, true }, { true, true, true }, { true, true, true }, { true, true, true },
        };
        var res = holderLookup.Record<resourcesBalancing>(w)!;
        // Positions here are the reward types: 0 is coins and 1 is xp. They index the rows of
        // itemResourceInOrder and startingPrices.
        res.resourcesList = ["coins", "xp", "energy", "water", "sun"];
        res.freeDiamonds = [1, 2, 3];
        res.freeFertilizer = [2, 3, 4];
        res.seedsMax = [];
        var energy = holderLookup.Record<energyBalancing>(w)!;
        energy.levelupReward = [5, 6, 7];
        energy.energyMax = 100;
        energy.energyRefillRate = 60;
        var ob = holderLookup.Record<orderBalancing>(w)!;
        ob.ordersUnlock = [1, 3];
        ob.sellTime = [1f, 1f];
        // One level row: of a total weight of 4, draws 0 to 2 give one item and draw 3 gives two.
        ob.itemCountWeight = new[,] { { 3, 1 } };
        // Indexed by level row, boat and reward type. Only coins get a weight below, so both boats
        // pay coins unless a test changes it.
        ob.rewardDropRate = new int[1, 2, 5];
        ob.rewardDropRate[0, 0, 0] = 1;
        ob.rewardDropRate[0, 1, 0] = 1;
        ob.minTier = new[,] { { 1, 1, 1 } };
        ob.maxTier = new[,] { { 3, 3, 3 } };
        ob.startingPrices = new float[5, 3];
        for (var t = 0; t < 5; t++)
            for (var f = 0; f < 3; f++) ob.startingPrices[t, f] = 10;
        ob.priceVariation = 0.1f;
        // The multiplier is raised to the tier: a tier 3 item for coins costs about 10 × 2 × 2 × 2
        // × 1.5 = 120, give or take the 10% variation.
        ob.tierMultiplier = [2f, 2f, 2f];
        ob.coinMultiplier = [1.5f];
        ob.boatOrderIsland = [0, 0];
        // Shells weigh the most but live on island 1 while both boats order from island 0, so a
        // missing island filter would soon show up in drawn orders.
        holderLookup.Record<orderFamilyBalancing>(w)!.familyDrop = new[,] { { 10, 5, 50 } };
        // Four entries make level 4 the highest: 10 xp reaches level 2, and a save with 5000 xp
        // still gives level 4.
        holderLookup.Record<xpBalancing>(w)!.xpRequirements = [0, 10, 30, 60];
    }
}
