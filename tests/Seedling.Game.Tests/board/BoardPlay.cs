using System.Numerics;
using Seedling.Engine;
using Seedling.Game.board;
using Seedling.Game.orders;
using Seedling.Game.resources;

namespace Seedling.Game.Tests;

/// <summary>The board's tiles, items, spawners and boats by name, the saved keys of a tile, presses on tiles, tokens landing.</summary>
internal static class BoardPlay
{
    /// <summary>The game on the tiny board balancing of <see cref="BoardRecordsScene"/>.</summary>
    public static TestGame Start(Action<MemoryStore>? saved = null, IRandomSource? random = null, Action<World>? tune = null,
        bool albumDone = true) => new(random: random, tune: tune, scene: new BoardRecordsScene(albumDone), saved: saved);

    /// <summary>The tile object of grid 0 at a column and row (index row × 4 + column).</summary>
    public static string Tile0(int x, int y) => "tile0_" + (y * 4 + x);
    public static string Tile1(int x, int y) => "tile1_" + (y * 4 + x);

    /// <summary>Saves an item on a tile as a previous session would have.</summary>
    public static void SaveItem(MemoryStore store, int x, int y, string family, int familyId, int tier, int grid = 0)
    {
        var id = "tile_" + grid + "_" + x + "_" + y;
        store.SetString(id + "_family", family);
        store.SetInt(id + "_familyID", familyId);
        store.SetInt(id + "_tier", tier);
    }

    public static void SaveBought(MemoryStore store, int x, int y, int grid = 0) =>
        store.SetInt("tile_" + grid + "_" + x + "_" + y + "_isPurchased", 1);

    extension(TestGame g)
    {
        public GameObject TileObject(string name) => g.Object(name);

        public tileController Tile(string name) => g.TileObject(name).GetComponent<tileController>()!;

        public itemController? ItemOn(string tileName) => g.Tile(tileName).itemIn?.GetComponent<itemController>();

        public (string family, int familyId, int tier) SavedItem(int x, int y, int grid = 0)
        {
            var id = "tile_" + grid + "_" + x + "_" + y;
            return (g.Store.GetString(id + "_family"), g.Store.GetInt(id + "_familyID"), g.Store.GetInt(id + "_tier"));
        }

        public string SavedFamily(string tileName) => g.Store.GetString(g.Tile(tileName).tileId + tileController.FamilySuffix);

        /// <summary>Puts a fresh item on a tile as a spawn would.</summary>
        public itemController Spawn(string tileName, string family, int tier)
        {
            var items = g.Manager<itemManager>();
            var go = items.CreateItem(items.FamilyId(family), g.TileObject(tileName), family, tier, false)!;
            return go.GetComponent<itemController>()!;
        }

        public spawnerController Spawner(int id) => g.Object("spawner_" + id).GetComponent<spawnerController>()!;

        /// <summary>Whether one of a spawner's bubbles shows.</summary>
        public bool BubbleShows(spawnerController s, GameObject? bubble) => bubble!.FindChild("bubble")!.ActiveSelf;

        public GameObject BoatObject(int i) => g.Object(orderManager.BoatPrefix + i);

        public boatOrderController Boat(int i) => g.BoatObject(i).GetComponent<boatOrderController>()!;

        /// <summary>Runs frames until no world or UI token is left in flight.</summary>
        public void LandAllTokens(float maxSeconds = 10)
        {
            for (var t = 0f; t < maxSeconds; t += g.Host.StepSeconds)
            {
                g.Frame();
                if (!g.World.ComponentsOf<coin_positionAnim>().Any(c => c.toCollect)
                    && !g.World.ComponentsOf<resourceUiFeedback>().Any()) return;
            }
        }

        /// <summary>The screen point of an object, showing or not.</summary>
        public Vector2 PointOf(string name) => g.World.ScreenPointOf(g.TileObject(name))!.Value;

        public void Drag(string from, string to) => g.Host.Drag(g.PointOf(from), g.PointOf(to));

        /// <summary>Press at a tile, hold for some game time without moving, release.</summary>
        public void Hold(string tileName, float seconds)
        {
            var p = g.PointOf(tileName);
            g.Host.SetPointer(p, true);
            g.Frame();
            g.Run(seconds);
            g.Host.SetPointer(p, false);
            g.Frame();
        }
    }
}
