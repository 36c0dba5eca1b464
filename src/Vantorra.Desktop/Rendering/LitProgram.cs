using System.Numerics;
using Raylib_cs;
using EngineMaterial = Vantorra.Engine.Material;

namespace Vantorra.Desktop.Rendering;

/// <summary>One compiled variant of the scene shader, with its uniform locations and a raylib material to draw with.</summary>
internal sealed class LitProgram : IDisposable
{
    private readonly int _baseColor, _emissive, _unlit, _doubleSided, _shininess;
    private readonly int _sunDirection, _sunColor, _ambient, _viewPosition, _fogColor, _fogParams, _clipToView;

    /// <param name="world">Work out the world position (shiny and lit two-sided surfaces).</param>
    /// <param name="shiny">Add the per-fragment highlight.</param>
    public LitProgram(bool world, bool shiny)
    {
        Shader = Raylib.LoadShaderFromMemory(ShaderSources.LitVertex(world), ShaderSources.LitFragment(shiny));
        Material = Raylib.LoadMaterialDefault();
        Material.Shader = Shader;
        _baseColor = Raylib.GetShaderLocation(Shader, "baseColor");
        _emissive = Raylib.GetShaderLocation(Shader, "emissive");
        _unlit = Raylib.GetShaderLocation(Shader, "unlit");
        _doubleSided = Raylib.GetShaderLocation(Shader, "doubleSided");
        _shininess = Raylib.GetShaderLocation(Shader, "shininess");
        _sunDirection = Raylib.GetShaderLocation(Shader, "sunDirection");
        _sunColor = Raylib.GetShaderLocation(Shader, "sunColor");
        _ambient = Raylib.GetShaderLocation(Shader, "ambientColor");
        _viewPosition = Raylib.GetShaderLocation(Shader, "viewPosition");
        _fogColor = Raylib.GetShaderLocation(Shader, "fogColor");
        _fogParams = Raylib.GetShaderLocation(Shader, "fogParams");
        _clipToView = Raylib.GetShaderLocation(Shader, "clipToView");
    }

    public Shader Shader { get; }

    /// <summary>A raylib material carrying the shader; surface values go in as uniforms per draw.</summary>
    public Material Material;

    public bool IsReady => Shader.Id != 0;

    public void SetFrame(Vector3 sunDirection, Vector3 sunColor, Vector3 ambient, Vector3 viewPosition, Vector3 fogColor, Vector3 fogParams)
    {
        Set(_sunDirection, sunDirection);
        Set(_sunColor, sunColor);
        Set(_ambient, ambient);
        Set(_viewPosition, viewPosition);
        Set(_fogColor, fogColor);
        Set(_fogParams, fogParams);
    }

    /// <summary>The projection's x and y scales undone, for the eye distance from a clip position.</summary>
    public void SetProjection(Vector2 clipToView)
    {
        if (_clipToView >= 0) Raylib.SetShaderValue(Shader, _clipToView, clipToView, ShaderUniformDataType.Vec2);
    }

    public void SetSurface(EngineMaterial m)
    {
        var c = m.BaseColor;
        Raylib.SetShaderValue(Shader, _baseColor, new Vector4(c.R, c.G, c.B, m.Transparent ? c.A : 1f), ShaderUniformDataType.Vec4);
        Set(_emissive, LitShader.Rgb(m.Emissive));
        Set(_unlit, m.Unlit ? 1f : 0f);
        Set(_doubleSided, m.DoubleSided ? 1f : 0f);
        Set(_shininess, m.Shininess);
    }

    public void Dispose()
    {
        // The material's shader is ours; unload it once and let the material go with its maps.
        Raylib.UnloadShader(Shader);
        Material.Shader = default;
        Raylib.UnloadMaterial(Material);
    }

    private void Set(int location, Vector3 value)
    {
        if (location >= 0) Raylib.SetShaderValue(Shader, location, value, ShaderUniformDataType.Vec3);
    }

    private void Set(int location, float value)
    {
        if (location >= 0) Raylib.SetShaderValue(Shader, location, value, ShaderUniformDataType.Float);
    }
}
