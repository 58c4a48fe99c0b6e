/*
 * Reads the shipped translation tables from the translations folder and compares them with the
 * keys in TranslationKeys and with the glyphs the game can draw. The locale list read from that
 * folder feeds the theories, so a language added there is tested without a change here. The glyph
 * test also covers the pseudo-language.
 */
using System.Text.RegularExpressions;
using Spitball.Game.Localization;
using Spitball.Platform.Localization;
using Spitball.Platform.Rendering;
using Spitball.Platform.UI;

namespace Spitball.Game.Tests.Localization;

/// <summary>The shipped tables, checked like code: every key in every table, and every character drawable.</summary>
public sealed partial class TranslationTableTests
{
    private static readonly FileStringTableSource Source = new(TranslationFiles.Folder);

    public static TheoryData<string> Locales() => new(Source.ReadLocales().Select(l => l.Code));

    [Fact]
    public void The_game_ships_its_ten_languages_English_first()
    {
        var codes = Source.ReadLocales().Select(l => l.Code).ToArray();
        Assert.Equal("en", codes[0]);
        // Only membership is checked here; apart from English, the order is free and further
        // locales pass.
        foreach (var code in new[] { "es", "fr", "de", "it", "pt-BR", "vi", "ru", "id", "tr" }) Assert.Contains(code, codes);
        // The Except comparisons in the next test work on sets and would not notice a key listed
        // twice.
        Assert.Equal(TranslationKeys.All.Length, TranslationKeys.All.Distinct().Count());
    }

    [Theory]
    [MemberData(nameof(Locales))]
    public void Every_table_holds_exactly_the_keys_the_game_reads(string code)
    {
        var table = Source.ReadTable(TranslationFiles.Collection, code);
        // Missing keys fail here, leftover keys on the next line.
        Assert.Empty(TranslationKeys.All.Except(table.Keys));
        Assert.Empty(table.Keys.Except(TranslationKeys.All));
        foreach (var (key, text) in table)
        {
            Assert.False(string.IsNullOrWhiteSpace(text), $"{code}: \"{key}\" is empty");
            Assert.Equal(Placeholders(key), Placeholders(text));
        }
        // In English the key is the text itself.
        if (code == "en") Assert.All(table, e => Assert.Equal(e.Key, e.Value));
    }

    public static TheoryData<string> LocalesAndPseudo() => new(Source.ReadLocales().Select(l => l.Code).Append(PseudoLocale.Code));

    // In capitals too, as banners and buttons show them.
    [Theory]
    [MemberData(nameof(LocalesAndPseudo))]
    public void The_font_draws_every_character_of_every_table(string code)
    {
        var font = TrueTypeMetrics.Read(Path.Combine(AppContext.BaseDirectory, "assets", "fonts", "Nunito-ExtraBold.ttf"));
        var locale = code == PseudoLocale.Code ? PseudoLocale.Locale : Source.ReadLocales().Single(l => l.Code == code);
        // The pseudo-language's texts are made from the English table.
        var table = Source.ReadTable(TranslationFiles.Collection, code == PseudoLocale.Code ? "en" : code);
        var texts = (code == PseudoLocale.Code ? table.Values.Select(PseudoLocale.Translate) : table.Values).Append(locale.Name).ToArray();
        var missing = new SortedSet<string>();
        // Capitals follow the locale's own rules, so a Turkish i is checked as İ.
        foreach (var text in texts.Concat(texts.Select(locale.ToUpper)))
            foreach (var rune in text.EnumerateRunes())
                if (rune.Value != '\n' && (!GlyphSet.Contains(rune.Value) || !font.Contains(rune.Value)))
                    missing.Add($"U+{rune.Value:X4} '{rune}' in \"{text}\"");
        Assert.Empty(missing);
    }

    /// <summary>
    /// Sorted, so a translation may move its placeholders but not rename, drop or repeat one:
    /// "Chapter {value}" gives just "{value}", braces included.
    /// </summary>
    private static string[] Placeholders(string text) =>
        PlaceholderPattern().Matches(text).Select(m => m.Value).Order().ToArray();

    [GeneratedRegex(@"\{[^}]*\}")]
    private static partial Regex PlaceholderPattern();
}
