namespace Spitball.Platform.Localization;

/// <summary>Where the locales and their string tables come from: data files in the game, memory in tests.</summary>
public interface IStringTableSource
{
    /// <summary>The locales in their fixed order (saves store an index into it). Throws when unreadable.</summary>
    IReadOnlyList<Locale> ReadLocales();

    /// <summary>Key → text of one table collection in one locale. Throws when missing or malformed.</summary>
    IReadOnlyDictionary<string, string> ReadTable(string collection, string localeCode);
}
