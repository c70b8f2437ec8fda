/*
 * Covers what makes a character move, stop and act: the speed changes of Movement against stuns,
 * the stick's push on the player, and the dropping of a carried bomb. The speed tests share a
 * helper that builds a lone character in a headless world, then call its operations at chosen
 * moments of simulated time. The stick test drives CharacterMovement through the joystick fixture
 * instead, and the bomb test needs only a bare object with its slot.
 */
using System.Numerics;
using Lookout.Engine.Core;
using Lookout.Engine.Navigation;
using Lookout.Engine.Testing;
using Lookout.Game.Control;
using Lookout.Game.Sight;
using Lookout.Game.Tests.Fixtures;

namespace Lookout.Game.Tests.Control;

public class MovementTests
{
    /// <summary>
    /// The expected speeds build on these two: "up,up" on a computer character gives 4 + 7 + 7 = 18
    /// and 6 + 7 + 7 = 20.
    /// </summary>
    private const float Patrol = 4f, Run = 6f;

    /// <summary>
    /// Returns the character after its first frame, with its starting speeds in place. The caller
    /// owns the host and must dispose it.
    /// </summary>
    private static (HeadlessHost host, Movement move, NavAgent agent, Stunner stunner) Character(bool isPlayer)
    {
        var host = new HeadlessHost();
        var obj = new GameObject(host.World, "Character");
        obj.SetActive(false);  // wakes once its speeds are set, as a scene builds it
        var agent = obj.AddComponent<NavAgent>();
        var move = obj.AddComponent<Movement>();
        move._patrolSpeed = Patrol;
        move._runSpeed = Run;
        move.isPlayer = isPlayer;
        var stunner = obj.AddComponent<Stunner>();
        obj.SetActive(true);
        host.Step();
        return (host, move, agent, stunner);
    }

    // Operations run in the middle of a 2 s stun (or with none); then the stun runs out and releases the character.
    [Theory]
    [InlineData(false, false, "up", 11f, 13f)]            // a computer character gains 7
    [InlineData(true, false, "up", 7f, 9f)]               // the player gains 3
    [InlineData(false, false, "up,up", 18f, 20f)]         // each call adds again
    [InlineData(false, false, "up,stop,reset", 11f, 13f)] // the gain survives a stop and a reset
    [InlineData(false, true, "up", Patrol, Run)]          // no gain while stunned
    [InlineData(false, true, "up,up,reset", Patrol, Run)]
    [InlineData(false, true, "stop,reset", Patrol, Run)]  // only the stun's own end restores the speeds
    public void Speed_changes_against_a_stun(bool isPlayer, bool stunned, string ops, float patrolAfter, float runAfter)
    {
        var (host, move, agent, stunner) = Character(isPlayer);
        using var _ = host;
        if (stunned) stunner.Stun(2f);
        // With a stun, the operations land at 1 s of its 2 s. The later advance of 1.5 s reaches
        // 2.5 s, past its end.
        host.Advance(1f);

        foreach (var op in ops.Split(','))
        {
            if (op == "up") move.SpeedUP();
            else if (op == "stop") move.StopSpeeder();
            else move.ResetSpeeder();
        }
        // Whatever was called, a stunned character must still stand at zero speed with its agent
        // stopped.
        if (stunned)
        {
            Assert.Equal((0f, 0f), (move._patrolSpeed, move._runSpeed));
            Assert.True(agent.IsStopped);
        }
        else if (ops.EndsWith("stop"))
        {
            Assert.True(agent.IsStopped);
        }

        host.Advance(1.5f);
        Assert.Equal((patrolAfter, runAfter), (move._patrolSpeed, move._runSpeed));
        // The agent is free again in each row, because a stop is followed either by a reset or by
        // the end of the stun.
        Assert.False(agent.IsStopped);
    }

    [Fact]
    public void A_stunned_character_can_be_stopped_but_not_reset()
    {
        var (host, move, agent, _) = Character(isPlayer: false);
        using var __ = host;
        // The flag is set by hand without a Stunner timer, so nothing will release the character
        // later and only ResetSpeeder could free it here.
        move.isStuned = true;
        move.StopSpeeder();
        Assert.True(agent.IsStopped);
        move.ResetSpeeder();
        Assert.True(agent.IsStopped);
        Assert.Equal((0f, 0f), (move._patrolSpeed, move._runSpeed));
        // The starting speeds stay untouched while the current ones are zero, so there is still
        // something to restore from.
        Assert.Equal((Patrol, Run), (move._initPatrolSpeed, move._initRunSpeed));
    }

    [Theory]
    [InlineData(1f, 0f)]
    [InlineData(0f, 1f)]
    [InlineData(-0.6f, -0.8f)]
    public void The_stick_pushes_the_player_along_world_axes_at_the_agent_speed(float x, float z)
    {
        using var rig = new ControlFixture();
        rig.AddFloor();
        var player = new GameObject(rig.World, "Player");
        var agent = player.AddComponent<NavAgent>();
        agent.Speed = 5f;
        var move = player.AddComponent<CharacterMovement>();
        move.m_inpul_Right = rig.JoystickObject;
        rig.Host.Step();

        rig.Host.Input.SetAxis("Horizontal", x);
        rig.Host.Input.SetAxis("Vertical", z);
        // These frames let the stick's value reach the axes, which lag by a frame, so the measured
        // second is spent at full push.
        rig.Host.Run(3);
        var start = player.Transform.Position;
        rig.Host.Advance(1f);
        var moved = player.Transform.Position - start;

        // At least the stick's own push of speed x 1 s along the stick; the agent's steering towards the point one
        // stick-length ahead may add to it, never turn it.
        Assert.InRange(Vector3.Dot(moved, new Vector3(x, 0f, z)), 5f * 0.95f, 10f);
        // For unit vectors the Y of the cross product is the sine of the angle between them, so
        // 0.05 allows a drift of about 3 degrees. This relies on each row having length 1.
        Assert.InRange(MathF.Abs(Vector3.Cross(Vector3.Normalize(moved), new Vector3(x, 0f, z)).Y), 0f, 0.05f);
        Assert.Equal(new Vector3(x, 0f, z), move.movement);
    }

    [Fact]
    public void A_bomb_is_dropped_once_per_pickup()
    {
        using var host = new HeadlessHost();
        var player = new GameObject(host.World, "Player");
        var carried = new GameObject(host.World, "CarriedBomb");
        carried.Transform.SetParent(player.Transform, false);
        carried.Transform.LocalPosition = new Vector3(0f, 2f, 0f);
        carried.SetActive(false);
        int drops = 0;
        var slot = player.AddComponent<PlayerAttmp>();
        slot.bomb = carried;
        // The factory runs once per bomb created, which makes the counter a count of real drops.
        slot.prefabBomb = new ObjectTemplate("Bomb", w => { drops++; return new GameObject(w, "Bomb"); });
        host.Step();

        slot.CheckIfNeedToShoot();
        Assert.Equal(0, drops);
        slot.EnableBomb();
        Assert.True(carried.ActiveSelf);
        // The first call uses up the pickup and hides the carried bomb, so the second finds
        // nothing to drop.
        slot.CheckIfNeedToShoot();
        slot.CheckIfNeedToShoot();
        Assert.Equal(1, drops);
        Assert.False(carried.ActiveSelf);
    }
}
