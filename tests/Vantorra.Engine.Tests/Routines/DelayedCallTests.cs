/*
 * Tests Invoke, which runs an action after a delay and returns a handle. Each test schedules calls
 * on a Probe, steps the host by hand and looks at what ran and when. Delays are measured on the
 * scaled game clock, so a time scale of zero holds them. CancelInvoke, the handle and destruction
 * of the object are the ways shown to drop a call.
 */
using Vantorra.Engine.Tests.Core;

namespace Vantorra.Engine.Tests.Routines;

public class DelayedCallTests
{
    private readonly HeadlessHost _host = new();
    private readonly Probe _owner;

    public DelayedCallTests()
    {
        _owner = new GameObject("owner").AddComponent<Probe>();
        _host.Step();
    }

    [Theory]
    [InlineData(0.5f, 1f / 60f)]
    [InlineData(1f, 0.1f)]
    [InlineData(0f, 1f / 60f)]
    [InlineData(-1f, 1f / 60f)]
    public void Delayed_call_runs_once_on_the_first_frame_at_or_past_its_delay(float delay, float frame)
    {
        var time = _host.Runtime.Time;
        double start = time.TimeSinceStart;
        var calls = new List<double>();
        _owner.Invoke(() => calls.Add(time.TimeSinceStart - start), delay);
        for (int i = 0; i < 100; i++) _host.Step(frame);
        double at = Assert.Single(calls);
        float due = Math.Max(0f, delay);
        // A negative delay counts as zero. With delay 1 and frames of 0.1 s the call must land
        // between 1.0 and 1.1 s; the 1e-6 allows for rounding.
        Assert.InRange(at, due - 1e-6, due + frame + 1e-6);
    }

    [Fact]
    public void Cancel_invoke_drops_every_delayed_call_of_the_component_but_not_its_routines()
    {
        int calls = 0;
        bool routineDone = false;
        _owner.Invoke(() => calls++, 0.2f);
        _owner.Invoke(() => calls++, 0.4f);
        var r = _owner.StartCoroutine(Wait());
        var other = new GameObject("other").AddComponent<Probe>();
        other.Invoke(() => calls += 100, 0.2f);
        _owner.CancelInvoke();
        _host.RunFor(1f);
        // The other component's call adds 100, so exactly 100 shows that both of the owner's calls
        // were dropped and the other component's was kept.
        Assert.Equal(100, calls);
        Assert.True(routineDone);
        Assert.False(r.IsRunning);

        System.Collections.IEnumerator Wait()
        {
            yield return new WaitForSeconds(0.3f);
            routineDone = true;
        }
    }

    [Fact]
    public void Delayed_call_stopped_by_its_handle_never_runs()
    {
        bool ran = false;
        var handle = _owner.Invoke(() => ran = true, 0.1f);
        handle.Stop();
        _host.RunFor(0.5f);
        Assert.False(ran);
    }

    [Fact]
    public void Delayed_call_is_held_at_time_scale_zero_and_keeps_its_remaining_time()
    {
        bool ran = false;
        _owner.Invoke(() => ran = true, 1f);
        _host.RunFor(0.6f);
        _host.Runtime.Time.TimeScale = 0f;
        _host.RunFor(5f);
        Assert.False(ran);
        _host.Runtime.Time.TimeScale = 1f;
        // 0.6 s had passed before the halt, leaving 0.4 s. This brings the total to 0.95 s, still
        // short of 1, and the next 0.1 s takes it to 1.05 s.
        _host.RunFor(0.35f);
        Assert.False(ran);
        _host.RunFor(0.1f);
        Assert.True(ran);
    }

    [Fact]
    public void Delayed_call_of_a_destroyed_object_never_runs()
    {
        bool ran = false;
        _owner.Invoke(() => ran = true, 0.2f);
        GameObject.Destroy(_owner.GameObject);
        _host.RunFor(0.5f);
        Assert.False(ran);
    }
}
