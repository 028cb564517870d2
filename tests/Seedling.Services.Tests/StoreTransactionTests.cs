/*
 * Checks when writes made through SqliteStore reach its database file and when they stay in
 * memory. Each test opens a store on a file in its own temporary folder, drives it with the
 * setters and Commit, and compares two views: what the store's getters return and what separate
 * SQLite connections find in the file. Some tests use such a connection to prepare, lock or alter
 * the file first. xUnit builds a new instance of the class for each test, so the folder and the
 * log start empty every time.
 */
using Microsoft.Data.Sqlite;
using Seedling.Engine;

namespace Seedling.Services.Tests;

/// <summary>One frame's writes reach the file together or not at all; a failed commit loses nothing;
/// a file from a later version is left exactly as it is.</summary>
public sealed class StoreTransactionTests : IDisposable
{
    private readonly TempFolder dir = new();
    private readonly ListLog log = new();

    public void Dispose() => dir.Dispose();

    private SqliteStore Open() => SqliteStore.Open(dir.Path, log);

    private string DbPath => dir.File(SqliteStore.FileName);

    /// <summary>What another program reading the file sees: only what was committed.</summary>
    private Dictionary<string, object> FileRows()
    {
        // Without pooling, disposing the connection really closes the file, so no idle handle
        // lingers into later steps. Read-only mode keeps this look from creating or changing
        // anything.
        using var c = new SqliteConnection($"Data Source={DbPath};Pooling=False;Mode=ReadOnly");
        c.Open();
        using var cmd = c.CreateCommand();
        cmd.CommandText = "SELECT key, value FROM kv";
        using var r = cmd.ExecuteReader();
        var rows = new Dictionary<string, object>();
        while (r.Read()) rows[r.GetString(0)] = r.GetValue(1);
        return rows;
    }

    [Fact]
    public void A_frame_is_read_at_once_and_reaches_the_file_only_whole_at_its_commit()
    {
        using var store = Open();
        store.SetString("tile_0_0_0_family", "carrots");
        store.SetInt("tile_0_0_0_tier", 2);
        store.SetInt("currentCoins", 10);

        Assert.Equal(2, store.GetInt("tile_0_0_0_tier"));
        Assert.Equal("carrots", store.GetString("tile_0_0_0_family"));
        // The query succeeds with no rows, so the kv table is already there after opening while
        // the three values are not.
        Assert.Empty(FileRows());

        Assert.True(store.Commit());
        Assert.Equal(3, FileRows().Count);
        Assert.Equal(0, store.PendingWrites);

        // An erase and the defaults written after it are one step too.
        store.DeleteAll();
        store.SetInt("firstStart", 1);
        Assert.Equal(3, FileRows().Count);
        store.Commit();
        // SQLite hands integers back as 64-bit values, hence 1L for a value written with SetInt.
        Assert.Equal(new Dictionary<string, object> { ["firstStart"] = 1L }, FileRows());
    }

    [Fact]
    public void Values_written_unchanged_and_frames_that_write_nothing_cost_nothing()
    {
        using var store = Open();
        store.SetInt("currentWater", 5);
        store.SetString("name", "a");
        store.Commit();
        // In WAL mode a commit adds its pages to the -wal file, so an unchanged length shows that
        // the commits below wrote nothing.
        var walBefore = new FileInfo(DbPath + "-wal").Length;

        store.SetInt("currentWater", 5);
        store.SetString("name", "a");
        // SetInt and SetLong store the same kind of value, so 5 written as a long equals the 5
        // already saved and leaves nothing pending.
        store.SetLong("currentWater", 5);
        Assert.Equal(0, store.PendingWrites);
        Assert.True(store.Commit());
        Assert.True(store.Commit());
        Assert.Equal(walBefore, new FileInfo(DbPath + "-wal").Length);

        // Same number, other kind: a real change.
        store.SetString("currentWater", "5");
        Assert.Equal(1, store.PendingWrites);
    }

    [Fact]
    public void A_failed_commit_keeps_the_frame_in_memory_and_a_later_commit_saves_it()
    {
        using var store = Open();
        // The commits below follow one another at once, so no waiting time may stand between two
        // attempts.
        store.RetryInterval = TimeSpan.Zero;
        store.SetInt("currentCoins", 40);
        store.Commit();

        using (var other = new SqliteConnection($"Data Source={DbPath};Pooling=False"))
        {
            other.Open();
            using var hold = other.CreateCommand();
            // BEGIN IMMEDIATE takes the file's single write lock straight away, without writing
            // anything, so the store's own commit cannot get it.
            hold.CommandText = "BEGIN IMMEDIATE";
            hold.ExecuteNonQuery();

            store.SetInt("currentCoins", 50);
            store.SetString("tile_1_0_0_family", "apples");
            Assert.False(store.Commit());
            Assert.True(store.CommitFailing);
            Assert.Equal(50, store.GetInt("currentCoins"));
            // Still locked: it keeps failing, and says so once.
            store.SetInt("currentXp", 3);
            Assert.False(store.Commit());
            Assert.Single(log.Lines, l => l.StartsWith("warn:") && l.Contains("could not be saved"));

            hold.CommandText = "ROLLBACK";
            hold.ExecuteNonQuery();
        }

        Assert.True(store.Commit());
        Assert.False(store.CommitFailing);
        // The rows hold the writes of both failed frames, and 50 has replaced the 40 committed
        // before the lock.
        Assert.Equal(new Dictionary<string, object> { ["currentCoins"] = 50L, ["tile_1_0_0_family"] = "apples", ["currentXp"] = 3L }, FileRows());
    }

    [Fact]
    public void Closing_commits_what_is_pending()
    {
        // The number is above int.MaxValue (2,147,483,647), so it also proves that the full 64
        // bits survive. Commit is not called; leaving the using block is what saves it.
        using (var store = Open()) store.SetLong("timeToMaxEnergy", 4_102_444_800);
        using var reopened = Open();
        Assert.Equal(4_102_444_800, reopened.GetLong("timeToMaxEnergy"));
    }

    [Fact]
    public void A_save_from_the_32_bit_days_reads_unchanged()
    {
        // As the game wrote it before moments were 64-bit: autocommitted rows, no layout number.
        using (var c = new SqliteConnection($"Data Source={DbPath};Pooling=False"))
        {
            c.Open();
            using var cmd = c.CreateCommand();
            // Kind 0 marks a number and kind 1 a text. No user_version is set, so it stays at
            // SQLite's default of 0.
            cmd.CommandText = "PRAGMA journal_mode = WAL; " +
                "CREATE TABLE kv (key TEXT PRIMARY KEY NOT NULL, kind INTEGER NOT NULL, value) WITHOUT ROWID; " +
                "INSERT INTO kv VALUES ('timeToMaxEnergy', 0, 2147483647), ('currentCoins', 0, -5), ('tile_0_0_0_family', 1, 'soy')";
            cmd.ExecuteNonQuery();
        }
        using var store = Open();
        Assert.Equal(int.MaxValue, store.GetLong("timeToMaxEnergy"));
        Assert.Equal(-5, store.GetInt("currentCoins"));
        Assert.Equal("soy", store.GetString("tile_0_0_0_family"));
        Assert.Empty(log.Lines);
    }

    /// <summary>
    /// Each case is a label and the SQL that turns a file just written by the store into one it
    /// must refuse.
    /// </summary>
    public static TheoryData<string, string> LaterVersions => new()
    {
        { "a newer layout number", "PRAGMA user_version = 7" },
        { "a newer layout with other columns", "PRAGMA user_version = 2; DROP TABLE kv; CREATE TABLE kv (key TEXT PRIMARY KEY, kind INTEGER, value, stamp INTEGER)" },
        { "a kind of value this version does not know", "INSERT INTO kv VALUES ('gardenLayout', 5, x'0102')" },
        { "a number saved as text kind", "INSERT INTO kv VALUES ('weird', 1, 3.5)" },
    };

    [Theory]
    [MemberData(nameof(LaterVersions))]
    public void A_save_from_a_later_version_is_refused_and_left_exactly_as_it_is(string name, string change)
    {
        // The label only names the case in the test results.
        _ = name;
        using (var store = Open())
        {
            store.SetInt("currentCoins", 77);
        }
        using (var c = new SqliteConnection($"Data Source={DbPath};Pooling=False"))
        {
            c.Open();
            using var cmd = c.CreateCommand();
            // The first checkpoint empties the WAL into the main file before the change, and the
            // second does the same for the change itself. Only then do the bytes of the main file
            // hold everything, which the comparison below needs.
            cmd.CommandText = "PRAGMA wal_checkpoint(TRUNCATE); " + change;
            cmd.ExecuteNonQuery();
            cmd.CommandText = "PRAGMA wal_checkpoint(TRUNCATE)";
            cmd.ExecuteNonQuery();
        }
        var before = File.ReadAllBytes(DbPath);

        var e = Assert.Throws<LaterVersionSaveException>(() => Open());
        Assert.Contains("later version", e.Message);
        Assert.Equal(before, File.ReadAllBytes(DbPath));
        // Refusing must not set the file aside under a name containing "broken" either.
        Assert.Empty(Directory.GetFileSystemEntries(dir.Path, "*broken*"));
        Assert.Single(log.Lines, l => l.StartsWith("warn:") && l.Contains("later version"));
    }
}
