namespace Spitball.Game.Localization;

/// <summary>The two-letter country recorded for the device's language; every language not listed gives "UN".</summary>
public static class CountryCodes
{
    public const string Unknown = "UN";

    // Keyed by ISO 639 language code.
    private static readonly IReadOnlyDictionary<string, string> ByLanguage = new Dictionary<string, string>
    {
        ["zh"] = "CN",
        ["cs"] = "CZ",
        ["da"] = "DK",
        ["nl"] = "NL",
        ["en"] = "GB",
        ["fi"] = "FI",
        ["fr"] = "FR",
        ["el"] = "GR",
        ["id"] = "ID",
        ["in"] = "ID",   // the old code for Indonesian
        ["it"] = "IT",
        ["ja"] = "JP",
        ["ko"] = "KR",
        ["no"] = "BV",
        ["nb"] = "BV",
        ["nn"] = "BV",
        ["ru"] = "RU",
        ["es"] = "ES",
        ["sv"] = "SE",
        ["th"] = "TH",
        ["tr"] = "TR",
        ["uk"] = "UA",
        ["vi"] = "VN",
    };

    /// <param name="systemLanguage">A language tag such as "de-DE" or "zh-Hant", or null when unknown.</param>
    public static string ForSystemLanguage(string? systemLanguage) =>
        systemLanguage is { Length: > 0 } && ByLanguage.TryGetValue(Platform.Localization.LanguageTag.Language(systemLanguage), out var code)
            ? code
            : Unknown;
}
