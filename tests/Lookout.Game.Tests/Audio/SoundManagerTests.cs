/*
 * Drives the sound manager inside a started game and reads the volume, pitch and playing state of
 * its audio sources. Started writes the two switches into a save and steps the game, after which
 * the manager is reachable through its static instance. Effects are addressed by slot number,
 * while the music list holds the menu track at 0 and the match track at 1. Tests that need a world
 * without a manager or without the application build one on HeadlessHost instead.
 */
using Lookout.Engine.Audio;
using Lookout.Engine.Core;
using Lookout.Engine.Testing;
using Lookout.Game.App;
using Lookout.Game.Audio;

namespace Lookout.Game.Tests.Audio;

/// <summary>The sound slots, the two music tracks and the sound and music switches.</summary>
public class SoundManagerTests
{
    /// <summary>
    /// Read afresh on each use, because every run brings its own manager; valid only while a
    /// started run is alive.
    /// </summary>
    private static SoundManager Sound => SoundManager.instance!;

    private static GameRun Started(bool noSound = false, bool noMusic = false)
    {
        var run = GameRun.WithSave(Tests.App.SaveJson.With(("noSound", noSound ? "true" : "false"), ("noMusic", noMusic ? "true" : "false")));
        // The step is needed for the switches from the save to reach the sources before a test
        // reads them.
        run.Step();
        return run;
    }

    [Theory]
    [InlineData(false, SoundManager.EffectVolume)]
    [InlineData(true, 0f)]
    public void The_sound_switch_sets_every_effect_at_once(bool noSound, float volume)
    {
        using var run = Started(noSound: noSound);
        Assert.Equal(23, Sound._audio.Count);
        Assert.All(Sound._audio, s => Assert.Equal(volume, s.Volume));

        // Changing the record is only half of it; the call that follows carries the new setting to
        // the sources.
        run.Data.noSound = !noSound;
        Sound.SetUpFeedBackVolume();
        Assert.All(Sound._audio, s => Assert.Equal(noSound ? SoundManager.EffectVolume : 0f, s.Volume));
    }

    [Theory]
    [InlineData(false, SoundManager.MatchMusicVolume)]
    [InlineData(true, 0f)]
    public void The_match_track_replaces_the_menu_track_and_is_louder_unless_music_is_off(bool noMusic, float matchVolume)
    {
        using var run = Started(noMusic: noMusic);
        var (menu, match) = (Sound._musicSound[0], Sound._musicSound[1]);
        Assert.Equal(noMusic ? 0f : SoundManager.MusicVolume, menu.Volume);
        Assert.True(menu.IsPlaying);

        Sound.PlayInGameSound();
        Assert.False(menu.IsPlaying);
        Assert.True(match.IsPlaying);
        Assert.Equal(matchVolume, match.Volume);

        // Lets two seconds' worth of frames pass at 60 a second, so the tracks are swapped back in
        // a match that is under way.
        run.Step(120);
        Sound.StopInGameSound();
        Assert.False(match.IsPlaying);
        Assert.True(menu.IsPlaying);
    }

    /// <summary>
    /// SetUpMusicSound gives the match track the ordinary music volume, and only PlayInGameSound
    /// raises it. After switching music off and on the track therefore stays quieter until the next
    /// such call.
    /// </summary>
    [Fact]
    public void Music_off_and_on_during_a_match_brings_the_match_track_back_at_menu_volume()
    {
        using var run = Started();
        Sound.PlayInGameSound();
        run.Data.noMusic = true;
        Sound.SetUpMusicSound();
        Assert.Equal(0f, Sound._musicSound[1].Volume);
        run.Data.noMusic = false;
        Sound.SetUpMusicSound();
        Assert.Equal(SoundManager.MusicVolume, Sound._musicSound[1].Volume);
        Sound.PlayInGameSound();
        Assert.Equal(SoundManager.MatchMusicVolume, Sound._musicSound[1].Volume);
    }

    /// <summary>
    /// The flag tells whether the call restarts a slot that is already playing; the test on idle
    /// slots ignores it.
    /// </summary>
    public static TheoryData<string, bool> PlayCalls => new()
    {
        { nameof(SoundManager.PlayAudioSource), true },
        { nameof(SoundManager.PlayOnce), false },
        { nameof(SoundManager.PlayOnCeWithDelay), false },
    };

    private static void Call(string operation, int slot)
    {
        switch (operation)
        {
            case nameof(SoundManager.PlayAudioSource): Sound.PlayAudioSource(slot); break;
            case nameof(SoundManager.PlayOnce): Sound.PlayOnce(slot); break;
            // The 0.1 second delay has to stay below the 0.15 seconds that the idle-slot test
            // advances.
            default: Sound.PlayOnCeWithDelay(slot, 0.1f); break;
        }
    }

    [Theory]
    [MemberData(nameof(PlayCalls))]
    public void On_a_playing_slot_only_play_audio_source_restarts_from_the_beginning(string operation, bool restarts)
    {
        using var run = Started();
        var slot = Sound._audio[3];
        // A two second clip is still playing after the half second below, so the slot is busy when
        // the second call comes.
        slot.Clip = AudioClip.Silent("long", 2f);
        Sound.PlayAudioSource(3);
        run.Host.Advance(0.5f);
        float before = slot.PlaybackPosition;

        Call(operation, 3);
        Assert.True(slot.IsPlaying);
        if (restarts) Assert.Equal(0f, slot.PlaybackPosition);
        else Assert.Equal(before, slot.PlaybackPosition);
    }

    [Theory]
    [MemberData(nameof(PlayCalls))]
    public void On_an_idle_slot_every_play_call_starts_it(string operation, bool _)
    {
        using var run = Started();
        var slot = Sound._audio[13];
        Assert.False(slot.IsPlaying);
        Call(operation, 13);
        Assert.True(slot.IsPlaying);
        // A delayed slot already counts as playing while it waits; only IsDelayed tells the two
        // apart.
        Assert.Equal(operation == nameof(SoundManager.PlayOnCeWithDelay), slot.IsDelayed);
        run.Host.Advance(0.15f);
        Assert.False(slot.IsDelayed);
    }

    [Fact]
    public void Stop_and_pitch_act_on_their_slot_only()
    {
        using var run = Started();
        Sound.PlayAudioSource(2);
        Sound.PlayAudioSource(5);
        Sound.SetAudioSourcePitch(2, 3f);
        Sound.StopAudioSource(5);
        // Slot 5 must keep the normal pitch of 1, and slot 2 must go on playing.
        Assert.Equal((3f, 1f), (Sound._audio[2].Pitch, Sound._audio[5].Pitch));
        Assert.Equal((true, false), (Sound._audio[2].IsPlaying, Sound._audio[5].IsPlaying));
    }

    [Fact]
    public void The_caught_cry_is_slot_9_or_10_and_both_come_up()
    {
        using var run = Started();
        var played = new HashSet<int>();
        for (int i = 0; i < 40; i++)
        {
            Sound.GetRandomOhNo();
            // Looks at every slot, not just 9 and 10, so a cry from any other slot would show up
            // in the set. Stopping each one keeps a cry from being counted again in the next
            // round.
            for (int slot = 0; slot < Sound._audio.Count; slot++)
                if (Sound._audio[slot].IsPlaying) { played.Add(slot); Sound.StopAudioSource(slot); }
        }
        Assert.Equal(new[] { 9, 10 }, played.Order());
    }

    /// <summary>
    /// The slots run from 0 to 22, so 23 is the first one past the end.
    /// </summary>
    [Theory]
    [InlineData(23)]
    [InlineData(-1)]
    public void A_slot_outside_the_list_throws(int slot)
    {
        using var run = Started();
        Assert.Throws<ArgumentOutOfRangeException>(() => Sound.PlayAudioSource(slot));
        Assert.Throws<ArgumentOutOfRangeException>(() => Sound.PlayOnce(slot));
        Assert.Throws<ArgumentOutOfRangeException>(() => Sound.PlayOnCeWithDelay(slot, 0f));
        Assert.Throws<ArgumentOutOfRangeException>(() => Sound.StopAudioSource(slot));
        Assert.Throws<ArgumentOutOfRangeException>(() => Sound.SetAudioSourcePitch(slot, 2f));
    }

    [Fact]
    public void The_match_music_calls_throw_with_fewer_than_two_tracks_and_leave_the_menu_track_alone()
    {
        using var run = Started();
        var menu = Sound._musicSound[0];
        // With the match track gone index 1 no longer exists. Both calls must fail before they
        // stop the menu track, or the game would be left without music.
        Sound._musicSound.RemoveAt(1);
        Assert.Throws<ArgumentOutOfRangeException>(() => Sound.PlayInGameSound());
        Assert.Throws<ArgumentOutOfRangeException>(() => Sound.StopInGameSound());
        Assert.True(menu.IsPlaying);
    }

    [Fact]
    public void The_switches_wait_for_the_application_manager_a_frame_at_a_time()
    {
        using var host = new HeadlessHost();
        // No application manager exists yet, so there is no record to read the switches from, and
        // the source must keep its 0.5 for all five frames.
        var manager = new GameObject(host.World, "Sound").AddComponent<SoundManager>();
        var source = new GameObject(host.World, "Effect").AddComponent<AudioSource>();
        source.Volume = 0.5f;
        manager._audio.Add(source);
        host.Run(5);
        Assert.Equal(0.5f, source.Volume);

        new GameObject(host.World, "App").AddComponent<AppManager>();
        // A single frame after the application manager appears is enough for the volume to be set.
        host.Step();
        Assert.Equal(SoundManager.EffectVolume, source.Volume);
    }

    [Fact]
    public void Play_sound_on_enable_plays_its_slot_each_enable_and_nothing_without_a_manager()
    {
        // This block disposes its world before the full game starts, so the first half really runs
        // without a manager.
        using (var host = new HeadlessHost())
        {
            var lonely = new GameObject(host.World, "Pop").AddComponent<PlaySoundOnEnable>();
            lonely._index = 4;
            host.Step();
            Assert.Null(SoundManager.instance);
        }

        using var run = Started();
        var obj = new GameObject(run.World, "Pop");
        // The object is inactive while the component is added, so the slot number is set before
        // the first enable uses it.
        obj.SetActive(false);
        obj.AddComponent<PlaySoundOnEnable>()._index = 4;
        var slot = Sound._audio[4];
        slot.Clip = AudioClip.Silent("long", 2f);
        Assert.False(slot.IsPlaying);

        obj.SetActive(true);
        Assert.True(slot.IsPlaying);
        run.Host.Advance(0.5f);
        obj.SetActive(false);
        obj.SetActive(true);
        // Half a second had been played, so a position of 0 shows that the second enable restarted
        // the clip.
        Assert.Equal(0f, slot.PlaybackPosition);
    }
}
