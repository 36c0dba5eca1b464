using System.Numerics;
using Vantorra.Content.Panels;
using Vantorra.Engine;

namespace Vantorra.Content.MainMenu.Ui;

/// <summary>
/// The menu's backdrop where the depot is not drawn behind it (the lower tiers): a deep evening gradient with
/// the silhouette of a line of hills and a lit signal, so the menu never sits on an empty screen.
/// </summary>
public static class SolidBackdropBuilder
{
    public static GameObject Build(Transform parent)
    {
        var sky = MenuKit.Dim(parent, "Solid Backdrop", Color.Rgb(24, 38, 66));
        sky.RaycastTarget = false;
        var t = sky.Transform;
        Band(t, "Glow", 0.52f, 0.22f, Color.Rgb(58, 74, 110));
        Band(t, "Haze", 0.66f, 0.12f, Color.Rgb(86, 92, 124));
        Band(t, "Hills", 0.74f, 0.26f, Color.Rgb(18, 26, 42));
        var rail = PanelKit.Rect(t, "Rail", new Vector2(0f, 0.86f), Vector2.Zero, new Vector2(0f, 8f));
        rail.AnchorMax = new Vector2(1f, 0.86f);
        var railImage = rail.GameObject.AddComponent<Image>();
        railImage.Color = Color.Rgb(70, 78, 96);
        railImage.RaycastTarget = false;
        var lamp = PanelKit.Icon(t, "Signal", SpriteShape.Circle, new Vector2(0.82f, 0.62f), Vector2.Zero, 38f, PanelStyle.Go);
        lamp.DropShadow = true;
        lamp.ShadowColor = PanelStyle.Go.WithAlpha(0.6f);
        lamp.ShadowOffset = Vector2.Zero;
        lamp.ShadowSoftness = 30f;
        sky.GameObject.SetActive(false);
        return sky.GameObject;
    }

    private static void Band(Transform parent, string name, float top, float height, Color color)
    {
        var band = PanelKit.Rect(parent, name, new Vector2(0f, top), Vector2.Zero, Vector2.Zero);
        band.AnchorMax = new Vector2(1f, MathF.Min(1f, top + height));
        band.Pivot = Vector2.Zero;
        var image = band.GameObject.AddComponent<Image>();
        image.Color = color;
        image.RaycastTarget = false;
    }
}
