using Spitball.Game.Localization;
using Spitball.Platform.Core;
using Spitball.Platform.Input;
using Spitball.Platform.Localization;
using Spitball.Platform.UI;

namespace Spitball.Game.UI;

/// <summary>
/// A prompt put together from keys and words: the keys' line, or the pad's while the pad is the last device used,
/// in the player's language; written again when either changes.
/// </summary>
public sealed class SchemeCaption : Behaviour
{
    public Label? label;
    public Func<Runtime, string>? keys;
    /// <summary>The pad's line; none keeps the keys' line for the pad too.</summary>
    public Func<Runtime, string>? pad;

    private (InputScheme, Locale)? _shown;

    protected override void Update()
    {
        var shown = (InputSystem.Of(Runtime!).LastScheme, Words.Locale(Runtime!));
        if (label is null || shown == _shown) return;
        _shown = shown;
        var line = shown.LastScheme == InputScheme.Gamepad && pad is not null ? pad : keys;
        label.Text = line?.Invoke(Runtime!) ?? "";
    }
}
