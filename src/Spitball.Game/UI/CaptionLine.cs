using Spitball.Game.Framework;
using Spitball.Game.Localization;
using Spitball.Platform.Core;
using Spitball.Platform.Localization;
using Spitball.Platform.UI;

namespace Spitball.Game.UI;

/// <summary>
/// The captions of the sounds that warn of something: one short line low on the screen, who makes the sound and
/// what it means, in the player's language, for a few seconds of real time (a popup holding play does not keep
/// it up). Shown only while the captions setting is on; turning it off clears the line at once.
/// </summary>
public sealed class CaptionLine : GameSingleton<CaptionLine>
{
    public const float Seconds = 3f;

    public GameObject? panel;
    public Label? label;

    private float _hideAt;

    /// <summary>Shows <paramref name="key"/>'s caption, "{value}" replaced, on the current game's line if it has one.</summary>
    public static void Say(string key, string value = "")
    {
        if (instance is { } line) line.Show(key, value);
    }

    public void Show(string key, string value)
    {
        if (!Prefs.SAVE_SETTING_CAPTIONS || panel is null || label is null) return;
        var text = LocalizationService.Of(Runtime!)?.GetLocalizedString(TranslationFiles.Collection, key) ?? key;
        label.Text = text.Replace(LocalizedStringWithChangeHandler.Placeholder, value, StringComparison.Ordinal);
        _hideAt = Time.UnscaledTime + Seconds;
        panel.SetActive(true);
    }

    /// <summary>True while a caption is on screen.</summary>
    public bool IsShowing => panel is { ActiveSelf: true };

    protected override void Update()
    {
        if (IsShowing && (Time.UnscaledTime >= _hideAt || !Prefs.SAVE_SETTING_CAPTIONS)) panel!.SetActive(false);
    }
}
