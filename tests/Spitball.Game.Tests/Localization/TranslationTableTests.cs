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
        foreach (var code in new[] { "es", "fr", "de", "it", "pt-BR", "vi", "ru", "id", "tr" }) Assert.Contains(code, codes);
        Assert.Equal(TranslationKeys.All.Length, TranslationKeys.All.Distinct().Count());
    }

    [Theory]
    [MemberData(nameof(Locales))]
    public void Every_table_holds_exactly_the_keys_the_game_reads(string code)
    {
        var table = Source.ReadTable(TranslationFiles.Collection, code);
        Assert.Empty(TranslationKeys.All.Except(table.Keys));
        Assert.Empty(table.Keys.Except(TranslationKeys.All));
        foreach (var (key, text) in table)
        {
            Assert.False(string.IsNullOrWhiteSpace(text), $"{code}: \"{key}\" is empty");
            Assert.Equal(Placeholders(key), Placeholders(text));
        }
        if (code == "en") Assert.All(table, e => Assert.Equal(e.Key, e.Value));
    }

    [Theory]
    [MemberData(nameof(Locales))]
    public void The_font_draws_every_character_of_every_table(string code)
    {
        var font = TrueTypeMetrics.Read(Path.Combine(AppContext.BaseDirectory, "assets", "fonts", "Nunito-ExtraBold.ttf"));
        var locale = Source.ReadLocales().Single(l => l.Code == code);
        var texts = Source.ReadTable(TranslationFiles.Collection, code).Values.Append(locale.Name);
        var missing = new SortedSet<string>();
        foreach (var text in texts)
            foreach (var rune in text.EnumerateRunes())
                if (!GlyphSet.Contains(rune.Value) || !font.Contains(rune.Value))
                    missing.Add($"U+{rune.Value:X4} '{rune}' in \"{text}\"");
        Assert.Empty(missing);
    }

    private static string[] Placeholders(string text) =>
        PlaceholderPattern().Matches(text).Select(m => m.Value).Order().ToArray();

    [GeneratedRegex(@"\{[^}]*\}")]
    private static partial Regex PlaceholderPattern();
}
