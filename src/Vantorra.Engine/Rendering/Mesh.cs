using System.Numerics;

namespace Vantorra.Engine;

/// <summary>
/// Triangle geometry with per-vertex normals and colours. Front faces wind clockwise as seen from
/// the front (the left-handed convention). <see cref="Version"/> changes whenever the data does, so
/// renderers can keep an uploaded copy until then.
/// </summary>
public sealed class Mesh
{
    private Vector3[] _positions = Array.Empty<Vector3>();
    private Vector3[] _normals = Array.Empty<Vector3>();
    private Color[] _colors = Array.Empty<Color>();
    private int[] _indices = Array.Empty<int>();

    public Mesh(string name) => Name = name;

    public Mesh(string name, Vector3[] positions, Vector3[] normals, Color[] colors, int[] indices) : this(name) =>
        SetData(positions, normals, colors, indices);

    public string Name { get; set; }

    public ReadOnlySpan<Vector3> Positions => _positions;

    public ReadOnlySpan<Vector3> Normals => _normals;

    public ReadOnlySpan<Color> Colors => _colors;

    /// <summary>Three vertex indices per triangle.</summary>
    public ReadOnlySpan<int> Indices => _indices;

    public int VertexCount => _positions.Length;

    public int TriangleCount => _indices.Length / 3;

    /// <summary>Bumped on every change of the data.</summary>
    public int Version { get; private set; }

    /// <summary>Box around every vertex, in the mesh's own space.</summary>
    public Bounds Bounds { get; private set; }

    /// <summary>A hint that the data changes often, so a renderer keeps it in updatable buffers.</summary>
    public bool IsDynamic { get; set; }

    /// <summary>Replaces all data; arrays are kept, not copied. Positions, normals and colours must have one entry per vertex.</summary>
    public void SetData(Vector3[] positions, Vector3[] normals, Color[] colors, int[] indices)
    {
        if (normals.Length != positions.Length || colors.Length != positions.Length)
            throw new ArgumentException("Positions, normals and colours need one entry per vertex.");
        if (indices.Length % 3 != 0) throw new ArgumentException("Indices must come in threes.", nameof(indices));
        for (int i = 0; i < indices.Length; i++)
        {
            if ((uint)indices[i] >= (uint)positions.Length)
                throw new ArgumentOutOfRangeException(nameof(indices), $"Index {indices[i]} is outside {positions.Length} vertices.");
        }
        _positions = positions;
        _normals = normals;
        _colors = colors;
        _indices = indices;
        MarkChanged();
    }

    /// <summary>Recomputes the bounds and bumps the version after the arrays were edited in place.</summary>
    public void MarkChanged()
    {
        Bounds = Bounds.FromPoints(_positions);
        Version++;
        Interlocked.Increment(ref s_changes);
    }

    private static int s_changes;

    /// <summary>
    /// Bumped by every change to any mesh's data in the process: while it stays the same, no renderer's box
    /// can have changed through its mesh.
    /// </summary>
    internal static int Changes => Volatile.Read(ref s_changes);

    /// <summary>Positions for in-place editing; call <see cref="MarkChanged"/> afterwards.</summary>
    public Span<Vector3> EditPositions() => _positions;

    /// <summary>Colours for in-place editing; call <see cref="MarkChanged"/> afterwards.</summary>
    public Span<Color> EditColors() => _colors;

    public override string ToString() => $"{Name} ({VertexCount} vertices, {TriangleCount} triangles)";
}
