/*
 * Checks how a player is helped to spot their own character in a real level, through a ring at its
 * feet and a body drawn through walls. Each test first goes through Play, which clicks from the
 * menu into a running match on the chosen side, and then reads the PlayerMarker that sits on the
 * camera manager's object. The tests change the scene, by adding a wall or fading the body, and
 * step the host so that the marker can react. Each test disposes the game that Play hands it.
 */
using System.Numerics;
using Lookout.Engine.Core;
using Lookout.Engine.Physics;
using Lookout.Engine.Rendering;
using Lookout.Game.Control;
using Lookout.Game.Match;
using Lookout.Game.Tests.Fixtures;

namespace Lookout.Game.Tests.Control;

/// <summary>The player finds their own character: a ring under it on either side, and its body drawn through walls.</summary>
public class PlayerMarkerTests
{
    private static PlayerMarker Marker(UIFixture game) => CameraManager.instance!.GetComponent<PlayerMarker>()!;

    /// <summary>A real level, a side and its power panel's start chosen on the menu, and the countdown run out.</summary>
    private static (UIFixture game, GameManager match, GameObject player) Play(bool hunts)
    {
        var game = UIFixture.Start(("noPrivacy", "true"));
        try
        {
            // Before a side is chosen there is no character to mark, so the ring has to start
            // hidden.
            Assert.False(Marker(game).Ring.ActiveSelf);
            game.Host.Click(PlayerInput.ButtonNamed(game.UI.m_ChoicePanel, hunts ? "HuntButton" : "HideButton"));
            game.Host.Click(PlayerInput.ButtonNamed(game.UI.PowerPanel(hunts), "StartButton"));
            game.Host.Advance(MatchScreens.Countdown + 1.2f);
            var match = GameManager.instance!;
            Assert.True(match.isReady);
            return (game, match, hunts ? match._playerHunter : match._playerHider);
        }
        catch
        {
            // If a click or check fails, the caller never receives the fixture and could not
            // dispose it, so it is released here before the error goes on.
            game.Dispose();
            throw;
        }
    }

    private static IEnumerable<GameObject> Others(GameManager match, GameObject player) =>
        match._hiders.Concat(match._hunters).Where(c => c != player);

    private static List<MeshRenderer> Body(GameObject character) => character.GetComponentsInChildren<MeshRenderer>();

    /// <summary>A full wall (layer 8) across the line from the camera down to the player, just south of the player.</summary>
    private static GameObject WallSouthOf(UIFixture game, Vector3 feet)
    {
        var wall = new GameObject(game.World, "TestWall") { Layer = 8 };
        // With a depth of 0.4 centred 0.9 south, the wall fills 0.7 to 1.1 units from the player,
        // and its height of 4 centred at 2 starts at the feet.
        wall.Transform.Position = feet + new Vector3(0f, 2f, -0.9f);
        wall.AddComponent<BoxCollider>().Size = new Vector3(6f, 4f, 0.4f);
        return wall;
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void The_ring_stands_under_the_players_own_character_on_either_side(bool hunts)
    {
        var (game, match, player) = Play(hunts);
        using var _ = game;

        var ring = Marker(game).Ring;
        Assert.True(ring.ActiveInHierarchy);
        var feet = player.Transform.Position;
        // Only X and Z are compared, so the ring may lie at a different height from the
        // character's origin.
        Assert.True(Vector2.Distance(new(ring.Transform.Position.X, ring.Transform.Position.Z), new(feet.X, feet.Z)) < 0.01f);
        Assert.Null(ring.GetComponent<Collider>());
        // The ring singles out one character only if nobody else stands within half a unit of it.
        foreach (var other in Others(match, player))
            Assert.True(Vector3.Distance(other.Transform.Position, feet) > 0.5f);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_player_behind_a_wall_from_the_camera_is_drawn_through_it_and_in_the_open_drawn_normally(bool hunts)
    {
        var (game, match, player) = Play(hunts);
        using var _ = game;
        Assert.NotEmpty(Body(player));
        // The open view is checked first, so that the wall is shown to be what switches the
        // drawing on.
        Assert.False(Marker(game).IsOccluded);
        Assert.All(Body(player), r => Assert.False(r.DrawThroughOccluders));

        var wall = WallSouthOf(game, player.Transform.Position);
        game.Host.Run(2);
        Assert.True(Marker(game).IsOccluded);
        // The body's big parts give its shape through the wall; the largest of all is among them.
        Assert.Contains(Body(player), r => r.DrawThroughOccluders);
        // Transforming the bounds size as a direction applies the part's scale and rotation but
        // not its position, so the length compares parts by their size in the world.
        var largest = Body(player).MaxBy(r => Vector3.TransformNormal(r.Mesh!.BoundsSize, r.Transform.LocalToWorld).Length())!;
        Assert.True(largest.DrawThroughOccluders);
        // Nobody else is drawn through.
        var others = Others(match, player).SelectMany(Body);
        Assert.All(others, r => Assert.False(r.DrawThroughOccluders));

        // Removing the wall must undo the effect, so no body part may stay drawn through once the
        // view is clear.
        wall.SetActive(false);
        game.Host.Run(2);
        Assert.False(Marker(game).IsOccluded);
        Assert.All(Body(player), r => Assert.False(r.DrawThroughOccluders));
    }

    [Fact]
    public void The_ring_fades_with_the_players_body_so_it_shows_the_character_no_more_than_the_body_does()
    {
        var (game, _, player) = Play(hunts: false);
        using var _ = game;
        var ring = Marker(game).Ring.GetComponent<MeshRenderer>()!.Material!;
        Assert.Equal(1f, ring.Opacity, 3);

        // Every part of the body is faded to 0.2, and one frame later the ring must match it to
        // three decimals. A ring left at 1 would give away a hider whose body has faded.
        foreach (var r in Body(player)) r.Material!.SetFloat(Material.TransparencyProperty, 0.2f);
        game.Host.Step();
        Assert.Equal(0.2f, ring.Opacity, 3);
    }
}
