using Seedling.Engine;
using Seedling.Game.board;
using Seedling.Game.progression;
using Seedling.Game.scenes;
using Seedling.Game.startup;
using Seedling.Game.Tests.resources;

namespace Seedling.Game.Tests.startup;

/// <summary>The forced update and the migration of the old tile keys, on the real main scene.</summary>
public class VersionCheckTests
{
    private static TestGame Start(string running, string latest, bool force, string link = "https://example.com/seedling")
    {
        TestGame? w = null;
        w = new TestGame(tune: world =>
        {
            var tech = holderLookup.Record<technicalData>(world)!;
            tech.latestStoreVersion = latest;
            tech.forceUpdate = force;
            tech.ggpLink = link;
            ((FakeDevice)world.Services.Device).Version = running;
        });
        return w;
    }

    private static appVersionManager Version(TestGame w) => w.Manager<appVersionManager>();

    [Theory]
    [InlineData("1.3", "1.4", false, false)]
    [InlineData("1.5", "1.4", false, false)]
    [InlineData("1.3", "1.4", true, true)]
    [InlineData("1.5", "1.4", true, true)]
    [InlineData("1.4", "1.4", true, false)]
    [InlineData("1.3", "0.1.0", true, false)]   // not one decimal: skipped
    [InlineData("1.3", "1,4", true, false)]
    public void A_forced_update_blocks_the_game_when_the_versions_differ(string running, string latest, bool force, bool blocked)
    {
        var w = Start(running, latest, force);
        Assert.Equal(blocked, Version(w).popupIsOpen);
        Assert.Equal(blocked, w.Manager<tapManager>().popupOpen);
        Assert.Equal(blocked, w.PopupShows(VersionScene.PopupName));
    }

    [Fact]
    public void The_popup_stays_until_the_game_comes_back_running_the_latest_version_then_the_loading_scene_starts()
    {
        var w = Start("1.3", "1.4", true);
        var device = (FakeDevice)w.World.Services.Device;
        w.World.FindAny(VersionScene.UpdateButtonName)!.GetComponent<UIButton>()!.Click();
        Assert.Equal(["https://example.com/seedling"], device.OpenedUrls);

        w.World.SetFocus(false);
        w.Host.Frame();
        w.World.SetFocus(true);
        w.Host.Frames(2);
        Assert.Equal("main", w.World.CurrentScene);
        Assert.True(Version(w).popupIsOpen);

        device.Version = "1.4";
        w.World.SetFocus(false);
        w.Host.Frame();
        w.World.SetFocus(true);
        var scenes = new List<string>();
        for (var i = 0; i < 3; i++)
        {
            w.Host.Frame();
            scenes.Add(w.World.CurrentScene ?? "");
        }
        Assert.Contains("loading", scenes);
    }

    [Theory]
    [InlineData("javascript:alert(1)")]
    [InlineData("file:///etc/passwd")]
    [InlineData("example.com/seedling")]
    [InlineData("")]
    public void A_store_link_that_is_not_an_absolute_web_address_is_never_opened(string link)
    {
        var w = Start("1.3", "1.4", true, link);
        w.World.FindAny(VersionScene.UpdateButtonName)!.GetComponent<UIButton>()!.Click();
        Assert.Empty(((FakeDevice)w.World.Services.Device).OpenedUrls);
    }

    [Fact]
    public void The_default_data_names_the_running_version_of_the_game_as_latest()
    {
        var w = new TestGame();
        var latest = w.Record<technicalData>().latestStoreVersion;
        Assert.True(float.TryParse(latest, System.Globalization.NumberStyles.AllowDecimalPoint, System.Globalization.CultureInfo.InvariantCulture, out _));
        Assert.False(Version(w).popupIsOpen);
    }
}

/// <summary>The tiles saved before the board had several grids, moved under their grid-numbered keys.</summary>
public class MigrationTests
{
    private static MemoryStore OldSave()
    {
        var store = new MemoryStore();
        store.SetInt(tutorialManager.TutorialCompletedKey, 1);
        store.SetInt("tile_2_5" + tileController.PurchasedSuffix, 1);
        store.SetString("tile_2_5" + tileController.FamilySuffix, "carrots");
        store.SetInt("tile_2_5" + tileController.FamilyIdSuffix, 0);
        store.SetInt("tile_2_5" + tileController.TierSuffix, 3);
        store.SetString("tile_4_0" + tileController.FamilySuffix, "apples");
        store.SetInt("tile_4_0" + tileController.TierSuffix, 2);
        // Saved in the new form already: kept as it is.
        store.SetString("tile_0_1_1" + tileController.FamilySuffix, "soy");
        store.SetInt("tile_0_1_1" + tileController.TierSuffix, 1);
        store.SetString("tile_1_1" + tileController.FamilySuffix, "carrots");
        store.SetInt("tile_1_1" + tileController.TierSuffix, 4);
        return store;
    }

    [Fact]
    public void An_old_save_gets_its_tiles_under_grid_0_once_outside_tiles_are_left_and_new_keys_are_kept()
    {
        var store = OldSave();
        var w = new TestGame(store);

        Assert.Equal(1, store.GetInt(tutorialManager.IslandMigrationDoneKey));
        Assert.Equal(3, store.GetInt("tile_0_2_5" + tileController.TierSuffix));
        Assert.Equal("carrots", store.GetString("tile_0_2_5" + tileController.FamilySuffix));
        Assert.Equal(1, store.GetInt("tile_0_2_5" + tileController.PurchasedSuffix));
        Assert.False(store.HasKey("tile_0_4_0" + tileController.TierSuffix));
        Assert.Equal("soy", store.GetString("tile_0_1_1" + tileController.FamilySuffix));
        Assert.Equal(1, store.GetInt("tile_0_1_1" + tileController.TierSuffix));
        // The old keys stay.
        Assert.Equal(3, store.GetInt("tile_2_5" + tileController.TierSuffix));

        // Done once: a change of the old key later is not copied again.
        store.SetInt("tile_2_5" + tileController.TierSuffix, 6);
        w.Reopen(60);
        Assert.NotEqual(6, store.GetInt("tile_0_2_5" + tileController.TierSuffix));
    }

    [Fact]
    public void A_fresh_game_stores_the_migration_as_done_and_copies_nothing()
    {
        var store = new MemoryStore();
        store.SetInt("tile_2_5" + tileController.TierSuffix, 3);
        _ = new TestGame(store, newGame: true);

        Assert.Equal(1, store.GetInt(tutorialManager.IslandMigrationDoneKey));
        Assert.False(store.HasKey("tile_0_2_5" + tileController.TierSuffix) && store.GetInt("tile_0_2_5" + tileController.TierSuffix) == 3);
    }
}
