using Lookout.Engine.Audio;
using Lookout.Engine.Core;

namespace Lookout.Desktop.Showcase;

/// <summary>A soft two-note chime every few seconds and a quiet looping hum, to hear the sound device at work.</summary>
public sealed class ShowcaseChime : Component
{
    private const float Period = 3f;   // seconds of game time between chimes
    private const int Rate = 22050;    // samples per second
    private AudioSource? _chime;
    private float _next = 1f;

    protected override void Start()
    {
        _chime = GameObject.AddComponent<AudioSource>();
        _chime.Clip = new AudioClip("Chime", Tone(0.5f, 660f, 990f, 0.35f), Rate);
        var hum = new GameObject(World, "Hum").AddComponent<AudioSource>();
        hum.Clip = new AudioClip("Hum", Tone(1f, 110f, 110f, 0.08f), Rate);
        hum.Loop = true;
        hum.Play();
    }

    protected override void Update()
    {
        if (_chime == null || World.Time.Time < _next) return;
        _next += Period;
        _chime.Pitch = _chime.Pitch > 1f ? 1f : 1.25f;
        _chime.Play();
    }

    /// <summary>Two tones one after the other, each fading out, at <paramref name="level"/> of full scale.</summary>
    private static float[] Tone(float seconds, float first, float second, float level)
    {
        var samples = new float[(int)(seconds * Rate)];
        for (int i = 0; i < samples.Length; i++)
        {
            float t = i / (float)Rate;
            float half = seconds / 2f;
            float f = t < half ? first : second;
            float fade = 1f - (t % half) / half;
            samples[i] = level * fade * MathF.Sin(MathF.Tau * f * t);
        }
        return samples;
    }
}
