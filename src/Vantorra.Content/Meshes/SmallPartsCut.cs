using System.Numerics;
using Vantorra.Engine;

namespace Vantorra.Content.Meshes;

/// <summary>
/// A structure's stand-in for afar: the same mesh without the triangles smaller than a given area, the bolts,
/// letters, benches and railings that are under a pixel there. What is left is untouched, so nothing moves.
/// </summary>
public static class SmallPartsCut
{
    public static Mesh Build(Mesh mesh, float minArea, string name)
    {
        var b = new MeshBuilder();
        var p = mesh.Positions;
        var n = mesh.Normals;
        var colors = mesh.Colors;
        var idx = mesh.Indices;
        for (int t = 0; t + 2 < idx.Length; t += 3)
        {
            Vector3 a = p[idx[t]], c1 = p[idx[t + 1]], c2 = p[idx[t + 2]];
            if (Vector3.Cross(c1 - a, c2 - a).Length() * 0.5f < minArea) continue;
            int i0 = b.AddVertex(a, n[idx[t]], colors[idx[t]]);
            int i1 = b.AddVertex(c1, n[idx[t + 1]], colors[idx[t + 1]]);
            int i2 = b.AddVertex(c2, n[idx[t + 2]], colors[idx[t + 2]]);
            b.AddIndices(i0, i1, i2);
        }
        return b.ToMesh(name);
    }
}
