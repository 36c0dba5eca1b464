using System.Numerics;
using Vantorra.Engine;

namespace Vantorra.Content.Meshes;

/// <summary>
/// Collects flat-shaded, vertex-coloured triangles and turns them into a <see cref="Mesh"/>.
/// Shapes are placed through <see cref="Matrix"/> (row-vector convention); faces wind clockwise
/// seen from outside, as the engine expects.
/// </summary>
public sealed partial class MeshBuilder
{
    private readonly List<Vector3> _positions = new();
    private readonly List<Vector3> _normals = new();
    private readonly List<Color> _colors = new();
    private readonly List<int> _indices = new();
    private Matrix4x4 _matrix = Matrix4x4.Identity;
    private Matrix4x4 _normalMatrix = Matrix4x4.Identity;
    private bool _mirrored;

    public int VertexCount => _positions.Count;

    public int TriangleCount => _indices.Count / 3;

    /// <summary>Placement applied to every shape added from now on.</summary>
    public Matrix4x4 Matrix
    {
        get => _matrix;
        set
        {
            _matrix = value;
            Matrix4x4.Invert(value, out var inv);
            _normalMatrix = Matrix4x4.Transpose(inv);
            _mirrored = value.GetDeterminant() < 0f;
        }
    }

    /// <summary>Sets <see cref="Matrix"/> from a position, a rotation and a scale.</summary>
    public MeshBuilder Place(Vector3 position, Quaternion rotation, Vector3? scale = null)
    {
        Matrix = Matrix4x4.CreateScale(scale ?? Vector3.One) * Matrix4x4.CreateFromQuaternion(rotation) *
                 Matrix4x4.CreateTranslation(position);
        return this;
    }

    public MeshBuilder ResetPlacement()
    {
        Matrix = Matrix4x4.Identity;
        return this;
    }

    /// <summary>One flat triangle; a, b, c clockwise seen from the front.</summary>
    public void AddTriangle(Vector3 a, Vector3 b, Vector3 c, Color color)
    {
        a = Vector3.Transform(a, _matrix);
        b = Vector3.Transform(b, _matrix);
        c = Vector3.Transform(c, _matrix);
        var n = FaceNormal(a, b, c);
        int i = _positions.Count;
        AddVertexRaw(a, n, color);
        AddVertexRaw(b, n, color);
        AddVertexRaw(c, n, color);
        _indices.Add(i);
        _indices.Add(i + 1);
        _indices.Add(i + 2);
    }

    /// <summary>One flat quad; a, b, c, d clockwise seen from the front.</summary>
    public void AddQuad(Vector3 a, Vector3 b, Vector3 c, Vector3 d, Color color)
    {
        a = Vector3.Transform(a, _matrix);
        b = Vector3.Transform(b, _matrix);
        c = Vector3.Transform(c, _matrix);
        d = Vector3.Transform(d, _matrix);
        var n = FaceNormal(a, b, c);
        if (n == Vector3.UnitY && Vector3.Cross(b - a, c - a).LengthSquared() <= 1e-20f) n = FaceNormal(a, c, d);
        int i = _positions.Count;
        AddVertexRaw(a, n, color);
        AddVertexRaw(b, n, color);
        AddVertexRaw(c, n, color);
        AddVertexRaw(d, n, color);
        _indices.Add(i);
        _indices.Add(i + 1);
        _indices.Add(i + 2);
        _indices.Add(i);
        _indices.Add(i + 2);
        _indices.Add(i + 3);
    }

    /// <summary>Adds one vertex (placed by <see cref="Matrix"/>) for shapes that share vertices; returns its index.</summary>
    public int AddVertex(Vector3 position, Vector3 normal, Color color)
    {
        AddVertexRaw(Vector3.Transform(position, _matrix), TransformNormal(normal), color);
        return _positions.Count - 1;
    }

    /// <summary>One triangle over vertices added with <see cref="AddVertex(Vector3, Vector3, Color)"/>.</summary>
    public void AddIndices(int a, int b, int c)
    {
        _indices.Add(a);
        _indices.Add(b);
        _indices.Add(c);
    }

    /// <summary>Appends all of <paramref name="mesh"/> placed by the current <see cref="Matrix"/>.</summary>
    public void Append(Mesh mesh, Color? tint = null)
    {
        int start = _positions.Count;
        var p = mesh.Positions;
        var n = mesh.Normals;
        var c = mesh.Colors;
        for (int i = 0; i < p.Length; i++)
        {
            var color = tint is { } t ? new Color(c[i].R * t.R, c[i].G * t.G, c[i].B * t.B, c[i].A * t.A) : c[i];
            AddVertexRaw(Vector3.Transform(p[i], _matrix), TransformNormal(n[i]), color);
        }
        foreach (int index in mesh.Indices) _indices.Add(start + index);
    }

    /// <summary>Appends everything another builder holds, placed by the current <see cref="Matrix"/>.</summary>
    public void Append(MeshBuilder other)
    {
        int start = _positions.Count;
        for (int i = 0; i < other._positions.Count; i++)
        {
            AddVertexRaw(Vector3.Transform(other._positions[i], _matrix), TransformNormal(other._normals[i]), other._colors[i]);
        }
        for (int i = 0; i < other._indices.Count; i++) _indices.Add(start + other._indices[i]);
    }

    public void Clear()
    {
        _positions.Clear();
        _normals.Clear();
        _colors.Clear();
        _indices.Clear();
        ResetPlacement();
    }

    public Mesh ToMesh(string name) =>
        new(name, _positions.ToArray(), _normals.ToArray(), _colors.ToArray(), _indices.ToArray());

    private void AddVertexRaw(Vector3 p, Vector3 n, Color c)
    {
        _positions.Add(p);
        _normals.Add(n);
        _colors.Add(c);
    }

    private Vector3 TransformNormal(Vector3 n)
    {
        var t = Vector3.TransformNormal(n, _normalMatrix);
        float len = t.Length();
        return len > 1e-8f ? t / len : n;
    }

    private static Vector3 FaceNormal(Vector3 a, Vector3 b, Vector3 c)
    {
        var n = Vector3.Cross(b - a, c - a);
        float len = n.Length();
        return len > 1e-10f ? n / len : Vector3.UnitY;
    }
}
