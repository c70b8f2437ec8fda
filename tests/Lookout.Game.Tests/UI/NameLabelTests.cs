/*
 * Starts a real level and inspects the text object hanging over each computer character. One check
 * covers the names, their facing and their place in the renderer's list; the other two cover the
 * colour, once with the player hunting and once with the player hiding. In the hunting check a
 * hider is moved in front of and behind the hunter, so that the game's own sight code changes the
 * colour. In the hiding check the visibility flag is set directly.
 */
using System.Numerics;
using Lookout.Engine.Core;
using Lookout.Engine.Navigation;
using Lookout.Engine.Physics;
using Lookout.Engine.Rendering;
using Lookout.Game.AI;
using Lookout.Game.Content.Characters;
using Lookout.Game.Scenes;
using Lookout.Game.Sight;
using Lookout.Game.Tests.Fixtures;
using Lookout.Game.UI.Motion;

namespace Lookout.Game.Tests.UI;

/// <summary>The names over the computer characters in a real level: what they say, where they face, how the hunter's sight colours them.</summary>
public sealed class NameLabelTests
{
    /// <summary>
    /// Only for characters that carry a label: without the child the lookup throws. The player's
    /// hunter has none, so its check calls Find itself.
    /// </summary>
    private static WorldText Label(GameObject character) =>
        character.Transform.Find(CharacterNames.LabelName)!.GameObject.GetComponent<WorldText>()!;

    [Fact]
    public void Every_computer_character_has_its_own_name_over_its_head_facing_the_camera()
    {
        using var arena = ArenaFixture.Start(scene: 3, stage: 2);
        var game = arena.Game;
        var names = game._Allhiders.Select(h => Label(h).Value).ToList();
        Assert.Equal(names.Count, names.Distinct().Count());
        Assert.All(names, n => Assert.False(string.IsNullOrEmpty(n)));
        Assert.NotEmpty(Label(game._playerHunterIA).Value);
        Assert.Null(game._playerHunter.Transform.Find(CharacterNames.LabelName));

        game.StartGameHunter();
        arena.Host.Advance(1f);
        var label = Label(game._Allhiders[0]);
        var camera = arena.World.Rendering().MainCamera!.Transform.Position;
        var towards = Vector3.Normalize(camera - label.Transform.Position);
        // Both vectors have length 1, so a dot product of 1 means that the label points straight
        // at the camera.
        Assert.Equal(1f, Vector3.Dot(label.Transform.Forward, towards), 0.001f);
        Assert.True(label.Transform.Position.Y > 2f);
        Assert.Contains(label, arena.World.Rendering().Texts);
    }

    [Fact]
    public void A_hiders_name_lights_up_when_the_hunters_cone_finds_it_and_goes_when_it_leaves()
    {
        using var arena = ArenaFixture.Start(scene: 3, stage: 2);
        var game = arena.Game;
        game.StartGameHunter();
        // The countdown, then the cones' warm-up.
        arena.Host.Advance(3.6f + 3.1f);
        var hider = game._Allhiders[0];
        // With its own AI running, the hider could walk off the spot before the colour is read.
        hider.GetComponent<IaEntity>()!.Enabled = false;
        var agent = hider.GetComponent<NavAgent>()!;
        var me = game._playerHunter.Transform;
        var label = Label(hider);

        agent.Warp(ClearSpotAhead(arena, me));
        arena.Host.Run(3);
        Assert.Equal(CharacterNames.InSight, label.Color);

        // 12 units straight behind the hunter, so outside a cone that looks forward.
        agent.Warp(me.Position - me.Forward * 12f);
        agent.IsStopped = true;
        arena.Host.Run(3);
        Assert.Equal(CharacterNames.OutOfSight, label.Color);
    }

    [Fact]
    public void A_name_keeps_its_colour_while_the_player_hides()
    {
        using var arena = ArenaFixture.Start(scene: 3, stage: 2);
        var game = arena.Game;
        game.StartGameHider();
        arena.Host.Advance(4f);
        var hider = game._Allhiders[0];
        var label = Label(hider);
        var before = label.Color;
        var fade = hider.Transform.GetChild(0).GameObject.GetComponent<FadeCharacter>()!;
        // Goes from seen to unseen and back, so that a colour change in either direction would
        // show.
        foreach (bool seen in new[] { true, false, true })
        {
            fade.isVisible = seen;
            arena.Host.Run(2);
            Assert.Equal(before, label.Color);
        }
        // Shows that the hider does carry the colouring component, so the steady colour is not
        // down to its absence.
        Assert.NotNull(hider.GetComponent<TextFade>());
    }

    /// <summary>A walkable spot 5 to 9 units ahead of the character with no wall between.</summary>
    private static Vector3 ClearSpotAhead(ArenaFixture arena, Transform me)
    {
        var surface = arena.World.Navigation().Surface!;
        // Raised by 0.4 so that the ray does not run along the floor.
        var eye = me.Position + new Vector3(0f, 0.4f, 0f);
        for (float d = 5f; d <= 9f; d += 1f)
        {
            var spot = me.Position + me.Forward * d;
            if (!surface.IsWalkable(spot)) continue;
            // The ray is only as long as the distance to the spot and tests only the wall layer,
            // so walls beyond the spot and other objects do not rule it out.
            if (arena.World.Physics().Raycast(eye, me.Forward, d, 1 << LevelSceneLayers.Wall, out _)) continue;
            return spot;
        }
        Assert.Fail("nothing clear ahead of the hunter");
        return default;
    }
}
