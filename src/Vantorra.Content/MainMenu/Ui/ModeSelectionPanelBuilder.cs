/*
 * Lays out the screen where the player picks career or yard, and hands its root, three buttons and
 * relay to the caller, which has to attach the clicks. Build makes both choices through ModeCard,
 * so they differ just in name, position, accent, icon and wording. Focus can then be called with
 * the two card buttons whenever the selection moves; it restyles the card behind each button
 * through TargetGraphic and remembers nothing between calls.
 */
using System.Numerics;
using Vantorra.Content.Panels;
using Vantorra.Engine;
using Vantorra.Game.Menus;

namespace Vantorra.Content.MainMenu.Ui;

/// <summary>The mode selection: the career of ten levels, and the yard game seen from above.</summary>
public static class ModeSelectionPanelBuilder
{
    public static (GameObject Root, Button Career, Button Yard, Button Back, EnableIt Relay) Build(Transform parent)
    {
        var (root, content, relay) = MenuKit.Screen(parent, "Mode Selection Panel");
        var dim = MenuKit.Dim(content, "Shade", new Color(0.03f, 0.05f, 0.09f, 0.6f));
        dim.RaycastTarget = false;
        var back = MenuKit.Back(content, escapeKeyToo: false);
        MenuKit.Heading(content, "CHOOSE A MODE", "Where will you drive today?");

        var career = ModeCard(content, "Career", new Vector2(-330f, 40f), PanelStyle.Gold, SpriteShape.Play, "CAREER",
            "Ten lines, two stations each. Stop in the zone, open the doors, beat the clock.");
        var yard = ModeCard(content, "Yard", new Vector2(330f, 40f), PanelStyle.Calm, SpriteShape.Star, "YARD SHUNTING",
            "Steer a shunter round the farm from above and get the hay into the barn.");
        return (root, career, yard, back, relay);
    }

    /// <summary>The card the keys would press is drawn with a bright rim.</summary>
    public static void Focus(Button chosen, Button other)
    {
        // The plain rim is set last, so passing the same button twice leaves it unfocused.
        Rim(chosen, FocusRim);
        Rim(other, PlainRim);
    }

    private const float FocusRim = 9f, PlainRim = 3f;

    private static void Rim(Button card, float width)
    {
        // A button whose TargetGraphic is null or not an Image is skipped without an error.
        if (card.TargetGraphic is Image image) image.OutlineWidth = width;
    }

    private static Button ModeCard(Transform parent, string name, Vector2 position, Color accent, SpriteShape icon, string title, string line)
    {
        var card = PanelKit.Card(parent, name, PanelKit.Centre, position, new Vector2(580f, 560f), PanelStyle.Card);
        // Same width as PlainRim, so a fresh card matches one that has lost focus; change the two
        // together.
        card.OutlineWidth = 3f;
        card.OutlineColor = accent.WithAlpha(0.55f);
        var button = card.GameObject.AddComponent<Button>();
        // Rim finds the card through this reference, so Focus depends on it.
        button.TargetGraphic = card;
        var t = card.Transform;
        var disc = PanelKit.Rect(t, "Badge", PanelKit.TopCentre, new Vector2(0f, 70f), new Vector2(180f, 180f)).GameObject.AddComponent<Image>();
        disc.Sprite = Sprite.Get(SpriteShape.Circle);
        disc.Color = accent;
        // The badge covers part of the card and must let pointer hits through to the button.
        disc.RaycastTarget = false;
        PanelKit.Icon(disc.Transform, "Icon", icon, PanelKit.Centre, Vector2.Zero, 84f, PanelStyle.Ink);
        PanelKit.Label(t, "Title", title, PanelKit.TopCentre, new Vector2(0f, 290f), new Vector2(520f, 70f), PanelStyle.BodyText + 8f, bold: true)
            .RaycastTarget = false;
        var text = PanelKit.Label(t, "Line", line, PanelKit.TopCentre, new Vector2(0f, 370f), new Vector2(480f, 120f), PanelStyle.SmallText,
            color: PanelStyle.Muted);
        text.Wrap = true;
        text.RaycastTarget = false;
        return button;
    }
}
