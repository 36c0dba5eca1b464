/*
 * Covers how a SplineFollower reacts to a JunctionSwitch lying on its track: when it changes to
 * the branch, and where on the branch it lands. Tracks.Yard supplies a main line whose distance
 * equals z and a branch starting at z = 50. Some tests let the host run frames at a set speed,
 * while others leave the speed at zero and call Move, so that one exact distance crosses the
 * switch.
 */
using Vantorra.Engine;

namespace Vantorra.Engine.Tests.Splines;

public class JunctionSwitchTests
{
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Follower_takes_the_branch_only_when_the_flag_is_set(bool take)
    {
        var host = new HeadlessHost();
        var (main, branch) = Tracks.Yard();
        // At speed 20 a quarter-second frame covers 5 units, so the second step lands exactly on
        // the switch at 50 and the third goes 5 beyond it, whichever line is taken.
        Tracks.Junction(main, 50f, branch, take);
        var f = Tracks.Follower(main, 40f, 20f);

        host.Step(0.25f); // 45: not there yet
        Assert.Same(main, f.Spline);
        host.Step(0.25f); // would be 50
        host.Step(0.25f); // would be 55

        if (take)
        {
            Assert.Same(branch, f.Spline);
            Assert.Equal(5f, f.Position, 3);
            Assert.Equal(branch.GetPoint(5f), f.Transform.Position);
        }
        else
        {
            Assert.Same(main, f.Spline);
            Assert.Equal(55f, f.Position, 3);
        }
    }

    [Theory]
    [InlineData(0f, 7.5f)]
    [InlineData(12f, 19.5f)]
    public void Leftover_distance_carries_onto_the_branch_from_its_start(float branchStart, float expected)
    {
        _ = new HeadlessHost();
        var (main, branch) = Tracks.Yard();
        Tracks.Junction(main, 50f, branch, take: true, branchStart);
        // With speed left at 0, only the Move call changes the position. For a branch start of 12
        // the result is 12 + 7.5 = 19.5.
        var f = Tracks.Follower(main, 48f);

        f.Move(9.5f); // 2 to the switch, 7.5 beyond it

        Assert.Same(branch, f.Spline);
        Assert.Equal(expected, f.Position, 3);
    }

    [Fact]
    public void Flag_is_read_when_the_follower_reaches_the_switch_not_before()
    {
        var host = new HeadlessHost();
        var (main, branch) = Tracks.Yard();
        var j = Tracks.Junction(main, 50f, branch, take: false);
        var f = Tracks.Follower(main, 30f, 10f);

        host.Step(0.3f);
        host.Step(0.3f);
        host.Step(0.3f); // at 39: the driver now turns
        j.TakeBranch = true;
        // Two seconds at speed 10 add 20 units: 11 up to the switch and 9 past it, so the flag set
        // at 39 is still in time.
        host.RunFor(2f);

        Assert.Same(branch, f.Spline);
    }

    [Fact]
    public void A_switch_already_passed_or_met_backwards_changes_nothing()
    {
        _ = new HeadlessHost();
        var (main, branch) = Tracks.Yard();
        Tracks.Junction(main, 50f, branch, take: true);
        var behind = Tracks.Follower(main, 60f);
        var reversing = Tracks.Follower(main, 60f);
        reversing.Direction = SplineDirection.Backward;

        behind.Move(10f);
        // Goes from 60 to 40 and so crosses the switch at 50 with its flag set, but against the
        // direction in which it acts.
        reversing.Move(20f);

        Assert.Same(main, behind.Spline);
        Assert.Equal(70f, behind.Position, 3);
        Assert.Same(main, reversing.Spline);
        Assert.Equal(40f, reversing.Position, 3);
    }

    [Fact]
    public void Disabled_switch_is_ignored_and_the_nearest_taken_one_wins()
    {
        _ = new HeadlessHost();
        var (main, branch) = Tracks.Yard();
        var other = Tracks.Straight(30f);
        var first = Tracks.Junction(main, 20f, other, take: true);
        Tracks.Junction(main, 50f, branch, take: true);
        var f = Tracks.Follower(main, 10f);

        first.Enabled = false;
        // Covers 10 to 55 on the main line: the disabled switch at 20 is passed over, and the one
        // at 50 leaves 5 units for the branch.
        f.Move(45f);
        Assert.Same(branch, f.Spline);
        Assert.Equal(5f, f.Position, 3);

        first.Enabled = true;
        // Back to 10 on the main line, ahead of both switches, so the same move now meets the
        // enabled one at 20 first.
        f.SetSpline(main, 10f);
        f.Move(45f);
        Assert.Same(other, f.Spline);
        Assert.Equal(30f, f.Position, 3); // 35 past the switch, stopped at the end of the 30-unit spur
        Assert.True(f.IsAtEnd);
    }

    [Fact]
    public void Switch_at_the_seam_of_a_closed_loop_is_met_when_crossing_it()
    {
        _ = new HeadlessHost();
        var ring = Tracks.Circle(20f);
        var spur = Tracks.Straight(50f);
        // Distance 0 and the ring's full length are the same place. Starting 3 short of it, a move
        // of 5 must notice the switch while wrapping and keep 2 units for the spur.
        Tracks.Junction(ring, 0f, spur, take: true);
        var f = Tracks.Follower(ring, ring.Length - 3f);

        f.Move(5f);

        Assert.Same(spur, f.Spline);
        Assert.Equal(2f, f.Position, 2);
    }
}
