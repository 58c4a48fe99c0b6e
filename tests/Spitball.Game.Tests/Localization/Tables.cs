/*
 * Supplies the localization tests with tables held in memory and with the step that adds a
 * localization service to a world. A test passes the result of Service to GameWorld and later
 * fetches the running service with Of.
 */
using Spitball.Platform.Core;
using Spitball.Platform.Localization;
using Spitball.Platform.Logging;

namespace Spitball.Game.Tests.Localization;

/// <summary>A small set of in-memory tables: five locales, three keys, one of them missing in French.</summary>
internal static class Tables
{
    /// <summary>
    /// The order is relied on, since tests select by index: 0 en, 1 es, 2 fr, 3 de, 4 vi. Each call
    /// builds a new source, so a table made to fail in one test leaves the others alone.
    /// </summary>
    public static MemoryStringTableSource Source() => new MemoryStringTableSource()
        .AddLocale("en", "English", Table("Calm", "Question", "Chapter {value}"))
        .AddLocale("es", "Español", Table("Tranquilo", "Pregunta", "Capítulo {value}"))
        .AddLocale("fr", "Français", new Dictionary<string, string> { ["Calm"] = "Calme", ["Question"] = "Question" })
        .AddLocale("de", "Deutsch", Table("Ruhig", "Frage", "Kapitel {value}"))
        .AddLocale("vi", "Tiếng Việt", Table("Bình tĩnh", "Câu hỏi", "Chương {value}"));

    /// <summary>
    /// Each key is its own English text, so a fallback to the key reads as English.
    /// </summary>
    public static readonly string[] Keys = ["Calm", "Question", "Chapter {value}"];

    private static Dictionary<string, string> Table(string calm, string question, string chapter) =>
        new() { ["Calm"] = calm, ["Question"] = question, ["Chapter {value}"] = chapter };

    /// <summary>Adds the localization service over <paramref name="source"/>, as the host does.</summary>
    public static Action<Runtime> Service(string? systemLanguage, IStringTableSource? source = null) =>
        runtime => runtime.AddSystem(new LocalizationService(source ?? Source(), systemLanguage, runtime.Log));

    /// <summary>
    /// Needs a world built with the Service step, as the result is taken to be non-null.
    /// </summary>
    public static LocalizationService Of(GameWorld world) => LocalizationService.Of(world.Runtime)!;
}
