using System.Numerics;

namespace Vantorra.Engine;

/// <summary>Scene-wide look: ambient light, fog and sky. Content sets it; the renderer reads it.</summary>
public sealed class RenderSettings
{
    public Color AmbientColor { get; set; } = new(0.45f, 0.48f, 0.55f);

    public bool FogEnabled { get; set; } = true;

    public Color FogColor { get; set; } = new(0.72f, 0.82f, 0.92f);

    /// <summary>Distance at which fog starts, in world units.</summary>
    public float FogStart { get; set; } = 150f;

    /// <summary>Distance at which fog is complete.</summary>
    public float FogEnd { get; set; } = 900f;

    public SkyKind Sky { get; set; } = SkyKind.Day;

    public Color SkyTopColor { get; set; } = new(0.30f, 0.55f, 0.92f);

    public Color SkyHorizonColor { get; set; } = new(0.75f, 0.86f, 0.97f);

    /// <summary>Direction the sun light travels (from the sun towards the ground).</summary>
    public Vector3 SunDirection { get; set; } = Vector3.Normalize(new Vector3(-0.4f, -0.8f, 0.45f));
}
