using System.Runtime.CompilerServices;

namespace Lookout.Game.Audio.Synth;

/// <summary>
/// Attack-decay-sustain-release loudness shape, in seconds and a 0 to 1 sustain level. A note is held for a given
/// time, then releases; with sustain 0 it is a percussive strike that dies within attack + decay.
/// </summary>
public readonly record struct Envelope(float Attack, float Decay, float Sustain, float Release)
{
    /// <summary>A struck sound: a fast rise, then a fall to silence over <paramref name="decay"/> seconds.</summary>
    public static Envelope Pluck(float decay, float attack = 0.002f) => new(attack, decay, 0f, 0.01f);

    /// <summary>A held sound that fades in and out.</summary>
    public static Envelope Pad(float attack, float release, float sustain = 1f) => new(attack, 0.05f, sustain, release);

    /// <summary>Seconds of attack and decay: how long a struck note lasts when nothing cuts it short.</summary>
    public float Strike => Attack + Decay;

    /// <summary>Seconds a note held for <paramref name="hold"/> seconds sounds, release tail included.</summary>
    public float Length(float hold) => hold + Release;

    /// <summary>Loudness <paramref name="t"/> seconds into a note held for <paramref name="hold"/> seconds.</summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public float Level(float t, float hold)
    {
        if (t < 0f) return 0f;
        if (t >= hold) return t >= hold + Release ? 0f : HeldLevel(hold) * Fall((t - hold) / Release);
        return HeldLevel(t);
    }

    private float HeldLevel(float t)
    {
        if (t < Attack) return t / Attack;
        t -= Attack;
        if (t < Decay) return Sustain + (1f - Sustain) * Fall(t / Decay);
        return Sustain;
    }

    // Falls from 1 to 0 as x goes from 0 to 1, quickly at first like a real decay, and reaches 0 exactly.
    private static float Fall(float x) => (1f - x) * (1f - x);
}
