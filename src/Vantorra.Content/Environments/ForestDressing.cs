using System.Numerics;
using Vantorra.Content.Levels;
using Vantorra.Content.Meshes;
using Vantorra.Engine;

namespace Vantorra.Content.Environments;

/// <summary>Woods over every ground tile: one merged tree mesh per tile, clear of the railway and its structures.</summary>
internal static class ForestDressing
{
    public static void Build(Scene scene, GameObject parent, LevelLayout layout, GroundShaper shaper, List<Vector3> tiles,
        EnvironmentDetail detail)
    {
        var material = new Material("Trees");
        for (int i = 0; i < tiles.Count; i++)
        {
            var center = tiles[i] with { Y = shaper.Formation };
            var local = shaper.Local(center, EnvironmentDetail.TileSize + 500f);
            var meshes = ForestBuilder.Scatter(center, EnvironmentDetail.TileSize, detail.TreesPerTile, EnvironmentDetail.TileSize / 2f, local, 14f,
                p => shaper.IsKeptClear(p, 4f) ? float.NaN : shaper.HeightAt(p, local), layout.Seed * 31 + i, 0.65f, detail.Forest);
            foreach (var m in meshes)
            {
                m.Name = $"Trees {i}";
                MeshObjects.Create(scene, m.Name, m, material, parent.Transform);
            }
        }
    }
}
