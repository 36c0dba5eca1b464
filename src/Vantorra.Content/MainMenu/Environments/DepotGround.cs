using System.Numerics;
using Vantorra.Content.Meshes;
using Vantorra.Engine;

namespace Vantorra.Content.MainMenu.Environments;

/// <summary>
/// The land: a level yard of cinders and weedy grass around the roads, rolling fields beyond it and
/// hills towards the edge. The yard is cut finer than the land around it; both share their border
/// vertices so the two meet without a crack.
/// </summary>
internal static class DepotGround
{
    public const int Seed = 7731;

    // The finely cut yard; its edges lie on the coarse grid of every detail level.
    private const float FineMinX = -160f, FineMaxX = 120f, FineMinZ = -120f, FineMaxZ = 80f;

    private static readonly Color Cinders = Color.Rgb(122, 112, 100);
    private static readonly Color Ash = Color.Rgb(98, 92, 86);
    private static readonly Color Weeds = Color.Rgb(128, 138, 84);
    private static readonly Color Field = Color.Rgb(196, 178, 98);
    private static readonly Color Meadow = Color.Rgb(120, 160, 78);

    public static void Build(Scene scene, Transform parent, MenuEnvironmentDetail detail, DepotMaterials materials)
    {
        var yard = new ZoneMeshes("Yard Ground", 80f);
        var land = new ZoneMeshes("Land", 400f);
        float coarse = detail.OuterGroundCell;
        const float half = MenuStage.YardHalfSize;
        int n = (int)MathF.Round(2f * half / coarse);
        var heights = new float[n + 1, n + 1];
        for (int i = 0; i <= n; i++)
        {
            for (int j = 0; j <= n; j++) heights[i, j] = HeightAt(-half + i * coarse, -half + j * coarse);
        }
        float CoarseHeight(float x, float z)
        {
            // Along the border of the fine yard the heights follow the coarse facet edges.
            float u = (x + half) / coarse, v = (z + half) / coarse;
            int i = Math.Clamp((int)MathF.Floor(u), 0, n - 1), j = Math.Clamp((int)MathF.Floor(v), 0, n - 1);
            float fu = u - i, fv = v - j;
            return fu < 1e-3f || fu > 1f - 1e-3f
                ? MathUtil.Lerp(heights[(int)MathF.Round(u), j], heights[(int)MathF.Round(u), j + 1], fv)
                : MathUtil.Lerp(heights[i, (int)MathF.Round(v)], heights[i + 1, (int)MathF.Round(v)], fu);
        }

        for (int i = 0; i < n; i++)
        {
            for (int j = 0; j < n; j++)
            {
                float x0 = -half + i * coarse, z0 = -half + j * coarse;
                if (x0 >= FineMinX && x0 + coarse <= FineMaxX && z0 >= FineMinZ && z0 + coarse <= FineMaxZ) continue;
                var b = land.At(x0 + coarse * 0.5f, z0 + coarse * 0.5f);
                AddCell(b, x0, z0, coarse, i, j, heights[i, j], heights[i + 1, j], heights[i, j + 1], heights[i + 1, j + 1]);
            }
        }

        float cell = detail.GroundCell;
        int nx = (int)MathF.Round((FineMaxX - FineMinX) / cell), nz = (int)MathF.Round((FineMaxZ - FineMinZ) / cell);
        var fine = new float[nx + 1, nz + 1];
        for (int i = 0; i <= nx; i++)
        {
            for (int j = 0; j <= nz; j++)
            {
                float x = FineMinX + i * cell, z = FineMinZ + j * cell;
                bool border = i == 0 || j == 0 || i == nx || j == nz;
                fine[i, j] = border ? CoarseHeight(x, z) : HeightAt(x, z);
            }
        }
        for (int i = 0; i < nx; i++)
        {
            for (int j = 0; j < nz; j++)
            {
                float x0 = FineMinX + i * cell, z0 = FineMinZ + j * cell;
                var b = yard.At(x0 + cell * 0.5f, z0 + cell * 0.5f);
                // Shifted indices, so the yard's facet shades do not repeat the land's.
                AddCell(b, x0, z0, cell, i, j + 5000, fine[i, j], fine[i + 1, j], fine[i, j + 1], fine[i + 1, j + 1]);
            }
        }
        yard.Emit(scene, parent, materials.Ground);
        land.Emit(scene, parent, materials.Ground);
    }

    /// <summary>Height of the land: level over the yard and along the platform road, rolling beyond, hills towards the edge.</summary>
    public static float HeightAt(float x, float z)
    {
        float dx = MathF.Max(MathF.Max(-315f - x, x - 135f), 0f);
        float dz = MathF.Max(MathF.Max(-100f - z, z - 48f), 0f);
        float outside = MathF.Min(MathF.Sqrt(dx * dx + dz * dz), MathF.Max(0f, MathF.Abs(z - DepotLayout.PlatformRoadZ) - 25f));
        float roll = 7f * Noise.Value(x * 0.012f, z * 0.012f, Seed) + 3f * Noise.Value(x * 0.04f, z * 0.04f, Seed + 1);
        float hills = 44f * (0.4f + 0.6f * Noise.Value(x * 0.0065f, z * 0.0065f, Seed + 2));
        return DepotLayout.Ground + Smooth(0f, 70f, outside) * roll + Smooth(120f, 360f, outside) * hills;
    }

    private static void AddCell(MeshBuilder b, float x0, float z0, float size, int i, int j, float h00, float h10, float h01, float h11)
    {
        var p00 = new Vector3(x0, h00, z0);
        var p10 = new Vector3(x0 + size, h10, z0);
        var p01 = new Vector3(x0, h01, z0 + size);
        var p11 = new Vector3(x0 + size, h11, z0 + size);
        // Alternate the diagonal so the facets do not line up in stripes.
        if (((i + j) & 1) == 0)
        {
            b.AddTriangleFacing(p00, p01, p11, Vector3.UnitY, ColorAt((p00 + p01 + p11) / 3f, i * 2, j));
            b.AddTriangleFacing(p00, p11, p10, Vector3.UnitY, ColorAt((p00 + p11 + p10) / 3f, i * 2 + 1, j));
        }
        else
        {
            b.AddTriangleFacing(p00, p01, p10, Vector3.UnitY, ColorAt((p00 + p01 + p10) / 3f, i * 2, j));
            b.AddTriangleFacing(p10, p01, p11, Vector3.UnitY, ColorAt((p10 + p01 + p11) / 3f, i * 2 + 1, j));
        }
    }

    private static Color ColorAt(Vector3 p, int i, int j)
    {
        float patch = Noise.Value(p.X * 0.05f, p.Z * 0.05f, Seed + 3);
        var grass = Color.Lerp(TerrainBuilder.GrassColor, TerrainBuilder.DryGrassColor, patch * 0.8f);
        float rise = p.Y - DepotLayout.Ground;
        if (rise > 4f)
        {
            // Fields and meadows on the slopes, darker woodland green towards the tops.
            float pick = Noise.Hash01((int)MathF.Floor(p.X / 70f), (int)MathF.Floor(p.Z / 52f), Seed + 4);
            var land = pick < 0.22f ? Field : pick < 0.5f ? Meadow : grass;
            grass = Color.Lerp(land, TerrainBuilder.DarkGrassColor, Smooth(18f, 45f, rise) * 0.7f);
        }
        var gravel = Color.Lerp(Cinders, Ash, Noise.Value(p.X * 0.09f, p.Z * 0.09f, Seed + 5));
        gravel = Color.Lerp(gravel, Weeds, Smooth(0.55f, 0.8f, Noise.Value(p.X * 0.06f, p.Z * 0.06f, Seed + 6)) * 0.7f);
        var c = Color.Lerp(grass, gravel, GravelAt(p.X, p.Z));
        return c.Scale(0.94f + 0.09f * Noise.Hash01(i, j, Seed));
    }

    /// <summary>How much a point is trodden yard (1) rather than grass (0): the yard block and a strip along every road.</summary>
    private static float GravelAt(float x, float z)
    {
        float ragged = (Noise.Value(x * 0.08f, z * 0.08f, Seed + 7) - 0.5f) * 5f;
        float bx = MathF.Max(MathF.Max(-300f - x, x - 64f), 0f);
        float bz = MathF.Max(MathF.Max(-17f - z, z - 28f), 0f);
        float a = 1f - Smooth(0f, 6f, MathF.Sqrt(bx * bx + bz * bz) + ragged);
        a = MathF.Max(a, 1f - Smooth(3.5f, 8f, MathF.Abs(z - DepotLayout.PlatformRoadZ) + ragged));
        foreach (var road in DepotLayout.Roads)
        {
            float rx = MathF.Max(MathF.Max(road.FromX - x, x - road.ToX - 4f), 0f);
            float d = MathF.Sqrt(rx * rx + (z - road.Z) * (z - road.Z));
            a = MathF.Max(a, 1f - Smooth(4f, 9f, d + ragged));
        }
        return a;
    }

    public static float Smooth(float from, float to, float v)
    {
        float t = MathUtil.Clamp01((v - from) / (to - from));
        return t * t * (3f - 2f * t);
    }
}
