using System.Numerics;
using Vantorra.Content.Levels;
using Vantorra.Content.Panels;
using Vantorra.Content.Trains;
using Vantorra.Engine;

namespace Vantorra.Content.Ads;

/// <summary>
/// The picture of a house advert, drawn from flat shapes at any size: a sky, hills, the line and the advert's
/// train on it. A train's advert shows the train large; a level's shows its scenery, a station and the
/// weather, with the train smaller at the platform.
/// </summary>
public static class HouseAdPicture
{
    public static Image Build(Transform parent, string name, Vector2 anchor, Vector2 position, Vector2 size, HouseAdCreative ad)
    {
        var look = PictureLook.For(ad);
        float w = size.X, h = size.Y;
        float r = MathF.Min(h * 0.08f, 32f);
        var card = PanelKit.Card(parent, name, anchor, position, size, look.Sky[0], r, shadow: false);
        card.RaycastTarget = false;
        var t = card.Transform;
        float horizon = h * 0.6f;
        float rail = h * 0.86f;

        Sky(t, look, w, h, r, horizon, ad.IsLevel ? 0.42f : 0.56f);
        // Hills: capsules whose lower half the ground hides, kept inside the picture's sides.
        Hump(t, "Far Hill", w * 0.04f, w * 0.44f, horizon, h * 0.16f, look.FarHill);
        Hump(t, "Far Hill", w * 0.5f, w * 0.46f, horizon, h * 0.12f, look.FarHill);
        Hump(t, "Hill", w * 0.24f, w * 0.38f, horizon, h * 0.08f, look.Hill);
        PanelKit.Shape(t, "Ground", 0f, horizon, w, h - horizon - r, look.Ground, 0f);
        PanelKit.Shape(t, "Ground Edge", 0f, h - 2f * r, w, 2f * r, look.Ground, r);

        LevelLayout? level = ad.IsLevel ? LevelCatalog.Get(ad.LevelIndex) : null;
        if (level != null) LevelScenery.Behind(t, level, look, w, h, horizon, rail);
        PanelKit.Shape(t, "Ballast", 0f, rail - h * 0.01f, w, h * 0.06f, Color.Rgb(88, 86, 92), 0f);
        PanelKit.Shape(t, "Rail", 0f, rail - h * 0.012f, w, MathF.Max(2f, h * 0.014f), Color.Rgb(178, 182, 192), 0f);
        if (level == null) Train(t, TrainCatalog.Get(ad.TrainIndex), w * 0.5f, rail, MathF.Min(h * 0.7f / GiftTrainIcon.Size.Y, w * 0.88f / GiftTrainIcon.Size.X));
        else Train(t, TrainCatalog.Get(ad.TrainIndex), w * 0.68f, rail, MathF.Min(h * 0.46f / GiftTrainIcon.Size.Y, w * 0.56f / GiftTrainIcon.Size.X));
        if (level != null) LevelScenery.Weather(t, level.Weather, w, h, r);
        return card;
    }

    private static void Sky(Transform t, PictureLook look, float w, float h, float r, float horizon, float sunAt)
    {
        float band = (horizon - r) / (look.Sky.Length - 1);
        for (int i = 1; i < look.Sky.Length; i++) PanelKit.Shape(t, "Sky", 0f, r + (i - 1) * band, w, band + 1f, look.Sky[i], 0f);
        if (look.Night)
        {
            for (int i = 0; i < 11; i++)
                PanelKit.Dot(t, "Star", w * (0.05f + i * 0.085f), h * (0.06f + (i * 37 % 5) * 0.05f), MathF.Max(2f, h * 0.012f), new Color(1f, 1f, 1f, 0.75f));
        }
        var sun = PanelKit.Dot(t, look.Night ? "Moon" : "Sun", w * sunAt, h * 0.08f, h * 0.16f, look.Night ? Color.Rgb(244, 238, 214) : Color.Rgb(255, 236, 170));
        sun.DropShadow = true;
        sun.ShadowColor = sun.Color.WithAlpha(0.45f);
        sun.ShadowOffset = Vector2.Zero;
        sun.ShadowSoftness = h * 0.08f;
    }

    /// <summary>A hill or dune: a capsule whose lower half the ground in front hides.</summary>
    internal static void Hump(Transform t, string name, float x, float width, float baseY, float height, Color color) =>
        PanelKit.Shape(t, name, x, baseY - height, width, 2f * height, color, height);

    private static void Train(Transform t, GarageTrain train, float centreX, float rail, float scale)
    {
        var icon = GiftTrainIcon.Build(t, "Train", train);
        // The advert's headline already names the train; the icon's own plate would only repeat it.
        icon.Transform.Find("Name")?.GameObject.SetActive(false);
        var rt = icon.GetComponent<RectTransform>()!;
        rt.SetAnchor(Vector2.Zero);
        rt.Pivot = new Vector2(0.5f, GiftTrainIcon.RailTop / GiftTrainIcon.Size.Y);
        rt.AnchoredPosition = new Vector2(centreX, rail);
        icon.Transform.LocalScale = new Vector3(scale, scale, 1f);
    }
}
