using System.Runtime.CompilerServices;
using Lookout.Engine.Audio;

namespace Lookout.Game.Audio.Synth;

/// <summary>
/// A mono buffer that voices are mixed onto, then scaled to a peak and handed out as a clip. On a looping track a
/// sound that runs past the end wraps to the start, so the loop joins without a seam.
/// </summary>
public sealed class Track
{
    // Samples between updates of pitch, vibrato and filter: a grain of a third of a millisecond, far too fine to hear,
    // that keeps the costly curve and filter maths out of the per-sample work.
    private const int ControlEvery = 8;

    private readonly float[] _samples;

    public Track(int sampleRate, float seconds, bool loop = false)
    {
        SampleRate = sampleRate;
        Loop = loop;
        _samples = new float[Math.Max(1, (int)MathF.Round(seconds * sampleRate))];
    }

    public int SampleRate { get; }
    public bool Loop { get; }
    public float Seconds => _samples.Length / (float)SampleRate;

    /// <summary>Mixes a struck voice at <paramref name="at"/> seconds and lets it ring out its attack and decay.</summary>
    public Track Add(in Voice v, float at) => Add(v, at, v.Envelope.Strike);

    // The clips are made once, at start, before the runtime would get round to optimising these loops, so they are
    // compiled optimised from their first call (it halves the start-up cost).
    /// <summary>Mixes a voice that starts <paramref name="at"/> seconds in and is held <paramref name="hold"/> seconds (plus its release).</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public Track Add(in Voice v, float at, float hold)
    {
        var osc = new Oscillator(v.Wave, v.Seed) { Duty = v.Duty };
        var filter = new Filter(v.Filter);
        var envelope = v.Envelope;
        float gain = v.Gain, hz = 0f, dt = 1f / SampleRate;
        float vibrato = v.VibratoHz > 0f ? v.VibratoCents * MathF.Log(2f) / 1200f : 0f;
        bool filterMoves = v.Cutoff.From != v.Cutoff.To;
        if (v.Filter != FilterMode.None) filter.Tune(v.Cutoff.From, v.Q, SampleRate);
        int start = ToSample(at), count = (int)(envelope.Length(hold) * SampleRate);
        for (int i = 0; i < count; i++)
        {
            float t = i * dt;
            if (i % ControlEvery == 0)
            {
                hz = v.Pitch.At(t);
                if (vibrato != 0f) hz *= MathF.Exp(vibrato * MathF.Sin(MathF.Tau * v.VibratoHz * t));
                if (filterMoves && v.Filter != FilterMode.None) filter.Tune(v.Cutoff.At(t), v.Q, SampleRate);
            }
            float x = filter.Process(osc.Next(hz, SampleRate));
            if (!Mix(start + i, x * gain * envelope.Level(t, hold))) break;
        }
        return this;
    }

    /// <summary>
    /// Mixes a sung vowel: a buzzing source at <paramref name="pitch"/> through two resonances (the formants F1 and F2,
    /// in Hz) that may glide, which is what makes "oh", "ah" or "ee" recognisable.
    /// </summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public Track Vowel(float at, float hold, Sweep pitch, Sweep f1, Sweep f2, Envelope envelope, float gain = 0.5f)
    {
        var source = new Oscillator(Wave.Saw);
        var low = new Filter(FilterMode.BandPass);
        var high = new Filter(FilterMode.BandPass);
        float hz = 0f, dt = 1f / SampleRate;
        int start = ToSample(at), count = (int)(envelope.Length(hold) * SampleRate);
        for (int i = 0; i < count; i++)
        {
            float t = i * dt;
            if (i % ControlEvery == 0)
            {
                // A slight natural wobble keeps the voice from sounding like a buzzer.
                hz = pitch.At(t) * (1f + 0.012f * MathF.Sin(MathF.Tau * 5.5f * t));
                low.Tune(f1.At(t), 6f, SampleRate);
                high.Tune(f2.At(t), 8f, SampleRate);
            }
            float x = source.Next(hz, SampleRate);
            float voiced = low.Process(x) + 0.5f * high.Process(x);
            if (!Mix(start + i, voiced * gain * envelope.Level(t, hold))) break;
        }
        return this;
    }

    /// <summary>
    /// The mix scaled so its loudest sample is <paramref name="peak"/>, as a mono clip. The clip takes the track's
    /// buffer, so this is the track's last call.
    /// </summary>
    public AudioClip ToClip(string name, float peak = 0.9f)
    {
        float max = 0f;
        foreach (float s in _samples) max = MathF.Max(max, MathF.Abs(s));
        if (max > 0f)
        {
            float scale = peak / max;
            for (int i = 0; i < _samples.Length; i++) _samples[i] *= scale;
        }
        return new AudioClip(name, _samples, SampleRate);
    }

    private int ToSample(float seconds) => (int)MathF.Round(seconds * SampleRate);

    // Adds one sample; false once a one-shot track has run out of room.
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    private bool Mix(int index, float value)
    {
        if (index >= _samples.Length)
        {
            if (!Loop) return false;
            index %= _samples.Length;
        }
        _samples[index] += value;
        return true;
    }
}
