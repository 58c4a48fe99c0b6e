/*
 * Checks that choosing German through the settings catalogue rewrites labels already on screen, in
 * three scenes. The test gathers the scene's label handlers, sets the language by its index, then
 * compares each visible label with a text it builds itself from the German table file on disk. The
 * wording is thus checked against the file and not the game's own lookup, while number formatting
 * and upper-casing come from the locale.
 */
using System.Text.Json;
using Spitball.Game.Framework;
using Spitball.Game.Localization;
using Spitball.Game.UI.Settings;
using Spitball.Platform.Localization;
using Spitball.Platform.UI;

namespace Spitball.Game.Tests.Menus;

public class LanguageTests
{
    [Theory]
    [InlineData("Loading")]
    [InlineData("MainMenu")]
    [InlineData("Chapter 1")]
    public void Switching_the_language_in_the_settings_changes_every_translated_label_of_the_scene(string scene)
    {
        using var app = new GameApp(scene, saved: () => Prefs.Save_Complete_Tutorial = true);
        app.Host.StepSeconds(0.2f);
        app.Runtime.FindObjectOfType<Game.UI.Panels.PopupSetting>(includeInactive: true)?.Open();   // where the player switches it
        app.Host.StepSeconds(0.5f);
        var handlers = app.Runtime.Scenes.ActiveScene.Roots
            .SelectMany(o => o.GetComponentsInChildren<LocalizedStringWithChangeHandler>(true)).ToList();
        Assert.NotEmpty(handlers);
        // An empty entry is legal: that handler shows only its value and has no key to look up.
        Assert.All(handlers.Where(h => h.stringRef.Entry.Length > 0), h => Assert.Contains(h.stringRef.Entry, TranslationKeys.All));

        var locales = LocalizationService.Of(app.Runtime)!.AvailableLocales;
        var german = locales.ToList().FindIndex(l => l.Code == "de");
        SettingsCatalogue.Language.Set(german);
        app.Host.StepSeconds(0.2f);
        var table = JsonSerializer.Deserialize<Dictionary<string, string>>(File.ReadAllText(Path.Combine(TranslationFiles.Folder, "Game.de.json")))!;
        // Every label on screen now (a hidden one takes its text as it shows).
        var shown = handlers.Where(h => h.GameObject.ActiveInHierarchy).ToList();
        Assert.NotEmpty(shown);
        Assert.All(shown, h => Assert.Equal(InGerman(h), h.GetComponent<Label>()!.Text));
        Assert.Equal(german, Prefs.SAVE_LANGUAGE);

        // An entry with its value, or a number alone, as German writes them.
        string InGerman(LocalizedStringWithChangeHandler h)
        {
            // With no entry the template is the bare placeholder, so the result is the value
            // alone. Upper-casing comes last and therefore covers the inserted value too.
            var text = (h.stringRef.Entry.Length == 0 ? "{value}" : table[h.stringRef.Entry])
                .Replace("{value}", h.replaceNumber is { } n ? locales[german].Numbers.Format(n) : h.replaceString);
            return h.upperCase ? locales[german].ToUpper(text) : text;
        }
    }
}
