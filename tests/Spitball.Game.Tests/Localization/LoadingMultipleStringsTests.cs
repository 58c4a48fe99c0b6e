/*
 * Tests LoadingMultipleStrings, which fills a dictionary of translated strings when enabled and
 * again whenever the selected locale changes. The Fixture builds a world with one loader and the
 * test tables, and records each completed load. Loading takes frames, so the tests step until the
 * expected number of loads is reached before they look at the dictionary.
 */
using Spitball.Game.Localization;
using Spitball.Platform.Core;
using Spitball.Platform.Logging;

namespace Spitball.Game.Tests.Localization;

public class LoadingMultipleStringsTests
{
    private sealed class Fixture : IDisposable
    {
        /// <summary>
        /// The scene callback runs inside the GameWorld constructor, so Loader is set by the time
        /// this constructor returns; that is why the property can start as null!.
        /// </summary>
        public Fixture(string? systemLanguage, Platform.Localization.MemoryStringTableSource? source = null)
        {
            World = new GameWorld(scene =>
            {
                Loader = new GameObject("Strings", scene).AddComponent<LoadingMultipleStrings>();
                Loader.stringKeys = Tables.Keys;
                // Listeners register when the scene is built, before the first load completes.
                Loader.OnLoadLocalizeStringComplete += () => Loads.Add(Loader.translatedStrings["Calm"]);
            }, services: Tables.Service(systemLanguage, source));
        }

        public GameWorld World { get; }
        public LoadingMultipleStrings Loader { get; private set; } = null!;
        /// <summary>
        /// One entry per completed load, holding the translation of "Calm" at that moment, so it
        /// shows both how often and in which language the loader finished.
        /// </summary>
        public List<string> Loads { get; } = new();

        public void Dispose() => World.Dispose();
    }

    [Fact]
    public void Loads_every_key_and_again_after_a_language_change()
    {
        using var f = new Fixture("es");
        Assert.True(f.World.Host.StepUntil(() => f.Loads.Count == 1, 1f));
        Assert.Equal("Capítulo {value}", f.Loader.translatedStrings["Chapter {value}"]);
        var service = Tables.Of(f.World);
        service.SelectedLocale = service.AvailableLocales[4];
        Assert.True(f.World.Host.StepUntil(() => f.Loads.Count == 2, 1f));
        // Spanish first, then Vietnamese (index 4): the second load replaced the texts instead of
        // keeping the old ones.
        Assert.Equal(["Tranquilo", "Bình tĩnh"], f.Loads);
        Assert.Equal("Câu hỏi", f.Loader.translatedStrings["Question"]);
    }

    [Fact]
    public void A_key_the_table_lacks_shows_English_with_one_warning()
    {
        using var f = new Fixture("fr");
        f.World.Host.StepUntil(() => f.Loads.Count == 1, 1f);
        Assert.Equal("Chapter {value}", f.Loader.translatedStrings["Chapter {value}"]);
        // Assert.Single also rejects a repeated warning. The message must name the key and the
        // language, so that the gap in the table can be found.
        var warning = Assert.Single(f.World.Log.Entries, e => e.Level == LogLevel.Warning && e.Message.Contains("Chapter"));
        Assert.Contains("\"Chapter {value}\"", warning.Message);
        Assert.Contains("fr", warning.Message);
    }

    [Fact]
    public void A_failed_load_logs_the_error_keeps_the_dictionary_and_raises_nothing()
    {
        var source = Tables.Source();
        // Only the German table is broken, so the first load in English succeeds and leaves a
        // dictionary that the failed load could damage.
        source.FailTable("Game", "de", "line 1: not valid JSON");
        using var f = new Fixture("en", source);
        f.World.Host.StepUntil(() => f.Loads.Count == 1, 1f);
        var service = Tables.Of(f.World);
        service.SelectedLocale = service.AvailableLocales[3];
        f.World.Step(5);
        // Still one entry after the switch to German (index 3): the completion event was not
        // raised, and the English texts stay in place. The failure ends up in the log, not as an
        // exception.
        Assert.Equal(["Calm"], f.Loads);
        Assert.Equal("Calm", f.Loader.translatedStrings["Calm"]);
        var error = Assert.Single(f.World.Log.Errors);
        Assert.StartsWith("Could not load String Table\n", error);
        Assert.Contains("line 1: not valid JSON", error);
        Assert.Equal(0, f.World.Runtime.ExceptionCount);
    }

    [Fact]
    public void Each_enable_starts_from_a_fresh_dictionary_and_loads_again()
    {
        using var f = new Fixture("en");
        f.World.Host.StepUntil(() => f.Loads.Count == 1, 1f);
        var first = f.Loader.translatedStrings;
        // Enabling again replaces the dictionary at once, but the new one stays empty until its
        // load completes. Code that kept the old reference would go on reading old texts.
        f.Loader.Enabled = false;
        f.Loader.Enabled = true;
        Assert.NotSame(first, f.Loader.translatedStrings);
        Assert.Empty(f.Loader.translatedStrings);
        Assert.Equal("Question", f.Loader.Text("Question"));   // before the load: the English key
        Assert.True(f.World.Host.StepUntil(() => f.Loads.Count == 2, 1f));
        // Disabled, it no longer follows the language.
        f.Loader.Enabled = false;
        var service = Tables.Of(f.World);
        service.SelectedLocale = service.AvailableLocales[1];
        f.World.Step(3);
        Assert.Equal(2, f.Loads.Count);
    }
}
