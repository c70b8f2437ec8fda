using Lookout.Desktop.Text;

namespace Lookout.Tests.Text;

public class TextFitTests
{
    /// <summary>Widths proportional to the size, W as wide as the size and every other character half of it.</summary>
    private sealed class Proportional : IGlyphMetrics
    {
        public float Advance(int codepoint, float size) => codepoint == 'W' ? size : size * 0.5f;
    }

    [Theory]
    [InlineData("WWWWWWWWWWWWWWWW", 56f, 360f, 22.5f)]   // 16 wide letters: 896 px at 56, brought down to the width
    [InlineData("PLAYER", 56f, 360f, 56f)]              // 168 px: fits as it is
    [InlineData("WWWWWWWWWWWWWWWW\nab", 56f, 360f, 22.5f)]   // the widest line decides
    [InlineData("abc", 40f, 60f, 40f)]                  // exactly the width
    [InlineData("abcd", 40f, 60f, 30f)]
    public void A_text_is_drawn_no_wider_than_its_box_and_never_bigger_than_asked(string text, float size, float width, float expected)
    {
        var lines = new List<TextLine>();
        float fitted = TextFit.Size(text, size, width, new Proportional(), lines);

        Assert.Equal(expected, fitted, 1e-3f);
        Assert.Equal(text.Split('\n').Length, lines.Count);
        Assert.All(lines, l => Assert.True(l.Width <= width + 1e-3f, $"line of {l.Width} px in {width}"));
    }
}
