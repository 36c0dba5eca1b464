/*
 * Tests the engine clock: how frame time becomes fixed steps, how TimeScale affects scaled and
 * real time, and how bad or very long frame times are limited. Frames are fed through
 * HeadlessHost, and a Probe counts the fixed updates that result. Unused time is carried from
 * frame to frame, so the expected counts depend on the total and not on single frames. Coroutine
 * waits and Invoke are checked against the same two clocks.
 */
using System.Collections;
using Vantorra.Engine.Tests.Core;

namespace Vantorra.Engine.Tests.Time;

public class TimeScaleTests
{
    /// <summary>
    /// Expected steps are frame * frames * scale / 0.02, for example 60 / 60 * 0.5 / 0.02 = 25.
    /// Each total is a whole number of steps, so a small rounding loss in the carried time would
    /// cost a step and fail the row.
    /// </summary>
    [Theory]
    [InlineData(1f / 60f, 6, 1f, 5)]
    [InlineData(1f / 60f, 60, 1f, 50)]
    [InlineData(1f / 60f, 600, 1f, 500)]
    [InlineData(1f / 30f, 30, 1f, 50)]
    [InlineData(0.02f, 10, 1f, 10)]
    [InlineData(0.05f, 10, 1f, 25)]
    [InlineData(1f / 60f, 60, 0.5f, 25)]
    [InlineData(1f / 60f, 60, 0f, 0)]
    public void Fixed_steps_follow_scaled_time_in_steps_of_two_hundredths(float frame, int frames, float scale, int expectedSteps)
    {
        var host = new HeadlessHost();
        var probe = new GameObject("p").AddComponent<Probe>();
        host.Runtime.Time.TimeScale = scale;
        for (int i = 0; i < frames; i++) host.Step(frame);
        Assert.Equal(expectedSteps, probe.FixedUpdates);
    }

    [Fact]
    public void Sixtieth_frames_give_one_step_in_five_frames_of_six_with_none_skipped_or_doubled()
    {
        var host = new HeadlessHost();
        var probe = new GameObject("p").AddComponent<Probe>();
        var perFrame = new List<int>();
        for (int i = 0; i < 12; i++)
        {
            int before = probe.FixedUpdates;
            host.Step(1f / 60f);
            perFrame.Add(probe.FixedUpdates - before);
        }
        // The first frame brings 0.0167, too little for a step. The second makes 0.0333, runs one
        // and keeps 0.0133; the rest then shrinks by 0.0033 a frame until the sixth uses it up and
        // the pattern starts again.
        Assert.Equal(new[] { 0, 1, 1, 1, 1, 1, 0, 1, 1, 1, 1, 1 }, perFrame);
    }

    [Fact]
    public void Fixed_delta_reads_the_step_inside_fixed_update_and_the_frame_elsewhere()
    {
        var host = new HeadlessHost();
        var probe = new GameObject("p").AddComponent<DeltaProbe>();
        host.Step(0.05f);
        Assert.Equal(0.02f, probe.InFixed);
        Assert.Equal(0.05f, probe.InUpdate);
    }

    private sealed class DeltaProbe : Component
    {
        public float InFixed, InUpdate;
        /// <summary>
        /// Time.Delta is read in both phases, and its value depends on which one is running: 0.02
        /// here and the whole 0.05 frame in Update.
        /// </summary>
        protected internal override void FixedUpdate() => InFixed = Time.Delta;
        protected internal override void Update() => InUpdate = Time.Delta;
    }

    [Fact]
    public void Time_scale_zero_holds_scaled_time_while_real_time_runs_on()
    {
        var host = new HeadlessHost();
        var time = host.Runtime.Time;
        host.RunFor(0.5f);
        double scaledBefore = time.TimeSinceStart, realBefore = time.UnscaledTimeSinceStart;
        time.TimeScale = 0f;
        host.RunFor(1f);
        // Exact equality: at scale zero nothing at all may be added to the scaled clock.
        Assert.Equal(scaledBefore, time.TimeSinceStart);
        Assert.Equal(0f, time.DeltaTime);
        Assert.Equal(1f / 60f, time.UnscaledDeltaTime, 6);
        Assert.Equal(realBefore + 1.0, time.UnscaledTimeSinceStart, 4);
    }

    [Fact]
    public void Waits_at_time_scale_zero_hold_scaled_ones_and_finish_real_time_ones()
    {
        var host = new HeadlessHost();
        var owner = new GameObject("owner").AddComponent<Probe>();
        bool scaledDone = false, realDone = false, invoked = false;
        owner.StartCoroutine(After(new WaitForSeconds(0.5f), () => scaledDone = true));
        owner.StartCoroutine(After(new WaitForSecondsRealtime(0.5f), () => realDone = true));
        owner.Invoke(() => invoked = true, 0.5f);
        host.Runtime.Time.TimeScale = 0f;
        // Two real seconds pass but no scaled time, so only the real-time wait can finish.
        host.RunFor(2f);
        Assert.True(realDone);
        Assert.False(scaledDone);
        Assert.False(invoked);

        host.Runtime.Time.TimeScale = 1f;
        // The scaled waits start from nothing here: 0.45 seconds is still short of 0.5, and the
        // next 0.1 takes the total to 0.55.
        host.RunFor(0.45f);
        Assert.False(scaledDone);
        Assert.False(invoked);
        host.RunFor(0.1f);
        Assert.True(scaledDone);
        Assert.True(invoked);
    }

    [Theory]
    [InlineData(5f, 1f / 3f)]
    [InlineData(-1f, 0f)]
    [InlineData(float.NaN, 0f)]
    public void Frame_delta_is_capped_and_cleaned(float fed, float expected)
    {
        var host = new HeadlessHost();
        host.Step(fed);
        // Five seconds is cut to a third of a second, while negative and NaN frame times count as
        // 0.
        Assert.Equal(expected, host.Runtime.Time.UnscaledDeltaTime, 6);
    }

    [Fact]
    public void Stall_runs_at_most_the_capped_number_of_fixed_steps()
    {
        var host = new HeadlessHost();
        var probe = new GameObject("p").AddComponent<Probe>();
        host.Step(5f);
        // a capped third of a second holds 16 steps; 8 run and the backlog is dropped, not carried on
        Assert.Equal(8, probe.FixedUpdates);
        // One more step's worth of time must add exactly one step; a backlog carried over would
        // add several.
        host.Step(0.02f);
        Assert.Equal(9, probe.FixedUpdates);
    }

    [Theory]
    [InlineData(-2f, 0f)]
    [InlineData(float.NaN, 0f)]
    [InlineData(2f, 2f)]
    public void Time_scale_refuses_negative_and_nan(float set, float expected)
    {
        // A bare Runtime is enough, because the setter cleans the value without any frame being
        // run.
        var time = new Runtime().Time;
        time.TimeScale = set;
        Assert.Equal(expected, time.TimeScale);
    }

    private static IEnumerator After(object wait, Action done)
    {
        // The callback runs only once the wait is over, so a flag set in it tells whether that
        // wait has finished.
        yield return wait;
        done();
    }
}
