/*
 * Runs a table of named volume pairs through one theory. Each pair is built under a shared parent
 * that can be turned and is always moved off the origin, then the host is stepped so that real
 * trigger callbacks arrive. The expected answer is compared with Intersects asked from both sides
 * and with the Enter calls recorded on both sides. The world bounds are checked separately, which
 * shows which cases a coarse bounds test alone could not decide.
 */
using System.Numerics;

namespace Vantorra.Engine.Tests.Physics;

/// <summary>Exact overlap of rotated and scaled volumes, checked through a real trigger step.</summary>
public class OverlapShapeTests
{
    private sealed record Shape(bool Sphere, Vector3 Position, Vector3 Size, Vector3 Euler = default, Vector3? Scale = null);

    /// <summary>
    /// Overlaps is the exact answer and BoundsMeet the answer for the axis-aligned world bounds.
    /// FrameEuler turns the shared parent, so both shapes turn together and Overlaps stays the
    /// same, while the world bounds change.
    /// </summary>
    private sealed record Case(Shape Zone, Shape Body, bool Overlaps, bool BoundsMeet, Vector3 FrameEuler = default);

    private static Shape Box(Vector3 pos, Vector3 size, Vector3 euler = default, Vector3? scale = null) => new(false, pos, size, euler, scale);

    /// <summary>
    /// The radius fills all three components of Size, of which Build reads only X for a sphere.
    /// </summary>
    private static Shape Ball(Vector3 pos, float radius, Vector3? scale = null) => new(true, pos, new Vector3(radius), default, scale);

    private static readonly Vector3 Unit = Vector3.One;
    private static readonly Vector3 Skew = new(30, 40, 20);

    /// <summary>
    /// The distances sit close to the limit. Two unit cubes turned 45 degrees reach 0.5 each along
    /// the diagonal between them: at (1, 0, 1) the centres are 1.41 apart, so there is a gap, and
    /// at (0.6, 0, 0.6) they are 0.85 apart, so they overlap. The crossed edges each reach 0.707 up
    /// or down, so they part above 1.414: 1.6 is clear and 1.3 is not.
    /// </summary>
    private static readonly Dictionary<string, Case> Cases = new()
    {
        // A long thin plank turned 45 degrees fills only one diagonal of its bounding square.
        ["plank meets cube on its diagonal"] = new(Box(Vector3.Zero, new(4, 1, 0.2f), new(0, 45, 0)), Box(new(1.2f, 0, -1.2f), new(0.5f)), true, true),
        ["plank misses cube in the empty corner"] = new(Box(Vector3.Zero, new(4, 1, 0.2f), new(0, 45, 0)), Box(new(1.2f, 0, 1.2f), new(0.5f)), false, true),
        ["diamonds corner to corner apart"] = new(Box(Vector3.Zero, Unit, new(0, 45, 0)), Box(new(1, 0, 1), Unit, new(0, 45, 0)), false, true),
        ["diamonds corner to corner overlapping"] = new(Box(Vector3.Zero, Unit, new(0, 45, 0)), Box(new(0.6f, 0, 0.6f), Unit, new(0, 45, 0)), true, true),
        // Crossed edges: only the cross product of the two edges separates them, in a skewed frame.
        ["crossed edges apart"] = new(Box(Vector3.Zero, Unit, new(0, 0, 45)), Box(new(0, 1.6f, 0), Unit, new(45, 0, 0)), false, true, Skew),
        ["crossed edges overlapping"] = new(Box(Vector3.Zero, Unit, new(0, 0, 45)), Box(new(0, 1.3f, 0), Unit, new(45, 0, 0)), true, true, Skew),
        ["faces just apart in a skewed frame"] = new(Box(Vector3.Zero, Unit), Box(new(1.02f, 0, 0), Unit), false, true, Skew),
        ["faces just overlapping in a skewed frame"] = new(Box(Vector3.Zero, Unit), Box(new(0.98f, 0, 0), Unit), true, true, Skew),
        ["box stretched along its turned axis"] = new(Box(Vector3.Zero, Unit, new(0, 90, 0), new(4, 1, 1)), Ball(new(0, 0, 1.8f), 0.1f), true, true),
        ["box stretched, sphere off its side"] = new(Box(Vector3.Zero, Unit, new(0, 90, 0), new(4, 1, 1)), Ball(new(0.7f, 0, 1.8f), 0.1f), false, false),
        ["sphere beyond the box edge"] = new(Box(Vector3.Zero, Unit), Ball(new(0.9f, 0, 0.9f), 0.5f), false, true),
        ["sphere over the box edge"] = new(Box(Vector3.Zero, Unit), Ball(new(0.8f, 0, 0.8f), 0.5f), true, true),
        ["sphere radius follows its largest scale"] = new(Box(Vector3.Zero, Unit), Ball(new(1.8f, 0, 0), 0.5f, new(1, 3, 1)), true, true),
        ["spheres just apart"] = new(Ball(Vector3.Zero, 0.5f), Ball(new(0.7f, 0, 0.7f), 0.48f), false, true, Skew),
        ["spheres just overlapping"] = new(Ball(Vector3.Zero, 0.5f), Ball(new(0.7f, 0, 0.7f), 0.5f), true, true, Skew),
    };

    public static TheoryData<string> Names => new(Cases.Keys);

    [Theory]
    [MemberData(nameof(Names))]
    public void Volumes_overlap_exactly(string name)
    {
        var c = Cases[name];
        var host = new HeadlessHost();
        var frame = new GameObject("frame");
        frame.Transform.EulerAngles = c.FrameEuler;
        frame.Transform.Position = new Vector3(37, 2, -11);

        var zone = Build(c.Zone, "Zone", frame.Transform, body: false);
        var body = Build(c.Body, "Train", frame.Transform, body: true);
        host.RunFor(0.05f);

        // Without a step the recorders would stay empty, and every case that expects no overlap
        // would pass without testing the callbacks.
        Assert.True(host.Runtime.Triggers.StepCount >= 1);
        Assert.Equal(c.Overlaps, zone.Intersects(body));
        Assert.Equal(c.Overlaps, body.Intersects(zone));
        Assert.Equal(c.Overlaps, zone.Recorder().Calls.Any(x => x.Kind == "Enter" && x.Other == body));
        Assert.Equal(c.Overlaps, body.Recorder().Calls.Any(x => x.Kind == "Enter" && x.Other == zone));
        // Where the bounds meet, a bounds-only test would have reported every one of these as touching.
        var (zMin, zMax) = zone.WorldBounds;
        var (bMin, bMax) = body.WorldBounds;
        // Intervals overlap on an axis when each one starts before the other ends, and the boxes
        // meet only if that holds on all three axes. Touching counts as meeting.
        bool boundsMeet = zMin.X <= bMax.X && bMin.X <= zMax.X && zMin.Y <= bMax.Y && bMin.Y <= zMax.Y && zMin.Z <= bMax.Z && bMin.Z <= zMax.Z;
        Assert.Equal(c.BoundsMeet, boundsMeet);
    }

    private static Collider Build(Shape s, string tag, Transform frame, bool body)
    {
        var go = new GameObject(tag, frame) { Tag = tag };
        // Position, angles and scale are set as local values, so the case table is written in the
        // space of the frame.
        go.Transform.LocalPosition = s.Position;
        go.Transform.LocalEulerAngles = s.Euler;
        go.Transform.LocalScale = s.Scale ?? Vector3.One;
        if (body) go.AddComponent<Rigidbody>();
        go.AddComponent<TriggerRecorder>();
        if (s.Sphere)
        {
            var sphere = go.AddComponent<SphereCollider>();
            // The radius is set unscaled, and the scale acts through the transform. With radius
            // 0.5 and scale (1, 3, 1) a reach of 1.5 is expected, so a ball centred at x = 1.8
            // gets to 0.3, inside a box that ends at 0.5.
            sphere.Radius = s.Size.X;
            return sphere;
        }
        var box = go.AddComponent<BoxCollider>();
        box.Size = s.Size;
        return box;
    }
}
