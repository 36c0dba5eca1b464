using System.Numerics;
using Vantorra.Engine;
using Vantorra.Game.Cameras;
using Vantorra.Game.Tests.Support;

namespace Vantorra.Game.Tests.Cameras;

/// <summary>The pull-in rule: a camera comes in along its line to the train until only clear bore lies between.</summary>
public sealed class CameraPullInTests : IDisposable
{
    private const float Side = 1f, Top = 0.5f;

    private readonly HeadlessHost _host;

    public CameraPullInTests()
    {
        GameStatics.Clear();
        _host = new HeadlessHost(new Runtime(null, null, new MemoryLog()), 0.1f);
    }

    public void Dispose() => GameStatics.Clear();

    // A straight tunnel along +Z from 0 to 100 (track distances 50 to 150), rail top at y = 0: walls to 3.8, crown 6.4, half width 3.4.
    private static CameraBore StraightBore()
    {
        var bore = new GameObject("tunnel").AddComponent<CameraBore>();
        bore.Lay(new Spline(new[] { new Vector3(0f, 0f, -50f), new Vector3(0f, 0f, 0f), new Vector3(0f, 0f, 100f), new Vector3(0f, 0f, 150f) }), 50f, 150f);
        return bore;
    }

    public static TheoryData<string, Vector3, Vector3, float> Lines => new()
    {
        // Roof clearance at 1 from the centre is 5.78: the line climbs 6 over 32 steps.
        { "up through the crown", new Vector3(0f, 3f, 50f), new Vector3(0f, 9f, 50f), 14f / 32f },
        // Walls clear to 2.4 from the centre.
        { "sideways into the wall", new Vector3(0f, 3f, 50f), new Vector3(6f, 3f, 50f), 12f / 32f },
        { "along the bore", new Vector3(0f, 3f, 50f), new Vector3(0f, 4f, 30f), 1f },
        { "out of the portal into the open", new Vector3(0f, 3f, 5f), new Vector3(0f, 5f, -15f), 1f },
        // The eye is in the open, but the rock face beside the portal stands between it and the train.
        { "across the rock face beside the portal", new Vector3(0f, 3f, 3f), new Vector3(12f, 3f, -3f), 6f / 32f },
        // High above the hill the eye is free, yet the hill hides the train.
        { "over the hill", new Vector3(0f, 3f, 50f), new Vector3(0f, 48f, 50f), 1f / 32f },
        { "nowhere near the tunnel", new Vector3(200f, 3f, 50f), new Vector3(200f, 9f, 30f), 1f },
    };

    [Theory]
    [MemberData(nameof(Lines))]
    public void The_camera_stops_at_the_last_clear_point_before_the_rock(string line, Vector3 from, Vector3 eye, float expected)
    {
        var bore = StraightBore();

        float reach = CameraPullIn.ClearReach(from, eye, new[] { bore }, Side, Top);

        Assert.True(MathF.Abs(expected - reach) < 1e-4f, $"{line}: reach {reach}, expected {expected}");
    }

    [Fact]
    public void A_tunnel_of_a_level_not_shown_blocks_nothing()
    {
        var bore = StraightBore();
        bore.GameObject.SetActive(false);

        Assert.Equal(1f, CameraPullIn.ClearReach(new Vector3(0f, 3f, 50f), new Vector3(0f, 9f, 50f), new[] { bore }, Side, Top));
    }

    [Fact]
    public void On_a_bend_a_camera_straight_behind_comes_in_until_it_is_inside_the_bore()
    {
        // A bend of radius 60 to the right: a camera 30 behind on the chord of the tangent leaves the bore.
        var points = new List<Vector3>();
        for (int i = -2; i <= 12; i++)
        {
            float a = i * 0.1f;
            points.Add(new Vector3(60f - 60f * MathF.Cos(a), 0f, 60f * MathF.Sin(a)));
        }
        var spline = new Spline(points);
        var bore = new GameObject("bend").AddComponent<CameraBore>();
        bore.Lay(spline, 20f, spline.Length - 20f);
        var at = spline.GetPoint(60f) + new Vector3(0f, 3f, 0f);
        var back = -Vector3.Normalize(spline.GetDirection(60f));
        var eye = at + back * 30f + new Vector3(0f, 1f, 0f);

        float reach = CameraPullIn.ClearReach(at, eye, new[] { bore }, Side, Top);
        var placed = at + (eye - at) * reach;

        Assert.InRange(reach, 0.1f, 0.95f);
        Assert.False(bore.IsBlocked(placed, Side, Top));
        Assert.True(bore.IsBlocked(eye, Side, Top));
    }

    [Fact]
    public void The_camera_comes_in_at_once_and_eases_back_out_once_the_way_is_clear()
    {
        var bore = StraightBore();
        var pivot = new GameObject("pivot");
        pivot.Transform.Position = new Vector3(0f, 3f, 50f);
        var rig = new GameObject("rig");
        rig.Transform.Position = new Vector3(0f, 9f, 50f);
        var holder = new GameObject("camera", rig.Transform);
        var pull = holder.AddComponent<CameraPullIn>();
        pull.pivot = pivot.Transform;
        pull.bores = new List<CameraBore> { bore };
        pull.side = Side;
        pull.top = Top;

        _host.Step();
        Assert.Equal(14f / 32f, pull.Reach, 4);
        Assert.Equal(3f + 6f * 14f / 32f, holder.Transform.Position.Y, 3);

        // Out of the tunnel the way is clear: 0.8 of the reach a second comes back.
        pivot.Transform.Position = new Vector3(0f, 3f, -100f);
        rig.Transform.Position = new Vector3(0f, 9f, -100f);
        _host.Step();
        Assert.Equal(14f / 32f + CameraPullIn.EaseOut * 0.1f, pull.Reach, 3);
        for (int i = 0; i < 10; i++) _host.Step();
        Assert.Equal(1f, pull.Reach);
        Assert.Equal(rig.Transform.Position, holder.Transform.Position);

        // Back in: no easing on the way in, the rock never shows.
        pivot.Transform.Position = new Vector3(0f, 3f, 50f);
        rig.Transform.Position = new Vector3(6f, 3f, 50f);
        _host.Step();
        Assert.Equal(12f / 32f, pull.Reach, 4);
    }
}
