namespace Lookout.Engine.UI;

/// <summary>A run of <see cref="Text.DisplayText"/> (UTF-16 index and length) that plays an effect.</summary>
public readonly record struct TextSpan(int Start, int Length, TextEffect Effect);
