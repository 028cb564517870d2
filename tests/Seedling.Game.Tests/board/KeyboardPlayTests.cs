/*
 * Drives the game with key presses and checks the keyboard cursor: when it shows, where it moves,
 * and what Enter does under it. Key presses one key and runs one frame, and Cursor fetches the
 * component whose current target and held item the tests read. Some tests set the current target
 * directly from Targets() instead of walking there, so they do not depend on the layout. The first
 * test plays a whole script and looks only at its exit code and the coins earned.
 */
using System.Numerics;
using Seedling.Engine;
using Seedling.Game.board;
using Seedling.Game.Tests.play;

namespace Seedling.Game.Tests.board;

/// <summary>Play by keyboard alone: the cursor, Enter's press, pick-up and drop, on the real main scene.</summary>
public class KeyboardPlayTests
{
    [Fact]
    public void A_new_games_first_merge_and_sale_play_by_keyboard_alone()
    {
        var (result, host) = ScriptRuns.Play("keyboard.play", 1, 1f / 60f, dev: false);

        // The script's message is passed along, so a failing run says why it stopped.
        Assert.True(result.ExitCode == 0, result.Message);
        Assert.Equal(10, host.World.Services.Store.GetInt("currentCoins"));
    }

    private static void Key(TestGame g, string key)
    {
        // The key is only noted here; the frame that follows is what lets the cursor act on it.
        g.World.Input.PressKey(key);
        g.Frame();
    }

    private static keyboardCursor Cursor(TestGame g) => g.Manager<keyboardCursor>();

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void The_cursor_shows_after_a_key_or_always_with_the_setting_and_hides_on_a_pointer_press(bool alwaysShown)
    {
        var g = new TestGame();
        var settings = g.World.Services.Settings;
        // The current settings are copied with one value changed, so the others stay as they were.
        // The frame after the save lets the cursor pick it up.
        settings.Save(settings.Current with { KeyboardPlay = alwaysShown });
        g.Frame();
        Assert.Equal(alwaysShown, g.Shows("keyboardCursor"));

        Key(g, keyboardCursor.DownKey);
        Assert.True(g.Shows("keyboardCursor"));

        // Press and release get a frame each. With the setting on, the cursor must outlast the
        // pointer press that hides it otherwise.
        g.Host.SetPointer(new Vector2(5, 5), true);
        g.Frame();
        g.Host.SetPointer(new Vector2(5, 5), false);
        g.Frame();
        Assert.Equal(alwaysShown, g.Shows("keyboardCursor"));
    }

    [Fact]
    public void The_arrows_walk_the_grid_and_stop_at_its_edge()
    {
        var g = new TestGame();
        // The first key gives the cursor a current target, which the lines below read without a
        // null check.
        Key(g, keyboardCursor.DownKey);
        var cursor = Cursor(g);
        var start = cursor.current!.place;

        Key(g, keyboardCursor.RightKey);
        var right = cursor.current!.place;
        Key(g, keyboardCursor.LeftKey);

        Assert.NotEqual(start, right);
        Assert.True(right.Transform.Position.X > start.Transform.Position.X);
        Assert.Equal(start, cursor.current!.place);
        // Far enough up, nothing lies above: the cursor stays where it is.
        for (var i = 0; i < 20; i++) Key(g, keyboardCursor.UpKey);
        var top = cursor.current!.place;
        Key(g, keyboardCursor.UpKey);
        Assert.Equal(top, cursor.current!.place);
    }

    [Fact]
    public void Keys_leave_the_board_alone_while_a_popup_is_open()
    {
        var g = new TestGame();
        Key(g, keyboardCursor.DownKey);
        var cursor = Cursor(g);
        var spawner = g.Object("spawner_0");
        // Single fails the test if the spawner is missing from the targets or listed twice.
        cursor.current = cursor.Targets().Single(t => t.press == spawner);
        // Enter on a spawner would spend energy, so an unchanged total shows that the key did not
        // reach the board.
        var spent = g.Store.GetInt("energySpent");
        g.Click("settingsButton");
        g.Run(0.5f);

        Key(g, keyboardCursor.EnterKey);
        Key(g, keyboardCursor.LeftKey);

        Assert.Equal(spent, g.Store.GetInt("energySpent"));
        Assert.False(g.Shows("keyboardCursor"));
        // The cursor is hidden but keeps its target: the left key did not move it behind the
        // popup.
        Assert.Equal(spawner, cursor.current!.press);
    }

    [Fact]
    public void A_held_item_goes_back_home_when_dropped_where_it_cannot_go_and_spawners_are_no_drop_target()
    {
        var g = new TestGame(saved: s => BoardPlay.SaveItem(s, 0, 0, "carrots", 0, 0));
        Key(g, keyboardCursor.DownKey);
        var cursor = Cursor(g);
        var home = g.Object(BoardPlay.Tile0(0, 0));
        cursor.current = cursor.Targets().Single(t => t.place == home);
        Key(g, keyboardCursor.EnterKey);
        Assert.NotNull(cursor.held);

        // While an item is held, Targets() lists only places with a drop object, which is what
        // leaves the spawners out.
        Assert.DoesNotContain(cursor.Targets(), t => t.drop is null);
        // A tile that is neither bought nor the trash takes no items, so the drop below has to be
        // refused.
        var locked = cursor.Targets().First(t => t.place.GetComponent<tileController>() is { isPurchased: false, isTrash: false });
        cursor.current = locked;
        Key(g, keyboardCursor.EnterKey);
        g.Run(0.5f);

        Assert.Null(cursor.held);
        // Items are saved under the tile's id plus a suffix, so the home tile (0, 0) reads
        // tile_0_0_0_family.
        Assert.Equal("carrots", g.Store.GetString("tile_0_0_0_family"));
        Assert.Equal("", g.Store.GetString(locked.place.GetComponent<tileController>()!.tileId + "_family"));
    }
}
