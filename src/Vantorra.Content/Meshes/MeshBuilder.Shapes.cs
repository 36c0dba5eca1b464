/*
 * Adds solid shapes to the mesh by breaking them down into quads and triangles. Boxes become
 * hexahedra, and upright and lying cylinders become frustums; cones and prisms emit their faces
 * directly. Each face passes through AddQuadFacing or AddTriangleFacing, which choose the winding
 * from a rough outward direction, so shape code need not track corner order beyond going round the
 * perimeter. Coordinates are local to the current placement. The lying cylinders replace Matrix
 * for one call and then restore it, so later shapes keep the caller's placement.
 */
using System.Numerics;
using Vantorra.Engine;

namespace Vantorra.Content.Meshes;

public sealed partial class MeshBuilder
{
    /// <summary>A quad whose winding is chosen so that its face points along <paramref name="outward"/> (local space).</summary>
    public void AddQuadFacing(Vector3 a, Vector3 b, Vector3 c, Vector3 d, Vector3 outward, Color color)
    {
        // The sum of both triangles' cross products is the quad's area normal, so it still works
        // if one triangle has collapsed. Only the sign of the dot product counts, so outward need
        // not be unit length. For the unit square (0,0), (1,0), (1,1), (0,1) in XY the sum is (0,
        // 0, 2): outward +Z keeps the order, -Z flips it.
        bool flip = Vector3.Dot(Vector3.Cross(b - a, c - a) + Vector3.Cross(c - a, d - a), outward) < 0f;
        // The test uses corners before placement, and a mirroring placement reverses their
        // winding, so _mirrored inverts the choice. When both are true the two reversals cancel
        // and the order stays.
        if (flip != _mirrored) AddQuad(a, d, c, b, color);
        else AddQuad(a, b, c, d, color);
    }

    /// <summary>A triangle whose winding is chosen so that its face points along <paramref name="outward"/>.</summary>
    public void AddTriangleFacing(Vector3 a, Vector3 b, Vector3 c, Vector3 outward, Color color)
    {
        // A zero result, from a collapsed triangle or an outward direction lying in its plane,
        // keeps the given order.
        bool flip = Vector3.Dot(Vector3.Cross(b - a, c - a), outward) < 0f;
        if (flip != _mirrored) AddTriangle(a, c, b, color);
        else AddTriangle(a, b, c, color);
    }

    /// <summary>An axis-aligned box around <paramref name="center"/> in the current placement.</summary>
    public void AddBox(Vector3 center, Vector3 size, Color color, BoxFaces faces = BoxFaces.All) =>
        AddBox(center, size, BoxColors.All(color), faces);

    public void AddBox(Vector3 center, Vector3 size, BoxColors colors, BoxFaces faces = BoxFaces.All)
    {
        var h = size * 0.5f;
        Span<Vector3> c = stackalloc Vector3[8];
        for (int i = 0; i < 8; i++)
        {
            // The bits of i choose the signs, matching AddHexahedron: i = 5 sets bits 1 and 4 and
            // gives (+h.X, -h.Y, +h.Z).
            c[i] = center + new Vector3((i & 1) == 0 ? -h.X : h.X, (i & 2) == 0 ? -h.Y : h.Y, (i & 4) == 0 ? -h.Z : h.Z);
        }
        AddHexahedron(c, colors, faces);
    }

    /// <summary>
    /// A six-sided solid from eight corners indexed by bits (1: +X, 2: +Y, 4: +Z), e.g. a box with a
    /// slanted nose or a tapered roof. Faces should be planar or close to it.
    /// </summary>
    public void AddHexahedron(ReadOnlySpan<Vector3> c, BoxColors colors, BoxFaces faces = BoxFaces.All)
    {
        // The mean of the corners serves as an inside point from which Face tells outward from
        // inward. The span must hold at least eight corners.
        var center = Vector3.Zero;
        for (int i = 0; i < 8; i++) center += c[i];
        center /= 8f;
        // Each face lists its corners so that neighbours differ in one bit, here 1, 3, 7, 5. That
        // walks the perimeter; a diagonal step would give a crossed quad.
        if ((faces & BoxFaces.Right) != 0) Face(c[1], c[3], c[7], c[5], center, colors.Right);
        if ((faces & BoxFaces.Left) != 0) Face(c[0], c[4], c[6], c[2], center, colors.Left);
        if ((faces & BoxFaces.Top) != 0) Face(c[2], c[6], c[7], c[3], center, colors.Top);
        if ((faces & BoxFaces.Bottom) != 0) Face(c[0], c[1], c[5], c[4], center, colors.Bottom);
        if ((faces & BoxFaces.Front) != 0) Face(c[4], c[5], c[7], c[6], center, colors.Front);
        if ((faces & BoxFaces.Back) != 0) Face(c[0], c[2], c[3], c[1], center, colors.Back);
    }

    /// <summary>An upright cylinder standing on <paramref name="baseCenter"/>, flat-shaded per side.</summary>
    public void AddCylinder(Vector3 baseCenter, float radius, float height, int sides, Color color, Color? capColor = null,
        bool caps = true) =>
        AddFrustum(baseCenter, radius, radius, height, sides, color, capColor, caps);

    /// <summary>An upright cone standing on <paramref name="baseCenter"/>.</summary>
    public void AddCone(Vector3 baseCenter, float radius, float height, int sides, Color color, bool baseCap = true)
    {
        // Fewer than three sides cannot enclose a volume, so smaller counts are raised to three.
        sides = Math.Max(3, sides);
        var apex = baseCenter + new Vector3(0f, height, 0f);
        for (int i = 0; i < sides; i++)
        {
            var a = Ring(baseCenter, radius, i, sides);
            var b = Ring(baseCenter, radius, i + 1, sides);
            var mid = (a + b) * 0.5f - baseCenter;
            // The slope's normal has horizontal and vertical parts in the ratio height to radius.
            // Both are scaled by about the radius here, because mid is nearly that long, which is
            // close enough for choosing a winding.
            var outward = new Vector3(mid.X, 0f, mid.Z) * height + new Vector3(0f, radius * radius, 0f);
            AddTriangleFacing(a, b, apex, outward, color);
            if (baseCap) AddTriangleFacing(baseCenter, a, b, -Vector3.UnitY, color);
        }
    }

    /// <summary>An upright truncated cone (cylinder when both radii match).</summary>
    public void AddFrustum(Vector3 baseCenter, float bottomRadius, float topRadius, float height, int sides, Color color,
        Color? capColor = null, bool caps = true)
    {
        sides = Math.Max(3, sides);
        var top = baseCenter + new Vector3(0f, height, 0f);
        var cap = capColor ?? color;
        for (int i = 0; i < sides; i++)
        {
            var a = Ring(baseCenter, bottomRadius, i, sides);
            var b = Ring(baseCenter, bottomRadius, i + 1, sides);
            var c = Ring(top, topRadius, i + 1, sides);
            var d = Ring(top, topRadius, i, sides);
            var mid = (a + b) * 0.5f - baseCenter;
            // The vertical part follows the narrowing: zero for a cylinder, upward when the top is
            // smaller, downward when it is larger. Radii 2 and 1 with height 3 give about 6 across
            // and 2 up, the 3 to 1 of the true slope normal.
            var outward = new Vector3(mid.X, 0f, mid.Z) * height + new Vector3(0f, (bottomRadius - topRadius) * bottomRadius, 0f);
            // With a top radius of practically zero, c and d fall on one point, so the side
            // becomes a triangle and the top cap is skipped below.
            if (topRadius > 1e-5f) AddQuadFacing(a, b, c, d, outward, color);
            else AddTriangleFacing(a, b, top, outward, color);
            if (!caps) continue;
            AddTriangleFacing(baseCenter, a, b, -Vector3.UnitY, cap);
            if (topRadius > 1e-5f) AddTriangleFacing(top, d, c, Vector3.UnitY, cap);
        }
    }

    /// <summary>A cylinder lying along the X axis (wheels, axles, buffers).</summary>
    public void AddCylinderX(Vector3 center, float radius, float length, int sides, Color color, Color? capColor = null, bool caps = true)
    {
        var saved = _matrix;
        // Matrices apply left to right: the turn takes +Y to +X, then the shape moves to center,
        // then the caller's placement applies.
        Matrix = Matrix4x4.CreateRotationZ(-MathF.PI / 2f) * Matrix4x4.CreateTranslation(center) * saved;
        // The cylinder grows upward from its base, so starting half a length below the origin
        // centres it on center.
        AddCylinder(new Vector3(0f, -length * 0.5f, 0f), radius, length, sides, color, capColor, caps);
        Matrix = saved;
    }

    /// <summary>A cylinder lying along the Z axis (buffers, headlights, horns).</summary>
    public void AddCylinderZ(Vector3 center, float radius, float length, int sides, Color color, Color? capColor = null, bool caps = true)
    {
        var saved = _matrix;
        // Works as in AddCylinderX, but this turn takes +Y to +Z, so capColor and caps cover the
        // ends facing along Z.
        Matrix = Matrix4x4.CreateRotationX(MathF.PI / 2f) * Matrix4x4.CreateTranslation(center) * saved;
        AddCylinder(new Vector3(0f, -length * 0.5f, 0f), radius, length, sides, color, capColor, caps);
        Matrix = saved;
    }

    /// <summary>
    /// A convex outline in the XY plane extruded along Z from <paramref name="zStart"/> to <paramref name="zEnd"/>
    /// (roof profiles, wedges, ramps).
    /// </summary>
    public void AddPrism(ReadOnlySpan<Vector2> outline, float zStart, float zEnd, Color color, Color? capColor = null)
    {
        int n = outline.Length;
        // An outline with fewer than three points has no area and adds nothing.
        if (n < 3) return;
        var centroid = Vector2.Zero;
        for (int i = 0; i < n; i++) centroid += outline[i];
        // The average of the points lies inside a convex outline. Both the outward test and the
        // end caps rely on that, so a concave outline can get faces turned inward or overlapping
        // caps.
        centroid /= n;
        var cap = capColor ?? color;
        for (int i = 0; i < n; i++)
        {
            var p = outline[i];
            var q = outline[(i + 1) % n];
            var edgeMid = (p + q) * 0.5f - centroid;
            var edge = q - p;
            // A perpendicular to the edge, turned away from the centroid on the next line, so the
            // outline may run in either direction. A bottom edge (3, 0) gives (0, -3), which
            // already points down and is kept.
            var outward2 = new Vector2(edge.Y, -edge.X);
            if (Vector2.Dot(outward2, edgeMid) < 0f) outward2 = -outward2;
            AddQuadFacing(new Vector3(p, zStart), new Vector3(q, zStart), new Vector3(q, zEnd), new Vector3(p, zEnd),
                new Vector3(outward2, 0f), color);
            // Each end is a fan of triangles around the centroid, one per edge. The start faces -Z
            // and the end +Z, so zStart must be less than zEnd for the caps to face outward.
            var c3 = new Vector3(centroid, 0f);
            AddTriangleFacing(c3 with { Z = zStart }, new Vector3(p, zStart), new Vector3(q, zStart), -Vector3.UnitZ, cap);
            AddTriangleFacing(c3 with { Z = zEnd }, new Vector3(p, zEnd), new Vector3(q, zEnd), Vector3.UnitZ, cap);
        }
    }

    private void Face(Vector3 a, Vector3 b, Vector3 c, Vector3 d, Vector3 solidCenter, Color color)
    {
        // From the solid's centre to the face's centre, which points outward on a convex solid,
        // even for slanted faces.
        var outward = (a + b + c + d) * 0.25f - solidCenter;
        AddQuadFacing(a, b, c, d, outward, color);
    }

    private static Vector3 Ring(Vector3 center, float radius, int i, int sides)
    {
        // Wrapping i makes index sides land exactly on point 0, so the last side closes on the
        // first without a rounding gap. Point 0 lies on +X and the ring turns towards +Z.
        float angle = MathF.Tau * (i % sides) / sides;
        return center + new Vector3(MathF.Cos(angle) * radius, 0f, MathF.Sin(angle) * radius);
    }
}
