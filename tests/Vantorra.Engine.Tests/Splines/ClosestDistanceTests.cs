/*
 * Checks that Spline.ClosestDistance finds the global nearest point, by comparing it with a
 * brute-force walk along the same curve. Make turns each name from Curves into a track, Extent
 * measures the box it fills, and the test then throws 200 query points at it. The walk only
 * samples the curve, so its minimum can lie slightly above the true one; the check is therefore
 * one-sided and lets the search do better.
 */
using System.Numerics;
using Vantorra.Engine;

namespace Vantorra.Engine.Tests.Splines;

/// <summary>
/// The nearest-point search passes over far runs of a track; it must still find the nearest point on long,
/// winding, doubling-back and far-from-the-origin tracks, wherever the query point lies.
/// </summary>
public class ClosestDistanceTests
{
    /// <summary>
    /// Each name is a key into the switch in Make. "two points" has no case of its own and takes
    /// the default, as a misspelt name would.
    /// </summary>
    public static TheoryData<string> Curves => new() { "long winding track far out", "hairpin", "closed ring", "two points" };

    [Theory]
    [MemberData(nameof(Curves))]
    public void Finds_the_nearest_point_of_the_whole_curve(string curve)
    {
        var spline = Make(curve);
        // The fixed seed repeats the same queries on each run, so a failing point can be
        // reproduced.
        var random = new Random(5);
        var (lo, hi) = Extent(spline);
        var margin = new Vector3(60f, 10f, 60f);
        for (int q = 0; q < 200; q++)
        {
            // Points on or beside the curve, and anywhere in and around its extent.
            var p = q % 2 == 0
                ? spline.GetPoint(random.NextSingle() * spline.Length) + new Vector3(random.NextSingle() * 30f - 15f, random.NextSingle() * 4f, random.NextSingle() * 30f - 15f)
                : Vector3.Lerp(lo - margin, hi + margin, new Vector3(random.NextSingle(), random.NextSingle(), random.NextSingle()));
            float found = Vector3.Distance(p, spline.GetPoint(spline.ClosestDistance(p)));
            float nearest = float.MaxValue;
            for (float d = 0f; d <= spline.Length; d += 0.5f) nearest = MathF.Min(nearest, Vector3.Distance(p, spline.GetPoint(d)));
            Assert.True(found <= nearest + 1e-2f, $"{curve}: {p} found {found}, nearest {nearest}");
        }
    }

    private static Spline Make(string curve)
    {
        switch (curve)
        {
            case "long winding track far out":
                var points = new List<Vector3>();
                var origin = new Vector3(9000f, 40f, -6000f);
                // The z step of 35 over 119 gaps makes the track 4165 units deep, from z = -6000
                // to -1835.
                for (int i = 0; i < 120; i++) points.Add(origin + new Vector3(60f * MathF.Sin(i * 0.4f), 3f * MathF.Sin(i * 0.1f), i * 35f));
                return new Spline(points);
            case "hairpin":
                // The two 400-unit legs lie 40 apart, so a query between them is almost equally
                // near to two very different distances.
                return new Spline([new(0f, 0f, 0f), new(0f, 0f, 400f), new(20f, 0f, 430f), new(40f, 0f, 400f), new(40f, 0f, 0f)]);
            case "closed ring":
                return Tracks.Circle(300f, 24);
            default:
                return new Spline([new(5f, 1f, 5f), new(6f, 1f, 9f)]);
        }
    }

    private static (Vector3 Lo, Vector3 Hi) Extent(Spline spline)
    {
        // Starting inside out lets the first sampled point replace both corners.
        var lo = new Vector3(float.MaxValue);
        var hi = new Vector3(float.MinValue);
        for (float d = 0f; d <= spline.Length; d += 1f)
        {
            lo = Vector3.Min(lo, spline.GetPoint(d));
            hi = Vector3.Max(hi, spline.GetPoint(d));
        }
        return (lo, hi);
    }
}
