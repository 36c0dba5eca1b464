/*
 * Exercises MeshBuilder and the Mesh it produces. AddShape supplies one solid per name, and the
 * theories build it plain, placed and mirrored, passing each result to MeshAssert for validity and
 * outward faces. The remaining tests cover per-face box colours, appending one geometry to
 * another, and the checks and change tracking of Mesh itself.
 */
using System.Numerics;
using Vantorra.Content.Meshes;
using Vantorra.Engine;

namespace Vantorra.Game.Tests.Meshes;

public class MeshBuilderTests
{
    private static readonly Color Red = new(1f, 0f, 0f);

    public static TheoryData<string> Shapes => new() { "box", "cylinder", "cone", "frustum", "prism", "wedge", "cylinderX", "cylinderZ" };

    /// <summary>
    /// Each solid must be convex and enclose the origin, because FacesOutward judges a face by its
    /// direction from a centre inside the solid. That is why several start at y = -1. A name
    /// without a case adds nothing, leaving no triangles for MeshAssert.Valid to accept.
    /// </summary>
    private static void AddShape(MeshBuilder b, string shape)
    {
        switch (shape)
        {
            case "box": b.AddBox(Vector3.Zero, new Vector3(2f, 1f, 3f), Red); break;
            case "cylinder": b.AddCylinder(new Vector3(0f, -1f, 0f), 1f, 2f, 9, Red); break;
            case "cone": b.AddCone(new Vector3(0f, -1f, 0f), 1f, 2f, 7, Red); break;
            case "frustum": b.AddFrustum(new Vector3(0f, -1f, 0f), 1.2f, 0.5f, 2f, 6, Red); break;
            case "prism":
                b.AddPrism(new[] { new Vector2(-1f, -1f), new Vector2(1f, -1f), new Vector2(1f, 0.5f), new Vector2(0f, 1f), new Vector2(-1f, 0.5f) },
                    -1f, 1f, Red);
                break;
            case "wedge":
                // Corners run with X changing fastest, then Y, then Z, so the first four are the
                // back face and the last four the front. The front is narrower and lower, which
                // gives slanted faces that a plain box would not test.
                var c = new[]
                {
                    new Vector3(-1f, -1f, -1f), new Vector3(1f, -1f, -1f), new Vector3(-1f, 1f, -1f), new Vector3(1f, 1f, -1f),
                    new Vector3(-0.8f, -1f, 1f), new Vector3(0.8f, -1f, 1f), new Vector3(-0.7f, 0.2f, 0.6f), new Vector3(0.7f, 0.2f, 0.6f),
                };
                b.AddHexahedron(c, BoxColors.All(Red));
                break;
            case "cylinderX": b.AddCylinderX(Vector3.Zero, 0.5f, 2f, 10, Red); break;
            case "cylinderZ": b.AddCylinderZ(Vector3.Zero, 0.5f, 2f, 10, Red); break;
        }
    }

    [Theory]
    [MemberData(nameof(Shapes))]
    public void Solids_are_valid_and_face_outward_also_when_placed(string shape)
    {
        var plain = new MeshBuilder();
        AddShape(plain, shape);
        var mesh = plain.ToMesh(shape);
        MeshAssert.Valid(mesh);
        MeshAssert.FacesOutward(mesh, Vector3.Zero);

        // Turned, stretched and moved: normals must stay unit and outward.
        var placed = new MeshBuilder();
        var at = new Vector3(5f, 2f, -3f);
        // The scale differs per axis on purpose: normals transformed like positions would then
        // tilt off their faces and lose unit length. The origin lands on the given position, which
        // is therefore the centre for the outward check.
        placed.Place(at, MathUtil.FromEulerDegrees(new Vector3(20f, 70f, 10f)), new Vector3(1.5f, 0.5f, 2f));
        AddShape(placed, shape);
        var moved = placed.ToMesh(shape + " placed");
        MeshAssert.Valid(moved);
        MeshAssert.FacesOutward(moved, at);
    }

    [Theory]
    [MemberData(nameof(Shapes))]
    public void Mirrored_placement_keeps_faces_outward(string shape)
    {
        // With row vectors the left matrix applies first: x becomes x + 2 and is then negated, so
        // the origin ends at -2. A mirror reverses winding, so faces stay outward only if the
        // builder turns the triangle order back.
        var b = new MeshBuilder { Matrix = Matrix4x4.CreateTranslation(2f, 0f, 0f) * Matrix4x4.CreateScale(-1f, 1f, 1f) };
        AddShape(b, shape);
        var mesh = b.ToMesh(shape + " mirrored");
        MeshAssert.Valid(mesh);
        MeshAssert.FacesOutward(mesh, new Vector3(-2f, 0f, 0f));
    }

    [Fact]
    public void Box_faces_take_their_own_colours_and_omitted_faces_are_left_out()
    {
        // All six colours differ, so a face that took its neighbour's colour is noticed.
        var colors = new BoxColors(Red, new Color(0f, 1f, 0f), new Color(0f, 0f, 1f), Color.Black, Color.White, new Color(0.5f, 0.5f, 0.5f));
        var b = new MeshBuilder();
        b.AddBox(Vector3.Zero, new Vector3(2f, 2f, 2f), colors, BoxFaces.AllButBottom);
        var mesh = b.ToMesh("box");
        // Five faces of two triangles each.
        Assert.Equal(10, mesh.TriangleCount);
        for (int i = 0; i < mesh.VertexCount; i++)
        {
            var n = mesh.Normals[i];
            // The sign of the dominant normal axis identifies the face. A downward normal has no
            // branch and would fall through to Back, so the bottom is checked separately below.
            var expected = n.X > 0.5f ? colors.Right : n.X < -0.5f ? colors.Left : n.Y > 0.5f ? colors.Top :
                n.Z > 0.5f ? colors.Front : colors.Back;
            Assert.Equal(expected, mesh.Colors[i]);
            Assert.True(n.Y > -0.5f, "bottom face was built");
        }
    }

    [Fact]
    public void Append_offsets_indices_and_places_the_other_geometry()
    {
        var part = new MeshBuilder();
        part.AddBox(Vector3.Zero, Vector3.One, Red);
        var whole = new MeshBuilder();
        whole.AddCone(Vector3.Zero, 1f, 1f, 5, Red);
        // Marks where the cone ends; vertices from here on belong to the two appended boxes.
        int before = whole.VertexCount;
        // Set after the cone is added, so that the shift is meant for the appended boxes. A unit
        // box centred on x = 10 spans 9.5 to 10.5, and the check below allows 1 cm more.
        whole.Matrix = Matrix4x4.CreateTranslation(10f, 0f, 0f);
        whole.Append(part);
        whole.Append(part.ToMesh("part"), tint: new Color(0.5f, 0.5f, 0.5f));
        var mesh = whole.ToMesh("whole");
        MeshAssert.Valid(mesh);
        Assert.Equal(before + 2 * part.VertexCount, mesh.VertexCount);
        for (int i = before; i < mesh.VertexCount; i++) Assert.InRange(mesh.Positions[i].X, 9.49f, 10.51f);
        // The last vertex comes from the tinted append. The tint multiplies each channel, so red
        // (1, 0, 0) becomes (0.5, 0, 0).
        Assert.Equal(new Color(0.5f, 0f, 0f), mesh.Colors[^1]);
        // Only the first box is passed on, because the outward test works for a single convex
        // solid around one centre.
        MeshAssert.FacesOutward(MeshOf(mesh, before, before + part.VertexCount), new Vector3(10f, 0f, 0f));
    }

    [Fact]
    public void Mesh_rejects_indices_outside_its_vertices_and_bumps_version_on_change()
    {
        var p = new[] { Vector3.Zero, Vector3.UnitX, Vector3.UnitY };
        var n = new[] { Vector3.UnitZ, Vector3.UnitZ, Vector3.UnitZ };
        var c = new[] { Red, Red, Red };
        // Three vertices allow indices 0 to 2, so 3 is out of range; the next case fails because
        // two indices do not make a whole triangle.
        Assert.Throws<ArgumentOutOfRangeException>(() => new Mesh("bad", p, n, c, new[] { 0, 1, 3 }));
        Assert.Throws<ArgumentException>(() => new Mesh("bad", p, n, c, new[] { 0, 1 }));
        var mesh = new Mesh("ok", p, n, c, new[] { 0, 1, 2 });
        int v = mesh.Version;
        // The edit must come before MarkChanged. Afterwards the version must have grown and the
        // bounds must follow the moved vertex, from x = 1 to x = 4.
        mesh.EditPositions()[1] = new Vector3(4f, 0f, 0f);
        mesh.MarkChanged();
        Assert.True(mesh.Version > v);
        Assert.Equal(4f, mesh.Bounds.Max.X);
    }

    // The triangles of a merged mesh whose vertices all lie in [from, to).
    private static Mesh MeshOf(Mesh mesh, int from, int to)
    {
        var idx = new List<int>();
        for (int t = 0; t < mesh.Indices.Length; t += 3)
        {
            // Testing the first index is enough, since a triangle's three vertices come from the
            // same appended part. All vertices are copied below, so the indices stay valid without
            // renumbering.
            if (mesh.Indices[t] >= from && mesh.Indices[t] < to) idx.AddRange(new[] { mesh.Indices[t], mesh.Indices[t + 1], mesh.Indices[t + 2] });
        }
        return new Mesh("part", mesh.Positions.ToArray(), mesh.Normals.ToArray(), mesh.Colors.ToArray(), idx.ToArray());
    }
}
