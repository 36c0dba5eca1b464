using System.Numerics;
using Raylib_cs;
using EngineColor = Vantorra.Engine.Color;
using EngineMaterial = Vantorra.Engine.Material;

namespace Vantorra.Desktop.Rendering;

/// <summary>
/// The scene shader: sun, ambient, vertex colours, emissive and linear fog, in three variants: plain;
/// two-sided, which turns the normal to the eye; and shiny, with a highlight per fragment.
/// </summary>
internal sealed class LitShader : IDisposable
{
    private readonly LitProgram _plain = new(world: false, shiny: false);
    private readonly LitProgram _twoSided = new(world: true, shiny: false);
    private readonly LitProgram _shiny = new(world: true, shiny: true);

    public bool IsReady => _plain.IsReady && _twoSided.IsReady && _shiny.IsReady;

    public void SetFrame(Vector3 sunDirection, Vector3 sunColor, EngineColor ambient, Vector3 viewPosition, EngineColor fogColor,
        float fogStart, float fogEnd, bool fog)
    {
        var fogParams = new Vector3(fogStart, fogEnd, fog ? 1f : 0f);
        _plain.SetFrame(sunDirection, sunColor, Rgb(ambient), viewPosition, Rgb(fogColor), fogParams);
        _twoSided.SetFrame(sunDirection, sunColor, Rgb(ambient), viewPosition, Rgb(fogColor), fogParams);
        _shiny.SetFrame(sunDirection, sunColor, Rgb(ambient), viewPosition, Rgb(fogColor), fogParams);
    }

    /// <summary>Takes the projection's scales (raylib's, after BeginMode3D) for the plain variant's fog distance.</summary>
    public void SetProjection(Matrix4x4 projection) =>
        _plain.SetProjection(new Vector2(1f / projection.M11, 1f / projection.M22));

    /// <summary>Sets <paramref name="m"/>'s surface values on the variant it needs; returns the material to draw it with.</summary>
    public Raylib_cs.Material SetSurface(EngineMaterial m)
    {
        // Unlit surfaces ignore the normal, so only lit two-sided ones need to know which side faces the eye.
        var program = m.Unlit ? _plain : m.Shininess > 0f ? _shiny : m.DoubleSided ? _twoSided : _plain;
        program.SetSurface(m);
        return program.Material;
    }

    public void Dispose()
    {
        _plain.Dispose();
        _twoSided.Dispose();
        _shiny.Dispose();
    }

    internal static Vector3 Rgb(EngineColor c) => new(c.R, c.G, c.B);
}
