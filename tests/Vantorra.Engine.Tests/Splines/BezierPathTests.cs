/*
 * Tests BezierPath, a chain of cubic segments in which neighbours share an end point. Each test
 * makes a HeadlessHost before its first GameObject, which is not given one. Straight paths make
 * the expected points exact, while a quarter circle tests length and spacing on a curve.
 */
using System.Numerics;
using Vantorra.Engine;

namespace Vantorra.Engine.Tests.Splines;

public class BezierPathTests
{
    // Handle length that makes a cubic segment hug a quarter circle.
    private const float Kappa = 0.5522847f;

    private static BezierPath Path(params Vector3[] points)
    {
        var path = new GameObject("path").AddComponent<BezierPath>();
        path.SetControlPoints(points);
        return path;
    }

    // Two straight segments: 0..3 along +Z, then 3..9 along +Z with handles evenly spaced.
    private static BezierPath TwoStraightSegments() => Path(
        Vector3.Zero, new(0f, 0f, 1f), new(0f, 0f, 2f), new(0f, 0f, 3f),
        new(0f, 0f, 5f), new(0f, 0f, 7f), new(0f, 0f, 9f));

    /// <summary>
    /// Each segment gets an equal share of t whatever its length. With two segments, t = 0.75 is
    /// halfway through the second, which runs from 3 to 9, so z = 3 + 6 * 0.5 = 6.
    /// </summary>
    [Theory]
    [InlineData(0f, 0f)]
    [InlineData(0.25f, 1.5f)]  // middle of the first segment
    [InlineData(0.5f, 3f)]     // the shared end point
    [InlineData(0.75f, 6f)]    // middle of the second segment
    [InlineData(1f, 9f)]
    [InlineData(1.7f, 9f)]     // at or past 1: the end of the last segment
    public void Parameter_spans_the_segments_evenly(float t, float z)
    {
        _ = new HeadlessHost();
        var path = TwoStraightSegments();

        Assert.Equal(new Vector3(0f, 0f, z), path.GetPoint(t));
        Assert.Equal(Vector3.UnitZ, path.GetDirection(t));
    }

    [Fact]
    public void Points_and_directions_come_out_through_the_objects_transform()
    {
        _ = new HeadlessHost();
        var path = TwoStraightSegments();
        path.Transform.Position = new Vector3(10f, 1f, 0f);
        path.Transform.Rotation = MathUtil.FromEulerDegrees(new Vector3(0f, 90f, 0f)); // +Z turns to +X

        var p = path.GetPoint(0.5f);
        var d = path.GetDirection(0.5f);

        // The local point at t = 0.5 is (0, 0, 3). The turn makes it (3, 0, 0), and the position
        // then adds (10, 1, 0).
        Assert.True(Vector3.Distance(new Vector3(13f, 1f, 0f), p) < 1e-4f);
        Assert.True(Vector3.Dot(Vector3.UnitX, d) > 0.9999f);
    }

    [Fact]
    public void Quarter_circle_segment_keeps_its_radius_and_length_and_spaces_evenly_by_distance()
    {
        _ = new HeadlessHost();
        const float r = 20f;
        var path = Path(new(r, 0f, 0f), new(r, 0f, r * Kappa), new(r * Kappa, 0f, r), new(0f, 0f, r));

        // The expected length is about 31.4, compared to one decimal, as the curve only
        // approximates the circle.
        Assert.Equal(MathF.PI * r / 2f, path.Length, 1);
        const int steps = 40;
        float chord = 0f;
        for (int k = 0; k <= steps; k++)
        {
            var p = path.GetPointAtDistance(path.Length * k / steps);
            Assert.InRange(p.Length(), r * 0.9995f, r * 1.0005f);
            if (k == 0) continue;
            float c = Vector3.Distance(p, path.GetPointAtDistance(path.Length * (k - 1) / steps));
            // Each chord is compared with the one before it. A chord of 0 means there is none yet,
            // which is the case at k = 1.
            if (chord > 0f) Assert.Equal(chord, c, 0.005f);
            chord = c;
        }
    }

    /// <summary>
    /// One segment takes 4 points and two take 7, so 3 is one too few and 5 falls between.
    /// </summary>
    [Theory]
    [InlineData(3)]
    [InlineData(5)]
    public void Control_points_must_be_three_per_segment_plus_one(int count)
    {
        _ = new HeadlessHost();
        var path = new GameObject("path").AddComponent<BezierPath>();
        Assert.Throws<ArgumentException>(() => path.SetControlPoints(new Vector3[count]));
    }
}
