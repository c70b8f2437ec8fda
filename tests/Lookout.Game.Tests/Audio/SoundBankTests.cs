/*
 * Generates the game's sound effects and music in code and measures the samples: level, length,
 * silent ends, loop seams and how much the effects differ. Clips made once at the default rate are
 * shared by the tests and serve as the reference for other rates. Fingerprint supplies the
 * distance between two effects.
 */
using Lookout.Engine.Audio;
using Lookout.Game.Audio;

namespace Lookout.Game.Tests.Audio;

public class SoundBankTests
{
    private const int ChaseSlot = 13; // loops back to back like the music

    /// <summary>
    /// Shared by all the tests here, so none may change the samples.
    /// </summary>
    private static readonly AudioClip[] Effects = SoundBank.CreateEffects();
    private static readonly AudioClip[] Music = SoundBank.CreateMusic();

    [Theory]
    [InlineData(22050)]
    [InlineData(44100)]
    public void Every_clip_is_audible_unclipped_and_as_long_at_any_rate(int rate)
    {
        var effects = SoundBank.CreateEffects(rate);
        var music = SoundBank.CreateMusic(rate);
        Assert.Equal(SoundBank.EffectCount, effects.Length);
        Assert.Equal(2, music.Length);

        var reference = Effects.Concat(Music).ToArray();
        // Faults are collected rather than asserted one by one, so a single run names every bad
        // clip.
        var faults = new List<string>();
        foreach (var (clip, i) in effects.Concat(music).Select((c, i) => (c, i)))
        {
            float peak = clip.Samples.Max(MathF.Abs);
            double rms = Math.Sqrt(clip.Samples.Average(s => (double)s * s));
            if (clip.SampleRate != rate || clip.Channels != 1) faults.Add($"{clip}: {clip.SampleRate} Hz, {clip.Channels} channels");
            // The negated form also reports a peak that is NaN, which a plain "greater than 1"
            // would let through.
            if (!(peak <= 1f)) faults.Add($"{clip}: peak {peak}");
            if (rms < 0.02) faults.Add($"{clip}: nearly silent (rms {rms:F4})");
            if (Math.Abs(clip.Length - reference[i].Length) > 0.001f) faults.Add($"{clip}: {clip.Length} s here, {reference[i].Length} s at 22050 Hz");
        }
        Assert.Empty(faults);
    }

    [Fact]
    public void Music_tracks_last_eight_to_sixteen_seconds()
    {
        Assert.All(Music, clip => Assert.InRange(clip.Length, 8f, 16f));
    }

    [Fact]
    public void One_shot_effects_start_and_end_in_silence()
    {
        // A sound cut short by its clip, or starting at full level, clicks every time it plays.
        int lastMs = SoundBank.DefaultSampleRate / 1000;
        // The chase sound is left out because it loops and need not fade at its ends; the seam
        // test covers it.
        var faults = Effects.Where((_, slot) => slot != ChaseSlot)
            .Where(c => MathF.Abs(c.Samples[0]) > 0.02f || c.Samples.TakeLast(lastMs).Max(MathF.Abs) > 0.02f)
            .Select(c => c.Name);
        Assert.Empty(faults);
    }

    [Fact]
    public void Loops_join_without_a_jump()
    {
        // Played back to back, the step from the last sample to the first must look like the steps beside it;
        // anything much larger is a click once per loop.
        foreach (var clip in Music.Append(Effects[ChaseSlot]))
        {
            float[] s = clip.Samples;
            float seam = MathF.Abs(s[0] - s[^1]);
            float beside = MathF.Max(MathF.Abs(s[^1] - s[^2]), MathF.Abs(s[1] - s[0]));
            // With neighbouring steps of 0.01 the seam may be 0.022 at most. The small constant
            // lets nearly flat joins pass, and 0.05 caps the jump however steep the wave is.
            Assert.True(seam < 0.05f && seam <= 2f * beside + 0.002f,
                $"{clip}: {s[^2]}, {s[^1]} at the end, then {s[0]}, {s[1]} at the start");
        }
    }

    [Fact]
    public void Every_effect_sounds_different_from_every_other()
    {
        var prints = Effects.Select(Fingerprint.Of).ToArray();
        // Takes each pair once: three prints give (0,1), (0,2) and (1,2).
        var pairs = from a in Enumerable.Range(0, prints.Length)
                    from b in Enumerable.Range(a + 1, prints.Length - a - 1)
                    select (a, b, distance: prints[a].DistanceTo(prints[b]));
        var closest = pairs.MinBy(p => p.distance);
        // The distance includes the difference in log2 of length, so a clip 1.4 times as long as
        // another already scores about 0.49 from that alone.
        Assert.True(closest.distance > 0.4, $"slots {closest.a} ({Effects[closest.a]}) and {closest.b} ({Effects[closest.b]}) sound alike: {closest.distance:F3}");
    }
}
