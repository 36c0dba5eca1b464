using System.Numerics;
using Vantorra.Content.Panels;
using Vantorra.Content.Trains;
using Vantorra.Engine;

namespace Vantorra.Content.MainMenu.Ui;

/// <summary>
/// The menu's backdrop where the depot is not drawn behind it (the lower tiers): a dusk sky with a moon and the
/// first stars, dark hills, the line with a signal, and the first train waiting on it. Drawn flat, so it costs
/// a weak machine next to nothing.
/// </summary>
public static class SolidBackdropBuilder
{
    private static readonly Color[] SkyBands =
    {
        Color.Rgb(16, 24, 48), Color.Rgb(22, 34, 64), Color.Rgb(32, 48, 84), Color.Rgb(48, 64, 104),
        Color.Rgb(78, 82, 122), Color.Rgb(120, 96, 124), Color.Rgb(176, 118, 112),
    };

    private static readonly Vector2[] Stars =
    {
        new(1080f, 80f), new(1260f, 150f), new(1420f, 60f), new(1610f, 190f), new(1760f, 90f), new(1190f, 260f),
        new(1520f, 300f), new(1840f, 250f), new(980f, 200f), new(1350f, 330f),
    };

    public static GameObject Build(Transform parent)
    {
        var sky = MenuKit.Dim(parent, "Solid Backdrop", SkyBands[0]);
        sky.RaycastTarget = false;
        // The bands and the ground cover the whole screen between them: a full-screen fill under them would
        // only be painted over.
        sky.Enabled = false;
        var t = sky.Transform;
        float bandHeight = 0.62f / SkyBands.Length;
        // Each band ends where the next begins (the last under the hills): stacked full-height bands shaded
        // the sky four times over.
        for (int i = 0; i < SkyBands.Length; i++)
            Band(t, "Sky " + i, i * bandHeight, i == SkyBands.Length - 1 ? 0.8f : (i + 1) * bandHeight, SkyBands[i]);
        foreach (var star in Stars) PanelKit.Dot(t, "Star", star.X, star.Y, 6f, new Color(1f, 1f, 1f, 0.7f));
        var moon = PanelKit.Dot(t, "Moon", 1240f, 190f, 100f, Color.Rgb(244, 238, 214));
        moon.DropShadow = true;
        moon.ShadowColor = new Color(1f, 0.95f, 0.8f, 0.35f);
        moon.ShadowOffset = Vector2.Zero;
        moon.ShadowSoftness = 40f;

        // Hills: big discs sunk below the horizon, the far ones lighter.
        PanelKit.Dot(t, "Far Hill", 700f, 560f, 900f, Color.Rgb(40, 46, 76));
        PanelKit.Dot(t, "Far Hill 2", 1400f, 600f, 1000f, Color.Rgb(38, 44, 72));
        PanelKit.Dot(t, "Hill", 1000f, 660f, 1100f, Color.Rgb(24, 30, 50));
        PanelKit.Dot(t, "Hill 2", 1750f, 700f, 900f, Color.Rgb(22, 28, 46));
        Band(t, "Ground", 0.8f, 1f, Color.Rgb(18, 22, 36));
        Band(t, "Ballast", 0.8f, 0.83f, Color.Rgb(58, 60, 72));
        Band(t, "Rail", 0.8f, 0.808f, Color.Rgb(150, 156, 170));

        var post = PanelKit.Shape(t, "Signal Post", 1860f, 560f, 12f, 310f, Color.Rgb(40, 44, 56), 4f);
        var head = PanelKit.Shape(post.Transform, "Signal Head", -22f, -10f, 56f, 110f, Color.Rgb(30, 32, 40), 20f);
        var lamp = PanelKit.Dot(head.Transform, "Lamp", 12f, 64f, 32f, PanelStyle.Go);
        lamp.DropShadow = true;
        lamp.ShadowColor = PanelStyle.Go.WithAlpha(0.7f);
        lamp.ShadowOffset = Vector2.Zero;
        lamp.ShadowSoftness = 30f;

        var train = GiftTrainIcon.Build(t, "Waiting Train", TrainCatalog.Get(0));
        var rt = train.GetComponent<RectTransform>()!;
        rt.SetAnchor(new Vector2(0.68f, 0.8f));
        rt.Pivot = new Vector2(0.5f, GiftTrainIcon.RailTop / GiftTrainIcon.Size.Y);
        rt.AnchoredPosition = Vector2.Zero;
        train.Transform.LocalScale = new Vector3(1.5f, 1.5f, 1f);
        sky.GameObject.SetActive(false);
        return sky.GameObject;
    }

    private static void Band(Transform parent, string name, float top, float bottom, Color color)
    {
        var band = PanelKit.Rect(parent, name, new Vector2(0f, top), Vector2.Zero, Vector2.Zero);
        band.AnchorMax = new Vector2(1f, bottom);
        band.Pivot = Vector2.Zero;
        var image = band.GameObject.AddComponent<Image>();
        image.Color = color;
        image.RaycastTarget = false;
    }
}
