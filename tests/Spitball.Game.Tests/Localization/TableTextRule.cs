using System.Text.RegularExpressions;
using Spitball.Game.Content.Chapters;
using Spitball.Game.Content.Characters;
using Spitball.Game.Localization;
using Spitball.Platform.Input;
using Spitball.Platform.Localization;
using Spitball.Platform.Rendering;

namespace Spitball.Game.Tests.Localization;

/// <summary>
/// Whether a text on screen in the pseudo-language came from the tables. Every table text there is in brackets
/// with every letter accented, so what is left outside the brackets, or unaccented inside, did not come from
/// them, except what the written rule lets stay as it is in every language (README, "Languages"): the names of
/// the classmates and teachers, the game's name, each language's own name, the letters printed on keys and pad
/// buttons (W, A, S, D, E, LB, RT, F11), numbers with their signs and the times sign, and the game's version.
/// Numbers themselves must be in the language's format: grouped from four digits, a comma for decimals.
/// </summary>
internal static partial class TableTextRule
{
    private static readonly string[] Names =
    [
        .. Classmates.Looks.Select(look => look.Name),
        .. ChapterTeacher.All.SelectMany(teacher => new[] { teacher.Rig.Name, teacher.Rig.Name.ToUpperInvariant() }),
        "Spitball", "SPITBALL",
        .. new FileStringTableSource(TranslationFiles.Folder).ReadLocales().Select(locale => locale.Name),
    ];

    private static readonly string[] Printed =
    [
        .. Enum.GetValues<Key>().Where(key => key is not (Key.None or >= Key.Alpha0 and <= Key.Alpha9) && KeyNames.Name(key) is null).Select(KeyNames.Printed),
        .. Enum.GetValues<PadButton>().Where(button => KeyNames.Name(button) is null).Select(KeyNames.Printed),
        "WASD",
    ];

    private static readonly Regex Allowed = new(
        @"v\d+(\.\d+)+\S*|" + string.Join("|", Names.Concat(Printed).OrderByDescending(n => n.Length).Select(n => $@"(?<!\w){Regex.Escape(n)}(?!\w)")) + @"|\bx\b|\bx(?=\d)",
        RegexOptions.CultureInvariant);

    /// <summary>What in <paramref name="text"/> breaks the rule, or null when all of it keeps it.</summary>
    public static string? Stray(string text)
    {
        if (text.EnumerateRunes().FirstOrDefault(r => r.Value != '\n' && !GlyphSet.Contains(r.Value)) is { Value: > 0 } missing)
            return $"U+{missing.Value:X4} draws as '?'";
        var left = Allowed.Replace(text, " ");
        if (Ungrouped().Match(left) is { Success: true } number) return $"the number {number.Value} is not in the language's format";
        while (Bracketed().Match(left) is { Success: true } inner)
        {
            if (PlainWord().Match(inner.Value) is { Success: true } word) return $"\"{word.Value}\" inside a table text is not from the tables";
            left = left.Remove(inner.Index, inner.Length).Insert(inner.Index, " ");
        }
        return left.FirstOrDefault(char.IsLetter) is var c and not '\0' ? $"'{c}' stands outside any table text" : null;
    }

    [GeneratedRegex(@"\[[^\[\]]*\]")]
    private static partial Regex Bracketed();

    [GeneratedRegex("[A-Za-z]{2,}")]
    private static partial Regex PlainWord();

    [GeneratedRegex(@"\d{4,}|\d\.\d")]
    private static partial Regex Ungrouped();
}
