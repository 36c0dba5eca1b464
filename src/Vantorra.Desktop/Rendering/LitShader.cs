using System.Numerics;
using Raylib_cs;
using EngineColor = Vantorra.Engine.Color;
using EngineMaterial = Vantorra.Engine.Material;

namespace Vantorra.Desktop.Rendering;

/// <summary>
/// The scene shader: sun, ambient, vertex colours, emissive and linear fog, in two variants: plain, and
/// shiny with a highlight per fragment for the materials that have one.
/// </summary>
internal sealed class LitShader : IDisposable
{
    private readonly LitProgram _plain = new(shiny: false);
    private readonly LitProgram _shiny = new(shiny: true);

    public bool IsReady => _plain.IsReady && _shiny.IsReady;

    public void SetFrame(Vector3 sunDirection, Vector3 sunColor, EngineColor ambient, Vector3 viewPosition, EngineColor fogColor,
        float fogStart, float fogEnd, bool fog)
    {
        var fogParams = new Vector3(fogStart, fogEnd, fog ? 1f : 0f);
        _plain.SetFrame(sunDirection, sunColor, Rgb(ambient), viewPosition, Rgb(fogColor), fogParams);
        _shiny.SetFrame(sunDirection, sunColor, Rgb(ambient), viewPosition, Rgb(fogColor), fogParams);
    }

    /// <summary>Sets <paramref name="m"/>'s surface values on the variant it needs; returns the material to draw it with.</summary>
    public Raylib_cs.Material SetSurface(EngineMaterial m)
    {
        var program = m.Shininess > 0f && !m.Unlit ? _shiny : _plain;
        program.SetSurface(m);
        return program.Material;
    }

    public void Dispose()
    {
        _plain.Dispose();
        _shiny.Dispose();
    }

    internal static Vector3 Rgb(EngineColor c) => new(c.R, c.G, c.B);
}
