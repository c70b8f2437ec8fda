using System.Numerics;
using Lookout.Engine.Core;
using Lookout.Engine.UI;
using Lookout.Game.Control;
using Lookout.Game.Match;
using Lookout.Game.Scenes;
using Lookout.Game.Tests.Fixtures;

namespace Lookout.Game.Tests.Control;

/// <summary>The floating joystick is drawn where the mouse presses and while it is held, never for keys or a stick.</summary>
public class StickVisibilityTests
{
    [Fact]
    public void The_stick_shows_under_a_press_until_the_release_and_stays_hidden_for_keys()
    {
        using var game = UIFixture.Start(("noPrivacy", "true"));
        game.Host.Click(PlayerInput.ButtonNamed(game.UI.m_ChoicePanel, "HideButton"));
        game.Host.Click(PlayerInput.ButtonNamed(game.UI.PowerPanel(false), "StartButton"));
        game.Host.Advance(MatchScreens.Countdown + 0.2f);
        var area = GameManager.instance!._joystick;
        var stick = area.Transform.Find(LevelScene.StickName)!.GameObject;
        var visibility = stick.GetComponent<StickVisibility>()!;
        bool Drawn() => visibility.m_Parts.All(p => p.Enabled) && area.ActiveInHierarchy;

        Assert.False(Drawn());

        var at = new Vector2(150f, 250f);
        game.Host.Input.BeginTouch(0, at);
        game.Host.Step();
        Assert.True(Drawn());
        Assert.Equal(at, stick.GetComponent<UIRect>()!.Position);
        game.Host.Input.MoveTouch(0, at + new Vector2(40f, 0f));
        game.Host.Step();
        Assert.True(Drawn());
        game.Host.Input.EndTouch(0, at + new Vector2(40f, 0f));
        game.Host.Step();
        Assert.False(Drawn());

        game.Host.Input.SetAxis("Vertical", 1f);
        game.Host.Run(10);
        Assert.False(Drawn());
        // Keys held while the mouse presses: the keys are moving the player, the stick is not shown.
        game.Host.Input.BeginTouch(0, at);
        game.Host.Run(2);
        Assert.False(Drawn());
    }
}
