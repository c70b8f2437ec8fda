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
    [Theory]
    [InlineData("PERSONAL ADS", "ANALYTICS", true)]
    [InlineData("ANALYTICS", "PERSONAL ADS", true)]
    [InlineData("PERSONAL ADS", "ANALYTICS", false)]
    public void Names_that_shrink_with_each_other_are_drawn_at_one_size(string first, string second, bool together)
    {
        using var host = new Lookout.Engine.Testing.HeadlessHost();
        var canvas = new Lookout.Engine.Core.GameObject(host.World, "canvas").AddComponent<Lookout.Engine.UI.Canvas>();
        Lookout.Engine.UI.Text Name(string value)
        {
            var node = new Lookout.Engine.Core.GameObject(host.World, value);
            node.Transform.SetParent(canvas.Transform, false);
            node.AddComponent<Lookout.Engine.UI.UIRect>().SizeDelta = new System.Numerics.Vector2(300f, 100f);
            var text = node.AddComponent<Lookout.Engine.UI.Text>();
            (text.Value, text.FontSize, text.ShrinkToFit) = (value, 60f, true);
            return text;
        }
        var (a, b) = (Name(first), Name(second));
        if (together) (a.ShrinkWith, b.ShrinkWith) = (b, a);
        host.Step();

        var lines = new List<TextLine>();
        float width = a.UIRect.DrawRect.Width;
        float sizeA = TextFit.Size(a, width, new Proportional(), lines);
        float sizeB = TextFit.Size(b, width, new Proportional(), lines);
        Assert.Equal(together, Math.Abs(sizeA - sizeB) < 1e-3f);
        // Still no wider than its box, and the lines left are its own.
        Assert.Single(lines);
        Assert.True(lines[0].Width <= width + 1e-3f);
    }
}
