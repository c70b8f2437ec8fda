namespace Lookout.Game.Audio.Synth;

/// <summary>A small drum kit made of oscillators and noise, for beats on a <see cref="Track"/>.</summary>
public static class Drums
{
    /// <summary>A bass drum: a sine that drops fast from a punchy 150 Hz to a low 45 Hz.</summary>
    public static void Kick(Track track, float at, float gain = 0.8f)
    {
        track.Add(new Voice(Wave.Sine, new Sweep(150f, 45f, 0.12f), Envelope.Pluck(0.25f), gain), at);
        track.Add(Voice.Noise(Envelope.Pluck(0.01f), gain * 0.2f) with { Filter = FilterMode.LowPass, Cutoff = 3000f }, at);
    }

    /// <summary>A snare: a short tone for the body and a burst of bright noise for the rattle.</summary>
    public static void Snare(Track track, float at, float gain = 0.5f)
    {
        track.Add(new Voice(Wave.Triangle, new Sweep(240f, 170f, 0.05f), Envelope.Pluck(0.08f), gain * 0.6f), at);
        track.Add(Voice.Noise(Envelope.Pluck(0.15f), gain, seed: 7) with { Filter = FilterMode.HighPass, Cutoff = 1500f }, at);
    }

    /// <summary>A hi-hat: a tick of very bright noise; <paramref name="open"/> lets it ring longer.</summary>
    public static void Hat(Track track, float at, float gain = 0.2f, bool open = false)
    {
        track.Add(Voice.Noise(Envelope.Pluck(open ? 0.18f : 0.04f), gain, seed: 3) with
        {
            Filter = FilterMode.HighPass,
            Cutoff = 7000f,
        }, at);
    }
}
