using System.Numerics;
using System.Text.Json;

namespace Seedling.Desktop.Tests;

public class HostPiecesTests
{
    [Fact]
    public void The_version_reads_as_one_decimal_so_a_store_version_can_be_compared_with_it()
    {
        var text = DesktopServices.VersionText;
        Assert.Equal(1, text.Count(c => c == '.'));
        Assert.True(double.TryParse(text, System.Globalization.NumberStyles.Float, System.Globalization.CultureInfo.InvariantCulture, out var version));
        // The default balancing names this version as the latest one: no update is forced.
        var latest = Seedling.Game.startup.BalancingBootstrap.ReadJson(Seedling.Game.startup.BalancingBootstrap.DefaultPath)["technicalData"].Split(',')[0];
        Assert.Equal(version, double.Parse(latest, System.Globalization.CultureInfo.InvariantCulture));
    }

    [Fact]
    public void The_start_warms_the_main_scene_by_really_building_it_in_a_world_of_its_own()
    {
        // A build that throws there would leave the warm-up doing nothing, without a word.
        Assert.True(SceneWarmup.Run());
    }

    /// <summary>
    /// At 1600x900 the height limits a 9:16 view: 900 * 9 / 16 gives 506, and (1600 - 506) / 2
    /// gives x = 547. At 400x1200 the view grows taller than 9:16 but stops at 9:21: 400 * 21 / 9
    /// gives 933, leaving 133 above.
    /// </summary>
    [Theory]
    // A portrait window is the view itself.
    [InlineData(540, 960, 0, 0, 540, 960)]
    // A wide window letterboxes at the sides.
    [InlineData(1600, 900, 547, 0, 506, 900)]
    // A very tall window letterboxes above and below.
    [InlineData(400, 1200, 0, 133, 400, 933)]
    public void The_game_view_keeps_its_portrait_shape_centred_in_the_window(int ww, int wh, int x, int y, int w, int h)
    {
        Assert.Equal(new Viewport(x, y, w, h), Viewport.Fit(ww, wh));
    }

    /// <summary>
    /// The view here is 506x900, so (505, 899) is near its far corner. The equality is exact, so
    /// the conversion may not drift by rounding.
    /// </summary>
    [Theory]
    [InlineData(0f, 0f)]
    [InlineData(10f, 20f)]
    [InlineData(505f, 899f)]
    public void Window_and_game_screen_points_convert_back_and_forth(float sx, float sy)
    {
        var vp = Viewport.Fit(1600, 900);
        var screen = new Vector2(sx, sy);
        var window = vp.ToWindow(screen);
        // Game y grows upwards and window y downwards, so (0, 0) lands at (547, 900).
        Assert.Equal(screen, vp.ToScreen(window));
        // The game's bottom-left is the view's bottom-left corner on the window.
        Assert.Equal(new Vector2(vp.X, vp.Y + vp.Height), vp.ToWindow(Vector2.Zero));
    }

    /// <summary>
    /// Each monitor is x, y, width, height.
    /// </summary>
    private static readonly (int, int, int, int)[] OneMonitor = [(0, 0, 1920, 1080)];

    /// <summary>
    /// Centring 540x960 on 1920x1080 gives x = (1920 - 540) / 2 = 690 and y = (1080 - 960) / 2 =
    /// 60. The third case had a usable x of 100, yet both coordinates are replaced. The final flag
    /// passes through unchanged.
    /// </summary>
    public static TheoryData<WindowPlacement, WindowPlacement> Placements => new()
    {
        // On screen: kept as it was.
        { new(100, 80, 540, 960, false), new(100, 80, 540, 960, false) },
        // On a monitor that is gone: centred on the one left.
        { new(3000, 200, 540, 960, true), new(690, 60, 540, 960, true) },
        // Title bar above the top of the screen: brought back.
        { new(100, -500, 540, 960, false), new(690, 60, 540, 960, false) },
        // Bigger than the monitor: shrunk to it.
        { new(0, 0, 2500, 1400, false), new(0, 0, 1920, 1080, false) },
    };

    [Theory]
    [MemberData(nameof(Placements))]
    public void A_remembered_window_is_fitted_to_the_monitors_present(WindowPlacement saved, WindowPlacement expected)
    {
        Assert.Equal(expected, saved.FitTo(OneMonitor));
    }

    [Fact]
    public void The_window_placement_survives_a_round_trip_and_a_broken_file_is_ignored()
    {
        var dir = Directory.CreateTempSubdirectory("seedling-window-").FullName;
        try
        {
            // No file has been saved yet, which must give null and not an exception.
            Assert.Null(WindowPlacement.Load(dir));
            var place = new WindowPlacement(12, 34, 600, 900, true);
            place.Save(dir);
            Assert.Equal(place, WindowPlacement.Load(dir));

            File.WriteAllText(Path.Combine(dir, WindowPlacement.FileName), "{ \"x\": 1, \"y\": ");
            Assert.Null(WindowPlacement.Load(dir));
            // This text is valid JSON, unlike the one before, but it describes a 3 by 4 window and
            // has no fifth value; it is refused as well.
            File.WriteAllText(Path.Combine(dir, WindowPlacement.FileName), "{ \"x\": 1, \"y\": 2, \"width\": 3, \"height\": 4 }");
            Assert.Null(WindowPlacement.Load(dir));
        }
        finally
        {
            Directory.Delete(dir, true);
        }
    }

    [Fact]
    public void The_store_dump_keeps_numbers_as_numbers_and_texts_as_texts()
    {
        // The keys are deliberately out of order, as the dump must sort them itself. The values 0
        // and "" check that defaults are still written out.
        var snapshot = new Dictionary<string, object>
        {
            ["zeta"] = "ça pousse \"vite\"",
            ["coins"] = -12,
            ["tile_3_tier"] = 0,
            ["empty"] = "",
        };
        using var doc = JsonDocument.Parse(StoreDump.ToJson(snapshot));
        var root = doc.RootElement;
        Assert.Equal(["coins", "empty", "tile_3_tier", "zeta"], root.EnumerateObject().Select(p => p.Name));
        Assert.Equal(JsonValueKind.Number, root.GetProperty("coins").ValueKind);
        Assert.Equal(-12, root.GetProperty("coins").GetInt32());
        Assert.Equal(JsonValueKind.Number, root.GetProperty("tile_3_tier").ValueKind);
        Assert.Equal("", root.GetProperty("empty").GetString());
        // Quotes and accented letters must come back intact after JSON escaping.
        Assert.Equal("ça pousse \"vite\"", root.GetProperty("zeta").GetString());
    }
}
