/*
 * Checks how a rigidbody turns about its centre of mass, which serves here as a door's hinge.
 * BuildDoor makes a leaf that SwingBack keeps pulling towards its starting rotation, and Walker
 * makes a trigger capsule that moves through it at constant speed. The first two tests step the
 * world and watch the door's angle as the walker passes, the first for direction, contact and
 * return, the second for setups that hold the door back. The last test drives a body by
 * MoveRotation alone.
 */
using System.Numerics;
using Lookout.Engine.Core;
using Lookout.Engine.Mathematics;
using Lookout.Engine.Physics;
using Lookout.Engine.Testing;
using static Lookout.Engine.Tests.Physics.PhysicsFixtures;

namespace Lookout.Engine.Tests.Physics;

public class RigidbodyTests
{
    /// <summary>Pulls its body back towards the rotation it started with, a little every physics step.</summary>
    private sealed class SwingBack : Component
    {
        private Quaternion _rest;
        private Rigidbody _body = null!;

        protected internal override void Start()
        {
            _body = GetComponent<Rigidbody>()!;
            // Read once at the start, before anything has pushed the body, so it stays the target
            // however far the door is turned later.
            _rest = _body.Rotation;
        }

        /// <summary>
        /// Each step closes a fixed share of the angle that is left, so the pull weakens near rest:
        /// with a step of 0.02 seconds the share would be 5 * 0.02, a tenth.
        /// </summary>
        protected internal override void FixedUpdate() =>
            _body.MoveRotation(Quaternion.Slerp(_body.Rotation, _rest, 5f * Time.DeltaTime));
    }

    /// <summary>A 2 x 2 door leaf along X centred at (0, 1, 0), hinged at its left edge.</summary>
    private static (Rigidbody body, BoxCollider leaf) BuildDoor(World world)
    {
        var door = new GameObject(world, "door");
        door.Transform.Position = new Vector3(0f, 1f, 0f);
        var leaf = door.AddComponent<BoxCollider>();
        leaf.Size = new Vector3(2f, 2f, 0.1f);
        var body = door.AddComponent<Rigidbody>();
        // Given in the body's own space: one unit left of the centre of a leaf 2 wide is its left
        // edge, at (-1, 1, 0) in the world.
        body.CenterOfMass = new Vector3(-1f, 0f, 0f);
        door.AddComponent<SwingBack>();
        return (body, leaf);
    }

    /// <summary>
    /// The walker keeps to x = 0.5, which is 1.5 from the hinge and so well within the 2-wide leaf.
    /// It is a trigger, and is still expected to push the door.
    /// </summary>
    private static CapsuleCollider Walker(World world, float startZ, float speedZ)
    {
        var walker = (CapsuleCollider)Parse(world, "walker", $"capsule at 0.5,1,{startZ} r 0.4 h 1.8", trigger: true);
        walker.GameObject.AddComponent(new Mover { Velocity = new Vector3(0f, 0f, speedZ) });
        return walker;
    }

    [Theory]
    [InlineData(-2f, 2f, -1f)]
    [InlineData(2f, -2f, 1f)]
    [InlineData(-2f, 4f, -1f)]
    public void A_capsule_walking_into_a_door_turns_it_away_about_its_hinge_and_it_swings_back(float startZ, float speedZ, float sign)
    {
        using var host = new HeadlessHost();
        var (body, leaf) = BuildDoor(host.World);
        var walker = Walker(host.World, startZ, speedZ);
        // Same place, slightly thinner: it overlaps the leaf only if the walker sinks more than 0.05 into it.
        var probe = (CapsuleCollider)Parse(host.World, "probe", "capsule at 0,0,0 r 0.35 h 1.7");
        // Disabled so that only the walker pushes the leaf; the probe is used just for the direct
        // overlap question below.
        probe.Enabled = false;
        var hinge = body.WorldCenterOfMass;

        float widest = 0f;
        while (MathF.Abs(walker.Transform.Position.Z) < 2.5f)
        {
            host.Step();
            probe.Transform.Position = walker.Transform.Position;
            Assert.False(probe.Overlaps(leaf), $"walker sank into the door at z = {walker.Transform.Position.Z}");
            Near(hinge, body.WorldCenterOfMass);
            // A positive angle swings the leaf towards -Z, so a walker heading for +Z must give
            // negative angles. Multiplying by the row's sign makes both directions one check.
            Assert.True(body.Angle * sign >= -1e-3f, $"door turned towards the walker: {body.Angle}");
            widest = MathF.Max(widest, MathF.Abs(body.Angle));
        }
        Assert.True(widest > 15f, $"door opened only {widest} degrees");
        // The transform's yaw may be given as 330 where the body says -30, so it is wrapped before
        // the two are compared.
        Assert.Equal(body.Angle, MathUtil.Wrap180(body.Transform.EulerAngles.Y), 2);

        host.Advance(3f);
        Assert.True(MathF.Abs(body.Angle) < 1f, $"door did not swing back: {body.Angle}");
    }

    public enum Setup { Kinematic, WalkerUnderTheDoor, LimitedTo20Degrees }

    [Theory]
    [InlineData(Setup.Kinematic, 0f)]
    [InlineData(Setup.WalkerUnderTheDoor, 0f)]
    [InlineData(Setup.LimitedTo20Degrees, 20f)]
    public void A_door_opens_no_further_than_its_setup_allows(Setup setup, float widestAllowed)
    {
        using var host = new HeadlessHost();
        var (body, _) = BuildDoor(host.World);
        var walker = Walker(host.World, -2f, 2f);
        switch (setup)
        {
            case Setup.Kinematic: body.IsKinematic = true; break;
            // As a child of the door, the walker counts as part of that body and must not push it.
            case Setup.WalkerUnderTheDoor: walker.Transform.SetParent(body.Transform); break;
            case Setup.LimitedTo20Degrees: body.UseLimits = true; body.MinAngle = -20f; body.MaxAngle = 20f; break;
        }

        float widest = 0f;
        for (int i = 0; i < 120; i++)
        {
            host.Step();
            widest = MathF.Max(widest, MathF.Abs(body.Angle));
        }
        Assert.True(widest <= widestAllowed + 1e-3f, $"door opened {widest} degrees");
        // Without this lower bound, a limited door that never moved would pass as well.
        if (widestAllowed > 0f) Assert.True(widest > widestAllowed - 0.5f, $"door opened only {widest} degrees");
    }

    [Fact]
    public void Move_rotation_turns_about_the_hinge_at_the_next_physics_step()
    {
        using var host = new HeadlessHost();
        var obj = new GameObject(host.World, "gate");
        obj.Transform.Position = new Vector3(3f, 0f, 0f);
        var body = obj.AddComponent<Rigidbody>();
        body.CenterOfMass = new Vector3(-1f, 0f, 0f);
        host.Step();

        body.MoveRotation(MathUtil.Euler(0f, 90f, 0f));
        // The call only records the target: the object must stay where it is until the next step.
        Near(new Vector3(3f, 0f, 0f), obj.Transform.Position);
        host.Step();

        Assert.Equal(90f, body.Angle, 3);
        // The hinge is at 3 - 1 = 2 on X and must not move. The object's own centre lies one unit
        // to its right, and a quarter turn carries that offset from (1, 0, 0) to (0, 0, -1).
        Near(new Vector3(2f, 0f, 0f), body.WorldCenterOfMass);
        // The centre swings from the hinge's right to in front of it.
        Near(new Vector3(2f, 0f, -1f), obj.Transform.Position);
    }
}
