/*
 * Serves locales and tables that the caller has put in memory, keyed by the pair of collection and
 * locale code. ReadTable looks at the recorded failures before the tables, so FailTable hides a
 * table already set until SetTable is called for that pair again.
 */
namespace Spitball.Platform.Localization;

/// <summary>Tables held in memory, for tests: add locales and tables, or make a table fail to load.</summary>
public sealed class MemoryStringTableSource : IStringTableSource
{
    private readonly List<Locale> _locales = new();
    private readonly Dictionary<(string, string), IReadOnlyDictionary<string, string>> _tables = new();
    private readonly Dictionary<(string, string), string> _failures = new();

    /// <summary>
    /// Counts failed reads too, because ReadTable raises it before it can throw.
    /// </summary>
    public int TableReads { get; private set; }

    public MemoryStringTableSource AddLocale(string code, string name, IReadOnlyDictionary<string, string>? game = null)
    {
        _locales.Add(new Locale(code, name));
        if (game is not null) SetTable("Game", code, game);
        return this;
    }

    public void SetTable(string collection, string localeCode, IReadOnlyDictionary<string, string> entries)
    {
        _failures.Remove((collection, localeCode));
        // Copied, so later changes to the caller's dictionary do not reach the stored table.
        _tables[(collection, localeCode)] = new Dictionary<string, string>(entries);
    }

    public void FailTable(string collection, string localeCode, string error) => _failures[(collection, localeCode)] = error;

    public IReadOnlyList<Locale> ReadLocales() => _locales.ToArray();

    public IReadOnlyDictionary<string, string> ReadTable(string collection, string localeCode)
    {
        TableReads++;
        // Both exceptions thrown here are of kinds LocalizationService.Load catches, so they end
        // as a failed operation.
        if (_failures.TryGetValue((collection, localeCode), out var error)) throw new InvalidDataException(error);
        return _tables.TryGetValue((collection, localeCode), out var table)
            ? table
            : throw new FileNotFoundException($"no table {collection} for {localeCode}");
    }
}
