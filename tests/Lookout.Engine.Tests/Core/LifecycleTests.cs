/*
 * Checks when components wake, enable, start, update and get destroyed as a headless host steps
 * whole frames. Probes append entries such as "p.wake" to a journal list that the test owns, and
 * the assertions compare its order. ActionProbe runs a delegate inside a callback, for tests that
 * must act or look in the middle of a frame. Tests often clear the journal between phases, so an
 * assertion covers only what happened since the last clear.
 */
using Lookout.Engine.Core;
using Lookout.Engine.Testing;

namespace Lookout.Engine.Tests.Core;

public class LifecycleTests
{
    [Fact]
    public void Callbacks_run_wake_enable_start_then_update_before_late_each_frame()
    {
        using var host = new HeadlessHost();
        var journal = new List<string>();
        var obj = new GameObject(host.World, "a");
        obj.AddComponent(new Probe { Journal = journal });
        // No frame has run yet: waking and enabling happen inside AddComponent, while start waits
        // for the first step.
        Assert.Equal(new[] { "p.wake", "p.enable" }, journal);

        host.Step();
        host.Step();
        // Skips the two entries checked above and drops the fixed updates, whose number per frame
        // is not under test. Start shows up once although two frames ran.
        var frames = journal.Skip(2).Where(e => e != "p.fixed").ToList();
        Assert.Equal(new[] { "p.start", "p.update", "p.late", "p.update", "p.late" }, frames);
    }

    [Fact]
    public void Late_update_follows_every_update_of_the_frame()
    {
        using var host = new HeadlessHost();
        var journal = new List<string>();
        for (int i = 0; i < 3; i++)
            new GameObject(host.World, $"o{i}").AddComponent(new Probe { Journal = journal, Id = $"c{i}" });
        host.Step();
        // Drops the wake, enable and start entries, leaving only the second frame to examine.
        journal.Clear();
        host.Step();
        int lastUpdate = journal.FindLastIndex(e => e.EndsWith(".update"));
        int firstLate = journal.FindIndex(e => e.EndsWith(".late"));
        // Comparing the last update with the first late entry covers all three objects at once; a
        // late call squeezed between two updates would fail.
        Assert.True(lastUpdate < firstLate);
        Assert.Equal(3, journal.Count(e => e.EndsWith(".late")));
    }

    [Fact]
    public void Deactivating_a_parent_stops_updates_and_reactivating_does_not_wake_again()
    {
        using var host = new HeadlessHost();
        var journal = new List<string>();
        var parent = new GameObject(host.World, "parent");
        var child = new GameObject(host.World, "child");
        child.Transform.SetParent(parent.Transform);
        child.AddComponent(new Probe { Journal = journal });
        host.Step();

        journal.Clear();
        parent.SetActive(false);
        // The child's own flag is untouched; only its effective state follows the parent.
        Assert.True(child.ActiveSelf);
        Assert.False(child.ActiveInHierarchy);
        host.Run(3);
        // Pins just the first entry; the next check rules out updates during the three frames.
        Assert.Equal(new[] { "p.disable" }, journal.Take(1));
        Assert.DoesNotContain("p.update", journal);

        journal.Clear();
        parent.SetActive(true);
        host.Step();
        Assert.DoesNotContain("p.wake", journal);
        Assert.Equal("p.enable", journal[0]);
        Assert.Contains("p.update", journal);
    }

    [Fact]
    public void A_component_on_an_inactive_object_wakes_when_first_activated()
    {
        using var host = new HeadlessHost();
        var journal = new List<string>();
        var obj = new GameObject(host.World, "a");
        obj.SetActive(false);
        obj.AddComponent(new Probe { Journal = journal });
        host.Run(2);
        Assert.Empty(journal);
        obj.SetActive(true);
        // No step in between: the first activation itself runs both callbacks, in the same order
        // as adding to an active object.
        Assert.Equal(new[] { "p.wake", "p.enable" }, journal);
    }

    [Fact]
    public void Destroy_takes_effect_at_the_end_of_the_frame()
    {
        using var host = new HeadlessHost();
        var journal = new List<string>();
        var victim = new GameObject(host.World, "victim");
        victim.AddComponent(new Probe { Journal = journal, Id = "v" });
        var killer = new GameObject(host.World, "killer").AddComponent(new ActionProbe());
        ((ActionProbe)killer).OnUpdate = c =>
        {
            // Destroy only schedules the removal, so the flag read on the next line is still false
            // within the same update.
            c.Destroy(victim);
            journal.Add(victim.IsDestroyed ? "gone-during-frame" : "alive-during-frame");
        };
        host.Step();
        Assert.Contains("alive-during-frame", journal);
        Assert.True(victim.IsDestroyed);
        // Being the last entry, the destroy callback ran after the update that asked for it.
        Assert.Equal("v.destroy", journal[^1]);
        Assert.DoesNotContain(victim, host.World.Roots);
    }

    [Fact]
    public void Batched_objects_wake_after_the_whole_hierarchy_is_built()
    {
        using var host = new HeadlessHost();
        var seen = new List<int>();
        var template = new ObjectTemplate("t", w =>
        {
            var root = new GameObject(w, "root");
            // The child is attached after this component is added, so a count of 1 proves that
            // waking waited until the template had built everything. Waking inside AddComponent
            // would have recorded 0.
            root.AddComponent(new ActionProbe { OnAwake = c => seen.Add(c.Transform.ChildCount) });
            new GameObject(w, "child").Transform.SetParent(root.Transform);
            return root;
        });
        var a = host.World.Instantiate(template, new System.Numerics.Vector3(1, 2, 3), System.Numerics.Quaternion.Identity);
        var b = host.World.Instantiate(template, null);
        Assert.Equal(new[] { 1, 1 }, seen);
        Assert.NotSame(a, b);
        Assert.Equal(new System.Numerics.Vector3(1, 2, 3), a.Transform.Position);
    }

    [Fact]
    public void A_waiting_component_starts_on_the_first_frame_it_is_ready_however_long_it_waited()
    {
        using var host = new HeadlessHost();
        var journal = new List<string>();
        var sleeper = new GameObject(host.World, "sleeper");
        sleeper.SetActive(false);
        sleeper.AddComponent(new Probe { Journal = journal, Id = "s" });
        // Already woken and enabled by the time it is switched off, so unlike the sleeper it will
        // later show an enable but no second wake.
        var off = new GameObject(host.World, "off").AddComponent(new Probe { Journal = journal, Id = "o" });
        off.Enabled = false;
        var late = new GameObject(host.World, "late").AddComponent(new Probe { Journal = journal, Id = "l" });
        late.Enabled = false;
        // A start that enables another component: that one starts on the next frame.
        var waker = new GameObject(host.World, "waker").AddComponent(new ActionProbe());
        ((ActionProbe)waker).OnStart = _ => late.Enabled = true;
        // Removes the setup entries of the two components switched off above.
        journal.Clear();
        host.Step();
        // Enabling from inside a start is journaled at once, but the start itself has to wait for
        // the next step.
        Assert.Equal(new[] { "l.enable" }, Calls(journal));
        host.Step();
        Assert.Equal(new[] { "l.enable", "l.start" }, Calls(journal));

        journal.Clear();
        host.Run(5);
        sleeper.SetActive(true);
        host.Run(3);
        off.Enabled = true;
        host.Step();
        // The sleeper goes through all three calls, the other only through enable and start, and
        // each starts once despite the idle frames before.
        Assert.Equal(new[] { "s.wake", "s.enable", "s.start", "o.enable", "o.start" }, Calls(journal));
    }

    /// <summary>
    /// Leaves out updates, late updates and disables, so the expected lists stay independent of how
    /// many frames were run.
    /// </summary>
    private static IEnumerable<string> Calls(List<string> journal) =>
        journal.Where(e => e.EndsWith(".wake") || e.EndsWith(".enable") || e.EndsWith(".start"));
}

/// <summary>
/// Forwards callbacks to delegates and ignores those left unset. On an active object OnAwake must
/// be set before AddComponent, which wakes it at once; the other two can be set afterwards, as long
/// as it is before the next step.
/// </summary>
internal sealed class ActionProbe : Component
{
    public Action<ActionProbe>? OnAwake;
    public Action<ActionProbe>? OnUpdate;
    public Action<ActionProbe>? OnStart;
    protected internal override void Awake() => OnAwake?.Invoke(this);
    protected internal override void Start() => OnStart?.Invoke(this);
    protected internal override void Update() => OnUpdate?.Invoke(this);

}
