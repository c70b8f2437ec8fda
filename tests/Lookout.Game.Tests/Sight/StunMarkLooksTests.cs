/*
 * Starts a game, clicks through the side choice and the power panel, and lets 4 seconds pass
 * before stunning the player through its Stunner. The first test projects the corners of each star
 * piece through the main camera and holds the smallest piece to 12 pixels on a 540 by 960 screen.
 * The second compares the stars' local pose at two moments of one stun, then checks that they are
 * gone once it has run out.
 */
using System.Numerics;
using Lookout.Engine.Core;
using Lookout.Engine.Rendering;
using Lookout.Game.Match;
using Lookout.Game.Sight;
using Lookout.Game.Tests.Fixtures;

namespace Lookout.Game.Tests.Sight;

/// <summary>The stun mark reads from the match's own high camera, on a phone-sized screen.</summary>
public sealed class StunMarkLooksTests
{
    /// <summary>Screen pixels across one piece of a star, from its corners through the main camera.</summary>
    private static float PixelsAcross(Camera camera, Transform piece, int w, int h)
    {
        // Starting from the opposite extremes lets the first corner replace both bounds.
        var min = new Vector2(float.MaxValue);
        var max = new Vector2(float.MinValue);
        for (int i = 0; i < 4; i++)
        {
            // The low two bits of i pick the signs, so 0 to 3 give (-0.5, -0.5), (0.5, -0.5),
            // (-0.5, 0.5) and (0.5, 0.5). Scale comes before rotation and position, the order that
            // takes a local corner to the world.
            var corner = new Vector3((i & 1) == 0 ? -0.5f : 0.5f, (i & 2) == 0 ? -0.5f : 0.5f, 0f) * piece.LossyScale;
            var p = camera.WorldToScreenPoint(piece.Position + Vector3.Transform(corner, piece.Rotation), w, h);
            min = Vector2.Min(min, new Vector2(p.X, p.Y));
            max = Vector2.Max(max, new Vector2(p.X, p.Y));
        }
        // The shorter side decides, so a piece seen nearly edge-on cannot pass on its length: a
        // box of 30 by 9 pixels counts as 9 and fails the limit of 12.
        return MathF.Min(max.X - min.X, max.Y - min.Y);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Every_star_of_a_stunned_players_mark_is_big_enough_to_read_from_the_gameplay_camera(bool hunts)
    {
        using var game = UIFixture.Start(("noPrivacy", "true"));
        game.World.Screen.Width = 540;
        game.World.Screen.Height = 960;
        game.Host.Click(PlayerInput.ButtonNamed(game.UI.m_ChoicePanel, hunts ? "HuntButton" : "HideButton"));
        game.Host.Click(PlayerInput.ButtonNamed(game.UI.PowerPanel(hunts), "StartButton"));
        game.Host.Advance(4f);
        var match = GameManager.instance!;
        var player = hunts ? match._playerHunter : match._playerHider;
        var stunner = player.GetComponent<Stunner>()!;
        stunner.Stun(2f);
        // Well inside the 2 second stun, so the mark is still up when it is measured.
        game.Host.Advance(0.3f);

        var camera = game.World.Rendering().MainCamera!;
        var mark = stunner._stuneffect!;
        var pieces = mark.GetComponentsInChildren<MeshRenderer>().Select(r => r.Transform).Where(t => t.GameObject.Name != "Edge").ToArray();
        // With no pieces, Min would throw instead of failing with a plain assertion.
        Assert.NotEmpty(pieces);
        float smallest = pieces.Min(t => PixelsAcross(camera, t, 540, 960));
        Assert.True(smallest >= 12f, $"a star is {smallest:F1} px across");
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void The_stars_circle_the_head_unless_motion_is_reduced_and_stay_up_for_the_whole_stun(bool reduced)
    {
        using var game = UIFixture.Start(("noPrivacy", "true"));
        game.World.Preferences.ReducedMotion = reduced;
        game.Host.Click(PlayerInput.ButtonNamed(game.UI.m_ChoicePanel, "HideButton"));
        game.Host.Click(PlayerInput.ButtonNamed(game.UI.PowerPanel(false), "StartButton"));
        game.Host.Advance(4f);
        var stunner = GameManager.instance!._playerHider.GetComponent<Stunner>()!;
        stunner.Stun(2f);
        game.Host.Step();
        var stars = stunner._stuneffect!.Transform.GetChild(0);
        // Local values leave out any movement of the parent, so only the stars' own motion counts.
        var (turn, at) = (stars.LocalRotation, stars.LocalPosition);

        game.Host.Advance(1.5f);
        Assert.True(stunner._stuneffect!.ActiveSelf);
        bool moved = stars.LocalRotation != turn || stars.LocalPosition != at;
        Assert.Equal(!reduced, moved);
        // 1.5 + 0.6 = 2.1 seconds, just past the 2 second stun; the check before it falls while
        // the stun still runs.
        game.Host.Advance(0.6f);
        Assert.False(stars.GameObject.ActiveInHierarchy);
    }
}
