using Vantorra.Engine;

namespace Vantorra.Content.Panels;

/// <summary>The crash overlay: a red wash with a vignette that thickens towards the screen's edges.</summary>
public static class CrashOverlayBuilder
{
    private const int Layers = 16;

    public static CrashFlash Build(Transform parent)
    {
        var root = PanelKit.Fill(parent, "Crash Effect").GameObject;
        var group = root.AddComponent<CanvasGroup>();
        group.BlocksRaycasts = false;

        var wash = PanelKit.Fill(root.Transform, "Wash").GameObject.AddComponent<Image>();
        wash.Color = new Color(0.75f, 0.04f, 0.03f, 0.22f);
        wash.RaycastTarget = false;
        // Nested outlines overlap at the edges, so the red deepens towards the frame.
        for (int i = 0; i < Layers; i++)
        {
            var edge = PanelKit.Fill(root.Transform, "Vignette " + i).GameObject.AddComponent<Image>();
            edge.Type = ImageType.Sliced;
            edge.CornerRadius = 0f;
            edge.Color = Color.Clear;
            edge.OutlineWidth = 16f + 15f * i;
            edge.OutlineColor = new Color(0.55f, 0.01f, 0.02f, 0.085f);
            edge.RaycastTarget = false;
        }
        var flash = root.AddComponent<CrashFlash>();
        flash.Group = group;
        root.SetActive(false);
        return flash;
    }
}
