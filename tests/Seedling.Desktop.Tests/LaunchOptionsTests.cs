/*
 * Checks how LaunchOptions.Parse turns arguments into options, and when Program.ScratchFolder
 * makes a folder for a run. Parse has two outcomes: options with a null error, or null options
 * with a reason. The theories write a command line as one string and split it at single spaces, so
 * a value in a case cannot itself contain a space.
 */
namespace Seedling.Desktop.Tests;

public class LaunchOptionsTests
{
    [Fact]
    public void A_full_scripted_command_line_is_read_into_its_options()
    {
        // Switches without a value stand before, between and after options that take one, so a
        // switch that swallowed its neighbour would upset the values checked below.
        var o = LaunchOptions.Parse(
            ["--headless", "--play", "run.txt", "--data-dir", "saves", "--seed", "42", "--clock", "1767225600",
             "--step", "0.05", "--dump-store", "out.json", "--balancing", "b.json", "--dev", "--recording"], out var error);
        Assert.Null(error);
        Assert.NotNull(o);
        Assert.True(o.Headless);
        Assert.Equal("run.txt", o.PlayFile);
        Assert.Equal("saves", o.DataDir);
        Assert.Equal(42UL, o.Seed);
        Assert.Equal(1767225600d, o.ClockUnixSeconds);
        // Compared without a tolerance: the text has to become the float nearest to 0.05.
        Assert.Equal(0.05f, o.Step);
        Assert.Equal("out.json", o.DumpStoreFile);
        Assert.Equal("b.json", o.BalancingFile);
        Assert.True(o.Dev);
        Assert.True(o.Recording);
    }

    [Fact]
    public void Without_options_the_game_runs_in_the_window_at_sixty_frames()
    {
        var o = LaunchOptions.Parse([], out var error);
        Assert.Null(error);
        Assert.NotNull(o);
        Assert.False(o.Headless);
        Assert.Null(o.PlayFile);
        // Exact again, so the default must equal the single-precision quotient 1f / 60f and not a
        // rounded 0.0167.
        Assert.Equal(1f / 60f, o.Step);
    }

    /// <summary>
    /// Plain http is taken here for the local machine, by name with a port or by loopback address;
    /// the refusals further down turn it away for another host.
    /// </summary>
    [Theory]
    [InlineData("https://example.org/balancing.json")]
    [InlineData("http://localhost:8080/balancing.json")]
    [InlineData("http://127.0.0.1/balancing.json")]
    public void A_balancing_address_is_taken_when_safe_to_fetch(string url)
    {
        var o = LaunchOptions.Parse(["--config-url", url], out var error);
        Assert.Null(error);
        Assert.Equal(new Uri(url), o?.ConfigUrl);
    }

    [Theory]
    [InlineData("--window 800x600", 800, 600)]
    [InlineData("--window 1920x1080", 1920, 1080)]
    public void A_window_size_is_read_as_width_by_height(string line, int width, int height)
    {
        // The error is not needed: if parsing fails, o is null and the comparison with the
        // expected size fails.
        var o = LaunchOptions.Parse(line.Split(' '), out _);
        Assert.Equal((width, height), o?.WindowSize);
    }

    /// <summary>
    /// Without --bench-state the state is Fresh. Names match in either case, as "full" and "Tokens"
    /// show.
    /// </summary>
    [Theory]
    [InlineData("--bench-frames 10", BenchState.Fresh)]
    [InlineData("--bench-frames 10 --bench-state full", BenchState.Full)]
    [InlineData("--bench-frames 10 --bench-state Tokens", BenchState.Tokens)]
    [InlineData("--bench-frames 10 --bench-state garden", BenchState.Garden)]
    public void A_bench_state_is_read_by_name(string line, BenchState state)
    {
        var o = LaunchOptions.Parse(line.Split(' '), out var error);
        Assert.Null(error);
        Assert.Equal(state, o?.BenchState);
    }

    /// <summary>
    /// A word starting with two dashes is not taken as a value, so "--data-dir --headless" lacks
    /// one, while "-4" is read as a value and then refused as a number. The step has an upper bound
    /// too, since 2 is refused, and NaN must not slip through the range check. A bench state given
    /// as the number 2 is refused although it could be cast to the enum. The later cases hold
    /// options that are each readable but do not go together.
    /// </summary>
    [Theory]
    [InlineData("--bogus", "unknown option '--bogus'")]
    [InlineData("--play", "--play needs a value")]
    [InlineData("--data-dir --headless", "--data-dir needs a value")]
    [InlineData("--seed -4", "--seed wants a whole number")]
    [InlineData("--seed 1.5", "--seed wants a whole number")]
    [InlineData("--clock yesterday", "--clock wants seconds since 1970")]
    [InlineData("--clock -10", "--clock wants seconds since 1970")]
    [InlineData("--step 0", "--step wants seconds above 0")]
    [InlineData("--step 2", "--step wants seconds above 0")]
    [InlineData("--step NaN", "--step wants seconds above 0")]
    [InlineData("--frames many", "--frames wants a whole number")]
    [InlineData("--config-url ftp://example.org/b.json", "--config-url wants an https address")]
    [InlineData("--config-url http://example.org/b.json", "--config-url wants an https address")]
    [InlineData("--config-url notaurl", "--config-url wants an https address")]
    [InlineData("--window 800", "--window wants WIDTHxHEIGHT")]
    [InlineData("--window 10x10", "--window wants WIDTHxHEIGHT")]
    [InlineData("--bench-frames 0", "--bench-frames wants a whole number above 0")]
    [InlineData("--headless", "--headless needs --play FILE or --frames N")]
    [InlineData("--headless --play a.txt --screenshot a.png", "--screenshot needs a window")]
    [InlineData("--headless --frames 3 --bench-frames 10", "--bench-frames needs a window")]
    [InlineData("--bench-frames 10 --play a.txt", "--bench-frames runs alone")]
    [InlineData("--balancing a.json --config-url https://example.org/b.json", "exclude each other")]
    [InlineData("--bench-frames 10 --bench-state crowded", "--bench-state wants fresh, full, tokens, garden or language")]
    [InlineData("--bench-frames 10 --bench-state 2", "--bench-state wants fresh, full, tokens, garden or language")]
    [InlineData("--bench-state full", "--bench-state goes with --bench-frames")]
    [InlineData("--time-start --bench-frames 10", "--time-start runs alone")]
    [InlineData("--time-start --headless --frames 3", "--time-start runs alone")]
    public void Bad_command_lines_are_refused_with_a_reason(string line, string reason)
    {
        var o = LaunchOptions.Parse(line.Split(' '), out var error);
        Assert.Null(o);
        Assert.NotNull(error);
        // The reason is only a fragment of the message, so the text around it may change without
        // breaking these cases.
        Assert.Contains(reason, error);
    }

    /// <summary>
    /// Only the benchmark without --data-dir gets a scratch folder: a named folder is respected,
    /// and a plain --frames run is not a benchmark.
    /// </summary>
    [Theory]
    [InlineData("--bench-frames 10", true)]
    [InlineData("--bench-frames 10 --data-dir here", false)]
    [InlineData("--frames 10", false)]
    public void A_frame_benchmark_without_a_data_folder_plays_in_a_new_scratch_folder_never_the_players(string line, bool scratch)
    {
        var o = LaunchOptions.Parse(line.Split(' '), out _)!;
        var first = Program.ScratchFolder(o);
        // Asked twice with the same options, because a folder reused between runs would carry over
        // the save of an earlier one.
        var second = Program.ScratchFolder(o);
        try
        {
            Assert.Equal(scratch, first is not null);
            // With no scratch folder there is nothing more to check; the finally block still runs
            // and skips the nulls.
            if (!scratch) return;
            // A new, empty folder each run: no save of the player's, none of an earlier run.
            Assert.True(Directory.Exists(first));
            Assert.Empty(Directory.EnumerateFileSystemEntries(first!));
            Assert.NotEqual(first, second);
        }
        finally
        {
            // Both folders are removed even when an assertion fails, since ScratchFolder leaves
            // them on disk.
            foreach (var d in new[] { first, second })
                if (d is not null) Directory.Delete(d, recursive: true);
        }
    }
}
