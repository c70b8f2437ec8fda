/*
 * Checks that UIEvent and UIEvent<int> run a call on the listeners present when it began, by
 * letting listeners edit the list while they run.
 */
using Lookout.Engine.UI;

namespace Lookout.Engine.Tests.UI;

public class UIEventTests
{
    [Fact]
    public void Listeners_added_or_removed_during_a_call_change_only_the_next_calls()
    {
        var e = new UIEvent();
        var log = new List<string>();
        void Late() => log.Add("late");
        void First()
        {
            log.Add("first");
            // Removal works by delegate equality: naming the local function again gives an equal
            // delegate.
            e.RemoveListener(First);
            e.AddListener(Late);
        }
        void Second() => log.Add("second");
        e.AddListener(First);
        e.AddListener(Second);

        e.Invoke();
        Assert.Equal(new[] { "first", "second" }, log);
        log.Clear();
        e.Invoke();
        // Late was added after Second, so it runs last.
        Assert.Equal(new[] { "second", "late" }, log);
        e.RemoveAllListeners();
        log.Clear();
        e.Invoke();
        Assert.Empty(log);
    }

    [Fact]
    public void A_valued_event_hands_each_listener_the_value_and_a_removal_during_a_call_waits_for_the_next()
    {
        var e = new UIEvent<int>();
        var seen = new List<int>();
        void Once(int v)
        {
            seen.Add(v);
            e.RemoveListener(Once);
        }
        e.AddListener(Once);
        e.AddListener(v => seen.Add(v * 10));
        e.Invoke(1);
        e.Invoke(2);
        // The first call logs 1 and 10; Once has then gone, so the second logs only 20.
        Assert.Equal(new[] { 1, 10, 20 }, seen);
    }
}
