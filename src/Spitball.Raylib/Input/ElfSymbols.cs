/*
 * Loads the whole file, walks its section headers to the first full symbol table, follows that
 * section's link to its string table and compares every entry's name with the wanted ones. The
 * values come back in the order of the names asked for; GlfwPresses subtracts one from another to
 * get a distance that also holds in memory.
 */
using System.Buffers.Binary;

namespace Spitball.Raylib.Input;

/// <summary>Looks symbols up in a 64-bit little-endian ELF file's full symbol table (the one a strip removes).</summary>
internal static class ElfSymbols
{
    /// <summary>
    /// The section type of a full symbol table, and the bytes per 64-bit entry: name offset at 0,
    /// value at 8.
    /// </summary>
    private const int SymbolTable = 2, SymbolSize = 24;

    /// <summary>Each name's value (0 when absent); null when the file is no such ELF file or has no symbol table.</summary>
    public static ulong[]? Read(string path, params string[] names)
    {
        byte[] file;
        try { file = File.ReadAllBytes(path); }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException) { return null; }
        var f = file.AsSpan();
        ReadOnlySpan<byte> magic = [0x7F, (byte)'E', (byte)'L', (byte)'F'];
        // The ELF64 header is 64 bytes, so the length test guards the fixed offsets read here and
        // below. Byte 4 is 2 for 64-bit, byte 5 is 1 for little-endian.
        if (f.Length < 64 || !f[..4].SequenceEqual(magic) || f[4] != 2 || f[5] != 1) return null;
        var sectionsAt = (int)BinaryPrimitives.ReadUInt64LittleEndian(f[0x28..]);
        var sectionSize = BinaryPrimitives.ReadUInt16LittleEndian(f[0x3A..]);
        var sectionCount = BinaryPrimitives.ReadUInt16LittleEndian(f[0x3C..]);
        for (var i = 0; i < sectionCount; i++)
        {
            var s = f.Slice(sectionsAt + i * sectionSize, sectionSize);
            if (BinaryPrimitives.ReadUInt32LittleEndian(s[4..]) != SymbolTable) continue;
            var table = f.Slice((int)BinaryPrimitives.ReadUInt64LittleEndian(s[0x18..]), (int)BinaryPrimitives.ReadUInt64LittleEndian(s[0x20..]));
            // The link field holds a section index, scaled to a header position just as i is.
            var link = f.Slice(sectionsAt + (int)BinaryPrimitives.ReadUInt32LittleEndian(s[0x28..]) * sectionSize, sectionSize);
            var strings = f.Slice((int)BinaryPrimitives.ReadUInt64LittleEndian(link[0x18..]), (int)BinaryPrimitives.ReadUInt64LittleEndian(link[0x20..]));
            return Find(table, strings, names);
        }
        return null;
    }

    private static ulong[] Find(ReadOnlySpan<byte> table, ReadOnlySpan<byte> strings, string[] names)
    {
        var values = new ulong[names.Length];
        var wanted = names.Select(n => System.Text.Encoding.ASCII.GetBytes(n)).ToArray();
        for (var at = 0; at + SymbolSize <= table.Length; at += SymbolSize)
        {
            var name = strings[(int)BinaryPrimitives.ReadUInt32LittleEndian(table[at..])..];
            var end = name.IndexOf((byte)0);
            if (end >= 0) name = name[..end];
            // No early exit: when a name occurs twice, the later entry's value wins.
            for (var n = 0; n < wanted.Length; n++)
                if (name.SequenceEqual(wanted[n])) values[n] = BinaryPrimitives.ReadUInt64LittleEndian(table[(at + 8)..]);
        }
        return values;
    }
}
