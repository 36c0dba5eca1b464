/*
 * Scatters props over each ground tile from a random stream seeded by the level and the tile's
 * index, so the same inputs give the same desert. Each prop is tested against the track and the
 * kept-clear places, set on the ground, and added to the builders of the cell its centre falls in.
 * Three builders per cell collect the near, distant and farthest forms, and each cell with
 * geometry becomes one renderer. The builders are shared by all tiles, so they are cleared before
 * a tile and turned into meshes at its end.
 */
using System.Numerics;
using Vantorra.Content.Levels;
using Vantorra.Content.Meshes;
using Vantorra.Engine;

namespace Vantorra.Content.Environments;

/// <summary>
/// Desert over every ground tile: dunes, rock piles and cacti, with mesas far from the line; one mesh per
/// quarter of a tile, each with its props in their cheapest form for the distance.
/// </summary>
internal static class DesertDressing
{
    private const int CellsPerSide = 4;

    public static void Build(Scene scene, GameObject parent, LevelLayout layout, GroundShaper shaper, List<Vector3> tiles,
        EnvironmentDetail detail, LevelMaterials materials)
    {
        const float size = EnvironmentDetail.TileSize;
        const float cell = size / CellsPerSide;
        var near = new MeshBuilder[CellsPerSide * CellsPerSide];
        var distant = new MeshBuilder[near.Length];
        // At the edge of the view the cacti are under a pixel wide: only dunes, rocks and mesas stay.
        var farthest = new MeshBuilder[near.Length];
        for (int c = 0; c < near.Length; c++)
        {
            near[c] = new MeshBuilder();
            distant[c] = new MeshBuilder();
            farthest[c] = new MeshBuilder();
        }
        for (int i = 0; i < tiles.Count; i++)
        {
            for (int c = 0; c < near.Length; c++)
            {
                near[c].Clear();
                distant[c].Clear();
                farthest[c].Clear();
            }
            // The order of draws matters: a rejected prop has used its two position draws but none
            // for its size, so changing a clearance or adding a draw shifts the later props of the
            // tile.
            var rng = new Random(layout.Seed * 17 + i);
            var origin = tiles[i] - new Vector3(size * 0.5f, 0f, size * 0.5f);
            var local = shaper.Local(tiles[i], size + 500f);
            // These are attempts, not promised props, since the clearance test drops some. A
            // spacing of 1.8 gives 7 dunes, 18 rocks and 33 cacti.
            int dunes = (int)(14 / detail.PropSpacing), rocks = (int)(34 / detail.PropSpacing), cacti = (int)(60 / detail.PropSpacing);
            for (int k = 0; k < dunes + rocks + cacti; k++)
            {
                var p = origin + new Vector3((float)rng.NextDouble() * size, 0f, (float)rng.NextDouble() * size);
                // k runs through dunes first, then rocks, then cacti: at spacing 1, 0 to 13, 14 to
                // 47 and 48 to 107.
                bool dune = k < dunes, rock = !dune && k < dunes + rocks;
                float lateral = shaper.DistanceToMain(p, local);
                if (lateral < (dune ? 60f : 14f) || shaper.IsKeptClear(p, dune ? 30f : 3f)) continue;
                p.Y = shaper.HeightAt(p, local);
                // The forms of one prop share this seed. The step of 1000 per tile keeps seeds
                // apart as long as a tile makes no more than 1000 attempts.
                int seed = layout.Seed + i * 1000 + k;
                // The centre alone decides the cell, so a dune up to 130 long can reach beyond its
                // 100-unit cell and still belongs to one mesh.
                int at = CellOf(p, origin, cell);
                var b = near[at];
                var d = distant[at];
                var e = farthest[at];
                if (dune)
                {
                    float yaw = 30f + (float)rng.NextDouble() * 40f, length = 60f + (float)rng.NextDouble() * 70f;
                    float width = 30f + (float)rng.NextDouble() * 20f, height = 5f + (float)rng.NextDouble() * 7f;
                    DesertBuilder.AddDune(b, p, yaw, length, width, height, seed);
                    DesertBuilder.AddDune(d, p, yaw, length, width, height, seed);
                    DesertBuilder.AddDune(e, p, yaw, length, width, height, seed);
                }
                else if (rock)
                {
                    float rockSize = 1.2f + (float)rng.NextDouble() * 2.5f;
                    DesertBuilder.AddRocks(b, p, rockSize, seed);
                    DesertBuilder.AddDistantRocks(d, p, rockSize, seed);
                    DesertBuilder.AddDistantRocks(e, p, rockSize, seed);
                }
                else
                {
                    float height = 3f + (float)rng.NextDouble() * 4f;
                    DesertBuilder.AddCactus(b, p, height, seed);
                    DesertBuilder.AddDistantCactus(d, p, height, seed);
                }
            }
            // The chance is drawn last, and only for tiles that pass the other tests.
            if (detail.High && shaper.DistanceToMain(tiles[i], local) > 320f && rng.NextDouble() < 0.5)
            {
                var p = tiles[i] with { Y = shaper.HeightAt(tiles[i], local) };
                float radius = 50f + (float)rng.NextDouble() * 60f, height = 30f + (float)rng.NextDouble() * 40f;
                // The tile's centre lies 200 from the origin on both axes, so the mesa goes to
                // column 2, row 2, which is cell 10.
                int at = CellOf(p, origin, cell);
                DesertBuilder.AddMesa(near[at], p, radius, height, i);
                DesertBuilder.AddMesa(distant[at], p, radius, height, i);
                DesertBuilder.AddMesa(farthest[at], p, radius, height, i);
            }
            for (int c = 0; c < near.Length; c++)
            {
                // Whatever goes into near also goes into distant, so this one test covers both.
                if (near[c].TriangleCount == 0) continue;
                var r = MeshObjects.Create(scene, $"Desert {i}", near[c].ToMesh($"Desert {i}"), materials.Structures, parent.Transform);
                r.FarMesh = distant[c].ToMesh($"Distant Desert {i}");
                r.FarDistance = ForestDressing.DistantFrom;
                // A cell with only cacti has nothing here and keeps its distant mesh as its last
                // form. Steps added below this line would be skipped for such cells.
                if (farthest[c].TriangleCount == 0) continue;
                r.FarthestMesh = farthest[c].ToMesh($"Farthest Desert {i}");
                r.FarthestDistance = ForestDressing.FarthestFrom;
            }
        }
    }

    /// <summary>
    /// Cells are numbered row by row along z. The clamp matters at the far edge: a random value
    /// rounded up to 1 as a float gives 400 / 100 = 4, which is brought back to 3.
    /// </summary>
    private static int CellOf(Vector3 p, Vector3 origin, float cell)
    {
        int x = Math.Clamp((int)((p.X - origin.X) / cell), 0, CellsPerSide - 1);
        int z = Math.Clamp((int)((p.Z - origin.Z) / cell), 0, CellsPerSide - 1);
        return z * CellsPerSide + x;
    }
}
