using System.Numerics;
using Vantorra.Engine;

namespace Vantorra.Content.Meshes;

/// <summary>Gently rolling ground in square chunks, flat-shaded with colour variation, levelled along a track.</summary>
public static partial class TerrainBuilder
{
    public static readonly Color GrassColor = Color.Rgb(104, 146, 70);
    public static readonly Color DryGrassColor = Color.Rgb(146, 154, 86);
    public static readonly Color DarkGrassColor = Color.Rgb(72, 116, 58);

    /// <summary>
    /// Ground over a square of side <paramref name="size"/> centred on <paramref name="center"/>, cut into
    /// chunks of <paramref name="chunkSize"/>. Near <paramref name="track"/> the ground levels out at the
    /// foot of the ballast; farther away it rolls by up to <paramref name="hillHeight"/>. <paramref name="shape"/>
    /// (point, height) reshapes the ground before it is cut into facets; <paramref name="lod"/> builds
    /// blocks away from the track with larger facets. <paramref name="far"/> and <paramref name="farthest"/>,
    /// when given, get each chunk's plainer stand-ins, in the same order (only with a <paramref name="lod"/>).
    /// </summary>
    public static List<Mesh> Build(Vector3 center, float size, float cellSize, float chunkSize, float hillHeight,
        Spline? track, int seed, Func<Vector3, float, float>? shape = null, TerrainLod? lod = null, List<Mesh>? far = null,
        List<Mesh>? farthest = null)
    {
        int cells = Math.Max(1, (int)MathF.Round(size / cellSize));
        cellSize = size / cells;
        int perChunk = Math.Max(1, (int)MathF.Round(chunkSize / cellSize));
        var origin = center - new Vector3(size * 0.5f, 0f, size * 0.5f);
        var grid = new Grid(cells, cellSize, origin);
        for (int z = 0; z <= cells; z++)
        {
            for (int x = 0; x <= cells; x++)
            {
                var p = grid.At(x, z);
                float h = HeightAt(p, center.Y, hillHeight, track, seed);
                grid.Raw[x, z] = h;
                grid.Height[x, z] = shape != null ? shape(p, h) : h;
            }
        }
        int block = lod != null ? BlockCells(cells, lod.BlockSize / cellSize) : cells;
        int step = lod != null ? CoarseStep(block, lod.CoarseStep) : 1;
        // Chunks hold whole blocks so that every tile cuts its blocks in the same places.
        if (step > 1) perChunk = Math.Max(block, perChunk / block * block);
        var meshes = new List<Mesh>();
        var b = new MeshBuilder();
        for (int cz = 0; cz < cells; cz += perChunk)
        {
            for (int cx = 0; cx < cells; cx += perChunk)
            {
                b.Clear();
                int xEnd = Math.Min(cells, cx + perChunk), zEnd = Math.Min(cells, cz + perChunk);
                if (step == 1)
                {
                    AddCells(b, grid, cx, cz, xEnd, zEnd, 1, center.Y, hillHeight, seed);
                }
                else
                {
                    for (int bz = cz; bz < zEnd; bz += block)
                    {
                        for (int bx = cx; bx < xEnd; bx += block)
                        {
                            int bxEnd = Math.Min(xEnd, bx + block), bzEnd = Math.Min(zEnd, bz + block);
                            if (IsFineBlock(lod!, grid, bx, bz, block)) SnapToCoarseNeighbours(lod!, grid, bx, bz, bxEnd, bzEnd, block, step);
                            AddCells(b, grid, bx, bz, bxEnd, bzEnd, IsFineBlock(lod!, grid, bx, bz, block) ? 1 : step, center.Y, hillHeight, seed);
                        }
                    }
                }
                meshes.Add(b.ToMesh($"Ground {cx / perChunk},{cz / perChunk}"));
                if (far != null && lod != null && step > 1)
                    far.Add(BuildFar(lod, grid, cx, cz, xEnd, zEnd, block, step, center.Y, hillHeight, seed, $"Distant Ground {cx / perChunk},{cz / perChunk}"));
                if (farthest != null && lod != null && step > 1)
                    farthest.Add(BuildFar(lod, grid, cx, cz, xEnd, zEnd, block, step, center.Y, hillHeight, seed, $"Farthest Ground {cx / perChunk},{cz / perChunk}", farthest: true));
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

    private static void AddCells(MeshBuilder b, Grid g, int x0, int z0, int x1, int z1, int step, float baseY, float hillHeight, int seed)
    {
        for (int z = z0; z < z1; z += step)
        {
            for (int x = x0; x < x1; x += step)
            {
                int xs = Math.Min(x1, x + step), zs = Math.Min(z1, z + step);
                var p00 = g.Point(x, z);
                var p10 = g.Point(xs, z);
                var p01 = g.Point(x, zs);
                var p11 = g.Point(xs, zs);
                // Shades follow the unshaped hills so dug or levelled ground keeps the colour around it.
                float h00 = g.Raw[x, z] - baseY, h10 = g.Raw[xs, z] - baseY, h11 = g.Raw[xs, zs] - baseY;
                // Alternate the diagonal so the facets do not line up in stripes.
                if (((x / step + z / step) & 1) == 0)
                {
                    b.AddTriangleFacing(p00, p01, p11, Vector3.UnitY, Shade(x, z, 0, seed, h00, hillHeight));
                    b.AddTriangleFacing(p00, p11, p10, Vector3.UnitY, Shade(x, z, 1, seed, h10, hillHeight));
                }
                else
                {
                    b.AddTriangleFacing(p00, p01, p10, Vector3.UnitY, Shade(x, z, 0, seed, h00, hillHeight));
                    b.AddTriangleFacing(p10, p01, p11, Vector3.UnitY, Shade(x, z, 1, seed, h11, hillHeight));
                }
            }
        }
    }

    private static bool IsFineBlock(TerrainLod lod, Grid g, int bx, int bz, int block)
    {
        float half = block * g.CellSize * 0.5f;
        return lod.IsFine(g.At(bx, bz) + new Vector3(half, 0f, half), half);
    }

    /// <summary>
    /// Along each side that borders a coarse block (in this tile or the next), the fine block's heights
    /// follow the coarse facet edge so that the two meet without a crack.
    /// </summary>
    private static void SnapToCoarseNeighbours(TerrainLod lod, Grid g, int bx, int bz, int bxEnd, int bzEnd, int block, int step)
    {
        if (!IsFineBlock(lod, g, bx - block, bz, block)) SnapLine(g, bx, bz, bzEnd, step, alongX: false);
        if (!IsFineBlock(lod, g, bx + block, bz, block)) SnapLine(g, bxEnd, bz, bzEnd, step, alongX: false);
        if (!IsFineBlock(lod, g, bx, bz - block, block)) SnapLine(g, bz, bx, bxEnd, step, alongX: true);
        if (!IsFineBlock(lod, g, bx, bz + block, block)) SnapLine(g, bzEnd, bx, bxEnd, step, alongX: true);
    }

    private static void SnapLine(Grid g, int fixedIndex, int from, int to, int step, bool alongX)
    {
        for (int k = from; k < to; k += step)
        {
            int k1 = Math.Min(to, k + step);
            float a = alongX ? g.Height[k, fixedIndex] : g.Height[fixedIndex, k];
            float c = alongX ? g.Height[k1, fixedIndex] : g.Height[fixedIndex, k1];
            for (int i = k + 1; i < k1; i++)
            {
                float h = a + (c - a) * (i - k) / (k1 - k);
                if (alongX) g.Height[i, fixedIndex] = h;
                else g.Height[fixedIndex, i] = h;
            }
        }
    }

    /// <summary>The divisor of <paramref name="cells"/> nearest to <paramref name="wanted"/>.</summary>
    private static int BlockCells(int cells, float wanted)
    {
        int best = cells;
        for (int d = 1; d <= cells; d++)
        {
            if (cells % d == 0 && MathF.Abs(d - wanted) < MathF.Abs(best - wanted)) best = d;
        }
        return best;
    }

    /// <summary>The largest divisor of <paramref name="block"/> not above <paramref name="wanted"/>.</summary>
    private static int CoarseStep(int block, int wanted)
    {
        for (int d = Math.Min(block, Math.Max(1, wanted)); d > 1; d--)
        {
            if (block % d == 0) return d;
        }
        return 1;
    }

    private static Color Shade(int x, int z, int tri, int seed, float height, float hillHeight)
    {
        float n = Noise.Hash01(x * 2 + tri, z, seed);
        float patch = Noise.Value(x * 0.15f, z * 0.15f, seed + 3);
        var c = Color.Lerp(GrassColor, DryGrassColor, patch * 0.8f);
        c = Color.Lerp(c, DarkGrassColor, MathUtil.Clamp01(0.5f - height / MathF.Max(1f, hillHeight)) * 0.4f);
        return c.Scale(0.93f + 0.1f * n);
    }

    private sealed class Grid(int cells, float cellSize, Vector3 origin)
    {
        public readonly float[,] Raw = new float[cells + 1, cells + 1];
        public readonly float[,] Height = new float[cells + 1, cells + 1];

        public float CellSize => cellSize;

        public Vector3 At(int x, int z) => origin + new Vector3(x * cellSize, 0f, z * cellSize);

        public Vector3 Point(int x, int z) => origin + new Vector3(x * cellSize, Height[x, z], z * cellSize);
    }
}
