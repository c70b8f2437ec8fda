namespace Lookout.Game.Audio.Synth;

/// <summary>Equal-tempered pitches by name ("A4" is 440 Hz, "C#5", "Bb3") or by MIDI number (69 is A4).</summary>
public static class Note
{
    private static readonly int[] Steps = { 9, 11, 0, 2, 4, 5, 7 }; // A B C D E F G above C

    public static float Hz(int midi) => 440f * MathF.Pow(2f, (midi - 69) / 12f);

    public static float Hz(string name) => Hz(Midi(name));

    /// <summary>The MIDI number of a name such as "C4", "F#3" or "Eb5".</summary>
    public static int Midi(string name)
    {
        int letter = char.ToUpperInvariant(name[0]) - 'A';
        if ((uint)letter > 6) throw new FormatException($"not a note: {name}");
        int i = 1, semitone = Steps[letter];
        if (name[i] == '#') { semitone++; i++; }
        else if (name[i] == 'b') { semitone--; i++; }
        int octave = int.Parse(name.AsSpan(i));
        return 12 * (octave + 1) + semitone;
    }
}
