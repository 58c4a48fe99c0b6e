/*
 * Checks what a SqlitePreferenceStore leaves on disk: a test sets values or plants a file, closes
 * the store, then reads the folder back through a second store, a raw SqliteConnection or the file
 * system. The sink that comes with a store shows how many errors it reported, which is part of
 * what is tested. Stores are disposed before the folder is reopened, so the values read there come
 * from the file and not from memory. Raw connections turn pooling off, so that their file handle
 * closes with them.
 */
using Microsoft.Data.Sqlite;
using Spitball.Platform.Logging;
using Spitball.Platform.Preferences;

namespace Spitball.Platform.Tests.Preferences;

public class SqlitePreferenceStoreTests
{
    /// <summary>
    /// With no clock passed, LoggedStore falls back to FixedClock.Noon, which is why the tests
    /// below can spell out the time stamp in a moved file's name.
    /// </summary>
    private static (SqlitePreferenceStore Store, MemoryLogSink Log) Open(TempFolder folder) => LoggedStore.Open(folder.Path);

    [Fact]
    public void Values_survive_a_reopen_with_their_types()
    {
        using var folder = new TempFolder();
        var (store, log) = Open(folder);
        using (store)
        {
            Assert.True(store.IsPersistent);
            store.SetInt("Money", 41);
            // A second set of the same key replaces the first: the reopen must give 42, not 41.
            store.SetInt("Money", 42);
            store.SetInt("Save.Item.-3", int.MinValue);
            store.SetFloat("Save.Sensitivity", 0.55f);
            store.SetFloat("nan", float.NaN);
            store.SetString("Save.Player.Country", "VN");
            store.SetString("unicode", "Tiếng Việt ✓");
        }

        var (reopened, log2) = Open(folder);
        using (reopened)
        {
            Assert.Equal(42, reopened.GetInt("Money"));
            Assert.Equal(int.MinValue, reopened.GetInt("Save.Item.-3"));
            // Exact equality is fair here: a float widened to a double and narrowed again is the
            // same float.
            Assert.Equal(0.55f, reopened.GetFloat("Save.Sensitivity"));
            Assert.Equal(1f, reopened.GetFloat("nan", 1f));                 // a NaN is kept as NULL and reads as the default
            Assert.Equal("VN", reopened.GetString("Save.Player.Country"));
            Assert.Equal("Tiếng Việt ✓", reopened.GetString("unicode"));
        }
        Assert.Empty(log.Errors);
        Assert.Empty(log2.Errors);
    }

    [Fact]
    public void Stored_values_that_do_not_fit_their_kind_read_as_the_default()
    {
        using var folder = new TempFolder();
        var (store, _) = Open(folder);
        // Opened and closed only to create the prefs table that the raw INSERT needs.
        store.Dispose();
        using (var connection = new SqliteConnection($"Data Source={folder.File(SqlitePreferenceStore.FileName)};Pooling=False"))
        {
            connection.Open();
            using var insert = connection.CreateCommand();
            // kind 0 int, 1 float, 2 string; values as another program might have left them.
            insert.CommandText =
                "INSERT INTO prefs VALUES ('Money', 0, 99999999999), ('Low', 0, -99999999999), ('IntText', 0, 'many'), " +
                "('NullFloat', 1, NULL), ('HugeFloat', 1, 1e300), ('FloatText', 1, 'x'), ('NullText', 2, NULL), " +
                "('Good', 0, 12), ('GoodFloat', 1, 0.25), ('WholeFloat', 1, 3)";
            insert.ExecuteNonQuery();
        }

        var (reopened, log) = Open(folder);
        using (reopened)
        {
            // Out of int range must mean the default, not a wrapped number: 99999999999 cut to 32
            // bits would read as 1215752191. The -1 passed in can't be mistaken for the 0 of a
            // plain GetInt.
            Assert.Equal((-1, -1, -1), (reopened.GetInt("Money", -1), reopened.GetInt("Low", -1), reopened.GetInt("IntText", -1)));
            // 1e300 is far past the largest float, about 3.4e38, so a bare cast would give
            // infinity; the default is expected instead.
            Assert.Equal((-1f, -1f, -1f), (reopened.GetFloat("NullFloat", -1f), reopened.GetFloat("HugeFloat", -1f), reopened.GetFloat("FloatText", -1f)));
            Assert.Equal("d", reopened.GetString("NullText", "d"));
            // WholeFloat was inserted as the integer literal 3 under kind 1, and must still read
            // as 3f.
            Assert.Equal((12, 0.25f, 3f), (reopened.GetInt("Good"), reopened.GetFloat("GoodFloat"), reopened.GetFloat("WholeFloat")));
        }
        // Values that don't fit are passed over in silence; they don't count as a damaged file.
        Assert.Empty(log.Errors);
    }

    [Fact]
    public void Absent_keys_and_keys_of_another_type_read_as_the_default()
    {
        using var folder = new TempFolder();
        var (store, _) = Open(folder);
        using (store)
        {
            store.SetInt("n", 1);
            store.SetString("s", "x");
            Assert.Equal(-1, store.GetInt("missing", -1));
            // The int 1 is not converted to 1f: a getter of another kind gives the caller's
            // default.
            Assert.Equal(0.5f, store.GetFloat("n", 0.5f));
            Assert.Equal("d", store.GetString("n", "d"));
            Assert.Equal(7, store.GetInt("s", 7));
            Assert.True(store.HasKey("n"));
            Assert.False(store.HasKey("N"));                                // keys are case-sensitive
            store.SetFloat("n", 2f);                                        // a set may change the type
            Assert.Equal(2f, store.GetFloat("n"));
            // A key holds one value of one kind, so after SetFloat the old int 1 is gone and the
            // 2f is not converted; GetInt gives its own default, 0.
            Assert.Equal(0, store.GetInt("n"));
        }
    }

    [Fact]
    public void Keys_and_values_that_look_like_sql_are_stored_as_text()
    {
        using var folder = new TempFolder();
        // Pasted into a statement, this key would end the value list and drop the table. The later
        // set of "after" shows that the table is still there and takes writes.
        const string key = "x'); DROP TABLE prefs; --";
        var (store, _) = Open(folder);
        using (store)
        {
            store.SetString(key, "' OR 1=1 --");
            store.SetInt("after", 1);
        }
        var (reopened, _) = Open(folder);
        using (reopened)
        {
            Assert.Equal("' OR 1=1 --", reopened.GetString(key));
            Assert.Equal(1, reopened.GetInt("after"));
        }
    }

    [Theory]
    [InlineData("garbage")]
    [InlineData("torn page")]
    public void A_damaged_file_is_moved_aside_and_the_store_starts_fresh_with_one_error(string damage)
    {
        using var folder = new TempFolder();
        var path = folder.File(SqlitePreferenceStore.FileName);
        if (damage == "garbage")
        {
            var bytes = new byte[8192];
            // The fixed seed gives the same bytes on each run, so a failure can be repeated.
            new Random(7).NextBytes(bytes);
            File.WriteAllBytes(path, bytes);
        }
        else
        {
            // 300 values of 200 characters come to 60,000 characters, which makes the file much
            // longer than the stretch overwritten below. The store is closed first, so it can't
            // write over the damage.
            var (good, _) = Open(folder);
            using (good)
                for (var i = 0; i < 300; i++) good.SetString("key" + i, new string('v', 200));
            // Keep the header, wreck the pages behind it.
            using var file = File.OpenWrite(path);
            // OpenWrite doesn't truncate, so only bytes 4196 to 12387 change. The file still
            // begins like a database, and the damage shows only further in.
            file.Position = 4096 + 100;
            file.Write(new byte[8192].Select((_, i) => (byte)(i * 31 + 7)).ToArray());
        }
        // Taken before the store sees the file, to prove below that the damaged file was moved as
        // it was, not repaired or rewritten.
        var damagedBytes = File.ReadAllBytes(path);

        var (store, log) = Open(folder);
        using (store)
        {
            Assert.True(store.IsPersistent);
            Assert.Equal(0, store.GetInt("key0", 0));
            // The stamp is the fixed clock's UTC time to the second, added to the file's name.
            Assert.Equal(folder.File("prefs.db.damaged-20261222T123045Z"), store.DamagedFileMovedTo);
            store.SetInt("Money", 5);
        }
        Assert.Single(log.Errors);
        Assert.Contains("damaged", log.Errors.Single());
        Assert.Equal(damagedBytes, File.ReadAllBytes(folder.File("prefs.db.damaged-20261222T123045Z")));

        var (reopened, log2) = Open(folder);
        using (reopened) Assert.Equal(5, reopened.GetInt("Money"));
        // The error belongs to the opening that found the damage. The fresh file left in its place
        // opens without one.
        Assert.Empty(log2.Errors);
    }

    [Fact]
    public void A_second_damaged_file_in_the_same_second_gets_its_own_name()
    {
        using var folder = new TempFolder();
        var path = folder.File(SqlitePreferenceStore.FileName);
        for (var round = 0; round < 2; round++)
        {
            // In the second round this overwrites the fresh database the first round left. The
            // clock has not moved, so both rounds want the same stamped name, and the second must
            // take "-2" instead of replacing the first file.
            File.WriteAllText(path, "this is not a database, it is a file full of text that is long enough");
            var (store, _) = Open(folder);
            store.Dispose();
        }
        Assert.True(File.Exists(folder.File("prefs.db.damaged-20261222T123045Z")));
        Assert.True(File.Exists(folder.File("prefs.db.damaged-20261222T123045Z-2")));
    }

    [Fact]
    public void A_folder_in_place_of_the_file_is_moved_aside_too()
    {
        using var folder = new TempFolder();
        Directory.CreateDirectory(folder.File(SqlitePreferenceStore.FileName));
        var (store, log) = Open(folder);
        using (store)
        {
            Assert.True(store.IsPersistent);
            store.SetInt("Money", 1);
        }
        Assert.Single(log.Errors);
        // What was moved is still a directory, and the store could make its file under the freed
        // name.
        Assert.True(Directory.Exists(folder.File("prefs.db.damaged-20261222T123045Z")));
    }

    [Fact]
    public void Two_stores_on_one_folder_both_write_and_the_file_stays_whole()
    {
        using var folder = new TempFolder();
        var (a, logA) = Open(folder);
        var (b, logB) = Open(folder);
        using (a)
        using (b)
        {
            // Both stores stay open and take turns, so each one writes between two writes of the
            // other. Keys of their own show that no write is lost; the shared key shows which one
            // stands.
            for (var i = 0; i < 50; i++)
            {
                a.SetInt("a" + i, i);
                b.SetInt("b" + i, i);
                a.SetString("shared", "a" + i);
                b.SetString("shared", "b" + i);
            }
        }
        Assert.Empty(logA.Errors);
        Assert.Empty(logB.Errors);
        var (reopened, _) = Open(folder);
        using (reopened)
        {
            for (var i = 0; i < 50; i++)
            {
                // The default is -1 because 0 is a real value here, for a0 and b0; a missing key
                // must not pass for it.
                Assert.Equal(i, reopened.GetInt("a" + i, -1));
                Assert.Equal(i, reopened.GetInt("b" + i, -1));
            }
            Assert.Equal("b49", reopened.GetString("shared"));   // the last write wins
        }
        Assert.Equal("ok", IntegrityCheck(folder.File(SqlitePreferenceStore.FileName)));
    }

    /// <summary>
    /// Gives "ok" for a sound database, otherwise the first problem SQLite finds. ReadOnly mode
    /// keeps the check from creating a file that is missing, so a wrong path throws.
    /// </summary>
    internal static string? IntegrityCheck(string path)
    {
        using var connection = new SqliteConnection($"Data Source={path};Mode=ReadOnly;Pooling=False");
        connection.Open();
        using var command = connection.CreateCommand();
        command.CommandText = "PRAGMA integrity_check";
        return command.ExecuteScalar() as string;
    }
}
