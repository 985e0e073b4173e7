/*
 * Reads an ELF file whole and walks its section headers to each symbol table, whose linked string
 * table supplies the names to compare. Results stand in the order the names were asked for, and
 * nothing is kept between calls. MouseButtonHook takes the difference between two of them to get
 * from an exported function's live address to one that is not exported.
 */
using System.Buffers.Binary;
using System.Text;

namespace Isolane.Desktop;

/// <summary>Looks names up in a 64-bit little-endian ELF file's full symbol table (.symtab), local ones included.</summary>
internal static class ElfSymbols
{
    private const uint SymbolTableType = 2;

    /// <summary>The value (offset in the file's image) of each name, 0 where it is missing.</summary>
    public static ulong[] Read(string path, IReadOnlyList<string> names)
    {
        var values = new ulong[names.Count];
        var file = File.ReadAllBytes(path);
        // A 64-bit ELF header is 64 bytes long, so the length test also covers the header reads
        // below.
        if (file.Length < 64 || file[0] != 0x7f || file[1] != 'E' || file[2] != 'L' || file[3] != 'F' || file[4] != 2 || file[5] != 1)
        {
            throw new InvalidDataException($"{path} is not a 64-bit little-endian ELF file.");
        }

        var sections = (long)BinaryPrimitives.ReadUInt64LittleEndian(file.AsSpan(0x28));
        int sectionSize = BinaryPrimitives.ReadUInt16LittleEndian(file.AsSpan(0x3A));
        int sectionCount = BinaryPrimitives.ReadUInt16LittleEndian(file.AsSpan(0x3C));
        for (var i = 0; i < sectionCount; i++)
        {
            var header = file.AsSpan((int)(sections + (i * sectionSize)), sectionSize);
            if (BinaryPrimitives.ReadUInt32LittleEndian(header[4..]) != SymbolTableType)
            {
                continue;
            }

            var offset = (int)BinaryPrimitives.ReadUInt64LittleEndian(header[0x18..]);
            var size = (int)BinaryPrimitives.ReadUInt64LittleEndian(header[0x20..]);
            var link = (int)BinaryPrimitives.ReadUInt32LittleEndian(header[0x28..]);
            var entrySize = (int)BinaryPrimitives.ReadUInt64LittleEndian(header[0x38..]);
            // The link is a section index: with headers at 1000, 64 bytes each, link 5 gives the
            // header at 1320.
            var strings = file.AsSpan((int)(sections + (link * sectionSize)), sectionSize);
            var stringsOffset = (int)BinaryPrimitives.ReadUInt64LittleEndian(strings[0x18..]);
            // A partial last entry is left out: 50 bytes of 24-byte entries yield two.
            for (var at = offset; at + entrySize <= offset + size; at += entrySize)
            {
                var nameStart = stringsOffset + (int)BinaryPrimitives.ReadUInt32LittleEndian(file.AsSpan(at));
                var nameEnd = Array.IndexOf(file, (byte)0, nameStart);
                var name = Encoding.ASCII.GetString(file, nameStart, nameEnd - nameStart);
                for (var n = 0; n < names.Count; n++)
                {
                    // The first non-zero value wins, so a zero-valued symbol does not block a
                    // later one of the same name.
                    if (values[n] == 0 && name == names[n])
                    {
                        values[n] = BinaryPrimitives.ReadUInt64LittleEndian(file.AsSpan(at + 8));
                    }
                }
            }
        }

        return values;
    }
}
