using System.Globalization;
using System.Numerics;
using Spitball.Platform.Hosting;
using Spitball.Platform.Preferences;

namespace Spitball.Game.Framework;

/// <summary>
/// Typed reads and writes of every saved setting. Each call goes to <see cref="Store"/>; nothing is kept here.
/// Booleans are stored as 1 and 0, and read as true only for 1. A stored number outside what the setting can
/// be (a negative balance, a sensitivity past the slider) reads as the setting's default.
/// </summary>
public static partial class Prefs
{
    private sealed class InUse
    {
        public IPreferenceStore Store = new MemoryPreferenceStore();
    }

    /// <summary>
    /// The store of the current game: the data folder's file in the game, a memory or temp-folder store in tests.
    /// Kept by the game's runtime, so two games never share one.
    /// </summary>
    public static IPreferenceStore Store
    {
        get => GameContext.Current.Part<InUse>().Store;
        set => GameContext.Current.Part<InUse>().Store = value;
    }

    /// <summary>The coin balance; every change is counted in the run's <see cref="CoinLedger"/>.</summary>
    public static int SAVE_MONEY
    {
        get => GetInt(StringConst.SAVE_MONEY, 0, min: 0);
        set
        {
            CoinLedger.Current.Count(value - SAVE_MONEY);
            Store.SetInt(StringConst.SAVE_MONEY, value);
            Observer.Instance.Notify(ObserverKey.MoneyChange);
        }
    }

    /// <summary>Spends <paramref name="amount"/> coins if the balance covers it; otherwise only <paramref name="failAction"/> runs.</summary>
    public static void UseMoney(int amount, Action? successAction, Action? failAction)
    {
        var balance = SAVE_MONEY;
        if (balance >= amount)
        {
            SAVE_MONEY = balance - amount;
            successAction?.Invoke();
        }
        else
        {
            failAction?.Invoke();
        }
    }

    /// <summary>Far past anything a slider sets: a stored sensitivity above it is not a real setting.</summary>
    public const float MaximumSensitivity = 10f;

    public static float SAVE_SETTING_SENSITIVITY
    {
        get => GetFloat(StringConst.SAVE_SETTING_SENSITIVITY, 0.55f, 0f, MaximumSensitivity);
        set
        {
            Store.SetFloat(StringConst.SAVE_SETTING_SENSITIVITY, value);
            Observer.Instance.Notify(ObserverKey.SensitivityChange);
        }
    }

    /// <summary>The window's and the 3D view's settings, which the window reads too as it opens.</summary>
    public static WindowSettings Window => new(Store);

    public static int Get_Item(int id) => GetInt(StringConst.SAVE_ITEM_ + Id(id), 0, min: 0);
    public static void Set_Item(int id, int value) => Store.SetInt(StringConst.SAVE_ITEM_ + Id(id), value);

    public static bool GET_UNLOCK_SKIN(int id) => Store.GetInt(StringConst.SAVE_UNLOCK_SKIN_ + Id(id), 0) == 1;
    public static void SET_UNLOCK_SKIN(int id) => Store.SetInt(StringConst.SAVE_UNLOCK_SKIN_ + Id(id), 1);

    public static int Save_Current_Skin
    {
        get => GetInt(StringConst.SAVE_CURRENT_SKIN_, 0, min: 0);
        set => Store.SetInt(StringConst.SAVE_CURRENT_SKIN_, value);
    }

    public static bool Save_Complete_Tutorial
    {
        get => Store.GetBool(StringConst.SAVE_COMPLETE_TUTORIAL);
        set => Store.SetBool(StringConst.SAVE_COMPLETE_TUTORIAL, value);
    }

    /// <summary>Chapter 1 is always open.</summary>
    public static bool GET_UNLOCK_LEVEL(int id) => id == 1 || Store.GetInt(StringConst.SAVE_UNLOCK_LEVEL_ + Id(id), 0) == 1;
    public static void SET_UNLOCK_LEVEL(int id) => Store.SetInt(StringConst.SAVE_UNLOCK_LEVEL_ + Id(id), 1);

    /// <summary>A chapter's most stars so far (0 until it is won).</summary>
    public static int GET_BEST_STARS(int chapter) => GetInt(StringConst.SAVE_BEST_STARS_ + Id(chapter), 0, 0, MaximumStars);
    public static void SET_BEST_STARS(int chapter, int stars) => Store.SetInt(StringConst.SAVE_BEST_STARS_ + Id(chapter), stars);

    /// <summary>Past any star table: a stored count above it is not a real result.</summary>
    public const int MaximumStars = 3;

    /// <summary>A chapter's fastest win in seconds of play; 0 until it is won.</summary>
    public static float GET_BEST_SECONDS(int chapter) => GetFloat(StringConst.SAVE_BEST_SECONDS_ + Id(chapter), 0f, 0f, float.MaxValue);
    public static void SET_BEST_SECONDS(int chapter, float seconds) => Store.SetFloat(StringConst.SAVE_BEST_SECONDS_ + Id(chapter), seconds);

    /// <summary>Index of the chosen locale; −1 until the player picks one.</summary>
    public static int SAVE_LANGUAGE
    {
        get => GetInt(StringConst.SAVE_LANGUAGE, -1, min: -1);
        set => Store.SetInt(StringConst.SAVE_LANGUAGE, value);
    }

    public static string SAVE_PLAYER_COUNTRY_STRING
    {
        get => Store.GetString(StringConst.SAVE_PLAYER_COUNTRY_STRING, "");
        set => Store.SetString(StringConst.SAVE_PLAYER_COUNTRY_STRING, value);
    }

    /// <summary>Easier minigames (longer countdowns, a wider flute track); off until the player turns it on.</summary>
    public static bool SAVE_SETTING_ASSIST
    {
        get => Store.GetBool(StringConst.SAVE_SETTING_ASSIST);
        set => Store.SetBool(StringConst.SAVE_SETTING_ASSIST, value);
    }

    /// <summary>The classmates' hits anger the teacher as the player's do; on until the player turns it off.</summary>
    public static bool SAVE_SETTING_CLASS_HELPS
    {
        get => Store.GetBool(StringConst.SAVE_SETTING_CLASS_HELPS, true);
        set => Store.SetBool(StringConst.SAVE_SETTING_CLASS_HELPS, value);
    }

    public static bool SAVE_RATE
    {
        get => Store.GetBool(StringConst.SAVE_RATE);
        set => Store.SetBool(StringConst.SAVE_RATE, value);
    }

    /// <summary>Ad-free play: rewarded requests are granted at once and no ad placement shows.</summary>
    public static bool SAVE_NO_ADS
    {
        get => Store.GetBool(StringConst.SAVE_NO_ADS);
        set => Store.SetBool(StringConst.SAVE_NO_ADS, value);
    }

    /// <summary>"x y z" with invariant decimals, the form <see cref="StringToVector3"/> reads.</summary>
    public static string Vector3ToString(Vector3 vector) =>
        vector.X.ToString(CultureInfo.InvariantCulture) + " " +
        vector.Y.ToString(CultureInfo.InvariantCulture) + " " +
        vector.Z.ToString(CultureInfo.InvariantCulture);

    /// <summary>Empty text is the zero vector; a missing or unreadable component reads as 0 rather than failing.</summary>
    public static Vector3 StringToVector3(string? text)
    {
        if (string.IsNullOrEmpty(text)) return Vector3.Zero;
        var parts = text.Split(' ');
        return new Vector3(Part(parts, 0), Part(parts, 1), Part(parts, 2));
    }

    private static float Part(string[] parts, int index) =>
        index < parts.Length && float.TryParse(parts[index], NumberStyles.Float, CultureInfo.InvariantCulture, out var v) ? v : 0f;

    /// <summary>The stored int, or <paramref name="defaultValue"/> when it is absent or outside min…max.</summary>
    internal static int GetInt(string key, int defaultValue, int min = int.MinValue, int max = int.MaxValue)
    {
        var value = Store.GetInt(key, defaultValue);
        return value >= min && value <= max ? value : defaultValue;
    }

    /// <summary>The stored float, or <paramref name="defaultValue"/> when it is absent, not finite or outside min…max.</summary>
    internal static float GetFloat(string key, float defaultValue, float min, float max)
    {
        var value = Store.GetFloat(key, defaultValue);
        return value >= min && value <= max ? value : defaultValue;
    }

    // Plain decimal, minus sign kept: item -3 is "Save.Item.-3".
    private static string Id(int id) => id.ToString(CultureInfo.InvariantCulture);
}
