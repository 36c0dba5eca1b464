using System.Numerics;
using Vantorra.Content.Levels;
using Vantorra.Content.Panels;
using Vantorra.Content.Trains;
using Vantorra.Engine;

namespace Vantorra.Content.Ads;

/// <summary>
/// The picture of a house advert, drawn from flat shapes at any size: a sky, hills, the line and the advert's
/// train standing on it; a level's picture adds its scenery (forest, city or desert), night and weather.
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

        float band = (horizon - r) / (look.Sky.Length - 1);
        for (int i = 1; i < look.Sky.Length; i++) PanelKit.Shape(t, "Sky", 0f, r + (i - 1) * band, w, band + 1f, look.Sky[i], 0f);
        if (look.Night)
        {
            for (int i = 0; i < 9; i++) PanelKit.Dot(t, "Star", w * (0.08f + i * 0.105f), h * (0.08f + (i * 37 % 5) * 0.06f), MathF.Max(2f, h * 0.012f),
                new Color(1f, 1f, 1f, 0.75f));
        }
        var sun = PanelKit.Dot(t, look.Night ? "Moon" : "Sun", w * 0.56f, h * 0.08f, h * 0.16f, look.Night ? Color.Rgb(244, 238, 214) : Color.Rgb(255, 236, 170));
        sun.DropShadow = true;
        sun.ShadowColor = sun.Color.WithAlpha(0.45f);
        sun.ShadowOffset = Vector2.Zero;
        sun.ShadowSoftness = h * 0.08f;

        // Hills: discs sunk below the horizon, kept inside the picture's sides.
        Hump(t, "Far Hill", w * 0.04f, w * 0.44f, horizon, h * 0.16f, look.FarHill);
        Hump(t, "Far Hill", w * 0.5f, w * 0.46f, horizon, h * 0.12f, look.FarHill);
        Hump(t, "Hill", w * 0.24f, w * 0.38f, horizon, h * 0.08f, look.Hill);
        PanelKit.Shape(t, "Ground", 0f, horizon, w, h - horizon - r, look.Ground, 0f);
        PanelKit.Shape(t, "Ground Edge", 0f, h - 2f * r, w, 2f * r, look.Ground, r);
        if (ad.IsLevel) Scenery(t, LevelCatalog.Get(ad.LevelIndex).Scenery, look, w, h, horizon);

        PanelKit.Shape(t, "Ballast", 0f, rail - h * 0.01f, w, h * 0.06f, Color.Rgb(88, 86, 92), 0f);
        PanelKit.Shape(t, "Rail", 0f, rail - h * 0.012f, w, MathF.Max(2f, h * 0.014f), Color.Rgb(178, 182, 192), 0f);
        Train(t, TrainCatalog.Get(ad.TrainIndex), w, h, rail);
        Weather(t, look, w, h);
        return card;
    }

    private static void Train(Transform t, GarageTrain train, float w, float h, float rail)
    {
        var icon = GiftTrainIcon.Build(t, "Train", train);
        // The picture's headline already names the train; the icon's own plate would only repeat it.
        icon.Transform.Find("Name")?.GameObject.SetActive(false);
        float s = MathF.Min(h * 0.7f / GiftTrainIcon.Size.Y, w * 0.88f / GiftTrainIcon.Size.X);
        var rt = icon.GetComponent<RectTransform>()!;
        rt.SetAnchor(Vector2.Zero);
        rt.Pivot = new Vector2(0.5f, GiftTrainIcon.RailTop / GiftTrainIcon.Size.Y);
        rt.AnchoredPosition = new Vector2(w * 0.5f, rail);
        icon.Transform.LocalScale = new Vector3(s, s, 1f);
    }

    private static void Scenery(Transform t, SceneryKind kind, PictureLook look, float w, float h, float horizon)
    {
        switch (kind)
        {
            case SceneryKind.City:
                for (int i = 0; i < 8; i++)
                {
                    float bw = w * 0.09f, bh = h * (0.16f + (i * 5 % 4) * 0.06f);
                    float x = w * (0.02f + i * 0.122f);
                    var block = PanelKit.Shape(t, "Building", x, horizon + h * 0.1f - bh, bw, bh, look.Hill.Scale(1.25f), MathF.Min(6f, bw * 0.08f));
                    for (int row = 0; row < (int)(bh / (h * 0.05f)) - 1; row++)
                        PanelKit.Shape(block.Transform, "Windows", bw * 0.16f, h * 0.03f + row * h * 0.05f, bw * 0.68f, h * 0.018f,
                            look.Night ? Color.Rgb(255, 214, 120) : Color.Rgb(190, 214, 236), 1f);
                }
                break;
            case SceneryKind.Desert:
                for (int i = 0; i < 4; i++)
                {
                    float x = w * (0.07f + i * 0.27f), ch = h * 0.13f;
                    var cactus = PanelKit.Shape(t, "Cactus", x, horizon + h * 0.1f - ch, h * 0.03f, ch, Color.Rgb(70, 130, 80), h * 0.015f);
                    PanelKit.Shape(cactus.Transform, "Arm", -h * 0.03f, ch * 0.3f, h * 0.03f, ch * 0.3f, Color.Rgb(70, 130, 80), h * 0.015f);
                }
                break;
            default:
                for (int i = 0; i < 9; i++)
                {
                    float size = h * (0.13f + (i * 7 % 3) * 0.04f);
                    float x = w * (0.01f + i * 0.11f), y = horizon + h * 0.1f;
                    PanelKit.Shape(t, "Trunk", x + size * 0.42f, y - size * 0.4f, size * 0.16f, size * 0.45f, Color.Rgb(96, 66, 44), 2f);
                    PanelKit.Dot(t, "Crown", x, y - size * 1.1f, size, look.Tree);
                    PanelKit.Dot(t, "Crown Top", x + size * 0.18f, y - size * 1.45f, size * 0.64f, look.Tree.Scale(1.15f));
                }
                break;
        }
    }

    // A hill or dune: a capsule whose lower half the ground (or the line in front) hides.
    private static void Hump(Transform t, string name, float x, float width, float baseY, float height, Color color) =>
        PanelKit.Shape(t, name, x, baseY - height, width, 2f * height, color, height);

    private static void Weather(Transform t, PictureLook look, float w, float h)
    {
        switch (look.Weather)
        {
            case LevelWeather.Rain:
            case LevelWeather.Hail:
                bool hail = look.Weather == LevelWeather.Hail;
                for (int i = 0; i < 24; i++)
                {
                    float x = w * (0.03f + (i * 17 % 24) / 24f * 0.94f), y = h * (0.06f + (i * 7 % 11) / 11f * 0.74f);
                    if (hail) PanelKit.Dot(t, "Hail", x, y, MathF.Max(2f, h * 0.014f), new Color(1f, 1f, 1f, 0.7f));
                    else PanelKit.Shape(t, "Rain", x, y, MathF.Max(1.5f, h * 0.005f), h * 0.06f, new Color(0.8f, 0.88f, 1f, 0.45f), 1f);
                }
                break;
            case LevelWeather.SandStorm:
                PanelKit.Card(t, "Haze", Vector2.Zero, Vector2.Zero, new Vector2(w, h), new Color(0.86f, 0.7f, 0.46f, 0.35f), MathF.Min(h * 0.08f, 32f),
                    shadow: false).RaycastTarget = false;
                break;
        }
    }
}
