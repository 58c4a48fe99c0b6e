using Spitball.Game.UI;
using Spitball.Game.Framework;
using Spitball.Game.UI.Settings;
using Spitball.Platform.Core;
using Spitball.Platform.Input;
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
    private InputScheme? _shown;

    public static bool Seen
    {
        get => Prefs.Store.GetBool(KEY_SEEN);
        set => Prefs.Store.SetBool(KEY_SEEN, value);
    }

    /// <summary>The line for <paramref name="c"/>'s keys: look, throw, pick, the bar, settings.</summary>
    public static string Line(DesktopControls c) =>
        $"Mouse: look   ·   Left click, {KeyBindings.KeyCaption(c.throwKey)}: throw   ·   {KeyBindings.KeyCaption(c.itemKeys[0])}-{KeyBindings.KeyCaption(c.itemKeys[^1])}: pick   ·   " +
        $"{KeyBindings.KeyCaption(c.barKey)}: item bar   ·   {KeyBindings.KeyCaption(c.settingsKey)}: settings";

    /// <summary>The line for the pad's buttons, shown while the pad is the last device used.</summary>
    public static string PadLine() =>
        $"Right stick: look   ·   {DesktopControls.PadCaption(KeyBindings.Throw)}: throw   ·   {DesktopControls.PadCaption(KeyBindings.Items[0])}: pick   ·   " +
        $"{DesktopControls.PadCaption(KeyBindings.ItemBar)}: item bar   ·   {DesktopControls.PadCaption(KeyBindings.Settings)}: settings";

    protected override void Start()
    {
        if (Seen || controls is null) GameObject.SetActive(false);
        else ShowLine();
    }

    // The keys or the pad's buttons, whichever the player used last.
    private void ShowLine()
    {
        var scheme = InputSystem.Of(Runtime!).LastScheme;
        if (label is null || controls is null || scheme == _shown) return;
        _shown = scheme;
        label.Text = scheme == InputScheme.Gamepad ? PadLine() : Line(controls);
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
