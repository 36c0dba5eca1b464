using Vantorra.Engine;

namespace Vantorra.Content.MainMenu.Environments;

/// <summary>The materials the depot is drawn with. The shed's inside is unlit so it stays dark whatever the sun does.</summary>
internal sealed class DepotMaterials
{
    public Material Ground { get; } = new("Depot Ground");

    public Material Track { get; } = new("Depot Track");

    public Material Structures { get; } = new("Depot Structures");

    public Material Trees { get; } = new("Depot Trees");

    /// <summary>Lamp glass and signal aspects: drawn unlit so they read as lights.</summary>
    public Material Lamps { get; } = new("Depot Lamps") { Unlit = true };

    public Material Windows { get; } = new("Depot Windows") { Shininess = 0.7f };

    /// <summary>Chain-link: the yard shows through it.</summary>
    public Material FenceMesh { get; } = new("Fence Mesh", new Color(0.36f, 0.4f, 0.4f, 0.45f)) { Transparent = true, DoubleSided = true };

    /// <summary>The inside of the engine shed, shaded by hand from the door inwards.</summary>
    public Material Interior { get; } = new("Shed Interior") { Unlit = true };
}
