namespace Lookout.Engine.Audio;

/// <summary>A sound held as interleaved float samples in [-1, 1].</summary>
public sealed class AudioClip
{
    /// <summary>A clip over <paramref name="samples"/> (interleaved, not copied); throws unless the rate is positive and there are 1 or 2 channels.</summary>
    public AudioClip(string name, float[] samples, int sampleRate = 22050, int channels = 1)
    {
        if (sampleRate <= 0) throw new ArgumentOutOfRangeException(nameof(sampleRate));
        if (channels is < 1 or > 2) throw new ArgumentOutOfRangeException(nameof(channels));
        Name = name;
        Samples = samples;
        SampleRate = sampleRate;
        Channels = channels;
    }

    /// <summary>A silent clip of a given length, for content that has no sound yet and for tests.</summary>
    public static AudioClip Silent(string name, float seconds, int sampleRate = 22050) =>
        new(name, new float[Math.Max(1, (int)(seconds * sampleRate))], sampleRate);

    /// <summary>The clip's name, for logs and the WAV dump.</summary>
    public string Name { get; }
    /// <summary>The samples in [-1, 1], channels interleaved; shared, not copied.</summary>
    public float[] Samples { get; }
    /// <summary>Samples a second per channel (22,050 unless given).</summary>
    public int SampleRate { get; }
    /// <summary>1 (mono) or 2 (stereo).</summary>
    public int Channels { get; }

    /// <summary>Length in seconds at pitch 1.</summary>
    public float Length => Samples.Length / (float)Channels / SampleRate;

    /// <summary>The clip's name.</summary>
    public override string ToString() => Name;
}
