using System.Numerics;
using Vantorra.Engine;

namespace Vantorra.Content.Meshes;

/// <summary>Finds the lamp lenses in a vehicle's lights mesh, so what a lamp throws starts where the model has it.</summary>
public static class LampLenses
{
    // Faces of one lens lie within this of each other; two lamps of a pair are further apart.
    private const float SameLens = 0.4f;

    // A lens face must look at least this much ahead; the rims of round lamps look sideways.
    private const float AheadAtLeast = 0.2f;

    private const float ColorTolerance = 0.03f;

    /// <summary>The lenses of colour <paramref name="color"/> that face ahead (+Z), in the order the mesh lists them.</summary>
    public static IReadOnlyList<LampLens> Find(Mesh lights, Color color)
    {
        var boxes = new List<(Vector3 Min, Vector3 Max, Vector3 Facing)>();
        var p = lights.Positions;
        var n = lights.Normals;
        var c = lights.Colors;
        var idx = lights.Indices;
        for (int t = 0; t + 2 < idx.Length; t += 3)
        {
            int a = idx[t], b = idx[t + 1], d = idx[t + 2];
            if (!Matches(c[a], color)) continue;
            var normal = n[a] + n[b] + n[d];
            if (normal.LengthSquared() < 1e-8f) continue;
            normal = Vector3.Normalize(normal);
            if (normal.Z < AheadAtLeast) continue;
            var min = Vector3.Min(p[a], Vector3.Min(p[b], p[d]));
            var max = Vector3.Max(p[a], Vector3.Max(p[b], p[d]));
            int k = Nearest(boxes, (min + max) * 0.5f);
            if (k < 0) boxes.Add((min, max, normal));
            else boxes[k] = (Vector3.Min(boxes[k].Min, min), Vector3.Max(boxes[k].Max, max), boxes[k].Facing + normal);
        }
        var lenses = new List<LampLens>(boxes.Count);
        foreach (var (min, max, facing) in boxes)
        {
            var size = max - min;
            lenses.Add(new LampLens((min + max) * 0.5f, Vector3.Normalize(facing), MathF.Max(size.X, MathF.Max(size.Y, size.Z)) * 0.5f));
        }
        return lenses;
    }

    private static int Nearest(List<(Vector3 Min, Vector3 Max, Vector3 Facing)> boxes, Vector3 point)
    {
        for (int i = 0; i < boxes.Count; i++)
        {
            if (Vector3.DistanceSquared((boxes[i].Min + boxes[i].Max) * 0.5f, point) < SameLens * SameLens) return i;
        }
        return -1;
    }

    private static bool Matches(Color a, Color b) =>
        MathF.Abs(a.R - b.R) + MathF.Abs(a.G - b.G) + MathF.Abs(a.B - b.B) < ColorTolerance;
}
