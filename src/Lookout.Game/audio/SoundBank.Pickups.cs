using Lookout.Game.Audio.Synth;

namespace Lookout.Game.Audio;

// Things picked up in the arena, and movement boosts.
public static partial class SoundBank
{
    // The classic two-note coin: a short B5 jumping to a ringing E6.
    private static Track Coin(int rate)
    {
        var chip = new Voice(Wave.Square, Note.Hz("B5"), new Envelope(0.002f, 0.04f, 0.6f, 0.02f), 0.3f)
            { Duty = 0.25f, Filter = FilterMode.LowPass, Cutoff = 5000f };
        return new Track(rate, 0.42f)
            .Add(chip, 0f, 0.07f)
            .Add(chip with { Pitch = Note.Hz("E6"), Envelope = Envelope.Pluck(0.32f) }, 0.07f)
            .Add(new Voice(Wave.Sine, Note.Hz("E6"), Envelope.Pluck(0.32f), 0.35f), 0.07f);
    }

    // A bunch of keys shaken twice: quick metallic clinks at scattered pitches.
    private static Track KeyJingle(int rate)
    {
        var track = new Track(rate, 0.5f);
        var random = new Random(4);
        float[] hits = { 0f, 0.03f, 0.07f, 0.11f, 0.19f, 0.22f, 0.26f, 0.31f };
        for (int i = 0; i < hits.Length; i++)
        {
            float hz = 2200f + 1600f * random.NextSingle();
            float gain = 0.5f - 0.03f * i;
            track.Add(new Voice(Wave.Sine, hz, Envelope.Pluck(0.09f), gain), hits[i]);
            track.Add(new Voice(Wave.Sine, hz * 2.76f, Envelope.Pluck(0.05f), gain * 0.4f), hits[i]);
            track.Add(Voice.Noise(Envelope.Pluck(0.01f), gain * 0.5f, seed: (uint)i + 40) with
                { Filter = FilterMode.HighPass, Cutoff = 5000f }, hits[i]);
        }
        return track;
    }

    // Glassy pings climbing a pentatonic scale.
    private static Track Sparkle(int rate)
    {
        var track = new Track(rate, 0.6f);
        string[] notes = { "E6", "G6", "A6", "C7", "D7", "E7", "G7" };
        for (int i = 0; i < notes.Length; i++)
        {
            float hz = Note.Hz(notes[i]), at = i * 0.045f;
            track.Add(new Voice(Wave.Sine, hz, Envelope.Pluck(0.2f), 0.4f), at);
            track.Add(new Voice(Wave.Triangle, hz * 2f, Envelope.Pluck(0.08f), 0.12f), at);
        }
        return track;
    }

    // Rushing air: noise through a band that sweeps up while it swells and fades.
    private static Track Whoosh(int rate) => new Track(rate, 0.6f)
        .Add(Voice.Noise(new Envelope(0.25f, 0.1f, 0.8f, 0.24f), 0.8f, seed: 15) with
            { Filter = FilterMode.BandPass, Cutoff = new Sweep(300f, 3000f, 0.45f), Q = 1.5f }, 0f, 0.35f)
        .Add(Voice.Noise(new Envelope(0.15f, 0.1f, 0.6f, 0.3f), 0.5f, seed: 16) with
            { Filter = FilterMode.LowPass, Cutoff = 500f }, 0.02f, 0.25f);

    // A fast rising arpeggio, a power-up.
    private static Track Rise(int rate)
    {
        var track = new Track(rate, 0.45f);
        string[] notes = { "C5", "E5", "G5", "C6", "E6", "G6" };
        for (int i = 0; i < notes.Length; i++)
            track.Add(new Voice(Wave.Square, Note.Hz(notes[i]), Envelope.Pluck(0.12f), 0.3f)
                { Duty = 0.25f, Filter = FilterMode.LowPass, Cutoff = 4000f }, i * 0.05f);
        return track;
    }

    // A sliding fall, a power-down.
    private static Track Fall(int rate) => new Track(rate, 0.55f)
        .Add(new Voice(Wave.Saw, new Sweep(900f, 90f, 0.5f), Envelope.Pad(0.01f, 0.09f), 0.5f)
            { Filter = FilterMode.LowPass, Cutoff = new Sweep(3000f, 600f, 0.5f), Q = 2f }, 0f, 0.45f);

    // A spring: a wobbling tone that climbs as it dies away.
    private static Track Boing(int rate) => new Track(rate, 0.55f)
        .Add(new Voice(Wave.Triangle, new Sweep(140f, 320f, 0.4f), Envelope.Pluck(0.5f), 0.7f)
            { VibratoHz = 14f, VibratoCents = 250f }, 0f);
}
