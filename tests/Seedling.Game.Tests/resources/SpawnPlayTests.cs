/*
 * Plays the whole game through simulated taps and drags and checks what reaches the board, the
 * store and the screen. Each test starts a TestGame, presses objects by name and runs time on so
 * that flights and clips can end before it looks. Expected amounts are mostly read from the
 * balancing records instead of being written out, so a change of balance doesn't break them. Where
 * a state would take long to reach by play, such as an empty seed stock or a full grid, the test
 * sets it directly.
 */
using Seedling.Game.board;
using Seedling.Game.resources;
using Seedling.Game.startup;
using Seedling.Engine;

namespace Seedling.Game.Tests.resources;

public class SpawnPlayTests
{
    [Fact]
    public void Two_taps_on_the_first_spawner_put_carrots_on_the_first_two_tiles()
    {
        var g = new TestGame();
        // Read from the record, so the check below holds for whatever maximum the balancing gives.
        var max = g.Record<energyBalancing>().energyMax;
        g.Host.Tap("spawner_0");
        // Time for the first item to arrive before the next press.
        g.Host.RunSeconds(1);
        g.Host.Tap("spawner_0");
        g.Host.RunSeconds(1);

        Assert.Equal("carrots", g.SavedFamily("tile0_1"));
        Assert.Equal("carrots", g.SavedFamily("tile0_2"));
        // A new carrot is saved at tier 0, under the tile's id with the tier suffix.
        Assert.Equal(0, g.Store.GetInt(g.Tile("tile0_1").tileId + tileController.TierSuffix));
        Assert.Equal(2, g.Store.GetInt(resourcesManager.EnergySpentKey));
        Assert.Equal(max - 2, g.Res.currentEnergy);
    }

    [Fact]
    public void A_carrot_moved_onto_the_second_fixed_tile_is_not_overwritten_by_the_second_spawn()
    {
        var g = new TestGame();
        g.Host.Tap("spawner_0");
        g.Host.RunSeconds(1);
        // Empties the first fixed tile and fills the second, which is where the second spawn would
        // go by rule.
        g.Host.Drag(g.Host.PointOf("tile0_1"), g.Host.PointOf("tile0_2"));
        g.Host.RunSeconds(1);
        Assert.Equal("carrots", g.SavedFamily("tile0_2"));
        // Kept to compare by identity later: a replacement carrot would have the same family and
        // pass a check by name.
        var moved = g.Tile("tile0_2").itemIn;

        g.Host.Tap("spawner_0");
        g.Host.RunSeconds(1);
        Assert.Same(moved, g.Tile("tile0_2").itemIn);
        var items = g.Manager<itemManager>().itemList;
        // Two items prove that the second spawn went to another tile and neither replaced the
        // first nor was lost.
        Assert.Equal(2, items.Count);
        // Every item stands on its own tile, and each tile saves the item it holds.
        Assert.Equal(2, items.Select(i => i.GetComponent<itemController>()!.currentTile).Distinct().Count());
        // The link must hold both ways: the item names its tile, and that tile names the same
        // item.
        foreach (var i in items)
            Assert.Same(i, i.GetComponent<itemController>()!.currentTile!.GetComponent<tileController>()!.itemIn);
    }

    [Fact]
    public void Using_the_bomb_and_buying_a_tile_update_the_first_spawners_hint_copies()
    {
        var g = new TestGame();
        var spawner = g.Spawner(0);
        // The spawner holds its own copies of both progress values; they must follow the actions
        // below without a reload.
        Assert.Equal((0, 0), (spawner.tutorialBombProgress, spawner.tutorialTileProgress));

        g.Host.Tap("spawner_0");
        g.Host.RunSeconds(1);
        var bomb = g.World.FindAny("trash")!.GetComponent<trashController>()!.bomb!;
        // The bomb is dragged from its place on the screen onto the carrot just spawned.
        g.Host.Drag(g.World.ScreenPointOf(bomb)!.Value, g.Host.PointOf("tile0_1"));
        g.Host.RunSeconds(1);
        // 2 marks the hint as done.
        Assert.Equal(2, spawner.tutorialBombProgress);

        // Order and trash places are tiles too, so they are passed over to find one that is really
        // bought.
        var locked = g.World.ComponentsOf<tileController>().First(t => !t.isPurchased && !t.isOrder && !t.isTrash);
        locked.PurchaseTile(0);
        g.Host.Frame();
        Assert.Equal(2, spawner.tutorialTileProgress);
        // A hint already done stays off: the spawner asks for none.
        Assert.Equal("none", spawner.ContextualHint());
    }

    [Fact]
    public void Energy_spent_comes_back_while_the_game_is_closed()
    {
        var g = new TestGame();
        var rate = g.Record<energyBalancing>().energyRefillRate;
        // Four units are spent but three periods pass, so the refill stops short of the maximum
        // and the gain of three can be seen whole.
        for (var i = 0; i < 4; i++)
        {
            g.Host.Tap("spawner_0");
            g.Host.RunSeconds(1);
        }
        var before = g.Res.currentEnergy;

        // Seconds already played count towards the fourth unit but are too few to finish it.
        g.Reopen(3 * rate);
        Assert.Equal(before + 3, g.Res.currentEnergy);
        Assert.Equal((before + 3).ToString(), g.World.Find("energyLeft")!.GetComponent<Seedling.Engine.UIText>()!.Text);
    }

    [Fact]
    public void A_seed_spawner_out_of_seeds_opens_the_refill_popup_and_a_pack_refills_it_on_the_spot()
    {
        var g = new TestGame();
        var sb = g.Record<spawnerBalancing>();
        // Picks the first spawner that needs a seed, so the test doesn't depend on one spawner's
        // number.
        var spawner = Array.FindIndex(sb.seedsRequired, r => r);
        var seed = sb.seedsNeeded[spawner];
        var res = g.Res;
        // A full time as far ahead as the whole stock takes to refill means that every seed is
        // missing: 5 seeds at 60 s would be 300 s.
        res.seeds_timeToMax[seed] = res.timeNow + res.seedsMax[seed] * res.seedsRefill[seed];
        g.Host.Frame();
        Assert.False(res.HasSeed(seed));
        var fertilizer = res.currentFertilizer;
        // A level lock would swallow the press before the seed check is reached.
        if (g.World.FindAny(sb.spawnerIds[spawner])!.GetComponent<Seedling.Game.progression.unlockController>() is { } locked)
            locked.isLocked = false;

        g.Host.Tap(sb.spawnerIds[spawner]);
        g.Host.RunSeconds(0.5f);
        Assert.True(g.PopupShows("noSeedsPopup"));
        // A refused press must cost no energy.
        Assert.Equal(0, g.Store.GetInt(resourcesManager.EnergySpentKey));

        g.Host.Tap("noSeeds_pack1Button");
        // Checked right after the tap, as the pack fills the stock at once and not when an effect
        // ends.
        Assert.Equal(res.refillPack1Amount[seed], res.seedsCurrent[seed]);
        Assert.Equal(fertilizer - res.refillPack1Price[seed], g.Store.GetInt(resourcesManager.CurrentFertilizerKey));
        var fx = g.World.Find(resourcesManager.RefillFxName);
        Assert.NotNull(fx);
        // The refill effect must stand on the spawner that was pressed, not on the popup's button.
        Assert.Equal(g.World.FindAny(sb.spawnerIds[spawner])!.Transform.Position, fx!.Transform.Position);

        // The board takes presses again: the spawner now spawns.
        g.Host.RunSeconds(0.5f);
        // If closing the popup left the board's input held, this press would spend no energy.
        g.Host.Tap(sb.spawnerIds[spawner]);
        Assert.Equal(1, g.Store.GetInt(resourcesManager.EnergySpentKey));
    }

    [Fact]
    public void The_video_reward_flies_to_the_counter_as_tokens()
    {
        var g = new TestGame();
        // Uses up some energy first, so that the reward has room to show in the counter.
        for (var i = 0; i < 6; i++)
        {
            g.Host.Tap("spawner_0");
            g.Host.RunSeconds(0.3f);
        }
        var before = g.Res.currentEnergy;
        g.Res.StartAd();
        g.Host.RunSeconds(0.5f);
        g.Host.Tap("adConfirmation_collectButton");
        // Collecting only launches the tokens; the count stays as it was until they arrive.
        Assert.Equal(before, g.Res.currentEnergy);
        // Long enough for the tokens to land and pay in the reward.
        g.Host.RunSeconds(6);
        Assert.Equal(before + g.Record<energyBalancing>().rewardedVideoEnergyReward, g.Res.currentEnergy);
        Assert.False(g.PopupShows("adConfirmationPopup"));
    }

    [Theory]
    // the other grid has room, where the spawner stands (world x; null: its own place)
    [InlineData(true, null)]
    [InlineData(false, null)]
    [InlineData(true, -4.4f)] // at the screen's left edge the bubble slides in
    [InlineData(true, 4.4f)]
    public void No_space_beside_the_other_grids_free_tiles_says_so_and_the_bubble_stays_on_screen(bool otherHasRoom, float? x)
    {
        var g = new TestGame();
        var items = g.Manager<itemManager>();
        // Grid 0 is filled in every case, and the other grids too when they should have no room.
        foreach (var grid in g.World.ComponentsOf<gridController>().Where(gr => gr.gridId == 0 || !otherHasRoom))
            foreach (var tile in grid.Tiles().Where(t => t.isPurchased && t.itemIn is null).ToList())
                items.CreateItem(items.FamilyId("carrots"), tile.GameObject, "carrots", 0, true);
        var spawner = g.Spawner(0);
        // Moves the spawner sideways and keeps its height and depth; null leaves it where the
        // scene put it.
        if (x is { } at) spawner.Transform.Position = spawner.Transform.Position with { X = at };
        g.Host.Tap("spawner_0");
        g.Host.RunSeconds(0.2f);

        var texts = g.Record<localizationData>();
        // Two texts are told apart: one when another grid still has a free tile, and text 37 when
        // none has.
        Assert.Equal(texts.Text(1, otherHasRoom ? Seedling.Game.scenes.SpawnerScene.NoSpaceElsewhereTextId : 37), spawner.error_noSpaceDesc_text!.Text);
        var bubble = spawner.error_noSpace!.FindChild("bubble")!;
        Assert.True(bubble.ActiveSelf);
        var cam = g.World.MainCamera!;
        var centre = cam.WorldToScreenPoint(bubble.Transform.Position).X;
        // Half the bubble's width in pixels, taken at its pop scale. With 2 units, a scale of 1.5
        // and 0.02 units a pixel, for example, that is 2 × 1.5 / 2 / 0.02 = 75.
        var half = bubble.GetComponent<SpriteRenderer>()!.Size.X * spawnerController.BubblePopScale / 2 / cam.UnitsPerPixel;
        Assert.InRange(centre - half, 0, g.World.Screen.Width);
        Assert.InRange(centre + half, 0, g.World.Screen.Width);
    }
}
