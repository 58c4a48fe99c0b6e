using Microsoft.Data.Sqlite;
using Spitball.Platform.Logging;

namespace Spitball.Platform.Preferences;

/// <summary>
/// The desktop preference store: <c>prefs.db</c> in the data folder. Every set is committed before it returns;
/// reads come from memory, loaded once at open. A damaged file is moved aside and replaced by a fresh one.
/// If no file can be used at all, the store keeps working in memory and says so in the log.
/// Two windows on one folder share the file safely; each keeps the values it read at open plus its own sets.
/// </summary>
public sealed class SqlitePreferenceStore : IPreferenceStore, IDisposable
{
    public const string FileName = "prefs.db";

    // SQLite primary result codes that mean the file itself is unusable (not a lock or a full disk).
    private const int SqliteCorrupt = 11, SqliteCantOpen = 14, SqliteFormat = 24, SqliteNotADatabase = 26;

    private readonly PreferenceCache _cache = new();
    private readonly Log _log;
    private SqlitePreferenceFile? _file;

    private SqlitePreferenceStore(string path, Log log)
    {
        FilePath = path;
        _log = log;
    }

    public string FilePath { get; }

    /// <summary>False when the store could not use its file and keeps values for this run only.</summary>
    public bool IsPersistent => _file is not null;

    /// <summary>Where a damaged file was moved at open, if one was.</summary>
    public string? DamagedFileMovedTo { get; private set; }

    /// <summary>Opens the store in <paramref name="folder"/>; <paramref name="clock"/> only stamps a damaged file's new name.</summary>
    public static SqlitePreferenceStore Open(string folder, Log log, TimeProvider clock)
    {
        Directory.CreateDirectory(folder);
        var store = new SqlitePreferenceStore(Path.Combine(folder, FileName), log);
        store.OpenFile(clock);
        return store;
    }

    private void OpenFile(TimeProvider clock)
    {
        try
        {
            _file = SqlitePreferenceFile.Open(FilePath, _cache);
            return;
        }
        catch (Exception e) when (IsDamage(e))
        {
            _cache.Clear();
            if (!TryMoveAside(clock, out var movedTo, out var moveError))
            {
                _log.Error($"The preference file {FilePath} is damaged ({Reason(e)}) and could not be moved aside ({moveError}); settings start at their defaults and will not be saved this run.");
                return;
            }
            DamagedFileMovedTo = movedTo;
            try
            {
                _file = SqlitePreferenceFile.Open(FilePath, _cache);
                _log.Error($"The preference file {FilePath} was damaged ({Reason(e)}); it was moved to {movedTo} and settings start at their defaults.");
            }
            catch (Exception again) when (again is SqliteException or IOException or UnauthorizedAccessException)
            {
                _cache.Clear();
                _log.Error($"The preference file {FilePath} was damaged ({Reason(e)}) and moved to {movedTo}, but a fresh one could not be made ({Reason(again)}); settings will not be saved this run.");
            }
        }
        catch (Exception e) when (e is SqliteException or IOException or UnauthorizedAccessException)
        {
            // Busy past the timeout, read-only folder, full disk: the file may be fine, so leave it alone.
            _cache.Clear();
            _log.Error($"The preference file {FilePath} could not be opened ({Reason(e)}); settings start at their defaults and will not be saved this run.");
        }
    }

    public int GetInt(string key, int defaultValue = 0) => _cache.GetInt(Check(key), defaultValue);
    public float GetFloat(string key, float defaultValue = 0f) => _cache.GetFloat(Check(key), defaultValue);
    public string GetString(string key, string defaultValue = "") => _cache.GetString(Check(key), defaultValue);
    public bool HasKey(string key) => _cache.HasKey(Check(key));

    public void SetInt(string key, int value) => Set(key, PreferenceValue.Of(value));
    public void SetFloat(string key, float value) => Set(key, PreferenceValue.Of(value));
    public void SetString(string key, string value) => Set(key, PreferenceValue.Of(value ?? ""));

    private void Set(string key, PreferenceValue value)
    {
        _cache.Set(Check(key), value);
        if (_file is null) return;
        try { _file.Write(key, value); }
        catch (SqliteException e)
        {
            // The value stays in memory for this run; the game goes on.
            _log.Error($"Could not save the setting '{key}' to {FilePath}: {Reason(e)}.");
        }
    }

    public void Dispose()
    {
        _file?.Dispose();
        _file = null;
    }

    private static bool IsDamage(Exception e) => e switch
    {
        PreferenceFileDamagedException => true,
        SqliteException s => (s.SqliteErrorCode & 0xFF) is SqliteCorrupt or SqliteCantOpen or SqliteFormat or SqliteNotADatabase,
        _ => false,
    };

    private bool TryMoveAside(TimeProvider clock, out string movedTo, out string error)
    {
        var stamp = clock.GetUtcNow().UtcDateTime.ToString("yyyyMMdd'T'HHmmss'Z'", System.Globalization.CultureInfo.InvariantCulture);
        movedTo = $"{FilePath}.damaged-{stamp}";
        for (var n = 2; Exists(movedTo); n++) movedTo = $"{FilePath}.damaged-{stamp}-{n}";
        try
        {
            Move(FilePath, movedTo);
            // The journal files belong to the damaged file; a fresh database must not replay them.
            foreach (var suffix in new[] { "-wal", "-shm", "-journal" })
                if (File.Exists(FilePath + suffix)) File.Move(FilePath + suffix, movedTo + suffix);
            error = "";
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            error = e.Message;
            return false;
        }
    }

    private static bool Exists(string path) => File.Exists(path) || Directory.Exists(path);

    // A folder where the file should be "cannot be opened" too, and is moved the same way.
    private static void Move(string from, string to)
    {
        if (Directory.Exists(from)) Directory.Move(from, to);
        else File.Move(from, to);
    }

    private static string Reason(Exception e) => e is SqliteException s ? s.Message : $"{e.GetType().Name}: {e.Message}";

    private static string Check(string key) => key ?? throw new ArgumentNullException(nameof(key));
}
