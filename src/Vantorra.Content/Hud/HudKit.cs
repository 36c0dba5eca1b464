/*
 * Gives the HUD builders shared colours, text sizes and factory methods. Rect creates and places
 * the object; Panel, Disc, Icon and Label call it and add an Image or Text, and Caption stretches
 * a Label over its parent. Each call returns the new component, so the caller can still change its
 * colour, pivot or raycast setting.
 */
using System.Numerics;
using Vantorra.Engine;

namespace Vantorra.Content.Hud;

/// <summary>The HUD's look in one place: colours, the three type sizes, and helpers for panels, labels and icons.</summary>
public static class HudKit
{
    public const float LargeText = 76f;
    public const float MediumText = 40f;
    /// <summary>
    /// Key tabs use 0.8 of this, but HudButtons.KeyHintWidth works from fixed numbers, so a new
    /// size here needs a check there.
    /// </summary>
    public const float SmallText = 26f;

    public static readonly Color PanelColor = new(0.07f, 0.1f, 0.15f, 0.78f);
    public static readonly Color TrackColor = new(0.2f, 0.24f, 0.31f, 1f);
    public static readonly Color Accent = Color.Rgb(255, 186, 48);
    public static readonly Color Brake = Color.Rgb(226, 64, 52);
    public static readonly Color Go = Color.Rgb(64, 184, 104);
    public static readonly Color Ink = Color.White;
    public static readonly Color Muted = new(1f, 1f, 1f, 0.62f);

    /// <summary>A rectangle placed by one anchor point, which is also its pivot.</summary>
    public static RectTransform Rect(Transform parent, string name, Vector2 anchor, Vector2 position, Vector2 size)
    {
        var go = new GameObject(name, parent);
        var rt = go.AddComponent<RectTransform>();
        rt.SetAnchor(anchor);
        // With pivot and anchor equal, the position is the offset between the same point of parent
        // and child: anchor (0.5, 1) with position (0, -50) puts the bottom edge 50 above the
        // parent's bottom.
        rt.Pivot = anchor;
        rt.AnchoredPosition = position;
        rt.SizeDelta = size;
        return rt;
    }

    /// <summary>A rounded panel with a soft shadow.</summary>
    public static Image Panel(Transform parent, string name, Vector2 anchor, Vector2 position, Vector2 size,
        Color color, float radius = 28f, bool shadow = true)
    {
        var image = Rect(parent, name, anchor, position, size).GameObject.AddComponent<Image>();
        image.Type = ImageType.Sliced;
        image.Color = color;
        // Half the shorter side rounds the ends fully, as on the pill buttons and the throttle
        // track.
        image.CornerRadius = radius;
        image.DropShadow = shadow;
        return image;
    }

    /// <summary>A round shape (button face, knob).</summary>
    public static Image Disc(Transform parent, string name, Vector2 anchor, Vector2 position, float diameter, Color color)
    {
        var image = Rect(parent, name, anchor, position, new Vector2(diameter, diameter)).GameObject.AddComponent<Image>();
        image.Sprite = Sprite.Get(SpriteShape.Circle);
        image.Color = color;
        image.DropShadow = true;
        return image;
    }

    /// <summary>A vector icon centred in its parent.</summary>
    public static Image Icon(Transform parent, string name, SpriteShape shape, float size, Color color, Vector2? offset = null)
    {
        var image = Rect(parent, name, new Vector2(0.5f, 0.5f), offset ?? Vector2.Zero, new Vector2(size, size))
            .GameObject.AddComponent<Image>();
        image.Sprite = Sprite.Get(shape);
        image.Color = color;
        // Lets the pointer reach the button face under the icon.
        image.RaycastTarget = false;
        return image;
    }

    public static Text Label(Transform parent, string name, string content, Vector2 anchor, Vector2 position, Vector2 size,
        float fontSize, bool bold = false, TextAnchor alignment = TextAnchor.MiddleCenter)
    {
        var text = Rect(parent, name, anchor, position, size).GameObject.AddComponent<Text>();
        text.Content = content;
        text.FontSize = fontSize;
        text.Bold = bold;
        text.Color = Ink;
        text.Alignment = alignment;
        return text;
    }

    /// <summary>A label that fills its parent.</summary>
    public static Text Caption(Transform parent, string content, float fontSize, bool bold = true)
    {
        // KeyHints.Follow finds a key tab's text by the name "Caption"; under another name it
        // would skip the tab without an error. The zero size does not last, as Stretch makes the
        // label fill its parent.
        var text = Label(parent, "Caption", content, Vector2.Zero, Vector2.Zero, Vector2.Zero, fontSize, bold);
        text.RectTransform.Stretch();
        return text;
    }
}
