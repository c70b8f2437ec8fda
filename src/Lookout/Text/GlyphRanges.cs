namespace Lookout.Desktop.Text;

/// <summary>
/// The characters the UI font is loaded with: every letter the bundled font has in the scripts a player may type
/// a name in (Latin in all its extensions, Greek, Cyrillic, Armenian, Hebrew, Arabic, Georgian, Lao, N'Ko, ...),
/// with punctuation, currency, arrows, shapes and the pictographs the font draws. Whatever else a string holds is
/// drawn as a replacement box. Technical sets the menus never show (box drawing, Braille, mathematics, private
/// use) stay out, which keeps the atlas at a quarter of the whole font.
/// </summary>
public static class GlyphRanges
{
    private static readonly (int First, int Last)[] Ranges =
    {
        (0x0020, 0x007E), // Basic Latin
        (0x00A0, 0x024F), // Latin-1 supplement, Latin Extended A and B
        (0x0250, 0x036F), // IPA, modifier letters, combining marks
        (0x0370, 0x03FF), // Greek
        (0x0400, 0x052F), // Cyrillic and its supplement
        (0x0530, 0x058F), // Armenian
        (0x0590, 0x05FF), // Hebrew
        (0x0600, 0x06FF), // Arabic
        (0x07C0, 0x07FF), // N'Ko
        (0x0E80, 0x0EFF), // Lao
        (0x10A0, 0x10FF), // Georgian
        (0x1D00, 0x1DBF), // phonetic extensions
        (0x1E00, 0x1FFF), // Latin Extended Additional, Greek Extended
        (0x2000, 0x206F), // general punctuation
        (0x2070, 0x209F), // superscripts and subscripts
        (0x20A0, 0x20CF), // currency signs
        (0x2100, 0x218F), // letterlike symbols, number forms
        (0x2190, 0x21FF), // arrows
        (0x2300, 0x23FF), // technical symbols (the return sign a line break in a name shows as)
        (0x2460, 0x24FF), // enclosed numbers and letters
        (0x25A0, 0x25FF), // geometric shapes
        (0x2600, 0x27BF), // miscellaneous symbols and dingbats, the pictographs the font has
        (0x2C60, 0x2C7F), // Latin Extended C
        (0xA720, 0xA7FF), // Latin Extended D
        (0xFB00, 0xFB4F), // ligatures, Hebrew presentation forms
        (0xFE70, 0xFEFF), // Arabic presentation forms B
        (0xFFFD, 0xFFFD), // the replacement character
        (0x1F300, 0x1F6FF), // pictographs and emoji faces (the font draws a few dozen)
    };

    /// <summary>Every codepoint of the ranges, in increasing order.</summary>
    public static int[] Codepoints()
    {
        int count = 0;
        foreach (var (first, last) in Ranges) count += last - first + 1;
        var all = new int[count];
        int n = 0;
        foreach (var (first, last) in Ranges)
            for (int c = first; c <= last; c++) all[n++] = c;
        return all;
    }

    /// <summary>The codepoints of the ranges that <paramref name="coverage"/> (a font's, in increasing order) holds.</summary>
    public static int[] Codepoints(int[] coverage)
    {
        var wanted = new List<int>(coverage.Length);
        foreach (int c in coverage)
            foreach (var (first, last) in Ranges)
                if (c >= first && c <= last) { wanted.Add(c); break; }
        return [.. wanted];
    }
}
