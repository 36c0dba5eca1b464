/*
 * Follows the station stop from door opening to the return of the controls, on a StationFixture
 * whose clock the tests run by hand. Left alone, the sequence acts at 0, 3, 10 and 17 seconds.
 * InstantDoorAnimation cuts it short and leaves a tail of 3.5 seconds. Both routes end differently
 * at a final station, where the level completes instead of going on. The tests read the state just
 * before and just after each mark, so the order of RunFor calls matters and their times add up.
 */
using Vantorra.Game.Flow;

namespace Vantorra.Game.Tests.Stations;

public class DoorSequenceTests
{
    private static StationFixture OpenAtStop(bool finalStation = false, float sound = 1f)
    {
        var f = new StationFixture(finalStation);
        // The opening sound is started by the press itself, so the setting has to be in place
        // before the doors open.
        f.Drive.SetSound(sound);
        f.StandAtStop();
        f.Game.OpenDoorMethodOverride();
        return f;
    }

    /// <summary>
    /// Each mark is bracketed by a run that stops 0.1 s short and one of 0.2 s that crosses it,
    /// which leaves room for frame rounding. The running totals are 2.9 and 3.1, 9.9 and 10.1, then
    /// 16.9 and 17.1 seconds.
    /// </summary>
    [Fact]
    public void Doors_open_at_once_passengers_reset_at_3_doors_close_at_10_controls_return_at_17()
    {
        var f = OpenAtStop();

        // Same frame as the press.
        Assert.False(f.DoorsButton.ActiveSelf);
        Assert.False(f.ControlsShown);
        Assert.False(f.Train.doorsCanBeOppened);
        Assert.False(f.Approach.showWarningPickup);
        Assert.False(f.Drive.Menu.backPressing);
        Assert.True(f.ActionCamera.ActiveSelf);
        // The cut-scene camera and the driving camera swap: exactly one of them is active during
        // the sequence, and the other one after it.
        Assert.False(f.Drive.Cams.currentCamera!.ActiveSelf);
        Assert.Equal(0, f.ActionCanvas.SortingOrder);
        Assert.Equal("PickDropAnimation7", f.ActionAnim.CurrentStateName);
        Assert.All(f.DoorLeaves, d => Assert.Equal("doorOpen", d.CurrentStateName));
        Assert.All(f.Passengers, p => Assert.True(p.ActiveSelf));
        Assert.True(f.Drive.Sfx(12).IsPlaying);

        f.Host.RunFor(2.9f);
        Assert.All(f.PassengerAnims, a => Assert.Equal("Idle", a.CurrentStateName));
        f.Host.RunFor(0.2f);
        Assert.All(f.PassengerAnims, a => Assert.Equal("Default", a.CurrentStateName));

        f.Host.RunFor(6.8f); // 9.9 s
        Assert.All(f.DoorLeaves, d => Assert.Equal("doorOpen", d.CurrentStateName));
        Assert.False(f.Drive.Sfx(13).IsPlaying);
        f.Host.RunFor(0.2f);
        Assert.All(f.DoorLeaves, d => Assert.Equal("doorClose", d.CurrentStateName));
        Assert.True(f.Drive.Sfx(13).IsPlaying);

        f.Host.RunFor(6.8f); // 16.9 s
        Assert.False(f.ControlsShown);
        Assert.False(f.Train.passengersPickingDone);
        f.Host.RunFor(0.2f);
        Assert.True(f.ControlsShown);
        Assert.True(f.Drive.Handle.Interactable);
        Assert.True(f.Drive.Handle.Enabled);
        Assert.True(f.Drive.Menu.pauseBtn!.Interactable);
        Assert.True(f.Drive.Menu.backPressing);
        // Was still false at 16.9 s, so the stop counts as served only when the controls return,
        // not when the doors close.
        Assert.True(f.Train.passengersPickingDone);
        Assert.False(f.ActionCamera.ActiveSelf);
        Assert.True(f.Drive.Cams.currentCamera!.ActiveSelf);
        Assert.Equal(-1, f.ActionCanvas.SortingOrder);
        Assert.All(f.Passengers, p => Assert.False(p.ActiveSelf));
        Assert.False(f.DoorsButton.ActiveSelf);
        Assert.True(f.Drive.Layout.Enabled); // the level goes on
        Assert.Equal("BrakeHandleUp", f.Drive.BrakeAnim.CurrentStateName);
    }

    [Fact]
    public void Pause_holds_the_sequence()
    {
        var f = OpenAtStop();
        f.Host.RunFor(1f);
        GameManager.isGamePaused = true;
        // The pause is longer than the whole sequence, so a wait on unscaled time would have
        // closed the doors by now.
        f.Host.RunFor(30f);
        Assert.All(f.PassengerAnims, a => Assert.Equal("Idle", a.CurrentStateName));
        Assert.All(f.DoorLeaves, d => Assert.Equal("doorOpen", d.CurrentStateName));

        GameManager.isGamePaused = false;
        // Adds to the one second run before the pause. The 30 paused seconds must not count.
        f.Host.RunFor(15.9f); // 16.9 s of scaled time
        Assert.False(f.ControlsShown);
        f.Host.RunFor(0.2f);
        Assert.True(f.ControlsShown);
    }

    [Theory]
    [InlineData(0f, false)]
    [InlineData(0.4f, true)] // a fraction reads as 1
    [InlineData(1f, true)]
    public void Door_sounds_follow_the_sound_setting(float sound, bool heard)
    {
        var f = OpenAtStop(sound: sound);
        // Read straight after the press, because the opening sound may have ended by the time the
        // closing one is checked at 10.1 s.
        bool opening = f.Drive.Sfx(12).IsPlaying;
        f.Host.RunFor(10.1f);

        Assert.Equal(heard, opening);
        Assert.Equal(heard, f.Drive.Sfx(13).IsPlaying);
    }

    [Fact]
    public void Cut_scenes_take_turns_from_station_to_station()
    {
        var f = new StationFixture();
        var played = new List<string>();
        for (int i = 0; i < 4; i++)
        {
            // Opens the doors directly, so four stations can be played without driving between
            // them. Each sequence runs to its end before the next one starts, and the fourth
            // opening shows the cycle of three starting over.
            f.Train.doorOpenMethod(true);
            played.Add(f.ActionAnim.CurrentStateName);
            f.Host.RunFor(StationFixture.SequenceSeconds + 0.1f);
        }

        Assert.Equal(["PickDropAnimation7", "PickDropAnimation8", "PickDropAnimation4", "PickDropAnimation7"], played);
    }

    [Fact]
    public void Final_station_completes_the_level_and_leaves_the_scene_as_it_is()
    {
        var f = OpenAtStop(finalStation: true);
        // These flags are set at the opening, well before the completion at 17 s. The first is
        // cleared once the level completes, while the camera switch back is ruled out from the
        // start.
        Assert.True(f.Train.CanEndLevelImmediate);
        Assert.False(f.Train.canSwitchCamAfterAnim);
        Assert.Equal(0, f.Game.stationReward);

        f.Host.RunFor(16.9f);
        Assert.True(f.Drive.Layout.Enabled);
        f.Host.RunFor(0.2f);

        Assert.False(f.Drive.Layout.Enabled); // the completion has begun
        Assert.False(f.SkipButton.ActiveSelf);
        Assert.False(f.Train.CanEndLevelImmediate);
        // None of the ordinary clean-up happens at the end here: the cut-scene camera and the
        // platform passengers stay, and the controls do not return.
        Assert.True(f.ActionCamera.ActiveSelf);
        Assert.All(f.Passengers, p => Assert.True(p.ActiveSelf));
        Assert.False(f.ControlsShown);
    }

    [Fact]
    public void Skip_two_seconds_in_closes_at_once_and_hides_the_seated_passengers_for_3_5_seconds()
    {
        var f = OpenAtStop();
        // Two seconds is before the passengers' reset at 3 s, so the skip has to cancel that step
        // as well as the later ones.
        f.Host.RunFor(2f);

        f.Train.InstantDoorAnimation();

        Assert.All(f.DoorLeaves, d => Assert.Equal("doorClose", d.CurrentStateName));
        Assert.True(f.ControlsShown);
        Assert.True(f.Drive.Handle.Interactable);
        Assert.True(f.Drive.Menu.backPressing);
        Assert.True(f.Train.passengersPickingDone);
        // This is the state a skip leaves, not the next cut scene in turn, which after
        // PickDropAnimation7 would be PickDropAnimation8.
        Assert.Equal("PickDropAnimation4", f.ActionAnim.CurrentStateName);
        Assert.False(f.ActionCamera.ActiveSelf);
        Assert.True(f.Drive.Cams.currentCamera!.ActiveSelf);
        Assert.False(f.Drive.Sfx(12).IsPlaying);
        // For 3.5 seconds the seated passengers are hidden while the platform ones are still
        // visible. Then the two swap, so the same people are not seen twice.
        Assert.All(f.Seated, m => Assert.False(m.Enabled));
        Assert.All(f.Passengers, p => Assert.True(p.ActiveSelf));

        f.Host.RunFor(3.4f);
        Assert.All(f.PassengerAnims, a => Assert.Equal("Idle", a.CurrentStateName)); // the 3 s step never came
        Assert.All(f.Seated, m => Assert.False(m.Enabled));
        f.Host.RunFor(0.2f);
        Assert.All(f.Seated, m => Assert.True(m.Enabled));
        Assert.All(f.Passengers, p => Assert.False(p.ActiveSelf));

        // Now 20.6 s after the opening. A count still at 1/2 shows that the stopped sequence did
        // not serve the station a second time.
        f.Host.RunFor(15f); // past where the stopped sequence would have ended
        Assert.True(f.ControlsShown);
        Assert.Equal("1/2", f.StationCount);
    }

    /// <summary>
    /// Unlike the unskipped ending, where the flag is already down once completion has begun, a
    /// skip completes the level first and clears the flag 3.5 seconds later. The seated passengers
    /// are not hidden, since the scene stays as it is.
    /// </summary>
    [Fact]
    public void Skip_at_the_final_station_completes_at_once_and_keeps_the_level_end_flag_for_3_5_seconds()
    {
        var f = OpenAtStop(finalStation: true);
        f.Host.RunFor(2f);

        f.Train.InstantDoorAnimation();

        Assert.False(f.Drive.Layout.Enabled);
        Assert.False(f.SkipButton.ActiveSelf);
        Assert.True(f.Train.CanEndLevelImmediate);
        Assert.False(f.ControlsShown);
        Assert.All(f.Seated, m => Assert.True(m.Enabled));
        f.Host.RunFor(3.4f);
        Assert.True(f.Train.CanEndLevelImmediate);
        f.Host.RunFor(0.2f);
        Assert.False(f.Train.CanEndLevelImmediate);
        Assert.All(f.Passengers, p => Assert.True(p.ActiveSelf));
    }

    [Fact]
    public void Station_count_rises_as_each_station_is_served_and_the_reset_clears_it()
    {
        var f = OpenAtStop();
        Assert.Equal("0/2", f.StationCount);
        f.Host.RunFor(16.9f);
        Assert.Equal("0/2", f.StationCount);
        f.Host.RunFor(0.2f);
        Assert.Equal("1/2", f.StationCount);

        // Opened directly, as the train has not left the first stop. A skip raises the count at
        // once instead of at 17 s.
        f.Train.doorOpenMethod(true); // the next station, skipped this time
        f.Host.RunFor(1f);
        f.Train.InstantDoorAnimation();
        Assert.Equal("2/2", f.StationCount);
        Assert.Equal(2, f.Train.stations);

        f.Train.reset();
        Assert.Equal("0/2", f.StationCount);
    }

    [Fact]
    public void Level_start_shows_the_seated_passengers_and_hides_the_platform_ones()
    {
        var f = new StationFixture();
        // Both groups are first put in the opposite state, so the asserts pass only if the call
        // changes each of them.
        foreach (var p in f.Passengers) p.SetActive(true);
        foreach (var m in f.Seated) m.Enabled = false;

        f.Train.DisablePasengersTrain();

        Assert.All(f.Seated, m => Assert.True(m.Enabled));
        Assert.All(f.Passengers, p => Assert.False(p.ActiveSelf));
    }
}
