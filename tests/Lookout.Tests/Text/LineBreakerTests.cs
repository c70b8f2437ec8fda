/*
 * Checks how LineBreaker.Break splits a text into lines, each given as a start and length in the
 * text plus a width in pixels. A fixed-width metric lets the expected breaks be counted by hand.
 */
using Lookout.Desktop.Text;

namespace Lookout.Tests.Text;

public class LineBreakerTests
{
    /// <summary>Every character ten pixels wide, whatever the size.</summary>
    private sealed class Monospace : IGlyphMetrics
    {
        public float Advance(int codepoint, float size) => 10f;
    }

    /// <summary>
    /// A width of 0 turns wrapping off, leaving only line feeds to break. The expected lines are
    /// joined with a bar, so two bars in a row mean an empty line.
    /// </summary>
    [Theory]
    [InlineData("short", 0f, "short")]
    [InlineData("one two three", 0f, "one two three")]
    [InlineData("one two three", 70f, "one two|three")]           // "one two" is exactly 70
    [InlineData("one two three", 69.9f, "one|two|three")]
    [InlineData("a  b", 10f, "a|b")]                              // spaces at a wrap are dropped
    [InlineData("unbreakable word", 50f, "unbreakable|word")]      // a word wider than the box stays whole
    [InlineData("first\nsecond", 0f, "first|second")]
    [InlineData("first\n\nthird", 0f, "first||third")]
    [InlineData("", 100f, "")]
    public void Lines_break_at_line_feeds_and_between_words_to_fit(string text, float width, string expected)
    {
        var lines = new List<TextLine>();
        LineBreaker.Break(text, 20f, width, new Monospace(), lines);

        Assert.Equal(expected, string.Join("|", lines.Select(l => text.Substring(l.Start, l.Length))));
        foreach (var line in lines) Assert.Equal(line.Length * 10f, line.Width);
    }

    [Fact]
    public void A_letter_outside_the_basic_plane_is_one_character_wide()
    {
        var lines = new List<TextLine>();
        LineBreaker.Break("a😀b", 20f, 0f, new Monospace(), lines);

        // The emoji takes two chars, so counting chars would give 40 here and not 30.
        Assert.Equal(30f, Assert.Single(lines).Width);
    }
}
