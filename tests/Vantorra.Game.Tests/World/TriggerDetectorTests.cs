/*
 * Checks the trigger volumes beside the track, which work in one of two ways chosen by the
 * indicator flag. A junction volume sets its switch from the train's turn slider when the player's
 * body enters, and ignores the body leaving. An indicator volume lights the arrow for its side on
 * entry, then hides both arrows on leaving and starts a routine that lasts one scaled second.
 * Tests set the slider and flags first and then move the body in, since entry is what acts on
 * them.
 */
using System.Numerics;
using Vantorra.Engine;
using Vantorra.Game.World;

namespace Vantorra.Game.Tests.World;

public class TriggerDetectorTests
{
    // side, turn value, centre decision, flag before -> flag after
    public static TheoryData<bool, float, bool, bool, bool> Junctions => new()
    {
        { true, 2f, false, false, true },
        { true, 0f, true, true, false },
        { true, 1f, true, false, true },
        { true, 1f, false, true, false },
        { false, 0f, false, false, true },
        { false, 2f, true, true, false },
        { false, 1f, true, false, true },
        { false, 1f, false, true, false },
    };

    /// <summary>
    /// On a right-hand volume 2 takes the branch and 0 goes straight on; on a left-hand one the two
    /// are mirrored. At 1 the centre decision is used: (true, 1, true) gives true. The flag starts
    /// as the opposite of the expected result in every row, so a volume that did nothing would
    /// fail.
    /// </summary>
    [Theory]
    [MemberData(nameof(Junctions))]
    public void Junction_volume_sets_the_switch_from_the_turn_control(bool rightSide, float turn, bool centre, bool before, bool after)
    {
        using var f = new TrackFixture();
        var detector = f.Detector(Vector3.Zero, indicator: false, rightSide, centre);
        detector.junction!.TakeBranch = before;
        f.Train.TurnSlider!.Value = turn;

        f.MoveBody(Vector3.Zero);

        Assert.Equal(after, detector.junction.TakeBranch);
        Assert.Equal(turn, detector.LastTurn);
    }

    [Theory]
    [InlineData(true, 0.5f, true)]
    [InlineData(false, 1.5f, false)]
    [InlineData(true, 3f, false)]
    public void A_value_off_the_three_positions_leaves_the_switch_as_it_was(bool rightSide, float turn, bool before)
    {
        // Null means no decision. The centre decision passed in is the opposite of the earlier
        // flag, so falling back on it would not go unnoticed.
        Assert.Null(TriggerDetector.Decide(rightSide, turn, !before));
    }

    [Fact]
    public void Only_the_player_train_counts()
    {
        using var f = new TrackFixture();
        var detector = f.Detector(Vector3.Zero, indicator: false, rightSide: true);
        f.Train.TurnSlider!.Value = 2f;
        // A slider at 2 on a right-hand volume takes the branch for the player's train, so the tag
        // alone must account for the flag staying false.
        f.Body.Tag = "AI";

        f.MoveBody(Vector3.Zero);

        Assert.False(detector.junction!.TakeBranch);
    }

    [Fact]
    public void The_head_follower_takes_the_branch_the_driver_chose()
    {
        using var f = new TrackFixture();
        var detector = f.Detector(new Vector3(0f, 0f, 40f), indicator: false, rightSide: true);
        // The switch lies 10 units beyond the volume, so the flag is set before the follower,
        // which starts at 20, gets to it.
        detector.junction!.Set(f.Main, 50f, f.Branch);
        var head = f.Body.AddComponent<SplineFollower>();
        head.SetSpline(f.Main, 20f);
        head.Speed = 20f;
        f.Train.TurnSlider!.Value = 2f;

        f.Host.RunFor(2f); // 40 units on: over the volume at 40 and past the switch at 50

        Assert.True(detector.junction.TakeBranch);
        Assert.Same(f.Branch, head.Spline);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Indicator_lights_the_branch_side_then_hides_both_on_leaving(bool rightSide)
    {
        using var f = new TrackFixture();
        f.Detector(Vector3.Zero, indicator: true, rightSide);
        // With rightSide true the left arrow is already lit, so entering has to put it out as well
        // as light the right one.
        f.Train.leftIndicator!.SetActive(rightSide); // the wrong arrow was left on

        f.MoveBody(Vector3.Zero);
        Assert.Equal(rightSide, f.Train.rightIndicator!.ActiveSelf);
        Assert.Equal(!rightSide, f.Train.leftIndicator.ActiveSelf);

        f.MoveBody(TrackFixture.Away);
        Assert.False(f.Train.rightIndicator.ActiveSelf);
        Assert.False(f.Train.leftIndicator.ActiveSelf);
    }

    [Fact]
    public void Turn_control_is_resynced_one_scaled_second_after_leaving_and_a_pause_holds_it()
    {
        using var f = new TrackFixture();
        f.Detector(Vector3.Zero, indicator: true, rightSide: true);
        f.MoveBody(Vector3.Zero);
        var routines = f.Host.Runtime.Routines;
        Assert.Equal(0, routines.RunningCount);

        f.MoveBody(TrackFixture.Away);
        Assert.Equal(1, routines.RunningCount);
        f.Host.Runtime.Time.TimeScale = 0f;
        // No scaled time passes in these three seconds, so the routine is still waiting. It ends
        // only after 0.9 + 0.15 = 1.05 seconds at normal speed.
        f.Host.RunFor(3f);
        Assert.Equal(1, routines.RunningCount);

        f.Host.Runtime.Time.TimeScale = 1f;
        f.Host.RunFor(0.9f);
        Assert.Equal(1, routines.RunningCount);
        f.Host.RunFor(0.15f);
        Assert.Equal(0, routines.RunningCount);
    }

    [Fact]
    public void A_junction_volume_does_nothing_on_leaving()
    {
        using var f = new TrackFixture();
        f.Detector(Vector3.Zero, indicator: false, rightSide: true);
        // Lit by hand, so that a junction volume wrongly hiding the arrows on leaving would show.
        f.Train.rightIndicator!.SetActive(true);
        f.MoveBody(Vector3.Zero);
        f.MoveBody(TrackFixture.Away);

        Assert.True(f.Train.rightIndicator.ActiveSelf);
        Assert.Equal(0, f.Host.Runtime.Routines.RunningCount);
    }
}
