using System.Numerics;
using Spitball.Game.Framework;
using Spitball.Game.Localization;
using Spitball.Platform.Core;
using Spitball.Platform.Localization;
using Spitball.Platform.UI;

namespace Spitball.Game.UI;

/// <summary>
/// The captions of the sounds that warn of something: one short line low on the screen, who makes the sound and
/// what it means, in the player's language, for a few seconds. Shown only while the captions setting is on and
/// play runs: a popup holding play clears it, as it holds the sounds, and turning the setting off clears it at once.
/// </summary>
public sealed class CaptionLine : GameSingleton<CaptionLine>
{
    public const float Seconds = 3f;

    /// <summary>The pill's widest, and its padding round the text, in reference pixels.</summary>
    public const float MaxWidth = 1400f, Padding = 28f, MinHeight = 76f;

    public RectTransform? pill;
    public Label? label;

    private float _hideAt;

    /// <summary>Shows <paramref name="key"/>'s caption, "{value}" replaced, on the current game's line if it has one.</summary>
    public static void Say(string key, string value = "")
    {
        if (instance is { } line) line.Show(key, value);
    }

    public void Show(string key, string value)
    {
        if (!Prefs.SAVE_SETTING_CAPTIONS || Time.TimeScale == 0f || pill is null || label is null) return;
        var text = LocalizationService.Of(Runtime!)?.GetLocalizedString(TranslationFiles.Collection, key) ?? key;
        label.Text = text.Replace(LocalizedStringWithChangeHandler.Placeholder, value, StringComparison.Ordinal);
        // As wide as the text, wrapping past the widest.
        var width = MathF.Min(MaxWidth, label.PreferredWidth + 2f * Padding);
        pill.SizeDelta = new Vector2(width, MathF.Max(MinHeight, label.HeightAt(width - 2f * Padding) + Padding));
        _hideAt = Time.UnscaledTime + Seconds;
        pill.GameObject.SetActive(true);
    }

    /// <summary>True while a caption is on screen.</summary>
    public bool IsShowing => pill is { GameObject.ActiveSelf: true };

    protected override void Update()
    {
        if (IsShowing && (Time.UnscaledTime >= _hideAt || Time.TimeScale == 0f || !Prefs.SAVE_SETTING_CAPTIONS)) pill!.GameObject.SetActive(false);
    }
}
