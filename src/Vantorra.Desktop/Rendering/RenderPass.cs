namespace Vantorra.Desktop.Rendering;

/// <summary>The parts of a frame, in drawing order, as an <see cref="IRenderProbe"/> sees them.</summary>
public enum RenderPass
{
    None,
    Sky,
    Opaque,
    Shadows,
    Transparent,
    Particles,
    Ui,
}
