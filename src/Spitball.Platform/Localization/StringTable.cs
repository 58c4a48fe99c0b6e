namespace Spitball.Platform.Localization;

/// <summary>
/// One collection's texts in one locale. A key the table lacks falls back to English (keys are English
/// texts, so the key itself is the last resort) and the service warns once per key and locale.
/// </summary>
public sealed class StringTable
{
    private readonly IReadOnlyDictionary<string, string> _entries;
    private readonly IReadOnlyDictionary<string, string>? _english;
    private readonly Action<string, Locale> _onMissing;

    internal StringTable(string collection, Locale locale, IReadOnlyDictionary<string, string> entries,
        IReadOnlyDictionary<string, string>? english, Action<string, Locale> onMissing)
    {
        Collection = collection;
        Locale = locale;
        _entries = entries;
        _english = english;
        _onMissing = onMissing;
    }

    public string Collection { get; }
    public Locale Locale { get; }
    public int Count => _entries.Count;

    public StringTableEntry GetEntry(string key) => new(key, Text(key));

    /// <summary>The entry's text, as <see cref="GetEntry"/> gives it.</summary>
    public string Text(string key)
    {
        if (_entries.TryGetValue(key, out var text)) return text;
        _onMissing(key, Locale);
        return _english is not null && _english.TryGetValue(key, out var english) ? english : key;
    }
}
