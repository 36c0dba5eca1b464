using System.Numerics;
using Vantorra.Engine;

namespace Vantorra.Content.Meshes;

public static partial class TerrainBuilder
{
    // From afar the ground may sink a little under its near form (nothing on it floats visibly) but, where it
    // was levelled or shaped, hardly rise: the track bed, roads and water lie on it and must not be covered.
    // Open hills may move a little more either way. At the edge of the view every bound is looser.
    private static readonly FarTolerance Far = new(0.15f, 0.6f, 1f);
    private static readonly FarTolerance Farthest = new(0.5f, 2f, 3f);

    private readonly record struct FarTolerance(float Rise, float Sink, float Hills);

    /// <summary>
    /// The chunk's plainer stand-in: each fine block built with the largest facets that keep within a few
    /// tenths of a metre of the fine ground (<paramref name="farthest"/>: within looser bounds, for ground so
    /// far off that the track on it is about a pixel), hung with a skirt on its sides so no crack opens where
    /// it meets finer ground; coarse blocks as they are, or in the farthest form in facets up to the whole block.
    /// </summary>
    private static Mesh BuildFar(TerrainLod lod, Grid grid, int cx, int cz, int xEnd, int zEnd, int block, int step,
        float baseY, float hillHeight, int seed, string name, bool farthest = false)
    {
        var b = new MeshBuilder();
        for (int bz = cz; bz < zEnd; bz += block)
        {
            for (int bx = cx; bx < xEnd; bx += block)
            {
                int bxEnd = Math.Min(xEnd, bx + block), bzEnd = Math.Min(zEnd, bz + block);
                bool fine = IsFineBlock(lod, grid, bx, bz, block);
                if (!fine && !farthest)
                {
                    AddCells(b, grid, bx, bz, bxEnd, bzEnd, step, baseY, hillHeight, seed);
                    continue;
                }
                // The farthest ground may take facets up to a whole block.
                AddFarBlock(b, grid, bx, bz, bxEnd, bzEnd, fine ? 1 : step, farthest ? block : step, farthest ? Farthest : Far, baseY, hillHeight, seed);
            }
        }
        return b.ToMesh(name);
    }

    /// <summary>
    /// The cells from (x0, z0) to (x1, z1) in the largest facets, from <paramref name="least"/> to <paramref name="most"/>
    /// cells, that keep within <paramref name="tolerance"/> of every fine grid point and, with the skirt they need,
    /// come to fewer triangles. Fine ground that fits no larger facet as a whole is tried again in quarters, so a
    /// bank or a cutting in one corner keeps the rest of the block from turning plain.
    /// </summary>
    private static void AddFarBlock(MeshBuilder b, Grid grid, int x0, int z0, int x1, int z1, int least, int most, FarTolerance tolerance,
        float baseY, float hillHeight, int seed)
    {
        int nx = x1 - x0, nz = z1 - z0;
        int farStep = least;
        float sink = 0f;
        for (int s = most; s > least; s--)
        {
            if (nx % s != 0 || nz % s != 0) continue;
            if (BlockTriangles(nx, nz, s, true) >= BlockTriangles(nx, nz, least, false)) continue;
            if (FitsCoarse(grid, x0, z0, x1, z1, s, baseY, hillHeight, seed, tolerance, out float fit))
            {
                farStep = s;
                sink = fit;
                break;
            }
        }
        if (farStep == 1 && nx % 2 == 0 && nz % 2 == 0 && nx >= 4 && nz >= 4)
        {
            int hx = x0 + nx / 2, hz = z0 + nz / 2, quarter = Math.Min(most, Math.Min(nx, nz) / 2);
            AddFarBlock(b, grid, x0, z0, hx, hz, 1, quarter, tolerance, baseY, hillHeight, seed);
            AddFarBlock(b, grid, hx, z0, x1, hz, 1, quarter, tolerance, baseY, hillHeight, seed);
            AddFarBlock(b, grid, x0, hz, hx, z1, 1, quarter, tolerance, baseY, hillHeight, seed);
            AddFarBlock(b, grid, hx, hz, x1, z1, 1, quarter, tolerance, baseY, hillHeight, seed);
            return;
        }
        AddCells(b, grid, x0, z0, x1, z1, farStep, baseY, hillHeight, seed);
        if (farStep > least) AddSkirt(b, grid, x0, z0, x1, z1, farStep, sink + 0.5f, baseY, hillHeight, seed);
    }

    /// <summary>Triangles of a block of <paramref name="nx"/> by <paramref name="nz"/> cells in facets of <paramref name="s"/> cells.</summary>
    private static int BlockTriangles(int nx, int nz, int s, bool skirted) =>
        nx / s * (nz / s) * 2 + (skirted ? (nx / s + nz / s) * 4 : 0);

    /// <summary>True when facets of <paramref name="s"/> cells stay within the tolerances of every fine grid point.</summary>
    private static bool FitsCoarse(Grid g, int x0, int z0, int x1, int z1, int s, float baseY, float hillHeight, int seed, FarTolerance tolerance,
        out float sink)
    {
        sink = 0f;
        for (int z = z0; z <= z1; z++)
        {
            for (int x = x0; x <= x1; x++)
            {
                float d = CoarseHeight(g, x0, z0, x1, z1, x, z, s) - g.Height[x, z];
                bool open = g.Height[x, z] == g.Raw[x, z] && MathF.Abs(g.Raw[x, z] - HeightAt(g.At(x, z), baseY, hillHeight, null, seed)) < 0.02f;
                float rise = open ? tolerance.Hills : tolerance.Rise, fall = open ? tolerance.Hills : tolerance.Sink;
                if (d > rise || -d > fall) return false;
                sink = MathF.Max(sink, -d);
            }
        }
        return true;
    }

    /// <summary>Height at grid point (x, z) of the block's facets of <paramref name="s"/> cells, split as <see cref="AddCells"/> splits them.</summary>
    private static float CoarseHeight(Grid g, int x0, int z0, int x1, int z1, int x, int z, int s)
    {
        int qx = x0 + Math.Min((x - x0) / s, (x1 - x0) / s - 1) * s;
        int qz = z0 + Math.Min((z - z0) / s, (z1 - z0) / s - 1) * s;
        float u = (x - qx) / (float)s, v = (z - qz) / (float)s;
        float h00 = g.Height[qx, qz], h10 = g.Height[qx + s, qz], h01 = g.Height[qx, qz + s], h11 = g.Height[qx + s, qz + s];
        if (((qx / s + qz / s) & 1) == 0)
            return v >= u ? h00 + (h11 - h01) * u + (h01 - h00) * v : h00 + (h10 - h00) * u + (h11 - h10) * v;
        return u + v <= 1f ? h00 + (h10 - h00) * u + (h01 - h00) * v : h11 + (h01 - h11) * (1f - u) + (h10 - h11) * (1f - v);
    }

    /// <summary>Walls hanging <paramref name="depth"/> below the block's edges, facing out, in the ground's colour.</summary>
    private static void AddSkirt(MeshBuilder b, Grid g, int x0, int z0, int x1, int z1, int s, float depth, float baseY, float hillHeight, int seed)
    {
        var down = new Vector3(0f, -depth, 0f);
        for (int k = 0; k < x1 - x0; k += s)
        {
            SkirtSegment(b, g.Point(x0 + k, z0), g.Point(x0 + k + s, z0), down, -Vector3.UnitZ, Shade(x0 + k, z0, 0, seed, g.Raw[x0 + k, z0] - baseY, hillHeight));
            SkirtSegment(b, g.Point(x0 + k, z1), g.Point(x0 + k + s, z1), down, Vector3.UnitZ, Shade(x0 + k, z1, 0, seed, g.Raw[x0 + k, z1] - baseY, hillHeight));
        }
        for (int k = 0; k < z1 - z0; k += s)
        {
            SkirtSegment(b, g.Point(x0, z0 + k), g.Point(x0, z0 + k + s), down, -Vector3.UnitX, Shade(x0, z0 + k, 0, seed, g.Raw[x0, z0 + k] - baseY, hillHeight));
            SkirtSegment(b, g.Point(x1, z0 + k), g.Point(x1, z0 + k + s), down, Vector3.UnitX, Shade(x1, z0 + k, 0, seed, g.Raw[x1, z0 + k] - baseY, hillHeight));
        }
    }

    private static void SkirtSegment(MeshBuilder b, Vector3 a, Vector3 c, Vector3 down, Vector3 outward, Color color)
    {
        b.AddTriangleFacing(a, c, c + down, outward, color);
        b.AddTriangleFacing(a, c + down, a + down, outward, color);
    }
}
