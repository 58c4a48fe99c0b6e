using Microsoft.Data.Sqlite;
using Spitball.Platform.Logging;
using Spitball.Platform.Preferences;

namespace Spitball.Bench;

/// <summary>The preference store on a real file: a set is one committed, fsync'd transaction; a get is a memory read.</summary>
internal static class PrefsBench
{
    public static void Run()
    {
        var folder = Path.Combine(Path.GetTempPath(), "spitball-bench-prefs-" + Environment.ProcessId);
        try
        {
            using var store = SqlitePreferenceStore.Open(folder, new Log(), TimeProvider.System);
            for (var k = 0; k < 200; k++) store.SetInt("Save.Item." + k, k);   // a store of a played game's size

            var value = 0;
            var (setNs, _) = Measure.Run(() => store.SetInt("Money", value++), warmup: 50, runs: 1000);
            var sum = 0;
            var (getNs, getBytes) = Measure.Run(() => sum += store.GetInt("Money"), warmup: 10_000, runs: 1_000_000);
            GC.KeepAlive(sum);

            // Another program holds the write lock: the worst a frame does (sets, then the saver's retry) must
            // still cost it only a few milliseconds.
            double lockedNs;
            using (var other = new SqliteConnection($"Data Source={store.FilePath};Pooling=False"))
            {
                other.Open();
                using var hold = other.CreateCommand();
                hold.CommandText = "BEGIN IMMEDIATE";
                hold.ExecuteNonQuery();
                (lockedNs, _) = Measure.Run(() => { store.SetInt("Money", value++); store.SetInt("Coins", value); store.SavePending(); }, warmup: 2, runs: 50);
                hold.CommandText = "ROLLBACK";
                hold.ExecuteNonQuery();
            }
            store.SavePending();

            Console.WriteLine("prefs_durability: journal_mode=WAL synchronous=FULL (one fsync per set)");
            Measure.Print("prefs_set_us", setNs / 1000, "us");
            Measure.Print("prefs_get_us", getNs / 1000, "us");
            Measure.Print("prefs_frame_wait_while_locked_ms", lockedNs / 1e6, "ms");
            Measure.Print("alloc_bytes_per_get", getBytes, "bytes");
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }
    }
}
