/*
 * Walks a passenger along its path points on a manual clock and checks its route, speed, size and
 * final state. A WalkerFixture comes first, because its constructor resets the static level
 * manager slot and level index that decide whether the path may turn round. The passenger is built
 * next, and EnablePassengers then puts it on the first point and starts the walk. Movement is made
 * in physics steps, so the tests count steps, or run the host for a time where the delayed
 * reversal matters. A walk is over once canUpdate is false.
 */
using System.Numerics;
using Vantorra.Engine;
using Vantorra.Game.Menus;
using Vantorra.Game.World;

namespace Vantorra.Game.Tests.World;

public class TrainPassengerWalkControllerTests
{
    // Along X at z = 5, so that the final turn to the world point (0, 0, 1) is easy to tell apart.
    private static readonly Vector3[] LPath = [new(0f, 0f, 5f), new(1f, 0f, 5f), new(1f, 0f, 5.6f)];

    /// <summary>
    /// The animator sits on the character, which is a separate object from the holder that carries
    /// the controller, so it is reached through player.
    /// </summary>
    private static Animator AnimatorOf(TrainPassengerWalkController p) => p.player!.GameObject.GetComponent<Animator>()!;

    /// <summary>Walks until the passenger stops; returns the physics steps taken.</summary>
    private static int WalkToEnd(WalkerFixture f, TrainPassengerWalkController p, int maxSteps = 2000)
    {
        int steps = 0;
        // The cap keeps an endless walk from hanging the run; canUpdate is then still true and the
        // assertion below fails.
        while (p.canUpdate && steps < maxSteps)
        {
            f.PhysicsStep();
            steps++;
        }
        Assert.False(p.canUpdate);
        return steps;
    }

    [Fact]
    public void A_walk_follows_the_points_in_order_and_stops_at_the_end_facing_the_world_point_in_idle()
    {
        var f = new WalkerFixture(levelIndex: 0);
        var p = WalkerFixture.Passenger(LPath);
        // Far off the path, so that the position check below proves that EnablePassengers moved
        // the character to the first point.
        p.player!.Position = new Vector3(9f, 9f, 9f);
        f.Host.Step();

        p.EnablePassengers();
        Assert.Equal(LPath[0], p.player.Position);
        Assert.Same(p.pathPoints[1], p.NextPoint);
        Assert.Equal(0.005f, p.movementSpeed);
        Assert.False(AnimatorOf(p).GetBool(WalkerStates.CanStandNow));
        // The message names the object two levels above the holder, and its spelling must match
        // the logged text exactly.
        Assert.True(f.Log.Contains("=== now movemnent speed is: 0.005 of: Coach"));

        bool passedCorner = false;
        int steps = 0;
        // The && skips the increment once canUpdate is false, so steps holds exactly the number of
        // steps walked.
        while (p.canUpdate && steps++ < 2000)
        {
            f.PhysicsStep();
            passedCorner |= Vector3.Distance(p.player.Position, LPath[1]) < 0.05f;
            if (p.NextPoint == p.pathPoints[2]) Assert.True(passedCorner); // the corner comes first
        }

        var end = p.player.Position;
        float left = Vector3.Distance(end, LPath[2]);
        // A step covers 0.005, so the first position within 0.05 of the end is still more than
        // 0.045 away; 0.006 adds a little room for rounding.
        Assert.InRange(left, 0.05f - 0.006f, 0.05f); // stopped on the first step within reach, not later
        // The first leg takes about 0.95 / 0.005 = 190 steps. The second starts 0.05 short of the
        // corner, so it is about 0.602 long and takes (0.602 - 0.05) / 0.005, or 111 steps: some
        // 301 in all.
        Assert.InRange(steps, 300, 330); // 1.6 of path at 0.005 a step, less the reach at each point
        Assert.Equal(0f, p.movementSpeed);
        var toWorldPoint = Vector3.Normalize(new Vector3(0f, 0f, 1f) - end);
        // Both vectors have length one, so a dot product above 0.9999 means they are less than one
        // degree apart.
        Assert.True(Vector3.Dot(p.player.Forward, toWorldPoint) > 0.9999f);
        Assert.Equal(WalkerStates.Idle, AnimatorOf(p).CurrentStateName);
        Assert.True(AnimatorOf(p).GetBool(WalkerStates.CanStandNow));

        f.PhysicsSteps(20);
        Assert.Equal(end, p.player.Position); // stays where it stopped
    }

    [Fact]
    public void An_earlier_point_on_the_last_points_position_ends_the_walk_there()
    {
        var f = new WalkerFixture(levelIndex: 0);
        var p = WalkerFixture.Passenger(new(0f, 0f, 0f), new(0f, 0f, 0.5f), new(0f, 0f, 1f), new(0f, 0f, 0.5f));
        f.Host.Step();
        p.EnablePassengers();

        int steps = WalkToEnd(f, p);
        // The walk ends 0.05 short of z = 0.5, which is 0.45 / 0.005 = 90 steps. Going on to z = 1
        // and back would take about 270.
        Assert.InRange(steps, 88, 95);
        // Points 1 and 3 share a position, so only the reference shows which of them ended the
        // walk.
        Assert.Same(p.pathPoints[1], p.NextPoint);
        Assert.True(p.player!.Position.Z < 0.5f);
    }

    [Theory]
    [InlineData(0, true, false)]
    [InlineData(1, true, false)]
    [InlineData(2, true, true)]
    [InlineData(9, true, true)]
    [InlineData(5, false, false)] // no level manager in the scene
    public void Reversing_the_path_needs_a_level_manager_and_the_third_level_and_happens_once(
        int level, bool managerPresent, bool reverses)
    {
        var f = new WalkerFixture(managerPresent ? level : null);
        // Set here as well because the fixture leaves the index at 0 when it makes no manager. In
        // the row with level 5 the missing manager is then the only thing that prevents the
        // reversal.
        LevelManager.currentLevelIndex = level;
        var p = WalkerFixture.Passenger(LPath);
        var first = p.pathPoints[0];
        var last = p.pathPoints[2];

        p.InverseArrayIndexes();
        p.InverseArrayIndexes(); // a second call never turns it back

        Assert.Equal(reverses, p.IsReversed);
        Assert.Same(reverses ? last : first, p.pathPoints[0]);
        Assert.Same(reverses ? first : last, p.pathPoints[2]);
        // A reversal multiplies the speed by the fixture's speedMultiplier: 0.005 * 2 = 0.01.
        Assert.Equal(reverses ? 0.01f : 0.005f, p.speed, 6);
        Assert.Equal(reverses, f.Log.Contains("==> Path way reversed, passenger dropping is now: True"));
        // True in all the rows, so this flag alone does not tell whether the path was reversed.
        Assert.True(p.PassengersDropping);
    }

    [Fact]
    public void A_destroyed_level_manager_counts_as_absent()
    {
        // Index 4 is past the third level, so only the loss of the manager can keep the path as it
        // is.
        var f = new WalkerFixture(levelIndex: 4);
        GameObject.Destroy(LevelManager._instance!.GameObject);
        f.Host.Step();
        var p = WalkerFixture.Passenger(LPath);
        p.InverseArrayIndexes();
        Assert.False(p.IsReversed);
    }

    [Fact]
    public void The_path_turns_round_one_second_of_scaled_time_after_a_walk_and_the_next_walk_goes_back_twice_as_fast()
    {
        var f = new WalkerFixture(levelIndex: 2);
        var p = WalkerFixture.Passenger(new(0f, 0f, 0f), new(0f, 0f, 1f));
        f.Host.Step();
        p.EnablePassengers();
        WalkToEnd(f, p);

        f.Host.Runtime.Time.TimeScale = 0f;
        f.Host.RunFor(3f); // paused: the delayed call waits
        Assert.False(p.IsReversed);
        f.Host.Runtime.Time.TimeScale = 1f;
        // The three paused seconds add nothing to the delay. 0.9 seconds is still short of it, and
        // 0.15 more makes 1.05, just past one second.
        f.Host.RunFor(0.9f);
        Assert.False(p.IsReversed);
        f.Host.RunFor(0.15f);
        Assert.True(p.IsReversed);

        p.EnablePassengers();
        // The first walk stopped about 0.05 short of z = 1, so an exact match shows that the
        // character was placed on the new first point.
        Assert.Equal(new Vector3(0f, 0f, 1f), p.player!.Position); // starts from the old end
        Assert.Equal(0.01f, p.movementSpeed, 6);
        p.player.LookAt(Vector3.Zero);
        f.PhysicsStep();
        Assert.Equal(0.99f, p.player.Position.Z, 5);
        int steps = WalkToEnd(f, p);
        // One step is already done, which leaves (0.99 - 0.05) / 0.01 = 94 steps.
        Assert.InRange(steps, 90, 97);
    }

    [Fact]
    public void On_the_second_level_the_next_door_opening_repeats_the_boarding_walk()
    {
        var f = new WalkerFixture(levelIndex: 1);
        var p = WalkerFixture.Passenger(new(0f, 0f, 0f), new(0f, 0f, 1f));
        f.Host.Step();
        p.EnablePassengers();
        WalkToEnd(f, p);
        // Longer than the one-second delay, so a reversal would have happened by now if index 1
        // allowed it.
        f.Host.RunFor(1.5f);

        p.EnablePassengers();
        Assert.Equal(Vector3.Zero, p.player!.Position);
        Assert.Equal(0.005f, p.movementSpeed);
    }

    [Fact]
    public void Near_the_shrink_point_the_first_walk_shrinks_and_the_reversed_walk_grows_back_near_the_expand_point()
    {
        // Index 3 lets the path reverse, which the second half of the test needs.
        var f = new WalkerFixture(levelIndex: 3);
        // Platform at z = 0, door at z = 1; the character shrinks passing the door and grows back at the platform.
        var p = WalkerFixture.Passenger(new(0f, 0f, 0f), new(0f, 0f, 1f), new(0f, 0f, 2f));
        p.shrinkF = 0.3f;
        p.expandF = 1f;
        p.shrinkPoint = WalkerFixture.Point("shrink", new Vector3(0f, 0f, 1.5f));
        p.expandPoint = WalkerFixture.Point("expand", new Vector3(0f, 0f, 0.3f));
        f.Host.Step();

        p.EnablePassengers();
        f.Host.RunUntil(() => p.player!.Position.Z >= 0.9f, 10f);
        Assert.Equal(Vector3.One, p.player!.LocalScale); // 0.6 away: not yet
        f.Host.RunUntil(() => p.player.Position.Z >= 1.1f, 10f);
        Assert.Equal(new Vector3(0.3f), p.player.LocalScale); // within 0.4 of it
        WalkToEnd(f, p);
        f.Host.RunFor(1.1f);
        Assert.True(p.IsReversed);

        // 0.5 differs from both shrinkF and expandF, so an effect of either point would show in
        // the scale.
        p.ReducePassengerSizeNow(0.5f); // an animation event's size, to see what the shrink point does now
        p.EnablePassengers();
        f.Host.RunUntil(() => p.player.Position.Z <= 1.4f, 10f);
        Assert.Equal(new Vector3(0.5f), p.player.LocalScale); // the shrink point has no effect any more
        f.Host.RunUntil(() => p.player.Position.Z <= 0.85f, 10f);
        Assert.Equal(new Vector3(0.5f), p.player.LocalScale); // 0.55 from the expand point
        // The expand point is now 0.45 away and takes effect, while at 0.55 it did not.
        f.Host.RunUntil(() => p.player.Position.Z <= 0.75f, 10f);
        Assert.Equal(Vector3.One, p.player.LocalScale);
    }

    [Fact]
    public void Without_shrink_and_expand_the_size_is_left_alone()
    {
        var f = new WalkerFixture(levelIndex: 0);
        var p = WalkerFixture.Passenger(new(0f, 0f, 0f), new(0f, 0f, 1f));
        p.toShrinkExpand = false;
        p.shrinkF = 0.2f;
        // The path runs straight over this point, so only toShrinkExpand can keep the size at one.
        p.shrinkPoint = WalkerFixture.Point("shrink", new Vector3(0f, 0f, 0.5f));
        f.Host.Step();
        p.EnablePassengers();
        WalkToEnd(f, p);
        Assert.Equal(Vector3.One, p.player!.LocalScale);
    }

    [Fact]
    public void The_pause_holds_a_walk()
    {
        var f = new WalkerFixture(levelIndex: 0);
        var p = WalkerFixture.Passenger(new(0f, 0f, 0f), new(0f, 0f, 1f));
        f.Host.Step();
        p.EnablePassengers();
        f.PhysicsSteps(10);
        var at = p.player!.Position;
        f.Host.Runtime.Time.TimeScale = 0f;
        f.Host.RunFor(2f);
        Assert.Equal(at, p.player.Position);
        // Still true, because a pause holds the walk without ending it.
        Assert.True(p.canUpdate);
    }
}
