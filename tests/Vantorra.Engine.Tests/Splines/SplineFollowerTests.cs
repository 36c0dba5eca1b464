/*
 * Tests SplineFollower alone on simple tracks: travel by speed and scaled time, direction,
 * behaviour at open ends and round closed rings, spline replacement and offset. Most cases build a
 * host, place a follower through Tracks.Follower, advance frames and then compare both the
 * distance along the spline and the resulting transform. Speed carries no sign; Direction alone
 * decides which way the distance changes.
 */
using System.Numerics;
using Vantorra.Engine;

namespace Vantorra.Engine.Tests.Splines;

public class SplineFollowerTests
{
    [Theory]
    [InlineData(10f, 1f, 10f)]
    [InlineData(3.5f, 2f, 7f)]
    [InlineData(0f, 3f, 0f)]
    public void Moves_speed_times_scaled_time(float speed, float seconds, float expected)
    {
        var host = new HeadlessHost();
        var f = Tracks.Follower(Tracks.Straight(100f), 5f, speed);

        host.RunFor(seconds);

        Assert.Equal(5f + expected, f.Position, 2);
        // Compares against the follower's own Position, not the expected one, so rounding gathered
        // over many frames cannot upset this exact check.
        Assert.Equal(f.Spline!.GetPoint(f.Position), f.Transform.Position);
    }

    [Fact]
    public void Time_scale_zero_holds_the_follower_and_one_lets_it_go_on()
    {
        var host = new HeadlessHost();
        var f = Tracks.Follower(Tracks.Straight(100f), 5f, 10f);
        host.Runtime.Time.TimeScale = 0f;

        host.RunFor(2f);
        // Exact equality is intended: a frozen follower must not drift even by a rounding error.
        Assert.Equal(5f, f.Position);

        host.Runtime.Time.TimeScale = 1f;
        host.Step(0.25f);
        Assert.Equal(7.5f, f.Position, 3);
    }

    [Theory]
    [InlineData(-4f)]
    [InlineData(float.NaN)]
    [InlineData(float.NegativeInfinity)]
    public void Speed_is_never_negative(float given)
    {
        var host = new HeadlessHost();
        var f = Tracks.Follower(Tracks.Straight(100f), 20f);

        f.Speed = given;
        host.RunFor(1f);

        // Negative, NaN and negative infinite speeds all read back as 0, so the position stays
        // exactly 20 after a second of frames.
        Assert.Equal(0f, f.Speed);
        Assert.Equal(20f, f.Position);
    }

    [Fact]
    public void Backward_moves_towards_the_start_with_a_positive_speed_and_faces_that_way()
    {
        var host = new HeadlessHost();
        var f = Tracks.Follower(Tracks.Straight(100f), 50f, 10f);
        f.Direction = SplineDirection.Backward;

        host.Step(0.2f);

        // 10 units per second for 0.2 seconds takes 2 off the distance, giving 48, while Speed
        // itself stays positive.
        Assert.Equal(48f, f.Position, 3);
        Assert.Equal(10f, f.Speed);
        Assert.True(Vector3.Dot(f.Transform.Forward, -Vector3.UnitZ) > 0.999f);
    }

    [Theory]
    [InlineData(SplineDirection.Forward, 100f)]
    [InlineData(SplineDirection.Backward, 0f)]
    public void Open_spline_end_stops_the_follower_and_reports_once(SplineDirection direction, float end)
    {
        var host = new HeadlessHost();
        var line = Tracks.Straight(100f);
        var f = Tracks.Follower(line, 50f, 30f);
        f.Direction = direction;
        int reached = 0;
        f.EndReached += _ => reached++;

        // Asks for 90 units where only 50 remain, so the follower spends many frames held at the
        // end. The count of 1 shows that those frames do not raise EndReached again.
        host.RunFor(3f);

        Assert.Equal(end, f.Position, 3);
        Assert.True(f.IsAtEnd);
        Assert.Equal(1, reached);
        Assert.Equal(line.GetPoint(end), f.Transform.Position);

        // Turning round frees it again.
        f.Direction = direction == SplineDirection.Forward ? SplineDirection.Backward : SplineDirection.Forward;
        host.Step(0.1f);
        Assert.False(f.IsAtEnd);
        // A tenth of a second at speed 30 is 3 units: 100 becomes 97, and 0 becomes 3.
        Assert.Equal(MathF.Abs(end - 3f), f.Position, 2);
    }

    [Theory]
    [InlineData(SplineDirection.Forward)]
    [InlineData(SplineDirection.Backward)]
    public void Closed_spline_loops_round(SplineDirection direction)
    {
        var host = new HeadlessHost();
        var ring = Tracks.Circle(10f);
        // A speed equal to the ring's length means one lap per second. Five quarter-second steps
        // make 1.25 laps; one long step would be cut short by the cap on frame time.
        var f = Tracks.Follower(ring, 1f, ring.Length);
        f.Direction = direction;

        host.Step(0.25f);
        host.Step(0.25f);
        host.Step(0.25f);
        host.Step(0.25f);
        host.Step(0.25f);

        // Whole laps cancel out, leaving a quarter lap from distance 1. Backward that is below
        // zero, so one length is added: about 1 - 15.7 + 62.8 = 48.1.
        float expected = direction == SplineDirection.Forward ? 1f + ring.Length * 0.25f : 1f - ring.Length * 0.25f + ring.Length;
        Assert.Equal(expected, f.Position, 2);
        Assert.False(f.IsAtEnd);
        Assert.InRange(f.Position, 0f, ring.Length);
    }

    [Fact]
    public void Replacing_the_spline_keeps_the_position_or_takes_a_new_one()
    {
        var host = new HeadlessHost();
        var f = Tracks.Follower(Tracks.Straight(100f), 30f, 10f);
        var other = new Spline([new Vector3(10f, 0f, 0f), new Vector3(10f, 0f, 60f)]);

        // Assigning Spline keeps the distance and moves the transform at once, with no frame in
        // between.
        f.Spline = other;
        Assert.Same(other, f.Spline);
        Assert.Equal(30f, f.Position);
        Assert.Equal(new Vector3(10f, 0f, 30f), f.Transform.Position);

        f.SetSpline(Tracks.Straight(100f), 90f);
        // SetSpline put the follower at 90, and a tenth of a second at speed 10 brings it to 91.
        host.Step(0.1f);
        Assert.Equal(91f, f.Position, 3);

        // A position past the end of a shorter track is brought onto it.
        f.Spline = other;
        Assert.Equal(60f, f.Position);
    }

    [Fact]
    public void Offset_sits_in_the_followers_own_frame()
    {
        _ = new HeadlessHost();
        var f = Tracks.Follower(Tracks.Straight(100f), 10f);
        f.Direction = SplineDirection.Backward;
        f.Offset = new Vector3(1f, 2f, 0f);

        // Place applies the new offset right away, so the test needs no frame.
        f.Place();

        // Facing -Z, its right is -X.
        var p = f.Transform.Position;
        Assert.Equal(-1f, p.X, 4);
        Assert.Equal(2f, p.Y, 4);
        Assert.Equal(10f, p.Z, 4);
    }
}
