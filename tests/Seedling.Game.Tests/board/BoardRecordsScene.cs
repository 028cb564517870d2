using Seedling.Engine;
using Seedling.Game.board;
using Seedling.Game.orders;
using Seedling.Game.startup;

namespace Seedling.Game.Tests;

/// <summary>
/// The real main scene on a tiny hand-filled balancing, kept across reopenings:
/// carrots (top tier 5, branching at 0 into carrots or soy), apple (4), soy (3), gold (8).
/// Grid 0: rows 0–1 bought from the start; row 2 costs 100, 50, 0 and (level 4) 30; rows 3–5 cost 500.
/// Grid 1: row 0 bought; row 1 costs 10; rows 2–4 cost 1000 from level 10. Bomb rewards by tier: 0, 1, 2, 5, 0, 7.
/// Board rules are played past the tutorial, whose gates and erase are its own tests' business.
/// </summary>
/// <param name="albumDone">Every tier already discovered, so no new-item popup holds the board's input.</param>
internal sealed class BoardRecordsScene(bool albumDone = true) : TestScene
{
    public override int Width => 540;
    public override int Height => 960;
    public override ulong Seed => 3;

    public override void Ready(IKeyValueStore store) =>
        store.SetInt(Seedling.Game.progression.tutorialManager.TutorialCompletedKey, 1);

    public override void Register(TestGame game, Action<World>? tune)
    {
        var world = game.World;
        GameSetup.Register(world);
        var records = world.CreateObject(holderLookup.BalancingData);
        BalancingHolder.AddRecords(records);
        world.KeepAcrossScenes(records);
        Fill(records);
        tune?.Invoke(world);
        if (albumDone) progression.AlbumSeen.EveryTier(world);
    }

    public static void Fill(GameObject records)
    {
        var items = records.GetComponent<itemBalancing>()!;
        items.familyNames = ["carrots", "apple", "soy", "gold"];
        items.maxTier = [5, 4, 3, 8];
        items.levelUnlock = [1, 1, 1, 1];
        items.carrotBranchingFamilies = [0, 2];
        items.branchingWeight_lv1 = [3, 0, 1, 0];
        items.branchingWeight_regular = [3, 0, 1, 0];
        items.spawners = [0, 0, 0, 0];
        items.itemIsland = [0, 0, 0, 0];

        var tiles = records.GetComponent<tileBalancing>()!;
        tiles.tilePrices = new int[2, 6, 4];
        tiles.tilesLevelUnlock = new int[2, 6, 4];
        for (var g = 0; g < 2; g++)
            for (var y = 0; y < 6; y++)
                for (var x = 0; x < 4; x++)
                {
                    tiles.tilesLevelUnlock[g, y, x] = 1;
                    tiles.tilePrices[g, y, x] = g == 0 ? (y >= 3 ? 500 : 0) : (y == 1 ? 10 : y >= 2 ? 1000 : 0);
                    if (g == 1 && y >= 2) tiles.tilesLevelUnlock[g, y, x] = 10;
                }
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
}
