namespace Lookout.Desktop.Text;

/// <summary>
/// The characters the UI font is loaded with: Latin with Latin-1 and Latin Extended A and B, Greek, Cyrillic,
/// general punctuation (dashes, quotes, ellipsis), currency signs and the few symbols the menus use.
/// </summary>
public static class GlyphRanges
{
    private static readonly (int First, int Last)[] Ranges =
    {
        (0x0020, 0x007E), // Basic Latin
        (0x00A0, 0x00FF), // Latin-1 supplement
        (0x0100, 0x024F), // Latin Extended A and B
        (0x0370, 0x03FF), // Greek
        (0x0400, 0x04FF), // Cyrillic
        (0x2010, 0x2027), // dashes, quotes, bullets, ellipsis
        (0x2030, 0x203A), // per mille, primes, angle quotes
        (0x20A0, 0x20BF), // currency signs
        (0x2122, 0x2122), // trade mark
        (0x2190, 0x2195), // arrows
        (0x2605, 0x2606), // stars
        (0x2713, 0x2717), // ticks and crosses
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
}
