using Spitball.Game.Framework;
using Spitball.Game.Localization;
using Spitball.Game.UI;
using Spitball.Game.UI.Settings;
using Spitball.Platform.Core;
using Spitball.Platform.Input;
using Spitball.Platform.Localization;
using Spitball.Platform.Preferences;
using Spitball.Platform.Tweens;
using Spitball.Platform.UI;

namespace Spitball.Game.FirstPerson;

/// <summary>
/// One line of the desktop controls along the bottom, with the keys bound now (the pad's buttons while the pad is
/// in use), the first time a player is in a chapter: it fades after a few seconds of play or as soon as the player
/// throws, picks an item or opens the bar, and the preference store remembers that it was seen.
/// </summary>
public sealed class ControlHints : Behaviour
{
    public const string KEY_SEEN = "Hint.Controls.Seen";
    public const float ShowSeconds = 8f;
    public const float FadeSeconds = 0.6f;

    public DesktopControls? controls;
    public Label? label;
    public Image? backing;
    /// <summary>Under an open popup the line is hidden and its time stands still.</summary>
    public PopupLayer? popups;

    private float _shownFor;
    private bool _fading;
    private (InputScheme, Locale)? _shown;

    public static bool Seen
    {
        get => Prefs.Store.GetBool(KEY_SEEN);
        set => Prefs.Store.SetBool(KEY_SEEN, value);
    }

    /// <summary>The line for <paramref name="c"/>'s keys in the player's language: look, throw, pick, the bar, settings.</summary>
    public static string Line(Runtime runtime, DesktopControls c)
    {
        string Key(Key key) => KeyNames.Caption(runtime, key);
        return string.Join(ControlWords.Separator,
            Words.Text(runtime, ControlWords.MouseLook),
            Words.Text(runtime, ControlWords.ClickThrow, Key(c.throwKey)),
            Words.Text(runtime, ControlWords.Pick, Key(c.itemKeys[0]) + "-" + Key(c.itemKeys[^1])),
            Words.Text(runtime, ControlWords.ItemBar, Key(c.barKey)),
            Words.Text(runtime, ControlWords.Settings, Key(c.settingsKey)));
    }

    /// <summary>The line for the pad's buttons, shown while the pad is the last device used.</summary>
    public static string PadLine(Runtime runtime) => string.Join(ControlWords.Separator,
        Words.Text(runtime, ControlWords.StickLook),
        Words.Text(runtime, ControlWords.Throw, DesktopControls.PadCaption(runtime, KeyBindings.Throw)),
        Words.Text(runtime, ControlWords.Pick, DesktopControls.PadCaption(runtime, KeyBindings.Items[0])),
        Words.Text(runtime, ControlWords.ItemBar, DesktopControls.PadCaption(runtime, KeyBindings.ItemBar)),
        Words.Text(runtime, ControlWords.Settings, DesktopControls.PadCaption(runtime, KeyBindings.Settings)));

    protected override void Start()
    {
        if (Seen || controls is null) GameObject.SetActive(false);
        else ShowLine();
    }

    // The keys or the pad's buttons, whichever the player used last, in the language of the moment.
    private void ShowLine()
    {
        var shown = (InputSystem.Of(Runtime!).LastScheme, Words.Locale(Runtime!));
        if (label is null || controls is null || shown == _shown) return;
        _shown = shown;
        label.Text = shown.LastScheme == InputScheme.Gamepad ? PadLine(Runtime!) : Line(Runtime!, controls);
    }

    protected override void Update()
    {
        ShowLine();
        var covered = popups is { IsOpen: true };
        if (backing is not null) backing.Enabled = !covered;
        if (label is not null) label.Enabled = !covered;
        if (_fading || covered) return;
        _shownFor += Time.DeltaTime;
        if (_shownFor < ShowSeconds && controls is not { Used: true }) return;
        _fading = true;
        Seen = true;
        backing?.TweenFade(0f, FadeSeconds).SetRealTime();
        label?.TweenFade(0f, FadeSeconds).SetRealTime().OnComplete(() => GameObject.SetActive(false));
    }
}
