/*
 * Catches hiders in a running hunt and checks how the counter icons respond to the reduced motion
 * and colour-safe preferences.
 */
using System.Numerics;
using Lookout.Engine.UI;
using Lookout.Game.Tests.Fixtures;

namespace Lookout.Game.Tests.UI;

/// <summary>Reduced motion and colour-safe cues on the match's own screens.</summary>
public class ComfortTests
{
    [Theory]
    [InlineData(false, 1.25f)]
    [InlineData(true, 1f)]
    public void Reduced_motion_marks_a_catch_without_the_pulse(bool reduced, float leastPeak)
    {
        using var game = MatchFixture.Start();
        var ui = game.UI();
        game.World.Preferences.ReducedMotion = reduced;
        game.Play(hunts: true);
        game.Catch(0);

        // Starts at the resting scale, so the peak cannot fall below 1. With reduced motion the
        // range is 1 to 1, meaning the icon never grows; otherwise the peak must lie between 1.25
        // and 1.3.
        float peak = 1f;
        for (int frame = 0; frame < 18; frame++)
        {
            game.Host.Step();
            peak = MathF.Max(peak, ui.m_PlayerCounterImg[0].Transform.LocalScale.X);
        }
        Assert.InRange(peak, leastPeak, reduced ? 1f : 1.3f);
        // The caught colour appears in both cases, so reduced motion drops the pulse but not the
        // information.
        Assert.Equal(ui.m_ColorsPlayerCounter[1], ui.m_PlayerCounterImg[0].Color);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Colour_safe_cues_draw_a_cross_on_caught_icons_only(bool colourSafe)
    {
        using var game = MatchFixture.Start();
        var ui = game.UI();
        game.World.Preferences.ColourSafe = colourSafe;
        game.Play(hunts: true);
        game.Catch(0);
        game.Catch(1);
        game.Host.Step();

        // A cross counts as drawn only if its object is active and its images are enabled, so
        // hiding it either way reads as not drawn.
        bool Drawn(int i) => ui.m_PlayerCounterMarks[i].ActiveInHierarchy
            && ui.m_PlayerCounterMarks[i].GetComponentsInChildren<Image>().All(img => img.Enabled);
        Assert.Equal((colourSafe, colourSafe, false), (Drawn(0), Drawn(1), Drawn(2)));

        // Switched on mid-match, the crosses show from the next frame.
        game.World.Preferences.ColourSafe = true;
        game.Host.Step();
        Assert.Equal((true, true, false), (Drawn(0), Drawn(1), Drawn(2)));
    }
}
