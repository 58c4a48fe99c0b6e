/*
 * Checks how a locale shapes text: grouping and rounding of numbers, capital letters, and the
 * accented pseudo-language. The number tests pass a language code through the Format helper to get
 * a NumberFormat, while the capital and pseudo-language tests call Locale and PseudoLocale
 * directly. No world or files are needed, since each result depends only on its input.
 */
using Spitball.Platform.Localization;
using Spitball.Platform.Rendering;

namespace Spitball.Platform.Tests.Localization;

/// <summary>What a locale does to the texts it is given: numbers, capitals, and the pseudo-language's disguise.</summary>
public class LocaleTextTests
{
    private static readonly NumberFormat German = new(".", ",");
    private static readonly NumberFormat Spanish = new(".", ",", GroupFrom: 5);
    private static readonly NumberFormat Russian = new("\u00A0", ",");

    /// <summary>
    /// Spanish groups from five digits, so 1250 stays whole and 12500 becomes 12.500. The last row
    /// is a value whose positive counterpart does not fit in a long, so simply negating it would
    /// overflow.
    /// </summary>
    public static TheoryData<string, long, string> Whole => new()
    {
        { "en", 0, "0" }, { "en", 7, "7" }, { "en", -7, "-7" }, { "en", 999, "999" }, { "en", 1000, "1,000" },
        { "en", 1250, "1,250" }, { "en", -1250, "-1,250" },
        { "de", 1234567, "1.234.567" }, { "es", 1250, "1250" }, { "es", 12500, "12.500" }, { "ru", 100000, "100\u00A0000" },
        { "en", long.MinValue, "-9,223,372,036,854,775,808" },
    };

    [Theory]
    [MemberData(nameof(Whole))]
    public void Whole_numbers_are_grouped_as_the_language_groups_them(string language, long value, string text) =>
        Assert.Equal(text, Format(language).Format(value));

    /// <summary>
    /// -2.25 to one decimal gives -2,3, where rounding to even would give -2,2. -0.001 rounds to
    /// zero and must lose its minus sign.
    /// </summary>
    [Theory]
    [InlineData("en", 0.5, 2, "0.50")]
    [InlineData("de", 0.5, 2, "0,50")]
    [InlineData("de", 1234.5, 1, "1.234,5")]
    [InlineData("de", -2.25, 1, "-2,3")]
    [InlineData("de", -0.001, 2, "0,00")]
    [InlineData("es", 12.0, 0, "12")]
    public void Decimals_take_the_language_s_mark_and_round_half_away_from_zero(string language, double value, int decimals, string text) =>
        Assert.Equal(text, Format(language).Format(value, decimals));

    /// <summary>
    /// Turkish capitalises i to a dotted İ, so the same word differs between "tr" and "en".
    /// </summary>
    [Theory]
    [InlineData("tr", "istanbul", "İSTANBUL")]
    [InlineData("en", "istanbul", "ISTANBUL")]
    [InlineData("ru", "пробел", "ПРОБЕЛ")]
    [InlineData("vi", "tiếng việt", "TIẾNG VIỆT")]
    public void Capitals_follow_the_language(string code, string text, string upper) =>
        Assert.Equal(upper, new Locale(code, code).ToUpper(text));

    /// <summary>
    /// A word repeats its first letters up to half its length, rounded down: Play gains 2, Chapter
    /// 3, Go 1. Placeholders in braces, digits and punctuation stay as they are.
    /// </summary>
    [Theory]
    [InlineData("Play", "[ÞĺàýÞĺ]")]
    [InlineData("Chapter {value}", "[ÇĥàþţéŕÇĥà {value}]")]
    [InlineData("+5 coins!\nGo", "[+5 çöîñšçö!\nĜöĜ]")]
    [InlineData("", "[]")]
    public void The_pseudo_language_accents_every_letter_lengthens_every_word_and_brackets_the_text(string english, string pseudo) =>
        Assert.Equal(pseudo, PseudoLocale.Translate(english));

    [Fact]
    public void The_pseudo_language_writes_no_plain_letter_and_only_characters_the_atlas_bakes()
    {
        const string all = "The quick brown fox jumps over the lazy dog. THE QUICK BROWN FOX JUMPS OVER THE LAZY DOG!";
        var pseudo = PseudoLocale.Translate(all);
        Assert.DoesNotContain(pseudo, char.IsAsciiLetter);
        Assert.All(pseudo.EnumerateRunes(), r => Assert.True(GlyphSet.Contains(r.Value), $"U+{r.Value:X4}"));
        // Capitals are checked separately because upper-casing yields characters that the text
        // itself may not hold.
        Assert.All(PseudoLocale.Locale.ToUpper(pseudo).EnumerateRunes(), r => Assert.True(GlyphSet.Contains(r.Value), $"capital U+{r.Value:X4}"));
        Assert.True(pseudo.Count(char.IsLetter) >= 1.4 * all.Count(char.IsLetter));
    }

    /// <summary>
    /// An unlisted code falls through to English, so a row for a new language needs its own arm
    /// here.
    /// </summary>
    private static NumberFormat Format(string language) => language switch
    {
        "de" => German,
        "es" => Spanish,
        "ru" => Russian,
        _ => NumberFormat.English,
    };
}
