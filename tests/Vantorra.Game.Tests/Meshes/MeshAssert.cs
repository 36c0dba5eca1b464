using System.Numerics;
using Vantorra.Engine;

namespace Vantorra.Game.Tests.Meshes;

/// <summary>Checks every mesh must pass before a renderer sees it.</summary>
internal static class MeshAssert
{
    public static void Valid(Mesh mesh)
    {
        Assert.True(mesh.TriangleCount > 0, $"{mesh.Name} has no triangles");
        foreach (int i in mesh.Indices) Assert.InRange(i, 0, mesh.VertexCount - 1);
        foreach (var n in mesh.Normals) Assert.InRange(n.Length(), 0.999f, 1.001f);
        foreach (var c in mesh.Colors)
        {
            Assert.InRange(c.R, 0f, 1f);
            Assert.InRange(c.G, 0f, 1f);
            Assert.InRange(c.B, 0f, 1f);
        }
    }

    /// <summary>
    /// For closed convex solids: each face winds clockwise seen from outside (so its geometric normal,
    /// cross(b - a, c - a), points away from the centre) and the stored normals agree.
    /// </summary>
    public static void FacesOutward(Mesh mesh, Vector3 center)
    {
        var p = mesh.Positions;
        var n = mesh.Normals;
        var idx = mesh.Indices;
        for (int t = 0; t < idx.Length; t += 3)
        {
            var a = p[idx[t]];
            var b = p[idx[t + 1]];
            var c = p[idx[t + 2]];
            var face = Vector3.Cross(b - a, c - a);
            if (face.LengthSquared() < 1e-12f) continue;
            var outward = (a + b + c) / 3f - center;
            Assert.True(Vector3.Dot(face, outward) > 0f, $"{mesh.Name}: triangle {t / 3} winds inward");
            Assert.True(Vector3.Dot(n[idx[t]], face) > 0f, $"{mesh.Name}: triangle {t / 3} normal disagrees with winding");
        }
    }
}
