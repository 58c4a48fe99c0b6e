using Spitball.Platform.Core;
using Spitball.Platform.Localization;

namespace Spitball.Game.Localization;

/// <summary>
/// A text of the table "Game" in the selected language, read at once from the localization service, with
/// "{value}" replaced; the key itself (its English text) where no table can be read. For texts made in code
/// as they show, in any scene, not only one that loads its keys ahead.
/// </summary>
public static class GameText
{
    public static string Of(Runtime runtime, string key, string value = "") =>
        (LocalizationService.Of(runtime)?.GetLocalizedString(TranslationFiles.Collection, key) ?? key)
            .Replace(LocalizedStringWithChangeHandler.Placeholder, value, StringComparison.Ordinal);
}
