/*
 * Checks what UI graphics derive from the values set on them: an image's clamped fill and filled
 * rectangle, and a label's shown text and animation spans. Each test builds its graphic on a fresh
 * host and reads the results back without stepping a frame. Spans index the shown text, after the
 * animation tags are taken out.
 */
using System.Numerics;
using Lookout.Engine.Core;
using Lookout.Engine.UI;

namespace Lookout.Engine.Tests.UI;

public class GraphicTests
{
    /// <summary>
    /// NaN must end at 0, although it would pass through a clamp made of plain comparisons.
    /// </summary>
    [Theory]
    [InlineData(0.3f, 0.3f)]
    [InlineData(-0.5f, 0f)]
    [InlineData(1.5f, 1f)]
    [InlineData(float.NaN, 0f)]
    [InlineData(float.PositiveInfinity, 1f)]
    public void Fill_amount_is_kept_between_0_and_1(float set, float expected)
    {
        using var host = UiScene.Host();
        var image = UiScene.Box(UiScene.Canvas(host.World), Vector2.Zero, new Vector2(200, 100));
        image.FillAmount = set;
        Assert.Equal(expected, image.FillAmount);
    }

    /// <summary>
    /// The box covers 100 x 50 from (220, 455), and a quarter of it is 25 wide or 12.5 high. Origin
    /// 1 takes the far end: X is 220 + 100 - 25 = 295, Y is 455 + 50 - 12.5 = 492.5.
    /// </summary>
    [Theory]
    [InlineData(FillMethod.Horizontal, 0, 220, 455, 25, 50)]
    [InlineData(FillMethod.Horizontal, 1, 295, 455, 25, 50)]
    [InlineData(FillMethod.Vertical, 1, 220, 492.5f, 100, 12.5f)]
    [InlineData(FillMethod.None, 0, 220, 455, 100, 50)]
    public void A_partial_fill_shows_the_part_next_to_its_origin(FillMethod method, int origin, float x, float y, float w, float h)
    {
        using var host = UiScene.Host();
        var image = UiScene.Box(UiScene.Canvas(host.World), Vector2.Zero, new Vector2(200, 100));
        (image.FillMethod, image.FillOrigin, image.FillAmount) = (method, origin, 0.25f);
        Assert.Equal(new ScreenRect(x, y, w, h), image.FilledRect);
    }

    /// <summary>
    /// An unclosed tag runs to the end of the text and a stray closing tag is dropped. Bold tags
    /// stay and count: 3 + 1 + 4 + 1 characters put the y at 9.
    /// </summary>
    [Theory]
    [InlineData("<bounce>Time to hide !</bounce>", "Time to hide !", "Bounce 0 14")]
    [InlineData("<wave>YOU GOT CAUGHT</wave> !", "YOU GOT CAUGHT !", "Wave 0 14")]
    [InlineData("<wave>ab<bounce>cd</bounce>e</wave>", "abcde", "Wave 0 5|Bounce 2 2")]
    [InlineData("<b>x</b> <bounce>y</bounce>", "<b>x</b> y", "Bounce 9 1")]
    [InlineData("<bounce>abc", "abc", "Bounce 0 3")]
    [InlineData("<wave>a<bounce>b", "ab", "Wave 0 2|Bounce 1 1")]
    [InlineData("a</wave>b", "ab", "")]
    [InlineData("1 < 2 <bounc", "1 < 2 <bounc", "")]
    [InlineData("<BOUNCE>Hi</Bounce>!", "Hi!", "Bounce 0 2")]
    public void Animation_tags_become_spans_and_leave_the_shown_text(string source, string shown, string spans)
    {
        using var host = UiScene.Host();
        var obj = new GameObject(host.World, "label");
        var text = obj.AddComponent<Text>();
        text.Value = source;
        Assert.Equal(shown, text.DisplayText);
        Assert.Equal(spans, string.Join("|", text.Spans.Select(s => $"{s.Effect} {s.Start} {s.Length}")));
    }

    [Fact]
    public void Text_is_parsed_again_only_when_it_changes()
    {
        using var host = UiScene.Host();
        var text = new GameObject(host.World, "label").AddComponent<Text>();
        text.Value = "<wave>3</wave>";
        var shown = text.DisplayText;
        text.Value = string.Concat("<wave>", "3</wave>"); // equal, but a different string instance
        Assert.Same(shown, text.DisplayText);
        text.Value = "<wave>2</wave>";
        Assert.Equal("2", text.DisplayText);
        // Plain text must also clear the span left by the value before.
        text.Value = "GO!";
        Assert.Empty(text.Spans);
    }
}
