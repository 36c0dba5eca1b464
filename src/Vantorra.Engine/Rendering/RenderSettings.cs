using System.Numerics;

namespace Vantorra.Engine;

/// <summary>Scene-wide look: ambient light, fog and sky. Content sets it; the renderer reads it.</summary>
public sealed class RenderSettings
{
    public Color AmbientColor { get; set; } = new(0.45f, 0.48f, 0.55f);

    public bool FogEnabled { get; set; } = true;

    /// <summary>Fog colour under a solid-colour camera; under a sky the fog takes the sky's horizon colour.</summary>
    public Color FogColor { get; set; } = new(0.72f, 0.82f, 0.92f);

    /// <summary>Distance at which fog starts, in world units.</summary>
    public float FogStart { get; set; } = 150f;

    /// <summary>Distance at which fog is complete.</summary>
    public float FogEnd { get; set; } = 900f;

    public SkyKind Sky { get; set; } = SkyKind.Day;

    public Color SkyTopColor { get; set; } = new(0.30f, 0.55f, 0.92f);

    public Color SkyHorizonColor { get; set; } = new(0.75f, 0.86f, 0.97f);

    /// <summary>Colour of the sky below the horizon (seen past the edge of the ground).</summary>
    public Color SkyGroundColor { get; set; } = new(0.52f, 0.58f, 0.52f);

    /// <summary>Direction the sun light travels (from the sun towards the ground); used when the scene has no light.</summary>
    public Vector3 SunDirection { get; set; } = Vector3.Normalize(new Vector3(-0.4f, -0.8f, 0.45f));

    /// <summary>Angular radius of the sun disc in degrees.</summary>
    public float SunSize { get; set; } = 1.6f;

    /// <summary>Brightness of the stars of a night sky, 0..1.</summary>
    public float StarBrightness { get; set; } = 0.9f;

    /// <summary>Direction from the viewer towards the moon of a night sky.</summary>
    public Vector3 MoonDirection { get; set; } = Vector3.Normalize(new Vector3(0.5f, 0.45f, 0.75f));

    /// <summary>Angular radius of the moon disc in degrees.</summary>
    public float MoonSize { get; set; } = 2.2f;

    public Color MoonColor { get; set; } = new(0.95f, 0.95f, 0.88f);

    /// <summary>The player's draw distance, a fraction of the scene's own fog distances (0.3..1).</summary>
    public float DrawDistanceScale { get => _drawDistance; set => _drawDistance = Math.Clamp(value, 0.3f, 1f); }

    /// <summary>The share of particles drawn (0.1..1): fewer raindrops and sand grains on a weaker machine.</summary>
    public float ParticleDensity { get => _particleDensity; set => _particleDensity = Math.Clamp(value, 0.1f, 1f); }

    /// <summary>How far out near meshes are kept before their far, coarser version takes over (0.5..2 of each renderer's own distance).</summary>
    public float DetailDistanceScale { get => _detailDistance; set => _detailDistance = Math.Clamp(value, 0.5f, 2f); }

    /// <summary>Soft shadows under the renderers that cast one (<see cref="MeshRenderer.CastsShadow"/>).</summary>
    public bool ShadowsEnabled { get; set; }

    /// <summary>Fog start and end as drawn: the scene's distances scaled by the draw distance.</summary>
    public float DrawnFogStart => FogStart * _drawDistance;

    public float DrawnFogEnd => FogEnd * _drawDistance;

    private float _drawDistance = 1f;
    private float _particleDensity = 1f;
    private float _detailDistance = 1f;

    /// <summary>A clear day: blue gradient, warm ambient, light haze.</summary>
    public void UseDaySky()
    {
        Sky = SkyKind.Day;
        SkyTopColor = new Color(0.28f, 0.52f, 0.90f);
        SkyHorizonColor = new Color(0.76f, 0.86f, 0.96f);
        SkyGroundColor = new Color(0.55f, 0.60f, 0.52f);
        AmbientColor = new Color(0.46f, 0.50f, 0.58f);
        FogColor = SkyHorizonColor;
    }

    /// <summary>A clear night: deep blue gradient, stars and a moon, dim cold ambient.</summary>
    public void UseNightSky()
    {
        Sky = SkyKind.Night;
        SkyTopColor = new Color(0.01f, 0.02f, 0.07f);
        SkyHorizonColor = new Color(0.07f, 0.10f, 0.20f);
        SkyGroundColor = new Color(0.03f, 0.04f, 0.06f);
        AmbientColor = new Color(0.12f, 0.14f, 0.22f);
        FogColor = SkyHorizonColor;
    }

    /// <summary>The colour fog fades to for a camera that shows the sky.</summary>
    public Color SkyFogColor => Sky == SkyKind.Solid ? FogColor : SkyHorizonColor;
}
