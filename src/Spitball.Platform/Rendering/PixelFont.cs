using System.Numerics;

namespace Spitball.Platform.Rendering;

/// <summary>
/// A stroke font on a 3×4 grid for writing on textures (chalk, posters). Each glyph is pairs of grid
/// points joined by strokes; unknown characters draw nothing.
/// </summary>
public static class PixelFont
{
    public const float Advance = 4f;

    // Points are "xy" digits on the grid (x 0…2, y 0…4, y up); a glyph is a list of "ab-cd" strokes.
    private static readonly Dictionary<char, string> Glyphs = new()
    {
        ['A'] = "00-04 04-24 24-20 02-22", ['B'] = "00-04 04-14 14-23 23-12 12-02 12-21 21-10 10-00",
        ['C'] = "24-04 04-00 00-20", ['D'] = "00-04 04-14 14-23 23-21 21-10 10-00",
        ['E'] = "24-04 04-00 00-20 02-12", ['F'] = "24-04 04-00 02-12", ['G'] = "24-04 04-00 00-20 20-22 22-12",
        ['H'] = "00-04 20-24 02-22", ['I'] = "04-24 14-10 00-20", ['J'] = "24-20 20-00 00-01",
        ['K'] = "00-04 02-24 02-20", ['L'] = "04-00 00-20", ['M'] = "00-04 04-12 12-24 24-20",
        ['N'] = "00-04 04-20 20-24", ['O'] = "00-04 04-24 24-20 20-00", ['P'] = "00-04 04-24 24-22 22-02",
        ['Q'] = "00-04 04-24 24-20 20-00 11-20", ['R'] = "00-04 04-24 24-22 22-02 02-20", ['S'] = "24-04 04-02 02-22 22-20 20-00",
        ['T'] = "04-24 14-10", ['U'] = "04-00 00-20 20-24", ['V'] = "04-10 10-24", ['W'] = "04-00 00-12 12-20 20-24",
        ['X'] = "00-24 04-20", ['Y'] = "04-12 24-12 12-10", ['Z'] = "04-24 24-00 00-20",
        ['0'] = "00-04 04-24 24-20 20-00 00-24", ['1'] = "03-14 14-10 00-20", ['2'] = "04-24 24-22 22-02 02-00 00-20",
        ['3'] = "04-24 24-20 20-00 02-22", ['4'] = "04-02 02-22 24-20", ['5'] = "24-04 04-02 02-22 22-20 20-00",
        ['6'] = "24-04 04-00 00-20 20-22 22-02", ['7'] = "04-24 24-10", ['8'] = "00-04 04-24 24-20 20-00 02-22",
        ['9'] = "22-02 02-04 04-24 24-20 20-00", ['+'] = "02-22 13-11", ['-'] = "02-22", ['='] = "01-21 03-23",
        ['?'] = "03-04 04-24 24-22 22-12 12-11 10-10", ['!'] = "14-11 10-10",
        ['.'] = "10-10", [':'] = "11-11 13-13", ['/'] = "00-24",
    };

    private static readonly Dictionary<char, (Vector2, Vector2)[]> Parsed = Glyphs.ToDictionary(g => g.Key, g => Parse(g.Value));

    public static IReadOnlyList<(Vector2 From, Vector2 To)> Strokes(char c) =>
        Parsed.TryGetValue(char.ToUpperInvariant(c), out var s) || Parsed.TryGetValue(c, out s) ? s : [];

    private static (Vector2, Vector2)[] Parse(string glyph) => glyph.Split(' ')
        .Select(s => (Point(s[0], s[1]), Point(s[3], s[4])))
        .ToArray();

    private static Vector2 Point(char x, char y) => new(x - '0', y - '0');
}
