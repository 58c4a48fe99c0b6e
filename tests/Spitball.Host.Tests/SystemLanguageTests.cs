/*
 * Checks that SystemLanguage.Detect tries LANGUAGE, LC_ALL and LANG in that order, then the
 * culture name. Empty values and the C and POSIX locales are passed over, and "vi:en" yields its
 * first entry, "vi".
 */
namespace Spitball.Host.Tests;

public sealed class SystemLanguageTests
{
    [Theory]
    [InlineData("vi:en", "fr_FR.UTF-8", null, "", "vi")]
    [InlineData(null, "C", "ru_RU.UTF-8", "", "ru_RU.UTF-8")]
    [InlineData(null, "C.UTF-8", null, "", null)]
    [InlineData(null, null, null, "tr-TR", "tr-TR")]
    [InlineData("", "POSIX", "", "", null)]
    public void The_first_real_language_setting_wins(string? language, string? lcAll, string? lang, string culture, string? expected)
    {
        var env = new Dictionary<string, string?> { ["LANGUAGE"] = language, ["LC_ALL"] = lcAll, ["LANG"] = lang };
        Assert.Equal(expected, SystemLanguage.Detect(n => env.GetValueOrDefault(n), culture));
    }
}
