using System.Numerics;
using Vantorra.Engine;

namespace Vantorra.Content.Panels;

/// <summary>
/// Builds a dialog: a full-screen dim that also keeps the pointer off the HUD below, a rounded card in the
/// middle with a round badge sitting on its top edge, and the title under the badge. Built hidden.
/// </summary>
public static class DialogShell
{
    public const float BadgeSize = 156f;
    public const float TitleTop = 96f;
    public const float ContentTop = 190f;

    /// <summary>Space under the bottom row of buttons, room for the round buttons' captions.</summary>
    public const float Bottom = 76f;

    /// <summary>Builds the dialog; <paramref name="lower"/> moves the card down from the middle (to clear the level's status bar).</summary>
    public static DialogParts Build(Transform parent, string name, string title, Vector2 cardSize, Color accent, SpriteShape badgeIcon,
        float lower = 0f)
    {
        var dim = PanelKit.Fill(parent, name).GameObject.AddComponent<Image>();
        dim.Color = PanelStyle.Dim;
        var group = dim.GameObject.AddComponent<CanvasGroup>();

        var card = PanelKit.Card(dim.Transform, "Card", PanelKit.Centre, new Vector2(0f, BadgeSize * 0.25f + lower), cardSize, PanelStyle.Card);
        card.OutlineWidth = 2f;
        card.OutlineColor = new Color(1f, 1f, 1f, 0.06f);

        var ring = PanelKit.Rect(card.Transform, "Badge", PanelKit.TopCentre, new Vector2(0f, -BadgeSize * 0.5f),
            new Vector2(BadgeSize, BadgeSize)).GameObject.AddComponent<Image>();
        ring.Sprite = Sprite.Get(SpriteShape.Circle);
        ring.Color = PanelStyle.Card;
        ring.DropShadow = true;
        ring.ShadowOffset = new Vector2(0f, -4f);
        ring.ShadowSoftness = 18f;
        ring.RaycastTarget = false;
        var disc = PanelKit.Rect(ring.Transform, "Disc", PanelKit.Centre, Vector2.Zero, new Vector2(BadgeSize - 24f, BadgeSize - 24f))
            .GameObject.AddComponent<Image>();
        disc.Sprite = Sprite.Get(SpriteShape.Circle);
        disc.Color = accent;
        disc.RaycastTarget = false;
        PanelKit.Icon(disc.Transform, "Icon", badgeIcon, PanelKit.Centre, Vector2.Zero, BadgeSize * 0.44f, PanelStyle.Ink);

        var heading = PanelKit.Label(card.Transform, "Title", title, PanelKit.TopCentre, new Vector2(0f, TitleTop),
            new Vector2(cardSize.X - 80f, 80f), PanelStyle.TitleText, bold: true);

        var tween = dim.GameObject.AddComponent<PanelOpenTween>();
        tween.Group = group;
        tween.Card = card.Transform;
        dim.GameObject.SetActive(false);
        return new DialogParts(dim.GameObject, card, heading, group, tween);
    }

    /// <summary>The row of round secondary buttons (menu, restart) at the bottom of a card.</summary>
    public static Button SideButton(Image card, string name, float x, SpriteShape icon, string caption) =>
        PanelKit.RoundButton(card.Transform, name, PanelKit.BottomCentre, new Vector2(x, -Bottom), 120f, PanelStyle.Neutral, icon, caption);
}
