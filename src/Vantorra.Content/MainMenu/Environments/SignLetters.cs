using System.Numerics;
using Vantorra.Content.Meshes;
using Vantorra.Engine;

namespace Vantorra.Content.MainMenu.Environments;

/// <summary>
/// Lettering for signs seen from well in front: the block letters' faces towards the reader only. Their
/// sides are a sliver at menu distances, and dropping them leaves a quarter of the triangles.
/// </summary>
internal static class SignLetters
{
    /// <summary>Like <see cref="BlockLetters.Write"/>: centred on <paramref name="center"/>, the reader on the −Z side of the placement.</summary>
    public static void Write(MeshBuilder b, string text, Vector3 center, float cell, Color color)
    {
        var letters = new MeshBuilder();
        BlockLetters.Write(letters, text, center, cell, color);
        var mesh = letters.ToMesh(text);
        var p = mesh.Positions;
        var n = mesh.Normals;
        var idx = mesh.Indices;
        for (int t = 0; t < idx.Length; t += 3)
        {
            if (n[idx[t]].Z > -0.9f) continue;
            b.AddTriangle(p[idx[t]], p[idx[t + 1]], p[idx[t + 2]], color);
        }
    }
}
