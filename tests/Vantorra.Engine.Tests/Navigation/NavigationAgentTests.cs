/*
 * Checks how NavigationAgent moves along a path: its timing, braking, corners, turning, height,
 * holding and loss of the path. The Agent helper builds a host and a settled agent, then each test
 * sets a destination or waypoints and runs simulated time. Expected times and places follow from
 * simple motion formulas, with margins for the length of a frame. Tests that are not about
 * acceleration give it a large value, so that speed changes take almost no time.
 */
using System.Numerics;
using Vantorra.Engine;

namespace Vantorra.Engine.Tests.Navigation;

public class NavigationAgentTests
{
    private static (HeadlessHost Host, NavigationAgent Agent) Agent(Vector3 start, float speed, float acceleration,
        float stoppingDistance = 0f)
    {
        var host = new HeadlessHost();
        var agent = new GameObject("walker").AddComponent<NavigationAgent>();
        agent.Transform.Position = start;
        agent.Speed = speed;
        agent.Acceleration = acceleration;
        agent.StoppingDistance = stoppingDistance;
        // One frame passes before any destination is set, so each test begins with a started agent
        // at rest.
        host.Step();
        return (host, agent);
    }

    /// <summary>Time to cover <paramref name="distance"/> from rest to rest: accelerate, cruise, brake.</summary>
    private static float ExpectedSeconds(float distance, float speed, float acceleration) =>
        distance >= speed * speed / acceleration
            ? distance / speed + speed / acceleration
            : 2f * MathF.Sqrt(distance / acceleration);

    [Theory]
    [InlineData(10f, 2f, 8f, 0f)]
    [InlineData(10f, 2f, 8f, 1.5f)]
    [InlineData(2f, 0.25f, 1f, 0f)] // a passer-by's pace
    [InlineData(3f, 5f, 2f, 0.5f)] // too short to reach top speed
    public void Reaches_its_destination_in_the_expected_time_and_halts_within_the_stopping_distance(
        float distance, float speed, float acceleration, float stopping)
    {
        var (host, agent) = Agent(Vector3.Zero, speed, acceleration, stopping);
        // The factors 0.6 and 0.8 form a direction of length 1, so the target lies exactly
        // distance away while both axes are used.
        var destination = new Vector3(distance * 0.6f, 0f, distance * 0.8f);
        agent.SetDestination(destination);
        // The agent halts short of the target, so only distance - stopping is travelled. The first
        // case gives 10 / 2 + 2 / 8 = 5.25 s. The last has 2.5 to cover but would need 25 / 2 =
        // 12.5 to reach top speed, so it takes 2 * sqrt(2.5 / 2), about 2.24 s.
        float expected = ExpectedSeconds(distance - stopping, speed, acceleration);

        // Not having arrived at 90% of the time rules out walking too fast; the limit on the next
        // run rules out walking too slowly.
        host.RunFor(expected * 0.9f);
        Assert.False(agent.HasArrived);
        Assert.True(host.RunUntil(() => agent.HasArrived, expected * 0.1f + 0.2f));

        float left = Vector3.Distance(agent.Transform.Position, destination);
        Assert.InRange(left, stopping - 1e-3f, stopping + 1e-3f);
        Assert.InRange(agent.RemainingDistance, stopping - 1e-3f, stopping + 1e-3f);
        Assert.Equal(Vector3.Zero, agent.Velocity);
        // Arriving does not drop the path, so HasPath alone does not tell whether the agent is
        // still walking.
        Assert.True(agent.HasPath);
        var at = agent.Transform.Position;
        host.RunFor(1f);
        Assert.Equal(at, agent.Transform.Position); // stays put
    }

    [Fact]
    public void Walks_through_its_waypoints_in_order_and_faces_the_last_leg()
    {
        var (host, agent) = Agent(Vector3.Zero, 2f, 20f);
        Vector3[] corners = [new(0f, 0f, 4f), new(3f, 0f, 4f), new(3f, 0f, 0f)];
        agent.SetPath(corners);
        // The legs are 4, 3 and 4 long, 11 in all.
        Assert.Equal(11f, agent.RemainingDistance, 4);
        Assert.Equal(corners[2], agent.Destination);

        // The start is put in front because the first leg runs from there to the first corner.
        Vector3[] polyline = [Vector3.Zero, .. corners];
        var closest = new float[3] { float.MaxValue, float.MaxValue, float.MaxValue };
        var closestFrame = new long[3];
        float offPath = 0f;
        // The condition doubles as a probe: whenever RunUntil evaluates it, it records the
        // distance from the path and the closest approach to each corner.
        Assert.True(host.RunUntil(() =>
        {
            var p = agent.Transform.Position;
            offPath = MathF.Max(offPath, DistanceToPolyline(p, polyline));
            for (int i = 0; i < 3; i++)
            {
                float d = Vector3.Distance(p, corners[i]);
                // The strict comparison keeps the earliest frame of closest approach, so waiting
                // at the end does not move it.
                if (d < closest[i]) { closest[i] = d; closestFrame[i] = host.Frames; }
            }
            return agent.HasArrived;
        }, 8f));

        Assert.True(offPath < 1e-4f, $"left the path by {offPath}"); // no corner is cut
        // A frame may end just before or after an inner corner, so those get 0.05; the agent halts
        // at the last one, so that is held to 1e-3.
        Assert.True(closest[0] < 0.05f && closest[1] < 0.05f && closest[2] < 1e-3f);
        Assert.True(closestFrame[0] < closestFrame[1] && closestFrame[1] < closestFrame[2]);
        // The last leg goes from z = 4 to z = 0, so the agent must look along -Z.
        Assert.True(Vector3.Dot(agent.Transform.Forward, -Vector3.UnitZ) > 0.999f);
    }

    /// <summary>
    /// Projects p onto each segment and keeps the smallest distance. Clamping t keeps the nearest
    /// point within the segment: for p = (0, 0, 5) and the leg from z = 0 to z = 4, t = 20 / 16
    /// becomes 1 and the distance is 1. Neighbouring points must differ, or the division is by
    /// zero.
    /// </summary>
    private static float DistanceToPolyline(Vector3 p, Vector3[] points)
    {
        float best = float.MaxValue;
        for (int i = 1; i < points.Length; i++)
        {
            var a = points[i - 1];
            var ab = points[i] - a;
            float t = Math.Clamp(Vector3.Dot(p - a, ab) / ab.LengthSquared(), 0f, 1f);
            best = MathF.Min(best, Vector3.Distance(p, a + ab * t));
        }
        return best;
    }

    [Fact]
    public void Turns_towards_its_motion_no_faster_than_its_angular_speed()
    {
        var (host, agent) = Agent(Vector3.Zero, 1f, 100f);
        agent.AngularSpeed = 90f;
        agent.SetDestination(new Vector3(10f, 0f, 0f)); // along +X, the agent faces +Z

        host.RunFor(0.5f);
        float yaw = agent.Transform.EulerAngles.Y;
        // 90 degrees a second for half a second gives 45; the range allows for frame steps but not
        // for an instant turn.
        Assert.InRange(yaw, 40f, 46f);
        Assert.True(agent.Transform.Position.X > 0.4f); // it walks the path while it turns
        Assert.Equal(0f, agent.Transform.Position.Z, 4);

        // The total is now 1.1 s, past the 1 s a quarter turn needs, so the yaw must have settled
        // without overshooting.
        host.RunFor(0.6f);
        Assert.Equal(90f, agent.Transform.EulerAngles.Y, 2);
    }

    [Fact]
    public void Keeps_its_own_height_and_measures_the_path_over_the_plane()
    {
        var (host, agent) = Agent(new Vector3(0f, 1.2f, 0f), 2f, 50f);
        agent.SetDestination(new Vector3(0f, 5f, 3f));
        // The 3.8 difference in height is left out: only the 3 along Z counts.
        Assert.Equal(3f, agent.RemainingDistance, 4);

        Assert.True(host.RunUntil(() => agent.HasArrived, 3f));
        Assert.Equal(new Vector3(0f, 1.2f, 3f), agent.Transform.Position);
        Assert.Equal(0f, agent.Transform.EulerAngles.X, 3); // upright
    }

    [Theory]
    [InlineData(true, false)] // held by IsStopped
    [InlineData(false, true)] // held by the pause
    public void Holding_the_agent_keeps_it_in_place_and_releasing_it_resumes_the_walk(bool stop, bool pause)
    {
        // At this acceleration the agent reaches or loses its speed of 1 in about a millisecond,
        // so distance walked is nearly equal to time elapsed.
        var (host, agent) = Agent(Vector3.Zero, 1f, 1000f);
        agent.SetDestination(new Vector3(0f, 0f, 5f));
        host.RunFor(1f);
        agent.IsStopped = stop;
        if (pause) host.Runtime.Time.TimeScale = 0f;
        host.RunFor(0.5f); // brakes hard
        float held = agent.Transform.Position.Z;
        // The position was taken after the braking, so any further movement here means that the
        // hold leaks.
        host.RunFor(1f);
        Assert.Equal(held, agent.Transform.Position.Z, 5);
        Assert.InRange(held, 0.9f, 1.1f);

        // Both holds are released whichever was used; the other assignment changes nothing.
        agent.IsStopped = false;
        host.Runtime.Time.TimeScale = 1f;
        // About 4 units remain at speed 1, so 4.5 s is enough only if the walk resumes promptly.
        Assert.True(host.RunUntil(() => agent.HasArrived, 4.5f));
        Assert.Equal(5f, agent.Transform.Position.Z, 3);
    }

    [Fact]
    public void Placed_elsewhere_it_walks_on_from_there_and_disabled_it_forgets_its_path()
    {
        var (host, agent) = Agent(Vector3.Zero, 1f, 1000f);
        agent.SetDestination(new Vector3(0f, 0f, 2f));
        Assert.True(host.RunUntil(() => agent.HasArrived, 3f));

        agent.Transform.Position = new Vector3(0f, 0f, -1f); // pushed away after arriving
        host.Step();
        // The path is kept after arrival and the distance is measured again from the new place, so
        // the agent counts as under way once more.
        Assert.False(agent.HasArrived);
        // From z = -1 to z = 2 is 3 units at speed 1, which fits within 3.5 s.
        Assert.True(host.RunUntil(() => agent.HasArrived, 3.5f));
        Assert.Equal(2f, agent.Transform.Position.Z, 3);

        agent.SetDestination(new Vector3(0f, 0f, 8f));
        host.RunFor(0.5f);
        // Switched off in mid-walk, so there is a live path to lose; reactivating must not bring
        // it back.
        agent.GameObject.SetActive(false);
        agent.GameObject.SetActive(true);
        Assert.False(agent.HasPath);
        Assert.Equal(0f, agent.RemainingDistance);
        var at = agent.Transform.Position;
        host.RunFor(1f);
        Assert.Equal(at, agent.Transform.Position);
    }

    [Fact]
    public void An_empty_path_is_refused_and_keeps_the_old_one()
    {
        var (_, agent) = Agent(Vector3.Zero, 1f, 1f);
        agent.SetDestination(new Vector3(4f, 0f, 0f));
        // The refusal is reported by the return value, and the earlier destination stays in force.
        Assert.False(agent.SetPath(ReadOnlySpan<Vector3>.Empty));
        Assert.Equal(new Vector3(4f, 0f, 0f), agent.Destination);
        Assert.Equal(4f, agent.RemainingDistance, 4);
    }
}
