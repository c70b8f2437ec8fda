/*
 * Checks how HunterField turns what its two cones list into speed, face, exclamation mark and
 * animation. The cones fill their lists and the field acts on them one frame later, so the tests
 * step once more between seeing and reacting. A hider carries the same component with isHider set,
 * and then reacts to being seen instead of to seeing. Once the match is won or lost, the outcome
 * takes over the player's face.
 */
using System.Numerics;
using Lookout.Engine.Animation;
using Lookout.Engine.Navigation;
using Lookout.Engine.Rendering;
using Lookout.Game.Sight;
using Lookout.Game.Tests.Fixtures;

namespace Lookout.Game.Tests.Sight;

public class HunterFieldTests
{
    /// <summary>
    /// The face is the second child of the body, after the shape that fades.
    /// </summary>
    private static MeshRenderer Face(Lookout.Engine.Core.GameObject character) =>
        SightFixture.Body(character).Transform.GetChild(1).GameObject.GetComponent<MeshRenderer>()!;

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_hunter_runs_from_the_frame_after_either_cone_lists_a_hider_and_walks_once_none_does(bool firstCone)
    {
        using var scene = new SightFixture();
        var hunter = scene.Hunter(Vector3.Zero, field: true);
        var field = hunter.GetComponent<HunterField>()!;
        var seeing = firstCone ? field._lineOfSight : field._cone;
        var blind = firstCone ? field._cone : field._lineOfSight;
        // A reach of 0.1 keeps this cone from listing the hider, so the reaction can only come
        // from the other one.
        blind.maxSightDistance = 0.1f;
        var agent = hunter.GetComponent<NavAgent>()!;
        var hider = scene.Hider(new Vector3(0f, 0f, 10f));

        // The limit of 400 frames has to outlast the cone's three-second wait. The run stops on
        // the very frame the hider is listed, which is why the speed is still the patrol speed
        // below.
        Assert.True(scene.Host.RunUntil(() => seeing.visibleObject.Count > 0, 400));
        Assert.Empty(blind.visibleObject);
        Assert.Equal(SightFixture.Patrol, agent.Speed);
        Assert.False(field.m_Exclamation!.ActiveSelf);

        scene.Host.Step();
        Assert.Equal(SightFixture.Run, agent.Speed);
        Assert.Same(scene.Faces[HunterField.FaceAlarmed], Face(hunter).Material);
        Assert.True(field.m_Exclamation.ActiveSelf);

        hider.Transform.Position = new Vector3(0f, 0f, -10f);
        scene.Host.Step();
        Assert.Empty(seeing.visibleObject);
        // The list is already empty, but the field acted on the one from the frame before, so the
        // hunter runs for one frame more.
        Assert.Equal(SightFixture.Run, agent.Speed);
        scene.Host.Step();
        Assert.Equal(SightFixture.Patrol, agent.Speed);
        Assert.Same(scene.Faces[HunterField.FaceIdle], Face(hunter).Material);
        Assert.False(field.m_Exclamation.ActiveSelf);
    }

    [Fact]
    public void A_hider_whose_body_a_hunter_sees_looks_alarmed_and_runs_its_animation_but_keeps_walking()
    {
        using var scene = new SightFixture();
        var hunter = scene.Hunter(Vector3.Zero, field: true);
        var hider = scene.Hider(new Vector3(0f, 0f, 10f));
        hider.SetActive(false);  // the player's hider, dressed for the match before it is shown
        hider.AddComponent<Lookout.Game.Control.Movement>()._patrolSpeed = SightFixture.Patrol;
        var hiderField = hider.AddComponent<HunterField>();
        var agent = hider.AddComponent<NavAgent>();
        // These fields are filled while the hider is switched off, so they are in place when the
        // component wakes with SetActive below.
        hiderField.isHider = true;
        hiderField._nvAgnt = agent;
        hiderField.m_mat = scene.Faces;
        // The hider's own cones look nowhere, so only the hunter's sight of it matters.
        hiderField._lineOfSight = scene.Cone(new Vector3(50f, 0f, 50f), distance: 0.1f);
        hiderField._cone = hiderField._lineOfSight;
        hider.SetActive(true);

        var hunterCone = hunter.GetComponent<HunterField>()!._lineOfSight;
        Assert.True(scene.Host.RunUntil(() => hunterCone.visibleObject.Count > 0, 400));
        scene.Host.Step();
        Assert.Same(scene.Faces[HunterField.FaceAlarmed], Face(hider).Material);
        // Only the animation is told to run; the agent keeps its patrol speed, so a seen hider
        // does not really move faster.
        Assert.Equal(5f, SightFixture.Body(hider).GetComponent<Animator>()!.GetFloat("MoveSpeed"));
        Assert.Equal(SightFixture.Patrol, agent.Speed);

        hider.Transform.Position = new Vector3(0f, 0f, -10f);
        // Two frames are needed: one for the cone to drop the hider, one for the hider to react.
        scene.Host.Run(2);
        Assert.Same(scene.Faces[HunterField.FaceIdle], Face(hider).Material);
        Assert.Equal(0f, SightFixture.Body(hider).GetComponent<Animator>()!.GetFloat("MoveSpeed"));
    }

    [Theory]
    [InlineData(true, HunterField.FaceLost)]
    [InlineData(false, HunterField.FaceWon)]
    public void Once_the_match_ends_the_players_face_shows_the_outcome_even_with_a_hider_in_sight(bool lost, int face)
    {
        using var scene = SightFixture.InMatch();
        var hunter = scene.Hunter(new Vector3(40f, 0f, 0f), player: true, field: true);
        var field = hunter.GetComponent<HunterField>()!;
        scene.Hider(new Vector3(40f, 0f, 10f));
        Assert.True(scene.Host.RunUntil(() => field._lineOfSight.visibleObject.Count > 0, 400));
        scene.Host.Step();
        // Shows that the alarm is on before the match ends, so the outcome has to replace it and
        // not merely fill an idle face.
        Assert.True(field.m_Exclamation!.ActiveSelf);

        // The flag is set directly, without the match's own ending, so only the field's reading of
        // it is tested.
        if (lost) scene.Match._loose = true;
        else scene.Match._win = true;
        scene.Host.Step();
        Assert.Same(scene.Faces[face], Face(hunter).Material);
        Assert.False(field.m_Exclamation.ActiveSelf);
    }

    [Fact]
    public void A_hunter_lands_three_seconds_after_it_is_enabled()
    {
        using var scene = new SightFixture();
        var hunter = scene.Hunter(Vector3.Zero, field: true);
        var body = SightFixture.Body(hunter).GetComponent<Animator>()!;
        scene.Host.Advance(2.9f);
        Assert.False(body.GetBool("Grounded"));
        // Rules out a false that comes only from the animator having no such parameter.
        Assert.True(body.HasParameter("Grounded"));
        scene.Host.Advance(0.2f);
        Assert.True(body.GetBool("Grounded"));
    }
}
