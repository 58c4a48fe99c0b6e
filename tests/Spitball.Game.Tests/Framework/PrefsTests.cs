/*
 * Checks how the Prefs statics store and read the game's settings: defaults, key names, rejected
 * values and the topics raised through Observer. The tests that need a store open a GameWorld,
 * which attaches one, and then write through Prefs and read the raw key through world.Preferences,
 * or the other way round. That way a renamed key or a changed encoding fails here, before saved
 * progress becomes unreadable. The vector tests are plain text conversions and need no world, and
 * the last test runs over a real SQLite store in a temporary folder.
 */
using System.Numerics;
using Spitball.Game.Framework;
using Spitball.Game.UI.Settings;
using Spitball.Platform.Logging;
using Spitball.Platform.Preferences;

namespace Spitball.Game.Tests.Framework;

public class PrefsTests
{
    [Fact]
    public void A_fresh_install_reads_the_defaults()
    {
        using var world = new GameWorld();
        Assert.Equal(0, Prefs.SAVE_MONEY);
        Assert.Equal(0.55f, Prefs.SAVE_SETTING_SENSITIVITY);
        Assert.Equal(-1, Prefs.SAVE_LANGUAGE);
        Assert.Equal("", Prefs.SAVE_PLAYER_COUNTRY_STRING);
        Assert.False(Prefs.Save_Complete_Tutorial);
        Assert.False(Prefs.SAVE_RATE);
        Assert.Equal(0, Prefs.Save_Current_Skin);
        Assert.All(Enum.GetValues<ObjectType>(), t => Assert.Equal(0, Prefs.Get_Item((int)t)));
        // Levels 1 to 4 on an empty store: only level 1 is open. Skin 0 is the current skin by
        // default, yet it does not count as unlocked.
        Assert.Equal(new[] { true, false, false, false }, Enumerable.Range(1, 4).Select(Prefs.GET_UNLOCK_LEVEL));
        Assert.False(Prefs.GET_UNLOCK_SKIN(0));
    }

    /// <summary>
    /// A balance equal to the amount is enough (30 - 30 = 0), and 0 of 0 also succeeds. A negative
    /// amount passes the same test and adds money: 5 - (-10) = 15.
    /// </summary>
    [Theory]
    [InlineData(29, 30, false, 29, 0)]
    [InlineData(30, 30, true, 0, 1)]
    [InlineData(31, 30, true, 1, 1)]
    [InlineData(0, 0, true, 0, 1)]
    [InlineData(5, -10, true, 15, 1)]
    public void UseMoney_spends_only_what_the_balance_covers(int balance, int amount, bool succeeds, int after, int notifications)
    {
        using var world = new GameWorld();
        world.Preferences.SetInt("Money", balance);
        var events = new List<string>();
        // Reads the balance inside the handler, so the recorded text proves the new amount is
        // already stored when MoneyChange is raised. The expected list also fixes the order: the
        // notification comes before the success action.
        Observer.Instance.AddObserver("MoneyChange", _ => events.Add($"MoneyChange at {Prefs.SAVE_MONEY}"));

        Prefs.UseMoney(amount, () => events.Add("success"), () => events.Add("fail"));

        Assert.Equal(after, Prefs.SAVE_MONEY);
        Assert.Equal(notifications, events.Count(e => e.StartsWith("MoneyChange")));
        var expected = succeeds ? new[] { $"MoneyChange at {after}", "success" } : new[] { "fail" };
        Assert.Equal(expected, events);
        // Runs after the event checks because it may spend again and add another entry to the
        // list.
        Prefs.UseMoney(amount, null, null);                   // missing actions are skipped
    }

    [Fact]
    public void The_setters_notify_on_every_write_even_of_the_same_value()
    {
        using var world = new GameWorld();
        var topics = new List<object?>();
        Observer.Instance.AddObserver("MoneyChange", d => topics.Add(("MoneyChange", d)));
        Observer.Instance.AddObserver("SensitivityChange", d => topics.Add(("SensitivityChange", d)));
        Prefs.SAVE_MONEY = 10;
        Prefs.SAVE_MONEY = 10;
        Prefs.SAVE_SETTING_SENSITIVITY = 0.8f;
        // Two entries for the two equal writes of 10, since the setter does not compare with the
        // old value. The data passed to observers is null, so they have to read the new value from
        // Prefs.
        Assert.Equal(new object?[] { ("MoneyChange", (object?)null), ("MoneyChange", (object?)null), ("SensitivityChange", (object?)null) }, topics);
        Assert.Equal(0.8f, Prefs.SAVE_SETTING_SENSITIVITY);
    }

    /// <summary>
    /// The id is appended as a plain decimal, sign included. The test also expects id + 1 to be
    /// locked, so an id of 0 would not fit here: level 1 always reads as open.
    /// </summary>
    [Theory]
    [InlineData(3, "Save.Item.3", "Save.Unlock.Skin.3", "Save.Unlock.Level.3")]
    [InlineData(-3, "Save.Item.-3", "Save.Unlock.Skin.-3", "Save.Unlock.Level.-3")]
    [InlineData(29, "Save.Item.29", "Save.Unlock.Skin.29", "Save.Unlock.Level.29")]
    public void Per_id_values_go_under_the_prefix_and_the_decimal_id(int id, string itemKey, string skinKey, string levelKey)
    {
        using var world = new GameWorld();
        Prefs.Set_Item(id, 7);
        Prefs.SET_UNLOCK_SKIN(id);
        Prefs.SET_UNLOCK_LEVEL(id);
        Assert.Equal(7, world.Preferences.GetInt(itemKey));
        Assert.Equal(1, world.Preferences.GetInt(skinKey));
        Assert.Equal(1, world.Preferences.GetInt(levelKey));
        Assert.Equal(7, Prefs.Get_Item(id));
        Assert.True(Prefs.GET_UNLOCK_SKIN(id));
        Assert.True(Prefs.GET_UNLOCK_LEVEL(id));
        Assert.False(Prefs.GET_UNLOCK_SKIN(id + 1));
        Assert.False(Prefs.GET_UNLOCK_LEVEL(id + 1));
    }

    [Fact]
    public void Booleans_are_one_and_zero_and_only_one_reads_true()
    {
        using var world = new GameWorld();
        Prefs.Save_Complete_Tutorial = true;
        Assert.Equal(1, world.Preferences.GetInt("Save.Complete.Tutorial"));
        Prefs.Save_Complete_Tutorial = false;
        // The fallback of -1 tells a stored 0 from a missing key, so this proves that false is
        // written and not merely left out.
        Assert.Equal(0, world.Preferences.GetInt("Save.Complete.Tutorial", -1));
        Prefs.SAVE_RATE = true;
        Assert.Equal(1, world.Preferences.GetInt("Rate"));

        // Only exactly 1 counts as unlocked; a stored 2 reads as false, not as "non-zero means
        // true".
        world.Preferences.SetInt("Save.Unlock.Level.2", 2);
        world.Preferences.SetInt("Save.Unlock.Skin.2", 2);
        Assert.False(Prefs.GET_UNLOCK_LEVEL(2));
        Assert.False(Prefs.GET_UNLOCK_SKIN(2));
        world.Preferences.SetInt("Save.Unlock.Level.1", 0);
        Assert.True(Prefs.GET_UNLOCK_LEVEL(1));               // chapter 1 is always open
    }

    [Fact]
    public void The_other_settings_round_trip_under_their_keys()
    {
        using var world = new GameWorld();
        Prefs.SAVE_LANGUAGE = 2;
        Prefs.SAVE_PLAYER_COUNTRY_STRING = "VN";
        Prefs.Save_Current_Skin = 4;
        Assert.Equal(2, world.Preferences.GetInt("Save.Language"));
        Assert.Equal("VN", world.Preferences.GetString("Save.Player.Country"));
        // The trailing dot belongs to the key. Without it, skins already chosen would no longer be
        // found.
        Assert.Equal(4, world.Preferences.GetInt("Save.Current.Skin."));
        Assert.Equal((2, "VN", 4), (Prefs.SAVE_LANGUAGE, Prefs.SAVE_PLAYER_COUNTRY_STRING, Prefs.Save_Current_Skin));
    }

    /// <summary>
    /// Each row spoils one key and leaves the other three unset, so the whole tuple must equal the
    /// defaults: -1 for the language and 0 for the rest.
    /// </summary>
    [Theory]
    [InlineData("Money", -5)]
    [InlineData("Save.Item.3", -1)]
    [InlineData("Save.Current.Skin.", -2)]
    [InlineData("Save.Language", -7)]
    public void A_stored_int_outside_what_the_setting_can_be_reads_as_its_default(string key, int stored)
    {
        using var world = new GameWorld();
        world.Preferences.SetInt(key, stored);
        Assert.Equal((0, 0, 0, -1), (Prefs.SAVE_MONEY, Prefs.Get_Item(3), Prefs.Save_Current_Skin, Prefs.SAVE_LANGUAGE));
    }

    /// <summary>
    /// NaN needs its own row because every ordered comparison with it is false, so a check written
    /// as "below minimum or above maximum" would let it through.
    /// </summary>
    [Theory]
    [InlineData("Save.Sensitivity", float.NaN)]
    [InlineData("Save.Sensitivity", float.PositiveInfinity)]
    [InlineData("Save.Sensitivity", 1000f)]
    [InlineData("Save.Sensitivity", -1f)]
    [InlineData("Setting.Desktop.FieldOfView", float.NaN)]
    [InlineData("Setting.Desktop.FieldOfView", 1000f)]
    [InlineData("Setting.Desktop.FieldOfView", -60f)]
    public void A_stored_float_that_is_not_a_sane_setting_reads_as_its_default(string key, float stored)
    {
        using var world = new GameWorld();
        world.Preferences.SetFloat(key, stored);
        Assert.Equal((0.55f, 60f), (Prefs.SAVE_SETTING_SENSITIVITY, LookSettings.FieldOfView));
    }

    /// <summary>
    /// A part that is missing or is not a number becomes 0 in its own place, and parts after the
    /// third are ignored: "x 2 y" gives (0, 2, 0), not (2, 0, 0).
    /// </summary>
    public static TheoryData<string?, Vector3> VectorTexts => new()
    {
        { "1.5 -2 0.125", new Vector3(1.5f, -2f, 0.125f) },
        { "", Vector3.Zero },
        { null, Vector3.Zero },
        { "1 2 3 4", new Vector3(1, 2, 3) },
        { "1 2", new Vector3(1, 2, 0) },
        { "x 2 y", new Vector3(0, 2, 0) },
    };

    [Theory]
    [MemberData(nameof(VectorTexts))]
    public void StringToVector3_reads_three_numbers_and_never_fails(string? text, Vector3 expected) =>
        Assert.Equal(expected, Prefs.StringToVector3(text));

    [Fact]
    public void Vector3ToString_writes_what_StringToVector3_reads()
    {
        // Values that lose digits under short formatting, down to the smallest positive float. The
        // comparison is exact, so the text must carry enough digits to restore each component.
        var v = new Vector3(0.1f, -123456.78f, float.Epsilon);
        Assert.Equal("1 -2.5 0", Prefs.Vector3ToString(new Vector3(1, -2.5f, 0)));
        Assert.Equal(v, Prefs.StringToVector3(Prefs.Vector3ToString(v)));
    }

    [Fact]
    public void Coins_and_unlocks_written_through_the_game_are_in_the_file_for_the_next_run()
    {
        // The Guid gives each run a folder of its own, so no earlier run can supply the values.
        var folder = Path.Combine(Path.GetTempPath(), "spitball-prefs-" + Guid.NewGuid().ToString("N"));
        try
        {
            // The stacked usings dispose the world first and the store after it. Both are closed
            // before the second block opens the folder, so what is read there came from the file:
            // 120 - 20 = 100 coins, level 3 open and level 2 still closed.
            using (var store = SqlitePreferenceStore.Open(folder, new Log(), TimeProvider.System))
            using (new GameWorld(preferences: store))
            {
                Prefs.SAVE_MONEY = 120;
                Prefs.UseMoney(20, null, null);
                Prefs.SET_UNLOCK_LEVEL(3);
            }
            using (var store = SqlitePreferenceStore.Open(folder, new Log(), TimeProvider.System))
            using (new GameWorld(preferences: store))
            {
                Assert.Equal(100, Prefs.SAVE_MONEY);
                Assert.True(Prefs.GET_UNLOCK_LEVEL(3));
                Assert.False(Prefs.GET_UNLOCK_LEVEL(2));
            }
        }
        finally
        {
            // Runs even when an assertion fails, and only after the usings above have closed the
            // store, since an open database file can block the deletion.
            Directory.Delete(folder, recursive: true);
        }
    }
}
