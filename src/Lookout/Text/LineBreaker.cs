namespace Lookout.Desktop.Text;

/// <summary>
/// Splits text into lines at line feeds and, when a width is given, between words so that no line is wider than
/// it (a single word wider than the box stays whole on its own line). Spaces at a wrap point are dropped.
/// Fills a caller's list, so steady drawing allocates nothing.
/// </summary>
public static class LineBreaker
{
    /// <param name="maxWidth">Widest line in pixels; 0 or less keeps lines whole.</param>
    public static void Break(ReadOnlySpan<char> text, float size, float maxWidth, IGlyphMetrics metrics, List<TextLine> lines)
    {
        lines.Clear();
        int lineStart = 0;
        float width = 0f;
        int lastSpace = -1;          // where the last run of spaces on this line begins
        float widthAtSpace = 0f;     // line width before that run
        for (int i = 0; i < text.Length; i++)
        {
            char c = text[i];
            if (c == '\n')
            {
                lines.Add(new TextLine(lineStart, i - lineStart, width));
                lineStart = i + 1;
                width = 0f;
                lastSpace = -1;
                continue;
            }
            int at = i;
            int cp = UiFont.NextCodepoint(text, ref i);
            float advance = metrics.Advance(cp, size);
            if (c == ' ')
            {
                if (at == lineStart || text[at - 1] != ' ')
                {
                    lastSpace = at;
                    widthAtSpace = width;
                }
            }
            else if (maxWidth > 0f && width + advance > maxWidth && lastSpace > lineStart)
            {
                lines.Add(new TextLine(lineStart, lastSpace - lineStart, widthAtSpace));
                int next = lastSpace + 1;
                while (next < at && text[next] == ' ') next++;
                width = Measure(text[next..at], size, metrics);
                lineStart = next;
                lastSpace = -1;
            }
            width += advance;
        }
        lines.Add(new TextLine(lineStart, text.Length - lineStart, width));
    }

    private static float Measure(ReadOnlySpan<char> text, float size, IGlyphMetrics metrics)
    {
        float w = 0f;
        for (int i = 0; i < text.Length; i++) w += metrics.Advance(UiFont.NextCodepoint(text, ref i), size);
        return w;
    }
}
