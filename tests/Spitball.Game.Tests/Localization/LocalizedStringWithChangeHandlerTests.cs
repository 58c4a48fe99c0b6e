/*
 * Checks that labels show the selected language's text, both through a
 * LocalizedStringWithChangeHandler component and through Translated and Number called on a label.
 * The first three tests build a one-label world with the Label helper, step it once, then read the
 * label through the handler. The last test loads the shipped tables instead, because it compares
 * real translations, number formats and capitals while one world is switched through several
 * languages.
 */
using Spitball.Game.Content.Cards;
using Spitball.Game.Localization;
using Spitball.Game.UI;
using Spitball.Platform.Core;
using Spitball.Platform.Localization;
using Spitball.Platform.UI;

namespace Spitball.Game.Tests.Localization;

public class LocalizedStringWithChangeHandlerTests
{
    /// <summary>
    /// The caller owns the returned world and must dispose it. The handler is captured from inside
    /// the scene callback, so it is only usable once the world's constructor has run that callback.
    /// </summary>
    private static (GameWorld World, LocalizedStringWithChangeHandler Handler) Label(string entry, string replace, string system = "vi")
    {
        LocalizedStringWithChangeHandler handler = null!;
        var world = new GameWorld(scene =>
        {
            var go = new GameObject("Title", scene);
            // Differs from every expected text, so a passing assertion proves the handler wrote to
            // the label.
            go.AddComponent<Label>().Text = "not yet translated";
            handler = go.AddComponent<LocalizedStringWithChangeHandler>();
            handler.stringRef.Entry = entry;
            handler.replaceString = replace;
        }, services: Tables.Service(system));
        return (world, handler);
    }

    /// <summary>
    /// An empty replacement removes only the placeholder: the space before it stays, giving "Chương
    /// " with a trailing blank.
    /// </summary>
    [Theory]
    [InlineData("3", "Chương 3")]
    [InlineData("", "Chương ")]
    public void The_value_takes_the_placeholders_place(string replace, string shown)
    {
        var (world, handler) = Label("Chapter {value}", replace);
        using (world)
        {
            world.Step();
            Assert.Equal(shown, handler.text!.Text);
            Assert.Equal(shown, handler.TranslatedString);
        }
    }

    [Fact]
    public void The_label_follows_each_language_change_while_enabled()
    {
        var (world, handler) = Label("Calm", "", system: "en");
        using (world)
        {
            world.Step();
            Assert.Equal("Calm", handler.text!.Text);
            var service = Tables.Of(world);
            service.SelectedLocale = service.AvailableLocales[1];
            Assert.Equal("Tranquilo", handler.text.Text);
            // A disabled handler must miss the next language change, so the label keeps the
            // Spanish text.
            handler.Enabled = false;
            service.SelectedLocale = service.AvailableLocales[4];
            Assert.Equal("Tranquilo", handler.text.Text);
            handler.Enabled = true;                      // subscribing again shows the current text at once
            Assert.Equal("Bình tĩnh", handler.text.Text);
        }
    }

    [Fact]
    public void A_copy_gets_its_own_reference()
    {
        var (world, handler) = Label("Calm", "");
        using (world)
        {
            world.Step();
            var copy = world.Runtime.Instantiate(handler.GameObject).GetComponent<LocalizedStringWithChangeHandler>()!;
            copy.stringRef.Entry = "Question";
            // Switching off and on makes the copy subscribe again and read its new entry. A
            // reference shared with the source would turn the source's entry into "Question" and
            // fail the last assertion.
            copy.Enabled = false;
            copy.Enabled = true;
            Assert.Equal("Câu hỏi", copy.text!.Text);
            Assert.Equal("Bình tĩnh", handler.text!.Text);
            Assert.Equal("Calm", handler.stringRef.Entry);
        }
    }

    [Fact]
    public void A_label_shown_again_follows_every_later_change_with_numbers_and_capitals_as_each_language_writes_them()
    {
        Label coins = null!, total = null!, ad = null!;
        using var world = new GameWorld(scene =>
        {
            Label Make(string name) => new GameObject(name, scene).AddComponent<Label>();
            (coins, total, ad) = (Make("Coins"), Make("Total"), Make("Ad"));
        }, services: runtime => runtime.AddSystem(new LocalizationService(new FileStringTableSource(TranslationFiles.Folder), "en", runtime.Log)));
        // This binding must be dropped by the next call, or a language change could write the
        // chapter text over the coins.
        coins.Translated("Chapter {value}", 2);
        coins.Translated(RewardCards.CoinsName, 1250);   // the same label, another entry
        total.Number(12500);
        ad.Translated("Watch Ad", caps: true);
        world.Step();
        Assert.Equal(["1,250 coins", "12,500", "WATCH AD"], new[] { coins.Text, total.Text, ad.Text });

        // The rows differ where formats do: Spanish leaves 1250 ungrouped but writes 12.500,
        // Russian groups with a no-break space, and Turkish capitalises i as İ.
        var service = LocalizationService.Of(world.Runtime)!;
        (string Code, string Coins, string Total, string Ad)[] languages =
        [
            ("de", "1.250 Münzen", "12.500", "WERBUNG ANSEHEN"),
            ("es", "1250 monedas", "12.500", "VER ANUNCIO"),
            ("ru", "1\u00A0250 монет", "12\u00A0500", "СМОТРЕТЬ РЕКЛАМУ"),
            ("tr", "1.250 altın", "12.500", "REKLAM İZLE"),
        ];
        foreach (var (code, coinsText, totalText, adText) in languages)
        {
            // No frame is stepped before the assertion, so the labels must update during the
            // assignment itself.
            service.SelectedLocale = service.AvailableLocales.Single(l => l.Code == code);
            Assert.Equal([coinsText, totalText, adText], new[] { coins.Text, total.Text, ad.Text });
        }
    }
}
