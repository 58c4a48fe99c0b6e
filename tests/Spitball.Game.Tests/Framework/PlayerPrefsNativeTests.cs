/*
 * Tests how PlayerPrefsNative reads values through a native bridge, and how it falls back to the
 * caller's default when a class or the activity is missing. FakeDevice replaces the bridge, serves
 * values from a dictionary and records class lookups, so the tests can tell a kept handle from a
 * repeated search. The bridge is a static property, set after the GameWorld is created and before
 * the first read.
 */
using Spitball.Game.Framework;
using Spitball.Platform.Logging;
using Spitball.Platform.Native;

namespace Spitball.Game.Tests.Framework;

public class PlayerPrefsNativeTests
{
    /// <summary>A device whose native preferences hold <see cref="Values"/>.</summary>
    private sealed class FakeDevice : INativeBridge
    {
        public readonly Dictionary<string, object> Values = new();
        public readonly List<string> Lookups = new();
        public bool HasActivity = true;
        /// <summary>
        /// Makes a single lookup fail; FindClass clears it before throwing, so the following lookup
        /// succeeds.
        /// </summary>
        public bool MissingClassOnce;

        public INativeObject FindClass(string className)
        {
            // Recorded before the possible throw, so failed lookups are counted too.
            Lookups.Add(className);
            if (MissingClassOnce) { MissingClassOnce = false; throw new NativeBridgeException("java.lang.ClassNotFoundException: " + className); }
            return new Handle(this);
        }

        /// <summary>
        /// One handle type plays the class, its instance and the activity, since the code under
        /// test merely passes them along.
        /// </summary>
        private sealed class Handle(FakeDevice device) : INativeObject
        {
            public TResult CallStatic<TResult>(string method, params object?[] args) =>
                method == "instance" ? (TResult)(object)this : throw new NativeBridgeException("no method " + method);

            /// <summary>
            /// With no activity this gives the type's default, which is null for an object, instead
            /// of throwing.
            /// </summary>
            public TResult GetStatic<TResult>(string field) =>
                field == "currentActivity" && device.HasActivity ? (TResult)(object)this : default!;

            public TResult Call<TResult>(string method, params object?[] args)
            {
                Assert.IsAssignableFrom<INativeObject>(args[0]);          // the activity comes first
                var key = (string)args[1]!;
                // Arguments are the activity, the key and the default. The stored value is unboxed
                // to the requested type, so a key read with GetInt must hold an int.
                return device.Values.TryGetValue(key, out var v) ? (TResult)v : (TResult)args[2]!;
            }
        }
    }

    [Fact]
    public void On_the_desktop_the_class_is_missing_so_the_error_is_logged_and_the_default_returned()
    {
        using var world = new GameWorld();
        Assert.Equal("", PlayerPrefsNative.GetString("IABTCF_AddtlConsent", ""));
        Assert.Equal(5, PlayerPrefsNative.GetInt("IABTCF_gdprApplies", 5));
        var errors = world.Log.Errors.ToList();
        // Two reads log two errors: a failure is reported on each call and does not stop the next
        // one from trying.
        Assert.Equal(2, errors.Count);
        Assert.StartsWith("PlayerPrefsNative GetString is error: ", errors[0]);
        Assert.StartsWith("PlayerPrefsNative GetInt is error: ", errors[1]);
        Assert.All(errors, e => Assert.Contains("ClassNotFoundException: com.larkspur.utility.PlayerPrefsNativeAndroid", e));
    }

    [Fact]
    public void On_a_device_the_values_are_read_logged_and_the_handles_kept()
    {
        using var world = new GameWorld();
        var device = new FakeDevice { Values = { ["IABTCF_AddtlConsent"] = "1~2.3", ["n"] = 4 } };
        PlayerPrefsNative.Bridge = device;
        Assert.Equal("1~2.3", PlayerPrefsNative.GetString("IABTCF_AddtlConsent", ""));
        Assert.Equal(4, PlayerPrefsNative.GetInt("n", 0));
        Assert.Equal("d", PlayerPrefsNative.GetString("absent", "d"));
        // Three reads cause just two lookups, the API class and then the player class, so both
        // handles are reused after the first read.
        Assert.Equal(new[] { PlayerPrefsNative.ApiClassName, PlayerPrefsNative.PlayerClassName }, device.Lookups);
        Assert.Equal(new[] { "SharePref IABTCF_AddtlConsent : 1~2.3", "SharePref n : 4", "SharePref absent : d" },
            world.Log.Entries.Where(e => e.Message.StartsWith("SharePref")).Select(e => e.Message));
        Assert.Empty(world.Log.Errors);
    }

    [Fact]
    public void Without_an_activity_the_default_comes_back_and_the_activity_is_sought_again_next_time()
    {
        using var world = new GameWorld();
        var device = new FakeDevice { Values = { ["k"] = "v" }, HasActivity = false };
        PlayerPrefsNative.Bridge = device;
        Assert.Equal("d", PlayerPrefsNative.GetString("k", "d"));
        Assert.Equal(9, PlayerPrefsNative.GetInt("k", 9));
        Assert.Equal(2, world.Log.Entries.Count(e => e.Message == "remainMemory nullllll"));
        // The player class is looked up once per read because no activity was obtained to keep,
        // while the API class handle from the first read is reused.
        Assert.Equal(2, device.Lookups.Count(c => c == PlayerPrefsNative.PlayerClassName));
        Assert.Single(device.Lookups, c => c == PlayerPrefsNative.ApiClassName);
    }

    [Fact]
    public void A_failed_lookup_is_tried_again_on_the_next_call()
    {
        using var world = new GameWorld();
        PlayerPrefsNative.Bridge = new FakeDevice { Values = { ["k"] = "v" }, MissingClassOnce = true };
        Assert.Equal("d", PlayerPrefsNative.GetString("k", "d"));
        Assert.Equal("v", PlayerPrefsNative.GetString("k", "d"));
        // The first read logs the failure and returns the default; the second finds the class and
        // returns the stored value without another error.
        Assert.Single(world.Log.Errors);
    }
}
