/*
 * Turns the command line into one checked set of options, or into a message saying what was wrong.
 * Parse walks the arguments once and fills a fresh object whose setters are private, so callers
 * only read what it settled. Each value is checked as it is met, and a bad one ends the walk
 * through OptionException, which Parse catches itself. Combinations are judged after the loop, so
 * the order the options are written in does not affect those rules.
 */
using System.Globalization;

namespace Seedling.Desktop;

/// <summary>What the command line asked for.</summary>
public sealed class LaunchOptions
{
    /// <summary>What a wrong command line is answered with: short, pointing at the full list.</summary>
    public const string ShortUsage =
        "Usage: SeedlingIsles [--data-dir DIR] [--headless] [--play FILE] [--seed N] [options]; --help lists every option.";

    /// <summary>
    /// Kept by hand: nothing ties this list to the switch in Parse, so a new case needs its line
    /// here, and a changed default or range its wording. The indentation of the closing quotes is
    /// cut from every line, so the text prints from the left edge.
    /// </summary>
    public const string Usage =
        """
        Usage: SeedlingIsles [options]
          --data-dir DIR          keep saves, logs and settings in DIR
          --headless              run without a window (needs --play or --frames)
          --play FILE             play a script of input steps, exit with its code
          --dump-store FILE       write the saved state as JSON when done
          --seed-store FILE       before the game starts, write the keys of a JSON file like the dump into the saved state
          --seed N                seed the random source (default: from the clock)
          --clock UNIX_SECONDS    start the device clock at that moment
          --step SECONDS          fixed frame step of scripted play (default 1/60)
          --balancing FILE        balancing values (default: data/balancing.json)
          --config-url URL        fetch the balancing values over HTTPS
          --dev                   development mode
          --recording             video recording mode: a cursor picture drawn at the pointer, so captures show it
          --system-language CODE  scripted play: the system language the game sees ("fr", "en-GB", ...)
          --screenshot FILE       save a PNG of the window after --frames frames
          --frames N              frames to run, then exit (with --screenshot, default 60)
          --window WIDTHxHEIGHT   open the window at that size (not remembered)
          --bench-frames N        time N frames of an empty window and of the game, print the ratio
          --bench-state STATE     board state of --bench-frames: fresh (default), full, tokens, garden or language
          --time-start            open the window, stop at the first drawn frame of "main", print the time since launch
          --help                  show this text
        """;

    public string? DataDir { get; private set; }
    public bool Headless { get; private set; }
    public string? PlayFile { get; private set; }
    public string? DumpStoreFile { get; private set; }
    public string? SeedStoreFile { get; private set; }
    public ulong? Seed { get; private set; }
    public double? ClockUnixSeconds { get; private set; }
    public float Step { get; private set; } = 1f / 60f;
    public string? BalancingFile { get; private set; }
    public Uri? ConfigUrl { get; private set; }
    public bool Dev { get; private set; }
    /// <summary>Turns the game's recording cursor on.</summary>
    public bool Recording { get; private set; }
    /// <summary>Scripted play: the device's system language, as a first start reads it.</summary>
    public string? SystemLanguage { get; private set; }
    public string? ScreenshotFile { get; private set; }
    /// <summary>
    /// Null when the option is absent, which differs from a given 0: the check on --headless asks
    /// only whether a count was given.
    /// </summary>
    public int? Frames { get; private set; }
    public (int Width, int Height)? WindowSize { get; private set; }
    public int? BenchFrames { get; private set; }
    public BenchState BenchState { get; private set; } = BenchState.Fresh;
    public bool TimeStart { get; private set; }
    public bool Help { get; private set; }

    /// <summary>Scripted or measured runs use the fixed step and the scripted services.</summary>
    public bool IsScripted => PlayFile is not null || Headless;

    /// <summary>Parses the arguments; on failure <paramref name="error"/> says what was wrong.</summary>
    public static LaunchOptions? Parse(IReadOnlyList<string> args, out string? error)
    {
        var o = new LaunchOptions();
        error = null;
        for (var i = 0; i < args.Count; i++)
        {
            var a = args[i];
            // Takes the argument after the current option and moves i onto it, so the loop's own
            // i++ then steps past it. For "--seed 7 --dev" at i = 0 it returns "7" and leaves i at
            // 1. Text starting with two dashes is refused as a value, so "--play --dev" reports
            // the missing file name instead of swallowing the next option.
            string Value()
            {
                if (i + 1 >= args.Count || args[i + 1].StartsWith("--", StringComparison.Ordinal))
                    throw new OptionException($"{a} needs a value");
                return args[++i];
            }
            try
            {
                // Names must match exactly, case included, and the value is a separate argument:
                // "--seed=7" falls to the default case as unknown. An option given twice keeps its
                // last value.
                switch (a)
                {
                    // Paths are stored as typed; whether the file or folder exists is not checked
                    // while parsing.
                    case "--data-dir": o.DataDir = Value(); break;
                    case "--headless": o.Headless = true; break;
                    case "--play": o.PlayFile = Value(); break;
                    case "--dump-store": o.DumpStoreFile = Value(); break;
                    case "--seed-store": o.SeedStoreFile = Value(); break;
                    case "--seed":
                        var seed = Value();
                        // NumberStyles.None allows digits only, so a sign, a space or a separator
                        // is refused, as is a number too large for ulong.
                        o.Seed = ulong.TryParse(seed, NumberStyles.None, CultureInfo.InvariantCulture, out var s)
                            ? s : throw new OptionException($"--seed wants a whole number, not '{seed}'");
                        break;
                    case "--clock":
                        var clock = Value();
                        // The range test also stops the "NaN" and "Infinity" that double.TryParse
                        // accepts: every comparison with NaN is false, and infinity is over the
                        // upper bound.
                        o.ClockUnixSeconds = double.TryParse(clock, NumberStyles.Float, CultureInfo.InvariantCulture, out var c)
                            && c >= 0 && c < 253402300800 ? c : throw new OptionException($"--clock wants seconds since 1970, not '{clock}'");
                        break;
                    case "--step":
                        var step = Value();
                        // Zero is refused and 1 is allowed. The value must be a plain decimal such
                        // as 0.02; a fraction written "1/60" does not parse.
                        o.Step = float.TryParse(step, NumberStyles.Float, CultureInfo.InvariantCulture, out var st) && st > 0 && st <= 1
                            ? st : throw new OptionException($"--step wants seconds above 0 and at most 1, not '{step}'");
                        break;
                    case "--balancing": o.BalancingFile = Value(); break;
                    case "--config-url":
                        var url = Value();
                        // Plain http only to this machine: balancing values never cross a network unprotected.
                        o.ConfigUrl = Uri.TryCreate(url, UriKind.Absolute, out var u)
                            && (u.Scheme == Uri.UriSchemeHttps || (u.Scheme == Uri.UriSchemeHttp && u.IsLoopback))
                            ? u : throw new OptionException($"--config-url wants an https address (http only to this machine), not '{url}'");
                        break;
                    case "--dev": o.Dev = true; break;
                    case "--recording": o.Recording = true; break;
                    case "--system-language":
                        var language = Value();
                        o.SystemLanguage = IsLanguageCode(language)
                            ? language : throw new OptionException($"--system-language wants a language code like 'fr' or 'en-GB', not '{language}'");
                        break;
                    case "--screenshot": o.ScreenshotFile = Value(); break;
                    case "--frames":
                        var frames = Value();
                        // Zero passes here, whereas --bench-frames demands at least 1, its count
                        // being what the averages are divided by.
                        o.Frames = int.TryParse(frames, NumberStyles.None, CultureInfo.InvariantCulture, out var f)
                            ? f : throw new OptionException($"--frames wants a whole number, not '{frames}'");
                        break;
                    case "--window":
                        var size = Value();
                        var cut = size.IndexOf('x');
                        // The test on cut comes first because AsSpan would throw on the -1 that
                        // IndexOf gives when there is no 'x'. "1280x720" has cut = 4 and yields
                        // 1280 and 720; "800x600x2" fails, as "600x2" is not all digits.
                        o.WindowSize = cut > 0
                            && int.TryParse(size.AsSpan(0, cut), NumberStyles.None, CultureInfo.InvariantCulture, out var ww)
                            && int.TryParse(size.AsSpan(cut + 1), NumberStyles.None, CultureInfo.InvariantCulture, out var wh)
                            && ww >= 200 && wh >= 200 && ww <= 16384 && wh <= 16384
                            ? (ww, wh) : throw new OptionException($"--window wants WIDTHxHEIGHT in pixels (at least 200x200), not '{size}'");
                        break;
                    case "--bench-frames":
                        var bench = Value();
                        o.BenchFrames = int.TryParse(bench, NumberStyles.None, CultureInfo.InvariantCulture, out var b) && b > 0
                            ? b : throw new OptionException($"--bench-frames wants a whole number above 0, not '{bench}'");
                        break;
                    case "--bench-state":
                        var state = Value();
                        // Enum.TryParse also reads numbers, so text starting with a digit is
                        // turned away to keep to names. An empty value fails in TryParse already,
                        // so state[0] is not reached with nothing to index.
                        o.BenchState = Enum.TryParse<BenchState>(state, ignoreCase: true, out var bs) && Enum.IsDefined(bs) && !char.IsDigit(state[0])
                            ? bs : throw new OptionException($"--bench-state wants fresh, full, tokens, garden or language, not '{state}'");
                        break;
                    case "--time-start": o.TimeStart = true; break;
                    case "--help" or "-h": o.Help = true; break;
                    default: throw new OptionException($"unknown option '{a}'");
                }
            }
            catch (OptionException e)
            {
                // The first bad argument ends the parse and the half-filled object is dropped.
                error = e.Message;
                return null;
            }
        }
        // The first broken rule gives the message, even when several are broken. BenchState is
        // Fresh both when typed and when left out, so its rule has to search args for the option's
        // name; a match cannot be another option's value, since Value refuses leading dashes.
        if (o.Headless && o.ScreenshotFile is not null) error = "--screenshot needs a window (leave out --headless)";
        else if (o.Headless && o.PlayFile is null && o.Frames is null) error = "--headless needs --play FILE or --frames N";
        else if (o.BalancingFile is not null && o.ConfigUrl is not null) error = "--balancing and --config-url exclude each other";
        else if (o.Headless && o.BenchFrames is not null) error = "--bench-frames needs a window (leave out --headless)";
        else if (o.SystemLanguage is not null && !o.IsScripted) error = "--system-language is for scripted play (with --play or --headless)";
        else if (o.BenchFrames is not null && o.PlayFile is not null) error = "--bench-frames runs alone (no --play)";
        else if (o.BenchFrames is null && args.Contains("--bench-state")) error = "--bench-state goes with --bench-frames";
        else if (o.TimeStart && (o.Headless || o.BenchFrames is not null || o.PlayFile is not null || o.ScreenshotFile is not null))
            error = "--time-start runs alone (a window, no --play, --screenshot or --bench-frames)";
        // The caller gets either options or a message, never both.
        return error is null ? o : null;
    }

    /// <summary>
    /// Lets Value and the throw expressions inside the switch leave from any depth with their
    /// message. Being private, it stays a detail of Parse, whose catch takes this type alone.
    /// </summary>
    private sealed class OptionException(string message) : Exception(message);

    /// <summary>Two or three letters, then optionally '-' or '_' and a region of two to eight letters or digits.</summary>
    private static bool IsLanguageCode(string code)
    {
        // "en-GB" gives "en" and "GB". A trailing dash, as in "fr-", gives an empty second part,
        // which the length test refuses; three parts are refused too.
        var parts = code.Split('-', '_');
        return parts.Length <= 2 && parts[0].Length is 2 or 3 && parts[0].All(char.IsAsciiLetter)
            && (parts.Length == 1 || (parts[1].Length is >= 2 and <= 8 && parts[1].All(char.IsAsciiLetterOrDigit)));
    }
}
