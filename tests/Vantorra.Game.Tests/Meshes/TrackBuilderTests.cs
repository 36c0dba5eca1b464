/*
 * Checks the rails, sleepers and merged stretches that TrackBuilder lays along a spline. The gauge
 * test uses a climbing bend and measures in the track's own frame, while the other tests use
 * straight splines along Z, where world coordinates can be read directly as offset and distance.
 * Heights are relative to the rail tops, which lie at the level of the spline.
 */
using System.Numerics;
using Vantorra.Content.Meshes;
using Vantorra.Engine;

namespace Vantorra.Game.Tests.Meshes;

public class TrackBuilderTests
{
    // A bend of about 60 m radius between two straights, slightly climbing.
    private static Spline Curve() => new(new[]
    {
        new Vector3(0f, 1f, 0f), new Vector3(0f, 1f, 60f), new Vector3(20f, 1.5f, 100f), new Vector3(60f, 2f, 120f), new Vector3(120f, 2f, 120f),
    });

    [Fact]
    public void Rail_heads_stand_at_gauge_on_both_sides_of_the_spline()
    {
        var spline = Curve();
        var b = new MeshBuilder();
        TrackBuilder.AddRails(b, spline, 0f, spline.Length);
        var mesh = b.ToMesh("rails");
        MeshAssert.Valid(mesh);
        // Inner faces start at the largest float and outer faces at zero, so the first vertex on
        // each side replaces them. A side without head vertices keeps its start value and fails
        // the comparison at the end.
        var innerFace = new Dictionary<int, float> { [-1] = float.MaxValue, [1] = float.MaxValue };
        var outerFace = new Dictionary<int, float> { [-1] = 0f, [1] = 0f };
        foreach (var p in mesh.Positions)
        {
            // Each vertex is projected onto its nearest point of the spline, so that offset and
            // height are measured across the track there and not along world axes, which would be
            // wrong on the bend.
            float d = spline.ClosestDistance(p);
            var f = TrackFrame.At(spline, d);
            float lateral = Vector3.Dot(p - f.Position, f.Right);
            float height = Vector3.Dot(p - f.Position, f.Up);
            Assert.InRange(height, -TrackBuilder.RailHeight - 0.001f, 0.001f);
            // Only vertices at the top of the rail define the gauge; those lower down could widen
            // the range.
            if (MathF.Abs(height) > 0.001f) continue;
            int side = MathF.Sign(lateral);
            innerFace[side] = MathF.Min(innerFace[side], MathF.Abs(lateral));
            outerFace[side] = MathF.Max(outerFace[side], MathF.Abs(lateral));
        }
        foreach (int side in new[] { -1, 1 })
        {
            Assert.Equal(TrackBuilder.Gauge * 0.5f, innerFace[side], 0.003f);
            Assert.Equal(TrackBuilder.Gauge * 0.5f + TrackBuilder.RailHeadWidth, outerFace[side], 0.003f);
        }
    }

    [Fact]
    public void Rails_face_outward_from_their_own_centre_line()
    {
        var spline = new Spline(new[] { Vector3.Zero, new Vector3(0f, 0f, 50f) });
        var b = new MeshBuilder();
        TrackBuilder.AddRails(b, spline, 0f, 50f);
        var mesh = b.ToMesh("rails");
        var p = mesh.Positions;
        var idx = mesh.Indices;
        for (int t = 0; t < idx.Length; t += 3)
        {
            var a = p[idx[t]];
            var face = Vector3.Cross(p[idx[t + 1]] - a, p[idx[t + 2]] - a);
            // The sign of X tells which rail a triangle belongs to, because the track is straight
            // and centred on x = 0. The reference point then lies within that rail, 8 cm below its
            // top, and shares the triangle's Z, so the test looks across the rail.
            float railX = TrackBuilder.RailCenterOffset(MathF.Sign(a.X));
            var centre = new Vector3(railX, -0.08f, a.Z);
            Assert.True(Vector3.Dot(face, (a + p[idx[t + 1]] + p[idx[t + 2]]) / 3f - centre) > 0f, $"rail triangle {t / 3} winds inward");
        }
    }

    /// <summary>
    /// The expected count follows length divided by stretch: 1400 / 150 is 9.3 and gives 9, while
    /// 80 / 150 is 0.53 and still gives one mesh.
    /// </summary>
    [Theory]
    [InlineData(1400f, 150f, 9)]
    [InlineData(300f, 150f, 2)]
    [InlineData(80f, 150f, 1)]
    [InlineData(1000f, 200f, 5)]
    public void Track_is_merged_into_one_mesh_per_stretch(float length, float stretch, int expected)
    {
        var spline = new Spline(new[] { Vector3.Zero, new Vector3(0f, 0f, length * 0.5f), new Vector3(0f, 0f, length) });
        var meshes = TrackBuilder.BuildStretches(spline, stretch);
        Assert.Equal(expected, meshes.Count);
        float covered = 0f;
        foreach (var m in meshes)
        {
            MeshAssert.Valid(m);
            // Each stretch carries ballast, sleepers and rails: it is as wide as the bed and reaches the rail tops.
            Assert.InRange(m.Bounds.Size.X, 4.5f, 4.7f);
            Assert.Equal(0f, m.Bounds.Max.Y, 0.001f);
            covered += m.Bounds.Size.Z;
        }
        // On a straight spline the Z sizes add up to the track length, so a missing or doubled
        // stretch would show in the sum.
        Assert.Equal(length, covered, 0.5f);
    }

    [Fact]
    public void Sleepers_keep_their_spacing_across_stretch_boundaries()
    {
        var spline = new Spline(new[] { Vector3.Zero, new Vector3(0f, 0f, 100f) });
        var first = new MeshBuilder();
        var second = new MeshBuilder();
        // The two ranges meet at 40, where the spacing must carry on as if the track had been laid
        // in one go.
        TrackBuilder.AddSleepers(first, spline, 0f, 40f);
        TrackBuilder.AddSleepers(second, spline, 40f, 100f);
        var z = new SortedSet<float>();
        foreach (var b in new[] { first, second })
        {
            var m = b.ToMesh("sleepers");
            // Sleeper centres: mean Z of each sleeper's top face (4 vertices facing up).
            for (int i = 0; i < m.VertexCount; i += 4)
            {
                // Vertices come in groups of four per face, so the first normal speaks for the
                // group and faces that do not point up are skipped.
                if (m.Normals[i].Y < 0.9f) continue;
                // Rounding to the millimetre makes equal centres fall together in the sorted set.
                z.Add(MathF.Round((m.Positions[i].Z + m.Positions[i + 1].Z + m.Positions[i + 2].Z + m.Positions[i + 3].Z) / 4f, 3));
            }
        }
        var list = z.ToList();
        // A part interval at the end still counts: a spacing of 0.6, for example, gives 100 / 0.6
        // = 166.7 and so 167 sleepers.
        Assert.Equal((int)MathF.Ceiling(100f / TrackBuilder.SleeperSpacing), list.Count);
        for (int i = 1; i < list.Count; i++) Assert.Equal(TrackBuilder.SleeperSpacing, list[i] - list[i - 1], 0.01f);
    }
}
