namespace Vantorra.Content.Meshes;

/// <summary>The roof a coach is built with.</summary>
public enum CoachRoof
{
    /// <summary>A high arch with three vents.</summary>
    Arched,

    /// <summary>A flatter arch carrying air-conditioning pods, as on commuter cars.</summary>
    Equipment,

    /// <summary>A low, wide, clean arch with no vents, as on high-speed cars.</summary>
    Smooth,
}
