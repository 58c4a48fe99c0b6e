using System.Collections.Immutable;
using System.Globalization;
using System.Text;

namespace Spitball.Platform.Localization;

/// <summary>
/// How a language writes numbers: the mark between groups of three digits, from how many digits on it groups
/// (Spanish leaves 1250 whole), and the decimal mark. The game runs without the system's culture data, so each
/// locale says this itself.
/// </summary>
public sealed record NumberFormat(string Group, string Decimal, int GroupFrom = 4)
{
    public static readonly NumberFormat English = new(",", ".");

    // Whole numbers under a thousand, written once for every language: below its first group each writes the
    // digits alone, so a counter that changes on every hit makes no new text.
    private const int SmallCount = 1000;
    private static readonly ImmutableArray<string> Small;

    // Written as the first format is made (the languages load), not at the first number shown mid-game.
    static NumberFormat() => Small = [.. Enumerable.Range(0, SmallCount).Select(n => n.ToString(CultureInfo.InvariantCulture))];

    public string Format(long value)
    {
        if (value is >= 0 and < SmallCount && GroupFrom > 3) return Small[(int)value];
        // Through ulong, so the most negative long has a magnitude too.
        var digits = (value < 0 ? (ulong)(-(value + 1)) + 1 : (ulong)value).ToString(CultureInfo.InvariantCulture);
        var sign = value < 0 ? "-" : "";
        if (digits.Length < GroupFrom || Group.Length == 0) return sign + digits;
        var text = new StringBuilder(sign, sign.Length + digits.Length + digits.Length / 3 * Group.Length);
        for (var i = 0; i < digits.Length; i++)
        {
            if (i > 0 && (digits.Length - i) % 3 == 0) text.Append(Group);
            text.Append(digits[i]);
        }
        return text.ToString();
    }

    /// <summary><paramref name="value"/> rounded to <paramref name="decimals"/> places, whole part grouped.</summary>
    public string Format(double value, int decimals)
    {
        var text = Math.Round(Math.Abs(value), decimals, MidpointRounding.AwayFromZero).ToString("F" + decimals, CultureInfo.InvariantCulture);
        var point = text.IndexOf('.');
        var whole = Format(long.Parse(point < 0 ? text : text[..point], CultureInfo.InvariantCulture));
        var sign = value < 0 && text.Any(c => c is >= '1' and <= '9') ? "-" : "";
        return point < 0 ? sign + whole : sign + whole + Decimal + text[(point + 1)..];
    }
}
