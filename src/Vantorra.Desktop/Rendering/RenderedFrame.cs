using System.Numerics;
using Raylib_cs;

namespace Vantorra.Desktop.Rendering;

/// <summary>
/// The meshes one frame drew, as uploaded, with their world matrices and the camera and fog they were
/// drawn with; filled by <see cref="SceneRenderer.Capture"/> so a bench can draw the same geometry bare.
/// </summary>
public sealed class RenderedFrame
{
    private Mesh[] _meshes = new Mesh[256];
    private Matrix4x4[] _matrices = new Matrix4x4[256];
    private bool[] _doubleSided = new bool[256];
    private string[] _names = new string[256];
    private int[] _triangles = new int[256];
    private float[] _distances = new float[256];

    public int Count { get; private set; }

    public Camera3D Camera { get; internal set; }

    public float Near { get; internal set; }

    public float Far { get; internal set; }

    public Vector3 Eye { get; internal set; }

    public Vector3 ToSun { get; internal set; }

    public Vector3 FogColor { get; internal set; }

    public float FogStart { get; internal set; }

    public float FogEnd { get; internal set; }

    /// <summary>Triangles of all captured meshes.</summary>
    public int Triangles { get; private set; }

    public Mesh MeshAt(int i) => _meshes[i];

    /// <summary>The matrix as raylib's DrawMesh takes it (already transposed).</summary>
    public Matrix4x4 MatrixAt(int i) => _matrices[i];

    public bool DoubleSidedAt(int i) => _doubleSided[i];

    /// <summary>The engine mesh's name, its triangles and the camera's distance to its bounds' centre.</summary>
    public string NameAt(int i) => _names[i];

    public int TrianglesAt(int i) => _triangles[i];

    public float DistanceAt(int i) => _distances[i];

    internal void Clear()
    {
        Count = 0;
        Triangles = 0;
    }

    internal void Add(Mesh mesh, Matrix4x4 matrix, bool doubleSided, int triangles, string name, float distance)
    {
        if (Count == _meshes.Length)
        {
            Array.Resize(ref _meshes, Count * 2);
            Array.Resize(ref _matrices, Count * 2);
            Array.Resize(ref _doubleSided, Count * 2);
            Array.Resize(ref _names, Count * 2);
            Array.Resize(ref _triangles, Count * 2);
            Array.Resize(ref _distances, Count * 2);
        }
        _names[Count] = name;
        _triangles[Count] = triangles;
        _distances[Count] = distance;
        _meshes[Count] = mesh;
        _matrices[Count] = matrix;
        _doubleSided[Count] = doubleSided;
        Count++;
        Triangles += triangles;
    }
}
