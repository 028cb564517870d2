using Seedling.Engine;
using Seedling.Game.board;
using Seedling.Game.resources;

namespace Seedling.Game.Tests;

/// <summary>The board's tiles, items and spawners by name, and the saved keys of a tile.</summary>
internal static class BoardPlay
{
    extension(TestGame g)
    {
        public tileController Tile(string name) => g.Object(name).GetComponent<tileController>()!;

        public string SavedFamily(string tileName) => g.Store.GetString(g.Tile(tileName).tileId + tileController.FamilySuffix);

        public spawnerController Spawner(int id) => g.Object("spawner_" + id).GetComponent<spawnerController>()!;

        /// <summary>Whether one of a spawner's bubbles shows.</summary>
        public bool BubbleShows(spawnerController s, GameObject? bubble) => bubble!.FindChild("bubble")!.ActiveSelf;
    }
}
