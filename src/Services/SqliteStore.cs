using System.Diagnostics;
using System.Globalization;
using Microsoft.Data.Sqlite;
using Seedling.Engine;

namespace Seedling.Services;

/// <summary>
/// The saved-state store: one SQLite file, one row per key, read once into memory. Reads come from
/// memory and allocate nothing; writes change memory at once and reach the file together at the next
/// <see cref="Commit"/> (the host commits at the end of every frame), as one transaction in WAL mode with
/// synchronous=FULL. A kill leaves every frame's writes whole or not there at all, and a power cut
/// never leaves a torn file. A commit that fails keeps the writes in memory and sends them again with
/// the next one.
/// </summary>
public sealed class SqliteStore : IKeyValueStore, IDisposable
{
    public const string FileName = "save.db";
    /// <summary>The layout of the file this version writes (kept in the file's user_version).</summary>
    public const int FormatVersion = 1;

    private const int KindInt = 0;
    private const int KindString = 1;

    // SQLite result codes that mean the file itself is unusable (as opposed to busy, full disk, ...).
    private const int SqlitePerm = 3;
    private const int SqliteReadOnly = 8;
    private const int SqliteCorrupt = 11;
    private const int SqliteCantOpen = 14;
    private const int SqliteNotADatabase = 26;

    private readonly record struct Entry(int Kind, long Int, string? Text);

    private readonly SqliteConnection connection;
    private readonly ILog log;
    private readonly Dictionary<string, Entry> memory;
    private readonly Dictionary<string, Entry> pending = new();
    private bool pendingDeleteAll;
    private readonly SqliteCommand set;
    private readonly SqliteCommand deleteAll;
    private readonly SqliteCommand commit;
    private readonly SqliteCommand rollback;
    private bool disposed;
    private long failedAt;

    private SqliteStore(SqliteConnection connection, Dictionary<string, Entry> memory, ILog log)
    {
        this.connection = connection;
        this.memory = memory;
        this.log = log;
        set = Prepare(
            "INSERT INTO kv (key, kind, value) VALUES ($key, $kind, $value) " +
            "ON CONFLICT (key) DO UPDATE SET kind = excluded.kind, value = excluded.value",
            "$key", "$kind", "$value");
        deleteAll = Prepare("DELETE FROM kv");
        commit = Prepare("COMMIT");
        rollback = Prepare("ROLLBACK");
    }

    /// <summary>Full path of the database file.</summary>
    public string FilePath => connection.DataSource;

    public static SqliteStore Open(string folder, ILog log) => Open(folder, log, () => DateTime.UtcNow);

    /// <summary>Opens the store in <paramref name="folder"/>; a file that is not a readable database is set aside and a fresh one started.</summary>
    public static SqliteStore Open(string folder, ILog log, Func<DateTime> utcNow)
    {
        ArgumentNullException.ThrowIfNull(folder);
        ArgumentNullException.ThrowIfNull(log);
        Directory.CreateDirectory(folder);
        var path = Path.GetFullPath(Path.Combine(folder, FileName));
        var store = OpenAt(path, log, out var problem);
        if (store is not null) return store;
        // Nothing there to set aside: the folder itself refuses the file.
        if (!File.Exists(path) && !Directory.Exists(path))
            throw new IOException($"A save file cannot be created in '{folder}': {problem}");

        string aside;
        try
        {
            aside = SetAside(path, utcNow());
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            throw new IOException($"The save file '{path}' cannot be read ({problem}) nor moved aside: {e.Message}", e);
        }
        log.Warn($"The save file could not be read ({problem}); it was moved to '{Path.GetFileName(aside)}' and a fresh save was started.");
        return OpenAt(path, log, out problem)
            ?? throw new IOException($"A fresh save file cannot be created in '{folder}': {problem}");
    }

    /// <summary>The store, or null with the reason when the file is not a usable database.
    /// Other failures (busy, disk full) are thrown: they say nothing about the file.</summary>
    private static SqliteStore? OpenAt(string path, ILog log, out string problem)
    {
        var builder = new SqliteConnectionStringBuilder
        {
            DataSource = path,
            Mode = SqliteOpenMode.ReadWriteCreate,
            // A pooled connection would keep the file open after Dispose (and block setting it aside).
            Pooling = false,
        };
        // Files that are plainly not a database are caught before SQLite opens them: closing such a
        // connection deletes the -wal and -shm files beside it, which are to be set aside with the rest.
        problem = ForeignFileProblem(path);
        if (problem.Length > 0) return null;
        var conn = new SqliteConnection(builder.ToString());
        try
        {
            conn.Open();
            // Look before changing anything, so a file that is set aside keeps its bytes.
            var check = Scalar(conn, "PRAGMA quick_check") as string;
            // A later version may lay the table out otherwise: that is not a broken file.
            var version = Convert.ToInt64(Scalar(conn, "PRAGMA user_version"), CultureInfo.InvariantCulture);
            if (check == "ok" && version > FormatVersion)
                throw LaterVersion(path, log, $"its layout is {version}, this game reads up to {FormatVersion}");
            problem = check == "ok" ? SchemaProblem(conn) : "integrity check: " + check;
            // SQLite quietly falls back to reading a file it may not write: every later save would fail.
            if (problem.Length == 0 && SQLitePCL.raw.sqlite3_db_readonly(conn.Handle, "main") == 1) problem = "the file may not be written";
            if (problem.Length > 0)
            {
                conn.Dispose();
                return null;
            }
            // Read before anything is changed: a file from a later version is refused as it stands.
            var memory = Load(conn, path, log);
            var mode = Scalar(conn, "PRAGMA journal_mode = WAL") as string;
            if (!string.Equals(mode, "wal", StringComparison.OrdinalIgnoreCase)) problem = $"journal mode '{mode}' instead of WAL";
            else
            {
                Execute(conn, "PRAGMA synchronous = FULL");
                // A busy file (another program holding it) fails the commit quickly; it is tried again later.
                Execute(conn, "PRAGMA busy_timeout = 50");
                Execute(conn, "CREATE TABLE IF NOT EXISTS kv (key TEXT PRIMARY KEY NOT NULL, kind INTEGER NOT NULL, value) WITHOUT ROWID");
                if (Convert.ToInt64(Scalar(conn, "PRAGMA user_version"), CultureInfo.InvariantCulture) < FormatVersion)
                    Execute(conn, "PRAGMA user_version = " + FormatVersion.ToString(CultureInfo.InvariantCulture));
                return new SqliteStore(conn, memory, log);
            }
        }
        catch (SqliteException e) when (e.SqliteErrorCode is SqliteCorrupt or SqliteNotADatabase or SqliteCantOpen or SqliteReadOnly or SqlitePerm)
        {
            problem = e.Message;
        }
        catch
        {
            conn.Dispose();
            throw;
        }
        conn.Dispose();
        return null;
    }

    /// <summary>Every row into memory. A row of a kind this version does not know was written by a later
    /// version: the file is refused before anything is changed in it.</summary>
    private static Dictionary<string, Entry> Load(SqliteConnection conn, string path, ILog log)
    {
        var memory = new Dictionary<string, Entry>(StringComparer.Ordinal);
        if (Scalar(conn, "SELECT 1 FROM sqlite_master WHERE type = 'table' AND name = 'kv'") is null) return memory;
        using var cmd = conn.CreateCommand();
        cmd.CommandText = "SELECT key, kind, value FROM kv";
        using var r = cmd.ExecuteReader();
        while (r.Read())
        {
            var key = r.GetString(0);
            var kind = r.GetInt64(1);
            var value = r.GetValue(2);
            if (kind == KindInt && value is long l) memory[key] = new Entry(KindInt, l, null);
            else if (kind == KindString && value is string text) memory[key] = new Entry(KindString, 0, text);
            else throw LaterVersion(path, log, $"the key '{key}' holds a value of kind {kind} ({value.GetType().Name})");
        }
        return memory;
    }

    private static LaterVersionSaveException LaterVersion(string path, ILog log, string why)
    {
        var e = new LaterVersionSaveException(
            $"The save file '{path}' was written by a later version of the game ({why}). It is left as it is: " +
            "play it with that version, or start this one on another data folder (--data-dir).");
        log.Warn(e.Message);
        return e;
    }

    private static readonly byte[] Magic = "SQLite format 3\0"u8.ToArray();

    private static string ForeignFileProblem(string path)
    {
        if (Directory.Exists(path)) return "a folder has its name";
        if (!File.Exists(path)) return "";
        try
        {
            using var f = new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.ReadWrite);
            if (f.Length == 0) return "";
            var head = new byte[Magic.Length];
            var n = f.ReadAtLeast(head, head.Length, throwOnEndOfStream: false);
            return n == head.Length && head.AsSpan().SequenceEqual(Magic) ? "" : "file is not a database";
        }
        catch (UnauthorizedAccessException)
        {
            return "the file may not be read";
        }
    }

    /// <summary>Empty when the table is ours or not there yet.</summary>
    private static string SchemaProblem(SqliteConnection conn)
    {
        using var cmd = conn.CreateCommand();
        cmd.CommandText = "SELECT name FROM pragma_table_info('kv') ORDER BY cid";
        var names = new List<string>();
        using (var r = cmd.ExecuteReader())
            while (r.Read()) names.Add(r.GetString(0));
        return names.Count == 0 || names.SequenceEqual(new[] { "key", "kind", "value" })
            ? ""
            : "table kv has the columns (" + string.Join(", ", names) + ")";
    }

    /// <summary>Renames the file and its WAL companions to save.db.broken-YYYYMMDD-HHMMSS(-wal, -shm).</summary>
    private static string SetAside(string path, DateTime utc)
    {
        var stamp = utc.ToString("yyyyMMdd-HHmmss", CultureInfo.InvariantCulture);
        var target = path + ".broken-" + stamp;
        for (var n = 2; Exists(target); n++) target = path + ".broken-" + stamp + "-" + n.ToString(CultureInfo.InvariantCulture);
        Move(path, target);
        foreach (var suffix in new[] { "-wal", "-shm", "-journal" })
            if (File.Exists(path + suffix)) Move(path + suffix, target + suffix);
        return target;

        static bool Exists(string p) => File.Exists(p) || Directory.Exists(p);
        static void Move(string from, string to)
        {
            if (Directory.Exists(from)) Directory.Move(from, to);
            else if (File.Exists(from)) File.Move(from, to);
        }
    }

    public int GetInt(string key)
    {
        var v = GetLong(key);
        // A 64-bit value read as 32 bits is held at the ends rather than wrapped.
        return v > int.MaxValue ? int.MaxValue : v < int.MinValue ? int.MinValue : (int)v;
    }

    public long GetLong(string key)
    {
        ArgumentNullException.ThrowIfNull(key);
        ThrowIfDisposed();
        return memory.TryGetValue(key, out var e) && e.Kind == KindInt ? e.Int : 0;
    }

    public string GetString(string key)
    {
        ArgumentNullException.ThrowIfNull(key);
        ThrowIfDisposed();
        return memory.TryGetValue(key, out var e) && e.Kind == KindString ? e.Text! : "";
    }

    public void SetInt(string key, int value) => SetLong(key, value);

    public void SetLong(string key, long value) => Write(key, new Entry(KindInt, value, null));

    public void SetString(string key, string value)
    {
        ArgumentNullException.ThrowIfNull(value);
        Write(key, new Entry(KindString, 0, value));
    }

    public bool HasKey(string key)
    {
        ArgumentNullException.ThrowIfNull(key);
        ThrowIfDisposed();
        return memory.ContainsKey(key);
    }

    public void DeleteAll()
    {
        ThrowIfDisposed();
        // Rows of kinds this version does not know go too: the player asked for a fresh game.
        memory.Clear();
        pending.Clear();
        pendingDeleteAll = true;
    }

    /// <summary>Writes made since the last successful commit, not yet in the file.</summary>
    public int PendingWrites => pending.Count + (pendingDeleteAll ? 1 : 0);

    /// <summary>Wall time of the last commit that wrote something, in stopwatch ticks (0 when none).</summary>
    public long LastCommitTicks { get; private set; }

    /// <summary>Commits that wrote something, since the store was opened.</summary>
    public long CommitCount { get; private set; }

    /// <summary>Rows the last such commit wrote (an erase counts as one).</summary>
    public int LastCommitWrites { get; private set; }

    public bool CommitFailing { get; private set; }

    /// <summary>After a failed commit, how long the next ones wait before trying the file again.</summary>
    public TimeSpan RetryInterval { get; set; } = TimeSpan.FromSeconds(1);

    public bool Commit() => Commit(force: false);

    private bool Commit(bool force)
    {
        ThrowIfDisposed();
        if (pending.Count == 0 && !pendingDeleteAll) return true;
        var started = Stopwatch.GetTimestamp();
        if (CommitFailing && !force && Stopwatch.GetElapsedTime(failedAt, started) < RetryInterval) return false;
        var begun = false;
        try
        {
            // Straight to SQLite: the provider would retry a busy file for whole seconds inside one frame.
            var rc = SQLitePCL.raw.sqlite3_exec(connection.Handle, "BEGIN IMMEDIATE");
            if (rc != SQLitePCL.raw.SQLITE_OK)
                throw new SqliteException("the save file is busy or cannot be written: " + SQLitePCL.raw.sqlite3_errstr(rc).utf8_to_string(), rc);
            begun = true;
            if (pendingDeleteAll) deleteAll.ExecuteNonQuery();
            foreach (var (key, e) in pending)
            {
                set.Parameters[0].Value = key;
                set.Parameters[1].Value = e.Kind;
                set.Parameters[2].Value = e.Kind == KindInt ? e.Int : e.Text;
                set.ExecuteNonQuery();
            }
            commit.ExecuteNonQuery();
        }
        catch (SqliteException e)
        {
            if (begun) TryRollback();
            // The writes stay in memory (reads keep seeing them) and go again with the next commit.
            if (!CommitFailing) log.Warn($"The game could not be saved ({e.Message}); it keeps the changes and tries again.");
            CommitFailing = true;
            failedAt = Stopwatch.GetTimestamp();
            return false;
        }
        LastCommitWrites = PendingWrites;
        CommitCount++;
        pending.Clear();
        pendingDeleteAll = false;
        if (CommitFailing) log.Info("Saving works again; nothing was lost.");
        CommitFailing = false;
        LastCommitTicks = Stopwatch.GetTimestamp() - started;
        return true;
    }

    private void TryRollback()
    {
        try
        {
            rollback.ExecuteNonQuery();
        }
        catch (SqliteException)
        {
            // SQLite already rolled back (a full disk does that on its own).
        }
    }

    public IReadOnlyDictionary<string, object> Snapshot()
    {
        ThrowIfDisposed();
        var result = new SortedDictionary<string, object>(StringComparer.Ordinal);
        foreach (var (key, e) in memory)
            if (e.Kind == KindInt) result[key] = e.Int >= int.MinValue && e.Int <= int.MaxValue ? (object)(int)e.Int : e.Int;
            else if (e.Kind == KindString) result[key] = e.Text!;
        return result;
    }

    /// <summary>Commits what is still pending (best effort), then closes the file.</summary>
    public void Dispose()
    {
        if (disposed) return;
        Commit(force: true);
        disposed = true;
        foreach (var c in new[] { set, deleteAll, commit, rollback }) c.Dispose();
        connection.Dispose();
    }

    private void Write(string key, Entry e)
    {
        ArgumentNullException.ThrowIfNull(key);
        ThrowIfDisposed();
        // A value written unchanged costs nothing in the file.
        if (!pendingDeleteAll && !pending.ContainsKey(key) && memory.TryGetValue(key, out var old) && old.Equals(e)) return;
        memory[key] = e;
        pending[key] = e;
    }

    private SqliteCommand Prepare(string sql, params string[] parameters)
    {
        var cmd = connection.CreateCommand();
        cmd.CommandText = sql;
        foreach (var p in parameters) cmd.Parameters.Add(new SqliteParameter { ParameterName = p });
        cmd.Prepare();
        return cmd;
    }

    private void ThrowIfDisposed() => ObjectDisposedException.ThrowIf(disposed, this);

    private static object? Scalar(SqliteConnection conn, string sql)
    {
        using var cmd = conn.CreateCommand();
        cmd.CommandText = sql;
        return cmd.ExecuteScalar();
    }

    private static void Execute(SqliteConnection conn, string sql)
    {
        using var cmd = conn.CreateCommand();
        cmd.CommandText = sql;
        cmd.ExecuteNonQuery();
    }
}
