using System.Numerics;
using Lookout.Engine.Core;
using Lookout.Engine.UI;
using Lookout.Game.Match;
using Lookout.Game.Tests.Fixtures;
using Lookout.Game.UI;

namespace Lookout.Game.Tests.UI;

/// <summary>A hiding player sees where the computer hunter is when it is off screen.</summary>
public class HunterArrowTests
{
    private static (UIFixture game, GameManager match, HunterArrow arrow) Play(bool hunts)
    {
        var game = UIFixture.Start(("noPrivacy", "true"));
        try
        {
            game.Host.Click(PlayerInput.ButtonNamed(game.UI.m_ChoicePanel, hunts ? "HuntButton" : "HideButton"));
            game.Host.Click(PlayerInput.ButtonNamed(game.UI.PowerPanel(hunts), "StartButton"));
            game.Host.Advance(MatchScreens.Countdown + 0.2f);
            var match = GameManager.instance!;
            // Only the computer hunter these tests move: a level with two hunters brings in another.
            foreach (var hunter in match._hunters)
                if (hunter != match._playerHunterIA && hunter != match.currentPlayer) hunter.SetActive(false);
            return (game, match, game.UI.m_IngamePanel.GetComponent<HunterArrow>()!);
        }
        catch
        {
            game.Dispose();
            throw;
        }
    }

    [Theory]
    [InlineData(60f, 0f, 1f, 0f)]     // east: the right edge
    [InlineData(-60f, 0f, -1f, 0f)]   // west: the left edge
    [InlineData(0f, 80f, 0f, 1f)]     // north: the top
    [InlineData(0f, -60f, 0f, -1f)]   // south: the bottom
    public void An_off_screen_hunter_gets_an_arrow_at_the_edge_on_its_side(float east, float north, float dx, float dy)
    {
        var (game, match, arrow) = Play(hunts: false);
        using var _ = game;
        var hunter = match._playerHunterIA;
        var player = match._playerHider;
        // Held where it is put: off the arena's walkable ground its agent would bring it back.
        hunter.GetComponent<Lookout.Engine.Navigation.NavAgent>()!.Enabled = false;
        hunter.GetComponent<Lookout.Game.AI.IaRebel>()!.Enabled = false;
        hunter.Transform.Position = player.Transform.Position + new Vector3(east, 0f, north);
        game.Host.Step();

        Assert.True(arrow.IsShown, $"hunter at {hunter.Transform.Position}, player at {player.Transform.Position}");
        Assert.True(Vector2.Dot(arrow.Direction, new Vector2(dx, dy)) > 0.8f, $"points {arrow.Direction}");
        var at = arrow.m_Arrow.DrawRect.Center;
        int w = game.World.Screen.Width, h = game.World.Screen.Height;
        if (dx > 0) Assert.True(at.X > w - 2 * HunterArrow.EdgeMargin);
        if (dx < 0) Assert.True(at.X < 2 * HunterArrow.EdgeMargin);
        // Up is as far as the top band of clock and counter lets it go.
        if (dy > 0) Assert.True(at.Y > h * 0.5f && at.Y < h - 400f * arrow.m_Arrow.CanvasScale, $"at {at}");
        if (dy < 0) Assert.True(at.Y < 2 * HunterArrow.EdgeMargin);
        Assert.True(arrow.m_Arrow.GetComponent<Image>()!.Enabled);
    }

    [Fact]
    public void A_hunter_on_screen_gets_no_arrow_and_a_hunting_player_never_does()
    {
        var (game, match, arrow) = Play(hunts: false);
        using (game)
        {
            match._playerHunterIA.Transform.Position = match._playerHider.Transform.Position + new Vector3(3f, 0f, 2f);
            game.Host.Step();
            Assert.False(arrow.IsShown);
            Assert.False(arrow.m_Arrow.GetComponent<Image>()!.Enabled);
        }

        var (hunting, _, huntersArrow) = Play(hunts: true);
        using (hunting)
        {
            for (int i = 0; i < 120; i++)
            {
                hunting.Host.Step();
                Assert.False(huntersArrow.IsShown);
            }
        }
    }
}
