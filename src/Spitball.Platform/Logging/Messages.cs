using System.Buffers;
using System.Globalization;
using System.Text;

namespace Spitball.Platform.Logging;

/// <summary>Our messages are sentences that end with one full stop; a library's message quoted inside one loses its own.</summary>
public static class Messages
{
    // Control characters (C0, DEL, C1), the line and paragraph separators, and the marks that reorder text.
    private static readonly SearchValues<char> Unprintable = SearchValues.Create(
        string.Concat(Enumerable.Range(0, 0x20).Concat(Enumerable.Range(0x7F, 0x21))
            .Concat([0x061C, 0x200E, 0x200F, 0x2028, 0x2029, 0x202A, 0x202B, 0x202C, 0x202D, 0x202E, 0x2066, 0x2067, 0x2068, 0x2069])
            .Select(c => (char)c)));

    public static string Quote(Exception e) => e.Message.TrimEnd().TrimEnd('.');

    /// <summary>The message ending with exactly one full stop (or the ! or ? it ends with).</summary>
    public static string Sentence(string message)
    {
        var text = message.TrimEnd();
        if (text.Length == 0 || text[^1] is '!' or '?') return text;
        return text.TrimEnd('.') + ".";
    }

    /// <summary>
    /// The text with every character that could steer a terminal or split a line written as an escape
    /// (<c>\n</c>, <c>\x1B</c>, <c>\u202E</c>): text from outside (paths, option values, file contents) then
    /// shows as what it is, on the one line it belongs to. The same string comes back when there is nothing to escape.
    /// </summary>
    public static string Printable(string text)
    {
        var first = text.AsSpan().IndexOfAny(Unprintable);
        if (first < 0) return text;
        var escaped = new StringBuilder(text.Length + 8).Append(text, 0, first);
        foreach (var c in text.AsSpan(first))
        {
            if (!Unprintable.Contains(c)) escaped.Append(c);
            else escaped.Append(c switch
            {
                '\n' => @"\n",
                '\r' => @"\r",
                '\t' => @"\t",
                < '\u0100' => string.Create(CultureInfo.InvariantCulture, $@"\x{(int)c:X2}"),
                _ => string.Create(CultureInfo.InvariantCulture, $@"\u{(int)c:X4}"),
            });
        }
        return escaped.ToString();
    }
}
