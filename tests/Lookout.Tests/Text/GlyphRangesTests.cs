/*
 * Checks which characters are loaded from the bundled font. FontCoverage.Read lists the code
 * points a font file holds, and GlyphRanges.Codepoints picks from them the ones to load. The tests
 * read the real font beside the test program, so they depend on the build having copied it there.
 */
using Lookout.Desktop.Text;

namespace Lookout.Tests.Text;

public class GlyphRangesTests
{
    private static readonly string Fonts = Path.Combine(AppContext.BaseDirectory, "Assets", "Fonts");
    private static readonly string Bundled = Path.Combine(Fonts, "DejaVuSans.ttf");

    [Theory]
    [InlineData("Hello, world!")]
    [InlineData("Déjà vu, garçon, naïve, Øre, Straße")]
    [InlineData("Łódź, Čeština, Ğüç, Ţară")]
    [InlineData("Ωμέγα Λάμδα")]
    [InlineData("Привет, Ёлка, Їжак, Ґанок")]
    [InlineData("“Quotes” – dashes — … €5 ★ ✓")]
    [InlineData("שלום עולם")]
    [InlineData("مرحبا بالعالم")]
    [InlineData("Բարեւ, გამარჯობა")]
    [InlineData("☺ ♥ ☀ ✈ ↵ � 😀 😉")]
    public void The_font_is_loaded_with_every_letter_of_these_texts(string text)
    {
        var loaded = new HashSet<int>(GlyphRanges.Codepoints(FontCoverage.Read(Bundled)));
        // Runes and not chars, because an emoji is two chars in UTF-16 but a single code point in
        // the font.
        foreach (var rune in text.EnumerateRunes()) Assert.Contains(rune.Value, loaded);
    }

    [Fact]
    public void Only_what_the_font_has_is_loaded_so_the_rest_shows_as_a_box()
    {
        var coverage = FontCoverage.Read(Bundled);
        var loaded = GlyphRanges.Codepoints(coverage);
        // The first argument is the larger set: whatever is loaded must be in the font.
        Assert.Subset(new HashSet<int>(coverage), new HashSet<int>(loaded));
        // Most emoji and Chinese are not in the font: they are the replacement box, never another letter.
        Assert.DoesNotContain(0x1F9D0, coverage);
        Assert.DoesNotContain(0x26BD, coverage);
        Assert.DoesNotContain(0x4E2D, coverage);
        Assert.InRange(loaded.Length, 2000, 5000);
    }

    [Theory]
    [InlineData(0)]
    [InlineData(11)]
    [InlineData(5000)]
    [InlineData(400_000)]
    public void A_cut_or_foreign_file_covers_what_it_can_and_never_throws(int keep)
    {
        byte[] whole = File.ReadAllBytes(Bundled);
        // A cut file may lose characters but must not invent any, so its coverage has to lie
        // within that of the whole. Keeping 0 bytes tries an empty file.
        var cut = FontCoverage.Read(whole.AsSpan(0, Math.Min(keep, whole.Length)));
        Assert.Subset(new HashSet<int>(FontCoverage.Read(whole)), new HashSet<int>(cut));
        // A plain text file is no font and must give an empty result, not an exception.
        Assert.Empty(FontCoverage.Read(File.ReadAllBytes(Path.Combine(Fonts, "LICENSE.txt"))));
    }

    [Fact]
    public void The_bundled_font_and_its_licence_are_copied_beside_the_program()
    {
        Assert.True(new FileInfo(Bundled).Length > 100_000);
        Assert.Contains("Bitstream Vera", File.ReadAllText(Path.Combine(Fonts, "LICENSE.txt")));
    }
}
