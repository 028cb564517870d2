using Seedling.Engine;
using Seedling.Game.board;
using Seedling.Game.progression;

namespace Seedling.Game.startup;

/// <summary>
/// Converts the saved tiles of players who started before the board had several grids: their tile keys gain the
/// grid number 0. Runs as the holder is created, before any tile reads its saved state.
/// </summary>
public sealed class startupManager : Component
{
    public const string IslandMigrationDoneKey = tutorialManager.IslandMigrationDoneKey;
    /// <summary>The old board: rows a and columns b of its one grid.</summary>
    public const int OldRows = 4, OldColumns = 6;

    /// <summary>Set when a rewarded video starts; read by nothing.</summary>
    public bool isWatchingAd;
    public saveManager? saveManager;

    private IKeyValueStore Store => World.Services.Store;

    protected override void Awake()
    {
        saveManager = GetComponent<saveManager>();
        CheckIslandMigration();
    }

    private void CheckIslandMigration()
    {
        var completed = Store.GetInt(tutorialManager.TutorialCompletedKey);
        if (completed == 1 && Store.GetInt(IslandMigrationDoneKey) == 0) MigrateIsland();
        else if (completed == 0) Store.SetInt(IslandMigrationDoneKey, 1);
    }

    private void MigrateIsland()
    {
        var copied = 0;
        for (var a = 0; a < OldRows; a++)
            for (var b = 0; b < OldColumns; b++)
            {
                var old = "tile_" + a + "_" + b;
                var now = "tile_0_" + a + "_" + b;
                // A tile already saved under its new key is newer than the old one: it is kept.
                if (Store.HasKey(now + tileController.PurchasedSuffix) || Store.HasKey(now + tileController.FamilySuffix)
                    || Store.HasKey(now + tileController.FamilyIdSuffix) || Store.HasKey(now + tileController.TierSuffix)) continue;
                Store.SetInt(now + tileController.PurchasedSuffix, Store.GetInt(old + tileController.PurchasedSuffix));
                SaveTile(now, Store.GetString(old + tileController.FamilySuffix), Store.GetInt(old + tileController.FamilyIdSuffix),
                    Store.GetInt(old + tileController.TierSuffix));
                copied++;
            }
        Store.SetInt(IslandMigrationDoneKey, 1);
        World.Log.Info($"startup: {copied} tiles moved to the grid-numbered keys");
    }

    private void SaveTile(string tileName, string itemFamily, int itemFamilyID, int itemTier)
    {
        Store.SetString(tileName + tileController.FamilySuffix, itemFamily);
        Store.SetInt(tileName + tileController.FamilyIdSuffix, itemFamilyID);
        Store.SetInt(tileName + tileController.TierSuffix, itemTier);
    }

    /// <summary>Not called.</summary>
    private void SaveTilePurchase(string newId, int oldPurchased) => Store.SetInt(newId + tileController.PurchasedSuffix, oldPurchased);

    /// <summary>Not called.</summary>
    private void SaveMigrateIsland() => Store.SetInt(IslandMigrationDoneKey, 1);
}
