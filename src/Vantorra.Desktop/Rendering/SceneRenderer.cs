using Vantorra.Engine;

namespace Vantorra.Desktop.Rendering;

/// <summary>Draws the sky and the 3D scene of a runtime from its active camera.</summary>
public sealed class SceneRenderer : IDisposable
{
    private readonly ILog _log;

    public SceneRenderer(ILog log) => _log = log;

    /// <summary>Draw calls issued by the last <see cref="Render"/>.</summary>
    public int DrawCalls { get; private set; }

    /// <summary>Draws one frame; call between BeginDrawing and EndDrawing.</summary>
    public void Render(Runtime runtime, int width, int height)
    {
        _ = _log;
        DrawCalls = 0;
    }

    public void Dispose() { }
}
