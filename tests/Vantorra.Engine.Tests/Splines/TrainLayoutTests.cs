/*
 * Tests TrainLayout, which drives a head SplineFollower and lays cars behind it at fixed distances
 * along the track, even where the train spans two splines. MakeTrain builds a head and three cars,
 * and the tests then move the train through Layout.Speed and host frames, or directly through
 * Layout.Move. The layout has to keep the route the head has taken, because cars still on the main
 * line, or a train backing off the branch, need more than the head's current spline. Expected
 * places follow from the head's distance minus multiples of Gap.
 */
using System.Numerics;
using Vantorra.Engine;

namespace Vantorra.Engine.Tests.Splines;

public class TrainLayoutTests
{
    private const float Gap = 6f;

    private sealed class Train
    {
        public required TrainLayout Layout;
        public required SplineFollower Head;
        public required Transform[] Cars;

        public Vector3[] Snapshot()
        {
            // Vector3 is a value type, so the array keeps the old places while the train moves on.
            // The head comes first, then the cars in order.
            var all = new Vector3[Cars.Length + 1];
            all[0] = Head.Transform.Position;
            for (int i = 0; i < Cars.Length; i++) all[i + 1] = Cars[i].Position;
            return all;
        }
    }

    // A locomotive with three cars, each Gap behind the one in front; the cars hang under the train's root.
    private static Train MakeTrain(Spline spline, float headAt)
    {
        var root = new GameObject("train");
        var head = root.AddComponent<SplineFollower>();
        // The head gets its spline and position before the layout receives it, so there is already
        // a track to lay the cars on.
        head.SetSpline(spline, headAt);
        var layout = root.AddComponent<TrainLayout>();
        layout.Head = head;
        var cars = new Transform[3];
        for (int i = 0; i < cars.Length; i++)
        {
            cars[i] = new GameObject("car" + i, root.Transform).Transform;
            // Gap is measured from the vehicle in front, so car i ends up Gap * (i + 1) behind the
            // head: 6, 12 and 18.
            layout.AddCar(cars[i], Gap);
        }
        return new Train { Layout = layout, Head = head, Cars = cars };
    }

    [Fact]
    public void Placed_train_lies_behind_the_head_facing_forward()
    {
        _ = new HeadlessHost();
        var (main, _) = Tracks.Yard();

        var t = MakeTrain(main, 30f);

        // No frame has run yet, so building the train must already have placed the head and its
        // cars.
        Assert.Equal(new Vector3(0f, 0f, 30f), t.Head.Transform.Position);
        for (int i = 0; i < 3; i++)
        {
            Assert.Equal(30f - Gap * (i + 1), t.Cars[i].Position.Z, 3);
            Assert.True(Vector3.Dot(t.Cars[i].Forward, Vector3.UnitZ) > 0.999f);
        }
    }

    [Fact]
    public void Layout_moves_the_head_by_its_speed_once_per_frame()
    {
        var host = new HeadlessHost();
        var (main, _) = Tracks.Yard();
        var t = MakeTrain(main, 30f);
        t.Layout.Speed = 10f;

        host.RunFor(1f);

        // The head has its own follower component beside the layout. If both moved it by this
        // speed, it would be at 50 and not 40.
        Assert.Equal(40f, t.Head.Position, 2);
        Assert.Equal(40f - 3 * Gap, t.Cars[2].Position.Z, 2);
    }

    /// <summary>
    /// The head starts at 45 and gains one unit per frame. It is still before the switch after 3
    /// frames, on the branch alone after 8, has one car with it after 14, and the whole train is
    /// over after 25. The last row passes the switch with the flag unset.
    /// </summary>
    public static TheoryData<int, bool> Passages => new()
    {
        { 3, true }, { 8, true }, { 14, true }, { 25, true }, { 14, false },
    };

    [Theory]
    [MemberData(nameof(Passages))]
    public void Cars_keep_their_track_spacing_through_a_junction(int frames, bool take)
    {
        var host = new HeadlessHost();
        var (main, branch) = Tracks.Yard();
        Tracks.Junction(main, 50f, branch, take);
        var t = MakeTrain(main, 45f);
        t.Layout.Speed = 10f;

        for (int k = 0; k < frames; k++) host.Step(0.1f); // one unit per frame

        float travelled = frames;
        bool headOnBranch = take && 45f + travelled > 50f;
        float head = headOnBranch ? 45f + travelled - 50f : 45f + travelled;
        for (int i = 0; i < 3; i++)
        {
            float back = Gap * (i + 1);
            Spline expectedSpline;
            float expected;
            if (headOnBranch && head >= back) { expectedSpline = branch; expected = head - back; }
            else if (headOnBranch) { expectedSpline = main; expected = 50f - (back - head); }
            else { expectedSpline = main; expected = head - back; }

            float at = t.Layout.GetCarDistance(i, out var spline);
            Assert.Same(expectedSpline, spline);
            Assert.Equal(expected, at, 2);
            Assert.True(Vector3.Distance(expectedSpline.GetPoint(expected), t.Cars[i].Position) < 1e-3f);
        }
    }

    [Fact]
    public void Backing_up_returns_over_the_branch_onto_the_line_it_came_from()
    {
        var host = new HeadlessHost();
        var (main, branch) = Tracks.Yard();
        Tracks.Junction(main, 50f, branch, take: true);
        var t = MakeTrain(main, 45f);
        t.Layout.Move(25f); // head 20 along the branch

        t.Layout.Direction = SplineDirection.Backward;
        t.Layout.Speed = 30f;
        // The four steps add up to one second, each short enough to stay under the cap on frame
        // time.
        host.Step(0.3f);
        host.Step(0.3f);
        host.Step(0.3f);
        host.Step(0.1f); // 30 back

        Assert.Same(main, t.Head.Spline);
        // Of the 30 units, 20 use up the branch and 10 continue down the main line from 50. A lone
        // follower would stop at the start of the open branch; the train must carry on along its
        // route.
        Assert.Equal(40f, t.Head.Position, 2);
        Assert.True(Vector3.Dot(t.Head.Transform.Forward, Vector3.UnitZ) > 0.999f, "a reversing train still faces forward");
        for (int i = 0; i < 3; i++) Assert.Equal(new Vector3(0f, 0f, 40f - Gap * (i + 1)), t.Cars[i].Position);
    }

    [Fact]
    public void Train_set_to_run_backward_before_it_moves_faces_and_trails_that_way()
    {
        var host = new HeadlessHost();
        var (main, _) = Tracks.Yard();
        var t = MakeTrain(main, 50f);
        // Set before any movement, the direction turns the whole train round, so its cars trail at
        // higher z: 51, 57 and 63 once the head is at 45. After the train has moved, as in the
        // test above, the same setting makes it reverse without turning.
        t.Layout.Direction = SplineDirection.Backward;
        t.Layout.Speed = 10f;

        host.Step(0.25f);
        host.Step(0.25f);

        Assert.Equal(45f, t.Head.Position, 3);
        Assert.True(Vector3.Dot(t.Head.Transform.Forward, -Vector3.UnitZ) > 0.999f);
        for (int i = 0; i < 3; i++) Assert.Equal(45f + Gap * (i + 1), t.Cars[i].Position.Z, 2);
    }

    [Theory]
    [InlineData("layout disabled")]
    [InlineData("time scale 0")]
    public void Frozen_train_moves_nothing(string freeze)
    {
        var host = new HeadlessHost();
        var (main, branch) = Tracks.Yard();
        Tracks.Junction(main, 50f, branch, take: true);
        var t = MakeTrain(main, 45f);
        t.Layout.Move(8f);
        var before = t.Snapshot();

        if (freeze == "layout disabled") t.Layout.Enabled = false;
        else host.Runtime.Time.TimeScale = 0f;
        // Gives the head follower a speed of its own. Were it to move itself while the layout is
        // frozen, it would travel up to 40 units here.
        t.Head.Speed = 20f;
        host.RunFor(2f);

        Assert.Equal(before, t.Snapshot());
        Assert.Same(branch, t.Head.Spline);
        Assert.Equal(3f, t.Head.Position, 3);
    }

    [Fact]
    public void Setting_the_spline_or_position_lays_the_whole_train_there_afresh()
    {
        var host = new HeadlessHost();
        var (main, branch) = Tracks.Yard();
        Tracks.Junction(main, 50f, branch, take: true);
        var t = MakeTrain(main, 45f);
        t.Layout.Move(15f); // head on the branch, two cars still on the main line

        // Laying the train afresh drops the route over the branch: the cars go to 24, 18 and 12 on
        // the main line.
        t.Layout.SetSpline(main, 30f);
        for (int i = 0; i < 3; i++)
        {
            Assert.Equal(30f - Gap * (i + 1), t.Layout.GetCarDistance(i, out var s), 3);
            Assert.Same(main, s);
        }

        // Placing the head follower directly (as a reset does) moves the train with it, even while frozen.
        t.Layout.Enabled = false;
        // Position 80 lies beyond the switch at 50, yet the first car is expected at 74 on the
        // main line, as placing a train is not travelling over the switch.
        t.Head.Position = 80f;
        Assert.Equal(new Vector3(0f, 0f, 80f - Gap), t.Cars[0].Position);
        t.Layout.Enabled = true;
        t.Layout.Speed = 10f;
        host.Step(0.1f);
        Assert.Equal(81f, t.Head.Position, 3);
    }
}
