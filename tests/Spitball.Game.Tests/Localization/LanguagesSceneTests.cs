/*
 * Runs the real languages scene over the shipped translation files, starting in Russian, and lets
 * it go through its languages until each has been selected once, with no warning logged and no
 * exception counted.
 */
using Spitball.Game.Localization;
using Spitball.Game.Scenes;
using Spitball.Platform.Core;
using Spitball.Platform.Localization;
using Spitball.Platform.Logging;
using Spitball.Platform.UI;

namespace Spitball.Game.Tests.Localization;

public class LanguagesSceneTests
{
    [Fact]
    public void Every_shipped_language_loads_in_turn_without_a_warning()
    {
        using var world = new GameWorld(LanguagesScene.Build,
            services: runtime => runtime.AddSystem(new LocalizationService(new FileStringTableSource(TranslationFiles.Folder), "ru_RU.UTF-8", runtime.Log)));
        var board = world.Runtime.FindObjectOfType<LanguageBoard>()!;
        Assert.True(world.Host.StepUntil(() => board.Loads == 1, 1f));
        Assert.Equal("Спокойствие · Раздражение · Злость · Ярость · Безумие", board.lineTexts[0].Text);
        Assert.Equal("Глава 1", world.Runtime.FindObject("Title")!.GetComponent<Label>()!.Text);
        var service = LocalizationService.Of(world.Runtime)!;
        var seen = new HashSet<string>();
        // Subscribed after the first load, so the starting language counts only when the scene
        // comes round to it again. The set ignores repeats, and its size reaches the locale count
        // only after a full round.
        service.SelectedLocaleChanged += l => seen.Add(l.Code);
        Assert.True(world.Host.StepUntil(() => seen.Count == service.AvailableLocales.Count, 60f));
        Assert.DoesNotContain(world.Log.Entries, e => e.Level >= LogLevel.Warning);
        Assert.Equal(0, world.Runtime.ExceptionCount);
    }
}
