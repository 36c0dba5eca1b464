using System.Numerics;
using Vantorra.Engine;

namespace Vantorra.Content.Meshes;

/// <summary>
/// The meshes of one rail vehicle, built around its centre at rail-top height with +Z forward:
/// an opaque body, its windows (for a glass material), its lamps (for an emissive material) and the
/// door leaves, which share one mesh and sit at <see cref="DoorSlots"/> when closed.
/// </summary>
public sealed class VehicleMeshes
{
    public VehicleMeshes(string name, float length, Mesh body, Mesh glass, Mesh? lights, Mesh? door, IReadOnlyList<DoorSlot> doorSlots)
    {
        Name = name;
        Length = length;
        Body = body;
        Glass = glass;
        Lights = lights;
        Door = door;
        DoorSlots = doorSlots;
    }

    public string Name { get; }

    /// <summary>Length over the buffers.</summary>
    public float Length { get; }

    public Mesh Body { get; }

    /// <summary>The body with its round running gear in fewer sides (<see cref="VehicleMiddleForm"/>), built the first time it is asked for.</summary>
    public Mesh MiddleBody => _middleBody ??= VehicleMiddleForm.Build(Body, Body.Name + " Middle");

    /// <summary>The body with its running gear as boxes (<see cref="VehicleFarForm"/>), built the first time it is asked for.</summary>
    public Mesh FarBody => _farBody ??= VehicleFarForm.Build(Body, Body.Name + " Far", keepHull: true);

    /// <summary>The whole body as boxes, for the edge of the view.</summary>
    public Mesh FarthestBody => _farthestBody ??= VehicleFarForm.Build(Body, Body.Name + " Farthest");

    private Mesh? _middleBody;
    private Mesh? _farBody;
    private Mesh? _farthestBody;

    public Mesh Glass { get; }

    public Mesh? Lights { get; }

    public Mesh? Door { get; }

    public IReadOnlyList<DoorSlot> DoorSlots { get; }

    /// <summary>The mouth of the exhaust stack, where a diesel's smoke comes out; null on electric trains.</summary>
    public Vector3? Exhaust { get; init; }
}

/// <summary>Where a door leaf sits closed and which way (and how far) it slides open.</summary>
public readonly record struct DoorSlot(Vector3 ClosedPosition, Vector3 OpenOffset, bool RightSide);
