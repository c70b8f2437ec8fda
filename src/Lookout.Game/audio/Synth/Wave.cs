namespace Lookout.Game.Audio.Synth;

/// <summary>The shape an <see cref="Oscillator"/> repeats.</summary>
public enum Wave
{
    Sine,
    Square,
    Saw,
    Triangle,

    /// <summary>Random values held for one period of the pitch: white at the sample rate, grittier below it.</summary>
    Noise,
}
