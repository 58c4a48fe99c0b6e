using System.Buffers.Binary;
using System.Text;

namespace Spitball.Platform.UI;

/// <summary>
/// Reads a TrueType font's character map and advance widths, so text is measured the same with a window and
/// without: each glyph advances as a bake at a given size places it (the advance scaled to a line of the bake
/// size, ascent to descent, cut to whole pixels), blank glyphs such as the no-break space included.
/// </summary>
public sealed class TrueTypeMetrics
{
    private readonly Dictionary<int, int> _glyphOf;
    private readonly ushort[] _advances;
    private readonly int _lineUnits;

    private TrueTypeMetrics(Dictionary<int, int> glyphOf, ushort[] advances, int lineUnits)
    {
        _glyphOf = glyphOf;
        _advances = advances;
        _lineUnits = lineUnits;
    }

    /// <exception cref="InvalidDataException">The file is not a TrueType font this reader understands.</exception>
    public static TrueTypeMetrics Read(string path)
    {
        var font = File.ReadAllBytes(path);
        try
        {
            var hhea = FindTable(font, "hhea");
            var lineUnits = (short)U16(font, hhea + 4) - (short)U16(font, hhea + 6);
            var metrics = U16(font, hhea + 34);
            var hmtx = FindTable(font, "hmtx");
            var advances = new ushort[metrics];
            for (var i = 0; i < metrics; i++) advances[i] = U16(font, hmtx + i * 4);
            return new TrueTypeMetrics(ReadCharacterMap(font), advances, lineUnits);
        }
        catch (ArgumentOutOfRangeException e)
        {
            throw new InvalidDataException($"{path}: a table reaches past the end of the file", e);
        }
    }

    /// <summary>Every character the font has a glyph for.</summary>
    public IReadOnlyCollection<int> Codepoints => _glyphOf.Keys;

    public bool Contains(int codepoint) => _glyphOf.ContainsKey(codepoint);

    /// <summary>How far <paramref name="codepoint"/> advances in a line of <paramref name="bakeSize"/> pixels, in whole pixels; 0 when the font lacks it.</summary>
    public float Advance(int codepoint, float bakeSize)
    {
        if (!_glyphOf.TryGetValue(codepoint, out var glyph)) return 0f;
        // Glyphs past the last full metric share its advance, as the format says.
        return MathF.Truncate(_advances[Math.Min(glyph, _advances.Length - 1)] * bakeSize / _lineUnits);
    }

    /// <summary>A face of <paramref name="codepoints"/> at <paramref name="bakeSize"/> pixels a line, metrics only (no atlas).</summary>
    public FontFace Face(float bakeSize, float lineSpacing, IEnumerable<int> codepoints)
    {
        var face = new FontFace(bakeSize, lineSpacing);
        foreach (var c in codepoints)
            if (Contains(c)) face.Add(c, new Glyph(Advance(c, bakeSize), 0, 0, 0, 0, 0, 0, 0, 0));
        return face;
    }

    // Unicode subtables of formats 4 and 12.
    private static Dictionary<int, int> ReadCharacterMap(byte[] font)
    {
        var cmap = FindTable(font, "cmap");
        var mapped = new Dictionary<int, int>();
        for (var i = 0; i < U16(font, cmap + 2); i++)
        {
            var record = cmap + 4 + i * 8;
            var platform = U16(font, record);
            var encoding = U16(font, record + 2);
            if (!(platform == 0 || (platform == 3 && encoding is 1 or 10))) continue;
            var start = cmap + (int)U32(font, record + 4);
            switch (U16(font, start))
            {
                case 4: ReadFormat4(font, start, mapped); break;
                case 12: ReadFormat12(font, start, mapped); break;
            }
        }
        return mapped;
    }

    private static void ReadFormat4(byte[] font, int at, Dictionary<int, int> mapped)
    {
        var segments = U16(font, at + 6) / 2;
        var ends = at + 14;
        var starts = ends + segments * 2 + 2;
        var deltas = starts + segments * 2;
        var rangeOffsets = deltas + segments * 2;
        for (var s = 0; s < segments; s++)
        {
            int first = U16(font, starts + s * 2), last = U16(font, ends + s * 2);
            var delta = (short)U16(font, deltas + s * 2);
            var rangeOffsetAt = rangeOffsets + s * 2;
            var rangeOffset = U16(font, rangeOffsetAt);
            for (var c = first; c <= last && c != 0xFFFF; c++)
            {
                int glyph;
                if (rangeOffset == 0) glyph = (c + delta) & 0xFFFF;
                else
                {
                    var raw = U16(font, rangeOffsetAt + rangeOffset + (c - first) * 2);
                    glyph = raw == 0 ? 0 : (raw + delta) & 0xFFFF;
                }
                if (glyph != 0) mapped.TryAdd(c, glyph);
            }
        }
    }

    private static void ReadFormat12(byte[] font, int at, Dictionary<int, int> mapped)
    {
        var groups = U32(font, at + 12);
        for (var g = 0; g < groups; g++)
        {
            var group = at + 16 + g * 12;
            var first = U32(font, group);
            var glyph = U32(font, group + 8);
            for (var c = first; c <= U32(font, group + 4); c++) mapped.TryAdd((int)c, (int)(glyph + c - first));
        }
    }

    private static int FindTable(byte[] font, string tag)
    {
        for (var i = 0; i < U16(font, 4); i++)
        {
            var entry = 12 + i * 16;
            if (Encoding.ASCII.GetString(font, entry, 4) == tag) return (int)U32(font, entry + 8);
        }
        throw new InvalidDataException($"the font has no {tag} table");
    }

    private static ushort U16(byte[] b, int at) => BinaryPrimitives.ReadUInt16BigEndian(b.AsSpan(at));
    private static uint U32(byte[] b, int at) => BinaryPrimitives.ReadUInt32BigEndian(b.AsSpan(at));
}
