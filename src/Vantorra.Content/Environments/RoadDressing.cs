using System.Numerics;
using Vantorra.Content.Meshes;
using Vantorra.Engine;

namespace Vantorra.Content.Environments;

/// <summary>Carries each level crossing's road on across the levelled ground beyond the crossing's own approach.</summary>
internal static class RoadDressing
{
    public static void Build(Scene scene, GameObject parent, GroundShaper shaper, Levels.LevelMaterials materials, bool markings)
    {
        var b = new MeshBuilder();
        int index = 0;
        foreach (var (center, road) in shaper.Roads)
        {
            // One mesh per road, so each is culled on its own.
            b.Clear();
            for (int side = -1; side <= 1; side += 2)
            {
                for (float s = LevelCrossingBuilder.RoadReach - 1f; s < 150f; s += 12f)
                {
                    var a = center + road * (side * s);
                    var c = center + road * (side * MathF.Min(150f, s + 12f));
                    a.Y = shaper.HeightAt(a) + 0.08f;
                    c.Y = shaper.HeightAt(c) + 0.08f;
                    CityBuilder.AddRoad(b, a, c, LevelCrossingBuilder.RoadHalfWidth * 2f, markings);
                }
            }
            if (b.TriangleCount > 0) MeshObjects.Create(scene, $"Road {index}", b.ToMesh($"Road {index}"), materials.Structures, parent.Transform);
            index++;
        }
    }
}
