/*
 * Pins down which copy a pool hands out, through a PoolFixture whose arguments give the number of
 * copies in each pool. GetObjectToPool merely picks a copy, while SetUpObjectPool also places it
 * and switches it on, so the tests that need busy copies use the latter. An inactive copy is
 * preferred, lowest slot first. When all are active the head of a recycle list is used instead, so
 * a copy still in use can be moved elsewhere.
 */
using System.Numerics;
using Lookout.Game.Level;
using Lookout.Game.Tests.Fixtures;

namespace Lookout.Game.Tests.Level;

/// <summary>How a pool makes its copies, which copy a request gets, and what the registry does with it.</summary>
public class PoolingTests
{
    /// <summary>
    /// The expected orders fit a list that gains each slot a request looks at. With three copies
    /// the first three requests look at 0, then 0 1, then 0 1 2, leaving 0 0 1 0 1 2 queued, and
    /// the next six requests take exactly those.
    /// </summary>
    [Theory]
    [InlineData(3, "0 1 2 0 0 1 0 1 2")]
    [InlineData(2, "0 1 0 0 1 0 1 0")]
    [InlineData(1, "0 0 0 0")]
    public void Copies_never_freed_are_handed_out_again_in_recycle_list_order(int copies, string expected)
    {
        using var f = new PoolFixture(copies);
        var slots = new List<int>();
        foreach (var _ in expected.Split(' '))
            slots.Add(f.SlotOf(f.Manager.SetUpObjectPool(0, Vector3.Zero)));

        Assert.Equal(expected, string.Join(' ', slots));
    }

    [Fact]
    public void Waking_makes_every_copy_inactive_under_the_pool_at_its_pose()
    {
        using var f = new PoolFixture(4);
        var pool = f.Pool(0);

        Assert.Equal(4, pool.PoolingObject.Length);
        Assert.Equal(4, pool.PoolingObject.Distinct().Count());
        Assert.All(pool.PoolingObject, c =>
        {
            Assert.False(c.ActiveSelf);
            Assert.Same(pool.Transform, c.Transform.Parent);
            Assert.Equal(PoolFixture.PoolPosition, c.Transform.Position);
        });
        // Waking fills the array but queues nothing; the recycle list grows through requests
        // alone.
        Assert.Empty(pool.poolList);
    }

    [Fact]
    public void A_copy_counts_as_taken_only_once_its_taker_activates_it()
    {
        using var f = new PoolFixture(3);
        var first = f.Manager.GetObjectToPool(0);
        var again = f.Manager.GetObjectToPool(0);
        Assert.Same(first, again);
        Assert.False(first.ActiveSelf);

        first.SetActive(true);
        Assert.Equal(1, f.SlotOf(f.Manager.GetObjectToPool(0)));
    }

    [Fact]
    public void The_lowest_free_slot_wins_whatever_order_copies_came_back_in()
    {
        using var f = new PoolFixture(4);
        var copies = Enumerable.Range(0, 4).Select(_ => f.Manager.SetUpObjectPool(0, Vector3.Zero)).ToArray();
        // Slot 3 is freed before slot 1, so a pool that served the first one returned would fail
        // here.
        copies[3].SetActive(false);
        copies[1].SetActive(false);

        Assert.Equal(1, f.SlotOf(f.Manager.SetUpObjectPool(0, Vector3.Zero)));
        Assert.Equal(3, f.SlotOf(f.Manager.SetUpObjectPool(0, Vector3.Zero)));
        // Every copy busy again: the recycle list's head is slot 0, the first one ever looked at.
        Assert.Equal(0, f.SlotOf(f.Manager.SetUpObjectPool(0, Vector3.Zero)));
    }

    [Fact]
    public void Set_up_moves_the_copy_before_switching_it_on_and_a_recycled_copy_only_moves()
    {
        using var f = new PoolFixture(1);
        var here = new Vector3(3f, 0f, -2f);
        var there = new Vector3(-5f, 1f, 7f);

        var copy = f.Manager.SetUpObjectPool(0, here);
        var probe = copy.GetComponent<PoolFixture.Probe>()!;
        Assert.True(copy.ActiveSelf);
        // The probe notes its position at each enabling, so a copy activated before the move would
        // have recorded the wrong place.
        Assert.Equal([here], probe.EnabledAt);

        var recycled = f.Manager.SetUpObjectPool(0, there);
        Assert.Same(copy, recycled);
        Assert.Equal(there, recycled.Transform.Position);
        // The recycled copy was already active, so switching it on again raises no second
        // enabling.
        Assert.Single(probe.EnabledAt);
    }

    [Fact]
    public void A_copy_its_taker_switched_off_is_taken_again_from_where_the_next_caller_puts_it()
    {
        using var f = new PoolFixture(2);
        var copy = f.Manager.SetUpObjectPool(0, Vector3.One);
        f.Host.Step();
        copy.SetActive(false);

        var next = f.Manager.SetUpObjectPool(0, new Vector3(9f, 0f, 9f));
        Assert.Same(copy, next);
        Assert.Equal(new Vector3(9f, 0f, 9f), next.GetComponent<PoolFixture.Probe>()!.EnabledAt[^1]);
    }

    /// <summary>
    /// With two pools, -1 and 2 miss the array, while 1 is a valid pool that has neither a free
    /// copy nor anything to recycle.
    /// </summary>
    [Theory]
    [InlineData(-1)]
    [InlineData(2)]
    [InlineData(1)] // the second pool has no copies
    public void A_missing_pool_or_an_empty_one_is_out_of_range(int index)
    {
        using var f = new PoolFixture(3, 0);
        Assert.Throws<ArgumentOutOfRangeException>(() => f.Manager.GetObjectToPool(index));
        Assert.Throws<ArgumentOutOfRangeException>(() => f.Manager.SetUpObjectPool(index, Vector3.Zero));
    }

    [Fact]
    public void The_registry_holds_its_slot_until_it_is_destroyed()
    {
        using var f = new PoolFixture(1);
        Assert.Same(f.Manager, PoolingManager.instance);

        f.World.Destroy(f.Manager.GameObject);
        f.Host.Step();
        Assert.Null(PoolingManager.instance);
    }
}
