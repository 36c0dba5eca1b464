using System.Numerics;
using Vantorra.Content.Levels;
using Vantorra.Content.Meshes;
using Vantorra.Engine;

namespace Vantorra.Content.Environments;

/// <summary>Desert over every ground tile: dunes, rock piles and cacti, with mesas far from the line; one mesh per tile.</summary>
internal static class DesertDressing
{
    public static void Build(Scene scene, GameObject parent, LevelLayout layout, GroundShaper shaper, List<Vector3> tiles,
        EnvironmentDetail detail, LevelMaterials materials)
    {
        var b = new MeshBuilder();
        const float size = EnvironmentDetail.TileSize;
        for (int i = 0; i < tiles.Count; i++)
        {
            b.Clear();
            var rng = new Random(layout.Seed * 17 + i);
            var origin = tiles[i] - new Vector3(size * 0.5f, 0f, size * 0.5f);
            var local = shaper.Local(tiles[i], size + 500f);
            int dunes = (int)(14 / detail.PropSpacing), rocks = (int)(34 / detail.PropSpacing), cacti = (int)(60 / detail.PropSpacing);
            for (int k = 0; k < dunes + rocks + cacti; k++)
            {
                var p = origin + new Vector3((float)rng.NextDouble() * size, 0f, (float)rng.NextDouble() * size);
                bool dune = k < dunes, rock = !dune && k < dunes + rocks;
                float lateral = shaper.DistanceToMain(p, local);
                if (lateral < (dune ? 60f : 14f) || shaper.IsKeptClear(p, dune ? 30f : 3f)) continue;
                p.Y = shaper.HeightAt(p, local);
                int seed = layout.Seed + i * 1000 + k;
                if (dune) DesertBuilder.AddDune(b, p, 30f + (float)rng.NextDouble() * 40f, 60f + (float)rng.NextDouble() * 70f,
                    30f + (float)rng.NextDouble() * 20f, 5f + (float)rng.NextDouble() * 7f, seed);
                else if (rock) DesertBuilder.AddRocks(b, p, 1.2f + (float)rng.NextDouble() * 2.5f, seed);
                else DesertBuilder.AddCactus(b, p, 3f + (float)rng.NextDouble() * 4f, seed);
            }
            if (detail.High && shaper.DistanceToMain(tiles[i], local) > 320f && rng.NextDouble() < 0.5)
            {
                var p = tiles[i] with { Y = shaper.HeightAt(tiles[i], local) };
                DesertBuilder.AddMesa(b, p, 50f + (float)rng.NextDouble() * 60f, 30f + (float)rng.NextDouble() * 40f, i);
            }
            if (b.TriangleCount > 0) MeshObjects.Create(scene, $"Desert {i}", b.ToMesh($"Desert {i}"), materials.Structures, parent.Transform);
        }
    }
}
