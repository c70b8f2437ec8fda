using Lookout.Engine.Core;

namespace Lookout.Engine.Audio;

/// <summary>
/// Plays one clip. Whether it is playing is computed from the world's unscaled clock, the clip length and the
/// pitch, so it is right with no sound device. A source is playing from <see cref="Play"/> or
/// <see cref="PlayDelayed"/> (during the delay too) until it is stopped, disabled, or a non-looping clip ends.
/// </summary>
public sealed class AudioSource : Component
{
    private float _volume = 1f;
    private float _pitch = 1f;
    private bool _loop;
    private bool _mute;
    private bool _playing;
    private double _startAt;          // unscaled time the sound starts (after any delay)
    private double _anchorTime;       // unscaled time at which _anchorPosition held
    private double _anchorPosition;   // seconds into the clip at _anchorTime
    internal bool reportedStart;

    private AudioChannel _channel;

    /// <summary>The clip to play; a source with none ignores <see cref="Play"/> and <see cref="PlayDelayed"/>.</summary>
    public AudioClip? Clip { get; set; }

    /// <summary>Starts playing when the object is enabled.</summary>
    public bool PlayOnAwake { get; set; }

    /// <summary>0 to 1.</summary>
    public float Volume
    {
        get => _volume;
        set { float v = Math.Clamp(value, 0f, 1f); if (v != _volume) { _volume = v; NotifyChanged(); } }
    }

    /// <summary>Playback speed; 2 plays twice as fast and ends in half the time. Kept at 0 or above.</summary>
    public float Pitch
    {
        get => _pitch;
        set
        {
            float p = MathF.Max(0f, value);
            if (p == _pitch) return;
            Reanchor();
            _pitch = p;
            NotifyChanged();
        }
    }

    /// <summary>Whether the clip starts over when it ends; a looping source plays until stopped or disabled.</summary>
    public bool Loop
    {
        get => _loop;
        set { if (value != _loop) { Reanchor(); _loop = value; NotifyChanged(); } }
    }

    /// <summary>Silences the source (its <see cref="OutputVolume"/> is 0) without stopping it or moving its position.</summary>
    public bool Mute
    {
        get => _mute;
        set { if (value != _mute) { _mute = value; NotifyChanged(); } }
    }

    /// <summary>The player's volume level this source follows.</summary>
    public AudioChannel Channel
    {
        get => _channel;
        set { if (value != _channel) { _channel = value; NotifyChanged(); } }
    }

    /// <summary>
    /// The level to play at, 0 to 1: <see cref="Volume"/> times the player's master level and this channel's level,
    /// and 0 while muted or while the world's audio is paused. Hosts play this, not <see cref="Volume"/>.
    /// </summary>
    public float OutputVolume
    {
        get
        {
            if (_mute || World.Audio().Paused) return 0f;
            var p = World.Preferences;
            return _volume * p.MasterVolume * (_channel == AudioChannel.Music ? p.MusicVolume : p.EffectsVolume);
        }
    }

    private double Now => World.Time.UnscaledTimeAsDouble;

    /// <summary>Started and not yet stopped or ended (a delayed start counts as playing).</summary>
    public bool IsPlaying
    {
        get
        {
            if (!_playing || Clip == null) return false;
            if (_loop) return true;
            return RawPosition(Now) < Clip.Length - 1e-6 || _pitch == 0f;
        }
    }

    /// <summary>Seconds into the clip now (0 during a delay); wraps when looping.</summary>
    public float PlaybackPosition
    {
        get
        {
            if (!_playing || Clip == null) return 0f;
            double pos = RawPosition(Now);
            if (_loop && Clip.Length > 0f) pos %= Clip.Length;
            return (float)Math.Min(pos, Clip.Length);
        }
    }

    /// <summary>True while a delayed start is still waiting.</summary>
    public bool IsDelayed => _playing && Now < _startAt;

    private double RawPosition(double now)
    {
        if (now <= _startAt) return 0;
        double from = Math.Max(_anchorTime, _startAt);
        return _anchorPosition + (now - from) * _pitch;
    }

    private void Reanchor()
    {
        if (!_playing || GameObject == null) return;
        double now = Now;
        if (now <= _startAt) return;
        _anchorPosition = RawPosition(now);
        _anchorTime = now;
    }

    /// <summary>Plays the clip from the start now, restarting it if it plays.</summary>
    public void Play() => PlayDelayed(0f);

    /// <summary>Plays the clip from the start after <paramref name="delay"/> real seconds.</summary>
    public void PlayDelayed(float delay)
    {
        if (Clip == null || !IsActiveAndEnabled) return;
        if (_playing) StopNow();
        _playing = true;
        _startAt = Now + Math.Max(0f, delay);
        _anchorTime = _startAt;
        _anchorPosition = 0;
        reportedStart = false;
        World.Audio().Track(this);
    }

    /// <summary>Stops at once and tells the backend; does nothing when not playing.</summary>
    public void Stop()
    {
        if (_playing) StopNow();
    }

    private void StopNow()
    {
        _playing = false;
        if (reportedStart) World.Audio().Backend?.Stop(this);
        reportedStart = false;
    }

    private void NotifyChanged()
    {
        if (_playing && reportedStart && GameObject != null) World.Audio().Backend?.Changed(this);
    }

    /// <summary>Joins the world's audio system and plays if <see cref="PlayOnAwake"/> is set.</summary>
    protected internal override void OnEnable()
    {
        World.Audio().Register(this);
        if (PlayOnAwake) Play();
    }

    /// <summary>Stops the sound and leaves the world's audio system.</summary>
    protected internal override void OnDisable()
    {
        Stop();
        World.Audio().Unregister(this);
    }
}
