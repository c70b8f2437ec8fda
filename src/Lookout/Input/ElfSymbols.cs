/*
 * Loads the whole file, walks its section headers to each symbol table, and matches entry names
 * from the linked string table against the wanted set. GlfwEventHook compares the count of names
 * found with the count it asked for, and adds a load bias to the values to get callable addresses.
 * Every range taken from the headers goes through Slice, so a truncated file raises
 * InvalidDataException, which that caller catches.
 */
using System.Buffers.Binary;
using System.Text;

namespace Lookout.Desktop.Input;

/// <summary>Reads the values (addresses relative to the load base) of named symbols from a 64-bit little-endian ELF file's symbol table.</summary>
public static class ElfSymbols
{
    private const int SymbolTable = 2; // SHT_SYMTAB

    /// <summary>The names found, with their values; names missing from the table are left out.</summary>
    public static Dictionary<string, ulong> Read(string path, params string[] names)
    {
        var found = new Dictionary<string, ulong>();
        var data = File.ReadAllBytes(path);
        // The 64-byte minimum covers the header fields read below, the last of which ends at byte
        // 62.
        if (data.Length < 64 || data[0] != 0x7F || data[1] != (byte)'E' || data[2] != (byte)'L' || data[3] != (byte)'F'
            || data[4] != 2 || data[5] != 1)
            throw new InvalidDataException("not a 64-bit little-endian ELF file");
        var span = data.AsSpan();
        ulong shoff = BinaryPrimitives.ReadUInt64LittleEndian(span[0x28..]);
        int shentsize = BinaryPrimitives.ReadUInt16LittleEndian(span[0x3A..]);
        int shnum = BinaryPrimitives.ReadUInt16LittleEndian(span[0x3C..]);
        var wanted = new HashSet<string>(names);
        for (int s = 0; s < shnum; s++)
        {
            var sh = Slice(span, shoff + (ulong)(s * shentsize), 64);
            if (BinaryPrimitives.ReadUInt32LittleEndian(sh[4..]) != SymbolTable) continue;
            ulong offset = BinaryPrimitives.ReadUInt64LittleEndian(sh[0x18..]);
            ulong size = BinaryPrimitives.ReadUInt64LittleEndian(sh[0x20..]);
            int link = (int)BinaryPrimitives.ReadUInt32LittleEndian(sh[0x28..]);
            ulong entsize = BinaryPrimitives.ReadUInt64LittleEndian(sh[0x38..]);
            // An entry size of at least 24 keeps the fixed 24-byte read inside each entry and
            // stops a zero size from looping forever.
            if (entsize < 24 || link >= shnum) continue;
            var strSh = Slice(span, shoff + (ulong)(link * shentsize), 64);
            ulong strOffset = BinaryPrimitives.ReadUInt64LittleEndian(strSh[0x18..]);
            ulong strSize = BinaryPrimitives.ReadUInt64LittleEndian(strSh[0x20..]);
            var strings = Slice(span, strOffset, strSize);
            var table = Slice(span, offset, size);
            // Steps by the file's own entry size and ignores a partial tail: size 60 with entries
            // of 24 reads at 0 and 24, then stops because 72 exceeds 60.
            for (ulong at = 0; at + entsize <= size; at += entsize)
            {
                var sym = table.Slice((int)at, 24);
                uint nameAt = BinaryPrimitives.ReadUInt32LittleEndian(sym);
                ulong value = BinaryPrimitives.ReadUInt64LittleEndian(sym[8..]);
                // A zero value gives no usable address, so a later entry of the same name can
                // still supply one.
                if (value == 0 || nameAt >= strSize) continue;
                var rest = strings[(int)nameAt..];
                int end = rest.IndexOf((byte)0);
                if (end <= 0) continue;
                string name = Encoding.ASCII.GetString(rest[..end]);
                // The first nonzero value wins when a name repeats.
                if (wanted.Contains(name)) found.TryAdd(name, value);
            }
        }
        return found;
    }

    private static ReadOnlySpan<byte> Slice(ReadOnlySpan<byte> data, ulong offset, ulong length)
    {
        // Subtracting instead of adding offset and length avoids unsigned wraparound, and passing
        // the check means both fit the int casts.
        if (offset > (ulong)data.Length || length > (ulong)data.Length - offset) throw new InvalidDataException("ELF section out of range");
        return data.Slice((int)offset, (int)length);
    }
}
