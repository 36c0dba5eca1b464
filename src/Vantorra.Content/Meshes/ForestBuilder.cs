using System.Numerics;
using Vantorra.Engine;

namespace Vantorra.Content.Meshes;

/// <summary>Scatters trees over an area, clear of a track, merged into one mesh per square cell of the area.</summary>
public static class ForestBuilder
{
    /// <summary>
    /// About <paramref name="count"/> trees in the square of side <paramref name="size"/> around
    /// <paramref name="center"/>, none closer than <paramref name="clearance"/> to <paramref name="track"/>,
    /// standing on the ground given by <paramref name="groundHeight"/> (NaN: no tree there). With a
    /// <paramref name="falloff"/> the woods thin out and turn to cheap far-field trees away from the track.
    /// Returns one mesh per cell that has trees; with <paramref name="distant"/>, also the same cells' trees in
    /// their cheapest form, one mesh for each returned mesh, for drawing from afar; with <paramref name="farthest"/>
    /// (only beside <paramref name="distant"/>) plainer still, for the edge of the view.
    /// </summary>
    public static List<Mesh> Scatter(Vector3 center, float size, int count, float cellSize, Spline? track, float clearance,
        Func<Vector3, float> groundHeight, int seed, float conifers = 0.6f, ForestFalloff? falloff = null, List<Mesh>? distant = null,
        List<Mesh>? farthest = null)
    {
        var far = distant != null ? new MeshBuilder?[Math.Max(1, (int)MathF.Ceiling(size / cellSize)) * Math.Max(1, (int)MathF.Ceiling(size / cellSize))] : null;
        var farther = far != null && farthest != null ? new MeshBuilder?[far.Length] : null;
        var rng = new Random(seed);
        int cells = Math.Max(1, (int)MathF.Ceiling(size / cellSize));
        var builders = new MeshBuilder?[cells * cells];
        var origin = center - new Vector3(size * 0.5f, 0f, size * 0.5f);
        for (int i = 0; i < count; i++)
        {
            var p = origin + new Vector3((float)rng.NextDouble() * size, 0f, (float)rng.NextDouble() * size);
            // Clumps read better than an even spread: thin out where the patch noise is low.
            if (Noise.Value(p.X * 0.02f, p.Z * 0.02f, seed) < 0.35f && rng.NextDouble() < 0.7) continue;
            float lateral = 0f;
            if (track != null)
            {
                var near = track.GetPoint(track.ClosestDistance(p));
                lateral = Vector2.Distance(new Vector2(p.X, p.Z), new Vector2(near.X, near.Z));
                if (lateral < clearance) continue;
            }
            if (falloff != null && rng.NextDouble() > falloff.DensityAt(lateral)) continue;
            float ground = groundHeight(p);
            if (float.IsNaN(ground)) continue;
            p.Y = ground - 0.1f;
            int cx = Math.Clamp((int)((p.X - origin.X) / cellSize), 0, cells - 1);
            int cz = Math.Clamp((int)((p.Z - origin.Z) / cellSize), 0, cells - 1);
            var b = builders[cz * cells + cx] ??= new MeshBuilder();
            var d = far != null ? far[cz * cells + cx] ??= new MeshBuilder() : null;
            float height = 6f + (float)rng.NextDouble() * 8f;
            float shade = 0.85f + (float)rng.NextDouble() * 0.3f;
            bool conifer = rng.NextDouble() < conifers;
            if (d != null)
            {
                if (conifer) TreeBuilder.AddDistantConifer(d, p, height * 1.2f, shade);
                else TreeBuilder.AddDistantBroadleaf(d, p, height, shade);
            }
            if (farther != null)
            {
                var e = farther[cz * cells + cx] ??= new MeshBuilder();
                if (conifer) TreeBuilder.AddFarthestConifer(e, p, height * 1.2f, shade);
                else TreeBuilder.AddFarthestBroadleaf(e, p, height, shade);
            }
            if (falloff != null && lateral > falloff.FarTreesBeyond)
            {
                if (conifer) TreeBuilder.AddFarConifer(b, p, height * 1.2f, shade);
                else TreeBuilder.AddFarBroadleaf(b, p, height, shade);
            }
            else if (conifer) TreeBuilder.AddConifer(b, p, height * 1.2f, shade, falloff?.CrownLayers ?? 3);
            else TreeBuilder.AddBroadleaf(b, p, height, shade, i);
        }
        var meshes = new List<Mesh>();
        for (int i = 0; i < builders.Length; i++)
        {
            if (builders[i] is not { } b) continue;
            meshes.Add(b.ToMesh($"Trees {i % cells},{i / cells}"));
            distant?.Add(far![i]!.ToMesh($"Distant Trees {i % cells},{i / cells}"));
            if (farther != null) farthest!.Add(farther[i]!.ToMesh($"Farthest Trees {i % cells},{i / cells}"));
        }
        return meshes;
    }
}
