/*
 * Checks two timed behaviours of the game manager: the ResetTrain coroutine and the lock on
 * guarded buttons. Both tests set the time scale to zero, so the waits can only finish on real
 * time. Each then stops just before the expected moment and runs two frames across it, which
 * catches an early finish as well as a late one.
 */
using Vantorra.Engine;

namespace Vantorra.Game.Tests.LevelFlow;

/// <summary>The train placed at a level's start, and the guard against several buttons pressed at once.</summary>
public sealed class TrainResetTests : IDisposable
{
    private LevelRig? _rig;

    public void Dispose() => _rig?.Dispose();

    [Theory]
    [InlineData(0)]
    [InlineData(4)]
    [InlineData(9)]
    public void The_reset_puts_the_train_two_units_past_the_level_start_and_frees_it_a_tenth_later(int level)
    {
        var rig = _rig = new LevelRig();
        rig.Load(level);
        var scene = rig.Gameplay;
        var track = scene.Train.MainSplines[level];
        // Leaves the layout, positions, reward, station count and slider in states the reset must
        // change, so no assertion passes on values left by Load.
        scene.Layout.Enabled = false;
        scene.Head.Position = 300f;
        scene.Bogie.Position = 300f;
        rig.Game.stationReward = 2000;
        scene.Train.stations = 1;
        rig.Menu.speedHandleSlider!.Value = 0.7f;
        rig.Runtime.Time.TimeScale = 0f; // real-time waits: a pause does not hold the reset

        rig.Game.StartCoroutine(rig.Game.ResetTrain());
        rig.Host.Step();

        // These values are due after the first step, before the timed part of the reset has run
        // out.
        Assert.Equal(0f, rig.Menu.speedHandleSlider.Value);
        Assert.Equal("0/2", rig.Game.stationsPassed!.Content);
        Assert.Equal(1f, rig.Menu.TurnSlider!.Value);
        Assert.Same(track, scene.Head.Spline);
        Assert.Same(track, scene.Bogie.Spline);
        Assert.True(scene.Controller.allLevels[level]!.ActiveSelf);
        // The modulo wraps level 9 round to level 0, keeping the neighbour inside the ten levels.
        Assert.False(scene.Controller.allLevels[(level + 1) % 10]!.ActiveSelf);

        // Adds the two waits, 0.0025 and 0.1 seconds, and takes off two frames to allow for the
        // Step already run and to end before the layout is enabled.
        rig.Host.RunFor(0.0025f + 0.1f - 2 * LevelRig.Frame);
        Assert.False(scene.Layout.Enabled);
        // The final 3 is a number of decimal places, not a tolerance.
        Assert.Equal(GameplayScene.StartOf(level) + 2f, scene.Head.Position, 3);
        Assert.Equal(GameplayScene.StartOf(level) + 2f, scene.Bogie.Position, 3);
        Assert.Equal(0, rig.Game.stationReward);

        rig.Host.RunFor(2 * LevelRig.Frame);
        Assert.True(scene.Layout.Enabled);
        Assert.Equal("BrakeHandleUp", rig.Menu.BrakeTrigger!.GetComponent<Animator>()!.CurrentStateName);
    }

    [Fact]
    public void One_guarded_press_locks_the_others_until_half_a_second_of_real_time_after_release()
    {
        var rig = _rig = new LevelRig();
        var buttons = new Button?[3];
        for (int i = 0; i < 3; i++) buttons[i] = new GameObject("guarded " + i).AddComponent<Button>();
        rig.Game.buttonsForMonkeyTest = buttons;

        rig.Game.MonkeyTestCase(buttons[1]!);
        // Only the other buttons are locked; the pressed one stays enabled until its release is
        // reported through MonkeyTestCaseRev.
        Assert.False(buttons[0]!.Enabled);
        Assert.True(buttons[1]!.Enabled);
        Assert.False(buttons[2]!.Enabled);

        rig.Runtime.Time.TimeScale = 0f;
        rig.Game.MonkeyTestCaseRev(buttons[1]!);
        rig.Host.RunFor(0.5f - LevelRig.Frame);
        Assert.False(buttons[0]!.Enabled);
        rig.Host.RunFor(2 * LevelRig.Frame);
        Assert.All(buttons, b => Assert.True(b!.Enabled));
    }
}
