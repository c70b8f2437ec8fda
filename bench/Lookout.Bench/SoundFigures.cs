using Lookout.Game.Audio;

namespace Lookout.Bench;

public static class SoundFigures
{
    /// <summary>How long the game takes at start to synthesise every effect and both music loops at 22050 Hz.</summary>
    [Figure("sound-synthesis")]
    public static void Synthesis()
    {
        static void MakeAll()
        {
            SoundBank.CreateEffects();
            SoundBank.CreateMusic();
        }

        double cold = Figures.MedianMs(1, MakeAll);
        double effects = Figures.MedianMs(9, () => SoundBank.CreateEffects());
        double music = Figures.MedianMs(9, () => SoundBank.CreateMusic());
        Console.WriteLine($"sound-synthesis: all clips {cold:F1} ms on first call; then {effects + music:F1} ms " +
            $"({effects:F1} effects + {music:F1} music, medians of 9) at {SoundBank.DefaultSampleRate} Hz");
    }

    /// <summary>
    /// Writes every clip as a WAV file to listen to (folder from LOOKOUT_SOUND_DIR, else /tmp/lookout-sounds),
    /// named by slot: "effect03-coin.wav", "music0-menu.wav".
    /// </summary>
    [Figure("sound-wav")]
    public static void WriteWavs()
    {
        string dir = Environment.GetEnvironmentVariable("LOOKOUT_SOUND_DIR") ?? Path.Combine(Path.GetTempPath(), "lookout-sounds");
        Directory.CreateDirectory(dir);
        // Clear an earlier dump so a renamed slot leaves no stale file behind.
        foreach (string old in Directory.GetFiles(dir, "effect*.wav").Concat(Directory.GetFiles(dir, "music*.wav"))) File.Delete(old);
        var effects = SoundBank.CreateEffects();
        for (int i = 0; i < effects.Length; i++) WavFile.Write(Path.Combine(dir, $"effect{i:D2}-{effects[i].Name}.wav"), effects[i]);
        var music = SoundBank.CreateMusic();
        for (int i = 0; i < music.Length; i++) WavFile.Write(Path.Combine(dir, $"music{i}-{music[i].Name}.wav"), music[i]);
        Console.WriteLine($"sound-wav: {effects.Length} effects and {music.Length} music loops written to {dir}");
    }
}
