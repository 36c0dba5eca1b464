/*
 * Checks the turn control's look, the trigger volumes beside the track, the brake button's
 * availability and a scrollbar switch. Volume tests place a TrackVolumes pair, take one step with
 * the train outside, then move it in with Enter, so that the contact counts as an entry. Those
 * that need throttle or followers add a TrainFixture and share its host; the others build just the
 * objects they use on a fresh host after clearing the statics.
 */
using Vantorra.Engine;
using Vantorra.Game.Train;
using Vantorra.Game.Tests.Support;

namespace Vantorra.Game.Tests.Train;

public class TurnAndTrackControlTests
{
    [Fact]
    public void Turn_look_lowers_a_raised_flag_before_resting_at_the_centre()
    {
        var f = new TrainFixture();

        f.Turn.Value = 2f;
        f.Train.CheckTurnSLiderValue();
        Assert.True(f.TurnAnim.GetBool("isTurningRight"));

        f.Turn.Value = 1f;
        f.Train.CheckTurnSLiderValue();
        Assert.False(f.TurnAnim.GetBool("isTurningRight"));
        Assert.Equal("Idle", f.TurnAnim.CurrentStateName);

        // The first call at the centre spent itself on lowering the flag and left the animator in
        // Idle. It takes a second call, with no flag raised, to reach Default.
        f.Train.CheckTurnSLiderValue();
        Assert.Equal("Default", f.TurnAnim.CurrentStateName);

        f.Turn.Value = 0f;
        f.Train.CheckTurnSLiderValue();
        Assert.True(f.TurnAnim.GetBool("isTurningLeft"));
        f.Turn.Value = 1f;
        f.Train.CheckTurnSLiderValue();
        Assert.False(f.TurnAnim.GetBool("isTurningLeft"));
    }

    [Fact]
    public void Turn_look_ignores_a_value_between_positions()
    {
        var f = new TrainFixture();
        // Raises the left flag first, so the test can tell a value that is ignored from one that
        // clears the flags.
        f.Train.TurnLeftSliderDown();
        // With whole numbers on, the slider would round 0.5 to a real position and the case could
        // not arise.
        f.Turn.WholeNumbers = false;
        f.Turn.Value = 0.5f;

        f.Train.CheckTurnSLiderValue();

        Assert.True(f.TurnAnim.GetBool("isTurningLeft"));
        Assert.False(f.TurnAnim.GetBool("isTurningRight"));
        Assert.Equal("Idle", f.TurnAnim.CurrentStateName);
    }

    /// <summary>
    /// A right-hand volume takes the branch unless the control is fully left at 0; a left-hand one
    /// takes it at 0 and nowhere else. The centre therefore runs straight on at a left-hand
    /// junction.
    /// </summary>
    [Theory]
    [InlineData("RightTrainTrigger", 1f, true)] // the centre takes a right-hand junction
    [InlineData("RightTrainTrigger", 2f, true)]
    [InlineData("RightTrainTrigger", 0f, false)]
    [InlineData("LeftTrainTrigger", 1f, false)]
    [InlineData("LeftTrainTrigger", 2f, false)]
    [InlineData("LeftTrainTrigger", 0f, true)]
    public void Junction_volume_sets_its_switch_from_the_turn_control(string volumeTag, float turn, bool takesBranch)
    {
        GameStatics.Clear();
        var host = new HeadlessHost();
        var volumes = new TrackVolumes(volumeTag);
        var slider = new GameObject("turn").AddComponent<Slider>();
        slider.MaxValue = 2f;
        slider.Value = turn;
        var junction = new GameObject("junction").AddComponent<JunctionSwitch>();
        // Starts opposite to the expected result, so rows that expect false also prove that the
        // volume wrote the switch.
        junction.TakeBranch = !takesBranch;
        var controller = volumes.Volume.AddComponent<TurnController>();
        controller.turnSlider = slider;
        controller.junction = junction;
        host.Step(0.05f);

        volumes.Enter(host);

        Assert.Equal(takesBranch, junction.TakeBranch);
    }

    [Theory]
    [InlineData("Train", "Untagged")] // a volume without a side
    [InlineData("AI", "RightTrainTrigger")] // other traffic does not set points
    public void Junction_volume_ignores_what_it_does_not_serve(string trainTag, string volumeTag)
    {
        GameStatics.Clear();
        var host = new HeadlessHost();
        var volumes = new TrackVolumes(volumeTag, trainTag);
        var slider = new GameObject("turn").AddComponent<Slider>();
        var junction = new GameObject("junction").AddComponent<JunctionSwitch>();
        var controller = volumes.Volume.AddComponent<TurnController>();
        controller.turnSlider = slider;
        controller.junction = junction;
        // At 1 a right-hand volume would take the branch for the player's train, so the AI row
        // fails if the train's tag is not checked.
        slider.Value = 1f;
        host.Step(0.05f);

        volumes.Enter(host);

        Assert.False(junction.TakeBranch);
    }

    [Fact]
    public void Direction_volume_puts_a_reversing_train_forward_and_stops_it()
    {
        var f = new TrainFixture();
        var volumes = new TrackVolumes();
        volumes.Volume.AddComponent<TrainDirectionHandler>();
        f.Train.reverseMethod(true);
        f.Drive(0.6f, 0.6f);
        // Runs once with the train 50 units away, so the later move into the volume is a fresh
        // contact.
        f.Host.Step(0.05f);

        volumes.Enter(f.Host);

        Assert.Equal(1, f.Train.reverse);
        Assert.All(f.Followers, x => Assert.Equal(SplineDirection.Forward, x.Direction));
        // Exact zeros show that both values are set outright. Easing at rate 2 over a 0.05 s step
        // would take just a tenth off the fill.
        Assert.Equal(0f, f.Handle.Value);
        Assert.Equal(0f, f.Fill.FillAmount);
    }

    [Fact]
    public void Direction_volume_leaves_a_forward_train_driving()
    {
        var f = new TrainFixture();
        var volumes = new TrackVolumes();
        volumes.Volume.AddComponent<TrainDirectionHandler>();
        f.Drive(0.6f, 0.6f);
        f.Host.Step(0.05f);

        volumes.Enter(f.Host);

        // Handle and fill were equal, so ordinary driving changes neither and a stop would be
        // visible at once.
        Assert.Equal(0.6f, f.Handle.Value);
        Assert.Equal(0.6f, f.Fill.FillAmount, 5);
    }

    [Fact]
    public void Toggle_stopper_holds_the_other_train_until_the_player_has_passed()
    {
        GameStatics.Clear();
        var host = new HeadlessHost();
        var volumes = new TrackVolumes();
        // This track lies 100 units to the side, well clear of the volume at the origin, so the
        // player's body is what sets off the trigger.
        var track = new Spline([new(100f, 0f, 0f), new(100f, 0f, 500f), new(100f, 0f, 1000f)]);
        var other = new GameObject("other train").AddComponent<TrainLayout>();
        var loco = new GameObject("loco", other.Transform).AddComponent<SplineFollower>();
        loco.SetSpline(track, 0f);
        other.Head = loco;
        loco.Speed = 7f;
        var toggle = new GameObject("toggle").AddComponent<Toggle>();
        toggle.IsOn = true;
        var stopper = volumes.Volume.AddComponent<ToggleTrainStopper>();
        stopper.toggleSwitch = toggle;
        stopper.trainEffected = other;
        host.Step(0.05f);
        // The stopper has noted the other train's speed before the player arrives; this is the
        // value it gives back later.
        Assert.Equal(7f, stopper.prevSpeed);

        volumes.Enter(host);
        Assert.Equal(0f, loco.Speed);

        // Switching off while the player is still inside releases the other train at its
        // remembered speed of 7.
        toggle.IsOn = false;
        stopper.CheckEnabledToggle();
        Assert.Equal(7f, loco.Speed);

        // Once the player has left, switching the toggle on again must not hold the other train.
        volumes.Leave(host);
        toggle.IsOn = true;
        stopper.CheckEnabledToggle();
        Assert.Equal(7f, loco.Speed);
    }

    /// <summary>
    /// The limit includes 0.1 itself: 0.0999 is refused and 0.1 accepted. The blocker object shows
    /// exactly when the button is not usable.
    /// </summary>
    [Theory]
    [InlineData(0.05f, false)]
    [InlineData(0.0999f, false)]
    [InlineData(0.1f, true)]
    [InlineData(0.7f, true)]
    public void Brake_button_is_usable_only_while_the_train_moves(float fill, bool usable)
    {
        var f = new TrainFixture();
        var blocker = new GameObject("blocker");
        var enabler = f.Brake.GameObject.AddComponent<BrakeControllsEnabler>();
        enabler.brakeBlocker = blocker;
        f.Drive(fill, fill);

        f.Host.Step(0.05f);

        Assert.Equal(usable, f.Brake.Interactable);
        Assert.Equal(!usable, blocker.ActiveSelf);
    }

    /// <summary>
    /// The two limits differ at one point: the button is enabled from 0.1 upwards, while the brake
    /// needs more than 0.1. Equal handle and fill hold the value on that point through the step.
    /// </summary>
    [Fact]
    public void At_a_fill_of_exactly_a_tenth_the_button_works_but_the_press_does_nothing()
    {
        var f = new TrainFixture();
        f.Brake.GameObject.AddComponent<BrakeControllsEnabler>().brakeBlocker = new GameObject("blocker");
        f.Drive(0.1f, 0.1f);
        f.Host.Step(0.05f);

        f.Menu.StopTrainBrakeOverride();

        Assert.True(f.Brake.Interactable);
        Assert.False(f.Train.brakeOverride);
    }

    /// <summary>
    /// The switch point of 0.8 belongs to the first list; 0.81 already fires the second.
    /// </summary>
    [Theory]
    [InlineData(0f, 1)]
    [InlineData(0.8f, 1)]
    [InlineData(0.81f, 2)]
    [InlineData(1f, 2)]
    public void Scrollbar_fires_exactly_one_list_by_its_position(float value, int expected)
    {
        GameStatics.Clear();
        // The host is built for the runtime that the new objects live in and is not stepped, since
        // the method is called directly.
        _ = new HeadlessHost();
        var controller = new GameObject("switch").AddComponent<SliderController>();
        controller.scrollbar = new GameObject("scrollbar").AddComponent<Scrollbar>();
        controller.scrollbar.Value = value;
        var fired = new List<int>();
        controller.customEvent1.AddListener(() => fired.Add(1));
        controller.customEvent2.AddListener(() => fired.Add(2));

        controller.SwitchButtonOnValue();

        // Comparing the whole list also catches both events firing, or one firing twice.
        Assert.Equal([expected], fired);
    }
}
