namespace Lookout.Engine.Audio;

/// <summary>
/// What plays sources on a real device. The audio system tells it when a source starts (its delay over), stops
/// (stopped or finished) or changes volume, pitch or loop while playing. Without a backend the world is silent and
/// every source still reports the right state.
/// </summary>
public interface IAudioBackend
{
    /// <summary>Begin playing <see cref="AudioSource.Clip"/> from <see cref="AudioSource.PlaybackPosition"/>.</summary>
    void Start(AudioSource source);

    /// <summary>Stop playing the source (stopped, disabled or finished); it may be started again later.</summary>
    void Stop(AudioSource source);

    /// <summary>Volume, pitch, mute or loop changed while the source plays.</summary>
    void Changed(AudioSource source);
}
