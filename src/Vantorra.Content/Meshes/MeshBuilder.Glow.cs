using System.Numerics;
using Vantorra.Engine;

namespace Vantorra.Content.Meshes;

// Shapes with a colour per corner, for lights that fade out (their alpha is the fade on a transparent material).
public sealed partial class MeshBuilder
{
    /// <summary>A quad with one colour per corner, facing <paramref name="outward"/>; a to b along one edge, d to c along the other.</summary>
    public void AddGradientQuadFacing(Vector3 a, Vector3 b, Vector3 c, Vector3 d, Color ca, Color cb, Color cc, Color cd, Vector3 outward)
    {
        var n = Vector3.Normalize(outward);
        int ia = AddVertex(a, n, ca);
        int ib = AddVertex(b, n, cb);
        int ic = AddVertex(c, n, cc);
        int id = AddVertex(d, n, cd);
        AddIndicesFacing(ia, ib, ic, n);
        AddIndicesFacing(ia, ic, id, n);
    }

    /// <summary>
    /// A round glow facing <paramref name="facing"/>: a disc of <paramref name="core"/> out to <paramref name="innerRadius"/>,
    /// then a ring fading to <paramref name="edge"/> at <paramref name="outerRadius"/>.
    /// </summary>
    public void AddGlowDisc(Vector3 center, Vector3 facing, float innerRadius, float outerRadius, int sides, Color core, Color edge)
    {
        sides = Math.Max(3, sides);
        var n = Vector3.Normalize(facing);
        var u = Vector3.Cross(n, MathF.Abs(n.Y) > 0.9f ? Vector3.UnitX : Vector3.UnitY);
        u = Vector3.Normalize(u);
        var v = Vector3.Cross(u, n);
        int middle = AddVertex(center, n, core);
        int firstInner = VertexCount;
        for (int i = 0; i < sides; i++)
        {
            float a = i * MathF.Tau / sides;
            var dir = u * MathF.Cos(a) + v * MathF.Sin(a);
            AddVertex(center + dir * innerRadius, n, core);
            AddVertex(center + dir * outerRadius, n, edge);
        }
        for (int i = 0; i < sides; i++)
        {
            int inner0 = firstInner + 2 * i, inner1 = firstInner + 2 * ((i + 1) % sides);
            AddIndicesFacing(middle, inner0, inner1, n);
            AddIndicesFacing(inner0, inner0 + 1, inner1 + 1, n);
            AddIndicesFacing(inner0, inner1 + 1, inner1, n);
        }
    }

    /// <summary>One triangle over added vertices, wound so that its front faces <paramref name="outward"/> (local space).</summary>
    public void AddIndicesFacing(int a, int b, int c, Vector3 outward)
    {
        // The vertices are already placed, so the direction is placed the same way before comparing.
        var placed = TransformNormal(outward);
        var pa = _positions[a];
        bool flip = Vector3.Dot(Vector3.Cross(_positions[b] - pa, _positions[c] - pa), placed) < 0f;
        if (flip) AddIndices(a, c, b);
        else AddIndices(a, b, c);
    }
}
