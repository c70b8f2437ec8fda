using Lookout.Game.Audio.Synth;

namespace Lookout.Game.Audio;

// Buttons, shop and countdown sounds.
public static partial class SoundBank
{
    private static Track Click(int rate) => new Track(rate, 0.06f)
        .Add(new Voice(Wave.Square, new Sweep(1400f, 700f, 0.03f), Envelope.Pluck(0.03f), 0.5f)
            { Filter = FilterMode.LowPass, Cutoff = 4000f }, 0f)
        .Add(Voice.Noise(Envelope.Pluck(0.008f), 0.4f) with { Filter = FilterMode.HighPass, Cutoff = 3000f }, 0f);

    private static Track Blip(int rate) => new Track(rate, 0.1f)
        .Add(new Voice(Wave.Sine, new Sweep(600f, 1200f, 0.06f), Envelope.Pluck(0.08f), 0.6f), 0f);

    // Three short low beeps a second apart, then a long high one for "GO!".
    private static Track Countdown(int rate)
    {
        var track = new Track(rate, 3.6f);
        for (int i = 0; i < 4; i++)
        {
            bool go = i == 3;
            var beep = new Voice(Wave.Square, go ? 880f : 440f, new Envelope(0.005f, 0.05f, 0.7f, 0.1f), 0.35f)
                { Filter = FilterMode.LowPass, Cutoff = 3000f };
            track.Add(beep, i, go ? 0.45f : 0.15f);
            track.Add(beep with { Wave = Wave.Sine, Gain = 0.4f }, i, go ? 0.45f : 0.15f);
        }
        return track;
    }

    // A two-tone bell, high then low.
    private static Track Ding(int rate)
    {
        var track = new Track(rate, 0.9f);
        Bell(track, 0f, Note.Hz("E6"), 0.35f, 0.5f);
        Bell(track, 0.18f, Note.Hz("C6"), 0.6f, 0.5f);
        return track;
    }

    // Two clacks of a latch, then a bright rising confirmation.
    private static Track Equip(int rate)
    {
        var track = new Track(rate, 0.35f);
        foreach (float at in new[] { 0f, 0.05f })
            track.Add(Voice.Noise(Envelope.Pluck(0.025f), 0.6f, seed: 21) with
                { Filter = FilterMode.BandPass, Cutoff = 1200f, Q = 3f }, at);
        var tone = new Voice(Wave.Square, Note.Hz("G5"), Envelope.Pluck(0.12f), 0.25f) { Duty = 0.25f, Filter = FilterMode.LowPass, Cutoff = 3500f };
        track.Add(tone, 0.1f).Add(tone with { Pitch = Note.Hz("D6") }, 0.17f);
        return track;
    }

    // Cash register: the drawer's rattle and thunk, then a double bell.
    private static Track Buy(int rate)
    {
        var track = new Track(rate, 0.85f);
        track.Add(Voice.Noise(Envelope.Pluck(0.06f), 0.5f, seed: 22) with
            { Filter = FilterMode.BandPass, Cutoff = 2200f, Q = 2f }, 0f);
        track.Add(new Voice(Wave.Sine, new Sweep(220f, 120f, 0.05f), Envelope.Pluck(0.07f), 0.5f), 0.02f);
        Bell(track, 0.09f, Note.Hz("E6"), 0.6f, 0.5f);
        Bell(track, 0.15f, Note.Hz("G#6"), 0.6f, 0.4f);
        return track;
    }

    // A struck bell: a fundamental plus the inharmonic partials that make it metal rather than a plain tone.
    private static void Bell(Track track, float at, float hz, float decay, float gain)
    {
        track.Add(new Voice(Wave.Sine, hz, Envelope.Pluck(decay), gain), at);
        track.Add(new Voice(Wave.Sine, hz * 2f, Envelope.Pluck(decay * 0.6f), gain * 0.4f), at);
        track.Add(new Voice(Wave.Sine, hz * 2.76f, Envelope.Pluck(decay * 0.4f), gain * 0.25f), at);
        track.Add(new Voice(Wave.Sine, hz * 5.4f, Envelope.Pluck(decay * 0.2f), gain * 0.1f), at);
    }
}
