/*
 * Checks how LocalizationService picks its start-up locale, loads tables, falls back to English
 * and tells listeners about a change. Start adds a service to the shared TestWorld, and nothing is
 * selected until the world has been stepped once. A table request then needs one more step to
 * finish, while a locale change reaches its listeners with no step at all. Warnings are counted
 * through a memory sink attached to the runtime's log before any service starts.
 */
using Spitball.Platform.Core;
using Spitball.Platform.Localization;
using Spitball.Platform.Logging;

namespace Spitball.Platform.Tests.Localization;

public sealed class LocalizationServiceTests : IDisposable
{
    private readonly TestWorld _world = new();
    private readonly MemoryLogSink _log = new();

    /// <summary>
    /// The sink is added before a test calls Start, so warnings logged during initialisation are
    /// caught too.
    /// </summary>
    public LocalizationServiceTests() => _world.Runtime.Log.AddSink(_log);

    public void Dispose() => _world.Dispose();

    /// <summary>
    /// Spanish has no "Home", which the missing-key test relies on. AvailableLocales keeps the
    /// order of these calls, and tests index into it: 0 is en, 2 is pt-BR, 3 is vi.
    /// </summary>
    private static MemoryStringTableSource Source() => new MemoryStringTableSource()
        .AddLocale("en", "English", new Dictionary<string, string> { ["Calm"] = "Calm", ["Home"] = "Home" })
        .AddLocale("es", "Español", new Dictionary<string, string> { ["Calm"] = "Tranquilo" })
        .AddLocale("pt-BR", "Português (Brasil)", new Dictionary<string, string> { ["Calm"] = "Calmo", ["Home"] = "Início" })
        .AddLocale("vi", "Tiếng Việt", new Dictionary<string, string> { ["Calm"] = "Bình tĩnh", ["Home"] = "Trang chủ" });

    private LocalizationService Start(string? systemLanguage, IStringTableSource? source = null, string? language = null) =>
        _world.Runtime.AddSystem(new LocalizationService(source ?? Source(), systemLanguage, _world.Runtime.Log, language));

    /// <summary>
    /// An exact match wins. Otherwise the language alone decides, so pt_PT gets pt-BR and es-MX
    /// gets es. A language without a locale, "C" and null all end in English.
    /// </summary>
    [Theory]
    [InlineData("vi_VN.UTF-8", "vi")]
    [InlineData("pt_BR.UTF-8", "pt-BR")]
    [InlineData("pt_PT", "pt-BR")]
    [InlineData("es-MX", "es")]
    [InlineData("de_DE.UTF-8", "en")]
    [InlineData("C", "en")]
    [InlineData(null, "en")]
    public void The_start_up_locale_follows_the_system_language_else_English(string? system, string expected)
    {
        var service = Start(system);
        // Adding the system selects nothing yet; that happens in the first step.
        Assert.Null(service.SelectedLocale);
        _world.Step();
        Assert.True(service.InitializationOperation.IsDone);
        Assert.Equal(expected, service.SelectedLocale!.Code);
        Assert.Equal(["en", "es", "pt-BR", "vi"], service.AvailableLocales.Select(l => l.Code));
    }

    [Fact]
    public void A_table_loads_a_frame_later_in_the_selected_locale()
    {
        var service = Start("vi");
        _world.Step();
        var load = service.GetTableAsync("Game");
        // Even a table held in memory is not ready in the frame that asks for it, so callers must
        // wait for IsDone.
        Assert.False(load.IsDone);
        _world.Step();
        Assert.Equal(OperationStatus.Succeeded, load.Status);
        Assert.Equal("vi", load.Result!.Locale.Code);
        Assert.Equal("Trang chủ", load.Result.GetEntry("Home").GetLocalizedString());
    }

    [Fact]
    public void A_missing_key_shows_English_and_warns_once_naming_key_and_locale()
    {
        var service = Start("es");
        _world.Step();
        var load = service.GetTableAsync("Game");
        _world.Step();
        var table = load.Result!;
        Assert.Equal("Home", table.GetEntry("Home").GetLocalizedString());
        Assert.Equal("Home", table.GetEntry("Home").GetLocalizedString());
        // A key that English lacks too is shown as the key itself.
        Assert.Equal("Nowhere", table.GetEntry("Nowhere").GetLocalizedString());
        var warnings = _log.Entries.Where(e => e.Level == LogLevel.Warning).Select(e => e.Message).ToArray();
        // Four lines of lookups would be too many: the second "Home" adds no warning, which leaves
        // one for "Home" and one for "Nowhere".
        Assert.Equal(2, warnings.Length);
        Assert.Contains("\"Home\"", warnings[0]);
        Assert.Contains("es", warnings[0]);
    }

    [Fact]
    public void A_failed_table_reports_its_error_and_throws_nothing()
    {
        var source = Source();
        source.FailTable("Game", "vi", "line 3: not valid JSON");
        var service = Start("vi", source);
        _world.Step();
        var load = service.GetTableAsync("Game");
        _world.Step();
        Assert.Equal(OperationStatus.Failed, load.Status);
        Assert.Null(load.Result);
        Assert.Contains("line 3: not valid JSON", load.Error);
        // The failure is carried by the operation alone; the runtime counted no exception while
        // stepping.
        Assert.Equal(0, _world.Runtime.ExceptionCount);
    }

    [Fact]
    public void Selecting_a_locale_raises_the_change_once_and_ignores_foreign_or_same_locales()
    {
        var service = Start("en");
        _world.Step();
        var changes = new List<string>();
        service.SelectedLocaleChanged += l => changes.Add(l.Code);
        // Only this assignment raises the event. The next one repeats the same locale, and the one
        // after it is not in the available list, so the selection stays at vi.
        service.SelectedLocale = service.AvailableLocales[3];
        service.SelectedLocale = service.AvailableLocales[3];
        service.SelectedLocale = new Locale("zz", "Nowhere");
        Assert.Equal(["vi"], changes);
        Assert.Equal("vi", service.SelectedLocale.Code);
    }

    [Fact]
    public void A_string_reference_reports_at_once_after_each_change_and_stops_when_unsubscribed()
    {
        var service = Start("en");
        var reference = new LocalizedString("Game", "Calm");
        // Binding and subscribing come before the first step on purpose of the check below: the
        // handler must stay silent until the service is initialised.
        reference.Bind(service);
        var seen = new List<string>();
        void Handler(string text) => seen.Add(text);
        reference.StringChanged += Handler;
        Assert.Empty(seen);                       // nothing to show before initialisation
        _world.Step();
        Assert.Equal(["Calm"], seen);
        service.SelectedLocale = service.AvailableLocales[2];
        // No step lies between the assignment and this check, so the new text has to arrive within
        // the setter.
        Assert.Equal(["Calm", "Calmo"], seen);
        var late = new List<string>();
        reference.StringChanged += late.Add;
        // A handler added after initialisation gets the current text at once, without waiting for
        // the next change.
        Assert.Equal(["Calmo"], late);
        reference.StringChanged -= Handler;
        // This removes the handler although late.Add makes a new delegate, because delegates are
        // equal when target and method match.
        reference.StringChanged -= late.Add;
        service.SelectedLocale = service.AvailableLocales[0];
        Assert.Equal(["Calm", "Calmo"], seen);
    }

    /// <summary>
    /// The system language is es in each row. "vi" overrides it, "xx" turns the English "Calm" into
    /// accented text, and the unknown "zz" falls back to es.
    /// </summary>
    [Theory]
    [InlineData("vi", "vi", "Bình tĩnh")]
    [InlineData("xx", "xx", "[ÇàĺṃÇà]")]
    [InlineData("zz", "es", "Tranquilo")]
    public void A_given_language_wins_over_the_system_one_and_the_pseudo_language_is_made_from_English(string given, string shown, string calm)
    {
        var service = Start("es", language: given);
        _world.Step();
        Assert.True(service.LanguageGiven);
        Assert.Equal(shown, service.SelectedLocale!.Code);
        Assert.Equal(calm, service.GetLocalizedString("Game", "Calm"));
        Assert.DoesNotContain(service.AvailableLocales, l => l.Code == PseudoLocale.Code);   // never offered
        // Only the unknown code is worth a warning, and it is logged once.
        Assert.Equal(given == "zz" ? 1 : 0, _log.Entries.Count(e => e.Level == LogLevel.Warning && e.Message.Contains("\"zz\"")));
    }
}
