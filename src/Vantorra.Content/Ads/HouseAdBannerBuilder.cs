/*
 * Builds the object tree of a loaded banner advert from its creative. Build picks the box for the
 * medium rectangle format and the strip for any other, then turns the card itself into the button
 * and returns it inactive. Both layouts share Badge and CallToAction, whose cards let the pointer
 * through so that a press on them reaches the card behind. Positions and sizes inside the layouts
 * are canvas units, not pixels.
 */
using System.Numerics;
using Vantorra.Content.MainMenu.Ui;
using Vantorra.Content.Panels;
using Vantorra.Engine;

namespace Vantorra.Content.Ads;

/// <summary>
/// Lays out the two banner formats, built hidden: a 320×50 strip at the top centre and a 300×250 box at the
/// bottom left, in window pixels at 1280×720 (1.5 canvas units a pixel). The whole banner is one button.
/// </summary>
public static class HouseAdBannerBuilder
{
    /// <summary>Canvas units per window pixel at 1280×720.</summary>
    public const float UnitsPerPixel = 1.5f;

    /// <summary>
    /// 480×75 canvas units.
    /// </summary>
    public static readonly Vector2 BannerSize = new Vector2(320f, 50f) * UnitsPerPixel;
    /// <summary>
    /// 450×375 canvas units.
    /// </summary>
    public static readonly Vector2 RectangleSize = new Vector2(300f, 250f) * UnitsPerPixel;

    /// <summary>
    /// The advert must have its creative already, as MarkLoaded sets it; the layouts read it
    /// without a null check.
    /// </summary>
    internal static GameObject Build(Transform parent, HouseAd ad, Action clicked)
    {
        var go = ad.Format == AdFormat.MediumRectangle ? Rectangle(parent, ad.Creative!) : Banner(parent, ad.Creative!);
        // The card's own image is the button's target graphic, so the button covers the whole
        // banner.
        var face = go.GetComponent<Image>()!;
        var button = go.AddComponent<Button>();
        button.TargetGraphic = face;
        button.OnClick.AddListener(clicked);
        // Stays off screen until the caller activates it.
        go.SetActive(false);
        return go;
    }

    private static GameObject Banner(Transform parent, HouseAdCreative c)
    {
        var card = PanelKit.Card(parent, "Banner Advert", PanelKit.TopCentre, Vector2.Zero, BannerSize, PanelStyle.Card, 14f);
        card.OutlineWidth = 1.5f;
        card.OutlineColor = new Color(1f, 1f, 1f, 0.08f);
        var t = card.Transform;
        // Across the 480 units: picture from 8 to 132, texts from 146 to 356, then the 106-wide
        // pill, 10 in from the right edge, from 364. Widening one means moving its neighbours.
        var picture = HouseAdPicture.Build(t, "Picture", new Vector2(0f, 0.5f), new Vector2(8f, 0f), new Vector2(124f, 59f), c);
        Badge(picture.Transform);
        PanelKit.Label(t, "Headline", c.ShortHeadline, MenuKit.TopLeft, new Vector2(146f, 9f), new Vector2(210f, 30f), 23f, bold: true,
            TextAnchor.MiddleLeft);
        PanelKit.Label(t, "Line", c.ShortLine, MenuKit.TopLeft, new Vector2(146f, 39f), new Vector2(210f, 26f), 17f,
            alignment: TextAnchor.MiddleLeft, color: PanelStyle.Muted);
        // The strip has room for one short word, so it doesn't use the creative's own call to
        // action as the box does.
        CallToAction(t, new Vector2(1f, 0.5f), new Vector2(-10f, 0f), new Vector2(106f, 50f), c.IsLevel ? "PLAY" : "VIEW", 21f);
        return card.GameObject;
    }

    private static GameObject Rectangle(Transform parent, HouseAdCreative c)
    {
        var size = RectangleSize;
        var card = PanelKit.Card(parent, "Rectangle Advert", MenuKit.BottomLeft, Vector2.Zero, size, PanelStyle.Card, 18f);
        card.OutlineWidth = 1.5f;
        card.OutlineColor = new Color(1f, 1f, 1f, 0.08f);
        var t = card.Transform;
        // Down the 375 units: picture from 12 to 202, headline from 212 to 252, line to 302, then
        // the 54-high pill, 12 above the bottom edge, from 309.
        var picture = HouseAdPicture.Build(t, "Picture", PanelKit.TopCentre, new Vector2(0f, 12f), new Vector2(size.X - 24f, 190f), c);
        Badge(picture.Transform);
        PanelKit.Label(t, "Headline", c.Headline, MenuKit.TopLeft, new Vector2(18f, 212f), new Vector2(size.X - 36f, 40f), 27f, bold: true,
            TextAnchor.MiddleLeft);
        var line = PanelKit.Label(t, "Line", c.Line, MenuKit.TopLeft, new Vector2(18f, 252f), new Vector2(size.X - 36f, 50f), 20f,
            alignment: TextAnchor.UpperLeft, color: PanelStyle.Muted);
        // Lets a longer text break inside its 414×50 area instead of running on in one row.
        line.Wrap = true;
        CallToAction(t, PanelKit.BottomCentre, new Vector2(0f, -12f), new Vector2(size.X - 24f, 54f), c.CallToAction, 24f);
        return card.GameObject;
    }

    /// <summary>
    /// A child of the picture, so it keeps to the picture's top left corner in both layouts.
    /// </summary>
    private static void Badge(Transform picture)
    {
        var badge = PanelKit.Card(picture, "Ad Badge", MenuKit.TopLeft, new Vector2(5f, 5f), new Vector2(34f, 20f), PanelStyle.Gold, 6f, shadow: false);
        badge.RaycastTarget = false;
        PanelKit.Label(badge.Transform, "Caption", "AD", PanelKit.Centre, Vector2.Zero, new Vector2(34f, 20f), 14f, bold: true, color: PanelStyle.GoldInk);
    }

    private static void CallToAction(Transform parent, Vector2 anchor, Vector2 position, Vector2 size, string caption, float fontSize)
    {
        // A corner radius of half the height makes the ends round: 25 for the strip's 50-high
        // pill, 27 for the box's 54.
        var pill = PanelKit.Card(parent, "Call To Action", anchor, position, size, PanelStyle.Gold, size.Y * 0.5f, shadow: false);
        pill.RaycastTarget = false;
        PanelKit.Label(pill.Transform, "Caption", caption, PanelKit.Centre, Vector2.Zero, size, fontSize, bold: true, color: PanelStyle.GoldInk);
    }
}
