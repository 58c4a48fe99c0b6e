using Microsoft.Data.Sqlite;
using SQLitePCL;

namespace Spitball.Platform.Preferences;

/// <summary>
/// The SQLite side of the preference store: one connection, the schema, the full load and a prepared upsert.
/// WAL with synchronous=FULL: each set is one fsync'd commit, so neither a killed process nor a power cut
/// loses a set that returned. The log is checkpointed every few commits and kept to a small size, so a few
/// kilobytes of settings never need more than about a hundred kilobytes of disk. A write waits only a few
/// milliseconds for another program's lock and then reports it instead, so a frame is never held up by the file.
/// </summary>
internal sealed class SqlitePreferenceFile : IDisposable
{
    /// <summary>How long a write waits for another program's lock: short enough for any frame.</summary>
    public const int WriteWaitMilliseconds = 5;

    // Opening happens once, before the first frame, and may wait a little longer for a reader's lock.
    private const int OpenWaitSeconds = 2;

    private const string Schema =
        "CREATE TABLE IF NOT EXISTS prefs (key TEXT PRIMARY KEY NOT NULL, kind INTEGER NOT NULL, value ANY) STRICT, WITHOUT ROWID";

    // A checkpoint every 16 pages of log, and a log left no larger than its steady size, which it then
    // reuses: no new space is needed to go on saving once the disk has filled up around it.
    private const int CheckpointPages = 16;
    private const int LogSizeLimitBytes = 128 * 1024;

    // No page may be added past this count (SQLite's largest): lowered in tests to stand for a full disk.
    private const long NoPageLimit = 4294967294;

    private const string UpsertSql =
        "INSERT INTO prefs (key, kind, value) VALUES (?1, ?2, ?3) " +
        "ON CONFLICT (key) DO UPDATE SET kind = excluded.kind, value = excluded.value";

    private readonly SqliteConnection _connection;
    private readonly sqlite3_stmt _upsert, _begin, _commit, _rollback;

    private SqlitePreferenceFile(SqliteConnection connection)
    {
        _connection = connection;
        // Written through native statements: the ADO.NET command retries a busy file for whole seconds.
        Check(raw.sqlite3_prepare_v2(connection.Handle, UpsertSql, out _upsert));
        Check(raw.sqlite3_prepare_v2(connection.Handle, "BEGIN IMMEDIATE", out _begin));
        Check(raw.sqlite3_prepare_v2(connection.Handle, "COMMIT", out _commit));
        Check(raw.sqlite3_prepare_v2(connection.Handle, "ROLLBACK", out _rollback));
        WaitMilliseconds = WriteWaitMilliseconds;
    }

    /// <summary>How long the next writes wait for another program's lock.</summary>
    public int WaitMilliseconds
    {
        set => raw.sqlite3_busy_timeout(_connection.Handle, value);
    }

    /// <summary>
    /// Opens (or creates) the file, checks it and reads every value into <paramref name="into"/>. Null when the
    /// file can be read but not written: its values are read without touching it (no journal is made beside
    /// it, so nothing read-only is left behind once the file is writable again).
    /// </summary>
    public static SqlitePreferenceFile? Open(string path, PreferenceCache into)
    {
        if (IsMarkedReadOnly(path))
        {
            ReadUntouched(path, into);
            return null;
        }
        var connection = Connect(new SqliteConnectionStringBuilder { DataSource = path, Mode = SqliteOpenMode.ReadWriteCreate });
        try
        {
            connection.Open();
            // SQLite quietly opens a file it may not write read-only; find out before any statement makes a journal.
            if (raw.sqlite3_db_readonly(connection.Handle, "main") == 1)
            {
                connection.Dispose();
                ReadUntouched(path, into);
                return null;
            }
            Execute(connection, "PRAGMA journal_mode = WAL");
            Execute(connection, "PRAGMA synchronous = FULL");
            Execute(connection, $"PRAGMA wal_autocheckpoint = {CheckpointPages}");
            Execute(connection, $"PRAGMA journal_size_limit = {LogSizeLimitBytes}");
            CheckIntegrity(connection);
            Execute(connection, Schema);
            Load(connection, into);
            return new SqlitePreferenceFile(connection);
        }
        catch
        {
            connection.Dispose();
            throw;
        }
    }

    /// <summary>
    /// For tests: while true no page may be added to the file, as on a full disk (a write that needs one fails
    /// with SQLITE_FULL).
    /// </summary>
    internal bool Full
    {
        set => Execute(_connection, $"PRAGMA max_page_count = {(value ? 1 : NoPageLimit)}");   // never below the pages in use
    }

    /// <summary>
    /// Commits the values together, all or none; false when another program holds the write lock (nothing was
    /// written). A failure (a full disk) throws, and nothing of the values is in the file.
    /// </summary>
    public bool TryWriteAll(Dictionary<string, PreferenceValue> values)
    {
        var begin = Step(_begin);
        if (IsBusy(begin)) return false;
        if (begin != raw.SQLITE_DONE) throw Failure(begin);
        try
        {
            foreach (var (key, value) in values) Upsert(key, value);
            var commit = Step(_commit);
            if (commit != raw.SQLITE_DONE) throw Failure(commit);
            return true;
        }
        catch
        {
            // A failed statement or commit may have ended the transaction already.
            if (raw.sqlite3_get_autocommit(_connection.Handle) == 0) Step(_rollback);
            throw;
        }
    }

    /// <summary>Commits one value; false when another program holds the write lock (nothing was written).</summary>
    public bool TryWrite(string key, in PreferenceValue value)
    {
        try { Upsert(key, value); }
        catch (SqliteException e) when (IsBusy(e.SqliteErrorCode)) { return false; }
        return true;
    }

    private void Upsert(string key, in PreferenceValue value)
    {
        raw.sqlite3_bind_text(_upsert, 1, key);
        raw.sqlite3_bind_int(_upsert, 2, (int)value.Kind);
        _ = value.Kind switch
        {
            PreferenceKind.Int => raw.sqlite3_bind_int(_upsert, 3, value.Int),
            PreferenceKind.Float when float.IsNaN(value.Float) => raw.sqlite3_bind_null(_upsert, 3),   // SQLite has no NaN
            PreferenceKind.Float => raw.sqlite3_bind_double(_upsert, 3, value.Float),
            _ => raw.sqlite3_bind_text(_upsert, 3, value.Text),
        };
        var result = raw.sqlite3_step(_upsert);
        var error = result == raw.SQLITE_DONE ? null : Failure(result);
        raw.sqlite3_reset(_upsert);
        raw.sqlite3_clear_bindings(_upsert);
        if (error is not null) throw error;
    }

    private static int Step(sqlite3_stmt statement)
    {
        var result = raw.sqlite3_step(statement);
        raw.sqlite3_reset(statement);
        return result;
    }

    private static bool IsBusy(int result) => (result & 0xFF) is raw.SQLITE_BUSY or raw.SQLITE_LOCKED;

    private SqliteException Failure(int result) =>
        new($"SQLite Error {result}: '{raw.sqlite3_errmsg(_connection.Handle).utf8_to_string()}'", result, raw.sqlite3_extended_errcode(_connection.Handle));

    private static void Check(int result)
    {
        if (result != raw.SQLITE_OK) throw new SqliteException($"SQLite Error {result}: '{raw.sqlite3_errstr(result).utf8_to_string()}'", result);
    }

    private static SqliteConnection Connect(SqliteConnectionStringBuilder builder)
    {
        builder.Pooling = false;                  // closing must really close the file (moving it aside, tests' temp folders)
        builder.DefaultTimeout = OpenWaitSeconds;
        return new SqliteConnection(builder.ToString());
    }

    // A file with no write permission for anyone is read-only even for a user (root) whom the system would let write.
    private static bool IsMarkedReadOnly(string path)
    {
        if (!File.Exists(path)) return false;
        if (OperatingSystem.IsWindows()) return File.GetAttributes(path).HasFlag(FileAttributes.ReadOnly);
        const UnixFileMode anyWrite = UnixFileMode.UserWrite | UnixFileMode.GroupWrite | UnixFileMode.OtherWrite;
        return (File.GetUnixFileMode(path) & anyWrite) == 0;
    }

    // Immutable: SQLite takes no lock and makes no journal or shared-memory file beside it.
    private static void ReadUntouched(string path, PreferenceCache into)
    {
        var uri = new Uri(Path.GetFullPath(path)).AbsoluteUri + "?immutable=1";
        using var connection = Connect(new SqliteConnectionStringBuilder { DataSource = uri, Mode = SqliteOpenMode.ReadOnly });
        connection.Open();
        CheckIntegrity(connection);
        Load(connection, into);
    }

    private static void CheckIntegrity(SqliteConnection connection)
    {
        using var command = connection.CreateCommand();
        command.CommandText = "PRAGMA quick_check";
        var result = command.ExecuteScalar() as string;
        if (result != "ok") throw new PreferenceFileDamagedException($"integrity check failed: {result}");
    }

    // Every value is checked as it is read: one that is not what its kind says (a NULL or non-finite float,
    // an integer past the range of an int, text under a number) is left out and reads as its default.
    private static void Load(SqliteConnection connection, PreferenceCache into)
    {
        using var command = connection.CreateCommand();
        command.CommandText = "SELECT key, kind, value FROM prefs";
        using var reader = command.ExecuteReader();
        while (reader.Read())
        {
            var key = reader.GetString(0);
            var value = reader.IsDBNull(2) ? null : reader.GetValue(2);
            PreferenceValue? read = ((PreferenceKind)reader.GetInt64(1), value) switch
            {
                (PreferenceKind.Int, long n) when n is >= int.MinValue and <= int.MaxValue => PreferenceValue.Of((int)n),
                (PreferenceKind.Float, double d) when float.IsFinite((float)d) => PreferenceValue.Of((float)d),
                (PreferenceKind.Float, long n) => PreferenceValue.Of((float)n),
                (PreferenceKind.String, string text) => PreferenceValue.Of(text),
                _ => null,
            };
            if (read is { } v) into.Set(key, v);
        }
    }

    private static void Execute(SqliteConnection connection, string sql)
    {
        using var command = connection.CreateCommand();
        command.CommandText = sql;
        command.ExecuteNonQuery();
    }

    public void Dispose()
    {
        _upsert.Dispose();
        _begin.Dispose();
        _commit.Dispose();
        _rollback.Dispose();
        _connection.Dispose();
    }
}
