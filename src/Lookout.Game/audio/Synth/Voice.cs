namespace Lookout.Game.Audio.Synth;

/// <summary>
/// One sound event to put on a <see cref="Track"/>: a waveform at a (possibly gliding) pitch in Hz, shaped by an
/// envelope, optionally filtered, with optional vibrato.
/// </summary>
public readonly record struct Voice(Wave Wave, Sweep Pitch, Envelope Envelope, float Gain = 0.5f)
{
    public FilterMode Filter { get; init; }

    /// <summary>Filter cutoff or band centre in Hz.</summary>
    public Sweep Cutoff { get; init; } = 2000f;

    /// <summary>Filter resonance (0.7 flat).</summary>
    public float Q { get; init; } = 0.7f;

    /// <summary>Fraction of a square's period spent high.</summary>
    public float Duty { get; init; } = 0.5f;

    /// <summary>Pitch wobble rate in Hz (0 for none) and depth in cents either side.</summary>
    public float VibratoHz { get; init; }

    public float VibratoCents { get; init; }

    /// <summary>Noise seed, so two noise voices differ.</summary>
    public uint Seed { get; init; } = 1;

    /// <summary>White noise, for bursts, hats and whooshes (pitch sets the grain: the sample rate is smoothest).</summary>
    public static Voice Noise(Envelope envelope, float gain = 0.5f, uint seed = 1) =>
        new(Wave.Noise, 1e6f, envelope, gain) { Seed = seed };
}
