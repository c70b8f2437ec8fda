using System.Collections;
using Lookout.Engine.Audio;
using Lookout.Engine.Core;
using Lookout.Game.App;

namespace Lookout.Game.Audio;

/// <summary>
/// Every sound effect, by slot number (the position in <see cref="_audio"/>), and the two music tracks (menu, match),
/// all following the sound and music switches of the saved progress. One per run: the first copy takes the
/// <see cref="instance"/> slot and survives scene loads, later copies destroy their objects. A slot outside the
/// list, or a music call with fewer than two tracks, throws <see cref="ArgumentOutOfRangeException"/>.
/// </summary>
public sealed class SoundManager : Component
{
    public const float EffectVolume = 0.025f;
    public const float MusicVolume = 0.006f;
    /// <summary>The match track's volume while a match runs, until the music switch is applied again.</summary>
    public const float MatchMusicVolume = 0.02f;

    private const int FirstOhNoSlot = 9;
    private const int LastOhNoSlot = 10;

    public static SoundManager? instance;

    /// <summary>Effect sources in slot order; set in the scene.</summary>
    public List<AudioSource> _audio = new();

    /// <summary>Element 0 the menu track, element 1 the match track; set in the scene.</summary>
    public List<AudioSource> _musicSound = new();

    protected override void Awake() => RunWideSlot.Claim(this, ref instance);

    protected override void OnDestroy()
    {
        if (instance == this) instance = null;
    }

    protected override void Start() => StartRoutine(IESound());

    /// <summary>Applies both switches as soon as the progress record exists, looking once a frame.</summary>
    private IEnumerator IESound()
    {
        while (AppManager.instance == null) yield return null;
        SetUpFeedBackVolume();
        SetUpMusicSound();
    }

    /// <summary>Plays the slot from the start, restarting it if it is playing.</summary>
    public void PlayAudioSource(int audioSourceIndex)
    {
        var source = _audio[audioSourceIndex];
        if (source.IsPlaying) source.Stop();
        source.Play();
    }

    /// <summary>Plays the slot unless it is already playing.</summary>
    public void PlayOnce(int audioSourceIndex)
    {
        var source = _audio[audioSourceIndex];
        if (!source.IsPlaying) source.Play();
    }

    /// <summary>Unless the slot is playing (a pending delayed start counts), starts it after <paramref name="delay"/> seconds.</summary>
    public void PlayOnCeWithDelay(int audioSourceIndex, float delay)
    {
        var source = _audio[audioSourceIndex];
        if (!source.IsPlaying) source.PlayDelayed(delay);
    }

    public void StopAudioSource(int audioSourceIndex) => _audio[audioSourceIndex].Stop();

    public void SetAudioSourcePitch(int audioIndex, float _pitch) => _audio[audioIndex].Pitch = _pitch;

    /// <summary>The caught hider's cry: slot 9 or 10 with equal chance, unless that one is already playing.</summary>
    public void GetRandomOhNo() => PlayOnce(Random.Range(FirstOhNoSlot, LastOhNoSlot + 1));

    /// <summary>Every effect at 0 when sound is off, else at <see cref="EffectVolume"/>.</summary>
    public void SetUpFeedBackVolume()
    {
        float volume = AppManager.instance!.MainPlayerData.noSound ? 0f : EffectVolume;
        foreach (var source in _audio) source.Volume = volume;
    }

    /// <summary>Every music track at 0 when music is off, else at <see cref="MusicVolume"/> (this also ends a match's louder track).</summary>
    public void SetUpMusicSound()
    {
        float volume = AppManager.instance!.MainPlayerData.noMusic ? 0f : MusicVolume;
        foreach (var source in _musicSound) source.Volume = volume;
    }

    /// <summary>Switches from the menu track to the match track, raised to <see cref="MatchMusicVolume"/> unless music is off.</summary>
    public void PlayInGameSound()
    {
        var menu = _musicSound[0];
        var match = _musicSound[1];
        menu.Stop();
        match.Play();
        if (!AppManager.instance!.MainPlayerData.noMusic) match.Volume = MatchMusicVolume;
    }

    /// <summary>Switches from the match track back to the menu track.</summary>
    public void StopInGameSound()
    {
        var menu = _musicSound[0];
        var match = _musicSound[1];
        match.Stop();
        menu.Play();
    }
}
