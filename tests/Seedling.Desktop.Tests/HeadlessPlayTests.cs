/*
 * Calls Program.Main in the test process and judges it by its exit code and the files it leaves.
 * Play writes the script and supplies a fixed seed, clock and step. Its runs share one data folder
 * within a test, so a second run starts on the save of the first; the last two tests depend on
 * that. Dispose deletes the whole folder after each test case.
 */
using System.Text.Json;

namespace Seedling.Desktop.Tests;

/// <summary>The executable's headless play, end to end: options, script file, exit code, store dump.</summary>
public sealed class HeadlessPlayTests : IDisposable
{
    private readonly string dir = Directory.CreateTempSubdirectory("seedling-play-").FullName;

    public void Dispose() => Directory.Delete(dir, true);

    /// <summary>
    /// Overwrites script.txt on each call, and puts the extra options after the fixed ones.
    /// </summary>
    private int Play(string script, params string[] more)
    {
        var file = Path.Combine(dir, "script.txt");
        File.WriteAllText(file, script);
        return Program.Main(["--headless", "--play", file, "--data-dir", Path.Combine(dir, "data"), "--seed", "7",
            "--clock", "1767225600", "--step", "0.05", .. more]);
    }

    /// <summary>
    /// A key that was never written compares equal to 0. An unknown command, an unknown object or
    /// an unreadable number gives 2; a failed expectation gives 3, even with another line after it.
    /// </summary>
    [Theory]
    [InlineData("# nothing but a comment\n\n", 0)]
    [InlineData("frames 3\nwait 0.5\nclock -3600\nexpect neverWritten 0\n", 0)]
    [InlineData("frames 2\nfly away\n", 2)]
    [InlineData("press noSuchObject\n", 2)]
    [InlineData("wait soon\n", 2)]
    [InlineData("frames 1\nexpect neverWritten 5\nframes 1\n", 3)]
    public void The_exit_code_is_the_scripts(string script, int expected)
    {
        Assert.Equal(expected, Play(script));
    }

    [Fact]
    public void The_store_is_dumped_as_a_json_object_even_after_a_failed_expectation()
    {
        // The folder "out" does not exist yet, so the run has to create it for the dump.
        var dump = Path.Combine(dir, "out", "store.json");
        Assert.Equal(3, Play("frames 5\nexpect neverWritten 1\n", "--dump-store", dump));
        using var doc = JsonDocument.Parse(File.ReadAllText(dump));
        Assert.Equal(JsonValueKind.Object, doc.RootElement.ValueKind);
        Assert.True(File.Exists(Path.Combine(dir, "data", "save.db")));
    }

    /// <summary>
    /// 4102444800 does not fit in 32 bits, so it shows that large whole numbers survive the seed
    /// and the dump. A fraction or a root that is not an object is refused with 1.
    /// </summary>
    [Theory]
    [InlineData("{\"tutorialCompleted\": 1, \"playerName\": \"Ann\", \"far\": 4102444800}", 0)]
    [InlineData("{\"tutorialCompleted\": 1.5}", 1)]
    [InlineData("[1, 2]", 1)]
    public void A_seeded_store_is_there_before_the_game_starts_and_bad_seeds_are_refused(string seed, int expected)
    {
        var file = Path.Combine(dir, "seed.json");
        File.WriteAllText(file, seed);
        var dump = Path.Combine(dir, "store.json");
        Assert.Equal(expected, Play("expect tutorialCompleted 1\nexpect playerName Ann\n", "--seed-store", file, "--dump-store", dump));
        // A refused seed is judged by its exit code alone; only an accepted one has its dump read.
        if (expected != 0) return;
        using var doc = JsonDocument.Parse(File.ReadAllText(dump));
        Assert.Equal(4102444800, doc.RootElement.GetProperty("far").GetInt64());
    }

    [Fact]
    public void A_missing_script_or_a_bad_option_is_refused_with_code_two()
    {
        Assert.Equal(2, Program.Main(["--headless", "--play", Path.Combine(dir, "absent.txt"), "--data-dir", dir]));
        Assert.Equal(2, Program.Main(["--headless", "--frames", "1", "--speed", "2"]));
        Assert.Equal(2, Program.Main(["--headless", "--frames", "1", "--system-language", "french!"]));
        // The value "fr" is accepted in the scripted headless runs below; here there is neither
        // --headless nor a script.
        Assert.Equal(2, Program.Main(["--frames", "1", "--system-language", "fr"]));
    }

    [Theory]
    // system language → the language a first start saves (0 French, 1 English)
    [InlineData("fr", 0)]
    [InlineData("fr-CA", 0)]
    [InlineData("de", 1)]
    public void A_first_start_takes_the_system_language_given_for_scripted_play(string language, int saved)
    {
        // The region is ignored (fr-CA saves 0 like fr), and a language other than French, here
        // de, falls to English.
        Assert.Equal(0, Play($"wait 3\nexpect firstStart 1\nexpect currentLanguage {saved}\n", "--system-language", language));
    }

    [Fact]
    public void A_second_copy_on_the_same_data_folder_exits_without_touching_the_save()
    {
        var data = Path.Combine(dir, "data");
        Assert.Equal(0, Play("wait 1\n"));
        var save = Path.Combine(data, "save.db");
        var before = File.ReadAllBytes(save);
        // The time is kept as well as the bytes, because rewriting the same content would show
        // only there.
        var stamp = File.GetLastWriteTimeUtc(save);

        // The lock is held just for this one run and released when the using statement ends, which
        // lets the last run succeed.
        using (Services.InstanceLock.TryTake(data))
            Assert.Equal(1, Play("wait 1\n"));

        Assert.Equal(before, File.ReadAllBytes(save));
        Assert.Equal(stamp, File.GetLastWriteTimeUtc(save));
        // Once the first copy is gone the folder is free again.
        Assert.Equal(0, Play("wait 1\n"));
    }

    [Fact]
    public void A_save_from_a_later_version_stops_the_game_and_stays_as_it_is()
    {
        var data = Path.Combine(dir, "data");
        Assert.Equal(0, Play("wait 1\n"));
        // Without pooling, closing the connection releases the file, so it can be read and later
        // deleted.
        using (var c = new Microsoft.Data.Sqlite.SqliteConnection($"Data Source={Path.Combine(data, "save.db")};Pooling=False"))
        {
            c.Open();
            using var cmd = c.CreateCommand();
            // The checkpoint moves any write-ahead log content into save.db, so the bytes read
            // next already hold version 99.
            cmd.CommandText = "PRAGMA user_version = 99; PRAGMA wal_checkpoint(TRUNCATE)";
            cmd.ExecuteNonQuery();
        }
        var before = File.ReadAllBytes(Path.Combine(data, "save.db"));

        Assert.Equal(1, Play("wait 1\n"));
        Assert.Equal(before, File.ReadAllBytes(Path.Combine(data, "save.db")));
        // A newer save is refused, not treated as a broken one, so no file with that word in its
        // name may appear.
        Assert.Empty(Directory.GetFiles(data, "*broken*"));
    }
}
