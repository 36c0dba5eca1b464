/*
 * Checks the geometry of Spline itself: length, points, directions, rotations and the handling of
 * distances outside the track. Circles and straight lines serve because their true length, radius
 * and tangent are known in advance. Unevenly spaced control points are used to show that distance
 * is measured along the curve and does not follow the spacing of those points. Only the splines
 * are exercised here, so no host or frame is needed.
 */
using System.Numerics;
using Vantorra.Engine;

namespace Vantorra.Engine.Tests.Splines;

public class SplineGeometryTests
{
    [Theory]
    [InlineData(5f, 12)]
    [InlineData(40f, 16)]
    [InlineData(250f, 24)]
    public void Circle_has_the_circumference_and_stays_on_its_radius(float radius, int points)
    {
        var ring = Tracks.Circle(radius, points);

        // The curve only passes through the points of a circle, so a small error is allowed: for
        // radius 5 the length must lie between about 31.26 and 31.48, around a true 31.42.
        Assert.InRange(ring.Length, MathF.Tau * radius * 0.995f, MathF.Tau * radius * 1.002f);
        for (int k = 0; k < 100; k++)
        {
            float d = ring.Length * k / 100f;
            var p = ring.GetPoint(d);
            Assert.InRange(p.Length(), radius * 0.995f, radius * 1.005f);
            Assert.Equal(0f, p.Y, 4);
        }
    }

    [Fact]
    public void Circle_tangents_are_perpendicular_to_the_radius_and_rotations_face_them()
    {
        var ring = Tracks.Circle(30f);
        for (int k = 0; k < 64; k++)
        {
            // The half step keeps the samples off the control points: with 16 points and 64
            // samples, those lie at whole multiples of 4 in k.
            float d = ring.Length * (k + 0.5f) / 64f;
            var radial = Vector3.Normalize(ring.GetPoint(d));
            var tangent = ring.GetDirection(d);
            Assert.Equal(1f, tangent.Length(), 3);
            Assert.InRange(Vector3.Dot(radial, tangent), -0.02f, 0.02f);

            var forward = Vector3.Transform(Vector3.UnitZ, ring.GetRotation(d));
            var up = Vector3.Transform(Vector3.UnitY, ring.GetRotation(d));
            // The rotation must turn +Z onto the tangent. As the ring is flat, it must also leave
            // +Y upright, with no roll.
            Assert.True(Vector3.Dot(forward, tangent) > 0.9999f);
            Assert.True(up.Y > 0.9999f);
            var backward = Vector3.Transform(Vector3.UnitZ, ring.GetRotation(d, SplineDirection.Backward));
            Assert.True(Vector3.Dot(backward, tangent) < -0.9999f);
        }
    }

    [Fact]
    public void Circle_tangents_run_the_way_distance_grows()
    {
        var ring = Tracks.Circle(10f);
        float d = 3f;
        // Being perpendicular to the radius allows two opposite tangents. A small step of 0.01
        // along the curve settles which one is right.
        var step = ring.GetPoint(d + 0.01f) - ring.GetPoint(d);
        Assert.True(Vector3.Dot(Vector3.Normalize(step), ring.GetDirection(d)) > 0.999f);
    }

    /// <summary>
    /// Only the first name is compared in the test; the other selects the uneven ring.
    /// </summary>
    public static TheoryData<string> UnevenCurves => new() { "open S-curve", "closed uneven ring" };

    [Theory]
    [MemberData(nameof(UnevenCurves))]
    public void Equal_distances_cover_equal_lengths_of_curve(string curve)
    {
        // Control points spaced very unevenly, so the curve's own parameter speed varies a lot.
        var spline = curve == "open S-curve"
            ? new Spline([Vector3.Zero, new(1f, 0f, 1f), new(2f, 0f, 30f), new(-20f, 5f, 45f), new(-22f, 5f, 47f)])
            : UnevenRing(25f, [0f, 10f, 15f, 100f, 200f, 210f, 300f]);
        const float step = 0.5f;
        for (float d = 0f; d + step <= spline.Length; d += step)
        {
            float chord = Vector3.Distance(spline.GetPoint(d), spline.GetPoint(d + step));
            // A chord cannot be longer than the curve it spans, so the upper bound leaves room for
            // rounding only. The lower one, 0.485 for a step of 0.5, allows for bending.
            Assert.InRange(chord, step * 0.97f, step * 1.0001f);
        }
    }

    private static Spline UnevenRing(float radius, float[] degrees)
    {
        var points = new List<Vector3>();
        foreach (float deg in degrees)
        {
            // The gaps between the given angles run from 5 to 100 degrees, including the closing
            // one from 300 back to 0.
            float a = deg * MathUtil.Deg2Rad;
            points.Add(new Vector3(radius * MathF.Cos(a), 0f, radius * MathF.Sin(a)));
        }
        return new Spline(points, closed: true);
    }

    [Fact]
    public void Distances_wrap_on_closed_splines_and_clamp_on_open_ones()
    {
        var ring = Tracks.Circle(10f);
        var line = Tracks.Straight(20f);

        Assert.Equal(5f, ring.Normalize(ring.Length + 5f), 3);
        // On a ring, -5 comes back as 5 short of the full length, whereas the open line below
        // stops at its ends.
        Assert.Equal(ring.Length - 5f, ring.Normalize(-5f), 3);
        Assert.Equal(0f, line.Normalize(-5f));
        Assert.Equal(line.Length, line.Normalize(line.Length + 5f));
        Assert.Equal(new Vector3(0f, 0f, 20f), line.GetPoint(999f));
    }

    [Fact]
    public void Straight_track_distance_equals_travelled_length()
    {
        var line = Tracks.Straight(80f);
        Assert.Equal(80f, line.Length, 2);
        // The control points lie at 0, 8, 40 and 80, so using the curve's parameter in place of
        // distance would show up between them. The samples run from 0 to 73.
        for (float d = 0f; d <= 80f; d += 7.3f) Assert.Equal(d, line.GetPoint(d).Z, 2);
    }
}
