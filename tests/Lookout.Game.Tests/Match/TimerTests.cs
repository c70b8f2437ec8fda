/*
 * Checks the match clock and the 3-2-1 text by setting the time left, stepping the host and
 * reading what is shown. The clock chooses its start value when the in-game panel is shown, takes
 * the frame's length off on each step, and updates its text, face, warnings and the end of the
 * match from what remains. Several tests therefore write _timer just before a step and shorten the
 * frame, so that one step lands on a chosen side of a limit. The 3-2-1 text needs no match and
 * runs on a bare HeadlessHost.
 */
using Lookout.Engine.Core;
using Lookout.Engine.Testing;
using Lookout.Engine.UI;
using Lookout.Game.Audio;
using Lookout.Game.Match;
using Lookout.Game.Tests.Fixtures;

namespace Lookout.Game.Tests.Match;

/// <summary>The match clock: start values, the seconds and the face, the last seconds' warnings, the end at zero; and the 3-2-1 text.</summary>
public class TimerTests
{
    /// <summary>
    /// A bonus level gives 20 s to either side, otherwise a hunt gets 60 s. A revived hunter gets
    /// 30 s whatever was left, even on a bonus level. A revived hider keeps what was left but never
    /// less than 10 s: 25 stays 25, while 4 and 9.99 become 10.
    /// </summary>
    [Theory]
    // revived, hunting, bonus, stage, seconds left before, start value
    [InlineData(false, true, false, 1, 0f, 60f)]
    [InlineData(false, true, true, 5, 0f, 20f)]
    [InlineData(false, false, true, 5, 0f, 20f)]
    [InlineData(false, false, false, 3, 0f, 30f)]
    [InlineData(false, false, false, 4, 0f, 45f)]
    [InlineData(true, true, false, 4, 0f, 30f)]
    [InlineData(true, true, true, 4, 12f, 30f)]
    [InlineData(true, false, false, 4, 25f, 25f)]
    [InlineData(true, false, false, 4, 4f, 10f)]
    [InlineData(true, false, true, 4, 9.99f, 10f)]
    [InlineData(true, false, false, 4, 10.5f, 10.5f)]
    public void The_clock_starts_by_side_stage_bonus_and_revive(bool revived, bool hunting, bool bonus, int stage, float left, float expected)
    {
        using var level = MatchFixture.Start(stage: stage, bonus: bonus);
        var gm = level.Match;
        level.Begin(hunting);
        // The panel is hidden and shown again because showing it is what sets the clock. The time
        // left and the revive flag must be in place before that.
        level.HideInGamePanel();
        level.Clock._timer = left;
        gm._retry = revived;

        level.ShowInGamePanel();
        Assert.Equal(expected, level.Clock._timer);
    }

    [Fact]
    public void A_hunters_clock_reads_59_after_the_first_frame_and_its_face_stays_full_for_15_s()
    {
        using var level = MatchFixture.Start();
        level.BeginHunter();
        Assert.Equal(60f, level.Clock._timer);
        level.Host.Step();
        Assert.Equal("59", level.ClockText.Value);
        Assert.Equal(1f, level.ClockFace.FillAmount);

        // The face fills by seconds left over 45, capped at 1, so it stays full until a 60 s clock
        // has lost 15 s. After 14.9 s it is still just above 45. Half a second later about 44.6 s
        // are left, which fills roughly 0.99.
        level.Host.Advance(14.9f);
        Assert.Equal(1f, level.ClockFace.FillAmount);
        level.Host.Advance(0.5f);
        Assert.InRange(level.ClockFace.FillAmount, 0.98f, 0.999f);
        Assert.Equal(level.Clock._timer / 45f, level.ClockFace.FillAmount, 1e-5f);
    }

    [Theory]
    // seconds left before the frame, hunting, bonus, warning look, blood panel
    [InlineData(10.02f, true, false, false, false)]
    [InlineData(10.005f, true, false, true, false)]
    [InlineData(5.02f, true, false, true, false)]
    [InlineData(5.005f, true, false, true, true)]
    [InlineData(5.005f, false, false, true, false)]
    [InlineData(5.005f, true, true, true, false)]
    public void The_last_ten_seconds_warn_and_a_hunters_last_five_show_the_blood_panel(
        float before, bool hunting, bool bonus, bool warning, bool blood)
    {
        using var level = MatchFixture.Start(stage: 4, bonus: bonus);
        level.Begin(hunting);
        // A short frame makes the limits exact, since the look follows the time after the step:
        // 10.02 becomes 10.01 and stays normal, while 10.005 becomes 9.995 and warns.
        level.Host.FrameSeconds = 0.01f;
        level.Clock._timer = before;
        level.Host.Step();

        Assert.Equal(warning ? level.Warning : level.Normal, level.ClockText.Color);
        Assert.Equal(warning ? level.Warning : level.Normal, level.ClockFace.Color);
        Assert.Equal(warning ? 1.2f : 1f, level.ClockParent.Transform.LocalScale.X);
        Assert.Equal(warning, SoundManager.instance!._audio[1].IsPlaying);
        // The blood panel needs three things at once: less than five seconds, a hunting player and
        // no bonus level.
        Assert.Equal(blood, level.BloodPanel.ActiveSelf);
    }

    [Fact]
    public void The_tick_plays_once_through_the_last_seconds_and_hiding_the_clock_resets_its_look()
    {
        using var level = MatchFixture.Start();
        level.BeginHunter();
        level.Clock._timer = 4f;
        level.Host.Step();
        var tick = SoundManager.instance!._audio[1];
        // The position must move on over the next frames. If each frame in the last seconds
        // started the tick anew, it would be playing but would not get further.
        float position = tick.PlaybackPosition;
        level.Host.Run(3);
        Assert.True(tick.IsPlaying);
        Assert.True(tick.PlaybackPosition > position);
        Assert.True(level.BloodPanel.ActiveSelf);

        level.HideInGamePanel();
        Assert.False(tick.IsPlaying);
        Assert.False(level.BloodPanel.ActiveSelf);
        Assert.Equal(level.Normal, level.ClockText.Color);
        Assert.Equal(level.Normal, level.ClockFace.Color);
        // The grown clock keeps its size until the next frame that is not in the last ten seconds.
        Assert.Equal(1.2f, level.ClockParent.Transform.LocalScale.X);
    }

    [Fact]
    public void A_frame_from_0_2_to_minus_0_1_leaves_0_on_the_clock_and_ends_the_match()
    {
        using var level = MatchFixture.Start();
        level.BeginHunter();
        // A frame later some time is still left, so the clock already reads 0 but the match is not
        // lost. The end depends on the time itself and not on the text.
        level.Clock._timer = 0.25f;
        level.Host.Step();
        Assert.Equal("0", level.ClockText.Value);
        Assert.False(level.Match._loose);
        level.Clock._timer = 0.2f;
        // The long frame jumps from 0.2 to -0.1 without landing on zero, and the text must not
        // show the negative value.
        level.Host.FrameSeconds = 0.3f;
        level.Host.Step();

        Assert.Equal(-0.1f, level.Clock._timer, 1e-4f);
        Assert.Equal("0", level.ClockText.Value);
        Assert.True(level.Match._loose);
        Assert.True(level.World.Log.Contains("GAME OVER HUNTER"));
    }

    [Fact]
    public void The_seconds_read_the_whole_part_up_to_99()
    {
        using var level = MatchFixture.Start();
        level.BeginHunter();
        // The frame takes off only a thousandth, so 59.999 becomes 59.998 and reads 59, which
        // shows that the seconds are cut and not rounded. The last value, 0.0015, stays just above
        // zero.
        level.Host.FrameSeconds = 0.001f;
        var shown = new List<string>();
        // A relaxed hunt's clock starts above a minute.
        foreach (float left in new[] { 99.5f, 60.5f, 59.999f, 9.5f, 0.0015f })
        {
            level.Clock._timer = left;
            level.Host.Step();
            shown.Add(level.ClockText.Value);
        }
        Assert.Equal(new[] { "99", "60", "59", "9", "0" }, shown);
    }

    [Fact]
    public void The_3_2_1_text_counts_a_second_apart_in_game_time_each_time_it_is_shown()
    {
        using var host = new HeadlessHost();
        var obj = new GameObject(host.World, "Countdown3D");
        // The object is made inactive before the component is added, so the count starts when the
        // object is shown.
        obj.SetActive(false);
        var label = new GameObject(host.World, "Label").AddComponent<Text>();
        obj.AddComponent<SetUpTimer>().m_TextMesh = label;

        var seen = new List<string>();
        // The second round shows that the count starts again from 3 after the object was hidden.
        for (int round = 0; round < 2; round++)
        {
            obj.SetActive(true);
            seen.Add(label.Value);
            // Just before and just after each whole second since it was shown.
            for (int second = 0; second < 3; second++)
            {
                // The readings fall at 0.95, 1.05, 1.95, 2.05, 2.95 and 3.05 s, on both sides of
                // each change. With the one taken at the start, that makes seven per round.
                host.Advance(second == 0 ? 0.95f : 0.9f);
                seen.Add(label.Value);
                host.Advance(0.1f);
                seen.Add(label.Value);
            }
            obj.SetActive(false);
        }
        var once = new[] { "3", "3", "2", "2", "1", "1", "" };
        Assert.Equal(once.Concat(once), seen);
    }
}
