using Vantorra.Engine;

namespace Vantorra.Content.Levels;

/// <summary>The materials a level's track and structures are drawn with; windows glow at night.</summary>
public sealed class LevelMaterials
{
    public LevelMaterials(bool night)
    {
        Night = night;
        Windows = night
            ? new Material("Lit Windows") { Unlit = true, Emissive = new Color(0.95f, 0.78f, 0.45f) }
            : new Material("Windows") { Shininess = 0.7f };
    }

    public bool Night { get; }

    public Material Track { get; } = new("Track");

    public Material Structures { get; } = new("Structures");

    /// <summary>Lamp glass: drawn unlit so lamps read as lights by day and night.</summary>
    public Material Lamps { get; } = new("Lamps") { Unlit = true };

    /// <summary>The light of the tunnel lamps on the walls, day or night.</summary>
    public Material TunnelGlow { get; } = new("Tunnel Glow") { Unlit = true, Transparent = true };

    public Material Windows { get; }

    /// <summary>Halos round signal and buffer-stop lamps: unlit, the vertex alpha fades them out.</summary>
    public Material Glow { get; } = new("Lamp Glow") { Unlit = true, Transparent = true };

    public Material Water { get; } = new("Water") { Shininess = 0.85f };

    // Drawn from both sides: a camera that strays into the rock still sees a closed tube, not the sky.
    public Material TunnelTube { get; } = new("Tunnel") { DoubleSided = true };
}
