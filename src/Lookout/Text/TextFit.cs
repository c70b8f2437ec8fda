namespace Lookout.Desktop.Text;

/// <summary>Shrinks a text that keeps its lines until its widest line fits a width.</summary>
public static class TextFit
{
    /// <summary>
    /// Breaks <paramref name="text"/> at its line feeds only into <paramref name="lines"/> and returns the font size
    /// at which the widest line is no wider than <paramref name="maxWidth"/>: <paramref name="size"/> when it
    /// already fits, smaller otherwise (widths grow with the size, so one scaling is enough).
    /// </summary>
    public static float Size(ReadOnlySpan<char> text, float size, float maxWidth, IGlyphMetrics metrics, List<TextLine> lines)
    {
        LineBreaker.Break(text, size, 0f, metrics, lines);
        float widest = 0f;
        foreach (var line in lines) widest = MathF.Max(widest, line.Width);
        if (maxWidth <= 0f || widest <= maxWidth) return size;
        float fitted = size * maxWidth / widest;
        // The widths were measured at the old size; measure again at the new one so the caret and alignment agree.
        LineBreaker.Break(text, fitted, 0f, metrics, lines);
        return fitted;
    }
    /// <summary>
    /// The size a shrinking UI text is drawn at in a box <paramref name="width"/> pixels wide: fitted as
    /// <see cref="Size"/> fits it, and no larger than the text it shrinks with is fitted to its own box. The lines
    /// left in <paramref name="lines"/> are this text's.
    /// </summary>
    public static float Size(Lookout.Engine.UI.Text text, float width, IGlyphMetrics metrics, List<TextLine> lines)
    {
        float size = text.PixelFontSize;
        if (text.ShrinkWith is { } other && other != text && other.GameObject.ActiveInHierarchy)
            size = MathF.Min(size, Size(other.DisplayText, other.PixelFontSize, other.UIRect.DrawRect.Width, metrics, lines));
        return Size(text.DisplayText, size, width, metrics, lines);
    }
}
