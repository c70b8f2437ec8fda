using Lookout.Desktop.Text;

namespace Lookout.Tests.Text;

public class GlyphRangesTests
{
    [Theory]
    [InlineData("Hello, world!")]
    [InlineData("Déjà vu, garçon, naïve, Øre, Straße")]
    [InlineData("Łódź, Čeština, Ğüç, Ţară")]
    [InlineData("Ωμέγα Λάμδα")]
    [InlineData("Привет, Ёлка, Їжак, Ґанок")]
    [InlineData("“Quotes” – dashes — … €5 ★ ✓")]
    public void The_font_is_loaded_with_every_letter_of_these_texts(string text)
    {
        var loaded = new HashSet<int>(GlyphRanges.Codepoints());
        foreach (var rune in text.EnumerateRunes()) Assert.Contains(rune.Value, loaded);
    }

    [Fact]
    public void The_bundled_font_and_its_licence_are_copied_beside_the_program()
    {
        string fonts = Path.Combine(AppContext.BaseDirectory, "Assets", "Fonts");
        Assert.True(new FileInfo(Path.Combine(fonts, "DejaVuSans.ttf")).Length > 100_000);
        Assert.Contains("Bitstream Vera", File.ReadAllText(Path.Combine(fonts, "LICENSE.txt")));
    }
}
