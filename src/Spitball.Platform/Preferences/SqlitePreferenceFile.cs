using Microsoft.Data.Sqlite;

namespace Spitball.Platform.Preferences;

/// <summary>
/// The SQLite side of the preference store: one connection, the schema, the full load and a prepared upsert.
/// WAL with synchronous=FULL: each set is one fsync'd commit, so neither a killed process nor a power cut
/// loses a set that returned, and a second window on the same folder waits for the lock instead of failing.
/// </summary>
internal sealed class SqlitePreferenceFile : IDisposable
{
    private const string Schema =
        "CREATE TABLE IF NOT EXISTS prefs (key TEXT PRIMARY KEY NOT NULL, kind INTEGER NOT NULL, value ANY) STRICT, WITHOUT ROWID";

    private const string Upsert =
        "INSERT INTO prefs (key, kind, value) VALUES ($key, $kind, $value) " +
        "ON CONFLICT (key) DO UPDATE SET kind = excluded.kind, value = excluded.value";

    private readonly SqliteConnection _connection;
    private readonly SqliteCommand _upsert;
    private readonly SqliteParameter _key, _kind, _value;

    private SqlitePreferenceFile(SqliteConnection connection)
    {
        _connection = connection;
        _upsert = connection.CreateCommand();
        _upsert.CommandText = Upsert;
        _key = _upsert.Parameters.Add("$key", SqliteType.Text);
        _kind = _upsert.Parameters.Add("$kind", SqliteType.Integer);
        _value = _upsert.Parameters.Add("$value", SqliteType.Blob);
        _upsert.Prepare();
    }

    /// <summary>Opens (or creates) the file, checks it and reads every value into <paramref name="into"/>.</summary>
    public static SqlitePreferenceFile Open(string path, PreferenceCache into)
    {
        var builder = new SqliteConnectionStringBuilder
        {
            DataSource = path,
            Mode = SqliteOpenMode.ReadWriteCreate,
            Pooling = false,          // closing must really close the file (moving it aside, tests' temp folders)
            DefaultTimeout = 10,      // seconds a command retries while another window holds the lock
        };
        var connection = new SqliteConnection(builder.ToString());
        try
        {
            connection.Open();
            Execute(connection, "PRAGMA journal_mode = WAL");
            Execute(connection, "PRAGMA synchronous = FULL");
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

    public void Write(string key, in PreferenceValue value)
    {
        _key.Value = key;
        _kind.Value = (int)value.Kind;
        _value.Value = value.Kind switch
        {
            PreferenceKind.Int => value.Int,
            PreferenceKind.Float when float.IsNaN(value.Float) => DBNull.Value,   // SQLite has no NaN
            PreferenceKind.Float => (double)value.Float,
            _ => value.Text,
        };
        _upsert.ExecuteNonQuery();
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
        _connection.Dispose();
    }
}
