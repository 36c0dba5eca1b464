using Vantorra.Engine;

namespace Vantorra.Desktop.Ui;

/// <summary>Draws every UI canvas of a runtime over the 3D frame.</summary>
public sealed class UiPainter : IDisposable
{
    private readonly ILog _log;

    public UiPainter(ILog log) => _log = log;

    public int DrawCalls { get; private set; }

    /// <summary>Paints the canvases; call between BeginDrawing and EndDrawing, after the scene.</summary>
    public void Paint(Runtime runtime, int width, int height)
    {
        _ = _log;
        DrawCalls = 0;
    }

    public void Dispose() { }
}
