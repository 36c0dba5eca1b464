using Vantorra.Engine;

namespace Vantorra.Content.Meshes;

/// <summary>
/// A trackside structure in three parts: the lit body, lamps (drawn unlit, they glow) and windows (lit
/// glass by day, glowing at night, depending on the material given to them).
/// </summary>
public sealed record StructureMeshes(Mesh Body, Mesh? Lamps, Mesh? Windows)
{
    public static StructureMeshes From(string name, MeshBuilder body, MeshBuilder? lamps = null, MeshBuilder? windows = null) => new(
        body.ToMesh(name),
        lamps is { TriangleCount: > 0 } ? lamps.ToMesh(name + " Lamps") : null,
        windows is { TriangleCount: > 0 } ? windows.ToMesh(name + " Windows") : null);
}
