/*
 * Covers the travel between island and garden, and the limits on panning and zooming once there.
 * Travel is read from the map's Z position, from tapManager.isGardenFocus and from the buttons on
 * show. A pan moves gardenMoveMaster at once and the garden glides after it, so tests check the
 * master right away and the garden only after some time has run. Zoom is the camera's orthographic
 * size, where smaller means closer: a gesture may pass the soft limits as far as the hard ones,
 * and the size springs back after release. Input comes from the pointer, raw touches or
 * ScriptPlayer commands.
 */
using System.Numerics;
using Seedling.Engine;
using Seedling.Game.board;
using Seedling.Game.garden;

namespace Seedling.Game.Tests.garden;

/// <summary>The way to the garden and back, and how the garden pans and zooms under the finger, the wheel and a pinch.</summary>
public class GardenViewTests
{
    /// <summary>
    /// Zero on the island and gardenOffset, a negative value, in the garden.
    /// </summary>
    private static float MapZ(TestGame g) => g.Garden.mapObject!.Transform.Position.Z;

    [Fact]
    public void The_garden_button_slides_the_map_to_the_garden_and_swaps_the_buttons_when_it_arrives()
    {
        var g = GardenPlay.Start(level: 3);
        var taps = g.Manager<tapManager>();
        Assert.Equal(0, MapZ(g));
        g.Host.Tap("gardenButton");
        // The focus flips with the tap itself, before the map has travelled, so it cannot be used
        // to tell that the garden has been reached.
        Assert.True(taps.isGardenFocus);
        // Halfway the buttons have not swapped yet.
        g.Host.RunSeconds(g.Garden.switchTime / 2);
        Assert.True(g.Shows("gardenButton"));
        // The upper bound of -0.1 shows that the map has really left the island.
        Assert.InRange(MapZ(g), g.Garden.gardenOffset, -0.1f);
        // Halfway the light wash is at its brightest and hides the camera going back to its normal size.
        var filter = g.Garden.filterObject!.GetComponent<UIImage>()!;
        Assert.True(filter.Color.A > 0.4f);
        // Together with the half already run this makes one and a half switch times, so the travel
        // is over.
        g.Host.RunSeconds(g.Garden.switchTime);
        // The float 0.05 is a tolerance, whereas the whole number 2 in the next check is a count
        // of decimals.
        Assert.Equal(g.Garden.gardenOffset, MapZ(g), 0.05f);
        Assert.Equal(0, filter.Color.A, 2);
        Assert.False(g.Shows("gardenButton"));
        Assert.True(g.Shows("islandButton"));

        g.Press("islandButton", g.Garden.switchTime + 0.5f);
        Assert.False(taps.isGardenFocus);
        Assert.Equal(0, MapZ(g), 0.05f);
        Assert.True(g.Shows("gardenButton"));
        Assert.Equal(g.Garden.defaultCamSize, g.Camera.OrthographicSize, 3);
    }

    [Fact]
    public void The_store_button_leaves_with_the_island_and_comes_back_with_it()
    {
        var g = GardenPlay.Start(level: 3);
        Assert.True(g.Shows("storeButton"));
        g.Host.Tap("gardenButton");
        // Checked with no extra time run after the tap: the store button goes at the start of the
        // trip out, but returns only at the end of the trip back.
        Assert.False(g.Shows("storeButton"));
        g.Host.RunSeconds(g.Garden.switchTime + 0.5f);
        Assert.False(g.Shows("storeButton"));

        g.Host.Tap("islandButton");
        // Still away while the map slides back, so it never sits over the garden.
        g.Host.RunSeconds(g.Garden.switchTime / 2);
        Assert.False(g.Shows("storeButton"));
        g.Host.RunSeconds(g.Garden.switchTime);
        Assert.True(g.Shows("storeButton"));
    }

    [Theory]
    // At level 1 the way back waits for the first decoration while it can be bought, and only then.
    [InlineData(1, 30, false)]
    [InlineData(1, 29, true)]
    [InlineData(2, 500, true)]
    public void The_island_button_at_level_1_waits_for_the_first_decoration_only_while_it_can_be_bought(int level, int coins, bool goesBack)
    {
        // The first decoration costs 30, so 30 coins hold the player in the garden and 29 do not.
        // At level 2 the rule no longer applies, even with 500 coins.
        var g = GardenPlay.Start(level, coins);
        g.EnterGarden();
        g.Press("islandButton", g.Garden.switchTime + 0.5f);
        Assert.Equal(!goesBack, g.Manager<tapManager>().isGardenFocus);
    }

    [Fact]
    public void A_drag_is_held_at_the_bounds_and_on_release_the_garden_glides_a_margin_inside_them()
    {
        var g = GardenPlay.Start(level: 3);
        g.EnterGarden();
        var m = g.Garden;
        var master = m.gardenMoveMaster!.Transform;
        var from = new Vector2(360, 900);
        // Far to the lower left: the garden follows the finger down and left, past both bounds.
        var to = new Vector2(-2000, -3000);
        // The pointer goes down at the start point for one frame first, so the moves that follow
        // have a position to be measured from.
        g.Host.SetPointer(from, true);
        g.Host.Frame();
        for (var i = 1; i <= 10; i++)
        {
            g.Host.SetPointer(Vector2.Lerp(from, to, i / 10f), true);
            g.Host.Frame();
        }
        // Screen left is the garden's X and screen down is its Z, so the lower left drag ends at
        // both minimums.
        Assert.Equal(m.minXObject!.Position.X, master.Position.X, 3);
        Assert.Equal(m.minYObject!.Position.Z, master.Position.Z, 3);

        g.Host.SetPointer(to, false);
        g.Host.Frame();
        // On release the target moves inside the bounds by minPositionsOffset on X and Z, while
        // its height stays the same.
        var snapped = new Vector3(m.minXObject.Position.X + m.minPositionsOffset, master.Position.Y, m.minYObject.Position.Z + m.minPositionsOffset);
        Assert.Equal(snapped, master.Position);
        g.Host.RunSeconds(1.5f);
        // The master jumped to the snapped point within one frame; the garden itself needs the 1.5
        // seconds to catch up.
        Assert.True(Vector3.Distance(snapped, m.garden!.Transform.Position) < 0.01f);
    }

    [Fact]
    public void A_short_drag_inside_the_bounds_moves_the_garden_with_the_finger_and_stays_there()
    {
        var g = GardenPlay.Start(level: 3);
        g.EnterGarden();
        var garden = g.Garden.garden!.Transform;
        var before = garden.Position;
        var cam = g.Camera;
        var a = new Vector2(360, 700);
        var b = new Vector2(460, 760);
        static Vector3 Ground(Camera cam, Vector2 p)
        {
            // Casts the screen point onto a horizontal plane, which turns a finger position into a
            // world position.
            var ray = cam.ScreenPointToRay(p);
            Plane3.Horizontal().Raycast(ray, out var d);
            return ray.Origin + ray.Direction * d;
        }
        // The garden should move by the ground distance between the two finger positions, scaled
        // by gardenMoveSpeed. It is worked out before the drag, from the starting position.
        var expected = before + (Ground(cam, b) - Ground(cam, a)) * g.Garden.gardenMoveSpeed;
        g.Host.Drag(a, b, 6);
        g.Host.RunSeconds(1.5f);
        Assert.True(Vector3.Distance(expected, garden.Position) < 0.01f, $"{expected} vs {garden.Position}");
    }

    /// <summary>
    /// Where the size stands while the fingers are still down: at a hard limit, or strictly between
    /// the two.
    /// </summary>
    public enum Held { HardMin, HardMax, Free }
    /// <summary>
    /// Where the size settles after release: at a soft limit, or unchanged from when it was held.
    /// </summary>
    public enum Final { Min, Max, Stays }

    /// <summary>
    /// Spreading from 200 to 470 stops short of the hard limit but passes the soft one, so it is
    /// Free while held and still returns to Min. Spreading only to 320 stays within the soft limits
    /// and is kept.
    /// </summary>
    [Theory]
    // Fingers spreading zoom in (a smaller camera size), closing zoom out; start and end spread in pixels of a 720-wide screen.
    [InlineData(200, 900, Held.HardMin, Final.Min)]
    [InlineData(200, 470, Held.Free, Final.Min)]
    [InlineData(200, 320, Held.Free, Final.Stays)]
    [InlineData(600, 300, Held.Free, Final.Max)]
    [InlineData(1000, 20, Held.HardMax, Final.Max)]
    [InlineData(500, 300, Held.Free, Final.Stays)]
    public void A_pinch_holds_at_the_hard_limits_and_springs_back_to_the_soft_ones(float fromSpread, float toSpread, Held held, Final final)
    {
        var g = GardenPlay.Start(level: 3);
        g.EnterGarden();
        var m = g.Garden;
        g.PinchHeld(fromSpread, toSpread);
        // PinchHeld leaves both fingers down, so this is the size before any spring back.
        var size = g.Camera.OrthographicSize;
        switch (held)
        {
            case Held.HardMin: Assert.Equal(m.hardMinZoom, size, 3); break;
            case Held.HardMax: Assert.Equal(m.hardMaxZoom, size, 3); break;
            default: Assert.InRange(size, m.hardMinZoom + 0.01f, m.hardMaxZoom - 0.01f); break;
        }
        g.ReleaseFingers();
        g.Host.RunSeconds(m.zoomBackTime + 0.2f);
        // For Stays the expected value is the held size itself, which means that the release must
        // not change it.
        var expected = final switch { Final.Min => m.minZoom, Final.Max => m.maxZoom, _ => size };
        Assert.Equal(expected, g.Camera.OrthographicSize, 2);
    }

    [Theory]
    // Notches away from the player zoom in; many of them reach the hard limit and spring back to the soft one.
    [InlineData(2, false)]
    [InlineData(40, true)]
    [InlineData(-40, true)]
    public void The_wheel_is_a_pinch_around_the_pointer_with_the_same_limits(int notches, bool springsBack)
    {
        var g = GardenPlay.Start(level: 3);
        g.EnterGarden();
        var m = g.Garden;
        var start = g.Camera.OrthographicSize;
        var run = new ScriptPlayer(g.Host).Run([$"wheel decoration_6 {notches}"]);
        Assert.Equal(0, run.ExitCode);
        var held = g.Camera.OrthographicSize;
        // Clamping leaves a value unchanged only when it is already in range, so this checks both
        // hard limits at once.
        Assert.Equal(Math.Clamp(held, m.hardMinZoom, m.hardMaxZoom), held);
        if (notches > 0) Assert.True(held < start); else Assert.True(held > start);
        g.Host.RunSeconds(1);
        var after = g.Camera.OrthographicSize;
        // Two notches stay within the soft limits and must hold; forty either way pass them, so
        // the size has to end on the soft limit of that side.
        if (!springsBack) Assert.Equal(held, after, 3);
        else Assert.Equal(notches > 0 ? m.minZoom : m.maxZoom, after, 2);
    }

    [Fact]
    public void A_scripted_pinch_zooms_the_garden_in_and_back_to_the_soft_limit()
    {
        var g = GardenPlay.Start(level: 3);
        g.EnterGarden();
        Assert.Equal(0, new ScriptPlayer(g.Host).Run(["pinch decoration_6 5", "wait 1"]).ExitCode);
        Assert.Equal(g.Garden.minZoom, g.Camera.OrthographicSize, 2);
        // A pinch factor of 0 is refused by the script player with exit code 2, while 5 zooms in
        // far enough to need the spring back.
        Assert.Equal(2, new ScriptPlayer(g.Host).Run(["pinch decoration_6 0"]).ExitCode);
    }

    [Fact]
    public void On_a_touch_screen_one_finger_pans_two_fingers_pinch_and_a_short_touch_opens_a_decoration()
    {
        var g = GardenPlay.Start(level: 3, coins: 1000);
        g.Host.Device!.IsDevelopment = false;
        g.World.Input.TouchSupported = true;
        void Touch(TouchPhase phase, Vector2 at)
        {
            g.World.Input.SetTouches([new Touch(0, phase, at)]);
            g.Host.Frame();
        }
        // An empty touch list for one frame ends the gesture, so the next Began starts a new one.
        void Lift()
        {
            g.World.Input.SetTouches([]);
            g.Host.Frame();
        }
        var button = g.Host.PointOf("gardenButton");
        Touch(TouchPhase.Began, button);
        Touch(TouchPhase.Ended, button);
        Lift();
        g.Host.RunSeconds(g.Garden.switchTime + 0.5f);
        Assert.True(g.Manager<tapManager>().isGardenFocus);

        var master = g.Garden.gardenMoveMaster!.Transform;
        var before = master.Position;
        Touch(TouchPhase.Began, new Vector2(360, 600));
        // Five moves of 20 pixels take the finger from 360 to 460, where it is then lifted.
        for (var i = 1; i <= 5; i++) Touch(TouchPhase.Moved, new Vector2(360 + i * 20, 600));
        Touch(TouchPhase.Ended, new Vector2(460, 600));
        Lift();
        Assert.True(master.Position.X > before.X + 0.5f);

        g.PinchHeld(200, 900);
        Assert.Equal(g.Garden.hardMinZoom, g.Camera.OrthographicSize, 3);
        g.ReleaseFingers();
        g.Host.RunSeconds(1);
        Assert.Equal(g.Garden.minZoom, g.Camera.OrthographicSize, 2);

        // Whichever unlocked decoration is now in the middle of the view.
        var (w, h) = (g.World.Screen.Width, g.World.Screen.Height);
        // Decorations 0 to 2 are the ones unlocked at level 3. The pan and zoom have moved them on
        // screen, so the first one lying between 10% and 90% of the width and 35% and 85% of the
        // height is taken; First throws if none does. The var pattern always matches and only
        // names the point.
        var id = Enumerable.Range(0, 3).First(i => g.Host.PointOf("decoration_" + i) is var p && p.X > 0.1f * w && p.X < 0.9f * w && p.Y > 0.35f * h && p.Y < 0.85f * h);
        var deco = g.Host.PointOf("decoration_" + id);
        Touch(TouchPhase.Began, deco);
        Touch(TouchPhase.Ended, deco);
        Lift();
        Assert.True(g.Garden.popupIsOpen);
        Assert.Equal(id, g.Garden.currentlySelectedDecoration);
    }

    [Fact]
    public void On_the_island_the_wheel_and_a_drag_leave_the_camera_and_the_garden_alone()
    {
        // EnterGarden is not called, so the focus stays on the island. The checks at the end allow
        // no tolerance: neither the camera size nor the garden may change at all.
        var g = GardenPlay.Start(level: 3);
        var size = g.Camera.OrthographicSize;
        var garden = g.Garden.garden!.Transform.Position;
        new ScriptPlayer(g.Host).Run(["wheel spawner_0 10", "wait 1"]);
        g.Host.Drag(new Vector2(100, 300), new Vector2(600, 600));
        Assert.Equal(size, g.Camera.OrthographicSize);
        Assert.Equal(garden, g.Garden.garden!.Transform.Position);
    }
}
