using System.Numerics;
using Lookout.Desktop.Text;
using Lookout.Engine.UI;
using Raylib_cs;
using static Lookout.Desktop.UiDrawing.Raylib2D;
using EngineText = Lookout.Engine.UI.Text;

namespace Lookout.Desktop.UiDrawing;

/// <summary>
/// Lays out and draws a UI text in its rectangle: lines broken at line feeds and between words to fit the width,
/// placed by the text's alignment, letters of "&lt;bounce&gt;" and "&lt;wave&gt;" runs moved one by one, and an
/// edit caret when the text belongs to the focused field.
/// </summary>
public sealed class UiTextDrawer
{
    public const float LineSpacing = 1.2f;   // line height as a multiple of the font size

    private readonly UiFont _font;
    private readonly List<TextLine> _lines = new();

    public UiTextDrawer(UiFont font) => _font = font;

    /// <param name="box">The text's rectangle in window pixels.</param>
    /// <param name="caret">UTF-16 index of the caret in the displayed text, or -1 for none.</param>
    public void Draw(EngineText text, Rectangle box, Color colour, float seconds, int caret)
    {
        string s = text.DisplayText;
        float size = text.PixelFontSize;
        if (size < 1f || (s.Length == 0 && caret < 0) || colour.A == 0) return;
        if (caret > s.Length) caret = s.Length;
        if (text.ShrinkToFit) size = TextFit.Size(text, box.Width, _font, _lines);
        else LineBreaker.Break(s, size, box.Width, _font, _lines);
        float lineHeight = size * LineSpacing;
        float top = Vertical(text.Alignment) switch
        {
            0 => box.Y,
            1 => box.Y + (box.Height - _lines.Count * lineHeight) / 2f,
            _ => box.Y + box.Height - _lines.Count * lineHeight,
        };
        var spans = text.MovingSpans;
        float glyphTop = (lineHeight - size) / 2f;
        for (int l = 0; l < _lines.Count; l++)
        {
            var line = _lines[l];
            float left = Horizontal(text.Alignment) switch
            {
                0 => box.X,
                1 => box.X + (box.Width - line.Width) / 2f,
                _ => box.X + box.Width - line.Width,
            };
            var pen = new Vector2(left, top + l * lineHeight + glyphTop);
            int end = line.Start + line.Length;
            for (int i = line.Start; i < end; i++)
            {
                int at = i;
                int cp = UiFont.NextCodepoint(s, ref i);
                var offset = Motion(spans, at, size, seconds);
                _font.DrawGlyph(cp, new Vector2(pen.X + offset.X, pen.Y - offset.Y), size, colour);
                pen.X += _font.Advance(cp, size);
            }
            // The caret belongs to this line up to where the next one starts (spaces dropped at a wrap included).
            if (caret >= line.Start && (l == _lines.Count - 1 || caret < _lines[l + 1].Start))
            {
                float x = left + _font.Measure(s.AsSpan(line.Start, Math.Min(caret, end) - line.Start), size);
                DrawRectangleV(new Vector2(x, top + l * lineHeight + lineHeight * 0.08f),
                    new Vector2(MathF.Max(1.5f, size * 0.07f), lineHeight * 0.84f), colour);
                caret = -1;
            }
        }
    }

    /// <summary>The offset of the letter at <paramref name="index"/> from the innermost animated run holding it.</summary>
    private static Vector2 Motion(IReadOnlyList<TextSpan> spans, int index, float size, float seconds)
    {
        for (int k = spans.Count - 1; k >= 0; k--)
        {
            var span = spans[k];
            if (index >= span.Start && index < span.Start + span.Length)
                return TextMotion.Offset(span.Effect, index - span.Start, size, seconds);
        }
        return Vector2.Zero;
    }

    private static int Horizontal(TextAlignment a) => (int)a % 3;
    private static int Vertical(TextAlignment a) => (int)a / 3;
}
