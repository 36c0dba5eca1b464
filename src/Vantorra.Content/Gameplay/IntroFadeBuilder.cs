using Vantorra.Content.Panels;
using Vantorra.Engine;

namespace Vantorra.Content.Gameplay;

/// <summary>The level events' fade: a dark screen that clears as the intro begins, so the cut scene opens softly.</summary>
public static class IntroFadeBuilder
{
    /// <summary>Under the loading cover, over the HUD.</summary>
    public const int SortingOrder = LoadingCoverBuilder.SortingOrder - 1;

    public static GameObject Build(Scene scene)
    {
        var canvasObject = new GameObject("Fade Canvas", scene);
        canvasObject.AddComponent<Canvas>().SortingOrder = SortingOrder;
        var cover = PanelKit.Fill(canvasObject.Transform, "Fade").GameObject.AddComponent<Image>();
        cover.Color = Color.Rgb(8, 10, 14);
        cover.RaycastTarget = false;
        canvasObject.AddComponent<ScreenFade>().image = cover;
        canvasObject.SetActive(false);
        return canvasObject;
    }
}
