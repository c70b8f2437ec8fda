using System.Runtime.CompilerServices;

namespace Lookout.Game.Audio.Synth;

/// <summary>
/// A two-pole state-variable filter (the trapezoidal form, stable at any cutoff below half the sample rate). Set the
/// cutoff as often as it moves, then feed one sample at a time.
/// </summary>
public struct Filter(FilterMode mode)
{
    private float _a1, _a2, _a3, _k;
    private float _s1, _s2;                // integrator states

    /// <summary>Sets the cutoff (or band centre) in Hz and the resonance Q (0.7 is flat; higher rings at the cutoff).</summary>
    public void Tune(float hz, float q, int sampleRate)
    {
        float g = MathF.Tan(MathF.PI * Math.Clamp(hz, 10f, sampleRate * 0.45f) / sampleRate);
        _k = 1f / q;
        _a1 = 1f / (1f + g * (g + _k));
        _a2 = g * _a1;
        _a3 = g * _a2;
    }

    /// <summary>Filters one sample; passes it through untouched for <see cref="FilterMode.None"/>.</summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public float Process(float x)
    {
        if (mode == FilterMode.None) return x;
        float v3 = x - _s2;
        float v1 = _a1 * _s1 + _a2 * v3;
        float v2 = _s2 + _a2 * _s1 + _a3 * v3;
        _s1 = 2f * v1 - _s1;
        _s2 = 2f * v2 - _s2;
        return mode switch
        {
            FilterMode.LowPass => v2,
            FilterMode.BandPass => v1,
            _ => x - _k * v1 - v2,
        };
    }
}
