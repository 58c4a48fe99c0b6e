using Microsoft.Data.Sqlite;
using Spitball.Platform.Core;
using Spitball.Platform.Hosting;
using Spitball.Platform.Logging;
using Spitball.Platform.Preferences;
using Spitball.Platform.Scenes;
using static Spitball.Platform.Tests.Preferences.LoggedStore;

namespace Spitball.Platform.Tests.Preferences;

/// <summary>A file that stops taking writes (a full disk), goes away, or is a link: nothing acknowledged is lost unsaid.</summary>
public class FullDiskTests
{
    // What another program reading the file sees now.
    private static Dictionary<string, object?> OnDisk(string folder)
    {
        using var connection = new SqliteConnection($"Data Source={Path.Combine(folder, SqlitePreferenceStore.FileName)};Pooling=False");
        connection.Open();
        using var command = connection.CreateCommand();
        command.CommandText = "SELECT key, value FROM prefs";
        using var reader = command.ExecuteReader();
        var values = new Dictionary<string, object?>();
        while (reader.Read()) values[reader.GetString(0)] = reader.GetValue(1);
        return values;
    }

    private static readonly string Long = new('n', 6000);   // a value that needs new pages

    [Fact]
    public void Sets_that_fail_on_a_full_disk_are_kept_and_saved_together_once_it_has_room_the_newest_value_winning()
    {
        using var folder = new TempFolder();
        var (store, log) = Open(folder.Path);
        using var host = new HeadlessHost(new SceneRegistry(), makeCurrent: false);
        host.Runtime.AddSystem(new PreferenceSaver(host.Runtime, store));
        store.SetInt("Money", 100);

        store.FileFull = true;
        store.SetString("Note", Long);                 // fails: the disk is full
        store.SetInt("Money", 120);                    // would fit in place, but must not land before the kept set
        store.SetString("Note", Long + "!");
        store.SetInt("Money", 130);
        host.StepSeconds(1f);                          // the saver retries, in vain
        Assert.Contains("no space left on the disk", Assert.Single(log.Errors));
        Assert.Equal(2, store.PendingCount);
        Assert.Equal(100L, OnDisk(folder.Path)["Money"]);   // the last value saved: nothing newer alone, nothing older
        Assert.False(OnDisk(folder.Path).ContainsKey("Note"));

        store.FileFull = false;
        host.StepSeconds((float)PreferenceSaver.RetrySeconds * 2);
        Assert.Equal(0, store.PendingCount);
        Assert.Contains(log.Entries, e => e.Level == LogLevel.Info && e.Message.Contains("takes settings again"));
        Assert.Equal((130L, Long + "!"), ((long)OnDisk(folder.Path)["Money"]!, (string)OnDisk(folder.Path)["Note"]!));

        // A newer value that fits goes in, though the older one it replaces never could.
        store.FileFull = true;
        store.SetString("Note", Long + Long);
        store.SetString("Note", "short");
        host.StepSeconds((float)PreferenceSaver.RetrySeconds * 2);
        Assert.Equal("short", OnDisk(folder.Path)["Note"]);
        Assert.Equal(0, store.Close());
        Assert.Equal(2, log.Errors.Count());          // one for each time the disk filled
    }

    [Fact]
    public void Closing_on_a_full_disk_says_in_one_line_which_settings_are_lost()
    {
        using var folder = new TempFolder();
        var (store, log) = Open(folder.Path);
        store.FileFull = true;
        store.SetString("Note", Long);
        store.SetInt("Money", 7);
        store.SetFloat("Volume", 0.5f);

        Assert.Equal(3, store.Close());
        Assert.Equal(3, store.UnsavedCount);
        var line = log.Errors.Last();
        Assert.Equal(2, log.Errors.Count());           // the failure when it began, and this
        Assert.Contains("3 settings could not be saved", line);
        Assert.Contains("no space left on the disk", line);
        Assert.Contains("Money, Note, Volume", line);
    }

    [Fact]
    public void A_data_folder_deleted_while_the_game_runs_is_noticed_once_and_nothing_after_counts_as_saved()
    {
        using var folder = new TempFolder();
        var data = Path.Combine(folder.Path, "data");
        var (store, log) = Open(data);
        store.SetInt("Money", 1);
        Directory.Delete(data, recursive: true);

        for (var i = 2; i < 20; i++) store.SetInt("Money", i);
        store.SetInt("Stock", 3);
        Assert.Contains("gone from its folder", Assert.Single(log.Errors));

        Assert.Equal(2, store.Close());
        Assert.Contains("Money, Stock", log.Errors.Last());
        Assert.False(Directory.Exists(data));          // not made again behind the player's back
    }

    [Theory]
    [InlineData("")]
    [InlineData("-wal")]
    public void A_save_file_that_is_a_symbolic_link_is_not_followed(string suffix)
    {
        if (OperatingSystem.IsWindows()) return;       // links need a privilege there
        using var folder = new TempFolder();
        var victim = folder.File("victim");
        File.WriteAllText(victim, "");
        File.CreateSymbolicLink(folder.File(SqlitePreferenceStore.FileName + suffix), victim);

        var (store, log) = Open(folder.Path);
        using (store)
        {
            Assert.False(store.IsPersistent);
            store.SetInt("Money", 5);
        }
        Assert.Contains("symbolic link", Assert.Single(log.Errors));
        Assert.Equal(0, new FileInfo(victim).Length);
    }

    [Fact]
    public void The_write_ahead_log_stays_small_however_many_sets()
    {
        using var folder = new TempFolder();
        var (store, _) = Open(folder.Path);
        var wal = new FileInfo(folder.File(SqlitePreferenceStore.FileName + "-wal"));
        long largest = 0;
        using (store)
            for (var i = 0; i < 400; i++)
            {
                store.SetInt("Money", i);
                store.SetString("Key" + i % 40, new string('v', 100));
                wal.Refresh();
                largest = Math.Max(largest, wal.Length);
            }
        // A few kilobytes of settings: without checkpoints the log would pass three megabytes here.
        Assert.InRange(largest, 1, 160 * 1024);
    }
}
