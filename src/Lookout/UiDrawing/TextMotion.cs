using System.Numerics;
using Lookout.Engine.UI;

namespace Lookout.Desktop.UiDrawing;

/// <summary>
/// Where an animated letter sits relative to its place in the line, in pixels with y up. A bounce hops the letters
/// one after another off the line and back; a wave rides them on a sine travelling along the line.
/// </summary>
public static class TextMotion
{
    private const float BounceHeight = 0.28f;    // of the font size
    private const float BounceRate = 7f;         // radians per second
    private const float BounceStagger = 0.55f;   // radians between neighbouring letters
    private const float WaveHeight = 0.16f;      // of the font size
    private const float WaveRate = 5f;           // radians per second
    private const float WaveStagger = 0.6f;      // radians between neighbouring letters

    /// <param name="letter">The letter's index within its animated run.</param>
    /// <param name="seconds">Real (unscaled) time, so menus keep moving while the game is paused.</param>
    public static Vector2 Offset(TextEffect effect, int letter, float size, float seconds) => effect switch
    {
        TextEffect.Bounce => new Vector2(0f, MathF.Max(0f, MathF.Sin(seconds * BounceRate - letter * BounceStagger)) * BounceHeight * size),
        TextEffect.Wave => new Vector2(0f, MathF.Sin(seconds * WaveRate - letter * WaveStagger) * WaveHeight * size),
        _ => Vector2.Zero,
    };
}
