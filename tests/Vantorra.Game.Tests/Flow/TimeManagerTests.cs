/*
 * Runs the TimeManager that the FlowRig provides through start, pause and stop, and reads the
 * outcome from its label and from timerTime. Time passes only when a test steps the host, so each
 * wait is a known number of frames.
 */
using Vantorra.Game.Flow;

namespace Vantorra.Game.Tests.Flow;

public sealed class TimeManagerTests : IDisposable
{
    // Twentieth-second frames: the one-second waits land exactly on frame boundaries.
    private readonly FlowRig _rig = new(0.05f);

    private TimeManager Clock => _rig.Clock;

    public void Dispose() => _rig.Dispose();

    [Theory]
    [InlineData(1, "0:01")]
    [InlineData(59, "0:59")]
    [InlineData(60, "1:00")]
    [InlineData(75, "1:15")]
    [InlineData(605, "10:05")]
    public void The_label_shows_the_seconds_counted_so_far(int seconds, string expected)
    {
        Clock.StartTimer();
        _rig.Host.RunFor(seconds);

        Assert.Equal(expected, Clock.timer!.Content);
    }

    [Fact]
    public void The_clock_counts_on_real_time_while_the_game_is_frozen()
    {
        // Scaled time stands still from here on; the label can reach 0:03 only if the one-second
        // waits use real time.
        _rig.Runtime.Time.TimeScale = 0f;
        Clock.StartTimer();
        _rig.Host.RunFor(3f);

        Assert.Equal("0:03", Clock.timer!.Content);
    }

    [Fact]
    public void Stopping_during_a_count_shows_zero_at_once_and_adds_nothing_more()
    {
        Clock.StartTimer();
        // Ends halfway through the third second, so a one-second wait is still pending when
        // StopTimer is called.
        _rig.Host.RunFor(2.5f);

        Clock.StopTimer();

        Assert.Equal("0:00", Clock.timer!.Content);
        Assert.Equal(0f, Clock.timerTime);
        _rig.Host.RunFor(3f);
        Assert.Equal("0:00", Clock.timer.Content);
        Assert.Equal(0f, Clock.timerTime);
    }

    [Fact]
    public void Pause_holds_the_time_and_a_restart_updates_one_second_later_with_one_more_second()
    {
        Clock.StartTimer();
        _rig.Host.RunFor(3.5f);
        Assert.Equal("0:03", Clock.timer!.Content);

        Clock.PauseTimer();
        // Kept as the reference for both the pause and the restart below.
        float held = Clock.timerTime;
        _rig.Host.RunFor(10f);
        Assert.Equal("0:03", Clock.timer.Content);
        Assert.Equal(held, Clock.timerTime);

        Clock.StartTimer();
        // 19 of the 20 frames in a second: the label must still show the old time, and the one
        // remaining frame brings the update.
        _rig.Host.RunFor(0.95f);
        Assert.Equal("0:03", Clock.timer.Content);
        _rig.Host.RunFor(0.05f);
        Assert.Equal(TimeManager.FormatClock((int)held + 1), Clock.timer.Content);
    }

    [Fact]
    public void Pause_or_stop_without_a_count_only_clears_the_flag()
    {
        // A marker text that no count here has written: PauseTimer must leave it standing, while
        // StopTimer overwrites it with zero.
        Clock.timer!.Content = "7:07";

        Clock.PauseTimer();
        Assert.False(Clock.canRunTimer);
        Assert.Equal("7:07", Clock.timer.Content);

        Clock.StopTimer();
        Assert.Equal("0:00", Clock.timer.Content);
    }

    [Fact]
    public void The_first_clock_stays_registered()
    {
        // The rig's clock already exists at this point, so adding another must not replace the
        // static instance.
        var second = new Engine.GameObject("second clock").AddComponent<TimeManager>();

        Assert.Same(_rig.Clock, TimeManager.instance);
        Assert.NotSame(second, TimeManager.instance);
    }
}
