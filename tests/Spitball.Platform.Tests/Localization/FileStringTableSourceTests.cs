/*
 * Checks that string tables and the locale list are read correctly from JSON files in a folder,
 * and that bad input ends in a reported failure. The constructor makes a fresh temp folder holding
 * a two-locale list, which a test may overwrite or delete before reading, and Dispose removes the
 * folder. Some tests call FileStringTableSource directly. The failure tests go through a
 * LocalizationService in a stepped TestWorld, because that is where a read error becomes a failed
 * load or a fallback to English.
 */
using Spitball.Platform.Core;
using Spitball.Platform.Localization;
using Spitball.Platform.Logging;

namespace Spitball.Platform.Tests.Localization;

public sealed class FileStringTableSourceTests : IDisposable
{
    /// <summary>
    /// xUnit builds a new instance for each test case, so the random suffix keeps cases from seeing
    /// each other's files.
    /// </summary>
    private readonly string _folder = Path.Combine(Path.GetTempPath(), "spitball-l10n-" + Path.GetRandomFileName());

    public FileStringTableSourceTests()
    {
        Directory.CreateDirectory(_folder);
        // The comma after the last entry is not strict JSON, so the reader has to accept trailing
        // commas.
        File.WriteAllText(Path.Combine(_folder, "locales.json"), """
            [ { "code": "en", "name": "English" }, { "code": "ru", "name": "Русский" }, ]
            """);
    }

    public void Dispose() => Directory.Delete(_folder, recursive: true);

    [Fact]
    public void Reads_the_locale_list_in_order_and_a_table()
    {
        File.WriteAllText(Path.Combine(_folder, "Game.ru.json"), """
            // comments are allowed
            { "Calm": "Спокоен", "Home": "Домой" }
            """);
        var source = new FileStringTableSource(_folder);
        Assert.Equal([new Locale("en", "English"), new Locale("ru", "Русский")], source.ReadLocales());
        Assert.Equal("Спокоен", source.ReadTable("Game", "ru")["Calm"]);
    }

    [Fact]
    public void A_locale_may_say_how_it_writes_numbers()
    {
        File.WriteAllText(Path.Combine(_folder, "locales.json"), """
            [ { "code": "en", "name": "English" }, { "code": "es", "name": "Español", "group": ".", "decimal": ",", "groupFrom": 5 } ]
            """);
        var locales = new FileStringTableSource(_folder).ReadLocales();
        // The entry for "en" has no number fields, so it must come out with the English format.
        Assert.Equal(NumberFormat.English, locales[0].Numbers);
        Assert.Equal(new NumberFormat(".", ",", 5), locales[1].Numbers);
    }

    [Theory]
    [InlineData("{ \"Calm\": \"Спокоен\"", "not valid JSON")]
    [InlineData("[ \"Calm\" ]", "JSON object")]
    [InlineData("{ \"Calm\": 3 }", "\"Calm\" is Number")]
    [InlineData("{ \"Calm\": \"a\", \"Calm\": \"b\" }", "\"Calm\" appears twice")]
    [InlineData(null, "Game.ru.json")]
    public void A_bad_or_missing_table_fails_the_load_with_a_reason(string? content, string reason)
    {
        // With null no file is written, and the error then has to name the file that was looked
        // for.
        if (content is not null) File.WriteAllText(Path.Combine(_folder, "Game.ru.json"), content);
        using var world = new TestWorld();
        var service = world.Runtime.AddSystem(new LocalizationService(new FileStringTableSource(_folder), "ru", world.Runtime.Log));
        // The first step initialises the service, and the second lets the requested load finish.
        world.Step();
        var load = service.GetTableAsync("Game");
        world.Step();
        Assert.Equal(OperationStatus.Failed, load.Status);
        Assert.Contains(reason, load.Error);
    }

    /// <summary>
    /// In order: no file, an object instead of an array, no name, a space in the code, a groupFrom
    /// of 2, and a group that is not text.
    /// </summary>
    [Theory]
    [InlineData(null)]
    [InlineData("{ \"code\": \"en\" }")]
    [InlineData("[ { \"code\": \"en\" } ]")]
    [InlineData("[ { \"code\": \"en US\", \"name\": \"English\" } ]")]
    [InlineData("[ { \"code\": \"en\", \"name\": \"English\", \"groupFrom\": 2 } ]")]
    [InlineData("[ { \"code\": \"en\", \"name\": \"English\", \"group\": 1 } ]")]
    public void An_unreadable_locale_list_leaves_English_alone_and_logs_an_error(string? content)
    {
        var path = Path.Combine(_folder, "locales.json");
        if (content is null) File.Delete(path); else File.WriteAllText(path, content);
        using var world = new TestWorld();
        var service = world.Runtime.AddSystem(new LocalizationService(new FileStringTableSource(_folder), "ru", world.Runtime.Log));
        world.Step();
        Assert.Equal([new Locale("en", "English")], service.AvailableLocales);
        Assert.Equal("en", service.SelectedLocale!.Code);
        Assert.Contains(world.Host.LogRecorder.Errors, e => e.StartsWith("Could not read the list of locales"));
    }

    /// <summary>
    /// Assert.Throws wants exactly ArgumentException, so the name must be refused before a missing
    /// file could raise its own error.
    /// </summary>
    [Theory]
    [InlineData("../Game", "en")]
    [InlineData("Game", "../../etc/passwd")]
    [InlineData("Game", "")]
    public void Names_that_are_not_plain_words_never_become_paths(string collection, string code) =>
        Assert.Throws<ArgumentException>(() => new FileStringTableSource(_folder).ReadTable(collection, code));

    /// <summary>
    /// "pt_BR.UTF-8" loses its encoding and swaps the underscore for a hyphen. In "zh-hans-cn" only
    /// the region is upper-cased.
    /// </summary>
    [Theory]
    [InlineData("pt_BR.UTF-8", "pt-BR")]
    [InlineData("de_DE@euro", "de-DE")]
    [InlineData("zh-hans-cn", "zh-hans-CN")]
    [InlineData("POSIX", null)]
    [InlineData("", null)]
    [InlineData("en/../x", null)]
    public void System_language_settings_become_tags(string raw, string? tag) => Assert.Equal(tag, LanguageTag.Normalize(raw));
}
