/*
 * Checks how a train is armed by the approach zone, halted in the stop zone and handed over to the
 * doors. Some tests drive in at full throttle; others place the head and set speed and arming by
 * hand to isolate the stop test's conditions. The handover shows the doors button, hides the
 * driving controls and reverse button, and either pays the station bonus or allows the level to
 * end. A separate test covers the volume that switches cameras.
 */
using System.Numerics;
using Vantorra.Engine;
using Vantorra.Game.World;

namespace Vantorra.Game.Tests.Stations;

public class StationStopTests
{
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Approach_zone_arms_the_doors_and_shows_its_sign_only_while_the_train_is_inside(bool finalStation)
    {
        var f = new StationFixture(finalStation);
        // The final station swaps the two signs' roles, so the same assertions serve both cases.
        var shown = finalStation ? f.Game.warningSign! : f.Game.passengerPickupSign!;
        var other = finalStation ? f.Game.passengerPickupSign! : f.Game.warningSign!;

        f.PlaceHead(StationFixture.ApproachZ);
        f.Host.Step(0.05f);

        Assert.True(f.Train.doorsCanBeOppened);
        Assert.True(shown.ActiveSelf);
        Assert.False(other.ActiveSelf);
        Assert.Same(f.Approach, f.Train.passengersEnabler);

        // At 300 the body is clear of the zone's far edge at 260. The sign goes, but the arming
        // must last until the stop zone.
        f.PlaceHead(StationFixture.ApproachZ + 50f);
        f.Host.Step(0.05f);
        Assert.False(shown.ActiveSelf);
        Assert.True(f.Train.doorsCanBeOppened);
    }

    [Fact]
    public void Approach_zone_ignores_objects_not_tagged_Train()
    {
        var f = new StationFixture();
        // Position and collider match the passing case; only the tag differs.
        f.Body.Tag = "AI";
        f.PlaceHead(StationFixture.ApproachZ);
        f.Host.Step(0.05f);

        Assert.False(f.Train.doorsCanBeOppened);
        Assert.False(f.Game.passengerPickupSign!.ActiveSelf);
    }

    [Fact]
    public void Train_at_full_throttle_is_halted_in_the_stop_zone_and_sees_the_button_only_once_standing()
    {
        var f = new StationFixture();
        int entered = 0, left = 0;
        f.Station.triggerEnterEvent.AddListener(() => entered++);
        f.Station.TrainExitEvents.AddListener(() => left++);
        f.PlaceHead(StationFixture.ApproachZ - 40f);
        f.Drive.Drive(1f, 1f);

        bool wasFast = false;
        for (int frame = 0; frame < 60 * 20; frame++)
        {
            f.Host.Step();
            // Checked on every frame, because a button that flashed up while the train was still
            // rolling would be missed by a check at the end.
            Assert.False(f.DoorsButton.ActiveSelf && f.Train.trainSpeed > 0.01f);
            // Guards against a train that crawls in and would meet the other assertions without
            // being halted from speed.
            if (entered > 0 && f.Train.trainSpeed > 30f) wasFast = true;
        }

        Assert.True(wasFast); // it really came in at speed
        Assert.Equal(1, entered);
        Assert.True(f.Train.canSwitchCamAfterAnim);
        Assert.Equal(0f, f.Train.trainSpeed);
        Assert.InRange(f.Head.Position, StationFixture.StopZoneZ - 40f, StationFixture.StopPoint);
        Assert.True(f.DoorsButton.ActiveSelf);
        Assert.False(f.ReverseButton.ActiveSelf);
        Assert.False(f.ControlsShown);
        Assert.Equal(2000, f.Game.stationReward);

        // Position 540 lies beyond the stop zone, so the exit event fires and the button goes.
        f.PlaceHead(StationFixture.StopPoint + 100f);
        f.Host.Step(0.05f);
        Assert.Equal(1, left);
        Assert.False(f.DoorsButton.ActiveSelf);
    }

    /// <summary>
    /// The speed limit of 0.01 is inclusive, and arming is needed as well: standing still without
    /// it does not pass.
    /// </summary>
    [Theory]
    [InlineData(0f, true, false, true)]
    [InlineData(0.01f, true, false, true)] // exactly 0.01 counts as standing
    [InlineData(0.011f, true, false, false)]
    [InlineData(0f, false, false, false)] // no approach zone passed since the last doors
    [InlineData(0f, true, true, true)]
    [InlineData(3f, true, true, false)]
    public void Stop_test_hands_over_only_to_a_standing_armed_train(float speed, bool armed, bool finalStation, bool passes)
    {
        var f = new StationFixture(finalStation);
        // A disabled controller does not overwrite the speed set on the next line.
        f.Train.Enabled = false; // the speed stays what the case says
        f.Train.trainSpeed = speed;
        f.Train.doorsCanBeOppened = armed;
        // Starts in reverse, so a passed stop test shows as a change to 1.
        f.Train.reverse = -1;
        f.DoorsButton.SetActive(true); // left over: a failing test hides it again

        f.PlaceHead(StationFixture.StopZoneZ);
        f.Host.RunFor(0.5f);

        Assert.Equal(passes, f.DoorsButton.ActiveSelf);
        Assert.Equal(!passes, f.ControlsShown);
        Assert.Equal(!passes, f.ReverseButton.ActiveSelf);
        Assert.Equal(passes ? 1 : -1, f.Train.reverse);
        // An ordinary station pays 2000 on passing; the final one pays nothing here and sets
        // CanEndLevelImmediate instead.
        Assert.Equal(passes && !finalStation ? 2000 : 0, f.Game.stationReward);
        Assert.Equal(passes && finalStation, f.Train.CanEndLevelImmediate);
        // Depends on the kind of station alone, so it holds even where the stop test fails.
        Assert.Equal(!finalStation, f.Train.canSwitchCamAfterAnim);
    }

    [Fact]
    public void Standing_on_hands_over_once_and_the_bonus_stays_flat()
    {
        var f = new StationFixture();
        f.StandAtStop();
        // Brings back two things the handover hid. A second handover during the wait would hide
        // them again.
        f.Controls[0].SetActive(true);
        f.ReverseButton.SetActive(true);

        f.Host.RunFor(3f); // many more stop tests
        // Repeated calls must leave the reward at 2000 and not add to it.
        for (int i = 0; i < 5; i++) f.Train.AddStationReward();

        Assert.True(f.Controls[0].ActiveSelf);
        Assert.True(f.ReverseButton.ActiveSelf);
        Assert.Equal(2000, f.Game.stationReward);
    }

    [Theory]
    [InlineData("train", true)]
    [InlineData("Train", false)]
    public void Station_camera_volume_moves_the_camera_on_only_for_the_lower_case_tag(string tag, bool switches)
    {
        var f = new StationFixture();
        var cams = f.Drive.Cams;
        for (int i = 0; i < cams.allCameras.Length; i++)
        {
            cams.allCameras[i] = new GameObject("rig " + i);
            // Only rig 2 is active, in line with the index expected below.
            cams.allCameras[i]!.SetActive(i == 2);
        }
        var volume = new GameObject("camera volume");
        volume.Transform.Position = new Vector3(0f, 0f, 700f);
        // The volume reaches from 695 to 705, so 700 is inside and 800 is outside; the switch is
        // expected on leaving.
        volume.AddComponent<BoxCollider>().Size = new Vector3(6f, 6f, 10f);
        volume.AddComponent<StationCamHandler>();
        f.Body.Tag = tag;

        f.PlaceHead(700f);
        f.Host.Step(0.05f);
        Assert.Equal(2, cams.currentCamIndex); // staying inside does nothing
        f.PlaceHead(800f);
        f.Host.Step(0.05f);

        Assert.Equal(switches, cams.currentCamIndex != 2);
    }
}
