using Lookout.Engine.Audio;

namespace Lookout.Bench;

/// <summary>Writes a clip as a 16-bit PCM WAV file, so synthesised sounds can be heard and checked with outside tools.</summary>
public static class WavFile
{
    public static void Write(string path, AudioClip clip)
    {
        using var writer = new BinaryWriter(File.Create(path));
        int bytes = clip.Samples.Length * 2;
        writer.Write("RIFF"u8);
        writer.Write(36 + bytes);
        writer.Write("WAVEfmt "u8);
        writer.Write(16);                                   // format chunk size
        writer.Write((short)1);                             // PCM
        writer.Write((short)clip.Channels);
        writer.Write(clip.SampleRate);
        writer.Write(clip.SampleRate * clip.Channels * 2);  // bytes a second
        writer.Write((short)(clip.Channels * 2));           // bytes a frame
        writer.Write((short)16);
        writer.Write("data"u8);
        writer.Write(bytes);
        foreach (float s in clip.Samples) writer.Write((short)MathF.Round(Math.Clamp(s, -1f, 1f) * short.MaxValue));
    }
}
