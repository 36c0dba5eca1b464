/*
 * Tests CallLater on a component whose object has a parent, so that either of the two can be
 * deactivated. Timing is checked against a coroutine waiting the same delay on the same owner, by
 * comparing frame numbers. The other tests count calls after an interruption, after CancelInvoke,
 * and over many rounds in which memory is measured as well. The host is stepped by hand, so a call
 * can fire only inside Step or RunFor.
 */
using System.Collections;

namespace Vantorra.Engine.Tests.Routines;

/// <summary>
/// A call started later without a handle: it must behave as a routine waiting as long would, while its
/// bookkeeping is reused from call to call.
/// </summary>
public class CallLaterTests
{
    private readonly HeadlessHost _host = new();
    private readonly Owner _owner;
    private readonly GameObject _parent;

    public CallLaterTests()
    {
        _parent = new GameObject("parent");
        var go = new GameObject("owner");
        go.Transform.SetParent(_parent.Transform, false);
        _owner = go.AddComponent<Owner>();
        _host.Step();
    }

    private long Frame => _host.Runtime.Time.FrameCount;

    [Theory]
    [InlineData(0.5f, 1f / 60f)]
    [InlineData(0.25f, 0.1f)]
    [InlineData(0f, 1f / 60f)]
    [InlineData(-1f, 1f / 60f)]
    public void Fires_on_the_frame_a_routine_waiting_as_long_resumes(float delay, float frame)
    {
        // Both start at -1, so two calls that never came would compare equal; the check that
        // called is above 0 rules that out.
        long called = -1, resumed = -1;
        _owner.CallLater(() => called = Frame, delay);
        _owner.StartCoroutine(Wait());
        for (int i = 0; i < 100; i++) _host.Step(frame);
        Assert.True(called > 0);
        Assert.Equal(resumed, called);

        IEnumerator Wait()
        {
            yield return new WaitForSeconds(delay);
            resumed = Frame;
        }
    }

    public enum Interruption { DeactivateObject, DeactivateParent, DestroyObject, StopAll }

    [Theory]
    [InlineData(Interruption.DeactivateObject)]
    [InlineData(Interruption.DeactivateParent)]
    [InlineData(Interruption.DestroyObject)]
    [InlineData(Interruption.StopAll)]
    public void Is_stopped_with_the_owner_routines(Interruption how)
    {
        int calls = 0;
        _owner.CallLater(() => calls++, 0.2f);
        switch (how)
        {
            case Interruption.DeactivateObject: _owner.GameObject.SetActive(false); break;
            case Interruption.DeactivateParent: _parent.SetActive(false); break;
            case Interruption.DestroyObject: GameObject.Destroy(_owner.GameObject); break;
            default: _owner.StopAllCoroutines(); break;
        }
        _host.RunFor(0.1f);
        // The owner is active again at 0.1 s, before the call is due at 0.2 s. A call that was
        // only paused, or that looked at the active state only when due, would still fire in the
        // next 0.5 s.
        if (how != Interruption.DestroyObject) _owner.GameObject.SetActive(true);
        _parent.SetActive(true);
        _host.RunFor(0.5f);
        Assert.Equal(0, calls);
    }

    [Fact]
    public void Does_not_start_on_an_inactive_object_and_outlives_cancel_invoke()
    {
        int calls = 0;
        _owner.GameObject.SetActive(false);
        // Adding 100 here and 1 below lets one total tell the calls apart: 1 means the first never
        // ran and the second survived CancelInvoke.
        _owner.CallLater(() => calls += 100, 0.1f);
        _owner.GameObject.SetActive(true);
        _owner.CallLater(() => calls++, 0.1f);
        _owner.CancelInvoke();
        _host.RunFor(0.5f);
        Assert.Equal(1, calls);
    }

    [Fact]
    public void Reused_bookkeeping_calls_each_action_once_and_allocates_nothing_once_warm()
    {
        int first = 0, second = 0;
        // The delegates are made once, as a new capturing lambda in each round would itself
        // allocate and spoil the measurement.
        Action a = () => first++, b = () => second++;
        // Overlapping calls, so that more than one is out at once.
        for (int i = 0; i < 3; i++)
        {
            _owner.CallLater(a, 0.05f);
            _owner.CallLater(b, 0.1f);
            _host.RunFor(0.2f);
        }
        Assert.Equal((3, 3), (first, second));

        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 0; i < 50; i++)
        {
            _owner.CallLater(a, 0.05f);
            _owner.CallLater(b, 0.1f);
            // Twelve frames of 1/60 s make 0.2 s, so both calls are over before the next round
            // starts.
            for (int f = 0; f < 12; f++) _host.Step(1f / 60f);
        }
        // Taken before the assertions, so that nothing they allocate is counted.
        long allocated = GC.GetAllocatedBytesForCurrentThread() - before;
        Assert.Equal((53, 53), (first, second));
        Assert.Equal(0, allocated);
    }

    private sealed class Owner : Component
    {
    }
}
