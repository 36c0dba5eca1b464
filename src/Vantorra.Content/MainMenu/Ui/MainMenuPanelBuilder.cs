/*
 * Lays out the main menu and hands its controls back in one record. Build makes the full-screen
 * panel, places the brand, the buttons and the links on its sliding content, and calls DriverCard
 * and Link for the pieces with their own layout. The record's buttons leave here without click
 * handlers, which are attached once the managers are known; the coins offer is not in the record,
 * so its click is wired on the spot.
 */
using System.Numerics;
using Vantorra.Content.Panels;
using Vantorra.Engine;

namespace Vantorra.Content.MainMenu.Ui;

/// <summary>
/// The main menu: the game's name and the big play button down the left, the driver card and coins along
/// the top, the links along the bottom; the depot scene shows through on the right.
/// </summary>
public static class MainMenuPanelBuilder
{
    /// <summary>
    /// The visible pieces hang from content, not root, because the panel's animations slide only
    /// the child named Content while the group on root fades. The panel comes out active, and
    /// MenuUiBuilder.Build switches it off at the end.
    /// </summary>
    public static MainMenuPanel Build(Transform parent)
    {
        var (root, content, relay) = MenuKit.Screen(parent, "Menu Panel", visible: true);
        // A soft shade down the left keeps the text readable over the depot.
        var shade = PanelKit.Rect(content, "Shade", MenuKit.TopLeft, Vector2.Zero, new Vector2(860f, 0f));
        // Anchors run downwards from the top, so a maximum of 1 stretches the shade to the bottom
        // edge. The zero height in its size then adds nothing to the screen's height.
        shade.AnchorMax = new Vector2(0f, 1f);
        var shadeImage = shade.GameObject.AddComponent<Image>();
        shadeImage.Color = new Color(0.03f, 0.05f, 0.09f, 0.55f);
        shadeImage.RaycastTarget = false;

        // Stripe, name and line are placed relative to this box, so moving it moves them together.
        var brand = PanelKit.Rect(content, "Brand", MenuKit.TopLeft, new Vector2(96f, 150f), new Vector2(760f, 260f)).Transform;
        PanelKit.Card(brand, "Stripe", MenuKit.TopLeft, new Vector2(4f, 0f), new Vector2(120f, 14f), PanelStyle.Gold, 7f, shadow: false)
            .RaycastTarget = false;
        PanelKit.Label(brand, "Name", "VANTORRA", MenuKit.TopLeft, new Vector2(0f, 26f), new Vector2(760f, 150f), 136f, bold: true,
            TextAnchor.MiddleLeft);
        PanelKit.Label(brand, "Line", "DRIVE THE LINE. KEEP THE TIMETABLE.", MenuKit.TopLeft, new Vector2(6f, 182f), new Vector2(760f, 44f),
            PanelStyle.SmallText, bold: true, TextAnchor.MiddleLeft, PanelStyle.Muted);

        var play = PanelKit.Pill(content, "Play", MenuKit.TopLeft, new Vector2(96f, 470f), new Vector2(520f, 132f), PanelStyle.Gold,
            "PLAY", SpriteShape.Play, PanelStyle.GoldInk);
        PanelKit.Label(content, "Play Key", "ENTER", MenuKit.TopLeft, new Vector2(96f, 612f), new Vector2(520f, 36f), PanelStyle.SmallText,
            color: PanelStyle.Muted);
        // Settings and Quit share the width of Play: 96 + 250 + a gap of 20 gives 366 for Quit,
        // which ends at 616, the same right edge as Play's 96 + 520.
        var settings = PanelKit.Pill(content, "Settings", MenuKit.TopLeft, new Vector2(96f, 680f), new Vector2(250f, 96f), PanelStyle.Neutral,
            "SETTINGS", SpriteShape.Gear);
        var quit = PanelKit.Pill(content, "Quit", MenuKit.TopLeft, new Vector2(366f, 680f), new Vector2(250f, 96f), PanelStyle.Neutral,
            "QUIT", SpriteShape.Close);

        var (card, driver, company, portrait) = DriverCard(content);
        var coins = MenuKit.CoinChip(content, MenuKit.TopRight, new Vector2(-MenuKit.Margin, MenuKit.Margin));
        // The coin chip ends at 56 + 96 = 152 from the top and the offer starts at 168, which
        // leaves 16 between them. X is negative because it counts from the right edge.
        var offer = PanelKit.Pill(content, "Free Coins", MenuKit.TopRight, new Vector2(-MenuKit.Margin, MenuKit.Margin + 112f),
            new Vector2(330f, 80f), PanelStyle.Go, "+500", SpriteShape.Play);
        var rewarded = root.AddComponent<RewardedCoinsOffer>();
        rewarded.Offer = offer;
        offer.OnClick.AddListener(rewarded, rewarded.Watch, nameof(RewardedCoinsOffer.Watch));

        // The links are anchored to the bottom edge and y grows downwards, so -96 lifts them onto
        // the screen.
        float y = -MenuKit.Margin - 40f;
        var policy = Link(content, "Privacy", 96f, y, SpriteShape.Lock, "PRIVACY");
        var rate = Link(content, "Rate", 256f, y, SpriteShape.Star, "RATE");
        var more = Link(content, "More Games", 416f, y, SpriteShape.Home, "MORE GAMES");
        var share = Link(content, "Share", 576f, y, SpriteShape.ArrowRight, "SHARE");
        // Several neighbouring fields have the same type, so two swapped arguments would still
        // compile and only show up as the wrong text or button.
        return new MainMenuPanel(root, coins, driver, company, portrait, card, play, settings, quit, policy, rate, more, share, relay);
    }

    // The driver's card opens the profile editor.
    private static (Button Card, Text Driver, Text Company, Image Portrait) DriverCard(Transform parent)
    {
        // One row down, beside the coins offer: the top banner has the middle of the top edge.
        var card = PanelKit.Card(parent, "Driver Card", MenuKit.TopRight, new Vector2(-MenuKit.Margin - 360f, MenuKit.Margin + 104f),
            new Vector2(440f, 96f), PanelStyle.Chip, 48f, shadow: false);
        var button = card.GameObject.AddComponent<Button>();
        // The whole card is the button, which is why the portrait on it gives up its raycast
        // target below.
        button.TargetGraphic = card;
        var badge = PortraitBuilder.Build(card.Transform, "Portrait", new Vector2(0f, 0.5f), new Vector2(12f, 0f), 72f, 0);
        badge.RaycastTarget = false;
        var driver = PanelKit.Label(card.Transform, "Driver", "GUEST", new Vector2(0f, 0.5f), new Vector2(100f, -18f), new Vector2(320f, 44f),
            PanelStyle.SmallText + 4f, bold: true, TextAnchor.MiddleLeft);
        var company = PanelKit.Label(card.Transform, "Company", "COMPANY", new Vector2(0f, 0.5f), new Vector2(100f, 20f), new Vector2(320f, 36f),
            PanelStyle.SmallText - 4f, alignment: TextAnchor.MiddleLeft, color: PanelStyle.Muted);
        return (button, driver, company, badge);
    }

    private static Button Link(Transform parent, string name, float x, float y, SpriteShape icon, string caption) =>
        PanelKit.RoundButton(parent, name, MenuKit.BottomLeft, new Vector2(x, y), 100f, PanelStyle.Neutral, icon, caption);
}
