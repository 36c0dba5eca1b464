using Vantorra.Content.Meshes;
using Vantorra.Engine;

namespace Vantorra.Content.MainMenu.Environments;

/// <summary>
/// Where the depot's builders put their static geometry: lit bodies, lamps and windows by zone, and the
/// shed's inside in one mesh that is darkened from the door inwards when it is emitted.
/// </summary>
internal sealed class DepotMeshes
{
    public const float ZoneSize = 60f;

    // Daylight reaches a little way in through the doors; the back of the shed is all but black.
    private const float LitDepth = 6f, DarkDepth = 45f, DoorLight = 0.5f, BackLight = 0.12f;

    public ZoneMeshes Body { get; } = new("Depot", ZoneSize);

    // Lamps, glass and chain-link are few triangles each: larger zones keep their draws down.
    public ZoneMeshes Lamps { get; } = new("Depot Lamps", ZoneSize * 2f);

    public ZoneMeshes Windows { get; } = new("Depot Windows", ZoneSize * 2f);

    public ZoneMeshes FenceMesh { get; } = new("Fence Mesh", ZoneSize * 4f);

    public MeshBuilder Interior { get; } = new();

    /// <summary>How much of its own colour a surface inside the shed keeps at <paramref name="x"/>.</summary>
    public static float InteriorLight(float x) =>
        MathUtil.Lerp(DoorLight, BackLight, DepotGround.Smooth(LitDepth, DarkDepth, DepotLayout.ShedFrontX - x));

    public void Emit(Scene scene, Transform parent, DepotMaterials materials)
    {
        Body.Emit(scene, parent, materials.Structures);
        Lamps.Emit(scene, parent, materials.Lamps);
        Windows.Emit(scene, parent, materials.Windows);
        FenceMesh.Emit(scene, parent, materials.FenceMesh);
        if (Interior.TriangleCount == 0) return;
        var inside = Interior.ToMesh("Shed Interior");
        var colors = inside.EditColors();
        var positions = inside.Positions;
        for (int i = 0; i < colors.Length; i++) colors[i] = colors[i].Scale(InteriorLight(positions[i].X));
        inside.MarkChanged();
        MeshObjects.Create(scene, "Shed Interior", inside, materials.Interior, parent);
    }
}
