namespace Spitball.Platform.Rendering;

/// <summary>
/// Every character the game's font atlas bakes: ASCII, Latin-1, Latin Extended-A, Vietnamese, Cyrillic,
/// dashes to the ellipsis, the euro sign, and the pseudo-language's few letters beyond those. Texts outside it draw as '?', so the translations are checked against it.
/// </summary>
public static class GlyphSet
{
    private static readonly int[] All = Build();
    private static readonly HashSet<int> Lookup = new(All);

    public static int[] Codepoints() => (int[])All.Clone();

    public static bool Contains(int codepoint) => Lookup.Contains(codepoint);

    private static int[] Build()
    {
        var list = new List<int>();
        void Range(int from, int to) { for (var c = from; c <= to; c++) list.Add(c); }
        Range(0x20, 0x7E);
        Range(0xA0, 0xFF);
        Range(0x100, 0x17F);
        list.AddRange([0x1A0, 0x1A1, 0x1AF, 0x1B0]);
        Range(0x1EA0, 0x1EF9);
        Range(0x400, 0x4FF);
        Range(0x2010, 0x2026);
        list.Add(0x20AC);
        list.AddRange(Localization.PseudoLocale.Letters);
        return list.Distinct().ToArray();
    }
}
