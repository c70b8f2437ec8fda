/*
 * Builds a level's pools in a headless world and checks their order, their free copies and how the
 * effects move and end. Each test gets a host and manager from Level, takes a copy with
 * SetUpObjectPool, and steps the host so that the effect plays. A copy is free when it is
 * inactive, so an effect that ends by itself gives its copy back by switching off. The footprint
 * and speed trail tests also turn the copy after taking it, because those effects are shaped for
 * that turn.
 */
using System.Numerics;
using Lookout.Engine.Core;
using Lookout.Engine.Mathematics;
using Lookout.Engine.Rendering;
using Lookout.Engine.Testing;
using Lookout.Game.Content.Effects;
using Lookout.Game.Level;

namespace Lookout.Game.Tests.Content;

/// <summary>The thirteen pools of a level and how their effects end.</summary>
public class PoolSetTests
{
    /// <summary>
    /// The caller owns the host and must dispose it; the manager lives in that host's world.
    /// </summary>
    private static (HeadlessHost Host, PoolingManager Manager) Level()
    {
        var host = new HeadlessHost();
        return (host, PoolSet.Build(host.World));
    }

    [Theory]
    [InlineData(PoolIndex.PickupBurst, "PickupBurst")]
    [InlineData(PoolIndex.AppearancePuff, "AppearancePuff")]
    [InlineData(PoolIndex.KeyBurst, "KeyBurst")]
    [InlineData(PoolIndex.WinCelebration, "WinCelebration")]
    [InlineData(PoolIndex.LossEffect, "LossCloud")]
    [InlineData(PoolIndex.Footprint, "Footprint")]
    [InlineData(PoolIndex.PadBurst, "PadBurst")]
    [InlineData(PoolIndex.ThrownBomb, "ThrownBomb")]
    [InlineData(PoolIndex.Explosion, "Explosion")]
    [InlineData(PoolIndex.StunMark, "StunMark")]
    [InlineData(PoolIndex.GroundShock, "GroundShock")]
    [InlineData(PoolIndex.Spare11, "Sparkle")]
    [InlineData(PoolIndex.SpeedTrail, "SpeedTrail")]
    public void Each_pool_sits_at_its_index_with_its_copies_made_and_free(int index, string template)
    {
        var (host, manager) = Level();
        // Disposes the host that Level created, at the end of the test.
        using var _ = host;

        Assert.Equal(PoolIndex.Count, manager.m_ObjectToPool.Count);
        var pool = manager.m_ObjectToPool[index];
        // Callers pick a pool by number, so a template built out of order would play the wrong
        // effect.
        Assert.Equal(template, pool.ObjectToPool!.Name);
        Assert.Same(manager.Transform, pool.Transform.Parent);
        Assert.NotEmpty(pool.PoolingObject);
        Assert.All(pool.PoolingObject, c => Assert.False(c.ActiveSelf));
        // Build also leaves its manager in the static instance, which therefore belongs to the
        // level built last.
        Assert.Same(manager, PoolingManager.instance);
    }

    [Theory]
    [InlineData(PoolIndex.PickupBurst, true)]
    [InlineData(PoolIndex.AppearancePuff, true)]
    [InlineData(PoolIndex.KeyBurst, true)]
    [InlineData(PoolIndex.WinCelebration, true)]
    [InlineData(PoolIndex.LossEffect, true)]
    [InlineData(PoolIndex.Footprint, true)]
    [InlineData(PoolIndex.PadBurst, true)]
    [InlineData(PoolIndex.Explosion, true)]
    [InlineData(PoolIndex.ThrownBomb, false)] // it flies until it meets something
    [InlineData(PoolIndex.GroundShock, true)]
    [InlineData(PoolIndex.StunMark, false)]  // the stun switches it off
    [InlineData(PoolIndex.SpeedTrail, false)] // the speed power switches it off
    public void Effects_nobody_switches_off_end_by_themselves_within_three_seconds(int index, bool endsItself)
    {
        var (host, manager) = Level();
        using var _ = host;
        var copy = manager.SetUpObjectPool(index, new Vector3(2f, 0f, 2f));
        // One step first proves that the copy was running, so that being inactive later means it
        // ended and not that it never started.
        host.Step();
        Assert.True(copy.ActiveSelf);

        host.Advance(3f);
        // True on both sides for an effect that switched itself off, false on both for one that
        // must wait for its user.
        Assert.Equal(endsItself, !copy.ActiveSelf);
    }

    [Fact]
    public void A_burst_plays_from_its_start_on_every_activation()
    {
        var (host, manager) = Level();
        using var _ = host;
        var copy = manager.SetUpObjectPool(PoolIndex.PickupBurst, Vector3.Zero);
        var glints = copy.Transform.Find("Glints")!;
        var glint = glints.GetChild(0);
        var material = glint.GameObject.GetComponent<MeshRenderer>()!.Material!;
        // Read before any step, so this is the glint's place at the very start of the burst.
        var start = glint.LocalPosition;

        host.Advance(0.3f);
        Assert.True(Vector3.Distance(start, glint.LocalPosition) > 0.3f);
        // 0.3 s and 0.45 s make 0.75 s in all, by which time the glint must be more than half
        // faded.
        host.Advance(0.45f);
        Assert.True(material.Opacity < 0.5f);

        host.RunUntil(() => !copy.ActiveSelf);
        manager.SetUpObjectPool(PoolIndex.PickupBurst, Vector3.Zero);
        // No step runs between taking the copy again and these checks, so place and opacity must
        // already be reset when SetUpObjectPool returns.
        Assert.Equal(start, glint.LocalPosition);
        Assert.Equal(1f, material.Opacity);
    }

    [Fact]
    public void Footprints_turned_as_their_taker_turns_them_lie_flat_just_above_the_floor()
    {
        var (host, manager) = Level();
        using var _ = host;
        var walker = new Vector3(4f, 0f, -3f);
        var copy = manager.SetUpObjectPool(PoolIndex.Footprint, walker);
        // A quarter turn about X brings the local Z axis to the vertical, so prints modelled
        // upright come to lie flat.
        copy.Transform.Rotation = MathUtil.Euler(90f, 0f, 0f);
        host.Step();

        var prints = copy.GetComponentsInChildren<MeshRenderer>();
        Assert.Equal(2, prints.Count);
        foreach (var print in prints)
        {
            var t = print.Transform;
            Assert.InRange(t.Position.Y, 0.005f, 0.1f);
            // Measured on the ground plane: each print is set off from the walker's exact spot,
            // but by no more than 0.4.
            Assert.InRange(Vector3.Distance(MathUtil.Flat(t.Position), MathUtil.Flat(walker)), 0.05f, 0.4f);
            // The thin side of each print now points up.
            Assert.True(MathF.Abs(Vector3.Dot(t.TransformDirection(Vector3.UnitZ), Vector3.UnitY)) > 0.99f);
        }
    }

    [Fact]
    public void The_speed_trail_turned_as_the_speed_power_turns_it_rises_around_its_user()
    {
        var (host, manager) = Level();
        using var _ = host;
        var user = new Vector3(0f, 0f, 5f);
        var copy = manager.SetUpObjectPool(PoolIndex.SpeedTrail, user);
        copy.Transform.Rotation = MathUtil.Euler(-90f, 0f, 0f);
        copy.Transform.LocalScale *= 0.2f;
        var streak = copy.GetComponentsInChildren<MeshRenderer>()[0].Transform;

        // Waits until the streak is drawn, so that the rise is measured on a streak the player can
        // see.
        host.RunUntil(() => streak.GameObject.GetComponent<MeshRenderer>()!.Enabled);
        float before = streak.Position.Y;
        host.Step();
        host.Step();
        Assert.True(streak.Position.Y > before);
        // Taken after the copy was scaled by 0.2, so the 0.3 to 1 range is the ring's radius as
        // seen in the world.
        Assert.InRange(Vector3.Distance(MathUtil.Flat(streak.Position), MathUtil.Flat(user)), 0.3f, 1f);
    }
}
