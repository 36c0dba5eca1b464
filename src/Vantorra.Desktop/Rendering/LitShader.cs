using System.Numerics;
using Raylib_cs;
using EngineColor = Vantorra.Engine.Color;
using EngineMaterial = Vantorra.Engine.Material;

namespace Vantorra.Desktop.Rendering;

/// <summary>The scene shader: sun, ambient, vertex colours, emissive and linear fog.</summary>
internal sealed class LitShader : IDisposable
{
    private readonly int _baseColor, _emissive, _unlit, _doubleSided, _shininess;
    private readonly int _sunDirection, _sunColor, _ambient, _viewPosition, _fogColor, _fogParams;

    public LitShader()
    {
        Shader = Raylib.LoadShaderFromMemory(ShaderSources.LitVertex, ShaderSources.LitFragment);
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
    }

    public Shader Shader { get; }

    /// <summary>A raylib material carrying the shader; surface values go in as uniforms per draw.</summary>
    public Material Material;

    public bool IsReady => Shader.Id != 0;

    public void SetFrame(Vector3 sunDirection, Vector3 sunColor, EngineColor ambient, Vector3 viewPosition, EngineColor fogColor,
        float fogStart, float fogEnd, bool fog)
    {
        Raylib.SetShaderValue(Shader, _sunDirection, sunDirection, ShaderUniformDataType.Vec3);
        Raylib.SetShaderValue(Shader, _sunColor, sunColor, ShaderUniformDataType.Vec3);
        Raylib.SetShaderValue(Shader, _ambient, Rgb(ambient), ShaderUniformDataType.Vec3);
        Raylib.SetShaderValue(Shader, _viewPosition, viewPosition, ShaderUniformDataType.Vec3);
        Raylib.SetShaderValue(Shader, _fogColor, Rgb(fogColor), ShaderUniformDataType.Vec3);
        Raylib.SetShaderValue(Shader, _fogParams, new Vector3(fogStart, fogEnd, fog ? 1f : 0f), ShaderUniformDataType.Vec3);
    }

    public void SetSurface(EngineMaterial m)
    {
        var c = m.BaseColor;
        Raylib.SetShaderValue(Shader, _baseColor, new Vector4(c.R, c.G, c.B, m.Transparent ? c.A : 1f), ShaderUniformDataType.Vec4);
        Raylib.SetShaderValue(Shader, _emissive, Rgb(m.Emissive), ShaderUniformDataType.Vec3);
        Raylib.SetShaderValue(Shader, _unlit, m.Unlit ? 1f : 0f, ShaderUniformDataType.Float);
        Raylib.SetShaderValue(Shader, _doubleSided, m.DoubleSided ? 1f : 0f, ShaderUniformDataType.Float);
        Raylib.SetShaderValue(Shader, _shininess, m.Shininess, ShaderUniformDataType.Float);
    }

    public void Dispose()
    {
        // The material's shader is ours; unload it once and let the material go with its maps.
        Raylib.UnloadShader(Shader);
        Material.Shader = default;
        Raylib.UnloadMaterial(Material);
    }

    internal static Vector3 Rgb(EngineColor c) => new(c.R, c.G, c.B);
}
