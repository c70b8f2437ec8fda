using System.Runtime.CompilerServices;

namespace Lookout.Game.Audio.Synth;

/// <summary>
/// One running waveform: call <see cref="Next"/> once per sample with the pitch for that sample. Keeps its own phase
/// and noise state, so a sweep never clicks and two voices never share randomness.
/// </summary>
public struct Oscillator(Wave wave, uint seed = 1)
{
    private float _phase;                  // 0 to 1 through the current period
    private uint _noise = seed | 1;        // xorshift state; never zero
    private float _held;                   // the noise value of the current period

    /// <summary>Fraction of a square's period spent high (0.5 is a plain square; smaller is thinner).</summary>
    public float Duty { get; set; } = 0.5f;

    /// <summary>The next sample in [-1, 1] at <paramref name="hz"/> for a buffer played at <paramref name="sampleRate"/>.</summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public float Next(float hz, int sampleRate)
    {
        float p = _phase;
        float value = wave switch
        {
            Wave.Sine => MathF.Sin(p * MathF.Tau),
            Wave.Square => p < Duty ? 1f : -1f,
            Wave.Saw => 2f * p - 1f,
            Wave.Triangle => 1f - 4f * MathF.Abs(p - 0.5f),
            _ => _held,
        };
        p += hz / sampleRate;
        if (p >= 1f)
        {
            p -= MathF.Floor(p);
            if (wave == Wave.Noise) _held = NextNoise();
        }
        _phase = p;
        return value;
    }

    private float NextNoise()
    {
        uint x = _noise;
        x ^= x << 13;
        x ^= x >> 17;
        x ^= x << 5;
        _noise = x;
        return x / (float)uint.MaxValue * 2f - 1f;
    }
}
