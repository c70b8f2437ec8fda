/*
 * Synthesises the sounds that close a match: the losing, winning and celebration jingles. The
 * Effects table lists them at slots 6, 7 and 14, and CreateEffects calls each with the sample rate
 * and turns the returned track into a clip. Each method starts its own track, layers voices on it
 * at start times in seconds and shares no state with the others, so the order of calls does not
 * matter.
 */
using Lookout.Game.Audio.Synth;

namespace Lookout.Game.Audio;

// The end of a match.
public static partial class SoundBank
{
    // A sad trombone: four falling "wah"s, the last one long and wobbling.
    private static Track Lose(int rate)
    {
        var track = new Track(rate, 1.8f);
        string[] notes = { "G4", "F#4", "F4" };
        // Pitch 0 here is only a template value: each note sets its own through "with", which
        // copies the voice and leaves this one unchanged.
        var brass = new Voice(Wave.Saw, 0f, new Envelope(0.03f, 0.1f, 0.7f, 0.12f), 0.4f) { Filter = FilterMode.LowPass, Q = 2f };
        for (int i = 0; i < notes.Length; i++)
            track.Add(brass with { Pitch = Note.Hz(notes[i]), Cutoff = new Sweep(2200f, 700f, 0.25f) }, i * 0.3f, 0.24f);
        // Starts at 0.9 s, the next 0.3 s step after the notes at 0, 0.3 and 0.6.
        track.Add(brass with
        {
            Pitch = new Sweep(Note.Hz("E4"), Note.Hz("Eb4"), 0.7f),
            Cutoff = new Sweep(2400f, 500f, 0.8f),
            Envelope = new Envelope(0.03f, 0.1f, 0.7f, 0.25f),
            VibratoHz = 5f,
            VibratoCents = 30f,
        }, 0.9f, 0.6f);
        return track;
    }

    // A bright rising arpeggio landing on a held major chord.
    private static Track Win(int rate)
    {
        var track = new Track(rate, 1.2f);
        string[] run = { "C5", "E5", "G5" };
        var chip = new Voice(Wave.Square, 0f, Envelope.Pluck(0.15f), 0.3f) { Duty = 0.25f, Filter = FilterMode.LowPass, Cutoff = 5000f };
        for (int i = 0; i < run.Length; i++) track.Add(chip with { Pitch = Note.Hz(run[i]) }, i * 0.1f);
        foreach (string note in new[] { "G5", "C6", "E6" })
        {
            var held = new Voice(Wave.Triangle, Note.Hz(note), new Envelope(0.01f, 0.15f, 0.6f, 0.35f), 0.35f)
                { VibratoHz = 6f, VibratoCents = 12f };
            // The plucked square at half the run's gain gives each held triangle note a crisp
            // start.
            track.Add(held, 0.3f, 0.5f).Add(chip with { Pitch = Note.Hz(note), Gain = 0.15f }, 0.3f);
        }
        return track;
    }

    // A brass "ta-ta-ta taaa" over a snare roll, then confetti: crackles and glints scattered through the tail.
    private static Track Celebration(int rate)
    {
        var track = new Track(rate, 2.4f);
        var brass = new Voice(Wave.Saw, 0f, new Envelope(0.02f, 0.08f, 0.75f, 0.1f), 0.3f) { Filter = FilterMode.LowPass, Q = 1.5f };
        for (int i = 0; i < 3; i++)
        {
            foreach (string note in new[] { "G4", "D5" })
                track.Add(brass with { Pitch = Note.Hz(note), Cutoff = new Sweep(3000f, 1200f, 0.1f) }, i * 0.14f, 0.08f);
        }
        // Lands at 0.42 s, one more 0.14 s step after the three short notes; the cutoff now sweeps
        // upward, so the chord brightens as it holds.
        foreach (string note in new[] { "C5", "E5", "G5", "C4" })
        {
            track.Add(brass with
            {
                Pitch = Note.Hz(note),
                Cutoff = new Sweep(1000f, 3500f, 0.3f),
                Envelope = new Envelope(0.03f, 0.2f, 0.7f, 0.5f),
                VibratoHz = 5.5f,
                VibratoCents = 10f,
            }, 0.42f, 0.8f);
        }
        // Ten hits from 0 to 0.378 s, gain growing from 0.15 to 0.33, lead straight into the kick
        // at 0.42 s.
        for (int i = 0; i < 10; i++) Drums.Snare(track, i * 0.042f, 0.15f + 0.02f * i);
        Drums.Kick(track, 0.42f);

        // The fixed seed scatters the confetti the same way on each run. Adding or reordering
        // draws in the loop changes the values that follow.
        var random = new Random(14);
        for (int i = 0; i < 40; i++)
        {
            float at = 0.45f + 1.7f * random.NextSingle();
            track.Add(Voice.Noise(Envelope.Pluck(0.01f + 0.02f * random.NextSingle()), 0.15f + 0.2f * random.NextSingle(),
                seed: (uint)i + 100) with { Filter = FilterMode.HighPass, Cutoff = 3000f }, at);
            // Every fourth crackle also gets a glint, 10 of the 40.
            if (i % 4 == 0)
                track.Add(new Voice(Wave.Sine, 3000f + 2000f * random.NextSingle(), Envelope.Pluck(0.12f), 0.12f), at);
        }
        return track;
    }
}
