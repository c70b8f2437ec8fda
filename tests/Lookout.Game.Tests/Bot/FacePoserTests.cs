/*
 * Each case plays a fresh match from a level 3 save, lets the poser steer it until its shot is
 * due, and then reads the match as it stands. Nothing steps the host after that wait, so the
 * roster, phase and face checks describe the very frame a picture would show. The faces are
 * compared with the match state beside them, which ties each expression to its cause.
 */
using System.Numerics;
using Lookout.Game.AI;
using Lookout.Game.Bot;
using Lookout.Game.Match;
using Lookout.Game.Sight;
using Lookout.Game.Tests.App;

namespace Lookout.Game.Tests.Bot;

/// <summary>The poser brings each moment about in a real match, through the match's own state, for a picture.</summary>
public sealed class FacePoserTests
{
    [Theory]
    [InlineData(FacePose.Seen)]
    [InlineData(FacePose.Stunned)]
    [InlineData(FacePose.Caught)]
    [InlineData(FacePose.Won)]
    [InlineData(FacePose.Lost)]
    [InlineData(FacePose.Shop)]
    public void Each_pose_comes_about_in_a_real_match_and_the_faces_follow_from_its_state(FacePose pose)
    {
        using var run = GameRun.WithSave(SaveJson.With(("currentLevel", "3")), 7);
        var poser = run.World.FacePoser();
        poser.Start(pose);
        // The limit turns a moment that never comes into a failure naming the pose, instead of an
        // endless run.
        Assert.True(run.Host.RunUntil(() => poser.ShotDue, 3000), $"the {pose} moment never came");

        var match = GameManager.instance!;
        var player = match.currentPlayer!;
        switch (pose)
        {
            // Both conditions sit in one predicate, so the same hider must wear the face and be
            // visible. The fade component is looked up on its first child, which makes the child
            // order matter here.
            case FacePose.Seen:
                Assert.True(match._isHunting);
                Assert.Contains(match._hiders, h => h.GetComponent<CharacterFace>()!.State == FaceState.Seen
                    && h.Transform.GetChild(0).GameObject.GetComponent<FadeCharacter>()!.isVisible);
                break;
            case FacePose.Stunned:
                Assert.False(match._isHunting);
                Assert.Contains(match._hunters, h => h.GetComponent<Stunner>()!.isStunned
                    && h.GetComponent<CharacterFace>()!.State == FaceState.Stunned);
                break;
            case FacePose.Caught:
                // Caught by the player's touch: it has left the roster and the counter counts it.
                Assert.Contains(match._Allhiders, h => h.GetComponent<IaEntity>()!._die && !match._hiders.Contains(h)
                    && h.GetComponent<CharacterFace>()!.State == FaceState.Caught);
                // Exactly one: a shot that came due only after a second catch would fail.
                Assert.Equal(1, match.nbDeKill);
                break;
            // The win is checked with hunting off and the loss with it on, so the two results
            // cover both sides.
            case FacePose.Won:
                Assert.Equal(MatchPhase.Won, match.Phase);
                Assert.False(match._isHunting);
                Assert.Equal(FaceState.Won, player.GetComponent<CharacterFace>()!.State);
                break;
            case FacePose.Shop:
                Assert.Equal(MatchPhase.Menu, match.Phase);
                var shop = Lookout.Game.UI.UIManager.instance!.m_ShopPanel;
                Assert.True(shop.ActiveInHierarchy);
                // Single throws unless exactly one model is active. The dot product below allows
                // about 8 degrees between the two directions.
                var model = shop.GetComponent<Lookout.Game.Progression.UIShop>()!._shopCharacter.Single(m => m.ActiveSelf);
                // Its front towards the viewer, which stands in front of the holder.
                Assert.True(Vector3.Dot(model.Transform.Forward, model.Transform.Parent!.Forward) > 0.99f);
                break;
            case FacePose.Lost:
                Assert.Equal(MatchPhase.Lost, match.Phase);
                Assert.True(match._isHunting);
                Assert.Equal(FaceState.Lost, player.GetComponent<CharacterFace>()!.State);
                break;
        }
    }
}
