using System.Buffers.Binary;
using Lookout.Engine.Platform.Files;

namespace Lookout.Desktop.Text;

/// <summary>
/// The characters a TrueType or OpenType font file maps to glyphs, read from its character map ("cmap" table):
/// the Unicode subtables of format 4 (the basic plane) and 12 (every plane). A file that is not a font, or is
/// damaged, covers nothing.
/// </summary>
public static class FontCoverage
{
    private const long MaxFontBytes = 64L * 1024 * 1024;

    /// <summary>Every codepoint the font at <paramref name="path"/> has a glyph for, in increasing order.</summary>
    public static int[] Read(string path)
    {
        return SafeFile.TryReadAll(path, out var bytes, out _, MaxFontBytes) ? Read(bytes) : [];
    }

    /// <summary>
    /// Whether the file at <paramref name="path"/> holds a whole font: every table it lists lies inside the file and
    /// the tables a rasteriser needs are there. raylib's font reader trusts the offsets, so a cut or damaged file
    /// would crash the process instead of failing.
    /// </summary>
    public static bool IsWhole(string path) => SafeFile.TryReadAll(path, out var bytes, out _, MaxFontBytes) && IsWhole(bytes);

    public static bool IsWhole(ReadOnlySpan<byte> font)
    {
        if (font.Length < 12) return false;
        int tables = U16(font, 4);
        if (tables == 0 || 12 + tables * 16 > font.Length) return false;
        var found = new HashSet<string>();
        for (int i = 0; i < tables; i++)
        {
            int entry = 12 + i * 16;
            long offset = U32(font, entry + 8), length = U32(font, entry + 12);
            if (offset + length > font.Length) return false;
            found.Add(System.Text.Encoding.ASCII.GetString(font.Slice(entry, 4)));
        }
        string[] needed = ["cmap", "head", "hhea", "hmtx", "maxp"];
        return needed.All(found.Contains) && ((found.Contains("glyf") && found.Contains("loca")) || found.Contains("CFF "));
    }

    /// <summary>Every codepoint the font in <paramref name="font"/> has a glyph for, in increasing order.</summary>
    public static int[] Read(ReadOnlySpan<byte> font)
    {
        var found = new SortedSet<int>();
        try
        {
            int cmap = TableOffset(font, "cmap");
            if (cmap < 0) return [];
            int count = U16(font, cmap + 2);
            for (int i = 0; i < count; i++)
            {
                int record = cmap + 4 + i * 8;
                int platform = U16(font, record), encoding = U16(font, record + 2);
                // Unicode platform, or Windows with its Unicode basic-plane (1) and full (10) encodings.
                bool unicode = platform == 0 || (platform == 3 && encoding is 1 or 10);
                if (!unicode) continue;
                int sub = cmap + (int)U32(font, record + 4);
                switch (U16(font, sub))
                {
                    case 4: ReadFormat4(font, sub, found); break;
                    case 12: ReadFormat12(font, sub, found); break;
                }
            }
        }
        catch (Exception e) when (e is ArgumentOutOfRangeException or IndexOutOfRangeException)
        {
            // A table that points past the end of the file: keep what was read before it.
        }
        found.RemoveWhere(c => c < 0x20 || c is 0xFFFF or > 0x10FFFF);
        return [.. found];
    }

    private static int TableOffset(ReadOnlySpan<byte> font, string tag)
    {
        int tables = U16(font, 4);
        for (int i = 0; i < tables; i++)
        {
            int entry = 12 + i * 16;
            if (font[entry] == tag[0] && font[entry + 1] == tag[1] && font[entry + 2] == tag[2] && font[entry + 3] == tag[3])
                return (int)U32(font, entry + 8);
        }
        return -1;
    }

    /// <summary>Segments of the basic plane; a code is covered when it maps to a glyph other than 0 (missing).</summary>
    private static void ReadFormat4(ReadOnlySpan<byte> font, int sub, SortedSet<int> found)
    {
        int segments = U16(font, sub + 6) / 2;
        int ends = sub + 14, starts = ends + segments * 2 + 2, deltas = starts + segments * 2, ranges = deltas + segments * 2;
        for (int s = 0; s < segments; s++)
        {
            int end = U16(font, ends + s * 2), start = U16(font, starts + s * 2);
            int delta = (short)U16(font, deltas + s * 2);
            int rangeAt = ranges + s * 2, range = U16(font, rangeAt);
            for (int c = start; c <= end && c != 0xFFFF; c++)
            {
                int glyph;
                if (range == 0) glyph = (c + delta) & 0xFFFF;
                else
                {
                    int g = U16(font, rangeAt + range + (c - start) * 2);
                    glyph = g == 0 ? 0 : (g + delta) & 0xFFFF;
                }
                if (glyph != 0) found.Add(c);
            }
        }
    }

    /// <summary>Groups of consecutive codes over every plane, each starting at a glyph other than 0.</summary>
    private static void ReadFormat12(ReadOnlySpan<byte> font, int sub, SortedSet<int> found)
    {
        long groups = U32(font, sub + 12);
        for (long g = 0; g < groups; g++)
        {
            int at = sub + 16 + (int)g * 12;
            long first = U32(font, at), last = U32(font, at + 4), glyph = U32(font, at + 8);
            if (last > 0x10FFFF || last < first) continue;
            for (long c = first; c <= last; c++)
                if (glyph + (c - first) != 0) found.Add((int)c);
        }
    }

    private static int U16(ReadOnlySpan<byte> b, int at) => BinaryPrimitives.ReadUInt16BigEndian(b.Slice(at, 2));

    private static long U32(ReadOnlySpan<byte> b, int at) => BinaryPrimitives.ReadUInt32BigEndian(b.Slice(at, 4));
}
