using System.Collections.Immutable;
using System.Text;
using Microsoft.Data.Sqlite;
using Spitball.Platform.Files;
using Spitball.Platform.Logging;

namespace Spitball.Platform.Preferences;

/// <summary>
/// The desktop preference store: <c>prefs.db</c> in the data folder. Every set is committed before it returns;
/// reads come from memory, loaded once at open. A file that opens but fails its check is moved aside and
/// replaced by a fresh one; a file that cannot be opened, or only read, or that is a symbolic link, is left as it
/// is, and the store keeps working in memory and says so once in the log. A set that cannot reach the file —
/// locked by another program (after a few milliseconds' wait), or failing (a full disk) — is kept, with every
/// set after it (the newest value of a key wins), and the kept sets are committed together, all or none, as soon
/// as the file takes them (<see cref="SavePending"/>, which a <see cref="PreferenceSaver"/> calls, and closing):
/// so the file only ever holds the values of one moment, never an older value after a newer one. A file that
/// goes from its folder while the game runs (the data folder deleted) is noticed at the next commit and said
/// once. Closing says in one line what could not be saved.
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

    // SQLite primary result codes that mean the file opened but is not a sound database, and a full disk.
    private const int SqliteCorrupt = 11, SqliteFull = 13, SqliteFormat = 24, SqliteNotADatabase = 26;

    // The files SQLite opens for the store, none of which it may reach through a link.
    private static readonly ImmutableArray<string> FileSuffixes = ["", "-wal", "-shm", "-journal"];

    // Keys named in the closing line at most: the count says the rest.
    private const int NamedAtClose = 12;

    private readonly PreferenceCache _cache = new();
    private readonly Dictionary<string, PreferenceValue> _pending = new(StringComparer.Ordinal);
    private readonly Log _log;
    private readonly TimeProvider _clock;
    private SqlitePreferenceFile? _file;
    private bool _closed;
    private DateTimeOffset _lockedSince;
    private bool _lockReported;
    private string? _failure;   // why the kept sets fail to save, once said; null while saving works
    private bool _gone;         // the file went from its folder while the game ran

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

    /// <summary>
    /// Sets not in the file yet, each key once with its newest value: kept while the file was locked or failing,
    /// waiting for <see cref="SavePending"/>; or, once the file is gone or the store runs in memory, kept for this run only.
    /// </summary>
    public int PendingCount => _pending.Count;

    /// <summary>How many settings set this run were not saved when the store closed (0 before it closes).</summary>
    public int UnsavedCount { get; private set; }

    /// <summary>For tests: the file takes no new page while true, as on a full disk.</summary>
    internal bool FileFull
    {
        set => _file!.Full = value;
    }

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
        if (FileSuffixes.FirstOrDefault(suffix => FileLinks.IsLink(FilePath + suffix)) is { } linked)
        {
            _log.Error($"The preference file {FilePath + linked} is a symbolic link, which the game does not follow: it is left as it is, settings start at their defaults and are not saved this run.");
            return;
        }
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
        if (_closed) return;
        // Behind the kept sets rather than before them (the newest value of a key wins), so one frame waits
        // at most once and the file never takes a newer value before an older one.
        var waiting = _pending.Count > 0;
        _pending[key] = value;
        if (waiting || _file is null) return;
        if (Write(key, value)) _pending.Remove(key);
    }

    /// <summary>Commits the kept sets together; true when none is left waiting.</summary>
    public bool SavePending()
    {
        if (_pending.Count == 0) return true;
        if (_file is null || _gone) return false;
        var saving = _pending.Count;
        if (!Write(null, default)) return false;
        _pending.Clear();
        if (_lockReported || _failure is not null)
            _log.Info($"The preference file {FilePath} takes settings again: the {saving} kept meanwhile are saved.");
        _lockReported = false;
        _failure = null;
        return true;
    }

    // Writes one value, or with no key every kept one; true when the file took it. A locked file is said once
    // it has been locked a while; a failing one (a full disk) at its first failure, until a write works again;
    // a file gone from its folder once.
    private bool Write(string? key, in PreferenceValue value)
    {
        try
        {
            if (!(key is null ? _file!.TryWriteAll(_pending) : _file!.TryWrite(key, value)))
            {
                NoteLocked();
                return false;
            }
        }
        catch (SqliteException e)
        {
            if (_failure is null) _log.Error($"Could not save settings to {FilePath} ({Reason(e)}); they are kept and saved as soon as the file takes them again.");
            _failure = Reason(e);
            return false;
        }
        _lockedSince = default;
        if (File.Exists(FilePath)) return true;
        _gone = true;
        _log.Error($"The preference file {FilePath} has gone from its folder (deleted or moved while the game ran): settings are kept for this run only.");
        return false;
    }

    private void NoteLocked()
    {
        var now = _clock.GetUtcNow();
        if (_lockedSince == default) _lockedSince = now;
        if (_lockReported || now - _lockedSince < LockReportDelay) return;
        _lockReported = true;
        _log.Error($"The preference file {FilePath} is locked by another program: settings are kept and saved once it is free.");
    }

    /// <summary>
    /// Saves what is kept (waiting up to <see cref="CloseWaitMilliseconds"/> for a lock), closes the file and
    /// returns <see cref="UnsavedCount"/>; a persistent store says in one line which settings could not be saved.
    /// </summary>
    public int Close()
    {
        if (_closed) return UnsavedCount;
        _closed = true;
        if (_file is not null)
        {
            _file.WaitMilliseconds = CloseWaitMilliseconds;
            SavePending();
            if (_pending.Count > 0) _log.Error(Unsaved());
            _file.Dispose();
            _file = null;
        }
        UnsavedCount = _pending.Count;
        return UnsavedCount;
    }

    public void Dispose() => Close();

    private string Unsaved()
    {
        var why = _gone ? "it has gone from its folder"
            : _failure ?? (_lockReported || _lockedSince != default ? "it is still locked by another program" : "it did not take them");
        var keys = _pending.Keys.Order(StringComparer.Ordinal).ToArray();
        var named = string.Join(", ", keys.Take(NamedAtClose)) + (keys.Length > NamedAtClose ? $" and {keys.Length - NamedAtClose} more" : "");
        return $"{keys.Length} settings could not be saved to {FilePath} ({why}) and are lost: {named}.";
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

    private static string Reason(Exception e) => e switch
    {
        SqliteException s when (s.SqliteErrorCode & 0xFF) == SqliteFull => DiskErrors.NoSpace,
        SqliteException => Messages.Quote(e),
        _ when DiskErrors.IsNoSpace(e) => DiskErrors.NoSpace,
        _ => $"{e.GetType().Name}: {Messages.Quote(e)}",
    };

    private static string Check(string key) => key ?? throw new ArgumentNullException(nameof(key));
}
