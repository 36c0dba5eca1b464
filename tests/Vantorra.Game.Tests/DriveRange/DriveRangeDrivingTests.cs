/*
 * Runs the whole drive range scene step by step and checks how the train, track and HUD act
 * together. One test leaves the driving to HudAutopilot; the others place the train shortly before
 * a junction or tunnel, set the speed and turn sliders, and run the host until something happens
 * or a time limit is reached. Positions are given relative to the DriveRangeTrack constants, so
 * the tests follow the track when those change.
 */
using Vantorra.Content.DriveRange;
using Vantorra.Engine;
using Vantorra.Game.Flow;
using Vantorra.Game.Menus;
using Vantorra.Game.Train;

namespace Vantorra.Game.Tests.DriveRange;

/// <summary>Driving the range on the manual clock: the built-in driver, the junction and the tunnel.</summary>
public class DriveRangeDrivingTests
{
    [Fact]
    public void Built_in_driver_travels_a_sensible_distance_and_takes_the_branch_on_its_first_pass()
    {
        var run = DriveRangeRun.Load(autoplay: true);
        var layout = run.Find<TrainLayout>();
        var odometer = run.Find<TrainOdometer>();
        var pilot = run.Find<HudAutopilot>();
        var loop = layout.Spline!.Junctions[0].Branch!;
        bool onLoop = false, braked = false;
        // Gives up after 4500 steps, so a driver that never reaches the branch fails the test and
        // does not hang it.
        for (int i = 0; i < 60 * 75 && !onLoop; i++)
        {
            run.Host.Step();
            // Both flags are collected on every step because braking is brief and would be missed
            // by a look at the end.
            onLoop |= ReferenceEquals(layout.Spline, loop);
            braked |= TrainMainController.instance!.brakeOverride;
        }
        Assert.True(onLoop, $"the driver never took the branch; head at {layout.Position}");
        Assert.True(braked, "the driver never used the brake before the tunnel");
        Assert.Equal(1, pilot.junctionPasses);
        float top = DriveRangeScene.TopSpeed;
        Assert.InRange(odometer.topSpeed, 0.6f * top, top);
        // The train starts at StartAt, so reaching the junction takes at least JunctionAt -
        // StartAt; the upper bound leaves StartAt as slack.
        Assert.InRange(odometer.distance, DriveRangeTrack.JunctionAt - DriveRangeTrack.StartAt, DriveRangeTrack.JunctionAt);
    }

    [Theory]
    [InlineData(2f, true)]
    [InlineData(1f, false)]
    [InlineData(0f, false)]
    public void Train_takes_the_passing_loop_only_with_the_turn_control_at_the_right(float turn, bool branch)
    {
        var run = DriveRangeRun.Load();
        var layout = run.Find<TrainLayout>();
        var main = layout.Spline!;
        var loop = main.Junctions[0].Branch!;
        // Starting 150 before the junction leaves room to get moving for two seconds before the
        // turn control is set.
        layout.Position = DriveRangeTrack.JunctionAt - 150f;
        var menu = MenuManager._instance!;
        menu.speedHandleSlider!.Value = 0.8f;
        run.Host.RunFor(2f);
        menu.TurnSlider!.Value = turn;
        // Stops on either result: the train has left the main line, or it is 30 past the junction
        // without doing so.
        Assert.True(run.Host.RunUntil(() => !ReferenceEquals(layout.Spline, main) || layout.Position > DriveRangeTrack.JunctionAt + 30f, 30f));
        Assert.Same(branch ? loop : main, layout.Spline);
        if (branch)
        {
            // The loop hands the train back to the main line, beyond the junction.
            Assert.True(run.Host.RunUntil(() => ReferenceEquals(layout.Spline, main), 60f), "the loop never rejoined");
            // Rejoining should put the head near JunctionAt + LoopLength. The window is uneven, 5
            // before and 60 after, as the train is still moving.
            Assert.InRange(layout.Position, DriveRangeTrack.JunctionAt + DriveRangeTrack.LoopLength - 5f, DriveRangeTrack.JunctionAt + DriveRangeTrack.LoopLength + 60f);
        }
    }

    [Fact]
    public void Indicator_lights_the_right_arrow_before_the_junction()
    {
        var run = DriveRangeRun.Load();
        var layout = run.Find<TrainLayout>();
        // Starts 80 before the point where the indicator is due, so the arrow can be seen to light
        // during the run.
        layout.Position = DriveRangeTrack.JunctionAt - DriveRangeTrack.IndicatorLead - 80f;
        var menu = MenuManager._instance!;
        menu.speedHandleSlider!.Value = 0.6f;
        Assert.True(run.Host.RunUntil(() => menu.rightIndicator!.ActiveSelf, 30f), "the arrow never lit");
        Assert.False(menu.leftIndicator!.ActiveSelf);
        // The second wait proves that the arrow also goes out again once it has been lit.
        Assert.True(run.Host.RunUntil(() => !menu.rightIndicator!.ActiveSelf, 30f), "the arrow stayed on");
    }

    [Fact]
    public void Tunnel_dims_the_sun_while_the_train_is_inside_and_brings_it_back_after()
    {
        var run = DriveRangeRun.Load();
        var layout = run.Find<TrainLayout>();
        var sun = GameManager._instance!.directionalLight!;
        // Read before the train is moved, so that the limits of 20 and 95 percent are relative to
        // the scene's own daylight.
        float daylight = sun.Intensity;
        layout.Position = DriveRangeTrack.TunnelFrom - 60f;
        MenuManager._instance!.speedHandleSlider!.Value = 0.5f;
        Assert.True(run.Host.RunUntil(() => sun.Intensity < 0.2f * daylight, 30f), $"the sun stayed at {sun.Intensity} in the tunnel");
        // Dimming must happen in the tunnel itself; the extra 20 past its end allows for the
        // light's delay behind the train's head.
        Assert.True(layout.Position > DriveRangeTrack.TunnelFrom && layout.Position < DriveRangeTrack.TunnelTo + 20f);
        Assert.True(run.Host.RunUntil(() => sun.Intensity > 0.95f * daylight, 40f), "the sun did not come back after the tunnel");
        Assert.True(layout.Position > DriveRangeTrack.TunnelTo);
    }
}
