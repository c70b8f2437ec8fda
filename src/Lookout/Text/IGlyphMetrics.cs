namespace Lookout.Desktop.Text;

/// <summary>How far the pen moves after each character, at a size in pixels: all that line breaking needs of a font.</summary>
public interface IGlyphMetrics
{
    float Advance(int codepoint, float size);
}
