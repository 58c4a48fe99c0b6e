/*
 * Puts a healthy preference file out of the store's reach and checks that its content survives and
 * that the trouble is logged once, however many sets follow. Where the file can't be opened or
 * written, the store says it is not persistent and keeps sets in memory only. Where another
 * connection holds the write lock, sets stay pending by key until a later try succeeds, made
 * either by the PreferenceSaver as the host steps or by closing the store. Lock reports depend on
 * the store's clock, which host steps do not move.
 */
using Microsoft.Data.Sqlite;
using Spitball.Platform.Core;
using Spitball.Platform.Hosting;
using Spitball.Platform.Logging;
using Spitball.Platform.Preferences;
using Spitball.Platform.Scenes;
using static Spitball.Platform.Tests.Preferences.LoggedStore;

namespace Spitball.Platform.Tests.Preferences;

/// <summary>A sound file the store cannot use as it wants: unopenable, read-only, locked by another program.</summary>
public class UnusableFileTests
{
    /// <summary>
    /// Runs a whole open, set and close, so the value is in the file on return. The log is dropped:
    /// callers prove the save by reading it back.
    /// </summary>
    private static void Save(string folder, string key, int value)
    {
        var (store, _) = Open(folder);
        using (store) store.SetInt(key, value);
    }

    // No write permission for anyone: read-only even for root, who the system would let write.
    private static void SetReadOnly(string path, bool readOnly)
    {
        // Windows has a single flag for this. Elsewhere only the owner's write bit differs between
        // the two modes; group and others can just read in both.
        if (OperatingSystem.IsWindows()) File.SetAttributes(path, readOnly ? FileAttributes.ReadOnly : FileAttributes.Normal);
        else File.SetUnixFileMode(path, readOnly
            ? UnixFileMode.UserRead | UnixFileMode.GroupRead | UnixFileMode.OtherRead
            : UnixFileMode.UserRead | UnixFileMode.UserWrite | UnixFileMode.GroupRead | UnixFileMode.OtherRead);
    }

    [Fact]
    public void A_healthy_file_that_cannot_be_opened_is_left_alone_and_the_store_runs_on_defaults()
    {
        using var folder = new TempFolder();
        Save(folder.Path, "Money", 700);
        // Past the length SQLite takes for a path: the file is fine, SQLite cannot open it.
        var deep = Path.Combine(folder.Path, new string('a', 200), new string('b', 200), new string('c', 200));
        // Each 200-character name is short enough for a file system, but the three together pass
        // 600 characters. The file is moved in afterwards because SQLite could not have created it
        // here.
        Directory.CreateDirectory(deep);
        File.Move(folder.File(SqlitePreferenceStore.FileName), Path.Combine(deep, SqlitePreferenceStore.FileName));
        var before = File.ReadAllBytes(Path.Combine(deep, SqlitePreferenceStore.FileName));

        var (store, log) = Open(deep);
        using (store)
        {
            Assert.False(store.IsPersistent);
            Assert.Null(store.DamagedFileMovedTo);
            // The 700 in the file can't be reached, so the default shows; the sets that follow are
            // still readable while the store is open.
            Assert.Equal(0, store.GetInt("Money"));
            for (var i = 0; i < 20; i++) store.SetInt("Money", i);
            Assert.Equal(19, store.GetInt("Money"));
        }

        Assert.Contains("could not be opened", Assert.Single(log.Errors));
        // Nothing was moved aside or created next to the file, and the next line shows that its
        // bytes did not change either.
        Assert.Equal([SqlitePreferenceStore.FileName], Directory.GetFileSystemEntries(deep).Select(Path.GetFileName));
        Assert.Equal(before, File.ReadAllBytes(Path.Combine(deep, SqlitePreferenceStore.FileName)));
    }

    [Fact]
    public void A_read_only_file_is_read_with_one_error_and_leaves_nothing_behind_that_outlasts_the_fix()
    {
        using var folder = new TempFolder();
        var path = folder.File(SqlitePreferenceStore.FileName);
        Save(folder.Path, "Money", 700);
        SetReadOnly(path, true);

        var (store, log) = Open(folder.Path);
        using (store)
        {
            Assert.False(store.IsPersistent);
            // Not persistent doesn't mean empty: the saved value is still read, and only the sets
            // stay off the disk.
            Assert.Equal(700, store.GetInt("Money"));
            for (var i = 0; i < 20; i++) store.SetInt("Money", i);
        }
        Assert.Contains("read-only", Assert.Single(log.Errors));
        // A -wal or -shm file left beside the database would show up here.
        Assert.Equal([SqlitePreferenceStore.FileName], Directory.GetFileSystemEntries(folder.Path).Select(Path.GetFileName));

        // The player makes it writable again: saving works at once.
        SetReadOnly(path, false);
        Save(folder.Path, "Money", 701);
        var (reopened, log2) = Open(folder.Path);
        using (reopened)
        {
            Assert.True(reopened.IsPersistent);
            Assert.Equal(701, reopened.GetInt("Money"));
        }
        Assert.Empty(log2.Errors);
    }

    [Fact]
    public void Sets_while_another_program_holds_the_lock_are_kept_reported_once_and_saved_when_it_frees()
    {
        using var folder = new TempFolder();
        // A clock of its own, since this test moves it and FixedClock.Noon is shared.
        var clock = new FixedClock(new DateTimeOffset(2026, 12, 22, 12, 0, 0, TimeSpan.Zero));
        var (store, log) = Open(folder.Path, clock);
        using var host = new HeadlessHost(new SceneRegistry(), makeCurrent: false);
        host.Runtime.AddSystem(new PreferenceSaver(host.Runtime, store));
        store.SetInt("Before", 1);

        using (var other = new SqliteConnection($"Data Source={folder.File(SqlitePreferenceStore.FileName)};Pooling=False"))
        {
            other.Open();
            using var hold = other.CreateCommand();
            // IMMEDIATE takes the write lock at once; a plain BEGIN would wait for the first write
            // and block nobody yet.
            hold.CommandText = "BEGIN IMMEDIATE";
            hold.ExecuteNonQuery();

            for (var i = 0; i < 30; i++) store.SetInt("Money", i);
            store.SetString("Name", "kept");
            // Pending sets are counted by key, not by call: 30 sets of Money and one of Name make
            // 2.
            Assert.Equal(2, store.PendingCount);
            Assert.Equal(29, store.GetInt("Money"));
            host.StepSeconds(0.5f);
            Assert.Empty(log.Errors);                         // a moment's lock is not news

            // Two times are at work: this moves the clock the lock's age is measured by, while the
            // host step lets the saver run and find the lock still held.
            clock.Advance(SqlitePreferenceStore.LockReportDelay);
            host.StepSeconds(1f);
            for (var i = 0; i < 30; i++) store.SetInt("Coins", i);
            host.StepSeconds(1f);
            Assert.Contains("locked", Assert.Single(log.Errors));
            // Coins joins Money and Name, and its 30 sets add no second error.
            Assert.Equal(3, store.PendingCount);

            hold.CommandText = "ROLLBACK";
            hold.ExecuteNonQuery();
        }

        // Nothing more is set: the saver commits what was kept.
        host.StepSeconds(1f);
        Assert.Equal(0, store.PendingCount);
        Assert.Single(log.Errors);
        store.Dispose();

        var (reopened, _) = Open(folder.Path);
        using (reopened)
            Assert.Equal((1, 29, 29, "kept"), (reopened.GetInt("Before"), reopened.GetInt("Money"), reopened.GetInt("Coins"), reopened.GetString("Name")));
    }

    [Fact]
    public void Sets_still_kept_at_close_reach_the_file_once_the_lock_is_gone()
    {
        using var folder = new TempFolder();
        var (store, log) = Open(folder.Path);
        using (var other = new SqliteConnection($"Data Source={folder.File(SqlitePreferenceStore.FileName)};Pooling=False"))
        {
            other.Open();
            using var hold = other.CreateCommand();
            hold.CommandText = "BEGIN IMMEDIATE";
            hold.ExecuteNonQuery();
            // No saver runs in this test, so closing the store is the only thing left that can
            // write this value.
            store.SetInt("Money", 5);
            Assert.Equal(1, store.PendingCount);
        }
        // The other connection was closed with its transaction open, which rolls it back and frees
        // the lock. Dispose must come after that for the kept set to get in.
        store.Dispose();
        Assert.Empty(log.Errors);
        var (reopened, _) = Open(folder.Path);
        using (reopened) Assert.Equal(5, reopened.GetInt("Money"));
    }
}
