using System.Buffers.Binary;
using System.Text;
using Spitball.Platform.Logging;

namespace Spitball.Raylib.Rendering;

/// <summary>
/// Checks a TrueType or OpenType font is whole before raylib's parser reads it: that parser trusts the file, and
/// a cut or damaged font sends it out of bounds (a truncated one overflows the stack). Every table must lie
/// inside the file and match the checksum the font's directory gives for it.
/// </summary>
internal static class FontFile
{
    private const uint TrueType = 0x00010000, AppleTrueType = 0x74727565 /* true */, OpenType = 0x4F54544F /* OTTO */;
    private const int HeaderBytes = 12, EntryBytes = 16;

    /// <summary>What is wrong with the font, in words for a sentence; null when it is whole.</summary>
    public static string? Problem(ReadOnlySpan<byte> font)
    {
        if (font.Length < HeaderBytes) return "it is too short to be a font";
        if (BinaryPrimitives.ReadUInt32BigEndian(font) is not (TrueType or AppleTrueType or OpenType)) return "it is not a TrueType or OpenType font";
        int tables = BinaryPrimitives.ReadUInt16BigEndian(font[4..]);
        if (tables == 0 || font.Length < HeaderBytes + EntryBytes * tables) return "its table directory is cut short";
        for (var i = 0; i < tables; i++)
        {
            var entry = font.Slice(HeaderBytes + EntryBytes * i, EntryBytes);
            var tag = Messages.Printable(Encoding.Latin1.GetString(entry[..4]));
            var offset = (long)BinaryPrimitives.ReadUInt32BigEndian(entry[8..]);
            var length = (long)BinaryPrimitives.ReadUInt32BigEndian(entry[12..]);
            if (offset + length > font.Length) return $"its table '{tag}' runs past the end of the file";
            if (Checksum(font.Slice((int)offset, (int)length), tag == "head") != BinaryPrimitives.ReadUInt32BigEndian(entry[4..]))
                return $"its table '{tag}' fails its checksum";
        }
        return null;
    }

    // The sum of the table's big-endian 32-bit words, the last one padded with zeros; the 'head' table's own
    // checksum covers it with its checkSumAdjustment (bytes 8–11) taken as 0.
    private static uint Checksum(ReadOnlySpan<byte> table, bool isHead)
    {
        uint sum = 0;
        Span<byte> word = stackalloc byte[4];
        for (var at = 0; at < table.Length; at += 4)
        {
            if (isHead && at == 8) continue;
            word.Clear();
            table.Slice(at, Math.Min(4, table.Length - at)).CopyTo(word);
            sum += BinaryPrimitives.ReadUInt32BigEndian(word);
        }
        return sum;
    }
}
