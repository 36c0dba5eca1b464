namespace Vantorra.Desktop.Rendering;

/// <summary>Told where each pass of a frame starts (None once the scene is done), for measuring them apart.</summary>
public interface IRenderProbe
{
    void Pass(RenderPass pass);
}
