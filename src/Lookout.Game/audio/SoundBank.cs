using Lookout.Engine.Audio;

namespace Lookout.Game.Audio;

/// <summary>
/// The game's sounds, made in code at start: one clip per effect slot and the two music loops
/// (0 the menu track, 1 the match track).
/// </summary>
public static class SoundBank
{
    public const int EffectCount = 23;
    public const int DefaultSampleRate = 22050;

    /// <summary>One clip per effect slot, in slot order.</summary>
    public static AudioClip[] CreateEffects(int sampleRate = DefaultSampleRate)
    {
        var clips = new AudioClip[EffectCount];
        for (int i = 0; i < EffectCount; i++) clips[i] = AudioClip.Silent($"effect{i}", 0.2f, sampleRate);
        return clips;
    }

    /// <summary>The menu loop and the match loop.</summary>
    public static AudioClip[] CreateMusic(int sampleRate = DefaultSampleRate) =>
        new[] { AudioClip.Silent("menu", 4f, sampleRate), AudioClip.Silent("match", 4f, sampleRate) };
}
