/*
 * Runs small scenes in a headless host and checks the presentation helpers whose results depend on
 * the screen's pixel size, then the recording cursor and the random draws of moving decor. The
 * three layout tests share one path: Screen builds a world and a canvas, Node hangs sized
 * rectangles under it, a helper component is added, and the layout is read after at least one
 * frame. Every test builds its own host, so no world or input state passes from one to another.
 */
using System.Numerics;
using Seedling.Engine;
using Seedling.Game.presentation;

namespace Seedling.Game.Tests.board;

/// <summary>
/// The helpers that size paddings, shadows and picture frames from the screen, the recording cursor, and the
/// decoration's own random stream.
/// </summary>
public class ScreenShareTests
{
    /// <summary>A bare world with a canvas laid out for 720 units across, like the game's.</summary>
    private static (HeadlessHost host, World world, GameObject canvas) Screen(int width, int height)
    {
        var host = new HeadlessHost(HeadlessHost.TestServices(), width, height, 1f / 30f);
        var canvas = host.World.CreateObject("canvas");
        canvas.AddComponent<UIRect>();
        // The reference width fixes the scale: one canvas unit is width / 720 pixels, so 2 on a
        // 1440 screen and 0.75 on a 540 one. The expected values divided by 0.75 below rest on
        // this.
        canvas.AddComponent(new Canvas { ReferenceWidth = 720 });
        return (host, host.World, canvas);
    }

    private static UIRect Node(GameObject parent, string name, Vector2 size)
    {
        var r = parent.World.CreateObject(name, parent).AddComponent<UIRect>();
        r.SizeDelta = size;
        return r;
    }

    // Tuned in pixels of a 1440-wide screen; the row works in canvas units (720 across), so a value keeps its share
    // of the screen, rounded up to whole pixels: 36 px there are 18 units everywhere, give or take that rounding.
    [Theory]
    [InlineData(1440, 18f, 5f)]
    [InlineData(720, 18f, 5f)]
    [InlineData(540, 14f / 0.75f, 4f / 0.75f)]
    public void A_rows_gaps_keep_their_share_of_the_screen_in_whole_pixels(int width, float spacing, float left)
    {
        var (host, _, canvas) = Screen(width, 1280);
        var row = Node(canvas, "row", new Vector2(600, 100)).GameObject.AddComponent(new UIStack { Axis = StackAxis.Row, Spacing = 3 });
        for (var i = 0; i < 2; i++) Node(row.GameObject, "cell" + i, new Vector2(100, 100));
        // At 540 wide the gap of 36 becomes 36 * 540 / 1440 = 13.5, rounded up to 14 pixels, or 14
        // / 0.75 = 18.67 units. The padding of 10 becomes 3.75, then 4 pixels, or 5.33 units.
        row.GameObject.AddComponent(new paddingDistance { spacing = 36, paddingLeft = 10, paddingRight = 10 });
        var column = Node(canvas, "column", new Vector2(100, 600)).GameObject.AddComponent(new UIStack { Axis = StackAxis.Column, Spacing = 3 });
        // The same helper on a column must leave its spacing at the 3 it was built with.
        column.GameObject.AddComponent(new paddingDistance { spacing = 36 });
        host.Frame();

        Assert.Equal(spacing, row.Spacing, 3);
        Assert.Equal(left, row.Padding.Left, 3);
        Assert.Equal(left, row.Padding.Right, 3);
        // Reading the cells' positions proves that the stack laid them out with the new spacing,
        // not merely that the property changed.
        var cells = row.Transform.Children.Select(c => c.GameObject.GetComponent<UIRect>()!.AnchoredPosition.X).ToArray();
        Assert.Equal(100 + spacing, cells[1] - cells[0], 3);
        Assert.Equal(3, column.Spacing);
    }

    [Theory]
    [InlineData(1440, 2960, 4f, -6f)]
    [InlineData(720, 1480, 2f, -3f)]
    [InlineData(720, 2960, 2f, -6f)]
    public void A_text_shadow_moves_in_step_with_the_screen(int width, int height, float x, float y)
    {
        var (host, _, canvas) = Screen(width, height);
        var label = Node(canvas, "label", new Vector2(200, 60)).GameObject;
        var shadow = label.AddComponent<UIShadow>();
        // The offset holds in full at 1440 by 2960, and each axis scales on its own: 720 by 2960
        // halves x to 2 but keeps y at -6.
        label.AddComponent(new shadowDistance { effectDistance = new Vector2(4, -6) });
        // A label without a shadow: the helper has to get through the frame without one and must
        // not add it.
        var plain = Node(canvas, "plain", new Vector2(200, 60)).GameObject;
        plain.AddComponent(new shadowDistance());
        host.Frame();
        Assert.Equal(new Vector2(x, y), shadow.EffectDistance);
        Assert.Null(plain.GetComponent<UIShadow>());
    }

    [Theory]
    [InlineData(720)]
    [InlineData(540)]
    [InlineData(1080)]
    public void A_picture_frame_is_a_share_of_the_screens_width_with_square_cells_two_to_a_row(int width)
    {
        var (host, _, canvas) = Screen(width, 2 * width);
        var frame = Node(canvas, "frame", new Vector2(10, 10));
        var grid = frame.GameObject.AddComponent<UIGrid>();
        for (var i = 0; i < 8; i++) Node(frame.GameObject, "part" + i, new Vector2(10, 10));
        frame.GameObject.AddComponent(new picturePosition { widthPercent = 0.5f, heightOffset = 0.1f });
        host.Frame();
        host.Frame();

        // Worked for 720: the frame is 360 wide and its cells 180, so eight cells in four rows
        // make it 720 high. The screen is 1440 high, so the centre sits at 720 + 72 = 792, the
        // offset being a share of the width.
        float w = 0.5f * width;
        var r = frame.LayoutRect;
        Assert.Equal(w, r.Width, 2);
        Assert.Equal(2 * w, r.Height, 2);
        Assert.Equal(width / 2f, r.Center.X, 2);
        Assert.Equal(width + 0.1f * width, r.Center.Y, 2);
        var parts = frame.Transform.Children.Select(c => c.GameObject.GetComponent<UIRect>()!.LayoutRect).ToArray();
        Assert.All(parts, p => Assert.Equal(new Vector2(w / 2, w / 2), new Vector2(p.Width, p.Height), new Vector2Comparer(0.01f)));
        // Two to a row, filling the frame from its top-left corner down to its bottom-right one.
        Assert.Equal(r.X, parts[0].X, 2);
        Assert.Equal(r.YMax, parts[0].YMax, 2);
        Assert.Equal(r.XMax, parts[1].XMax, 2);
        Assert.Equal(parts[0].Y, parts[1].Y, 2);
        Assert.Equal(r.Y, parts[7].Y, 2);
    }

    private sealed class Vector2Comparer(float tolerance) : IEqualityComparer<Vector2>
    {
        public bool Equals(Vector2 a, Vector2 b) => Vector2.Distance(a, b) <= tolerance;
        /// <summary>
        /// Values within the tolerance count as equal and equal values must share a hash code, so a
        /// constant is the simple way to keep that rule.
        /// </summary>
        public int GetHashCode(Vector2 v) => 0;
    }

    [Fact]
    public void The_recording_cursor_follows_the_button_and_steps_aside_when_off()
    {
        var (host, world, _) = Screen(540, 960);
        var mode = world.CreateObject(videoRecordingMode.ObjectName).AddComponent<videoRecordingMode>();
        host.Frame();
        Assert.False(world.Cursor.Drawn);

        mode.recordingOn = true;
        host.Frame();
        Assert.Equal(mode.cursorTexture, world.Cursor.Sprite);
        Assert.Equal(mode.cursorOffset, world.Cursor.HotSpot);
        world.Input.SetMouse(new Vector2(100, 200), true);
        host.Frame();
        Assert.Equal(mode.cursorTexturePressed, world.Cursor.Sprite);
        // A second frame with the button still down: the pressed picture must last while it is
        // held, not just for the frame of the press.
        host.Frame();
        Assert.Equal(mode.cursorTexturePressed, world.Cursor.Sprite);
        world.Input.SetMouse(new Vector2(100, 200), false);
        host.Frame();
        Assert.Equal(mode.cursorTexture, world.Cursor.Sprite);

        mode.recordingOn = false;
        host.Frame();
        Assert.False(world.Cursor.Drawn);
        mode.recordingOn = true;
        host.Frame();
        // No frame runs after this, so switching the object off has to release the cursor by
        // itself.
        mode.GameObject.SetActive(false);
        Assert.False(world.Cursor.Drawn);
    }

    [Fact]
    public void Decoration_draws_leave_the_games_own_draws_where_they_were()
    {
        // Returns the game stream's next value after three frames, with or without decor in the
        // scene. Both runs use seed 9, so a single draw taken by the decor from the shared source
        // would shift the stream and the two values would differ.
        float NextGameDraw(bool dressed)
        {
            var host = new HeadlessHost(HeadlessHost.TestServices(seed: 9), 540, 960, 1f / 30f);
            if (dressed)
            {
                host.World.CreateObject("rays").AddComponent(new rayRotate { rotationSpeed = new Vector2(0.2f, 0.8f) });
                host.World.CreateObject("bob").AddComponent(new positionAnimation { loop = true });
            }
            host.Frames(3);
            return host.World.Services.Random.Range(0f, 1f);
        }
        Assert.Equal(NextGameDraw(false), NextGameDraw(true));
    }
}
