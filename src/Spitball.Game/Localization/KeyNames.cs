using System.Collections.Frozen;
using System.Collections.Immutable;
using System.Globalization;
using Spitball.Platform.Core;
using Spitball.Platform.Input;

namespace Spitball.Game.Localization;

/// <summary>
/// How keys and pad buttons are written on screen. A key with a name ("Space", "Esc") is a translation key, so
/// the name is in the player's language; a letter, digit or F key, and a pad button that carries letters (A,
/// LB, RT), is written as printed on it, the same in every language.
/// </summary>
public static class KeyNames
{
    private static readonly FrozenDictionary<Key, string> Named = new Dictionary<Key, string>
    {
        [Key.Space] = "Space", [Key.Enter] = "Enter", [Key.Escape] = "Esc", [Key.Tab] = "Tab", [Key.Backspace] = "Backspace",
        [Key.LeftShift] = "Left Shift", [Key.RightShift] = "Right Shift", [Key.LeftControl] = "Left Ctrl", [Key.RightControl] = "Right Ctrl",
        [Key.LeftAlt] = "Left Alt", [Key.RightAlt] = "Right Alt",
        [Key.Up] = "Up arrow", [Key.Down] = "Down arrow", [Key.Left] = "Left arrow", [Key.Right] = "Right arrow",
    }.ToFrozenDictionary();

    private static readonly FrozenDictionary<PadButton, string> NamedButtons = new Dictionary<PadButton, string>
    {
        [PadButton.Back] = "Back", [PadButton.Start] = "Start",
        [PadButton.DPadUp] = "D-pad up", [PadButton.DPadDown] = "D-pad down", [PadButton.DPadLeft] = "D-pad left", [PadButton.DPadRight] = "D-pad right",
    }.ToFrozenDictionary();

    /// <summary>Every name that is a translation key, keys then pad buttons.</summary>
    public static readonly ImmutableArray<string> All = [.. Named.Values, .. NamedButtons.Values];

    /// <summary>The translation key of a named key; null for a key written as printed.</summary>
    public static string? Name(Key key) => Named.GetValueOrDefault(key);

    /// <summary>The translation key of a named pad button; null for one written as printed.</summary>
    public static string? Name(PadButton button) => NamedButtons.GetValueOrDefault(button);

    // Written once: a key's name made anew would be garbage every time a prompt is redrawn.
    private static readonly FrozenDictionary<Key, string> PrintedKeys = Enum.GetValues<Key>().ToFrozenDictionary(key => key,
        key => key is >= Key.Alpha0 and <= Key.Alpha9 ? ((int)(key - Key.Alpha0)).ToString(CultureInfo.InvariantCulture) : key.ToString());

    private static readonly FrozenDictionary<PadButton, string> PrintedButtons = Enum.GetValues<PadButton>().ToFrozenDictionary(button => button, button => button switch
    {
        PadButton.LeftBumper => "LB",
        PadButton.RightBumper => "RB",
        PadButton.LeftTrigger => "LT",
        PadButton.RightTrigger => "RT",
        PadButton.LeftStick => "L3",
        PadButton.RightStick => "R3",
        _ => button.ToString(),
    });

    /// <summary>How a key is printed on it: a digit key as its digit, a letter or F key by its letters.</summary>
    public static string Printed(Key key) => PrintedKeys.GetValueOrDefault(key) ?? key.ToString();

    /// <summary>How a pad button is printed on it (A, LB, RT, L3).</summary>
    public static string Printed(PadButton button) => PrintedButtons.GetValueOrDefault(button) ?? button.ToString();

    /// <summary>The key as the player reads it in <paramref name="runtime"/>'s language.</summary>
    public static string Caption(Runtime runtime, Key key) => Name(key) is { } name ? Words.Text(runtime, name) : Printed(key);

    public static string Caption(Runtime runtime, PadButton button) => Name(button) is { } name ? Words.Text(runtime, name) : Printed(button);
}
