/*
 * Tests how an AudioSource keeps time against the host's simulated clock, and what it tells an
 * audio backend. A test builds its own HeadlessHost, takes a source with a silent clip from
 * MakeSource, then moves time on with Step or Advance and reads the source's state. Only the
 * delayed-play test installs RecordingBackend, whose text log shows which calls arrived and in
 * what order.
 */
using Lookout.Engine.Audio;
using Lookout.Engine.Core;
using Lookout.Engine.Testing;

namespace Lookout.Engine.Tests.Audio;

public class AudioSourceTests
{
    private sealed class RecordingBackend : IAudioBackend
    {
        public readonly List<string> Events = new();
        public void Start(AudioSource source) => Events.Add($"start {source.Clip}");
        public void Stop(AudioSource source) => Events.Add($"stop {source.Clip}");
        public void Changed(AudioSource source) => Events.Add($"changed {source.Pitch}");
    }

    private static AudioSource MakeSource(HeadlessHost host, float clipSeconds)
    {
        var source = new GameObject(host.World, "speaker").AddComponent<AudioSource>();
        source.Clip = AudioClip.Silent("beep", clipSeconds);
        return source;
    }

    [Theory]
    [InlineData(1f, 0.9f, true)]
    [InlineData(1f, 1.1f, false)]
    [InlineData(2f, 0.4f, true)]
    [InlineData(2f, 0.6f, false)]
    public void Is_playing_follows_the_clock_the_length_and_the_pitch_with_no_device(float pitch, float after, bool playing)
    {
        using var host = new HeadlessHost();
        // The clip lasts one second divided by the pitch: at pitch 2 it ends after 0.5 s, so 0.4 s
        // is still playing and 0.6 s is not.
        var source = MakeSource(host, 1f);
        source.Pitch = pitch;
        source.Play();
        host.Advance(after);
        Assert.Equal(playing, source.IsPlaying);
    }

    [Fact]
    public void A_delayed_play_counts_as_playing_and_reaches_the_backend_when_the_delay_ends()
    {
        using var host = new HeadlessHost();
        var backend = new RecordingBackend();
        host.World.Audio().Backend = backend;
        var source = MakeSource(host, 0.5f);
        source.PlayDelayed(0.25f);
        host.Step();
        Assert.True(source.IsPlaying);
        Assert.Empty(backend.Events);
        // This passes the 0.25 s delay but not the end at 0.25 + 0.5 = 0.75 s, so a start is
        // logged without a stop.
        host.Advance(0.3f);
        Assert.Equal(new[] { "start beep" }, backend.Events);
        host.Advance(0.6f);
        Assert.False(source.IsPlaying);
        Assert.Equal("stop beep", backend.Events[^1]);
    }

    [Fact]
    public void Looping_plays_on_play_restarts_and_disabling_stops()
    {
        using var host = new HeadlessHost();
        var source = MakeSource(host, 0.2f);
        source.Loop = true;
        source.Play();
        host.Advance(1f);
        Assert.True(source.IsPlaying);
        source.Loop = false;
        source.Play();
        host.Advance(0.1f);
        // The range leaves room for whole frames around the 0.1 s advanced.
        Assert.InRange(source.PlaybackPosition, 0.05f, 0.15f);
        source.GameObject.SetActive(false);
        Assert.False(source.IsPlaying);
    }

    [Fact]
    public void A_pitch_change_mid_play_changes_when_it_ends()
    {
        using var host = new HeadlessHost();
        var source = MakeSource(host, 1f);
        source.Play();
        host.Advance(0.5f);
        // Half the clip is left, which takes 0.25 s at double pitch: 0.2 s later it still plays,
        // 0.3 s later it has ended.
        source.Pitch = 2f;
        host.Advance(0.2f);
        Assert.True(source.IsPlaying);
        host.Advance(0.1f);
        Assert.False(source.IsPlaying);
    }
}
