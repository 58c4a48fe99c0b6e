using System.Text;

namespace Spitball.Platform.Localization;

/// <summary>
/// A language for testing, made from English: every letter accented, each word 40 % longer, the whole text in
/// brackets, placeholders such as "{value}" kept. Text that reaches the screen without going through the tables
/// stands out, and so does a box too small for a longer language. It is never offered to players.
/// </summary>
public static class PseudoLocale
{
    public const string Code = "xx";

    /// <summary>Numbers grouped from four digits with a space, a comma for the decimal mark: raw numbers stand out too.</summary>
    public static readonly Locale Locale = new(Code, "[Þšéüðö]") { Numbers = new NumberFormat("\u00A0", ",") };

    // One drawable accented (or, where the font has none, look-alike) letter for each of a–z and A–Z.
    private const string Lower = "àɓçðéғĝĥîĵķĺṃñöþǫŕšţüѵŵӿýž";
    private const string Upper = "ÅƁÇÐÉҒĜĤÎĴĶĹṂÑÖÞǪŔŠŢÜѴŴӾÝŽ";

    /// <summary>Every letter the pseudo-language writes, for the font's atlas.</summary>
    public static IEnumerable<int> Letters => (Lower + Upper).Select(c => (int)c);

    public static string Translate(string english)
    {
        var text = new StringBuilder(english.Length * 2);
        text.Append('[');
        var i = 0;
        while (i < english.Length)
        {
            var c = english[i];
            if (c == '{' && english.IndexOf('}', i) is var close and > 0)
            {
                text.Append(english, i, close - i + 1);
                i = close + 1;
                continue;
            }
            if (!char.IsAsciiLetter(c))
            {
                text.Append(c);
                i++;
                continue;
            }
            var start = i;
            while (i < english.Length && char.IsAsciiLetter(english[i])) i++;
            var word = Accent(english.AsSpan(start, i - start));
            // A word grows by its own letters again, as a longer language's words would.
            text.Append(word).Append(word, 0, (word.Length * 2 + 4) / 5);
        }
        return text.Append(']').ToString();
    }

    private static string Accent(ReadOnlySpan<char> word)
    {
        Span<char> accented = stackalloc char[word.Length];
        for (var i = 0; i < word.Length; i++)
            accented[i] = word[i] is >= 'a' and <= 'z' ? Lower[word[i] - 'a'] : Upper[word[i] - 'A'];
        return new string(accented);
    }
}
