/*
 * Drives the loaded drive range through simulated keys and checks the HUD widgets and the train's
 * response. Each test loads a fresh scene, taps or holds keys on the host, and advances its clock
 * before reading the result. Throttle, brake, turn, pause and doors are covered, including what
 * must not happen when a control is at its limit or hidden.
 */
using Vantorra.Engine;
using Vantorra.Game.Flow;
using Vantorra.Game.Menus;
using Vantorra.Game.Train;

namespace Vantorra.Game.Tests.DriveRange;

/// <summary>Keys work the HUD widgets the way the pointer does.</summary>
public class HudKeyboardTests
{
    [Fact]
    public void Throttle_keys_step_notches_and_the_brake_key_holds_the_brake()
    {
        var run = DriveRangeRun.Load();
        var menu = MenuManager._instance!;
        var train = TrainMainController.instance!;
        run.Host.Tap(Key.W);
        run.Host.Step();
        // One tap moves the throttle by one notch, from 0 to 0.25.
        Assert.Equal(0.25f, menu.speedHandleSlider!.Value, 3);
        run.Host.Press(Key.Up);
        run.Host.RunFor(0.5f);
        run.Host.Release(Key.Up);
        run.Host.Step();
        // A held key repeats: going from 0.25 to at least 0.75 takes two or more further notches
        // within half a second.
        Assert.True(menu.speedHandleSlider.Value >= 0.75f, $"holding the key stopped at {menu.speedHandleSlider.Value}");
        run.Host.RunFor(4f);

        run.Host.Press(Key.Space);
        run.Host.RunFor(0.5f);
        Assert.True(train.brakeOverride, "space did not brake");
        run.Host.Release(Key.Space);
        // The release needs a frame to reach the train before the brake state is read.
        run.Host.Step();
        Assert.False(train.brakeOverride, "the brake stayed on after space was let go");
    }

    [Fact]
    public void Holding_the_brake_key_brings_the_train_to_a_stand_and_keeps_the_brake_on_until_let_go()
    {
        var run = DriveRangeRun.Load();
        var menu = MenuManager._instance!;
        var train = TrainMainController.instance!;
        run.Host.Press(Key.Up);
        run.Host.RunFor(1f);
        run.Host.Release(Key.Up);
        run.Host.RunFor(6f);
        // Without real speed first, the near-zero reading after braking would prove nothing.
        Assert.True(train.speedFillerSlider!.FillAmount > 0.5f, "the train never got going");

        run.Host.Press(Key.Space);
        run.Host.RunFor(10f);
        // Coming to a stand must not release the brake; it stays on for as long as the key is
        // down.
        Assert.True(train.brakeOverride, "the brake let go while the key was held");
        Assert.True(train.speedFillerSlider.FillAmount < 0.01f, $"the fill stayed at {train.speedFillerSlider.FillAmount}");
        Assert.Equal(0f, train.trainSpeed, 2);
        run.Host.Release(Key.Space);
        run.Host.Step();
        Assert.False(train.brakeOverride, "the brake stayed on after space was let go");
    }

    [Theory]
    [InlineData(Key.D, 2f)]
    [InlineData(Key.Right, 2f)]
    [InlineData(Key.A, 0f)]
    [InlineData(Key.Left, 0f)]
    public void Turn_keys_move_the_turn_control_one_position(Key key, float expected)
    {
        var run = DriveRangeRun.Load();
        run.Host.Tap(key);
        run.Host.Step();
        Assert.Equal(expected, MenuManager._instance!.TurnSlider!.Value);
        // The same key again must not go past the end or wrap round: D goes from 1 to 2 and stays
        // at 2, A goes from 1 to 0 and stays at 0.
        run.Host.Tap(key);
        run.Host.Step();
        Assert.Equal(expected, MenuManager._instance!.TurnSlider!.Value);
    }

    [Fact]
    public void P_pauses_and_resumes_through_the_buttons()
    {
        var run = DriveRangeRun.Load();
        run.Host.Tap(Key.P);
        run.Host.Step();
        Assert.True(GameManager.isGamePaused);
        Assert.True(GameManager._instance!.pauseDialog!.ActiveSelf);
        run.Host.Tap(Key.P);
        // Resuming holds the pause for one second of real time, so the run has to last longer than
        // that.
        run.Host.RunFor(1.5f);
        Assert.False(GameManager.isGamePaused);
        Assert.False(GameManager._instance!.pauseDialog!.ActiveSelf);
    }

    [Fact]
    public void The_doors_key_works_the_doors_button_only_while_it_shows()
    {
        var run = DriveRangeRun.Load();
        var menu = MenuManager._instance!;
        var doors = new GameObject("doors button", menu.gamePlayPanel!.Transform);
        int presses = 0;
        doors.AddComponent<Button>().OnClick.AddListener(() => presses++);
        doors.SetActive(false);
        // The scene's button is replaced by one that counts its clicks. The key must look at this
        // field when pressed, not at a button remembered from loading.
        menu.doorsOpenButton = doors;

        run.Host.Tap(Key.E);
        Assert.Equal(0, presses);

        doors.SetActive(true);
        run.Host.Tap(Key.E);
        Assert.Equal(1, presses);
    }
}
