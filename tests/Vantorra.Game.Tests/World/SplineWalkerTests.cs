/*
 * Checks how a walker's progress from 0 to 1 along a Bezier path is advanced and turned into a
 * position and a facing. Progress changes through defaultMove, which follows the mode and the
 * frame time, or through moveCoroutine, which runs on real time; the per-frame update only places
 * the walker.
 */
using System.Numerics;
using Vantorra.Engine;
using Vantorra.Game.World;

namespace Vantorra.Game.Tests.World;

public class SplineWalkerTests
{
    /// <summary>
    /// The control points are evenly spaced on Z, so the curve is linear and progress p lies at z =
    /// 3p. With a duration of 1, a 0.05 s frame moves progress by 0.05.
    /// </summary>
    private static SplineWalker Walker(SplineWalkerMode mode, float progress)
    {
        var path = new GameObject("path").AddComponent<BezierPath>();
        path.SetControlPoints([Vector3.Zero, new(0f, 0f, 1f), new(0f, 0f, 2f), new(0f, 0f, 3f)]);
        var walker = new GameObject("walker").AddComponent<SplineWalker>();
        walker.spline = path;
        walker.duration = 1f;
        walker.mode = mode;
        walker.progress = progress;
        return walker;
    }

    /// <summary>
    /// From 0.98 one move reaches 1.03: PingPong reflects it to 0.97 and then goes back to 0.92,
    /// Loop wraps it to 0.03, and Once holds it at 1.
    /// </summary>
    [Theory]
    [InlineData(SplineWalkerMode.PingPong, 0.97f, 0.92f)] // turns back at the end
    [InlineData(SplineWalkerMode.Loop, 0.03f, 0.08f)]
    [InlineData(SplineWalkerMode.Once, 1f, 1f)]
    public void Default_move_past_the_end_follows_the_mode(SplineWalkerMode mode, float afterOne, float afterTwo)
    {
        var host = new HeadlessHost();
        var walker = Walker(mode, 0.98f);
        host.Step(0.05f); // frame time read by the steps below

        walker.defaultMove();
        Assert.Equal(afterOne, walker.progress, 4);
        walker.defaultMove();
        Assert.Equal(afterTwo, walker.progress, 4);
        Assert.True(Vector3.Distance(new Vector3(0f, 0f, 3f * afterTwo), walker.Transform.LocalPosition) < 1e-4f);
    }

    [Fact]
    public void Ping_pong_turns_forward_again_below_zero()
    {
        var host = new HeadlessHost();
        var walker = Walker(SplineWalkerMode.PingPong, 0.98f);
        host.Step(0.05f);
        walker.defaultMove(); // now going back at 0.97

        // Still going backward, 0.02 - 0.05 = -0.03 reflects to 0.03, and the next move adds 0.05
        // again.
        walker.progress = 0.02f;
        walker.defaultMove();
        Assert.Equal(0.03f, walker.progress, 4);
        walker.defaultMove();
        Assert.Equal(0.08f, walker.progress, 4);
    }

    [Fact]
    public void Each_frame_places_the_walker_at_its_progress_facing_along_the_path()
    {
        var host = new HeadlessHost();
        var walker = Walker(SplineWalkerMode.Once, 0.5f);
        // A quarter turn about Y carries +Z onto +X, so the midpoint at z = 1.5 must appear at x =
        // 1.5, facing +X.
        walker.spline!.Transform.Rotation = MathUtil.FromEulerDegrees(new Vector3(0f, 90f, 0f));

        host.Step();

        Assert.True(Vector3.Distance(new Vector3(1.5f, 0f, 0f), walker.Transform.LocalPosition) < 1e-4f);
        Assert.True(Vector3.Dot(Vector3.UnitX, walker.Transform.Forward) > 0.9999f);
        Assert.Equal(0.5f, walker.progress); // placement alone does not advance it
    }

    [Fact]
    public void Move_routine_creeps_on_in_real_time_and_starts_over_at_the_end()
    {
        var host = new HeadlessHost();
        var walker = Walker(SplineWalkerMode.Once, 0.9985f);
        // With scaled time stopped, progress can only come from real time. The first frame adds
        // nothing and each later one 0.001; past 1 the routine restarts at 0, although the mode is
        // Once.
        host.Runtime.Time.TimeScale = 0f;
        walker.StartCoroutine(walker.moveCoroutine());

        host.Step(0.011f); // the routine's first frame
        Assert.Equal(0.9985f, walker.progress);
        host.Step(0.011f);
        Assert.Equal(0.9995f, walker.progress, 4);
        host.Step(0.011f);
        Assert.Equal(0f, walker.progress); // 1.0005 is past the end
        host.Step(0.011f);
        Assert.Equal(0.001f, walker.progress, 4);
    }
}
