using System.Collections.Immutable;
using System.Globalization;
using Spitball.Game.Framework;
using Spitball.Platform.Input;

namespace Spitball.Game.UI.Settings;

/// <summary>One desktop action the player can bind: its label (a translation key) and the key it starts on.</summary>
public sealed record KeyAction(string Id, string Label, Key Default, string LabelValue = "")
{
    /// <summary>Its name in the preference store, made once: keys are read every frame.</summary>
    public string StoreKey { get; } = KeyBindings.KEY_PREFIX + Id;
}

/// <summary>
/// The keys of the desktop actions, kept in the preference store by action ("Setting.Key.Throw" = "Space").
/// An action never stored, or stored as a name that is no key, has its default.
/// </summary>
public static class KeyBindings
{
    public const string KEY_PREFIX = "Setting.Key.";

    public static readonly KeyAction Throw = new("Throw", "Throw", Key.Space);
    public static readonly KeyAction ItemBar = new("ItemBar", "Item bar", Key.Tab);
    public static readonly KeyAction Settings = new("Settings", "Settings", Key.Escape);

    /// <summary>Items 1 to 9 of the bar, on the digit keys.</summary>
    public static readonly ImmutableArray<KeyAction> Items =
        [.. Enumerable.Range(1, 9).Select(n => new KeyAction("Item" + n, "Item {value}", Key.Alpha0 + n, n.ToString(CultureInfo.InvariantCulture)))];

    public static readonly ImmutableArray<KeyAction> All = [Throw, ItemBar, Settings, .. Items];

    public static Key Get(KeyAction action)
    {
        var name = Prefs.Store.GetString(action.StoreKey, "");
        // By name only: a number or an unknown name is no key.
        return name.Length > 0 && char.IsLetter(name[0]) && Enum.TryParse<Key>(name, out var key) && Enum.IsDefined(key) && key != Key.None
            ? key : action.Default;
    }

    /// <summary>
    /// Binds <paramref name="key"/> to <paramref name="action"/>; an action that had it takes the old key, so no
    /// key does two things and none is lost.
    /// </summary>
    public static void Set(KeyAction action, Key key)
    {
        var old = Get(action);
        foreach (var other in All)
            if (other != action && Get(other) == key) Store(other, old);
        Store(action, key);
        Observer.Instance.Notify(ObserverKey.SettingChange);
    }

    public static void ResetToDefaults()
    {
        foreach (var action in All) Store(action, action.Default);
        Observer.Instance.Notify(ObserverKey.SettingChange);
    }

    private static void Store(KeyAction action, Key key) => Prefs.Store.SetString(action.StoreKey, key.ToString());
}
