/*
 * Covers the ways of braking the train: the HUD press through the menu, the plain brake on the
 * train controller, and the timed station stop. A test sets handle and fill with Drive, presses,
 * then steps the host and reads back the handle, fill, animation and sounds. The HUD press and its
 * release share the menu's canEnableRace flag, which decides whether DisableBrakeOverride may end
 * the brake. Expected numbers follow from a rate of 2 per second, so a 0.1 s frame has t = 0.2.
 */
namespace Vantorra.Game.Tests.Train;

public class BrakeTests
{
    /// <summary>
    /// A fill of exactly 0.1 is still refused, so the limit is strict. Handle and fill start equal,
    /// which leaves the lag nothing to change: any movement of the handle would come from the
    /// brake.
    /// </summary>
    [Theory]
    [InlineData(true, 0.1f, true)] // needs a fill above 0.1
    [InlineData(true, 0.05f, true)]
    [InlineData(true, 0.5f, false)] // button greyed out
    [InlineData(false, 0.1f, true)]
    [InlineData(false, 0.5f, false)]
    public void Brake_is_refused_while_standing_or_greyed_out(bool hudForm, float fill, bool interactable)
    {
        var f = new TrainFixture();
        f.Drive(fill, fill);
        f.Brake.Interactable = interactable;

        if (hudForm) f.Menu.StopTrainBrakeOverride();
        else f.Train.StopTrainBrake();
        // One second is longer than the half second the whoosh waits, so a refused press that had
        // still scheduled the sound would show up here.
        f.Host.RunFor(1f);

        Assert.False(f.Train.brakeOverride);
        Assert.True(f.Menu.canEnableRace);
        Assert.Equal(fill, f.Handle.Value, 5);
        Assert.Equal("Idle", f.BrakeAnim.CurrentStateName);
        Assert.False(f.Sfx(9).IsPlaying);
        Assert.False(f.Audio.garageWhoosh!.IsPlaying);
    }

    [Fact]
    public void Hud_brake_snaps_the_handle_to_the_fill_decays_both_and_hands_back_on_release()
    {
        var f = new TrainFixture(acceleration: 2f);
        f.Drive(1f, 0.5f);

        f.Menu.StopTrainBrakeOverride();
        Assert.True(f.Train.brakeOverride);
        Assert.False(f.Menu.canEnableRace);
        // The press pulls the handle from 1 down to the fill of 0.5, which is why the first
        // braking frame gives 0.5 × 0.8 = 0.4.
        Assert.Equal(0.5f, f.Handle.Value, 5);
        Assert.Equal("BrakeHandleDown", f.BrakeAnim.CurrentStateName);
        Assert.True(f.Sfx(9).IsPlaying);

        f.Host.Step(0.1f); // t = 0.2: the fill stays with the handle, then both lose a fifth
        Assert.Equal(0.4f, f.Handle.Value, 5);
        Assert.Equal(0.4f, f.Fill.FillAmount, 5);

        f.Handle.Value = 1f; // dragging up against the brake
        f.Host.Step(0.1f);
        // The handle loses a fifth of 1. The fill first follows it from 0.4 to 0.52, then loses a
        // fifth as well and ends at 0.416.
        Assert.Equal(0.8f, f.Handle.Value, 5);
        Assert.Equal((0.4f + 0.6f * 0.2f) * 0.8f, f.Fill.FillAmount, 5);

        // This makes 0.4 s since the press, still short of the whoosh.
        f.Host.Step(0.2f);
        Assert.False(f.Audio.garageWhoosh!.IsPlaying);
        f.Host.Step(0.1f); // 0.5 s after the press
        Assert.True(f.Audio.garageWhoosh.IsPlaying);

        // The order matters: the menu call sets canEnableRace again, and without it
        // DisableBrakeOverride would leave the brake on.
        f.Menu.ContinueTrainAccelerationOverride();
        f.Train.DisableBrakeOverride();
        Assert.False(f.Train.brakeOverride);
        Assert.True(f.Menu.canEnableRace);
        Assert.Equal("BrakeHandleUp", f.BrakeAnim.CurrentStateName);
        Assert.False(f.Sfx(9).IsPlaying);

        f.Handle.Value = 1f;
        float before = f.Fill.FillAmount;
        f.Host.Step(0.1f);
        Assert.Equal(1f, f.Handle.Value);
        // With the brake released the fill closes a fifth of its gap to the handle and nothing is
        // taken off afterwards, while the handle stays at 1.
        Assert.Equal(before + (1f - before) * 0.2f, f.Fill.FillAmount, 5);
    }

    /// <summary>
    /// The HUD press clears canEnableRace, and DisableBrakeOverride does nothing while it is false.
    /// The handle, snapped to 0.5, therefore goes on falling.
    /// </summary>
    [Fact]
    public void Releasing_the_override_straight_after_the_hud_press_keeps_the_brake_on()
    {
        var f = new TrainFixture();
        f.Drive(1f, 0.5f);

        f.Menu.StopTrainBrakeOverride();
        f.Train.DisableBrakeOverride();

        Assert.True(f.Train.brakeOverride);
        f.Host.RunFor(1f);
        Assert.True(f.Handle.Value < 0.5f);
    }

    /// <summary>
    /// This form leaves canEnableRace true, so DisableBrakeOverride works here without the menu's
    /// release call.
    /// </summary>
    [Fact]
    public void Plain_brake_leaves_the_handle_and_the_release_flag_alone()
    {
        var f = new TrainFixture();
        f.Drive(1f, 0.5f);

        f.Train.StopTrainBrake();
        Assert.True(f.Train.brakeOverride);
        Assert.Equal(1f, f.Handle.Value);
        Assert.True(f.Menu.canEnableRace);
        Assert.True(f.Sfx(9).IsPlaying);

        f.Train.ContinueTrainAcceleration();
        Assert.Equal("BrakeHandleUp", f.BrakeAnim.CurrentStateName);
        Assert.False(f.Sfx(9).IsPlaying);
        f.Train.DisableBrakeOverride();
        Assert.False(f.Train.brakeOverride);
    }

    [Fact]
    public void Station_stop_drops_and_locks_the_handle_and_only_the_animation_comes_back()
    {
        var f = new TrainFixture(acceleration: 2f);
        f.Drive(1f, 1f);

        f.Train.StopTrainLerp();
        Assert.True(f.Train.stopTrainForce);
        Assert.False(f.Handle.Interactable);
        // The stop swaps the configured rate of 2 for 1.1 while it lasts and puts 2 back at the
        // end.
        Assert.Equal(1.1f, f.Train.accelerationFillerSpeed);
        Assert.Equal("BrakeHandleDown", f.BrakeAnim.CurrentStateName);
        Assert.True(f.Sfx(9).IsPlaying);

        f.Host.Step();
        Assert.Equal(0f, f.Handle.Value);
        // Together with the step before it this stays just under the 5 s hold; the 0.1 s run below
        // crosses it.
        f.Host.RunFor(4.9f);
        Assert.Equal(0f, f.Handle.Value);
        Assert.True(f.Train.stopTrainForce);
        Assert.Equal("BrakeHandleDown", f.BrakeAnim.CurrentStateName);

        f.Host.RunFor(0.1f);
        Assert.False(f.Train.stopTrainForce);
        Assert.Equal("BrakeHandleUp", f.BrakeAnim.CurrentStateName);
        Assert.Equal(2f, f.Train.accelerationFillerSpeed);
        Assert.False(f.Handle.Interactable);
        // Easing towards 0 at 1.1 per second for about 5 s leaves roughly e^-5.5, or 0.004, of a
        // full fill.
        Assert.True(f.Fill.FillAmount < 0.005f);
    }

    [Fact]
    public void Forced_stop_waits_in_scaled_time()
    {
        var f = new TrainFixture();
        f.Drive(1f, 1f);
        f.Train.StopTrainLerp();

        f.Runtime.Time.TimeScale = 0f;
        f.Host.RunFor(10f);
        Assert.True(f.Train.stopTrainForce);

        // The ten seconds at scale 0 counted for nothing, so the full 5 s must still pass; the
        // extra 0.05 s is margin.
        f.Runtime.Time.TimeScale = 1f;
        f.Host.RunFor(5.05f);
        Assert.False(f.Train.stopTrainForce);
    }
}
