/*
 * Checks when overlapping colliders report trigger enters and exits, to whom, and in what order.
 * Each test builds colliders from text, puts a TriggerJournal on the objects it listens to, lets
 * the host run, and checks the lines the journals recorded, so a missing, doubled or misordered
 * event shows up. Motion comes either from a Mover, which shifts its object in each physics step,
 * or from setting a position between two runs. Tests that alter a settled scene run the host
 * beforehand, so that physics already knows the state they start from.
 */
using System.Numerics;
using Lookout.Engine.Core;
using Lookout.Engine.Physics;
using Lookout.Engine.Testing;
using static Lookout.Engine.Tests.Physics.PhysicsFixtures;

namespace Lookout.Engine.Tests.Physics;

public class TriggerTests
{
    /// <summary>A mover starting 5 units left of the origin and crossing it at 5 units per second.</summary>
    private static (Collider mover, TriggerJournal journal) StartMover(World world, string shape)
    {
        // The start comes from the shape text, which has to say "at -5,0,0" for the timing to
        // hold: the mover is at the centre after one second and 5 units past it after two.
        var mover = Parse(world, "mover", shape);
        mover.GameObject.AddComponent(new Mover { Velocity = new Vector3(5f, 0f, 0f) });
        return (mover, mover.GameObject.AddComponent<TriggerJournal>());
    }

    /// <summary>
    /// The rows cover a trigger met by a solid, two triggers, and, in the last, a solid crossed by
    /// a moving trigger: one trigger in the pair is enough, whichever side moves.
    /// </summary>
    [Theory]
    [InlineData("box at 0,0,0 size 2,2,2", true, "sphere at -5,0,0 r 0.5", false)]
    [InlineData("sphere at 0,0,0 r 1", true, "capsule at -5,0,0 r 0.5 h 2", false)]
    [InlineData("capsule at 0,0,0 r 0.5 h 3", true, "box at -5,0,0 rot 0,30,0 size 1,1,1", false)]
    [InlineData("box at 0,0,0 rot 0,45,0 size 1,4,1", true, "capsule at -5,0,0 r 0.5 h 2", true)]
    [InlineData("box at 0,0,0 size 2,2,2", false, "sphere at -5,0,0 r 0.5", true)]
    public void Crossing_a_trigger_gives_one_enter_then_one_exit_to_every_component_of_both(
        string triggerShape, bool triggerIsTrigger, string moverShape, bool moverIsTrigger)
    {
        using var host = new HeadlessHost();
        var trigger = Parse(host.World, "trigger", triggerShape, triggerIsTrigger);
        var first = trigger.GameObject.AddComponent<TriggerJournal>();
        var second = trigger.GameObject.AddComponent<TriggerJournal>();
        // A disabled component still hears, so it can wake itself up in response.
        second.Enabled = false;
        var (mover, moverJournal) = StartMover(host.World, moverShape);
        mover.IsTrigger = moverIsTrigger;

        // For the first row, a sphere of radius 0.5 and a box reaching 1 unit each way overlap
        // while the mover is within 1.5 of the origin, from about 0.7 to 1.3 seconds. This stop
        // falls inside that span and the next one after it.
        host.Advance(1f);
        Assert.Equal(new[] { "enter:mover" }, first.Lines);
        Assert.Equal(new[] { "enter:trigger" }, moverJournal.Lines);

        host.Advance(1f);
        Assert.Equal(new[] { "enter:mover", "exit:mover" }, first.Lines);
        Assert.Equal(first.Lines, second.Lines);
        Assert.Equal(new[] { "enter:trigger", "exit:trigger" }, moverJournal.Lines);
    }

    /// <summary>
    /// The first row overlaps two solids from the start and then parts them. The second makes the
    /// trigger a child of the mover, so only the shared hierarchy keeps the pair silent.
    /// </summary>
    [Theory]
    [InlineData(false, false)]
    [InlineData(true, true)]
    public void Solid_pairs_and_parts_of_one_hierarchy_give_no_events(bool trigger, bool childOfMover)
    {
        using var host = new HeadlessHost();
        var (mover, moverJournal) = StartMover(host.World, "sphere at -5,0,0 r 0.5");
        var other = Parse(host.World, "other", "box at -5,0,0 size 2,2,2", trigger);
        if (childOfMover) other.Transform.SetParent(mover.Transform);
        var journal = other.GameObject.AddComponent<TriggerJournal>();

        host.Advance(2f);
        Assert.Empty(journal.Lines);
        Assert.Empty(moverJournal.Lines);
    }

    [Theory]
    // the trigger's layer, the mover's layer, the pair of layers made to ignore each other, whether they meet
    [InlineData(11, 0, 11, 0, false)]
    [InlineData(0, 11, 0, 11, false)]    // either order
    [InlineData(11, 11, 11, 11, false)]  // a layer with itself
    [InlineData(11, 0, 11, 9, true)]     // another pair ignored: these still meet
    public void Layers_made_to_ignore_each_other_give_no_trigger_events_yet_ray_casts_still_hit(
        int triggerLayer, int moverLayer, int ignoredA, int ignoredB, bool meet)
    {
        using var host = new HeadlessHost();
        host.World.Physics().IgnoreLayerCollision(ignoredA, ignoredB);
        var trigger = Parse(host.World, "trigger", "box at 0,0,0 size 2,2,2", trigger: true);
        trigger.GameObject.Layer = triggerLayer;
        var journal = trigger.GameObject.AddComponent<TriggerJournal>();
        var (mover, _) = StartMover(host.World, "sphere at -5,0,0 r 0.5");
        mover.GameObject.Layer = moverLayer;

        host.Advance(1f);
        Assert.Equal(meet ? new[] { "enter:mover" } : [], journal.Lines);
        // After one second the sphere sits inside the box, so a ray from above meets the box's top
        // first, at distance 4. It must hit although the box is a trigger and its layer may be in
        // the ignored pair.
        Assert.True(host.World.Physics().Raycast(new Vector3(0f, 5f, 0f), -Vector3.UnitY, 10f, LayerMask.Everything, out var hit));
        Assert.Same(trigger, hit.Collider);

        host.World.Physics().IgnoreLayerCollision(ignoredA, ignoredB, ignore: false);
        Assert.False(host.World.Physics().GetIgnoreLayerCollision(ignoredA, ignoredB));
    }

    [Fact]
    public void Turning_a_resting_solid_into_a_trigger_and_back_starts_and_ends_its_overlap()
    {
        using var host = new HeadlessHost();
        var crate = Parse(host.World, "crate", "box at 0,0,0 size 2,2,2");
        Parse(host.World, "barrel", "capsule at 1,0,0 r 0.5 h 2");
        var journal = crate.GameObject.AddComponent<TriggerJournal>();
        // The shapes overlap from the start (the capsule spans x from 0.5 to 1.5, the crate ends
        // at 1), but neither is a trigger yet. Nothing moves later, so only the change of
        // IsTrigger can begin or end the overlap.
        host.Run(3);
        Assert.Empty(journal.Lines);

        crate.IsTrigger = true;
        host.Run(3);
        crate.IsTrigger = false;
        host.Run(3);
        Assert.Equal(new[] { "enter:barrel", "exit:barrel" }, journal.Lines);
    }

    /// <summary>
    /// Ways for a collider to leave physics: by itself, with its object, through an inactive
    /// parent, or for good. A new value needs its own case in the switch below, or nothing is taken
    /// away.
    /// </summary>
    public enum Ending { DisableCollider, DeactivateObject, DeactivateParent, DestroyObject }

    [Theory]
    [InlineData(Ending.DisableCollider, true)]
    [InlineData(Ending.DisableCollider, false)]
    [InlineData(Ending.DeactivateObject, true)]
    [InlineData(Ending.DeactivateParent, false)]
    [InlineData(Ending.DestroyObject, true)]
    [InlineData(Ending.DestroyObject, false)]
    public void Taking_one_side_away_gives_the_other_one_exit(Ending ending, bool takeTrigger)
    {
        using var host = new HeadlessHost();
        var trigger = Parse(host.World, "trigger", "box at 0,0,0 size 2,2,2", trigger: true);
        var resting = Parse(host.World, "resting", "sphere at 0.5,0,0 r 0.5");
        var parent = new GameObject(host.World, "parent");
        // The journal goes on the side that stays, so the exit is heard by a trigger in some rows
        // and by a solid in others.
        var (gone, kept) = takeTrigger ? (trigger, resting) : (resting, trigger);
        gone.Transform.SetParent(parent.Transform);
        var journal = kept.GameObject.AddComponent<TriggerJournal>();
        host.Run(3);
        Assert.Equal(new[] { "enter:" + gone.Name }, journal.Lines);

        switch (ending)
        {
            case Ending.DisableCollider: gone.Enabled = false; break;
            case Ending.DeactivateObject: gone.GameObject.SetActive(false); break;
            case Ending.DeactivateParent: parent.SetActive(false); break;
            case Ending.DestroyObject: host.World.Destroy(gone.GameObject); break;
        }
        host.Run(5);
        Assert.Equal(new[] { "enter:" + gone.Name, "exit:" + gone.Name }, journal.Lines);
        Assert.False(host.World.Physics().AreTouching(trigger, resting));
        Assert.DoesNotContain(gone, host.World.Physics().Colliders);

        // A destroyed object cannot return. For the other endings all three switches are turned
        // on, whichever one was used, so no branch per ending is needed.
        if (ending == Ending.DestroyObject) return;
        // Back again, the overlap is new and is reported again.
        gone.Enabled = true;
        gone.GameObject.SetActive(true);
        parent.SetActive(true);
        host.Run(3);
        Assert.Equal(new[] { "enter:" + gone.Name, "exit:" + gone.Name, "enter:" + gone.Name }, journal.Lines);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_handler_that_removes_the_mover_leaves_every_listener_with_matched_events(bool destroy)
    {
        using var host = new HeadlessHost();
        var journals = new List<TriggerJournal>();
        foreach (var at in new[] { "0.5,0,0", "-0.5,0,0", "0,0,0.5" })
        {
            var t = Parse(host.World, "t" + journals.Count, $"box at {at} size 0.2,0.2,0.2", trigger: true);
            var journal = t.GameObject.AddComponent<TriggerJournal>();
            // Whichever hears it first takes the mover away while the other enters are still to be delivered.
            journal.OnEnter = other =>
            {
                if (destroy) host.World.Destroy(other.GameObject);
                else other.GameObject.SetActive(false);
            };
            journals.Add(journal);
        }
        var mover = Parse(host.World, "mover", "sphere at 0,0,0 r 1");

        host.Run(3);
        // Both halves matter: a listener whose enter came after the removal must still get it, and
        // must then get its exit, or it would go on counting a mover that is gone.
        foreach (var j in journals) Assert.Equal(new[] { "enter:mover", "exit:mover" }, j.Lines);
        Assert.DoesNotContain(mover, host.World.Physics().Colliders);
    }

    /// <summary>
    /// The wall and bullet overlap along only about 0.13 units of the path, which takes some 2.6
    /// milliseconds at speed 50 and 0.5 at 240. A check of end positions alone could step right
    /// over that, so the path between steps has to count.
    /// </summary>
    [Theory]
    [InlineData(50f)]
    [InlineData(120f)]
    [InlineData(240f)]
    public void A_fast_mover_does_not_pass_a_thin_trigger_unseen(float speed)
    {
        using var host = new HeadlessHost();
        var wall = Parse(host.World, "wall", "box at 0,0,0 rot 0,20,0 size 3,3,0.02", trigger: true);
        var journal = wall.GameObject.AddComponent<TriggerJournal>();
        var bullet = Parse(host.World, "bullet", "sphere at 0.3,0.2,-2 r 0.05");
        bullet.GameObject.AddComponent(new Mover { Velocity = new Vector3(0f, 0f, speed) });

        host.Advance(0.5f);
        Assert.Equal(new[] { "enter:bullet", "exit:bullet" }, journal.Lines);
    }

    [Fact]
    public void A_jump_longer_than_the_sweep_distance_only_counts_where_it_lands()
    {
        using var host = new HeadlessHost();
        var between = Parse(host.World, "between", "box at 0,0,0 size 1,3,3", trigger: true);
        var journal = between.GameObject.AddComponent<TriggerJournal>();
        var pad = Parse(host.World, "pad", "box at 10,0,0 size 1,3,3", trigger: true);
        var padJournal = pad.GameObject.AddComponent<TriggerJournal>();
        var walker = Parse(host.World, "walker", "capsule at -10,0,0 r 0.5 h 2");
        // The walker must be known at x = -10 before it jumps; otherwise it would simply appear on
        // the pad, with no path across the middle trigger to ignore.
        host.Run(3);

        walker.Transform.Position = new Vector3(10f, 0f, 0f);
        host.Run(3);
        // The 20-unit jump is treated as a teleport: the trigger at x = 0 hears nothing although
        // the straight line passes through it, while the pad at the landing point hears its enter.
        Assert.Empty(journal.Lines);
        Assert.Equal(new[] { "enter:walker" }, padJournal.Lines);
    }

    [Fact]
    public void A_steps_exits_come_before_its_enters_so_an_older_exit_never_undoes_a_newer_enter()
    {
        using var host = new HeadlessHost();
        var pad = Parse(host.World, "pad", "box at 0,0,0 size 2,2,2", trigger: true);
        var journal = pad.GameObject.AddComponent<TriggerJournal>();
        var leaving = Parse(host.World, "leaving", "sphere at 0,0,0 r 0.5");
        var arriving = Parse(host.World, "arriving", "sphere at -10,0,0 r 0.5");
        host.Run(3);

        // One leaves and the other arrives between the same two physics steps.
        leaving.Transform.Position = new Vector3(10f, 0f, 0f);
        arriving.Transform.Position = Vector3.Zero;
        host.Run(3);
        // With the enter first, a listener that keeps a single "occupied" flag would set it for
        // the arrival and then clear it for the departure, though someone is still on the pad.
        Assert.Equal(new[] { "enter:leaving", "exit:leaving", "enter:arriving" }, journal.Lines);
    }

    [Theory]
    [InlineData(2)]
    [InlineData(3)]
    public void A_trigger_that_switches_itself_off_in_an_enter_hears_one_arrival_of_a_crowd_in_one_step(int crowd)
    {
        using var host = new HeadlessHost();
        var pad = Parse(host.World, "pad", "box at 0,0,0 size 2,2,2", trigger: true);
        var journal = pad.GameObject.AddComponent<TriggerJournal>();
        // The collider is switched off during delivery, while enters for the rest of the crowd may
        // still be waiting.
        journal.OnEnter = _ => pad.Enabled = false;
        var walkers = new List<Collider>();
        var heard = new List<TriggerJournal>();
        for (int i = 0; i < crowd; i++)
        {
            // Walkers start at x = -10, -13 and -16, clear of the pad and of each other, so none
            // has an overlap before they are all moved in at once.
            walkers.Add(Parse(host.World, "w" + i, $"sphere at {-10 - 3 * i},0,0 r 0.5"));
            heard.Add(walkers[i].GameObject.AddComponent<TriggerJournal>());
        }
        host.Run(3);

        for (int i = 0; i < crowd; i++) walkers[i].Transform.Position = new Vector3(0.2f * i, 0f, 0f);
        host.Run(3);
        // One enter, and of its exits only the one that matches it; every walker heard the pad come and go.
        Assert.Equal(2, journal.Lines.Count);
        // Which walker is heard first is left open, so the name is cut from the enter line:
        // "enter:w1" leaves "w1", and the second line must be "exit:w1".
        Assert.Equal("exit:" + journal.Lines[0]["enter:".Length..], journal.Lines[1]);
        foreach (var lines in heard) Assert.Equal(new[] { "enter:pad", "exit:pad" }, lines.Lines);
    }
}
