/*
 * Puts a full-screen image and its caption on a canvas of their own and returns the image's
 * object, so a caller can show or hide the cover without touching the canvas.
 */
using System.Numerics;
using Vantorra.Content.Panels;
using Vantorra.Engine;

namespace Vantorra.Content.Gameplay;

/// <summary>The cover shown while a level's environment comes in: a dark screen with a caption.</summary>
public static class LoadingCoverBuilder
{
    public const int SortingOrder = 40;

    public static GameObject Build(Scene scene)
    {
        var canvasObject = new GameObject("Environment Loading Canvas", scene);
        canvasObject.AddComponent<Canvas>().SortingOrder = SortingOrder;
        var cover = PanelKit.Fill(canvasObject.Transform, "Environment Loading Bar").GameObject.AddComponent<Image>();
        cover.Color = Color.Rgb(14, 19, 29);
        PanelKit.Label(cover.Transform, "Caption", "PREPARING THE LINE", PanelKit.Centre, Vector2.Zero, new Vector2(1000f, 90f),
            PanelStyle.TitleText, bold: true);
        // Starts hidden while its canvas stays active, so switching on the returned object is
        // enough to show it.
        cover.GameObject.SetActive(false);
        return cover.GameObject;
    }
}
