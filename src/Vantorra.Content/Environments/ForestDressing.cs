using System.Numerics;
using Vantorra.Content.Levels;
using Vantorra.Content.Meshes;
using Vantorra.Engine;

namespace Vantorra.Content.Environments;

/// <summary>
/// Woods over every ground tile: merged tree meshes per ninth of a tile, clear of the railway and its
/// structures, each with its trees in their cheapest form for the distance.
/// </summary>
internal static class ForestDressing
{
    // Small cells, so the near trees keep their detail while the cells beyond turn cheap.
    private const float CellSize = EnvironmentDetail.TileSize / 3f;
    public const float DistantFrom = 170f;

    /// <summary>From here on the scenery takes its plainest form: half fogged, a few pixels a tree.</summary>
    public const float FarthestFrom = 450f;

    public static void Build(Scene scene, GameObject parent, LevelLayout layout, GroundShaper shaper, List<Vector3> tiles,
        EnvironmentDetail detail)
    {
        var material = new Material("Trees");
        for (int i = 0; i < tiles.Count; i++)
        {
            var center = tiles[i] with { Y = shaper.Formation };
            var local = shaper.Local(center, EnvironmentDetail.TileSize + 500f);
            var distant = new List<Mesh>();
            var farthest = new List<Mesh>();
            var meshes = ForestBuilder.Scatter(center, EnvironmentDetail.TileSize, detail.TreesPerTile, CellSize, local, 14f,
                p => shaper.IsKeptClear(p, 4f) ? float.NaN : shaper.HeightAt(p, local), layout.Seed * 31 + i, 0.65f, detail.Forest, distant, farthest);
            for (int j = 0; j < meshes.Count; j++)
            {
                meshes[j].Name = $"Trees {i}";
                distant[j].Name = $"Distant Trees {i}";
                var r = MeshObjects.Create(scene, meshes[j].Name, meshes[j], material, parent.Transform);
                r.FarMesh = distant[j];
                r.FarDistance = DistantFrom;
                farthest[j].Name = $"Farthest Trees {i}";
                r.FarthestMesh = farthest[j];
                r.FarthestDistance = FarthestFrom;
            }
        }
    }
}
