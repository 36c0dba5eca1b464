using System.Numerics;
using Raylib_cs;
using EngineMesh = Vantorra.Engine.Mesh;

namespace Vantorra.Desktop.Rendering;

/// <summary>
/// Uploaded copies of engine meshes, keyed by mesh and refreshed when its version changes. Meshes of
/// more than 65535 vertices are drawn without an index buffer (raylib's indices are 16-bit).
/// </summary>
internal sealed unsafe class GpuMeshCache : IDisposable
{
    private readonly Dictionary<EngineMesh, Entry> _entries = new();

    public int Count => _entries.Count;

    public bool Contains(EngineMesh mesh) => _entries.ContainsKey(mesh);

    /// <summary>Uploads so far, first ones and refreshes.</summary>
    public long Uploads { get; private set; }

    /// <summary>The uploaded mesh, uploading or refreshing it first when needed; false for empty meshes.</summary>
    public bool TryGet(EngineMesh mesh, out Mesh gpu)
    {
        if (_entries.TryGetValue(mesh, out var entry))
        {
            if (entry.Version == mesh.Version)
            {
                gpu = entry.Handle;
                return entry.Valid;
            }
            if (entry.Valid) Raylib.UnloadMesh(entry.Handle);
        }
        else
        {
            entry = new Entry();
            _entries.Add(mesh, entry);
        }
        entry.Version = mesh.Version;
        entry.Valid = mesh.TriangleCount > 0;
        if (entry.Valid)
        {
            entry.Handle = Upload(mesh);
            Uploads++;
        }
        gpu = entry.Handle;
        return entry.Valid;
    }

    public void Release(EngineMesh mesh)
    {
        if (!_entries.Remove(mesh, out var entry)) return;
        if (entry.Valid) Raylib.UnloadMesh(entry.Handle);
    }

    public void Dispose()
    {
        foreach (var entry in _entries.Values)
        {
            if (entry.Valid) Raylib.UnloadMesh(entry.Handle);
        }
        _entries.Clear();
    }

    private static Mesh Upload(EngineMesh source)
    {
        var positions = source.Positions;
        var normals = source.Normals;
        var colors = source.Colors;
        var indices = source.Indices;
        bool indexed = source.VertexCount <= ushort.MaxValue;
        int vertexCount = indexed ? source.VertexCount : indices.Length;
        var mesh = new Mesh(vertexCount, source.TriangleCount);
        mesh.AllocVertices();
        mesh.AllocNormals();
        mesh.AllocColors();
        var v = mesh.VerticesAs<Vector3>();
        var n = mesh.NormalsAs<Vector3>();
        var c = mesh.ColorsAs<byte>();
        for (int i = 0; i < vertexCount; i++)
        {
            int s = indexed ? i : indices[i];
            v[i] = positions[s];
            n[i] = normals[s];
            var col = colors[s];
            c[i * 4] = ToByte(col.R);
            c[i * 4 + 1] = ToByte(col.G);
            c[i * 4 + 2] = ToByte(col.B);
            c[i * 4 + 3] = ToByte(col.A);
        }
        if (indexed)
        {
            mesh.AllocIndices();
            var idx = mesh.IndicesAs<ushort>();
            for (int i = 0; i < indices.Length; i++) idx[i] = (ushort)indices[i];
        }
        Raylib.UploadMesh(ref mesh, source.IsDynamic);
        // The GPU holds the data now; drop the CPU copy (UnloadMesh frees null pointers safely). The
        // indices stay: DrawMesh picks indexed drawing by whether that pointer is set.
        Raylib.MemFree(mesh.Vertices);
        Raylib.MemFree(mesh.Normals);
        Raylib.MemFree(mesh.Colors);
        mesh.Vertices = null;
        mesh.Normals = null;
        mesh.Colors = null;
        return mesh;
    }

    private static byte ToByte(float v) => (byte)Math.Clamp((int)MathF.Round(v * 255f), 0, 255);

    private sealed class Entry
    {
        public Mesh Handle;
        public int Version;
        public bool Valid;
    }
}
