/*
 * Checks that an object carrying DisableOnTime switches itself off after its time, in a bare host
 * and in a pool. Timed builds the object for the first two tests, and the pool test builds its own
 * through a template. Each check lands shortly before or after the expected moment.
 */
using System.Numerics;
using Lookout.Engine.Core;
using Lookout.Engine.Testing;
using Lookout.Game.Level;
using Lookout.Game.Tests.Fixtures;

namespace Lookout.Game.Tests.Level;

/// <summary>The self-returning timer of pooled objects.</summary>
public class DisableOnTimeTests
{
    private static GameObject Timed(World world, float seconds)
    {
        // The batch holds back the object's waking until _time is set; otherwise the wait could
        // start with the default time.
        world.BeginBatch();
        var obj = new GameObject(world, "Timed");
        obj.AddComponent<DisableOnTime>()._time = seconds;
        world.EndBatch();
        return obj;
    }

    [Theory]
    [InlineData(0.5f, 1f)]
    [InlineData(1.5f, 1f)]
    [InlineData(0.5f, 0.5f)] // scaled game time: half speed, twice as long
    public void The_object_switches_itself_off_after_its_time_in_game_seconds(float seconds, float timeScale)
    {
        using var host = new HeadlessHost();
        host.World.Time.TimeScale = timeScale;
        var obj = Timed(host.World, seconds);
        // Half a second at half speed takes 0.5 / 0.5 = 1 real second, so the checks fall at 0.95
        // and 1.05.
        float real = seconds / timeScale;

        host.Advance(real - 0.05f);
        Assert.True(obj.ActiveSelf);
        host.Advance(0.1f);
        Assert.False(obj.ActiveSelf);
    }

    [Fact]
    public void Each_activation_starts_a_fresh_wait_and_switching_off_cancels_the_old_one()
    {
        using var host = new HeadlessHost();
        var obj = Timed(host.World, 1f);
        host.Advance(0.7f);
        obj.SetActive(false);
        obj.SetActive(true);

        host.Advance(0.7f); // the first wait would have ended here
        Assert.True(obj.ActiveSelf);
        host.Advance(0.4f);
        Assert.False(obj.ActiveSelf);
    }

    [Fact]
    public void A_pooled_copy_returns_by_itself_and_is_the_next_one_handed_out()
    {
        var timed = new ObjectTemplate("Timed", w =>
        {
            var o = new GameObject(w, "Timed");
            o.AddComponent<DisableOnTime>()._time = 0.5f;
            return o;
        });
        using var f = new PoolFixture((timed, 3));
        var first = f.Manager.SetUpObjectPool(0, Vector3.Zero);
        f.Host.Advance(0.25f);
        var second = f.Manager.SetUpObjectPool(0, Vector3.Zero);

        f.Host.Advance(0.3f);
        // The first copy has now been out for 0.55 s, past its 0.5 s, and the second for only 0.3
        // s.
        Assert.False(first.ActiveSelf);
        Assert.True(second.ActiveSelf);
        Assert.Same(first, f.Manager.SetUpObjectPool(0, Vector3.Zero));
    }
}
