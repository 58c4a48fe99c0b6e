using Spitball.Platform.Core;
using Spitball.Platform.Logging;

namespace Spitball.Platform.Localization;

/// <summary>
/// The localization tables service: the locales, the selected locale and its change event, string tables
/// loaded for the selected locale, and localized string references that follow the selection.
/// Initialisation and table loads complete at the start of a later frame, on the main thread; add the
/// service to the runtime before scenes load.
/// </summary>
public sealed class LocalizationService : EngineSystem
{
    public const string EnglishCode = "en";

    private static readonly Locale FallbackEnglish = new(EnglishCode, "English");

    private readonly IStringTableSource _source;
    private readonly Log _log;
    private readonly List<(string Collection, LocalizationOperation<StringTable> Operation)> _pending = new();
    private readonly Dictionary<(string, string), (IReadOnlyDictionary<string, string>? Entries, string? Error)> _loaded = new();
    private readonly HashSet<(string, string)> _warnedMissing = new();
    private readonly Dictionary<(string, string), StringTable> _tables = new();
    private readonly List<LocalizedString> _watched = new(256);   // room for a scene's labels: one shown mid-game grows nothing
    private IReadOnlyList<Locale> _locales = [];
    private Locale? _selected;
    private readonly string? _given;

    /// <param name="systemLanguage">The device's language as the host read it ("vi_VN.UTF-8", "de-DE"), or null.</param>
    /// <param name="language">
    /// The run's language, given on the command line or by a test: a locale's code or <see cref="PseudoLocale.Code"/>.
    /// It is selected at start over the system's and over any stored choice (see <see cref="LanguageGiven"/>).
    /// </param>
    public LocalizationService(IStringTableSource source, string? systemLanguage, Log log, string? language = null)
    {
        _source = source;
        _log = log;
        SystemLanguage = LanguageTag.Normalize(systemLanguage);
        _given = language;
    }

    public static LocalizationService? Of(Runtime runtime) => runtime.GetSystem<LocalizationService>();

    public override SystemOrder Order => SystemOrder.Localization;

    /// <summary>The device's language tag ("pt-BR"), or null when the host could not tell.</summary>
    public string? SystemLanguage { get; }

    /// <summary>True when the run's language was given: the game then leaves the stored choice alone at start.</summary>
    public bool LanguageGiven => _given is not null;

    public LocalizationOperation<IReadOnlyList<Locale>> InitializationOperation { get; } = new();

    /// <summary>The locales in their fixed order; empty until initialised.</summary>
    public IReadOnlyList<Locale> AvailableLocales => _locales;

    public event Action<Locale>? SelectedLocaleChanged;

    /// <summary>Null until initialised. Setting a locale that is not available changes nothing.</summary>
    public Locale? SelectedLocale
    {
        get => _selected;
        set
        {
            if (value is null || value == _selected) return;
            if (!_locales.Contains(value) && value != PseudoLocale.Locale)
            {
                _log.Warning($"Locale {value.Code} is not available; the selection stays {_selected?.Code ?? "empty"}.");
                return;
            }
            _selected = value;
            RefreshWatched();
            SelectedLocaleChanged?.Invoke(value);
        }
    }

    /// <summary>Loads <paramref name="collection"/> in the locale selected when the load completes.</summary>
    public LocalizationOperation<StringTable> GetTableAsync(string collection)
    {
        var operation = new LocalizationOperation<StringTable>();
        _pending.Add((collection, operation));
        return operation;
    }

    public override void BeginFrame()
    {
        if (!InitializationOperation.IsDone) Initialize();
        if (_pending.Count == 0) return;
        var batch = _pending.ToArray();
        _pending.Clear();
        foreach (var (collection, operation) in batch)
        {
            if (TryGetTable(collection, out var table, out var error)) operation.Succeed(table);
            else operation.Fail(error);
        }
    }

    /// <summary>The text of one entry in the selected locale at once, or null when no table can be read.</summary>
    public string? GetLocalizedString(string collection, string entry) =>
        TryGetTable(collection, out var table, out _) ? table.Text(entry) : null;

    internal void Watch(LocalizedString reference)
    {
        if (!_watched.Contains(reference)) _watched.Add(reference);
    }

    internal void Unwatch(LocalizedString reference) => _watched.Remove(reference);

    private void Initialize()
    {
        try
        {
            _locales = _source.ReadLocales();
        }
        catch (Exception e) when (e is IOException or InvalidDataException or UnauthorizedAccessException)
        {
            _log.Error($"Could not read the list of locales, using English only ({Messages.Quote(e)}).");
        }
        if (_locales.Count == 0) _locales = [FallbackEnglish];
        var selected = _given == PseudoLocale.Code ? PseudoLocale.Locale
            : _locales.FirstOrDefault(l => l.Code == _given) ?? LanguageTag.Match(_locales, SystemLanguage)!;
        if (_given is not null && selected.Code != _given) _log.Warning($"There is no language \"{_given}\": showing {selected.Code}.");
        _selected = selected;
        InitializationOperation.Succeed(_locales);
        RefreshWatched();
    }

    private bool TryGetTable(string collection, out StringTable table, out string error)
    {
        table = null!;
        if (_selected is not { } locale)
        {
            error = "no locale is selected";
            return false;
        }
        var (entries, loadError) = Load(collection, locale.Code);
        if (entries is null)
        {
            error = loadError!;
            return false;
        }
        // One table per collection and locale, so looking a text up makes no garbage.
        if (!_tables.TryGetValue((collection, locale.Code), out table!))
        {
            var english = locale.Code == EnglishCode ? null : Load(collection, EnglishCode).Entries;
            _tables[(collection, locale.Code)] = table = new StringTable(collection, locale, entries, english, WarnMissing);
        }
        error = "";
        return true;
    }

    // A table is read once per run: a file that failed will not mend itself meanwhile.
    private (IReadOnlyDictionary<string, string>? Entries, string? Error) Load(string collection, string code)
    {
        if (_loaded.TryGetValue((collection, code), out var known)) return known;
        (IReadOnlyDictionary<string, string>?, string?) result;
        try { result = (ReadTable(collection, code), null); }
        catch (Exception e) when (e is IOException or InvalidDataException or UnauthorizedAccessException or ArgumentException)
        {
            result = (null, $"table {collection} for {code}: {e.Message}");
        }
        _loaded[(collection, code)] = result;
        return result;
    }

    // The pseudo-language is made from the English table.
    private IReadOnlyDictionary<string, string> ReadTable(string collection, string code) =>
        code == PseudoLocale.Code
            ? _source.ReadTable(collection, EnglishCode).ToDictionary(e => e.Key, e => PseudoLocale.Translate(e.Value))
            : _source.ReadTable(collection, code);

    private void WarnMissing(string key, Locale locale)
    {
        if (_warnedMissing.Add((key, locale.Code)))
            _log.Warning($"No translation of \"{key}\" in locale {locale.Code}: showing the English text.");
    }

    private void RefreshWatched()
    {
        foreach (var reference in _watched.ToArray()) reference.Refresh();
    }
}
