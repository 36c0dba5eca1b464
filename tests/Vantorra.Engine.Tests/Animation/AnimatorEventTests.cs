/*
 * Checks when clip events fire: once per pass, in time order, and no matter how playback is cut
 * into frames. Most tests use the rig's clips and read its Events list, while others replace the
 * controller with a small one whose callbacks record into locals. Setting a controller enters its
 * first added state, so those tests need no call to Play. The remaining cases cover zero-length
 * clips, callbacks that switch state or throw, and clips shared by several animators.
 */
namespace Vantorra.Engine.Tests.Animation;

public class AnimatorEventTests
{
    /// <summary>
    /// Each array is a cycle of frame times in seconds. Some frames land right on event times
    /// (0.25), some step past them (0.3, 0.7), and 2.5 spans a whole one-shot clip or five loops of
    /// "Spin" in a single frame.
    /// </summary>
    public static TheoryData<float[]> FrameDeltas => new()
    {
        new[] { 1f / 60f },
        new[] { 1f / 64f },
        new[] { 0.1f },
        new[] { 0.25f },
        new[] { 0.3f, 0.01f },
        new[] { 0.7f },
        new[] { 1f / 60f, 0.45f, 1f / 30f },
        new[] { 2.5f },
    };

    /// <summary>Steps the cycle of deltas until <paramref name="seconds"/> of playback; the cap is lifted so long frames stay long.</summary>
    private static void Play(AnimatorRig rig, float[] deltas, float seconds)
    {
        rig.Host.Runtime.Time.MaximumDeltaTime = 10f;
        double played = 0;
        // The last frame may overshoot the asked time: 2.5 s frames play 5 s when asked for 3. The
        // small slack keeps rounding in the sum from adding another frame.
        for (int i = 0; played < seconds - 1e-6; i++)
        {
            float dt = deltas[i % deltas.Length];
            rig.Host.Step(dt);
            played += dt;
        }
    }

    [Theory]
    [MemberData(nameof(FrameDeltas))]
    public void Events_of_a_one_shot_clip_fire_once_each_in_order_whatever_the_frames(float[] deltas)
    {
        var rig = new AnimatorRig();
        rig.Animator.Play("Open");
        rig.Host.Step(0f); // the first step of a state includes its time 0
        Assert.Equal(new[] { "open@0" }, rig.Events);
        Play(rig, deltas, 3f);
        // Playback runs well past the 1 s clip, so this also shows that the event at the very end
        // fires and is not repeated while the pose is held.
        Assert.Equal(new[] { "open@0", "open@0.5", "open@1" }, rig.Events);
    }

    [Theory]
    [InlineData(0.1f)]
    [InlineData(1f / 60f)]
    [InlineData(0.3f)]
    public void Event_fires_in_the_first_frame_whose_playback_reaches_its_time(float dt)
    {
        var rig = new AnimatorRig();
        var times = new List<float>();
        var clip = new AnimationClip("Timed", 1f).AddEvent(0.5f, a => times.Add(a.StateTime));
        var controller = new AnimatorController();
        controller.AddState("Timed", clip);
        rig.Animator.Controller = controller;
        for (int i = 0; i * dt < 1.5f; i++) rig.Host.Step(dt);
        float at = Assert.Single(times);
        // The upper bound allows one frame of lateness: at 0.3 s a frame ending at 0.6 passes, as
        // the limit is 0.8.
        Assert.InRange(at, 0.5f - 1e-5f, 0.5f + dt);
    }

    [Theory]
    [MemberData(nameof(FrameDeltas))]
    public void Events_of_a_looping_clip_fire_once_per_loop_in_time_order(float[] deltas)
    {
        var rig = new AnimatorRig();
        rig.Animator.Play("Spin");
        Play(rig, deltas, 5f);
        // The time actually played is taken from the animator because Play can overshoot, and
        // StateTime keeps growing across loops. With 0.7 s frames it ends near 5.6, which gives 12
        // events at 0 and 11 at 0.25.
        double played = rig.Animator.StateTime;
        // The loop is 0.5 s long: the event at 0 fires at 0, 0.5, 1, ...; the one at 0.25 at 0.25, 0.75, ...
        int expectAt0 = (int)Math.Floor(played / 0.5 + 1e-6) + 1;
        // The slack counts an event whose time was reached but for rounding.
        int expectAtQuarter = (int)Math.Floor((played - 0.25) / 0.5 + 1e-6) + 1;
        Assert.Equal(expectAt0, rig.Events.Count(e => e == "spin@0"));
        Assert.Equal(expectAtQuarter, rig.Events.Count(e => e == "spin@0.25"));
        for (int i = 0; i < rig.Events.Count; i++) Assert.Equal(i % 2 == 0 ? "spin@0" : "spin@0.25", rig.Events[i]);
    }

    [Fact]
    public void Zero_length_clip_fires_its_events_once_each_time_it_is_entered()
    {
        var rig = new AnimatorRig();
        rig.Animator.Play("Blink");
        rig.Host.Step();
        Assert.Equal(new[] { "blink" }, rig.Events);
        Assert.Equal("Idle", rig.Animator.CurrentStateName); // its exit-time transition at 1 holds after the one step
        rig.Run(0.5f);
        rig.Animator.Play("Blink");
        rig.Host.Step();
        Assert.Equal(new[] { "blink", "blink" }, rig.Events);
    }

    [Fact]
    public void Zero_length_clip_without_a_way_out_fires_only_once()
    {
        var rig = new AnimatorRig();
        int calls = 0;
        var controller = new AnimatorController();
        // The clip loops but has no length, so the 64 frames of the run must not each count as a
        // new loop.
        controller.AddState("Flash", new AnimationClip("Flash", 0f, loop: true).AddEvent(0f, () => calls++));
        rig.Animator.Controller = controller;
        rig.Run(1f);
        Assert.Equal(1, calls);
    }

    [Fact]
    public void Event_that_plays_another_state_cuts_the_rest_of_its_clip()
    {
        var rig = new AnimatorRig();
        var controller = new AnimatorController();
        var seen = new List<string>();
        controller.AddState("First", new AnimationClip("First", 1f)
            .AddEvent(0.2f, a => { seen.Add("first@0.2"); a.Play("Second"); })
            .AddEvent(0.4f, () => seen.Add("first@0.4")));
        controller.AddState("Second", new AnimationClip("Second", 1f).AddEvent(0f, () => seen.Add("second@0")));
        rig.Animator.Controller = controller;
        rig.Host.Runtime.Time.MaximumDeltaTime = 10f;
        rig.Host.Step(0.5f);
        Assert.Equal("Second", rig.Animator.CurrentStateName);
        rig.Host.Step(0.1f);
        Assert.Equal(new[] { "first@0.2", "second@0" }, seen);
    }

    [Fact]
    public void Failing_event_is_logged_and_the_clip_plays_on()
    {
        var rig = new AnimatorRig();
        var controller = new AnimatorController();
        int later = 0;
        // The exception must not escape Step or stop the animator, or the event at 0.2 would not
        // be counted.
        controller.AddState("Shaky", new AnimationClip("Shaky", 1f)
            .AddEvent(0.1f, () => throw new InvalidOperationException("event broke"))
            .AddEvent(0.2f, () => later++));
        rig.Animator.Controller = controller;
        rig.Run(0.5f);
        Assert.True(rig.Log.Contains("event broke"));
        Assert.Equal(1, later);
    }

    [Fact]
    public void Event_receives_the_animator_that_plays_a_shared_clip()
    {
        var rig = new AnimatorRig();
        var callers = new List<string>();
        var clip = new AnimationClip("Shared", 0.5f).AddEvent(0.25f, a => callers.Add(a.Name));
        var controller = new AnimatorController();
        controller.AddState("Shared", clip);
        var first = new GameObject("first").AddComponent<Animator>();
        var second = new GameObject("second").AddComponent<Animator>();
        first.Controller = controller;
        second.Controller = controller;
        rig.Run(1f);
        // The names are sorted because the order in which the two animators update is not part of
        // the check.
        Assert.Equal(new[] { "first", "second" }, callers.OrderBy(n => n));
    }
}
