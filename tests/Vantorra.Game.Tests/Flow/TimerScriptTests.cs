/*
 * Drives a Timer_Script through whole 25-minute countdowns on a headless host and watches its
 * label, its Count, its startcountdown flag and the failures written to the log. StartAt arms the
 * countdown for a level, and UnfreezeAfterFailure gets the game moving again after a run-out. The
 * level index decides what follows a run-out: indices 0 to 7 park at 400 seconds, while 8 and 9
 * stay at zero.
 */
using Vantorra.Engine;
using Vantorra.Game.Flow;
using Vantorra.Game.Menus;

namespace Vantorra.Game.Tests.Flow;

public sealed class TimerScriptTests : IDisposable
{
    // Quarter-second frames are exact in binary, so 25 minutes of steps add up without drift.
    private readonly FlowRig _rig = new(0.25f);
    private readonly Timer_Script _countdown;

    public TimerScriptTests()
    {
        _countdown = new GameObject("countdown").AddComponent<Timer_Script>();
        _countdown.timer = FlowRig.Label("countdown label");
        _countdown.stepEveryFrame = true;
        _rig.Game.Currentlevel = FlowRig.Label("level number");
    }

    public void Dispose() => _rig.Dispose();

    /// <summary>
    /// Each failure leaves one log line with this prefix, so counting lines also exposes a failure
    /// that is reported twice.
    /// </summary>
    private int Failures => _rig.Log.Lines.Count(l => l.StartsWith("levelfailed_no", StringComparison.Ordinal));

    private void StartAt(int levelIndex)
    {
        // The index is static and has to be set before the countdown starts, because the level
        // label is written from it: index 9 shows "10".
        LevelManager.currentLevelIndex = levelIndex;
        _countdown.Reset();
        // A frame of zero length lets the start take effect without using up any time, so the
        // label still reads 25:00.
        _rig.Host.Step(0f);
    }

    // The failure freezes the game 3.5 s later; a reset afterwards lets further steps move the countdown.
    private void UnfreezeAfterFailure()
    {
        _rig.Host.RunFor(4f);
        _rig.Game.Reset();
    }

    [Fact]
    public void A_started_countdown_shows_25_minutes_and_fails_when_less_than_a_second_is_left()
    {
        StartAt(0);
        Assert.Equal("25:00", _countdown.timer!.Content);
        Assert.Equal("1", _rig.Game.Currentlevel!.Content);

        // About 1.1 of the 1500 seconds remain, which the label cuts down to 0:01.
        _rig.Host.RunFor(1498.9f);
        Assert.Equal(0, Failures);
        Assert.Equal("0:01", _countdown.timer.Content);

        Assert.True(_rig.Host.RunUntil(() => Failures > 0, 1.5f));
        Assert.Equal("0:00", _countdown.timer.Content);
        Assert.Equal("levelfailed_no1", _rig.Log.Lines.Last(l => l.StartsWith("levelfailed", StringComparison.Ordinal)));
    }

    [Theory]
    [InlineData(0)]
    [InlineData(7)]
    public void After_a_run_out_the_first_eight_levels_park_at_six_forty(int level)
    {
        StartAt(level);
        _rig.Host.RunFor(1500f);

        Assert.Equal(1, Failures);
        Assert.False(_countdown.startcountdown);
        // Without this the frozen game would hold the countdown still by itself, and the 30
        // seconds that follow would prove nothing.
        UnfreezeAfterFailure();
        _rig.Host.RunFor(30f);
        // 400 seconds are 6 minutes and 40 seconds; the value must not move, since startcountdown
        // is off.
        Assert.Equal("6:40", _countdown.timer!.Content);
        Assert.Equal(400f, _countdown.Count);
        Assert.Equal(1, Failures);
    }

    [Theory]
    [InlineData(8)]
    [InlineData(9)]
    public void The_last_two_levels_fail_once_per_run_out_and_stop_counting(int level)
    {
        StartAt(level);
        _rig.Host.RunFor(1500f);
        UnfreezeAfterFailure();
        _rig.Host.RunFor(30f);

        Assert.Equal(1, Failures);
        Assert.False(_countdown.startcountdown);
        Assert.Equal("0:00", _countdown.timer!.Content);

        // A new start arms the countdown again.
        _countdown.Reset();
        // The full limit again: a second failure shows that the once-only guard belongs to a run,
        // not to the object.
        _rig.Host.RunFor(1500f);
        Assert.Equal(2, Failures);
    }

    [Fact]
    public void A_run_out_fails_without_crash_effects_and_rearms_them_afterwards()
    {
        StartAt(0);
        _rig.Host.RunFor(1500f);
        // Long enough for the delayed game over to show its dialog.
        _rig.Host.RunFor(4f);

        Assert.False(_rig.Game.gameOverEffect!.ActiveSelf);
        Assert.True(_rig.Game.gameOverDialog!.ActiveSelf);
        Assert.True(_rig.Game.canPlayEffects);
    }

    [Fact]
    public void The_countdown_stands_while_the_game_is_paused()
    {
        StartAt(0);
        _rig.Host.RunFor(10f);
        GameManager.isGamePaused = true;
        float left = _countdown.Count;

        _rig.Host.RunFor(60f);

        Assert.Equal(left, _countdown.Count);
    }

    [Theory]
    [InlineData(0, true)]
    [InlineData(5, true)]
    [InlineData(7, true)]
    [InlineData(8, false)]
    [InlineData(9, false)]
    public void CountReset_parks_only_the_first_eight_levels(int level, bool parks)
    {
        StartAt(level);
        _rig.Host.RunFor(10f);
        float before = _countdown.Count;

        _countdown.CountReset();

        Assert.Equal(!parks, _countdown.startcountdown);
        // Levels 8 and 9 keep both the running flag and the exact time left, so CountReset has no
        // effect on them.
        Assert.Equal(parks ? 400f : before, _countdown.Count);
    }

    [Fact]
    public void The_level_number_written_at_start_is_one_based()
    {
        StartAt(9);

        Assert.Equal("10", _rig.Game.Currentlevel!.Content);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_countdown_left_running_by_a_level_stops_once_that_level_scene_is_gone(bool left)
    {
        // The countdown outlives scene loads with the HUD it sits on, as in the game.
        GameObject.DontDestroyOnLoad(_countdown.GameObject);
        var catalog = _rig.Runtime.Scenes.Catalog;
        catalog.Register(2, "Level", s => new GameObject("level", s));
        catalog.Register(1, "Menu", s => new GameObject("menu", s));
        _rig.Runtime.Scenes.LoadScene("Level");
        _rig.Host.Step(0f);
        // Level 8 does not park at 400 after a run-out, so a low Count below can only mean that
        // the countdown ran to its end.
        StartAt(8);

        if (left) _rig.Runtime.Scenes.LoadScene("Menu");
        // 100 seconds more than the limit, so a countdown that is still running is sure to fail
        // within it.
        _rig.Host.RunFor(1600f);

        Assert.Equal(left ? 0 : 1, Failures);
        Assert.Equal(!left, _countdown.Count <= 1f);
    }
}
