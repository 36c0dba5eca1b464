/*
 * Checks a passer-by who walks back and forth between two points on a navigation agent. Each
 * enabling waits two scaled seconds, places the agent at one end and sends it to the other, with
 * the direction alternating from one enabling to the next. Build creates the walker far from both
 * ends, and the tests run the host through the delay and the walk while watching the agent's path,
 * speed and animator state.
 */
using System.Numerics;
using Vantorra.Engine;
using Vantorra.Game.World;

namespace Vantorra.Game.Tests.World;

public class NavWalkManagerTests
{
    private static readonly Vector3 Platform = new(0f, 0f, 0f);
    private static readonly Vector3 Door = new(0f, 0f, 2f);

    private static (WalkerFixture F, NavWalkManager Walker, NavigationAgent Agent, Animator Anim) Build()
    {
        var f = new WalkerFixture();
        var target = WalkerFixture.Point("door", Door);
        var other = WalkerFixture.Point("platform", Platform);
        // The batch holds the object together until agent, animator and both targets are set, so
        // the first enabling finds them all.
        f.Host.Runtime.Lifecycle.BeginBatch();
        var go = new GameObject("passer-by");
        // Away from both ends, so the jump to the start of the first walk cannot go unnoticed.
        go.Transform.Position = new Vector3(5f, 0f, 5f);
        var agent = go.AddComponent<NavigationAgent>();
        var anim = WalkerFixture.AddAnimator(go);
        var walker = go.AddComponent<NavWalkManager>();
        walker.targetToMove = target;
        walker.otherTargetToMove = other;
        f.Host.Runtime.Lifecycle.EndBatch();
        return (f, walker, agent, anim);
    }

    /// <summary>
    /// Stands in for the object being shown again, which is what turns the direction round.
    /// </summary>
    private static void Reenable(NavWalkManager walker)
    {
        walker.GameObject.SetActive(false);
        walker.GameObject.SetActive(true);
    }

    [Fact]
    public void Each_enabling_walks_the_other_way_two_seconds_later()
    {
        var (f, walker, agent, _) = Build();
        (Vector3 From, Vector3 To)[] walks = [(Platform, Door), (Door, Platform), (Platform, Door)];
        for (int i = 0; i < walks.Length; i++)
        {
            if (i > 0) Reenable(walker);
            var before = agent.Transform.Position;
            // Just short of the two seconds: the agent must neither have moved nor hold a path.
            f.Host.RunFor(1.95f);
            Assert.Equal(before, agent.Transform.Position);
            Assert.False(agent.HasPath);

            f.Host.RunFor(0.1f);
            Assert.Equal(walks[i].To, agent.Destination);
            // Measured about 0.05 s into the walk. At an acceleration of 1 that is some 0.00125 of
            // travel, well inside the 0.01 allowed.
            Assert.True(Vector3.Distance(walks[i].From, agent.Transform.Position) < 0.01f, $"walk {i} starts at its end");
            Assert.True(f.Host.RunUntil(() => walker.Agent!.RemainingDistance <= 0.25f, 10f));
            f.Host.RunFor(1f);
        }
        Assert.True(f.Log.Contains("agent moving towards: (0.00, 0.00, 2.00) vs (0.00, 0.00, 2.00)"));
        Assert.True(f.Log.Contains("agent moving towards: (0.00, 0.00, 0.00) vs (0.00, 0.00, 0.00)"));
    }

    [Fact]
    public void Walks_at_the_walkers_pace_in_default_and_idles_within_a_quarter_of_the_end()
    {
        var (f, walker, agent, anim) = Build();
        f.Host.Step();
        Assert.Equal(WalkerStates.Idle, anim.CurrentStateName); // standing until the walk starts
        Assert.Equal(0f, agent.Speed);

        f.Host.RunFor(2.05f);
        f.Host.RunFor(0.5f);
        Assert.Equal(WalkerStates.Default, anim.CurrentStateName);
        // 0.005 / 0.02 = 0.25 units per second.
        Assert.Equal(0.25f, agent.Speed, 5); // 0.005 per physics step of 0.02 s
        Assert.Equal(1f, agent.Acceleration);

        // 1.75 to walk at 0.25 a second with a short start and a hard stop: about 7.1 s.
        Assert.False(f.Host.RunUntil(() => agent.RemainingDistance <= 0.25f, 6.3f));
        // The walk was already about 0.55 s old when the waiting began, so the first wait ends
        // near 6.85 s, before arrival, and this one may run to about 7.85 s.
        Assert.True(f.Host.RunUntil(() => agent.RemainingDistance <= 0.25f, 1f));
        f.Host.Step();
        Assert.Equal(WalkerStates.Idle, anim.CurrentStateName);
        Assert.Equal(0f, agent.Speed);
        Assert.Equal(0f, agent.Acceleration);
        var at = agent.Transform.Position;
        f.Host.RunFor(2f);
        Assert.Equal(at, agent.Transform.Position);
        // The agent halts just inside the 0.25 limit rather than gliding on to the door itself.
        Assert.InRange(Vector3.Distance(at, Door), 0.2f, 0.25f);
        Assert.Equal(0.005f, walker.WalkSpeedPerSecond * f.Host.Runtime.Time.FixedDeltaTime, 6);
    }

    [Fact]
    public void The_pause_holds_the_delay_and_the_walk()
    {
        var (f, _, agent, _) = Build();
        // Stopped before any time has passed, so five real seconds must not use up the delay.
        f.Host.Runtime.Time.TimeScale = 0f;
        f.Host.RunFor(5f);
        Assert.False(agent.HasPath);
        f.Host.Runtime.Time.TimeScale = 1f;
        // Three running seconds cover the two of delay and about one of walking, so the second
        // pause catches the agent in mid-walk.
        f.Host.RunFor(3f);
        var at = agent.Transform.Position;
        f.Host.Runtime.Time.TimeScale = 0f;
        f.Host.RunFor(2f);
        Assert.Equal(at, agent.Transform.Position);
    }
}
