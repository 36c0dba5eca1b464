using System.Numerics;
using Vantorra.Content.Meshes;
using Vantorra.Engine;

namespace Vantorra.Content.MainMenu.Environments;

/// <summary>
/// Trees round the depot: a belt of woods behind the back road and the town, copses over the hills and
/// beyond the platform's far end, and low bushes along the service road. Trees far from both cameras
/// are built with the cheap far shapes. One mesh per zone.
/// </summary>
internal static class DepotTreesBuilder
{
    private const int Seed = 4409;

    // Past this distance from both cameras a tree is a few pixels tall and gets the far shape.
    private const float FarTrees = 95f;

    /// <summary>Where trees grow, with a share of the detail's tree count each.</summary>
    private static readonly (float MinX, float MaxX, float MinZ, float MaxZ, float Share)[] Areas =
    {
        (-330f, 170f, 48f, 150f, 0.42f),
        (-400f, 400f, 150f, 400f, 0.33f),
        (-400f, -60f, -170f, -96f, 0.15f),
        (-400f, -320f, -96f, 150f, 0.08f),
    };

    public static void Build(Scene scene, Transform parent, MenuEnvironmentDetail detail, DepotMaterials materials, List<Footprint> plans)
    {
        var zones = new ZoneMeshes("Trees", 100f);
        var farZones = new ZoneMeshes("Far Trees", 250f);
        var rng = new Random(Seed);
        foreach (var area in Areas)
        {
            int count = (int)(detail.Trees * area.Share);
            for (int i = 0, tries = 0; i < count && tries < count * 6; tries++)
            {
                float x = area.MinX + (float)rng.NextDouble() * (area.MaxX - area.MinX);
                float z = area.MinZ + (float)rng.NextDouble() * (area.MaxZ - area.MinZ);
                // Clumps read better than an even spread.
                if (Noise.Value(x * 0.025f, z * 0.025f, Seed) < 0.4f && rng.NextDouble() < 0.75) continue;
                if (!IsFree(x, z, plans)) continue;
                i++;
                var foot = new Vector3(x, DepotGround.HeightAt(x, z) - 0.1f, z);
                float height = 7f + (float)rng.NextDouble() * 7f, shade = 0.85f + (float)rng.NextDouble() * 0.3f;
                bool conifer = rng.NextDouble() < (z > 150f ? 0.6 : 0.35);
                bool far = MathF.Min(Vector2.Distance(new(x, z), new(MenuStage.GarageCameraHome.X, MenuStage.GarageCameraHome.Z)),
                    Vector2.Distance(new(x, z), new(MenuStage.MenuCameraPivot.X, MenuStage.MenuCameraPivot.Z))) > FarTrees;
                var b = far ? farZones.At(x, z) : zones.At(x, z);
                if (far && conifer) TreeBuilder.AddFarConifer(b, foot, height * 1.2f, shade);
                else if (far) TreeBuilder.AddFarBroadleaf(b, foot, height, shade);
                else if (conifer) TreeBuilder.AddConifer(b, foot, height * 1.2f, shade, detail.FineShed ? 3 : 2);
                else TreeBuilder.AddBroadleaf(b, foot, height, shade, rng.Next());
            }
        }
        if (detail.Bushes > 0) AddBushes(zones, detail.Bushes, rng);
        zones.Emit(scene, parent, materials.Trees);
        farZones.Emit(scene, parent, materials.Trees);
    }

    /// <summary>Low bushes along the verges of the service road, where trees would hide the yard from the platform.</summary>
    private static void AddBushes(ZoneMeshes zones, int count, Random rng)
    {
        for (int i = 0; i < count; i++)
        {
            float x = -70f + (float)rng.NextDouble() * (DepotLayout.ServiceRoadEndX - 80f);
            if (MathF.Abs(x - YardDressingBuilder.CrossingX) < 4f) continue;
            float z = DepotLayout.ServiceRoadZ + (rng.NextDouble() < 0.5 ? -1f : 1f) * (5.5f + (float)rng.NextDouble() * 2.5f);
            float r = 0.8f + (float)rng.NextDouble() * 0.7f;
            var c = new Vector3(x, DepotLayout.Ground + r * 0.45f, z);
            TreeBuilder.AddBlob(zones.At(x, z), c, r, TreeBuilder.LeafColor.Scale(0.8f + (float)rng.NextDouble() * 0.3f));
        }
    }

    /// <summary>Keeps trees off the roads, the shed, the platform, the buildings, the foot path and the garage camera's spot.</summary>
    private static bool IsFree(float x, float z, List<Footprint> plans)
    {
        if (MathF.Abs(z - DepotLayout.BackRoadZ) < 8f || MathF.Abs(z - DepotLayout.PlatformRoadZ) < 9f) return false;
        if (DepotLayout.InShed(x, z, 6f)) return false;
        if (x > DepotLayout.PlatformFromX - 14f && x < DepotLayout.PlatformToX + 14f && z < MenuStage.PlatformEdgeZ && z > DepotLayout.PlatformBackZ - 6f) return false;
        if (MathF.Abs(x - YardDressingBuilder.CrossingX) < 5f && z < 0f) return false;
        if (Vector2.Distance(new(x, z), new(MenuStage.GarageCameraHome.X, MenuStage.GarageCameraHome.Z)) < 16f) return false;
        foreach (var road in DepotLayout.Roads)
        {
            if (x > road.FromX - 10f && x < road.ToX + 10f && MathF.Abs(z - road.Z) < 7f) return false;
        }
        foreach (var plan in plans)
        {
            if (plan.Contains(x, z)) return false;
        }
        return true;
    }
}
