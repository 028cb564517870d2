using System.Diagnostics;
using System.Globalization;
using Microsoft.Data.Sqlite;
using Seedling.Engine;

namespace Seedling.Services.Tests;

public sealed class SqliteStoreTests : IDisposable
{
    /// <summary>
    /// The store takes its time from here, so the name of a file set aside is known in advance:
    /// 2026-01-02 03:04:05 becomes the suffix 20260102-030405.
    /// </summary>
    private static readonly DateTime Clock = new(2026, 1, 2, 3, 4, 5, DateTimeKind.Utc);
    /// <summary>
    /// xUnit builds a new instance of the class for each test case, so the folder and the log start
    /// empty every time.
    /// </summary>
    private readonly TempFolder dir = new();
    private readonly ListLog log = new();

    public void Dispose() => dir.Dispose();

    private SqliteStore Open() => SqliteStore.Open(dir.Path, log, () => Clock);

    // Each write is "i:key=value" or "s:key=value"; the expectation is the whole store afterwards, in key order.
    public static TheoryData<string, string[], (string Key, object Value)[]> Contract => new()
    {
        { "nothing written", [], [] },
        { "an int", ["i:coins=250"], [("coins", 250)] },
        { "a string", ["s:tile_0_1_1_family=carrots"], [("tile_0_1_1_family", "carrots")] },
        { "int extremes", ["i:low=-2147483648", "i:high=2147483647", "i:zero=0"], [("high", int.MaxValue), ("low", int.MinValue), ("zero", 0)] },
        { "an empty string is still a key", ["s:playerId="], [("playerId", "")] },
        { "overwrite keeps the last", ["i:xp=1", "i:xp=2", "i:xp=3"], [("xp", 3)] },
        { "an int replaced by a string", ["i:k=5", "s:k=five"], [("k", "five")] },
        { "a string replaced by an int", ["s:k=five", "i:k=5"], [("k", 5)] },
        { "keys differ by case", ["i:a=1", "i:A=2"], [("A", 2), ("a", 1)] },
        { "ordinal key order", ["i:b=1", "i:aa=2", "i:a=3", "i:B=4", "i:a_1=5"], [("B", 4), ("a", 3), ("a_1", 5), ("aa", 2), ("b", 1)] },
        { "text is kept as written", ["s:q=it's \"x\"; DROP TABLE kv; --", "s:fr=Énergie pleine ! 🌱"],
            [("fr", "Énergie pleine ! 🌱"), ("q", "it's \"x\"; DROP TABLE kv; --")] },
        { "a key that looks like SQL", ["i:x'); DELETE FROM kv; --=7"], [("x'); DELETE FROM kv; --", 7)] },
        { "moments past 2038 in 64 bits", ["l:late=4102444800", "l:early=-4102444800", "l:small=60"],
            [("early", -4102444800L), ("late", 4102444800L), ("small", 60)] },
        { "a write undone in the same frame", ["i:coins=5", "i:coins=0"], [("coins", 0)] },
    };

    /// <summary>
    /// Runs the same assertion twice: on the store that did the writing, then on a second one
    /// opened after the first is disposed, which has only the file to go by. The log must stay
    /// empty, so an ordinary open and reopen may not warn.
    /// </summary>
    [Theory]
    [MemberData(nameof(Contract))]
    public void Reads_back_what_was_written_and_again_after_reopening(string name, string[] writes, (string Key, object Value)[] expected)
    {
        // The name only labels the case in the test results.
        _ = name;
        using (var store = Open())
        {
            foreach (var w in writes) Apply(store, w);
            AssertHolds(store, expected);
        }
        using (var reopened = Open()) AssertHolds(reopened, expected);
        Assert.Empty(log.Lines);
    }

    [Fact]
    public void Erasing_everything_leaves_a_working_empty_store()
    {
        using (var store = Open())
        {
            store.SetInt("currentCoins", 99);
            store.SetString("tile_0_0_0_family", "apples");
            // Erasing happens on the open store, and the write that follows goes through the same
            // instance, so DeleteAll must leave the connection and table usable.
            store.DeleteAll();
            AssertHolds(store, []);
            store.SetInt("firstStart", 1);
            AssertHolds(store, [("firstStart", 1)]);
        }
        using var reopened = Open();
        AssertHolds(reopened, [("firstStart", 1)]);
    }

    /// <summary>
    /// Each action receives the path of save.db before any store has opened it, and leaves
    /// something there that the store can't use.
    /// </summary>
    public static TheoryData<string, Action<string>> BrokenFiles => new()
    {
        { "garbage bytes", path => File.WriteAllBytes(path, Garbage(8192)) },
        { "a database header over garbage", path =>
            {
                // The 16 bytes copied over the start are the signature SQLite looks for, so this
                // case gets past a check of the signature alone and fails further in.
                var bytes = Garbage(8192);
                "SQLite format 3\0"u8.ToArray().CopyTo(bytes, 0);
                File.WriteAllBytes(path, bytes);
            } },
        { "garbage with stale journal files", path =>
            {
                File.WriteAllBytes(path, Garbage(4096));
                File.WriteAllBytes(path + "-wal", Garbage(100));
                File.WriteAllBytes(path + "-shm", Garbage(100));
            } },
        { "a folder in its place", path => Directory.CreateDirectory(path) },
        { "another program's database", path =>
            {
                // Without pooling, disposing the connection really closes the file, so no handle
                // from this setup is left on it when the store has to move it.
                using var c = new SqliteConnection($"Data Source={path};Pooling=False");
                c.Open();
                using var cmd = c.CreateCommand();
                // This is a valid database that SQLite opens without complaint; only the columns
                // of its table show that it isn't the store's.
                cmd.CommandText = "CREATE TABLE kv (id INTEGER PRIMARY KEY, payload BLOB)";
                cmd.ExecuteNonQuery();
            } },
    };

    /// <summary>
    /// Breaks save.db, opens the store over it, and expects three things: an empty store that works
    /// and persists, the old content unchanged under the new name, and one warning naming that
    /// file.
    /// </summary>
    [Theory]
    [MemberData(nameof(BrokenFiles))]
    public void A_broken_file_is_set_aside_and_a_fresh_store_works(string name, Action<string> breakIt)
    {
        _ = name;
        var path = dir.File("save.db");
        breakIt(path);
        // Taken before Open, since afterwards the path belongs to the fresh store.
        var before = Contents(path);
        // True only in the stale journal case. A leftover -wal must move along with its database,
        // as SQLite would otherwise pair it with the fresh save.db.
        var hadWal = File.Exists(path + "-wal");

        using (var store = Open())
        {
            AssertHolds(store, []);
            store.SetInt("firstStart", 1);
        }
        using (var reopened = Open()) AssertHolds(reopened, [("firstStart", 1)]);

        var aside = dir.File("save.db.broken-20260102-030405");
        Assert.Equal(before, Contents(aside));
        Assert.Equal(hadWal, File.Exists(aside + "-wal"));
        Assert.Single(log.Lines, l => l.StartsWith("warn:") && l.Contains("save.db.broken-20260102-030405"));
    }

    // Root reads and writes any file whatever its mode, so these cases only mean something for a normal user.
    [Theory]
    [InlineData("may not be read", UnixFileMode.None)]
    [InlineData("may not be written", UnixFileMode.UserRead | UnixFileMode.GroupRead | UnixFileMode.OtherRead)]
    public void A_save_file_the_player_may_not_use_is_set_aside(string why, UnixFileMode mode)
    {
        // Unix file modes can't be set on Windows, so there the case passes without checking
        // anything.
        if (OperatingSystem.IsWindows() || Environment.IsPrivilegedProcess) return;
        var path = dir.File("save.db");
        // The old store is a healthy one and is closed before the mode changes, so permission is
        // the only thing wrong with the file.
        using (var old = Open()) old.SetInt("currentCoins", 40);
        File.SetUnixFileMode(path, mode);

        using (var store = Open())
        {
            AssertHolds(store, []);
            store.SetInt("firstStart", 1);
        }
        using (var reopened = Open()) AssertHolds(reopened, [("firstStart", 1)]);

        var aside = dir.File("save.db.broken-20260102-030405");
        // The mode is compared instead of the content, which this user may not be allowed to read.
        // It also shows that the file was moved and not recreated.
        Assert.Equal(mode, File.GetUnixFileMode(aside));
        Assert.Single(log.Lines, l => l.StartsWith("warn:") && l.Contains(why) && l.Contains("save.db.broken-20260102-030405"));
    }

    [Fact]
    public void A_second_break_in_the_same_second_keeps_the_first_one_set_aside()
    {
        // The clock doesn't advance, so both breaks ask for the same name. The first keeps the
        // plain suffix and the second gets "-2" appended; neither content may be overwritten.
        var path = dir.File("save.db");
        File.WriteAllBytes(path, Garbage(4096));
        Open().Dispose();
        File.WriteAllText(path, "not a database either, but longer than a header would be");
        Open().Dispose();

        Assert.True(File.Exists(dir.File("save.db.broken-20260102-030405")));
        Assert.Equal("not a database either, but longer than a header would be", File.ReadAllText(dir.File("save.db.broken-20260102-030405-2")));
    }

    [Fact]
    public void An_empty_file_is_an_empty_store_not_a_broken_one()
    {
        // SQLite treats a file of zero bytes as a new database, so nothing should be logged here.
        File.WriteAllBytes(dir.File("save.db"), []);
        using var store = Open();
        AssertHolds(store, []);
        Assert.Empty(log.Lines);
        Assert.Single(Directory.GetFiles(dir.Path, "save.db*"), f => Path.GetFileName(f) == "save.db");
    }

    /// <summary>A child process writes until it is killed; every step it acknowledged must be there, whole, in a file that opens cleanly.</summary>
    [Fact]
    public void A_killed_writer_loses_no_acknowledged_write()
    {
        var next = 0;
        foreach (var killAfter in new[] { 40, 300, 1 })
        {
            var acked = RunHelperAndKill(next, killAfter);
            Assert.True(acked.Count >= killAfter, $"the helper acknowledged only {acked.Count} writes");
            Assert.Equal(Enumerable.Range(next, acked.Count), acked);

            using (var store = Open())
            {
                // The step after the last acknowledged one may have landed too, but only whole.
                var last = store.GetInt("last");
                Assert.InRange(last, acked[^1], acked[^1] + 1);
                for (var i = 0; i <= last; i++)
                    if (i % 2 == 0) Assert.Equal(i * 3, store.GetInt("k" + i));
                    else Assert.Equal("value " + i, store.GetString("k" + i));
                Assert.False(store.HasKey("k" + (last + 1)));
            }
            Assert.Empty(log.Lines);
            Assert.Empty(Directory.GetFileSystemEntries(dir.Path, "*broken*"));
            next += acked.Count;
        }
    }

    /// <summary>
    /// Starts the helper on the test's folder, waits for its "open" line, reads killAfter
    /// acknowledgements and kills it. Returns the acknowledged step numbers in order, including
    /// those still in the pipe at the kill, so there may be more than killAfter.
    /// </summary>
    private List<int> RunHelperAndKill(int first, int killAfter)
    {
        var start = new ProcessStartInfo(DotnetHost())
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        start.ArgumentList.Add(Path.Combine(AppContext.BaseDirectory, "StoreKillHelper.dll"));
        start.ArgumentList.Add(dir.Path);
        start.ArgumentList.Add(first.ToString(CultureInfo.InvariantCulture));
        // The step count is far above what the rounds wait for, so the kill is meant to land while
        // the helper is writing; seeing "done" fails the test.
        start.ArgumentList.Add("10000000");
        using var p = Process.Start(start)!;
        // Drained in the background, because a child blocked on a full error pipe would stop
        // writing the output this thread waits for.
        var stderr = p.StandardError.ReadToEndAsync();
        var acked = new List<int>();
        var opened = p.StandardOutput.ReadLine();
        if (opened != "open") Assert.Fail("the helper did not start: " + opened + " " + stderr.Result);
        while (acked.Count < killAfter)
        {
            var line = p.StandardOutput.ReadLine();
            if (line is null || line == "done") Assert.Fail("the helper stopped early: " + stderr.Result);
            acked.Add(int.Parse(line, CultureInfo.InvariantCulture));
        }
        p.Kill(entireProcessTree: true);
        p.WaitForExit();
        // Lines already in the pipe were acknowledged before the kill.
        var rest = p.StandardOutput.ReadToEnd();
        // The kill can cut the last line short, and half a number would parse as a wrong step.
        // "12\n13\n1" keeps "12\n13\n"; with no newline at all, LastIndexOf gives -1 and the
        // result is empty.
        var complete = rest.EndsWith('\n') ? rest : rest[..(rest.LastIndexOf('\n') + 1)];
        acked.AddRange(complete.Split('\n', StringSplitOptions.RemoveEmptyEntries).Select(l => int.Parse(l, CultureInfo.InvariantCulture)));
        return acked;
    }

    /// <summary>
    /// Prefers the host named by DOTNET_HOST_PATH if that file exists, then the running process if
    /// it is itself dotnet, and otherwise leaves the search to the PATH.
    /// </summary>
    private static string DotnetHost()
    {
        var fromSdk = Environment.GetEnvironmentVariable("DOTNET_HOST_PATH");
        if (!string.IsNullOrEmpty(fromSdk) && File.Exists(fromSdk)) return fromSdk;
        var self = Environment.ProcessPath;
        if (self is not null && Path.GetFileNameWithoutExtension(self) == "dotnet") return self;
        return "dotnet";
    }

    private static void Apply(SqliteStore store, string write)
    {
        var eq = write.IndexOf('=', 2);
        var key = write[2..eq];
        var value = write[(eq + 1)..];
        if (write[0] == 'i') store.SetInt(key, int.Parse(value, CultureInfo.InvariantCulture));
        else if (write[0] == 'l') store.SetLong(key, long.Parse(value, CultureInfo.InvariantCulture));
        else store.SetString(key, value);
    }

    private static void AssertHolds(SqliteStore store, (string Key, object Value)[] expected)
    {
        Assert.Equal(expected.Select(e => new KeyValuePair<string, object>(e.Key, e.Value)), store.Snapshot());
        foreach (var (key, value) in expected)
        {
            Assert.True(store.HasKey(key), key);
            if (value is int i)
            {
                Assert.Equal(i, store.GetInt(key));
                Assert.Equal(i, store.GetLong(key));
                Assert.Equal("", store.GetString(key));
            }
            else if (value is long l)
            {
                Assert.Equal(l, store.GetLong(key));
                // Read in 32 bits, a moment past the range is held at its end, never wrapped.
                Assert.Equal(l > 0 ? int.MaxValue : int.MinValue, store.GetInt(key));
            }
            else
            {
                Assert.Equal((string)value, store.GetString(key));
                Assert.Equal(0, store.GetInt(key));
            }
        }
        Assert.False(store.HasKey("neverWritten"));
        Assert.Equal(0, store.GetInt("neverWritten"));
        Assert.Equal(0, store.GetLong("neverWritten"));
        Assert.Equal("", store.GetString("neverWritten"));
    }

    private static byte[] Garbage(int length)
    {
        var bytes = new byte[length];
        // The shift binds tighter than the exclusive or, and the cast keeps the low eight bits:
        // index 0 gives 7, 1 gives 138, 8 gives 30. The bytes are the same on each run, so a
        // failure can be repeated.
        for (var i = 0; i < length; i++) bytes[i] = (byte)(i * 131 + 7 ^ i >> 3);
        return bytes;
    }

    /// <summary>
    /// A folder has no bytes to compare, so it is reduced to a marker; that case proves only that a
    /// folder now stands at the new path.
    /// </summary>
    private static string Contents(string path) =>
        Directory.Exists(path) ? "<folder>" : Convert.ToHexString(File.ReadAllBytes(path));
}
