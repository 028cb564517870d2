using System.Globalization;
using Microsoft.Data.Sqlite;
using Seedling.Engine;

namespace Seedling.Services;

/// <summary>
/// The saved-state store: one SQLite file, one row per key. Every write is its own committed
/// transaction (WAL, synchronous=FULL) before the call returns, so a killed process loses nothing
/// already acknowledged and a power cut never leaves a torn file.
/// </summary>
public sealed class SqliteStore : IKeyValueStore, IDisposable
{
    public const string FileName = "save.db";

    private const int KindInt = 0;
    private const int KindString = 1;

    // SQLite result codes that mean the file itself is unusable (as opposed to busy, full disk, ...).
    private const int SqlitePerm = 3;
    private const int SqliteReadOnly = 8;
    private const int SqliteCorrupt = 11;
    private const int SqliteCantOpen = 14;
    private const int SqliteNotADatabase = 26;

    private readonly object gate = new();
    private readonly SqliteConnection connection;
    private readonly SqliteCommand get;
    private readonly SqliteCommand set;
    private readonly SqliteCommand has;
    private readonly SqliteCommand deleteAll;
    private readonly SqliteCommand snapshot;
    private bool disposed;

    private SqliteStore(SqliteConnection connection)
    {
        this.connection = connection;
        get = Prepare("SELECT kind, value FROM kv WHERE key = $key", "$key");
        set = Prepare(
            "INSERT INTO kv (key, kind, value) VALUES ($key, $kind, $value) " +
            "ON CONFLICT (key) DO UPDATE SET kind = excluded.kind, value = excluded.value",
            "$key", "$kind", "$value");
        has = Prepare("SELECT 1 FROM kv WHERE key = $key", "$key");
        deleteAll = Prepare("DELETE FROM kv");
        snapshot = Prepare("SELECT key, kind, value FROM kv");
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
        var store = OpenAt(path, out var problem);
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
        return OpenAt(path, out problem)
            ?? throw new IOException($"A fresh save file cannot be created in '{folder}': {problem}");
    }

    /// <summary>The store, or null with the reason when the file is not a usable database.
    /// Other failures (busy, disk full) are thrown: they say nothing about the file.</summary>
    private static SqliteStore? OpenAt(string path, out string problem)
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
            problem = check == "ok" ? SchemaProblem(conn) : "integrity check: " + check;
            // SQLite quietly falls back to reading a file it may not write: every later save would fail.
            if (problem.Length == 0 && SQLitePCL.raw.sqlite3_db_readonly(conn.Handle, "main") == 1) problem = "the file may not be written";
            if (problem.Length == 0)
            {
                var mode = Scalar(conn, "PRAGMA journal_mode = WAL") as string;
                if (!string.Equals(mode, "wal", StringComparison.OrdinalIgnoreCase)) problem = $"journal mode '{mode}' instead of WAL";
                else
                {
                    Execute(conn, "PRAGMA synchronous = FULL");
                    Execute(conn, "CREATE TABLE IF NOT EXISTS kv (key TEXT PRIMARY KEY NOT NULL, kind INTEGER NOT NULL, value) WITHOUT ROWID");
                }
            }
            if (problem.Length == 0) return new SqliteStore(conn);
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
        var (kind, value) = Read(key);
        return kind == KindInt && value is long l ? unchecked((int)l) : 0;
    }

    public string GetString(string key)
    {
        var (kind, value) = Read(key);
        return kind == KindString && value is string s ? s : "";
    }

    public void SetInt(string key, int value) => Write(key, KindInt, value);

    public void SetString(string key, string value)
    {
        ArgumentNullException.ThrowIfNull(value);
        Write(key, KindString, value);
    }

    public bool HasKey(string key)
    {
        ArgumentNullException.ThrowIfNull(key);
        lock (gate)
        {
            ThrowIfDisposed();
            has.Parameters[0].Value = key;
            return has.ExecuteScalar() is not null;
        }
    }

    public void DeleteAll()
    {
        lock (gate)
        {
            ThrowIfDisposed();
            deleteAll.ExecuteNonQuery();
        }
    }

    public IReadOnlyDictionary<string, object> Snapshot()
    {
        var result = new SortedDictionary<string, object>(StringComparer.Ordinal);
        lock (gate)
        {
            ThrowIfDisposed();
            using var r = snapshot.ExecuteReader();
            while (r.Read())
            {
                var value = r.GetValue(2);
                result[r.GetString(0)] = r.GetInt64(1) == KindInt
                    ? value is long l ? unchecked((int)l) : 0
                    : value as string ?? "";
            }
        }
        return result;
    }

    public void Dispose()
    {
        lock (gate)
        {
            if (disposed) return;
            disposed = true;
            foreach (var c in new[] { get, set, has, deleteAll, snapshot }) c.Dispose();
            connection.Dispose();
        }
    }

    private (long Kind, object? Value) Read(string key)
    {
        ArgumentNullException.ThrowIfNull(key);
        lock (gate)
        {
            ThrowIfDisposed();
            get.Parameters[0].Value = key;
            using var r = get.ExecuteReader();
            return r.Read() ? (r.GetInt64(0), r.GetValue(1)) : (-1, null);
        }
    }

    private void Write(string key, int kind, object value)
    {
        ArgumentNullException.ThrowIfNull(key);
        lock (gate)
        {
            ThrowIfDisposed();
            // Autocommit: the statement is its own transaction, committed (and synced) when it returns.
            set.Parameters[0].Value = key;
            set.Parameters[1].Value = kind;
            set.Parameters[2].Value = value;
            set.ExecuteNonQuery();
        }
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
