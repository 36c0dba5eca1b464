namespace Vantorra.Content.Meshes;

/// <summary>
/// The three meshes a lofted garage locomotive is built into (body, windows, lamps), so each builder
/// hands them to its parts and finishes them the same way, with no door leaves.
/// </summary>
public sealed class LocoMeshBuilders
{
    public MeshBuilder Body { get; } = new();

    public MeshBuilder Glass { get; } = new();

    public MeshBuilder Lights { get; } = new();

    public VehicleMeshes ToMeshes(string name, System.Numerics.Vector3? exhaust = null) => new(name, LocomotiveBuilder.Length,
        Body.ToMesh(name + " Body"), Glass.ToMesh(name + " Glass"), Lights.ToMesh(name + " Lights"), null, Array.Empty<DoorSlot>())
    {
        Exhaust = exhaust,
    };
}
