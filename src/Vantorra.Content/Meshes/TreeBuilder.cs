using System.Numerics;
using Vantorra.Engine;

namespace Vantorra.Content.Meshes;

/// <summary>Low-poly trees: a trunk with layered crowns, in two kinds.</summary>
public static class TreeBuilder
{
    public static readonly Color TrunkColor = Color.Rgb(104, 74, 50);
    public static readonly Color PineColor = Color.Rgb(44, 104, 62);
    public static readonly Color LeafColor = Color.Rgb(82, 142, 56);

    /// <summary>
    /// A fir: thin trunk and <paramref name="layers"/> stacked cones (three by default), <paramref name="height"/>
    /// tall, standing on <paramref name="foot"/>.
    /// </summary>
    public static void AddConifer(MeshBuilder b, Vector3 foot, float height, float shade, int layers = 3)
    {
        layers = Math.Max(1, layers);
        float trunk = height * 0.22f;
        b.AddCylinder(foot, height * 0.045f, trunk, 4, TrunkColor, caps: false);
        float radius = height * 0.3f;
        float y = trunk * 0.8f;
        // Each cone is 1.1 layers tall and starts 0.55 layers above the one below: the top stays at the same height.
        float layer = (height - y) * 2f / (layers + 1);
        float shrink = layers >= 3 ? 0.72f : 0.62f;
        var green = PineColor.Scale(shade);
        for (int i = 0; i < layers; i++)
        {
            b.AddCone(foot + new Vector3(0f, y, 0f), radius, layer * 1.1f, 6, green.Scale(1f + i * 0.06f), baseCap: i == 0);
            y += layer * 0.55f;
            radius *= shrink;
        }
    }

    /// <summary>
    /// A fir seen from afar: the same outline in two five-sided cones on a three-sided trunk, a third of
    /// the triangles of <see cref="AddConifer"/>.
    /// </summary>
    public static void AddFarConifer(MeshBuilder b, Vector3 foot, float height, float shade)
    {
        float trunk = height * 0.22f;
        b.AddCylinder(foot, height * 0.05f, trunk, 3, TrunkColor, caps: false);
        var green = PineColor.Scale(shade);
        float y = trunk * 0.8f;
        float layer = (height - y) * 2f / 3f;
        b.AddCone(foot + new Vector3(0f, y, 0f), height * 0.3f, layer * 1.1f, 5, green, baseCap: false);
        b.AddCone(foot + new Vector3(0f, y + layer * 0.55f, 0f), height * 0.3f * 0.62f, layer * 1.1f, 5, green.Scale(1.06f), baseCap: false);
    }

    /// <summary>A fir a few pixels tall: one four-sided cone on a three-sided trunk, ten triangles.</summary>
    public static void AddDistantConifer(MeshBuilder b, Vector3 foot, float height, float shade)
    {
        float trunk = height * 0.22f;
        // A tapering three-sided trunk: half the triangles of a prism, the same stick a few pixels tall.
        b.AddCone(foot, height * 0.06f, trunk * 1.6f, 3, TrunkColor, baseCap: false);
        float y = trunk * 0.8f;
        b.AddCone(foot + new Vector3(0f, y, 0f), height * 0.3f, height - y, 4, PineColor.Scale(shade), baseCap: false);
    }

    /// <summary>A conifer at the edge of the view: one three-sided cone from the foot, the trunk under a pixel or two there.</summary>
    public static void AddFarthestConifer(MeshBuilder b, Vector3 foot, float height, float shade) =>
        b.AddCone(foot + new Vector3(0f, height * 0.08f, 0f), height * 0.3f, height * 0.92f, 3, PineColor.Scale(shade), baseCap: false);

    /// <summary>A round tree at the edge of the view: a three-sided trunk under a three-sided double cone.</summary>
    public static void AddFarthestBroadleaf(MeshBuilder b, Vector3 foot, float height, float shade)
    {
        float trunk = height * 0.42f;
        b.AddCone(foot, height * 0.08f, trunk * 1.4f, 3, TrunkColor, baseCap: false);
        float r = height * 0.36f;
        var middle = foot + new Vector3(0f, trunk + r * 0.75f, 0f);
        var green = LeafColor.Scale(shade);
        b.AddCone(middle, r, r * 0.9f, 3, green.Scale(1.04f), baseCap: false);
        AddUnderCone(b, middle, r, r * 0.6f, green.Scale(0.85f), 3);
    }

    /// <summary>A round tree a few pixels tall: one four-sided leaf clump on a three-sided trunk.</summary>
    public static void AddDistantBroadleaf(MeshBuilder b, Vector3 foot, float height, float shade)
    {
        float trunk = height * 0.42f;
        b.AddCone(foot, height * 0.08f, trunk * 1.4f, 3, TrunkColor, baseCap: false);
        float r = height * 0.34f;
        AddBlob(b, foot + new Vector3(0f, trunk + r * 0.75f, 0f), r, LeafColor.Scale(shade), 4);
    }

    /// <summary>A round tree: trunk and two or three faceted leaf clumps.</summary>
    public static void AddBroadleaf(MeshBuilder b, Vector3 foot, float height, float shade, int seed)
    {
        float trunk = height * 0.42f;
        b.AddCylinder(foot, height * 0.06f, trunk, 4, TrunkColor, caps: false);
        var green = LeafColor.Scale(shade);
        int clumps = 2 + (int)(Noise.Hash01(seed, 1, 5) * 1.99f);
        float r = height * 0.3f;
        for (int i = 0; i < clumps; i++)
        {
            float ox = (Noise.Hash01(seed, i, 11) - 0.5f) * r * 0.8f;
            float oz = (Noise.Hash01(seed, i, 13) - 0.5f) * r * 0.8f;
            float cr = r * (i == 0 ? 1f : 0.75f);
            var c = foot + new Vector3(ox, trunk + cr * (0.55f + i * 0.5f), oz);
            AddBlob(b, c, cr, green.Scale(1f + i * 0.05f));
        }
    }

    /// <summary>A round tree seen from afar: one five-sided leaf clump on a three-sided trunk.</summary>
    public static void AddFarBroadleaf(MeshBuilder b, Vector3 foot, float height, float shade)
    {
        float trunk = height * 0.42f;
        b.AddCone(foot, height * 0.08f, trunk * 1.4f, 3, TrunkColor, baseCap: false);
        float r = height * 0.34f;
        AddBlob(b, foot + new Vector3(0f, trunk + r * 0.75f, 0f), r, LeafColor.Scale(shade), 5);
    }

    /// <summary>A faceted ball: a band of <paramref name="sides"/> faces between two low cones.</summary>
    public static void AddBlob(MeshBuilder b, Vector3 center, float radius, Color color, int sides = 6)
    {
        float h = radius * 0.4f;
        b.AddFrustum(center - new Vector3(0f, h, 0f), radius, radius * 0.85f, h * 2f, sides, color, caps: false);
        b.AddCone(center + new Vector3(0f, h, 0f), radius * 0.85f, radius * 0.6f, sides, color.Scale(1.06f), baseCap: false);
        AddUnderCone(b, center - new Vector3(0f, h, 0f), radius, radius * 0.45f, color.Scale(0.85f), sides);
    }

    private static void AddUnderCone(MeshBuilder b, Vector3 top, float radius, float depth, Color color, int sides)
    {
        var apex = top - new Vector3(0f, depth, 0f);
        for (int i = 0; i < sides; i++)
        {
            float a0 = MathF.Tau * i / sides, a1 = MathF.Tau * (i + 1) / sides;
            var p = top + new Vector3(MathF.Cos(a0) * radius, 0f, MathF.Sin(a0) * radius);
            var q = top + new Vector3(MathF.Cos(a1) * radius, 0f, MathF.Sin(a1) * radius);
            var mid = (p + q) * 0.5f - top;
            b.AddTriangleFacing(p, q, apex, new Vector3(mid.X, -radius, mid.Z), color);
        }
    }
}
