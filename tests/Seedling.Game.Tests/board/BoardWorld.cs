using System.Numerics;
using Seedling.Engine;
using Seedling.Game.board;
using Seedling.Game.orders;
using Seedling.Game.startup;

namespace Seedling.Game.Tests.board;

/// <summary>
/// The real main scene on the headless host with a tiny hand-filled balancing:
/// carrots (top tier 5, branching at 0 into carrots or soy), apple (4), soy (3), gold (8).
/// Grid 0: rows 0–1 bought from the start; row 2 costs 100, 50, 0 and (level 4) 30; rows 3–5 cost 500.
/// Grid 1: row 0 bought; row 1 costs 10; rows 2–4 cost 1000 from level 10. Bomb rewards by tier: 0, 1, 2, 5, 0, 7.
/// </summary>
internal sealed class BoardWorld
{
    /// <summary>
    /// Set once by the constructor; the world and the input helpers go through it.
    /// </summary>
    public HeadlessHost Host { get; }
    public World World => Host.World;
    public MemoryStore Store { get; }
    public ListLog Log { get; } = new();

    /// <param name="albumDone">Every tier already discovered, so no new-item popup holds the board's input.</param>
    public BoardWorld(Action<MemoryStore>? saved = null, IRandomSource? random = null, Action<World>? tune = null, bool albumDone = true)
    {
        Store = new MemoryStore();
        // Board rules are played past the tutorial, whose gates and erase are its own tests' business.
        Store.SetInt(Seedling.Game.progression.tutorialManager.TutorialCompletedKey, 1);
        saved?.Invoke(Store);
        var services = new ServiceSet
        {
            Store = Store,
            RemoteConfig = new StaticRemoteConfig(new Dictionary<string, string>()),
            Analytics = new RecordingAnalytics(),
            RewardedVideo = new ScriptedRewardedVideo(),
            Notifications = new MemoryNotifications(),
            Device = new FakeDevice(new DateTime(2026, 1, 1, 12, 0, 0, DateTimeKind.Utc)) { IsDevelopment = true },
            Random = random ?? new SeededRandom(3),
            Log = Log,
            RethrowErrors = true,
        };
        Host = new HeadlessHost(services, 540, 960, 1f / 30f);
        GameSetup.Register(World);
        var records = World.CreateObject(holderLookup.BalancingData);
        BalancingHolder.AddRecords(records);
        World.KeepAcrossScenes(records);
        Fill(records);
        tune?.Invoke(World);
        if (albumDone) progression.AlbumSeen.EveryTier(World);
        World.LoadSceneNow("main");
        Host.Frame();
    }

    public T Record<T>() where T : class => World.FindAny(holderLookup.BalancingData)!.GetComponent<T>()!;
    public T Manager<T>() where T : class => World.Find("gameProperties")!.GetComponent<T>()!;

    public static void Fill(GameObject records)
    {
        var items = records.GetComponent<itemBalancing>()!;
        // The position in this list is the family id, and the lists below line up with it: carrots
        // 0, apple 1, soy 2, gold 3.
        items.familyNames = ["carrots", "apple", "soy", "gold"];
        items.maxTier = [5, 4, 3, 8];
        items.levelUnlock = [1, 1, 1, 1];
        // Family ids for carrots and soy; the two weight lists are non-zero at these same
        // positions.
        items.carrotBranchingFamilies = [0, 2];
        items.branchingWeight_lv1 = [3, 0, 1, 0];
        items.branchingWeight_regular = [3, 0, 1, 0];
        items.spawners = [0, 0, 0, 0];
        items.itemIsland = [0, 0, 0, 0];

        var tiles = records.GetComponent<tileBalancing>()!;
        // Indexed by grid, row, column, in that order, while the helpers below take the column
        // first.
        tiles.tilePrices = new int[2, 6, 4];
        tiles.tilesLevelUnlock = new int[2, 6, 4];
        for (var g = 0; g < 2; g++)
            for (var y = 0; y < 6; y++)
                for (var x = 0; x < 4; x++)
                {
                    tiles.tilesLevelUnlock[g, y, x] = 1;
                    // Base prices by row. Row 2 of grid 0 starts at 0 here and gets its own prices
                    // after the loop.
                    tiles.tilePrices[g, y, x] = g == 0 ? (y >= 3 ? 500 : 0) : (y == 1 ? 10 : y >= 2 ? 1000 : 0);
                    if (g == 1 && y >= 2) tiles.tilesLevelUnlock[g, y, x] = 10;
                }
        // Must follow the loop, which writes each cell. Column 2 is not listed and so keeps the
        // price 0.
        tiles.tilePrices[0, 2, 0] = 100;
        tiles.tilePrices[0, 2, 1] = 50;
        tiles.tilePrices[0, 2, 3] = 30;
        tiles.tilesLevelUnlock[0, 2, 3] = 4;

        records.GetComponent<energyBalancing>()!.destroyRewards = [0, 1, 2, 5, 0, 7, 8, 9, 10];
        records.GetComponent<xpBalancing>()!.xpRequirements = [0, 10, 30, 60, 100];
        var orders = records.GetComponent<orderBalancing>()!;
        orders.ordersUnlock = [1, 3];
        orders.sellTime = [1000f, 1000f];
        records.GetComponent<resourcesBalancing>()!.resourcesList = ["coins", "xp", "energy", "water", "sun"];
    }

    // ---- tiles and items ----------------------------------------------------------------------

    /// <summary>The tile object of grid 0 at a column and row (index row × 4 + column).</summary>
    public static string Tile0(int x, int y) => "tile0_" + (y * 4 + x);
    /// <summary>
    /// Counts along the rows of grid 1 in the same way: column 1, row 2 is "tile1_9".
    /// </summary>
    public static string Tile1(int x, int y) => "tile1_" + (y * 4 + x);

    /// <summary>
    /// Uses FindAny so that tiles which are currently inactive can be looked up as well.
    /// </summary>
    public GameObject TileObject(string name) => World.FindAny(name)!;
    public tileController Tile(string name) => TileObject(name).GetComponent<tileController>()!;

    /// <summary>
    /// Null when the tile holds nothing; a wrong tile name fails in the lookup instead.
    /// </summary>
    public itemController? ItemOn(string tileName) => Tile(tileName).itemIn?.GetComponent<itemController>();

    /// <summary>Saves an item on a tile of grid 0 as a previous session would have.</summary>
    public static void SaveItem(MemoryStore store, int x, int y, string family, int familyId, int tier, int grid = 0)
    {
        // Save keys name grid, column and row separately, unlike the object names with their
        // running index: column 3, row 2 is "tile_0_3_2" here but "tile0_11" in the scene.
        var id = "tile_" + grid + "_" + x + "_" + y;
        store.SetString(id + "_family", family);
        store.SetInt(id + "_familyID", familyId);
        store.SetInt(id + "_tier", tier);
    }

    /// <summary>
    /// Marks a tile as bought under the same key scheme; useful before the scene loads.
    /// </summary>
    public static void SaveBought(MemoryStore store, int x, int y, int grid = 0) =>
        store.SetInt("tile_" + grid + "_" + x + "_" + y + "_isPurchased", 1);

    /// <summary>
    /// Reads the store and not the scene, so it shows what was persisted, which may differ from
    /// what lies on the tile.
    /// </summary>
    public (string family, int familyId, int tier) SavedItem(int x, int y, int grid = 0)
    {
        var id = "tile_" + grid + "_" + x + "_" + y;
        return (Store.GetString(id + "_family"), Store.GetInt(id + "_familyID"), Store.GetInt(id + "_tier"));
    }

    /// <summary>Puts a fresh item on a tile as a spawn would.</summary>
    public itemController Spawn(string tileName, string family, int tier)
    {
        // The family id is looked up from the name, so the name must be one of those set in Fill.
        var items = Manager<itemManager>();
        var go = items.CreateItem(items.FamilyId(family), TileObject(tileName), family, tier, false)!;
        return go.GetComponent<itemController>()!;
    }

    // ---- input ---------------------------------------------------------------------------------

    public Vector2 PointOf(string name) => World.ScreenPointOf(TileObject(name))!.Value;

    /// <summary>
    /// Both points are worked out before the pointer goes down, so the target is where the object
    /// stood at the start.
    /// </summary>
    public void Drag(string from, string to) => Host.Drag(PointOf(from), PointOf(to));

    /// <summary>Press at a tile, hold for some game time without moving, release.</summary>
    public void Hold(string tileName, float seconds)
    {
        // Taken once, so the pointer stays still even if the object moves while it is held.
        var p = PointOf(tileName);
        Host.SetPointer(p, true);
        // Lets the press register in a frame of its own before the holding time begins; the frame
        // after the release does the same for letting go.
        Host.Frame();
        Host.RunSeconds(seconds);
        Host.SetPointer(p, false);
        Host.Frame();
    }

    public void Tap(string tileName) => Host.Tap(PointOf(tileName));

    public boatOrderController Boat(int i) => World.FindAny("boatOrder" + i)!.GetComponent<boatOrderController>()!;

    /// <summary>
    /// Counts active objects whose name matches exactly; inactive ones are left out, unlike in the
    /// lookups by FindAny.
    /// </summary>
    public int Active(string name) => World.AllActive().Count(g => g.Name == name);
}
