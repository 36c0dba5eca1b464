/*
 * Checks the components that move a camera or its rig by themselves: the glide after re-parenting,
 * the cabin follower, and the orbit rig's start orientation and its rotateIt call. Each test
 * builds its own few objects, advances the shared headless host by whole steps, and compares
 * transforms with values worked out by hand. The constructor and Dispose both clear the game's
 * statics, which CustomCamOrbit.RotateIt and other state depend on between tests.
 */
using System.Numerics;
using Vantorra.Engine;
using Vantorra.Game.Cameras;
using Vantorra.Game.Tests.Flow;
using Vantorra.Game.Tests.Support;

namespace Vantorra.Game.Tests.Cameras;

public sealed class FollowCameraTests : IDisposable
{
    private readonly MemoryLog _log = new();
    private readonly HeadlessHost _host;

    public FollowCameraTests()
    {
        GameStatics.Clear();
        _host = new HeadlessHost(new Runtime(null, null, _log));
    }

    public void Dispose() => GameStatics.Clear();

    [Fact]
    public void A_re_parented_camera_glides_thirty_percent_of_the_way_each_frame()
    {
        var rig = new GameObject("rig");
        rig.Transform.Position = new Vector3(5f, 1f, 0f);
        var camera = new GameObject("main camera");
        camera.Transform.Position = new Vector3(15f, 1f, 0f);
        camera.Transform.Rotation = MathUtil.FromEulerDegrees(new Vector3(0f, 90f, 0f));
        camera.AddComponent<stickWithIt>();
        // Passing true keeps the world pose, so the camera starts with a local offset of 10 (15 -
        // 5 on x) and a 90 degree turn to lose.
        camera.Transform.SetParent(rig.Transform, true);

        _host.Step();
        // Each frame leaves 70 percent of the offset: 10 becomes 7, then 4.9.
        Assert.Equal(7f, camera.Transform.LocalPosition.Length(), 4);
        _host.Step();
        Assert.Equal(4.9f, camera.Transform.LocalPosition.Length(), 4);

        // Thirteen steps in all leave 10 * 0.7^13, about 0.097, just under the limit; twelve would
        // leave about 0.138.
        for (int i = 0; i < 11; i++) _host.Step();
        Assert.True(camera.Transform.LocalPosition.Length() < 0.1f);
        // The absolute value is needed because q and -q are the same rotation, and Min keeps
        // rounding above 1 from turning Acos into NaN.
        float angle = 2f * MathF.Acos(MathF.Min(1f, MathF.Abs(camera.Transform.LocalRotation.W))) * MathUtil.Rad2Deg;
        Assert.True(angle < 1f, $"still turned by {angle} degrees");
    }

    [Fact]
    public void The_cabin_follower_takes_its_target_s_position_and_mirrors_the_x_part_of_its_rotation()
    {
        var target = new GameObject("seat");
        target.Transform.Position = new Vector3(3f, 2f, 1f);
        var follower = new GameObject("follower").AddComponent<CabinFollower>();
        follower.targetPos = target.Transform;
        var tilted = Quaternion.Normalize(new Quaternion(0.2f, 0.1f, 0f, 0.97f));
        follower.Transform.Rotation = tilted;

        _host.Step();
        Assert.Equal(target.Transform.Position, follower.Transform.Position);
        Assert.Equal(-tilted.X, follower.Transform.Rotation.X, 4);
        Assert.Equal(tilted.Y, follower.Transform.Rotation.Y, 4);

        // The follower negates its own current x part each frame, so a second step restores the
        // first sign.
        _host.Step();
        Assert.Equal(tilted.X, follower.Transform.Rotation.X, 4);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void RotateIt_only_logs(bool rotate)
    {
        var orbit = new GameObject("orbit").AddComponent<CustomCamOrbit>();
        _host.Step();
        var before = orbit.Transform.LocalRotation;
        // Counted after the first step, so that lines logged at start-up are skipped in the
        // comparison below.
        int lines = _log.Lines.Count;

        orbit.rotateIt(rotate);
        _host.Step();

        Assert.Equal(new[] { "rotate It clicked" }, _log.Lines.Skip(lines));
        Assert.Equal(before, orbit.Transform.LocalRotation);
        Assert.False(CustomCamOrbit.RotateIt);
    }

    [Fact]
    public void An_orbit_rig_takes_its_default_orientation_at_start()
    {
        var reference = new GameObject("ref").Transform;
        reference.LocalRotation = MathUtil.FromEulerDegrees(new Vector3(0f, 30f, 0f));
        var rig = new GameObject("rig");
        // The reference is assigned before the batch ends, so it is in place when the rig starts
        // in the next step.
        _host.Runtime.Lifecycle.BeginBatch();
        var orbit = rig.AddComponent<CustomCamOrbit>();
        orbit.defaultRotationReferance = reference;
        _host.Runtime.Lifecycle.EndBatch();

        _host.Step();

        Assert.Equal(reference.LocalRotation, rig.Transform.LocalRotation);
        // The test sets no target, so the component itself has chosen its own transform.
        Assert.Same(rig.Transform, orbit.target);
    }
}
