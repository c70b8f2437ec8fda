using Lookout.Game.Audio.Synth;

namespace Lookout.Game.Audio;

// The two music loops. Each is a whole number of bars on a looping track, so the tails of the last notes ring
// over the start and the loop point cannot be heard.
public static partial class SoundBank
{
    // Cheerful: C, Am, F, G at 100 beats a minute, bouncy bass, off-beat chord plucks over a soft pad and a pentatonic tune.
    private static Track MenuLoop(int rate)
    {
        const float Beat = 0.6f; // seconds
        var track = new Track(rate, 16 * Beat, loop: true);
        string[][] chords = { ["C4", "E4", "G4"], ["A3", "C4", "E4"], ["A3", "C4", "F4"], ["G3", "B3", "D4"] };
        string[][] bass = { ["C3", "G2"], ["A2", "E2"], ["F2", "C3"], ["G2", "D3"] };
        string[] tune =
        {
            "E5 G5 C6 G5 A5 G5 E5 -",
            "C5 E5 A5 E5 G5 E5 C5 -",
            "A4 C5 F5 A5 G5 F5 E5 D5",
            "D5 G5 B5 D6 C6 B5 G5 -",
        };
        var pluck = new Voice(Wave.Triangle, 0f, Envelope.Pluck(0.25f), 0.12f);
        var lead = new Voice(Wave.Square, 0f, new Envelope(0.005f, 0.1f, 0.5f, 0.06f), 0.12f)
            { Duty = 0.25f, Filter = FilterMode.LowPass, Cutoff = 2500f };
        var low = new Voice(Wave.Triangle, 0f, new Envelope(0.005f, 0.2f, 0.6f, 0.05f), 0.45f);
        var pad = new Voice(Wave.Saw, 0f, Envelope.Pad(0.3f, 0.6f), 0.05f) { Filter = FilterMode.LowPass, Cutoff = 1200f };
        for (int bar = 0; bar < 4; bar++)
        {
            float start = bar * 4 * Beat;
            // A soft wash under each bar; its fade runs into the next bar, and from the last bar into the first.
            foreach (string note in chords[bar]) track.Add(pad with { Pitch = Note.Hz(note) }, start, 4 * Beat - 0.1f);
            for (int beat = 0; beat < 4; beat++)
            {
                float at = start + beat * Beat;
                track.Add(low with { Pitch = Note.Hz(bass[bar][beat % 2]) }, at, Beat * 0.7f);
                foreach (string note in chords[bar]) track.Add(pluck with { Pitch = Note.Hz(note) }, at + Beat / 2);
                if (beat % 2 == 0) Drums.Kick(track, at, 0.5f);
                else Drums.Snare(track, at, 0.2f);
                Drums.Hat(track, at + Beat / 2, 0.08f);
            }
            string[] eighths = tune[bar].Split(' ');
            for (int i = 0; i < eighths.Length; i++)
                if (eighths[i] != "-") track.Add(lead with { Pitch = Note.Hz(eighths[i]) }, start + i * Beat / 2, Beat * 0.4f);
        }
        return track;
    }

    // Driving: Am, F, C, G two bars each at 140 beats a minute, pumping eighth-note bass, four-on-the-floor kick,
    // sixteenth hats, off-beat stabs over a held pad, and an arpeggio that joins for the second half.
    private static Track MatchLoop(int rate)
    {
        const float Beat = 60f / 140f; // seconds
        const float Eighth = Beat / 2;
        var track = new Track(rate, 32 * Beat, loop: true);
        int[] roots = { 45, 41, 48, 43 };                 // A2, F2, C3, G2
        int[][] chords = { [57, 60, 64], [57, 60, 65], [55, 60, 64], [55, 59, 62] };
        var bass = new Voice(Wave.Saw, 0f, new Envelope(0.003f, 0.12f, 0.4f, 0.03f), 0.45f)
            { Filter = FilterMode.LowPass, Cutoff = new Sweep(1500f, 300f, 0.12f), Q = 2f };
        var stab = new Voice(Wave.Square, 0f, Envelope.Pluck(0.12f), 0.07f) { Duty = 0.25f, Filter = FilterMode.LowPass, Cutoff = 2200f };
        var arp = new Voice(Wave.Triangle, 0f, Envelope.Pluck(0.18f), 0.14f);
        var pad = new Voice(Wave.Saw, 0f, Envelope.Pad(0.1f, 0.4f), 0.04f) { Filter = FilterMode.LowPass, Cutoff = 900f };
        for (int bar = 0; bar < 8; bar++)
        {
            int chord = bar / 2;
            float start = bar * 4 * Beat;
            if (bar % 2 == 0)
                foreach (int note in chords[chord]) track.Add(pad with { Pitch = Note.Hz(note) }, start, 8 * Beat - 0.05f);
            for (int e = 0; e < 8; e++)
            {
                float at = start + e * Eighth;
                int octave = e % 4 == 2 ? 12 : 0; // the root jumps an octave on every other off-beat
                track.Add(bass with { Pitch = Note.Hz(roots[chord] + octave) }, at, Eighth * 0.8f);
                if (e % 2 == 1) foreach (int note in chords[chord]) track.Add(stab with { Pitch = Note.Hz(note) }, at);
                if (e % 2 == 0) Drums.Kick(track, at, 0.7f);
                if (e % 4 == 2) Drums.Snare(track, at, 0.4f);
                Drums.Hat(track, at, 0.1f, open: e == 7);
                Drums.Hat(track, at + Eighth / 2, 0.06f);
                if (bar >= 4)
                {
                    int[] tones = chords[chord];
                    int step = e < 4 ? e : 7 - e;           // up then back down the chord
                    int note = tones[step % 3] + 12 * (step / 3 + 1);
                    track.Add(arp with { Pitch = Note.Hz(note) }, at);
                }
            }
        }
        return track;
    }
}
