/*
 * Collects the code points a font file maps to glyphs, so that a test can ask whether a text can
 * be drawn. Read finds the table through the font's directory, picks its Unicode subtables and
 * hands each to the reader for its format. The readers add to one shared set, so the result is the
 * union of the subtables. Numbers in the file are big-endian, which is why each read goes through
 * U16 or U32.
 */
using System.Buffers.Binary;

namespace Spitball.Game.Tests.Localization;

/// <summary>The characters a TrueType font has glyphs for, read from its "cmap" table (formats 4 and 12).</summary>
internal static class FontCharacterMap
{
    public static HashSet<int> Read(string path)
    {
        var font = File.ReadAllBytes(path);
        var cmap = FindTable(font, "cmap");
        var subtables = U16(font, cmap + 2);
        var mapped = new HashSet<int>();
        for (var i = 0; i < subtables; i++)
        {
            // Encoding records follow a 4-byte header and take 8 bytes each: platform, encoding,
            // then a 32-bit offset counted from the start of the cmap table.
            var record = cmap + 4 + i * 8;
            var platform = U16(font, record);
            var encoding = U16(font, record + 2);
            var start = cmap + (int)U32(font, record + 4);
            // Platform 0 is Unicode; platform 3 is Windows, where encoding 1 covers the basic
            // plane and 10 the full range. Other subtables may use different character codes,
            // which would put wrong numbers in the set.
            var unicode = platform == 0 || (platform == 3 && encoding is 1 or 10);
            if (!unicode) continue;
            switch (U16(font, start))
            {
                case 4: ReadFormat4(font, start, mapped); break;
                case 12: ReadFormat12(font, start, mapped); break;
            }
        }
        return mapped;
    }

    private static void ReadFormat4(byte[] font, int at, HashSet<int> mapped)
    {
        // The field stores twice the segment count, hence the halving. The four arrays lie one
        // after another, with a 2-byte pad after the end codes: for 3 segments they start at 14,
        // 22, 28 and 34 bytes from the subtable.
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
            // The format closes with a segment for 0xFFFF, which is not a character and is left
            // out.
            for (var c = first; c <= last && c != 0xFFFF; c++)
            {
                int glyph;
                // The sum wraps at 65536, as the format requires: character 65 with a delta of -29
                // gives glyph 36.
                if (rangeOffset == 0) glyph = (c + delta) & 0xFFFF;
                else
                {
                    // The offset counts from the position of its own entry in the file, not from
                    // the start of the array. A raw value of 0 means no glyph, so the delta must
                    // not be added to it.
                    var raw = U16(font, rangeOffsetAt + rangeOffset + (c - first) * 2);
                    glyph = raw == 0 ? 0 : (raw + delta) & 0xFFFF;
                }
                if (glyph != 0) mapped.Add(c);
            }
        }
    }

    private static void ReadFormat12(byte[] font, int at, HashSet<int> mapped)
    {
        var groups = U32(font, at + 12);
        for (var g = 0; g < groups; g++)
        {
            var group = at + 16 + g * 12;
            // A group holds its first and last character and a starting glyph; the range alone
            // decides what is added.
            for (var c = U32(font, group); c <= U32(font, group + 4); c++) mapped.Add((int)c);
        }
    }

    private static int FindTable(byte[] font, string tag)
    {
        var tables = U16(font, 4);
        for (var i = 0; i < tables; i++)
        {
            // Directory entries start at byte 12 and take 16 bytes each; the table's offset from
            // the start of the file sits 8 bytes into the entry.
            var entry = 12 + i * 16;
            if (System.Text.Encoding.ASCII.GetString(font, entry, 4) == tag) return (int)U32(font, entry + 8);
        }
        throw new InvalidDataException($"{tag} table not found");
    }

    private static ushort U16(byte[] b, int at) => BinaryPrimitives.ReadUInt16BigEndian(b.AsSpan(at));
    private static uint U32(byte[] b, int at) => BinaryPrimitives.ReadUInt32BigEndian(b.AsSpan(at));
}
