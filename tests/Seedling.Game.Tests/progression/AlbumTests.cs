/*
 * Checks how the album turns saved progress into slots, discoveries, milestones and energy. A
 * family's progress is the highest tier seen, with -1 for none, while a separate total counts
 * discoveries over the families. That total moves milestones from state 0 to 1 (collectable), and
 * collecting moves them to 2. Most tests write these values to the store before the game starts,
 * because the album reads them at start-up, then act through the managers or by taps and read both
 * the store and the scene. Two tests use the default balancing instead of the small one.
 */
using Seedling.Engine;
using Seedling.Game.board;
using Seedling.Game.progression;
using Seedling.Game.resources;
using Seedling.Game.startup;
using Seedling.Game.Tests.board;
using Seedling.Game.Tests.resources;

namespace Seedling.Game.Tests.progression;

/// <summary>
/// Discoveries, milestones and the album's layout, mostly on a small balancing whose numbers can be
/// worked out by hand.
/// </summary>
public class AlbumTests
{
    /// <summary>
    /// The board's tiny balancing (carrots top tier 5, a family 1, soy 3, gold 8) with milestones at 2, 4 and 6
    /// discoveries paying 10, 20 and 30 energy, on a save written by <paramref name="saved"/>.
    /// </summary>
    private static TestGame Album(Action<MemoryStore>? saved = null, Action<itemBalancing>? items = null,
        int[]? milestones = null, int[]? rewards = null) =>
        BoardPlay.Start(saved: saved, albumDone: false, tune: w =>
        {
            // Only null falls back to the default. An empty array is kept, which is how a test
            // gets an album with no milestones or no rewards.
            holderLookup.Record<albumBalancing>(w)!.rewardsMilestones = milestones ?? [2, 4, 6];
            holderLookup.Record<energyBalancing>(w)!.albumRewards = rewards ?? [10, 20, 30];
            var records = holderLookup.Record<itemBalancing>(w)!;
            // Colours are matched to families by position, so this list must keep the order of the
            // family names.
            records.familyColors = ["f28c28", "5e8c31", "9cc95a", "f2c230"];
            // The caller's changes run last, so they can replace the colours set just above.
            items?.Invoke(records);
        });

    private static albumManager AlbumOf(TestGame w) => w.Manager<albumManager>();

    /// <summary>
    /// Only the first SlotsUsed entries of the list belong to the current layout, so the rest are
    /// cut off before their controllers are read.
    /// </summary>
    private static IEnumerable<albumPictureController> Slots(albumManager album) =>
        album.albumItems.Take(album.SlotsUsed).Select(s => s.GetComponent<albumPictureController>()!);

    /// <summary>
    /// Covers the order, anchors, content height, colours and pictures of the slots in one layout.
    /// </summary>
    [Fact]
    public void Slots_follow_the_families_four_to_a_row_skipping_the_family_without_a_place()
    {
        var w = Album(items: r =>
        {
            // The second family keeps its index but gets no slots, so a layout that mixed up
            // family index and slot position would give soy the wrong colour or tier count.
            r.familyNames = ["carrots", "noname", "soy", "gold"];
            r.familyColors = ["f28c28", "5e8c31", "9cc95a", "not a colour"];
        });
        var album = AlbumOf(w);

        // Tiers start at 0, so a top tier of 5 gives six slots: carrots take 0 to 5, soy 6 to 9
        // and gold 10 to 18.
        var expected = Enumerable.Range(0, 6).Select(t => "album_carrots_" + t)
            .Concat(Enumerable.Range(0, 4).Select(t => "album_soy_" + t))
            .Concat(Enumerable.Range(0, 9).Select(t => "album_gold_" + t)).ToList();
        Assert.Equal(expected, album.albumItems.Take(album.SlotsUsed).Select(s => s.Name));
        Assert.DoesNotContain(w.World.AllObjects(), o => o.Name.StartsWith("album_noname"));

        // 19 slots make 5 rows; row 0 is the top one.
        foreach (var (slot, column, row) in new[] { (0, 0, 0), (3, 3, 0), (6, 2, 1), (18, 2, 4) })
        {
            var r = album.albumItems[slot].GetComponent<UIRect>()!;
            // Anchors grow upwards while rows are counted from the top, hence the flip. Slot 6 is
            // column 2 of row 1, so it spans 0.5 to 0.75 across and 0.6 to 0.8 up.
            Assert.Equal(new System.Numerics.Vector2(column / 4f, (5 - row - 1) / 5f), r.AnchorMin);
            Assert.Equal(new System.Numerics.Vector2((column + 1) / 4f, (5 - row) / 5f), r.AnchorMax);
        }
        // A slot is a quarter of 80% of the safe width, and a row is 1.4 times as high as a slot
        // is wide. A safe width of 1000 gives slots of 200, rows of 280 and a content height of
        // 1400.
        Assert.Equal(1.4f * (w.World.Screen.SafeArea.Width * 0.8f / 4) * 5, album.contentSize, 3);

        var slots = Slots(album).ToList();
        Assert.Equal(Color.FromHex("f28c28"), slots[0].bgColorUnlocked);
        Assert.Equal(Color.FromHex("9cc95a"), slots[6].bgColorUnlocked);
        // A colour that does not read leaves the gold slots as they were, and says so once.
        Assert.Equal(Color.White, slots[10].bgColorUnlocked);
        Assert.Single(w.Log.Lines, l => l.StartsWith("warn") && l.Contains("gold") && l.Contains("colour"));
        // Slot 8 is the third soy slot, which is tier 2.
        Assert.Equal("UI/icons/items/soy_2", slots[8].itemImage!.Sprite);
    }

    [Fact]
    public void Restarting_family_progress_empties_every_family_the_one_without_slots_included()
    {
        // A saved progress of 3 unlocks tiers 0 to 3, so there is something to empty; the check
        // below makes sure of it before the restart.
        var w = Album(saved: s => s.SetInt("carrots_progress", 3), items: r => r.familyNames = ["carrots", "noname", "soy", "gold"]);
        var album = AlbumOf(w);
        Assert.True(Slots(album).First(s => s.family == "carrots" && s.tier == 3).IsUnlocked);

        album.RestartFamilyProgress();

        // The value for nothing seen is -1 and not 0, since 0 would mean that tier 0 has been
        // discovered.
        foreach (var family in new[] { "carrots", "noname", "soy", "gold" }) Assert.Equal(-1, w.Store.GetInt(family + "_progress"));
        Assert.DoesNotContain(Slots(album), s => s.IsUnlocked);
        Assert.All(Slots(album), s => Assert.True(s.questionMark!.ActiveSelf));
    }

    /// <summary>
    /// Starts from a save with progress in it, so the -1 found afterwards can only come from the
    /// new game's reset.
    /// </summary>
    [Fact]
    public void A_new_game_forgets_every_discovery_and_its_first_carrot_counts_without_a_popup()
    {
        var store = new MemoryStore();
        store.SetInt("carrots_progress", 4);
        var g = new TestGame(store, newGame: true, albumDone: false);
        foreach (var family in g.Record<itemBalancing>().familyNames) Assert.Equal(-1, store.GetInt(family + "_progress"));
        var album = g.Manager<albumManager>();
        Assert.DoesNotContain(Slots(album), s => s.IsUnlocked);

        g.Host.Tap("tutorialStartButton");
        g.Host.RunSeconds(0.4f);
        g.Host.Tap("spawner_0");
        g.Host.RunSeconds(0.4f);
        // The carrot made by the spawner is tier 0, so progress goes from -1 to 0 while the total
        // goes from 0 to 1.
        Assert.Equal((0, 1), (store.GetInt("carrots_progress"), store.GetInt(albumManager.TotalProgressKey)));
        Assert.False(g.Manager<newItemManager>().IsOpen);
    }

    /// <summary>An item made during play (or restored) against the family's saved progress.</summary>
    [Theory]
    [InlineData("carrots", 1, 4, false, 3, 4, "carrots_2 carrots_3 carrots_4")] // a jump of three tiers counts three
    [InlineData("carrots", -1, 0, false, 1, 0, "")] // the very first carrot: counted, no popup
    [InlineData("soy", -1, 0, false, 1, 0, "spawner_0 soy_0")] // any other first: the popup with its spawner
    [InlineData("soy", 0, 1, false, 1, 1, "spawner_0 soy_0 soy_1")]
    [InlineData("carrots", 1, 4, true, 0, 1, "")] // restored from the save: never a discovery
    [InlineData("carrots", 4, 4, false, 0, 4, "")] // already seen
    public void An_item_above_its_familys_progress_is_discovered(string family, int progress, int tier, bool initial,
        int total, int newProgress, string chain)
    {
        // Only the family's progress is saved. The total starts at 0, so its final value is the
        // number of tiers this one item added.
        var w = Album(saved: s => s.SetInt(family + "_progress", progress));
        var items = w.Manager<itemManager>();
        // The last argument marks an item restored from the save. Such an item leaves progress and
        // total alone even when its tier is above the saved one.
        items.CreateItem(items.FamilyId(family), w.World.FindAny("tile0_1")!, family, tier, initial);
        w.Host.Frame();

        var album = AlbumOf(w);
        Assert.Equal(total, w.Store.GetInt(albumManager.TotalProgressKey));
        Assert.Equal(newProgress, w.Store.GetInt(family + "_progress"));
        var shown = Slots(album).Where(s => s.family == family && s.IsUnlocked).Select(s => s.tier).ToList();
        // Unlocked tiers run from 0 to the progress without gaps, so a jump from 1 to 4 must also
        // show tiers 2 and 3, which were never on the board.
        Assert.Equal(Enumerable.Range(0, newProgress + 1), shown);

        var popup = w.Manager<newItemManager>();
        Assert.Equal(chain.Length > 0, popup.IsOpen);
        // An open popup must also raise the tap manager's flag, and a discovery without a popup
        // must leave it down.
        Assert.Equal(chain.Length > 0, w.Manager<tapManager>().popupOpen);
        if (chain.Length == 0) return;
        // Hidden images are left out and the folder is cut off, so "UI/icons/items/soy_1" is
        // compared as "soy_1".
        var pictures = popup.chainImages.Where(i => i.GameObject.ActiveSelf).Select(i => i.Sprite.Split('/')[^1]);
        Assert.Equal(chain, string.Join(" ", pictures));
        // The second arrow stands between the second and third pictures, so it shows only for a
        // chain of three.
        Assert.Equal(chain.Split(' ').Length == 3, popup.arrows[1].ActiveSelf);
        Assert.Equal("UI/icons/items/" + family + "_" + tier, popup.mainImage!.Sprite);
    }

    /// <summary>The header is about the first collectable milestone, else the one after the last collected.</summary>
    [Theory]
    [InlineData("0,0,0", 1, 3, 0, false, "Discover 2 items", "1/2", "10")]
    [InlineData("1,0,0", 2, 3, 0, true, "Discover 2 items", "2/2", "10")]
    [InlineData("2,1,0", 4, 3, 1, true, "Discover 4 items", "4/4", "20")]
    [InlineData("2,2,0", 5, 3, 2, false, "Discover 6 items", "5/6", "30")]
    [InlineData("2,0,1", 6, 3, 2, true, "Discover 6 items", "6/6", "30")]
    [InlineData("2,1,0", 4, 1, 1, true, "Discover 4 items", "4/4", "")] // more milestones than rewards
    [InlineData("2,2,2", 7, 3, 3, false, "Every milestone collected", "7/24", "")] // nothing left to index
    [InlineData("", 7, 0, 0, false, "Every milestone collected", "7/24", "")] // no milestones at all
    public void The_header_picks_its_milestone(string states, int total, int rewards, int next, bool collectable,
        string title, string count, string reward)
    {
        // An empty string is handled apart because Split would return one empty entry, which
        // int.Parse rejects.
        var list = states.Length == 0 ? [] : states.Split(',').Select(int.Parse).ToArray();
        var w = Album(saved: s =>
        {
            // States and total are written independently, so a row can hold a mix such as "2,0,1",
            // where the collectable milestone 2 is picked ahead of the unreached milestone 1.
            for (var i = 0; i < list.Length; i++) s.SetInt(albumManager.MilestoneKeyPrefix + i, list[i]);
            s.SetInt(albumManager.TotalProgressKey, total);
        }, milestones: list.Length == 0 ? [] : [2, 4, 6], rewards: new[] { 10, 20, 30 }.Take(rewards).ToArray());
        var album = AlbumOf(w);
        album.ShowAlbum();

        // With everything collected the index equals the number of milestones, one past the end,
        // so it must not be used to read the lists.
        Assert.Equal((next, collectable), (album.nextMilestoneToCollect, album.canCollectReward));
        Assert.Equal(collectable, album.notification!.ActiveSelf);
        Assert.Equal((title, count, reward), (album.milestoneTitle!.Text, album.progressText!.Text, album.rewardText!.Text));
        // The two panels trade places through their scale, 1 for shown and 0 for hidden, and not
        // through their active flag.
        Assert.Equal(collectable ? 1 : 0, album.collectPanel!.Transform.LocalScale.X);
        Assert.Equal(collectable ? 0 : 1, album.progressPanel!.Transform.LocalScale.X);
        // The bar must stay within 0 to 1 in every row, including those with no milestone left to
        // measure against.
        Assert.InRange(album.progressBar!.FillAmount, 0, 1);
        Assert.Equal(collectable ? album.progressbarUnlocked : album.progressbarLocked, album.progressBar.Color);
    }

    /// <summary>
    /// Follows two milestones from one discovery through to both being collected, with the header
    /// and the badge checked after each step.
    /// </summary>
    [Fact]
    public void A_discovery_reaching_two_milestones_makes_both_collectable_and_they_are_collected_one_at_a_time()
    {
        var w = Album(saved: s => s.SetInt(albumManager.TotalProgressKey, 1));
        var album = AlbumOf(w);
        Assert.False(album.notification!.ActiveSelf);

        // Adding three discoveries takes the total from 1 to 4, which reaches the milestones at 2
        // and 4 but not the one at 6.
        album.DiscoverNewItem("carrots", 3, 0);
        Assert.Equal(4, w.Store.GetInt(albumManager.TotalProgressKey));
        Assert.Equal((1, 1, 0), (w.Store.GetInt("albumReward_milestone0"), w.Store.GetInt("albumReward_milestone1"), w.Store.GetInt("albumReward_milestone2")));
        Assert.True(album.notification.ActiveSelf);
        album.ShowAlbum();
        Assert.Equal("Discover 2 items", album.milestoneTitle!.Text);

        album.CollectMilestone();
        Assert.Equal(2, w.Store.GetInt("albumReward_milestone0"));
        // The double animation plays because another milestone is still waiting, which is also why
        // the badge stays on. The second collection leaves none, so it plays the plain one.
        Assert.True(album.progressionPanel!.GetComponent<AnimationPlayer>()!.IsPlaying(albumManager.CollectDoubleAnimation));
        Assert.Equal(("Discover 4 items", true), (album.milestoneTitle.Text, album.notification.ActiveSelf));

        album.CollectMilestone();
        Assert.Equal(2, w.Store.GetInt("albumReward_milestone1"));
        Assert.True(album.progressionPanel.GetComponent<AnimationPlayer>()!.IsPlaying(albumManager.CollectAnimation));
        Assert.False(album.notification.ActiveSelf);
        Assert.Equal(("Discover 6 items", "4/6"), (album.milestoneTitle.Text, album.progressText!.Text));
    }

    /// <summary>
    /// Runs on the default balancing with real taps, so the button, the album and the energy
    /// counter are covered together.
    /// </summary>
    [Fact]
    public void A_milestone_pays_its_energy_once_however_fast_collect_is_pressed()
    {
        var store = new MemoryStore();
        store.SetInt(albumManager.TotalProgressKey, 5);
        store.SetInt("albumReward_milestone0", 1);
        var g = new TestGame(store);
        // The expected amount is read from the balancing record, so the test still holds when the
        // default reward is changed.
        var reward = g.Record<energyBalancing>().albumRewards[0];
        g.Host.RunSeconds(0.5f);
        var before = g.Res.currentEnergy;

        g.Host.Tap("albumButton");
        g.Host.RunSeconds(0.5f);
        var album = g.Manager<albumManager>();
        // Two presses in a row, and a third call in the same frame, before any token lands.
        g.Host.Tap("albumCollectButton");
        // Calling the method directly goes past the button, so the milestone's own state has to
        // stop a second payment.
        album.CollectMilestone();
        g.Host.Tap("albumCollectButton");
        // The payment arrives with the tokens, so the wait must be long enough for any extra ones
        // to land and show up in the energy.
        g.Host.RunSeconds(4);

        Assert.Equal(2, store.GetInt("albumReward_milestone0"));
        Assert.Equal(before + reward, g.Res.currentEnergy);
    }

    /// <summary>Saved values the album cannot show are brought back within bounds and logged.</summary>
    [Theory]
    [InlineData("carrots_progress", 9, 5)]
    [InlineData("carrots_progress", -4, -1)]
    [InlineData("total_progress", -3, 0)]
    [InlineData("albumReward_milestone1", 7, 2)]
    [InlineData("albumReward_milestone0", -1, 0)]
    public void Saved_values_out_of_bounds_are_restored_and_logged(string key, int saved, int restored)
    {
        // The bad value is in the store before the game starts, so it is start-up that corrects
        // it. Progress is held between -1 and the top tier, here 5, and a milestone's state
        // between 0 and 2.
        var w = Album(saved: s => s.SetInt(key, saved));
        Assert.Equal(restored, w.Store.GetInt(key));
        Assert.Contains(w.Log.Lines, l => l.StartsWith("warn") && l.Contains(key));
        // The album opens and its header reads normally.
        AlbumOf(w).ShowAlbum();
        Assert.NotEqual("", AlbumOf(w).progressText!.Text);
    }
}
