/*
 * Plays the merge board in a started scene and checks what items do there: restoring from a save,
 * merging, branching into another family, and showing marks and effects. A test starts through
 * BoardPlay.Start, which can take a callback that fills the save store, a scripted random source,
 * or a callback that changes balancing. It then spawns or drags items by tile, or asks a manager
 * directly. Results are read from item components, from counts of active effect objects, and from
 * the store, because the board and its save have to agree after a change.
 */
using Seedling.Engine;
using Seedling.Game.board;
using Seedling.Game.startup;
using static Seedling.Game.Tests.BoardPlay;

namespace Seedling.Game.Tests.board;

public class ItemTests
{
    [Fact]
    public void ASavedCarrotComesBackOnItsTileWithoutSpawnEffect()
    {
        // The last two numbers are family id 0 and tier 2, the same order in which SavedItem reads
        // them back below.
        var w = BoardPlay.Start(s => SaveItem(s, 1, 0, "carrots", 0, 2));
        var item = w.ItemOn(Tile0(1, 0));
        Assert.NotNull(item);
        Assert.Equal(("carrots", 2, 5), (item!.itemFamily, item.itemTier, item.itemMaxTier));
        Assert.True(item.initialItem);
        Assert.Equal("carrots_2", item.newArt!.Name);
        // A restored item must not look newly spawned, so no spawn effect may be active and
        // initialItem is set.
        Assert.Equal(0, w.Active("spawnFeedback"));
        Assert.Single(w.Manager<itemManager>().itemList);
        Assert.Equal(("carrots", 0, 2), w.SavedItem(1, 0));
    }

    [Theory]
    // A family in range under its saved id is restored as saved.
    [InlineData("soy", 2, true)]
    // A family from another balancing would be an item without art that takes the tile: the tile is emptied.
    [InlineData("pumpkin", 2, false)]
    // A tier above its family's top is not created; the tile is emptied.
    [InlineData("soy", 4, false)]
    [InlineData("carrots", -1, false)]
    [InlineData("pumpkin", 9, false)]
    public void ASavedItemFromAnotherBalancingDoesNotBreakTheBoard(string family, int tier, bool restored)
    {
        // Each row saves family id 7, though soy has id 2 on the board. The soy row still comes
        // back, so a restore does not need the saved id to match.
        var w = BoardPlay.Start(s => SaveItem(s, 2, 1, family, 7, tier));
        var item = w.ItemOn(Tile0(2, 1));
        Assert.Equal(restored, item is not null);
        if (restored)
        {
            Assert.Equal((family, tier), (item!.itemFamily, item.itemTier));
            Assert.Equal(family + "_" + tier, item.newArt!.Name);
        }
        else
        {
            // Emptying reaches the store as well as the board, so the unusable item is not met
            // again at the next start. The log line names the tile by grid and position:
            // tile_0_2_1 is grid 0 at (2, 1).
            Assert.Equal(("", 0, 0), w.SavedItem(2, 1));
            Assert.Contains(w.Log.Lines, e => e.Contains("tile_0_2_1") && e.Contains("emptied"));
        }
    }

    [Fact]
    public void AnEmptySavedFamilyWithATierLeavesTheTileEmpty()
    {
        var w = BoardPlay.Start(s => SaveItem(s, 0, 0, "", 0, 3));
        Assert.Null(w.ItemOn(Tile0(0, 0)));
        Assert.Empty(w.Manager<itemManager>().itemList);
    }

    [Fact]
    public void DraggingOneItemOntoItsTwinMergesThemIntoTheNextTier()
    {
        var w = BoardPlay.Start();
        w.Spawn(Tile0(0, 0), "carrots", 2);
        w.Spawn(Tile0(3, 1), "carrots", 2);
        w.Host.RunSeconds(0.5f);
        w.Drag(Tile0(0, 0), Tile0(3, 1));

        var result = w.ItemOn(Tile0(3, 1));
        Assert.Equal(("carrots", 3), (result!.itemFamily, result.itemTier));
        Assert.Null(w.ItemOn(Tile0(0, 0)));
        Assert.Equal(("carrots", 0, 3), w.SavedItem(3, 1));
        Assert.Equal(("", 0, 0), w.SavedItem(0, 0));
        // Both tier 2 items leave the list and only the tier 3 result is in it, so the count is
        // one rather than two or three.
        Assert.Single(w.Manager<itemManager>().itemList);
        Assert.Equal(1, w.Store.GetInt("currentMergeCount"));
        // The effect number follows the tier of the merged pair, 2, and not the tier 3 of the
        // result.
        Assert.Equal(1, w.Active("mergeFeedback2"));
        // The first merge of the game opens the first boat and gives it an order.
        Assert.Equal(1, w.Store.GetInt("boatOrder0_isUnlocked"));
        Assert.NotEqual("", w.Boat(0).family[0]);
    }

    [Theory]
    [InlineData(3, "5", 1f)]      // one digit
    [InlineData(8, "10", 1.3f)]   // two digits: the wider card
    [InlineData(0, "0", 1f)]
    public void TheBombRewardCardShowsTheRewardSizedByItsDigitsAndStartsHidden(int tier, string text, float width)
    {
        var w = BoardPlay.Start();
        var item = w.Spawn(Tile0(0, 0), "gold", tier);
        // The shown text and the numeric reward are checked apart, since they are separate fields
        // that must agree.
        Assert.Equal(text, item.energyRewardText!.Text);
        Assert.Equal(int.Parse(text), item.energyReward);
        Assert.Equal(width, item.destructionBg!.Transform.LocalScale.X, 3);
        // Hidden here means a scale of zero: the card already carries its text and width before it
        // is shown.
        Assert.Equal(System.Numerics.Vector3.Zero, item.energyRewardCard!.Transform.LocalScale);
    }

    [Fact]
    public void LaterMergesDoNotUnlockTheFirstBoatAgain()
    {
        // Four merges are already saved, so the merge below is the fifth and the step that opens
        // boat 0 on the first merge must not run.
        var w = BoardPlay.Start(s => s.SetInt("currentMergeCount", 4));
        w.Spawn(Tile0(0, 0), "apple", 1);
        w.Spawn(Tile0(1, 0), "apple", 1);
        w.Drag(Tile0(0, 0), Tile0(1, 0));
        Assert.Equal(("apple", 2), (w.ItemOn(Tile0(1, 0))!.itemFamily, w.ItemOn(Tile0(1, 0))!.itemTier));
        Assert.Equal(5, w.Store.GetInt("currentMergeCount"));
        Assert.Equal(0, w.Store.GetInt("boatOrder0_isUnlocked"));
    }

    /// <summary>
    /// The effect number is the pair's tier capped at five, so tier 0 plays mergeFeedback0 and tier
    /// 7 plays mergeFeedback5.
    /// </summary>
    [Theory]
    [InlineData(0, 0)]
    [InlineData(7, 5)]
    public void TheMergeEffectGrowsWithTheTierUpToFive(int tier, int effect)
    {
        var w = BoardPlay.Start();
        w.Spawn(Tile0(0, 0), "gold", tier);
        w.Spawn(Tile0(1, 0), "gold", tier);
        w.Drag(Tile0(0, 0), Tile0(1, 0));
        Assert.Equal(1, w.Active("mergeFeedback" + effect));
    }

    [Fact]
    public void DraggedMergeBranchesWithTheSeededDraw()
    {
        // carrots 0 branch into carrots (weight 3) or soy (weight 1): draw 3 of 0..3 gives soy.
        var random = new ScriptedRandom { DefaultFraction = 0.5f };
        var w = BoardPlay.Start(random: random);
        // Queued only after Start, so that no draw made while the scene starts can use it up.
        random.Queue(3);
        w.Spawn(Tile0(0, 0), "carrots", 0);
        w.Spawn(Tile0(1, 0), "carrots", 0);
        w.Drag(Tile0(0, 0), Tile0(1, 0));
        var result = w.ItemOn(Tile0(1, 0))!;
        // Branching changes the family and its id but not the tier step: two tier 0 carrots give a
        // tier 1 soy.
        Assert.Equal(("soy", 2, 1), (result.itemFamily, result.itemFamilyId, result.itemTier));
        // The range is the sum of the weights, 3 + 1 = 4, with the upper end left out.
        Assert.Contains((0, 4), random.IntCalls);
        Assert.Equal(("soy", 2, 1), w.SavedItem(1, 0));
    }

    /// <summary>
    /// A draw is compared with the running sum of the candidates' weights. With carrots 1 and soy 3
    /// the sum is 4: draw 0 falls in carrots, draws 1 to 3 in soy. When soy unlocks at the current
    /// level its weight becomes 9 and the sum 10, so draw 9 is the last one that gives soy. Carrots
    /// unlocked earlier and keep their regular weight 1, although their first-level weight is 0.
    /// </summary>
    public static TheoryData<string, int, int[], int[], int[], int, int, string> Branching => new()
    {
        // family, tier, levelUnlock of (carrots, apple, soy, gold), lv1 weights, regular weights, level, draw → result
        { "carrots", 0, [1, 1, 1, 1], [0, 0, 0, 0], [1, 0, 3, 0], 5, 0, "carrots" },
        { "carrots", 0, [1, 1, 1, 1], [0, 0, 0, 0], [1, 0, 3, 0], 5, 1, "soy" },
        { "carrots", 0, [1, 1, 1, 1], [0, 0, 0, 0], [1, 0, 3, 0], 5, 3, "soy" },
        // soy unlocks at exactly this level: its first-level weight (9) counts, not its regular one.
        { "carrots", 0, [1, 1, 5, 1], [0, 0, 9, 0], [1, 0, 3, 0], 5, 9, "soy" },
        { "carrots", 0, [1, 1, 5, 1], [0, 0, 9, 0], [1, 0, 3, 0], 5, 0, "carrots" },
        // Every candidate unlocks above the level: the merge stays in its family.
        { "carrots", 0, [6, 1, 7, 1], [5, 5, 5, 5], [5, 5, 5, 5], 5, 0, "carrots" },
        // Apples branch only at tier 1; tier 0 never draws.
        { "apple", 0, [1, 1, 1, 1], [0, 0, 0, 0], [1, 1, 1, 1], 5, 2, "apple" },
        { "apple", 1, [1, 1, 1, 1], [0, 0, 0, 0], [0, 0, 0, 4], 5, 2, "gold" },
        // Carrots of tier 1 are not in the table.
        { "carrots", 1, [1, 1, 1, 1], [0, 0, 0, 0], [1, 0, 3, 0], 5, 2, "carrots" },
    };

    [Theory]
    [MemberData(nameof(Branching))]
    public void BranchingTable(string family, int tier, int[] unlock, int[] lv1, int[] regular, int level, int draw, string expected)
    {
        var random = new ScriptedRandom { DefaultFraction = 0.5f };
        var w = BoardPlay.Start(random: random, tune: world =>
        {
            var b = world.FindAny(holderLookup.BalancingData)!.GetComponent<itemBalancing>()!;
            // The three arrays are indexed by family id: 0 carrots, 1 apple, 2 soy, 3 gold.
            b.levelUnlock = unlock;
            b.branchingWeight_lv1 = lv1;
            b.branchingWeight_regular = regular;
            // Gold is the only family apples can branch into here, so the row for apple tier 1
            // gives gold on draw 2 out of weight 4.
            b.appleBranchingFamilies = [3];
        });
        // Rows that never reach a draw leave this number unused and must still return their own
        // family.
        random.Queue(draw);
        w.Manager<Game.progression.xpManager>().currentLevel = level;
        // CheckBranching takes the tier of the merging pair, not of the result, and only picks the
        // family. Calling it directly keeps the board out of the table.
        Assert.Equal(expected, w.Manager<itemManager>().CheckBranching(family, tier));
    }

    [Fact]
    public void APowerUpInForceAlwaysGivesItsItem()
    {
        var w = BoardPlay.Start(tune: world =>
        {
            var p = world.FindAny(holderLookup.BalancingData)!.GetComponent<powerupBalancing>()!;
            // Entries at the same index describe one power-up: merging carrots of tier 0 gives an
            // apple.
            p.source = ["branching"];
            p.sourceBranching = ["carrots"];
            p.sourceBranchingLevel = [0];
            p.item = ["apple"];
        });
        var pm = w.Manager<powerupManager>();
        pm.powerupLeft = 1;
        var items = w.Manager<itemManager>();
        // Apple is not among the branches of carrots, so it can only come from the power-up. Three
        // calls in a row show that asking does not use up powerupLeft.
        for (var i = 0; i < 3; i++) Assert.Equal("apple", items.CheckBranching("carrots", 0));
        // The power-up is tied to tier 0, so a tier 1 pair is left to the normal rules and stays
        // carrots.
        Assert.Equal("carrots", items.CheckBranching("carrots", 1));
        pm.powerupLeft = 0;
        // With nothing left the weighted draw is back. The draw is not scripted here, so either
        // branch of carrots is accepted.
        Assert.Contains(items.CheckBranching("carrots", 0), new[] { "carrots", "soy" });
    }

    /// <summary>
    /// A mark needs another item of the same family and the same tier, and a tier below the
    /// family's top. Position does not matter: the two carrots in the last row are marked with an
    /// apple between them.
    /// </summary>
    public static TheoryData<(string family, int tier)[], bool[]> Marks => new()
    {
        { [("carrots", 1), ("carrots", 1), ("carrots", 1)], [true, true, true] },
        { [("carrots", 1), ("carrots", 2)], [false, false] },
        { [("soy", 3), ("soy", 3)], [false, false] },               // top tier never merges
        { [("carrots", 1), ("apple", 1), ("carrots", 1)], [true, false, true] },
    };

    [Theory]
    [MemberData(nameof(Marks))]
    public void MergeableMarks((string family, int tier)[] board, bool[] marked)
    {
        var w = BoardPlay.Start();
        // Items are spawned from left to right, and the check on the last match below relies on
        // that order.
        var spawned = board.Select((b, i) => w.Spawn(Tile0(i, 0), b.family, b.tier)).ToArray();
        for (var i = 0; i < spawned.Length; i++)
        {
            // The flag and the visible mark must change together, for unmarked items too.
            Assert.Equal(marked[i], spawned[i].canMerge);
            Assert.Equal(marked[i], spawned[i].mergeFeedback!.ActiveSelf);
        }
        // Each marked item points at the matching item that stands last in the list.
        if (board.Length == 3 && marked.All(m => m))
        {
            // An item never points at itself, so the first two point at the third, while the third
            // falls back to the second.
            Assert.Equal(spawned[2].GameObject, spawned[0].mergeableItem);
            Assert.Equal(spawned[2].GameObject, spawned[1].mergeableItem);
            Assert.Equal(spawned[1].GameObject, spawned[2].mergeableItem);
        }
    }

    [Fact]
    public void PressingAnItemMarksItsTwinsUntilRelease()
    {
        var w = BoardPlay.Start();
        w.Spawn(Tile0(0, 0), "carrots", 2);
        w.Spawn(Tile0(1, 0), "carrots", 2);
        w.Spawn(Tile0(2, 0), "carrots", 2);
        w.Spawn(Tile0(3, 0), "carrots", 3);
        // A pointer change only takes effect when a frame runs, so press and release each get one.
        w.Host.SetPointer(w.PointOf(Tile0(0, 0)), true);
        w.Host.Frame();
        // Four items are on the board, but the pressed one is not marked and the tier 3 item does
        // not match, which leaves two.
        Assert.Equal(2, w.Active("premergeFeedback"));
        w.Host.SetPointer(w.PointOf(Tile0(0, 0)), false);
        w.Host.Frame();
        Assert.Equal(0, w.Active("premergeFeedback"));
    }

    [Fact]
    public void AnOrderedItemLoopsItsSellAnimationOnceItHasAppeared()
    {
        var w = BoardPlay.Start(OneItemOrder("carrots", 2));
        var item = w.Spawn(Tile0(0, 0), "carrots", 2);
        // The wait lets the appearing animation finish, because the sell loop starts only after
        // it.
        w.Host.RunSeconds(2.5f);
        Assert.True(item.canSellItem);
        Assert.Equal(w.World.FindAny("boatOrder0"), item.orderToCanSell);
        Assert.True(item.newArt!.GetComponent<AnimationPlayer>()!.IsPlaying("a_canSell"));
        // Same family but tier 1, while the order asks for tier 2, so this item must settle into
        // its plain idle.
        var other = w.Spawn(Tile0(1, 0), "carrots", 1);
        w.Host.RunSeconds(1f);
        Assert.True(other.newArt!.GetComponent<AnimationPlayer>()!.IsPlaying("a_idle"));
    }

    /// <summary>A saved one-item order on boat 0, restored when the scene starts.</summary>
    public static Action<MemoryStore> OneItemOrder(string family, int tier) => s =>
    {
        s.SetInt("boatOrder0_isUnlocked", 1);
        s.SetInt("boatOrder0_itemCount", 1);
        s.SetString("boatOrder0_family_0", family);
        s.SetInt("boatOrder0_tier_0", tier);
        s.SetInt("boatOrder0_price", 10);
        // One merge counts as done, so a merge in the test is not the game's first and does not
        // give boat 0 another order over this one.
        s.SetInt("currentMergeCount", 1);
    };
}
