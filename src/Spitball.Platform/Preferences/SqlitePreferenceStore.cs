using System.Text;
using Microsoft.Data.Sqlite;
using Spitball.Platform.Logging;

namespace Spitball.Platform.Preferences;

/// <summary>
/// The desktop preference store: <c>prefs.db</c> in the data folder. Every set is committed before it returns;
/// reads come from memory, loaded once at open. A file that opens but fails its check is moved aside and
/// replaced by a fresh one; a file that cannot be opened, or only read, is left as it is, and the store keeps
/// working in memory and says so once in the log. A set that finds the file locked by another program (after
/// a few milliseconds' wait) is kept, with every set after it, and committed when the lock goes
/// (<see cref="SavePending"/>, which a <see cref="PreferenceSaver"/> calls, and closing).
/// </summary>
public sealed class SqlitePreferenceStore : IPreferenceStore, IDisposable
{
    public const string FileName = "prefs.db";

    /// <summary>How long sets may wait for a lock before the log says so: a moment's clash with another writer is no news.</summary>
    public static readonly TimeSpan LockReportDelay = TimeSpan.FromSeconds(1);

    /// <summary>How long closing waits for a lock so that the last kept sets still reach the file.</summary>
    public const int CloseWaitMilliseconds = 2000;

    // SQLite keeps a path to at most 512 bytes, and the longest name it makes is the file's "-journal".
    private const int SqliteMaxPathBytes = 512;
    private static readonly int LongestName = (Path.DirectorySeparatorChar + FileName + "-journal").Length;

    /// <summary>The longest folder path, in UTF-8 bytes, whose save file SQLite can open.</summary>
    public static int MaximumFolderLength => SqliteMaxPathBytes - LongestName;

    /// <summary>Whether SQLite can open the save file in <paramref name="folder"/> (an absolute path).</summary>
    public static bool FitsPathLimit(string folder) => Encoding.UTF8.GetByteCount(folder) <= MaximumFolderLength;

    // SQLite primary result codes that mean the file opened but is not a sound database.
    private const int SqliteCorrupt = 11, SqliteFormat = 24, SqliteNotADatabase = 26;

    private readonly PreferenceCache _cache = new();
    private readonly Dictionary<string, PreferenceValue> _pending = new(StringComparer.Ordinal);
    private readonly Log _log;
    private readonly TimeProvider _clock;
    private SqlitePreferenceFile? _file;
    private DateTimeOffset _lockedSince;
    private bool _lockReported;
    private bool _writesFailing;

    private SqlitePreferenceStore(string path, Log log, TimeProvider clock)
    {
        FilePath = path;
        _log = log;
        _clock = clock;
    }

    public string FilePath { get; }

    /// <summary>False when the store could not use its file and keeps values for this run only.</summary>
    public bool IsPersistent => _file is not null;

    /// <summary>Where a damaged file was moved at open, if one was.</summary>
    public string? DamagedFileMovedTo { get; private set; }

    /// <summary>Sets kept in memory because the file was locked, waiting for <see cref="SavePending"/>.</summary>
    public int PendingCount => _pending.Count;

    /// <summary>
    /// Opens the store in <paramref name="folder"/>; <paramref name="clock"/> stamps a damaged file's new name and
    /// times how long the file has been locked.
    /// </summary>
    public static SqlitePreferenceStore Open(string folder, Log log, TimeProvider clock)
    {
        Directory.CreateDirectory(folder);
        var store = new SqlitePreferenceStore(Path.Combine(folder, FileName), log, clock);
        store.OpenFile();
        return store;
    }

    private void OpenFile()
    {
        // A folder where the file should be holds no settings: it is moved aside like a damaged file.
        if (Directory.Exists(FilePath))
        {
            StartAfresh("a folder stands in its place");
            return;
        }
        try
        {
            _file = SqlitePreferenceFile.Open(FilePath, _cache);
            if (_file is null)
                _log.Error($"The preference file {FilePath} is read-only: settings are read from it, but changes are not saved this run.");
        }
        catch (Exception e) when (IsDamage(e))
        {
            _cache.Clear();
            StartAfresh(Reason(e));
        }
        catch (Exception e) when (e is SqliteException or IOException or UnauthorizedAccessException)
        {
            // Unable to open (permissions, a path too long for SQLite), busy, full disk: the file may be fine.
            _cache.Clear();
            _log.Error($"The preference file {FilePath} could not be opened ({Reason(e)}); it is left as it is, settings start at their defaults and are not saved this run.");
        }
    }

    private void StartAfresh(string damage)
    {
        if (!TryMoveAside(out var movedTo, out var moveError))
        {
            _log.Error($"The preference file {FilePath} is damaged ({damage}) and could not be moved aside ({moveError}); settings start at their defaults and are not saved this run.");
            return;
        }
        DamagedFileMovedTo = movedTo;
        try
        {
            _file = SqlitePreferenceFile.Open(FilePath, _cache);
            _log.Error($"The preference file {FilePath} was damaged ({damage}); it was moved to {movedTo} and settings start at their defaults.");
        }
        catch (Exception again) when (again is SqliteException or IOException or UnauthorizedAccessException)
        {
            _cache.Clear();
            _log.Error($"The preference file {FilePath} was damaged ({damage}) and moved to {movedTo}, but a fresh one could not be made ({Reason(again)}); settings are not saved this run.");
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
        if (_pending.Count > 0)
        {
            // The file was locked a moment ago: wait behind the kept sets (the newest value of a key wins)
            // rather than try again, so one frame waits at most once.
            _pending[key] = value;
            return;
        }
        if (Write(key, value)) return;
        _pending[key] = value;
        _lockedSince = _clock.GetUtcNow();
    }

    /// <summary>Commits the sets kept while the file was locked; true when none is left waiting.</summary>
    public bool SavePending()
    {
        if (_file is null || _pending.Count == 0) return true;
        var saved = 0;
        foreach (var (key, value) in _pending)
        {
            if (!Write(key, value)) break;
            _pending.Remove(key);
            saved++;
        }
        if (_pending.Count == 0)
        {
            if (_lockReported) _log.Info($"The preference file {FilePath} is free again: {saved} settings kept meanwhile are saved.");
            _lockReported = false;
            return true;
        }
        if (!_lockReported && _clock.GetUtcNow() - _lockedSince >= LockReportDelay)
        {
            _lockReported = true;
            _log.Error($"The preference file {FilePath} is locked by another program: settings are kept and saved once it is free.");
        }
        return false;
    }

    // False when the file is locked. A failed write keeps the value in memory for this run and the game goes
    // on; the log says so when writes start failing, not at every set.
    private bool Write(string key, in PreferenceValue value)
    {
        try
        {
            if (!_file!.TryWrite(key, value)) return false;
            _writesFailing = false;
        }
        catch (SqliteException e)
        {
            if (!_writesFailing) _log.Error($"Could not save the setting '{key}' to {FilePath} ({Reason(e)}); settings are kept for this run only until a save works again.");
            _writesFailing = true;
        }
        return true;
    }

    public void Dispose()
    {
        if (_file is null) return;
        if (_pending.Count > 0)
        {
            _file.WaitMilliseconds = CloseWaitMilliseconds;
            var waiting = _pending.Count;
            if (!SavePending())
                _log.Error($"{_pending.Count} of {waiting} settings kept while {FilePath} was locked could not be saved: it is still locked.");
        }
        _file.Dispose();
        _file = null;
    }

    private static bool IsDamage(Exception e) => e switch
    {
        PreferenceFileDamagedException => true,
        SqliteException s => (s.SqliteErrorCode & 0xFF) is SqliteCorrupt or SqliteFormat or SqliteNotADatabase,
        _ => false,
    };

    private bool TryMoveAside(out string movedTo, out string error)
    {
        var stamp = _clock.GetUtcNow().UtcDateTime.ToString("yyyyMMdd'T'HHmmss'Z'", System.Globalization.CultureInfo.InvariantCulture);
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

    private static void Move(string from, string to)
    {
        if (Directory.Exists(from)) Directory.Move(from, to);
        else File.Move(from, to);
    }

    private static string Reason(Exception e) => e is SqliteException ? Messages.Quote(e) : $"{e.GetType().Name}: {Messages.Quote(e)}";

    private static string Check(string key) => key ?? throw new ArgumentNullException(nameof(key));
}
