/*
 * Reads an ELF file whole, walks its section headers, and for each full symbol table follows the
 * link to the string table holding the names. Function entries with a nonzero value are named
 * through NameAt and kept when the caller asked for that name. Slice cuts out headers and tables,
 * and an empty result makes the walk skip that section or find no names.
 */
using System.Buffers.Binary;
using System.Text;

namespace Vantorra.Desktop.Input;

/// <summary>
/// Reads function offsets from the full symbol table of a 64-bit little-endian ELF shared library, for
/// functions the library has but does not export.
/// </summary>
public static class ElfSymbols
{
    private const int SymbolTableType = 2;
    private const int FunctionType = 2;
    private const int SymbolSize = 24;

    /// <summary>The offsets of <paramref name="names"/> in <paramref name="path"/>; a name not found (or a stripped file) is left out.</summary>
    public static Dictionary<string, ulong> FunctionOffsets(string path, params string[] names)
    {
        var found = new Dictionary<string, ulong>(StringComparer.Ordinal);
        byte[] elf = File.ReadAllBytes(path);
        // An ELF64 header is 64 bytes, so this length check keeps the fixed header reads below in
        // range.
        if (elf.Length < 64 || elf[0] != 0x7f || elf[1] != (byte)'E' || elf[2] != (byte)'L' || elf[3] != (byte)'F') return found;
        if (elf[4] != 2 || elf[5] != 1) return found; // 64-bit, little-endian only
        var span = elf.AsSpan();
        ulong sectionsAt = BinaryPrimitives.ReadUInt64LittleEndian(span[0x28..]);
        int sectionSize = BinaryPrimitives.ReadUInt16LittleEndian(span[0x3A..]);
        int sectionCount = BinaryPrimitives.ReadUInt16LittleEndian(span[0x3C..]);
        for (int i = 0; i < sectionCount; i++)
        {
            var section = Slice(span, sectionsAt + (ulong)(i * sectionSize), 64);
            if (section.IsEmpty || BinaryPrimitives.ReadUInt32LittleEndian(section[4..]) != SymbolTableType) continue;
            var symbols = Slice(span, BinaryPrimitives.ReadUInt64LittleEndian(section[0x18..]), BinaryPrimitives.ReadUInt64LittleEndian(section[0x20..]));
            // The link field is a section index: 30 with 64-byte headers means 1920 bytes past
            // sectionsAt.
            int linked = (int)BinaryPrimitives.ReadUInt32LittleEndian(section[0x28..]);
            var strings = Slice(span, sectionsAt + (ulong)(linked * sectionSize), 64);
            if (symbols.IsEmpty || strings.IsEmpty) continue;
            var names2 = Slice(span, BinaryPrimitives.ReadUInt64LittleEndian(strings[0x18..]), BinaryPrimitives.ReadUInt64LittleEndian(strings[0x20..]));
            // A trailing partial entry is ignored: 60 bytes yield entries at 0 and 24 only.
            for (int s = 0; s + SymbolSize <= symbols.Length; s += SymbolSize)
            {
                var symbol = symbols.Slice(s, SymbolSize);
                // The low four bits are the type and the high four the binding, so local (0x02)
                // and global (0x12) functions both pass.
                if ((symbol[4] & 0xf) != FunctionType) continue;
                ulong value = BinaryPrimitives.ReadUInt64LittleEndian(symbol[8..]);
                // Imported functions have value 0, with no code here to point to.
                if (value == 0) continue;
                string name = NameAt(names2, BinaryPrimitives.ReadUInt32LittleEndian(symbol));
                // Local functions may share a name; the last match wins.
                if (Array.IndexOf(names, name) >= 0) found[name] = value;
            }
        }
        return found;
    }

    private static ReadOnlySpan<byte> Slice(ReadOnlySpan<byte> all, ulong offset, ulong length) =>
        offset + length <= (ulong)all.Length && length <= int.MaxValue ? all.Slice((int)offset, (int)length) : ReadOnlySpan<byte>.Empty;

    /// <summary>
    /// Names end at a zero byte; an offset beyond the table gives an empty name.
    /// </summary>
    private static string NameAt(ReadOnlySpan<byte> table, uint offset)
    {
        if (offset >= table.Length) return "";
        var rest = table[(int)offset..];
        int end = rest.IndexOf((byte)0);
        return Encoding.ASCII.GetString(end < 0 ? rest : rest[..end]);
    }
}
