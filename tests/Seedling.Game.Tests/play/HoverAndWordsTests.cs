/*
 * Drives the main scene with script commands and reads back what the player would see: highlights,
 * tooltips, lock bubbles, level-up names and drop marks. Tests that need a whole QA script use
 * ScriptRuns.Play, which begins at the loading screen from a seeded store; most others build a
 * TestGame and feed it single lines through Play. The waits in those lines are part of the checks:
 * a state is read before its delay has passed, while it holds and after it has played out, so a
 * change to a tooltip's or bubble's timing can break them.
 */
using Seedling.Engine;
using Seedling.Game.board;
using Seedling.Game.orders;
using Seedling.Game.progression;
using Seedling.Game.resources;
using Seedling.Game.services;
using Seedling.Game.startup;

namespace Seedling.Game.Tests.play;

/// <summary>The mouse at rest and the words the player needs: hover lifts, counter and level tooltips, lock messages,
/// the level-up's new things, the boat slots' drop marks, and a minimised window.</summary>
public class HoverAndWordsTests
{
    /// <summary>
    /// Each call makes a new ScriptPlayer on the same host, so the pointer and the game's state
    /// carry over: a hover in one call still holds during a wait in the next. A failed line fails
    /// the test with the script's own message.
    /// </summary>
    private static void Play(TestGame g, params string[] lines)
    {
        var r = new ScriptPlayer(g.Host).Run(lines);
        Assert.True(r.ExitCode == 0, r.Message);
    }

    /// <summary>The main scene past the tutorial, in a language chosen earlier, with the first boat moored.</summary>
    private static TestGame Game(int language = localizerManager.English) => new(saved: s =>
    {
        // These go into the save and not through the running game, so the language and the first
        // boat come from the store as they would for a returning player.
        s.SetInt(saveManager.FirstStartKey, 1);
        s.SetInt(saveManager.CurrentLanguageKey, language);
        s.SetInt("boatOrder0" + boatOrderController.IsUnlockedSuffix, 1);
    });

    /// <summary>
    /// The scripts are played whole here, for their own checks only. Tests further down play
    /// levelup-unlocks and minimise again to examine the state they leave behind.
    /// </summary>
    [Theory]
    [InlineData("hover.play", false)]
    [InlineData("locked-press.play", false)]
    [InlineData("levelup-unlocks.play", true)]
    [InlineData("minimise.play", false)]
    public void The_scripts_of_these_features_play_through(string script, bool dev)
    {
        var (result, _) = ScriptRuns.Play(script, 7, 1f / 60f, dev, store: ScriptRuns.PastTutorial());
        Assert.True(result.ExitCode == 0, result.Message);
    }

    /// <summary>The renderers lifted by a hover, by the object they belong to.</summary>
    private static List<Renderer> Lifted(TestGame g) => g.World.ComponentsOf<Renderer>().Where(r => r.Highlight > 0).ToList();

    /// <summary>
    /// Climbs the parents from t itself, so the root counts as within itself; a chain that ends
    /// without meeting the root gives false.
    /// </summary>
    private static bool Within(Transform t, Transform root)
    {
        for (var p = t; p is not null; p = p.Parent)
            if (p == root) return true;
        return false;
    }

    [Fact]
    public void Resting_the_mouse_lifts_a_producer_or_an_item_and_nothing_on_an_empty_tile()
    {
        var g = Game();
        g.Press("spawner_0");
        // The tile is found by the item the press produced, so the test does not depend on which
        // tile the spawner fills.
        var tile = g.World.ComponentsOf<tileController>().First(t => t.itemIn is not null);
        var item = tile.itemIn!;
        // Order, trash and unpurchased tiles are left out, so the hover falls on a plain board
        // tile whose only special trait is being empty.
        var empty = g.World.ComponentsOf<tileController>().First(t => t is { isOrder: false, isTrash: false, isPurchased: true, itemIn: null });

        Play(g, "hover spawner_0", "wait 0.3");
        Assert.All(Lifted(g), r => Assert.Equal("spawner_0", r.GameObject.Name));
        // Assert.All passes on an empty list; this line proves that exactly one renderer is
        // lifted, and that it has reached the full 1 within 0.3 seconds.
        Assert.Equal(1f, Assert.Single(Lifted(g)).Highlight);

        Play(g, "hover " + tile.GameObject.Name, "wait 0.3");
        // Needed before the next check, which would also pass if nothing were lifted.
        Assert.NotEmpty(Lifted(g));
        Assert.All(Lifted(g), r => Assert.True(Within(r.Transform, item.Transform), r.GameObject.Name + " is not the item's"));

        Play(g, "hover " + empty.GameObject.Name, "wait 0.3");
        Assert.Empty(Lifted(g));

        Play(g, "hover spawner_0", "wait 0.3", "leave", "wait 0.3");
        Assert.Empty(Lifted(g));
    }

    /// <summary>
    /// The bar and the level button open the same tooltip. Its 0/10 reads alike in both languages,
    /// while the slot names are translated.
    /// </summary>
    [Theory]
    [InlineData("waterSlot", "waterSlot_tooltip", localizerManager.English, "Water")]
    [InlineData("sunSlot", "sunSlot_tooltip", localizerManager.French, "Soleil")]
    [InlineData("fertilizerSlot", "fertilizerSlot_tooltip", localizerManager.English, "Fertilizer")]
    [InlineData("xpBarBack", "xpTooltip", localizerManager.English, "0/10")]
    [InlineData("levelButton", "xpTooltip", localizerManager.French, "0/10")]
    public void A_tooltip_shows_while_the_mouse_rests_and_for_a_moment_after_a_press(string area, string tip, int language, string says)
    {
        var g = Game(language);
        Play(g, "hover " + area, "wait 0.1");
        // The tooltip waits for the mouse to rest: nothing after 0.1 seconds, shown by 0.6.
        Assert.False(g.Shows(tip));
        Play(g, "wait 0.5");
        Assert.True(g.Shows(tip));
        Assert.Contains(g.Object(tip).GetComponentsInChildren<UIText>(), t => t.Text == says);
        // Held for as long as the mouse stays, then it plays out and hides.
        Play(g, "wait 6");
        Assert.True(g.Shows(tip));
        // Over six seconds in, the scale must have settled near 1, which shows that the tooltip is
        // being held and is not already shrinking away.
        Assert.InRange(g.Object(tip).Transform.LocalScale.X, 0.98f, 1.02f);
        Play(g, "leave", "wait 3");
        Assert.False(g.Shows(tip));

        // A press has no resting mouse to hold the tooltip, so it must go by itself within the
        // next three seconds.
        Play(g, "press " + area, "wait 0.4");
        Assert.True(g.Shows(tip));
        Play(g, "wait 3");
        Assert.False(g.Shows(tip));
    }

    [Fact]
    public void The_next_tooltip_hides_the_one_still_playing_out_beside_it_and_the_level_card_is_drawn_over_the_counters()
    {
        var g = Game();
        Play(g, "hover waterSlot", "wait 0.6");
        Assert.True(g.Shows("waterSlot_tooltip"));
        Play(g, "hover fertilizerSlot", "wait 0.6");
        Assert.True(g.Shows("fertilizerSlot_tooltip"));
        // The mouse went straight from one slot to the other, so the first tooltip had at most 0.6
        // seconds to go; left alone it is given up to 3 seconds, as in the test above.
        Assert.False(g.Shows("waterSlot_tooltip"));
        Play(g, "leave", "press sunSlot", "wait 0.4");
        Assert.True(g.Shows("sunSlot_tooltip"));
        // A press replaces a tooltip left by a hover, and below a hover replaces one left by a
        // press.
        Assert.False(g.Shows("fertilizerSlot_tooltip"));
        Play(g, "hover levelButton", "wait 0.6");
        Assert.True(g.Shows("xpTooltip"));
        Assert.False(g.Shows("sunSlot_tooltip"));
        // The level card reaches under the water counter: drawn after it, over it.
        var bar = g.Object("levelSlot").Transform.Parent!;
        // Later siblings are drawn over earlier ones, so levelSlot has to stay the last of the
        // bar's children whose names end in Slot. Other children may follow it.
        Assert.Equal("levelSlot", bar.Children.Last(c => c.GameObject.Name.EndsWith("Slot", StringComparison.Ordinal)).GameObject.Name);
        // The one left shows on as before, then plays out.
        Play(g, "leave", "wait 3");
        Assert.False(g.Shows("xpTooltip"));
    }

    [Theory]
    [InlineData("spawner_1", false, localizerManager.English, "Opens at level 3")]
    [InlineData("boatOrder1", false, localizerManager.English, "Opens at level 2")]
    [InlineData("spawner_2", false, localizerManager.French, "S'ouvre au niveau 9")]
    [InlineData("decoration_1", true, localizerManager.English, "Opens at level 2")]
    [InlineData("decoration_4", true, localizerManager.French, "S'ouvre au niveau 7")]
    public void A_press_on_a_locked_object_says_at_which_level_it_opens(string target, bool inGarden, int language, string says)
    {
        var g = Game(language);
        // Decorations are pressed in the garden, so the view is switched and given two seconds
        // before the target is used.
        if (inGarden) Play(g, "click gardenButton", "wait 2");
        var bubble = g.Object(target).FindDeep("lockMessage")!;
        Assert.False(bubble.FindChild("bubble")!.ActiveSelf);

        Play(g, "press " + target, "wait 0.3");
        // ActiveInHierarchy also requires every parent to be active, so the bubble is really on
        // show; for the hidden state its own flag is enough.
        Assert.True(bubble.FindChild("bubble")!.ActiveInHierarchy);
        // Single also fails the test if the bubble shows a second text.
        Assert.Equal(says, bubble.GetComponentsInChildren<TextRenderer>().Single().Text);
        Play(g, "wait 2");
        Assert.False(bubble.FindChild("bubble")!.ActiveSelf);
    }

    [Fact]
    public void A_locked_tile_shows_its_level_on_the_banner_and_the_locks_follow_a_language_change()
    {
        var (result, host) = ScriptRuns.Play("locked-tile.play", 7, 1f / 60f, dev: false, store: ScriptRuns.Seeded("locked-tile.seed.json"));
        Assert.True(result.ExitCode == 0, result.Message);
        // The lock texts go by different object names, hence the three alternatives. Inactive ones
        // are included because a lock's text may be hidden at that moment, and Single throws
        // unless exactly one matches.
        string Says(string name) => host.World.FindAny(name)!.GetComponentsInChildren<TextRenderer>(includeInactive: true)
            .Single(t => t.GameObject.Name is "number" or "levelLockFeedbackText" or "unlockLevel").Text;
        // The script leaves the game in French, so each lock must have been rewritten to the
        // French short form.
        Assert.Equal("Niv 2", Says("levelLockFeedback"));
        Assert.Equal("Niv 3", host.World.FindAny("tile0_12")!.GetComponent<tileController>()!.lockText!.Text);
        Assert.Equal("Niv 3", Says("spawner_1"));
        Assert.Equal("Niv 2", Says("boatOrder1"));
    }

    [Theory]
    [InlineData(2, "Boat|Birdhouse")]
    [InlineData(3, "Orchard|Well")]
    [InlineData(4, "")]
    [InlineData(20, "Mine|Sunstone Isle")]
    [InlineData(21, "Boat|Gazebo")]
    public void The_level_up_lists_what_each_level_opens(int level, string names)
    {
        var g = Game();
        // Joining the names checks their order as well as their presence; level 4 opens nothing
        // and gives an empty string. Level 2 agrees with the lock messages above, where boatOrder1
        // and decoration_1 both open at level 2.
        Assert.Equal(names, string.Join("|", levelupUnlocks.At(g.World, level).Select(o => o.Name)));
    }

    [Fact]
    public void The_level_up_popup_shows_the_things_of_every_level_passed_under_its_rewards()
    {
        var (result, host) = ScriptRuns.Play("levelup-unlocks.play", 7, 1f / 60f, dev: true, store: ScriptRuns.PastTutorial());
        Assert.True(result.ExitCode == 0, result.Message);
        var shown = host.World.FindAny("levelupNewRow")!.Transform.Children.Select(c => c.GameObject).Where(c => c.ActiveSelf)
            .Select(c => c.FindChild("name")!.GetComponent<UIText>()!.Text);
        // Levels 2 and 3 are passed together, so the row holds the names of both, lower level
        // first. Inactive children of the row are skipped.
        Assert.Equal(["Boat", "Birdhouse", "Orchard", "Well"], shown);
    }

    [Fact]
    public void A_boat_slot_shows_its_drop_mark_only_while_an_item_its_boat_asks_for_is_dragged()
    {
        // The first boat moored with an order for a small carrot; the others are away or locked.
        var g = new TestGame(saved: s =>
        {
            // The order's keys are built from the boat's name, a suffix and, for family and tier,
            // the item's index: one item at index 0, family carrots, tier 0.
            const string boat = "boatOrder0";
            s.SetInt(boat + boatOrderController.IsUnlockedSuffix, 1);
            s.SetInt(boat + boatOrderController.ItemCountSuffix, 1);
            s.SetString(boat + boatOrderController.FamilySuffix + 0, "carrots");
            s.SetInt(boat + boatOrderController.TierSuffix + 0, 0);
            s.SetInt(boat + boatOrderController.PriceSuffix, 5);
        });
        var zones = g.World.ComponentsOf<boatZoneHint>().ToList();
        Assert.NotEmpty(zones);
        Assert.All(zones, z => Assert.False(z.mark!.Enabled));

        // A carrot that some moored boat asks for, dragged toward the sea without letting go.
        g.Run(3);
        // Read after three seconds, once the moored boat is asking. The expected zones come from
        // the boats' own state, so they are not tied to fixed names.
        var wanting = zones.Where(z => z.boat!.IsAsking && z.boat.SlotFor("carrots", 0) >= 0).ToList();
        Assert.NotEmpty(wanting);
        g.Press("spawner_0");
        var item = g.World.ComponentsOf<tileController>().First(t => t.itemIn is not null).GameObject;
        var from = g.Host.PointOf(item.Name);
        g.Host.SetPointer(from, true);
        g.Frame();
        for (var i = 1; i <= 8; i++)
        {
            // Eight steps of 20 pixels move the pointer 160 in all with the button down, so the
            // item stays in hand.
            g.Host.SetPointer(from + new System.Numerics.Vector2(0, 20 * i), true);
            g.Frame();
        }
        // Checks both directions: zones of boats that want the carrot are marked, and all others
        // stay unmarked.
        Assert.All(zones, z => Assert.Equal(wanting.Contains(z), z.mark!.Enabled));

        // The pointer is released back over the starting tile, so the marks must vanish because
        // the drag ended, without a delivery.
        g.Host.SetPointer(from, false);
        g.Run(1);
        Assert.All(zones, z => Assert.False(z.mark!.Enabled));
    }

    [Fact]
    public void Minimised_the_effects_wait_while_energy_comes_back_by_the_clock()
    {
        var (result, host) = ScriptRuns.Play("minimise.play", 7, 1f / 60f, dev: false, store: ScriptRuns.PastTutorial());
        Assert.True(result.ExitCode == 0, result.Message);
        var res = holderLookup.Manager<resourcesManager>(host.World)!;
        Assert.Equal(res.maxEnergy, res.currentEnergy);

        // A pop that has begun stands still while the window is down and goes on once it is back.
        var player = new ScriptPlayer(host);
        // No wait stands between the press and the minimise, so the pop is caught in the middle of
        // its animation.
        Assert.Equal(ScriptResult.Ok, player.Run(["press spawner_0", "minimise"]));
        var clock = host.World.Time.ClockPrecise;
        var scales = host.World.ComponentsOf<AnimationPlayer>().Where(a => a.IsPlayingAny).ToDictionary(a => a, a => a.Transform.LocalScale);
        Assert.Equal(ScriptResult.Ok, player.Run(["wait 30"]));
        // Exact equality is meant: the 30 seconds waited while minimised must not advance the
        // world's clock at all, and the scales noted above must not change.
        Assert.Equal(clock, host.World.Time.ClockPrecise);
        Assert.All(scales, p => Assert.Equal(p.Value, p.Key.Transform.LocalScale));
        Assert.Equal(ScriptResult.Ok, player.Run(["restore", "wait 1"]));
        Assert.True(host.World.Time.ClockPrecise > clock);
    }
}
