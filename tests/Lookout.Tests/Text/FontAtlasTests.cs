using Lookout.Desktop.Text;
using Raylib_cs;
using static Raylib_cs.Raylib;

namespace Lookout.Tests.Text;

/// <summary>The split rasterising against raylib's own one-pass loading of the same glyphs (no window needed for either).</summary>
public unsafe class FontAtlasTests
{
    private static readonly byte[] Font = File.ReadAllBytes(Path.Combine(AppContext.BaseDirectory, "Assets", "Fonts", "DejaVuSans.ttf"));

    [Theory]
    [InlineData(48, 0x20, 0x24F)]     // more codepoints than runs: every run full but the last
    [InlineData(48, 0x41, 0x45)]      // fewer codepoints than runs
    [InlineData(128, 0x20, 0x7E)]     // the start set at the big size
    [InlineData(48, 0x3B1, 0x3C9)]
    public void Glyphs_and_atlas_are_those_raylib_makes_in_one_pass(int size, int first, int last)
    {
        var codepoints = Enumerable.Range(first, last - first + 1).ToArray();
        SetTraceLogLevel(TraceLogLevel.Error);
        var raster = FontAtlas.Rasterise(Font, size, codepoints)!;
        GlyphInfo* expected;
        fixed (byte* data = Font)
        fixed (int* cps = codepoints)
            expected = LoadFontData(data, Font.Length, size, cps, codepoints.Length, FontType.Default);
        Rectangle* expectedRecs = null;
        var expectedAtlas = GenImageFontAtlas(expected, &expectedRecs, codepoints.Length, size, FontAtlas.Padding, 0);
        try
        {
            for (int i = 0; i < codepoints.Length; i++)
            {
                // A glyph raylib could not pack leaves its rectangle unwritten: such a case compares nothing.
                var rec = expectedRecs[i];
                Assert.True(rec.X >= 0 && rec.Y >= 0 && rec.X + rec.Width <= expectedAtlas.Width && rec.Y + rec.Height <= expectedAtlas.Height,
                    $"raylib did not pack glyph {codepoints[i]:X}");
                var (a, b) = (raster.Glyphs[i], expected[i]);
                Assert.Equal((b.Value, b.OffsetX, b.OffsetY, b.AdvanceX, b.Image.Width, b.Image.Height),
                    (a.Value, a.OffsetX, a.OffsetY, a.AdvanceX, a.Image.Width, a.Image.Height));
                Assert.Equal(expectedRecs[i], raster.Recs[i]);
            }
            Assert.Equal((expectedAtlas.Width, expectedAtlas.Height), (raster.Atlas.Width, raster.Atlas.Height));
            int bytes = expectedAtlas.Width * expectedAtlas.Height * 2;
            Assert.True(new ReadOnlySpan<byte>(expectedAtlas.Data, bytes).SequenceEqual(new ReadOnlySpan<byte>(raster.Atlas.Data, bytes)));
        }
        finally
        {
            UnloadImage(expectedAtlas);
            MemFree(expectedRecs);
            UnloadFontData(expected, codepoints.Length);
            raster.Free();
        }
    }
}
