/*
 * Tests coroutines: when they start, what they can wait on and what ends them. Most bodies write
 * to _trace through Note, which adds the frame number, so a test can check order and frame
 * together. StartCoroutine runs a body up to its first yield before it returns, and later parts
 * run only as the host is stepped. Frames is the shared body: it notes its beginning, yields null
 * a given number of times and notes its end.
 */
using System.Collections;
using Vantorra.Engine.Tests.Core;

namespace Vantorra.Engine.Tests.Routines;

public class RoutineTests
{
    private readonly HeadlessHost _host = new();
    private readonly List<string> _trace = new();
    private readonly Probe _owner;

    public RoutineTests()
    {
        _owner = new GameObject("owner").AddComponent<Probe>();
        // Set before the first frame runs, while the probe is still new.
        _owner.LogFrames = false;
        _host.Step();
    }

    /// <summary>Number of the frame running now; between frames, the number the next frame will have.</summary>
    private long Frame => _host.Runtime.Time.FrameCount;

    private void Note(string what) => _trace.Add($"{what}@{Frame}");

    private IEnumerator Frames(string name, int count)
    {
        Note(name + " begins");
        for (int i = 0; i < count; i++) yield return null;
        Note(name + " ends");
    }

    [Fact]
    public void Routine_runs_to_its_first_yield_at_once_and_resumes_one_frame_per_null()
    {
        long start = Frame;
        var r = _owner.StartCoroutine(Frames("a", 3));
        Assert.Equal(new[] { $"a begins@{start}" }, _trace);
        _host.Step();
        _host.Step();
        Assert.True(r.IsRunning);
        _host.Step();
        // The first Step runs the frame numbered start and resumes the first null. Three nulls
        // therefore end in frame start + 2, although three steps were made.
        Assert.Equal($"a ends@{start + 2}", _trace[^1]);
        Assert.False(r.IsRunning);
    }

    [Theory]
    [InlineData(0.5f, 1f / 60f)]
    [InlineData(0.25f, 0.1f)]
    [InlineData(1f, 0.3f)]
    [InlineData(0f, 1f / 60f)]
    public void Scaled_wait_resumes_on_the_first_frame_at_or_past_its_time(float seconds, float frame)
    {
        var time = _host.Runtime.Time;
        double started = time.TimeSinceStart, resumed = -1;
        _owner.StartCoroutine(Body());
        for (int i = 0; i < 200 && resumed < 0; i++) _host.Step(frame);
        double elapsed = resumed - started;
        // A routine that never resumed leaves resumed at -1, which makes elapsed negative and
        // fails here.
        Assert.True(elapsed >= seconds - 1e-6, $"resumed early after {elapsed}");
        // The upper bound leaves out a wait of one whole frame too many. With 1 s and frames of
        // 0.3 s the routine resumes at 1.2 s, below 1.3 s. A zero wait may take one full frame,
        // which the strict bound would refuse, so it has its own condition.
        Assert.True(elapsed < seconds + frame - 1e-6 || (seconds == 0 && elapsed <= frame + 1e-6), $"resumed late after {elapsed}");

        IEnumerator Body()
        {
            yield return new WaitForSeconds(seconds);
            resumed = time.TimeSinceStart;
        }
    }

    [Fact]
    public void Scaled_wait_follows_a_slowed_clock()
    {
        _host.Runtime.Time.TimeScale = 0.5f;
        bool done = false;
        _owner.StartCoroutine(Body());
        // At half speed 1.9 s of host time is 0.95 s of game time. The further 0.2 s brings it to
        // 1.05 s, past the wait of 1 s.
        _host.RunFor(1.9f);
        Assert.False(done);
        _host.RunFor(0.2f);
        Assert.True(done);

        IEnumerator Body()
        {
            yield return new WaitForSeconds(1f);
            done = true;
        }
    }

    [Fact]
    public void Nested_routine_runs_inside_its_parent_and_the_parent_goes_on_in_the_same_frame()
    {
        long start = Frame;
        _owner.StartCoroutine(Outer());
        _host.RunFor(0.2f);
        Assert.Equal(new[] { $"outer begins@{start}", $"inner begins@{start}", $"inner ends@{start + 1}", $"outer ends@{start + 1}" }, _trace);

        IEnumerator Outer()
        {
            Note("outer begins");
            // Yields the enumerator itself, without StartCoroutine. Its first part runs in the
            // same frame as the outer one, and its two nulls end in frame start + 1, where the
            // outer routine goes on.
            yield return Frames("inner", 2);
            Note("outer ends");
        }
    }

    [Fact]
    public void Waiting_on_another_routine_resumes_once_it_has_finished()
    {
        var worker = _owner.StartCoroutine(Frames("worker", 3));
        _owner.StartCoroutine(Waiter());
        _host.RunFor(0.2f);
        int workerEnd = _trace.FindIndex(t => t.StartsWith("worker ends"));
        int waiterEnd = _trace.FindIndex(t => t.StartsWith("waiter resumes"));
        // FindIndex gives -1 when nothing matches, so a worker that never ended would let any
        // waiter entry pass the comparison; hence the check on workerEnd. Only the order is
        // tested, not that both fall in one frame.
        Assert.True(workerEnd >= 0 && waiterEnd > workerEnd, string.Join(" ", _trace));

        IEnumerator Waiter()
        {
            yield return worker;
            Note("waiter resumes");
        }
    }

    [Fact]
    public void Wait_until_resumes_on_the_first_frame_the_condition_holds()
    {
        bool open = false;
        _owner.StartCoroutine(Body());
        _host.RunFor(0.2f);
        Assert.Empty(_trace);
        open = true;
        // Read before the step, when Frame already has the number of the coming frame. The routine
        // must get through in that frame, not the one after.
        long frame = Frame;
        _host.Step();
        Assert.Equal(new[] { $"through@{frame}" }, _trace);

        IEnumerator Body()
        {
            yield return new WaitUntil(() => open);
            Note("through");
        }
    }

    [Fact]
    public void Stopping_by_handle_ends_only_that_routine()
    {
        var stopped = _owner.StartCoroutine(Frames("stopped", 5));
        var kept = _owner.StartCoroutine(Frames("kept", 5));
        _host.Step();
        _owner.StopCoroutine(stopped);
        _host.RunFor(0.2f);
        Assert.False(stopped.IsRunning);
        Assert.Contains(_trace, t => t.StartsWith("kept ends"));
        Assert.DoesNotContain(_trace, t => t.StartsWith("stopped ends"));
    }

    [Fact]
    public void Routine_can_stop_itself()
    {
        Routine? self = null;
        self = _owner.StartCoroutine(Body());
        _host.RunFor(0.1f);
        // The routine resumes in the first frame run. RunFor(0.1f) moves the counter on by six, so
        // Frame - 6 is the number of that first frame.
        Assert.Equal(new[] { $"before@{Frame - 6}" }, _trace);
        Assert.False(self.IsRunning);

        IEnumerator Body()
        {
            // This yield has to come before self is used: the first part runs inside
            // StartCoroutine, before its result has been assigned to self.
            yield return null;
            Note("before");
            self!.Stop();
            yield return null;
            Note("after");
        }
    }

    public enum Interruption { DeactivateObject, DeactivateParent, DestroyObject, DestroyComponent, StopAll }

    [Theory]
    [InlineData(Interruption.DeactivateObject)]
    [InlineData(Interruption.DeactivateParent)]
    [InlineData(Interruption.DestroyObject)]
    [InlineData(Interruption.DestroyComponent)]
    [InlineData(Interruption.StopAll)]
    public void Routines_stop_when_their_object_goes_inactive_or_away_and_stay_stopped(Interruption how)
    {
        var parent = new GameObject("parent");
        var owner = new GameObject("child", parent.Transform).AddComponent<Probe>();
        // Ten frames are long enough to be cut short after one step, and short enough to finish in
        // the 0.3 s below if the routine had survived.
        var a = owner.StartCoroutine(Frames("a", 10));
        var b = owner.StartCoroutine(Frames("b", 10));
        _host.Step();
        switch (how)
        {
            case Interruption.DeactivateObject: owner.GameObject.SetActive(false); break;
            case Interruption.DeactivateParent: parent.SetActive(false); break;
            case Interruption.DestroyObject: GameObject.Destroy(owner.GameObject); break;
            case Interruption.DestroyComponent: Component.Destroy(owner); break;
            case Interruption.StopAll: owner.StopAllCoroutines(); break;
        }
        // Runs a frame with the interruption in force before the objects are made active again, so
        // that a routine that was only suspended would show itself by going on.
        _host.Step();
        owner.GameObject.SetActive(true);
        parent.SetActive(true);
        _host.RunFor(0.3f);
        Assert.False(a.IsRunning);
        Assert.False(b.IsRunning);
        Assert.DoesNotContain(_trace, t => t.Contains("ends"));
    }

    [Fact]
    public void Routine_goes_on_while_only_its_component_is_disabled()
    {
        var r = _owner.StartCoroutine(Frames("a", 3));
        _owner.Enabled = false;
        _host.RunFor(0.1f);
        Assert.False(r.IsRunning);
        Assert.Contains(_trace, t => t.StartsWith("a ends"));
    }

    [Fact]
    public void Routine_cannot_start_on_an_inactive_object()
    {
        _owner.GameObject.SetActive(false);
        var r = _owner.StartCoroutine(Frames("a", 1));
        _owner.GameObject.SetActive(true);
        _host.RunFor(0.1f);
        Assert.False(r.IsRunning);
        // Not even the "begins" note is there, so the body was never entered, though the caller
        // still got a handle to ask.
        Assert.Empty(_trace);
    }

    [Fact]
    public void Failing_routine_is_logged_and_ended_without_stopping_others()
    {
        var log = new MemoryLog();
        // Needs a host of its own to read the log. Frames still notes the frame number of _host,
        // which is not stepped here, so the entries are matched by name only.
        var host = new HeadlessHost(new Runtime(log: log));
        var owner = new GameObject("o").AddComponent<Probe>();
        var bad = owner.StartCoroutine(Throws());
        var good = owner.StartCoroutine(Frames("good", 3));
        host.RunFor(0.1f);
        Assert.False(bad.IsRunning);
        Assert.Contains(_trace, t => t.StartsWith("good ends"));
        Assert.True(log.Contains("kaput"));

        static IEnumerator Throws()
        {
            // Yields first, so that the exception is thrown while the host runs a frame and not
            // inside StartCoroutine.
            yield return null;
            throw new InvalidOperationException("kaput");
        }
    }
}
