using Spitball.Platform.Core;
using Spitball.Platform.Localization;

namespace Spitball.Game.Localization;

/// <summary>
/// The game's texts in a runtime's selected language, for code that puts a line together from several entries
/// (and redoes it when <see cref="Locale"/> changes). A label that shows one entry uses <c>Translated</c> and
/// follows the language on its own.
/// </summary>
public static class Words
{
    /// <summary>A share out of a hundred: "{value} %" in French, "%{value}" in Turkish.</summary>
    public const string Percent = "{value}%";

    private static readonly Locale English = new(LocalizationService.EnglishCode, "English");

    /// <summary>The selected language; English before the service is ready.</summary>
    public static Locale Locale(Runtime runtime) => LocalizationService.Of(runtime)?.SelectedLocale ?? English;

    /// <summary>The translation of <paramref name="key"/> (its English text until the tables are read), "{value}" replaced.</summary>
    public static string Text(Runtime runtime, string key, string value = "") =>
        (LocalizationService.Of(runtime)?.GetLocalizedString(TranslationFiles.Collection, key) ?? key)
            .Replace(LocalizedStringWithChangeHandler.Placeholder, value, StringComparison.Ordinal);

    public static string Number(Runtime runtime, long value) => Locale(runtime).Numbers.Format(value);

    public static string PercentOf(Runtime runtime, float share) => Text(runtime, Percent, Number(runtime, (long)MathF.Round(share * 100f)));
}
