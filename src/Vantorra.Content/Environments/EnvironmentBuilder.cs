using System.Numerics;
using Vantorra.Content.Levels;
using Vantorra.Content.Meshes;
using Vantorra.Engine;

namespace Vantorra.Content.Environments;

/// <summary>
/// Dresses a level's route: ground tiles along the track, shaped for its structures, and the level's
/// scenery (forest, city or desert), merged into one or a few meshes per tile so a frame stays cheap.
/// The railway itself comes from <see cref="LevelTrackBuilder"/> in the gameplay scene.
/// </summary>
public static class EnvironmentBuilder
{
    // Past the fog's start the fine facets along the track read the same as larger ones.
    private const float GroundFarFrom = 220f;

    public static GameObject Build(Scene scene, LevelLayout layout, EnvironmentDetail detail)
    {
        var root = new GameObject($"Environment {layout.Name}", scene);
        var main = layout.CreateMainSpline();
        float hills = layout.HillHeight ?? layout.Scenery switch { SceneryKind.City => 1.5f, SceneryKind.Desert => 5f, _ => 9f };
        var shaper = new GroundShaper(layout, main, hills);
        var tiles = TilesAlong(main, detail.CorridorHalfWidth);
        var materials = new LevelMaterials(layout.Night);
        var groundMaterial = new Material("Ground");

        var ground = new GameObject("Ground", root.Transform);
        Func<Color, Color>? recolor = layout.Scenery switch
        {
            SceneryKind.Desert => DesertSand,
            SceneryKind.City => CityGrass,
            _ => null,
        };
        var lod = GroundLod(shaper, detail);
        for (int i = 0; i < tiles.Count; i++)
        {
            var center = tiles[i] with { Y = shaper.Formation };
            var local = shaper.Local(center, EnvironmentDetail.TileSize + 500f);
            // One mesh a facet block: the view's edges throw away the parts it does not reach and the far forms take
            // over block by block.
            var far = new List<Mesh>();
            var farthest = new List<Mesh>();
            var meshes = TerrainBuilder.Build(center, EnvironmentDetail.TileSize, detail.TerrainCell, EnvironmentDetail.TileSize / 3f,
                hills, local, layout.Seed, shaper.ShapeHeight, lod, far, farthest);
            for (int m = 0; m < meshes.Count; m++)
            {
                var mesh = meshes[m];
                if (recolor != null) Recolor(mesh, recolor);
                mesh.Name = $"Ground {i}";
                var r = MeshObjects.Create(scene, mesh.Name, mesh, groundMaterial, ground.Transform);
                if (far.Count != meshes.Count) continue;
                if (recolor != null) Recolor(far[m], recolor);
                far[m].Name = $"Distant Ground {i}";
                r.FarMesh = far[m];
                r.FarDistance = GroundFarFrom;
                if (recolor != null) Recolor(farthest[m], recolor);
                farthest[m].Name = $"Farthest Ground {i}";
                r.FarthestMesh = farthest[m];
                r.FarthestDistance = ForestDressing.FarthestFrom;
            }
        }

        var scenery = new GameObject("Scenery", root.Transform);
        switch (layout.Scenery)
        {
            case SceneryKind.Forest:
                ForestDressing.Build(scene, scenery, layout, shaper, tiles, detail);
                break;
            case SceneryKind.City:
                CityDressing.Build(scene, scenery, layout, main, shaper, detail, materials);
                break;
            case SceneryKind.Desert:
                DesertDressing.Build(scene, scenery, layout, shaper, tiles, detail, materials);
                break;
        }
        RoadDressing.Build(scene, scenery, shaper, materials, layout.Scenery == SceneryKind.City);
        // The level's settings have chosen day or night by now; the weather closes in the view on top.
        EnvironmentLook.ApplyWeather(scene.Runtime.RenderSettings, layout);
        return root;
    }

    /// <summary>Centres of the ground tiles that lie within <paramref name="halfWidth"/> of the track.</summary>
    public static List<Vector3> TilesAlong(Spline main, float halfWidth)
    {
        const float size = EnvironmentDetail.TileSize;
        var samples = new List<Vector3>();
        for (float d = 0f; d <= main.Length; d += 40f) samples.Add(main.GetPoint(d));
        var keys = new HashSet<(int, int)>();
        var tiles = new List<Vector3>();
        float reach = halfWidth + size * 0.5f;
        foreach (var s in samples)
        {
            int x0 = (int)MathF.Floor((s.X - reach) / size), x1 = (int)MathF.Floor((s.X + reach) / size);
            int z0 = (int)MathF.Floor((s.Z - reach) / size), z1 = (int)MathF.Floor((s.Z + reach) / size);
            for (int z = z0; z <= z1; z++)
            {
                for (int x = x0; x <= x1; x++)
                {
                    var c = new Vector3((x + 0.5f) * size, 0f, (z + 0.5f) * size);
                    // Keep a tile when its nearest corner-to-centre reach meets the corridor.
                    if (MathF.Max(MathF.Abs(c.X - s.X), MathF.Abs(c.Z - s.Z)) - size * 0.5f > halfWidth) continue;
                    if (keys.Add((x, z))) tiles.Add(c);
                }
            }
        }
        return tiles;
    }

    /// <summary>
    /// Fine facets along the railway and wherever the ground is shaped, larger ones beyond. The answer is
    /// kept per block so neighbouring tiles ask once and always agree.
    /// </summary>
    private static TerrainLod GroundLod(GroundShaper shaper, EnvironmentDetail detail)
    {
        var known = new Dictionary<(int, int), bool>();
        return new TerrainLod(EnvironmentDetail.TileSize / 3f, detail.CoarseTerrainStep, (center, half) =>
        {
            var key = ((int)MathF.Floor(center.X / (half * 2f)), (int)MathF.Floor(center.Z / (half * 2f)));
            if (!known.TryGetValue(key, out bool fine)) known[key] = fine = shaper.NeedsFineGround(center, half, 60f);
            return fine;
        });
    }

    private static void Recolor(Mesh mesh, Func<Color, Color> recolor)
    {
        var colors = mesh.EditColors();
        for (int i = 0; i < colors.Length; i++) colors[i] = recolor(colors[i]);
        mesh.MarkChanged();
    }

    private static Color DesertSand(Color grass)
    {
        float k = (grass.R + grass.G + grass.B) / (TerrainBuilder.GrassColor.R + TerrainBuilder.GrassColor.G + TerrainBuilder.GrassColor.B);
        return DesertBuilder.Sand.Scale(Math.Clamp(0.9f + (k - 1f) * 0.9f, 0.75f, 1.08f));
    }

    private static Color CityGrass(Color grass) => Color.Lerp(grass, Color.Rgb(132, 138, 116), 0.45f);
}
