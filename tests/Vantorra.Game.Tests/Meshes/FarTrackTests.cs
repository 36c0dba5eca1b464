/*
 * Compares the three levels of detail that TrackBuilder makes for the same track: near, far and
 * farthest stretches. The first test sets them side by side, stretch by stretch, for triangle
 * count and bounds; the second measures the far rail heads against the spline itself. Both run on
 * a straight and on a bend, which Make builds from a short name.
 */
using System.Numerics;
using Vantorra.Content.Meshes;
using Vantorra.Engine;

namespace Vantorra.Game.Tests.Meshes;

public class FarTrackTests
{
    public static TheoryData<string> Splines => new() { "straight", "bend" };

    /// <summary>
    /// The straight runs 400 units along Z. The bend turns from Z towards X while climbing from
    /// height 1 to 2, so errors that a flat, straight track would hide can show up.
    /// </summary>
    private static Spline Make(string kind) => kind == "straight"
        ? new Spline(new[] { Vector3.Zero, new Vector3(0f, 0f, 200f), new Vector3(0f, 0f, 400f) })
        : new Spline(new[]
        {
            new Vector3(0f, 1f, 0f), new Vector3(0f, 1f, 60f), new Vector3(20f, 1.5f, 100f), new Vector3(60f, 2f, 120f), new Vector3(120f, 2f, 120f),
        });

    [Theory]
    [MemberData(nameof(Splines))]
    public void Far_stretches_match_the_near_ones_with_far_fewer_triangles(string kind)
    {
        var spline = Make(kind);
        var near = TrackBuilder.BuildStretches(spline, 100f);
        var far = TrackBuilder.BuildFarStretches(spline, 100f);
        var farthest = TrackBuilder.BuildFarthestStretches(spline, 100f);
        // The loop pairs the lists by index, so stretch i must exist in all three.
        Assert.Equal(near.Count, far.Count);
        Assert.Equal(near.Count, farthest.Count);
        for (int i = 0; i < near.Count; i++)
        {
            MeshAssert.Valid(far[i]);
            MeshAssert.Valid(farthest[i]);
            // With 1000 near triangles the far mesh may have at most 199, and the farthest then at
            // most 99.
            Assert.True(far[i].TriangleCount * 5 < near[i].TriangleCount,
                $"stretch {i}: far {far[i].TriangleCount} triangles, near {near[i].TriangleCount}");
            Assert.True(farthest[i].TriangleCount * 2 <= far[i].TriangleCount,
                $"stretch {i}: farthest {farthest[i].TriangleCount} triangles, far {far[i].TriangleCount}");
            // Inside the near bounds too, and as long as the stretch (its longer steps cut bends a little short).
            var xb = farthest[i].Bounds;
            var rb = far[i].Bounds;
            var nbx = near[i].Bounds;
            // Both corners are pulled in by a thousandth, so rounding at the edges does not count
            // as sticking out.
            Assert.True(nbx.Contains(xb.Min + new Vector3(0.001f)) && nbx.Contains(xb.Max - new Vector3(0.001f)),
                $"stretch {i}: farthest bounds {xb} outside near {nbx}");
            Assert.True(Vector3.Distance(xb.Min, rb.Min) < 0.5f && Vector3.Distance(xb.Max, rb.Max) < 0.5f,
                $"stretch {i}: farthest bounds {xb} fall short of far {rb}");
            // Culling goes by the near mesh's bounds, so the far one must fit inside them; it fills them but
            // for the half sleepers that stick out at the ends.
            var nb = near[i].Bounds;
            var fb = far[i].Bounds;
            var slack = new Vector3(0.001f);
            Assert.True(nb.Contains(fb.Min + slack) && nb.Contains(fb.Max - slack), $"stretch {i}: far bounds {fb} outside near {nb}");
            Assert.True(Vector3.Distance(nb.Min, fb.Min) < 0.2f && Vector3.Distance(nb.Max, fb.Max) < 0.2f,
                $"stretch {i}: far bounds {fb} fall short of near {nb}");
        }
    }

    [Theory]
    [MemberData(nameof(Splines))]
    public void Far_rail_heads_lie_on_the_near_rail_lines_along_the_whole_track(string kind)
    {
        var spline = Make(kind);
        var far = TrackBuilder.BuildFarStretches(spline, 100f);
        // Tracks the span of distances seen for each rail, -1 and 1 being the two sides. The range
        // starts inside out, so a side without vertices keeps its huge minimum and fails at the
        // end.
        var covered = new Dictionary<int, (float Min, float Max)> { [-1] = (float.MaxValue, 0f), [1] = (float.MaxValue, 0f) };
        foreach (var mesh in far)
        {
            var positions = mesh.Positions;
            var colors = mesh.Colors;
            for (int v = 0; v < positions.Length; v++)
            {
                // The vertex colour is what tells the rail heads from the rest of the mesh.
                if (colors[v] != TrackBuilder.RailTopColor) continue;
                // Turns the vertex into track terms: the nearest distance along the spline, then
                // the offsets to the right and upwards in the frame there. The upward one must be
                // 0, as the heads lie at the spline's own height.
                float d = spline.ClosestDistance(positions[v]);
                var f = TrackFrame.At(spline, d);
                float lateral = Vector3.Dot(positions[v] - f.Position, f.Right);
                Assert.Equal(0f, Vector3.Dot(positions[v] - f.Position, f.Up), 0.01f);
                int side = MathF.Sign(lateral);
                // The head's two edges, as on the near rails: inner face at half the gauge, outer one a head width beyond.
                float fromInner = MathF.Abs(lateral) - TrackBuilder.Gauge * 0.5f;
                // A vertex on the outer edge of the left rail has a lateral of minus half the
                // gauge minus the head width, so fromInner equals RailHeadWidth. One on the centre
                // line fails here, before its side of 0 is used as a key.
                Assert.True(MathF.Abs(fromInner) < 0.01f || MathF.Abs(fromInner - TrackBuilder.RailHeadWidth) < 0.01f,
                    $"rail head vertex at lateral {lateral} (distance {d})");
                covered[side] = (MathF.Min(covered[side].Min, d), MathF.Max(covered[side].Max, d));
            }
        }
        foreach (int side in new[] { -1, 1 })
        {
            // Vertices near both ends are needed on each side, which shows that the stretches
            // together reach from the start of the track to its full length.
            Assert.Equal(0f, covered[side].Min, 0.05f);
            Assert.Equal(spline.Length, covered[side].Max, 0.05f);
        }
    }
}
