using System.Numerics;
using Raylib_cs;
using RlColor = Raylib_cs.Color;

namespace Vantorra.Desktop.Rendering;

/// <summary>
/// Screen-space shapes for the sky, laid at the very back of the depth range so that, drawn after the
/// opaque scene with the depth test on, they only shade the pixels no surface covers.
/// </summary>
internal sealed class SkyBrush : IDisposable
{
    // Window depth just short of the far plane's 1.0 (ortho 0..1 maps eye z -0.999999 there).
    private const float Z = -0.999999f;
    private const int CircleSegments = 36;

    private Matrix4x4 _projection, _modelView;
    // Vertex colour alone: raylib's default shader samples its white texture for every sky pixel.
    private readonly Shader _shader = Raylib.LoadShaderFromMemory(ShaderSources.ColourVertex, ShaderSources.ColourFragment);

    /// <summary>Sets a pixel projection for the sky; the scene's matrices are kept for <see cref="End"/>.</summary>
    public void Begin(int width, int height)
    {
        Rlgl.DrawRenderBatchActive();
        // Swapped, not pushed: a pushed model-view is applied to each vertex on the CPU over the scene's view.
        _projection = Rlgl.GetMatrixProjection();
        _modelView = Rlgl.GetMatrixModelview();
        Rlgl.MatrixMode(MatrixMode.Projection);
        Rlgl.LoadIdentity();
        Rlgl.Ortho(0, width, height, 0, 0, 1);
        Rlgl.MatrixMode(MatrixMode.ModelView);
        Rlgl.LoadIdentity();
        Rlgl.EnableDepthTest();
        Rlgl.DisableDepthMask();
        Rlgl.DisableBackfaceCulling();
        Rlgl.SetTexture(0);
        Raylib.BeginShaderMode(_shader);
    }

    public void End()
    {
        Rlgl.DrawRenderBatchActive();
        Raylib.EndShaderMode();
        Rlgl.SetMatrixProjection(_projection);
        Rlgl.SetMatrixModelView(_modelView);
        Rlgl.EnableDepthMask();
        Rlgl.EnableBackfaceCulling();
    }

    public void Rectangle(float x, float y, float w, float h, RlColor c) => GradientV(x, y, w, h, c, c);

    /// <summary>A rectangle shading from <paramref name="top"/> to <paramref name="bottom"/>.</summary>
    public void GradientV(float x, float y, float w, float h, RlColor top, RlColor bottom)
    {
        if (w <= 0f || h <= 0f) return;
        Rlgl.CheckRenderBatchLimit(4);
        Rlgl.Begin(DrawMode.Quads);
        Colour(top);
        Rlgl.Vertex3f(x, y, Z);
        Colour(bottom);
        Rlgl.Vertex3f(x, y + h, Z);
        Rlgl.Vertex3f(x + w, y + h, Z);
        Colour(top);
        Rlgl.Vertex3f(x + w, y, Z);
        Rlgl.End();
    }

    /// <summary>A disc shading from <paramref name="inner"/> at its centre to <paramref name="outer"/> at its rim.</summary>
    public void Disc(Vector2 centre, float radius, RlColor inner, RlColor outer)
    {
        if (radius <= 0f) return;
        Rlgl.CheckRenderBatchLimit(CircleSegments * 3);
        Rlgl.Begin(DrawMode.Triangles);
        float step = MathF.Tau / CircleSegments;
        for (int i = 0; i < CircleSegments; i++)
        {
            float a = i * step, b = a + step;
            Colour(inner);
            Rlgl.Vertex3f(centre.X, centre.Y, Z);
            Colour(outer);
            Rlgl.Vertex3f(centre.X + MathF.Cos(a) * radius, centre.Y + MathF.Sin(a) * radius, Z);
            Rlgl.Vertex3f(centre.X + MathF.Cos(b) * radius, centre.Y + MathF.Sin(b) * radius, Z);
        }
        Rlgl.End();
    }

    public void Dispose() => Raylib.UnloadShader(_shader);

    private static void Colour(RlColor c) => Rlgl.Color4ub(c.R, c.G, c.B, c.A);
}
