using Seedling.Engine;
using Seedling.Game.services;
using Seedling.Game.startup;

namespace Seedling.Game.progression;

/// <summary>
/// The level-up popup's lower part: what the levels just reached opened — producers, boats, garden decorations
/// and islands — each as its picture with its name.
/// </summary>
public sealed class levelupUnlocks : Component
{
    /// <summary>Names of the producers in spawner order, of the decorations and of the islands, by their first text id.</summary>
    public const int SpawnerNameTextId = 112, DecorationNameTextId = 220, IslandNameTextId = 162, BoatTextId = 276;
    public const string BoatArt = "boats/boat";

    /// <summary>The heading, hidden when nothing opened.</summary>
    public GameObject? heading;
    public List<(GameObject Cell, UIImage Icon, UIText Name)> cells = new();

    /// <summary>One opened thing: its picture and its name in the player's language.</summary>
    public readonly record struct Opened(string Sprite, string Name);

    /// <summary>Shows what levels <paramref name="from"/> to <paramref name="to"/> opened, as many as there are cells.</summary>
    public void Show(int from, int to)
    {
        var opened = new List<Opened>();
        for (var level = from; level <= to; level++) opened.AddRange(At(World, level));
        heading?.SetActive(opened.Count > 0);
        for (var i = 0; i < cells.Count; i++)
        {
            var (cell, icon, name) = cells[i];
            cell.SetActive(i < opened.Count);
            if (i >= opened.Count) continue;
            icon.Sprite = opened[i].Sprite;
            name.Text = opened[i].Name;
        }
        GetComponent<UIStack>()?.Arrange();
    }

    /// <summary>What reaching <paramref name="level"/> opens, from the balancing records.</summary>
    public static List<Opened> At(World world, int level)
    {
        var list = new List<Opened>();
        var localizer = holderLookup.Manager<localizerManager>(world);
        string Text(int id) => localizer?.SavedLanguageText(id) ?? "";

        if (holderLookup.Record<unlockData>(world) is { } unlocks)
        {
            var spawners = holderLookup.Record<spawnerBalancing>(world)?.spawnerIds ?? [];
            // Map object k opens at level k + 1; both lists may name the same object.
            var seen = new HashSet<string>();
            foreach (var names in new[] { unlocks.objectsOnMap, unlocks.objectsOnMap2 })
            {
                if (level - 1 < 0 || level - 1 >= names.Length) continue;
                var name = names[level - 1];
                if (name is "" or "none" || !seen.Add(name)) continue;
                var spawner = Array.IndexOf(spawners, name);
                if (spawner >= 0 && holderLookup.Named(world, name)?.GetComponent<SpriteRenderer>() is { } art)
                    list.Add(new Opened(art.Sprite, Text(SpawnerNameTextId + spawner)));
                else if (name.StartsWith("boatOrder", StringComparison.Ordinal) && !list.Exists(o => o.Sprite == BoatArt))
                    list.Add(new Opened(BoatArt, Text(BoatTextId)));
            }
        }
        var decorations = holderLookup.Record<gardenData>(world)?.decorationLevelUnlock ?? [];
        for (var i = 0; i < decorations.Length; i++)
            if (decorations[i] == level && level > 1) list.Add(new Opened("garden/deco_" + i, Text(DecorationNameTextId + i)));
        var islands = holderLookup.Record<islandBalancing>(world)?.islandLevelUnlock ?? [];
        for (var i = 0; i < islands.Length; i++)
            if (islands[i] == level && level > 1) list.Add(new Opened("board/island_" + i, Text(IslandNameTextId + i)));
        return list;
    }
}
