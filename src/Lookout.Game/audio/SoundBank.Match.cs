using Lookout.Game.Audio.Synth;

namespace Lookout.Game.Audio;

// Sounds of the match itself: clock, steps, catches, cries, chase and stuns.
public static partial class SoundBank
{
    // Tick and tock a half second apart, so back to back it keeps time with the clock's seconds.
    private static Track Tick(int rate)
    {
        var track = new Track(rate, 1f);
        Knock(track, 0f, 2200f, 0.6f);
        Knock(track, 0.5f, 1600f, 0.45f);
        return track;
    }

    // A wood block: a short tone with a clicky strike.
    private static void Knock(Track track, float at, float hz, float gain)
    {
        track.Add(new Voice(Wave.Sine, hz, Envelope.Pluck(0.05f), gain), at);
        track.Add(new Voice(Wave.Sine, hz * 2.7f, Envelope.Pluck(0.02f), gain * 0.4f), at);
        track.Add(Voice.Noise(Envelope.Pluck(0.006f), gain * 0.5f) with { Filter = FilterMode.BandPass, Cutoff = hz, Q = 2f }, at);
    }

    // Left foot, right foot. The clip is replayed at pitch 2 or 3 with a 0.1 s pause between plays, so the thuds are
    // pitched low and the gap before the end balances the gap inside the pair.
    private static Track Footsteps(int rate)
    {
        var track = new Track(rate, 0.4f);
        Step(track, 0f, 90f, 0.7f, 2);
        Step(track, 0.3f, 80f, 0.6f, 3);
        return track;
    }

    private static void Step(Track track, float at, float hz, float gain, uint seed)
    {
        track.Add(new Voice(Wave.Sine, new Sweep(hz, hz * 0.55f, 0.06f), Envelope.Pluck(0.07f), gain), at);
        track.Add(Voice.Noise(Envelope.Pluck(0.05f), gain * 0.6f, seed) with { Filter = FilterMode.LowPass, Cutoff = 600f }, at);
    }

    // A bubble bursting: a fast upward chirp and a puff.
    private static Track Pop(int rate) => new Track(rate, 0.15f)
        .Add(new Voice(Wave.Sine, new Sweep(250f, 1100f, 0.05f), Envelope.Pluck(0.08f), 0.7f), 0f)
        .Add(Voice.Noise(Envelope.Pluck(0.02f), 0.4f, seed: 5) with { Filter = FilterMode.LowPass, Cutoff = 2000f }, 0f);


    // "Oh no!" in a high voice: "oh", then "no" opening from the nasal n and falling in pitch.
    private static Track OhNoHigh(int rate) => new Track(rate, 0.65f)
        .Vowel(0f, 0.16f, new Sweep(340f, 300f, 0.16f), new Sweep(450f, 500f, 0.16f), new Sweep(900f, 850f, 0.16f),
            Envelope.Pad(0.02f, 0.05f))
        .Vowel(0.22f, 0.25f, new Sweep(320f, 220f, 0.35f), new Sweep(250f, 500f, 0.08f), new Sweep(1400f, 850f, 0.1f),
            new Envelope(0.04f, 0.05f, 1f, 0.15f));

    // A lower, longer wail: a short "oh" and a drawn-out "noooo" sliding down.
    private static Track OhNoLow(int rate) => new Track(rate, 0.9f)
        .Vowel(0f, 0.12f, new Sweep(230f, 210f, 0.12f), new Sweep(550f, 600f, 0.12f), new Sweep(1000f, 900f, 0.12f),
            Envelope.Pad(0.02f, 0.04f))
        .Vowel(0.18f, 0.5f, new Sweep(250f, 140f, 0.6f), new Sweep(260f, 420f, 0.1f), new Sweep(1600f, 750f, 0.15f),
            new Envelope(0.05f, 0.1f, 0.9f, 0.2f));

    // Two seconds of 16th-note bass pulsing on E with a chromatic F, a heartbeat kick and a high
    // minor-second shiver. Loops on itself while the chase lasts.
    private static Track Chase(int rate)
    {
        const float Sixteenth = 0.125f; // seconds, 120 beats a minute
        var track = new Track(rate, 16 * Sixteenth, loop: true);
        int[] bass = { 40, 40, 52, 40, 40, 41, 40, 52, 40, 40, 52, 40, 41, 43, 41, 40 };
        for (int i = 0; i < bass.Length; i++)
        {
            float at = i * Sixteenth;
            track.Add(new Voice(Wave.Saw, Note.Hz(bass[i]), new Envelope(0.003f, 0.08f, 0.5f, 0.02f), 0.5f)
                { Filter = FilterMode.LowPass, Cutoff = new Sweep(1400f, 300f, 0.1f), Q = 3f }, at, Sixteenth * 0.75f);
            track.Add(new Voice(Wave.Triangle, Note.Hz(i % 2 == 0 ? "B5" : "C6"), Envelope.Pluck(0.11f), 0.08f), at);
            if (i % 4 == 0) Drums.Kick(track, at, i % 8 == 0 ? 0.6f : 0.4f);
        }
        return track;
    }

    // Electric zap: a buzzing square diving in pitch over a gritty crackle.
    private static Track Zap(int rate) => new Track(rate, 0.45f)
        .Add(new Voice(Wave.Square, new Sweep(1800f, 150f, 0.35f), Envelope.Pad(0.005f, 0.1f), 0.4f)
            { Duty = 0.3f, VibratoHz = 40f, VibratoCents = 300f, Filter = FilterMode.LowPass, Cutoff = 5000f }, 0f, 0.3f)
        .Add(new Voice(Wave.Noise, 3000f, Envelope.Pluck(0.3f), 0.4f)
            { Seed = 19, Filter = FilterMode.HighPass, Cutoff = 2000f }, 0f);
}
