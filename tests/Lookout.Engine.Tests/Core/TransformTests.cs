/*
 * Checks rotation conventions, parent and child poses, sibling order and the version counter of
 * transforms. Each scene is built in a headless host but no frame is stepped, so the poses must be
 * right as soon as they are read. Positions are compared through Near, which tolerates rounding,
 * and rotations by the angle between them.
 */
using System.Numerics;
using Lookout.Engine.Core;
using Lookout.Engine.Mathematics;
using Lookout.Engine.Testing;

namespace Lookout.Engine.Tests.Core;

public class TransformTests
{
    /// <summary>
    /// Rotated positions rarely come out exact in floats, so a distance below 0.0001 counts as
    /// equal.
    /// </summary>
    private static void Near(Vector3 expected, Vector3 actual) =>
        Assert.True(Vector3.Distance(expected, actual) < 1e-4f, $"expected {expected}, got {actual}");

    [Theory]
    [InlineData(0, 90, 0, 1, 0, 0)]
    [InlineData(0, -90, 0, -1, 0, 0)]
    [InlineData(90, 0, 0, 0, -1, 0)]
    [InlineData(0, 180, 0, 0, 0, -1)]
    public void Yaw_turns_right_and_pitch_looks_down(float x, float y, float z, float fx, float fy, float fz)
    {
        using var host = new HeadlessHost();
        var t = new GameObject(host.World).Transform;
        // The cases imply that an unrotated transform faces +Z: a yaw of 90 turns it to +X and a
        // pitch of 90 to -Y.
        t.EulerAngles = new Vector3(x, y, z);
        Near(new Vector3(fx, fy, fz), t.Forward);
    }

    [Theory]
    [InlineData(10, 20, 30)]
    [InlineData(350, 200, 5)]
    [InlineData(0, 359, 0)]
    public void Euler_angles_round_trip(float x, float y, float z)
    {
        var e = MathUtil.ToEuler(MathUtil.Euler(x, y, z));
        var back = MathUtil.Euler(e);
        // Compares the rotations rather than the numbers, because several angle triples describe
        // the same turn, 350 and -10 for example.
        Assert.True(MathUtil.Angle(back, MathUtil.Euler(x, y, z)) < 0.05f);
    }

    [Fact]
    public void Child_world_pose_follows_the_parent_and_converts_both_ways()
    {
        using var host = new HeadlessHost();
        var parent = new GameObject(host.World, "p").Transform;
        var child = new GameObject(host.World, "c").Transform;
        child.SetParent(parent);
        parent.Position = new Vector3(10, 0, 0);
        parent.EulerAngles = new Vector3(0, 90, 0);
        child.LocalPosition = new Vector3(0, 0, 2);
        // The parent's yaw of 90 turns the child's local +Z into world +X, so 10 + 2 = 12.
        Near(new Vector3(12, 0, 0), child.Position);
        Near(new Vector3(0, 0, 2), parent.InverseTransformPoint(child.Position));
        child.Position = new Vector3(10, 5, 0);
        // Setting the world position rewrites the local one: (10, 5, 0) less the parent's (10, 0,
        // 0) leaves (0, 5, 0), and yaw does not affect height.
        Near(new Vector3(0, 5, 0), child.LocalPosition);
    }

    [Fact]
    public void Set_parent_keeps_the_world_pose_and_first_sibling_reorders()
    {
        using var host = new HeadlessHost();
        var parent = new GameObject(host.World, "p").Transform;
        parent.Position = new Vector3(3, 0, 0);
        var a = new GameObject(host.World, "a").Transform;
        var b = new GameObject(host.World, "b").Transform;
        a.Position = new Vector3(5, 1, 0);
        a.SetParent(parent);
        b.SetParent(parent);
        // Joining a parent at x 3 must not move the object, so its local x has to become 2 to keep
        // the world x at 5.
        Near(new Vector3(5, 1, 0), a.Position);
        b.SetAsFirstSibling();
        Assert.Same(b, parent.GetChild(0));
        Assert.Same(a, parent.Find("a"));
    }

    /// <summary>How a reader looks at the child between two moves of its ancestors.</summary>
    public enum Look { Nothing, Version, Pose, OwnMoveThenVersion }

    [Theory]
    [InlineData(Look.Nothing)]
    [InlineData(Look.Version)]
    [InlineData(Look.Pose)]
    [InlineData(Look.OwnMoveThenVersion)]
    public void Every_move_above_a_transform_changes_its_version_and_pose_however_it_was_looked_at(Look look)
    {
        using var host = new HeadlessHost();
        var top = new GameObject(host.World, "top").Transform;
        var middle = new GameObject(host.World, "middle").Transform;
        var child = new GameObject(host.World, "child").Transform;
        var leaf = new GameObject(host.World, "leaf").Transform;
        middle.SetParent(top, false);
        child.SetParent(middle, false);
        leaf.SetParent(child, false);
        leaf.LocalPosition = new Vector3(0f, 0f, 1f);
        // Mixes both ancestors and repeats one back to back, so a change must get through
        // whichever level moved last.
        var movers = new[] { top, middle, top, middle, middle, top };
        for (int i = 0; i < movers.Length; i++)
        {
            int version = child.Version, leafVersion = leaf.Version;
            movers[i].LocalPosition += new Vector3(1f, 0f, 0f);
            Assert.NotEqual(version, child.Version);
            Assert.NotEqual(leafVersion, leaf.Version);
            // Nothing here is rotated or scaled, so a world position is simply the sum of the
            // local ones.
            Near(top.LocalPosition + middle.LocalPosition + child.LocalPosition, child.Position);
            // Looked at or not, the next move must still show.
            movers[i].LocalPosition += new Vector3(0f, 0f, 1f);
            switch (look)
            {
                case Look.Version: version = child.Version; break;
                case Look.Pose: _ = child.Position; version = child.Version; break;
                case Look.OwnMoveThenVersion: child.LocalPosition += new Vector3(0f, 1f, 0f); version = child.Version; break;
                // Without a look there is no fresh version to compare, so the round ends here with
                // the second move still unread.
                default: continue;
            }
            // Moves the topmost ancestor right after the look, when a cached version or pose would
            // be most likely to hide the change.
            top.LocalPosition += new Vector3(0f, 0f, -1f);
            Assert.NotEqual(version, child.Version);
            // The leaf sits one unit along z from the child, hence the extra term; reading it also
            // proves that the move passed through the child.
            Near(top.LocalPosition + middle.LocalPosition + child.LocalPosition + new Vector3(0f, 0f, 1f), leaf.Position);
        }
    }
}
