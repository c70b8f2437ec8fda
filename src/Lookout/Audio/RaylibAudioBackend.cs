using Lookout.Engine.Audio;
using Lookout.Engine.Core;
using Raylib_cs;
using static Raylib_cs.Raylib;

namespace Lookout.Desktop.Audio;

/// <summary>
/// Plays the world's audio sources through raylib's sound device. Each clip becomes one raylib sound (its float
/// samples turned into 16-bit PCM once); each source plays through an alias of it, so the same clip can sound
/// from several sources at once. Volume (the source's level after the player's sliders, through
/// <see cref="Loudness"/>), mute and pitch follow the source; a looping source is started again whenever its sound
/// runs out (<see cref="Update"/>, once a frame), which also catches up with slider changes. A sound always starts
/// from its beginning.
/// </summary>
public sealed class RaylibAudioBackend : IAudioBackend, IDisposable
{
    private const int MostIdleVoices = 64;   // stopped aliases kept for reuse before they are freed

    private readonly Dictionary<AudioClip, Sound> _clips = new(ReferenceEqualityComparer.Instance);
    private readonly Dictionary<AudioSource, Voice> _voices = new(ReferenceEqualityComparer.Instance);
    private readonly List<AudioSource> _scratch = new();
    private readonly Preferences _preferences;
    private int _preferencesVersion;

    public RaylibAudioBackend(Preferences preferences)
    {
        _preferences = preferences;
        _preferencesVersion = preferences.Version;
    }

    private sealed class Voice
    {
        public Sound Sound;
        public AudioClip Clip = null!;
        public bool Playing;
    }

    /// <summary>Sources sounding now.</summary>
    public int Playing
    {
        get
        {
            int n = 0;
            foreach (var v in _voices.Values) if (v.Playing) n++;
            return n;
        }
    }

    /// <summary>How many sounds have been started on the device since it opened.</summary>
    public int Started { get; private set; }

    public void Start(AudioSource source)
    {
        if (source.Clip == null) return;
        var voice = VoiceFor(source, source.Clip);
        Apply(source, voice);
        PlaySound(voice.Sound);
        voice.Playing = true;
        Started++;
    }

    public void Stop(AudioSource source)
    {
        if (!_voices.TryGetValue(source, out var voice)) return;
        StopSound(voice.Sound);
        voice.Playing = false;
    }

    public void Changed(AudioSource source)
    {
        if (_voices.TryGetValue(source, out var voice)) Apply(source, voice);
    }

    /// <summary>Once a frame: restarts looping sources whose sound ran out, and frees voices left idle.</summary>
    public void Update()
    {
        if (_preferences.Version != _preferencesVersion)
        {
            _preferencesVersion = _preferences.Version;
            foreach (var (source, voice) in _voices) Apply(source, voice);
        }
        foreach (var (source, voice) in _voices)
        {
            if (!voice.Playing || IsSoundPlaying(voice.Sound)) continue;
            if (source.Loop && source.IsPlaying) PlaySound(voice.Sound);
            else voice.Playing = false;
        }
        if (_voices.Count <= MostIdleVoices) return;
        foreach (var (source, voice) in _voices)
            if (!voice.Playing) _scratch.Add(source);
        foreach (var source in _scratch)
        {
            UnloadSoundAlias(_voices[source].Sound);
            _voices.Remove(source);
        }
        _scratch.Clear();
    }

    private Voice VoiceFor(AudioSource source, AudioClip clip)
    {
        if (_voices.TryGetValue(source, out var voice))
        {
            if (voice.Clip == clip) return voice;
            StopSound(voice.Sound);
            UnloadSoundAlias(voice.Sound);
        }
        else
        {
            voice = new Voice();
            _voices[source] = voice;
        }
        voice.Clip = clip;
        voice.Sound = LoadSoundAlias(SoundFor(clip));
        return voice;
    }

    private static void Apply(AudioSource source, Voice voice)
    {
        SetSoundVolume(voice.Sound, Loudness.Map(source.OutputVolume));
        // A pitch of 0 would stall the device's resampler; the model still counts such a source as playing.
        SetSoundPitch(voice.Sound, MathF.Max(0.01f, source.Pitch));
    }

    private Sound SoundFor(AudioClip clip)
    {
        if (_clips.TryGetValue(clip, out var sound)) return sound;
        sound = Load(clip);
        _clips[clip] = sound;
        return sound;
    }

    /// <summary>A raylib sound of the clip's samples (interleaved floats in [-1, 1]) as 16-bit PCM.</summary>
    public static unsafe Sound Load(AudioClip clip)
    {
        var samples = clip.Samples;
        var pcm = new short[Math.Max(clip.Channels, samples.Length - samples.Length % clip.Channels)];
        for (int i = 0; i < samples.Length && i < pcm.Length; i++)
            pcm[i] = (short)Math.Clamp((int)MathF.Round(samples[i] * short.MaxValue), short.MinValue, short.MaxValue);
        fixed (short* data = pcm)
        {
            var wave = new Wave
            {
                SampleCount = (uint)(pcm.Length / clip.Channels),   // raylib counts frames here (one sample per channel)
                SampleRate = (uint)clip.SampleRate,
                SampleSize = 16,
                Channels = (uint)clip.Channels,
                Data = data,
            };
            // raylib copies the samples into the sound's own buffer.
            return LoadSoundFromWave(wave);
        }
    }

    public void Dispose()
    {
        foreach (var voice in _voices.Values)
        {
            StopSound(voice.Sound);
            UnloadSoundAlias(voice.Sound);
        }
        _voices.Clear();
        foreach (var sound in _clips.Values) UnloadSound(sound);
        _clips.Clear();
    }
}
