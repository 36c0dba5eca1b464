using System.Numerics;
using Vantorra.Engine;

namespace Vantorra.Content.Meshes;

/// <summary>Gently rolling ground in square chunks, flat-shaded with colour variation, levelled along a track.</summary>
public static class TerrainBuilder
{
    public static readonly Color GrassColor = Color.Rgb(104, 146, 70);
    public static readonly Color DryGrassColor = Color.Rgb(146, 154, 86);
    public static readonly Color DarkGrassColor = Color.Rgb(72, 116, 58);

    /// <summary>
    /// Ground over a square of side <paramref name="size"/> centred on <paramref name="center"/>, cut into
    /// chunks of <paramref name="chunkSize"/>. Near <paramref name="track"/> the ground levels out at the
    /// foot of the ballast; farther away it rolls by up to <paramref name="hillHeight"/>.
    /// </summary>
    public static List<Mesh> Build(Vector3 center, float size, float cellSize, float chunkSize, float hillHeight,
        Spline? track, int seed)
    {
        int cells = Math.Max(1, (int)MathF.Round(size / cellSize));
        cellSize = size / cells;
        int perChunk = Math.Max(1, (int)MathF.Round(chunkSize / cellSize));
        var origin = center - new Vector3(size * 0.5f, 0f, size * 0.5f);
        var heights = new float[cells + 1, cells + 1];
        for (int z = 0; z <= cells; z++)
        {
            for (int x = 0; x <= cells; x++)
            {
                var p = origin + new Vector3(x * cellSize, 0f, z * cellSize);
                heights[x, z] = HeightAt(p, center.Y, hillHeight, track, seed);
            }
        }
        var meshes = new List<Mesh>();
        var b = new MeshBuilder();
        for (int cz = 0; cz < cells; cz += perChunk)
        {
            for (int cx = 0; cx < cells; cx += perChunk)
            {
                b.Clear();
                for (int z = cz; z < Math.Min(cells, cz + perChunk); z++)
                {
                    for (int x = cx; x < Math.Min(cells, cx + perChunk); x++)
                    {
                        var p00 = origin + new Vector3(x * cellSize, heights[x, z], z * cellSize);
                        var p10 = origin + new Vector3((x + 1) * cellSize, heights[x + 1, z], z * cellSize);
                        var p01 = origin + new Vector3(x * cellSize, heights[x, z + 1], (z + 1) * cellSize);
                        var p11 = origin + new Vector3((x + 1) * cellSize, heights[x + 1, z + 1], (z + 1) * cellSize);
                        // Alternate the diagonal so the facets do not line up in stripes.
                        if (((x + z) & 1) == 0)
                        {
                            b.AddTriangleFacing(p00, p01, p11, Vector3.UnitY, Shade(x, z, 0, seed, p00.Y - center.Y, hillHeight));
                            b.AddTriangleFacing(p00, p11, p10, Vector3.UnitY, Shade(x, z, 1, seed, p10.Y - center.Y, hillHeight));
                        }
                        else
                        {
                            b.AddTriangleFacing(p00, p01, p10, Vector3.UnitY, Shade(x, z, 0, seed, p00.Y - center.Y, hillHeight));
                            b.AddTriangleFacing(p10, p01, p11, Vector3.UnitY, Shade(x, z, 1, seed, p11.Y - center.Y, hillHeight));
                        }
                    }
                }
                meshes.Add(b.ToMesh($"Ground {cx / perChunk},{cz / perChunk}"));
            }
        }
        return meshes;
    }

    /// <summary>Ground height at a point: base height plus hills, levelled to the formation near the track.</summary>
    public static float HeightAt(Vector3 p, float baseHeight, float hillHeight, Spline? track, int seed)
    {
        float h = baseHeight + hillHeight * (Noise.Value(p.X * 0.012f, p.Z * 0.012f, seed) * 0.75f +
                                             Noise.Value(p.X * 0.04f, p.Z * 0.04f, seed + 7) * 0.25f);
        if (track == null) return h;
        float d = track.ClosestDistance(p);
        var onTrack = track.GetPoint(d);
        float lateral = Vector2.Distance(new Vector2(p.X, p.Z), new Vector2(onTrack.X, onTrack.Z));
        // Level (a little under the ballast foot) wide enough that a coarse grid never pokes through the bed.
        float formation = onTrack.Y - TrackBuilder.FormationDepth - 0.12f;
        float t = MathUtil.Clamp01((lateral - 10f) / 26f);
        t = t * t * (3f - 2f * t);
        return formation + (h - formation) * t;
    }

    private static Color Shade(int x, int z, int tri, int seed, float height, float hillHeight)
    {
        float n = Noise.Hash01(x * 2 + tri, z, seed);
        float patch = Noise.Value(x * 0.15f, z * 0.15f, seed + 3);
        var c = Color.Lerp(GrassColor, DryGrassColor, patch * 0.8f);
        c = Color.Lerp(c, DarkGrassColor, MathUtil.Clamp01(0.5f - height / MathF.Max(1f, hillHeight)) * 0.4f);
        return c.Scale(0.93f + 0.1f * n);
    }
}
