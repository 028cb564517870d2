using Seedling.Engine;
using Seedling.Game.startup;

namespace Seedling.Game.board;

/// <summary>Finds the spawners named by the balancing when the scene starts and numbers them.</summary>
public sealed class spawnerManager : Component
{
    public const string IconPath = "UI/icons/spawners/";

    public List<GameObject?> spawnerList = new();
    /// <summary>Sprite path of each spawner's icon, by spawner id.</summary>
    public List<string> spawnerImages = new();
    public spawnerBalancing? spawnerBalancing;

    protected override void Start() => GetData();

    public void GetData()
    {
        spawnerBalancing ??= holderLookup.RequireRecord<spawnerBalancing>(this);
        spawnerList.Clear();
        spawnerImages.Clear();
        if (spawnerBalancing is null) return;
        for (var i = 0; i < spawnerBalancing.spawnerIds.Length; i++)
        {
            var id = spawnerBalancing.spawnerIds[i];
            var go = World.FindAny(id);
            spawnerList.Add(go);
            spawnerImages.Add(IconPath + id);
            var spawner = go?.GetComponent<spawnerController>();
            if (spawner is null)
            {
                // The scene must hold one object per id; a missing one cannot spawn.
                World.Log.Warn($"Spawner '{id}' is missing from the scene.");
                continue;
            }
            spawner.spawnerId = i;
            spawner.InitData();
        }
    }
}
