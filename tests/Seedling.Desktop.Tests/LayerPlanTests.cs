/*
 * Feeds LayerPlan one frame after another and checks which drawings it keeps in the cached
 * picture, which it leaves live, and which regions of the picture it redraws. A frame is
 * BeginFrame, an Add for each drawing from back to front, then Resolve; Cached, Regions and
 * RedrawsAll then describe that latest frame. The plan remembers earlier frames, so most tests
 * settle a scene first and then change one thing. A drawing counts as changed when its hash or its
 * bounds differ.
 */
namespace Seedling.Desktop.Tests;

public class LayerPlanTests
{
    /// <summary>
    /// The four numbers are left, top, right and bottom, so Left below is 40 by 40 pixels at (10,
    /// 10).
    /// </summary>
    private static readonly PixelRect View = new(0, 0, 400, 400);
    private static readonly PixelRect Sea = View;
    private static readonly PixelRect Left = new(10, 10, 50, 50);
    private static readonly PixelRect Right = new(300, 10, 340, 50);
    /// <summary>
    /// Overlaps Left by 20 by 20 pixels and takes 1 % of the view, small enough to be drawn live
    /// over it. Panel, at 100 by 100, takes 6.25 % and is not.
    /// </summary>
    private static readonly PixelRect OverLeft = new(30, 30, 70, 70);
    // More than the share of the view a drawing may have to be drawn live over something moving.
    private static readonly PixelRect Panel = new(30, 30, 130, 130);
    private static readonly PixelRect Middle = new(150, 200, 190, 240);
    /// <summary>
    /// Contains Middle entirely, and has the size of Panel.
    /// </summary>
    private static readonly PixelRect PanelOverMiddle = new(140, 190, 240, 290);

    /// <summary>Keys stand for the objects that draw; the same name is the same object in every frame.</summary>
    private sealed class Scene
    {
        private readonly Dictionary<string, object> owners = new();
        public LayerPlan Plan { get; } = new();

        /// <summary>
        /// The ordinary frame: the picture is still valid and the setting is 0, so a later frame
        /// with another setting counts as a change.
        /// </summary>
        public void Frame(params (string Key, ulong Hash, PixelRect Bounds)[] drawings) => Frame(true, 0, drawings);

        public void Frame(bool pictureValid, ulong setting, params (string Key, ulong Hash, PixelRect Bounds)[] drawings)
        {
            Plan.BeginFrame(View);
            for (var i = 0; i < drawings.Length; i++)
            {
                var (key, hash, bounds) = drawings[i];
                // One owner object is kept for each name, because a new object in each frame would
                // look like a new drawing and nothing would ever settle.
                if (!owners.TryGetValue(key, out var owner)) owners[key] = owner = new object();
                Plan.Add(new LayerKey(owner, 0), hash, bounds, null, 0, i);
            }
            Plan.Resolve(pictureValid, setting);
        }

        /// <summary>Live or cached, per drawing, in the order given.</summary>
        public bool[] Cached => Enumerable.Range(0, Plan.Count).Select(Plan.Cached).ToArray();

        /// <summary>
        /// Repeats an identical frame, so afterwards the plan shows the state of the last
        /// repetition.
        /// </summary>
        public void Settle(int frames, params (string, ulong, PixelRect)[] drawings)
        {
            for (var i = 0; i < frames; i++) Frame(drawings);
        }
    }

    // A new scene is drawn live until it has held still, then cached whole; a frame more and it is settled.
    private const int Settled = LayerPlan.MovingFrames + 3;

    [Fact]
    public void A_scene_that_stays_the_same_is_cached_whole_and_then_costs_no_redraw()
    {
        var scene = new Scene();
        scene.Frame(("sea", 1, Sea), ("boat", 2, Left));
        Assert.True(scene.Plan.RedrawsAll);
        scene.Settle(Settled, ("sea", 1, Sea), ("boat", 2, Left));
        Assert.Equal([true, true], scene.Cached);
        Assert.Empty(scene.Plan.Regions);
        Assert.False(scene.Plan.RedrawsAll);
    }

    [Fact]
    public void A_drawing_that_moves_redraws_where_it_was_and_is_cached_where_a_panel_covers_it_or_live_where_nothing_does()
    {
        var underPanel = new PixelRect(40, 40, 60, 60);
        var scene = new Scene();
        scene.Settle(Settled, ("sea", 1, Sea), ("boat", 2, Left), ("panel", 3, Panel));
        // The boat now lies wholly under the panel. Drawn live it would appear on top of it, and
        // the panel is too big to be live as well, so the boat stays in the picture.
        scene.Frame(("sea", 1, Sea), ("boat", 2, underPanel), ("panel", 3, Panel));
        Assert.Equal([true, true, true], scene.Cached);
        Assert.False(scene.Plan.RedrawsAll);
        // A single region has to hold both the old and the new place: the first to wipe the boat,
        // the second to paint it.
        Assert.Contains(scene.Plan.Regions, r => r.Intersect(Left) == Left && r.Intersect(underPanel) == underPanel);

        // Only the sea lies under the boat here and nothing covers it, so it can go live. The
        // picture then needs repair just where the boat was.
        scene.Frame(("sea", 1, Sea), ("boat", 2, Right), ("panel", 3, Panel));
        Assert.Equal([true, false, true], scene.Cached);
        Assert.Contains(scene.Plan.Regions, r => r.Intersect(underPanel) == underPanel);
        Assert.DoesNotContain(scene.Plan.Regions, r => r.Overlaps(Right));
    }

    [Fact]
    public void What_moves_is_live_with_the_small_drawings_over_it_and_what_moves_under_a_panel_is_redrawn_in_place()
    {
        var scene = new Scene();
        for (var i = 0; i < Settled; i++)
            scene.Frame(("sea", 1, Sea), ("token", (ulong)(10 + i), Right), ("item", (ulong)(20 + i), Left), ("badge", 3, OverLeft),
                ("crate", (ulong)(30 + i), Middle), ("panel", 4, PanelOverMiddle));
        // Token, item and crate change their hash in each frame. The badge never does, but it is
        // live because it lies over the item; the crate is cached because its cover is too big to
        // be live.
        Assert.Equal([true, false, false, false, true, true], scene.Cached);
        // The crate keeps changing under the panel: its region, never the whole view, every frame.
        Assert.False(scene.Plan.RedrawsAll);
        Assert.Contains(scene.Plan.Regions, r => r.Intersect(Middle) == Middle);
        // Live drawings are not part of the picture, so their changes must not cause a region.
        Assert.All(scene.Plan.Regions, r => Assert.False(r.Overlaps(Right) || r.Overlaps(Left)));
    }

    [Fact]
    public void A_live_drawing_that_stops_moving_joins_the_picture_and_one_that_goes_is_wiped()
    {
        var scene = new Scene();
        for (var i = 0; i < Settled; i++) scene.Frame(("sea", 1, Sea), ("token", (ulong)i, Right));
        Assert.Equal([true, false], scene.Cached);
        // The count matters: Regions describes only the latest frame, and that has to be the one
        // in which the token joins the picture and is painted there.
        scene.Settle(LayerPlan.MovingFrames + 2, ("sea", 1, Sea), ("token", 99, Right));
        Assert.Equal([true, true], scene.Cached);
        Assert.Contains(scene.Plan.Regions, r => r.Intersect(Right) == Right);

        // Two more quiet frames let the region from joining pass, so the one checked next comes
        // from the token's removal.
        scene.Settle(2, ("sea", 1, Sea), ("token", 99, Right));
        scene.Frame(("sea", 1, Sea));
        Assert.Contains(scene.Plan.Regions, r => r.Intersect(Right) == Right);
    }

    /// <summary>
    /// The first case loses the picture under an unchanged setting; the second keeps it but moves
    /// the setting from 0 to 7.
    /// </summary>
    [Theory]
    [InlineData(false, 0UL)]
    [InlineData(true, 7UL)]
    public void A_lost_picture_or_a_new_background_redraws_everything(bool pictureValid, ulong setting)
    {
        var scene = new Scene();
        scene.Settle(Settled, ("sea", 1, Sea), ("boat", 2, Left));
        scene.Frame(pictureValid, setting, ("sea", 1, Sea), ("boat", 2, Left));
        Assert.True(scene.Plan.RedrawsAll);
        Assert.Equal([View], scene.Plan.Regions);
    }

    [Fact]
    public void Scattered_changes_are_joined_into_a_few_regions_and_a_view_mostly_changed_is_redrawn_whole()
    {
        var scene = new Scene();
        (string, ulong, PixelRect)[] Grid(int stamp, int size) => Enumerable.Range(0, 40)
            .Select(i => ($"dot{i}", (ulong)(i == 0 ? 0 : stamp), new PixelRect(i % 8 * 50, i / 8 * 80, i % 8 * 50 + size, i / 8 * 80 + size)))
            .Prepend(("cover", 5UL, View)).ToArray();
        // The cover is last: everything under it is cached, so every change is a region.
        (string, ulong, PixelRect)[] Covered(int stamp, int size) => Grid(stamp, size).Skip(1).Append(("cover", 5UL, View)).ToArray();
        scene.Settle(Settled, Covered(1, 10));
        // Dots stand 50 apart across and 80 down, so dot9 is at (50, 80). The new stamp changes 39
        // of the 40, since dot0 keeps hash 0; together they fill about 2 % of the view.
        scene.Frame(Covered(2, 10));
        Assert.False(scene.Plan.RedrawsAll);
        // The 39 changed dots must be merged to stay within the limit, yet without growing into
        // the whole view.
        Assert.InRange(scene.Plan.Regions.Count, 1, LayerPlan.MostRegions);
        // Every changed dot lies in some region.
        foreach (var (_, _, b) in Covered(2, 10).Skip(1).SkipLast(1))
            Assert.Contains(scene.Plan.Regions, r => r.Intersect(b) == b);

        scene.Settle(Settled, Covered(3, 45));
        // At 45 pixels the changed dots alone fill about 49 % of the view, and regions joined
        // across the gaps cover more, so a full redraw is chosen.
        scene.Frame(Covered(4, 45));
        Assert.True(scene.Plan.RedrawsAll);
    }
}
