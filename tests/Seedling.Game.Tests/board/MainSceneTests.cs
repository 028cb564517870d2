/*
 * Starts the real main scene directly, with its shipped balancing, and checks that it is complete
 * enough to play. The first test compares the scene with the balancing it loaded: grids, order
 * zones, trash, and a pooled object for every item tier. The second starts the scene twice on one
 * store to show that an item survives a restart.
 */
using Seedling.Engine;
using Seedling.Game.board;
using Seedling.Game.startup;

namespace Seedling.Game.Tests.board;

public class MainSceneTests
{
    /// <summary>The main scene started on its own, as the development scene does: it loads the shipped balancing.</summary>
    private static TestGame StartDirectly(MemoryStore? store = null) =>
        new(store, new SeededRandom(1), width: 540, height: 960, step: 1f / 60f,
            scene: new RealMainScene(development: false, startedDirectly: true));

    [Fact]
    public void StartedDirectlyTheBoardHasItsGridsTrashBoatsAndArtForEveryItem()
    {
        var host = StartDirectly();
        var w = host.World;
        var items = w.FindAny(holderLookup.BalancingData)!.GetComponent<itemBalancing>()!;
        Assert.NotEmpty(items.familyNames);
        // Grid 0 has 4 × 6 = 24 tiles, whose ids are checked one by one below. Empty slots in the
        // list are not counted.
        Assert.Equal(24, w.Find("grid0")!.GetComponent<gridController>()!.tileList.Count(t => t is not null));
        Assert.Equal(20, w.Find("grid1")!.GetComponent<gridController>()!.tileList.Count(t => t is not null));
        // Ids form the save keys, so two tiles with the same id would overwrite each other's item.
        // Order zones and the trash also carry a tileController and are left out.
        var ids = w.ComponentsOf<tileController>().Where(t => !t.isOrder && !t.isTrash).Select(t => t.tileId).ToList();
        Assert.Equal(ids.Count, ids.Distinct().Count());
        for (var a = 0; a < 4; a++)
            for (var b = 0; b < 6; b++) Assert.Contains("tile_0_" + a + "_" + b, ids);

        var slots = w.FindAny(holderLookup.BalancingData)!.GetComponent<orderBalancing>()!.ordersUnlock.Length;
        for (var i = 0; i < slots; i++)
        {
            var zone = w.FindAny("boatOrder" + i)!.GetComponentInChildren<tileController>(true)!;
            Assert.True(zone.isOrder);
            Assert.Equal(tileController.TileTag, zone.GameObject.Tag);
        }
        Assert.NotNull(w.FindAny("trash")!.GetComponent<trashController>()!.bomb);

        var pool = ObjectPool.Of(w)!;
        // The top tier is included: a family with maxTier 5 needs six pooled arts, _0 to _5. The
        // pool gives null for a name it does not know, which would leave that item without art.
        for (var f = 0; f < items.familyNames.Length; f++)
            for (var t = 0; t <= items.maxTier[f]; t++)
                Assert.True(pool.IdleCount(items.familyNames[f] + "_" + t) > 0, items.familyNames[f] + "_" + t);
        foreach (var name in new[] { "item", "spawnFeedback", "premergeFeedback", "explosionFeedback", "mergeFeedback0", "mergeFeedback5" })
            Assert.True(pool.IdleCount(name) > 0, name);
    }

    [Fact]
    public void ABoughtTileKeepsItsItemAcrossARestart()
    {
        // The store is the only thing the two starts share, so whatever comes back was saved in
        // it.
        var store = new MemoryStore();
        // Past the tutorial: an unfinished one erases the store at the next start.
        store.SetInt(Seedling.Game.progression.tutorialManager.TutorialCompletedKey, 1);
        var host = StartDirectly(store);
        var items = host.World.Find("gameProperties")!.GetComponent<itemManager>()!;
        var tile = host.World.FindAny("tile0_5")!;
        // No save call follows, so creating the item has to write it to the store by itself.
        items.CreateItem(items.FamilyId("carrots"), tile, "carrots", 3, false);

        var again = StartDirectly(store);
        var restored = again.World.FindAny("tile0_5")!.GetComponent<tileController>()!.itemIn?.GetComponent<itemController>();
        Assert.NotNull(restored);
        Assert.Equal(("carrots", 3), (restored!.itemFamily, restored.itemTier));
        Assert.True(restored.initialItem);
    }
}
