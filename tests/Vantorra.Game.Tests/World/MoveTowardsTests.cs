/*
 * Checks a walker that turns to its target, advances a fixed step per physics step, and idles once
 * within 0.18 of it. The Walker helper builds it with an animator, and the tests drive it through
 * the fixture's physics steps, reading position, canUpdate and animator state. Arrival is not
 * final: the distance keeps being checked, so moving the target away sets the walker going again.
 * A new target waits in TargetToMove until a later enabling.
 */
using System.Numerics;
using Vantorra.Engine;
using Vantorra.Game.World;

namespace Vantorra.Game.Tests.World;

public class MoveTowardsTests
{
    private static MoveTowards Walker(Vector3 at, Transform? target, float speed = 0.1f)
    {
        var go = new GameObject("walker");
        go.Transform.Position = at;
        // The animator is added ahead of the walker component, so it is already there when the
        // walker comes to life.
        WalkerFixture.AddAnimator(go);
        var w = go.AddComponent<MoveTowards>();
        w.target = target;
        w.speed = speed;
        return w;
    }

    private static Animator AnimatorOf(MoveTowards w) => w.GameObject.GetComponent<Animator>()!;

    [Theory]
    [InlineData(0.1f, 0.005f, 0.005f)] // any non-zero speed becomes the walking step
    [InlineData(3f, 0.005f, 0.005f)]
    [InlineData(0f, 0f, 0f)] // turns but never moves
    public void Steps_towards_its_target_by_the_walking_step(float speed, float speedAfter, float stepPerPhysicsStep)
    {
        var f = new WalkerFixture();
        var target = WalkerFixture.Point("target", new Vector3(4f, 0f, 0f));
        var w = Walker(Vector3.Zero, target, speed);
        f.PhysicsStep();
        Assert.Equal(speedAfter, w.speed);
        Assert.True(Vector3.Dot(w.Transform.Forward, Vector3.UnitX) > 0.9999f); // turned to face it

        f.PhysicsSteps(100); // the first step went along the old facing, these at the target
        // 100 steps of 0.005 make 0.5 along X, far short of the target at 4, so reach plays no
        // part here.
        Assert.Equal(100 * stepPerPhysicsStep, w.Transform.Position.X, 3);
        Assert.True(w.canUpdate);
    }

    [Fact]
    public void Within_reach_it_idles_levels_its_pitch_and_walks_on_once_the_target_moves_away()
    {
        var f = new WalkerFixture();
        var target = WalkerFixture.Point("target", new Vector3(0f, -0.1f, 0.5f)); // a little below: the walker pitches
        var w = Walker(Vector3.Zero, target);
        // Looking at a point 0.1 down and 0.5 ahead pitches the walker by about 11 degrees, which
        // gives the levelling something to undo.
        w.Transform.LookAt(target.Position);

        Assert.True(f.Host.RunUntil(() => !w.canUpdate, 3f));
        float d = Vector3.Distance(w.Transform.Position, target.Position);
        // The walker stops on the first step that brings it within 0.18, so it can overshoot that
        // line by at most one step of 0.005; 0.006 leaves room for rounding.
        Assert.InRange(d, 0.18f - 0.006f, 0.18f);
        Assert.True(w.IsIdle);
        Assert.Equal(WalkerStates.Idle, AnimatorOf(w).CurrentStateName);
        Assert.Equal(0f, w.Transform.EulerAngles.X, 3);
        var rest = w.Transform.Position;
        f.PhysicsSteps(25);
        Assert.Equal(rest, w.Transform.Position);
        Assert.False(AnimatorOf(w).GetBool(WalkerStates.CanStandNow));

        target.Position = new Vector3(0f, 0f, 3f);
        f.PhysicsStep();
        Assert.True(w.canUpdate);
        Assert.False(w.IsIdle);
        Assert.True(AnimatorOf(w).GetBool(WalkerStates.CanStandNow));
        Assert.True(w.Transform.Position.Z > rest.Z);
    }

    [Fact]
    public void Without_a_target_it_stands()
    {
        var f = new WalkerFixture();
        var w = Walker(new Vector3(1f, 0f, 1f), null);
        f.PhysicsSteps(10);
        Assert.Equal(new Vector3(1f, 0f, 1f), w.Transform.Position);
        // The given speed survives as well, so without a target it is not replaced by the walking
        // step.
        Assert.Equal(0.1f, w.speed);
    }

    [Fact]
    public void The_first_enabling_keeps_the_target_and_every_later_one_takes_the_target_to_move()
    {
        var f = new WalkerFixture();
        var first = WalkerFixture.Point("first", new Vector3(0f, 0f, 5f));
        var next = WalkerFixture.Point("next", new Vector3(5f, 0f, 0f));
        var w = Walker(Vector3.Zero, first);
        // Set before the first step, yet ignored by it: start-up must not swap the target.
        w.TargetToMove = next;
        f.Host.Step();
        Assert.Same(first, w.target);

        w.GameObject.SetActive(false);
        w.GameObject.SetActive(true);
        Assert.Same(next, w.target);
    }
}
