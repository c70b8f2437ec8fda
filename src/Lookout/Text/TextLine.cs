namespace Lookout.Desktop.Text;

/// <summary>One laid-out line: a run of the text (UTF-16 start and length) and its width in pixels.</summary>
public readonly record struct TextLine(int Start, int Length, float Width);
