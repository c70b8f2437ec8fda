/*
 * Checks that FontCoverage.IsWhole accepts the complete font and refuses it when cut short or
 * stripped of its glyph table.
 */
using Lookout.Desktop.Text;

namespace Lookout.Tests.Text;

public class FontCoverageTests
{
    private static readonly byte[] Font = File.ReadAllBytes(Path.Combine(AppContext.BaseDirectory, "Assets", "Fonts", "DejaVuSans.ttf"));

    // raylib's reader trusts a font's table offsets: a cut file must be refused before it gets there.
    [Theory]
    [InlineData(1.0, true)]
    [InlineData(0.999, false)]
    [InlineData(0.5, false)]
    [InlineData(0.001, false)]
    [InlineData(0.0, false)]
    public void Only_a_font_whose_every_table_lies_inside_the_file_is_whole(double kept, bool whole)
    {
        Assert.Equal(whole, FontCoverage.IsWhole(Font.AsSpan(0, (int)(Font.Length * kept))));
    }

    [Fact]
    public void A_file_that_lists_no_glyphs_is_not_a_font()
    {
        var noGlyphs = (byte[])Font.Clone();
        // The table count is big-endian at bytes 4 and 5, swapped here for a little-endian
        // BitConverter. Records of 16 bytes start at byte 12, tag first, so changing one letter
        // hides "glyf" while offsets and lengths stay valid.
        for (int i = 0; i < BitConverter.ToUInt16([noGlyphs[5], noGlyphs[4]]); i++)
            if (System.Text.Encoding.ASCII.GetString(noGlyphs, 12 + i * 16, 4) == "glyf") noGlyphs[12 + i * 16] = (byte)'x';
        Assert.False(FontCoverage.IsWhole(noGlyphs));
        Assert.False(FontCoverage.IsWhole(new byte[5000]));
    }
}
