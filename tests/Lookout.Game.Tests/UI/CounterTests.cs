/*
 * Plays matches through MatchFixture and reads the caught-hider icons straight off the UI: active
 * state, colour, sprite, place and scale. Index 0 of the colour and sprite arrays is the look of a
 * hider still free, index 1 that of a caught one. Catches fill the icons from the left in the
 * order they happen, and a new match must put them back to look 0.
 */
using System.Numerics;
using Lookout.Game.Tests.Fixtures;
using Lookout.Game.UI;

namespace Lookout.Game.Tests.UI;

public class CounterTests
{
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_match_shows_one_free_icon_per_computer_hider_of_the_level(bool hunts)
    {
        using var game = MatchFixture.Start();
        var ui = game.UI();
        game.ChooseSide(hunts);
        // The hider side counts against six too, though the sixth computer hider sits the match out.
        for (int i = 0; i < ui.m_PlayerCounterImg.Length; i++)
        {
            var icon = ui.m_PlayerCounterImg[i];
            Assert.Equal(i < 6, icon.GameObject.ActiveSelf);
            Assert.Equal(ui.m_ColorsPlayerCounter[0], icon.Color);
            Assert.Equal(ui.m_PlayerCounterSprite[0], icon.Sprite);
        }
        // The six in use sit side by side around the middle.
        float left = ui.m_PlayerCounterImg[0].UIRect.Position.X, right = ui.m_PlayerCounterImg[5].UIRect.Position.X;
        // The midpoint of the first and sixth icons must be the screen's middle: 270 on a screen
        // 540 wide.
        Assert.Equal(game.World.Screen.Width / 2f, (left + right) / 2f, 1);
    }

    [Fact]
    public void Three_caught_mark_icons_0_to_2_caught_and_only_the_newest_pulses()
    {
        using var game = MatchFixture.Start();
        var ui = game.UI();
        game.Play(hunts: true);
        game.Catch(0);
        // Half a second lets one pulse die down before the next catch; otherwise icons 0 and 1
        // could still be scaled in the frame loop below.
        game.Host.Advance(0.5f);
        game.Catch(1);
        game.Host.Advance(0.5f);
        game.Catch(2);

        var icons = ui.m_PlayerCounterImg;
        for (int i = 0; i < 6; i++)
        {
            int look = i < 3 ? 1 : 0;
            Assert.Equal(ui.m_ColorsPlayerCounter[look], icons[i].Color);
            Assert.Equal(ui.m_PlayerCounterSprite[look], icons[i].Sprite);
        }
        // Without this, the colour checks above would pass even if both looks had the same colour.
        Assert.NotEqual(ui.m_ColorsPlayerCounter[0], ui.m_ColorsPlayerCounter[1]);

        // Starts at rest size, so a pulse that never comes leaves 1 and fails the lower bound of
        // 1.25.
        float peak = 1f;
        for (int frame = 0; frame < 18; frame++)
        {
            game.Host.Step();
            peak = MathF.Max(peak, icons[2].Transform.LocalScale.X);
            Assert.Equal(Vector3.One, icons[0].Transform.LocalScale);
            Assert.Equal(Vector3.One, icons[1].Transform.LocalScale);
        }
        Assert.InRange(peak, 1.25f, 1.3f);
        Assert.Equal(1f, icons[2].Transform.LocalScale.X, 3);
    }

    [Fact]
    public void A_new_match_starts_the_counter_afresh()
    {
        using var game = MatchFixture.Start();
        var ui = game.UI();
        game.Play(hunts: true);
        game.CatchFirst(2);
        game.Lose();
        // Held before the button is pressed, so that NextLevel is given the match that was lost.
        var old = game.Match;
        game.Press(ui.m_LosePanel, "HuntAgainButton");
        game.NextLevel(old);
        Assert.All(ui.m_PlayerCounterImg.Take(6), icon => Assert.Equal(ui.m_ColorsPlayerCounter[0], icon.Color));
    }
}
