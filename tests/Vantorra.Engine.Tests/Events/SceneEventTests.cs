/*
 * Checks how SceneEvent and its one-value form deal with listeners that throw, change the list
 * during a call or belong to a destroyed component. A HeadlessHost is made first in each test.
 * Where failures matter, its Runtime carries a MemoryLog, because Invoke reports an exception
 * there and does not pass it on to the caller.
 */
namespace Vantorra.Engine.Tests.Events;

public class SceneEventTests
{
    private sealed class Target : Component
    {
        public int Calls;
        public void Hit() => Calls++;
    }

    [Fact]
    public void A_failing_listener_is_logged_and_the_rest_still_run()
    {
        var log = new MemoryLog();
        var host = new HeadlessHost(new Runtime(log: log));
        var target = new GameObject("Relay").AddComponent<Target>();
        var calls = new List<string>();
        var ev = new SceneEvent();
        ev.AddListener(() => calls.Add("first"));
        // The throwing listener stands between two good ones, so the last one only runs if the
        // failure is contained. Its label must turn up in the log beside the exception message.
        ev.AddListener(target, () => throw new InvalidOperationException("boom"), "Explode");
        ev.AddListener(target, target.Hit, nameof(Target.Hit));

        ev.Invoke();
        host.Step();

        Assert.Equal(new[] { "first" }, calls);
        Assert.Equal(1, target.Calls);
        Assert.True(log.Contains("Explode"));
        Assert.True(log.Contains("boom"));
    }

    [Fact]
    public void Value_events_isolate_failures_too()
    {
        var log = new MemoryLog();
        _ = new HeadlessHost(new Runtime(log: log));
        var seen = new List<float>();
        var ev = new SceneEvent<float>();
        ev.AddListener(_ => throw new ArgumentException("bad"));
        ev.AddListener(seen.Add);

        ev.Invoke(0.75f);

        Assert.Equal(new[] { 0.75f }, seen);
        // One failure gives exactly one log line, and the good listener adds none.
        Assert.Single(log.Lines);
    }

    [Fact]
    public void Listeners_changed_during_invoke_take_effect_on_the_next_invoke()
    {
        _ = new HeadlessHost();
        var calls = new List<string>();
        var ev = new SceneEvent();
        // Kept in a variable because RemoveListener has to be given the same delegate that was
        // added.
        Action second = () => calls.Add("second");
        ev.AddListener(() =>
        {
            calls.Add("first");
            ev.RemoveListener(second);
            ev.AddListener(() => calls.Add("late"));
        });
        ev.AddListener(second);

        ev.Invoke();
        // "second" still runs although it was removed, and "late" does not run yet, so the call
        // works on the listeners present when it began.
        Assert.Equal(new[] { "first", "second" }, calls);
        calls.Clear();
        // Also drops the "late" listener added during the first call, so the next Invoke leaves
        // the list empty.
        ev.RemoveAllListeners();
        ev.Invoke();
        Assert.Empty(calls);
    }

    [Fact]
    public void Destroyed_targets_are_skipped_and_found_by_the_content_check()
    {
        var host = new HeadlessHost();
        var alive = new GameObject("Alive").AddComponent<Target>();
        var doomed = new GameObject("Doomed").AddComponent<Target>();
        var ev = new SceneEvent();
        ev.AddListener(alive, alive.Hit, "Hit");
        ev.AddListener(doomed, doomed.Hit, "Hit");
        // -1 means that no listener has lost its target.
        Assert.Equal(-1, ev.FindMissingTarget());

        GameObject.Destroy(doomed.GameObject);
        // Destroy is only a request; the step carries it out, and only then does the target count
        // as missing.
        host.Step();
        ev.Invoke();

        // Listeners are numbered from zero in the order they were added, so doomed is 1.
        Assert.Equal(1, ev.FindMissingTarget());
        Assert.Same(doomed, ev.GetListenerTarget(1));
        Assert.Equal(1, alive.Calls);
        Assert.Equal(0, doomed.Calls);
    }
}
