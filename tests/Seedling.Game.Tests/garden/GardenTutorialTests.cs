/*
 * Checks which calls the garden makes to the tutorial and which garden inputs each tutorial step
 * blocks. At starts the real scene and swaps the tutorial component for SetTutorial, which records
 * show and hide requests without acting on them. The step therefore stays where a test puts it,
 * even after the garden has asked for the next one. Several tests enter the garden at step 0 and
 * set the step under test afterwards, so that the way in is not affected by it.
 */
using System.Numerics;
using Seedling.Engine;
using Seedling.Game.board;
using Seedling.Game.garden;

namespace Seedling.Game.Tests.garden;

/// <summary>The garden's tutorial moves and gates, against a tutorial set at a given step.</summary>
public class GardenTutorialTests
{
    /// <summary>A tutorial standing at one step that records what the garden asks of it.</summary>
    private sealed class SetTutorial : Component, ITutorialSteps
    {
        /// <summary>
        /// Changed by the tests alone: ShowTuto and HideTuto leave it as it is.
        /// </summary>
        public int currentTuto { get; set; }
        public List<string> Calls { get; } = new();
        /// <summary>
        /// A request that does not save progress gets " unsaved" appended, so an expected "show 6"
        /// also checks that the step was to be saved.
        /// </summary>
        public void ShowTuto(int tutoId, bool saveProgress) => Calls.Add($"show {tutoId}{(saveProgress ? "" : " unsaved")}");
        public void HideTuto(int tutoToHide) => Calls.Add("hide " + tutoToHide);
        public void HideInfoTuto() { }
    }

    private static (TestGame g, SetTutorial tuto) At(int step, int level = 3, int coins = 0)
    {
        var g = GardenPlay.Start(level, coins);
        // The game's own tutorial makes way for the one standing at the step.
        var holder = g.World.Find(holderLookup.GameProperties)!;
        g.World.Destroy(holder.GetComponent<Seedling.Game.progression.tutorialManager>()!);
        var tuto = holder.AddComponent<SetTutorial>();
        tuto.currentTuto = step;
        return (g, tuto);
    }

    [Theory]
    [InlineData(5, "goToGarden", "hide 5,show 6")]
    [InlineData(5, "purchase", "hide 5,show 6")]
    [InlineData(6, "showOptions", "hide 6,show 15")]
    [InlineData(6, "goToGarden", "")]
    [InlineData(15, "purchase", "hide 15")]
    [InlineData(15, "showOptions", "")]
    [InlineData(16, "goToIsland_direct", "hide 16,show 17")]
    [InlineData(16, "goToIsland_camera", "hide 16,show 17")]
    [InlineData(0, "showOptions", "")]
    public void Each_step_moves_on_from_its_own_sources(int step, string source, string calls)
    {
        var (g, tuto) = At(step);
        g.Garden.CheckTuto(source);
        // The joined text keeps the order of the calls, so the old step has to be hidden before
        // the next is shown. Step 15 hides itself without naming a successor.
        Assert.Equal(calls, string.Join(",", tuto.Calls));
    }

    [Theory]
    [InlineData(21, 0, true)]
    [InlineData(21, 1, false)]
    [InlineData(20, 0, false)]
    public void Coming_back_to_the_island_at_exactly_level_21_shows_the_island_step_once(int level, int done, bool shown)
    {
        var (g, tuto) = At(0, level);
        // Written after the scene has started, so the row with done at 1 holds only if the garden
        // reads the key later than at load.
        g.Store.SetInt(gardenManager.IslandTutorialCompletedKey, done);
        g.EnterGarden();
        g.Press("islandButton", g.Garden.switchTime + 0.5f);
        Assert.Equal(shown ? "show 19" : "", string.Join(",", tuto.Calls));
        // At level 20 the key has to stay 0, otherwise the step would be used up before level 21
        // is reached.
        Assert.Equal(shown || done == 1 ? 1 : 0, g.Store.GetInt(gardenManager.IslandTutorialCompletedKey));
        // The second round trip starts from an empty record, so a repeated "show 19" would be
        // caught.
        tuto.Calls.Clear();
        g.EnterGarden();
        g.Press("islandButton", g.Garden.switchTime + 0.5f);
        Assert.Empty(tuto.Calls);
    }

    [Fact]
    public void At_step_17_the_garden_button_stays_put_but_the_step_check_runs()
    {
        var (g, tuto) = At(5);
        tuto.currentTuto = 17;
        g.Host.Tap("gardenButton");
        g.Host.RunSeconds(1.5f);
        Assert.False(g.Manager<tapManager>().isGardenFocus);
        Assert.Equal(0, g.Garden.mapObject!.Transform.Position.Z);
        tuto.currentTuto = 5;
        g.Host.Tap("gardenButton");
        // Calls was not cleared between the two taps, so this exact match also shows that the tap
        // at step 17 recorded nothing.
        Assert.Equal("hide 5,show 6", string.Join(",", tuto.Calls));
    }

    [Theory]
    [InlineData(6, false)]
    [InlineData(15, false)]
    [InlineData(5, true)]
    public void The_island_button_is_refused_while_the_decoration_steps_run(int step, bool goesBack)
    {
        // Level 3 keeps the level 1 rule about the first decoration out of the way, leaving the
        // step as the only thing that varies.
        var (g, tuto) = At(0);
        g.EnterGarden();
        tuto.currentTuto = step;
        g.Press("islandButton", g.Garden.switchTime + 0.5f);
        Assert.Equal(!goesBack, g.Manager<tapManager>().isGardenFocus);
    }

    [Theory]
    [InlineData(6)]
    [InlineData(15)]
    [InlineData(16)]
    public void The_garden_does_not_pan_during_the_decoration_steps(int step)
    {
        var (g, tuto) = At(0);
        g.EnterGarden();
        tuto.currentTuto = step;
        // gardenMoveMaster is the target the garden glides after, so a pan would show here without
        // waiting for the glide.
        var before = g.Garden.gardenMoveMaster!.Transform.Position;
        g.Host.Drag(new Vector2(360, 700), new Vector2(500, 900));
        Assert.Equal(before, g.Garden.gardenMoveMaster!.Transform.Position);
    }

    [Theory]
    // The first decoration is the one the tutorial points at: it opens at step 6 and nowhere else does.
    [InlineData(6, 0, true)]
    [InlineData(6, 1, false)]
    [InlineData(15, 0, false)]
    [InlineData(16, 0, false)]
    [InlineData(0, 1, true)]
    public void Decoration_taps_pass_the_tutorial_gate_by_step_and_decoration(int step, int id, bool opens)
    {
        // At level 3 with 1000 coins both decorations are unlocked and affordable, so a refusal
        // can only come from the tutorial gate.
        var (g, tuto) = At(step, level: 3, coins: 1000);
        g.EnterGarden();
        g.Deco(id).TapDecoration();
        Assert.Equal(opens, g.Garden.popupIsOpen);
    }

    [Fact]
    public void During_step_15_the_close_button_does_nothing_and_the_purchase_moves_the_step_on()
    {
        var (g, tuto) = At(0, level: 1, coins: 30);
        g.EnterGarden();
        g.Press("decoration_0");
        // Set once the popup is open, because a tap on the decoration is itself refused at step
        // 15. The 30 coins are exactly its price.
        tuto.currentTuto = 15;
        g.Press("closeButton");
        Assert.True(g.Garden.popupIsOpen);
        g.Press("purchaseButton", 0.1f);
        Assert.Equal("hide 15", string.Join(",", tuto.Calls));
        // No option was picked, so the purchase saves look 1, the default preview.
        Assert.Equal(1, g.Store.GetInt("decorationState_0"));
    }
}
